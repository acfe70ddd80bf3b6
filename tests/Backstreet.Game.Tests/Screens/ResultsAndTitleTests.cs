/*
 * Plays the results screen and the level's title card frame by frame and checks what each shows at
 * chosen moments. The results tests order the calls as next-level check, ShowScore, then
 * LevelCompletedMenu, and afterwards let game time run. The title card tests start a real level
 * through LevelFixture, with the street names registered first. Waits are built mainly from the
 * screens' own timing constants plus a small margin, so a changed duration moves most of the
 * checks with it.
 */
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Content;
using Backstreet.Game.Score;
using Backstreet.Game.Streets;
using Backstreet.Game.Tests.LevelPlay;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

/// <summary>The results count up and stamp the rank; the title card shows the level and its street and holds nothing.</summary>
public sealed class ResultsAndTitleTests
{
    /// <summary>
    /// The three parts add up to the score the screen must show: 6120 + 740 + 2100 = 8,960. The
    /// time of 83.4 s reads as 1:23.4.
    /// </summary>
    static readonly LevelScore Sample = new()
    {
        Level = 7, Cleared = true, Seconds = 83.4f, Rank = Rank.A,
        Players = [new PlayerScore { Fighting = 6120, TimeBonus = 740, HealthBonus = 2100, BestCombo = 12, DamageTaken = 1.5f, EnemiesBeaten = 14 }],
    };

    [Fact]
    public void TheResults_CountUpLineByLine_ThenStampTheRankAndNewBest_AndOnlyThenLetTheWayOnBePressed()
    {
        using var fx = new ScreensFixture();
        var done = fx.Screens.LevelCompleted;
        // This turns on the next-level button, which the test later tries to press and expects to
        // be selected.
        done.CheckNextLevelExists(7, 0);
        done.ShowScore(Sample, newBest: true, run: null);
        fx.Menu.LevelCompletedMenu();
        var count = done.CountUp!;
        var next = done.NextLevelBtn!.GetComponent<Button>()!;
        // Just past the first line: the time is complete, while the score still stands at 0 and
        // the way on refuses a click.
        fx.Run(ResultsCountUp.LineSeconds + 0.05f);
        Assert.Equal("1:23.4", count.TimeText!.Value);
        Assert.Equal("0", count.ScoreText!.Value);
        Assert.False(next.Click());
        Assert.False(count.RankStamp!.GameObject.ActiveSelf);
        // With the wait above this makes five lines, the score and the stamp delay, and leaves
        // 0.05 s to spare.
        fx.Run(4 * ResultsCountUp.LineSeconds + ResultsCountUp.ScoreSeconds + ResultsCountUp.StampDelay);
        Assert.True(count.Done);
        Assert.Equal(("12 HITS", "1.5", "14", "8,960"), (count.ComboText!.Value, count.DamageText!.Value, count.EnemiesText!.Value, count.ScoreText.Value));
        Assert.Equal("A", count.RankText!.Value);
        Assert.True(count.RankStamp.GameObject.ActiveSelf);
        Assert.True(count.NewBestBadge!.ActiveSelf);
        // The keyboard selection reaches the way on only once the count is done, so an early key
        // press cannot leave the level.
        Assert.Same(next, fx.World.Ui.SelectedButton);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Z)]
    public void AnyKey_ShowsTheWholeCountAtOnce_WithoutPressingTheWayOnOrTheDoubling(KeyCode key)
    {
        using var fx = new ScreensFixture();
        var done = fx.Screens.LevelCompleted;
        done.CheckNextLevelExists(7, 0);
        done.ShowScore(Sample, newBest: false, run: null);
        fx.Menu.LevelCompletedMenu();
        // Past the moment a result panel takes the keyboard: nothing is there to take it while the count runs.
        fx.Run(LevelMenu.ResultFocusDelay + 0.1f);
        Assert.Null(fx.World.Ui.SelectedButton);
        // The tap covers the press and the release, so a button reacting to either one would be
        // caught by the checks below.
        fx.Tap(key);
        var count = done.CountUp!;
        Assert.True(count.Done);
        // A bonus above 0 would mean that the same key had also pressed the doubling button.
        Assert.Equal(0, done.VideoBonusOranges);
        Assert.Equal("8,960", count.ScoreText!.Value);
        Assert.False(count.NewBestBadge!.ActiveSelf);
        // The press that skipped the count did not leave the level.
        Assert.Null(fx.Menu.ButtonClicked);
    }

    [Fact]
    public void ALevelOpensOnItsTitleCard_TheStreetsName_ThenGo_AndTheCardTakesNoInput()
    {
        using var fx = new LevelFixture();
        fx.World.Services.Set(StreetContent.Load(ContentPaths.Root()));
        var design = LevelFixture.Design(6, LevelFixture.Wave(20f, still: 1)) with { Stage = Backstreet.Game.Art.Stages.StageKind.Rooftop };
        fx.Start(6, design);
        var card = fx.World.FindObjectOfType<TitleCard>()!;
        // By now the opening delay and the slide are over, with 0.1 s to spare, so the band must
        // be almost opaque.
        fx.StepGameTime(TitleCardWatch.OpeningDelay + TitleCard.SlideSeconds + 0.1);
        Assert.True(card.Showing);
        Assert.Equal(("LEVEL 6", "The Crown Roof"), (card.Heading, card.Street));
        Assert.True(card.Band!.Alpha > 0.9f);
        var buttons = new List<Button>();
        // Inactive children are searched too, so a button that is merely hidden would also fail
        // the test.
        card.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.Empty(buttons);
        Assert.False(card.Band.BlocksRaycasts);
        fx.StepGameTime(1.3);
        Assert.True(card.GoShown);
        fx.StepGameTime(1.5);
        Assert.False(card.Showing);
        // The card came up once and did not return after it went away.
        Assert.Equal(1, card.Shown);
    }

    [Fact]
    public void APauseOpenedWhileTheCardShows_IsNotDrawnUnderIt()
    {
        using var fx = new LevelFixture();
        fx.World.Services.Set(StreetContent.Load(ContentPaths.Root()));
        fx.Start(6, LevelFixture.Design(6, LevelFixture.Wave(20f, still: 1)));
        var card = fx.World.FindObjectOfType<TitleCard>()!;
        var canvas = card.GetComponent<Canvas>()!;
        var menu = fx.World.FindObjectOfType<LevelMenu>()!;
        fx.StepGameTime(TitleCardWatch.OpeningDelay + TitleCard.SlideSeconds + 0.1);
        Assert.True(card.Showing);
        Assert.True(canvas.SortOrder > LevelScreens.CanvasSortOrder);

        menu.PauseMenu();
        // The sort order is read after a frame has run, which gives the card the chance to react
        // to the menu change.
        fx.World.Step();
        Assert.True(canvas.SortOrder < LevelScreens.CanvasSortOrder);
        menu.HUDMenu();
        fx.World.Step();
        // Back in the HUD the card must regain its exact order, not just any order above the
        // screens.
        Assert.Equal(LevelScreens.TitleCardSortOrder, canvas.SortOrder);
    }
}
