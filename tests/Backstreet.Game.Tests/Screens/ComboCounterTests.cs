using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Tests.LevelPlay;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

/// <summary>One combo counter in one place: whichever way the blow went, and nothing on the HUD over it.</summary>
public sealed class ComboCounterTests
{
    static bool Overlap(RectF a, RectF b) => a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;

    /// <summary>
    /// Every drawn piece of the level's screens and the boss letterbox, with everything that can show
    /// at once shown: a second player, the enemy panel, the power-up's words and frame, a run's lives
    /// and score, every boss bar, the letterbox with its card.
    /// </summary>
    static List<Graphic> EverythingShown(ScreensFixture fx)
    {
        fx.Screens.Partner.Show("Bram", "portrait_boxer", 5f, 5f);
        var enemy = fx.World.CreateObject("Enemy");
        fx.Hud.ChangeEnemyStatus(10f, 9f, "Jeff", enemy);
        fx.Screens.PowerUp.ShowPoweredUp(true);
        fx.Screens.PartnerPowerUp.ShowPoweredUp(true);
        var presence = fx.Gm.BossPresence!;
        presence.Letterbox!.SetActive(true);
        presence.CardRect!.GameObject.SetActive(true);
        foreach (var (root, _, _) in presence.Bars) root.SetActive(true);
        fx.Hud.HitTextEffect();
        fx.Hud.InfoTextEffect("Knockdown!!");
        fx.World.Step();
        // The boss presence takes its bars down again at once with no boss; lay them out as if one stood.
        foreach (var (root, _, _) in presence.Bars) root.SetActive(true);
        presence.Letterbox.SetActive(true);
        presence.CardRect.GameObject.SetActive(true);
        // A run's plate shows from its first frame in arcade or boss rush.
        fx.Screens.Canvas.GetComponentInChildren<RunHud>()!.Plate!.SetActive(true);

        var all = new List<Graphic>();
        fx.Screens.Canvas.GameObject.GetComponentsInChildren(all);
        presence.GameObject.GetComponentsInChildren(all);
        return all;
    }

    /// <summary><paramref name="r"/> swollen by <paramref name="k"/> about its middle, as a pop draws it.</summary>
    static RectF Swollen(RectF r, float k) =>
        new(r.X + r.Width * (1f - k) * 0.5f, r.Y + r.Height * (1f - k) * 0.5f, r.Width * k, r.Height * k);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1200)]
    public void NoPanelCardOrTextCoversTheCounterOrItsWord_EvenAtTheTopOfTheirPops_AtAnyShapeOfWindow(int width, int height)
    {
        using var fx = new ScreensFixture();
        fx.World.Ui.ScreenSize = new Vector2(width, height);
        var shown = EverythingShown(fx);
        var counter = fx.Hud.HitText!;
        var word = fx.Hud.InfoText!;
        Assert.Equal("1 HIT!", counter.Value);
        // Measured at rest, then swollen to each pop's first frame (the pulses of the power-up's words
        // and frame swell the same way).
        fx.Hud.HitTextAnim!.Enabled = false;
        fx.Hud.InfoTextAnim!.Enabled = false;
        foreach (var g in shown)
            if (g.GetComponent<UiAnimator>() is { } a) a.Enabled = false;
        foreach (var (own, pop) in new (Graphic, float)[] { (counter, LevelScreens.ComboPop), (word, LevelScreens.ComboWordPop) })
        {
            var r = Swollen(own.Rect.ScreenRect, pop);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width && r.Bottom <= height, $"{own.Name} at {r} leaves the {width}x{height} window");
            foreach (var g in shown)
            {
                if (ReferenceEquals(g, counter) || ReferenceEquals(g, word) || !g.GameObject.ActiveInHierarchy) continue;
                var other = g.GetComponent<UiAnimator>() != null ? Swollen(g.Rect.ScreenRect, 1.12f) : g.Rect.ScreenRect;
                Assert.False(Overlap(r, other), $"{g.Name} at {other} covers {own.Name} at {r} ({width}x{height})");
            }
        }
    }

    [Fact]
    public void BlowsEitherWay_CountInTheOneCounter_AndTheWordsLandBesideIt_WithoutMovingIt()
    {
        using var fx = new LevelFixture();
        var wave = new WaveData(1, 20f,
            [new StillEnemy(LevelFixture.Dummy, new Vector3(0f, 0f, 3f)), new StillEnemy(LevelFixture.Dummy, new Vector3(0f, 0f, -3f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        fx.World.Step(2);
        var hud = gm.Hud!;
        var counter = hud.HitText!;
        var at = counter.Rect.AnchoredPosition;
        var right = gm.Waves[0].StillEnemies[0].Fighter!;
        var left = gm.Waves[0].StillEnemies[1].Fighter!;
        right.Direction = 1;
        left.Direction = -1;

        gm.Fight.Publish(new HealthChanged(right, -1f));
        Assert.Equal("1 HIT!", counter.Value);
        gm.Fight.Publish(new HealthChanged(left, -1f));
        Assert.Equal("2 HIT!", counter.Value);
        gm.Fight.Publish(new KnockedDown(left));
        Assert.Equal("Knockdown!!", hud.InfoText!.Value);
        gm.Fight.Publish(new HealthChanged(right, -1f));
        gm.Fight.Publish(new Defeated(right));
        Assert.Equal("3 HIT!", counter.Value);
        Assert.Equal("Defeated", hud.InfoText.Value);
        fx.World.Step();
        Assert.Equal(at, counter.Rect.AnchoredPosition);
        // The word sits right under the counter, its left edge with the counter's.
        var word = hud.InfoText.Rect.AnchoredPosition;
        Assert.Equal(at.X, word.X);
        Assert.InRange(word.Y - (at.Y + LevelScreens.ComboSize.Y), 0f, 8f);
    }
}
