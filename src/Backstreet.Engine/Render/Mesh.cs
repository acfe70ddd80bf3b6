using System.Numerics;

namespace Backstreet.Engine.Render;

/// <summary>
/// A triangle mesh built by code: positions, normals, optional vertex colours and triangle indices
/// (counter-clockwise seen from outside). Meshes are immutable once built, so backends may upload
/// them once and cache them by <see cref="Id"/>.
/// </summary>
public sealed class Mesh
{
    static int _nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        if (positions.Length != normals.Length) throw new ArgumentException("positions and normals differ in length");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes");
        Name = name; Positions = positions; Normals = normals; Indices = indices; Colors = colors;
        Id = Interlocked.Increment(ref _nextId);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = positions.Length == 0 ? Vector3.Zero : max;
        BoundsCenter = (BoundsMin + BoundsMax) * 0.5f;
        BoundsRadius = (BoundsMax - BoundsMin).Length() * 0.5f;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    /// <summary>The middle of the bounds, and the radius of the sphere around them that holds every vertex.</summary>
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A hint to the renderer, not part of the shape: copies of this mesh fade out while they stand
    /// between the camera and a <see cref="MeshRenderer.CoverSubject"/> (street props in front of
    /// fighters). Only the picture changes.
    /// </summary>
    public bool FadesWhenCovering { get; set; }

    Func<(Mesh Mesh, float Error)?>? _coarserMaker;
    Mesh? _coarser;
    float _coarserError;
    volatile bool _coarserKnown = true;

    /// <summary>
    /// A version of this shape with fewer triangles, for when it covers few pixels: a renderer may
    /// draw it instead once <paramref name="error"/> (how much further, in the mesh's own units, its
    /// outline strays from the true shape) comes to less than a pixel. Made on first asking.
    /// </summary>
    public bool TryGetCoarser(out Mesh coarser, out float error)
    {
        if (!_coarserKnown)
            lock (this)
            {
                if (!_coarserKnown)
                {
                    if (_coarserMaker?.Invoke() is { } made) { _coarser = made.Mesh; _coarserError = made.Error; }
                    _coarserMaker = null;
                    _coarserKnown = true;
                }
            }
        coarser = _coarser!;
        error = _coarserError;
        return _coarser != null;
    }

    /// <summary>How <see cref="TryGetCoarser"/> makes the coarser version (the procedural shapes set it).</summary>
    internal void SetCoarser(Func<(Mesh Mesh, float Error)?> maker)
    {
        _coarserMaker = maker;
        _coarserKnown = false;
    }
}
