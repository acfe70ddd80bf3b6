using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backstreet.Desktop;

/// <summary>
/// The 2D pass's one shader while the UI font is a distance field. Letters get an edge half a
/// screen pixel soft at any size and their outline in the same draw; the outline only shows outside
/// the letter, so a fading text never gets a dark band through it. Shapes come out flat in their
/// own colour. Each letter carries its text's size and outline in its corners (in the normal, held
/// flat across the quad), not in uniforms, and shapes read the font's own texture, so a whole HUD
/// of panels, bars and texts of many sizes goes down in one batch: on a software rasteriser every
/// draw the batch is cut into costs as much as a few hundred triangles.
/// Attribute and uniform names are raylib's, so its batch fills them.
/// </summary>
sealed unsafe class UiShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        // A letter's outline: x its width in 16ths of a pixel times 256 plus its alpha, y its colour
        // in 5-6-5 bits; z is -1 for a letter and +1 for a shape. raylib keeps the normal at unit
        // length, so the numbers travel as ratios to z.
        flat out vec3 fragText;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragText = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragText;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (fragText.z >= 0.0) { finalColor = base; return; }
            float packedLine = floor(-fragText.x / fragText.z + 0.5);
            float packedColor = floor(-fragText.y / fragText.z + 0.5);
            float outlinePx = floor(packedLine / 256.0) / 16.0;
            float outlineA = mod(packedLine, 256.0) / 255.0;
            vec3 outline = vec3(floor(packedColor / 2048.0) / 31.0, mod(floor(packedColor / 32.0), 64.0) / 63.0, mod(packedColor, 32.0) / 31.0);
            // Field units per screen pixel, from how fast the atlas passes under the pixels.
            vec2 texels = vec2(textureSize(texture0, 0));
            float perPx = 0.5 * (length(dFdx(fragTexCoord) * texels) + length(dFdy(fragTexCoord) * texels)) / (2.0 * SPREAD);
            float d = texture(texture0, fragTexCoord).r;
            float soft = clamp(0.5 * perPx, 1e-4, 0.49);
            float fill = smoothstep(0.5 - soft, 0.5 + soft, d);
            float edge = max(0.5 - outlinePx * perPx, 2.0 * soft);
            float a = base.a * fill;
            float line = smoothstep(edge - soft, edge + soft, d) * (1.0 - fill) * outlineA;
            float outA = a + line;
            vec3 color = (base.rgb * a + outline * line) / max(outA, 1e-4);
            finalColor = vec4(color, outA);
        }
        """;

    readonly Shader _shader;
    readonly float _fieldSize, _spread;

    public UiShader(float fieldSize, float spread)
    {
        _fieldSize = fieldSize;
        _spread = spread;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment.Replace("SPREAD", spread.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void Begin() => Raylib.BeginShaderMode(_shader);

    public void End() => Raylib.EndShaderMode();

    /// <summary>The normal a text's letters carry: its outline packed as the fragment stage reads it (see there).</summary>
    public static Vector3 TextNormal(RColor outline, float outlinePx)
    {
        if (outlinePx <= 0f || outline.A == 0) { outline = default; outlinePx = 0f; }
        float line = MathF.Round(Math.Clamp(outlinePx, 0f, 64f) * 16f) * 256f + outline.A;
        float color = (outline.R >> 3 << 11) | (outline.G >> 2 << 5) | (outline.B >> 3);
        return new Vector3(line, color, -1f);
    }

    /// <summary>
    /// Field texels to draw around each letter for that size and outline: the outline and a pixel
    /// to soften it, no more (a full spread around small letters shades several times their area).
    /// </summary>
    public int PaddingFor(float size, float outlinePx) =>
        Math.Clamp((int)MathF.Ceiling((outlinePx + 1.5f) * _fieldSize / MathF.Max(size, 1e-3f)), 1, (int)_spread);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
