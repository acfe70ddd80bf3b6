using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// What the rider sets off: the bursts of a coin taken, a ring's hole passed and a crash, and the
/// clip a passed ring shrinks away by. A missing one is simply not shown (a passed ring then goes at once).
/// </summary>
public sealed record RiderEffects(ObjectTemplate? CoinBurst, ObjectTemplate? RingBurst, ObjectTemplate? DeathBurst, AnimationClip? RingShrink)
{
    public static readonly RiderEffects None = new(null, null, null, null);
}
