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
        // The corner of face (axis a, side sa) toward sides s1, s2 of the other two axes, in axis order.
        Span<int> at = stackalloc int[24];
        for (int a = 0; a < 3; a++)
            for (int k = 0; k < 8; k++)
            {
                int sa = (k & 1) != 0 ? 1 : -1, s1 = (k & 2) != 0 ? 1 : -1, s2 = (k & 4) != 0 ? 1 : -1;
                var normal = Axis(a) * sa;
                var p = Axis(a) * (sa * Get(h, a)) + Axis((a + 1) % 3) * (Pick(a, s1, s2, (a + 1) % 3) * Get(inner, (a + 1) % 3))
                        + Axis((a + 2) % 3) * (Pick(a, s1, s2, (a + 2) % 3) * Get(inner, (a + 2) % 3));
                at[a * 8 + k] = Vertex(p, normal);
            }
        // The corner of face (a, sa) nearest the box corner with sides sx, sy, sz.
        int Corner(Span<int> at, int a, int sx, int sy, int sz)
        {
            Span<int> side = [sx, sy, sz];
            int o1 = a == 0 ? 1 : 0, o2 = a == 2 ? 1 : 2;
            return at[a * 8 + (side[a] > 0 ? 1 : 0) + (side[o1] > 0 ? 2 : 0) + (side[o2] > 0 ? 4 : 0)];
        }
        for (int a = 0; a < 3; a++)
            foreach (int sa in (ReadOnlySpan<int>)[-1, 1])
            {
                int b = a == 0 ? 1 : 0, c = a == 2 ? 1 : 2;
                int S(int axis, int sb, int sc) => axis == a ? sa : axis == b ? sb : sc;
                int q00 = Corner(at, a, S(0, -1, -1), S(1, -1, -1), S(2, -1, -1));
                int q10 = Corner(at, a, S(0, 1, -1), S(1, 1, -1), S(2, 1, -1));
                int q11 = Corner(at, a, S(0, 1, 1), S(1, 1, 1), S(2, 1, 1));
                int q01 = Corner(at, a, S(0, -1, 1), S(1, -1, 1), S(2, -1, 1));
                Triangle(q00, q10, q11);
                Triangle(q00, q11, q01);
            }
        // Bevels: the edge along axis c between faces a and b, on sides sa and sb.
        for (int c = 0; c < 3; c++)
        {
            int a = (c + 1) % 3, b = (c + 2) % 3;
            foreach (int sa in (ReadOnlySpan<int>)[-1, 1])
                foreach (int sb in (ReadOnlySpan<int>)[-1, 1])
                {
                    Span<int> lo = [0, 0, 0], hi = [0, 0, 0];
                    lo[a] = hi[a] = sa; lo[b] = hi[b] = sb; lo[c] = -1; hi[c] = 1;
                    int a0 = Corner(at, a, lo[0], lo[1], lo[2]), a1 = Corner(at, a, hi[0], hi[1], hi[2]);
                    int b0 = Corner(at, b, lo[0], lo[1], lo[2]), b1 = Corner(at, b, hi[0], hi[1], hi[2]);
                    Triangle(a0, a1, b1);
                    Triangle(a0, b1, b0);
                }
        }
        for (int k = 0; k < 8; k++)
        {
            int sx = (k & 1) != 0 ? 1 : -1, sy = (k & 2) != 0 ? 1 : -1, sz = (k & 4) != 0 ? 1 : -1;
            Triangle(Corner(at, 0, sx, sy, sz), Corner(at, 1, sx, sy, sz), Corner(at, 2, sx, sy, sz));
        }

        static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
        static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
        // The sign of axis `want` among the two other than a (s1 for the lower of them, s2 the higher).
        static int Pick(int a, int s1, int s2, int want) => want == (a == 0 ? 1 : 0) ? s1 : s2;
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
