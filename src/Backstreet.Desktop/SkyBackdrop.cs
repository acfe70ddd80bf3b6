using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backstreet.Desktop;

/// <summary>
/// The sky's gradient, drawn after the opaque pass as one screen-wide quad pinned just short of the
/// far end of the depth range. The depth test then leaves out every pixel the street already
/// covered, so the sky costs only what shows of it (on a software rasteriser a full-screen fill
/// costs as much as a few thousand triangles). Its shader reads no texture and blends nothing.
/// </summary>
sealed class SkyBackdrop : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            // Corners come in clip space already; depth 1 - 2^-20 passes only where nothing was drawn.
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    readonly Shader _shader = Raylib.LoadShaderFromMemory(Vertex, FlatFragment.Source);

    /// <summary>Fills what the opaque pass left empty, top colour at the window's top edge; call inside the 3D pass.</summary>
    public void Draw(RColor top, RColor horizon)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
