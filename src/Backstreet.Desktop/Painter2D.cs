using System.Numerics;
using Backstreet.Engine.Render;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backstreet.Desktop;

/// <summary>
/// Draws a <see cref="DrawList2D"/> exactly as its commands say, in order, in window pixels.
/// Shapes go through a shader that reads no texture and letters through the text shader; a run of
/// either shares one draw. A switch costs a draw, but a software rasteriser pays per pixel for a
/// texture read and the letter's edge maths, and panels and bars are most of the pass's pixels.
/// </summary>
sealed unsafe class Painter2D(UiFont font) : IDisposable
{
    readonly TextShader? _text = font.IsDistanceField ? new TextShader(UiFont.FieldSize, UiFont.Spread) : null;
    readonly Shader _flat = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment.Source);
    bool _onText;

    const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Puts the pass on the text shader or the flat one; raylib draws the batch when the shader changes.</summary>
    void UseText(bool text)
    {
        if (text == _onText) return;
        _onText = text;
        if (!text) Raylib.BeginShaderMode(_flat);
        else if (_text != null) _text.Begin();
        else Raylib.EndShaderMode(); // a bitmap font's letters need raylib's own texture read
    }
    readonly RectF[] _clips = new RectF[32];
    int _clipDepth;
    readonly Vector2[] _fan = new Vector2[80];

    public void Draw(DrawList2D list)
    {
        // 2D shapes come in both windings; culling would drop half of them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_flat);
        _onText = false;
        _clipDepth = 0;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)) UseText(c.Kind == DrawKind.Text);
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
        Raylib.EndShaderMode();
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
        if (_text != null)
        {
            // Letter and outline in one draw, each letter's quad grown just enough for its outline.
            float outline = outlined ? c.OutlineSize : 0f;
            _text.Use(size, outlined ? Col(c.OutlineColor) : default, outline);
            var padded = font.Font;
            padded.GlyphPadding = _text.PaddingFor(size, outline);
            Raylib.DrawTextPro(padded, c.Text, c.A, origin, c.Rotation, size, spacing, Col(c.Color));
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

    public void Dispose()
    {
        _text?.Dispose();
        Raylib.UnloadShader(_flat);
    }

    static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
    static RColor Col(Backstreet.Engine.Render.Color c) => SceneRenderer.ToRl(c);
}
