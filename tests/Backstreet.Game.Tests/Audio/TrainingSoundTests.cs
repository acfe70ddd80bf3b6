/*
 * Runs the Training scene headless through the command line and host, then reads the audio section
 * of the JSON report the run leaves behind. Report and game data share one temp folder, removed
 * afterwards.
 */
using System.Text.Json;
using Backstreet.Game.Audio;
using Backstreet.Game.Content;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Audio;

/// <summary>The sparring street as a player hears it: its punches reach the effect pool and the street theme plays.</summary>
public sealed class TrainingSoundTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-training-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AHeadlessTrainingRun_ReportsTheHitsPlayedAndTheGameTheme_WithNoNameMissing()
    {
        string report = Path.Combine(_dir, "r.json");
        string script = Path.Combine(ContentPaths.Root(), "scripts", "training-punch.txt");
        // The scripted input throws the punches during the 300 frames; without it the hit count
        // below would have no source.
        var cmd = CommandLine.Parse(["--scene", "Training", "--headless", "--frames", "300", "--input-script", script,
            "--report", report, "--data-dir", _dir, "--strict"], GameModes.Names);

        Assert.Equal(0, GameHost.Run(cmd));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var audio = doc.RootElement.GetProperty("audio");
        // GetProperty throws when the name is absent, so a hit that was never counted fails here
        // too.
        Assert.True(audio.GetProperty("played").GetProperty(SoundNames.NormalHit).GetInt32() > 0);
        Assert.Equal(SoundNames.GameMusic, audio.GetProperty("music").GetString());
        Assert.True(audio.GetProperty("musicPlaying").GetBoolean());
        // The missing names are the keys of an object, so an empty enumeration means that every
        // requested sound was found.
        Assert.Empty(audio.GetProperty("missing").EnumerateObject());
    }
}
