using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// A boss's entrance: the letterbox on a canvas of its own between the street and the level's screens
// (so the HUD's panels stay drawn over its top bar), with the name card in its bottom bar; and the
// boss bars along the bottom of the HUD, in the card's place, between the on-screen stick and buttons.
public static partial class LevelScreens
{
    /// <summary>Up to this many bosses get a bar of their own at once.</summary>
    public const int BossBars = 3;
    /// <summary>The bottom bars' width and their centre's offset left of the screen's middle (clear of the buttons).</summary>
    const float BossBarWidth = 560f, BossBarShift = -20f;
    /// <summary>
    /// The letterbox's bars, in reference units at the window's top and bottom edges: at the street
    /// camera's framings (and the entrance's push) the head of a fighter as tall as the tallest boss
    /// stays below the top one, and the feet of one standing up to a metre and a half nearer the camera
    /// than the player above the bottom one.
    /// </summary>
    public const float LetterboxTop = 76f, LetterboxBottom = 96f;
    /// <summary>Under the level's screens, over the street and its screen tint.</summary>
    public const int LetterboxSortOrder = CanvasSortOrder - 5;

    static readonly Color LetterboxColor = new(0.01f, 0.01f, 0.02f, 0.96f);

    static BossPresence BuildBossPresence(RectTransform panel)
    {
        var canvas = UiBuild.Canvas(panel.World, "BossLetterbox", LetterboxSortOrder);
        var presence = canvas.GameObject.AddComponent<BossPresence>();
        presence.HudPanel = panel.GameObject;
        var box = UiBuild.Screen(canvas, "Letterbox");
        presence.Letterbox = box.GameObject;

        var top = UiBuild.Panel(box, Anchors.StretchTop, Vector2.Zero, new Vector2(0, LetterboxTop), LetterboxColor, 0f, "LetterboxTop");
        top.GetComponent<Image>()!.RaycastTarget = false;
        Edge(top, Anchors.StretchBottom, "LetterboxTopEdge");
        presence.TopBar = top;
        var bottom = UiBuild.Panel(box, Anchors.StretchBottom, Vector2.Zero, new Vector2(0, LetterboxBottom), LetterboxColor, 0f, "LetterboxBottom");
        bottom.GetComponent<Image>()!.RaycastTarget = false;
        Edge(bottom, Anchors.StretchTop, "LetterboxBottomEdge");
        presence.BottomBar = bottom;

        // The card: "BOSS" in red over the name in big gold letters, in the middle of the bottom bar.
        var card = UiBuild.Rect(bottom, Anchors.Center, new Vector2(0, 2), new Vector2(1000, LetterboxBottom - 8), "BossCard");
        Words(card, "BOSS", Anchors.Top, new Vector2(0, 2), new Vector2(300, 30), 24f, HudPalette.Danger, name: "BossCardTag", outline: 3f);
        presence.CardName = Words(card, "", Anchors.Bottom, new Vector2(0, -4), new Vector2(1000, 62), 52f, HudPalette.Gold, name: "BossCardName", outline: 4f);
        presence.CardRect = card;
        var group = UiBuild.Group(card);
        group.BlocksRaycasts = false;
        presence.CardGroup = group;
        // All of it waits hidden; a boss may enter before this canvas's first frame.
        card.GameObject.SetActive(false);
        box.GameObject.SetActive(false);

        // The bars, the first at the very bottom, the next above it.
        for (int i = 0; i < BossBars; i++)
        {
            var root = UiBuild.Rect(panel, Anchors.Bottom, new Vector2(BossBarShift, -14 - i * 58), new Vector2(BossBarWidth, 54), "BossBar" + i);
            var name = Words(root, "", Anchors.TopLeft, new Vector2(6, 0), new Vector2(BossBarWidth - 12, 26), 22f, HudPalette.Gold, TextAnchor.MiddleLeft, "BossBarName" + i);
            var fill = Bar(root, Anchors.TopLeft, new Vector2(0, 28), new Vector2(BossBarWidth, 22), HudPalette.EnemyHealth, "BossHealth" + i, 8f);
            presence.Bars.Add((root.GameObject, name, fill));
            root.GameObject.SetActive(false);
        }
        return presence;
    }

    /// <summary>The thin red line along a letterbox bar's edge toward the picture.</summary>
    static void Edge(RectTransform bar, Anchors side, string name) =>
        UiBuild.Image(bar, ImageShape.Rect, side, Vector2.Zero, new Vector2(0, 4), HudPalette.Danger, name).RaycastTarget = false;
}
