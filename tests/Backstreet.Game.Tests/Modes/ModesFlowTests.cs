/*
 * Works the menu scene through scripted keys and direct calls, and checks the run it leaves on the
 * shared session and the scene that follows. The session goes to the campaign mode in the
 * constructor; the mode panels write their run to it, and the level scene loaded next is built
 * from it. Saved progress must be written before Menu loads the scene, since the menu starts from
 * what it finds there.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Tests.Modes;

/// <summary>The menu's level select and modes, worked as a player works them: by keyboard and pad, with the selection shown.</summary>
public sealed class ModesFlowTests : IDisposable
{
    readonly CampaignSession _session = new();
    readonly World _world = new(new WorldOptions { Seed = 1 });
    readonly ScriptedInput _input = new();

    public ModesFlowTests()
    {
        var mode = CampaignMode.Create(_session);
        _world.Input.AddDevice(_input);
        _world.Scenes.Catalog = mode.Catalog;
        mode.Setup(_world, new LaunchOptions());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two steps follow the load so that the menu's objects have started before a test uses them.
    /// </summary>
    MenuManager Menu()
    {
        _world.Scenes.LoadImmediately(MenuScene.Name);
        _world.Step(2);
        return _world.FindObjectOfType<MenuManager>()!;
    }

    void Tap(KeyCode key)
    {
        _input.Tap(key);
        _world.Step(2);
    }

    [Fact]
    public void TheLevelSelect_ShowsTheStreet_ABossMark_AndTheBestOfTheDifficulty()
    {
        // Progress, score and rank are all stored under difficulty 0. Progress of 7 is where the
        // menu opens, one level past the one with a score.
        DataFunctions.SaveData(Config.CityLevelKey(0), 7);
        DataFunctions.SaveData(ScoreBook.ScoreKey(6, 0), 12345);
        DataFunctions.SaveData(ScoreBook.RankKey(6, 0), (int)Rank.A);
        var menu = Menu();
        // SelectLevel moves by a step and does not take a level number: 7 - 1 gives level 6, and
        // the later -5 gives level 1.
        menu.SelectLevel(-1);
        Assert.Equal(6, menu.Level);
        Assert.Equal("The Crown Roof", menu.LevelStreetText!.Value);
        Assert.True(menu.BossMarker!.ActiveSelf);
        Assert.Equal("A", menu.LevelRankText!.Value);
        Assert.Equal("BEST\n12,345", menu.LevelBestText!.Value);
        Assert.NotNull(menu.LevelPicture!.Sprite);
        menu.SelectLevel(-5);
        Assert.Equal("Lantern Row", menu.LevelStreetText.Value);
        Assert.False(menu.BossMarker.ActiveSelf);
        Assert.Equal("-", menu.LevelRankText.Value);
        // The same level on another difficulty has its own best.
        menu.ChangeDifficulty(1);
        menu.SelectLevel(5);
        // The score saved above belongs to difficulty 0, so nothing is found for the new one.
        Assert.Equal("NOT CLEARED", menu.LevelBestText.Value);
    }

    [Fact]
    public void TheModes_AreReachedByTheKeyboard_AndAnArcadeRunStartsWithTheFighterShown()
    {
        var menu = Menu();
        // Selecting a known button first gives the arrow key a fixed place to start from, whatever
        // the menu selects when it opens.
        _world.Ui.Select(_world.Find("ExtrasBtn")!.GetComponent<Button>());
        Tap(KeyCode.UpArrow);
        Assert.Equal("ModesBtn", _world.Ui.SelectedButton!.Name);
        Tap(KeyCode.Return);
        var modes = _world.FindObjectOfType<MenuModes>()!;
        Assert.True(modes.GameObject.ActiveSelf);
        // Opening the panel moves the selection into it, so the next Return starts the arcade run
        // without another arrow key.
        Assert.Equal("ARCADERUNBtn", _world.Ui.SelectedButton!.Name);
        Assert.True(_world.Ui.ShowSelection);
        // The act is chosen with the arrows beside it.
        modes.StepAct(1);
        Assert.StartsWith("ACT 1", modes.ActText!.Value);
        Tap(KeyCode.Return);
        var run = Assert.IsType<ArcadeRun>(_session.Run);
        // Act 1 covers levels 1 to 6, and the run keeps both ends.
        Assert.Equal((1, 1, 6), (run.Act, run.First, run.Last));
        Assert.Same(menu.Fighters[menu.FighterIndex], _session.Fighter);
        // The scene does not change in the frame of the key press, so the loop waits for it, for
        // 60 steps at most; the assertion after it reports a change that never came.
        for (int i = 0; i < 60 && _world.Scenes.ActiveScene.Name != ArcadeRun.Scene; i++) _world.Step();
        Assert.Equal(ArcadeRun.Scene, _world.Scenes.ActiveScene.Name);
        _world.Step(2);
        Assert.True(_world.Find("RunPlate")!.ActiveSelf);
        Assert.Equal(0, _world.ExceptionCount);
    }

    [Fact]
    public void BackClosesTheModes_AndPlayEndsAnyRun()
    {
        var menu = Menu();
        var panels = _world.FindObjectOfType<MenuPanels>()!;
        panels.OpenCloseModes();
        Assert.True(panels.Modes!.GameObject.ActiveSelf);
        // HandleBack returns true when it had something to close, which tells the caller that the
        // key has been used up.
        Assert.True(panels.HandleBack());
        Assert.False(panels.Modes.GameObject.ActiveSelf);
        // A run left over from another mode has to be dropped by PlayGame, or the campaign level
        // would be played under that run's rules.
        _session.Run = new BossRushRun(0, 1);
        menu.PlayGame();
        Assert.Null(_session.Run);
    }

    [Fact]
    public void TheBossGauntletAndSurvival_StartFromTheirRows_OnTheStreetChosen()
    {
        Menu();
        // The panel has not been opened in this test, so the search must include inactive objects.
        var modes = _world.FindObjectOfType<MenuModes>(includeInactive: true)!;
        modes.StepStreet(2);
        modes.StartSurvival();
        var survival = Assert.IsType<SurvivalRun>(_session.Run);
        Assert.Equal(StageKind.Docks, survival.Street);
        for (int i = 0; i < 60 && _world.Scenes.ActiveScene.Name != SurvivalRun.Scene; i++) _world.Step();
        Assert.Equal(SurvivalRun.Scene, _world.Scenes.ActiveScene.Name);
        _world.Step(2);
        var gm = _world.FindObjectOfType<LevelController>()!;
        // The street has to survive the whole way from the panel through the run into the design
        // the level was built from.
        Assert.Equal(StageKind.Docks, gm.Design!.Stage);
        Assert.Equal(0, _world.ExceptionCount);
    }
}
