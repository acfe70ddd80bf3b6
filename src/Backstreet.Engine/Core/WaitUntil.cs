/*
 * Keeps a routine waiting until the condition, called afresh at each check, returns true.
 */
namespace Backstreet.Engine.Core;

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(World world, ref double mark) => !condition();
}
