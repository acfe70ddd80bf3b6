using System.Numerics;
using Backstreet.Engine.Render;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backstreet.Desktop;

/// <summary>
/// Draws a <see cref="DrawList2D"/> exactly as its commands say, in order, in window pixels. With a
/// distance-field font the whole pass is one shader and one texture (see <see cref="UiShader"/>),
/// so panels, bars and texts share one batch; only clips and turned shapes cut it.
/// </summary>
sealed unsafe class Painter2D(UiFont font) : IDisposable
{
    readonly UiShader? _ui = font.IsDistanceField ? new UiShader(UiFont.FieldSize, UiFont.Spread) : null;

    readonly RectF[] _clips = new RectF[32];
    int _clipDepth;
    readonly Vector2[] _fan = new Vector2[80];

    public void Draw(DrawList2D list)
    {
        // 2D shapes come in both windings; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var shapesTexture = Raylib.GetShapesTexture();
        var shapesSource = Raylib.GetShapesTextureRectangle();
        if (_ui != null)
        {
            _ui.Begin();
            // Shapes read the font's texture too (the shader ignores it for them), so moving
            // between a panel and its label never changes texture and never cuts the batch.
            Raylib.SetShapesTexture(font.Font.Texture, new Rectangle(0f, 0f, 1f, 1f));
        }
        _clipDepth = 0;
        foreach (ref readonly var c in list.Commands)
        {
            // Shapes carry no text in their corners: the shader draws them flat.
            if (c.Kind != DrawKind.Text) Rlgl.Normal3f(0f, 0f, 1f);
            switch (c.Kind)
            {
                case DrawKind.Rect: Rect(c); break;
                case DrawKind.RectOutline:
                    if (c.Radius > 0f)
                        Raylib.DrawRectangleRoundedLinesEx(ToRect(c.Rect), Roundness(c.Rect, c.Radius), 8, c.Thickness, Col(c.Color));
                    else Raylib.DrawRectangleLinesEx(ToRect(c.Rect), c.Thickness, Col(c.Color));
                    break;
                case DrawKind.Circle: Raylib.DrawCircleSector(c.A, c.Radius, 0f, 360f, Segments(c.Radius), Col(c.Color)); break;
                case DrawKind.Ring:
                    // Ours run clockwise from the top; raylib's from the right, also clockwise on screen.
                    Raylib.DrawRing(c.A, c.Inner, c.Radius, c.StartAngle - 90f, c.EndAngle - 90f, Segments(c.Radius), Col(c.Color));
                    break;
                case DrawKind.Line: Raylib.DrawLineEx(c.A, c.B, MathF.Max(1f, c.Thickness), Col(c.Color)); break;
                case DrawKind.Triangle: Raylib.DrawTriangle(c.A, c.B, c.C, Col(c.Color)); break;
                case DrawKind.Text: Text(c); break;
                case DrawKind.PushClip: PushClip(c.Rect); break;
                case DrawKind.PopClip: PopClip(); break;
                case DrawKind.GradientRect:
                    Raylib.DrawRectangleGradientEx(ToRect(c.Rect), Col(c.Color), Col(c.BottomLeft), Col(c.BottomRight), Col(c.TopRight));
                    break;
            }
        }
        while (_clipDepth > 0) PopClip();
        Rlgl.DrawRenderBatchActive();
        if (_ui != null)
        {
            _ui.End();
            Raylib.SetShapesTexture(shapesTexture, shapesSource);
        }
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Sides for a circle of radius <paramref name="r"/> pixels: enough that the straight sides stray
    /// less than a third of a pixel from the true circle, r(1 − cos(π/n)) &lt; 0.3, and no more: on a
    /// software rasteriser every triangle costs its setting up, however thin.
    /// </summary>
    static int Segments(float r) =>
        r <= 0.6f ? 12 : Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - 0.3f / r)), 12, 96);

    void Rect(in DrawCommand c)
    {
        var r = c.Rect;
        if (c.Fill <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        var col = Col(c.Color);
        bool rotated = MathF.Abs(c.Rotation) > 1e-3f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f);
            Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
            r = new RectF(-r.Width * 0.5f, -r.Height * 0.5f, r.Width, r.Height);
        }
        if (c.Fill < 1f && c.FillMethod == FillMethod.Radial360) RadialFill(r, c.Fill, col);
        else
        {
            if (c.Fill < 1f)
                r = c.FillMethod == FillMethod.Horizontal
                    ? r with { Width = r.Width * c.Fill }
                    : new RectF(r.X, r.Y + r.Height * (1f - c.Fill), r.Width, r.Height * c.Fill);
            if (c.Radius > 0f) Raylib.DrawRectangleRounded(ToRect(r), Roundness(r, c.Radius), 8, col);
            else Raylib.DrawRectangleRec(ToRect(r), col);
        }
        if (rotated)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Clockwise from the top: a fan from the centre to points on the edge, corners included.</summary>
    void RadialFill(RectF r, float fill, RColor col)
    {
        var center = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        int steps = 64;
        float end = fill * MathF.Tau;
        int n = 0;
        _fan[n++] = center;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.Min(end, MathF.Tau * i / steps);
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
            _fan[n++] = center + d * MathF.Min(tx, ty);
            if (a >= end) break;
        }
        for (int i = 1; i < n - 1; i++) Raylib.DrawTriangle(_fan[0], _fan[i], _fan[i + 1], col);
    }

    void Text(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Size <= 0f) return;
        float size = c.Size;
        float spacing = font.Spacing(size);
        var measured = Raylib.MeasureTextEx(font.Font, c.Text, size, spacing);
        var origin = c.Align switch
        {
            TextAlign.Center => new Vector2(measured.X * 0.5f, 0f),
            TextAlign.Right => new Vector2(measured.X, 0f),
            _ => Vector2.Zero,
        };
        bool outlined = c.OutlineSize > 0f && c.OutlineColor.A > 0f;
        if (_ui != null)
        {
            // Letter and outline in one pass, each letter's quad grown just enough for its outline.
            float outline = outlined ? c.OutlineSize : 0f;
            var parameters = UiShader.TextNormal(outlined ? Col(c.OutlineColor) : default, outline);
            Letters(c.Text, c.A, origin, c.Rotation, size, spacing, Col(c.Color), parameters, _ui.PaddingFor(size, outline));
            return;
        }
        if (outlined)
        {
            var oc = Col(c.OutlineColor);
            float o = c.OutlineSize;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var off = new Vector2(MathF.Cos(a), MathF.Sin(a)) * o;
                Raylib.DrawTextPro(font.Font, c.Text, c.A + off, origin, c.Rotation, size, spacing, oc);
            }
        }
        Raylib.DrawTextPro(font.Font, c.Text, c.A, origin, c.Rotation, size, spacing, Col(c.Color));
    }

    /// <summary>
    /// A line of letters as quads in the batch, each with the text's parameters in its corners:
    /// laid out as raylib lays out a text (a letter's advance, or its width where it has none, plus
    /// the spacing), from <paramref name="at"/> less <paramref name="origin"/>, turned about
    /// <paramref name="at"/>. <paramref name="padding"/> field texels of the atlas are drawn around
    /// each letter.
    /// </summary>
    void Letters(string text, Vector2 at, Vector2 origin, float rotation, float size, float spacing, RColor color, Vector3 parameters, int padding)
    {
        var f = font.Font;
        float scale = size / f.BaseSize;
        float texW = f.Texture.Width, texH = f.Texture.Height;
        // Corners are placed here rather than through raylib's matrix: that matrix would turn the
        // parameters in the normal along with the letters.
        float cos = MathF.Cos(rotation * MathF.PI / 180f), sin = MathF.Sin(rotation * MathF.PI / 180f);
        Rlgl.SetTexture(f.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(parameters.X, parameters.Y, parameters.Z);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                x = 0f;
                y += f.BaseSize * 1.5f * scale;
                continue;
            }
            int index = Raylib.GetGlyphIndex(f, rune.Value);
            var glyph = f.Glyphs[index];
            var rec = f.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float x0 = x + (glyph.OffsetX - padding) * scale, y0 = y + (glyph.OffsetY - padding) * scale;
                float x1 = x0 + (rec.Width + 2 * padding) * scale, y1 = y0 + (rec.Height + 2 * padding) * scale;
                float u0 = (rec.X - padding) / texW, v0 = (rec.Y - padding) / texH;
                float u1 = (rec.X + rec.Width + padding) / texW, v1 = (rec.Y + rec.Height + padding) / texH;
                Corner(u0, v0, x0, y0);
                Corner(u0, v1, x0, y1);
                Corner(u1, v1, x1, y1);
                Corner(u1, v0, x1, y0);
            }
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
        Rlgl.End();

        void Corner(float u, float v, float cx, float cy)
        {
            cx -= origin.X;
            cy -= origin.Y;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(at.X + cx * cos - cy * sin, at.Y + cx * sin + cy * cos);
        }
    }

    void PushClip(RectF r)
    {
        if (_clipDepth > 0)
        {
            var p = _clips[_clipDepth - 1];
            float x0 = MathF.Max(p.X, r.X), y0 = MathF.Max(p.Y, r.Y);
            float x1 = MathF.Min(p.Right, r.Right), y1 = MathF.Min(p.Bottom, r.Bottom);
            r = new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        if (_clipDepth < _clips.Length) _clips[_clipDepth++] = r;
        Scissor(r);
    }

    void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0) Raylib.EndScissorMode();
        else Scissor(_clips[_clipDepth - 1]);
    }

    static void Scissor(RectF r) => Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    static float Roundness(RectF r, float radius)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0f ? 0f : Math.Clamp(2f * radius / m, 0f, 1f);
    }

    public void Dispose() => _ui?.Dispose();

    static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
    static RColor Col(Backstreet.Engine.Render.Color c) => SceneRenderer.ToRl(c);
}
