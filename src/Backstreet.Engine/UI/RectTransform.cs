using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. All UI coordinates are canvas units with
/// y pointing down, like screen pixels: anchor (0, 0) is the parent's top-left corner, (1, 1) its
/// bottom-right, and a positive anchored y moves the element down the screen.
///
/// The anchors pick a point or a stretch of the parent rectangle; the size is the anchors' span plus
/// <see cref="SizeDelta"/>; the pivot (0..1 in the element's own rectangle) is placed at the anchor
/// reference point plus <see cref="AnchoredPosition"/>. Scale comes from the object's
/// <see cref="Core.Transform.LocalScale"/> (x and y), so the ordinary scale tweens work on UI too;
/// <see cref="Rotation"/> turns the element about its pivot, in degrees clockwise on screen.
/// The object's local position (x, y) is added on top of the anchored position as a nudge, so the
/// position shakes and moves of the tween system work on UI elements as they do on scene objects.
/// </summary>
public sealed class RectTransform : Component
{
    float _rotation;

    /// <summary>The pop effect playing on this element, if any (set by the animator itself).</summary>
    internal UiAnimator? Animator;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    /// <summary>Children drawn outside this rectangle are cut off (scroll views, carousels).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Tilt about the pivot in degrees, clockwise on screen.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            _rotation = value;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * EulerMath.Deg2Rad);
        }
    }

    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Sets anchors and pivot together.</summary>
    public void SetAnchors(Anchors anchors)
    {
        AnchorMin = anchors.Min;
        AnchorMax = anchors.Max;
        Pivot = anchors.Pivot;
    }

    /// <summary>The parent rectangle element, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element draws on (the nearest one up the hierarchy).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>This element's own rectangle in its pivot space: the pivot is at (0, 0).</summary>
    public RectF LocalRectIn(Vector2 parentSize)
    {
        var size = SizeIn(parentSize);
        return new RectF(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
    }

    /// <summary>The size this element takes inside a parent of <paramref name="parentSize"/>.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    /// <summary>
    /// Where the pivot lands in the parent's pivot space, given the parent's local rectangle.
    /// </summary>
    public Vector2 PivotPositionIn(RectF parentRect)
    {
        var size = new Vector2(parentRect.Width, parentRect.Height);
        var min = parentRect.Position + AnchorMin * size;
        var max = parentRect.Position + AnchorMax * size;
        var nudge = Transform.LocalPosition;
        return Vector2.Lerp(min, max, Pivot) + AnchoredPosition + new Vector2(nudge.X, nudge.Y);
    }

    /// <summary>The matrix from this element's pivot space into the parent's pivot space.</summary>
    public Matrix3x2 LocalMatrixIn(RectF parentRect)
    {
        var s = LocalScale;
        var m = Matrix3x2.CreateScale(s);
        if (Animator is { IsActiveAndEnabled: true } an && an.CurrentScale != 1f)
        {
            // Pops swell from the element's middle whatever its pivot.
            var size = SizeIn(parentRect.Size);
            var middle = size * (new Vector2(0.5f, 0.5f) - Pivot);
            m = Matrix3x2.CreateScale(an.CurrentScale, middle) * m;
        }
        if (_rotation != 0f) m *= Matrix3x2.CreateRotation(_rotation * EulerMath.Deg2Rad);
        m *= Matrix3x2.CreateTranslation(PivotPositionIn(parentRect));
        return m;
    }

    /// <summary>
    /// This element's rectangle and its matrix to screen pixels, walking up to the canvas.
    /// Elements outside any canvas lay out against the reference resolution at scale 1.
    /// </summary>
    public void GetLayout(out RectF localRect, out Matrix3x2 toScreen)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            canvas.GetRootLayout(out localRect, out toScreen);
            return;
        }
        var parent = ParentRect;
        RectF parentRect;
        Matrix3x2 parentToScreen;
        if (parent == null)
        {
            var size = World.Ui.ReferenceResolution;
            parentRect = new RectF(0, 0, size.X, size.Y);
            parentToScreen = Matrix3x2.Identity;
        }
        else parent.GetLayout(out parentRect, out parentToScreen);
        localRect = LocalRectIn(parentRect.Size);
        toScreen = LocalMatrixIn(parentRect) * parentToScreen;
    }

    /// <summary>The axis-aligned bounds of this element on screen, in pixels.</summary>
    public RectF ScreenRect
    {
        get
        {
            GetLayout(out var r, out var m);
            return UiMath.Bounds(r, m);
        }
    }

    /// <summary>Whether a screen point (pixels) lies inside this element, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        GetLayout(out var r, out var m);
        return UiMath.Contains(r, m, screenPoint);
    }
}
