/*
 * Builds the upgrade panel with its purse and buyable rows, the level panel below it, and the
 * footer along the bottom right. The builders create the controls, bind the buttons to
 * MenuManager, MenuPanels or QuitPanel, and store in MenuManager the controls it has to reach
 * later. Those components must therefore exist before a builder runs. Both shop panels hang from
 * one parent stack and are placed by the height constants, while the footer is measured from the
 * corner of the canvas. Texts such as "0", "0.0" and "Level 1" are only starting values.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

// The shop on the right (the purse, the upgrades, the level choice and the ways to play) and the
// footer under it.
public static partial class MenuScene
{
    /// <summary>
    /// The level panel starts at UpgradesHeight + ShopGap, 366 + 8 = 374 down the stack, so a
    /// change to either moves it too. The four upgrade rows need most of the 366: the last one ends
    /// at 74 + 3 * 72 + 66 = 356.
    /// </summary>
    public const float UpgradesHeight = 366f, LevelHeight = 236f, ShopGap = 8f;
    /// <summary>
    /// Comes to 366 + 8 + 236 = 610, from the top of the upgrades to the foot of the level panel.
    /// </summary>
    public const float ShopHeight = UpgradesHeight + ShopGap + LevelHeight;

    static void BuildUpgrades(RectTransform stack, MenuManager menu)
    {
        var panel = UiBuild.Panel(stack, Anchors.TopLeft, Vector2.Zero, new Vector2(ShopWidth, UpgradesHeight), MenuPalette.Panel, 18f, "UpgradePanel");
        // The group sits on the panel, so it covers the title and the rows but not the purse,
        // which is a child of the stack.
        menu.UpgradePanel = UiBuild.Group(panel);
        UiBuild.Text(panel, "UPGRADES", Anchors.TopLeft, new Vector2(24, 16), new Vector2(300, 44), 34f, MenuPalette.Amber, TextAnchor.MiddleLeft, "Title");
        // The purse: what the upgrades and the unlock are paid from. It stays readable on a locked fighter's dimmed panel.
        var purse = UiBuild.Panel(stack, Anchors.TopRight, new Vector2(-16, 12), new Vector2(190, 52), new Color(0f, 0f, 0f, 0.35f), 26f, "OrangeCounter");
        // The purse lies over the panel's top right corner; with raycasts off, neither its back
        // nor its icon catches the pointer.
        purse.GetComponent<Image>()!.RaycastTarget = false;
        UiBuild.Image(purse, GameIcons.Orange, Anchors.Left, new Vector2(10, 0), new Vector2(38, 38), MenuPalette.Orange, "OrangeIcon").RaycastTarget = false;
        menu.OrangeCountText = UiBuild.Text(purse, "0", Anchors.Left, new Vector2(56, 0), new Vector2(124, 44), 30f, MenuPalette.Amber, TextAnchor.MiddleLeft, "OrangeCount");
        // The field, the label and the buy method on one line must belong to the same stat, as
        // nothing else ties a row to what it sells.
        menu.HealthUI = Row(panel, 0, "HEALTH", MenuPalette.Health, ImageShape.Heart, menu.UpgradeHealth);
        menu.WeaponTechniqueUI = Row(panel, 1, "WEAPONS", MenuPalette.Weapon, ImageShape.Diamond, menu.UpgradeWeaponTechnique);
        menu.PunchPowerUI = Row(panel, 2, "PUNCH", MenuPalette.Punch, ImageShape.Star, menu.UpgradePunchPower);
        menu.KickPowerUI = Row(panel, 3, "KICK", MenuPalette.Kick, ImageShape.Triangle, menu.UpgradeKickPower);
    }

    /// <summary>
    /// Builds one stat's row and returns the UpgradeUI that holds its changing parts. The caller
    /// has to store the result, since the row keeps no link to the menu beyond the buy action on
    /// its button.
    /// </summary>
    static UpgradeUI Row(RectTransform panel, int index, string label, Color color, ImageShape icon, Action buy)
    {
        // Indexes 0 to 3 give tops of 74, 146, 218 and 290; the step of 72 leaves 6 between rows
        // 66 high. The object's name comes from the label, as in "HEALTHRow", so rewording a label
        // renames the object.
        var row = UiBuild.Rect(panel, Anchors.TopLeft, new Vector2(16, 74 + index * 72), new Vector2(508, 66), label + "Row");
        UiBuild.Panel(row, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.05f), 12f, "RowBack");
        UiBuild.Image(row, icon, Anchors.Left, new Vector2(10, 0), new Vector2(30, 30), color, "Icon");
        UiBuild.Text(row, label, Anchors.Left, new Vector2(48, -14), new Vector2(150, 28), 21f, MenuPalette.Dim, TextAnchor.MiddleLeft, "Label");
        var ui = row.GameObject.AddComponent<UpgradeUI>();
        ui.Value = UiBuild.Text(row, "0.0", Anchors.Left, new Vector2(48, 15), new Vector2(110, 32), 28f, MenuPalette.Text, TextAnchor.MiddleLeft, "Value");
        // The bar and the notch strip below share the offset 160 and UpgradeUI.BarWidth, so a
        // distance along one is the same distance along the other. Move or resize them together.
        ui.Bar = UiBuild.Bar(row, Anchors.Left, new Vector2(160, 0), new Vector2(UpgradeUI.BarWidth, 22), color, MenuPalette.BarBack, cornerRadius: 8f);
        // A notch at each step an upgrade adds, so the bar shows how many of the five are bought.
        var notches = UiBuild.Rect(row, Anchors.Left, new Vector2(160, 0), new Vector2(UpgradeUI.BarWidth, 22), "Notches");
        // The count comes from the array the component already holds, so UpgradeUI must be added
        // before this loop. The loop gives the notches no spacing: each starts at the strip's left
        // edge, and its rect is stored in the component.
        for (int i = 0; i < ui.Notches.Length; i++)
        {
            var n = UiBuild.Image(notches, ImageShape.Rect, Anchors.Left, Vector2.Zero, new Vector2(3, 22), new Color(1f, 1f, 1f, 0.22f), "Notch");
            n.RaycastTarget = false;
            ui.Notches[i] = n.Rect;
        }
        var priceIcon = UiBuild.Image(row, GameIcons.Orange, Anchors.Left, new Vector2(346, 0), new Vector2(26, 26), MenuPalette.Orange, "PriceIcon");
        ui.PriceIcon = priceIcon.GameObject;
        ui.Price = UiBuild.Text(row, "0", Anchors.Left, new Vector2(376, 0), new Vector2(64, 34), 26f, MenuPalette.Amber, TextAnchor.MiddleLeft, "Price");
        ui.Price.GameObject.AddComponent<PriceShake>();
        // Spans 346 to 496 in the row, over the price icon, the price and most of the buy button
        // (446 to 500), so it is meant to stand in their place. It starts hidden, with the price
        // showing.
        ui.Max = UiBuild.Text(row, "MAX", Anchors.Left, new Vector2(346, 0), new Vector2(150, 40), 28f, MenuPalette.Play, name: "Max");
        ui.Max.OutlineSize = 2f;
        ui.Max.GameObject.SetActive(false);
        var btn = UiBuild.IconButton(row, ImageShape.Plus, Anchors.Right, new Vector2(-8, 0), new Vector2(54, 54), buy, MenuPalette.Button, name: "BuyBtn");
        ui.Btn = btn.GameObject;
        return ui;
    }

    /// <summary>
    /// The difficulty over the level select: the level's number and street, a small picture of the
    /// street, a mark on a boss level, and the best score and rank of the level on this difficulty;
    /// under them the other ways to play.
    /// </summary>
    static void BuildLevelChoice(RectTransform stack, MenuManager menu, MenuPanels panels)
    {
        // The foot row takes 182 to 226 of the 236 height, so whatever sits above it must end by
        // 182; the rank circle, the lowest, ends at 126 + 48 = 174.
        var panel = UiBuild.Panel(stack, Anchors.TopLeft, new Vector2(0, UpgradesHeight + ShopGap), new Vector2(ShopWidth, LevelHeight), MenuPalette.Panel, 18f, "LevelPanel");
        // The button's action takes no arguments, so the lambda fixes the step: -1 here and 1 on
        // the opposite arrow.
        var prevD = UiBuild.IconButton(panel, ImageShape.Arrow, Anchors.TopLeft, new Vector2(20, 8), new Vector2(52, 52), () => menu.ChangeDifficulty(-1), MenuPalette.Quiet, name: "PrevDiffBtn");
        PointLeft(prevD);
        var diff = UiBuild.Text(panel, "Easy", Anchors.Top, new Vector2(0, 8), new Vector2(300, 52), 36f, name: "Difficulty");
        diff.OutlineSize = 2f;
        menu.DifficultyText = diff;
        UiBuild.IconButton(panel, ImageShape.Arrow, Anchors.TopRight, new Vector2(-20, 8), new Vector2(52, 52), () => menu.ChangeDifficulty(1), MenuPalette.Quiet, name: "NextDiffBtn");

        // Unlike the difficulty arrows, both level buttons are kept in MenuManager, so it can
        // still reach them after the build.
        menu.PreviousLevelButton = UiBuild.IconButton(panel, ImageShape.Minus, Anchors.TopLeft, new Vector2(16, 90), new Vector2(54, 54), () => menu.SelectLevel(-1), MenuPalette.Button, name: "PrevLevelBtn");
        var frame = UiBuild.Panel(panel, Anchors.TopLeft, new Vector2(80, 66), new Vector2(184, 104), MenuPalette.PanelEdge, 8f, "LevelPictureFrame");
        frame.GetComponent<Image>()!.RaycastTarget = false;
        // Stretched to its parent with a size of -6, the picture is 178 by 98 inside the 184 by
        // 104 frame, which leaves an edge of 3 showing all round.
        var picture = UiBuild.Image(frame, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, new Vector2(-6, -6), Color.White, "LevelPicture");
        picture.RaycastTarget = false;
        menu.LevelPicture = picture;
        // The negative offset hangs the mark over the frame's top left corner; as the frame's
        // child it moves along with the picture.
        var boss = UiBuild.Panel(frame, Anchors.TopLeft, new Vector2(-8, -10), new Vector2(78, 28), new Color(0.85f, 0.18f, 0.18f), 8f, "BossMarker");
        boss.GetComponent<Image>()!.RaycastTarget = false;
        boss.Rotation = -8f;
        var bossText = UiBuild.Text(boss, "BOSS", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 19f, MenuPalette.Text, name: "BossMarkerText");
        bossText.OutlineSize = 2f;
        menu.BossMarker = boss.GameObject;

        menu.LevelText = UiBuild.Text(panel, "Level 1", Anchors.TopLeft, new Vector2(276, 62), new Vector2(190, 40), 32f, MenuPalette.Text, TextAnchor.MiddleLeft, "Level");
        menu.LevelStreetText = UiBuild.Text(panel, "", Anchors.TopLeft, new Vector2(276, 100), new Vector2(190, 30), 20f, MenuPalette.Amber, TextAnchor.MiddleLeft, "LevelStreet");
        // The box is only 30 high, room for a single line, so a long street name must not wrap.
        menu.LevelStreetText.Wrap = false;
        menu.LevelBestText = UiBuild.Text(panel, "", Anchors.TopLeft, new Vector2(276, 130), new Vector2(140, 42), 17f, MenuPalette.Dim, TextAnchor.MiddleLeft, "LevelBest");
        var rank = UiBuild.Image(panel, ImageShape.Circle, Anchors.TopLeft, new Vector2(418, 126), new Vector2(48, 48), new Color(0f, 0f, 0f, 0.45f), "LevelRankBack");
        rank.OutlineThickness = 3f;
        rank.OutlineColor = MenuPalette.PanelEdge;
        rank.RaycastTarget = false;
        menu.LevelRankText = UiBuild.Text(rank, "-", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 32f, MenuPalette.Text, name: "LevelRank");
        menu.LevelRankText.OutlineSize = 2f;
        menu.NextLevelButton = UiBuild.IconButton(panel, ImageShape.Plus, Anchors.TopRight, new Vector2(-16, 90), new Vector2(54, 54), () => menu.SelectLevel(1), MenuPalette.Button, name: "NextLevelBtn");

        // The other ways to play share one row along the panel's foot, each an equal part of it:
        // a way added later (another entry here) takes its share without moving anything else.
        var ways = UiBuild.Rect(panel, Anchors.Bottom, new Vector2(0, -10), new Vector2(ShopWidth - 40f, 44), "WaysToPlay");
        (string Label, Action Open, string Name)[] row = [("ARCADE  BOSSES  SURVIVAL  TRAINING", panels.OpenCloseModes, "ModesBtn")];
        // The gaps between entries are taken off first and the rest is shared out. In a row 500
        // wide, one entry gets all 500 and two get (500 - 12) / 2 = 244 each, the second starting
        // at 256. An empty table would divide by zero here, though the loop would then place
        // nothing.
        float gap = 12f, width = (ways.SizeDelta.X - gap * (row.Length - 1)) / row.Length;
        for (int i = 0; i < row.Length; i++)
            UiBuild.Button(ways, row[i].Label, Anchors.Left, new Vector2(i * (width + gap), 0), new Vector2(width, 44), row[i].Open, MenuPalette.Quiet, 21f, row[i].Name);
    }

    // The row along the bottom right under the shop, QUIT at the far end.
    static readonly Vector2 FooterSize = new(126, 58);
    /// <summary>
    /// Offsets are negative because they run left and up from the bottom right corner. Each slot is
    /// 126 + 12 = 138 further left, so slot 3 lies 414 beyond slot 0.
    /// </summary>
    static Vector2 FooterSlot(int fromRight) => new(-ShopMargin - fromRight * (FooterSize.X + 12f), -22);

    /// <summary>
    /// Slot 0 is taken by BuildQuit, so the buttons here start at slot 1; two buttons given one
    /// slot would lie on top of each other.
    /// </summary>
    static void BuildFooter(Canvas canvas, MenuManager menu, MenuPanels panels)
    {
        UiBuild.Button(canvas, "OPTIONS", Anchors.BottomRight, FooterSlot(3), FooterSize, panels.OpenOptions, MenuPalette.Quiet, 21f, "OptionsBtn");
        UiBuild.Button(canvas, "EXTRAS", Anchors.BottomRight, FooterSlot(2), FooterSize, panels.OpenCloseExtras, MenuPalette.Quiet, 21f, "ExtrasBtn");
        UiBuild.Button(canvas, "CREDITS", Anchors.BottomRight, FooterSlot(1), FooterSize, menu.OpenCloseCreditMenu, MenuPalette.Quiet, 21f, "CreditsBtn");
    }

    /// <summary>The mouse's way out: the same exit panel the back key opens.</summary>
    static void BuildQuit(Canvas canvas, QuitPanel exit) =>
        UiBuild.Button(canvas, "QUIT", Anchors.BottomRight, FooterSlot(0), FooterSize, exit.OpenCloseMenu, MenuPalette.QuitQuiet, 21f, "QuitMenuBtn");
}
