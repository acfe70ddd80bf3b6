namespace Backstreet.Desktop;

/// <summary>
/// Billboard particles as soft round dots worked out per pixel from each corner's offset from the
/// centre (in radii, carried in the texture coordinates):
/// full strength out to 15% of the radius, then a straight fall to nothing at the rim. A software
/// rasteriser pays far more for a filtered texture fetch than for these few instructions, and
/// particles are most of the blended pixels of a busy frame.
/// Attribute and uniform names are raylib's, so DrawMesh fills them.
/// </summary>
static class ParticleShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec2 fragOffset;
        out vec4 fragColor;
        void main()
        {
            fragOffset = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragOffset;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float fade = clamp((length(fragOffset) - 0.15) * (1.0 / 0.85), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - fade));
        }
        """;
}
