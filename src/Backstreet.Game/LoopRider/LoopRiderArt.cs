using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider's look: the street's dusk (its sky and light come from the campaign's palette),
/// a course of painted steel in one strong colour a round in front of the old buildings of the
/// street, flat low-poly shapes, gold for everything that pays.
/// </summary>
public static class LoopRiderArt
{
    public static readonly Color Shadow = Color.FromHex("#1d1e3f");
    /// <summary>What pays: rings and coins, in the street's warm gold.</summary>
    public static readonly Color Gold = Color.FromHex("#ffc83d");
    public static readonly Color RingGlow = Color.FromHex("#fff2a8");
    public static readonly Color Ink = Color.FromHex("#1b1b2f");

    /// <summary>The round's colours, the paints of the street's steel: one is drawn for each round and tints every piece's floor, girder and obstacles.</summary>
    public static readonly Color[] PathColors =
    [
        Color.FromHex("#e8641e"), // safety orange
        Color.FromHex("#2f9f93"), // teal
        Color.FromHex("#c23b2e"), // signal red
        Color.FromHex("#5c9ad6"), // sky blue
        Color.FromHex("#4f9a5a"), // park green
        Color.FromHex("#8a5cc2"), // violet
    ];

    public static Material Main(Color color) => new(color) { Name = PathTint.MainMaterialName };
    public static Material Plain(Color color, string name = "Trim") => new(color) { Name = name };
    public static Material Glow(Color color) => new(color) { Name = "Glow", Emission = color * 0.6f, Shining = true };
    /// <summary>The white, lit material of a vertex-coloured dressing mesh.</summary>
    public static Material Decor() => new(Color.White) { Name = "Decor" };
    /// <summary>The unlit material of what glows in a dressing mesh: lit windows, lamps, neon.</summary>
    public static Material DecorGlow() => new(Color.White) { Name = "DecorGlow", Unlit = true };

    /// <summary>Adds a child with a renderer of <paramref name="mesh"/> at a local pose.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        if (euler is Vector3 e) go.Transform.LocalEulerAngles = e;
        if (scale is Vector3 s) go.Transform.LocalScale = s;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return go;
    }

    static Mesh? _torus;

    /// <summary>The ring: a torus in the local XY plane (its hole along z), radius 1.45, tube 0.22.</summary>
    public static Mesh Torus => _torus ??= BuildTorus(1.45f, 0.22f, 28, 8);

    static Mesh BuildTorus(float radius, float tube, int segments, int sides)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f);
            for (int j = 0; j <= sides; j++)
            {
                float v = MathF.Tau * j / sides;
                var normal = dir * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                b.Vertex(dir * radius + normal * tube, normal);
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * row + j, c = (i + 1) * row + j;
                b.Triangle(a, c, c + 1);
                b.Triangle(a, c + 1, a + 1);
            }
        return b.Build("torus");
    }
}
