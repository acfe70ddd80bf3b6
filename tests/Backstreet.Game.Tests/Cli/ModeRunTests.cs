/*
 * Plays whole modes headless with the bot and checks the report sections each one fills: score,
 * run, wave, level and loads. Run parses the arguments, demands exit code 0 and hands back the
 * parsed report, from which Loads takes the scene names. The frame counts are part of each test,
 * since the bot has to get far enough within them for the asserted results to exist. Reports and
 * saves share one temporary folder per test instance.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.Modes;
using Backstreet.Game.Save;
using Backstreet.Game.Score;

namespace Backstreet.Game.Tests.Cli;

/// <summary>The modes from the command line with the bot, and the report's sections they fill.</summary>
public sealed class ModeRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-modes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The caller owns the returned document and has to dispose it; elements taken from it can be
    /// read only until then. The report name is fixed, so a second call in one test would overwrite
    /// the first report.
    /// </summary>
    JsonDocument Run(params string[] args)
    {
        string report = Path.Combine(_dir, "r.json");
        var cmd = CommandLine.Parse([.. args, "--headless", "--strict", "--report", report, "--data-dir", _dir], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        return JsonDocument.Parse(File.ReadAllText(report));
    }

    /// <summary>
    /// Names come in the order the report lists them, with repeats kept, so a scene loaded twice
    /// appears twice.
    /// </summary>
    static List<string> Loads(JsonElement root)
    {
        var list = new List<string>();
        foreach (var l in root.GetProperty("loads").EnumerateArray()) list.Add(l.GetProperty("scene").GetString()!);
        return list;
    }

    [Fact]
    public void ACampaignLevel_ReportsItsScoreAndRank_AndKeepsTheBest()
    {
        // The bot must clear the level within these 3200 frames; a change that slows the fight can
        // fail the test without breaking the score itself.
        using var doc = Run("--scene", "Level", "--level", "1", "--difficulty", "0", "--bot", "--frames", "3200");
        var score = doc.RootElement.GetProperty("score");
        Assert.True(score.GetProperty("cleared").GetBoolean());
        Assert.NotEqual("-", score.GetProperty("rank").GetString());
        Assert.True(score.GetProperty("total").GetInt32() > 0);
        Assert.True(score.GetProperty("seconds").GetDouble() > 10);
        // The data folder starts out empty, so the first clear is bound to be a best.
        Assert.True(score.GetProperty("newBest").GetBoolean());
        foreach (var key in new[] { "bestCombo", "damageTaken", "enemiesBeaten" }) Assert.True(score.TryGetProperty(key, out _), key);
        // The run section is present but null for a single level; only its content is missing, not
        // the key.
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("run").ValueKind);
        // Opening the store again from the folder shows that the score reached the disk. The key
        // is for level 1 at difficulty 0, matching the flags above.
        var store = PreferenceStore.Open(_dir, new Log { Console = null }, StoredKeys.Table);
        Assert.Equal(score.GetProperty("total").GetInt32(), store.GetInt(ScoreBook.ScoreKey(1, 0)));
    }

    [Fact]
    public void AnArcadeRun_GoesOnToItsNextLevelByItself_AndReportsHowFarItGot()
    {
        using var doc = Run("--scene", "Arcade", "--difficulty", "0", "--bot", "--frames", "4200");
        var run = doc.RootElement.GetProperty("run");
        Assert.Equal("Arcade", run.GetProperty("mode").GetString());
        Assert.True(run.GetProperty("levelsCleared").GetInt32() >= 1);
        Assert.True(run.GetProperty("score").GetInt32() > 0);
        foreach (var key in new[] { "livesUsed", "continuesUsed" }) Assert.True(run.TryGetProperty(key, out _), key);
        // Only the first three loads are held, so later ones do not matter. GetRange throws if
        // there are fewer, which also fails the test.
        Assert.Equal(["Arcade", "Loading", "Arcade"], Loads(doc.RootElement).GetRange(0, 3));
        // The run has to end while the second level is current: enough frames to clear the first,
        // too few to move on to a third.
        Assert.Equal(2, doc.RootElement.GetProperty("level").GetProperty("number").GetInt32());
    }

    [Fact]
    public void SurvivalWithTwoBots_ReportsItsWave_AndBothPlayers()
    {
        using var doc = Run("--scene", "Survival", "--players", "2", "--bot", "--frames", "1500");
        var wave = doc.RootElement.GetProperty("wave");
        Assert.True(wave.GetProperty("wave").GetInt32() >= 1);
        Assert.True(wave.GetProperty("mostFighting").GetInt32() >= 3);
        Assert.Equal(2, doc.RootElement.GetProperty("run").GetProperty("players").GetInt32());
        Assert.Equal(2, doc.RootElement.GetProperty("score").GetProperty("players").GetArrayLength());
    }

    [Fact]
    public void TheBossGauntlet_StartsOnItsFirstBoss_WithNoSecondChance()
    {
        using var doc = Run("--scene", "BossRush", "--difficulty", "1", "--bot", "--frames", "300");
        var run = doc.RootElement.GetProperty("run");
        Assert.Equal("BossRush", run.GetProperty("mode").GetString());
        Assert.True(run.GetProperty("fights").GetInt32() >= 4);
        // The second chance is reported as used just 300 frames in, which is how this mode shows
        // that none is on offer.
        Assert.True(doc.RootElement.GetProperty("level").GetProperty("secondChanceUsed").GetBoolean());
    }

    [Fact]
    public void AModeWithALevelFlag_IsRefusedBeforeItRuns()
    {
        // Both flags are valid by themselves; it is the pair that is refused, with exit code 2.
        var cmd = CommandLine.Parse(["--scene", "Arcade", "--level", "3", "--headless", "--frames", "5", "--data-dir", _dir], GameModes.Names);
        Assert.Equal(2, GameHost.Run(cmd));
    }
}
