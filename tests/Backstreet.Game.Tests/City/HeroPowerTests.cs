/*
 * Drives the hero's powers in a CityRig and checks when each one fires, what it leaves in the
 * world and how long it locks or rests. A test selects a power through PowerSelected, places an
 * enemy where one is needed, steps the world, then reads hero flags, animator flags, or the copies
 * and frames the rig keeps by template name. Sixty steps make one second at normal speed, so step
 * counts stand for durations. Tests of manual presses and of the kill first select power 0, so
 * that the default power 2 does not act as well.
 */
using System.Numerics;
using Backstreet.Game.City;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.Tests.City;

public sealed class HeroPowerTests
{
    [Fact]
    public void DefaultPower_StrikesTheEnemyEveryTwoSeconds_OnEvenFrames()
    {
        using var rig = new CityRig();
        Assert.Equal(2, rig.Hero.PowerSelected);
        rig.Enemy(new Vector3(5, 0, 0));
        // Eleven seconds is 660 frames. Strikes 120 to 124 frames apart fit six times when the
        // first comes early, and five when it comes late.
        rig.World.Step(60 * 11);

        var frames = rig.FramesOf("Satellite");
        Assert.InRange(frames.Count, 5, 6);
        foreach (int f in frames) Assert.Equal(0, f % 2);
        for (int i = 1; i < frames.Count; i++)
        {
            // Two seconds of cooldown, then the next even frame that has a physics step.
            int gap = frames[i] - frames[i - 1];
            Assert.InRange(gap, 120, 124);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)] // treated as every frame instead of dividing by zero
    public void ThePower_ActsOnlyOnFramesThatAreAMultipleOfTheInterval(int interval)
    {
        // For interval 0 the check below becomes f % 1, which any frame passes. That case
        // therefore proves that the power still acts and that nothing divides by zero.
        using var rig = new CityRig(powerInterval: interval);
        rig.Hero.PowerSelected = 1;
        rig.World.Step(2);
        var seen = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            // Both flags are written again before each step. Fighting can then be true afterwards
            // only if this very step engaged the kick, which ties the engagement to one frame
            // number.
            rig.Hero.EnemyDetected = true;
            rig.Hero.Fighting = false;
            rig.World.Step();
            if (rig.Hero.Fighting) seen.Add(rig.World.Time.FrameCount);
        }
        Assert.NotEmpty(seen);
        // With interval 3, frames 3, 6 and 9 would pass and frame 4 would fail.
        foreach (int f in seen) Assert.Equal(0, f % Math.Max(1, interval));
        Assert.Equal(Hero.PowerKick, rig.Hero.CurrentPowerLabel);
    }

    // The effect powers: what each names itself, where its effect appears, and how long it rests.
    [Theory]
    [InlineData(2, Hero.PowerSatellite, "Satellite", true, 4f, 2f)]
    [InlineData(6, Hero.PowerCyclone, "Cyclone", false, 4f, 8f)]
    [InlineData(7, Hero.PowerAirStrike, "AirStrike", true, 10f, 6f)]
    [InlineData(8, Hero.PowerTimeFreeze, "TimeFreeze", false, 2f, 6f)]
    public void AnEffectPower_ShowsItsName_LandsWhereItShould_AndRestsForItsCooldown(
        int power, string label, string template, bool onEnemy, float raise, float cooldown)
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 1; // a labelled power first: the effect power must replace its label
        rig.World.Step(2);
        Assert.Equal(Hero.PowerKick, rig.Hero.CurrentPowerLabel);

        var enemyAt = new Vector3(5, 0, 3);
        var enemy = rig.Enemy(enemyAt);
        rig.Hero.PowerSelected = power;
        // Stepping stops as soon as the first copy exists, so its position is read before later
        // frames can carry it away from where it appeared.
        rig.StepUntil(() => rig.CountOf(template) > 0, 10);
        Assert.Equal(label, rig.Hero.CurrentPowerLabel);

        var copy = rig.Copies[template][0];
        // The expected place is the anchor lifted by raise along Y. The satellite, for an enemy at
        // (5, 0, 3) and a raise of 4, belongs at (5, 4, 3).
        var anchor = onEnemy ? enemyAt : rig.Hero.Transform.Position;
        Assert.True(Vector3.Distance(anchor + Vector3.UnitY * raise, copy.Transform.Position) < 0.01f,
                    $"{template} appeared at {copy.Transform.Position}");
        if (power == 7)
        {
            // The jets dive at the giant, not at the hero.
            var toEnemy = Vector3.Normalize(enemyAt - copy.Transform.Position);
            // The dot product of two unit vectors is the cosine of the angle between them, so
            // 0.999 allows the jets to be about 2.6 degrees off.
            Assert.True(Vector3.Dot(copy.Transform.Forward, toEnemy) > 0.999f);
        }
        if (power == 8) Assert.True(enemy.Frozen);

        // The cooldown runs in game time (the time freeze slows the clock itself).
        float first = rig.Seconds;
        // The second copy marks the end of the rest. The limit is far above the 480 frames that 8
        // s takes at normal speed, because slowed frames add less game time.
        rig.StepUntil(() => rig.CountOf(template) > 1, 2000);
        Assert.InRange(rig.Seconds - first, cooldown - 0.02f, cooldown + 0.1f);
    }

    [Theory]
    [InlineData("shoot", "Bullet")]
    [InlineData("shockwave", "ShockWave")]
    public void TheShotAndShockWave_IgnorePressesWhileLocked(string power, string template)
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 0;
        rig.World.Step();
        Action press = power == "shoot" ? rig.Hero.ShootBullet : rig.Hero.ShockWavePower;
        press();
        rig.World.Step(20); // 0.33 s
        press();
        Assert.Equal(1, rig.CountOf(template));
        rig.World.Step(20); // past 0.6 s
        // This press comes 40 frames (0.67 s) after the first. It must work, so the ignored press
        // at 0.33 s may neither restart the 0.6 s lock nor be saved up, which would make the count
        // 3.
        press();
        Assert.Equal(2, rig.CountOf(template));
    }

    [Fact]
    public void TheSpin_IgnoresPressesWhileLocked_AndEndsAfterOneAndAHalfSeconds()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 0;
        rig.World.Step();
        rig.Hero.SpinPower();
        Assert.True(rig.Hero.SpinBeam!.ActiveSelf);
        rig.World.Step(60); // 1 s
        rig.Hero.SpinPower(); // ignored: would otherwise push the end to 2.5 s
        // 60 + 35 frames is 1.58 s after the first press, just past the 1.5 s end but well short
        // of 2.5 s.
        rig.World.Step(35); // 1.58 s
        Assert.False(rig.Hero.Spinning);
        Assert.False(rig.Hero.SpinBeam.ActiveSelf);
        Assert.False(rig.HeroAnim.GetBool(HeroFlags.Spin));
    }

    [Fact]
    public void SpinAttack_WithNoEnemy_CutsAManualSpinShort()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 5;
        rig.World.Step();
        rig.Hero.SpinPower();
        Assert.True(rig.Hero.SpinBeam!.ActiveSelf);
        // Four frames are enough for selected power 5, finding no enemy, to switch off the beam
        // and the animator flag. Spinning is separate state and stays set until its own time runs
        // out.
        rig.World.Step(4);
        Assert.True(rig.Hero.Spinning); // the lock still runs
        Assert.False(rig.Hero.SpinBeam.ActiveSelf);
        Assert.False(rig.HeroAnim.GetBool(HeroFlags.Spin));

        rig.Enemy(new Vector3(5, 0, 0));
        // Only eight frames have passed since the press, so the beam comes back while the manual
        // spin's lock is still running.
        rig.World.Step(4);
        Assert.True(rig.Hero.SpinBeam.ActiveSelf);
        Assert.Equal(Hero.PowerSpin, rig.Hero.CurrentPowerLabel);
    }

    [Fact]
    public void Missile_FiresEveryFourTenthsOfASecond_WhileAnEnemyLives()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 4;
        // Thirty frames is 0.5 s, longer than the 0.4 s between shots, so a missile that needed no
        // enemy would have shown up by now.
        rig.World.Step(30);
        Assert.Equal(0, rig.CountOf("Rocket")); // no enemy: only the label
        Assert.Equal(Hero.PowerMissile, rig.Hero.CurrentPowerLabel);

        rig.Enemy(new Vector3(5, 0, 0));
        rig.World.Step(60 * 4);
        var frames = rig.FramesOf("Rocket");
        // Four seconds is 240 frames. At 24 frames a shot that is ten rockets, and a few frames of
        // delay bring it down to nine.
        Assert.InRange(frames.Count, 9, 10);
        for (int i = 1; i < frames.Count; i++) Assert.InRange(frames[i] - frames[i - 1], 24, 28);
    }

    [Fact]
    public void TimeFreeze_ClearsTheFlagOfWhicheverEnemyIsAliveThreeSecondsLater()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 8;
        var first = rig.Enemy(new Vector3(5, 0, 0));
        rig.StepUntil(() => first.Frozen, 10);
        Assert.Equal(1, rig.CountOf("TimeFreeze"));
        Assert.Equal(0.05f, rig.World.Time.TimeScale, 2);

        // The frozen one dies; the next one arrives frozen by some other means.
        rig.Hero.EnemyDied();
        // Leaving power 8 stops a second freeze from being cast on the next enemy, which would
        // blur which timer clears its flag.
        rig.Hero.PowerSelected = 0;
        var next = rig.Enemy(new Vector3(-5, 0, 0));
        next.Frozen = true;
        double frozenAt = rig.World.Time.GameTime;
        rig.StepUntil(() => !next.Frozen);
        // The three seconds began with the cast, a little before frozenAt was read, so slightly
        // less than 3 s may remain. Game time is compared because the clock runs at 0.05 here.
        Assert.InRange(rig.World.Time.GameTime - frozenAt, 2.5, 3.1);
        Assert.True(first.Frozen); // nobody clears the dead one
    }

    [Fact]
    public void AKill_Celebrates_ForFourSeconds()
    {
        using var rig = new CityRig();
        rig.Hero.PowerSelected = 0;
        var fight = rig.World.CreateObject("FightUI");
        rig.Hero.FightBadge = fight;
        rig.Enemy(new Vector3(5, 0, 0));
        rig.World.Step();
        rig.Hero.Fighting = true;
        rig.Hero.EnemyDied();
        Assert.Null(rig.Hero.Enemy);
        Assert.True(rig.HeroAnim.GetBool(HeroFlags.Victory));
        Assert.Equal(1, rig.CountOf("Firework"));
        rig.World.Step(60 * 3);
        Assert.True(fight.ActiveSelf);
        // The two checks bracket the end of the celebration: 180 frames is 3 s, and 250 frames is
        // about 4.17 s.
        rig.World.Step(70);
        Assert.False(rig.Hero.Celebrating);
        Assert.False(fight.ActiveSelf);
        Assert.False(rig.HeroAnim.GetBool(HeroFlags.Victory));
    }
}
