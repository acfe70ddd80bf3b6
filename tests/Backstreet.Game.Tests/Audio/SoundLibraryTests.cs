/*
 * Checks the synthesised effects: that the library has the names the game asks for, that each take
 * is audible, unclipped and repeatable, and that certain sounds have the character they need.
 * Clips come from the bank in SynthFixture, shared by the tests of this class and only read by
 * them, while SoundLibrary supplies names, variant counts and fresh builds. Two measures at the
 * end support the comparisons: Difference tells takes apart, and ZeroCrossingRate stands in for
 * the pitch of a voice.
 */
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Tests.Audio;

public sealed class SoundLibraryTests(SynthFixture fixture) : IClassFixture<SynthFixture>
{
    /// <summary>
    /// An RMS level with full scale at 1, so 0.02 is about 34 dB below full scale.
    /// </summary>
    private const float SilenceFloor = 0.02f;

    /// <summary>
    /// Read from the library itself, so a newly added sound is put through the tests that use this
    /// list without an edit here.
    /// </summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var info in SoundLibrary.All) data.Add(info.Name);
        return data;
    }

    /// <summary>
    /// Written out by hand on purpose of the check: names drawn from SoundLibrary.All would make
    /// the test below pass whatever was missing.
    /// </summary>
    public static TheoryData<string> RequestedNames() =>
    [
        // Screens and level flow.
        "Pick", "CharSelect", "ButtonStart", "HandPointer",
        // Fighters' blows and falls.
        "HeavyHit", "NormalHit", "DefendHit", "Whoosh", "Drop", "GunShot", "BossDeath",
        // Voices, male and female.
        "Jump", "Land", "Hurt", "EnemyKO", "PlayerKO", "PlayerDeath", "EnemyDeath", "PowerUp",
        "FJump", "FLand", "FHurt", "FEnemyKO", "FPlayerKO", "FPlayerDeath", "FEnemyDeath", "FPowerUp",
        // Weapons by material, props, pickups.
        "WoodHit", "WoodBreak", "WoodDrop", "MetalHit", "MetalBreak", "MetalDrop",
        "KnifeHit", "KnifeBreak", "KnifeDrop", "GunHit", "GunBreak", "GunDrop",
        "BoxBreak", "BarrelBreak", "GlassBreak", "CrateBreak", "OrangePick", "BananaEat",
        // City mode.
        "CityPunch", "CityShot", "CityRocket", "CityExplosion", "CityShockWave", "CitySpin", "Helicopter", "Fireworks",
        "TargetDestroyed", "EnemySpawn", "NewEnemy", "LevelUp", "GameStarted",
        // Loop-rider records.
        "coin", "score", "bigScore", "gameOver", "button", "unlock", "tick", "rewarded",
    ];

    [Theory]
    [MemberData(nameof(RequestedNames))]
    public void Library_HasEverySoundTheGameAsksFor(string name) => Assert.True(SoundLibrary.Contains(name), name);

    [Theory]
    [InlineData("NormalHit", 4)]
    [InlineData("HeavyHit", 4)]
    [InlineData("DefendHit", 4)]
    [InlineData("Hurt", 3)]
    [InlineData("FHurt", 3)]
    [InlineData("Jump", 3)]
    [InlineData("FPowerUp", 3)]
    public void RepeatedSounds_HaveEnoughVariants(string name, int atLeast) => Assert.True(SoundLibrary.VariantCount(name) >= atLeast);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryVariant_IsAudibleUnclippedAndClean(string name)
    {
        var info = FindInfo(name);
        var variants = fixture.Bank.Effects[name];
        Assert.Equal(info.Variants, variants.Length);
        for (int v = 0; v < variants.Length; v++)
        {
            var clip = variants[v];
            // A hundredth of the sample rate is 10 ms.
            Assert.True(clip.Length > Pcm.SampleRate / 100, $"{name}#{v} is too short");
            Assert.True(ClipTools.Rms(clip) > SilenceFloor, $"{name}#{v} is near silent (rms {ClipTools.Rms(clip)})");
            float peak = ClipTools.Peak(clip);
            Assert.True(peak <= Pcm.MaxPeak + 1e-6f, $"{name}#{v} peaks at {peak}");
            foreach (float s in clip) Assert.True(float.IsFinite(s), $"{name}#{v} holds a non-finite sample");
            // Starting or stopping away from zero clicks; a loop must meet itself too.
            Assert.True(MathF.Abs(clip[0]) < 1e-3f, $"{name}#{v} starts at {clip[0]}");
            Assert.True(MathF.Abs(clip[^1]) < 1e-3f, $"{name}#{v} ends at {clip[^1]}");
        }
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Build_IsDeterministicPerVariant(string name)
    {
        // Builds each take again and compares it with the bank's sample for sample, with no
        // tolerance, so randomness that is not seeded the same way each time would fail here.
        for (int v = 0; v < SoundLibrary.VariantCount(name); v++)
            Assert.Equal(fixture.Bank.Effects[name][v], SoundLibrary.Build(name, v));
    }

    [Theory]
    [InlineData("NormalHit")]
    [InlineData("HeavyHit")]
    [InlineData("DefendHit")]
    [InlineData("Hurt")]
    [InlineData("FJump")]
    [InlineData("MetalHit")]
    public void Variants_DoNotSoundTheSame(string name)
    {
        var variants = fixture.Bank.Effects[name];
        // Visits each pair once: four takes give six comparisons. The limit of 0.05 means the
        // difference must exceed 5% of the first take's own level.
        for (int a = 0; a < variants.Length; a++)
            for (int b = a + 1; b < variants.Length; b++)
                Assert.True(Difference(variants[a], variants[b]) > 0.05f, $"{name} #{a} and #{b} are nearly identical");
    }

    [Theory]
    [InlineData("NormalHit")]
    [InlineData("HeavyHit")]
    [InlineData("DefendHit")]
    [InlineData("CityPunch")]
    public void Hits_ArePunchy_LoudestInTheFirstFewMilliseconds(string name)
    {
        foreach (var clip in fixture.Bank.Effects[name])
        {
            int peakAt = 0;
            // The strict comparison keeps the earliest of equally high samples, so a peak that is
            // reached again later does not move the position.
            for (int i = 1; i < clip.Length; i++) if (MathF.Abs(clip[i]) > MathF.Abs(clip[peakAt])) peakAt = i;
            Assert.True(peakAt < Pcm.Samples(0.03f), $"{name} peaks {peakAt} samples in");
            // The tail is far quieter than the attack: a thump, not a drone.
            int tail = clip.Length * 2 / 3;
            // Compares the last third of the clip with its first 30 ms. A factor of 0.25 in RMS is
            // about 12 dB, so an attack at 0.4 needs a tail under 0.1.
            Assert.True(ClipTools.Rms(clip.AsSpan(tail)) < 0.25f * ClipTools.Rms(clip.AsSpan(0, Pcm.Samples(0.03f))));
        }
    }

    [Theory]
    [InlineData("1BaseBallBat", "WoodHit")]
    [InlineData("2Wrench", "MetalHit")]
    [InlineData("3Crowbar", "MetalHit")]
    [InlineData("4Hammer", "MetalHit")]
    [InlineData("5Mallet", "MetalHit")]
    [InlineData("6Knife", "KnifeHit")]
    [InlineData("7Gun", "GunHit")]
    public void EveryWeapon_NamesSoundsTheLibraryHas(string weapon, string hit)
    {
        var names = SoundLibrary.ForWeapon(weapon);
        Assert.NotNull(names);
        Assert.Equal(hit, names.Value.Hit);
        // The theory data names only the hit sound; for the break and drop sounds it is enough
        // that the library has them.
        Assert.True(SoundLibrary.Contains(names.Value.Hit) && SoundLibrary.Contains(names.Value.Break) && SoundLibrary.Contains(names.Value.Drop));
    }

    /// <summary>
    /// An id without weapon sounds gives null and no exception, which is why the test above checks
    /// for null before it reads Value.
    /// </summary>
    [Fact]
    public void NoWeapon_HasNoWeaponSounds() => Assert.Null(SoundLibrary.ForWeapon("0"));

    [Fact]
    public void EveryVoice_HasAFemaleTwin()
    {
        foreach (var voice in SoundLibrary.VoiceNames)
        {
            Assert.True(SoundLibrary.Contains(voice));
            Assert.True(SoundLibrary.Contains(SoundLibrary.FemalePrefix + voice));
        }
    }

    [Fact]
    public void FemaleVoices_AreHigherThanMale()
    {
        foreach (var name in new[] { "Jump", "Hurt", "PowerUp", "PlayerDeath" })
        {
            float male = ZeroCrossingRate(fixture.Bank.Effects[name][0]);
            float female = ZeroCrossingRate(fixture.Bank.Effects["F" + name][0]);
            // The female take must cross zero at least 15% more often: against a male rate of 1000
            // it has to exceed 1150. Only the first take of each voice is compared.
            Assert.True(female > male * 1.15f, $"{name}: female {female} vs male {male}");
        }
    }

    [Fact]
    public void HelicopterLoop_MeetsItselfAtTheLoopPoint()
    {
        var info = FindInfo("Helicopter");
        Assert.True(info.Loop);
        var clip = fixture.Bank.Effects["Helicopter"][0];
        // On repeat the last sample is followed by the first, so their difference is the jump
        // heard at the loop point.
        Assert.True(MathF.Abs(clip[^1] - clip[0]) < 0.02f);
    }

    [Theory]
    [InlineData("Nope", 0)]
    [InlineData("NormalHit", 99)]
    [InlineData("NormalHit", -1)]
    public void Build_RejectsUnknownNamesAndVariants(string name, int variant)
    {
        // Record.Exception returns null when nothing is thrown, and null matches neither type, so
        // a build that quietly succeeds fails the test. Either type will do, since an unknown name
        // and a variant out of range are different errors.
        var ex = Record.Exception(() => SoundLibrary.Build(name, variant));
        Assert.True(ex is KeyNotFoundException or ArgumentOutOfRangeException, ex?.GetType().Name);
    }

    [Fact]
    public void Names_AreCaseSensitive_SoRiderAndCampaignNamesDoNotCollide()
    {
        Assert.True(SoundLibrary.Contains("gameOver"));
        Assert.False(SoundLibrary.Contains("GameOver"));
        Assert.True(MusicLibrary.Contains("GameOver"));
    }

    private static SoundInfo FindInfo(string name)
    {
        foreach (var info in SoundLibrary.All) if (info.Name == name) return info;
        // Throwing with the name makes a mistyped sound fail at the lookup, not later on an empty
        // SoundInfo.
        throw new KeyNotFoundException(name);
    }

    /// <summary>
    /// Size of the difference between two clips relative to the level of the first, over their
    /// common length. Equal clips give 0, a copy at 0.9 of the level gives 0.1, and a silent second
    /// clip gives 1. Only the first clip's energy divides, so swapping the arguments can change the
    /// result.
    /// </summary>
    private static float Difference(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double diff = 0, energy = 0;
        for (int i = 0; i < n; i++) { diff += (a[i] - b[i]) * (double)(a[i] - b[i]); energy += a[i] * (double)a[i]; }
        // A silent or empty first clip has no level to divide by and counts as fully different.
        return energy <= 0 ? 1f : (float)Math.Sqrt(diff / energy);
    }

    /// <summary>
    /// Zero crossings per second of counted sound: 50 crossings within half a second's worth of
    /// counted samples give 100. Skipped samples are left out of the time as well, so pauses do not
    /// lower the rate.
    /// </summary>
    internal static float ZeroCrossingRate(float[] clip)
    {
        // Count crossings only where the voice is loud, so breath and fades do not skew it.
        float gate = 0.2f * ClipTools.Peak(clip);
        // The low-pass at 1200 Hz weakens hiss, whose many crossings would otherwise hide those of
        // the voice.
        var lp = new OnePole(1200f);
        int crossings = 0, counted = 0;
        float prev = 0f;
        for (int i = 0; i < clip.Length; i++)
        {
            // The filter carries state from sample to sample, so it must also be fed the quiet
            // samples that the gate then skips.
            float x = lp.LowPass(clip[i]);
            // The gate looks at the raw current sample and the filtered previous one, and skips
            // only when both are quiet. prev still moves on, so the next sample is compared with
            // its direct neighbour.
            if (MathF.Abs(clip[i]) < gate && MathF.Abs(prev) < gate) { prev = x; continue; }
            counted++;
            if ((x >= 0f) != (prev >= 0f)) crossings++;
            prev = x;
        }
        // With nothing counted, as for an empty clip, the division would be 0 by 0 and give NaN.
        return counted == 0 ? 0f : crossings / (float)counted * Pcm.SampleRate;
    }
}
