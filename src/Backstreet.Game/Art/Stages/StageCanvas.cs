using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// Where a stage builder puts its shapes. Shapes are sorted into blocks of street along z, one baked
/// mesh per block and layer, so the camera's frustum test drops the blocks out of view and a whole
/// block costs three draws however many crates it holds. The backdrop (cranes, ships, skylines far
/// beyond the street) goes into blocks of its own: in the street's blocks it would stretch their
/// bounds over the horizon, so none would ever leave the view, and the far shapes would be drawn
/// in among the near ones instead of after them, where the depth test turns most of them away.
/// Within a block the opaque shapes are baked nearest the camera first (it always looks from −x),
/// and the ground's layers last, top layer first: whatever stands on the ground, or lies on it,
/// then hides the ground's pixels before they are shaded rather than after. Faces no camera of the
/// street can see are left out altogether: those turned straight away from it and the undersides
/// of what lies on the ground.
/// </summary>
public sealed class StageCanvas
{
    public const float BlockLength = 24f;

    /// <summary>Distance across the street (either way) from which a shape belongs to the backdrop.</summary>
    public const float BackdropFrom = 16f;

    /// <summary>
    /// The nearest the street's camera comes to the far side, in the builder's x: it follows the
    /// fighters from 8 m or more on −x of them, and they keep within 3 m of the street's middle.
    /// A face turned to +x that lies wholly beyond this can never be seen.
    /// </summary>
    public const float CameraReachX = -4f;

    static readonly Material SolidMaterial = new(Color.White) { Name = "stage solid" };
    static readonly Material GlowMaterial = new(Color.White) { Name = "stage glow", Unlit = true };
    static readonly Material ClearMaterial = new(Color.White) { Name = "stage clear", Unlit = true, Transparent = true };

    readonly float _from;
    readonly bool _mirrored;
    static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);
    readonly MeshCombiner[,] _blocks;
    readonly List<Placed>[,] _placed;

    // A block's slots: the street's three layers, then the backdrop's three.
    const int Layers = 3, Slots = 2 * Layers;
    static bool IsBackdrop(int slot) => slot >= Layers;

    /// <summary>A shape waiting for its block to be baked, placed in the builder's coordinates, with where it falls in the drawing order.</summary>
    readonly record struct Placed(Mesh Mesh, Matrix4x4 Transform, Color Color, bool Ground, float Key, int Order);

    public StageCanvas(float fromZ, float toZ, bool mirrored = false)
    {
        _mirrored = mirrored;
        _from = fromZ;
        int n = Math.Max(1, (int)MathF.Ceiling((toZ - fromZ) / BlockLength));
        _blocks = new MeshCombiner[n, Slots];
        _placed = new List<Placed>[n, Slots];
        for (int i = 0; i < n; i++)
            for (int l = 0; l < Slots; l++)
            {
                _blocks[i, l] = new MeshCombiner($"stage {(IsBackdrop(l) ? "backdrop" : "block")} {i} {(StageLayer)(l % Layers)}");
                _placed[i, l] = new List<Placed>();
            }
    }

    public int ShapeCount { get; private set; }

    /// <summary>Multiplies the colour of every lit shape (the level's palette); glows and see-through shapes keep theirs.</summary>
    public Color Tint { get; init; } = Color.White;

    public void Add(Mesh mesh, Matrix4x4 transform, Color color, StageLayer layer = StageLayer.Solid)
    {
        // Builders always work as if the camera were on −x; a mirrored canvas flips the result
        // when it bakes (the combiner turns the faces back outward), so all here is in their terms.
        bool backdrop = MathF.Abs(transform.M41) >= BackdropFrom;
        if (layer == StageLayer.Solid) color = new Color(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A);
        var (min, max) = BoundsOf(mesh, transform);
        // Ground: anything whose top is no higher than a kerb (a slab under the street, tiles,
        // lines painted on them); it hides nothing that stands. Its key is the top, drawn highest
        // first; anything else is keyed by its side nearest the camera.
        bool ground = max.Y < 0.35f;
        int b = Math.Clamp((int)MathF.Floor((transform.M43 - _from) / BlockLength), 0, _blocks.GetLength(0) - 1);
        _placed[b, (int)layer + (backdrop ? Layers : 0)].Add(new Placed(mesh, transform, color, ground, ground ? -max.Y : min.X, ShapeCount));
        ShapeCount++;
    }

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="yaw"/> degrees about Y.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, StageLayer layer = StageLayer.Solid, float yaw = 0f) =>
        Add(Meshes.Box(size), Place(center, yaw), color, layer);

    /// <summary>A box tilted about the x axis (awnings, ramps) by <paramref name="pitch"/> degrees.</summary>
    public void TiltedBox(Vector3 center, Vector3 size, Color color, float pitch, float roll = 0f, StageLayer layer = StageLayer.Solid) =>
        Add(Meshes.Box(size), Matrix4x4.CreateRotationX(pitch * Deg) * Matrix4x4.CreateRotationZ(roll * Deg) * Matrix4x4.CreateTranslation(center), color, layer);

    public void RoundedBox(Vector3 center, Vector3 size, float radius, Color color, float yaw = 0f) =>
        Add(Meshes.RoundedBox(size, radius, 1), Place(center, yaw), color);

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public void Cylinder(Vector3 bottom, float radius, float height, Color color, int segments = 10, StageLayer layer = StageLayer.Solid) =>
        Add(Meshes.Cylinder(radius, height, segments), Matrix4x4.CreateTranslation(bottom + new Vector3(0, height * 0.5f, 0)), color, layer);

    /// <summary>A cylinder lying along z (pipes along the wall), centred at <paramref name="center"/>.</summary>
    public void PipeAlongZ(Vector3 center, float radius, float length, Color color, int segments = 8) =>
        Add(Meshes.Cylinder(radius, length, segments), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A thin rod between two points (wires, cables, stair stringers).</summary>
    public void Rod(Vector3 a, Vector3 b, float thickness, Color color, StageLayer layer = StageLayer.Solid)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var dir = d / len;
        // Rotate the box's +Y onto the rod's direction.
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float s = axis.Length();
        var rot = s < 1e-5f
            ? (dir.Y > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI))
            : Matrix4x4.CreateFromAxisAngle(axis / s, MathF.Atan2(s, dir.Y));
        Add(Meshes.Box(new Vector3(thickness, len, thickness)), rot * Matrix4x4.CreateTranslation((a + b) * 0.5f), color, layer);
    }

    public void Sphere(Vector3 center, float radius, Color color, StageLayer layer = StageLayer.Solid, int segments = 8) =>
        Add(Meshes.Sphere(radius, segments, Math.Max(4, segments / 2 + 1)), Matrix4x4.CreateTranslation(center), color, layer);

    public void Cone(Vector3 bottom, float radius, float height, Color color, int segments = 10) =>
        Add(Meshes.Cone(radius, height, segments), Matrix4x4.CreateTranslation(bottom + new Vector3(0, height * 0.5f, 0)), color);

    /// <summary>A flat disc lying on y (light pools, puddles, manholes).</summary>
    public void Disc(Vector3 center, float radius, Color color, StageLayer layer, int segments = 16) =>
        Add(Meshes.Disc(radius, segments), Matrix4x4.CreateTranslation(center), color, layer);

    /// <summary>A flat disc standing up, facing −x (toward the camera): fan grilles, clock faces, round signs.</summary>
    public void FacingDisc(Vector3 center, float radius, Color color, StageLayer layer = StageLayer.Solid, int segments = 14) =>
        Add(Meshes.Disc(radius, segments), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center), color, layer);

    /// <summary>Bakes every block into renderers under <paramref name="root"/>; returns how many it made.</summary>
    public int Bake(GameObject root)
    {
        int made = 0;
        for (int b = 0; b < _blocks.GetLength(0); b++)
            for (int l = 0; l < Slots; l++)
            {
                var layer = (StageLayer)(l % Layers);
                var shapes = _placed[b, l];
                // See-through shapes keep the builder's order: theirs decides how they blend.
                if (layer != StageLayer.Clear) shapes.Sort(DrawingOrder);
                foreach (var p in shapes)
                    _blocks[b, l].Add(p.Mesh, _mirrored ? p.Transform * MirrorX : p.Transform, p.Color, t => !Hidden(p.Mesh, p.Transform, t));
                shapes.Clear();
                foreach (var mesh in _blocks[b, l].Build())
                {
                    var go = root.World.CreateObject($"{layer} {(IsBackdrop(l) ? "backdrop" : "block")} {b}", root.Transform);
                    var r = go.AddComponent<MeshRenderer>();
                    r.Mesh = mesh;
                    r.Material = layer switch { StageLayer.Glow => GlowMaterial, StageLayer.Clear => ClearMaterial, _ => SolidMaterial };
                    made++;
                }
            }
        return made;
    }

    const float Deg = MathF.PI / 180f;

    /// <summary>Standing shapes nearest first, then the ground from its top layer down; ties keep the builder's order.</summary>
    static int DrawingOrder(Placed a, Placed b)
    {
        if (a.Ground != b.Ground) return a.Ground ? 1 : -1;
        int byKey = a.Key.CompareTo(b.Key);
        return byKey != 0 ? byKey : a.Order.CompareTo(b.Order);
    }

    /// <summary>
    /// True for a triangle of the mesh, as placed in the builder's coordinates, that the street's
    /// camera never sees: turned square to +x wholly beyond the camera's reach, or an underside
    /// at ground level.
    /// </summary>
    public static bool Hidden(Mesh mesh, in Matrix4x4 transform, int triangle)
    {
        var idx = mesh.Indices;
        int i0 = idx[triangle * 3], i1 = idx[triangle * 3 + 1], i2 = idx[triangle * 3 + 2];
        var a = Vector3.Transform(mesh.Positions[i0], transform);
        var b = Vector3.Transform(mesh.Positions[i1], transform);
        var c = Vector3.Transform(mesh.Positions[i2], transform);
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-9f) return false;
        n /= len;
        // The winding says which way the face looks; a mirroring placement turns it over.
        if (transform.GetDeterminant() < 0f) n = -n;
        if (n.X > 0.99f && MathF.Min(a.X, MathF.Min(b.X, c.X)) > CameraReachX) return true;
        return n.Y < -0.99f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= 0.05f;
    }

    /// <summary>The box around a mesh as placed, in the builder's coordinates.</summary>
    static (Vector3 Min, Vector3 Max) BoundsOf(Mesh mesh, in Matrix4x4 transform)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var lo = mesh.BoundsMin;
        var hi = mesh.BoundsMax;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector3.Transform(corner, transform);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    static Matrix4x4 Place(Vector3 center, float yaw) =>
        yaw == 0f ? Matrix4x4.CreateTranslation(center) : Matrix4x4.CreateRotationY(yaw * Deg) * Matrix4x4.CreateTranslation(center);
}
