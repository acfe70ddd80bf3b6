using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

public sealed class HudTests
{
    [Fact]
    public void HitsHalfASecondApart_KeepCounting_AndAPauseOfEightTenthsStartsAgainAtOne()
    {
        using var fx = new ScreensFixture();
        var slot = fx.Hud._hitText[0];
        fx.Hud.HitTextEffect(1);
        Assert.Equal("1 HIT!", slot.Value);
        fx.Run(0.5f);
        fx.Hud.HitTextEffect(1);
        Assert.Equal("2 HIT!", slot.Value);
        fx.Run(0.5f);
        fx.Hud.HitTextEffect(1);
        Assert.Equal("3 HIT!", slot.Value);
        fx.Run(0.8f);
        fx.Hud.HitTextEffect(1);
        Assert.Equal("1 HIT!", slot.Value);
    }

    [Fact]
    public void TheHitChainTimerWaitsWhileTheGameIsPaused()
    {
        using var fx = new ScreensFixture();
        fx.Hud.HitTextEffect(1);
        fx.World.Time.TimeScale = 0f;
        fx.Run(2f);
        fx.World.Time.TimeScale = 1f;
        fx.Hud.HitTextEffect(1);
        Assert.Equal("2 HIT!", fx.Hud._hitText[0].Value);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    public void OnlyDirectionOneUsesSlotZero(int direction, int slot)
    {
        using var fx = new ScreensFixture();
        fx.Hud.HitTextEffect(direction);
        Assert.Equal(slot, fx.Hud.effectInd);
        Assert.Equal("1 HIT!", fx.Hud._hitText[slot].Value);
        Assert.Equal("", fx.Hud._hitText[1 - slot].Value);
        Assert.Equal("Hit", fx.Hud._hitText[slot].GetComponent<UiAnimator>()!.CurrentState);

        fx.Hud.InfoTextEffect("Knockdown!!", direction);
        Assert.Equal("Knockdown!!", fx.Hud._InfoText[slot].Value);
        Assert.Equal("", fx.Hud._InfoText[1 - slot].Value);
    }

    [Fact]
    public void PopsTakeAPaletteColourAndATiltWithinTwentyDegrees()
    {
        using var fx = new ScreensFixture();
        for (int i = 0; i < 40; i++)
        {
            fx.Hud.HitTextEffect(i % 2 == 0 ? 1 : -1);
            var t = fx.Hud._hitText[fx.Hud.effectInd];
            Assert.Contains(t.Color, fx.Hud._colors);
            Assert.InRange(t.Rect.Rotation, -20f, 19f);
            Assert.Equal(MathF.Round(t.Rect.Rotation), t.Rect.Rotation);
        }
    }

    [Fact]
    public void AHitWithinTheInfoWordsDelay_RedirectsItsPopToTheHitsSlot()
    {
        using var fx = new ScreensFixture();
        fx.Hud.InfoTextEffect("Defeated", 1);
        fx.Hud.HitTextEffect(-1);
        fx.Run(0.25f);
        Assert.Null(fx.Hud._InfoText[0].GetComponent<UiAnimator>()!.CurrentState);
        Assert.Equal("Hit", fx.Hud._InfoText[1].GetComponent<UiAnimator>()!.CurrentState);
    }

    [Theory]
    [InlineData(50f, "% 50.0", 0.5f)]
    [InlineData(100f, "% 100.0", 1f)]
    [InlineData(45f, "% 45.0", 0.45f)]
    [InlineData(0f, "% 0.0", 0f)]
    public void ProgressShowsOneDecimalAndFillsEveryCopyOfTheBar(float percent, string text, float fill)
    {
        using var fx = new ScreensFixture();
        fx.Hud.ChangeLevelStatus(percent);
        Assert.Equal(2, fx.Hud._levelBar.Count);
        foreach (var t in fx.Hud._levelProgressText) Assert.Equal(text, t.Value);
        foreach (var b in fx.Hud._levelBar) Assert.Equal(fill, b.FillAmount, 4);
    }

    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(2, "Hard")]
    [InlineData(3, "Insane")]
    public void TheLevelTitleAndDifficultyReachEveryCopy_InTheDifficultysColour(int difficulty, string label)
    {
        using var fx = new ScreensFixture();
        DataFunctions.SaveData(Config.PP_Diffuculty, difficulty);
        fx.Hud.ChangeLevelName(3);
        Assert.Equal(3, fx.Hud._levelNameText.Count); // two level bars and the level-complete panel
        foreach (var t in fx.Hud._levelNameText) Assert.Equal("Level 3 complete", t.Value);
        foreach (var t in fx.Hud._levelDiffucultyText)
        {
            Assert.Equal(label, t.Value);
            Assert.Equal(fx.Hud._diffucultyColors[difficulty], t.Color);
        }
    }

    [Fact]
    public void BarsShowHealthAsAShareOfTheMaximum()
    {
        using var fx = new ScreensFixture();
        fx.Hud.ChangePlayerHealth(8f, 4f);
        var enemy = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(10f, 2.5f, "Jeff", enemy);
        Assert.Equal(0.5f, fx.Hud._playerHealthBar!.FillAmount, 4);
        Assert.Equal(0.25f, fx.Hud._enemyHealthBar!.FillAmount, 4);
        Assert.Equal("Jeff", fx.Hud._enemyNameText!.Value);
        Assert.Same(enemy, fx.Hud._currentEnemyObject);
        Assert.NotNull(fx.Hud._enemyPortrait!.Sprite);
    }

    [Fact]
    public void TheEnemyStatusFollowsTheTrackedEnemy_AndKeepsItsStateWhenTheEnemyIsGone()
    {
        using var fx = new ScreensFixture();
        var holder = fx.Hud._enemyStatusHolder!;
        Assert.False(holder.ActiveSelf);
        var enemy = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(10f, 9f, "Jeff", enemy);
        fx.World.Step();
        Assert.True(holder.ActiveSelf);
        enemy.SetActive(false);
        fx.World.Step();
        Assert.False(holder.ActiveSelf);
        enemy.SetActive(true);
        fx.World.Step();
        fx.World.Destroy(enemy);
        fx.World.Step(2);
        Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void AtStart_OnlyTheLevelBarLaidOutForTheBannerShows_AndThePopsAreEmpty()
    {
        using var fx = new ScreensFixture();
        Assert.True(fx.Hud._levelBarAdNotRemoved!.ActiveSelf);
        Assert.False(fx.Hud._levelBarAdRemoved!.ActiveSelf);
        foreach (var t in fx.Hud._hitText) Assert.Equal("", t.Value);
        Assert.Equal(2, fx.Hud._hitTextAnim.Count);
        Assert.Equal(2, fx.Hud._InfoTextAnim.Count);
    }

    [Fact]
    public void TheBannerStripStaysFree()
    {
        using var fx = new ScreensFixture();
        // The promotion banner: 800 x 50, centred, 6 units from the top.
        var banner = new Backstreet.Engine.Render.RectF(240, 6, 800, 50);
        var hud = fx.Menu._menus[GamePlayMenu.HudPanel]!;
        var graphics = new List<Graphic>();
        hud.GetComponentsInChildren(graphics);
        fx.Hud._enemyStatusHolder!.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var g in graphics)
        {
            if (!g.GameObject.ActiveInHierarchy && !g.Transform.IsChildOf(fx.Hud._enemyStatusHolder.Transform)) continue;
            var r = g.Rect.ScreenRect;
            bool overlaps = r.X < banner.Right && r.Right > banner.X && r.Y < banner.Bottom && r.Bottom > banner.Y;
            Assert.False(overlaps, $"{g.Name} at {r} sits in the banner strip");
        }
    }

    [Fact]
    public void ABareHud_KeepsTheValuesWithoutWidgets()
    {
        using var world = new Backstreet.Engine.Core.World(new Backstreet.Engine.Core.WorldOptions { Seed = 1 });
        var hud = world.CreateObject("HUD").AddComponent<HUDScript>();
        world.Step();
        hud.ChangePlayerHealth(10f, 5f);
        hud.HitTextEffect(1);
        hud.InfoTextEffect("Powered!", -1);
        hud.ChangeLevelStatus(30f);
        hud.ClearInfoTexts();
        world.Step(20);
        Assert.Equal(5f, hud.PlayerHealth);
        Assert.Equal("Powered!", hud.LastInfoText);
        Assert.Equal(30f, hud.LevelPercent);
    }
}

public sealed class PortraitTests
{
    [Theory]
    [InlineData("portrait_axel")]
    [InlineData("portrait_nobody_knows")]
    [InlineData("")]
    public void EveryPlayerGetsAPaintedPortrait_NeverABlankBox(string portrait)
    {
        using var fx = new ScreensFixture();
        fx.Hud.ChangePlayerNamePortrait("Axel", portrait);
        var sprite = fx.Hud._playerPortrait!.Sprite;
        Assert.NotNull(sprite);
        Assert.NotNull(sprite!.Custom);
        var list = new Backstreet.Engine.Render.DrawList2D();
        sprite.Custom!(list, new Backstreet.Engine.Render.RectF(0, 0, 100, 100), Backstreet.Engine.Render.Color.White);
        Assert.True(list.Count > 10);
    }

    [Fact]
    public void AFightersPortraitIsMadeOnce_AndReusedForEveryBlow()
    {
        using var fx = new ScreensFixture();
        var enemy = fx.World.CreateObject("Thug");
        fx.Hud.ChangeEnemyStatus(10f, 9f, "Jeff", enemy);
        var first = fx.Hud._enemyPortrait!.Sprite;
        fx.Hud.ChangeEnemyStatus(10f, 8f, "Jeff", enemy);
        Assert.Same(first, fx.Hud._enemyPortrait.Sprite);
    }
}
