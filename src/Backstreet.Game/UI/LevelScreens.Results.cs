/*
 * Builds the widgets of the two end-of-level screens and hands them to the components that drive
 * them. BuildGameOver fills a GameOverPanel with texts, offers and exits; BuildLevelCompleted
 * splits its widgets between a LevelCompletePanel and a ResultsCountUp that it adds to the panel
 * itself. Values start blank or as placeholders such as "0" and are meant to be written later
 * through those references. Both builders end by registering buttons in the menu's selection
 * tables under their own panel's key.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// Panels 2 and 3: game over (the second-chance offers on the left, the rest on the right) and
// level complete (what the level brought, the doubling, the way on).
public static partial class LevelScreens
{
    /// <summary>
    /// The clip loops and the animator is set to real time, so the pulse does not hang on the pace
    /// of game time. The scale is a factor: 1.06 takes content 300 wide to 318.
    /// </summary>
    static UiAnimator Attention(Component widget, float scale = 1.06f, float seconds = 1f)
    {
        var a = UiBuild.Animator(widget, "Pulse");
        a.UseRealTime = true;
        a.AddClip(new UiClip("Pulse", seconds, scale, Ease.InOutSine, 1f, 1f, Loop: true));
        return a;
    }

    /// <summary>
    /// x is the row's centre and width its full span, with the parts placed from the two ends. At x
    /// 0 and width 320 the label sits at -80, the icon at 24 and the number at 104; at width 420
    /// they move to -130, 74 and 154. Widening a row opens its middle and keeps icon and number
    /// together.
    /// </summary>
    static Text StatRow(RectTransform card, string label, float y, bool orangeIcon, string name, Color? valueColor = null, float x = 0f, float width = 320f)
    {
        Words(card, label, Anchors.Top, new Vector2(x - width * 0.5f + 80f, y), new Vector2(160, 34), 22f, HudPalette.SoftText, TextAnchor.MiddleLeft, name + "Label", 2f);
        if (orangeIcon)
            UiBuild.Image(card, GameIcons.Orange, Anchors.Top, new Vector2(x + width * 0.5f - 136f, y), new Vector2(32, 32), Color.White, name + "Icon").RaycastTarget = false;
        // A null colour falls back to the plain text colour, since a Color cannot be a constant
        // default argument. The number is what comes back, because it is the part a caller has to
        // update.
        return Words(card, "0", Anchors.Top, new Vector2(x + width * 0.5f - 56f, y), new Vector2(110, 38), 32f, valueColor ?? HudPalette.Text, TextAnchor.MiddleRight, name, 3f);
    }

    static void BuildGameOver(RectTransform panel, LevelMenu menu, GameOverPanel over)
    {
        // The offers.
        var left = Plate(panel, Anchors.Center, new Vector2(-196, 0), new Vector2(740, 560), "LeftSide", HudPalette.PanelSolid, 22f);
        over.OfferTitleText = Words(left, GameOverPanel.SecondChanceTitle, Anchors.Top, new Vector2(0, 24), new Vector2(660, 60), 48f, HudPalette.Accent, name: "Title", outline: 4f);
        over.OfferLineText = Words(left, GameOverPanel.SecondChanceLine, Anchors.Top, new Vector2(0, 86), new Vector2(660, 30), 22f, HudPalette.SoftText, outline: 2f);

        // The price in this caption is a placeholder. The label comes back through paidLabel and
        // is kept as ReviveForOrangeCountText, so the whole two-line text can be rewritten once
        // the cost is known.
        var paid = OfferButton(left, new Vector2(-170, 40), HudPalette.Accent, ImageShape.Rect, GameIcons.Orange, "Revive for\n0 Oranges", "ReviveForOrangeBtn", out var paidLabel);
        paid.OnClick.AddListener(menu.ReviveForOrange);
        over.ReviveForOrangeButton = paid;
        over.ReviveForOrangeCountText = paidLabel;
        UiBuild.Group(paid);

        var free = OfferButton(left, new Vector2(170, 40), HudPalette.Good, ImageShape.Play, null, GameOverPanel.FreeReviveLabel, "FreeReviveBtn", out var freeLabel);
        free.OnClick.AddListener(menu.ContinueOrRevive);
        over.FreeOfferText = freeLabel;
        over.FreeOfferButton = free.Rect;
        over.OfferFootText = Words(left, GameOverPanel.SecondChanceFoot, Anchors.Bottom, new Vector2(0, -22), new Vector2(600, 26), 18f, HudPalette.SoftText, outline: 1.5f);
        over.LeftSide = left.GameObject;

        // The rest: the taunt, how far it got, the oranges, and the ways out.
        var right = Plate(panel, Anchors.Center, new Vector2(GameOverPanel.RightSideOffset, 0), new Vector2(380, 560), "RightSide", HudPalette.PanelSolid, 22f);
        Words(right, "K.O.", Anchors.Top, new Vector2(0, 14), new Vector2(340, 80), 76f, HudPalette.Danger, name: "Title", outline: 5f);
        // Wrapping goes on because the taunt is written later and its length is not known here; 72
        // units of height at size 25 hold about two lines.
        var taunt = Words(right, "", Anchors.Top, new Vector2(0, 100), new Vector2(340, 72), 25f, HudPalette.Gold, name: "Taunt", outline: 2.5f);
        taunt.Wrap = true;
        over.ProgressLabelText = Words(right, "LEVEL PROGRESS", Anchors.Top, new Vector2(0, 184), new Vector2(340, 26), 19f, HudPalette.SoftText, outline: 2f);
        over.LevelCompletedPercentText = Words(right, "% 0.0", Anchors.Top, new Vector2(0, 210), new Vector2(340, 46), 40f, name: "Progress", outline: 3f);
        over.CollectedOrangesText = StatRow(right, "COLLECTED", 276, true, "Collected", HudPalette.Gold);
        over.TotalOrangesCountText = StatRow(right, "OWNED", 320, true, "Owned");
        over.GetupMessageText = taunt;

        Button? restart = null, toMenu = null;
        restart = ActionButton(right, "RESTART", Anchors.Bottom, new Vector2(0, -96), new Vector2(300, 60), () => menu.RestartInRun(restart!.GameObject),
                               HudPalette.Accent, 28f);
        over.RestartText = restart.Label;
        over.RestartButton = restart;
        over.Menu = menu;
        toMenu = ActionButton(right, "MENU", Anchors.Bottom, new Vector2(0, -24), new Vector2(300, 56), () => menu.GoToMenu(toMenu!.GameObject),
                              HudPalette.Neutral, 26f);
        SceneButton(restart);
        SceneButton(toMenu);
        over.RightSide = right;

        // The free offer is the first entry, while the back entry is MENU, so the two tables lead
        // to different buttons here, unlike on the pause card.
        menu.FirstSelected[LevelMenu.GameOverPanel] = free;
        menu.BackSelected[LevelMenu.GameOverPanel] = toMenu;
    }

    /// <summary>A tall offer button whose first child is the swaying content (its attention animation).</summary>
    static Button OfferButton(RectTransform parent, Vector2 at, Color color, ImageShape shape, Icon? icon, string label, string name, out Text labelText)
    {
        // Neither a click handler nor a caption is given here: the caller must add a listener to
        // the returned button, and the visible text is made below, inside Content.
        var b = UiBuild.Button(parent, "", Anchors.Center, at, new Vector2(300, 290), null, color, name: name);
        b.Tints = Tints;
        var img = b.GetComponent<Image>()!;
        img.CornerRadius = 24f;
        img.OutlineThickness = 3f;
        img.OutlineColor = new Color(0.05f, 0.03f, 0.02f, 0.85f);
        // Picture and caption live in a stretched child, so the pulse scales them together while
        // the button's own image keeps its size.
        var content = UiBuild.Rect(b.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, "Content");
        Attention(content);
        // Disc and picture share a centre: 26 + 130 / 2 and 44 + 94 / 2 both come to 91, so a new
        // size for one needs a new offset. Neither takes raycasts, which leaves clicks on the art
        // to the button.
        var disc = UiBuild.Image(content, ImageShape.Circle, Anchors.Top, new Vector2(0, 26), new Vector2(130, 130), new Color(0f, 0f, 0f, 0.18f), "IconBack");
        disc.RaycastTarget = false;
        var picture = UiBuild.Image(content, shape, Anchors.Top, new Vector2(0, 44), new Vector2(94, 94), Color.White, "Icon");
        picture.Icon = icon;
        picture.RaycastTarget = false;
        labelText = Words(content, label, Anchors.Bottom, new Vector2(0, -26), new Vector2(270, 96), 32f, name: "Label", outline: 3f);
        labelText.Wrap = true;
        return b;
    }

    /// <summary>
    /// Needs a hud whose name and difficulty lists already exist, since two labels join them. The
    /// count component is made early because the blocks after it store their widgets in its fields,
    /// and done keeps a reference to it.
    /// </summary>
    static void BuildLevelCompleted(RectTransform panel, LevelMenu menu, Hud hud, LevelCompletePanel done, ScreenSound sound)
    {
        var card = Plate(panel, Anchors.Center, new Vector2(0, 8), new Vector2(1100, 596), "Card", HudPalette.PanelSolid, 24f);
        // Runs for -1 and 1, so the sign mirrors both place and tilt: one star at -330 turned by
        // -14, the other at 330 turned by 14.
        for (int i = -1; i <= 1; i += 2)
        {
            var star = UiBuild.Image(card, ImageShape.Star, Anchors.Top, new Vector2(i * 330, 30), new Vector2(54, 54), HudPalette.Gold, "Star");
            star.RaycastTarget = false;
            star.Rect.Rotation = i * 14f;
        }
        var title = Words(card, "", Anchors.Top, new Vector2(0, 14), new Vector2(560, 64), 50f, HudPalette.Gold, name: "LevelTitle", outline: 4f);
        var diff = Words(card, "", Anchors.Top, new Vector2(0, 76), new Vector2(500, 32), 26f, name: "Difficulty", outline: 2.5f);
        // Both labels start empty and join the hud's lists, so whatever writes the level's name
        // and difficulty through those lists fills this card too.
        hud.LevelNameText.Add(title);
        hud.LevelDifficultyText.Add(diff);

        var count = panel.GameObject.AddComponent<ResultsCountUp>();
        count.Sound = sound;
        count.Menu = menu;
        done.CountUp = count;

        // The results, on the left: four lines counted up, then the score and its rank.
        var results = Plate(card, Anchors.TopLeft, new Vector2(30, 118), new Vector2(560, 360), "Results", new Color(0f, 0f, 0f, 0.25f), 16f, edge: false);
        // Rows step by 44 from 16, so the fourth starts at 148 and its value ends at 186, just
        // above the rule at 198. Another row would mean moving the rule and everything under it
        // down.
        count.TimeText = ResultRow(results, "TIME", 16, "Time");
        count.ComboText = ResultRow(results, "BEST COMBO", 60, "Combo");
        count.DamageText = ResultRow(results, "DAMAGE TAKEN", 104, "Damage");
        count.EnemiesText = ResultRow(results, "ENEMIES BEATEN", 148, "Enemies");
        UiBuild.Image(results, ImageShape.Rect, Anchors.TopLeft, new Vector2(20, 198), new Vector2(370, 3), new Color(1f, 1f, 1f, 0.18f), "Rule").RaycastTarget = false;
        Words(results, "SCORE", Anchors.TopLeft, new Vector2(24, 212), new Vector2(160, 40), 26f, HudPalette.SoftText, TextAnchor.MiddleLeft, "ScoreLabel", 2f);
        // The right edge, 120 + 276 = 396, matches the rows' 216 + 180, so the numbers form one
        // column. The stamp begins at 560 - 24 - 136 = 400, so a wider column would run under it.
        count.ScoreText = Words(results, "0", Anchors.TopLeft, new Vector2(120, 248), new Vector2(276, 62), 54f, HudPalette.Gold, TextAnchor.MiddleRight, "Score", 4f);
        count.PlayersText = Words(results, "", Anchors.TopLeft, new Vector2(24, 316), new Vector2(372, 30), 22f, HudPalette.SoftText, TextAnchor.MiddleLeft, "Players", 2f);

        // The rank, stamped beside the score once the count is done.
        var stamp = UiBuild.Rect(results, Anchors.TopRight, new Vector2(-24, 40), new Vector2(136, 136), "RankStamp");
        var disc = UiBuild.Image(stamp, ImageShape.Circle, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.45f), "RankDisc");
        disc.OutlineThickness = 4f;
        disc.OutlineColor = HudPalette.PanelEdge;
        disc.RaycastTarget = false;
        count.RankText = Words(stamp, "", Anchors.Stretch, new Vector2(0, -2), Vector2.Zero, 104f, HudPalette.Gold, name: "Rank", outline: 5f);
        Words(stamp, "RANK", Anchors.Bottom, new Vector2(0, 30), new Vector2(136, 26), 20f, HudPalette.SoftText, name: "RankLabel", outline: 2f);
        stamp.Rotation = -8f;
        count.RankStamp = stamp;
        stamp.GameObject.SetActive(false);
        var best = Plate(results, Anchors.TopRight, new Vector2(-18, 188), new Vector2(148, 40), "NewBest", HudPalette.Danger, 12f);
        Words(best, "NEW BEST", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 24f, name: "NewBestText", outline: 2.5f);
        Attention(best, 1.1f, 0.7f);
        count.NewBestBadge = best.GameObject;
        best.GameObject.SetActive(false);

        // What the level brought, on the right, over the doubling.
        var stats = Plate(card, Anchors.TopRight, new Vector2(-30, 118), new Vector2(450, 150), "Stats", new Color(0f, 0f, 0f, 0.25f), 16f, edge: false);
        // A width of 420 in a plate of 450 leaves 15 at each side, and steps of 46 put the last
        // row at 100 to 138, inside the plate's 150.
        done.CollectedOrangesText = StatRow(stats, "COLLECTED", 8, true, "Collected", HudPalette.Gold, 0, 420);
        done.VideoBonusOrangesText = StatRow(stats, "BONUS", 54, true, "Bonus", HudPalette.Good, 0, 420);
        done.TotalOrangesCountText = StatRow(stats, "OWNED", 100, true, "Owned", HudPalette.Text, 0, 420);

        // The doubling: child 1 sways, child 2 (the badge) beckons until it is used. It takes a
        // press during the count too (a click on it is meant for it); only the way on waits.
        var dbl = UiBuild.Button(card, "", Anchors.TopRight, new Vector2(-30, 284), new Vector2(450, 194), null, HudPalette.Good, name: "DoubleOrangeBtn");
        dbl.Tints = Tints;
        var dImg = dbl.GetComponent<Image>()!;
        dImg.CornerRadius = 22f;
        dImg.OutlineThickness = 3f;
        dImg.OutlineColor = new Color(0.05f, 0.03f, 0.02f, 0.85f);
        // Made before Content and Badge, so it comes ahead of them as child 0 and they keep the
        // numbers 1 and 2 given above. A new child added before them would shift those numbers.
        UiBuild.Image(dbl.Rect, ImageShape.RoundedRect, Anchors.StretchBottom, Vector2.Zero, new Vector2(-4, 40), new Color(0f, 0f, 0f, 0.2f), "Lip").RaycastTarget = false;
        var content = UiBuild.Rect(dbl.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, "Content");
        Attention(content, 1.05f, 1.2f);
        Words(content, "DOUBLE IT!", Anchors.Top, new Vector2(0, 18), new Vector2(380, 40), 34f, name: "Title", outline: 3f);
        UiBuild.Image(content, GameIcons.Orange, Anchors.Center, new Vector2(-80, 22), new Vector2(64, 64), Color.White, "Icon").RaycastTarget = false;
        done.DoubleYourOrangeText = Words(content, "+0", Anchors.Center, new Vector2(40, 22), new Vector2(180, 64), 54f, HudPalette.Gold, TextAnchor.MiddleLeft, "Amount", 4f);
        // A child of the button, not of Content, so it pulses at its own pace without the
        // content's scaling on top. The radius of 37 is half of 74, which makes it round, and the
        // offset pushes it out past the top right corner.
        var badge = UiBuild.Panel(dbl.Rect, Anchors.TopRight, new Vector2(16, -18), new Vector2(74, 74), HudPalette.Danger, 37f, "Badge");
        badge.GetComponent<Image>()!.RaycastTarget = false;
        badge.GetComponent<Image>()!.OutlineThickness = 3f;
        badge.GetComponent<Image>()!.OutlineColor = Color.White;
        Words(badge, "x2", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 34f, name: "BadgeText", outline: 3f);
        Attention(badge, 1.18f, 0.8f);
        dbl.OnClick.AddListener(menu.DoubleOrange);
        UiBuild.Group(dbl);
        done.DoubleOrangeButton = dbl;
        count.DoubleButton = dbl;

        // Where a run stands, over the way on.
        count.RunLineText = Words(card, "", Anchors.Bottom, new Vector2(0, -108), new Vector2(1000, 30), 22f, HudPalette.SoftText, name: "RunLine", outline: 2f);

        // The way on: the next level (or fight), or the finale after the last level; inert while the count runs.
        var buttons = UiBuild.Rect(card, Anchors.Stretch, Vector2.Zero, Vector2.Zero, "Buttons");
        // One group covers the three ways out, so the count can hold them back together. The
        // doubling button hangs on the card itself, outside this group, and so stays open to a
        // press meanwhile.
        count.Buttons = UiBuild.Group(buttons);
        Button? next = null, finale = null, toMenu = null;
        // This button and the finale share the offset -130, -28 and the size 460 by 74, so one has
        // to be inactive while the other shows. Both call GoOn, each passing its own object.
        next = ActionButton(buttons, LevelCompletePanel.NextLevelLabel, Anchors.Bottom, new Vector2(-130, -28), new Vector2(460, 74), () => menu.GoOn(next!.GameObject),
                            HudPalette.Accent, 34f, ImageShape.Arrow);
        Attention(next, 1.04f, 1.1f);
        done.NextLevelBtn = next.GameObject;
        count.GoOnButton = next;
        finale = ActionButton(buttons, "THE FINALE", Anchors.Bottom, new Vector2(-130, -28), new Vector2(460, 74), () => menu.GoOn(finale!.GameObject),
                              HudPalette.Gold, 34f, ImageShape.Star, "FinaleBtn");
        Attention(finale, 1.05f, 1f);
        // Off as built, which leaves the next button alone in the shared place; done and count
        // both receive references to the two.
        finale.GameObject.SetActive(false);
        done.FinaleButton = finale.GameObject;
        count.FinaleButton = finale;
        toMenu = ActionButton(buttons, "MENU", Anchors.Bottom, new Vector2(260, -28), new Vector2(220, 74), () => menu.GoToMenu(toMenu!.GameObject),
                              HudPalette.Neutral, 30f);
        SceneButton(next);
        SceneButton(finale);
        SceneButton(toMenu);

        menu.FirstSelected[LevelMenu.LevelCompletedPanel] = next;
        menu.BackSelected[LevelMenu.LevelCompletedPanel] = toMenu;
    }

    /// <summary>A results line: its label on the left, its value counted up on the right.</summary>
    static Text ResultRow(RectTransform block, string label, float y, string name)
    {
        // The label, 36 tall from y, and the value, 40 tall from y - 2, share the centre y + 18:
        // for TIME at 16 that is 34. Changing either height means changing its offset too.
        Words(block, label, Anchors.TopLeft, new Vector2(24, y), new Vector2(220, 36), 24f, HudPalette.SoftText, TextAnchor.MiddleLeft, name + "Label", 2f);
        return Words(block, "0", Anchors.TopLeft, new Vector2(216, y - 2), new Vector2(180, 40), 32f, HudPalette.Text, TextAnchor.MiddleRight, name, 3f);
    }
}
