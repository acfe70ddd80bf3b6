/*
 * Fills the game-over and level-completed panels with chosen numbers and reads back the texts,
 * buttons and layout they end up with. Every test builds its own ScreensFixture, which lays out
 * the screens and runs one frame, and then calls FillValues or CheckNextLevelExists directly, so
 * no level has to be played. Progress is read and written through the static DataFunctions, so a
 * test that depends on a saved value stores it before the call under test.
 */
using System.Numerics;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

public sealed class ResultPanelTests
{
    /// <summary>
    /// The limit itself belongs to the early list: 15.0 still draws from it, 15.1 no longer does.
    /// </summary>
    [Theory]
    [InlineData(15.0f, true)]
    [InlineData(15.1f, false)]
    [InlineData(0f, true)]
    [InlineData(99f, false)]
    public void ADefeatAtFifteenPercentOrLess_DrawsFromTheEarlyTaunts(float percent, bool early)
    {
        using var fx = new ScreensFixture();
        var over = fx.Screens.GameOver;
        Assert.Equal(7, over.GetupMessages.Count);
        Assert.Equal(4, over.GetupMessagesEarly.Count);
        var list = early ? over.GetupMessagesEarly : over.GetupMessages;
        // One fill proves little where the pick can vary from call to call, so the same percent is
        // filled twenty times and each text must be in the expected list.
        for (int i = 0; i < 20; i++)
        {
            over.FillValues(percent, 0, 0, false, 0);
            Assert.Contains(over.GetupMessageText!.Value, list);
        }
    }

    [Fact]
    public void TheGameOverPanelShowsProgressAndOranges()
    {
        using var fx = new ScreensFixture();
        var over = fx.Screens.GameOver;
        // In order: percent reached, oranges collected, oranges owned, whether a revive was
        // already used, and the price of one. The percent sign goes in front of the number.
        over.FillValues(62.5f, 17, 40, false, 12);
        Assert.Equal("% 62.5", over.LevelCompletedPercentText!.Value);
        Assert.Equal("17", over.CollectedOrangesText!.Value);
        Assert.Equal("40", over.TotalOrangesCountText!.Value);
        Assert.Equal("Revive for\n12 Oranges", over.ReviveForOrangeCountText!.Value);
    }

    /// <summary>
    /// Owning exactly the price is enough; one orange less is not.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void ARevivePriceOfTwelve_IsPayableWithTwelve_AndDimmedWithEleven(int owned, bool usable)
    {
        using var fx = new ScreensFixture();
        var over = fx.Screens.GameOver;
        // RevivePrice(25) has to come to 12 for these cases to sit on either side of the limit;
        // the button text checked at the end pins that price.
        over.FillValues(50f, 0, owned, false, LevelMenu.RevivePrice(25));
        var btn = over.ReviveForOrangeButton!;
        Assert.Equal(usable, btn.Interactable);
        Assert.Equal(usable ? 1f : 0.5f, btn.GetComponent<CanvasGroup>()!.Alpha);
        // The animator is looked up on the button's first child, so reordering the button's
        // children breaks this lookup.
        Assert.Equal(usable, btn.Transform.GetChild(0).GameObject.GetComponent<UiAnimator>()!.Enabled);
        Assert.Equal("Revive for\n12 Oranges", over.ReviveForOrangeCountText!.Value);
    }

    [Fact]
    public void AfterARevive_TheOffersGoAndTheRestIsCentred()
    {
        using var fx = new ScreensFixture();
        var over = fx.Screens.GameOver;
        over.FillValues(50f, 0, 40, false, 12);
        Assert.True(over.LeftSide!.ActiveSelf);
        Assert.Equal(new Vector2(440f, 0f), over.RightSide!.AnchoredPosition);
        // The same panel is filled again with only the revive flag changed, so the hidden left
        // side and the move from x 440 to 0 can come from nothing else.
        over.FillValues(50f, 0, 40, true, 12);
        Assert.False(over.LeftSide.ActiveSelf);
        Assert.Equal(Vector2.Zero, over.RightSide.AnchoredPosition);
    }

    /// <summary>
    /// Level 23 opens 24 and shows the next-level button. Level 24 shows the finale button in its
    /// place, yet still stores 25.
    /// </summary>
    [Theory]
    [InlineData(23, 0, false, 24)]
    [InlineData(24, 0, true, 25)]
    [InlineData(24, 2, true, 25)]
    public void CompletingLevel23_OffersTheNext_And24_OffersTheFinale(int level, int difficulty, bool finale, int stored)
    {
        using var fx = new ScreensFixture();
        // The difficulty is saved after the fixture is built, so Gm.Difficulty has to reflect it
        // when it is read below.
        DataFunctions.SaveData(Config.DifficultyKey, difficulty);
        var done = fx.Screens.LevelCompleted;
        done.CheckNextLevelExists(level, fx.Gm.Difficulty);
        Assert.Equal(finale, done.FinaleButton!.ActiveSelf);
        Assert.Equal(!finale, done.NextLevelBtn!.ActiveSelf);
        Assert.Equal(stored, DataFunctions.GetIntData(Config.CityLevelKey(difficulty)));
        // Progress is kept per difficulty: finishing on 2 must leave the entry for 0 untouched.
        // With difficulty 0 that entry is the one just checked, so the test is skipped.
        if (difficulty != 0) Assert.Equal(0, DataFunctions.GetIntData(Config.CityLevelKey(0)));
    }

    [Fact]
    public void TheOpenedLevelNeverGoesDown()
    {
        using var fx = new ScreensFixture();
        // Finishing level 3 would open 4, which is below the stored 10, so the higher number has
        // to stay.
        DataFunctions.SaveData(Config.CityLevelKey(0), 10);
        fx.Screens.LevelCompleted.CheckNextLevelExists(3, fx.Gm.Difficulty);
        Assert.Equal(10, DataFunctions.GetIntData(Config.CityLevelKey(0)));
    }

    [Fact]
    public void BeforeDoubling_TheButtonOffersTheCollectedOranges()
    {
        using var fx = new ScreensFixture();
        var done = fx.Screens.LevelCompleted;
        // In order: collected, bonus from doubling, and total owned. A bonus of 0 means not
        // doubled yet, so the button offers the collected amount again as +35.
        done.FillValues(35, 0, 100);
        Assert.Equal("35", done.CollectedOrangesText!.Value);
        Assert.Equal("0", done.VideoBonusOrangesText!.Value);
        Assert.Equal("100", done.TotalOrangesCountText!.Value);
        Assert.Equal("+35", done.DoubleYourOrangeText!.Value);
        var btn = done.DoubleOrangeButton!;
        Assert.True(btn.Interactable);
        Assert.Equal(1f, btn.GetComponent<CanvasGroup>()!.Alpha);
        // The animated parts are the button's second and third children; their order matters to
        // these lookups.
        Assert.True(btn.Transform.GetChild(1).GameObject.GetComponent<UiAnimator>()!.Enabled);
        Assert.True(btn.Transform.GetChild(2).GameObject.GetComponent<UiAnimator>()!.Enabled);
    }

    [Fact]
    public void DoublingThirtyFiveWithAHundredOwned_Shows35And35And135_AndDimsTheButton()
    {
        using var fx = new ScreensFixture();
        var done = fx.Screens.LevelCompleted;
        done.FillValues(35, 0, 100);
        // The caller supplies the new total, 100 + 35 = 135. A bonus above zero is what marks the
        // doubling as used and turns the button off.
        done.FillValues(35, 35, 135);
        Assert.Equal("35", done.CollectedOrangesText!.Value);
        Assert.Equal("35", done.VideoBonusOrangesText!.Value);
        Assert.Equal("135", done.TotalOrangesCountText!.Value);
        var btn = done.DoubleOrangeButton!;
        Assert.False(btn.Interactable);
        // A disabled button must also refuse the click itself, or the oranges could be doubled
        // twice.
        Assert.False(btn.Click());
        Assert.Equal(0.5f, btn.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(btn.Transform.GetChild(1).GameObject.GetComponent<UiAnimator>()!.Enabled);
        Assert.False(btn.Transform.GetChild(2).GameObject.GetComponent<UiAnimator>()!.Enabled);
    }
}
