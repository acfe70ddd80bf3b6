using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backstreet.Desktop;

/// <summary>
/// Draws texts of the distance-field font: letters with an edge half a screen pixel soft at any
/// size, and their outline in the same pass. The outline only shows outside the letter, so a
/// fading text never gets a dark band through it. Shapes keep raylib's plain shader (they would pay
/// for the field's arithmetic on every pixel), so the painter switches to this one for runs of texts.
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
            float soft = max(0.5 * perPx, 1e-4);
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
    bool _active;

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

    /// <summary>
    /// Makes the texts that follow draw with this shader, at <paramref name="size"/> pixels and with
    /// the given outline. A change first draws what the batch holds: a uniform applies to the
    /// whole batch when it is drawn.
    /// </summary>
    public void Use(float size, RColor outline, float outlinePx)
    {
        var c = new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f;
        if (outlinePx <= 0f || outline.A == 0) { c = Vector4.Zero; outlinePx = 0f; }
        float perPx = _fieldSize / MathF.Max(size, 1e-3f) / (2f * _spread);
        if (!_active)
        {
            Raylib.BeginShaderMode(_shader);
            _active = true;
        }
        else if (c == _color && outlinePx == _px && perPx == _perPx) return;
        else Rlgl.DrawRenderBatchActive();
        _color = c;
        _px = outlinePx;
        _perPx = perPx;
        Raylib.SetShaderValue(_shader, _outlineColorLoc, &c, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlinePxLoc, &outlinePx, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _perPxLoc, &perPx, ShaderUniformDataType.Float);
    }

    /// <summary>Back to raylib's shader for what follows (draws the texts batched so far).</summary>
    public void Release()
    {
        if (!_active) return;
        Raylib.EndShaderMode();
        _active = false;
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
