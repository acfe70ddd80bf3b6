using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// Bakes many placed primitives into as few meshes as possible. Each shape keeps its own colour as
/// vertex colour, so one white material draws a whole street block in one call. A mesh is closed and a
/// new one begun before it would pass the 65,535 vertices a single draw can index.
/// </summary>
public sealed class MeshCombiner
{
    public const int MaxVertices = ushort.MaxValue;

    readonly string _name;
    readonly List<Vector3> _positions = new(4096);
    readonly List<Vector3> _normals = new(4096);
    readonly List<Color> _colors = new(4096);
    readonly List<int> _indices = new(8192);
    readonly List<Mesh> _done = new();

    public MeshCombiner(string name) => _name = name;

    /// <summary>Shapes added so far (all meshes).</summary>
    public int ShapeCount { get; private set; }
    public int VertexCount => _positions.Count;
    public bool IsEmpty => ShapeCount == 0;

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="transform"/>, tinted <paramref name="color"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color color) => Add(mesh, transform, color, null);

    /// <summary>
    /// Adds the triangles of <paramref name="mesh"/> that <paramref name="keep"/> passes (by index),
    /// with only the corners they use.
    /// </summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color color, Func<int, bool>? keep)
    {
        int n = mesh.Positions.Length;
        if (n == 0) return;
        if (n > MaxVertices) throw new ArgumentException($"mesh '{mesh.Name}' has more vertices than one draw takes");
        if (_positions.Count + n > MaxVertices) Flush();
        // Normals go through the inverse transpose, so scaled boxes still light correctly.
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        // A mirroring transform turns the winding inside out; swap two corners to keep faces outward.
        bool mirrored = transform.GetDeterminant() < 0f;
        var src = mesh.Colors;
        var idx = mesh.Indices;
        // Where each of the mesh's corners went in the baked mesh, -1 while no kept triangle used it.
        if (_remap.Length < n) _remap = new int[Math.Max(n, _remap.Length * 2)];
        Array.Fill(_remap, -1, 0, n);
        // Unfiltered, every corner goes in, in the mesh's order, used or not.
        if (keep == null) for (int i = 0; i < n; i++) Corner(i);
        for (int t = 0; t < idx.Length / 3; t++)
        {
            if (keep != null && !keep(t)) continue;
            int a = Corner(idx[t * 3]), b = Corner(idx[t * 3 + 1]), c = Corner(idx[t * 3 + 2]);
            _indices.Add(a);
            if (mirrored) { _indices.Add(c); _indices.Add(b); }
            else { _indices.Add(b); _indices.Add(c); }
        }
        ShapeCount++;

        int Corner(int i)
        {
            if (_remap[i] >= 0) return _remap[i];
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var q = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float len = q.Length();
            _normals.Add(len > 1e-8f ? q / len : Vector3.UnitY);
            _colors.Add(src == null ? color : src[i] * color);
            return _remap[i] = _positions.Count - 1;
        }
    }

    int[] _remap = new int[256];

    public void Add(Mesh mesh, Vector3 position, Color color) =>
        Add(mesh, Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds a mesh turned by <paramref name="yawDegrees"/> about Y, then placed.</summary>
    public void Add(Mesh mesh, Vector3 position, float yawDegrees, Color color) =>
        Add(mesh, Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>The baked meshes, in order; the combiner is empty afterwards and may be filled again.</summary>
    public List<Mesh> Build()
    {
        Flush();
        var result = new List<Mesh>(_done);
        _done.Clear();
        ShapeCount = 0;
        return result;
    }

    void Flush()
    {
        if (_positions.Count == 0) return;
        _done.Add(new Mesh($"{_name} #{_done.Count}", _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _colors.ToArray()));
        _positions.Clear(); _normals.Clear(); _colors.Clear(); _indices.Clear();
    }
}
