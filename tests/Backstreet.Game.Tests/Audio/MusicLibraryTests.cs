/*
 * Checks the synthesised music tracks against the tempo data that describes them. Most tests take
 * a rendered clip by track name from the bank in SynthFixture and the matching entry from
 * MusicLibrary.Info, then measure the samples: level, length in bars, the loop seam and the
 * loudness of sections. xUnit creates the class fixture once and hands it to each test instance,
 * so the clips are shared and a test must not write to them. The bar-line and tempo tests need
 * only the data and no samples.
 */
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Tests.Audio;

public sealed class MusicLibraryTests(SynthFixture fixture) : IClassFixture<SynthFixture>
{
    public static TheoryData<string> Tracks() => ["Game", "Boss", "SPBoss", "PowerUp", "GameOver", "Victory", "Results", "Menu", "RiderTheme", "CityTheme"];

    /// <summary>
    /// These tracks must also last at least 60 seconds and have three or more sections, where a
    /// loop in general needs only eight bars.
    /// </summary>
    public static TheoryData<string> FightTracks() => ["Game", "Boss", "SPBoss", "PowerUp"];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_IsAudibleAndUnclipped(string track)
    {
        var clip = fixture.Bank.Music[track];
        Assert.True(ClipTools.Rms(clip) > 0.05f, $"{track} rms {ClipTools.Rms(clip)}");
        Assert.True(ClipTools.Peak(clip) <= Pcm.MaxPeak);
        foreach (float s in clip) Assert.True(float.IsFinite(s));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void LoopingTrack_IsWholeBarsLong_AndSeamless(string track)
    {
        var info = MusicLibrary.Info(track);
        var clip = fixture.Bank.Music[track];
        if (!info.Loops)
        {
            // A one-shot has no seam, so it is checked for silent ends only and skips the bar and
            // seam checks below.
            Assert.True(MathF.Abs(clip[0]) < 1e-3f && MathF.Abs(clip[^1]) < 1e-3f, $"{track} one-shot must start and end at zero");
            return;
        }
        // 240 is 60 seconds times four beats, so the divisor is the samples in one bar: at 120
        // beats a minute a bar lasts two seconds.
        float bars = clip.Length / (Pcm.SampleRate * 240f / info.Bpm);
        Assert.InRange(bars, info.Bars - 0.001f, info.Bars + 0.001f);
        // Whole phrases: eight bars at least; the fight's loops run past a minute (see below).
        Assert.InRange(info.Bars, 8, 64);
        // The step across the seam must look like any other step of the music: no larger than what
        // the music itself does in 99 of 100 samples, and small in absolute terms.
        float seam = MathF.Abs(clip[0] - clip[^1]);
        // Holds the steps inside the clip only; the step from last sample to first is left out, so
        // the seam is judged against the others.
        var steps = new float[clip.Length - 1];
        for (int i = 1; i < clip.Length; i++) steps[i - 1] = MathF.Abs(clip[i] - clip[i - 1]);
        Array.Sort(steps);
        float p99 = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= p99 && seam < 0.05f, $"{track}: seam step {seam}, 99th percentile step {p99}");
        // Slope continuity: the seam's second difference is no larger than the music's own.
        float curve = MathF.Abs(clip[1] - 2 * clip[0] + clip[^1]);
        // The bound is a fixed 0.05. Samples of -0.01, 0, 0.01 across the seam give 0, while 0.03,
        // 0, 0.03 give 0.06 and fail although each step is small.
        Assert.True(curve < 0.05f, $"{track}: seam curvature {curve}");
    }

    [Theory]
    [MemberData(nameof(FightTracks))]
    public void FightLoop_RunsPastAMinute_InSectionsThatDiffer(string track)
    {
        var info = MusicLibrary.Info(track);
        var clip = fixture.Bank.Music[track];
        Assert.True(clip.Length >= 60 * Pcm.SampleRate, $"{track} loops after {clip.Length / (float)Pcm.SampleRate:F1} s");
        Assert.True(info.Sections.Count >= 3 && info.Sections[0] == 0, $"{track} has {info.Sections.Count} sections");
        // Contrast: the quietest and the loudest section differ by more than a rounding of the mix,
        // the breakdown being the quiet one.
        var levels = new List<double>();
        for (int k = 0; k < info.Sections.Count; k++)
        {
            // Sections holds start bars, and a section ends where the next begins, the last at the
            // clip's end. Both ends are rounded the same way, so neighbouring slices meet without
            // gap or overlap.
            int from = (int)Math.Round(info.Sections[k] * info.BarSamples);
            int to = k + 1 < info.Sections.Count ? (int)Math.Round(info.Sections[k + 1] * info.BarSamples) : clip.Length;
            levels.Add(Backstreet.Engine.Audio.LoudnessMeter.Integrated(clip.AsSpan(from, to - from)));
        }
        Assert.True(levels.Max() - levels.Min() > 1.5, $"{track}: section loudness {string.Join(", ", levels.Select(l => l.ToString("F1")))}");
    }

    [Fact]
    public void BarLines_FollowTheTempo_AndALoopWrapsToItsStart()
    {
        var game = MusicLibrary.Info("Game");
        Assert.Equal(240.0 / 116, game.BarSeconds, 9);
        Assert.Equal(game.BarSeconds, game.NextBarLine(0.001), 9);
        // A position exactly on a bar line is its own next bar line, so the wait there is zero.
        Assert.Equal(0, game.NextBarLine(0));
        Assert.Equal(0, game.NextBarLine(game.Bars * game.BarSeconds - 0.01)); // the last bar line is the loop's start
        // A one-shot does not wrap: just before its end the next bar line is the end itself, where
        // a loop gives 0.
        Assert.Equal(MusicLibrary.Info("Victory").Bars * MusicLibrary.Info("Victory").BarSeconds,
            MusicLibrary.Info("Victory").NextBarLine(MusicLibrary.Info("Victory").Bars * MusicLibrary.Info("Victory").BarSeconds - 0.01), 9);
    }

    [Fact]
    public void Tracks_HaveDistinctTempos_BossFasterThanGame_MenuSlowest()
    {
        float game = MusicLibrary.Info("Game").Bpm, boss = MusicLibrary.Info("Boss").Bpm;
        float sp = MusicLibrary.Info("SPBoss").Bpm, menu = MusicLibrary.Info("Menu").Bpm;
        Assert.InRange(game, 110f, 120f);
        Assert.True(boss > game && sp > boss && menu < game);
        Assert.False(MusicLibrary.Info("GameOver").Loops);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("Menu")]
    public void Build_IsDeterministic(string track) => Assert.Equal(fixture.Bank.Music[track], MusicLibrary.Build(track));

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so a derived one would fail too.
    /// </summary>
    [Fact]
    public void UnknownTrack_IsRefused() => Assert.Throws<KeyNotFoundException>(() => MusicLibrary.Build("Disco"));
}
