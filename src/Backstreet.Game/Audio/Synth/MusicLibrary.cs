using Backstreet.Game.Audio.Synth.Music;

namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// The game's music, sequenced by code: drums, bass, chords and a lead over a progression, rendered
/// to mono float PCM at <see cref="Pcm.SampleRate"/>. Looping tracks are exactly a whole number of bars
/// long with every tail folded back to the start, so a looping source plays them without a seam.
/// </summary>
public static class MusicLibrary
{
    private static readonly (MusicInfo Info, Func<float[]> Build)[] Tracks =
    [
        (new MusicInfo("Game", true, GameTrack.Bpm, GameTrack.Bars, GameTrack.Sections), GameTrack.Render),
        (new MusicInfo("Boss", true, BossTrack.Bpm, BossTrack.Bars, BossTrack.Sections), BossTrack.Render),
        (new MusicInfo("SPBoss", true, SpecialBossTrack.Bpm, SpecialBossTrack.Bars, SpecialBossTrack.Sections), SpecialBossTrack.Render),
        (new MusicInfo("PowerUp", true, PowerUpTrack.Bpm, PowerUpTrack.Bars, PowerUpTrack.Sections), PowerUpTrack.Render),
        (new MusicInfo("GameOver", false, GameOverTrack.Bpm, GameOverTrack.Bars), GameOverTrack.Render),
        (new MusicInfo("Victory", false, VictoryTrack.Bpm, VictoryTrack.Bars), VictoryTrack.Render),
        (new MusicInfo("Results", true, ResultsTrack.Bpm, ResultsTrack.Bars), ResultsTrack.Render),
        (new MusicInfo("Menu", true, MenuTrack.Bpm, MenuTrack.Bars), MenuTrack.Render),
        (new MusicInfo("RiderTheme", true, RiderTrack.Bpm, RiderTrack.Bars), RiderTrack.Render),
        (new MusicInfo("CityTheme", true, CityTrack.Bpm, CityTrack.Bars), CityTrack.Render),
    ];

    private static readonly MusicInfo[] Infos = CollectInfos();

    public static IReadOnlyList<MusicInfo> All => Infos;

    public static bool Contains(string track) => IndexOf(track) >= 0;

    public static MusicInfo Info(string track) => Tracks[Require(track)].Info;

    public static float[] Build(string track)
    {
        var (info, build) = Tracks[Require(track)];
        return SoundLevels.LevelMusic(build(), info.Loops);
    }

    private static int Require(string track)
    {
        int i = IndexOf(track);
        return i >= 0 ? i : throw new KeyNotFoundException($"No music track named '{track}'.");
    }

    private static int IndexOf(string track)
    {
        for (int i = 0; i < Tracks.Length; i++)
            if (string.Equals(Tracks[i].Info.Name, track, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static MusicInfo[] CollectInfos()
    {
        var infos = new MusicInfo[Tracks.Length];
        for (int i = 0; i < Tracks.Length; i++) infos[i] = Tracks[i].Info;
        return infos;
    }
}
