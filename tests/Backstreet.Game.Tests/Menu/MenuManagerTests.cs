/*
 * Tests the main menu's rules: browsing fighters, buying upgrades and unlocks, difficulty and
 * level choice, and what Play hands over. Each test fills the save through the action given to
 * MenuFixture.Start, calls the menu's methods or presses its buttons, then checks both the
 * controls and the stored values. Save keys are written out as text, so renaming one in the game
 * breaks these tests, as it would break players' saves. Upgrade and unlock keys contain the
 * fighter's id, while FighterIndex is a position in the list; several tests use ids that differ
 * from positions to keep the two apart.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;
using static Backstreet.Game.Tests.Menu.MenuFixture;

namespace Backstreet.Game.Tests.Menu;

public sealed class MenuManagerTests
{
    [Fact]
    public void BrowsingBackFromTheFirstFighterShowsThePlaceholder()
    {
        var (world, menu) = Start(null, Hero(0), Hero(1, unlocked: false));
        using var _ = world;
        // The list is two fighters and the placeholder, so one step back from 0 wraps to 2, and
        // the step forward later wraps from 2 to 0. The placeholder can be neither played nor
        // bought.
        menu.SelectChar(-1);
        Assert.Equal(2, menu.FighterIndex);
        Assert.True(menu.ComingSoonText!.ActiveSelf);
        Assert.False(menu.PlayButton!.ActiveSelf);
        Assert.False(menu.UnlockButton!.ActiveSelf);
        Assert.Equal(0f, menu.UpgradePanel!.Alpha);
        // Only the shown copy shows its model.
        Assert.True(menu.FighterModels[2].Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(menu.FighterModels[0].Transform.GetChild(0).GameObject.ActiveSelf);
        menu.SelectChar(1);
        Assert.Equal(0, menu.FighterIndex);
        Assert.True(menu.PlayButton.ActiveSelf);
    }

    [Fact]
    public void ALockedFighterIsDimmedWithNoBuyButtonsAndShowsItsPrice()
    {
        var (world, menu) = Start(null, Hero(0), Hero(7, unlocked: false, price: 450));
        using var _ = world;
        menu.SelectChar(1);
        Assert.Equal(MenuManager.LockedPanelAlpha, menu.UpgradePanel!.Alpha);
        // The number is repeated beside the constant on purpose: the line above would still hold
        // if the constant changed, this one would not.
        Assert.Equal(0.75f, menu.UpgradePanel.Alpha);
        foreach (var row in Rows(menu)) Assert.False(row.Btn!.ActiveSelf);
        Assert.True(menu.UnlockButton!.ActiveSelf);
        Assert.False(menu.PlayButton!.ActiveSelf);
        Assert.Equal("450", menu.UnlockPriceText!.Value);
        // A locked fighter still shows its values, so the player can see what the price buys.
        Assert.Equal("10.0", menu.HealthUI!.Value!.Value);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 20 oranges pay a price of 20 and leave none,
    /// 19 are refused and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void TheExactPriceBuysAnUpgradeAndOneLessBuysNothingButSaysNo(int owned, bool buys)
    {
        var (world, menu) = Start(() => Oranges(owned), Hero(3, healthPrice: 20));
        using var _ = world;
        menu.UpgradeHealth();
        // The key begins with the fighter's id, 3, although it stands at position 0.
        Assert.Equal(buys ? 1 : 0, DataFunctions.GetIntData("3.ChHUC"));
        Assert.Equal(buys ? owned - 20 : owned, DataFunctions.GetIntData("OC"));
        // One upgrade adds 0.5 to the base of 10, and the label shows one decimal.
        Assert.Equal(buys ? "10.5" : "10.0", menu.HealthUI!.Value!.Value);
        // Exactly one sound answers the press either way, so a refusal must not also play the
        // button's usual sound.
        Assert.Equal(1, menu.Sounds!.TotalPlayed);
        Assert.Equal(buys ? "ButtonStart" : "Denied", menu.Sounds.Played[^1]);
        Assert.Equal(!buys, menu.HealthUI.Price!.GetComponent<PriceShake>()!.Shaking);
    }

    [Theory]
    [InlineData(450, true)]
    [InlineData(449, false)]
    public void TheExactPriceUnlocksAFighterAndOneLessDoesNothing(int owned, bool unlocks)
    {
        var (world, menu) = Start(() => Oranges(owned), Hero(0), Hero(3, unlocked: false, price: 450));
        using var _ = world;
        menu.SelectChar(1);
        menu.UnlockCharacter();
        // The unlock is stored under the fighter's id, 3, and not under its list position, 1.
        Assert.Equal(unlocks ? 1 : 0, DataFunctions.GetIntData("CH3"));
        Assert.Equal(unlocks ? 0 : owned, DataFunctions.GetIntData("OC"));
        Assert.Equal(unlocks, menu.PlayButton!.ActiveSelf);
        Assert.Equal(!unlocks, menu.UnlockButton!.ActiveSelf);
        Assert.Equal(unlocks ? 1f : 0.75f, menu.UpgradePanel!.Alpha);
        // Bought for good: browsing away and back keeps it playable.
        menu.SelectChar(1);
        // From position 1 the step forward goes to the placeholder at 2 and this one comes back,
        // so the buttons are set afresh from what was bought.
        menu.SelectChar(-1);
        Assert.Equal(unlocks, menu.PlayButton.ActiveSelf);
    }

    [Fact]
    public void TheFifthUpgradeHidesItsButtonAtOnceAndAfterSwitchingFighters()
    {
        var (world, menu) = Start(() => Oranges(1000), Hero(0), Hero(1));
        using var _ = world;
        for (int i = 0; i < 4; i++) menu.UpgradeHealth();
        // Four upgrades are one short of the limit, so the button must still be there and MAX
        // still hidden.
        Assert.True(menu.HealthUI!.Btn!.ActiveSelf);
        Assert.False(menu.HealthUI.Max!.GameObject.ActiveSelf);
        menu.UpgradeHealth();
        Assert.Equal(5, DataFunctions.GetIntData("0.ChHUC"));
        Assert.False(menu.HealthUI.Btn.ActiveSelf);
        // Only the full row loses its button; the other upgrades keep their own counts.
        Assert.True(menu.PunchPowerUI!.Btn!.ActiveSelf);
        // A full row shows MAX, no price, a full bar, at full strength even when the next price is out of reach.
        Assert.True(menu.HealthUI.Max.GameObject.ActiveSelf);
        Assert.False(menu.HealthUI.Price!.GameObject.ActiveSelf);
        Assert.False(menu.HealthUI.PriceIcon!.ActiveSelf);
        Assert.Equal(1f, menu.HealthUI.Bar!.FillAmount, 5);

        menu.SelectChar(1);
        // The new fighter has no upgrades, so the row must go back to its normal look; coming back
        // must then bring MAX up again from the stored count.
        Assert.True(menu.HealthUI.Btn.ActiveSelf);
        Assert.False(menu.HealthUI.Max.GameObject.ActiveSelf);
        menu.SelectChar(-1);
        Assert.False(menu.HealthUI.Btn.ActiveSelf);
        Assert.True(menu.HealthUI.Max.GameObject.ActiveSelf);
        // Five upgrades at 20 each leave 900, which also shows that switching fighters costs
        // nothing.
        Assert.Equal(1000 - 5 * 20, DataFunctions.GetIntData("OC"));

        // Out of oranges: the rows with a price dim, MAX does not.
        menu.SetOrangeCount(-menu.OrangeCount);
        menu.ShowAffordable();
        // A full row has no next price to fall short of, so it counts as affordable even with no
        // oranges.
        Assert.True(menu.HealthUI.Affordable);
        Assert.False(menu.PunchPowerUI.Affordable);
        Assert.False(menu.PunchPowerUI.Max!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThreeHealthUpgradesOnTenShow11Point5AndWeaponTechniqueIsShownTimesTen()
    {
        // Three stored upgrades at 0.5 each lift 10 to 11.5. The count is written before the menu
        // starts, so this checks loading and not buying.
        var (world, menu) = Start(() => DataFunctions.SaveData("4.ChHUC", 3), Hero(4, health: 10f, weapon: 0.6f));
        using var _ = world;
        Assert.Equal("11.5", menu.HealthUI!.Value!.Value);
        // The bars run from this fighter's base to its own best: three of five health upgrades, none of weapons.
        Assert.Equal(3f / 5f, menu.HealthUI.Bar!.FillAmount, 5);
        // The stored 0.6 is shown as 6.0; the scaling by ten is for display only.
        Assert.Equal("6.0", menu.WeaponTechniqueUI!.Value!.Value);
        Assert.Equal(0f, menu.WeaponTechniqueUI.Bar!.FillAmount, 5);
        Assert.Equal("20", menu.HealthUI.Price!.Value);
    }

    /// <summary>
    /// Four difficulties, 0 to 3, form a ring: 3 + 1 gives 0 and 0 - 1 gives 3. The third row is a
    /// plain step from 1 to 2 without wrapping.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, "Easy")]
    [InlineData(0, -1, 3, "Insane")]
    [InlineData(1, 1, 2, "Hard")]
    public void DifficultyWrapsBothWaysAndIsStored(int start, int step, int expected, string name)
    {
        var (world, menu) = Start(() => DataFunctions.SaveData("DIFF", start), Hero(0));
        using var _ = world;
        menu.ChangeDifficulty(step);
        Assert.Equal(expected, menu.Difficulty);
        Assert.Equal(expected, DataFunctions.GetIntData("DIFF"));
        Assert.Equal(name, menu.DifficultyText!.Value);
        Assert.Equal(menu.DifficultyColors[expected], menu.DifficultyText.Color);
    }

    [Fact]
    public void TwentyFiveStoredShowsLevel24WithTheUpButtonUnusable()
    {
        var (world, menu) = Start(() => DataFunctions.SaveData("CityLVLh", 25), Hero(0));
        using var _ = world;
        // Two steps up from 0 reach difficulty 2, whose progress is the stored 25. The level shown
        // stops at 24, so the way up must be closed there.
        menu.ChangeDifficulty(2);
        Assert.Equal("Level 24", menu.LevelText!.Value);
        Assert.False(menu.NextLevelButton!.IsInteractable);
        Assert.True(menu.PreviousLevelButton!.IsInteractable);
        // Click reports whether the press was taken, so a button that cannot be used returns
        // false.
        Assert.False(menu.NextLevelButton.Click());
    }

    [Fact]
    public void LevelSteppingStaysWithinOneAndTheHighestOpenedLevel()
    {
        var (world, menu) = Start(() => DataFunctions.SaveData("CityLVL", 3), Hero(0));
        using var _ = world;
        // The menu opens on the highest level reached, so the step up that follows has nowhere to
        // go.
        Assert.Equal(3, menu.Level);
        menu.SelectLevel(1);
        Assert.Equal(3, menu.Level);
        // Three steps down from 3 give 2, then 1, and the last is held at 1.
        menu.SelectLevel(-1);
        menu.SelectLevel(-1);
        menu.SelectLevel(-1);
        Assert.Equal(1, menu.Level);
        Assert.Equal("Level 1", menu.LevelText!.Value);
        Assert.False(menu.PreviousLevelButton!.IsInteractable);
        Assert.True(menu.NextLevelButton!.IsInteractable);
    }

    [Fact]
    public void AFreshSaveOpensOnTheFirstFighterEasyLevelOneAndNoOranges()
    {
        // The stored id 99 belongs to no fighter here, so the menu falls back to the first one.
        var (world, menu) = Start(() => DataFunctions.SaveData("SelectedCHid", 99), Hero(5), Hero(6));
        using var _ = world;
        Assert.Equal(0, menu.FighterIndex);
        Assert.Equal("Easy", menu.DifficultyText!.Value);
        Assert.Equal("Level 1", menu.LevelText!.Value);
        Assert.Equal("0", menu.OrangeCountText!.Value);
        Assert.Equal("Credits\nv 1.4.3", menu.CreditsInfoText!.Value);
        Assert.False(menu.Credits!.ActiveSelf);
        // Falling back must not overwrite the save; the stored choice changes when the player
        // starts a game.
        Assert.Equal(99, DataFunctions.GetIntData("SelectedCHid"));
    }

    [Fact]
    public void TheStoredFighterIsShownAtStart()
    {
        // The stored value is an id: 6 belongs to the second hero, so position 1 is expected.
        var (world, menu) = Start(() => DataFunctions.SaveData("SelectedCHid", 6), Hero(5), Hero(6));
        using var _ = world;
        Assert.Equal(1, menu.FighterIndex);
    }

    [Fact]
    public void PlayHandsOverTheTemplateAndLevelStoresTheFighterAndLoadsTheLevelHalfASecondLater()
    {
        var fighters = new[] { Hero(5), Hero(6) };
        var (world, menu) = Start(() => DataFunctions.SaveData("CityLVL", 4), fighters);
        using var _ = world;
        // Empty scenes stand in for the game's own, so the load has a target called Level and the
        // test sees only the menu's part in it.
        world.Scenes.Catalog = new Engine.Scenes.SceneCatalog().Add("Menu", static _ => { }).Add("Level", static _ => { });
        menu.SelectChar(1);
        menu.SelectLevel(-1);
        menu.PlayGame();
        // The very same template object is handed over, since the level creates its fighter from
        // it. The level is 4 - 1 = 3, and the id stored is 6, not position 1.
        Assert.Same(fighters[1], menu.Session.Fighter);
        Assert.Equal(3, menu.Session.Level);
        Assert.Equal(6, DataFunctions.GetIntData("SelectedCHid"));
        Assert.Contains(Backstreet.Game.Ads.Analytics.Sent(world), e => e.EndsWith("Easy", StringComparison.Ordinal));
        // After 25 steps it is still too early and after 35 the level must be there, which
        // brackets the half-second wait without fixing the exact frame.
        world.Step(25);
        Assert.NotEqual("Level", world.Scenes.ActiveScene.Name);
        world.Step(10);
        Assert.Equal("Level", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void NoButtonOfTheCreditsOpensAWebPage_ItsLicencesButtonOpensTheLicences()
    {
        // The credits once led to a publisher's privacy and terms pages; a desktop game shows its licences instead.
        var (world, menu) = Start(null, Hero(0));
        using var _ = world;
        menu.OpenCloseCreditMenu();
        world.Step();
        var buttons = new List<Button>();
        menu.Credits!.GetComponentsInChildren(buttons);
        Assert.Contains(buttons, b => b.Name == "LicencesBtn");
        // The page is still hidden at this point, so the search has to include inactive objects.
        var licences = world.FindObjectOfType<LicencesPage>(includeInactive: true)!;
        // The close button is left out because it would shut the credits while their other buttons
        // are still being pressed.
        foreach (var b in buttons)
            if (b.Name != "CloseBtn") Assert.True(b.Click());
        world.Step();
        // The headless services record addresses instead of opening a browser, so an empty list
        // proves that no button asked for one.
        Assert.Empty(Assert.IsType<HeadlessAppServices>(world.App()).OpenedUrls);
        Assert.True(licences.IsActiveAndEnabled);
    }

    [Fact]
    public void TheKeyboardReachesTheBuyButtonAndClicksIt()
    {
        var input = new Engine.Input.ScriptedInput();
        var (world, menu) = Start(() => Oranges(100), Hero(0));
        using var _ = world;
        world.Input.AddDevice(input);
        var buy = menu.HealthUI!.Btn!.GetComponent<Button>()!;
        // Puts the focus on the button directly; what is tested is that Enter on a focused buy
        // button makes the purchase.
        world.Ui.Select(buy);
        input.Tap(Engine.Input.KeyCode.Return);
        world.Step();
        Assert.Equal(1, DataFunctions.GetIntData("0.ChHUC"));
    }

    /// <summary>
    /// The rows cover the combinations: 4 oranges pay for neither, 20 pay exactly for the upgrade
    /// only, and 450 pay exactly for the unlock but not for an upgrade at 500.
    /// </summary>
    [Theory]
    // oranges, health price, unlock price of the second fighter
    [InlineData(4, 20, 450)]
    [InlineData(20, 20, 450)]
    [InlineData(450, 500, 450)]
    public void WhatThePlayerCannotPayForIsDimmed_AndLightsUpOnceAffordable(int owned, int healthPrice, int unlockPrice)
    {
        var (world, menu) = Start(() => Oranges(owned), Hero(0, healthPrice: healthPrice), Hero(1, unlocked: false, price: unlockPrice));
        using var _ = world;
        var health = menu.HealthUI!;
        Assert.Equal(owned >= healthPrice, health.Affordable);
        Assert.Equal(owned >= healthPrice ? 1f : MenuAffordance.DimmedAlpha, CanvasGroup.AlphaOf(health.Btn!));
        Assert.Equal(owned >= healthPrice ? MenuPalette.Amber : MenuAffordance.PriceShort, health.Price!.Color);
        // A dimmed button still takes the press, so it can answer it.
        Assert.True(health.Btn!.GetComponent<Button>()!.IsInteractable);

        // The unlock button is judged by its own price, so it can be lit while the upgrade is
        // dimmed, as in the third row.
        menu.SelectChar(1);
        Assert.Equal(owned >= unlockPrice ? 1f : MenuAffordance.DimmedAlpha, CanvasGroup.AlphaOf(menu.UnlockButton!));
        Assert.True(menu.UnlockButton!.GetComponent<Button>()!.IsInteractable);

        // Oranges come in (a refund, a test): the prices light up at the next change.
        menu.SelectChar(-1);
        menu.SetOrangeCount(1000);
        Assert.True(health.Affordable);
        Assert.Equal(1f, CanvasGroup.AlphaOf(health.Btn));
    }

    [Fact]
    public void ATooDearUnlockShakesItsPriceWithAShortBuzz_AndTheShakeEndsWhereItBegan()
    {
        var (world, menu) = Start(() => Oranges(4), Hero(0), Hero(1, unlocked: false, price: 450));
        using var _ = world;
        menu.SelectChar(1);
        var price = menu.UnlockPriceText!;
        // The resting place is noted before the first press, as the price must end exactly there.
        var home = price.Rect.AnchoredPosition;
        menu.UnlockCharacter();
        // The second press comes while the first shake is still running. If a shake took the
        // shifted position as its start, the price would drift a little with each refusal.
        menu.UnlockCharacter();
        Assert.Equal("Denied", menu.Sounds!.Played[^1]);
        // Three steps are enough to see the price off its place, and sixty more are enough for the
        // shake to have ended.
        world.Step(3);
        Assert.NotEqual(home, price.Rect.AnchoredPosition);
        world.Step(60);
        Assert.Equal(home, price.Rect.AnchoredPosition);
        // Two refused presses must leave both the fighter locked and the four oranges unspent.
        Assert.Equal(0, DataFunctions.GetIntData("CH1"));
        Assert.Equal(4, DataFunctions.GetIntData("OC"));
    }

    /// <summary>
    /// The four upgrade rows of a started menu; before the menu is built these members may still be
    /// null.
    /// </summary>
    static IEnumerable<UpgradeUI> Rows(MenuManager m) => [m.HealthUI!, m.WeaponTechniqueUI!, m.PunchPowerUI!, m.KickPowerUI!];
}
