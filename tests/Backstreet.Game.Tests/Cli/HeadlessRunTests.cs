/*
 * Runs the game in-process, from parsed arguments through GameHost.Run, and judges it by the exit
 * code and the JSON report it leaves. RunReport is the shared path for tests that need a whole
 * report; the others call the host themselves, or build a World directly to check the strict
 * verdict and the controls a mode registers. Files go into a temporary folder that belongs to one
 * test instance and is deleted in Dispose.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.Cli;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a fresh GUID keeps one case from seeing
    /// another's saves and reports.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the folder up front, and the cases that only build a World may
        // leave none, so deleting without this check would throw.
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
        // Timings depend on the machine, so only the presence of the value and its sign can be
        // held.
        Assert.True(root.GetProperty("simMsPerFrame").GetProperty("p50").GetDouble() >= 0);
        Assert.True(root.TryGetProperty("allocatedBytesPerFrame", out _));
        Assert.False(string.IsNullOrEmpty(root.GetProperty("scene").GetString()));
    }

    /// <summary>
    /// A null failure means the run passes. One count above zero is enough to fail it, and the text
    /// then gives both counts, including one that is zero.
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
        var cmd = CommandLine.Parse(["--headless", "--frames", "5", "--scene", "Nowhere", "--data-dir", _dir], GameModes.Names);
        Assert.Equal(2, GameHost.Run(cmd));
    }

    /// <summary>
    /// Makes a strict headless run and returns its report. Each name gets its own data folder as
    /// well as its own report file, so a second run in the same test does not start from the first
    /// one's saves.
    /// </summary>
    JsonElement RunReport(string name, params string[] args)
    {
        string report = Path.Combine(_dir, name + ".json");
        var cmd = CommandLine.Parse([.. args, "--headless", "--report", report, "--data-dir", Path.Combine(_dir, name), "--strict"], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; the bare root element
        // would throw when read afterwards.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void ARecordedPlay_ReplaysHeadlessToTheSameReport()
    {
        string rec = Path.Combine(_dir, "play.txt");
        string[] level = ["--scene", "Level", "--level", "1", "--difficulty", "0", "--fighter", "0", "--seed", "4", "--frames", "900"];
        var played = RunReport("played", [.. level, "--bot", "--record", rec]);
        // Shows that the bot really pressed a key. Without this, two idle runs could match and the
        // comparison below would prove little.
        Assert.Contains(" press Z", File.ReadAllText(rec));
        // The same start without the bot: only the recording plays.
        var replayed = RunReport("replayed", [.. level, "--input-script", rec]);
        // The raw JSON text is compared, so numbers must agree to the last written digit. Timings
        // and allocations differ between runs, so the comparison stays with these sections of game
        // state.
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
        // The menu has to load after the start and before the run's end, so neither frame 0 nor
        // frame 600 will do.
        Assert.InRange(loads[1].GetProperty("frame").GetInt32(), 1, 599);
        Assert.All(loads, l => Assert.True(l.GetProperty("allocatedBytes").GetInt64() > 0));
        // Two scene loads took place, yet the count is still the 600 frames asked for: loads do
        // not add to it.
        Assert.Equal(600, root.GetProperty("frames").GetInt32());
    }

    /// <summary>What the window will put up for each mode: the gamepad table, and which on-screen pad.</summary>
    [Theory]
    [InlineData("campaign", true, false)]
    [InlineData("tools", true, false)]
    [InlineData("city", false, true)]
    [InlineData("looprider", false, false)]
    public void EachMode_RegistersItsOwnControls(string name, bool fightPad, bool cityPad)
    {
        var mode = GameModes.Create(name)!;
        using var world = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        mode.Setup(world, new LaunchOptions { Mode = name });

        // Assert.Same demands the very same table object in each of the four modes, not an equal
        // copy.
        Assert.Same(FightPad.Defaults, world.Services.Get<GamepadDefaults>());
        var layout = world.Services.Get<TouchLayout>();
        // A mode with neither pad, such as looprider, must register no layout at all rather than
        // an empty one.
        Assert.Equal(fightPad || cityPad, layout != null);
        if (fightPad)
        {
            Assert.Equal(["PUNCH", "KICK", "JUMP", "GRAB", "BLOCK", "POWER", "SPECIAL", "TAUNT"], layout!.Buttons.Select(b => b.Label));
            // Labels and keys are matched by position: GRAB is fourth in the list above, so its
            // key is the fourth here, C. Reordering the buttons means changing both lists.
            Assert.Equal([KeyCode.Z, KeyCode.X, KeyCode.Space, KeyCode.C, KeyCode.V, KeyCode.P, KeyCode.E, KeyCode.T], layout.Buttons.Select(b => b.Key));
        }
        // The city's stick flies the hero; its buttons are the four manual powers on their keys.
        if (cityPad)
        {
            Assert.Equal(["SHOT", "SPIN", "KICK", "WAVE"], layout!.Buttons.Select(b => b.Label));
            Assert.Equal([KeyCode.Z, KeyCode.C, KeyCode.X, KeyCode.V], layout.Buttons.Select(b => b.Key));
        }
        // Every pad is the window's to put up, after its keyboard and mouse: no mode adds one itself.
        Assert.Null(world.Input.GetDevice<TouchControls>());
        Assert.NotEmpty(world.Ui.Icons.All);
    }
}
