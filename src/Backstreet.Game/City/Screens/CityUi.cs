using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Menu;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.City.Screens;

/// <summary>
/// The city's widgets are the street fight's own: its navy plates with the orange edge, its chunky
/// outlined buttons, its bold outlined words and the menu's amber titles, so the two modes read as one
/// game. Every city screen builds through here, so the look is changed in one place.
/// </summary>
static class CityUi
{
    /// <summary>The main way on (PLAY, RESUME, PLAY AGAIN): the fight's green.</summary>
    public static readonly Color Go = HudPalette.Good;
    /// <summary>The other ways on (the other arenas, RESTART, TAKE OFF): street orange.</summary>
    public static readonly Color Accent = HudPalette.Accent;
    /// <summary>Ways back and quiet choices (MENU, BACK, CLOSE).</summary>
    public static readonly Color Quiet = MenuPalette.Quiet;
    /// <summary>Leaving the game: quiet, with a hint of red.</summary>
    public static readonly Color Leave = MenuPalette.QuitQuiet;
    public static readonly Color Danger = HudPalette.Danger;
    public static readonly Color Gold = HudPalette.Gold;
    public static readonly Color Title = MenuPalette.Amber;
    public static readonly Color Soft = HudPalette.SoftText;
    /// <summary>The smallest words the city writes, in reference pixels: 12 or more at 1280 x 720.</summary>
    public const float SmallestText = 15f;

    /// <summary>A heading in the menu's amber with a heavy outline.</summary>
    public static Text Heading(Component parent, string text, Vector2 at, float size = 64f, Anchors? anchors = null)
    {
        var t = LevelScreens.Words(parent, text, anchors ?? Anchors.Top, at, new Vector2(1000, size * 1.3f), size, Title, name: "Title", outline: size >= 60f ? 5f : 4f);
        t.ShadowOffset = new Vector2(0, 4);
        return t;
    }

    /// <summary>Bold outlined words, white unless told.</summary>
    public static Text Label(Component parent, string text, Anchors anchors, Vector2 at, Vector2 size, float fontSize = 24f, Color? color = null,
                             TextAnchor align = TextAnchor.MiddleCenter, string name = "Text")
    {
        var t = LevelScreens.Words(parent, text, anchors, at, size, MathF.Max(SmallestText, fontSize), color, align, name,
                                   outline: fontSize >= 30f ? 3f : 2f);
        if (fontSize < 22f) t.ShadowOffset = new Vector2(1f, 2f);
        return t;
    }

    /// <summary>One of the fight's buttons, named "LABELBtn" unless named, that calls <paramref name="onClick"/>.</summary>
    public static Button Button(Component parent, string label, Anchors anchors, Vector2 at, Vector2 size, Action onClick,
                                Color? color = null, float fontSize = 28f, bool navigable = true, ImageShape? icon = null, string? name = null)
    {
        var b = LevelScreens.ActionButton(parent, label, anchors, at, size, onClick, color ?? Accent, MathF.Max(SmallestText, fontSize), icon, name ?? label + "Btn");
        b.Navigable = navigable;
        return b;
    }

    /// <summary>A line of key help along the bottom of a screen, on a faint plate of its own so it reads over the city.</summary>
    public static void Hint(RectTransform parent, string text, float y, float width)
    {
        var plate = UiBuild.Panel(parent, Anchors.Bottom, new Vector2(0, y), new Vector2(width, 34), new Color(0.02f, 0.03f, 0.08f, 0.55f), 12f, "Hint");
        plate.GetComponent<Image>()!.RaycastTarget = false;
        Label(plate, text, Anchors.Stretch, Vector2.Zero, Vector2.Zero, 18f, Soft, name: "HintText");
    }

    /// <summary>A full-screen layer, dimmed behind its card when <paramref name="background"/> is given.</summary>
    public static RectTransform Screen(Component canvas, string name, Color? background = null) => UiBuild.Screen(canvas, name, background);

    /// <summary>The fight's solid navy card with the orange edge, centred.</summary>
    public static RectTransform Card(Component parent, Vector2 size, string name = "Card", Vector2? at = null, Anchors? anchors = null) =>
        LevelScreens.Plate(parent, anchors ?? Anchors.Center, at ?? Vector2.Zero, size, name, HudPalette.PanelSolid, 22f);

    /// <summary>A see-through navy plate with the orange edge (the HUD's groups).</summary>
    public static RectTransform Plate(Component parent, Anchors anchors, Vector2 at, Vector2 size, string name) =>
        LevelScreens.Plate(parent, anchors, at, size, name);

    /// <summary>A canvas of the city's with the fight's focus ring, so the keys' and pad's choice always shows.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var canvas = UiBuild.Canvas(world, name, sortOrder);
        canvas.GameObject.AddComponent<FocusRing>().Canvas = canvas;
        return canvas;
    }

    /// <summary>Puts the keys' selection on <paramref name="first"/> whenever <paramref name="panel"/> opens, and back where it was when it closes.</summary>
    public static FocusOnShow FocusOn(Component panel, Button first)
    {
        var focus = panel.GameObject.AddComponent<FocusOnShow>();
        focus.First = first;
        return focus;
    }

    /// <summary>A modal panel on a canvas of its own above <paramref name="sortOrder"/>: a dimmed screen that takes every click, and a card in it.</summary>
    public static RectTransform Modal(World world, string name, Vector2 size, int sortOrder, out RectTransform card)
    {
        var canvas = Canvas(world, name, sortOrder);
        var shade = Screen(canvas, name + "Shade", new Color(0f, 0f, 0f, 0.6f));
        card = Card(shade, size, name + "Card");
        return canvas.Rect;
    }
}
