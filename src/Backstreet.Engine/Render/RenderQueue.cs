using System.Numerics;
using System.Runtime.InteropServices;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>
/// What a camera sees this frame, laid out for drawing: opaque copies grouped by mesh, each with its
/// own look (one instanced draw a group: a draw costs far more than a copy), nearest group first so
/// the depth test throws hidden pixels away before they are shaded; transparent renderers farthest
/// first; the live particle systems. The backend rebuilds it
/// each frame from reused lists, so nothing is allocated once a scene's groups exist.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>What a material puts on screen: the part of it the renderer reads.</summary>
    public readonly record struct Look(Color Color, Color Emission, bool Shining, float ShinePulsesPerSecond, bool Unlit)
    {
        public static Look Of(Material m) => new(m.Color, m.Emission, m.Shining, m.ShinePulsesPerSecond, m.Unlit);
    }

    /// <summary>Every visible opaque copy of one mesh this frame.</summary>
    public sealed class Group
    {
        public Mesh Mesh { get; internal set; } = null!;
        internal Matrix4x4[] Transforms = new Matrix4x4[8];
        internal Look[] Copies = new Look[8];
        public int Count { get; internal set; }
        /// <summary>Squared distance from the camera to the nearest copy's centre.</summary>
        public float Nearest { get; internal set; }
        /// <summary>Bounding radius of the biggest copy, in world units.</summary>
        public float LargestRadius { get; internal set; }
        /// <summary>The copies' local-to-world matrices.</summary>
        public ReadOnlySpan<Matrix4x4> World => Transforms.AsSpan(0, Count);
        /// <summary>The copies' looks, in the order of <see cref="World"/>.</summary>
        public ReadOnlySpan<Look> Looks => Copies.AsSpan(0, Count);
        /// <summary>Changes whenever the group is retired, so a renderer holding it knows to look again.</summary>
        internal int Generation;
        internal int LastFrame;
        /// <summary>The queue the group belongs to: renderers may be seen by more than one.</summary>
        internal RenderQueue? Owner;
    }

    /// <summary>A transparent renderer in view and the matrix it is drawn with this frame.</summary>
    /// <param name="Alpha">Multiplies the material's opacity: below 1 for a prop faded out of the way.</param>
    public readonly record struct TransparentItem(float Depth, MeshRenderer Renderer, Matrix4x4 World, float Alpha = 1f);

    /// <summary>How far a prop fades while it covers a subject, and how fast it goes and comes back (opacity per second).</summary>
    public const float CoverFadeAlpha = 0.3f, CoverFadeRate = 5f;

    /// <summary>Frames a group may go unused before it is retired (a mesh that left the scene or the view).</summary>
    public const int StaleFrames = 120;

    readonly List<MeshRenderer> _renderers = new(1024);
    readonly List<Group> _opaque = new(256);
    readonly List<TransparentItem> _transparent = new(128);
    readonly List<ParticleSystem> _particles = new(64);
    readonly Dictionary<int, Group> _groups = new();
    readonly Stack<Group> _free = new();
    readonly List<int> _stale = new();
    readonly Plane[] _planes = new Plane[6];
    // Points of the subjects props must not hide, and the props that fade for them, this frame.
    readonly List<Vector3> _subjects = new(32);
    readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Depth, float Radius, float Scale)> _faders = new(32);
    double _lastFadeTime = -1;
    Vector3 _eye;
    float _pixelsPerUnit, _near;
    int _frame;

    /// <summary>Opaque groups, nearest first.</summary>
    public ReadOnlySpan<Group> Opaque => CollectionsMarshal.AsSpan(_opaque);
    /// <summary>Transparent renderers in view, farthest first.</summary>
    public ReadOnlySpan<TransparentItem> Transparent => CollectionsMarshal.AsSpan(_transparent);
    /// <summary>Active particle systems with live particles (not culled: they move their own bounds).</summary>
    public ReadOnlySpan<ParticleSystem> Particles => CollectionsMarshal.AsSpan(_particles);
    /// <summary>Groups kept, in use this frame or waiting to be retired.</summary>
    public int GroupCount => _groups.Count;

    /// <summary>
    /// How far, in screen pixels, a coarser level of detail may move a copy's outline before the
    /// finer one is kept; 0 always draws meshes as they were made.
    /// </summary>
    public float LodPixels { get; set; } = 1f;

    /// <summary>Lays out what <paramref name="cam"/> sees on a viewport of that aspect and height in pixels.</summary>
    /// <param name="interpolation">Poses between two simulation frames; null draws the live ones.</param>
    public void Build(World world, Camera cam, float aspect, float viewportHeight, RenderInterpolation? interpolation = null)
    {
        _frame++;
        if (_frame % StaleFrames == 0) RetireStale();
        foreach (var g in _opaque) g.Count = 0;
        _opaque.Clear();
        _transparent.Clear();
        _particles.Clear();
        if (interpolation == null)
        {
            _eye = cam.Transform.Position;
            cam.CalculateFrustumPlanes(aspect, _planes);
        }
        else
        {
            var (eye, rotation) = interpolation.CameraPose(cam);
            _eye = eye;
            cam.CalculateFrustumPlanes(aspect, _planes, Camera.ViewMatrixAt(eye, rotation));
        }
        // Pixels a unit spans one unit in front of the camera; at distance d, divide by d.
        _near = MathF.Max(cam.NearClip, 1e-3f);
        _pixelsPerUnit = LodPixels <= 0f ? 0f : viewportHeight / (2f * MathF.Tan(cam.VerticalFieldOfView(aspect) * 0.5f * MathF.PI / 180f)) / LodPixels;

        _renderers.Clear();
        _subjects.Clear();
        _faders.Clear();
        world.FindTracked(_renderers);
        foreach (var r in _renderers)
        {
            var mesh = r.Mesh;
            if (!r.Visible || !r.Enabled || mesh == null || mesh.TriangleCount == 0) continue;
            var m = interpolation == null ? r.Transform.LocalToWorld : interpolation.WorldOf(r);
            if (r.CoverSubject) AddSubject(Vector3.Transform(mesh.BoundsCenter, m));
            if (!InView(mesh, m, out float depth, out float radius, out float scale)) continue;
            if (r.Material.Transparent) { _transparent.Add(new TransparentItem(depth, r, m)); continue; }
            // A prop that may fade waits until every subject of the frame is known.
            if (mesh.FadesWhenCovering) { _faders.Add((r, m, depth, radius, scale)); continue; }
            AddOpaque(r, mesh, m, depth, radius, scale);
        }
        FadeCovering(world.Time.RealTimeSeconds);
        _opaque.Sort(NearestFirst);
        _transparent.Sort(FarthestFirst);

        world.FindTracked(_particles);
        _particles.RemoveAll(IsIdle);
    }

    /// <summary>A subject's centre, and a point low on it: a prop in front is most often in front of the legs.</summary>
    void AddSubject(Vector3 center)
    {
        _subjects.Add(center);
        _subjects.Add(center with { Y = MathF.Max(0.15f, center.Y * 0.35f) });
    }

    /// <summary>
    /// Each prop that covers a subject from the camera fades toward <see cref="CoverFadeAlpha"/> and
    /// is drawn with the see-through pass; one that covers none comes back to full and is drawn as
    /// any other copy.
    /// </summary>
    void FadeCovering(double now)
    {
        bool first = _lastFadeTime < 0;
        // Draws between two game frames see the same clock: nothing moves in them.
        float dt = first ? 0f : (float)Math.Clamp(now - _lastFadeTime, 0.0, 0.1);
        _lastFadeTime = now;
        foreach (var (r, m, depth, radius, scale) in _faders)
        {
            bool covers = Covers(r.Mesh!, m);
            float target = covers ? CoverFadeAlpha : 1f;
            float step = CoverFadeRate * dt;
            r.CoverAlpha = r.CoverAlpha < target ? MathF.Min(target, r.CoverAlpha + step) : MathF.Max(target, r.CoverAlpha - step);
            // The queue's first frame shows each prop as it should be at once.
            if (first) r.CoverAlpha = target;
            if (r.CoverAlpha < 0.995f) _transparent.Add(new TransparentItem(depth, r, m, r.CoverAlpha));
            else AddOpaque(r, r.Mesh!, m, depth, radius, scale);
        }
    }

    /// <summary>
    /// True when the sight line from the eye to a subject's point passes through the mesh's box (as
    /// placed, trimmed a little so a graze does not count) before it reaches the point.
    /// </summary>
    bool Covers(Mesh mesh, in Matrix4x4 m)
    {
        if (_subjects.Count == 0 || !Matrix4x4.Invert(m, out var inv)) return false;
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.45f;
        var center = mesh.BoundsCenter;
        var eye = Vector3.Transform(_eye, inv) - center;
        foreach (var s in _subjects)
        {
            var d = Vector3.Transform(s, inv) - center - eye;
            if (SegmentEntersBox(eye, d, half, out float t) && t < 0.97f) return true;
        }
        return false;
    }

    /// <summary>Slab test of the segment <paramref name="o"/> + t·<paramref name="d"/>, t in [0, 1], against a box of half size <paramref name="h"/> at the origin.</summary>
    public static bool SegmentEntersBox(Vector3 o, Vector3 d, Vector3 h, out float enter)
    {
        float t0 = 0f, t1 = 1f;
        enter = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float a = (-ha - oa) / da, b = (ha - oa) / da;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        enter = t0;
        return true;
    }

    void AddOpaque(MeshRenderer r, Mesh mesh, in Matrix4x4 m, float depth, float radius, float scale)
    {
        // Judged from the copy's nearest side, so a big one close by keeps its detail.
        if (_pixelsPerUnit > 0f) mesh = LevelOfDetail(mesh, scale * _pixelsPerUnit / MathF.Max(MathF.Sqrt(depth) - radius, _near));
        var g = GroupOf(r, mesh);
        if (g.Count == 0)
        {
            _opaque.Add(g);
            g.Nearest = depth;
            g.LargestRadius = radius;
            g.LastFrame = _frame;
        }
        else
        {
            g.Nearest = MathF.Min(g.Nearest, depth);
            g.LargestRadius = MathF.Max(g.LargestRadius, radius);
        }
        if (g.Count == g.Transforms.Length)
        {
            Array.Resize(ref g.Transforms, g.Count * 2);
            Array.Resize(ref g.Copies, g.Count * 2);
        }
        g.Copies[g.Count] = Look.Of(r.Material);
        g.Transforms[g.Count++] = m;
    }

    /// <summary>The renderer's group: the one it had last frame while its mesh stays the same, else found or made.</summary>
    Group GroupOf(MeshRenderer r, Mesh mesh)
    {
        var cached = r.QueueGroup;
        if (cached != null && cached.Owner == this && cached.Generation == r.QueueGeneration && cached.Mesh == mesh) return cached;
        if (!_groups.TryGetValue(mesh.Id, out var g))
        {
            g = _free.Count > 0 ? _free.Pop() : new Group { Owner = this };
            g.Mesh = mesh;
            _groups[mesh.Id] = g;
        }
        r.QueueGroup = g;
        r.QueueGeneration = g.Generation;
        return g;
    }

    /// <summary>
    /// The coarsest level whose outline stays within a pixel of the mesh as made, at that many
    /// pixels per mesh unit: each step's error adds to the ones before it.
    /// </summary>
    static Mesh LevelOfDetail(Mesh mesh, float pixelsPerMeshUnit)
    {
        float strayed = 0f;
        while (mesh.TryGetCoarser(out var coarser, out float error))
        {
            strayed += error;
            if (strayed * pixelsPerMeshUnit >= 1f) break;
            mesh = coarser;
        }
        return mesh;
    }

    bool InView(Mesh mesh, in Matrix4x4 m, out float depth, out float radius, out float scale)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, m);
        // The longest of the matrix's axes is the largest scale, whatever the rotation.
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        radius = mesh.BoundsRadius * scale;
        depth = 0f;
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(_planes[i], center) < -radius) return false;
        depth = Vector3.DistanceSquared(center, _eye);
        return true;
    }

    void RetireStale()
    {
        foreach (var (key, g) in _groups) if (_frame - g.LastFrame > StaleFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            var g = _groups[key];
            g.Generation++;
            g.Count = 0;
            _free.Push(g);
            _groups.Remove(key);
        }
        _stale.Clear();
    }

    // Cached delegates: a method group or an IComparer would be wrapped in a new delegate each frame.
    static readonly Comparison<Group> NearestFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);
    static readonly Comparison<TransparentItem> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    static readonly Predicate<ParticleSystem> IsIdle = static ps => !ps.IsActiveAndEnabled || ps.ParticleCount == 0;
}
