/*
 * Runs the same effect in separate worlds that differ only in their accessibility options and
 * compares the results. WorldWith stores the options before any effect exists and gives each world
 * the same seed. The two camera helpers return the largest offset seen and the next random number,
 * which ShakesScaleByTheOption_AndDrawTheSameRandomNumbers compares with a full-strength run. The
 * flash test compares brightness and size at the same moment after switching on.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Level.Items;
using Backstreet.Game.LoopRider;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>
/// The screen-shake and reduced-flashes options reach the effects that shake and flash, and never the
/// world's random numbers: two machines in one online fight may have them set differently.
/// </summary>
public sealed class AccessibilityEffectsTests
{
    /// <summary>
    /// The fixed seed makes the random streams of two worlds comparable; with different seeds the
    /// check on the next number would mean nothing.
    /// </summary>
    static World WorldWith(ScreenShake shake, bool reducedFlashes)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        world.Prefs.SetInt(AccessibilitySettings.ScreenShakeKey, (int)shake);
        world.Prefs.SetInt(AccessibilitySettings.ReducedFlashesKey, reducedFlashes ? 1 : 0);
        return world;
    }

    static (float peak, uint nextRandom) CameraShakePeak(ScreenShake setting)
    {
        using var world = WorldWith(setting, false);
        var shake = world.CreateObject("Cam").AddComponent<CameraShake>();
        world.Step();
        shake.Shake(0.3f);
        float peak = 0f;
        for (int i = 0; i < 40; i++) { world.Step(); peak = MathF.Max(peak, shake.Transform.LocalPosition.Length()); }
        Assert.Equal(Vector3.Zero, shake.Transform.LocalPosition);
        // Read after the shake is over. The number matches another run's only if both drew equally
        // often from the stream.
        return (peak, world.Random.NextUInt());
    }

    static (float peak, uint nextRandom) RiderCameraPeak(ScreenShake setting)
    {
        using var world = WorldWith(setting, false);
        var cam = world.CreateObject("RiderCam").AddComponent<RiderCamera>();
        world.Step();
        cam.Shake();
        float peak = 0f;
        // The camera starts at the origin, so the length of its position is the size of the shake.
        for (int i = 0; i < 40; i++) { world.Step(); peak = MathF.Max(peak, cam.Transform.Position.Length()); }
        Assert.Equal(Vector3.Zero, cam.Transform.Position);
        return (peak, world.Random.NextUInt());
    }

    [Theory]
    [InlineData(ScreenShake.Off, 0f)]
    [InlineData(ScreenShake.Low, 0.35f)]
    [InlineData(ScreenShake.Full, 1f)]
    public void ShakesScaleByTheOption_AndDrawTheSameRandomNumbers(ScreenShake setting, float share)
    {
        foreach (var measure in new Func<ScreenShake, (float, uint)>[] { CameraShakePeak, RiderCameraPeak })
        {
            var (full, fullNext) = measure(ScreenShake.Full);
            var (peak, next) = measure(setting);
            // Without this, a shake that never happened would pass for any share, as zero times
            // anything is zero.
            Assert.True(full > 0.01f);
            Assert.Equal(full * share, peak, 4);
            // Holds for Off too: a switched-off shake must still use up its random numbers, or two
            // linked machines would drift apart.
            Assert.Equal(fullNext, next);
        }
    }

    [Fact]
    public void ReducedFlashes_DimAndShrinkTheHitFlash_AndThePickupSparkle()
    {
        (float alpha, float scale, float sparkle) Measure(bool reduced)
        {
            using var world = WorldWith(ScreenShake.Full, reduced);
            var star = world.CreateObject("Star");
            var renderer = star.AddComponent<MeshRenderer>();
            renderer.Material = new Material(Color.White);
            star.SetActive(false);
            var pulse = star.AddComponent<EffectPulse>();
            var sparkle = world.CreateObject("Sparkle");
            sparkle.SetActive(false);
            sparkle.AddComponent<PickupFlash>();
            world.Step();
            star.SetActive(true);
            sparkle.SetActive(true);
            // Both objects were set up inactive and are switched on together, so each run is
            // measured six steps into the effect.
            world.Step(6);
            return (renderer.Material.Color.A, star.Transform.LocalScale.X, sparkle.Transform.LocalScale.X);
        }
        var full = Measure(false);
        var reduced = Measure(true);
        Assert.True(full.alpha > 0.1f);
        Assert.Equal(full.alpha * EffectPulse.ReducedAlpha, reduced.alpha, 3);
        Assert.Equal(full.scale * EffectPulse.ReducedSwell, reduced.scale, 3);
        Assert.Equal(full.sparkle * PickupFlash.ReducedSize, reduced.sparkle, 3);
    }
}
