using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// A ring round the focused control of its canvas, so a keyboard or pad player sees the choice from
/// the sofa. The UI draws it over the canvas at full strength: the control may be dimmed by a canvas
/// group (a price not yet affordable), the ring never is. Put one on a canvas's object; it follows
/// the focus without moving any object, and shows only while the focus is shown.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    Canvas? _canvas;

    public Color Color { get; set; } = new(1f, 0.78f, 0.22f);
    /// <summary>A faint wash inside the ring.</summary>
    public Color Fill { get; set; } = new(1f, 1f, 1f, 0.07f);
    /// <summary>Line width, gap round the control and corner radius, in canvas units.</summary>
    public float Thickness { get; set; } = 4f;
    public float Margin { get; set; } = 6f;
    public float CornerRadius { get; set; } = 18f;
    /// <summary>How far the ring breathes out and back, in canvas units, once every <see cref="PulseSeconds"/> of real time.</summary>
    public float Pulse { get; set; } = 2.5f;
    public float PulseSeconds { get; set; } = 0.9f;

    protected override void OnEnable()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas != null) _canvas.Frame = this;
    }

    protected override void OnDisable()
    {
        if (_canvas != null && _canvas.Frame == this) _canvas.Frame = null;
    }

    /// <summary>Adds the ring round <paramref name="control"/> (its screen rectangle) to the draw list.</summary>
    internal void Draw(DrawList2D list, Button control, float scale)
    {
        var r = control.Rect.ScreenRect;
        float breath = PulseSeconds > 0f ? 0.5f - 0.5f * MathF.Cos((float)(World.Time.RealTime / PulseSeconds * Math.Tau)) : 0f;
        float m = (Margin + Pulse * breath) * scale;
        var ring = new RectF(r.X - m, r.Y - m, r.Width + 2f * m, r.Height + 2f * m);
        float radius = MathF.Min(CornerRadius * scale, MathF.Min(ring.Width, ring.Height) * 0.5f);
        if (Fill.A > 0f) list.Rect(ring, Fill, radius);
        list.RectOutline(ring, Color, MathF.Max(1f, Thickness * scale), radius);
    }
}
