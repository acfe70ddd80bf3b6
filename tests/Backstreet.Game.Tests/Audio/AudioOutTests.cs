/*
 * Runs the game host from parsed command lines and checks what the audio-out option leaves behind:
 * a full mix and exit code 0, or one error line and exit code 2.
 */
using Backstreet.Engine.Audio;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Audio;

public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folder, and Dispose
    /// removes it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-audio-out-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AHeadlessRun_WritesEveryFramesShareOfTheMix_UnderTheCeiling()
    {
        // The "out" folder does not exist yet, so the run has to create it.
        string wav = Path.Combine(_dir, "out", "mix.wav");
        var cmd = CommandLine.Parse(["--scene", "Training", "--headless", "--frames", "240", "--audio-out", wav, "--data-dir", _dir, "--strict"], GameModes.Names);
        Assert.Equal(wav, cmd.AudioOut);
        Assert.Equal(0, GameHost.Run(cmd));
        var file = WavFile.Read(wav);
        Assert.Equal(AudioSystem.OutputChannels, file.Channels);
        Assert.Equal(AudioClip.SampleRate, file.SampleRate);
        // 735 samples per frame over 240 frames makes 176,400, or 44,100 a second, give or take
        // two.
        Assert.InRange(file.Frames, 240 * 735 - 2, 240 * 735 + 2); // four seconds at 60 frames a second
        // The ceiling is one decibel below full scale, 10^(-1/20) or about 0.891, with 0.001 to
        // spare.
        Assert.True(TruePeakDetector.MeasureAll(file.Samples, 2) <= MathF.Pow(10f, -1f / 20f) + 1e-3f);
    }

    [Fact]
    public void AnUnwritableAudioOut_IsOneLineAndExitTwo_BeforeTheRun()
    {
        Directory.CreateDirectory(_dir);
        // A plain file where a folder is needed makes the path unwritable whatever the user's
        // permissions.
        string blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var cmd = CommandLine.Parse(["--headless", "--frames", "10", "--audio-out", Path.Combine(blocker, "x.wav"), "--data-dir", _dir], GameModes.Names);
        var errors = new StringWriter();
        Assert.Equal(2, GameHost.RunWithErrorsTo(cmd, errors));
        Assert.StartsWith("backstreet: --audio-out: cannot write", errors.ToString());
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }
}
