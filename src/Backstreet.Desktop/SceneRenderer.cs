using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Raylib_cs;
using EColor = Backstreet.Engine.Render.Color;
using EMesh = Backstreet.Engine.Render.Mesh;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace Backstreet.Desktop;

/// <summary>
/// Draws the 3D scene of a world: the sky, opaque meshes with the lit shader, then a back-to-front
/// pass for transparent meshes (effects, blob shadows), then particles as camera-facing quads.
/// Meshes are uploaded once, on first sight, and kept by mesh id. Per-frame work reuses its lists.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    readonly World _world;
    readonly Dictionary<int, RMesh> _uploaded = new();
    readonly List<MeshRenderer> _renderers = new(1024);
    readonly List<ParticleSystem> _particles = new(64);
    readonly List<(float Depth, MeshRenderer Renderer)> _transparent = new(128);
    readonly Plane[] _planes = new Plane[6];
    readonly Shader _shader;
    Raylib_cs.Material _material;
    readonly Texture2D _dot;
    readonly int _locEmission, _locUnlit, _locLightDir, _locLightColor, _locSky, _locGround, _locRim, _locRimStrength, _locFog, _locFogRange, _locViewPos;

    public SceneRenderer(World world)
    {
        _world = world;
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locEmission = Raylib.GetShaderLocation(_shader, "emission");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locSky = Raylib.GetShaderLocation(_shader, "skyColor");
        _locGround = Raylib.GetShaderLocation(_shader, "groundColor");
        _locRim = Raylib.GetShaderLocation(_shader, "rimColor");
        _locRimStrength = Raylib.GetShaderLocation(_shader, "rimStrength");
        _locFog = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
        _locViewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        // A soft round dot: particles read as glows and puffs, not squares.
        var img = Raylib.GenImageGradientRadial(64, 64, 0.15f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.GenTextureMipmaps(ref _dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Trilinear);
    }

    public int DrawnMeshes { get; private set; }
    public int DrawnParticles { get; private set; }

    public void Draw(int width, int height)
    {
        var settings = RenderSettings.Of(_world);
        var cam = Camera.Main(_world);
        if (settings.SkyGradient)
        {
            // Clear first: the gradient alone leaves last frame's depth, and moving figures fail the depth test against it.
            Raylib.ClearBackground(ToRl(settings.SkyHorizon));
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRl(settings.SkyTop), ToRl(settings.SkyHorizon));
        }
        else
            Raylib.ClearBackground(ToRl(cam?.ClearColor ?? EColor.Black));
        DrawnMeshes = 0;
        DrawnParticles = 0;
        if (cam == null || width <= 0 || height <= 0) return;

        float aspect = width / (float)height;
        var eye = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        var up = cam.Transform.Up;
        cam.CalculateFrustumPlanes(aspect, _planes);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, cam.FieldOfView, CameraProjection.Perspective));
        SetSceneUniforms(settings, eye);

        _renderers.Clear();
        _world.FindObjectsOfType(_renderers);
        _transparent.Clear();
        foreach (var r in _renderers)
        {
            if (!r.Visible || !r.Enabled || r.Mesh == null) continue;
            if (!InView(r, out float depth)) continue;
            if (r.Material.Transparent) { _transparent.Add((depth, r)); continue; }
            DrawRenderer(r);
        }

        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarFirst.Instance);
            Rlgl.DisableDepthMask();
            foreach (var (_, r) in _transparent) DrawRenderer(r);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        DrawParticles(cam);
        Raylib.EndMode3D();
    }

    sealed class FarFirst : IComparer<(float Depth, MeshRenderer Renderer)>
    {
        public static readonly FarFirst Instance = new();
        public int Compare((float Depth, MeshRenderer Renderer) a, (float Depth, MeshRenderer Renderer) b) => b.Depth.CompareTo(a.Depth);
    }

    bool InView(MeshRenderer r, out float depth)
    {
        var mesh = r.Mesh!;
        var t = r.Transform;
        var center = t.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f);
        var s = t.LossyScale;
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        depth = 0f;
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(_planes[i], center) < -radius) return false;
        depth = Vector3.DistanceSquared(center, _eye);
        return true;
    }

    Vector3 _eye;

    void SetSceneUniforms(RenderSettings s, Vector3 eye)
    {
        _eye = eye;
        var light = DirectionalLight.Main(_world);
        var dir = light?.Direction ?? Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.35f));
        var lc = light == null ? new Vector3(1f, 0.95f, 0.85f) : Rgb(light.Color) * light.Intensity;
        SetVec3(_locLightDir, dir);
        SetVec3(_locLightColor, lc);
        SetVec3(_locSky, Rgb(s.AmbientSky) * s.AmbientIntensity);
        SetVec3(_locGround, Rgb(s.AmbientGround) * s.AmbientIntensity);
        SetVec3(_locRim, Rgb(s.RimColor));
        SetFloat(_locRimStrength, s.RimStrength);
        SetVec3(_locFog, Rgb(s.FogColor));
        var range = s.FogEnabled ? new Vector2(s.FogStart, s.FogEnd) : new Vector2(0f, 0f);
        Raylib.SetShaderValue(_shader, _locFogRange, &range, ShaderUniformDataType.Vec2);
        SetVec3(_locViewPos, eye);
    }

    void DrawRenderer(MeshRenderer r)
    {
        if (!TryUpload(r.Mesh!, out var rm)) return;
        var m = r.Material;
        var emission = Rgb(m.Emission);
        if (m.Shining)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(_world.Time.RealTimeSeconds * MathF.Tau * m.ShinePulsesPerSecond);
            var glow = emission == Vector3.Zero ? Rgb(m.Color) * 0.35f : emission;
            emission = glow * (0.25f + 0.75f * pulse);
        }
        SetVec3(_locEmission, emission);
        SetFloat(_locUnlit, m.Unlit ? 1f : 0f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        Raylib.DrawMesh(rm, _material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
        DrawnMeshes++;
    }

    bool TryUpload(EMesh mesh, out RMesh rm)
    {
        if (_uploaded.TryGetValue(mesh.Id, out rm)) return rm.VertexCount > 0;
        rm = default;
        int n = mesh.Positions.Length;
        if (n == 0 || n > ushort.MaxValue || mesh.Indices.Length == 0)
        {
            if (n > ushort.MaxValue) _world.Log.Warn($"render: mesh '{mesh.Name}' has {n} vertices, more than one draw takes; not drawn");
            _uploaded[mesh.Id] = rm;
            return false;
        }
        rm.VertexCount = n;
        rm.TriangleCount = mesh.Indices.Length / 3;
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        for (int i = 0; i < n; i++)
        {
            var p = mesh.Positions[i]; var q = mesh.Normals[i];
            rm.Vertices[i * 3] = p.X; rm.Vertices[i * 3 + 1] = p.Y; rm.Vertices[i * 3 + 2] = p.Z;
            rm.Normals[i * 3] = q.X; rm.Normals[i * 3 + 1] = q.Y; rm.Normals[i * 3 + 2] = q.Z;
        }
        if (mesh.Colors != null)
        {
            rm.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var c = ToRl(mesh.Colors[i]);
                rm.Colors[i * 4] = c.R; rm.Colors[i * 4 + 1] = c.G; rm.Colors[i * 4 + 2] = c.B; rm.Colors[i * 4 + 3] = c.A;
            }
        }
        rm.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < mesh.Indices.Length; i++) rm.Indices[i] = (ushort)mesh.Indices[i];
        Raylib.UploadMesh(ref rm, false);
        _uploaded[mesh.Id] = rm;
        return true;
    }

    void DrawParticles(Camera cam)
    {
        _particles.Clear();
        _world.FindObjectsOfType(_particles);
        if (_particles.Count == 0) return;
        // Screen-aligned quads: the camera's right and up span each particle.
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var ps in _particles)
        {
            if (!ps.IsActiveAndEnabled || ps.ParticleCount == 0) continue;
            if (ps.RenderMode == ParticleRenderMode.Mesh && ps.Mesh != null) { DrawMeshParticles(ps); continue; }
            if (ps.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(_dot.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in ps.Particles)
            {
                var pos = ps.WorldPosition(p);
                float h = ps.SizeOf(p) * 0.5f;
                var c = ToRl(ps.ColorOf(p));
                var rx = right * h; var uy = up * h;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Normal3f(0, 0, 1);
                Rlgl.TexCoord2f(0, 0); Vertex(pos - rx + uy);
                Rlgl.TexCoord2f(0, 1); Vertex(pos - rx - uy);
                Rlgl.TexCoord2f(1, 1); Vertex(pos + rx - uy);
                Rlgl.TexCoord2f(1, 0); Vertex(pos + rx + uy);
                DrawnParticles++;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (ps.Additive) { Rlgl.DrawRenderBatchActive(); Raylib.EndBlendMode(); }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    void DrawMeshParticles(ParticleSystem ps)
    {
        if (!TryUpload(ps.Mesh!, out var rm)) return;
        SetVec3(_locEmission, Vector3.Zero);
        SetFloat(_locUnlit, 0f);
        foreach (ref readonly var p in ps.Particles)
        {
            float s = ps.SizeOf(p);
            var world = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(p.Rotation * EulerMath.Deg2Rad) * Matrix4x4.CreateTranslation(ps.WorldPosition(p));
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(ps.ColorOf(p));
            Raylib.DrawMesh(rm, _material, Matrix4x4.Transpose(world));
            DrawnParticles++;
        }
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Vec3);
    void SetFloat(int loc, float v) => Raylib.SetShaderValue(_shader, loc, &v, ShaderUniformDataType.Float);
    static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    public static RColor ToRl(EColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var rm in _uploaded.Values) if (rm.VertexCount > 0) Raylib.UnloadMesh(rm);
        _uploaded.Clear();
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadShader(_shader);
    }
}
