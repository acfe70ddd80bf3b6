/*
 * Builds a camera and one canvas of five titled panels, each filled by its own method with
 * positions measured from that panel's corner. Widgets that stay still are finished here; those
 * that move are passed to the UiGalleryDriver on the canvas, which starts their tweens when it
 * starts. The driver is therefore created before the panels, and all the widgets it needs are
 * assigned during the build. The small helpers Section, Label and Centre keep headings, captions
 * and pivots alike across the panels.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using UiKit = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Tools;

/// <summary>
/// The UI gallery: every widget, shape, fill method, text style, button state, tween and ease on one
/// screen, laid out for 1280 x 720 and scaled to the window. <c>--mode tools --scene UiGallery</c>.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    static readonly Color Back = Color.FromBytes(20, 22, 34, 230);
    static readonly Color Accent = Color.FromBytes(255, 150, 40);
    static readonly Color Soft = Color.FromBytes(170, 180, 210);
    static readonly Color Good = Color.FromBytes(90, 210, 110);
    static readonly Color Bad = Color.FromBytes(235, 70, 60);
    static readonly Color Sky = Color.FromBytes(80, 170, 255);

    public static void Build(World world)
    {
        // No scenery is built for this camera. It gives the background colour and the ray by which
        // the driver places its floating words.
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().ClearColor = Color.FromBytes(44, 48, 70);

        // Below the floating texts' layer, so the combat words show over the panels.
        var canvas = UiKit.Canvas(world, "Gallery", sortOrder: -1);
        var driver = canvas.GameObject.AddComponent<UiGalleryDriver>();

        var title = UiKit.Text(canvas, "Backstreet UI Gallery", Anchors.Top, new Vector2(0, 10), new Vector2(900, 44), 34f, Color.White);
        title.OutlineSize = 2f;
        title.OutlineColor = Color.FromBytes(90, 40, 10);
        title.ShadowOffset = new Vector2(3, 3);

        // Columns start at 16, 432 and 848 with 16 between them, and the last ends at 848 + 416 =
        // 1264, leaving 16 of the 1280. The left and middle columns end at 420 + 284 = 704,
        // leaving 16 of the 720. Resizing one panel means moving its neighbours.
        Shapes(Section(canvas, "Shapes", new Vector2(16, 62), new Vector2(400, 346)));
        Fills(Section(canvas, "Fills", new Vector2(16, 420), new Vector2(400, 284)), driver);
        Texts(Section(canvas, "Texts", new Vector2(432, 62), new Vector2(400, 346)), driver);
        Buttons(Section(canvas, "Buttons and groups", new Vector2(432, 420), new Vector2(400, 284)), driver);
        Tweens(Section(canvas, "Tweens and eases", new Vector2(848, 62), new Vector2(416, 596)), driver);
        // Draws nothing: the driver reads only its centre on the screen. As part of the canvas it
        // follows the window's scaling, so the words keep their place over the tween panel.
        driver.FloatAnchor = UiKit.Rect(canvas, Anchors.TopLeft, new Vector2(1150, 640), new Vector2(10, 10), "FloatingTexts");
    }

    static RectTransform Section(Canvas canvas, string heading, Vector2 at, Vector2 size)
    {
        var panel = UiKit.Panel(canvas, Anchors.TopLeft, at, size, Back, 14f, heading);
        var img = panel.GetComponent<Image>()!;
        img.OutlineThickness = 2f;
        img.OutlineColor = Color.FromBytes(70, 76, 110);
        // The heading stretches with the panel, so its width is an amount added to the panel's:
        // -28 leaves 14 free at each side, or 372 in a panel 400 wide.
        UiKit.Text(panel, heading, Anchors.StretchTop, new Vector2(14, 8), new Vector2(-28, 28), 22f, Accent, TextAnchor.MiddleLeft);
        return panel;
    }

    /// <summary>Moves the pivot to the middle without moving the element, so it turns and scales about its centre.</summary>
    static RectTransform Centre(RectTransform rt)
    {
        // Must be worked out before the pivot is overwritten, or the difference would be zero and
        // the element would jump. A 48 by 48 box with pivot (0, 0) gets a shift of (24, 24).
        // SizeDelta equals the real size only for elements that do not stretch with their parent,
        // so use this on fixed-size ones.
        var shift = (new Vector2(0.5f, 0.5f) - rt.Pivot) * rt.SizeDelta;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition += shift;
        return rt;
    }

    static void Label(RectTransform parent, string text, Vector2 at, float width = 120f, TextAnchor align = TextAnchor.MiddleLeft, float size = 15f) =>
        UiKit.Text(parent, text, Anchors.TopLeft, at, new Vector2(width, 20), size, Soft, align);

    /// <summary>Every engine shape in a tint, then the game's registered icons in their own colours.</summary>
    static void Shapes(RectTransform panel)
    {
        // Both lists are read at run time, so a new shape or a newly registered icon gets a cell
        // without a change here.
        var shapes = Enum.GetValues<ImageShape>();
        var icons = panel.World.Ui.Icons.All;
        const int cols = 5;
        var colors = new[] { Color.White, Accent, Sky, Good, Bad, Color.FromBytes(250, 214, 60) };
        // One index runs over both lists, shapes first, so the icons carry on in the same grid.
        // The panel has height for four rows (44 + 4 * 74 = 340 of 346), which makes 20 cells;
        // more would run out of the bottom.
        for (int i = 0; i < shapes.Length + icons.Count; i++)
        {
            int col = i % cols, row = i / cols;
            // Cell 7, for example, is column 2 of row 1 and lands at (168, 118). The picture is
            // set in by 14 so that its 46 sits centred over the 74-wide caption.
            var cell = new Vector2(16 + col * 76, 44 + row * 74);
            bool icon = i >= shapes.Length;
            string name = icon ? icons[i - shapes.Length].Name : shapes[i].ToString();
            var img = icon
                ? UiKit.Image(panel, icons[i - shapes.Length], Anchors.TopLeft, cell + new Vector2(14, 0), new Vector2(46, 46), Color.White, name)
                : UiKit.Image(panel, shapes[i], Anchors.TopLeft, cell + new Vector2(14, 0), new Vector2(46, 46), colors[i % colors.Length], name);
            // The icon test has to come first: for an icon, i is already past the end of the
            // shapes array.
            if (!icon && shapes[i] == ImageShape.RoundedRect) img.CornerRadius = 12f;
            Label(panel, name, cell + new Vector2(0, 48), 74f, TextAnchor.MiddleCenter, 13f);
        }
    }

    static void Fills(RectTransform panel, UiGalleryDriver driver)
    {
        Label(panel, "Horizontal 70%", new Vector2(16, 44));
        UiKit.Bar(panel, Anchors.TopLeft, new Vector2(150, 44), new Vector2(230, 20), Good).FillAmount = 0.7f;
        Label(panel, "From end 40%", new Vector2(16, 72), 130f);
        var end = UiKit.Bar(panel, Anchors.TopLeft, new Vector2(150, 72), new Vector2(230, 20), Sky);
        // Fills from the far end, so the 40% covers the opposite side from the bar above.
        end.FillOrigin = ImageFillOrigin.End;
        end.FillAmount = 0.4f;
        Label(panel, "Health (tween)", new Vector2(16, 100));
        // Gets no amount here because the driver's tween swings it between full and a tenth.
        driver.HealthBar = UiKit.Bar(panel, Anchors.TopLeft, new Vector2(150, 100), new Vector2(230, 20), Bad);

        Label(panel, "Vertical", new Vector2(16, 130));
        for (int i = 0; i < 5; i++)
        {
            var bar = UiKit.Bar(panel, Anchors.TopLeft, new Vector2(20 + i * 24, 154), new Vector2(16, 100), Accent, method: FillMethod.Vertical, cornerRadius: 5f);
            // Five steps from 0.2 to 1, so the last bar is full.
            bar.FillAmount = 0.2f * (i + 1);
        }

        Label(panel, "Radial", new Vector2(160, 130));
        var pie = UiKit.Image(panel, ImageShape.Circle, Anchors.TopLeft, new Vector2(160, 160), new Vector2(64, 64), Good);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.65f;
        var square = UiKit.Image(panel, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(236, 160), new Vector2(64, 64), Sky);
        square.FillMethod = FillMethod.Radial360;
        square.FillAmount = 0.6f;
        var ring = UiKit.Image(panel, ImageShape.Ring, Anchors.TopLeft, new Vector2(312, 160), new Vector2(64, 64), Accent);
        ring.Thickness = 10f;
        ring.FillMethod = FillMethod.Radial360;
        // The ring's fill amount belongs to the driver, which sweeps it from 0.1 to 1 over and
        // over.
        driver.Timer = ring;
        var star = UiKit.Image(panel, ImageShape.Star, Anchors.TopLeft, new Vector2(160, 232), new Vector2(40, 40), Color.FromBytes(250, 214, 60));
        star.FillMethod = FillMethod.Horizontal;
        star.FillAmount = 0.6f;
        var heart = UiKit.Image(panel, ImageShape.Heart, Anchors.TopLeft, new Vector2(210, 232), new Vector2(40, 40), Bad);
        heart.FillMethod = FillMethod.Vertical;
        heart.FillAmount = 0.5f;
        // Repeats the star's and the heart's fill amounts, so change the caption together with
        // them.
        Label(panel, "icons cut 60% / 50%", new Vector2(258, 242), 140f, size: 13f);
    }

    static void Texts(RectTransform panel, UiGalleryDriver driver)
    {
        var box = UiKit.Panel(panel, Anchors.TopLeft, new Vector2(16, 44), new Vector2(170, 120), Color.FromBytes(34, 38, 58), 8f, "Alignments");
        var anchors = Enum.GetValues<TextAnchor>();
        // All the samples fill the same box, less a small margin, so only the alignment decides
        // where each one lands. The fifth value is tinted to stand out.
        for (int i = 0; i < anchors.Length; i++)
        {
            var t = UiKit.Text(box, "Aa", Anchors.Stretch, Vector2.Zero, new Vector2(-12, -8), 16f, Color.White, anchors[i]);
            t.Color = i == 4 ? Accent : Color.White;
        }
        var wrap = UiKit.Text(panel, "Wrapped words flow onto as many lines as the box needs.", Anchors.TopLeft,
                           new Vector2(200, 44), new Vector2(184, 90), 17f, Color.White, TextAnchor.UpperLeft);
        wrap.Wrap = true;

        var outline = UiKit.Text(panel, "Outline", Anchors.TopLeft, new Vector2(200, 138), new Vector2(184, 30), 26f, Color.White, TextAnchor.MiddleLeft);
        outline.OutlineSize = 3f;
        outline.OutlineColor = Color.FromBytes(160, 30, 30);
        var shadow = UiKit.Text(panel, "Shadow", Anchors.TopLeft, new Vector2(16, 176), new Vector2(170, 30), 26f, Color.White, TextAnchor.MiddleLeft);
        shadow.ShadowOffset = new Vector2(3, 3);
        shadow.ShadowColor = new Color(0, 0, 0, 0.8f);
        driver.Score = UiKit.Text(panel, "Score 0", Anchors.TopLeft, new Vector2(200, 176), new Vector2(184, 30), 26f, Accent, TextAnchor.MiddleLeft);
        // The driver plays "NewScore" through this animator and does nothing if there is none, so
        // without it the score would still count but never pop.
        UiKit.Animator(driver.Score);

        // The HUD's hit counter: random palette colour and tilt, popped by the "Hit" trigger.
        var hit = UiKit.Text(panel, "1 HIT!", Anchors.TopLeft, new Vector2(20, 224), new Vector2(200, 90), 52f, Accent);
        hit.OutlineSize = 3f;
        hit.OutlineColor = Color.FromBytes(60, 20, 10);
        hit.Rect.Rotation = -12f;
        // The driver gives the text a new tilt on each beat. With the pivot in the middle it turns
        // and pops on the spot instead of swinging around a corner.
        Centre(hit.Rect);
        // The HUD's pop, held a little longer so a still of the gallery catches it.
        UiKit.Animator(hit).AddClip(new UiClip("Hit", 1.3f, 1.7f, Ease.OutBack, 0.7f, 0f));
        driver.HitText = hit;
        var info = UiKit.Text(panel, "Knockdown!!", Anchors.TopLeft, new Vector2(214, 262), new Vector2(160, 60), 26f, Sky);
        info.OutlineSize = 2f;
        // Centred for the same reason: the driver tilts this text on each beat too.
        Centre(info.Rect);
        info.Rect.Rotation = 9f;
        driver.InfoText = info;
    }

    static void Buttons(RectTransform panel, UiGalleryDriver driver)
    {
        // Each button in this panel is given the driver's Count as its handler, so this one text
        // shows whether a press got through.
        driver.Clicks = UiKit.Text(panel, "Clicks: 0", Anchors.TopRight, new Vector2(-16, 10), new Vector2(150, 28), 18f, Soft, TextAnchor.MiddleRight);
        UiKit.Button(panel, "Play", Anchors.TopLeft, new Vector2(16, 46), new Vector2(116, 50), driver.Count);
        var locked = UiKit.Button(panel, "Locked", Anchors.TopLeft, new Vector2(142, 46), new Vector2(116, 50), driver.Count, Sky);
        locked.Interactable = false;
        var watch = UiKit.Button(panel, "Watch", Anchors.TopLeft, new Vector2(268, 46), new Vector2(116, 50), driver.Count, Good);
        // Pulse is the animator's default state, so no trigger is needed from the driver.
        UiKit.Animator(watch, defaultState: "Pulse");

        var group = UiKit.Panel(panel, Anchors.TopLeft, new Vector2(16, 108), new Vector2(368, 70), Color.FromBytes(34, 38, 58), 10f, "Upgrades");
        var g = UiKit.Group(group, 0.75f);
        // Switched off on the group, not on the button inside, to show the state and the 75%
        // opacity reaching the children.
        g.Interactable = false;
        UiKit.Text(group, "Group 75%, not interactable", Anchors.Left, new Vector2(12, 0), new Vector2(200, 40), 15f, Soft, TextAnchor.MiddleLeft);
        UiKit.Button(group, "+", Anchors.Right, new Vector2(-12, 0), new Vector2(54, 46), driver.Count, fontSize: 32f);
        UiKit.Image(group, GameIcons.Orange, Anchors.Right, new Vector2(-76, 0), new Vector2(36, 36), Color.White);

        var icons = new[] { ImageShape.Pause, ImageShape.Play, ImageShape.Gear, ImageShape.Cross, ImageShape.Check };
        // Buttons are 52 wide and 62 apart, leaving gaps of 10. Each object is named after its
        // shape, such as PauseBtn.
        for (int i = 0; i < icons.Length; i++)
            UiKit.IconButton(panel, icons[i], Anchors.TopLeft, new Vector2(16 + i * 62, 192), new Vector2(52, 52), driver.Count,
                          Color.FromBytes(70, 76, 110), name: icons[i] + "Btn");
        UiKit.Text(panel, "Arrows / Tab / Enter, or the pad", Anchors.BottomLeft, new Vector2(16, -10), new Vector2(368, 20), 14f, Soft, TextAnchor.MiddleLeft);
    }

    static void Tweens(RectTransform panel, UiGalleryDriver driver)
    {
        var eases = Enum.GetValues<Ease>();
        for (int i = 0; i < eases.Length; i++)
        {
            // One row of 27 for each ease: caption, track and dot. The track is 4 high at y + 8
            // and the dot 16 high at y + 2, so both are centred on y + 10, the middle of the
            // 20-high caption.
            float y = 44 + i * 27;
            Label(panel, eases[i].ToString(), new Vector2(14, y), 110f, size: 14f);
            UiKit.Image(panel, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(126, y + 8), new Vector2(250, 4), Color.FromBytes(60, 66, 96)).CornerRadius = 2f;
            var dot = UiKit.Image(panel, ImageShape.Circle, Anchors.TopLeft, new Vector2(126, y + 2), new Vector2(16, 16), i % 3 == 0 ? Accent : i % 3 == 1 ? Sky : Good);
            // The travel is the track's 250 less the dot's own 16, so at the far end the dot's
            // right edge (360 + 16) meets the track's (126 + 250).
            driver.AddEaseDot(dot.Rect, eases[i], 126f, 126f + 234f);
        }

        // Starts below the last ease, so these samples move down as eases are added. The panel's
        // height of 596 has room for 16 eases with the two rows underneath.
        float row = 44 + eases.Length * 27 + 8;
        Label(panel, "Shake", new Vector2(14, row + 14), 60f);
        // Keeps its pivot, since a position shake looks the same around any point. The coin and
        // the gear are centred because they scale and turn.
        driver.ShakeBox = UiKit.Image(panel, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(70, row), new Vector2(48, 48), Bad).Rect;
        Label(panel, "Punch", new Vector2(140, row + 14), 60f);
        driver.PunchBox = Centre(UiKit.Image(panel, GameIcons.Coin, Anchors.TopLeft, new Vector2(196, row), new Vector2(48, 48), Color.White).Rect);
        Label(panel, "Spin", new Vector2(270, row + 14), 50f);
        driver.Spinner = Centre(UiKit.Image(panel, ImageShape.Gear, Anchors.TopLeft, new Vector2(320, row), new Vector2(48, 48), Soft).Rect);

        row += 64;
        Label(panel, "Colour", new Vector2(14, row + 6), 60f);
        // Starts in the accent colour, which is one end of the driver's colour tween; the blue at
        // the other end is set there.
        driver.ColourBox = UiKit.Image(panel, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(70, row), new Vector2(120, 32), Accent);
        Label(panel, "Fade", new Vector2(210, row + 6), 50f);
        driver.FadeBox = UiKit.Image(panel, ImageShape.Heart, Anchors.TopLeft, new Vector2(260, row - 4), new Vector2(40, 40), Bad);
    }
}
