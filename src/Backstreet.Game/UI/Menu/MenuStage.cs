using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Lettering;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.UI.Startup;
using SP = Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's 3D display: a lit platform in a back street at night, in front of a gym's brick wall
/// with its lamp over the door, its shutter with the name in neon, and the upper floor's windows. The camera
/// sits on −x looking +x, as in the levels; <see cref="MenuFraming"/> places it for the window so
/// the fighters stand in the space the layout leaves them. The street runs along z (left −z, right
/// +z) far enough both ways for the widest window.
/// </summary>
public static class MenuStage
{
    /// <summary>Where the camera starts, before the framing has seen the window.</summary>
    public static readonly Vector3 CameraPosition = new(-5.6f, 1.85f, 1.4f);
    public const float PlatformRadius = 1.0f;
    /// <summary>How far either side of the middle the two fighters of a 2P game stand.</summary>
    public const float PairOffset = MenuFraming.PairOffset;
    const float WallX = MenuFraming.WallX;
    /// <summary>The wall's lamp over the gym's door: its light is painted into the wall and the street.</summary>
    static readonly Vector3 Lamp = new(WallX - 0.35f, 2.75f, -2.6f);
    static readonly Vector3 StageLight = new(0.6f, 0f, -0.4f);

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

    static readonly Color WallShade = new(0.2f, 0.16f, 0.26f), GroundShade = new(0.16f, 0.15f, 0.22f);
    static readonly Lazy<Mesh> WallMesh = new(() => SplashMeshes.LitGrid("menu wall", new Vector3(WallX, 0f, -16f), new Vector3(0f, 0f, 32f),
        new Vector3(0f, 8f, 0f), 32, 10, -Vector3.UnitX, Lamp + new Vector3(0.35f, -0.4f, 0f), 2.6f, WallShade));
    static readonly Lazy<Mesh> StreetMesh = new(() => SplashMeshes.LitGrid("menu street", new Vector3(-10f, 0f, -16f), new Vector3(0f, 0f, 32f),
        new Vector3(WallX + 10f, 0f, 0f), 32, 16, Vector3.UnitY, StageLight, 3.4f, GroundShade));

    /// <summary>Builds the street and returns the holder the fighters stand under; <paramref name="framing"/> places the camera.</summary>
    public static Transform Build(World world, out MenuFraming framing)
    {
        Mood.ApplyTo(RenderSettings.Of(world));

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 40f;
        c.FarClip = 80f;
        c.ClearColor = new Color(0.05f, 0.05f, 0.1f);
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(new Vector3(0f, 1.22f, 1.4f));
        framing = cam.AddComponent<MenuFraming>();
        framing.Camera = c;

        Mood.AddSun(world, "Key Light");

        Prop(world, "Street", StreetMesh.Value, new Material(new Color(0.5f, 0.5f, 0.58f)), Vector3.Zero);
        // Kerb and gutter along the wall, and the joints of the slabs in front of it.
        Prop(world, "Kerb", Meshes.Box(new Vector3(0.5f, 0.12f, 32f)), new Material(SP.Shade(SP.Kerb, 0.55f)), new Vector3(WallX - 0.25f, 0.06f, 0f));
        var joint = new Material(new Color(0.1f, 0.09f, 0.12f));
        for (int i = -7; i <= 7; i++)
            Prop(world, "Joint", Meshes.Box(new Vector3(0.5f, 0.125f, 0.03f)), joint, new Vector3(WallX - 0.25f, 0.062f, i * 2.1f + 0.4f));
        Wall(world);
        GymFront(world);
        framing.UpperFloor = UpperFloor(world);
        framing.Platform = Platform(world);
        Furniture(world);

        var holder = world.CreateObject("Players Holder");
        holder.Transform.Position = new Vector3(0f, MenuFraming.FloorY, 0f);
        return holder.Transform;
    }

    static void Wall(World world)
    {
        Prop(world, "Wall", WallMesh.Value, new Material(new Color(0.62f, 0.32f, 0.28f)), Vector3.Zero);
        var dark = new Material(SP.Shade(SP.BrickDark, 0.55f));
        Prop(world, "Plinth", Meshes.Box(new Vector3(0.08f, 0.5f, 32f)), dark, new Vector3(WallX - 0.04f, 0.25f, 0f));
        Prop(world, "String course", Meshes.Box(new Vector3(0.12f, 0.12f, 32f)), new Material(SP.Shade(SP.Concrete, 0.55f)), new Vector3(WallX - 0.06f, 3.05f, 0f));
        // A few proud bricks catch the lamp; a drainpipe runs down between the door and the shutter.
        var proud = new Material(new Color(0.5f, 0.25f, 0.22f));
        for (int i = 0; i < 22; i++)
        {
            float y = 0.7f + (i * 7 % 11) * 0.2f, z = -6f + (i * 5 % 17) * 0.7f + (i % 2) * 0.11f;
            Prop(world, "Brick", Meshes.Box(new Vector3(0.03f, 0.085f, 0.24f)), proud, new Vector3(WallX - 0.012f, y, z));
        }
        var iron = new Material(SP.Iron);
        Prop(world, "Drainpipe", Meshes.Cylinder(0.06f, 8f, 8), iron, new Vector3(WallX - 0.1f, 4f, -4.3f));
    }

    /// <summary>The gym the fighters train in: a door under the wall lamp, the shutter of its hall, and its sign.</summary>
    static void GymFront(World world)
    {
        var iron = new Material(SP.Iron);
        var trim = new Material(SP.Shade(SP.Concrete, 0.7f));
        // The door under the lamp.
        Prop(world, "Door", Meshes.Box(new Vector3(0.06f, 2.1f, 1.05f)), new Material(new Color(0.18f, 0.24f, 0.26f)), new Vector3(WallX - 0.03f, 1.05f, Lamp.Z));
        Prop(world, "Door frame", Meshes.Box(new Vector3(0.04f, 2.22f, 1.25f)), trim, new Vector3(WallX - 0.01f, 1.11f, Lamp.Z));
        Prop(world, "Door handle", Meshes.Box(new Vector3(0.05f, 0.04f, 0.18f)), new Material(SP.Steel), new Vector3(WallX - 0.08f, 1.0f, Lamp.Z + 0.36f));
        Prop(world, "Step", Meshes.Box(new Vector3(0.4f, 0.1f, 1.4f)), trim, new Vector3(WallX - 0.2f, 0.05f, Lamp.Z));
        // The lamp over it: a lit lens in a hood, its glow on the wall.
        Prop(world, "Lamp bracket", Meshes.Box(new Vector3(0.35f, 0.05f, 0.05f)), iron, Lamp + new Vector3(0.17f, 0.14f, 0f));
        Prop(world, "Lamp hood", Meshes.Cone(0.2f, 0.14f, 12), iron, Lamp + new Vector3(0f, 0.1f, 0f));
        var lens = new Material(new Color(1f, 0.86f, 0.58f)) { Unlit = true };
        Prop(world, "Lamp lens", Meshes.Sphere(0.12f, 10, 8), lens, Lamp).Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        var glow = Prop(world, "Lamp glow", SplashMeshes.SoftDisc, new Material(new Color(1f, 0.76f, 0.45f, 0.2f)) { Unlit = true, Transparent = true },
                        new Vector3(WallX - 0.02f, Lamp.Y - 0.3f, Lamp.Z));
        glow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        glow.Transform.LocalScale = new Vector3(1.6f, 1f, 1.9f);
        var pool = Prop(world, "Door light", SplashMeshes.SoftDisc, new Material(new Color(1f, 0.76f, 0.45f, 0.18f)) { Unlit = true, Transparent = true },
                        new Vector3(WallX - 1.2f, 0.012f, Lamp.Z));
        pool.Transform.LocalScale = new Vector3(1.5f, 1f, 1.8f);

        // The hall's shutter, ribbed, under its box.
        const float shutterZ = 3.7f, shutterWidth = 3.2f, shutterHeight = 2.5f;
        var steel = new Material(new Color(0.3f, 0.31f, 0.37f));
        var rib = new Material(new Color(0.16f, 0.16f, 0.21f));
        Prop(world, "Shutter", Meshes.Box(new Vector3(0.05f, shutterHeight, shutterWidth)), steel, new Vector3(WallX - 0.03f, shutterHeight * 0.5f, shutterZ));
        for (float y = 0.12f; y < shutterHeight; y += 0.16f)
            Prop(world, "Rib", Meshes.Box(new Vector3(0.04f, 0.03f, shutterWidth)), rib, new Vector3(WallX - 0.06f, y, shutterZ));
        Prop(world, "Shutter box", Meshes.Box(new Vector3(0.24f, 0.28f, shutterWidth + 0.14f)), iron, new Vector3(WallX - 0.1f, shutterHeight + 0.14f, shutterZ));
        Prop(world, "Shutter lock", Meshes.Box(new Vector3(0.06f, 0.1f, 0.16f)), new Material(SP.Steel), new Vector3(WallX - 0.09f, 0.2f, shutterZ));
        // Sprayed on the shutter, as such shutters are.
        Letters(world, "OPEN 6 TILL LATE", new Vector3(WallX - 0.09f, 1.2f, shutterZ), 0.16f, new Material(new Color(0.7f, 0.6f, 0.3f)));

        // The gym's name in neon along the shutter's box.
        var neon = new Material(SP.NeonPink) { Unlit = true };
        var fascia = new Vector3(WallX - 0.23f, shutterHeight + 0.14f, shutterZ);
        Letters(world, "CORNER GYM", fascia, 0.17f, neon);
        var sign = Prop(world, "Sign glow", SplashMeshes.SoftDisc, new Material(SP.NeonPink with { A = 0.14f }) { Unlit = true, Transparent = true },
                        fascia + new Vector3(-0.03f, 0f, 0f));
        sign.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        sign.Transform.LocalScale = new Vector3(0.5f, 1f, 1.9f);
    }

    /// <summary>The upper floor's windows, one lit, one blue with a television; their tops hang from the returned object.</summary>
    static Transform UpperFloor(World world)
    {
        var floor = world.CreateObject("Upper Floor");
        floor.Transform.Position = new Vector3(0f, 4.6f, 0f);
        var warm = new Material(new Color(1f, 0.74f, 0.42f)) { Unlit = true };
        var tv = new Material(new Color(0.3f, 0.4f, 0.66f)) { Unlit = true };
        var dark = new Material(new Color(0.1f, 0.11f, 0.18f));
        var sill = new Material(SP.Shade(SP.Concrete, 0.6f));
        var frame = new Material(new Color(0.08f, 0.07f, 0.1f));
        for (int i = -5; i <= 6; i++)
        {
            float z = i * 2.4f - 0.6f;
            var glass = i == -1 ? warm : i == 3 ? tv : i == -4 ? warm : dark;
            Part(floor, "Window", Meshes.Box(new Vector3(0.06f, 0.95f, 0.9f)), glass, new Vector3(WallX - 0.02f, -0.56f, z));
            Part(floor, "Mullion", Meshes.Box(new Vector3(0.04f, 0.95f, 0.05f)), frame, new Vector3(WallX - 0.06f, -0.56f, z));
            Part(floor, "Lintel", Meshes.Box(new Vector3(0.08f, 0.1f, 1.05f)), sill, new Vector3(WallX - 0.04f, -0.05f, z));
            Part(floor, "Sill", Meshes.Box(new Vector3(0.16f, 0.07f, 1.05f)), sill, new Vector3(WallX - 0.08f, -1.07f, z));
        }
        return floor.Transform;
    }

    /// <summary>The drum the fighters stand on: a glowing rim, a worn top, a pool of light.</summary>
    static Transform Platform(World world)
    {
        float r = PlatformRadius;
        var drum = world.CreateObject("Platform Drum");
        Part(drum, "Rim Glow", Meshes.Cylinder(r + 0.07f, 0.08f, 40), new Material(new Color(1f, 0.55f, 0.16f)) { Unlit = true }, new Vector3(0f, 0.04f, 0f));
        Part(drum, "Platform", Meshes.Cylinder(r, 0.22f, 40), new Material(new Color(0.2f, 0.2f, 0.25f)), new Vector3(0f, 0.11f, 0f));
        Part(drum, "Platform Top", Meshes.Cylinder(r - 0.12f, 0.03f, 40), new Material(new Color(0.34f, 0.32f, 0.36f)), new Vector3(0f, 0.235f, 0f));
        var pool = new Material(new Color(1f, 0.8f, 0.45f, 0.22f)) { Unlit = true, Transparent = true };
        Part(drum, "Light Pool", Meshes.Disc(r - 0.15f, 40), pool, new Vector3(0f, 0.255f, 0f));
        var halo = Prop(world, "Floor glow", SplashMeshes.SoftDisc, new Material(new Color(1f, 0.6f, 0.25f, 0.2f)) { Unlit = true, Transparent = true },
                        new Vector3(0f, 0.01f, 0f));
        halo.Transform.SetParent(drum.Transform);
        halo.Transform.LocalScale = new Vector3(r + 0.9f, 1f, r + 0.9f);
        return drum.Transform;
    }

    /// <summary>The street's furniture either side: crates, a bin with bags, a bench, cones.</summary>
    static void Furniture(World world)
    {
        var wood = new Material(new Color(0.55f, 0.38f, 0.22f));
        Prop(world, "Crate", Meshes.RoundedBox(new Vector3(1f), 0.05f, 1), wood, new Vector3(WallX - 1.0f, 0.5f, 6.6f));
        Prop(world, "Crate", Meshes.RoundedBox(new Vector3(0.8f), 0.05f, 1), wood, new Vector3(WallX - 1.1f, 1.4f, 6.4f)).Transform.LocalEulerAngles = new Vector3(0f, 12f, 0f);
        Prop(world, "Crate", Meshes.RoundedBox(new Vector3(0.7f), 0.05f, 1), wood, new Vector3(WallX - 2.0f, 0.35f, 7.3f)).Transform.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        var bin = new Material(new Color(0.22f, 0.34f, 0.3f));
        Prop(world, "Bin", Meshes.Cylinder(0.4f, 1.0f, 16), bin, new Vector3(WallX - 0.7f, 0.5f, -5.0f));
        Prop(world, "Bin lid", Meshes.Cylinder(0.44f, 0.06f, 16), new Material(SP.Iron), new Vector3(WallX - 0.7f, 1.02f, -5.0f));
        var bag = new Material(new Color(0.12f, 0.12f, 0.16f));
        Prop(world, "Bag", Meshes.Sphere(0.3f, 10, 7), bag, new Vector3(WallX - 0.8f, 0.22f, -4.3f)).Transform.LocalScale = new Vector3(1f, 0.75f, 1.1f);
        Prop(world, "Bag", Meshes.Sphere(0.26f, 10, 7), bag, new Vector3(WallX - 1.2f, 0.19f, -4.55f)).Transform.LocalScale = new Vector3(1.1f, 0.7f, 1f);
        // A bench by the shutter for those waiting their turn.
        var bench = new Material(SP.Shade(SP.WoodDark, 0.8f));
        Prop(world, "Bench", Meshes.Box(new Vector3(0.45f, 0.06f, 1.8f)), bench, new Vector3(WallX - 0.6f, 0.48f, 1.9f));
        Prop(world, "Bench leg", Meshes.Box(new Vector3(0.4f, 0.45f, 0.06f)), new Material(SP.Iron), new Vector3(WallX - 0.6f, 0.23f, 1.15f));
        Prop(world, "Bench leg", Meshes.Box(new Vector3(0.4f, 0.45f, 0.06f)), new Material(SP.Iron), new Vector3(WallX - 0.6f, 0.23f, 2.65f));
        var cone = new Material(new Color(1f, 0.45f, 0.12f));
        Prop(world, "Cone", Meshes.Cone(0.18f, 0.5f, 12), cone, new Vector3(-0.8f, 0.25f, -3.4f));
        Prop(world, "Cone", Meshes.Cone(0.18f, 0.5f, 12), cone, new Vector3(0.4f, 0.25f, 4.6f));
    }

    /// <summary>Words of our lettering in thin bars on the wall, reading left to right from the camera, centred on <paramref name="centre"/>.</summary>
    static void Letters(World world, string text, Vector3 centre, float height, Material material)
    {
        float k = height / StrokeFont.CapHeight;
        float thick = MathF.Max(0.015f, height * 0.16f);
        float length = StrokeFont.Width(text) * k;
        float start = centre.Z - length * 0.5f, baseY = centre.Y - height * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            float at = StrokeFont.OffsetOf(text, i);
            foreach (var s in StrokeFont.Strokes(text[i]))
            {
                var a = new Vector2(start + (at + s.From.X) * k, baseY + s.From.Y * k);
                var b = new Vector2(start + (at + s.To.X) * k, baseY + s.To.Y * k);
                var d = b - a;
                float l = d.Length() + thick;
                var mid = (a + b) * 0.5f;
                var bar = Prop(world, "Letter", Meshes.Box(new Vector3(0.02f, thick, l)), material, new Vector3(centre.X, mid.Y, mid.X));
                // A bar along z, tilted in the wall's plane to run from a to b.
                bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(d.Y, d.X));
            }
        }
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

    static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
