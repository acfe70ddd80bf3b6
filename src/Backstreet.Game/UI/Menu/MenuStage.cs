using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's 3D display: a lit platform in a back street at night, a lamp over it, and the
/// turntable the fighters stand on. The camera sits on −x looking +x, as in the levels, with the
/// fighter on the left third of the screen so the panels have the right.
/// </summary>
public static class MenuStage
{
    public static readonly Vector3 CameraPosition = new(-5.6f, 1.85f, 1.4f);
    public static readonly Vector3 CameraTarget = new(0f, 1.22f, 1.4f);

    /// <summary>Night in the back street: a warm key from the lamp's side, cool fill, an orange rim; the wall hides the sky.</summary>
    public static readonly StageMood Mood = new()
    {
        SkyTop = new Color(0.04f, 0.05f, 0.12f),
        SkyHorizon = new Color(0.30f, 0.18f, 0.30f),
        SkyGradient = false,
        FogColor = new Color(0.12f, 0.09f, 0.16f),
        FogStart = 10f,
        FogEnd = 40f,
        AmbientSky = new Color(0.36f, 0.38f, 0.58f),
        AmbientGround = new Color(0.22f, 0.16f, 0.16f),
        RimColor = new Color(1f, 0.66f, 0.36f),
        RimStrength = 0.7f,
        SunColor = new Color(1f, 0.86f, 0.66f),
        SunIntensity = 1.05f,
        SunDirection = new Vector3(0.62f, -0.7f, 0.36f),
    };

    /// <summary>Builds the street and returns the turntable that holds the fighters.</summary>
    public static Transform Build(World world)
    {
        Mood.ApplyTo(RenderSettings.Of(world));

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 40f;
        c.FarClip = 80f;
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);

        Mood.AddSun(world, "Key Light");

        var asphalt = new Material(new Color(0.16f, 0.16f, 0.2f));
        Prop(world, "Street", Meshes.Plane(30f, 40f), asphalt, new Vector3(4f, 0f, 0f));
        // The back wall: bricks in bands, a shutter and a few lit windows.
        var brick = new Material(new Color(0.42f, 0.2f, 0.18f));
        Prop(world, "Wall", Meshes.Box(new Vector3(1f, 9f, 30f)), brick, new Vector3(5.5f, 4.5f, 0f));
        var band = new Material(new Color(0.3f, 0.14f, 0.13f));
        for (int i = 0; i < 4; i++) Prop(world, "Band", Meshes.Box(new Vector3(0.1f, 0.12f, 30f)), band, new Vector3(4.98f, 1.2f + i * 1.9f, 0f));
        Prop(world, "Shutter", Meshes.Box(new Vector3(0.12f, 2.6f, 3.4f)), new Material(new Color(0.34f, 0.36f, 0.4f)), new Vector3(4.95f, 1.3f, 4.6f));
        var lit = new Material(new Color(1f, 0.78f, 0.45f)) { Unlit = true };
        var dark = new Material(new Color(0.12f, 0.13f, 0.2f));
        for (int i = -3; i <= 3; i++)
            Prop(world, "Window", Meshes.Box(new Vector3(0.1f, 1.1f, 1f)), ((i * 5) & 2) == 0 ? lit : dark, new Vector3(4.95f, 4.6f, i * 2.6f + 0.6f));

        // Platform: a dark drum with a glowing rim and a pool of lamp light on it.
        Prop(world, "Rim Glow", Meshes.Cylinder(1.32f, 0.08f, 40), new Material(new Color(1f, 0.55f, 0.16f)) { Unlit = true }, new Vector3(0f, 0.04f, 0f));
        Prop(world, "Platform", Meshes.Cylinder(1.25f, 0.22f, 40), new Material(new Color(0.2f, 0.2f, 0.25f)), new Vector3(0f, 0.11f, 0f));
        Prop(world, "Platform Top", Meshes.Cylinder(1.12f, 0.03f, 40), new Material(new Color(0.32f, 0.3f, 0.34f)), new Vector3(0f, 0.235f, 0f));
        var pool = new Material(new Color(1f, 0.8f, 0.45f, 0.22f)) { Unlit = true, Transparent = true };
        Prop(world, "Light Pool", Meshes.Disc(1.05f, 40), pool, new Vector3(0f, 0.255f, 0f));

        // The street lamp behind the fighter, its head lit.
        var post = new Material(new Color(0.12f, 0.12f, 0.15f));
        Prop(world, "Lamp Post", Meshes.Cylinder(0.07f, 4.6f, 10), post, new Vector3(2.2f, 2.3f, -1.6f));
        Prop(world, "Lamp Arm", Meshes.Box(new Vector3(0.08f, 0.08f, 1.3f)), post, new Vector3(2.2f, 4.55f, -1.0f));
        Prop(world, "Lamp Head", Meshes.Sphere(0.2f, 12, 8), new Material(new Color(1f, 0.86f, 0.55f)) { Unlit = true }, new Vector3(2.2f, 4.4f, -0.4f));

        // Crates and a bin on the sides, the street's furniture.
        var wood = new Material(new Color(0.55f, 0.38f, 0.22f));
        Prop(world, "Crate", Meshes.RoundedBox(new Vector3(1f), 0.05f, 1), wood, new Vector3(3.6f, 0.5f, 6.2f));
        Prop(world, "Crate", Meshes.RoundedBox(new Vector3(0.8f), 0.05f, 1), wood, new Vector3(3.4f, 1.4f, 6.0f));
        Prop(world, "Bin", Meshes.Cylinder(0.4f, 1.0f, 16), new Material(new Color(0.22f, 0.34f, 0.3f)), new Vector3(3.6f, 0.5f, -4.2f));

        var holder = world.CreateObject("Players Holder");
        holder.Transform.Position = new Vector3(0f, 0.25f, 0f);
        holder.AddComponent<Turntable>();
        return holder.Transform;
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
}
