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
/// pass for transparent meshes (effects, blob shadows), then particles as camera-facing dots, in the
/// order the engine's <see cref="RenderQueue"/> lays out. Meshes are uploaded once, on first sight,
/// and kept by mesh id.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    readonly World _world;
    readonly RenderQueue _queue = new();
    readonly Dictionary<int, RMesh> _uploaded = new();
    readonly LitProgram _single, _instanced;
    readonly LitProgram[] _programs;
    readonly Shader _particleShader;
    Raylib_cs.Material _particleMaterial;
    readonly Dictionary<ParticleSystem, ParticleBatch> _batches = new();
    readonly InstanceBuffer _instances = new();
    readonly SkyBackdrop _sky = new();

    /// <summary>One compiled variant of the lit shader, its material and its uniform slots.</summary>
    sealed class LitProgram
    {
        public readonly Shader Shader;
        public Raylib_cs.Material Material;
        public readonly int Emission, Unlit, LightDir, LightColor, Sky, Ground, Rim, RimStrength, Fog, FogRamp, ViewPos, ViewDir, Mvp;

        public LitProgram(bool instanced)
        {
            Shader = Raylib.LoadShaderFromMemory(LitShader.Vertex(instanced), LitShader.Fragment);
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            Unlit = Raylib.GetShaderLocation(Shader, "unlit");
            LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            Sky = Raylib.GetShaderLocation(Shader, "skyColor");
            Ground = Raylib.GetShaderLocation(Shader, "groundColor");
            Rim = Raylib.GetShaderLocation(Shader, "rimColor");
            RimStrength = Raylib.GetShaderLocation(Shader, "rimStrength");
            Fog = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRamp = Raylib.GetShaderLocation(Shader, "fogRamp");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            ViewDir = Raylib.GetShaderLocation(Shader, "viewDir");
            Mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        }

        public void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
        public void Vec2(int loc, Vector2 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2);
        public void Float(int loc, float v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
    }

    public SceneRenderer(World world)
    {
        _world = world;
        if (SoftwareRaster.Probe()) world.Log.Info("render: software rasteriser; the opaque pass is flushed as soon as it is sent");
        _single = new LitProgram(instanced: false);
        _instanced = new LitProgram(instanced: true);
        _programs = [_single, _instanced];
        // A soft round dot: particles read as glows and puffs, not squares.
        _particleShader = Raylib.LoadShaderFromMemory(ParticleShader.Vertex, ParticleShader.Fragment);
        _particleMaterial = Raylib.LoadMaterialDefault();
        _particleMaterial.Shader = _particleShader;
    }

    public int DrawnMeshes { get; private set; }
    public int DrawnParticles { get; private set; }

    /// <summary>Poses between the last two simulation frames; the window sets its fraction each draw.</summary>
    public RenderInterpolation Interpolation { get; } = new();

    public void Draw(int width, int height)
    {
        var settings = RenderSettings.Of(_world);
        var cam = Camera.Main(_world);
        // Clear colour and depth every frame; the gradient, if any, fills in behind the opaque pass.
        Raylib.ClearBackground(ToRl(settings.SkyGradient ? settings.SkyHorizon : cam?.ClearColor ?? EColor.Black));
        DrawnMeshes = 0;
        DrawnParticles = 0;
        if (cam == null || width <= 0 || height <= 0)
        {
            if (settings.SkyGradient) _sky.Draw(ToRl(settings.SkyTop), ToRl(settings.SkyHorizon));
            return;
        }

        float aspect = width / (float)height;
        var (eye, rotation) = Interpolation.CameraPose(cam);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, cam.VerticalFieldOfView(aspect), CameraProjection.Perspective));
        SetSceneUniforms(settings, eye, forward);

        _queue.Build(_world, cam, aspect, height, Interpolation);
        DrawOpaque();
        // Behind the opaque pass, so the depth test leaves out whatever the street covers.
        if (settings.SkyGradient) _sky.Draw(ToRl(settings.SkyTop), ToRl(settings.SkyHorizon));

        if (_queue.Transparent.Length > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var t in _queue.Transparent) DrawRenderer(t.Renderer, t.World, _single, t.Alpha);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        DrawParticles(right: Vector3.Transform(-Vector3.UnitX, rotation), up);
        Raylib.EndMode3D();
    }

    void SetSceneUniforms(RenderSettings s, Vector3 eye, Vector3 forward)
    {
        var light = DirectionalLight.Main(_world);
        var dir = light?.Direction ?? Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.35f));
        var lc = light == null ? new Vector3(1f, 0.95f, 0.85f) : Rgb(light.Color) * light.Intensity;
        var ramp = LitShader.FogRamp(s.FogEnabled, s.FogStart, s.FogEnd);
        foreach (var p in _programs)
        {
            p.Vec3(p.LightDir, dir);
            p.Vec3(p.LightColor, lc);
            p.Vec3(p.Sky, Rgb(s.AmbientSky) * s.AmbientIntensity);
            p.Vec3(p.Ground, Rgb(s.AmbientGround) * s.AmbientIntensity);
            p.Vec3(p.Rim, Rgb(s.RimColor));
            p.Float(p.RimStrength, s.RimStrength);
            p.Vec3(p.Fog, Rgb(s.FogColor));
            p.Vec2(p.FogRamp, ramp);
            p.Vec3(p.ViewPos, eye);
            p.Vec3(p.ViewDir, forward);
        }
    }

    Vector3 EmissionOf(in RenderQueue.Look m)
    {
        var emission = Rgb(m.Emission);
        if (!m.Shining) return emission;
        float pulse = 0.5f + 0.5f * MathF.Sin(_world.Time.RealTimeSeconds * MathF.Tau * m.ShinePulsesPerSecond);
        var glow = emission == Vector3.Zero ? Rgb(m.Color) * 0.35f : emission;
        return glow * (0.25f + 0.75f * pulse);
    }

    void Prepare(LitProgram p, in RenderQueue.Look m, Vector3 emission)
    {
        p.Vec3(p.Emission, emission);
        p.Float(p.Unlit, m.Unlit ? 1f : 0f);
        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
    }

    /// <summary>
    /// One instanced draw a mesh, nearest first, blending off (a software rasteriser then never reads
    /// the colour buffer back), handed to the raster threads in one piece as soon as it is sent.
    /// </summary>
    void DrawOpaque()
    {
        _instances.Clear();
        foreach (var g in _queue.Opaque)
        {
            var world = g.World;
            var looks = g.Looks;
            for (int i = 0; i < world.Length; i++)
            {
                ref readonly var look = ref looks[i];
                _instances.Add(world[i], look.Color, EmissionOf(look), look.Unlit);
            }
        }
        _instances.Upload();

        // The camera alone: each copy brings its own model matrix.
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = Vector4.One;
        // Meshes without vertex colours read this constant instead.
        Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_instanced.Shader.Id);
        Rlgl.SetUniformMatrix(_instanced.Mvp, viewProjection);
        int first = 0;
        foreach (var g in _queue.Opaque)
        {
            int count = g.Count;
            if (TryUpload(g.Mesh, out var rm))
            {
                _instances.Draw(rm, first, count);
                DrawnMeshes += count;
            }
            first += count;
        }
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        // The raster threads shade the street while this thread sends the rest of the frame. Once is
        // best: every flush starts a raster pass that loads and stores again each tile it touches,
        // and slices of 8,000 triangles, or a second flush after the particles, cost more than the
        // earlier start won (level 8: 5.1 ms a frame against 6.1, in alternating runs).
        SoftwareRaster.Flush();
    }

    void DrawRenderer(MeshRenderer r, in Matrix4x4 world, LitProgram p, float alpha = 1f)
    {
        if (!TryUpload(r.Mesh!, out var rm)) return;
        var look = RenderQueue.Look.Of(r.Material);
        if (alpha < 1f) look = look with { Color = look.Color with { A = look.Color.A * alpha } };
        Prepare(p, look, EmissionOf(look));
        Raylib.DrawMesh(rm, p.Material, Matrix4x4.Transpose(world));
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

    void DrawParticles(Vector3 right, Vector3 up)
    {
        PruneBatches();
        var systems = _queue.Particles;
        if (systems.Length == 0) return;
        // Screen-aligned: the camera's right and up span each particle.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var ps in systems)
        {
            if (ps.RenderMode == ParticleRenderMode.Mesh && ps.Mesh != null) { DrawMeshParticles(ps); continue; }
            if (!_batches.TryGetValue(ps, out var batch)) _batches[ps] = batch = TakeBatch(ParticleBatch.OutlineFor(ps));
            int drawn = batch.Fill(ps, right, up);
            if (ps.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            batch.Draw(drawn, _particleMaterial);
            if (ps.Additive) Raylib.EndBlendMode();
            DrawnParticles += drawn;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    readonly List<ParticleSystem> _gone = new();
    // Batches of destroyed systems, kept for the next ones: a shot's trail or a hit's sparks live a
    // second, and each new system would otherwise cost a GPU buffer and an object. One stack an
    // outline, since a batch's outline is fixed when it is made.
    readonly Stack<ParticleBatch>[] _freeBatches = [new(), new(), new()];

    ParticleBatch TakeBatch(ParticleOutline outline) =>
        _freeBatches[(int)outline].TryPop(out var b) ? b : new ParticleBatch(outline);

    /// <summary>Takes back the batches of particle systems that have been destroyed.</summary>
    void PruneBatches()
    {
        if (_batches.Count <= _queue.Particles.Length) return;
        foreach (var (ps, _) in _batches) if (ps.IsDestroyed) _gone.Add(ps);
        foreach (var ps in _gone) { var b = _batches[ps]; _freeBatches[(int)b.Outline].Push(b); _batches.Remove(ps); }
        _gone.Clear();
    }

    void DrawMeshParticles(ParticleSystem ps)
    {
        if (!TryUpload(ps.Mesh!, out var rm)) return;
        var prog = _single;
        prog.Vec3(prog.Emission, Vector3.Zero);
        prog.Float(prog.Unlit, 0f);
        foreach (ref readonly var p in ps.Particles)
        {
            float s = ps.SizeOf(p);
            var world = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(p.Rotation * EulerMath.Deg2Rad) * Matrix4x4.CreateTranslation(ps.WorldPosition(p));
            prog.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(ps.ColorOf(p));
            Raylib.DrawMesh(rm, prog.Material, Matrix4x4.Transpose(world));
            DrawnParticles++;
        }
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    public static RColor ToRl(EColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var rm in _uploaded.Values) if (rm.VertexCount > 0) Raylib.UnloadMesh(rm);
        _uploaded.Clear();
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        foreach (var free in _freeBatches) while (free.TryPop(out var b)) b.Dispose();
        _instances.Dispose();
        Raylib.UnloadShader(_particleShader);
        _sky.Dispose();
        foreach (var p in _programs) Raylib.UnloadShader(p.Shader);
    }
}
