namespace Backstreet.Engine.Core;

/// <summary>What a routine may yield besides null (wait one frame) and another IEnumerator (run it to its end).</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(World world, ref double mark);
    internal virtual void Begin(World world, ref double mark) { }
}
