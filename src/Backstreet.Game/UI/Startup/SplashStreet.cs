using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level;
using SP = Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The corner behind the splash's name: a brick wall at night, the pavement, an old street lamp
/// and the first fighter of the roster squaring up under it, dust and moths in the lamp's light
/// and steam from a drain down the side street. The camera stands low on the pavement and looks
/// up a little, so the fighter's guard and head rise above the name and the lamp hangs over him.
/// Stage runs along z as in the levels (left −z, right +z); the camera sits on −x looking +x.
/// </summary>
public static class SplashStreet
{
    /// <summary>The fighter on the splash: the one the menu shows first.</summary>
    public const string FighterId = "brawler";
    public const string FighterObject = "Splash Fighter";

    public static readonly Vector3 CameraPosition = new(-3.64f, 0.5f, -0.22f);
    public static readonly Vector3 CameraTarget = new(0f, 0.88f, -0.22f);
    public static readonly Vector3 FighterAt = new(0f, 0f, 0.1f);
    const float WallX = 3.4f, CornerZ = 2.8f, FarSideZ = 6.5f;
    static readonly Vector3 PostFoot = new(2.6f, 0f, -2.25f);
    const float LampHeight = 3.15f;
    static readonly Vector3 Lens = new(2.6f, LampHeight, -0.8f);
    /// <summary>Where the lamp's light lands brightest: between the lamp's foot and the fighter.</summary>
    static readonly Vector3 PoolCentre = new(1.1f, 0f, -0.35f);
    static readonly Vector3 SteamAt = new(6f, -0.02f, 4.2f);

    public static readonly Color NightSky = new(0.02f, 0.025f, 0.07f);

    /// <summary>
    /// Night at the corner. A cold moonlit rim against the sodium key: the fighter's outline reads
    /// off the dark wall. The key light plays the lamp: warm, from high on the left and a little in
    /// front, so the fighter's face and fists catch it (the real lamp stands behind him; nobody
    /// looks that close).
    /// </summary>
    public static readonly StageMood Mood = new()
    {
        SkyTop = NightSky,
        SkyHorizon = new Color(0.13f, 0.09f, 0.19f),
        FogColor = new Color(0.05f, 0.05f, 0.11f),
        FogStart = 6f,
        FogEnd = 24f,
        AmbientSky = new Color(0.17f, 0.19f, 0.36f),
        AmbientGround = new Color(0.1f, 0.08f, 0.1f),
        RimColor = new Color(0.5f, 0.62f, 1f),
        RimStrength = 0.9f,
        SunColor = new Color(1f, 0.8f, 0.58f),
        SunIntensity = 1.15f,
        SunDirection = new Vector3(0.45f, -0.75f, 0.5f),
    };
    // What the night leaves of a wall or the ground away from the lamp.
    static readonly Color WallShade = new(0.13f, 0.13f, 0.24f), GroundShade = new(0.1f, 0.1f, 0.2f);
    /// <summary>Props outside the lamp's pool: the key light reaches them too, so they are painted darker.</summary>
    static Color InShade(Color c) => SP.Shade(c, 0.45f) * new Color(0.85f, 0.88f, 1.1f);
    public static readonly Color Sodium = new(1f, 0.74f, 0.44f);

    // The lamp's light baked into the wall and the pavement (see SplashMeshes).
    static readonly Lazy<Mesh> WallMesh = new(() => SplashMeshes.LitGrid("splash wall", new Vector3(WallX, 0f, -9f),
        new Vector3(0f, 0f, 9f + CornerZ), new Vector3(0f, 7f, 0f), 24, 14, -Vector3.UnitX, new Vector3(WallX, 1.8f, -0.6f), 1.9f, WallShade));
    static readonly Lazy<Mesh> PavementMesh = new(() => SplashMeshes.LitGrid("splash pavement", new Vector3(-6f, 0f, -9f),
        new Vector3(0f, 0f, 18f), new Vector3(WallX + 6f, 0f, 0f), 24, 16, Vector3.UnitY, PoolCentre, 1.9f, GroundShade));

    /// <summary>Builds the corner, its camera and light, and returns the lamp the splash animation drives.</summary>
    public static SplashLamp Build(World world)
    {
        world.CreateObject("Splash Sky").AddComponent<SplashSky>();
        Mood.ApplyTo(RenderSettings.Of(world));

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 40f;
        c.NearClip = 0.2f;
        c.FarClip = 60f;
        c.ClearColor = NightSky;
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);
        cam.AddComponent<HideTouchControls>();

        // The key light plays the lamp (see the mood).
        var light = Mood.AddSun(world, "Lamp Light");

        Street(world);
        var lamp = Lamp(world, light);
        Fighter(world);
        lamp.Dust = Dust(world);
        lamp.Moths = Moths(world);
        lamp.Air = [lamp.Dust, lamp.Moths, Steam(world)];
        return lamp;
    }

    static void Street(World world)
    {
        var brick = new Material(new Color(0.5f, 0.25f, 0.22f));
        Prop(world, "Wall", WallMesh.Value, brick, Vector3.Zero);
        Prop(world, "Pavement", PavementMesh.Value, new Material(new Color(0.5f, 0.47f, 0.47f)), Vector3.Zero);
        // Slab joints: lines along the wall and toward it, so the pavement shows its depth.
        var joint = new Material(new Color(0.1f, 0.09f, 0.11f));
        for (int i = 0; i < 7; i++)
            Prop(world, "Joint", Meshes.Box(new Vector3(0.03f, 0.006f, 18f)), joint, new Vector3(WallX - 0.45f - i * 0.95f, 0.003f, 0f));
        for (int i = -8; i <= 3; i++)
            Prop(world, "Joint", Meshes.Box(new Vector3(WallX + 6f, 0.006f, 0.03f)), joint, new Vector3(WallX * 0.5f - 3f, 0.003f, i * 0.95f + 0.3f));

        // The wall's bands: a dark plinth, a stone string course, the upper floor's windows.
        Prop(world, "Plinth", Meshes.Box(new Vector3(0.08f, 0.45f, 9f + CornerZ)), new Material(InShade(SP.BrickDark)), new Vector3(WallX - 0.04f, 0.225f, (CornerZ - 9f) * 0.5f));
        Prop(world, "String course", Meshes.Box(new Vector3(0.1f, 0.1f, 9f + CornerZ + 0.1f)), new Material(InShade(SP.BrickDark)), new Vector3(WallX - 0.05f, 2.9f, (CornerZ - 9f) * 0.5f + 0.05f));
        // A few proud bricks where the lamp rakes across the wall; away from it the wall is left plain,
        // since the key light would pick out every ledge in the dark.
        var proud = new Material(new Color(0.44f, 0.22f, 0.2f));
        for (int i = 0; i < 16; i++)
        {
            float y = 0.7f + (i * 7 % 11) * 0.2f, z = -2f + (i * 5 % 13) * 0.22f + (i % 2) * 0.11f;
            Prop(world, "Brick", Meshes.Box(new Vector3(0.03f, 0.085f, 0.24f)), proud, new Vector3(WallX - 0.012f, y, z));
        }
        Shutter(world, new Vector3(WallX - 0.06f, 0f, 1.55f), 1.7f, 2.3f);
        // Upstairs, away from the lamp so its lens glows against dark brick: one warm room, one television.
        var lit = new Material(SP.Shade(SP.WindowWarm, 0.62f)) { Unlit = true };
        var tv = new Material(new Color(0.22f, 0.3f, 0.52f)) { Unlit = true };
        var sill = new Material(InShade(SP.Concrete));
        UpperWindow(world, -4.6f, lit, sill);
        UpperWindow(world, 1.7f, tv, sill);

        // The corner: the wall ends, and down the side street the far wall, its windows and a neon blade sign.
        Prop(world, "Corner", Meshes.Box(new Vector3(0.3f, 7f, 0.3f)), new Material(InShade(SP.BrickDark)), new Vector3(WallX + 0.1f, 3.5f, CornerZ - 0.1f));
        var sideStreet = new Material(InShade(SP.Asphalt));
        Prop(world, "Side street", Meshes.Plane(24f, FarSideZ - CornerZ), sideStreet, new Vector3(WallX + 12f, -0.02f, (CornerZ + FarSideZ) * 0.5f));
        Prop(world, "Far wall", Meshes.Box(new Vector3(24f, 6f, 0.4f)), new Material(InShade(SP.Slate)), new Vector3(WallX + 12f, 3f, FarSideZ + 0.2f));
        for (int i = 0; i < 5; i++)
        {
            bool on = i is 1 or 4;
            Prop(world, "Far window", Meshes.Box(new Vector3(0.9f, 1.1f, 0.06f)), on ? lit : new Material(InShade(SP.WindowDark)), new Vector3(WallX + 2.2f + i * 2.6f, 3.4f, FarSideZ - 0.02f));
        }
        Prop(world, "Far door", Meshes.Box(new Vector3(1.1f, 2f, 0.06f)), new Material(InShade(SP.Iron)), new Vector3(WallX + 4.2f, 1f, FarSideZ - 0.02f));
        Prop(world, "Sign bracket", Meshes.Box(new Vector3(0.7f, 0.05f, 0.05f)), new Material(SP.Iron), new Vector3(WallX - 0.35f, 3.55f, CornerZ - 0.2f));
        Prop(world, "Neon sign", Meshes.RoundedBox(new Vector3(0.6f, 1.3f, 0.1f), 0.04f, 1), new Material(new Color(0.1f, 0.06f, 0.12f)), new Vector3(WallX - 0.5f, 2.85f, CornerZ - 0.2f));
        var pink = new Material(SP.NeonPink) { Unlit = true };
        var cyan = new Material(SP.NeonCyan) { Unlit = true };
        Prop(world, "Neon", Meshes.Box(new Vector3(0.46f, 0.05f, 0.12f)), pink, new Vector3(WallX - 0.5f, 3.43f, CornerZ - 0.2f));
        Prop(world, "Neon", Meshes.Box(new Vector3(0.46f, 0.05f, 0.12f)), pink, new Vector3(WallX - 0.5f, 2.27f, CornerZ - 0.2f));
        Prop(world, "Neon", Meshes.Box(new Vector3(0.05f, 1.1f, 0.12f)), pink, new Vector3(WallX - 0.75f, 2.85f, CornerZ - 0.2f));
        Prop(world, "Neon", Meshes.Box(new Vector3(0.05f, 1.1f, 0.12f)), pink, new Vector3(WallX - 0.25f, 2.85f, CornerZ - 0.2f));
        Prop(world, "Neon", Meshes.Box(new Vector3(0.2f, 0.6f, 0.12f)), cyan, new Vector3(WallX - 0.5f, 2.85f, CornerZ - 0.2f));
        var signAt = new Vector3(WallX - 0.6f, 2.85f, CornerZ - 0.2f);
        var neonGlow = Prop(world, "Neon glow", SplashMeshes.SoftDisc, new Material(SP.NeonPink with { A = 0.22f }) { Unlit = true, Transparent = true }, signAt);
        neonGlow.Transform.LocalRotation = FromTo(Vector3.UnitY, Vector3.Normalize(CameraPosition - signAt));
        neonGlow.Transform.LocalScale = new Vector3(1.3f);

        // The street's furniture on the left: a bin and bags against the wall.
        Prop(world, "Bin", Meshes.Cylinder(0.36f, 0.95f, 14), new Material(InShade(SP.BinGreen)), new Vector3(WallX - 0.5f, 0.475f, -3.6f));
        Prop(world, "Bin lid", Meshes.Cylinder(0.4f, 0.06f, 14), new Material(SP.Iron), new Vector3(WallX - 0.5f, 0.98f, -3.6f));
        var bag = new Material(InShade(SP.Bag));
        Prop(world, "Bag", Meshes.Sphere(0.3f, 10, 7), bag, new Vector3(WallX - 0.55f, 0.22f, -2.95f)).Transform.LocalScale = new Vector3(1f, 0.75f, 1.1f);
        Prop(world, "Bag", Meshes.Sphere(0.26f, 10, 7), bag, new Vector3(WallX - 0.9f, 0.19f, -3.2f)).Transform.LocalScale = new Vector3(1.1f, 0.7f, 1f);
        Prop(world, "Drain", Meshes.Box(new Vector3(0.6f, 0.02f, 0.4f)), new Material(SP.Iron), SteamAt);
    }

    static void Shutter(World world, Vector3 bottomCentre, float width, float height)
    {
        var steel = new Material(new Color(0.2f, 0.21f, 0.27f));
        var rib = new Material(new Color(0.12f, 0.12f, 0.17f));
        Prop(world, "Shutter", Meshes.Box(new Vector3(0.05f, height, width)), steel, bottomCentre + new Vector3(0f, height * 0.5f, 0f));
        for (float y = 0.12f; y < height; y += 0.16f)
            Prop(world, "Rib", Meshes.Box(new Vector3(0.04f, 0.03f, width)), rib, bottomCentre + new Vector3(-0.03f, y, 0f));
        Prop(world, "Shutter box", Meshes.Box(new Vector3(0.22f, 0.26f, width + 0.12f)), new Material(SP.Iron), bottomCentre + new Vector3(-0.08f, height + 0.13f, 0f));
    }

    static void UpperWindow(World world, float z, Material glass, Material sill)
    {
        Prop(world, "Window", Meshes.Box(new Vector3(0.06f, 1.2f, 0.9f)), glass, new Vector3(WallX - 0.02f, 3.65f, z));
        var frame = new Material(new Color(0.08f, 0.07f, 0.1f));
        Prop(world, "Mullion", Meshes.Box(new Vector3(0.04f, 1.2f, 0.06f)), frame, new Vector3(WallX - 0.06f, 3.65f, z));
        Prop(world, "Transom", Meshes.Box(new Vector3(0.04f, 0.06f, 0.9f)), frame, new Vector3(WallX - 0.06f, 3.85f, z));
        Prop(world, "Sill", Meshes.Box(new Vector3(0.16f, 0.07f, 1.05f)), sill, new Vector3(WallX - 0.08f, 3.02f, z));
        Prop(world, "Lintel", Meshes.Box(new Vector3(0.08f, 0.12f, 1.05f)), sill, new Vector3(WallX - 0.04f, 4.3f, z));
    }

    static SplashLamp Lamp(World world, DirectionalLight light)
    {
        var iron = new Material(new Color(0.1f, 0.11f, 0.14f));
        Prop(world, "Lamp base", Meshes.Cylinder(0.13f, 0.55f, 12), iron, PostFoot + new Vector3(0f, 0.275f, 0f));
        Prop(world, "Lamp post", Meshes.Cylinder(0.065f, LampHeight + 0.25f, 10), iron, PostFoot + new Vector3(0f, (LampHeight + 0.25f) * 0.5f, 0f));
        float reach = Lens.Z - PostFoot.Z;
        Prop(world, "Lamp arm", Meshes.Box(new Vector3(0.07f, 0.07f, reach + 0.1f)), iron, new Vector3(Lens.X, LampHeight + 0.22f, PostFoot.Z + reach * 0.5f));
        Prop(world, "Lamp brace", Meshes.Box(new Vector3(0.04f, 0.04f, reach * 0.7f)), iron, new Vector3(Lens.X, LampHeight + 0.02f, PostFoot.Z + reach * 0.3f))
            .Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        Prop(world, "Lamp hood", Meshes.Cone(0.3f, 0.2f, 14), iron, Lens + new Vector3(0f, 0.12f, 0f));
        var lens = new Material(Sodium) { Name = "lamp lens", Unlit = true };
        Prop(world, "Lamp lens", Meshes.Sphere(0.17f, 12, 8), lens, Lens).Transform.LocalScale = new Vector3(1f, 0.55f, 1f);

        var toCamera = Vector3.Normalize(CameraPosition - Lens);
        var halo = new Material(Sodium with { A = 0f }) { Name = "lamp halo", Unlit = true, Transparent = true };
        // A tight bright core and a wide soft glow, one material: the core is where they overlap.
        foreach (float size in (ReadOnlySpan<float>)[0.5f, 1.6f])
        {
            var h = Prop(world, "Lamp halo", SplashMeshes.SoftDisc, halo, Lens + toCamera * 0.3f);
            h.Transform.LocalRotation = FromTo(Vector3.UnitY, toCamera);
            h.Transform.LocalScale = new Vector3(size);
        }

        // The cone of light, a flat shape turned to the camera, from the lens to the pavement.
        var beam = new Material(new Color(1f, 0.8f, 0.5f, 0f)) { Name = "lamp beam", Unlit = true, Transparent = true };
        var b = Prop(world, "Lamp beam", SplashMeshes.Beam, beam, Lens + new Vector3(0f, -0.05f, 0f));
        b.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toCamera.X, toCamera.Z));
        b.Transform.LocalScale = new Vector3(3.4f, LampHeight, 1f);

        var pool = new Material(new Color(1f, 0.76f, 0.45f, 0f)) { Name = "lamp pool", Unlit = true, Transparent = true };
        Prop(world, "Lamp pool", SplashMeshes.SoftDisc, pool, PoolCentre + new Vector3(0f, 0.012f, 0f)).Transform.LocalScale = new Vector3(2.4f, 1f, 2.8f);
        var splash = new Material(new Color(1f, 0.72f, 0.42f, 0f)) { Name = "lamp on the wall", Unlit = true, Transparent = true };
        var w = Prop(world, "Lamp on the wall", SplashMeshes.SoftDisc, splash, new Vector3(WallX - 0.03f, 1.8f, -0.6f));
        w.Transform.LocalRotation = FromTo(Vector3.UnitY, -Vector3.UnitX);
        w.Transform.LocalScale = new Vector3(2.6f, 1f, 2.6f);

        var go = world.CreateObject("Splash Lamp");
        var lamp = go.AddComponent<SplashLamp>();
        lamp.Lens = lens;
        lamp.Halo = halo;
        lamp.Beam = beam;
        lamp.Pool = pool;
        lamp.WallSplash = splash;
        lamp.Light = light;
        lamp.LightIntensity = light.Intensity;
        lamp.LensOn = new Color(1f, 0.9f, 0.66f);
        lamp.HaloAlpha = 0.5f;
        lamp.BeamAlpha = 0.4f;
        lamp.PoolAlpha = 0.45f;
        lamp.WallSplashAlpha = 0.12f;
        return lamp;
    }

    /// <summary>The fighter's look on the humanoid skeleton, squaring up in its idle: no fighter rules, no body.</summary>
    static void Fighter(World world)
    {
        var root = world.CreateObject(FighterObject);
        root.Transform.Position = FighterAt;
        var model = world.CreateObject("Model", root.Transform);
        // Three quarters to the camera, turned a touch toward the lamp.
        model.Transform.LocalEulerAngles = new Vector3(0f, -112f, 0f);
        var look = FighterLookLibrary.Of(world).For(FighterId);
        FighterModel.Build(model, look.Vary ? look.Varied(world.Random) : look);

        var clips = FighterSpawner.LibraryOf(world).Content.Clips;
        string idle = clips.Contains("IdleBrawler") ? "IdleBrawler" : "Idle";
        if (clips.Contains(idle))
        {
            var animator = model.AddComponent<Animator>();
            animator.WarnUnreceivedEvents = false;
            animator.ApplyRootMotion = false;
            var table = new AnimatorOverrideController(PoseController) { [IdleSlot] = clips.Get(idle) };
            animator.RuntimeController = table;
        }

        var shadow = new Material(new Color(0.02f, 0.015f, 0.04f, 0.6f)) { Name = "splash shadow", Unlit = true, Transparent = true };
        Prop(world, "Fighter shadow", SplashMeshes.SoftDisc, shadow, FighterAt + new Vector3(0f, 0.015f, 0f)).Transform.LocalScale = new Vector3(0.75f, 1f, 0.65f);
        // Thrown away from the lamp, toward the camera's right.
        var cast = new Material(new Color(0.02f, 0.015f, 0.04f, 0.35f)) { Name = "splash cast shadow", Unlit = true, Transparent = true };
        var s = Prop(world, "Fighter cast shadow", SplashMeshes.SoftDisc, cast, FighterAt + new Vector3(-0.5f, 0.014f, 0.55f));
        s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-0.5f, 0.55f));
        s.Transform.LocalScale = new Vector3(0.5f, 1f, 1.3f);
    }

    const string IdleSlot = "Idle";
    static readonly AnimatorController PoseController = BuildPoseController();

    static AnimatorController BuildPoseController()
    {
        var c = new AnimatorController("SplashFighter");
        c.AddLayer("Base").AddSlotState("Idle", IdleSlot).WithSpeed(0.85f);
        return c;
    }

    static ParticleSystem Dust(World world)
    {
        var go = world.CreateObject("Lamp dust");
        go.Transform.Position = new Vector3(2.1f, 1.6f, -0.7f);
        // The box of a particle system is a cube; the object's scale shapes it to the beam.
        go.Transform.LocalScale = new Vector3(0.9f, 1.5f, 1.1f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 90;
        ps.EmissionRate = 16f;
        ps.Shape = ParticleShape.Box;
        ps.ShapeRadius = 1f;
        ps.LifetimeMin = 3f; ps.LifetimeMax = 5.5f;
        ps.SpeedMin = 0.02f; ps.SpeedMax = 0.12f;
        ps.GravityModifier = -0.002f;
        ps.StartSize = 0.045f; ps.EndSize = 0.03f;
        ps.SizeRandomness = 0.5f;
        ps.StartColor = new Color(1f, 0.86f, 0.6f, 0.8f);
        ps.EndColor = new Color(1f, 0.7f, 0.4f, 0f);
        ps.Additive = true;
        return ps;
    }

    static ParticleSystem Moths(World world)
    {
        var go = world.CreateObject("Lamp moths");
        go.Transform.Position = Lens + new Vector3(-0.1f, -0.2f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 24;
        ps.EmissionRate = 9f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.45f;
        ps.LifetimeMin = 0.6f; ps.LifetimeMax = 1.4f;
        ps.SpeedMin = 0.3f; ps.SpeedMax = 0.8f;
        ps.Drag = 0.6f;
        ps.StartSize = 0.06f; ps.EndSize = 0.05f;
        ps.StartColor = new Color(1f, 0.95f, 0.82f, 0.9f);
        ps.EndColor = new Color(1f, 0.9f, 0.7f, 0f);
        ps.Additive = true;
        return ps;
    }

    static ParticleSystem Steam(World world)
    {
        var go = world.CreateObject("Drain steam");
        go.Transform.Position = SteamAt;
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 40;
        ps.EmissionRate = 9f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 14f;
        ps.ShapeRadius = 0.22f;
        ps.LifetimeMin = 2.2f; ps.LifetimeMax = 3.6f;
        ps.SpeedMin = 0.35f; ps.SpeedMax = 0.7f;
        ps.Drag = 0.15f;
        ps.StartSize = 0.35f; ps.EndSize = 1.4f;
        ps.SizeRandomness = 0.3f;
        ps.StartColor = new Color(0.62f, 0.64f, 0.78f, 0.3f);
        ps.EndColor = new Color(0.5f, 0.52f, 0.66f, 0f);
        return ps;
    }

    static GameObject Prop(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>The shortest turn taking direction <paramref name="from"/> onto <paramref name="to"/> (both unit length).</summary>
    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.9999f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-8f) axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
