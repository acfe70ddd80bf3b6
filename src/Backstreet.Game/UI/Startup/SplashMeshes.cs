using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The shapes the splash lights its corner with. The renderer has one sun and no lamps, so the lamp's
/// light is painted in: soft see-through patches whose alpha fades out toward their rims (the pool
/// on the pavement, the halo round the lens, the beam), and walls and ground whose vertex colours
/// are brightest under the lamp. Every shape is made once per process and shared, so coming back
/// to the splash uploads nothing new.
/// </summary>
static class SplashMeshes
{
    static readonly Lazy<Mesh> SoftDiscMesh = new(() => BuildSoftDisc(1f, 6, 28));
    static readonly Lazy<Mesh> BeamMesh = new(BuildBeam);

    /// <summary>A unit disc in XZ facing +Y, opaque in the middle and fading to nothing at its rim; scale it to size.</summary>
    public static Mesh SoftDisc => SoftDiscMesh.Value;

    /// <summary>
    /// A cone of light seen from the side: a flat shape in XY facing +Z, one unit tall from its top
    /// (y = 0, the lens) down to y = −1, narrow at the top and one unit wide at the bottom, strongest
    /// along its middle and toward the lens.
    /// </summary>
    public static Mesh Beam => BeamMesh.Value;

    static Mesh BuildSoftDisc(float radius, int rings, int segments)
    {
        var b = new MeshBuilder();
        int centre = b.VertexCount;
        b.Vertex(Vector3.Zero, Vector3.UnitY, Color.White);
        for (int r = 1; r <= rings; r++)
        {
            float k = r / (float)rings;
            // Falls like light from a point above: gently at first, then quickly to nothing.
            float a = (1f - k * k) * (1f - k * k);
            for (int s = 0; s < segments; s++)
            {
                float t = MathF.Tau * s / segments;
                b.Vertex(new Vector3(MathF.Cos(t) * k * radius, 0f, MathF.Sin(t) * k * radius), Vector3.UnitY, new Color(1f, 1f, 1f, a));
            }
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, 1 + s, 1 + (s + 1) % segments);
        for (int r = 1; r < rings; r++)
        {
            int inner = 1 + (r - 1) * segments, outer = 1 + r * segments;
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                b.Triangle(inner + s, outer + s, outer + s1);
                b.Triangle(inner + s, outer + s1, inner + s1);
            }
        }
        return b.Build("splash soft disc");
    }

    static Mesh BuildBeam()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<float> across = [-1f, -0.8f, -0.55f, 0f, 0.55f, 0.8f, 1f];
        ReadOnlySpan<float> down = [0f, 0.08f, 0.25f, 0.5f, 0.75f, 1f];
        const float top = 0.12f;
        for (int j = 0; j < down.Length; j++)
        {
            float v = down[j];
            float half = 0.5f * (top + (1f - top) * v);
            // Brightest just under the lens, thinning out as it spreads toward the ground.
            float fall = v < 0.08f ? 0.55f + v / 0.08f * 0.45f : 1f - 0.75f * MathF.Pow((v - 0.08f) / 0.92f, 0.8f);
            for (int i = 0; i < across.Length; i++)
            {
                float u = across[i];
                // Even across the middle, then a quick soft edge: the cone's sides read.
                float e = Math.Clamp((1f - MathF.Abs(u)) / 0.45f, 0f, 1f);
                float edge = e * e * (3f - 2f * e);
                b.Vertex(new Vector3(u * half, -v, 0f), Vector3.UnitZ, new Color(1f, 1f, 1f, fall * edge));
            }
        }
        int n = across.Length;
        for (int j = 0; j < down.Length - 1; j++)
            for (int i = 0; i < n - 1; i++)
            {
                int a = j * n + i;
                b.Triangle(a, a + n, a + n + 1);
                b.Triangle(a, a + n + 1, a + 1);
            }
        return b.Build("splash light beam");
    }

    /// <summary>
    /// A flat grid spanning <paramref name="u"/> by <paramref name="v"/> from <paramref name="corner"/>,
    /// facing <paramref name="normal"/>, whose vertex colours carry the lamp's light: full under
    /// <paramref name="light"/>, falling over <paramref name="reach"/> to <paramref name="shade"/>, the
    /// cold dark of the night away from the lamp.
    /// Lighting runs per vertex, so the grid needs only enough points for the fall to look round.
    /// </summary>
    public static Mesh LitGrid(string name, Vector3 corner, Vector3 u, Vector3 v, int cellsU, int cellsV, Vector3 normal,
                               Vector3 light, float reach, Color shade)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= cellsV; j++)
            for (int i = 0; i <= cellsU; i++)
            {
                var p = corner + u * (i / (float)cellsU) + v * (j / (float)cellsV);
                float d = Vector3.Distance(p, light) / reach;
                b.Vertex(p, normal, Color.Lerp(shade, Color.White, 1f / (1f + d * d * d)));
            }
        int row = cellsU + 1;
        for (int j = 0; j < cellsV; j++)
            for (int i = 0; i < cellsU; i++)
            {
                int a = j * row + i;
                b.Triangle(a, a + 1, a + row + 1);
                b.Triangle(a, a + row + 1, a + row);
            }
        return b.Build(name);
    }
}
