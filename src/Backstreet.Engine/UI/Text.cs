using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// A text label. Sizes are canvas units, scaled with the canvas, so a label stays sharp at any window
/// size (the backend draws the font at the pixel size). With <see cref="Wrap"/> on, words flow onto
/// as many lines as the rectangle's width needs; explicit line breaks always break. The wrapped lines
/// are kept until the string, size or width changes, so a steady label costs nothing per frame.
/// Texts do not catch the pointer unless asked (<see cref="Graphic.RaycastTarget"/> starts off).
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    readonly List<string> _lines = new(2);
    string? _linesFor;
    float _linesSize, _linesWidth;
    bool _linesWrap;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown. Null is shown as empty.</summary>
    public string Value { get => _value; set => _value = value ?? ""; }
    public float FontSize { get; set; } = 28f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Distance between baselines, as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>An outline round every glyph; zero size draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineSize { get; set; }
    /// <summary>A drop shadow drawn under the text; zero offset draws none.</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 ShadowOffset { get; set; }

    public override string ToString() => $"text '{_value}'";

    /// <summary>The lines as laid out for a width in canvas units (kept and reused).</summary>
    public IReadOnlyList<string> LinesFor(float width, ITextMeasurer measurer)
    {
        if (ReferenceEquals(_linesFor, _value) && _linesSize == FontSize && _linesWidth == width && _linesWrap == Wrap) return _lines;
        _linesFor = _value; _linesSize = FontSize; _linesWidth = width; _linesWrap = Wrap;
        _lines.Clear();
        TextLayout.Break(_value, FontSize, Wrap ? width : float.PositiveInfinity, measurer, _lines);
        return _lines;
    }

    public override void Draw(DrawList2D list, in UiDrawContext ctx)
    {
        if (_value.Length == 0) return;
        var color = EffectiveColor(ctx.Alpha);
        if (color.A <= 0.001f) return;
        var r = ctx.LocalRect;
        var lines = LinesFor(r.Width, list.Measurer);
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float lineH = FontSize * LineSpacing;
        float blockH = FontSize + lineH * (lines.Count - 1);
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockH) * 0.5f, _ => r.Bottom - blockH };
        float x = col switch { 0 => r.X, 1 => r.X + r.Width * 0.5f, _ => r.Right };
        var align = col switch { 0 => TextAlign.Left, 1 => TextAlign.Center, _ => TextAlign.Right };
        float pxSize = FontSize * ctx.Scale.Y;
        var outline = OutlineColor with { A = OutlineColor.A * ctx.Alpha };
        float outlinePx = OutlineSize * ctx.Scale.Y;
        bool shadow = ShadowOffset != Vector2.Zero;
        var shadowColor = ShadowColor with { A = ShadowColor.A * color.A };
        for (int i = 0; i < lines.Count; i++)
        {
            var at = new Vector2(x, y + i * lineH);
            if (shadow) list.Text(lines[i], ctx.ToPixels(at + ShadowOffset), pxSize, shadowColor, align, ctx.Rotation);
            list.Text(lines[i], ctx.ToPixels(at), pxSize, color, align, ctx.Rotation, outline, outlinePx);
        }
    }
}
