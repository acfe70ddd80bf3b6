using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A foundry floor on the night shift: the fight is on dark steel plate between hazard lines, with a
/// channel of molten metal glowing in its trough just below the camera; beyond stand brick furnaces
/// with white-hot mouths, steel columns up to the roof trusses, an overhead crane with its ladle, and
/// stacks of ingots. Everything is lit orange from the melt; sparks fall and smoke hangs under the roof.
/// </summary>
public static class FoundryStage
{
    public static readonly DepthBand Band = new(-2.6f, 2.6f);

    public static readonly StageMood Mood = new()
    {
        SunColor = new Color(1f, 0.70f, 0.42f),
        SunIntensity = 1.0f,
        // The melt lights from low down, from the channel's side and along the hall.
        SunDirection = new Vector3(0.62f, -0.5f, 0.6f),
        AmbientSky = new Color(0.48f, 0.42f, 0.46f),
        AmbientGround = new Color(0.50f, 0.28f, 0.16f),
        RimColor = new Color(1f, 0.55f, 0.22f),
        RimStrength = 0.7f,
        FogColor = new Color(0.22f, 0.12f, 0.08f),
        FogStart = 20f,
        FogEnd = 75f,
        SkyTop = new Color(0.06f, 0.05f, 0.06f),
        SkyHorizon = new Color(0.30f, 0.14f, 0.08f),
    };

    const float Channel = -4.05f, Roof = 11f, Columns = 5.2f, Furnaces = 7.2f;
    static readonly Color Plate = new(0.30f, 0.29f, 0.30f);
    static readonly Color Melt = new(1f, 0.52f, 0.12f);
    static readonly Color MeltHot = new(1f, 0.86f, 0.44f);
    static readonly Color FurnaceBrick = new(0.42f, 0.22f, 0.18f);

    public static void Build(StageContext ctx)
    {
        var c = ctx.Canvas;
        // The floor reaches just past the bottom of the fight camera's view on the near side.
        StageKit.Strip(ctx, -9f, 16f, 0f, 0.3f, Shade(Plate, 0.8f));
        StageKit.Tiles(ctx, Channel + 0.55f, 4.2f, 0f, 2f, Plate, Shade(Plate, 0.9f), 0.05f);
        // Tread bosses on the plate in a loose grid: the floor reads as steel, not asphalt.
        for (float z = ctx.From; z < ctx.To; z += 0.7f)
            for (float x = Channel + 0.9f; x < 4f; x += 0.6f)
                if (ctx.Chance(0.18f)) c.Box(new Vector3(x, 0.014f, z), new Vector3(0.16f, 0.01f, 0.04f), Shade(Plate, 1.25f), StageLayer.Solid, 45f);
        // Walkway lines: yellow and black on both sides of the fight.
        foreach (float x in new[] { -3.05f, 3.3f })
        {
            StageKit.Strip(ctx, x - 0.12f, x + 0.12f, 0.016f, 0.02f, Hazard);
            for (float z = ctx.From; z < ctx.To; z += 0.6f)
                c.Box(new Vector3(x, 0.03f, z), new Vector3(0.24f, 0.01f, 0.2f), Bag, StageLayer.Solid, 35f);
        }
        // Scorch and slag spatter.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(2f, 5f))
            c.Disc(new Vector3(ctx.Range(-3f, 3f), 0.018f, z), ctx.Range(0.2f, 0.7f), new Color(0.12f, 0.10f, 0.10f), StageLayer.Solid, 10);

        MeltChannel(ctx);
        for (float z = ctx.From; z < ctx.To; z += 9f)
            Column(ctx, z);
        for (float z = ctx.From + ctx.Range(0f, 4f); z < ctx.To;)
        {
            if (ctx.Chance(0.55f)) { Furnace(ctx, z); z += 11f; }
            else { Ingots(ctx, z); z += ctx.Range(5f, 8f); }
        }
        for (float z = ctx.From + ctx.Range(8f, 16f); z < ctx.To; z += ctx.Range(26f, 36f))
            Ladle(ctx, z);
        BackWall(ctx);
        Roofing(ctx);

        Sparks(ctx);
        StageKit.Motes(ctx, new Color(1f, 0.6f, 0.25f, 0.5f), 12f);
        for (float z = ctx.Options.StartZ + ctx.Range(4f, 10f); z < ctx.Options.EndZ + 10f; z += ctx.Range(16f, 24f))
            ctx.Plume("Furnace smoke", new Vector3(Furnaces + 1.5f, 5.5f, z), new Color(0.18f, 0.14f, 0.13f, 0.3f), 5f);
    }

    /// <summary>The runner of molten metal in its trough along the near side, low enough to see over.</summary>
    static void MeltChannel(StageContext ctx)
    {
        var c = ctx.Canvas;
        StageKit.Strip(ctx, Channel - 0.5f, Channel - 0.3f, 0.1f, 0.4f, Iron);
        StageKit.Strip(ctx, Channel + 0.3f, Channel + 0.5f, 0.1f, 0.4f, Iron);
        StageKit.Strip(ctx, Channel - 0.3f, Channel + 0.3f, 0.05f, 0.1f, Melt, StageLayer.Glow);
        // A crust floats on the melt; hotter streaks show between the pieces.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(0.6f, 1.6f))
        {
            if (ctx.Chance(0.4f)) c.Box(new Vector3(Channel + ctx.Range(-0.1f, 0.1f), 0.065f, z), new Vector3(ctx.Range(0.1f, 0.25f), 0.02f, ctx.Range(0.3f, 0.7f)), new Color(0.30f, 0.10f, 0.05f));
            else c.Box(new Vector3(Channel + ctx.Range(-0.12f, 0.12f), 0.062f, z), new Vector3(0.08f, 0.02f, ctx.Range(0.4f, 1.2f)), MeltHot, StageLayer.Glow);
        }
        // The glow spills onto the floor on both sides.
        for (float z = ctx.From; z < ctx.To; z += 3f)
            StageKit.LightPool(ctx, new Vector3(Channel, 0f, z), 1.8f, Melt, 0.16f);
        // Guard posts with a chain between them, knee-high.
        for (float z = ctx.From; z < ctx.To; z += 4f)
        {
            c.Cylinder(new Vector3(Channel - 0.75f, 0f, z), 0.06f, 0.7f, Hazard, 8);
            c.Rod(new Vector3(Channel - 0.75f, 0.62f, z), new Vector3(Channel - 0.75f, 0.5f, z + 2f), 0.03f, Iron);
            c.Rod(new Vector3(Channel - 0.75f, 0.5f, z + 2f), new Vector3(Channel - 0.75f, 0.62f, z + 4f), 0.03f, Iron);
        }
    }

    /// <summary>An I-beam column from the floor to the trusses, with a hazard-striped foot.</summary>
    static void Column(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        var at = new Vector3(Columns, 0f, z);
        c.Box(at + new Vector3(0, Roof * 0.5f, 0), new Vector3(0.16f, Roof, 0.5f), Shade(Steel, 0.7f));
        c.Box(at + new Vector3(-0.2f, Roof * 0.5f, 0), new Vector3(0.06f, Roof, 0.56f), Shade(Steel, 0.85f));
        c.Box(at + new Vector3(0.2f, Roof * 0.5f, 0), new Vector3(0.06f, Roof, 0.56f), Shade(Steel, 0.6f));
        for (int i = 0; i < 4; i++)
            c.Box(at + new Vector3(-0.24f, 0.15f + i * 0.3f, 0), new Vector3(0.02f, 0.15f, 0.58f), i % 2 == 0 ? Hazard : Bag);
        StageKit.ContactShadow(ctx, at, 0.9f, 1f, 0.8f);
        // A caged work lamp on every other column.
        if (ctx.Chance(0.5f))
        {
            c.Box(at + new Vector3(-0.4f, 4.2f, 0), new Vector3(0.3f, 0.3f, 0.3f), Iron);
            c.Box(at + new Vector3(-0.56f, 4.2f, 0), new Vector3(0.04f, 0.22f, 0.22f), LampSodium, StageLayer.Glow);
            StageKit.LightPool(ctx, at + new Vector3(-2f, 0f, 0f), 2.2f, LampSodium, 0.09f);
        }
    }

    /// <summary>A brick furnace: a hooded block with an arched, white-hot mouth and a chimney into the smoke.</summary>
    static void Furnace(StageContext ctx, float z0)
    {
        var c = ctx.Canvas;
        float zc = z0 + 5f, x = Furnaces, h = ctx.Range(4.2f, 5.2f);
        StageKit.ContactShadow(ctx, new Vector3(x + 1.5f, 0f, zc), 4.5f, 8f, 0.9f);
        c.Box(new Vector3(x + 1.8f, h * 0.5f, zc), new Vector3(3.6f, h, 7f), FurnaceBrick);
        for (float y = 0.4f; y < h; y += 0.4f)
            c.Box(new Vector3(x - 0.01f, y, zc), new Vector3(0.02f, 0.03f, 7f), Shade(FurnaceBrick, 0.7f));
        c.Box(new Vector3(x + 1.8f, h + 0.2f, zc), new Vector3(3.9f, 0.4f, 7.3f), Shade(Steel, 0.6f));
        // The mouth: a dark frame, the glowing melt inside, a hotter core.
        c.Box(new Vector3(x - 0.03f, 1.45f, zc), new Vector3(0.06f, 2.1f, 2.8f), Iron);
        c.Box(new Vector3(x - 0.05f, 1.35f, zc), new Vector3(0.04f, 1.6f, 2.2f), Melt, StageLayer.Glow);
        c.Box(new Vector3(x - 0.06f, 1.1f, zc), new Vector3(0.03f, 0.8f, 1.4f), MeltHot, StageLayer.Glow);
        c.FacingDisc(new Vector3(x - 0.05f, 2.15f, zc), 1.1f, Melt, StageLayer.Glow);
        c.Box(new Vector3(x - 0.02f, 2.95f, zc), new Vector3(0.05f, 0.6f, 3f), FurnaceBrick);
        StageKit.LightPool(ctx, new Vector3(x - 2f, 0f, zc), 3f, Melt, 0.2f);
        c.Sphere(new Vector3(x - 0.6f, 1.5f, zc), 1.4f, Alpha(Melt, 0.10f), StageLayer.Clear, 10);
        // Hood and chimney.
        c.TiltedBox(new Vector3(x + 0.3f, h + 1.0f, zc), new Vector3(2.2f, 0.2f, 4f), Shade(Steel, 0.55f), 0f, -25f);
        c.Cylinder(new Vector3(x + 2.2f, h + 0.4f, zc + 2f), 0.55f, Roof - h, Shade(Steel, 0.5f), 10);
        // A warning sign and a gauge beside the mouth.
        StageLettering.Board(ctx, new Vector3(x - 0.08f, 2.7f, zc - 2.4f), ctx.NextSign(), 0.22f, 1.9f, Bag, false, Hazard);
        c.FacingDisc(new Vector3(x - 0.05f, 1.6f, zc + 2.4f), 0.22f, Trim);
    }

    static void Ingots(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        var at = new Vector3(Furnaces + ctx.Range(-0.8f, 0.4f), 0f, z + 2f);
        StageKit.ContactShadow(ctx, at, 1.8f, 2.2f, 0.8f);
        c.Box(at + new Vector3(0, 0.07f, 0), new Vector3(1.4f, 0.14f, 1.8f), WoodDark);
        int layers = ctx.Range(2, 5);
        for (int k = 0; k < layers; k++)
            for (int i = 0; i < 4; i++)
            {
                bool along = k % 2 == 0;
                var p = at + new Vector3(along ? -0.5f + i * 0.33f : 0f, 0.24f + k * 0.2f, along ? 0f : -0.6f + i * 0.4f);
                c.Box(p, along ? new Vector3(0.28f, 0.18f, 1.5f) : new Vector3(1.2f, 0.18f, 0.34f), Shade(Steel, ctx.Range(0.7f, 0.95f)));
            }
        if (ctx.Chance(0.4f)) // a fresh ingot, still glowing
            c.Box(at + new Vector3(-1.2f, 0.1f, 0.6f), new Vector3(0.28f, 0.18f, 1.2f), Melt, StageLayer.Glow);
        if (ctx.Chance(0.5f))
            c.Cylinder(at + new Vector3(0.6f, 0f, -1.6f), 0.3f, 0.9f, ctx.Chance(0.5f) ? Rust : BinBlue, 10);
    }

    /// <summary>The overhead crane: a yellow girder across the bay, its trolley, chains and a glowing ladle.</summary>
    static void Ladle(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float y = 8.2f;
        c.Box(new Vector3(4f, y, z), new Vector3(12f, 0.7f, 0.5f), Shade(ctx.Look.Accent, 0.8f));
        c.Box(new Vector3(4f, y - 0.45f, z), new Vector3(12f, 0.1f, 0.7f), Shade(ctx.Look.Accent, 0.64f));
        float lx = ctx.Range(5.8f, 6.8f);
        c.Box(new Vector3(lx, y - 0.7f, z), new Vector3(1.2f, 0.6f, 1f), Iron);
        foreach (float dz in new[] { -0.5f, 0.5f })
            c.Rod(new Vector3(lx, y - 1f, z + dz * 0.3f), new Vector3(lx, 4.6f, z + dz), 0.06f, Iron);
        c.Cylinder(new Vector3(lx, 3.4f, z), 0.9f, 1.3f, Shade(Steel, 0.55f), 12);
        c.Disc(new Vector3(lx, 4.72f, z), 0.8f, MeltHot, StageLayer.Glow, 14);
        // Melt has run down over the lip: the ladle glows at its rim from below, too.
        c.Cylinder(new Vector3(lx, 4.56f, z), 0.93f, 0.1f, Melt, 12, StageLayer.Glow);
        c.Rod(new Vector3(lx - 0.93f, 4.6f, z + 0.2f), new Vector3(lx - 0.95f, 3.9f, z + 0.25f), 0.07f, Melt, StageLayer.Glow);
        c.Sphere(new Vector3(lx, 4.9f, z), 1.1f, Alpha(Melt, 0.12f), StageLayer.Clear, 10);
    }

    static void BackWall(StageContext ctx)
    {
        var c = ctx.Canvas;
        float x = 13f;
        StageKit.Strip(ctx, x, x + 0.5f, Roof, Roof, new Color(0.26f, 0.22f, 0.22f));
        for (float z = ctx.From; z < ctx.To; z += 1.1f)
            c.Box(new Vector3(x - 0.04f, Roof * 0.5f, z), new Vector3(0.08f, Roof, 0.3f), new Color(0.30f, 0.25f, 0.24f));
        // High windows: the night outside, a cool counterpoint to the melt.
        for (float z = ctx.From; z < ctx.To; z += 4f)
        {
            // By day the high windows are full of sky; at night a little of the city's glow.
            c.Box(new Vector3(x - 0.1f, 8.5f, z + 2f), new Vector3(0.06f, 1.6f, 2.8f), Shade(WindowCool, ctx.Look.IsDark ? 0.45f : 1f), StageLayer.Glow);
            c.Box(new Vector3(x - 0.14f, 8.5f, z + 2f), new Vector3(0.04f, 1.6f, 0.08f), Iron);
            c.Box(new Vector3(x - 0.14f, 8.5f, z + 2f), new Vector3(0.04f, 0.08f, 2.8f), Iron);
        }
    }

    static void Roofing(StageContext ctx)
    {
        var c = ctx.Canvas;
        StageKit.Strip(ctx, -4f, 13.5f, Roof + 0.4f, 0.3f, new Color(0.14f, 0.12f, 0.13f));
        for (float z = ctx.From; z < ctx.To; z += 9f)
        {
            c.Box(new Vector3(4.5f, Roof - 0.2f, z), new Vector3(17f, 0.3f, 0.25f), Shade(Steel, 0.55f));
            for (float x = -3f; x < 13f; x += 2f)
                c.Rod(new Vector3(x, Roof - 0.2f, z), new Vector3(x + 2f, Roof - 1.4f, z), 0.1f, Shade(Steel, 0.5f));
            c.Box(new Vector3(4.5f, Roof - 1.4f, z), new Vector3(17f, 0.2f, 0.2f), Shade(Steel, 0.55f));
        }
        // Hanging chains and a hook here and there over the fight.
        for (float z = ctx.From + ctx.Range(3f, 6f); z < ctx.To; z += ctx.Range(10f, 18f))
        {
            float x = ctx.Range(2.6f, 4.2f);
            c.Rod(new Vector3(x, Roof - 1.4f, z), new Vector3(x, 5.6f, z), 0.05f, Iron);
            c.Box(new Vector3(x, 5.5f, z), new Vector3(0.08f, 0.3f, 0.2f), Steel);
        }
    }

    /// <summary>Sparks fall from the furnace mouths and the ladles: quick, bright, pulled down hard.</summary>
    static void Sparks(StageContext ctx)
    {
        var ps = ctx.Particles("Sparks", new Vector3(Furnaces - 0.8f, 3.2f, 2f), new Vector3(1.2f, 0.6f, 12f), followCamera: true);
        ps.MaxParticles = 120;
        ps.EmissionRate = 26f;
        ps.LifetimeMin = 0.6f; ps.LifetimeMax = 1.3f;
        ps.SpeedMin = 0.6f; ps.SpeedMax = 2.2f;
        ps.GravityModifier = 0.8f;
        ps.StartSize = 0.06f; ps.EndSize = 0.03f;
        ps.StartColor = MeltHot;
        ps.EndColor = Melt.WithAlpha(0f);
        ps.Additive = true;
    }
}
