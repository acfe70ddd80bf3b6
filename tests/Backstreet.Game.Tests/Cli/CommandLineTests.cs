/*
 * Checks the command line from parsing to the finished run. CommandLineTests feeds argument lists
 * to CommandLine.Parse and compares the exact message or the parsed values. HeadlessRunTests
 * passes parsed commands to GameHost.Run, then reads the exit code and the JSON report written to
 * a temporary folder. RunReport is the shared path for tests that need a whole strict run and its
 * report. The remaining tests work on a World directly, to check how strict failures are worded
 * and which controls a mode registers.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Rows cover bad values, missing values, unknown flags and flags that clash. Some depend on a
    /// default: "--bot 2" is refused because there is one player unless --players says otherwise,
    /// and "--headless" alone is refused because such a run needs a frame count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "abc" }, "--frames: 'abc' is not a whole number of at least 1")]
    [InlineData(new[] { "--frames", "0" }, "--frames: '0' is not a whole number of at least 1")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N")]
    [InlineData(new[] { "--mode", "arcade" }, "--mode: 'arcade' is not one of campaign, city, looprider, tools")]
    [InlineData(new[] { "--difficulty", "4" }, "--difficulty: '4' is not a whole number from 0 to 3")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--fast" }, "unknown flag '--fast'")]
    [InlineData(new[] { "--players", "3" }, "--players: '3' is not a whole number from 1 to 2")]
    [InlineData(new[] { "--players" }, "--players needs a value")]
    [InlineData(new[] { "--bot", "2" }, "--bot 2: there is no player 2; add --players 2")]
    [InlineData(new[] { "--players", "2", "--bot", "x" }, "--bot: 'x' is not a whole number from 1 to 2")]
    [InlineData(new[] { "--mode", "city", "--players", "2" }, "--players: mode 'city' has one player only")]
    [InlineData(new[] { "--input-script", "/no/such/file" }, "--input-script: no file '/no/such/file'")]
    [InlineData(new[] { "--window", "1280" }, "--window: '1280' is not a size such as 1280x720 (at least 640x360)")]
    [InlineData(new[] { "--window", "320x200" }, "--window: '320x200' is not a size such as 1280x720 (at least 640x360)")]
    [InlineData(new[] { "--window", "-800x600" }, "--window: '-800x600' is not a size such as 1280x720 (at least 640x360)")]
    [InlineData(new[] { "--headless", "--frames", "5", "--window", "800x600" }, "--window needs a window; leave out --headless")]
    [InlineData(new[] { "--headless", "--frames", "5", "--uncapped" }, "--uncapped needs a window; leave out --headless")]
    [InlineData(new[] { "--record" }, "--record needs a value")]
    public void AWrongFlagOrValue_IsNamedInOneLine(string[] args, string message)
    {
        // The mode names are passed in, and the "arcade" row expects them listed in the message,
        // so adding or renaming a mode changes that row.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args, GameModes.Names));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheFlagsOfAHeadlessRun_Parse()
    {
        // --bot stands last without a number here, which is allowed and sets Bot to true; a value
        // that is given must be a player number, as the "--bot x" row above shows.
        var c = CommandLine.Parse(["--mode", "tools", "--scene", "3", "--level", "6", "--difficulty", "2", "--seed", "9",
            "--headless", "--frames", "60", "--strict", "--bot"], GameModes.Names);
        Assert.Equal(("tools", "3", 6, 2, 9, 60, true, true), (c.Mode, c.Scene, c.Level, c.Difficulty, c.Seed, c.Frames, c.Strict, c.Bot));
        // Null means no size was asked for; the next line shows that "1024x768" becomes a width
        // and height pair.
        Assert.Null(c.Window);
        Assert.Equal((1024, 768), CommandLine.Parse(["--window", "1024x768"], GameModes.Names).Window);
    }
}

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps test runs apart. The folder is not created here, so tests that read
    /// a report rely on the run to create it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-run-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after each test. The check is needed because some tests, such as the strict
    /// failure one, never create the folder.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AHeadlessRun_WritesAReportOfItsFrames()
    {
        string report = Path.Combine(_dir, "r.json");
        var cmd = CommandLine.Parse(["--headless", "--frames", "120", "--report", report, "--data-dir", _dir, "--strict"], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement;
        Assert.Equal(120, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        // Timing depends on the machine, so the median is only required to exist and not be
        // negative.
        Assert.True(root.GetProperty("simMsPerFrame").GetProperty("p50").GetDouble() >= 0);
        Assert.True(root.TryGetProperty("allocatedBytesPerFrame", out _));
        Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
    }

    /// <summary>
    /// A null failure means the run passes. One logged error is enough to fail without any
    /// exception. In the last row both exceptions are alike, so they count as two thrown but one
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(0, 1, "0 exception(s) thrown by components, 1 error(s) logged")]
    [InlineData(2, 0, "2 exception(s) thrown by components, 1 error(s) logged")] // the first of each kind is also logged
    public void StrictRuns_FailOnAThrownExceptionOrALoggedError(int exceptions, int errors, string? failure)
    {
        using var world = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        for (int i = 0; i < exceptions; i++) world.ReportException(null, "Update", new InvalidOperationException("broken"));
        for (int i = 0; i < errors; i++) world.Log.Error("clips: 'Jab' could not be read");
        Assert.Equal(failure, GameHost.StrictFailure(world));
    }

    [Fact]
    public void AnUnknownScene_IsRefusedWithExitTwo()
    {
        // Parsing knows the mode names but not their scenes, so this command parses and the
        // refusal has to come from the run.
        var cmd = CommandLine.Parse(["--headless", "--frames", "5", "--scene", "Nowhere", "--data-dir", _dir], GameModes.Names);
        Assert.Equal(2, GameHost.Run(cmd));
    }

    /// <summary>
    /// Runs the given flags headless and strict, requires exit code 0 and returns the report. The
    /// caller must pass --frames, since a headless run is refused without it.
    /// </summary>
    JsonElement RunReport(string name, params string[] args)
    {
        string report = Path.Combine(_dir, name + ".json");
        // Each name gets its own data directory, so what one run saves cannot change the start of
        // the next.
        var cmd = CommandLine.Parse([.. args, "--headless", "--report", report, "--data-dir", Path.Combine(_dir, name), "--strict"], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed when this method returns.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void ARecordedPlay_ReplaysHeadlessToTheSameReport()
    {
        string rec = Path.Combine(_dir, "play.txt");
        // Both runs share these flags, seed and frame count included, because a recording holds
        // input and can give the same fight only from the same start.
        string[] level = ["--scene", "Level", "--level", "1", "--difficulty", "0", "--fighter", "0", "--seed", "4", "--frames", "900"];
        var played = RunReport("played", [.. level, "--bot", "--record", rec]);
        // Proves the bot really punched; two runs in which nobody pressed anything would also
        // match.
        Assert.Contains(" press Z", File.ReadAllText(rec));
        // The same start without the bot: only the recording plays.
        var replayed = RunReport("replayed", [.. level, "--input-script", rec]);
        // Compares the raw JSON text, so the numbers must agree to the last digit. Other sections,
        // such as the time per frame, differ between runs and are left out.
        foreach (var section in new[] { "player", "fighters", "level" })
            Assert.Equal(played.GetProperty(section).GetRawText(), replayed.GetProperty(section).GetRawText());
    }

    [Fact]
    public void TheReport_ListsSceneLoadsApartFromTheFrames()
    {
        // The default launch loads the splash at start, then the menu behind it.
        var root = RunReport("loads", "--frames", "600");
        var loads = root.GetProperty("loads").EnumerateArray().ToArray();
        Assert.Equal(["Splash", "Menu"], loads.Select(l => l.GetProperty("scene").GetString()!).ToArray());
        Assert.Equal(0, loads[0].GetProperty("frame").GetInt32());
        // The menu has to load while frames are running, neither at frame 0 nor after the last
        // one.
        Assert.InRange(loads[1].GetProperty("frame").GetInt32(), 1, 599);
        Assert.All(loads, l => Assert.True(l.GetProperty("allocatedBytes").GetInt64() > 0));
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
    }

    /// <summary>What the window will put up for each mode: the gamepad table, and which on-screen pad.</summary>
    [Theory]
    [InlineData("campaign", true, false)]
    [InlineData("tools", true, false)]
    [InlineData("city", false, true)]
    [InlineData("looprider", false, false)]
    public void EachMode_RegistersItsOwnControls(string name, bool fightPad, bool stickOnly)
    {
        var mode = GameModes.Create(name)!;
        using var world = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        mode.Setup(world, new LaunchOptions { Mode = name });

        // Checks for the same instance, so each of the four modes must register the shared table
        // and not a copy.
        Assert.Same(FightPad.Defaults, world.Services.Get<GamepadDefaults>());
        var layout = world.Services.Get<TouchLayout>();
        Assert.Equal(fightPad, layout != null);
        if (fightPad)
        {
            // The two lists are matched by position: PUNCH presses Z, KICK presses X, and so on to
            // POWER, which presses P. Changing the order of the buttons means changing both.
            Assert.Equal(["PUNCH", "KICK", "JUMP", "GRAB", "BLOCK", "POWER"], layout!.Buttons.Select(b => b.Label));
            Assert.Equal([KeyCode.Z, KeyCode.X, KeyCode.Space, KeyCode.C, KeyCode.V, KeyCode.P], layout.Buttons.Select(b => b.Key));
        }
        // The city flies by the stick alone and adds it itself; its round draws its own power buttons.
        var device = world.Input.GetDevice<TouchControls>();
        // looprider expects neither a layout nor a touch device, so a missing layout does not
        // imply the stick.
        Assert.Equal(stickOnly, device != null);
        if (device != null) Assert.Empty(device.Buttons);
        Assert.NotEmpty(world.Ui.Icons.All);
    }
}
