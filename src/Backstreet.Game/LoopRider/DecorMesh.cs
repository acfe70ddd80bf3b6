using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Collects many small coloured shapes (boxes, front-facing quads, discs) into one mesh with vertex
/// colours, so a whole facade with its windows, sills, pipes and lamps draws in one call under a white
/// material. Built once per kind of piece and shared by every copy of it.
/// </summary>
public sealed class DecorMesh
{
    readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;
    public bool IsEmpty => _builder.VertexCount == 0;

    /// <summary>A box centred at <paramref name="center"/>; <paramref name="open"/> leaves out its back face (never seen against a wall).</summary>
    public void Box(Vector3 center, Vector3 size, Color color, bool open = true)
    {
        var h = size / 2f;
        var c = center;
        // front (+z), top, bottom, left, right, and the back unless it lies against something
        Quad(c + new Vector3(-h.X, -h.Y, h.Z), c + new Vector3(h.X, -h.Y, h.Z), c + new Vector3(h.X, h.Y, h.Z), c + new Vector3(-h.X, h.Y, h.Z), Vector3.UnitZ, color);
        Quad(c + new Vector3(-h.X, h.Y, -h.Z), c + new Vector3(-h.X, h.Y, h.Z), c + new Vector3(h.X, h.Y, h.Z), c + new Vector3(h.X, h.Y, -h.Z), Vector3.UnitY, Shade(color, 1.08f));
        Quad(c + new Vector3(-h.X, -h.Y, -h.Z), c + new Vector3(h.X, -h.Y, -h.Z), c + new Vector3(h.X, -h.Y, h.Z), c + new Vector3(-h.X, -h.Y, h.Z), -Vector3.UnitY, Shade(color, 0.8f));
        Quad(c + new Vector3(-h.X, -h.Y, -h.Z), c + new Vector3(-h.X, -h.Y, h.Z), c + new Vector3(-h.X, h.Y, h.Z), c + new Vector3(-h.X, h.Y, -h.Z), -Vector3.UnitX, Shade(color, 0.9f));
        Quad(c + new Vector3(h.X, -h.Y, -h.Z), c + new Vector3(h.X, h.Y, -h.Z), c + new Vector3(h.X, h.Y, h.Z), c + new Vector3(h.X, -h.Y, h.Z), Vector3.UnitX, Shade(color, 0.9f));
        if (!open)
            Quad(c + new Vector3(-h.X, -h.Y, -h.Z), c + new Vector3(-h.X, h.Y, -h.Z), c + new Vector3(h.X, h.Y, -h.Z), c + new Vector3(h.X, -h.Y, -h.Z), -Vector3.UnitZ, color);
    }

    /// <summary>A flat rectangle facing the camera (+z) from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) at depth <paramref name="z"/>.</summary>
    public void Front(float x0, float y0, float x1, float y1, float z, Color color) =>
        Quad(new Vector3(x0, y0, z), new Vector3(x1, y0, z), new Vector3(x1, y1, z), new Vector3(x0, y1, z), Vector3.UnitZ, color);

    /// <summary>A disc facing the camera whose colour fades from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim: a pool of lamplight on a wall.</summary>
    public void Glow(Vector3 center, float radiusX, float radiusY, Color inner, Color outer, int segments = 16)
    {
        int c = _builder.Vertex(center, Vector3.UnitZ, inner);
        int first = _builder.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float t = MathF.Tau * i / segments;
            _builder.Vertex(center + new Vector3(MathF.Cos(t) * radiusX, MathF.Sin(t) * radiusY, 0f), Vector3.UnitZ, outer);
        }
        for (int i = 0; i < segments; i++) _builder.Triangle(c, first + i, first + (i + 1) % segments);
    }

    /// <summary>A straight tube of light (or a bar) from <paramref name="a"/> to <paramref name="b"/> in the front plane, <paramref name="width"/> thick.</summary>
    public void Bar(Vector2 a, Vector2 b, float z, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-5f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width / 2f);
        Quad(new Vector3(a - n, z), new Vector3(b - n, z), new Vector3(b + n, z), new Vector3(a + n, z), Vector3.UnitZ, color);
    }

    /// <summary>The sides of an upright band (a frustum of <paramref name="sides"/> faces) from radius <paramref name="r0"/> at its foot to <paramref name="r1"/> at its top.</summary>
    public void Band(Vector3 foot, float r0, float r1, float height, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var up = new Vector3(0f, height, 0f);
            var n = Vector3.Normalize(d0 + d1);
            Quad(foot + d0 * r0, foot + d1 * r0, foot + up + d1 * r1, foot + up + d0 * r1, n, color);
        }
    }

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color) => _builder.Quad(a, b, c, d, normal, color);

    /// <summary>A colour made lighter (above 1) or darker (below 1), its alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);

    public Mesh Build(string name) => _builder.Build(name);
}
