/*
 * Builds the demo's static street scene out of primitive meshes: lighting and camera first, then
 * ground, buildings, props, two figures, two particle systems and the title object. Build does the
 * layout, and nearly everything it places goes through Prop, which makes one object with one mesh
 * renderer; Fighter instead hangs its pieces under a root by way of Part. Prop and the colour and
 * material fields are also used by other scenes, so changing them changes more than this street.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Tools;

/// <summary>
/// The look of the engine demo: a dusk street with buildings, crates, barrels, a lamp, a fighter
/// figure, sparks and dust, and the title in the 2D pass. The stage runs along z; the camera sits on
/// −x looking +x, as in the campaign.
/// </summary>
public static class DemoStage
{
    // The street colours are the game's palette.
    public static readonly Color Asphalt = Art.Palette.Asphalt;
    public static readonly Color Pavement = Art.Palette.Pavement;
    public static readonly Color Brick = Art.Palette.Brick;
    public static readonly Color Teal = Art.Palette.Teal;
    public static readonly Color Ochre = Art.Palette.Ochre;
    public static readonly Color Dusk = Art.Palette.Dusk;
    public static readonly Color Wood = new(0.72f, 0.50f, 0.28f);
    public static readonly Color OrangeGlow = new(1f, 0.55f, 0.12f);
    /// <summary>The falling pile of the demo shares these, so its copies draw together.</summary>
    public static readonly Material CrateMaterial = new(Wood) { Name = "crate" };
    /// <summary>
    /// Static fields are initialised in the order they are written, so Teal and Wood have to stay
    /// above the materials that are made from them.
    /// </summary>
    public static readonly Material BallMaterial = new(Teal) { Name = "ball" };

    public static void Build(World world)
    {
        Art.Palette.ApplyLighting(world);

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 45f;
        c.FarClip = 120f;
        cam.Transform.Position = new Vector3(-11f, 3.6f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 1.4f, 0f));

        Prop(world, "Street", Meshes.Plane(14f, 120f), new Material(Asphalt), new Vector3(0, 0, 0));
        // A box is placed by its centre, so half the 0.25 height puts its underside on the street
        // at y = 0. The same half-height rule sets the y of the buildings, barrels and cones.
        Prop(world, "Pavement", Meshes.Box(new Vector3(4f, 0.25f, 120f)), new Material(Pavement), new Vector3(8.5f, 0.125f, 0));
        // Thirteen marks, 4 units apart, from z = -24 to 24.
        for (int i = -6; i <= 6; i++)
            Prop(world, "Lane mark", Meshes.Box(new Vector3(0.18f, 0.02f, 1.8f)), new Material(new Color(0.92f, 0.86f, 0.62f)), new Vector3(-1.5f, 0.01f, i * 4f));

        Color[] walls = [Brick, Teal, Ochre, Dusk];
        for (int i = -7; i <= 7; i++)
        {
            // The double modulo keeps the step in 0 to 4 for negative i, because % keeps the sign
            // in C#: i = -7 gives -49 % 5 = -4, then 1, so 7.6 high. Heights run from 6 to 12.4
            // and are the same on every run.
            float hgt = 6f + (((i * 7) % 5 + 5) % 5) * 1.6f;
            // Adding 8 keeps the index from going negative at i = -7, where it is 1 (Teal).
            var col = walls[(i + 8) % walls.Length];
            Prop(world, "Building", Meshes.RoundedBox(new Vector3(5f, hgt, 5.6f), 0.25f, 2), new Material(col), new Vector3(13f, hgt * 0.5f, i * 6f));
            // Windows: warm unlit panes, every other one lit.
            for (int f = 0; f < (int)(hgt / 2.4f); f++)
                for (int k = -1; k <= 1; k += 2)
                {
                    // k is -1 or 1, which have the same parity, so both panes of a floor match and
                    // the light alternates by floor and by building. For i = 0 the ground floor is
                    // dark and the next one lit.
                    bool lit = ((i + f + k) & 1) == 0;
                    var pane = new Material(lit ? new Color(1f, 0.82f, 0.5f) : new Color(0.2f, 0.22f, 0.32f)) { Unlit = lit };
                    // The wall face is at x = 13 - 2.5 = 10.5, so a 0.1 thick pane centred at
                    // 10.47 stands 0.08 proud of it and does not share its plane. Floors are 2.4
                    // apart, and a 7.6 high building gets three.
                    Prop(world, "Window", Meshes.Box(new Vector3(0.1f, 1.1f, 1.2f)), pane, new Vector3(10.47f, 1.8f + f * 2.4f, i * 6f + k * 1.4f));
                }
        }

        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector3(5.2f + i * 0.3f, 0.55f + i * 1.1f * (i == 2 ? 1 : 0), 4.5f + (i == 1 ? 1.2f : 0f));
            // Replaces the position worked out above for the third crate: it rests on the other
            // two, at 0.55 + 1.1 = 1.65, with its z between theirs (4.5 and 5.7).
            if (i == 2) pos = new Vector3(5.4f, 1.65f, 5.0f);
            var crate = Prop(world, "Crate", Meshes.RoundedBox(new Vector3(1.1f), 0.06f, 1), new Material(Wood), pos);
            crate.Transform.Rotate(new Vector3(0, i * 17f, 0));
            // Only the two crates on the ground, with centres at 0.55, get a blob; the stacked one
            // at 1.65 does not.
            if (pos.Y < 1f) Shadow(world, pos with { Y = 0.02f }, 0.95f);
        }
        for (int i = 0; i < 2; i++)
        {
            var pos = new Vector3(5.0f, 0.65f, -5f - i * 1.3f);
            Prop(world, "Barrel", Meshes.Cylinder(0.5f, 1.3f, 18), new Material(i == 0 ? new Color(0.30f, 0.52f, 0.38f) : new Color(0.70f, 0.26f, 0.22f)), pos);
            Shadow(world, pos with { Y = 0.02f }, 0.8f);
        }
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector3(2.6f, 0.35f, -9f + i * 1.5f);
            Prop(world, "Cone", Meshes.Cone(0.3f, 0.7f, 14), new Material(new Color(1f, 0.45f, 0.12f)), pos);
            Shadow(world, pos with { Y = 0.02f }, 0.45f);
        }

        // A lamp post with a glowing head.
        Prop(world, "Lamp post", Meshes.Cylinder(0.09f, 5.2f, 10), new Material(new Color(0.18f, 0.2f, 0.26f)), new Vector3(7f, 2.6f, -2.5f));
        Prop(world, "Lamp", Meshes.Sphere(0.32f, 14, 8), new Material(new Color(1f, 0.9f, 0.62f)) { Unlit = true }, new Vector3(7f, 5.3f, -2.5f));

        Fighter(world, new Vector3(0.5f, 0f, -2.6f), new Color(0.86f, 0.22f, 0.20f), 1f);
        Fighter(world, new Vector3(1.2f, 0f, 3.0f), new Color(0.26f, 0.50f, 0.86f), -1f);

        for (int i = 0; i < 3; i++)
        {
            var orange = Prop(world, "Orange", Meshes.Sphere(0.2f, 12, 8), new Material(OrangeGlow) { Shining = true }, new Vector3(-1.6f, 0.22f, 4.4f + i * 0.6f));
            _ = orange;
            Shadow(world, new Vector3(-1.6f, 0.02f, 4.4f + i * 0.6f), 0.35f);
        }

        var sparks = world.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(0.3f, 1.2f, 0.2f);
        var ps = sparks.AddComponent<ParticleSystem>();
        // Leaves headroom: 90 a second living at most 1.1 s is about 99 alive, plus the burst of
        // 40.
        ps.MaxParticles = 300;
        ps.EmissionRate = 90f;
        ps.LifetimeMin = 0.5f; ps.LifetimeMax = 1.1f;
        ps.SpeedMin = 2f; ps.SpeedMax = 5f;
        ps.ConeAngle = 55f;
        ps.GravityModifier = 0.8f;
        ps.StartSize = 0.22f; ps.EndSize = 0.04f;
        ps.StartColor = new Color(1f, 0.85f, 0.4f);
        // Alpha goes to 0 at the end of life, so a spark fades out as it shrinks; the dust below
        // does the same while growing.
        ps.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        ps.Additive = true;
        ps.Bursts.Add(new ParticleBurst(0f, 40));

        var dust = world.CreateObject("Dust");
        dust.Transform.Position = new Vector3(2f, 0.1f, -4f);
        var ds = dust.AddComponent<ParticleSystem>();
        ds.MaxParticles = 200;
        ds.EmissionRate = 25f;
        ds.Shape = ParticleShape.Box;
        ds.ShapeRadius = 2.5f;
        ds.LifetimeMin = 2f; ds.LifetimeMax = 4f;
        ds.SpeedMin = 0.2f; ds.SpeedMax = 0.6f;
        ds.StartSize = 0.35f; ds.EndSize = 0.9f;
        ds.StartColor = new Color(0.9f, 0.8f, 0.7f, 0.35f);
        ds.EndColor = new Color(0.9f, 0.8f, 0.7f, 0f);

        world.CreateObject("Title").AddComponent<DemoTitle>();
    }

    /// <summary>A blocky figure of capsules and spheres in a fighting stance.</summary>
    static void Fighter(World world, Vector3 at, Color shirt, float facing)
    {
        // The root stands at ground level and the pieces are offset from it, so moving the root
        // moves the whole figure. The shadow is a separate object and would stay behind.
        var root = world.CreateObject("Fighter");
        root.Transform.Position = at;
        var skin = new Material(new Color(0.96f, 0.74f, 0.58f));
        var trousers = new Material(new Color(0.20f, 0.22f, 0.34f));
        var top = new Material(shirt);
        Part(root, Meshes.Capsule(0.16f, 0.95f, 12, 6), trousers, new Vector3(0, 0.48f, -0.18f), new Vector3(0, 0, -8f * facing));
        Part(root, Meshes.Capsule(0.16f, 0.95f, 12, 6), trousers, new Vector3(0, 0.48f, 0.18f), new Vector3(0, 0, 8f * facing));
        Part(root, Meshes.RoundedBox(new Vector3(0.42f, 0.72f, 0.62f), 0.14f, 2), top, new Vector3(0, 1.32f, 0), Vector3.Zero);
        Part(root, Meshes.Sphere(0.21f, 14, 10), skin, new Vector3(0, 1.92f, 0), Vector3.Zero);
        // facing is 1 or -1 and flips both the z offset and the tilt, which mirrors the arms along
        // the street: this one is at z = -0.38 tilted 70 degrees for 1, and at 0.38 tilted -70 for
        // -1.
        Part(root, Meshes.Capsule(0.1f, 0.7f, 10, 6), skin, new Vector3(-0.25f, 1.45f, -0.38f * facing), new Vector3(70f * facing, 0, 0));
        Part(root, Meshes.Capsule(0.1f, 0.7f, 10, 6), skin, new Vector3(-0.05f, 1.25f, 0.4f * facing), new Vector3(40f * facing, 0, 0));
        Shadow(world, at + new Vector3(0, 0.02f, 0), 0.7f);
    }

    /// <summary>
    /// Position and angles are relative to root, unlike Prop, which takes a world position.
    /// </summary>
    static void Part(GameObject root, Mesh mesh, Material mat, Vector3 local, Vector3 euler)
    {
        var go = root.World.CreateObject(root.Name + " part", root.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalEulerAngles = euler;
        go.AddComponent<MeshRenderer>().Set(mesh, mat);
    }

    /// <summary>
    /// Returns the object so that a caller can go on to turn it, as the crates are, or hang it
    /// under another object.
    /// </summary>
    public static GameObject Prop(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }

    /// <summary>
    /// One material serves all the blobs, so a change to it at run time shows in every shadow.
    /// </summary>
    static readonly Material ShadowMaterial = new(new Color(0.05f, 0.04f, 0.08f, 0.45f)) { Transparent = true, Unlit = true, Name = "blob shadow" };

    /// <summary>A blob shadow: a dark see-through disc just above the ground.</summary>
    public static GameObject Shadow(World world, Vector3 position, float radius) =>
        Prop(world, "Shadow", Meshes.Disc(radius, 20), ShadowMaterial, position);

    static MeshRenderer Set(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
