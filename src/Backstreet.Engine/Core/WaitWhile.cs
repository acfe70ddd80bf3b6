/*
 * Keeps a routine waiting until the condition, called afresh at each check, returns false.
 */
namespace Backstreet.Engine.Core;

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(World world, ref double mark) => condition();
}
