using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

/// <summary>
/// Where the city's still scenery is put: pavements, crossings, facades, trees, parked cars, the far
/// skyline. Shapes keep their colour as vertex colour and are baked into one mesh a square of ground
/// and layer, so a whole block of street is three draws however many windows it holds, and the
/// camera's frustum test drops the squares out of view. The near city and the far skyline go into
/// squares of their own sizes: far squares are big, and drawn after the near ones, so the depth test
/// turns most of their pixels away before they are shaded. Faces no camera can see (the undersides
/// of what lies on the ground) are left out. Nothing here moves, collides or is ever switched off.
/// </summary>
public sealed class CityCanvas
{
    /// <summary>The side of a square of the near city.</summary>
    public const float Cell = 32f;
    /// <summary>The side of a square of the far skyline.</summary>
    public const float FarCell = 100f;
    /// <summary>Beyond this from the centre a shape belongs to the skyline.</summary>
    public const float FarFrom = 150f;

    static readonly Material SolidMaterial = new(Color.White) { Name = "city baked" };
    static readonly Material GlowMaterial = new(Color.White) { Name = "city baked glow", Unlit = true };
    static readonly Material ClearMaterial = new(Color.White) { Name = "city baked clear", Unlit = true, Transparent = true };

    /// <summary>A shape waiting for its square to be baked.</summary>
    readonly record struct Placed(Mesh Mesh, Matrix4x4 Transform, Color Color);

    readonly Dictionary<(int X, int Z, bool Far, StageLayer Layer, bool Detail), List<Placed>> _squares = new();

    /// <summary>
    /// While set, what is added is detail (windows, trees, cars, markings): it bakes apart, and
    /// shows only near the camera (<see cref="CityDetail"/>).
    /// </summary>
    public bool Detail { get; set; }

    public int ShapeCount { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 transform, Color color, StageLayer layer = StageLayer.Solid)
    {
        var at = transform.Translation;
        bool far = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) >= FarFrom;
        float size = far ? FarCell : Cell;
        var key = ((int)MathF.Floor(at.X / size), (int)MathF.Floor(at.Z / size), far, layer, Detail && !far);
        if (!_squares.TryGetValue(key, out var square)) _squares[key] = square = new List<Placed>();
        square.Add(new Placed(mesh, transform, color));
        ShapeCount++;
    }

    // Boxes and flat pieces are one unit shape scaled, so hundreds of sizes share one mesh.
    static readonly Mesh UnitBox = Meshes.Box(Vector3.One);
    static readonly Mesh UnitPlane = Meshes.Plane(1f, 1f);

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="yaw"/> degrees about Y.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, StageLayer layer = StageLayer.Solid, float yaw = 0f) =>
        Add(UnitBox, Matrix4x4.CreateScale(size) * Place(center, yaw), color, layer);

    /// <summary>A box standing on <paramref name="foot"/> (the middle of its bottom face).</summary>
    public void Block(Vector3 foot, Vector3 size, Color color, StageLayer layer = StageLayer.Solid, float yaw = 0f) =>
        Box(foot + new Vector3(0, size.Y * 0.5f, 0), size, color, layer, yaw);

    /// <summary>
    /// The walls and roof of a building standing on <paramref name="foot"/>, each face a flat piece, the
    /// roof in its own colour; a wall whose outward side is in <paramref name="without"/> (one or two axes, a
    /// side no camera sees) is left out.
    /// </summary>
    public void Shell(Vector3 foot, Vector3 size, Color wall, Color roof, Vector3 without = default)
    {
        var h = size * 0.5f;
        var mid = foot + Vector3.UnitY * h.Y;
        if (without.X <= 0f) Pane(mid + Vector3.UnitX * h.X, new Vector2(size.Z, size.Y), Vector3.UnitX, wall);
        if (without.X >= 0f) Pane(mid - Vector3.UnitX * h.X, new Vector2(size.Z, size.Y), -Vector3.UnitX, wall);
        if (without.Z <= 0f) Pane(mid + Vector3.UnitZ * h.Z, new Vector2(size.X, size.Y), Vector3.UnitZ, wall);
        if (without.Z >= 0f) Pane(mid - Vector3.UnitZ * h.Z, new Vector2(size.X, size.Y), -Vector3.UnitZ, wall);
        Patch(foot + Vector3.UnitY * size.Y, new Vector2(size.X, size.Z), roof);
    }

    /// <summary>A flat rectangle lying on y (markings, paving), <paramref name="size"/> across x and z.</summary>
    public void Patch(Vector3 center, Vector2 size, Color color, StageLayer layer = StageLayer.Solid, float yaw = 0f) =>
        Add(UnitPlane, Matrix4x4.CreateScale(size.X, 1f, size.Y) * Place(center, yaw), color, layer);

    /// <summary>
    /// A flat upright rectangle (a window, a wall, a sign face) of <paramref name="size"/> (across, up)
    /// whose face looks along <paramref name="facing"/>, a horizontal axis.
    /// </summary>
    public void Pane(Vector3 center, Vector2 size, Vector3 facing, Color color, StageLayer layer = StageLayer.Solid)
    {
        // The plane faces +Y; tip it forward onto +Z, then turn +Z onto the facing.
        var m = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f)
              * Matrix4x4.CreateRotationY(MathF.Atan2(facing.X, facing.Z)) * Matrix4x4.CreateTranslation(center);
        Add(UnitPlane, m, color, layer);
    }

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public void Cylinder(Vector3 bottom, float radius, float height, Color color, int segments = 8, StageLayer layer = StageLayer.Solid) =>
        Add(Meshes.Cylinder(radius, height, segments), Matrix4x4.CreateTranslation(bottom + new Vector3(0, height * 0.5f, 0)), color, layer);

    public void Cone(Vector3 bottom, float radius, float height, Color color, int segments = 8) =>
        Add(Meshes.Cone(radius, height, segments), Matrix4x4.CreateTranslation(bottom + new Vector3(0, height * 0.5f, 0)), color);

    /// <summary>A sphere squashed or stretched by <paramref name="scale"/>.</summary>
    public void Blob(Vector3 center, float radius, Vector3 scale, Color color, int segments = 8, StageLayer layer = StageLayer.Solid) =>
        Add(Meshes.Sphere(radius, segments, Math.Max(4, segments / 2 + 1)), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center), color, layer);

    public void Disc(Vector3 center, float radius, Color color, StageLayer layer = StageLayer.Solid, int segments = 12) =>
        Add(Meshes.Disc(radius, segments), Matrix4x4.CreateTranslation(center), color, layer);

    /// <summary>
    /// Bakes every square into renderers under <paramref name="root"/>, near ones first, and hands the
    /// detail to a <see cref="CityDetail"/> on the root; returns how many renderers it made.
    /// </summary>
    public int Bake(GameObject root)
    {
        int made = 0;
        var detail = root.AddComponent<CityDetail>();
        // One combiner for every square in turn: its buffers are reused, only the baked meshes stay.
        var combiner = new MeshCombiner("city");
        foreach (bool far in new[] { false, true })
            foreach (var (key, square) in _squares)
            {
                if (key.Far != far) continue;
                foreach (var p in square)
                    combiner.Add(p.Mesh, p.Transform, p.Color, MayLieOnTheGround(p.Mesh, p.Transform) ? t => !Underneath(p.Mesh, p.Transform, t) : null);
                string name = $"city {(far ? "far" : key.Detail ? "detail" : "near")} {key.X},{key.Z} {key.Layer}";
                foreach (var mesh in combiner.Build())
                {
                    var go = root.World.CreateObject(name, root.Transform);
                    var r = go.AddComponent<MeshRenderer>();
                    r.Mesh = mesh;
                    r.Material = key.Layer switch { StageLayer.Glow => GlowMaterial, StageLayer.Clear => ClearMaterial, _ => SolidMaterial };
                    if (key.Detail) detail.Add(r);
                    made++;
                }
            }
        _squares.Clear();
        return made;
    }

    /// <summary>Whether any of the shape as placed comes down to the street, where its underside could be left out.</summary>
    static bool MayLieOnTheGround(Mesh mesh, in Matrix4x4 transform)
    {
        var lo = mesh.BoundsMin;
        var hi = mesh.BoundsMax;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            if (Vector3.Transform(corner, transform).Y <= 0.3f) return true;
        }
        return false;
    }

    /// <summary>True for a downward face at ground level: no camera is ever below the street.</summary>
    static bool Underneath(Mesh mesh, in Matrix4x4 transform, int triangle)
    {
        var idx = mesh.Indices;
        var a = Vector3.Transform(mesh.Positions[idx[triangle * 3]], transform);
        var b = Vector3.Transform(mesh.Positions[idx[triangle * 3 + 1]], transform);
        var c = Vector3.Transform(mesh.Positions[idx[triangle * 3 + 2]], transform);
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-9f) return false;
        if (transform.GetDeterminant() < 0f) n = -n;
        return n.Y / len < -0.99f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= 0.3f;
    }

    static Matrix4x4 Place(Vector3 center, float yaw) =>
        yaw == 0f ? Matrix4x4.CreateTranslation(center) : Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(center);
}
