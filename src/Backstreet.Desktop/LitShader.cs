namespace Backstreet.Desktop;

/// <summary>
/// The one lit shader: a directional sun with a soft wrap, hemispheric ambient (sky above, ground
/// below), a rim light that lifts silhouettes off the dark street, emission, and distance fog.
/// Lighting runs per vertex (the models are low-poly and flat-sided, and a software rasteriser pays
/// for every pixel); fog runs per pixel because the street is a few huge triangles.
/// Attribute and matrix names are raylib's, so DrawMesh fills them.
/// </summary>
static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform float rimStrength;
        uniform vec3 viewPos;
        out vec3 fragPos;
        out vec4 fragColor;
        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 v = normalize(viewPos - worldPos);
            vec4 base = colDiffuse * vertexColor;
            float wrap = clamp((dot(n, -lightDir) + 0.35) / 1.35, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // Rim light outlines figures against the street; floors and tops facing the sky get none.
            float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            float rim = edge * edge * edge * rimStrength * (1.0 - clamp(n.y, 0.0, 1.0));
            vec3 lit = base.rgb * (ambient + lightColor * wrap) + rimColor * rim;
            fragColor = vec4(mix(lit, base.rgb, unlit) + emission, base.a);
            fragPos = worldPos;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same lighting for many copies of one mesh in one draw: the model matrix comes per instance.</summary>
    public static readonly string VertexInstanced = Vertex
        .Replace("uniform mat4 matModel;", "in mat4 instanceTransform;")
        .Replace("uniform mat4 matNormal;", "")
        .Replace("vec3(matModel * vec4(vertexPosition, 1.0))", "vec3(instanceTransform * vec4(vertexPosition, 1.0))")
        .Replace("vec3(matNormal * vec4(vertexNormal, 0.0))", "mat3(instanceTransform) * vertexNormal")
        .Replace("gl_Position = mvp * vec4(vertexPosition, 1.0);", "gl_Position = mvp * vec4(worldPos, 1.0);");

    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            float dist = length(viewPos - fragPos);
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0) * step(fogRange.x, fogRange.y - 1e-4);
            finalColor = vec4(mix(fragColor.rgb, fogColor, f), fragColor.a);
        }
        """;
}
