using System.Numerics;
using Backstreet.Engine.Render;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Backstreet.Desktop;

/// <summary>
/// Camera-facing quads for one particle system, written straight into a dynamic GPU mesh and drawn
/// in one call. Going through the immediate-mode batch instead costs four native calls a vertex,
/// which at a few thousand particles is most of the frame.
/// </summary>
sealed unsafe class ParticleBatch : IDisposable
{
    RMesh _mesh;
    int _capacity;

    public int Fill(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        int n = Math.Min(ps.ParticleCount, ushort.MaxValue / 4);
        if (n == 0) return 0;
        if (n > _capacity) Grow(n);
        float* v = _mesh.Vertices;
        byte* c = _mesh.Colors;
        int i = 0;
        foreach (ref readonly var p in ps.Particles)
        {
            if (i == n) break;
            var pos = ps.WorldPosition(p);
            float h = ps.SizeOf(p) * 0.5f;
            var rx = right * h; var uy = up * h;
            Put(v, i * 4 + 0, pos - rx + uy);
            Put(v, i * 4 + 1, pos - rx - uy);
            Put(v, i * 4 + 2, pos + rx - uy);
            Put(v, i * 4 + 3, pos + rx + uy);
            var col = SceneRenderer.ToRl(ps.ColorOf(p));
            uint packed = col.R | ((uint)col.G << 8) | ((uint)col.B << 16) | ((uint)col.A << 24);
            uint* cc = (uint*)(c + i * 16);
            cc[0] = packed; cc[1] = packed; cc[2] = packed; cc[3] = packed;
            i++;
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, v, n * 4 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, c, n * 4 * 4, 0);
        return n;
    }

    /// <summary>Draws the first <paramref name="quads"/> quads written by <see cref="Fill"/>.</summary>
    public void Draw(int quads, Raylib_cs.Material material)
    {
        if (quads <= 0) return;
        var m = _mesh;
        m.TriangleCount = quads * 2;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
    }

    static void Put(float* v, int index, Vector3 p)
    {
        v[index * 3] = p.X; v[index * 3 + 1] = p.Y; v[index * 3 + 2] = p.Z;
    }

    void Grow(int needed)
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        int cap = Math.Min(ushort.MaxValue / 4, Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)needed)));
        _mesh = new RMesh { VertexCount = cap * 4, TriangleCount = cap * 2 };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(cap * 4 * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(cap * 4 * 2 * sizeof(float)));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(cap * 4 * 4));
        _mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(cap * 6 * sizeof(ushort)));
        for (int q = 0; q < cap; q++)
        {
            float* t = _mesh.TexCoords + q * 8;
            t[0] = 0; t[1] = 0; t[2] = 0; t[3] = 1; t[4] = 1; t[5] = 1; t[6] = 1; t[7] = 0;
            ushort* ix = _mesh.Indices + q * 6;
            ushort b = (ushort)(q * 4);
            ix[0] = b; ix[1] = (ushort)(b + 1); ix[2] = (ushort)(b + 2);
            ix[3] = b; ix[4] = (ushort)(b + 2); ix[5] = (ushort)(b + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _capacity = cap;
    }

    public void Dispose()
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }
}
