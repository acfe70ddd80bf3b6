/*
 * Exercises the saved records: level bests through ScoreBook, the arcade's rows through
 * ArcadeTable, the modes' bests through RunBests, and the reading of a damaged preferences file.
 * ScoreBook and RunBests are handed no store, so the constructor makes a new world current first;
 * xUnit builds the class anew for each test, which keeps bests from leaking between them. The
 * arcade test passes that world's Prefs itself, and the damaged-file test opens a separate store
 * in a temporary directory that Dispose removes.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.Save;
using Backstreet.Game.Score;

namespace Backstreet.Game.Tests.Score;

/// <summary>Bests and the arcade's table in the store: they only get better, keep their order, and lose no more than a damaged key.</summary>
public sealed class StoredBestsTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each instance a directory of its own, so tests cannot find one another's
    /// files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-bests-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };
    readonly World _world = new(new WorldOptions { Seed = 1, StoredKeys = StoredKeys.Table });

    public StoredBestsTests()
    {
        Directory.CreateDirectory(_dir);
        _world.MakeCurrent();
    }

    /// <summary>
    /// The delete is recursive because the damaged-store test leaves files in the directory.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// One player with nothing but fighting points, so the level's total is exactly the number
    /// passed in.
    /// </summary>
    static LevelScore Cleared(int level, int difficulty, int total, Rank rank) => new()
    {
        Level = level, Difficulty = difficulty, Cleared = true, Rank = rank, Players = [new PlayerScore { Fighting = total }],
    };

    [Fact]
    public void ALevelsBest_OnlyGrows_ItsRankToo_AndEachDifficultyKeepsItsOwn()
    {
        Assert.True(ScoreBook.Record(Cleared(7, 1, 5000, Rank.B)));
        // The result tells only whether the score got better: this returns false although its A
        // replaces the stored B.
        Assert.False(ScoreBook.Record(Cleared(7, 1, 4000, Rank.A)));
        Assert.Equal(5000, ScoreBook.BestScore(7, 1));
        // A lower score under thresholds set again can still carry a better letter: the best of each is kept.
        Assert.Equal(Rank.A, ScoreBook.BestRank(7, 1));
        // The reverse case: the score rises and is stored, while the lower C leaves the A in
        // place.
        Assert.True(ScoreBook.Record(Cleared(7, 1, 6000, Rank.C)));
        Assert.Equal((6000, Rank.A), (ScoreBook.BestScore(7, 1), ScoreBook.BestRank(7, 1)));
        Assert.Equal(0, ScoreBook.BestScore(7, 0));
        // The difficulty is part of the key: 1 adds an "n" and 0 adds nothing. Saved bests are
        // found by these exact strings, so changing them would lose the old ones.
        Assert.Equal("BestScore7n", ScoreBook.ScoreKey(7, 1));
        Assert.Equal("BestRank12", ScoreBook.RankKey(12, 0));
        // A level not cleared is no best.
        Assert.False(ScoreBook.Record(Cleared(8, 1, 9000, Rank.None) with { Cleared = false }));
        // Checks that no key was written at all, since a stored 0 would read the same as no best.
        Assert.False(DataFunctions.HasData(ScoreBook.ScoreKey(8, 1)));
    }

    [Fact]
    public void TheArcadeTable_KeepsTenInOrder_ATieBelowTheOneBefore_AndCleanInitials()
    {
        var prefs = _world.Prefs;
        // Each score beats the last and goes in on top. Insert returns the place counted from 1,
        // and 0 when the row does not make the table.
        for (int i = 1; i <= 10; i++) Assert.True(ArcadeTable.Insert(prefs, new ArcadeEntry(i * 1000, "AAA", 0, 0)) > 0);
        Assert.Equal(0, ArcadeTable.PlaceFor(prefs, 500));
        Assert.Equal(0, ArcadeTable.Insert(prefs, new ArcadeEntry(900, "LOW", 0, 0)));
        // The table runs from 10000 down to 1000, so this ties with second place, goes in third,
        // and pushes the 1000 off the end.
        Assert.Equal(3, ArcadeTable.Insert(prefs, new ArcadeEntry(9000, "TIE", 1, 2)));
        var rows = ArcadeTable.Read(prefs);
        Assert.Equal(10, rows.Count);
        Assert.Equal([10000, 9000, 9000, 8000, 7000, 6000, 5000, 4000, 3000, 2000], rows.ConvertAll(r => r.Score));
        Assert.Equal("AAA", rows[1].Initials);
        Assert.Equal(("TIE", 1, 2), (rows[2].Initials, rows[2].Difficulty, rows[2].Act));
        // Initials that do not pass are replaced whole, not raised to capitals or cut short; a
        // single capital passes.
        Assert.Equal(ArcadeTable.UnknownInitials, ArcadeTable.Clean("ab"));
        Assert.Equal(ArcadeTable.UnknownInitials, ArcadeTable.Clean("ABCD"));
        Assert.Equal("Q", ArcadeTable.Clean("Q"));
    }

    [Fact]
    public void ADamagedStore_CostsOnlyTheDamagedRowsAndBests()
    {
        // Some values are the wrong kind or out of range (a score of "lots", a difficulty of 9, a
        // best of -20, a rank of 11), set among good ones that must survive.
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), """
        {
          "ints": { "ArcadeTop1Score": 48250, "ArcadeTop1Diff": 1, "ArcadeTop3Score": 9000, "ArcadeTop3Diff": 9,
                    "BestScore4": -20, "BestScore5": 7000, "BestRank5": 11, "BestRank6": 4, "SurvivalWave2n": 6, "OC": 30 },
          "strings": { "ArcadeTop1Name": "ACE", "ArcadeTop2Score": "lots", "ArcadeTop3Name": "toolong" }
        }
        """);
        using var store = PreferenceStore.Open(_dir, _log, StoredKeys.Table);
        var rows = ArcadeTable.Read(store);
        // Row 2's score was not a number, so it is gone; row 3 lost its difficulty and its initials, and keeps its score.
        Assert.Equal([48250, 9000], rows.ConvertAll(r => r.Score));
        Assert.Equal(("ACE", 1), (rows[0].Initials, rows[0].Difficulty));
        Assert.Equal((ArcadeTable.UnknownInitials, 0), (rows[1].Initials, rows[1].Difficulty));
        // A bad value is dropped, not pulled into range, so the key reads as never set.
        Assert.False(store.HasKey("BestScore4"));
        Assert.Equal(7000, store.GetInt("BestScore5"));
        // Keys are judged one by one: level 5 loses its rank but keeps its score of 7000.
        Assert.False(store.HasKey("BestRank5"));
        Assert.Equal((4, 6, 30), (store.GetInt("BestRank6"), store.GetInt("SurvivalWave2n"), store.GetInt("OC")));
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void TheModesBests_KeepTheFastestCompleteRush_AndTheMostWaves()
    {
        // An unfinished rush returns false and leaves the time at 0, yet its 4 bosses are still
        // kept.
        Assert.False(RunBests.RecordBossRush(1, bossesBeaten: 4, complete: false, frames: 9000));
        Assert.Equal((0, 4), (RunBests.BossRushTime(1), RunBests.BossRushBosses(1)));
        // A stored time of 0 means none yet, so the first complete run counts as better although
        // 40000 is the larger number. After that, fewer frames win.
        Assert.True(RunBests.RecordBossRush(1, 9, true, 40000));
        Assert.False(RunBests.RecordBossRush(1, 9, true, 41000));
        Assert.True(RunBests.RecordBossRush(1, 9, true, 39000));
        Assert.Equal(39000, RunBests.BossRushTime(1));
        Assert.True(RunBests.RecordSurvival(2, 0, wavesCleared: 5, score: 900));
        // Waves and score are kept apart: 4 waves do not beat 5, so this returns false, but 1200
        // still replaces 900.
        Assert.False(RunBests.RecordSurvival(2, 0, 4, 1200));
        Assert.Equal((5, 1200), (RunBests.SurvivalWave(2, 0), RunBests.SurvivalScore(2, 0)));
        Assert.Equal(0, RunBests.SurvivalWave(3, 0));
        // At 60 frames a second, 5004 frames are 83.4 seconds, or 1:23.4.
        Assert.Equal("1:23.4", RunBests.Clock(5004));
    }
}
