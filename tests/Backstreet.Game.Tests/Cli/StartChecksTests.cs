/*
 * Checks what is refused before a run starts and what a refused or accepted start leaves on disk.
 * Check asks Preflight alone and returns its message, or null when the command line is fine; other
 * tests go through GameHost.Run to see the exit code, 2 for a refusal. The last tests make short
 * accepted runs to show that axis names and a difficulty flag take effect. Everything is written
 * below one temporary folder per test instance.
 */
using System.Text.Json;
using Backstreet.Engine.Storage;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Cli;

/// <summary>Faults the command line shows are found before the run: one line, exit 2; flags never write progress.</summary>
public sealed class StartChecksTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-start-" + Guid.NewGuid().ToString("N"));

    public StartChecksTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Parses and checks without running the game, so a test can look at the message by itself. The
    /// mode object is created from the parsed name because the check depends on the mode.
    /// </summary>
    string? Check(params string[] args)
    {
        var cmd = CommandLine.Parse(args, GameModes.Names);
        return Preflight.Run(cmd, GameModes.Create(cmd.Mode)!);
    }

    [Theory]
    [InlineData("report under a file", "--report", "blocker/r.json", "--report: cannot write")]
    [InlineData("report is a folder", "--report", ".", "--report: '")]
    [InlineData("screenshot under a file", "--screenshot", "blocker/s.png", "--screenshot: cannot write")]
    [InlineData("recording under a file", "--record", "blocker/input.txt", "--record: cannot write")]
    [InlineData("trace under a file", "--trace", "blocker/trace.jsonl", "--trace: cannot write")]
    public void AnOutputThatCannotBeWritten_IsRefusedBeforeTheRun(string why, string flag, string path, string message)
    {
        // A plain file stands where a folder is needed, so no path below it can be created. The
        // row with "." points at the temporary folder itself instead.
        File.WriteAllText(Path.Combine(_dir, "blocker"), "a file where a folder should be");
        var fault = Check(flag, Path.Combine(_dir, path), "--frames", "600");
        Assert.True(fault != null && fault.StartsWith(message, StringComparison.Ordinal), $"{why}: {fault}");
        // Only the blocker may be left: the check must not leave a probe file or a new folder
        // behind.
        Assert.Single(Directory.GetFileSystemEntries(_dir));
    }

    /// <summary>
    /// The second row gives no --at-frame, so the default of 60 is what exceeds the 30 frames. A
    /// scene may also be given by number: 3 resolves to 'Reloading', and the message shows the
    /// name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "s.png", "--at-frame", "200", "--frames", "100" }, "--screenshot: frame 200 comes after the run's last frame (100)")]
    [InlineData(new[] { "--screenshot", "s.png", "--frames", "30" }, "--screenshot: frame 60 comes after the run's last frame (30)")]
    [InlineData(new[] { "--at-frame", "10" }, "--at-frame needs --screenshot FILE")]
    [InlineData(new[] { "--mode", "tools", "--bot" }, "--bot: mode 'tools' has no bot")]
    [InlineData(new[] { "--mode", "city", "--level", "3" }, "--level: only the campaign has levels")]
    [InlineData(new[] { "--scene", "Menu", "--fighter", "1" }, "--fighter: starts a level; use --scene Level")]
    [InlineData(new[] { "--scene", "Nowhere" }, "--scene: no scene 'Nowhere' in mode 'campaign'")]
    [InlineData(new[] { "--scene", "Menu", "--difficulty", "2" }, "--difficulty: starts a level; use --scene Level or leave --scene out (it is 'Menu')")]
    [InlineData(new[] { "--scene", "Training", "--players", "2" }, "--players: two players fight in a level; use --scene Level")]
    [InlineData(new[] { "--scene", "Menu", "--players", "2" }, "--players: two players fight in a level; use --scene Level")]
    [InlineData(new[] { "--scene", "Loading" }, "--scene: 'Loading' is the card shown while the next level loads, and a run cannot start on it")]
    [InlineData(new[] { "--scene", "3" }, "--scene: 'Reloading' is the card shown while the next level loads")]
    [InlineData(new[] { "--scene", "Menu", "--host" }, "--host: an online fight starts a level; leave out --scene or use --scene Level (it is 'Menu')")]
    [InlineData(new[] { "--join", "127.0.0.1:7470", "--code", "ABC234", "--level", "3" }, "--level: in an online fight the host chooses the level")]
    [InlineData(new[] { "--join", "127.0.0.1:7470", "--code", "ABC234", "--difficulty", "1" }, "--difficulty: in an online fight the host chooses the difficulty")]
    public void AFlagCombinationThatCannotRun_IsNamedInOneLine(string[] args, string message)
    {
        // File names are moved into the temporary folder so that no row touches the working
        // directory; the other arguments pass unchanged.
        var fault = Check([.. args.Select(a => a.EndsWith(".png", StringComparison.Ordinal) ? Path.Combine(_dir, a) : a)]);
        Assert.NotNull(fault);
        Assert.StartsWith(message, fault);
        Assert.DoesNotContain('\n', fault);
    }

    [Fact]
    public void AValueAFaultEchoes_IsShownPrintable()
    {
        var err = new StringWriter();
        var cmd = CommandLine.Parse(["--scene", "\u001b[2JNowhere\u0007", "--headless", "--frames", "5", "--data-dir", _dir], GameModes.Names);
        Assert.Equal(2, GameHost.RunWithErrorsTo(cmd, err));
        // The line break that ends the message is itself a control character, so it is trimmed
        // before the check that none remain.
        var line = err.ToString().TrimEnd();
        // The escape character must come out as the four visible characters \x1B and the bell as
        // \x07, while the printable text between them stays as typed.
        Assert.Contains("--scene: no scene '\\x1B[2JNowhere\\x07'", line);
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }

    [Theory]
    [InlineData("a file", "afile")]
    [InlineData("under a file", "afile/data")]
    public void ADataFolderThatIsAFile_IsRefusedBeforeTheRun(string why, string path)
    {
        File.WriteAllText(Path.Combine(_dir, "afile"), "a file where the data folder should be");
        var fault = Check("--data-dir", Path.Combine(_dir, path), "--headless", "--frames", "60");
        Assert.True(fault != null && fault.StartsWith("--data-dir: ", StringComparison.Ordinal), $"{why}: {fault}");
        // The same arguments go through the full host as well, to show that the refusal becomes
        // exit code 2 and that the file in the way keeps its content.
        Assert.Equal(2, GameHost.Run(CommandLine.Parse(["--data-dir", Path.Combine(_dir, path), "--headless", "--frames", "60"], GameModes.Names)));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(Path.Combine(_dir, "afile")));
    }

    [Theory]
    [InlineData("--level 3")]
    [InlineData("--fighter 0")]
    [InlineData("--level 3 --scene 4")]
    public void ALevelOrAFighter_StartsTheLevelScene(string line)
    {
        var cmd = CommandLine.Parse(line.Split(' '), GameModes.Names);
        Assert.Null(Preflight.Run(cmd, GameModes.Create(cmd.Mode)!));
        // The first two lines name no scene, yet the command must hold "Level" after the check.
        // The third keeps the "4" it was given, which is accepted along with --level.
        Assert.True(cmd.Scene is "Level" or "4");
    }

    [Theory]
    [InlineData("--fighter 99")]
    [InlineData("--mode tools --bot")]
    [InlineData("--screenshot s.png --at-frame 200 --frames 100")]
    [InlineData("--report blocker/r.json")]
    public void ARefusedStart_ExitsTwo_AndWritesNoSave(string line)
    {
        var args = line.Split(' ');
        File.WriteAllText(Path.Combine(_dir, "blocker"), "");
        var data = Path.Combine(_dir, "data");
        // An argument with a dot is taken for a file name and moved into the temporary folder. A
        // new row with a dot in some other value would be altered by this too.
        var full = args.Select(a => a.Contains('.') ? Path.Combine(_dir, a) : a).Concat(["--data-dir", data]).ToArray();
        // The screenshot row brings its own --frames and stays as it is; the others get a short
        // headless run, so one accepted by mistake would still end.
        if (!full.Contains("--screenshot")) full = [.. full, "--headless", "--frames", "100"];
        Assert.Equal(2, GameHost.Run(CommandLine.Parse(full, GameModes.Names)));
        // The exit code alone would not show whether the store had been written before the
        // refusal.
        Assert.False(File.Exists(Path.Combine(data, PreferenceStore.FileName)));
    }

    /// <summary>
    /// Axis names may contain spaces, so in "Keyboard Left-Right 1" only the last word is the
    /// value. NaN is refused although .NET can parse it as a number.
    /// </summary>
    [Theory]
    [InlineData("0 axis Sideways 1", false)]
    [InlineData("0 axis Keyboard Left-Right 1", true)]
    [InlineData("0 axis Keyboard Up-Down -1", true)]
    [InlineData("0 axis Horizontal 0.5", true)]
    [InlineData("0 axis Horizontal NaN", false)]
    public void AScriptAxis_IsOneADeviceFeeds(string line, bool accepted)
    {
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, line + "\n");
        int code = GameHost.Run(CommandLine.Parse(["--scene", "Training", "--input-script", script, "--headless", "--frames", "3", "--data-dir", _dir], GameModes.Names));
        Assert.Equal(accepted ? 0 : 2, code);
    }

    [Fact]
    public void TheSticksOtherNames_MoveThePlayerLikeHorizontal()
    {
        var script = Path.Combine(_dir, "walk.txt");
        File.WriteAllText(script, "0 axis Keyboard Left-Right 1\n");
        string report = Path.Combine(_dir, "r.json");
        Assert.Equal(0, GameHost.Run(CommandLine.Parse(["--scene", "Training", "--input-script", script, "--headless", "--frames", "90",
            "--report", report, "--data-dir", _dir], GameModes.Names)));
        // Starting from -2, the limit of -1.5 asks for more than half a metre of walking within 90
        // frames.
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The training street starts the player at z = -2; held right, it walks toward +z.
        Assert.True(doc.RootElement.GetProperty("player").GetProperty("position")[2].GetDouble() > -1.5);
    }

    [Fact]
    public void ADifficultyFromTheCommandLine_IsPlayed_ButNeverStored()
    {
        // The braces dispose this world before the run begins, so the two do not have the same
        // data folder open at once.
        using (var world = new Engine.Core.World(new Engine.Core.WorldOptions { DataDirectory = _dir }))
            world.Prefs.SetInt(Config.DifficultyKey, 1);
        string report = Path.Combine(_dir, "r.json");
        Assert.Equal(0, GameHost.Run(CommandLine.Parse(["--level", "1", "--difficulty", "3", "--headless", "--frames", "30",
            "--report", report, "--data-dir", _dir], GameModes.Names)));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(3, doc.RootElement.GetProperty("level").GetProperty("difficulty").GetInt32());
        // Both halves matter: the report shows that 3 was played, and the reopened store shows
        // that the player's own choice of 1 survived.
        Assert.Equal(1, PreferenceStore.Open(_dir, new Engine.Core.Log { Console = null }).GetInt(Config.DifficultyKey));
    }
}
