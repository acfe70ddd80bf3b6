using System.Numerics;
using Backstreet.Engine.Render;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Backstreet.Desktop;

/// <summary>
/// Camera-facing triangles for one particle system, written straight into a dynamic GPU mesh and
/// drawn in one call. Each particle is one triangle around its round dot rather than a quad: a
/// software rasteriser pays per triangle set up, and the extra corners it fills are all clear.
/// Going through the immediate-mode batch instead costs four native calls a vertex, which at a few
/// thousand particles is most of the frame.
/// </summary>
sealed unsafe class ParticleBatch : IDisposable
{
    RMesh _mesh;
    int _capacity;

    public int Fill(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        int n = Math.Min(ps.ParticleCount, MaxParticles);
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
            // An equilateral triangle whose inscribed circle is the dot: corners at twice the radius.
            var top = up * (2f * h);
            var side = right * (Sqrt3 * h);
            var low = up * h;
            Put(v, i * 3 + 0, pos + top);
            Put(v, i * 3 + 1, pos - side - low);
            Put(v, i * 3 + 2, pos + side - low);
            var col = SceneRenderer.ToRl(ps.ColorOf(p));
            uint packed = col.R | ((uint)col.G << 8) | ((uint)col.B << 16) | ((uint)col.A << 24);
            uint* cc = (uint*)(c + i * 12);
            cc[0] = packed; cc[1] = packed; cc[2] = packed;
            i++;
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, v, n * 3 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, c, n * 3 * 4, 0);
        return n;
    }

    /// <summary>Draws the first <paramref name="count"/> particles written by <see cref="Fill"/>.</summary>
    public void Draw(int count, Raylib_cs.Material material)
    {
        if (count <= 0) return;
        var m = _mesh;
        // Without an index buffer raylib draws the first VertexCount vertices.
        m.VertexCount = count * 3;
        m.TriangleCount = count;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
    }

    const float Sqrt3 = 1.7320508f;
    /// <summary>More than any system holds; one draw of 16-bit vertex numbers would take this many.</summary>
    const int MaxParticles = ushort.MaxValue / 3;

    static void Put(float* v, int index, Vector3 p)
    {
        v[index * 3] = p.X; v[index * 3 + 1] = p.Y; v[index * 3 + 2] = p.Z;
    }

    void Grow(int needed)
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        int cap = Math.Min(MaxParticles, Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)needed)));
        _mesh = new RMesh { VertexCount = cap * 3, TriangleCount = cap };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(cap * 3 * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(cap * 3 * 2 * sizeof(float)));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(cap * 3 * 4));
        // Each corner's offset from the dot's centre in radii, as the shader reads it.
        for (int q = 0; q < cap; q++)
        {
            float* t = _mesh.TexCoords + q * 6;
            t[0] = 0f; t[1] = 2f;
            t[2] = -Sqrt3; t[3] = -1f;
            t[4] = Sqrt3; t[5] = -1f;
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
