/*
 * Holds one transition test, whose parameter name is turned into an index at freeze.
 */
namespace Backstreet.Engine.Animation;

public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);
