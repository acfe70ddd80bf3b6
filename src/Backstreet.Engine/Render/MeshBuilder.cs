using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Every triangle is turned to agree with its
/// vertices' normals, so shapes built from outward normals always wind counter-clockwise from outside;
/// triangles of no area (the poles of a sphere, the tip of a cone) are dropped.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();
    bool _hasColors;

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color ?? Color.White);
        _hasColors |= color.HasValue;
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var g = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (g.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(g, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    public void RawTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color? color = null)
    {
        int i = Vertex(a, normal, color), j = Vertex(b, normal, color), k = Vertex(c, normal, color);
        Triangle(i, j, k);
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge) with one normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color? color = null)
    {
        int i = Vertex(a, normal, color), j = Vertex(b, normal, color), k = Vertex(c, normal, color), l = Vertex(d, normal, color);
        Triangle(i, j, k);
        Triangle(i, k, l);
    }

    /// <summary>A flat disc around <paramref name="center"/> in the plane facing <paramref name="normal"/> (±Y).</summary>
    public void Fan(Vector3 center, float radius, int segments, Vector3 normal)
    {
        int c = Vertex(center, normal);
        int first = VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float t = MathF.Tau * i / segments;
            Vertex(center + new Vector3(MathF.Cos(t) * radius, 0, MathF.Sin(t) * radius), normal);
        }
        for (int i = 0; i < segments; i++) Triangle(c, first + i, first + (i + 1) % segments);
    }

    internal void BoxFaces(Vector3 h)
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face: u × v = n keeps the corners in counter-clockwise order.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            var c = n * h;
            var du = u * h; var dv = v * h;
            Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
    }

    /// <summary>
    /// The rounded box at its coarsest: each face's flat part as a quad, a straight bevel across each
    /// edge and a triangle at each corner, on the 24 corners of the flat parts. Each corner keeps its
    /// face's normal, so the light still turns across a bevel as it does across a rounded edge.
    /// </summary>
    internal void ChamferedBoxFaces(Vector3 h, float r)
    {
        var inner = h - new Vector3(r);
        // Box corner k (bit 0 for +x, bit 1 for +y, bit 2 for +z) as the face of axis a on its side
        // has it: the corner of that face's flat part, with the face's normal.
        Span<int> at = stackalloc int[24];
        for (int k = 0; k < 8; k++)
        {
            var side = new Vector3((k & 1) != 0 ? 1 : -1, (k & 2) != 0 ? 1 : -1, (k & 4) != 0 ? 1 : -1);
            for (int a = 0; a < 3; a++)
            {
                var p = side * inner;
                p[a] = side[a] * h[a];
                var normal = Vector3.Zero;
                normal[a] = side[a];
                at[a * 8 + k] = Vertex(p, normal);
            }
        }
        for (int a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3, c = (a + 2) % 3;
            for (int onA = 0; onA < 2; onA++)
            {
                // Face: the four box corners on this side of a, in turn around it.
                int k00 = onA << a, k10 = k00 | 1 << b, k11 = k10 | 1 << c, k01 = k00 | 1 << c;
                Triangle(at[a * 8 + k00], at[a * 8 + k10], at[a * 8 + k11]);
                Triangle(at[a * 8 + k00], at[a * 8 + k11], at[a * 8 + k01]);
                // Bevel along c between this face and the face of b, on either side of b.
                for (int onB = 0; onB < 2; onB++)
                {
                    int lo = onA << a | onB << b, hi = lo | 1 << c;
                    Triangle(at[a * 8 + lo], at[a * 8 + hi], at[b * 8 + hi]);
                    Triangle(at[a * 8 + lo], at[b * 8 + hi], at[b * 8 + lo]);
                }
            }
        }
        // Each box corner: the three faces' corners there.
        for (int k = 0; k < 8; k++) Triangle(at[k], at[8 + k], at[16 + k]);
    }

    /// <summary>
    /// Each face is a grid whose lines crowd toward the edges; each grid point is pushed onto the
    /// rounded surface (the inner box grown by the radius), so edges and corners come out smooth.
    /// </summary>
    internal void RoundedBoxFaces(Vector3 h, float r, int segments)
    {
        var inner = h - new Vector3(r);
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int n = segments * 2 + 1; // rounding, flat middle, rounding
        Span<float> t = stackalloc float[n + 1];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            u = Vector3.Cross(v, normal);
            float hu = MathF.Abs(Vector3.Dot(u, h)), hv = MathF.Abs(Vector3.Dot(v, h));
            int start = VertexCount;
            for (int j = 0; j <= n; j++)
            {
                float pv = GridCoord(j, segments, hv, r);
                for (int i = 0; i <= n; i++)
                {
                    float pu = GridCoord(i, segments, hu, r);
                    var p = normal * h + u * pu + v * pv;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var d = p - core;
                    var nn = d.LengthSquared() < 1e-12f ? normal : Vector3.Normalize(d);
                    Vertex(core + nn * r, nn);
                }
            }
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                {
                    int a = start + j * (n + 1) + i;
                    Triangle(a, a + 1, a + n + 2);
                    Triangle(a, a + n + 2, a + n + 1);
                }
        }

        static float GridCoord(int i, int seg, float half, float r)
        {
            // 0..seg: the low rounding, seg+1..2seg+1: the high rounding (the middle cell is flat).
            if (i <= seg) return -(half - r) - r * MathF.Cos(MathF.PI * 0.5f * i / seg);
            int k = i - (seg + 1);
            return (half - r) + r * MathF.Sin(MathF.PI * 0.5f * k / seg);
        }
    }

    /// <summary>A sphere (<paramref name="cylinder"/> = 0) or a capsule along Y whose straight part is <paramref name="cylinder"/> long.</summary>
    internal void Capsule(float r, float cylinder, int segments, int rings)
    {
        float half = cylinder * 0.5f;
        int ringCount = 0;
        int start = VertexCount;
        void Ring(float phi, float yOffset)
        {
            float sp = MathF.Sin(phi), cp = MathF.Cos(phi);
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(sp * MathF.Cos(th), cp, sp * MathF.Sin(th));
                Vertex(n * r + new Vector3(0, yOffset, 0), n);
            }
            ringCount++;
        }
        if (half <= 0f)
            for (int i = 0; i <= rings; i++) Ring(MathF.PI * i / rings, 0f);
        else
        {
            int halfRings = Math.Max(1, rings / 2);
            for (int i = 0; i <= halfRings; i++) Ring(MathF.PI * 0.5f * i / halfRings, half);
            for (int i = 0; i <= halfRings; i++) Ring(MathF.PI * 0.5f + MathF.PI * 0.5f * i / halfRings, -half);
        }
        int stride = segments + 1;
        for (int k = 0; k < ringCount - 1; k++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + k * stride + s;
                Triangle(a, a + 1, a + stride + 1);
                Triangle(a, a + stride + 1, a + stride);
            }
    }

    /// <summary>A cylinder (equal radii) or cone (top radius 0) along Y, centred, with flat caps.</summary>
    internal void Frustum(float bottom, float top, float height, int segments)
    {
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        int start = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float th = MathF.Tau * s / segments;
            float c = MathF.Cos(th), sn = MathF.Sin(th);
            var n = Vector3.Normalize(new Vector3(c * height, bottom - top, sn * height));
            Vertex(new Vector3(c * bottom, y0, sn * bottom), n);
            Vertex(new Vector3(c * top, y1, sn * top), n);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2;
            Triangle(a, a + 2, a + 3);
            Triangle(a, a + 3, a + 1);
        }
        Fan(new Vector3(0, y0, 0), bottom, segments, -Vector3.UnitY);
        if (top > 0f) Fan(new Vector3(0, y1, 0), top, segments, Vector3.UnitY);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null);
}
