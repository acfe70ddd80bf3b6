using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A container quay on a hazy afternoon: the fight is on the concrete apron between the harbour
/// edge (bollards, the water just below the camera) and stacks of containers, crates and a shed;
/// gantry cranes stand in the haze beyond, gulls wheel over them.
/// </summary>
public static class DocksStage
{
    public static readonly DepthBand Band = new(-2.8f, 2.8f);

    public static readonly StageMood Mood = new()
    {
        SunColor = new Color(1f, 0.90f, 0.76f),
        SunIntensity = 0.9f,
        SunDirection = new Vector3(0.5f, -0.6f, -0.55f),
        AmbientSky = new Color(0.56f, 0.62f, 0.74f),
        AmbientGround = new Color(0.36f, 0.33f, 0.30f),
        RimColor = new Color(1f, 0.86f, 0.70f),
        RimStrength = 0.45f,
        FogColor = new Color(0.70f, 0.73f, 0.77f),
        FogStart = 26f,
        FogEnd = 150f,
        SkyTop = new Color(0.36f, 0.48f, 0.64f),
        SkyHorizon = new Color(0.94f, 0.82f, 0.66f),
    };

    const float Edge = -5.2f, WaterY = -0.7f, StackLine = 7.4f;
    static readonly Color Water = new(0.16f, 0.32f, 0.40f);
    static readonly Color Apron = new(0.52f, 0.50f, 0.47f);
    static readonly Color CraneRed = new(0.72f, 0.26f, 0.20f);
    static readonly Color CranePale = new(0.82f, 0.80f, 0.74f);

    public static void Build(StageContext ctx)
    {
        var c = ctx.Canvas;
        // Water on both sides of the quay; the apron itself is one slab whose front face is the quay wall.
        StageKit.Strip(ctx, -70f, Edge, WaterY, 0.1f, Water);
        StageKit.Strip(ctx, 22f, 420f, WaterY, 0.1f, Shade(Water, 1.1f));
        StageKit.Strip(ctx, Edge, 22f, 0f, 2.2f, ConcreteDark);
        // Poured slabs in two close tones; the dark gaps between them are the joints.
        StageKit.Tiles(ctx, Edge + 0.35f, StackLine - 0.2f, 0f, 4f, Apron, Shade(Apron, 0.93f), 0.03f);
        StageKit.Strip(ctx, Edge, Edge + 0.35f, 0.08f, 0.1f, Shade(Concrete, 1.15f));
        // The quay wall: weed-dark below the tide line, a timber rubbing strip along the top.
        StageKit.Strip(ctx, Edge - 0.04f, Edge, -0.25f, 0.7f, new Color(0.22f, 0.26f, 0.24f));
        StageKit.Strip(ctx, Edge - 0.12f, Edge, -0.04f, 0.18f, WoodDark);
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(1.5f, 4f))
        {
            c.Box(new Vector3(ctx.Range(-40f, -7f), WaterY + 0.06f, z), new Vector3(0.08f, 0.02f, ctx.Range(1f, 4f)), Shade(Water, 1.4f));
            if (ctx.Chance(0.3f))
                c.Box(new Vector3(ctx.Range(-30f, -8f), WaterY + 0.07f, z), new Vector3(0.06f, 0.02f, ctx.Range(0.4f, 1.2f)), new Color(1f, 0.9f, 0.7f), StageLayer.Glow);
        }
        // Apron slabs: expansion joints every few metres, tyre marks and bay lines.
        StageKit.Dashes(ctx, Edge + 0.8f, 0.16f, 30f, 0.01f, Hazard);
        StageKit.Dashes(ctx, 3.3f, 0.14f, 3f, 2f, Shade(Hazard, 0.9f));
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(3f, 7f))
            c.Box(new Vector3(ctx.Range(-4f, 3f), 0.016f, z), new Vector3(ctx.Range(0.25f, 0.4f), 0.01f, ctx.Range(2f, 6f)), Shade(Apron, 0.8f), StageLayer.Solid, ctx.Range(-8f, 8f));
        // Rails for the yard train, with sleepers.
        foreach (float rx in new[] { 4.3f, 5.7f })
            StageKit.Dashes(ctx, rx, 0.1f, 24f, 0.01f, Steel, 0.05f);
        for (float z = ctx.From; z < ctx.To; z += 0.9f)
            c.Box(new Vector3(5f, 0.02f, z), new Vector3(2.1f, 0.04f, 0.25f), WoodDark);

        // Bollards and fenders at the edge: low and dark, below the fighters' feet in the picture.
        for (float z = ctx.From + ctx.Range(2f, 5f); z < ctx.To; z += ctx.Range(8f, 11f))
        {
            var at = new Vector3(Edge + 0.5f, 0f, z);
            c.Cylinder(at, 0.18f, 0.3f, Iron, 10);
            c.Cylinder(at + new Vector3(0, 0.3f, 0), 0.26f, 0.08f, Iron, 10);
            if (ctx.Chance(0.4f)) // a mooring line to a boat out of sight
                {
                // Over the edge and down to the water, where the boat lies below the camera's view.
                var rope = new Color(0.82f, 0.74f, 0.56f);
                var lip = new Vector3(Edge - 0.1f, 0.05f, z + 0.6f);
                c.Rod(at + new Vector3(0, 0.3f, 0), lip, 0.05f, rope);
                c.Rod(lip, new Vector3(Edge - 0.3f, WaterY + 0.05f, z + 1.1f), 0.05f, rope);
            }
        }

        // The yard: container stacks with a shed now and then.
        for (float z = ctx.From; z < ctx.To;)
        {
            if (ctx.Chance(0.18f)) { z += Shed(ctx, z); continue; }
            float len = ctx.Chance(0.6f) ? 12.2f : 6.1f;
            if (ctx.Chance(0.15f)) { z += ctx.Range(4f, 9f); continue; }
            // Stacks stay low enough for the cranes to show over them.
            Stack(ctx, StackLine, z, len, ctx.Range(1, 3), true);
            Stack(ctx, StackLine + 2.7f, z + ctx.Range(-1f, 1f), len, ctx.Range(0, 4), false);
            z += len + (ctx.Chance(0.3f) ? ctx.Range(3f, 7f) : ctx.Range(0.3f, 1.2f));
        }
        for (float z = ctx.From + ctx.Range(2f, 6f); z < ctx.To; z += ctx.Range(7f, 14f))
            Cargo(ctx, new Vector3(ctx.Range(5.6f, 6.6f), 0f, z));
        for (float z = ctx.From + ctx.Range(4f, 10f); z < ctx.To; z += ctx.Range(16f, 22f))
            StageKit.LampPost(ctx, new Vector3(6.6f, 0f, z), 7f, 1.4f, LampWhite, Shade(Steel, 0.8f));

        // Cranes and ships out in the haze.
        for (float z = ctx.From - 20f; z < ctx.To + 20f; z += ctx.Range(34f, 48f))
            Crane(ctx, ctx.Range(30f, 38f), z);
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(60f, 110f))
            Ship(ctx, ctx.Range(120f, 170f), z);
        StageKit.Skyline(ctx, 230f, 260f, WaterY, 8f, 30f, [new Color(0.52f, 0.56f, 0.64f)], 0.1f, 80f);

        Gulls(ctx);
        var mist = ctx.Particles("Harbour haze", new Vector3(-9f, -0.6f, 2f), new Vector3(3f, 0.6f, 14f), followCamera: true);
        // Few and a little denser rather than many and faint: each puff is a screen's worth of
        // blended pixels up close, and the bank reads the same.
        mist.MaxParticles = 24; mist.EmissionRate = 3.2f;
        mist.LifetimeMin = 5f; mist.LifetimeMax = 8f;
        mist.SpeedMin = 0.05f; mist.SpeedMax = 0.15f;
        mist.StartSize = 1.5f; mist.EndSize = 3f;
        mist.StartColor = new Color(0.9f, 0.92f, 0.95f, 0.16f);
        mist.EndColor = new Color(0.9f, 0.92f, 0.95f, 0f);
    }

    static void Stack(StageContext ctx, float x, float z0, float len, int high, bool detailed)
    {
        var c = ctx.Canvas;
        const float w = 2.44f, h = 2.6f;
        if (high > 0) StageKit.ContactShadow(ctx, new Vector3(x + w * 0.5f, 0f, z0 + len * 0.5f), w + 0.8f, len + 0.6f, 0.9f);
        for (int k = 0; k < high; k++)
        {
            var col = Shade(ctx.Pick(Containers), ctx.Range(0.85f, 1.05f));
            float y = k * h;
            float zc = z0 + len * 0.5f + ctx.Range(-0.15f, 0.15f);
            c.Box(new Vector3(x + w * 0.5f, y + h * 0.5f, zc), new Vector3(w, h - 0.02f, len), col);
            var rail = Shade(col, 0.7f);
            c.Box(new Vector3(x - 0.02f, y + 0.1f, zc), new Vector3(0.06f, 0.2f, len), rail);
            c.Box(new Vector3(x - 0.02f, y + h - 0.12f, zc), new Vector3(0.06f, 0.2f, len), rail);
            if (!detailed) continue;
            // Corrugation: ribs catch the low sun.
            for (float rz = zc - len * 0.5f + 0.4f; rz < zc + len * 0.5f - 0.3f; rz += 0.9f)
                c.Box(new Vector3(x - 0.03f, y + h * 0.5f, rz), new Vector3(0.06f, h - 0.45f, 0.22f), Shade(col, 1.12f));
            if (ctx.Chance(0.35f)) // the line's name band
                c.Box(new Vector3(x - 0.07f, y + h * 0.55f, zc), new Vector3(0.02f, 0.5f, len * 0.45f), Shade(Trim, 0.95f));
        }
    }

    static float Shed(StageContext ctx, float z0)
    {
        var c = ctx.Canvas;
        float len = ctx.Range(18f, 28f), h = ctx.Range(8f, 11f), x = StackLine + 0.6f;
        var wall = Shade(ctx.Chance(0.5f) ? new Color(0.56f, 0.62f, 0.66f) : new Color(0.66f, 0.58f, 0.46f), ctx.Range(0.9f, 1.05f));
        float zc = z0 + len * 0.5f;
        c.Box(new Vector3(x + 9f, h * 0.5f, zc), new Vector3(18f, h, len), wall);
        for (float rz = z0 + 0.6f; rz < z0 + len; rz += 1.2f)
            c.Box(new Vector3(x - 0.03f, h * 0.5f, rz), new Vector3(0.06f, h, 0.5f), Shade(wall, 0.88f));
        c.TiltedBox(new Vector3(x + 4.5f, h + 0.9f, zc), new Vector3(9.6f, 0.2f, len + 0.4f), Shade(Slate, 1.1f), 0f, 12f);
        // Roll-up doors with a lit office window between them.
        int doors = len > 23f ? 2 : 1;
        for (int i = 0; i < doors; i++)
        {
            float dz = z0 + len * (i + 1f) / (doors + 1f);
            c.Box(new Vector3(x - 0.05f, 2.6f, dz), new Vector3(0.08f, 5.2f, 5f), Shade(Steel, 1.15f));
            for (float y = 0.4f; y < 5.2f; y += 0.35f)
                c.Box(new Vector3(x - 0.1f, y, dz), new Vector3(0.03f, 0.05f, 4.9f), Shade(Steel, 0.9f));
            c.Box(new Vector3(x - 0.08f, 5.4f, dz), new Vector3(0.14f, 0.35f, 5.3f), Hazard);
            c.Box(new Vector3(x - 0.4f, 6.1f, dz), new Vector3(0.4f, 0.15f, 0.5f), Iron);
            c.Box(new Vector3(x - 0.4f, 6.0f, dz), new Vector3(0.3f, 0.06f, 0.4f), LampWhite, StageLayer.Glow);
            StageKit.LightPool(ctx, new Vector3(x - 2f, 0f, dz), 2.6f, LampWhite, 0.1f);
        }
        c.Box(new Vector3(x - 0.04f, 3.2f, z0 + 1.6f), new Vector3(0.06f, 1.2f, 2f), WindowWarm, StageLayer.Glow);
        // The firm's name in big glowing letters under the eaves.
        var firm = ctx.NextSign();
        StageLettering.Text(ctx, new Vector3(x - 0.08f, h - 1.4f, zc), firm, StageLettering.Fit(firm, 1.0f, len * 0.8f), Shade(Trim, 1.05f),
            ctx.SignGlows() ? StageLayer.Glow : StageLayer.Solid);
        return len + ctx.Range(1f, 3f);
    }

    static void Cargo(StageContext ctx, Vector3 at)
    {
        var c = ctx.Canvas;
        StageKit.ContactShadow(ctx, at + new Vector3(0.2f, 0f, 0.5f), 1.8f, 2.6f, 0.8f);
        switch (ctx.Range(0, 4))
        {
            case 3:
                Forklift(ctx, at);
                break;
            case 0: // a pallet of crates
                c.Box(at + new Vector3(0, 0.08f, 0), new Vector3(1.2f, 0.14f, 1.2f), WoodDark);
                for (int i = 0; i < ctx.Range(1, 4); i++)
                {
                    float s = ctx.Range(0.6f, 1f);
                    var p = at + new Vector3(ctx.Range(-0.2f, 0.2f), 0.15f + s * 0.5f + i * 0.0f, ctx.Range(-0.2f, 0.2f));
                    if (i > 0) p.Y += i * 0.8f;
                    c.Box(p, new Vector3(s, s, s), Shade(Wood, ctx.Range(0.85f, 1.1f)), StageLayer.Solid, ctx.Range(-10f, 10f));
                    c.Box(p + new Vector3(-s * 0.5f - 0.01f, 0, 0), new Vector3(0.02f, s * 0.9f, 0.1f), WoodDark, StageLayer.Solid);
                }
                break;
            case 1: // drums
                for (int i = 0; i < ctx.Range(2, 5); i++)
                    c.Cylinder(at + new Vector3((i & 1) * 0.65f, 0f, i * 0.35f), 0.3f, 0.9f, i % 3 == 0 ? CraneRed : BinBlue, 10);
                break;
            default: // a coil of rope and a tarp-covered heap
                c.Cylinder(at, 0.45f, 0.3f, new Color(0.78f, 0.70f, 0.52f), 12);
                c.RoundedBox(at + new Vector3(0.3f, 0.5f, 1.6f), new Vector3(1.4f, 1f, 1.8f), 0.2f, new Color(0.26f, 0.42f, 0.50f));
                break;
        }
    }

    static void Forklift(StageContext ctx, Vector3 at)
    {
        var c = ctx.Canvas;
        float yaw = ctx.Chance(0.5f) ? 0f : 180f;
        float dir = yaw == 0f ? 1f : -1f;
        c.Box(at + new Vector3(0, 0.7f, 0), new Vector3(1.1f, 0.8f, 1.9f), Hazard, StageLayer.Solid);
        c.Box(at + new Vector3(0, 0.75f, -0.95f * dir), new Vector3(1.0f, 0.7f, 0.4f), Iron); // counterweight
        foreach (float sx in new[] { -0.45f, 0.45f })
        {
            c.Rod(at + new Vector3(sx, 1.1f, -0.5f * dir), at + new Vector3(sx, 2.3f, -0.4f * dir), 0.06f, Iron);
            c.Rod(at + new Vector3(sx, 1.1f, 0.55f * dir), at + new Vector3(sx, 2.3f, 0.45f * dir), 0.06f, Iron);
            c.Rod(at + new Vector3(sx * 0.6f, 0.1f, 1.05f * dir), at + new Vector3(sx * 0.6f, 2.6f, 1.05f * dir), 0.09f, Iron); // mast
            c.Box(at + new Vector3(sx * 0.5f, 0.12f, 1.55f * dir), new Vector3(0.12f, 0.05f, 1.0f), Steel); // forks
        }
        c.Box(at + new Vector3(0, 2.32f, 0), new Vector3(1.1f, 0.06f, 1.2f), Iron);
        c.Box(at + new Vector3(0, 1.25f, -0.1f * dir), new Vector3(0.5f, 0.5f, 0.1f), Bag); // the seat back
        for (int i = 0; i < 4; i++)
            c.Add(Meshes.Cylinder(0.28f, 0.22f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) *
                Matrix4x4.CreateTranslation(at + new Vector3(i < 2 ? -0.55f : 0.55f, 0.28f, (i & 1) == 0 ? -0.6f : 0.6f)), Bag);
    }

    /// <summary>A ship-to-shore crane: two A-frames, a boom reaching out over the far water, a beacon on top.</summary>
    static void Crane(StageContext ctx, float x, float z)
    {
        var c = ctx.Canvas;
        var col = ctx.Chance(0.6f) ? CraneRed : CranePale;
        float h = ctx.Range(12f, 15f), span = 10f, deep = 9f;
        for (int s = -1; s <= 1; s += 2)
        {
            float lz = z + s * span * 0.5f;
            c.Rod(new Vector3(x, 0f, lz), new Vector3(x + 2f, h, lz), 0.7f, col);
            c.Rod(new Vector3(x + deep, 0f, lz), new Vector3(x + deep - 2f, h, lz), 0.7f, col);
            c.Rod(new Vector3(x + 0.8f, h * 0.45f, lz), new Vector3(x + deep - 0.8f, h * 0.45f, lz), 0.5f, col);
        }
        c.Box(new Vector3(x + deep * 0.5f, h, z), new Vector3(deep, 1.2f, span + 1f), col);
        c.Box(new Vector3(x + 12f, h + 2.2f, z), new Vector3(48f, 1.2f, 2f), col);
        c.Box(new Vector3(x + deep * 0.5f, h + 4f, z), new Vector3(4.5f, 2.6f, 3.6f), CranePale);
        c.Box(new Vector3(x - 6f, h + 1f, z), new Vector3(2.4f, 1.6f, 2.2f), Iron); // the trolley and its cab
        c.Rod(new Vector3(x + deep * 0.5f, h + 5.4f, z), new Vector3(x - 12f, h + 2.9f, z), 0.25f, col);
        c.Rod(new Vector3(x + deep * 0.5f, h + 5.4f, z), new Vector3(x + 40f, h + 2.9f, z), 0.25f, col);
        c.Sphere(new Vector3(x + deep * 0.5f, h + 5.8f, z), 0.6f, Beacon, StageLayer.Glow, 6);
    }

    static void Ship(StageContext ctx, float x, float z)
    {
        var c = ctx.Canvas;
        float len = ctx.Range(60f, 110f);
        var hull = ctx.Chance(0.5f) ? new Color(0.30f, 0.30f, 0.36f) : new Color(0.52f, 0.22f, 0.20f);
        c.Box(new Vector3(x, WaterY + 2.5f, z), new Vector3(14f, 5f, len), hull);
        c.Box(new Vector3(x, WaterY + 8f, z - len * 0.38f), new Vector3(12f, 6f, 8f), Trim);
        for (float bz = z - len * 0.3f; bz < z + len * 0.45f; bz += 6.5f)
            c.Box(new Vector3(x, WaterY + 6f + ctx.Range(0, 3) * 2.6f * 0.5f, bz), new Vector3(12f, 2.6f * ctx.Range(1, 3), 6.1f), Shade(ctx.Pick(Containers), 0.9f));
    }

    static void Gulls(StageContext ctx)
    {
        var ps = ctx.Particles("Gulls", new Vector3(22f, 16f, 4f), new Vector3(14f, 5f, 26f), followCamera: true);
        ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.45f); // drifting along the quay
        ps.MaxParticles = 24;
        ps.EmissionRate = 2.5f;
        ps.LifetimeMin = 6f; ps.LifetimeMax = 10f;
        ps.SpeedMin = 1.2f; ps.SpeedMax = 2.6f;
        ps.StartSize = 0.32f; ps.EndSize = 0.3f;
        ps.StartColor = new Color(0.98f, 0.98f, 0.96f, 0.9f);
        ps.EndColor = new Color(0.98f, 0.98f, 0.96f, 0f);
    }
}
