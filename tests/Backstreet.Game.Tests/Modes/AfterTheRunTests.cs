/*
 * Plays the scenes that follow a run by putting a run on the shared session, loading the scene and
 * feeding it scripted keys and axes. The constructor gives the session to the campaign mode, so a
 * run must be set on it before the scene that reads it is loaded. Results are read back from three
 * places: the scene's own component, the table in the world's preferences and the name of the
 * active scene. xUnit builds a new instance for each test, so session, world and input are not
 * shared between tests.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Modes;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Modes;

/// <summary>What follows a run: the arcade's table and its initials, and the finale after the campaign's last level.</summary>
public sealed class AfterTheRunTests : IDisposable
{
    readonly CampaignSession _session = new();
    readonly World _world = new(new WorldOptions { Seed = 1, StoredKeys = StoredKeys.Table });
    readonly ScriptedInput _input = new();

    public AfterTheRunTests()
    {
        var mode = CampaignMode.Create(_session);
        _world.Input.AddDevice(_input);
        _world.Scenes.Catalog = mode.Catalog;
        mode.Setup(_world, new LaunchOptions());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A single loss on level 3 is enough to end this run, and its whole score comes from the one
    /// player's fighting points. The run is also left on the session, where the top ten scene finds
    /// it.
    /// </summary>
    ArcadeRun FinishedRun(int score)
    {
        var run = new ArcadeRun(1, 1);
        run.Lost(new LevelScore { Level = 3, Players = [new PlayerScore { Fighting = score }] });
        _session.Run = run;
        return run;
    }

    /// <summary>
    /// The axis goes back to zero for a frame, so two calls in a row are two separate pushes and
    /// not one long hold.
    /// </summary>
    void Axis(string axis, float value)
    {
        _input.SetAxis(axis, value);
        _world.Step();
        _input.SetAxis(axis, 0f);
        _world.Step();
    }

    void Tap(KeyCode key)
    {
        _input.Tap(key);
        _world.Step(2);
    }

    [Fact]
    public void ARunThatMakesTheTable_TakesThreeInitialsByKeys_AndLightsItsRow()
    {
        var run = FinishedRun(5000);
        // With 9000 already in the table, the run's 5000 has to come second, which proves that the
        // row is found by score.
        ArcadeTable.Insert(_world.Prefs, new ArcadeEntry(9000, "TOP", 0, 0));
        _world.Scenes.LoadImmediately(TopTenScene.Name);
        _world.Step();
        var entry = _world.FindObjectOfType<TopTenEntry>()!;
        Assert.True(entry.Entering);
        // No button may hold the selection while initials are entered, or Return would press it
        // instead of confirming a letter.
        Assert.Null(_world.Ui.SelectedButton);
        // From AAA, two pushes up turn the first letter into C, the push right moves to the
        // second, and one push down wraps A round to Z. Return then moves to the third slot,
        // Backspace goes back to the second and Return comes forward again, leaving CZA at slot 2,
        // counted from zero.
        Axis(Axes.Vertical, 1f);
        Axis(Axes.Vertical, 1f);
        Axis(Axes.Horizontal, 1f);
        Axis(Axes.Vertical, -1f);
        Tap(KeyCode.Return);
        Tap(KeyCode.Backspace);
        Tap(KeyCode.Return);
        Assert.Equal(("CZA", 2), (entry.Initials, entry.Slot));
        // On the last slot the same key enters the name instead of moving on.
        Tap(KeyCode.Return);
        Assert.False(entry.Entering);
        // Place counts from one while rows and NameTexts count from zero, so place 2 is index 1.
        Assert.Equal(2, entry.Place);
        Assert.True(run.Recorded);
        var rows = ArcadeTable.Read(_world.Prefs);
        Assert.Equal(("CZA", 5000, 1), (rows[1].Initials, rows[1].Score, rows[1].Difficulty));
        Assert.Equal("CZA", entry.NameTexts[1].Value);
        Assert.Same(entry.ContinueButton, _world.Ui.SelectedButton);
        Tap(KeyCode.Return);
        _world.Step(3);
        // Build position 0, the way into the menu.
        Assert.Equal("Splash", _world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LeftAlone_TheInitialsAsTheyStandAreEntered_AndARunBelowTheTenIsNotAsked()
    {
        FinishedRun(5000);
        _world.Scenes.LoadImmediately(TopTenScene.Name);
        // Runs just past the idle limit with no input; the five extra frames keep the check off
        // the exact boundary.
        _world.Step((int)(TopTenEntry.IdleSeconds * 60) + 5);
        var entry = _world.FindObjectOfType<TopTenEntry>()!;
        Assert.False(entry.Entering);
        Assert.Equal("AAA", ArcadeTable.Read(_world.Prefs)[0].Initials);

        // Fills the table with scores from 90000 up, which push out the earlier 5000 and leave no
        // room for 100. The run below the table still counts as recorded, though no initials are
        // asked for.
        for (int i = 0; i < ArcadeTable.Size; i++) ArcadeTable.Insert(_world.Prefs, new ArcadeEntry(90000 + i, "TOP", 0, 0));
        var low = FinishedRun(100);
        _world.Scenes.LoadImmediately(TopTenScene.Name);
        _world.Step();
        entry = _world.FindObjectOfType<TopTenEntry>()!;
        Assert.False(entry.Entering);
        Assert.True(low.Recorded);
        Assert.False(entry.EntryPanel!.ActiveSelf);
    }

    [Fact]
    public void TheFinale_FellsTheLastBoss_RollsTheTotalsAndCredits_AndGoesBackTowardTheMenu()
    {
        // One cleared level is saved under difficulty 0 before the scene loads; the totals below
        // are built from it, as no run is on the session.
        DataFunctions.SaveData(ScoreBook.ScoreKey(24, 0), 20000);
        DataFunctions.SaveData(ScoreBook.RankKey(24, 0), (int)Rank.S);
        _world.Scenes.LoadImmediately(EndingScene.Name);
        _world.Step();
        var roll = _world.FindObjectOfType<EndingRoll>()!;
        Assert.NotNull(roll.Boss);
        _world.Step((int)(EndingRoll.FallAt * 60) + 5);
        Assert.True(roll.BossFell);
        Assert.Equal(FighterState.Death, roll.Boss!.State);
        Assert.StartsWith(EndingScene.Totals(_world, _session).Split('\n')[0], "Easy");
        Assert.Contains("Levels cleared  1 of 24", EndingScene.Totals(_world, _session));
        Assert.Contains("S 1", EndingScene.Totals(_world, _session));
        // Each key moves on a beat: the street, the totals, the credits, the menu.
        for (int beat = 0; beat < 4; beat++) Tap(KeyCode.Return);
        Assert.True(roll.Left);
        _world.Step(60);
        Assert.Equal("Splash", _world.Scenes.ActiveScene.Name);
        Assert.Equal(0, _world.ExceptionCount);
    }

    [Fact]
    public void AnArcadeRunThatReachedTheEnd_GoesFromTheFinaleToItsTable()
    {
        // Clearing the levels of act 4 ends the run at the finale. Six levels of 1000 fighting
        // points give the 6,000 shown, and the run sends the roll on to the table instead of
        // toward the menu.
        var run = new ArcadeRun(0, 1, act: 4);
        for (int i = 0; i < ArcadeRun.LevelsPerAct; i++) run.LevelCleared(new LevelScore { Cleared = true, Players = [new PlayerScore { Fighting = 1000 }] });
        _session.Run = run;
        _world.Scenes.LoadImmediately(EndingScene.Name);
        _world.Step();
        var roll = _world.FindObjectOfType<EndingRoll>()!;
        Assert.Equal(TopTenScene.Name, roll.NextScene);
        Assert.Contains("Run score  6,000", EndingScene.Totals(_world, _session));
    }
}
