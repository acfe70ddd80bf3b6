/*
 * Turns a kind name into a mesh. Get looks the name up in a shared cache and, on a miss, has Build
 * choose the method for that kind, which adds coloured primitives to a MeshCombiner; the combined
 * mesh is stored and handed to later callers as the same object. The cache is the state that
 * changes here, and it is touched only under its lock. The shapes come from fixed numbers and
 * formulas with no randomness, so a kind has the same geometry in each run. A new kind needs a
 * case in Build, and a place in PropKinds if it should fade.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Art.Items;

/// <summary>
/// The street's hand weapons, props and pickups, built from a few primitives each and baked into one
/// vertex-coloured mesh, so a single white material (plain or shining) draws the whole model. Weapons
/// lie along +z from the grip at the origin, the way a fist holds them out; props stand on y = 0.
/// Each weapon and prop also has its broken or debris model: the same parts, snapped and scattered.
/// </summary>
public static class ItemModels
{
    // One palette for everything a fighter can pick up: warm wood, cool worn metal, a red grip.
    public static readonly Color Wood = new(0.78f, 0.56f, 0.32f);
    public static readonly Color DarkWood = new(0.52f, 0.34f, 0.18f);
    public static readonly Color Steel = new(0.70f, 0.73f, 0.78f);
    public static readonly Color DarkSteel = new(0.36f, 0.38f, 0.44f);
    public static readonly Color Grip = new(0.72f, 0.16f, 0.14f);
    public static readonly Color Rust = new(0.66f, 0.30f, 0.18f);
    public static readonly Color BarrelBlue = new(0.20f, 0.42f, 0.62f);
    public static readonly Color BinGreen = new(0.30f, 0.52f, 0.34f);
    public static readonly Color CrateYellow = new(0.92f, 0.70f, 0.22f);
    public static readonly Color OrangeSkin = new(1f, 0.55f, 0.08f);
    public static readonly Color Leaf = new(0.30f, 0.62f, 0.22f);
    public static readonly Color BananaYellow = new(1f, 0.86f, 0.22f);

    /// <summary>
    /// Finished meshes by key, which also serves as the lock object. Ordinal comparison makes keys
    /// case-sensitive, as the switch in Build is.
    /// </summary>
    static readonly Dictionary<string, Mesh> Built = new(StringComparer.Ordinal);

    /// <summary>The model of <paramref name="kind"/> ("bat", "barrel" ...), intact or broken; built once and shared.</summary>
    public static Mesh Get(string kind, bool broken = false)
    {
        // "bat" and "bat/broken" are separate entries. Orange, banana and sparkle ignore the
        // broken flag, so asking for them broken caches a second mesh of the same shape.
        string key = broken ? kind + "/broken" : kind;
        // Held through the build as well as the lookup, so two threads asking for a new kind can't
        // both build it; the second waits and finds the first one's mesh.
        lock (Built)
        {
            if (Built.TryGetValue(key, out var m)) return m;
            var c = new MeshCombiner("item " + key);
            Build(c, kind, broken);
            // Only the first mesh is kept, so a model has to combine into one.
            m = c.Build()[0];
            // Props stand in the street and may stand between the camera and a fighter: they step aside.
            m.FadesWhenCovering = Array.IndexOf(PropKinds, kind) >= 0;
            // Stored last, once the fade flag is set. If Build throws for an unknown kind, nothing
            // is cached and the next call throws again.
            Built[key] = m;
            return m;
        }
    }

    /// <summary>
    /// The names must match the cases in Build letter for letter, or Get throws for them.
    /// </summary>
    public static readonly string[] WeaponKinds = ["bat", "wrench", "crowbar", "hammer", "mallet", "knife", "gun"];
    /// <summary>
    /// Decides which models fade when covering. Get tests the plain kind, not the cache key, so the
    /// debris of a prop fades too.
    /// </summary>
    public static readonly string[] PropKinds = ["barrel", "box", "bin", "crate"];

    static void Build(MeshCombiner c, string kind, bool broken)
    {
        switch (kind)
        {
            case "bat": Bat(c, broken); break;
            case "wrench": Wrench(c, broken); break;
            case "crowbar": Crowbar(c, broken); break;
            case "hammer": Hammer(c, broken); break;
            case "mallet": Mallet(c, broken); break;
            case "knife": Knife(c, broken); break;
            case "gun": Gun(c, broken); break;
            case "barrel": Barrel(c, broken); break;
            case "box": WoodBox(c, broken, Wood, DarkWood, 0.8f); break;
            case "crate": WoodBox(c, broken, CrateYellow, DarkWood, 0.9f); break;
            case "bin": Bin(c, broken); break;
            case "orange": Orange(c); break;
            case "banana": Banana(c); break;
            case "sparkle": Sparkle(c); break;
            default: throw new ArgumentException($"no item model '{kind}'");
        }
    }

    // A rod along z: centre at z, length l, radius r.
    static void RodZ(MeshCombiner c, float z, float l, float r, Color col, float tilt = 0f, float x = 0f, float y = 0f) =>
        c.Add(Meshes.Cylinder(r, l, 8), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(tilt) * Matrix4x4.CreateTranslation(x, y, z), col);

    /// <summary>
    /// The matrices apply from left to right: roll about z, yaw about y, then the move. The box
    /// therefore turns about its own centre, and the offset is not rotated. Angles are in radians.
    /// </summary>
    static void BoxAt(MeshCombiner c, Vector3 size, Vector3 at, Color col, float yaw = 0f, float roll = 0f) =>
        c.Add(Meshes.Box(size), Matrix4x4.CreateRotationZ(roll) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), col);

    static void Bat(MeshCombiner c, bool broken)
    {
        RodZ(c, -0.02f, 0.22f, 0.028f, Grip);
        // The pommel sits on the grip's rear end: a rod centred at -0.02 and 0.22 long runs from z
        // = -0.13 to 0.09.
        c.Add(Meshes.Cylinder(0.04f, 0.02f, 8), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, -0.13f), DarkWood);
        if (!broken)
        {
            c.Add(Meshes.Cone(0.06f, 0.7f, 10), Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 0.35f), Wood);
            RodZ(c, 0.55f, 0.36f, 0.055f, Wood);
        }
        else
        {
            // Snapped halfway: a splintered stub.
            c.Add(Meshes.Cone(0.045f, 0.3f, 8), Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 0.2f), Wood);
            Splinters(c, new Vector3(0, 0, 0.36f), Wood);
        }
    }

    static void Wrench(MeshCombiner c, bool broken)
    {
        // The shaft runs from z = -0.09 to 0.33, and the crosspiece of the intact head starts at
        // 0.32, so the two overlap and leave no gap.
        BoxAt(c, new Vector3(0.05f, 0.025f, 0.42f), new Vector3(0, 0, 0.12f), Steel);
        if (!broken)
        {
            BoxAt(c, new Vector3(0.16f, 0.03f, 0.06f), new Vector3(0, 0, 0.35f), Steel);
            // The jaws' outer sides, at x = ±0.08, line up with the ends of the 0.16 crosspiece,
            // leaving an opening 0.08 wide between them.
            BoxAt(c, new Vector3(0.04f, 0.03f, 0.09f), new Vector3(-0.06f, 0, 0.41f), Steel);
            BoxAt(c, new Vector3(0.04f, 0.03f, 0.09f), new Vector3(0.06f, 0, 0.41f), Steel);
        }
        else BoxAt(c, new Vector3(0.05f, 0.03f, 0.07f), new Vector3(0.03f, 0, 0.36f), DarkSteel, 0.6f);
        BoxAt(c, new Vector3(0.06f, 0.035f, 0.14f), new Vector3(0, 0, -0.02f), Grip);
    }

    static void Crowbar(MeshCombiner c, bool broken)
    {
        // The centre stays at 0.3, so a shorter rod loses length at both ends: the far end moves
        // from z = 0.75 to 0.55, just behind the splinters at 0.56.
        RodZ(c, 0.3f, broken ? 0.5f : 0.9f, 0.018f, Rust);
        RodZ(c, -0.05f, 0.18f, 0.022f, DarkSteel);
        if (!broken)
        {
            BoxAt(c, new Vector3(0.03f, 0.03f, 0.12f), new Vector3(0, 0.05f, 0.77f), Rust, 0f, 0f);
            BoxAt(c, new Vector3(0.03f, 0.1f, 0.03f), new Vector3(0, 0.03f, 0.74f), Rust);
        }
        else Splinters(c, new Vector3(0, 0, 0.56f), Rust, 0.6f);
    }

    static void Hammer(MeshCombiner c, bool broken)
    {
        // The handle ends at z = 0.35, inside the intact head, which begins at 0.325. When broken,
        // the head is left out and small splinters cover the bare end.
        RodZ(c, 0.14f, 0.42f, 0.022f, Wood);
        RodZ(c, -0.02f, 0.12f, 0.026f, Grip);
        if (!broken)
        {
            BoxAt(c, new Vector3(0.18f, 0.07f, 0.07f), new Vector3(0.02f, 0, 0.36f), DarkSteel);
            BoxAt(c, new Vector3(0.06f, 0.06f, 0.06f), new Vector3(-0.09f, 0, 0.36f), Steel);
        }
        else Splinters(c, new Vector3(0, 0, 0.36f), Wood, 0.6f);
    }

    static void Mallet(MeshCombiner c, bool broken)
    {
        RodZ(c, 0.3f, 0.8f, 0.028f, Wood);
        RodZ(c, -0.05f, 0.16f, 0.032f, Grip);
        // The quarter turn about z lays the cylinder's axis along x, across the handle. With
        // radius 0.12 the head starts at z = 0.62 and swallows the handle's end at 0.7.
        if (!broken) c.Add(Meshes.Cylinder(0.12f, 0.34f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 0.74f), DarkWood);
        else
        {
            BoxAt(c, new Vector3(0.16f, 0.1f, 0.12f), new Vector3(0.05f, 0, 0.72f), DarkWood, 0.4f);
            Splinters(c, new Vector3(0, 0, 0.7f), Wood);
        }
    }

    static void Knife(MeshCombiner c, bool broken)
    {
        BoxAt(c, new Vector3(0.035f, 0.03f, 0.12f), new Vector3(0, 0, 0f), DarkWood);
        BoxAt(c, new Vector3(0.07f, 0.035f, 0.015f), new Vector3(0, 0, 0.065f), DarkSteel);
        float len = broken ? 0.08f : 0.2f;
        // Adding half the length keeps the blade's root at z = 0.075 whatever its length: the
        // whole blade ends at 0.275, the broken one at 0.155.
        BoxAt(c, new Vector3(0.012f, 0.045f, len), new Vector3(0, 0.005f, 0.075f + len / 2f), Steel);
        if (!broken) c.Add(Meshes.Cone(0.025f, 0.06f, 4), Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.005f, 0.3f), Steel);
    }

    static void Gun(MeshCombiner c, bool broken)
    {
        BoxAt(c, new Vector3(0.045f, 0.13f, 0.05f), new Vector3(0, -0.04f, 0f), DarkSteel, 0f, 0f);
        // Length and centre change together, so the rear end barely moves (z = -0.03 intact, -0.02
        // broken) while the front drops back from 0.21 to 0.10.
        BoxAt(c, new Vector3(0.05f, 0.06f, broken ? 0.12f : 0.24f), new Vector3(0, 0.05f, broken ? 0.04f : 0.09f), DarkSteel);
        if (!broken) RodZ(c, 0.2f, 0.08f, 0.014f, Steel, 0f, 0f, 0.06f);
        else BoxAt(c, new Vector3(0.05f, 0.05f, 0.08f), new Vector3(0.05f, 0.02f, 0.16f), Steel, 0.8f);
        BoxAt(c, new Vector3(0.012f, 0.04f, 0.03f), new Vector3(0, -0.005f, 0.04f), Steel);
    }

    /// <summary>
    /// Rings a break with four thin cones pointing roughly along z. The scale shrinks the cones but
    /// not the 0.02 ring they stand on, and the radius keeps a fixed 0.008 so that small splinters
    /// don't vanish: 0.02 at scale 1, 0.0152 at 0.6.
    /// </summary>
    static void Splinters(MeshCombiner c, Vector3 at, Color col, float scale = 1f)
    {
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns, started at 0.3 so that the four sines differ (about 0.30, 0.96,
            // -0.30, -0.96) and each cone leans by its own amount.
            float a = i * MathF.PI / 2f + 0.3f;
            c.Add(Meshes.Cone(0.012f * scale + 0.008f, 0.09f * scale, 4),
                Matrix4x4.CreateRotationX(-MathF.PI / 2f + 0.3f * MathF.Sin(a)) * Matrix4x4.CreateTranslation(at + new Vector3(0.02f * MathF.Cos(a), 0.02f * MathF.Sin(a), 0)), col);
        }
    }

    static void Barrel(MeshCombiner c, bool broken)
    {
        if (!broken)
        {
            // Cylinders are centred on their own middle, so half the height as y puts the base on
            // the ground. The hoops below are 0.015 wider in radius, to stand out from the wall.
            c.Add(Meshes.Cylinder(0.36f, 0.95f, 14), new Vector3(0, 0.475f, 0), BarrelBlue);
            foreach (float y in new[] { 0.12f, 0.475f, 0.83f })
                c.Add(Meshes.Cylinder(0.375f, 0.06f, 14), new Vector3(0, y, 0), DarkSteel);
            c.Add(Meshes.Cylinder(0.2f, 0.02f, 10), new Vector3(0, 0.955f, 0), DarkSteel);
            return;
        }
        // Staves and hoops scattered flat on the street.
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f;
            // The factor 1.3 on the sine alone breaks the circle, so the pieces look strewn rather
            // than ringed. At y = 0.03 a piece 0.05 thick lies just clear of the ground.
            var at = new Vector3(0.5f * MathF.Cos(a), 0.03f, 0.55f * MathF.Sin(a * 1.3f));
            BoxAt(c, new Vector3(0.16f, 0.05f, 0.6f), at, i % 3 == 0 ? DarkSteel : BarrelBlue, a, 0f);
        }
        c.Add(Meshes.Cylinder(0.375f, 0.05f, 14), new Vector3(0.1f, 0.025f, -0.1f), DarkSteel);
    }

    static void WoodBox(MeshCombiner c, bool broken, Color face, Color frame, float s)
    {
        if (!broken)
        {
            BoxAt(c, new Vector3(s, s, s), new Vector3(0, s / 2f, 0), face);
            // The posts and rails are 0.02 longer than the side, so they reach 0.01 past the box
            // at each end and their end faces don't coincide with its faces.
            float e = s + 0.02f, t = 0.08f;
            // The frame: four uprights and two diagonal braces on the sides that face the street.
            for (int i = 0; i < 4; i++)
            {
                // Bit 0 of i picks the x side and bit 1 the z side, so 0 to 3 visit the four
                // corners once each.
                float x = (i & 1) == 0 ? -s / 2f : s / 2f, z = (i & 2) == 0 ? -s / 2f : s / 2f;
                BoxAt(c, new Vector3(t, e, t), new Vector3(x, s / 2f, z), frame);
            }
            // Rails along the top and bottom of the two z faces. The 0.04 is half of t, which sets
            // their outer edges level with the box's top and bottom.
            BoxAt(c, new Vector3(e, t, t), new Vector3(0, s - 0.04f, -s / 2f), frame);
            BoxAt(c, new Vector3(e, t, t), new Vector3(0, s - 0.04f, s / 2f), frame);
            BoxAt(c, new Vector3(e, t, t), new Vector3(0, 0.04f, -s / 2f), frame);
            BoxAt(c, new Vector3(e, t, t), new Vector3(0, 0.04f, s / 2f), frame);
            // A single brace, on the -x face. At 1.3 times the side it is shorter than the
            // diagonal (about 1.41), so its turned corners stay within the face; the 0.01 offset
            // rests its 0.02 thickness against the wood.
            c.Add(Meshes.Box(new Vector3(0.02f, s * 1.3f, t)), Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateTranslation(-s / 2f - 0.01f, s / 2f, 0), frame);
            return;
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * 0.8f;
            // Odd planks lie 0.05 higher than even ones. Being 0.04 thick, the two layers span y =
            // 0.005 to 0.045 and 0.055 to 0.095, and so never cut into each other.
            var at = new Vector3(0.55f * MathF.Cos(a), 0.025f + (i % 2) * 0.05f, 0.6f * MathF.Sin(a * 1.7f));
            BoxAt(c, new Vector3(s * 0.5f, 0.04f, 0.14f), at, i % 2 == 0 ? face : frame, a * 1.3f, 0f);
        }
    }

    static void Bin(MeshCombiner c, bool broken)
    {
        if (!broken)
        {
            c.Add(Meshes.Cylinder(0.3f, 0.8f, 12), new Vector3(0, 0.4f, 0), BinGreen);
            // Lid and handle stack without gaps: the body ends at y = 0.8, the lid at 0.86, and
            // the handle starts there.
            c.Add(Meshes.Cylinder(0.33f, 0.06f, 12), new Vector3(0, 0.83f, 0), DarkSteel);
            c.Add(Meshes.Box(new Vector3(0.16f, 0.04f, 0.05f)), new Vector3(0, 0.88f, 0), DarkSteel);
            return;
        }
        c.Add(Meshes.Cylinder(0.33f, 0.06f, 12), Matrix4x4.CreateRotationZ(0.2f) * Matrix4x4.CreateTranslation(0.4f, 0.05f, 0.3f), DarkSteel);
        // The body lies on its side along x, and its centre height equals its radius of 0.3, so it
        // rests on the ground.
        c.Add(Meshes.Cylinder(0.3f, 0.5f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.1f, 0.3f, -0.2f), BinGreen);
        for (int i = 0; i < 5; i++)
            BoxAt(c, new Vector3(0.12f, 0.03f, 0.1f), new Vector3(0.3f * MathF.Cos(i * 1.3f), 0.02f, 0.5f * MathF.Sin(i * 1.3f)), i % 2 == 0 ? Wood : Steel, i);
    }

    static void Orange(MeshCombiner c)
    {
        // Centred on the origin, unlike the props, so half of the fruit lies below y = 0; the leaf
        // sits at the top, y = 0.16.
        c.Add(Meshes.Sphere(0.16f, 10, 8), Vector3.Zero, OrangeSkin);
        c.Add(Meshes.Box(new Vector3(0.1f, 0.015f, 0.05f)), Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(0.03f, 0.16f, 0), Leaf);
    }

    static void Banana(MeshCombiner c)
    {
        // A curved bunch of three, each a bent chain of tapering segments.
        for (int f = -1; f <= 1; f++)
        {
            for (int i = 0; i < 4; i++)
            {
                // Angles of -0.525, -0.175, 0.175 and 0.525 place the segments evenly about the
                // middle. The outer two come out higher (y about 0.11 against 0.08) and thinner
                // (radius 0.026 against 0.032).
                float a = (i - 1.5f) * 0.35f;
                var at = new Vector3(f * 0.06f, 0.08f + 0.12f * (1f - MathF.Cos(a)) * 2f, 0.3f * MathF.Sin(a));
                c.Add(Meshes.Cylinder(0.035f - MathF.Abs(i - 1.5f) * 0.006f, 0.1f, 6),
                    Matrix4x4.CreateRotationX(MathF.PI / 2f + a) * Matrix4x4.CreateTranslation(at), BananaYellow);
            }
        }
        c.Add(Meshes.Box(new Vector3(0.2f, 0.04f, 0.04f)), new Vector3(0, 0.24f, -0.16f), DarkWood);
    }

    static void Sparkle(MeshCombiner c)
    {
        // A bar looks the same after half a turn, so three bars 60 degrees apart make an even
        // six-pointed star. It is flat in the yz plane, centred 0.4 above the origin.
        for (int i = 0; i < 3; i++)
            c.Add(Meshes.Box(new Vector3(0.04f, 0.04f, 0.6f)), Matrix4x4.CreateRotationX(i * MathF.PI / 3f) * Matrix4x4.CreateTranslation(0, 0.4f, 0), new Color(1f, 0.95f, 0.6f));
    }
}
