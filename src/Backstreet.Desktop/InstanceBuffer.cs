using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Backstreet.Desktop;

/// <summary>
/// Every opaque copy of the frame in one vertex buffer, written once a frame: each group's copies
/// side by side (matrix, colour, emission and the unlit flag), drawn with one instanced call a
/// group that points the lit shader's instance slots at its stretch. raylib's own instanced draw
/// makes and deletes a buffer on every call and takes one colour for all copies, and on a software
/// rasteriser each draw costs as much as a few hundred triangles.
/// </summary>
sealed unsafe class InstanceBuffer : IDisposable
{
    const int GlFloat = 0x1406;
    const int Stride = LitShader.InstanceFloats * sizeof(float);

    // Room for a busy scene's copies from the start: growing it mid-fight is a 100 KB allocation.
    float[] _data = new float[LitShader.InstanceFloats * 1024];
    uint _vbo;
    int _capacityBytes;
    int _count;

    public void Clear() => _count = 0;

    /// <summary>Appends one copy; returns its index in the buffer.</summary>
    public int Add(in Matrix4x4 world, Backstreet.Engine.Render.Color color, Vector3 emission, bool unlit)
    {
        int at = _count * LitShader.InstanceFloats;
        if (at + LitShader.InstanceFloats > _data.Length) Array.Resize(ref _data, _data.Length * 2);
        // The matrix's rows in order are the columns GL wants: a row-vector matrix is the transpose
        // of the column-vector one the shader multiplies with.
        fixed (float* d = &_data[at])
        {
            *(Matrix4x4*)d = world;
            // Clamped as a colour in bytes would be: a designer's 1.2 is white, not brighter.
            d[16] = Math.Clamp(color.R, 0f, 1f); d[17] = Math.Clamp(color.G, 0f, 1f);
            d[18] = Math.Clamp(color.B, 0f, 1f); d[19] = Math.Clamp(color.A, 0f, 1f);
            d[20] = emission.X; d[21] = emission.Y; d[22] = emission.Z; d[23] = unlit ? 1f : 0f;
        }
        return _count++;
    }

    /// <summary>Sends what was added since <see cref="Clear"/> to the GPU.</summary>
    public void Upload()
    {
        int bytes = _count * Stride;
        if (bytes == 0) return;
        fixed (float* d = _data)
        {
            if (bytes > _capacityBytes)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _capacityBytes = Math.Max(bytes, _data.Length * sizeof(float));
                // Made at full capacity, then filled: later frames only overwrite it.
                _vbo = Rlgl.LoadVertexBuffer(null, _capacityBytes, true);
            }
            Rlgl.UpdateVertexBuffer(_vbo, d, bytes, 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh from <paramref name="first"/> on, with the shader in use.</summary>
    public void Draw(RMesh mesh, int first, int count)
    {
        if (count <= 0 || !Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.EnableVertexBuffer(_vbo);
        int offset = first * Stride;
        for (int c = 0; c < 4; c++)
            Slot((uint)(LitShader.InstanceTransformSlot + c), offset + c * 4 * sizeof(float));
        Slot(LitShader.InstanceColorSlot, offset + 16 * sizeof(float));
        Slot(LitShader.InstanceEmissionSlot, offset + 20 * sizeof(float));
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        // Leave the mesh's vertex array as raylib made it, for single draws of the same mesh.
        for (uint s = LitShader.InstanceTransformSlot; s <= LitShader.InstanceEmissionSlot; s++)
            Rlgl.DisableVertexAttribute(s);
        Rlgl.DisableVertexArray();
    }

    static void Slot(uint slot, int offset)
    {
        Rlgl.EnableVertexAttribute(slot);
        Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(slot, 1);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacityBytes = 0;
    }
}
