using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// The boss's name card across the middle of the HUD, and the boss bars along the bottom between the
// on-screen stick and the buttons.
public static partial class LevelScreens
{
    /// <summary>Up to this many bosses get a bar of their own at once.</summary>
    public const int BossBars = 3;
    /// <summary>The bottom bars' width and their centre's offset left of the screen's middle (clear of the buttons).</summary>
    const float BossBarWidth = 560f, BossBarShift = -20f;

    static BossPresence BuildBossPresence(RectTransform panel)
    {
        var presence = panel.GameObject.AddComponent<BossPresence>();

        // The card: a dark band with red edges, "BOSS" above the name in big gold letters.
        var card = UiBuild.Rect(panel, Anchors.Center, new Vector2(0, -40), new Vector2(1280, 170), "BossCard");
        var band = Plate(card, Anchors.Center, Vector2.Zero, new Vector2(1400, 150), "BossCardBand", new Color(0.05f, 0.03f, 0.06f, 0.82f), 0f, edge: false);
        foreach (float y in new[] { -75f, 75f })
            UiBuild.Image(band, ImageShape.Rect, Anchors.Center, new Vector2(0, y), new Vector2(1400, 6), HudPalette.Danger, "BossCardEdge").RaycastTarget = false;
        Words(card, "BOSS", Anchors.Center, new Vector2(0, -44), new Vector2(400, 40), 30f, HudPalette.Danger, name: "BossCardTag", outline: 3f);
        presence.CardName = Words(card, "", Anchors.Center, new Vector2(0, 14), new Vector2(1200, 84), 72f, HudPalette.Gold, name: "BossCardName", outline: 5f);
        presence.Card = card.GameObject;
        presence.CardRect = card;
        var group = UiBuild.Group(card);
        group.BlocksRaycasts = false;
        presence.CardGroup = group;
        // Both wait hidden; a boss may be announced before this panel's first frame.
        card.GameObject.SetActive(false);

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
}
