/*
 * Lays out the roof scenery of a stage as shapes on the context's canvas, plus a few steam plumes.
 * StageBuilder takes its default strip and mood from here, calls Build, and bakes the canvas into
 * meshes afterwards; the one collider is the ground box it makes itself. Build puts down the flat
 * layers first, then walks z from ctx.From to ctx.To once for each row of props. The props of the
 * far row return the length of z they used, and that walk needs it to place the next one.
 * Positions in x are set by hand to keep props off the walkable strip.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A flat roof at dusk: pavers between a low near parapet and the far edge, water tanks on stilts,
/// air-conditioning units, a stair hut, antennae with beacons and a lit billboard; the city stands
/// below and beyond in the violet haze.
/// </summary>
public static class RooftopStage
{
    public static readonly DepthBand Band = new(-2.5f, 2.5f);

    /// <summary>
    /// The sun travels toward +x and downward, so it strikes the faces turned to a camera on the -x
    /// side. Its slope is low: 0.38 down over about 0.92 across is roughly 22 degrees above the
    /// horizon.
    /// </summary>
    public static readonly StageMood Mood = new()
    {
        SunColor = new Color(1f, 0.70f, 0.50f),
        SunIntensity = 0.88f,
        SunDirection = new Vector3(0.6f, -0.38f, 0.7f),
        AmbientSky = new Color(0.48f, 0.44f, 0.68f),
        AmbientGround = new Color(0.40f, 0.28f, 0.30f),
        RimColor = new Color(1f, 0.62f, 0.46f),
        RimStrength = 0.55f,
        FogColor = new Color(0.60f, 0.44f, 0.54f),
        FogStart = 28f,
        FogEnd = 170f,
        SkyTop = new Color(0.16f, 0.14f, 0.36f),
        SkyHorizon = new Color(1f, 0.56f, 0.42f),
    };

    /// <summary>
    /// Inner faces of the two parapets in x. With the strip ending at 2.5, far props have 2.5 to
    /// 6.8 to stand in and near ones -7 to -2.5.
    /// </summary>
    const float Near = -7.0f, Far = 6.8f;
    static readonly Color PaverA = new(0.62f, 0.56f, 0.52f);
    static readonly Color PaverB = new(0.54f, 0.49f, 0.47f);
    static readonly Color Tar = new(0.30f, 0.28f, 0.31f);
    static readonly Color Parapet = new(0.66f, 0.50f, 0.44f);
    static readonly Color TankWood = new(0.56f, 0.38f, 0.26f);

    public static void Build(StageContext ctx)
    {
        var c = ctx.Canvas;
        // The building itself: a deep block whose top is the roof.
        StageKit.Strip(ctx, Near - 0.3f, Far + 0.4f, 0f, 30f, Shade(Parapet, 0.55f));
        // Tar lies at 0.004 and the pavers at 0.01, each a little above the block's top at 0,
        // because surfaces at the same height would flicker through each other.
        StageKit.Strip(ctx, Near, Far, 0.004f, 0.05f, Tar);
        StageKit.Tiles(ctx, Band.Up - 1.5f, Band.Down + 1.2f, 0.01f, 1f, PaverA, PaverB, 0.05f);
        // Parapets: a knee-high one near the camera, a taller one on the far edge.
        StageKit.Strip(ctx, Near - 0.3f, Near, 0.45f, 0.45f, Parapet);
        // Each coping is 0.08 wider than its parapet on both sides and sinks slightly into it:
        // here the underside is at 0.44 and the wall's top at 0.45, so no gap shows.
        StageKit.Strip(ctx, Near - 0.38f, Near + 0.08f, 0.5f, 0.06f, Shade(Trim, 0.9f));
        StageKit.Strip(ctx, Far, Far + 0.4f, 1.0f, 1.0f, Parapet);
        StageKit.Strip(ctx, Far - 0.08f, Far + 0.48f, 1.06f, 0.08f, Shade(Trim, 0.9f));
        // A duct along the far edge and drains in the tar.
        StageKit.Strip(ctx, Far - 1.1f, Far - 0.3f, 0.7f, 0.6f, Shade(Steel, 1.1f));
        // Straps across the duct, 0.84 wide against its 0.8, resting on its top at 0.7.
        for (float z = ctx.From; z < ctx.To; z += 3f)
            c.Box(new Vector3(Far - 0.7f, 0.72f, z), new Vector3(0.84f, 0.04f, 0.08f), Shade(Steel, 0.85f));
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(10f, 18f))
            c.Disc(new Vector3(Near + 1.4f, 0.02f, z), 0.18f, Iron, StageLayer.Solid, 10);

        // The header has no step because the body advances z by the length the chosen prop returns
        // plus a gap. Only the start is tested against ctx.To, so the last prop may run past it.
        for (float z = ctx.From + ctx.Range(1f, 4f); z < ctx.To;)
        {
            // Every value other than 0, 1, 2 and 6 gives air-conditioning units, which makes them
            // the commonest prop.
            float used = ctx.Range(0, 7) switch
            {
                0 => WaterTank(ctx, z),
                6 => Laundry(ctx, z),
                1 => StairHut(ctx, z),
                2 => Antenna(ctx, z),
                _ => AcUnits(ctx, z),
            };
            // Keep the gap's minimum of 1.5: an antenna's guy wire reaches 0.9 before its own z,
            // and its dish and other wire end a little beyond the 2 it returns.
            z += used + ctx.Range(1.5f, 5f);
        }
        // Billboards are centred on z and stand outside the far parapet, so this walk ignores the
        // lengths used by the prop row.
        for (float z = ctx.From + ctx.Range(10f, 30f); z < ctx.To; z += ctx.Range(40f, 60f))
            Billboard(ctx, z);
        // Near side: mushroom vents, below the parapet.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(7f, 15f))
        {
            // Stem and cap together are 0.38 high, under the near parapet's 0.45, and the x range
            // ends well short of the strip.
            var at = new Vector3(ctx.Range(-6.2f, -5.2f), 0f, z);
            c.Cylinder(at, 0.1f, 0.3f, Steel, 8);
            c.Cylinder(at + new Vector3(0, 0.3f, 0), 0.2f, 0.08f, Shade(Steel, 0.8f), 8);
        }

        // The city: neighbours just across the gap, towers further off, the skyline in the haze.
        var near = new[] { new Color(0.46f, 0.38f, 0.44f), new Color(0.40f, 0.36f, 0.46f), new Color(0.52f, 0.40f, 0.38f) };
        StageKit.Skyline(ctx, 14f, 22f, -40f, -10f, -1f, near, 0.35f);
        StageKit.Skyline(ctx, 48f, 64f, -40f, -6f, 13f, [new Color(0.36f, 0.32f, 0.46f), new Color(0.42f, 0.36f, 0.48f)], 0.4f);
        StageKit.Skyline(ctx, 120f, 150f, -40f, 0f, 34f, [new Color(0.34f, 0.30f, 0.46f)], 0.35f, 80f);
        StageKit.Motes(ctx, new Color(1f, 0.78f, 0.6f, 0.5f), 8f);
    }

    static float WaterTank(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        // The widest tank at either end of the x range spans 3.2 to 6.8: clear of the strip at 2.5
        // and just touching the far parapet. Its centre is moved on by r so that the body starts
        // at z and ends at z + 2r, the length returned.
        float x = ctx.Range(4.6f, 5.4f), r = ctx.Range(1.1f, 1.4f), legs = ctx.Range(2.2f, 3f), h = ctx.Range(2.2f, 2.8f);
        var zc = z + r;
        StageKit.ContactShadow(ctx, new Vector3(x, 0.01f, zc), 2f * r + 0.4f, 2f * r + 0.4f, 0.7f);
        // Bit 0 of i picks the x side and i < 2 the z side, giving the four corners once each. At
        // 0.7r both ways a leg is 0.99r from the centre, just under the tank's rim.
        for (int i = 0; i < 4; i++)
        {
            var foot = new Vector3(x + ((i & 1) == 0 ? -r * 0.7f : r * 0.7f), 0f, zc + (i < 2 ? -r * 0.7f : r * 0.7f));
            c.Rod(foot, foot with { Y = legs }, 0.12f, Iron);
        }
        c.Rod(new Vector3(x - r * 0.7f, 0.2f, zc - r * 0.7f), new Vector3(x - r * 0.7f, legs, zc + r * 0.7f), 0.05f, Iron);
        c.Box(new Vector3(x, legs, zc), new Vector3(r * 1.7f, 0.12f, r * 1.7f), Iron);
        var wood = Shade(TankWood, ctx.Range(0.85f, 1.1f));
        c.Cylinder(new Vector3(x, legs, zc), r, h, wood, 14);
        // Hoops start 0.4 above the base and repeat every 0.7, so a tank 2.2 high gets three and
        // one 2.8 high gets four. The extra 0.03 of radius keeps them outside the wood.
        for (float y = legs + 0.4f; y < legs + h; y += 0.7f)
            c.Cylinder(new Vector3(x, y, zc), r + 0.03f, 0.07f, Iron, 14);
        c.Cone(new Vector3(x, legs + h, zc), r + 0.1f, 0.8f, Shade(wood, 0.7f), 14);
        c.Rod(new Vector3(x - r, 0.05f, zc), new Vector3(x - r, legs + h, zc), 0.05f, Iron); // ladder rail
        return 2f * r;
    }

    /// <summary>A washing line between two poles, shirts and sheets hung out in the evening air.</summary>
    static float Laundry(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float len = ctx.Range(4f, 6f), x = ctx.Range(4.2f, 5f), y = 2.1f;
        c.Rod(new Vector3(x, 0f, z), new Vector3(x, y + 0.1f, z), 0.06f, Steel);
        c.Rod(new Vector3(x, 0f, z + len), new Vector3(x, y + 0.1f, z + len), 0.06f, Steel);
        // The sagging line is two straight rods that meet 0.12 lower at mid-span; the clothes
        // below follow the same shape.
        c.Rod(new Vector3(x, y, z), new Vector3(x, y - 0.12f, z + len * 0.5f), 0.015f, Trim);
        c.Rod(new Vector3(x, y - 0.12f, z + len * 0.5f), new Vector3(x, y, z + len), 0.015f, Trim);
        for (float hz = z + 0.4f; hz < z + len - 0.5f;)
        {
            float w = ctx.Range(0.4f, 1.1f), h = ctx.Range(0.5f, 1f);
            // t is the cloth's centre as a fraction of the line. At t = 0.5 the sag is the full
            // 0.12, at 0.25 it is 0.06 and at either pole 0, matching the rods. Change the drop in
            // both places or the clothes leave the line.
            float t = (hz + w * 0.5f - z) / len;
            float sag = 0.12f * (1f - MathF.Abs(2f * t - 1f));
            c.Box(new Vector3(x, y - sag - h * 0.5f, hz + w * 0.5f), new Vector3(0.02f, h, w), Shade(ctx.Pick(Linen), ctx.Range(0.9f, 1.05f)));
            hz += w + ctx.Range(0.1f, 0.3f);
        }
        return len;
    }

    static readonly Color[] Linen =
    [
        new(0.92f, 0.90f, 0.86f), new(0.86f, 0.36f, 0.34f), new(0.36f, 0.56f, 0.78f),
        new(0.96f, 0.80f, 0.36f), new(0.56f, 0.74f, 0.52f),
    ];

    /// <summary>
    /// The hut's front face is at x - 0.7, and door, lamp and window are placed just proud of it.
    /// Its back reaches 7.1, into the far parapet, so no slit shows behind it. Returns its width
    /// along z.
    /// </summary>
    static float StairHut(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float w = ctx.Range(3f, 4f), x = 5.2f;
        var wall = Shade(Parapet, ctx.Range(0.85f, 1f));
        StageKit.ContactShadow(ctx, new Vector3(x + 0.6f, 0.01f, z + w * 0.5f), 3.2f, w + 0.5f);
        c.Box(new Vector3(x + 0.6f, 1.6f, z + w * 0.5f), new Vector3(2.6f, 3.2f, w), wall);
        c.Box(new Vector3(x + 0.6f, 3.25f, z + w * 0.5f), new Vector3(2.8f, 0.12f, w + 0.2f), Shade(Trim, 0.9f));
        float dz = z + w * 0.5f;
        c.Box(new Vector3(x - 0.72f, 1.05f, dz), new Vector3(0.06f, 2.1f, 0.95f), Shade(Steel, 0.8f));
        c.Box(new Vector3(x - 0.75f, 2.45f, dz), new Vector3(0.2f, 0.12f, 0.3f), Iron);
        c.Box(new Vector3(x - 0.8f, 2.38f, dz), new Vector3(0.12f, 0.06f, 0.22f), LampWhite, StageLayer.Glow);
        StageKit.LightPool(ctx, new Vector3(x - 1.6f, 0.01f, dz), 1.8f, LampWhite, 0.14f);
        // The window covers 0.75 to 1.25 from the door's centre; the narrowest hut has 1.5 of wall
        // there, so it fits.
        if (ctx.Chance(0.6f))
            c.Box(new Vector3(x - 0.72f, 2.0f, dz + 1.0f), new Vector3(0.05f, 0.6f, 0.5f), WindowWarm, StageLayer.Glow);
        return w;
    }

    static float Antenna(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        var foot = new Vector3(ctx.Range(5f, 5.9f), 0f, z + 0.5f);
        float h = ctx.Range(6f, 10f);
        c.Box(foot + new Vector3(0, 0.15f, 0), new Vector3(0.8f, 0.3f, 0.8f), ConcreteDark);
        c.Rod(foot, foot + new Vector3(0, h, 0), 0.09f, Iron);
        // Crossbars begin at 45% of the mast and shrink upward: the factor is 0.65 at the lowest
        // and stays above 0.1, since y is always below h.
        for (float y = h * 0.45f; y < h; y += ctx.Range(0.8f, 1.4f))
        {
            float span = ctx.Range(0.5f, 1.4f) * (1.1f - y / h);
            c.Rod(foot + new Vector3(0, y, -span), foot + new Vector3(0, y, span), 0.05f, Iron);
        }
        // Guy wires and the red light on top.
        c.Rod(foot + new Vector3(0, h * 0.7f, 0), foot + new Vector3(-1.6f, 0f, -1.4f), 0.02f, Iron);
        c.Rod(foot + new Vector3(0, h * 0.7f, 0), foot + new Vector3(0.8f, 0f, 1.6f), 0.02f, Iron);
        c.Sphere(foot + new Vector3(0, h + 0.1f, 0), 0.14f, Beacon, StageLayer.Glow, 6);
        // A translucent shell around the small bright core gives the beacon its halo.
        c.Sphere(foot + new Vector3(0, h + 0.1f, 0), 0.45f, Alpha(Beacon, 0.18f), StageLayer.Clear, 8);
        // A satellite dish beside it, turned to the sky.
        if (ctx.Chance(0.6f))
        {
            var d = foot + new Vector3(-0.3f, 0.9f, 1.4f);
            c.Rod(foot + new Vector3(-0.3f, 0f, 1.4f), d, 0.06f, Iron);
            // The rotation comes first in the product, so the dish tips 63 degrees toward -x about
            // its own origin and is then moved to its post. The other order would swing it around
            // the world origin.
            c.Add(Meshes.Cone(0.55f, 0.25f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.35f) * Matrix4x4.CreateTranslation(d + new Vector3(0, 0.15f, 0)), Shade(Trim, 0.95f));
        }
        return 2f;
    }

    /// <summary>
    /// Sets a run of units end to end, with zz as the start of the next. The returned length
    /// includes the 0.4 space after the last unit.
    /// </summary>
    static float AcUnits(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        int n = ctx.Range(1, 4);
        float zz = z;
        for (int i = 0; i < n; i++)
        {
            float w = ctx.Range(1.1f, 1.6f), h = ctx.Range(0.8f, 1.2f);
            var at = new Vector3(ctx.Range(4.4f, 5.4f), 0f, zz + w * 0.5f);
            var body = Shade(new Color(0.74f, 0.74f, 0.72f), ctx.Range(0.85f, 1.05f));
            StageKit.ContactShadow(ctx, at + new Vector3(0, 0.01f, 0), 1.6f, w + 0.4f);
            c.Box(at + new Vector3(0, 0.06f, 0), new Vector3(1.3f, 0.12f, w + 0.1f), Iron);
            c.Box(at + new Vector3(0, 0.12f + h * 0.5f, 0), new Vector3(1.2f, h, w), body);
            c.Disc(at + new Vector3(0, 0.125f + h, 0), 0.42f, Iron, StageLayer.Solid, 14);
            // Louvres sit on the front face, 0.6 from the centre. The body spans 0.12 to 0.12 + h,
            // so stopping at h keeps them on it: a height of 0.8 gives five.
            for (float y = 0.3f; y < h; y += 0.12f)
                c.Box(at + new Vector3(-0.61f, y, 0), new Vector3(0.02f, 0.04f, w * 0.8f), Shade(body, 0.7f));
            if (ctx.Chance(0.3f))
                ctx.Plume("Vent steam", at + new Vector3(0, 0.2f + h, 0), new Color(0.96f, 0.9f, 0.9f, 0.18f), 5f);
            zz += w + 0.4f;
        }
        return zz - z;
    }

    /// <summary>An advertising hoarding on the far edge: a lit panel of colour blocks on a steel frame.</summary>
    static void Billboard(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float x = Far + 1.6f, w = ctx.Range(7f, 10f), y = 4.2f, h = 3.4f;
        // Three posts, at -0.4w, 0 and +0.4w. The added 0.01 keeps rounding in the repeated sum
        // from dropping the last.
        for (float lz = z - w * 0.4f; lz <= z + w * 0.4f + 0.01f; lz += w * 0.4f)
            c.Rod(new Vector3(x + 0.4f, 0f, lz), new Vector3(x + 0.4f, y + h * 0.5f, lz), 0.16f, Iron);
        c.Box(new Vector3(x, y, z), new Vector3(0.3f, h + 0.3f, w + 0.3f), Iron);
        var bg = ctx.Pick(new[] { new Color(0.96f, 0.86f, 0.66f), new Color(0.70f, 0.88f, 0.96f), new Color(0.98f, 0.70f, 0.72f) });
        c.Box(new Vector3(x - 0.17f, y, z), new Vector3(0.04f, h, w), Shade(bg, 0.85f), StageLayer.Glow);
        var ink = ctx.SignColor(Neons);
        var word = ctx.NextSign();
        // The word gets 62% of the panel and is centred 0.14w off the middle, leaving room for the
        // ball. With w = 7 the text may reach 1.19 past the centre, while the ball starts at 1.41.
        float th = StageLettering.Fit(word, 1.1f, w * 0.62f);
        StageLettering.Text(ctx, new Vector3(x - 0.2f, y + 0.55f, z - w * 0.14f), word, th, Shade(ink, 0.7f), StageLayer.Glow, 0.17f);
        c.Box(new Vector3(x - 0.2f, y - 0.75f, z - w * 0.14f), new Vector3(0.03f, 0.3f, w * 0.5f), Shade(Iron, 1.6f), StageLayer.Glow);
        c.Sphere(new Vector3(x - 0.21f, y - 0.1f, z + w * 0.33f), 0.9f, Shade(ctx.Pick(Neons), 0.85f), StageLayer.Glow, 12);
        c.Box(new Vector3(x - 0.6f, y + h * 0.5f + 0.3f, z), new Vector3(0.9f, 0.06f, w), Iron); // the lamp gantry
    }
}
