/*
 * Writes small input scripts, runs the Training scene on them and compares where the fighter ends
 * up or what the trace says. Script makes the file, Run plays it with a fixed seed and returns
 * trace lines and report, and the tests compare two such runs. The constructor creates the folder
 * because scripts are written before the game has run.
 */
using System.Text.Json;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Cli;

/// <summary>
/// A script is the keyboard: its arrow and WASD lines walk the fighter as a person's keys do, and a
/// run recorded from such a script (keys and the axes they made, both written) replays frame for frame.
/// </summary>
public sealed class ScriptKeysTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-keys-" + Guid.NewGuid().ToString("N"));

    public ScriptKeysTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string Script(string name, params string[] lines)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>A Training run of <paramref name="frames"/>: its trace lines and its report.</summary>
    (string[] Trace, JsonElement Report) Run(string script, int frames, string? record = null)
    {
        // Output names come from the script's name, so two runs in one test keep separate files as
        // long as their scripts are named differently. The data folder is shared by both.
        string trace = Path.Combine(_dir, Path.GetFileNameWithoutExtension(script) + ".jsonl");
        string report = Path.Combine(_dir, Path.GetFileNameWithoutExtension(script) + ".json");
        var args = new List<string> { "--scene", "Training", "--seed", "5", "--headless", "--frames", frames.ToString(), "--input-script", script,
            "--trace", trace, "--report", report, "--data-dir", Path.Combine(_dir, "data"), "--strict" };
        if (record != null) args.AddRange(["--record", record]);
        Assert.Equal(0, GameHost.Run(CommandLine.Parse(args, GameModes.Names)));
        return (File.ReadAllLines(trace), JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone());
    }

    static double Z(JsonElement report) => report.GetProperty("player").GetProperty("position")[2].GetDouble();

    [Theory]
    [InlineData("RightArrow", 1)]
    [InlineData("D", 1)]
    [InlineData("LeftArrow", -1)]
    [InlineData("A", -1)]
    public void HeldArrowsOrWasd_WalkTheFighter(string key, int way)
    {
        // The idle run gives the baseline, so the start position cancels out. Multiplying by the
        // way turns a leftward walk positive: from -2 to -3 with way -1 gives 1, which passes the
        // 0.5 limit.
        var still = Run(Script("still.txt", "# nothing"), 60).Report;
        var walked = Run(Script("walk.txt", $"10 press {key}", $"40 release {key}"), 60).Report;
        Assert.True((Z(walked) - Z(still)) * way > 0.5, $"{key}: from {Z(still)} to {Z(walked)}");
    }

    [Fact]
    public void ARecordingOfAHandWrittenScript_ReplaysFrameForFrame()
    {
        // Some keys overlap on purpose: W while RightArrow is held, X while A is held, Space while
        // S is held. The replay has to keep combined input in step, not just single keys.
        string hand = Script("hand.txt", "10 press RightArrow", "50 press W", "70 release W", "95 release RightArrow",
            "110 tap Z", "136 tap Z", "150 press A", "151 tap X", "170 release A", "200 press S", "202 tap Space", "230 release S");
        string recorded = Path.Combine(_dir, "recorded.txt");
        var (first, _) = Run(hand, 300, record: recorded);
        // Shows that the recording holds the axis as well as the key that moved it, so the replay
        // below is fed both.
        Assert.Contains(File.ReadLines(recorded), l => l.EndsWith("axis Horizontal 1", StringComparison.Ordinal));
        var (again, _) = Run(recorded, 300);
        // Trace lines are compared as text, so one differing digit in one frame fails the test.
        Assert.Equal(first, again);
    }
}
