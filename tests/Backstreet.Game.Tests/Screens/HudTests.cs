/*
 * Checks the in-level HUD by calling its methods directly and reading back the text, colour, fill
 * amount and active state of its widgets. Nearly all the tests share the pattern of a fresh
 * ScreensFixture, which brings the world, the HUD, the menu and the level controller together; the
 * last one puts a HUD into a bare world instead. Values that a call writes are asserted straight
 * after it. Whatever depends on time or on the per-frame update, such as the hit chain, the
 * delayed pop and the enemy status, needs World.Step or fx.Run between the call and the assertion.
 */
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

public sealed class HudTests
{
    /// <summary>
    /// The chain limit is bracketed and not pinned: a gap of 0.5 s keeps the count and one of 0.8 s
    /// resets it. The third hit comes 1.0 s after the first, longer than the gap that resets, so
    /// reaching 3 shows that each hit restarts the timer.
    /// </summary>
    [Fact]
    public void HitsHalfASecondApart_KeepCounting_AndAPauseOfEightTenthsStartsAgainAtOne()
    {
        using var fx = new ScreensFixture();
        var counter = fx.Hud.HitText!;
        fx.Hud.HitTextEffect();
        Assert.Equal("1 HIT!", counter.Value);
        fx.Run(0.5f);
        fx.Hud.HitTextEffect();
        Assert.Equal("2 HIT!", counter.Value);
        fx.Run(0.5f);
        fx.Hud.HitTextEffect();
        Assert.Equal("3 HIT!", counter.Value);
        fx.Run(0.8f);
        fx.Hud.HitTextEffect();
        Assert.Equal("1 HIT!", counter.Value);
    }

    /// <summary>
    /// Two seconds pass at time scale 0, well over the 0.8 s that ends a chain in play. The count
    /// still goes on to 2, so the timer must run on scaled time.
    /// </summary>
    [Fact]
    public void TheHitChainTimerWaitsWhileTheGameIsPaused()
    {
        using var fx = new ScreensFixture();
        fx.Hud.HitTextEffect();
        fx.World.Time.TimeScale = 0f;
        fx.Run(2f);
        fx.World.Time.TimeScale = 1f;
        fx.Hud.HitTextEffect();
        Assert.Equal("2 HIT!", fx.Hud.HitText!.Value);
    }

    [Fact]
    public void PopsTakeAPaletteColour_AndRockByAFifthOfAWholeDegreeDraw()
    {
        // The counter stands in one place, so of the −20..19 degree draw every pop makes it keeps a fifth.
        using var fx = new ScreensFixture();
        var t = fx.Hud.HitText!;
        // Colour and tilt change from pop to pop, so forty hits are tried; a single one could land
        // in range by luck.
        for (int i = 0; i < 40; i++)
        {
            fx.Hud.HitTextEffect();
            Assert.Contains(t.Color, fx.Hud.Colors);
            Assert.InRange(t.Rect.Rotation, -20f * Hud.TiltShare, 19f * Hud.TiltShare + 1e-4f);
            // Dividing by the share recovers the draw: with a fifth, a tilt of 1.4 degrees comes
            // back as 7. A draw that was not a whole degree would differ from its rounded value
            // here.
            float draw = t.Rect.Rotation / Hud.TiltShare;
            Assert.Equal(MathF.Round(draw), draw, 3);
        }
    }

    [Fact]
    public void TheWordBesideTheCounterPopsAMomentAfterIt_EvenWithAHitInBetween()
    {
        using var fx = new ScreensFixture();
        fx.Hud.InfoTextEffect("Defeated");
        Assert.Equal("Defeated", fx.Hud.InfoText!.Value);
        fx.Hud.HitTextEffect();
        // The word's text is set at once, but its animation has not begun: the pop is still
        // pending when the hit arrives. The hit must not cancel it, and by 0.25 s both animators
        // are in their "Hit" state.
        Assert.Null(fx.Hud.InfoTextAnim!.CurrentState);
        fx.Run(0.25f);
        Assert.Equal("Hit", fx.Hud.InfoTextAnim.CurrentState);
        Assert.Equal("Hit", fx.Hud.HitTextAnim!.CurrentState);
    }

    /// <summary>
    /// In play the percentage is cut down, so 99.9 reads "99 %" and 28.57 reads "28 %". The panels
    /// round to one decimal and put the sign first, so 28.57 reads "% 28.6". The bar takes the
    /// unrounded percentage over 100, here 0.2857.
    /// </summary>
    [Theory]
    [InlineData(50f, "50 %", "% 50.0", 0.5f)]
    [InlineData(100f, "100 %", "% 100.0", 1f)]
    [InlineData(28.57f, "28 %", "% 28.6", 0.2857f)]
    [InlineData(99.9f, "99 %", "% 99.9", 0.999f)]
    [InlineData(85.71429f, "85 %", "% 85.7", 0.8571429f)]
    [InlineData(0f, "0 %", "% 0.0", 0f)]
    public void ProgressShowsWholePercent_InPlay_NeverAHundredBeforeTheEnd_AndOneDecimalOnThePanels(float percent, string inPlay, string onPanel, float fill)
    {
        using var fx = new ScreensFixture();
        var panelCopy = Backstreet.Engine.UI.Ui.Text(fx.Screens.Canvas, "", Backstreet.Engine.UI.Anchors.Center, default, new(100, 30), 20f);
        // Joining the list is enough for the new text to be written by the next ChangeLevelStatus,
        // which gives the panel format a widget to be read from.
        fx.Hud.LevelProgressText.Add(panelCopy);
        fx.Hud.ChangeLevelStatus(percent);
        // The counts come first because the loops below would pass on empty lists.
        Assert.Equal(2, fx.Hud.LevelBar.Count);
        Assert.Equal(2, fx.Hud.PlayLevelProgressText.Count);
        foreach (var t in fx.Hud.PlayLevelProgressText) Assert.Equal(inPlay, t.Value);
        Assert.Equal(onPanel, panelCopy.Value);
        foreach (var b in fx.Hud.LevelBar) Assert.Equal(fill, b.FillAmount, 4);
    }

    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(2, "Hard")]
    [InlineData(3, "Insane")]
    public void TheLevelTitleAndDifficultyReachEveryCopy_InTheDifficultysColour(int difficulty, string label)
    {
        using var fx = new ScreensFixture();
        // The difficulty must be stored before fx.Gm.Difficulty is read on the next line, since
        // the expected label follows the stored number. The same number indexes DifficultyColors.
        DataFunctions.SaveData(Config.DifficultyKey, difficulty);
        fx.Hud.ChangeLevelName(3, fx.Gm.Difficulty);
        // The level-complete panel names the level complete; the two level bars in play only name it.
        Assert.Single(fx.Hud.LevelNameText);
        foreach (var t in fx.Hud.LevelNameText) Assert.Equal("Level 3 complete", t.Value);
        Assert.Equal(2, fx.Hud.PlayLevelNameText.Count);
        foreach (var t in fx.Hud.PlayLevelNameText) Assert.Equal("Level 3", t.Value);
        foreach (var t in fx.Hud.LevelDifficultyText)
        {
            Assert.Equal(label, t.Value);
            Assert.Equal(fx.Hud.DifficultyColors[difficulty], t.Color);
        }
    }

    /// <summary>
    /// The maximum comes before the current health in both calls: 4 of 8 fills 0.5 and 2.5 of 10
    /// fills 0.25. The enemy call also records whom the status belongs to and gives the portrait a
    /// sprite.
    /// </summary>
    [Fact]
    public void BarsShowHealthAsAShareOfTheMaximum()
    {
        using var fx = new ScreensFixture();
        fx.Hud.ChangePlayerHealth(8f, 4f);
        var enemy = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(10f, 2.5f, "Jeff", enemy);
        Assert.Equal(0.5f, fx.Hud.PlayerHealthBar!.FillAmount, 4);
        Assert.Equal(0.25f, fx.Hud.EnemyHealthBar!.FillAmount, 4);
        Assert.Equal("Jeff", fx.Hud.EnemyNameText!.Value);
        Assert.Same(enemy, fx.Hud.CurrentEnemyObject);
        Assert.NotNull(fx.Hud.EnemyPortrait!.Sprite);
    }

    [Fact]
    public void TheEnemyStatusFollowsTheTrackedEnemy_AndGoesWhenTheEnemyIsGone()
    {
        using var fx = new ScreensFixture();
        var holder = fx.Hud.EnemyStatusHolder!;
        Assert.False(holder.ActiveSelf);
        var enemy = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(10f, 9f, "Jeff", enemy);
        // The holder's visibility is settled in the frame update, so a step is needed before each
        // look at it.
        fx.World.Step();
        Assert.True(holder.ActiveSelf);
        enemy.SetActive(false);
        fx.World.Step();
        Assert.False(holder.ActiveSelf);
        // Reactivating the enemy brings the status back without another ChangeEnemyStatus call, so
        // hiding it must not drop the tracked enemy.
        enemy.SetActive(true);
        fx.World.Step();
        Assert.True(holder.ActiveSelf);
        fx.World.Destroy(enemy);
        fx.World.Step(2);
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void ADefeatedEnemysEmptyBarShowsForTheFinishingBlow_ThenGoes_UntilTheNextEnemyIsHit()
    {
        using var fx = new ScreensFixture();
        var holder = fx.Hud.EnemyStatusHolder!;
        var first = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(10f, 2f, "Jeff", first);
        fx.World.Step();
        fx.Hud.ChangeEnemyStatus(10f, 0f, "Jeff", first);
        // Half the hold has passed here and one and a half by the next check, which brackets the
        // moment the empty bar goes.
        fx.Run(Hud.DefeatedStatusHold * 0.5f);
        Assert.True(holder.ActiveSelf);
        Assert.Equal(0f, fx.Hud.EnemyHealthBar!.FillAmount);
        fx.Run(Hud.DefeatedStatusHold);
        Assert.False(holder.ActiveSelf);
        // Still in the street (blinking out): the dead one's status does not come back.
        fx.Run(1f);
        Assert.False(holder.ActiveSelf);

        var next = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(12f, 11f, "Rook", next);
        fx.World.Step();
        Assert.True(holder.ActiveSelf);
        Assert.Equal("Rook", fx.Hud.EnemyNameText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelBarSitsInTheTopStrip_UnlessABannerIsShownThere(bool banner)
    {
        using var fx = new ScreensFixture(banner);
        Assert.Equal(banner, fx.Hud.LevelBarAdNotRemoved!.ActiveSelf);
        Assert.Equal(!banner, fx.Hud.LevelBarAdRemoved!.ActiveSelf);
        Assert.Equal("", fx.Hud.HitText!.Value);
        Assert.Equal("", fx.Hud.InfoText!.Value);
        Assert.NotNull(fx.Hud.HitTextAnim);
        Assert.NotNull(fx.Hud.InfoTextAnim);

        // The banner comes or goes mid-level (the promotions option): the bar follows.
        if (banner) fx.Promotions!.HideBanner();
        // The swap between the two level bars happens in the frame update. The row without a
        // banner passes through the same step and must keep the bar it had.
        fx.World.Step();
        Assert.False(fx.Hud.LevelBarAdNotRemoved.ActiveSelf);
        Assert.True(fx.Hud.LevelBarAdRemoved.ActiveSelf);
    }

    [Fact]
    public void TheBannerStripStaysFree_WhileABannerIsShown()
    {
        using var fx = new ScreensFixture(banner: true);
        // The promotion banner: 800 x 50, centred, 6 units from the top.
        var banner = new Backstreet.Engine.Render.RectF(240, 6, 800, 50);
        var hud = fx.Menu.Menus[LevelMenu.HudPanel]!;
        var graphics = new List<Graphic>();
        hud.GetComponentsInChildren(graphics);
        // The enemy status starts hidden, so its graphics are collected with inactive ones
        // included. The loop skips other hidden graphics but still measures these, because a hit
        // can bring them up while the banner is showing.
        fx.Hud.EnemyStatusHolder!.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var g in graphics)
        {
            if (!g.GameObject.ActiveInHierarchy && !g.Transform.IsChildOf(fx.Hud.EnemyStatusHolder.Transform)) continue;
            var r = g.Rect.ScreenRect;
            // The comparisons are strict, so touching edges do not count: the banner spans 6 to 56
            // down the screen, and a graphic starting at exactly 56 passes.
            bool overlaps = r.X < banner.Right && r.Right > banner.X && r.Y < banner.Bottom && r.Bottom > banner.Y;
            Assert.False(overlaps, $"{g.Name} at {r} sits in the banner strip");
        }
    }

    /// <summary>
    /// No widget is assigned to this HUD, so each call has to cope with missing texts and bars
    /// while still keeping its value. LastInfoText survives ClearInfoTexts, and the twenty steps
    /// run the frame update over whatever the calls left pending.
    /// </summary>
    [Fact]
    public void ABareHud_KeepsTheValuesWithoutWidgets()
    {
        using var world = new Backstreet.Engine.Core.World(new Backstreet.Engine.Core.WorldOptions { Seed = 1 });
        var hud = world.CreateObject("HUD").AddComponent<Hud>();
        world.Step();
        hud.ChangePlayerHealth(10f, 5f);
        hud.HitTextEffect();
        hud.InfoTextEffect("Powered!");
        hud.ChangeLevelStatus(30f);
        hud.ClearInfoTexts();
        world.Step(20);
        Assert.Equal(5f, hud.PlayerHealth);
        Assert.Equal("Powered!", hud.LastInfoText);
        Assert.Equal(30f, hud.LevelPercent);
    }
}
