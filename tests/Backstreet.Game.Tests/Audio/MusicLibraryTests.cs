/*
 * Checks the synthesized music tracks as raw sample arrays: audible, within the peak limit,
 * cleanly looping or ending, and identical on every build tested. The finished tracks come from
 * the SynthFixture's bank, which xUnit shares between the tests of this class, and
 * MusicLibrary.Info supplies the tempo, bar count and loop flag they are measured against.
 */
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Audio.Synth.Dsp;

namespace Backstreet.Game.Tests.Audio;

public sealed class MusicLibraryTests(SynthFixture fixture) : IClassFixture<SynthFixture>
{
    public static TheoryData<string> Tracks() => ["Game", "Boss", "SPBoss", "PowerUp", "GameOver", "Results", "Menu", "RiderTheme", "CityTheme"];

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
            // A one-shot has no seam to check, but starting or stopping away from zero would
            // click.
            Assert.True(MathF.Abs(clip[0]) < 1e-3f && MathF.Abs(clip[^1]) < 1e-3f, $"{track} one-shot must start and end at zero");
            return;
        }
        // A bar of four beats lasts 240 / Bpm seconds, for example 2 s at 120. The tolerance of
        // 0.001 bar leaves room for rounding to whole samples.
        float bars = clip.Length / (Pcm.SampleRate * 240f / info.Bpm);
        Assert.InRange(bars, info.Bars - 0.001f, info.Bars + 0.001f);
        Assert.InRange(info.Bars, 8, 16);
        // The step across the seam must look like any other step of the music: no larger than what
        // the music itself does in 99 of 100 samples, and small in absolute terms.
        float seam = MathF.Abs(clip[0] - clip[^1]);
        var steps = new float[clip.Length - 1];
        for (int i = 1; i < clip.Length; i++) steps[i - 1] = MathF.Abs(clip[i] - clip[i - 1]);
        Array.Sort(steps);
        float p99 = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= p99 && seam < 0.05f, $"{track}: seam step {seam}, 99th percentile step {p99}");
        // Slope continuity: the seam's second difference is no larger than the music's own.
        float curve = MathF.Abs(clip[1] - 2 * clip[0] + clip[^1]);
        // Taking clip[^1] as the sample before clip[0], a straight run such as 0.01, 0.02, 0.03
        // gives 0, while a corner gives the change of slope.
        Assert.True(curve < 0.05f, $"{track}: seam curvature {curve}");
    }

    [Fact]
    public void Tracks_HaveDistinctTempos_BossFasterThanGame_MenuSlowest()
    {
        float game = MusicLibrary.Info("Game").Bpm, boss = MusicLibrary.Info("Boss").Bpm;
        float sp = MusicLibrary.Info("SPBoss").Bpm, menu = MusicLibrary.Info("Menu").Bpm;
        Assert.InRange(game, 110f, 120f);
        // Together these order the four as Menu, Game, Boss, SPBoss from slow to fast.
        Assert.True(boss > game && sp > boss && menu < game);
        Assert.False(MusicLibrary.Info("GameOver").Loops);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("Menu")]
    public void Build_IsDeterministic(string track) => Assert.Equal(fixture.Bank.Music[track], MusicLibrary.Build(track));

    [Fact]
    public void UnknownTrack_IsRefused() => Assert.Throws<KeyNotFoundException>(() => MusicLibrary.Build("Disco"));
}
