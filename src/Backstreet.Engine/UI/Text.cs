using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// A text label. Sizes are canvas units, scaled with the canvas, so a label stays sharp at any window
/// size (the backend draws the font at the pixel size). With <see cref="Wrap"/> on, words flow onto
/// as many lines as the rectangle's width needs; explicit line breaks always break. The wrapped lines
/// are kept until the string, size or width changes, so a steady label costs nothing per frame.
/// Texts do not catch the pointer unless asked (<see cref="Graphic.RaycastTarget"/> starts off).
/// The player's text size (<see cref="UiSystem.TextScale"/>) makes every text that follows it larger,
/// as far as its rectangle has room: a label grows up to the chosen size and no further than fits, and
/// never below its own size. Worked out once when the string, size, rectangle or scale change.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    readonly List<string> _lines = new(2);
    string? _linesFor;
    float _linesSize, _linesWidth;
    bool _linesWrap;
    // The size last fitted into the rectangle for the player's text size, and what it was fitted for.
    string? _fitFor;
    float _fitBase, _fitWidth, _fitHeight, _fitScale, _fitSize;
    bool _fitWrap;
    readonly List<string> _fitLines = new(2);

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
    /// <summary>Whether the player's text size makes this text larger (on unless a label must keep its size).</summary>
    public bool FollowsTextSize { get; set; } = true;

    public override string ToString() => $"text '{_value}'";

    /// <summary>The lines as laid out for a width in canvas units (kept and reused).</summary>
    public IReadOnlyList<string> LinesFor(float width, ITextMeasurer measurer) => LinesFor(width, FontSize, measurer);

    IReadOnlyList<string> LinesFor(float width, float size, ITextMeasurer measurer)
    {
        if (ReferenceEquals(_linesFor, _value) && _linesSize == size && _linesWidth == width && _linesWrap == Wrap) return _lines;
        _linesFor = _value; _linesSize = size; _linesWidth = width; _linesWrap = Wrap;
        _lines.Clear();
        TextLayout.Break(_value, size, Wrap ? width : float.PositiveInfinity, measurer, _lines);
        return _lines;
    }

    /// <summary>
    /// The size drawn for the player's text size <paramref name="scale"/> in a rectangle of
    /// <paramref name="width"/> by <paramref name="height"/>: the scaled size if its lines fit, else
    /// the largest a few steps down that does, and never less than <see cref="FontSize"/>.
    /// </summary>
    public float SizeFor(float scale, float width, float height, ITextMeasurer measurer)
    {
        if (scale <= 1f || !FollowsTextSize) return FontSize;
        if (ReferenceEquals(_fitFor, _value) && _fitBase == FontSize && _fitWidth == width && _fitHeight == height && _fitScale == scale && _fitWrap == Wrap)
            return _fitSize;
        _fitFor = _value; _fitBase = FontSize; _fitWidth = width; _fitHeight = height; _fitScale = scale; _fitWrap = Wrap;
        float size = FontSize * scale;
        while (size > FontSize && !Fits(size, width, height, measurer)) size = MathF.Max(FontSize, size * 0.95f);
        _fitSize = size;
        return size;
    }

    bool Fits(float size, float width, float height, ITextMeasurer measurer)
    {
        _fitLines.Clear();
        TextLayout.Break(_value, size, Wrap ? width : float.PositiveInfinity, measurer, _fitLines);
        float blockH = size + size * LineSpacing * (_fitLines.Count - 1);
        if (blockH > height + 0.5f) return false;
        for (int i = 0; i < _fitLines.Count; i++) if (measurer.Measure(_fitLines[i], size).X > width + 0.5f) return false;
        return true;
    }

    public override void Draw(DrawList2D list, in UiDrawContext ctx)
    {
        if (_value.Length == 0) return;
        var color = EffectiveColor(ctx.Alpha);
        if (color.A <= 0.001f) return;
        var r = ctx.LocalRect;
        float size = SizeFor(World.Ui.TextScale, r.Width, r.Height, list.Measurer);
        var lines = LinesFor(r.Width, size, list.Measurer);
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float lineH = size * LineSpacing;
        float blockH = size + lineH * (lines.Count - 1);
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockH) * 0.5f, _ => r.Bottom - blockH };
        float x = col switch { 0 => r.X, 1 => r.X + r.Width * 0.5f, _ => r.Right };
        var align = col switch { 0 => TextAlign.Left, 1 => TextAlign.Center, _ => TextAlign.Right };
        float pxSize = size * ctx.Scale.Y;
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
