/*
 * Decides which condition modes and state settings may use a parameter.
 */
namespace Backstreet.Engine.Animation;

public enum AnimatorParameterType : byte { Float, Bool, Trigger }
