using System.Numerics;
using Backstreet.Engine.Render;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Backstreet.Desktop;

/// <summary>
/// Camera-facing outlines for one particle system, written straight into a dynamic GPU mesh and
/// drawn in one call. A software rasteriser pays for each triangle it sets up and for each pixel it
/// blends, clear corners included, so the outline around each round dot suits its size: small dots
/// are one triangle (5.2 r² of pixels), big ones a hexagon of four (3.5 r², a third fewer; a bank
/// of haze fills the screen several times over). Going through the immediate-mode batch instead
/// costs four native calls a vertex, which at a few thousand particles is most of the frame.
/// </summary>
sealed unsafe class ParticleBatch(ParticleOutline outline) : IDisposable
{
    RMesh _mesh;
    int _capacity;
    // Each corner's offset from the dot's centre in radii, three to a triangle.
    readonly Vector2[] _offsets = outline switch { ParticleOutline.Hexagon => HexagonCorners, ParticleOutline.Streak => StreakCorners, _ => TriangleCorners };
    int Corners => _offsets.Length;

    public ParticleOutline Outline => outline;

    /// <summary>The outline for a system: a hexagon once its dots may grow past this across.</summary>
    public static ParticleOutline OutlineFor(ParticleSystem ps) =>
        ps.RenderMode == ParticleRenderMode.Streak ? ParticleOutline.Streak :
        MathF.Max(ps.StartSize, ps.EndSize) >= HexagonFromSize ? ParticleOutline.Hexagon : ParticleOutline.Triangle;

    /// <summary>Metres across from which a dot's clear corners cost more to fill than three more triangles to set up.</summary>
    const float HexagonFromSize = 0.5f;

    public int Fill(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        int n = Math.Min(ps.ParticleCount, MaxParticles);
        if (n == 0) return 0;
        if (n > _capacity) Grow(n);
        float* v = _mesh.Vertices;
        byte* c = _mesh.Colors;
        int i = 0, corners = Corners;
        var offsets = _offsets;
        bool streak = outline == ParticleOutline.Streak;
        float streakSeconds = ps.StreakSeconds;
        foreach (ref readonly var p in ps.Particles)
        {
            if (i == n) break;
            var pos = ps.WorldPosition(p);
            float h = ps.SizeOf(p) * 0.5f;
            int at = i * corners;
            // A dot spans the camera's right and up; a streak its motion as the camera sees it and
            // the width across that, so it stays a line from any side.
            Vector3 a = right * h, b = up * h;
            if (streak)
            {
                float vr = Vector3.Dot(p.Velocity, right), vu = Vector3.Dot(p.Velocity, up);
                float len = MathF.Sqrt(vr * vr + vu * vu);
                if (len > 1e-4f)
                {
                    float half = MathF.Max(h, len * streakSeconds * 0.5f);
                    vr /= len; vu /= len;
                    b = (right * vr + up * vu) * half;
                    a = (right * vu - up * vr) * h;
                }
            }
            for (int k = 0; k < corners; k++)
            {
                var o = offsets[k];
                Put(v, at + k, pos + a * o.X + b * o.Y);
            }
            var col = SceneRenderer.ToRl(ps.ColorOf(p));
            uint packed = col.R | ((uint)col.G << 8) | ((uint)col.B << 16) | ((uint)col.A << 24);
            uint* cc = (uint*)(c + at * 4);
            for (int k = 0; k < corners; k++) cc[k] = packed;
            i++;
        }
        Raylib.UpdateMeshBuffer(_mesh, 0, v, n * corners * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, c, n * corners * 4, 0);
        return n;
    }

    /// <summary>Draws the first <paramref name="count"/> particles written by <see cref="Fill"/>.</summary>
    public void Draw(int count, Raylib_cs.Material material)
    {
        if (count <= 0) return;
        var m = _mesh;
        // Without an index buffer raylib draws the first VertexCount vertices.
        m.VertexCount = count * Corners;
        m.TriangleCount = count * Corners / 3;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
    }

    const float Sqrt3 = 1.7320508f;
    /// <summary>More than any system holds; one draw of 16-bit vertex numbers would take this many.</summary>
    int MaxParticles => ushort.MaxValue / Corners;

    // The corners as the shader reads them. The triangle is equilateral around the dot (corners at
    // twice the radius); the hexagon's sides touch the dot (corners at 2/√3 of it), laid out as a
    // fan of four triangles from its top corner.
    static readonly Vector2[] TriangleCorners = [new(0f, 2f), new(-Sqrt3, -1f), new(Sqrt3, -1f)];

    static readonly Vector2[] HexagonCorners = Fan(Hexagon());

    // A quad whose corners touch the dot's ellipse at its ends and sides: the shader's round falloff
    // then draws a soft line from end to end.
    static readonly Vector2[] StreakCorners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, -1f), new(1f, 1f), new(-1f, 1f)];

    static Vector2[] Hexagon()
    {
        var h = new Vector2[6];
        float r = 2f / Sqrt3;
        for (int k = 0; k < 6; k++)
        {
            float a = MathF.PI * 0.5f + k * MathF.PI / 3f;
            h[k] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return h;
    }

    /// <summary>A convex outline as a fan of triangles from its first corner, in the outline's own turn.</summary>
    static Vector2[] Fan(Vector2[] outline)
    {
        var fan = new Vector2[(outline.Length - 2) * 3];
        for (int t = 0; t < outline.Length - 2; t++)
        {
            fan[t * 3] = outline[0];
            fan[t * 3 + 1] = outline[t + 1];
            fan[t * 3 + 2] = outline[t + 2];
        }
        return fan;
    }

    static void Put(float* v, int index, Vector3 p)
    {
        v[index * 3] = p.X; v[index * 3 + 1] = p.Y; v[index * 3 + 2] = p.Z;
    }

    void Grow(int needed)
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        int cap = Math.Min(MaxParticles, Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)needed)));
        int vertices = cap * Corners;
        _mesh = new RMesh { VertexCount = vertices, TriangleCount = vertices / 3 };
        _mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        _mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        for (int q = 0; q < vertices; q++)
        {
            var o = _offsets[q % Corners];
            _mesh.TexCoords[q * 2] = o.X;
            _mesh.TexCoords[q * 2 + 1] = o.Y;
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
