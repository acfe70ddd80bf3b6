/*
 * Runs the city's shakes, explosion glow and lamp flicker in headless rigs and compares what they
 * do under different comfort settings. Set stores the settings in a world; Reach and RandomAfter
 * then each build a rig of their own, play out a blow and return a measurement, so two calls
 * differ only in the settings passed. CityRig seeds its worlds alike, which is what makes those
 * runs comparable. The explosion test instead changes the setting within one world, because it is
 * about a pooled copy that outlives the change.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.City;
using Backstreet.Game.City.Effects;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.City;

/// <summary>The screen-shake and reduced-flashes settings reach the city's own shakes, glows and flickering lamps.</summary>
public sealed class ComfortSettingsTests
{
    /// <summary>
    /// Starts from the defaults, so a second call replaces both values and carries nothing over
    /// from the first.
    /// </summary>
    static void Set(World w, ScreenShake shake, bool reducedFlashes) =>
        (AccessibilitySettings.Defaults with { Shake = shake, ReducedFlashes = reducedFlashes }).Store(w);

    /// <summary>The farthest a district's scale and a wrecked area's position stray from rest after a giant's blow.</summary>
    static (float shudder, float wreck) Reach(ScreenShake shake)
    {
        // A fresh rig per call keeps one setting's shake out of the next measurement; the hero is
        // switched off so that only the giant acts.
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        Set(w, shake, reducedFlashes: false);
        var giant = rig.Enemy(new Vector3(0, 0, 30), tellHero: false);
        var district = w.CreateObject("District").AddComponent<CityDistrict>();
        var area = rig.Tagged("area");
        var rest = area.Transform.Position;
        w.Step();
        district.Shudder();
        giant.Entered(area);
        float shudder = 0f, wreck = 0f;
        // Keeps the largest deviation over at most 30 frames, half a second. It stops early once
        // the area is switched off, since its position then says nothing more about shaking.
        for (int i = 0; i < 30 && area.GameObject.ActiveSelf; i++)
        {
            w.Step();
            // Measures against 1, the district's resting scale, so both growing and shrinking
            // count.
            shudder = MathF.Max(shudder, MathF.Abs(district.Transform.LocalScale.X - 1f));
            wreck = MathF.Max(wreck, Vector3.Distance(area.Transform.Position, rest));
        }
        return (shudder, wreck);
    }

    [Fact]
    public void ShakeSetting_ScalesTheDistrictsShudderAndTheWreckShake_OffStillsThem()
    {
        var full = Reach(ScreenShake.Full);
        var low = Reach(ScreenShake.Low);
        var off = Reach(ScreenShake.Off);
        // The floor on the full shake comes first: the ratios below divide by these values, and
        // would mean nothing if full shake hardly moved.
        Assert.True(full.shudder > 0.002f && full.wreck > 0.2f, $"full shake barely moves: {full}");
        // Compared without a tolerance: off has to mean no movement at all, not a small one.
        Assert.Equal(0f, off.shudder);
        Assert.Equal(0f, off.wreck);
        // Bounds the ratio of the two peaks: a full shudder of 0.004, for example, needs a low one
        // between 0.001 and 0.0018.
        Assert.InRange(low.shudder / full.shudder, 0.25f, 0.45f);
        Assert.InRange(low.wreck / full.wreck, 0.25f, 0.45f);
    }

    /// <summary>
    /// Looks the material up anew for each reading; a missing "Flash" child fails here and not as a
    /// null further on.
    /// </summary>
    static Material FlashOf(GameObject blast)
    {
        var flash = blast.Transform.Find("Flash");
        Assert.NotNull(flash);
        return flash!.GameObject.GetComponent<MeshRenderer>()!.Material;
    }

    [Fact]
    public void ReducedFlashes_DimAnExplosionsGlow_ReadAfreshEachTimeThePoolHandsItOut()
    {
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        var pool = TemplatePool.Of(w);
        w.Step();
        var bright = pool.Spawn(CityEffects.Explosion, Vector3.Zero, Quaternion.Identity, 0.5f);
        w.Step();
        // Each alpha is read one step after its spawn, so the three readings compare the glow at
        // the same age.
        float fullAlpha = FlashOf(bright).Color.A;
        w.Step(60); // back in the pool

        Set(w, ScreenShake.Full, reducedFlashes: true);
        var soft = pool.Spawn(CityEffects.Explosion, Vector3.Zero, Quaternion.Identity, 0.5f);
        w.Step();
        Assert.Same(bright, soft); // the same copy, handed out again
        Assert.Equal(fullAlpha * SoftFlash.ReducedStrength, FlashOf(soft).Color.A, 4);
        // The copy has to be back in the pool before the next spawn, or a different copy could
        // come out and the check for lingering dimming would prove nothing.
        w.Step(60);

        Set(w, ScreenShake.Full, reducedFlashes: false);
        var again = pool.Spawn(CityEffects.Explosion, Vector3.Zero, Quaternion.Identity, 0.5f);
        w.Step();
        Assert.Equal(fullAlpha, FlashOf(again).Color.A, 4); // back at full strength, not dimmed twice or stuck
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANeonSignsFlicker_StaysInItsReach_AQuarterOfItWithFlashesReduced(bool reduced)
    {
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        // Stored before the lamp exists, so the whole run, from its first aim on, falls under one
        // setting.
        Set(w, ScreenShake.Full, reduced);
        var sign = w.CreateObject("Sign");
        sign.AddComponent<MeshRenderer>().Material = new Material(Color.White) { Emission = Color.White };
        var flicker = sign.AddComponent(new LightFlicker { MaximumDim = 0.7f, AimEvery = 0.08f });
        float low = 1f, high = 1f;
        int changes = 0;
        float last = 1f;
        for (int i = 0; i < 600; i++)
        {
            w.Step();
            float now = flicker.Intensity;
            low = MathF.Min(low, now); high = MathF.Max(high, now);
            // Counts frames on which the intensity differs from the frame before. A lamp gliding a
            // little every frame would reach nearly 600 and break the upper limit below.
            if (now != last) changes++;
            last = now;
        }
        // Scales the allowed band: at full the intensity may run from 0.3 to 1.2, reduced from
        // 0.825 to 1.05, each with a sliver for rounding.
        float reach = reduced ? 0.25f : 1f;
        Assert.InRange(low, 1f - 0.7f * reach - 1e-4f, 1f);
        Assert.InRange(high, 1f, 1f + 0.2f * reach + 1e-4f);
        // Half the permitted dimming must really be used: below 0.65 at full, below 0.9125
        // reduced. Without this a lamp that stood still would pass the range checks.
        Assert.True(1f - low > 0.5f * 0.7f * reach, $"it hardly dims: {low}");
        // Ten seconds: a fresh aim at most 12.5 times a second at full, 4 times reduced.
        Assert.InRange(changes, 10, reduced ? 41 : 126);
    }

    /// <summary>The world's random source after ten seconds of a flickering lamp and a giant's wrecking blow.</summary>
    static uint RandomAfter(ScreenShake shake, bool reducedFlashes)
    {
        using var rig = new CityRig(withHero: false);
        var w = rig.World;
        Set(w, shake, reducedFlashes);
        var giant = rig.Enemy(new Vector3(0, 0, 30), tellHero: false);
        var sign = w.CreateObject("Sign");
        sign.AddComponent<MeshRenderer>().Material = new Material(Color.White) { Emission = Color.White };
        sign.AddComponent(new LightFlicker { MaximumDim = 0.7f, AimEvery = 0.08f });
        w.Step();
        giant.Entered(rig.Tagged("area"));
        w.Step(600);
        // The next number drawn gives away how many were drawn before it: from the same seed, one
        // draw more or fewer during the run would shift the sequence and almost surely change this
        // value.
        return (uint)w.Random.Range(0, int.MaxValue);
    }

    [Fact]
    public void TheComfortSettings_LeaveTheWorldsRandomSourceWhereItWas_SoTheSameGiantsCome()
    {
        // The full-strength run is the reference. An effect that skipped its draws when stilled,
        // or drew less often when softened, would make the runs below differ from it.
        uint plain = RandomAfter(ScreenShake.Full, reducedFlashes: false);
        Assert.Equal(plain, RandomAfter(ScreenShake.Off, reducedFlashes: true));
        Assert.Equal(plain, RandomAfter(ScreenShake.Low, reducedFlashes: true));
    }
}
