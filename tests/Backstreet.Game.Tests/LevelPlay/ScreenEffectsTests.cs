/*
 * Checks the camera, slow motion, shake, flicker, fade and tint components against numbers worked
 * out by hand. A typical test builds a World with a fixed seed, adds the component, triggers it
 * directly and steps a counted number of frames, at sixty to the second, before reading the
 * result. The camera tests start from Camera(), which hands back a world that the test must
 * dispose. The entrance tests pass BossEntered records straight to the component's On method, with
 * bosses made by BossAt.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never run beside other tests
/// that carry the same collection name.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ScreenEffectsTests
{
    static (World world, FollowCamera cam, Transform target) Camera()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = world.CreateObject("Rig").AddComponent<FollowCamera>();
        var target = world.CreateObject("Target").Transform;
        cam.Target = target;
        // The limits bound the camera's Z. They start far apart so that nothing is clamped until a
        // test narrows them.
        cam.MinLeft = -100f;
        cam.MaxRight = 100f;
        // The step comes before SetPosition, so whatever the camera does in its first frame is
        // overwritten and the tests measure from the origin.
        world.Step();
        cam.SetPosition(Vector3.Zero);
        return (world, cam, target);
    }

    [Fact]
    public void TheCameraClosesThreeTenthsOfTheGapAtRateThreeInATenthOfASecondAndStopsAtItsLimit()
    {
        var (world, cam, target) = Camera();
        using var _ = world;
        target.Position = new Vector3(0f, 0f, 10f);
        cam.Follow(0.1f);
        Assert.Equal(3f, cam.Transform.Position.Z, 4);
        // Without the limit the second call would reach 3 + 0.3 × 7 = 5.1, so a result of 4 can
        // only come from the clamp.
        cam.MaxRight = 4f;
        cam.Follow(0.1f);
        Assert.Equal(4f, cam.Transform.Position.Z, 4);
    }

    [Fact]
    public void ALongFrameMovesStraightToTheFramingPointAndTheLeftLimitWinsWhenTheyCross()
    {
        var (world, cam, target) = Camera();
        using var _ = world;
        target.Position = new Vector3(1f, 0f, 5f);
        // Rate 3 over 0.5 s gives 1.5 times the gap. Unless the share is capped at the whole gap,
        // the camera would overshoot to Z = 7.5 instead of stopping at 5.
        cam.Follow(0.5f);
        Assert.Equal(1f - cam.DistanceToTarget, cam.Transform.Position.X, 4);
        Assert.Equal(5f, cam.Transform.Position.Z, 4);
        // The limits are crossed on purpose. The target's Z of 5 is raised to 8 by the left limit,
        // and if the right limit were applied last the result would be 6.
        cam.MinLeft = 8f;
        cam.MaxRight = 6f;
        cam.Follow(0.5f);
        Assert.Equal(8f, cam.Transform.Position.Z, 4);
        // Looking into the street (+x), a little down.
        Assert.True(cam.Transform.Forward.X > 0.95f);
        Assert.True(cam.Transform.Forward.Y < -0.05f);
    }

    [Fact]
    public void FramingsEaseAndAMissingTargetLeavesTheCameraWhereItIs()
    {
        var (world, cam, target) = Camera();
        using var _ = world;
        // No frame passes between these calls, so the asserts read the framing goals that each
        // effect sets at once, not where the camera has got to.
        cam.BossEffect();
        Assert.Equal((11f, 2.5f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        cam.CloserEffect();
        Assert.Equal((8f, 2f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        cam.PowerUpEffect();
        Assert.Equal((14f, 3f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        cam.Reset();
        Assert.Equal((13f, 3f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        // The camera still stands at the origin, away from its framing point, so it would drift
        // during the three steps if it went on following.
        var before = cam.Transform.Position;
        world.Destroy(target.GameObject);
        world.Step(3);
        Assert.Equal(before, cam.Transform.Position);
    }

    [Fact]
    public void ASecondSlowMotionRestartsThePeriodAndTheEndRestoresFullSpeedOnce()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var slow = world.CreateObject("Cam").AddComponent<SlowMotion>();
        slow.StartSlowMotionDelay(0.5f);
        Assert.Equal(0.2f, world.Time.TimeScale);
        world.Step(6);
        // The first period of 0.5 s would end at frame 30. Restarted at frame 6, it must last
        // until frame 36, so at frame 33 the clock is still slow.
        slow.StartSlowMotionDelay(0.5f);
        world.Step(27);
        Assert.Equal(0.2f, world.Time.TimeScale);
        // A pause opened meanwhile is lifted when the period ends.
        world.Time.TimeScale = 0f;
        // This makes 32 frames since the restart, past the 30 that 0.5 s takes. The period has to
        // count real time, because it ends while the time scale is 0.
        world.Step(5);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(slow.Running);
    }

    [Fact]
    public void AShakeWithoutRandomSignsRepeatsExactlyAndEndsAtHome()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var shake = world.CreateObject("Cam").AddComponent<CameraShake>();
        // With random signs the two runs could differ, and the exact comparison below would mean
        // nothing.
        shake.Randomize = false;
        world.Step();
        var first = new List<Vector3>();
        var second = new List<Vector3>();
        foreach (var run in new[] { first, second })
        {
            shake.Shake(0.3f);
            // The position is read before each step, so the first entry is the one right after the
            // call. Twenty frames outlast the 18 of a 0.3 s shake, so the second run starts from
            // rest.
            for (int i = 0; i < 20; i++) { run.Add(shake.Transform.LocalPosition); world.Step(); }
        }
        Assert.Equal(first, second);
        // Two runs that never moved would also be equal, so at least one offset must differ from
        // zero.
        Assert.Contains(first, p => p.LengthSquared() > 0f);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void ShakesOnEveryFrameOfAJumpAttack_OverlapAndEndAtHome_AllocatingNothingOnceUnderWay()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var shake = world.CreateObject("Cam").AddComponent<CameraShake>();
        world.Step();
        // Each round of 40 frames has a shake on its first ten. A shake of 0.1 s lasts about six
        // frames, so those ten overlap, and the other thirty let them die out.
        void Hits(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 40 < 10) shake.Shake(0.1f); // ten hits in a row, then a breath
                world.Step();
            }
        }
        // Two full rounds go by unmeasured, so that first-time allocations are over before the
        // byte count is taken. The counter covers this thread only.
        Hits(80);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Hits(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two rounds and then ten more, at ten shakes each, make 120, so no call was dropped for
        // overlapping another.
        Assert.Equal(120, shake.ShakeCount);
        world.Step(60);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void AFlickerWithNothingToBlinkOnlyWaitsAndThenSwitchesItsObjectOff()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("Dead");
        var flicker = go.AddComponent<BlinkOut>();
        flicker.StartRoutine(flicker.FlickerCoroutine(1f));
        // The argument is not the whole length: with 1 the object is still on after 145 frames,
        // about 2.4 s, and off by frame 165, 2.75 s.
        world.Step(145);
        Assert.True(go.ActiveSelf);
        world.Step(20);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void AFadeInHoldsTheCoverForItsDelayClearsLinearlyAndSwitchesTheFaderOff()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("Fader");
        var img = go.AddComponent<Image>();
        img.Color = Color.Black;
        var fader = go.AddComponent<ScreenFader>();
        fader.Fade(ScreenFader.FADE.FadeIn, 1f, 0.3f);
        // Seventeen frames are 0.28 s, just inside the 0.3 s delay, so the cover is still whole.
        world.Step(17);
        Assert.Equal(1f, img.Color.A);
        // At frame 47, 0.78 s have passed, 0.48 of them after the delay. A linear fade of 1 s then
        // leaves an alpha of about 0.52, and the range allows a few frames either way.
        world.Step(30);
        Assert.InRange(img.Color.A, 0.45f, 0.58f);
        // Frame 87 is 1.45 s, past the end at 1.3 s.
        world.Step(40);
        Assert.False(go.ActiveSelf);
        Assert.Equal(0f, img.Color.A);
    }

    [Fact]
    public void AFadeOutCoversTheScreenAndLeavesTheFaderOn()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("Fader");
        var img = go.AddComponent<Image>();
        go.AddComponent<ScreenFader>().Fade(ScreenFader.FADE.FadeOut, 0.5f, 0f);
        world.Step(40);
        // Unlike after a fade-in, the object must stay active, since switching it off would
        // uncover the screen again.
        Assert.True(go.ActiveSelf);
        Assert.Equal(1f, img.Color.A);
    }

    [Fact]
    public void TheSpecialBossTintSurvivesThePowerUpsEnd()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var tint = world.CreateObject("Tint").AddComponent<ScreenTint>();
        var vignette = world.CreateObject("Vignette");
        vignette.AddComponent<CanvasGroup>();
        var cycle = vignette.AddComponent<ImageColorCycle>();
        tint.EffectVignette = vignette;
        // AwakeProc is called by hand, once the vignette has its components and is assigned.
        tint.AwakeProc();
        tint.SpecialBossEffect();
        // The power-up shows on the fighter now: the arena's tint keeps its pace through it.
        tint.PowerUpEffect();
        Assert.Equal(1f, cycle.Speed);
        Assert.Same(tint.SpecialBoss, cycle.ColorTransition);
        // The boss's tint is still wanted, so ending the power-up must neither hide the vignette
        // nor change its cycle. A full second is stepped to catch a change that comes late.
        tint.DisableEffect();
        world.Step(60);
        Assert.True(vignette.ActiveSelf);
        Assert.Equal(1f, cycle.Speed);
        Assert.Same(tint.SpecialBoss, cycle.ColorTransition);
        Assert.Equal(1f, tint.CanvasGroup!.Alpha);
    }

    [Fact]
    public void APowerUpLeavesTheScreenAlone_TheVignetteStaysHiddenThroughItAndAfter()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var tint = world.CreateObject("Tint").AddComponent<ScreenTint>();
        var vignette = world.CreateObject("Vignette");
        vignette.AddComponent<CanvasGroup>();
        vignette.AddComponent<ImageColorCycle>();
        vignette.SetActive(false);
        tint.EffectVignette = vignette;
        tint.AwakeProc();
        tint.On(new Backstreet.Game.Fighter.Events.TintCue(PowerUp: true));
        Assert.True(tint.PoweredUp);
        // The vignette is checked after every step, because a brief flash would be missed by one
        // look at the end.
        for (int i = 0; i < 40; i++)
        {
            world.Step();
            Assert.False(vignette.ActiveSelf);
        }
        tint.On(new Backstreet.Game.Fighter.Events.TintCue(PowerUp: false));
        world.Step(40);
        Assert.False(vignette.ActiveSelf);
        Assert.False(tint.PoweredUp);
    }

    /// <summary>A boss fighter standing at <paramref name="z"/> along the street, for the entrance's records.</summary>
    static Backstreet.Game.Fighter.Drivers.EnemyControl BossAt(World world, float z)
    {
        var boss = world.CreateObject("Boss");
        boss.Transform.Position = new Vector3(0f, 0f, z);
        return boss.AddComponent<Backstreet.Game.Fighter.Drivers.EnemyControl>();
    }

    [Fact]
    public void TheEntrancePush_ClosesInAndLeansTowardTheBoss_OnRealTime_ThenHandsTheFramingBack()
    {
        var (world, cam, target) = Camera();
        using var _ = world;
        cam.BossEffect();
        // One long Follow brings the camera to the boss framing, so rest is where it stands before
        // the push and where it must return.
        cam.Follow(1f);
        var rest = cam.Transform.Position;
        var boss = BossAt(world, 9f);
        // This boss is at Z = 9, so the lean goes toward +Z. The second one, at -9, would pull the
        // other way if it took over.
        cam.On(new Backstreet.Game.Fighter.Events.BossEntered(boss));
        // A second boss of the same arrival does not start the push again.
        cam.On(new Backstreet.Game.Fighter.Events.BossEntered(BossAt(world, -9f)));
        // Slow motion does not drag it: the push runs on the real clock.
        world.Time.TimeScale = 0.4f;
        // Seconds become frames at sixty to the second, rounded up, with 0.2 s to spare so the
        // push is at its full weight. On game time it would have had only 40 percent of this.
        world.Step((int)MathF.Ceiling((FollowCamera.PushIn + 0.2f) * 60f));
        Assert.Equal(1f, cam.PushWeight);
        var pushed = cam.Transform.Position;
        // The camera stands at the target's X minus the distance, so a shorter distance raises X
        // by the difference.
        Assert.Equal(rest.X + (cam.DistanceToTargetB - FollowCamera.PushDistance), pushed.X, 2);
        Assert.Equal(rest.Z + FollowCamera.PushLean, pushed.Z, 2);
        Assert.True(pushed.Y < rest.Y);

        world.Time.TimeScale = 1f;
        world.Step((int)MathF.Ceiling((FollowCamera.PushHold + FollowCamera.PushOut) * 60f));
        Assert.Equal(0f, cam.PushWeight);
        // The weight is already 0, but the camera still needs time to ease back to its resting
        // place.
        world.Step(90);
        Assert.Equal(rest.X, cam.Transform.Position.X, 2);
        Assert.Equal(rest.Z, cam.Transform.Position.Z, 2);
        Assert.Equal(cam.DistanceToTargetB, cam.TargetDistance);
    }

    [Fact]
    public void TheEntrancePush_NeverShowsTheStreetPastTheCamerasLimit_AndIsLeftOutWithTwoPlayers()
    {
        var (world, cam, target) = Camera();
        using var _ = world;
        cam.MaxRight = 0.5f;
        cam.On(new Backstreet.Game.Fighter.Events.BossEntered(BossAt(world, 8f)));
        world.Step(40);
        // The boss at Z = 8 draws the lean toward the limit at 0.5. The small margin only absorbs
        // float rounding.
        Assert.True(cam.Transform.Position.Z <= 0.5f + 1e-4f);

        var (world2, cam2, _) = Camera();
        using var __ = world2;
        // A second target stands for the second player. With it set, the weight must stay 0 and X
        // must not change, as closing in would raise it.
        cam2.SecondTarget = world2.CreateObject("Second").Transform;
        var before = cam2.Transform.Position;
        cam2.On(new Backstreet.Game.Fighter.Events.BossEntered(BossAt(world2, 8f)));
        world2.Step(40);
        Assert.Equal(0f, cam2.PushWeight);
        Assert.Equal(before.X, cam2.Transform.Position.X, 3);
    }

    [Fact]
    public void AnEntranceSlowsTheClockLessThanABlow_OnceForBossesArrivingTogether()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var slow = world.CreateObject("Cam").AddComponent<SlowMotion>();
        var a = BossAt(world, 3f);
        var b = BossAt(world, -3f);
        slow.On(new Backstreet.Game.Fighter.Events.BossEntered(a));
        // No frame passes between the two arrivals, so the second finds the slow motion already
        // running and must not be counted.
        slow.On(new Backstreet.Game.Fighter.Events.BossEntered(b));
        Assert.Equal(1, slow.Count);
        Assert.Equal(SlowMotion.EntranceTimeScale, world.Time.TimeScale);
        // A blow's slow motion, started by StartSlowMotionDelay, sets the scale to 0.2, so a
        // larger value is a milder slowdown.
        Assert.True(SlowMotion.EntranceTimeScale > 0.2f);
        world.Step((int)MathF.Ceiling(SlowMotion.EntranceSeconds * 60f) + 2);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(slow.Running);
    }

    /// <summary>
    /// Past 1 the value runs back: 1.5 gives 2 - 1.5 = 0.5, and 2 gives 0. The negative case would
    /// catch a plain remainder, which keeps its sign in C#, so -0.5 % 2 is -0.5 and not 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(-0.5f, 0.5f)]
    public void PingPongRunsUpAndBackWithPeriodTwo(float v, float expected) =>
        Assert.Equal(expected, ColorGradient.PingPong(v), 4);
}
