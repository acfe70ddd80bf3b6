using Backstreet.Engine.Audio;
using Backstreet.Game.Audio;
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Audio.Synth.Dsp;
using Backstreet.Game.Content;

namespace Backstreet.Game.Tests.Audio;

public sealed class SoundLevelsTests(SynthFixture fixture) : IClassFixture<SynthFixture>
{
    /// <summary>The music player's own volume before its table's (its default).</summary>
    const float MusicPlayerVolume = 0.75f;

    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var info in SoundLibrary.All) data.Add(info.Name);
        return data;
    }

    static double Momentary(float[] clip) => LoudnessMeter.MomentaryMax(clip, 1, Pcm.SampleRate, SoundLevels.Hop);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryVariant_MeetsItsRolesLoudness(string name)
    {
        double target = SoundLevels.TargetFor(name, SoundLibrary.RoleOf(name));
        var variants = fixture.Bank.Effects[name];
        for (int v = 0; v < variants.Length; v++)
            Assert.True(Math.Abs(Momentary(variants[v]) - target) <= 1.5, $"{name}#{v}: {Momentary(variants[v]):F1} LUFS against {target:F1}");
    }

    [Fact]
    public void EveryTrack_MeetsTheMusicsLoudness()
    {
        foreach (var info in MusicLibrary.All)
            Assert.Equal(SoundLevels.MusicTarget, LoudnessMeter.Integrated(fixture.Bank.Music[info.Name]), 0.5);
    }

    [Theory]
    [InlineData("NormalHit")]
    [InlineData("HeavyHit")]
    [InlineData("DefendHit")]
    [InlineData("Drop")]
    [InlineData("GunShot")]
    [InlineData("WoodHit")]
    [InlineData("MetalHit")]
    [InlineData("KnifeHit")]
    [InlineData("GunHit")]
    [InlineData("CrateLand")]
    public void Blows_KeepTheirLoudnessThroughASmallSpeaker(string name)
    {
        // A laptop speaker plays little under 200 Hz: a fourth-order high-pass stands in for it.
        foreach (var clip in fixture.Bank.Effects[name])
        {
            var through = (float[])clip.Clone();
            var a = Biquad.HighPass(200f, 0.5411961f);
            var b = Biquad.HighPass(200f, 1.306563f);
            for (int i = 0; i < through.Length; i++) through[i] = b.Process(a.Process(through[i]));
            double loss = Momentary(clip) - Momentary(through);
            Assert.True(loss <= 4.2, $"{name} loses {loss:F1} LU through a 200 Hz high-pass");
        }
    }

    [Fact]
    public void NoClip_CarriesADcOffset()
    {
        foreach (var (name, variants) in fixture.Bank.Effects)
            foreach (var clip in variants) Assert.True(Math.Abs(clip.Average()) < 1e-4, $"{name}: DC {clip.Average():F5}");
        foreach (var (name, clip) in fixture.Bank.Music) Assert.True(Math.Abs(clip.Average()) < 1e-4, $"{name}: DC {clip.Average():F5}");
    }

    [Fact]
    public void Music_IsShelvedUnder60Hz_AndLosesItsDc()
    {
        // Half a second of 40 Hz and 1 kHz at equal level on an offset: the low one comes out well down, the offset gone.
        var track = new float[Pcm.SampleRate * 4];
        for (int i = 0; i < track.Length; i++)
            track[i] = 0.2f + 0.2f * MathF.Sin(2 * MathF.PI * 40 * i / Pcm.SampleRate) + 0.2f * MathF.Sin(2 * MathF.PI * 1000 * i / Pcm.SampleRate);
        var shaped = SoundLevels.LevelMusic(track, loop: true);
        double low = Band(shaped, 40), high = Band(shaped, 1000);
        Assert.True(high - low >= 4, $"40 Hz sits {high - low:F1} dB under 1 kHz");
        Assert.True(Math.Abs(shaped.Average()) < 1e-3);
    }

    /// <summary>Level in dB of one frequency (a single-bin DFT over the second half, past the filters' settling).</summary>
    static double Band(float[] x, double hz)
    {
        double re = 0, im = 0;
        for (int i = x.Length / 2; i < x.Length; i++)
        {
            double w = 2 * Math.PI * hz * i / Pcm.SampleRate;
            re += x[i] * Math.Cos(w); im += x[i] * Math.Sin(w);
        }
        return 10 * Math.Log10(re * re + im * im);
    }

    /// <summary>Loudness of an effect entry as the mix plays it: its levelled clip at the table's volume.</summary>
    double InTheMix(IReadOnlyList<SoundTableEntry> table, string name)
    {
        var entry = table.Single(e => e.Name == name);
        double loudest = double.NegativeInfinity;
        foreach (var r in entry.Clip) loudest = Math.Max(loudest, Momentary(fixture.Bank.Effects[r.Synth][r.Variant]));
        return loudest + 20 * Math.Log10(entry.Volume);
    }

    [Fact]
    public void TheLoopRidersSounds_KeepTheirOrder_WithNoTableToSayIt()
    {
        double Level(string name) => Momentary(fixture.Bank.Effects[name][0]);
        Assert.True(Level("tick") < Level("button") && Level("button") < Level("score") && Level("score") < Level("coin"));
        Assert.True(Level("rewarded") >= Level("unlock"));
    }

    [Fact]
    public void TheTablesVolumes_SayWhatStandsOut()
    {
        var faults = new List<string>();
        var effects = SoundTables.Load(ContentPaths.Root(), SoundTableKind.Effects, faults);
        var music = SoundTables.Load(ContentPaths.Root(), SoundTableKind.Music, faults);
        Assert.Empty(faults);
        // Blows by weight: heavy over normal over guarded, each by a step the ear hears.
        Assert.True(InTheMix(effects, "HeavyHit") >= InTheMix(effects, "NormalHit") + 1.5);
        Assert.True(InTheMix(effects, "NormalHit") >= InTheMix(effects, "DefendHit") + 1.5);
        // A weapon lands at least as hard as a fist.
        foreach (var weapon in new[] { "WoodHit", "MetalHit", "KnifeHit", "GunHit" })
            Assert.True(InTheMix(effects, weapon) >= InTheMix(effects, "NormalHit"), weapon);
        // The interface is heard over the fight's music: its loudest moment above the track's loudness in the mix.
        var game = music.Single(m => m.Name == "Game");
        double musicLevel = LoudnessMeter.Integrated(fixture.Bank.Music["Game"]) + 20 * Math.Log10(MusicPlayerVolume * game.Volume);
        foreach (var ui in new[] { "Pick", "CharSelect", "ButtonStart", "HandPointer", "Denied" })
            Assert.True(InTheMix(effects, ui) >= musicLevel + 3, $"{ui}: {InTheMix(effects, ui):F1} LUFS over music at {musicLevel:F1}");
    }
}
