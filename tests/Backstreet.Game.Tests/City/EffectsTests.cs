/*
 * Tests the timed and moving effects: slow motion, homing rockets, parts that switch themselves
 * off and thrown street pieces. Each test builds a rig with the hero switched off and steps it
 * frame by frame, 60 to a real second. Physics runs on a clock of its own, whose step a
 * slow-motion burst shortens, so the rocket tests count fixed steps or compare flight times
 * instead of relying on the frame count alone.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.City;

namespace Backstreet.Game.Tests.City;

public sealed class EffectsTests
{
    [Fact]
    public void SlowMotion_Drops_To005_AndClimbsHalfAUnitPerRealSecond()
    {
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        w.Step();
        rig.SlowMotion.Burst();
        Assert.Equal(0.05f, w.Time.TimeScale, 5);
        Assert.Equal(0.001f, w.Time.FixedDeltaTime, 6);

        // The climb follows real time, not the slowed clock: 0.05 + 0.5 x 1 s = 0.55, and 0.05 +
        // 0.5 x 1.9 s = 1 after 114 frames.
        w.Step(60); // one real second
        Assert.Equal(0.55f, w.Time.TimeScale, 3);
        w.Step(54); // 1.9 s in all
        Assert.Equal(1f, w.Time.TimeScale, 3);
        w.Step(120);
        // Exact this time: two more seconds must not carry the scale past 1.
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.Equal(0.001f, w.Time.FixedDeltaTime, 6); // the recovery leaves the step alone
    }

    [Fact]
    public void ABurstDuringRecovery_StartsOverFromTheFactor()
    {
        using var rig = new CityRig(withHero: false);
        rig.World.Step();
        rig.SlowMotion.Burst();
        // By now the scale is back to about 0.3; the second burst has to set 0.05 itself and not
        // multiply what it finds.
        rig.World.Step(30);
        rig.SlowMotion.Burst();
        Assert.Equal(0.05f, rig.World.Time.TimeScale, 5);
    }

    /// <summary>
    /// Builds a rocket at the origin with one enemy to chase. The caller owns the rig and must
    /// dispose it.
    /// </summary>
    static (CityRig rig, HomingMissile rocket, Rigidbody body) Rocket(Vector3 enemyAt, Quaternion facing)
    {
        var rig = new CityRig(withHero: false);
        rig.Enemy(enemyAt, tellHero: false);
        var go = rig.World.CreateObject("Rocket");
        go.Transform.Rotation = facing;
        HomingMissile m = null!; Rigidbody rb = null!;
        rig.World.Build(() =>
        {
            rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            m = go.AddComponent(new HomingMissile { Body = rb });
        });
        rig.World.Step(); // start: finds the enemy
        return (rig, m, rb);
    }

    [Fact]
    public void ARocketAimedWithinTheStep_TakesTheExactLookRotation()
    {
        var look = EulerMath.LookRotation(new Vector3(0, 0, 50), Vector3.UnitY);
        // Half a degree off is less than the one degree a rocket may turn in a step, so it should
        // land on the exact rotation and not overshoot.
        var slightlyOff = look * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * EulerMath.Deg2Rad);
        var (rig, rocket, body) = Rocket(new Vector3(0, 0, 50), slightlyOff);
        using var _ = rig;
        Assert.NotNull(rocket.Target);
        rig.StepUntil(() => rig.World.Time.FixedTime > 0.03, 10);
        Assert.True(EulerMath.Angle(body.Transform.Rotation, look) < 0.05f);
        Assert.Equal(10f, body.Velocity.Length(), 3);
    }

    [Fact]
    public void ARocketWhoseTargetIsBehind_TurnsOneDegreePerStep()
    {
        var (rig, _, body) = Rocket(new Vector3(0, 0, -50), Quaternion.Identity);
        using var __ = rig;
        var start = body.Transform.Rotation;
        int steps = 0;
        double fixedStart = rig.World.Time.FixedTime;
        rig.World.Step(30);
        // Takes the number of physics steps from the fixed clock, as frames and steps need not
        // match. At one degree each, the count must stay under 180 for the angle to keep growing
        // with it.
        steps = (int)Math.Round((rig.World.Time.FixedTime - fixedStart) / rig.World.Time.FixedDeltaTime);
        // With zero decimals both sides round to whole degrees, which absorbs the small errors of
        // many added turns.
        Assert.Equal(steps, EulerMath.Angle(start, body.Transform.Rotation), 0);
    }

    /// <summary>Frames a rocket with no target takes to fly 20 units straight ahead.</summary>
    static int FramesToFly20(CityRig rig)
    {
        var go = rig.World.CreateObject("Rocket");
        Rigidbody rb = null!;
        rig.World.Build(() =>
        {
            rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            go.AddComponent(new HomingMissile { Body = rb });
        });
        var start = go.Transform.Position;
        int frames = 0;
        // The frame limit ends the loop if the rocket never gets there; the caller's range check
        // then fails on 1000.
        while (Vector3.Distance(go.Transform.Position, start) < 20f && frames < 1000) { rig.World.Step(); frames++; }
        go.SetActive(false);
        return frames;
    }

    [Fact]
    public void ARocketFliesAsFast_AfterASlowMotionBurstHasPassed()
    {
        using var rig = new CityRig(withHero: false);
        rig.World.Step();
        int before = FramesToFly20(rig);

        // A burst leaves the physics step at 0.001 s for the rest of the round; once the time scale
        // is back at 1 the rocket must cover the same ground in the same time.
        rig.SlowMotion.Burst();
        // Three seconds, well past the 1.9 the recovery takes, so the second flight runs entirely
        // at normal speed.
        rig.World.Step(180);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Equal(0.001f, rig.World.Time.FixedDeltaTime, 6);
        int after = FramesToFly20(rig);

        Assert.InRange(before, 118, 122); // 2 s at 10 units a second
        Assert.InRange(after, before - 1, before + 1);
        // At 0.001 s a frame needs about 17 physics steps. Had the world skipped some to keep up,
        // the rocket would have lost ground.
        Assert.Equal(0, rig.World.Time.DroppedFixedSeconds);
    }

    [Fact]
    public void SwitchOffAfter_SwitchesOff_AfterItsLifeTime_AndForgetsWhenDisabled()
    {
        using var rig = new CityRig(withHero: false);
        var go = rig.World.CreateObject("Spark");
        go.AddComponent<SwitchOffAfter>().LifeTime = 0.5f;
        rig.World.Step(20);
        go.SetActive(false);
        go.SetActive(true); // a fresh half second
        // 40 frames (0.67 s) after the start but only 20 (0.33 s) after switching on again, so it
        // is still on only if the count restarted. Twelve more make 0.53 s and end it.
        rig.World.Step(20);
        Assert.True(go.ActiveSelf);
        rig.World.Step(12);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void AThrownPiece_FliesUnderGravity_ThenLosesItsBodyAfterFiveSeconds()
    {
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        var areaGo = w.CreateObject("District");
        var area = areaGo.AddComponent<CityDistrict>();
        var piece = w.CreateObject("Car");
        piece.Transform.Position = new Vector3(0, 1, 0);
        var body = piece.AddComponent<Rigidbody>();
        // The piece starts out held still and weightless; the asserts after Throw show that the
        // throw itself frees it.
        body.IsKinematic = true;
        body.UseGravity = false;
        piece.AddComponent<BoxCollider>();
        w.Step();
        area.Throw(body);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        float yaw = areaGo.Transform.EulerAngles.Y;
        Assert.Equal(MathF.Round(yaw), yaw, 2); // a whole number of degrees
        w.Step(30);
        Assert.NotEqual(new Vector3(0, 1, 0), piece.Transform.Position);
        // With the 30 frames above this makes 5.5 seconds, half a second past the removal of the
        // body.
        w.Step(60 * 5);
        Assert.Null(piece.GetComponent<Rigidbody>());
        Assert.False(piece.IsDestroyed); // the piece stays where it lies
    }
}
