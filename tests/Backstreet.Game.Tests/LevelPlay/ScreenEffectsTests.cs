using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Tests.LevelPlay;

[Collection(AllocationMeasurements.Name)]
public sealed class ScreenEffectsTests
{
    static (World world, FollowCamera cam, Transform target) Camera()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = world.CreateObject("Rig").AddComponent<FollowCamera>();
        var target = world.CreateObject("Target").Transform;
        cam.Target = target;
        cam.MinLeft = -100f;
        cam.MaxRight = 100f;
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
        cam.Follow(0.5f);
        Assert.Equal(1f - cam.DistanceToTarget, cam.Transform.Position.X, 4);
        Assert.Equal(5f, cam.Transform.Position.Z, 4);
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
        cam.BossEffect();
        Assert.Equal((11f, 2.5f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        cam.CloserEffect();
        Assert.Equal((8f, 2f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        cam.PowerUpEffect();
        Assert.Equal((14f, 3f), (cam.DistanceToTargetT, cam.HeightOffsetT));
        cam.Reset();
        Assert.Equal((13f, 3f), (cam.DistanceToTargetT, cam.HeightOffsetT));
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
        slow.StartSlowMotionDelay(0.5f);
        world.Step(27);
        Assert.Equal(0.2f, world.Time.TimeScale);
        // A pause opened meanwhile is lifted when the period ends.
        world.Time.TimeScale = 0f;
        world.Step(5);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(slow.Running);
    }

    [Fact]
    public void AShakeWithoutRandomSignsRepeatsExactlyAndEndsAtHome()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var shake = world.CreateObject("Cam").AddComponent<CameraShake>();
        shake.Randomize = false;
        world.Step();
        var first = new List<Vector3>();
        var second = new List<Vector3>();
        foreach (var run in new[] { first, second })
        {
            shake.Shake(0.3f);
            for (int i = 0; i < 20; i++) { run.Add(shake.Transform.LocalPosition); world.Step(); }
        }
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.LengthSquared() > 0f);
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
    }

    [Fact]
    public void ShakesOnEveryFrameOfAJumpAttack_OverlapAndEndAtHome_AllocatingNothingOnceUnderWay()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var shake = world.CreateObject("Cam").AddComponent<CameraShake>();
        world.Step();
        void Hits(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 40 < 10) shake.Shake(0.1f); // ten hits in a row, then a breath
                world.Step();
            }
        }
        Hits(80);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Hits(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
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
        world.Step(17);
        Assert.Equal(1f, img.Color.A);
        world.Step(30);
        Assert.InRange(img.Color.A, 0.45f, 0.58f);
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
        tint.AwakeProc();
        tint.SpecialBossEffect();
        tint.PowerUpEffect();
        Assert.Equal(1.6f, cycle.Speed);
        tint.DisableEffect();
        world.Step(60);
        Assert.True(vignette.ActiveSelf);
        Assert.Equal(1f, cycle.Speed);
        Assert.Same(tint.SpecialBoss, cycle.ColorTransition);
        Assert.Equal(1f, tint.CanvasGroup!.Alpha);
    }

    [Fact]
    public void ThePowerUpTintFadesInAndOutAndHidesTheVignette()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var tint = world.CreateObject("Tint").AddComponent<ScreenTint>();
        var vignette = world.CreateObject("Vignette");
        var group = vignette.AddComponent<CanvasGroup>();
        vignette.AddComponent<ImageColorCycle>();
        vignette.SetActive(false);
        tint.EffectVignette = vignette;
        tint.AwakeProc();
        tint.PowerUpEffect();
        world.Step(15);
        Assert.True(vignette.ActiveSelf);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        world.Step(20);
        Assert.Equal(1f, group.Alpha);
        tint.DisableEffect();
        world.Step(40);
        Assert.False(vignette.ActiveSelf);
    }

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
