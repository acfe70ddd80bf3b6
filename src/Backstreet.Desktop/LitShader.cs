namespace Backstreet.Desktop;

/// <summary>
/// The one lit shader: a directional sun with a soft wrap, hemispheric ambient (sky above, ground
/// below), a rim light that lifts silhouettes off the dark street, emission, and distance fog.
/// Lighting runs per vertex (the models are low-poly and flat-sided, and a software rasteriser pays
/// for every pixel). Fog follows depth along the view axis: that is a straight function of position,
/// so its unclamped ramp carried from the corners is exact at every pixel of any triangle, however
/// big (the street is two), and a pixel only clamps it and mixes. Two variants: one copy a draw, or
/// many. Many copies take their matrix, colour and emission per instance, at fixed attribute slots
/// past raylib's own, so copies of a mesh in any colours share one draw. Other attribute and matrix
/// names are raylib's, so DrawMesh fills them for single copies.
/// </summary>
static class LitShader
{
    const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        // rgb: emission; a: 1 for an unlit copy
        layout(location = 13) in vec4 instanceEmission;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        #endif
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform float rimStrength;
        uniform vec3 viewPos;
        uniform vec3 viewDir;
        // x: start, y: 1 / (end - start), 0 with fog off
        uniform vec2 fogRamp;
        out vec4 fragColor;
        out float fogT;
        void main()
        {
        #ifdef INSTANCED
            vec3 worldPos = vec3(instanceTransform * vec4(vertexPosition, 1.0));
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            vec4 colDiffuse = instanceColor;
            vec3 emission = instanceEmission.rgb;
            float unlit = instanceEmission.a;
        #else
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
            vec3 toEye = viewPos - worldPos;
            vec3 v = normalize(toEye);
            vec4 base = colDiffuse * vertexColor;
            float wrap = clamp((dot(n, -lightDir) + 0.35) / 1.35, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // Rim light outlines figures against the street; floors and tops facing the sky get none.
            float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            float rim = edge * edge * edge * rimStrength * (1.0 - clamp(n.y, 0.0, 1.0));
            vec3 lit = base.rgb * (ambient + lightColor * wrap) + rimColor * rim;
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            fogT = (dot(-toEye, viewDir) - fogRamp.x) * fogRamp.y;
            fragColor = vec4(color, base.a);
        #ifdef INSTANCED
            // For many copies mvp is the camera's alone; for a single draw raylib folds the model in.
            gl_Position = mvp * vec4(worldPos, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    const string FragmentBody = """
        in vec4 fragColor;
        in float fogT;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fogT, 0.0, 1.0)), fragColor.a);
        }
        """;

    /// <summary>The vertex stage of one variant; instanced ones take the model matrix per instance.</summary>
    public static string Vertex(bool instanced) => Header(instanced) + VertexBody;

    /// <summary>Where the per-instance inputs sit: four slots of matrix columns, then colour, then emission.</summary>
    public const int InstanceTransformSlot = 8, InstanceColorSlot = 12, InstanceEmissionSlot = 13;
    /// <summary>Floats a copy takes in the instance buffer: the matrix, the colour, the emission and the unlit flag.</summary>
    public const int InstanceFloats = 24;

    public static string Fragment => Header(false) + FragmentBody;

    static string Header(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "");

    /// <summary>The fog's ramp as the shader takes it: where it starts and one over its length; none when off or empty.</summary>
    public static System.Numerics.Vector2 FogRamp(bool enabled, float start, float end) =>
        enabled && end > start + 1e-4f ? new(start, 1f / (end - start)) : new(0f, 0f);
}
