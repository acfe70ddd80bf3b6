using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backstreet.Desktop;

/// <summary>
/// The 2D pass's shader while the UI font is a distance field: letters with an edge half a screen
/// pixel soft at any size, and their outline in the same draw. The outline only shows outside the
/// letter, so a fading text never gets a dark band through it. Shapes have a flat shader of their
/// own (see Painter2D); raylib's white texel would read as deep inside a letter here too.
/// Attribute and uniform names are raylib's, so its batch fills them.
/// </summary>
sealed unsafe class TextShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlinePx;
        // Field units (0..1 spans twice the spread) per screen pixel at this text's size.
        uniform float perPx;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float soft = clamp(0.5 * perPx, 1e-4, 0.49);
            float fill = smoothstep(0.5 - soft, 0.5 + soft, d);
            float edge = max(0.5 - outlinePx * perPx, 2.0 * soft);
            vec4 base = fragColor * colDiffuse;
            float a = base.a * fill;
            float line = smoothstep(edge - soft, edge + soft, d) * (1.0 - fill) * outlineColor.a;
            float outA = a + line;
            vec3 rgb = (base.rgb * a + outlineColor.rgb * line) / max(outA, 1e-4);
            finalColor = vec4(rgb, outA);
        }
        """;

    readonly Shader _shader;
    readonly int _outlineColorLoc, _outlinePxLoc, _perPxLoc;
    readonly float _fieldSize, _spread;
    Vector4 _color;
    float _px, _perPx;

    public TextShader(float fieldSize, float spread)
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _outlineColorLoc = Raylib.GetShaderLocation(_shader, "outlineColor");
        _outlinePxLoc = Raylib.GetShaderLocation(_shader, "outlinePx");
        _perPxLoc = Raylib.GetShaderLocation(_shader, "perPx");
        _fieldSize = fieldSize;
        _spread = spread;
        _perPx = -1f;
    }

    public void Begin() => Raylib.BeginShaderMode(_shader);

    /// <summary>
    /// Sets up the texts that follow: <paramref name="size"/> pixels, with the given outline. A
    /// change first draws what the batch holds, since a uniform applies to the whole batch when it
    /// is drawn; texts in a row that agree (a row of button labels) share one draw.
    /// </summary>
    public void Use(float size, RColor outline, float outlinePx)
    {
        var c = new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f;
        if (outlinePx <= 0f || outline.A == 0) { c = Vector4.Zero; outlinePx = 0f; }
        float perPx = _fieldSize / MathF.Max(size, 1e-3f) / (2f * _spread);
        if (c == _color && outlinePx == _px && perPx == _perPx) return;
        Rlgl.DrawRenderBatchActive();
        _color = c;
        _px = outlinePx;
        _perPx = perPx;
        Raylib.SetShaderValue(_shader, _outlineColorLoc, &c, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlinePxLoc, &outlinePx, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _perPxLoc, &perPx, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Field texels to draw around each letter for that size and outline: the outline and a pixel
    /// to soften it, no more (a full spread around small letters shades several times their area).
    /// </summary>
    public int PaddingFor(float size, float outlinePx) =>
        Math.Clamp((int)MathF.Ceiling((outlinePx + 1.5f) * _fieldSize / MathF.Max(size, 1e-3f)), 1, (int)_spread);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
