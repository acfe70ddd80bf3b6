/*
 * Runs the Training scene on a written input script and reads back the trace, one JSON object per
 * line. PunchScript writes the usual input, Run plays it and returns the rows, and Fighter and Z
 * pick values out of a row. Rows count from 0 and trace frames from 1, so rows[i] is frame i + 1;
 * the loops and messages depend on that. The timings in the scripts are tuned to where the two
 * fighters stand, so a change in walking speed or reach can break several tests together.
 */
using System.Text.Json;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Cli;

/// <summary>The frame trace of a real run: a line per frame with every fighter, and the blows of each frame.</summary>
public sealed class TraceRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-trace-" + Guid.NewGuid().ToString("N"));

    public TraceRunTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Walks up to the partner, then taps punch every <paramref name="every"/> frames.</summary>
    string PunchScript(int every)
    {
        var lines = new List<string> { "60 axis Horizontal 1", "106 axis Horizontal 0" };
        // With every = 14 the taps fall on frames 130, 144 and so on up to 396, which makes 20 of
        // them. The walk has ended at 106, so the fighter is standing when the first one comes.
        for (int f = 130; f < 400; f += every) lines.Add($"{f} tap Z");
        string path = Path.Combine(_dir, $"punch{every}.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// The trace name is fixed, so a second call in one test overwrites the file; the returned rows
    /// are already in memory and stay valid.
    /// </summary>
    public List<JsonElement> Run(string script, int frames = 600)
    {
        string trace = Path.Combine(_dir, "t.jsonl");
        var cmd = CommandLine.Parse(["--scene", "Training", "--headless", "--frames", frames.ToString(), "--trace", trace,
            "--input-script", script, "--data-dir", _dir, "--strict"], GameModes.Names);
        Assert.Equal(0, GameHost.Run(cmd));
        var rows = new List<JsonElement>();
        foreach (var line in File.ReadLines(trace)) rows.Add(JsonDocument.Parse(line).RootElement.Clone());
        return rows;
    }

    [Fact]
    public void EachFrameIsOneLineWithEveryFighterAndTheBlowsOfThatFrame()
    {
        var rows = Run(PunchScript(14));
        Assert.Equal(600, rows.Count);
        Assert.Equal(1, rows[0].GetProperty("frame").GetInt32());
        Assert.Equal(600, rows[^1].GetProperty("frame").GetInt32());
        var fighters = rows[0].GetProperty("fighters");
        Assert.Equal(2, fighters.GetArrayLength());
        var partner = fighters[1];
        Assert.Equal("Partner", partner.GetProperty("name").GetString());
        Assert.False(partner.GetProperty("player").GetBoolean());
        Assert.Equal("IDLE", partner.GetProperty("state").GetString());
        Assert.Equal(3, partner.GetProperty("position").GetArrayLength());
        Assert.Equal(60.0, partner.GetProperty("health").GetDouble(), 3);
        Assert.True(fighters[0].GetProperty("player").GetBoolean());

        int landed = 0;
        foreach (var r in rows)
            foreach (var h in r.GetProperty("hits").EnumerateArray())
            {
                Assert.Equal("Partner", h.GetProperty("victim").GetString());
                Assert.Contains(h.GetProperty("result").GetString(), new[] { "Normal", "Heavy", "KnockDown", "Blocked", "Dodged" });
                // A blow may be listed with no damage, so only those that took health count as
                // landed.
                if (h.GetProperty("damage").GetDouble() > 0) landed++;
            }
        Assert.True(landed >= 3, $"{landed} blows landed");
    }

    /// <summary>
    /// Throws when the name is missing, so a row that has lost a fighter fails the test instead of
    /// being skipped.
    /// </summary>
    static JsonElement Fighter(JsonElement row, string name)
    {
        foreach (var f in row.GetProperty("fighters").EnumerateArray())
            if (f.GetProperty("name").GetString() == name) return f;
        throw new InvalidOperationException(name);
    }

    static double Z(JsonElement fighter) => fighter.GetProperty("position")[2].GetDouble();

    [Fact]
    public void PunchesEveryFourteenFramesLandThreeBlowsEachWithAHitStop()
    {
        var rows = Run(PunchScript(14));
        int landed = 0;
        foreach (var r in rows)
            foreach (var h in r.GetProperty("hits").EnumerateArray())
            {
                if (h.GetProperty("damage").GetDouble() <= 0) continue;
                landed++;
                // Both fighters must already be frozen in the row that lists the blow, not one
                // frame later.
                Assert.True(Fighter(r, "Partner").GetProperty("frozen").GetBoolean());
                Assert.True(Fighter(r, h.GetProperty("attacker").GetString()!).GetProperty("frozen").GetBoolean());
            }
        Assert.True(landed >= 3, $"{landed} blows landed");
    }

    [Fact]
    public void AWalkingFighterAndAFlyingOneAreDrawnAtANewPlaceEveryFrame()
    {
        var rows = Run(PunchScript(14));
        // Walking: the script holds the stick from frame 60 to 105 (trace frames 61..106).
        for (int i = 62; i < 105; i++)
            Assert.True(Z(Fighter(rows[i], "Brawler")) > Z(Fighter(rows[i - 1], "Brawler")), $"frame {i + 1}");
        // Knocked down by the third blow, the partner flies by physics: a new place each frame too.
        int flying = 0;
        // Starts at 6 because the loop looks six rows back.
        for (int i = 6; i < rows.Count; i++)
        {
            var p = Fighter(rows[i], "Partner");
            if (p.GetProperty("state").GetString() != "KNOCKINGDOWN" || p.GetProperty("frozen").GetBoolean()) continue;
            // Once the hold has let go and its push has had a physics step (under slow motion, one
            // step comes every six frames) to start the flight.
            if (Fighter(rows[i - 6], "Partner").GetProperty("frozen").GetBoolean()) continue;
            var before = Fighter(rows[i - 1], "Partner");
            flying++;
            Assert.True(Z(before) != Z(p), $"frame {i + 1} stands still");
        }
        // The loop skips frames freely, so without this count a run with no knockdown would pass
        // untested.
        Assert.True(flying > 10, $"{flying} frames of flight");
    }

    [Fact]
    public void EveryFighterHasItsRunNumberAndSaysIfItIsInThePicture_AndGrabBlowsNameTheirFightersByNumber()
    {
        string script = Path.Combine(_dir, "grab.txt");
        // The walk to the partner ends at frame 60, the three taps of C follow, and from 300 the
        // stick is held to the end of the run to leave the partner behind.
        File.WriteAllLines(script, ["10 axis Horizontal 1", "60 axis Horizontal 0", "80 tap C", "125 tap C", "170 tap C", "300 axis Horizontal 1"]);
        var rows = Run(script, 700);
        int player = Fighter(rows[0], "Brawler").GetProperty("id").GetInt32();
        int partner = Fighter(rows[0], "Partner").GetProperty("id").GetInt32();
        // Zero is not a valid number here, and the two must differ, or the checks on the blows
        // below could not tell attacker from victim.
        Assert.True(player > 0 && partner > 0 && player != partner);
        foreach (var r in rows)
        {
            Assert.Equal(player, Fighter(r, "Brawler").GetProperty("id").GetInt32());
            Assert.Equal(partner, Fighter(r, "Partner").GetProperty("id").GetInt32());
            Assert.True(Fighter(r, "Brawler").GetProperty("onScreen").GetBoolean()); // the camera follows the player
        }
        Assert.True(Fighter(rows[0], "Partner").GetProperty("onScreen").GetBoolean());
        // The player has walked on some 16 m: the partner is left out of the picture.
        Assert.False(Fighter(rows[^1], "Partner").GetProperty("onScreen").GetBoolean());

        var grabs = new List<JsonElement>();
        foreach (var r in rows)
            foreach (var h in r.GetProperty("hits").EnumerateArray())
                if (h.GetProperty("via").GetString() == "grab") grabs.Add(h);
        // Each of the three taps of C is expected to yield exactly one blow marked "grab".
        Assert.Equal(3, grabs.Count);
        foreach (var h in grabs)
        {
            Assert.Equal(player, h.GetProperty("attackerId").GetInt32());
            Assert.Equal(partner, h.GetProperty("victimId").GetInt32());
            // The key has to be present with a null value; leaving it out would make GetProperty
            // throw.
            Assert.Equal(JsonValueKind.Null, h.GetProperty("throwerId").ValueKind);
            Assert.True(h.GetProperty("damage").GetDouble() > 0);
        }
        // Blows are collected in frame order, so index 2 is the last one, and it is the one that
        // puts the partner down.
        Assert.Equal("KnockDown", grabs[2].GetProperty("result").GetString());
    }

    [Fact]
    public void ATracePathThatCannotBeWrittenStopsTheRunBeforeItStarts()
    {
        // None of the parent folders exist, and the run is expected to refuse the path rather than
        // create them.
        var cmd = CommandLine.Parse(["--headless", "--frames", "5", "--trace", Path.Combine(_dir, "no", "such", "dir", "t.jsonl"),
            "--data-dir", _dir], GameModes.Names);
        Assert.Equal(2, GameHost.Run(cmd));
        // A log need not exist after a refusal, so its absence passes. If there is one, it must
        // not say that scenes were loaded, which would mean the game had begun to start.
        Assert.False(File.Exists(Path.Combine(_dir, "backstreet.log")) && File.ReadAllText(Path.Combine(_dir, "backstreet.log")).Contains("scenes: loaded"));
    }
}
