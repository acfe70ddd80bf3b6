/*
 * Declares one controller parameter; a bool's default is 1 or 0.
 */
namespace Backstreet.Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
