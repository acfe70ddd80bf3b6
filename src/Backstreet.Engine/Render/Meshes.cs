using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>
/// The procedural meshes every model is made of. Each shape is built once per set of parameters and
/// handed out again from a cache, so a hundred crates share one mesh (and the backend uploads it once).
/// All shapes are centred on the origin, with +Y up; triangles wind counter-clockwise seen from outside.
/// </summary>
public static class Meshes
{
    readonly record struct Key(string Kind, float A, float B, float C, float D, int S1, int S2);

    static readonly Dictionary<Key, Mesh> Cache = new();

    public static int CachedCount { get { lock (Cache) return Cache.Count; } }

    /// <summary>Sizes are magnitudes: a negative one (a mirrored designer value) builds the same shape.</summary>
    static Key Sized(string kind, Vector3 size, float d, int s1)
    {
        size = Vector3.Abs(size);
        return new Key(kind, size.X, size.Y, size.Z, d, s1, 0);
    }

    static Mesh Cached(Key key, Func<Key, Mesh> build)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
            m = build(key);
            Cache[key] = m;
            return m;
        }
    }

    // Levels of detail. Each step keeps about three quarters of the segments, down to a floor that
    // still reads as the shape (a hexagonal barrel, a ball of four bands). The error is how much
    // further the coarser outline strays from the true shape than the finer one does: the sagitta
    // of a circle of radius r cut into n straight sides is r(1 − cos(π/n)).
    const int MinSegments = 6, MinRings = 4;

    static float Sagitta(float r, int sides) => r * (1f - MathF.Cos(MathF.PI / sides));

    static int Fewer(int n, int floor) => Math.Max(floor, n * 3 / 4);

    static Mesh WithCoarser(Mesh fine, Func<(Mesh, float)?> maker)
    {
        fine.SetCoarser(maker);
        return fine;
    }

    /// <summary>Round shapes: segments around, and (for spheres and capsules) rings from pole to pole.</summary>
    static (Mesh, float)? CoarserRound(float r, int segments, int rings, Func<int, int, Mesh> make)
    {
        // Rings stay even: a capsule splits them between its two caps.
        int s = Math.Min(segments, Fewer(segments, MinSegments));
        int k = Math.Min(rings, Fewer(rings, MinRings) & ~1);
        if (s == segments && k == rings) return null;
        float around = Sagitta(r, s) - Sagitta(r, segments);
        // Rings cut a half circle: rings sides over π are 2 × rings over a whole turn.
        float along = rings == 0 ? 0f : Sagitta(r, 2 * k) - Sagitta(r, 2 * rings);
        return (make(s, k), MathF.Max(around, along));
    }

    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size) => Cached(Sized("box", size, 0, 0), static k =>
    {
        var b = new MeshBuilder();
        var h = new Vector3(k.A, k.B, k.C) * 0.5f;
        b.BoxFaces(h);
        return b.Build($"box {k.A}x{k.B}x{k.C}");
    });

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        Cached(Sized("rbox", size, MathF.Max(0f, radius), Math.Max(1, segments)), static k =>
        {
            var h = new Vector3(k.A, k.B, k.C) * 0.5f;
            float r = Math.Clamp(k.D, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
            var b = new MeshBuilder();
            if (r <= 1e-5f) b.BoxFaces(h);
            else b.RoundedBoxFaces(h, r, k.S1);
            var fine = b.Build($"rounded box {k.A}x{k.B}x{k.C} r{k.D}");
            if (r <= 1e-5f) return fine;
            // Each rounded edge has 2 × segments sides over its quarter turn, 8 × segments a whole turn;
            // below one segment, a straight bevel is one side a quarter turn, four a whole turn.
            var size = new Vector3(k.A, k.B, k.C);
            if (k.S1 <= 1) return WithCoarser(fine, () => (ChamferedBox(size, k.D), Sagitta(r, 4) - Sagitta(r, 8)));
            return WithCoarser(fine, () => (RoundedBox(size, k.D, k.S1 - 1), Sagitta(r, 8 * (k.S1 - 1)) - Sagitta(r, 8 * k.S1)));
        });

    /// <summary>The coarsest level of a rounded box: flat faces joined by straight bevels of <paramref name="radius"/>.</summary>
    public static Mesh ChamferedBox(Vector3 size, float radius) =>
        Cached(Sized("cbox", size, MathF.Max(0f, radius), 0), static k =>
        {
            var h = new Vector3(k.A, k.B, k.C) * 0.5f;
            float r = Math.Clamp(k.D, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
            var b = new MeshBuilder();
            if (r <= 1e-5f) b.BoxFaces(h);
            else b.ChamferedBoxFaces(h, r);
            return b.Build($"bevelled box {k.A}x{k.B}x{k.C} r{k.D}");
        });

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10) =>
        Cached(new Key("sphere", radius, 0, 0, 0, Math.Max(3, segments), Math.Max(2, rings)), static k =>
        {
            var b = new MeshBuilder();
            b.Capsule(k.A, 0f, k.S1, k.S2);
            return WithCoarser(b.Build($"sphere r{k.A}"), () => CoarserRound(k.A, k.S1, k.S2, (s, r) => Sphere(k.A, s, r)));
        });

    /// <summary>A capsule along Y: <paramref name="height"/> is the whole length, caps included (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int rings = 10) =>
        Cached(new Key("capsule", radius, height, 0, 0, Math.Max(3, segments), Math.Max(2, rings & ~1)), static k =>
        {
            var b = new MeshBuilder();
            b.Capsule(k.A, MathF.Max(0f, k.B - 2f * k.A), k.S1, k.S2);
            return WithCoarser(b.Build($"capsule r{k.A} h{k.B}"), () => CoarserRound(k.A, k.S1, k.S2, (s, r) => Capsule(k.A, k.B, s, r)));
        });

    /// <summary>A cylinder along Y with flat caps, <paramref name="height"/> tall.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Cached(new Key("cylinder", radius, radius, height, 0, Math.Max(3, segments), 0), static k =>
        {
            var b = new MeshBuilder();
            b.Frustum(k.A, k.B, k.C, k.S1);
            return WithCoarser(b.Build($"cylinder r{k.A} h{k.C}"), () => CoarserRound(k.A, k.S1, 0, (s, _) => Cylinder(k.A, k.C, s)));
        });

    /// <summary>A cone along Y: base of <paramref name="radius"/> at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Cached(new Key("cone", radius, 0, height, 0, Math.Max(3, segments), 0), static k =>
        {
            var b = new MeshBuilder();
            b.Frustum(k.A, 0f, k.C, k.S1);
            return WithCoarser(b.Build($"cone r{k.A} h{k.C}"), () => CoarserRound(k.A, k.S1, 0, (s, _) => Cone(k.A, k.C, s)));
        });

    /// <summary>A flat rectangle in XZ facing +Y.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f) => Cached(new Key("plane", width, depth, 0, 0, 0, 0), static k =>
    {
        var b = new MeshBuilder();
        float x = k.A * 0.5f, z = k.B * 0.5f;
        b.Quad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY);
        return b.Build($"plane {k.A}x{k.B}");
    });

    /// <summary>A flat disc in XZ facing +Y: blob shadows, rings on the ground.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 24) => Cached(new Key("disc", radius, 0, 0, 0, Math.Max(3, segments), 0), static k =>
    {
        var b = new MeshBuilder();
        b.Fan(Vector3.Zero, k.A, k.S1, Vector3.UnitY);
        return b.Build($"disc r{k.A}");
    });

    /// <summary>
    /// A mesh from a plain triangle list (three positions a triangle, counter-clockwise seen from the
    /// front), flat shaded. Not cached: the caller keeps it.
    /// </summary>
    public static Mesh FromTriangles(string name, ReadOnlySpan<Vector3> corners, Color[]? triangleColors = null)
    {
        if (corners.Length % 3 != 0) throw new ArgumentException("a triangle list needs three corners a triangle", nameof(corners));
        var b = new MeshBuilder();
        for (int i = 0; i < corners.Length; i += 3)
        {
            var n = Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            var c = triangleColors == null ? (Color?)null : triangleColors[i / 3];
            b.RawTriangle(corners[i], corners[i + 1], corners[i + 2], n, c);
        }
        return b.Build(name);
    }

    /// <summary>Drops every cached mesh (tests; a backend keeps its uploads by mesh id).</summary>
    public static void ClearCache() { lock (Cache) Cache.Clear(); }
}
