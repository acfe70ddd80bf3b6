/*
 * Runs a FightWatch over a simulated fight and reads its Faults: a healthy fight must leave the
 * list empty, a stuck one must add a single entry. Run steps the world and hands the watch the
 * game time after each step. Both tests keep one watch through a good phase and then a bad one, so
 * the second starts from the first's state.
 */
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>The watch that guards against soft-locks sees them: a state kept past its time, and a fight that stalls.</summary>
public sealed class FightWatchTests
{
    static void Run(FighterFixture fx, FightWatch watch, double seconds, Action? eachFrame = null)
    {
        // Counts 60 frames to a second, so 5.0 gives 300 steps, and a fraction of a frame is cut
        // off.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            fx.World.Step();
            watch.Check(fx.World.Time.GameTime);
        }
    }

    [Fact]
    public void AGuardHeldIsFine_ButAGuardLeftWithNobodyHoldingItIsASoftLock()
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f);
        fx.Fighter(player: false, z: 5f);
        var watch = new FightWatch(fx.Gm.Fight);
        Run(fx, watch, 5.0, () => p.Defence(true));
        Assert.Empty(watch.Faults);
        // Nobody raises it again: it may not last.
        Run(fx, watch, FightWatch.LongestStay(FighterState.Guard) + 0.5);
        Assert.Single(watch.Faults);
        Assert.Contains("stays in Guard", watch.Faults[0]);
    }

    [Fact]
    public void AFightWithNoBlowForFiveMinutesWhileBothCanFightIsASoftLock_ButNotWhenBlowsLand()
    {
        using var fx = new FighterFixture(floor: true);
        fx.Fighter(player: true, z: 0f);
        var e = fx.Fighter(player: false, z: 5f);
        var watch = new FightWatch(fx.Gm.Fight);
        // Lives outside the lambda so that it counts on between calls: hits go out at frames 3600,
        // 7200 and so on.
        int frame = 0;
        // A blow every minute keeps the fight going.
        Run(fx, watch, FightWatch.NoProgressSeconds + 30, () =>
        {
            if (++frame % 3600 == 0) fx.Gm.Fight.Publish(new HitRecord(null, e, HitResult.Normal, 0.1f));
        });
        Assert.Empty(watch.Faults);
        Run(fx, watch, FightWatch.NoProgressSeconds + 1);
        Assert.Single(watch.Faults);
        Assert.Contains("no progress", watch.Faults[0]);
    }
}
