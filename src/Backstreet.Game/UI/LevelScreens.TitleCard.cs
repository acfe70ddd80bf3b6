/*
 * Builds the card on a canvas of its own and returns it wired but not yet showing. BuildTitleCard
 * puts a TitleCard and a TitleCardWatch on the same object and links them, and the watch also gets
 * the level, which may be null. It then makes two sibling blocks, the band with its picture and
 * texts and the "GO!" word, each under its own group created at 0, so the card can bring them in
 * separately.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// The title card over the fight: a band with the level, its street and a picture of it, then "GO!".
public static partial class LevelScreens
{
    /// <summary>Over the level's screens, under the fader: the card shows once the level has come out of black.</summary>
    public const int TitleCardSortOrder = 30;

    static TitleCard BuildTitleCard(World world, LevelController? manager)
    {
        var canvas = UiBuild.Canvas(world, "TitleCard", TitleCardSortOrder);
        var card = canvas.GameObject.AddComponent<TitleCard>();
        var watch = canvas.GameObject.AddComponent<TitleCardWatch>();
        watch.Card = card;
        watch.Level = manager;

        var band = UiBuild.Rect(canvas, Anchors.Center, new Vector2(0, -40), new Vector2(1280, 200), "Band");
        var back = UiBuild.Image(band, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.04f, 0.04f, 0.09f, 0.82f), "BandBack");
        back.RaycastTarget = false;
        for (int i = -1; i <= 1; i += 2)
            UiBuild.Image(band, ImageShape.Rect, i < 0 ? Anchors.StretchTop : Anchors.StretchBottom, Vector2.Zero, new Vector2(0, 4), HudPalette.Accent, "Edge").RaycastTarget = false;
        var group = UiBuild.Group(band, 0f);
        // The band takes no input, so it does not block clicks meant for what lies beneath it.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        card.Band = group;
        card.BandRect = band;

        var frame = UiBuild.Image(band, ImageShape.RoundedRect, Anchors.Center, new Vector2(-330, 0), new Vector2(248, 144), HudPalette.PanelEdge, "PictureFrame");
        frame.CornerRadius = 8f;
        frame.RaycastTarget = false;
        // On a stretched anchor the size is a difference from the parent: -8 on 248 by 144 gives
        // 240 by 136, which leaves a border of 4 all round.
        var picture = UiBuild.Image(frame, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, new Vector2(-8, -8), Color.White, "Picture");
        picture.RaycastTarget = false;
        card.Picture = picture;
        // Offsets count downwards from the band's centre: the three texts span -77 to 76, inside
        // the band's 100 either way. Their boxes start at 130 - 300 = -170, clear of the frame's
        // right edge at -206.
        card.SmallText = Words(band, "", Anchors.Center, new Vector2(130, -62), new Vector2(600, 30), 22f, HudPalette.SoftText, TextAnchor.MiddleLeft, "Small", 2f);
        card.HeadingText = Words(band, "", Anchors.Center, new Vector2(130, -14), new Vector2(600, 80), 74f, HudPalette.Gold, TextAnchor.MiddleLeft, "Heading", 5f);
        card.StreetText = Words(band, "", Anchors.Center, new Vector2(130, 54), new Vector2(600, 44), 36f, HudPalette.Text, TextAnchor.MiddleLeft, "Street", 3f);

        var go = UiBuild.Rect(canvas, Anchors.Center, new Vector2(0, -40), new Vector2(700, 220), "Go");
        var goGroup = UiBuild.Group(go, 0f);
        goGroup.BlocksRaycasts = false;
        goGroup.Interactable = false;
        card.Go = goGroup;
        card.GoRect = go;
        card.GoText = Words(go, TitleCard.GoWord, Anchors.Stretch, Vector2.Zero, Vector2.Zero, 190f, HudPalette.Accent, name: "GoText", outline: 8f);
        return card;
    }
}
