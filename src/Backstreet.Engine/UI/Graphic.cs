using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>What a graphic needs to draw itself this frame: its rectangle, its matrix to pixels and the opacity handed down.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(RectF localRect, Matrix3x2 toScreen, float alpha)
    {
        LocalRect = localRect;
        ToScreen = toScreen;
        Alpha = alpha;
        UiMath.Decompose(toScreen, out var s, out var r);
        Scale = s;
        Rotation = r;
    }

    /// <summary>The element's rectangle in its pivot space (canvas units).</summary>
    public RectF LocalRect { get; }
    public Matrix3x2 ToScreen { get; }
    /// <summary>Canvas groups and animators above, multiplied.</summary>
    public float Alpha { get; }
    public Vector2 Scale { get; }
    /// <summary>Degrees clockwise on screen.</summary>
    public float Rotation { get; }

    public Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, ToScreen);
    /// <summary>A point of the rectangle by fractions: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 PointAt(float fx, float fy) => ToPixels(new Vector2(LocalRect.X + LocalRect.Width * fx, LocalRect.Y + LocalRect.Height * fy));
    public Vector2 PixelCenter => PointAt(0.5f, 0.5f);
    public Vector2 PixelSize => new(LocalRect.Width * Scale.X, LocalRect.Height * Scale.Y);
    /// <summary>An unrotated pixel rectangle of the element's size around its centre (the draw list rotates it).</summary>
    public RectF PixelRect
    {
        get
        {
            var c = PixelCenter; var s = PixelSize;
            return new RectF(c.X - s.X * 0.5f, c.Y - s.Y * 0.5f, s.X, s.Y);
        }
    }
}

/// <summary>
/// Something the UI draws: an image or a text. Disabled graphics are not drawn; graphics with
/// <see cref="RaycastTarget"/> catch the pointer (and so keep it from the game).
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The tint a button lays over this graphic (white when none).</summary>
    internal Color Tint = Color.White;

    /// <summary>The colour drawn: own colour, button tint and the opacity handed down.</summary>
    public Color EffectiveColor(float alpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * alpha };
    }

    protected override void Awake() => _ = Rect;

    public abstract void Draw(DrawList2D list, in UiDrawContext ctx);
}

/// <summary>
/// Opacity and interactivity for a whole sub-tree: alpha multiplies down, and a non-interactable
/// group makes every button below it inert. A group with <see cref="BlocksRaycasts"/> off lets the
/// pointer through everything below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The alpha of this object after every group above (and this one) is applied.</summary>
    public static float AlphaOf(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled) a *= g._alpha;
                else if (comps[i] is UiAnimator an && an.IsActiveAndEnabled) a *= an.CurrentAlpha;
        }
        return a;
    }

    /// <summary>False when any enabled group above (or on) the object is not interactable.</summary>
    public static bool InteractableOf(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }
}
