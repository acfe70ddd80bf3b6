using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

// The fighter's column: the logo, the name, the space the fighters stand in with the arrows either
// side, PLAY (or UNLOCK, or the notice of fighters to come) under it, and 2P in the corner.
public static partial class MenuScene
{
    /// <summary>The fighters' space: from under the name to above PLAY, this wide.</summary>
    public const float SlotTop = 186f, SlotBottom = 112f, SlotWidth = 300f;
    /// <summary>PLAY (and UNLOCK in its place): wide enough to stand under both arrows, so up and down go between them.</summary>
    public static readonly Vector2 PlaySize = new(360f, 84f);
    public const float LogoWidth = 400f;
    /// <summary>The second player's plate over the "2P" button: narrow, so the platform has the room beside it.</summary>
    public static readonly Vector2 PartnerCorner = new(160f, 124f);
    /// <summary>The logo's letters, as the lamp lights them.</summary>
    static readonly Color LogoLight = new(1f, 0.88f, 0.62f);

    static RectTransform BuildFighterSide(RectTransform column, MenuManager menu, out RectTransform corner)
    {
        var logo = SplashLogo.Create(column, LogoWidth, LogoLight, "Logo");
        logo.Rect.SetAnchors(Anchors.Top);
        logo.Rect.AnchoredPosition = new Vector2(0f, 8f);

        var name = UiBuild.Text(column, "", Anchors.Top, new Vector2(0, 92), new Vector2(560, 60), 50f, MenuPalette.Text, name: "PlayerName");
        name.OutlineSize = 3f;
        name.OutlineColor = new Color(0.1f, 0.04f, 0.02f);
        name.ShadowOffset = new Vector2(3, 4);
        name.Wrap = false;
        menu.PlayerName = name;
        menu.ComboCount = UiBuild.Text(column, "", Anchors.Top, new Vector2(0, 148), new Vector2(520, 30), 24f, MenuPalette.Amber, name: "ComboCount");
        // What the fighter shown is good at, in a line under its combos.
        menu.StyleText = UiBuild.Text(column, "", Anchors.Top, new Vector2(0, 174), new Vector2(560, 24), 18f, MenuPalette.Text, name: "FighterStyle");

        var slot = UiBuild.Rect(column, new Anchors(0.5f, 0f, 0.5f, 1f, 0.5f, 0f), new Vector2(0f, SlotTop), new Vector2(SlotWidth, -(SlotTop + SlotBottom)), "FighterSlot");
        var prev = UiBuild.IconButton(slot, ImageShape.Arrow, Anchors.Left, new Vector2(-88, 0), new Vector2(76, 76), () => menu.SelectChar(-1),
                                      MenuPalette.Quiet, name: "PrevCharBtn");
        PointLeft(prev);
        UiBuild.IconButton(slot, ImageShape.Arrow, Anchors.Right, new Vector2(88, 0), new Vector2(76, 76), () => menu.SelectChar(1),
                           MenuPalette.Quiet, name: "NextCharBtn");

        var play = UiBuild.Button(column, "PLAY", Anchors.Bottom, new Vector2(0, -18), PlaySize, menu.PlayGame, MenuPalette.Play, 44f, "PlayBtn");
        menu.PlayButton = play.GameObject;
        var unlock = UiBuild.Button(column, "", Anchors.Bottom, new Vector2(0, -18), PlaySize, menu.UnlockCharacter, MenuPalette.Button, name: "UnlockBtn");
        UiBuild.Text(unlock.Rect, "UNLOCK", Anchors.Left, new Vector2(30, 0), new Vector2(170, 60), 36f, MenuPalette.Text, TextAnchor.MiddleLeft, "UnlockLabel").OutlineSize = 2f;
        UiBuild.Image(unlock.Rect, GameIcons.Orange, Anchors.Left, new Vector2(210, 0), new Vector2(36, 36), MenuPalette.Orange, "UnlockIcon").RaycastTarget = false;
        menu.UnlockPriceText = UiBuild.Text(unlock.Rect, "0", Anchors.Left, new Vector2(252, 0), new Vector2(100, 60), 34f, MenuPalette.Text, TextAnchor.MiddleLeft, "UnlockPrice");
        menu.UnlockPriceText.OutlineSize = 2f;
        menu.UnlockPriceText.GameObject.AddComponent<PriceShake>();
        menu.UnlockButton = unlock.GameObject;
        var soon = UiBuild.Panel(column, Anchors.Bottom, new Vector2(0, -18), PlaySize, MenuPalette.Panel, 20f, "ComingSoon");
        UiBuild.Text(soon, "COMING SOON", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 40f, MenuPalette.Amber, name: "ComingSoonText");
        menu.ComingSoonText = soon.GameObject;
        corner = BuildPartnerSide(column, menu);
        return slot;
    }

    /// <summary>
    /// The second player's corner, bottom left: "2P" joins or leaves (so does Start on the second pad,
    /// which the line over it says); once joined, the partner's face and name over it on a plate, with
    /// arrows to choose. The partner stands on the stage beside the first.
    /// </summary>
    static RectTransform BuildPartnerSide(RectTransform column, MenuManager menu)
    {
        var join = UiBuild.Button(column, "", Anchors.BottomLeft, new Vector2(24, -22), new Vector2(130, 58), menu.TogglePartner, MenuPalette.Quiet, name: "PartnerBtn");
        menu.PartnerJoinLabel = UiBuild.Text(join.Rect, "2P", Anchors.Stretch, Vector2.Zero, new Vector2(-12, -6), 26f, MenuPalette.Text, name: "PartnerLabel");
        menu.PartnerJoinLabel.OutlineSize = 2f;

        var panel = UiBuild.Panel(column, Anchors.BottomLeft, new Vector2(14, -100), PartnerCorner, MenuPalette.Panel, 18f, "PartnerPanel");
        var plate = panel.GetComponent<Image>()!;
        plate.RaycastTarget = false;
        menu.PartnerPlate = plate;
        var face = UiBuild.Image(panel, ImageShape.RoundedRect, Anchors.Top, new Vector2(0, 8), new Vector2(56, 56), Color.White, "PartnerPortrait");
        face.RaycastTarget = false;
        menu.PartnerPortrait = face;
        var arrows = UiBuild.Rect(panel, Anchors.Top, new Vector2(0, 8), new Vector2(PartnerCorner.X - 4f, 56), "PartnerArrows");
        var prev = UiBuild.IconButton(arrows, ImageShape.Arrow, Anchors.Left, new Vector2(4, 0), new Vector2(42, 42), () => menu.SelectPartner(-1), MenuPalette.Quiet, name: "PrevPartnerBtn");
        PointLeft(prev);
        UiBuild.IconButton(arrows, ImageShape.Arrow, Anchors.Right, new Vector2(-4, 0), new Vector2(42, 42), () => menu.SelectPartner(1), MenuPalette.Quiet, name: "NextPartnerBtn");
        menu.PartnerArrows = arrows.GameObject;
        menu.PartnerText = UiBuild.Text(panel, "", Anchors.Bottom, new Vector2(0, -4), new Vector2(PartnerCorner.X - 8f, 58), 18f, MenuPalette.Amber, name: "PartnerName");
        return panel;
    }
}
