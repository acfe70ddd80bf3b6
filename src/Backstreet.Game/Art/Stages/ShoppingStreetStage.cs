/*
 * Lays out a street of shops as shapes on the context's canvas, with steam plumes and motes added
 * through the context. StageBuilder calls Build and bakes the canvas when all dressing is done; it
 * also falls back to this street's Band, Mood and Build for a kind it has no case for. Build lays
 * road and pavements first, then makes separate walks along z for markings, shops, lamps,
 * furniture and near-side props. Shop receives the start and width of its plot from that walk,
 * while Furniture, Crossing and Cone are given a position and choose or place their own parts.
 * Depths hang on four shared x and y constants.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A shopping street at golden hour: the fight is on the road, shops line the far pavement with
/// striped awnings, glowing windows and signs, lamp posts and benches; taller blocks rise behind.
/// </summary>
public static class ShoppingStreetStage
{
    public static readonly DepthBand Band = new(-3f, 3f);

    /// <summary>
    /// The sun's direction points toward +x and down, lighting the shop fronts that face the
    /// camera. It stands about 40 degrees above the horizon (0.62 down over 0.74 across).
    /// </summary>
    public static readonly StageMood Mood = new()
    {
        SunColor = new Color(1f, 0.86f, 0.66f),
        SunIntensity = 0.92f,
        SunDirection = new Vector3(0.55f, -0.62f, 0.5f),
        AmbientSky = new Color(0.52f, 0.54f, 0.72f),
        AmbientGround = new Color(0.38f, 0.30f, 0.27f),
        RimColor = new Color(1f, 0.78f, 0.58f),
        RimStrength = 0.5f,
        FogColor = new Color(0.84f, 0.64f, 0.58f),
        FogStart = 24f,
        FogEnd = 105f,
        SkyTop = new Color(0.24f, 0.30f, 0.54f),
        SkyHorizon = new Color(1f, 0.70f, 0.50f),
    };

    /// <summary>
    /// The x lines the whole cross-section is built from, and the pavement height. The strip of -3
    /// to 3 lies wholly on the road, so fighters do not meet the kerbs at 4.2 and -7.2.
    /// </summary>
    const float RoadFar = 4.2f, KerbTop = 0.15f, ShopLine = 8.2f, NearKerb = -7.2f;

    public static void Build(StageContext ctx)
    {
        var c = ctx.Canvas;
        // Road, kerbs and pavements.
        StageKit.Strip(ctx, NearKerb, RoadFar, 0f, 0.3f, Asphalt);
        // Kerbs and pavements are 0.45 thick from a top of 0.15, so their undersides end at -0.3,
        // level with the road's.
        StageKit.Strip(ctx, RoadFar, RoadFar + 0.3f, KerbTop, 0.45f, Kerb);
        // The base runs 6 past the shop line, under even the shallowest building, while the tiles
        // stop at the fronts where they can be seen.
        StageKit.Strip(ctx, RoadFar + 0.3f, ShopLine + 6f, KerbTop, 0.45f, PavingB);
        StageKit.Tiles(ctx, RoadFar + 0.3f, ShopLine, KerbTop, 1.25f, PavingA, PavingB);
        StageKit.Strip(ctx, NearKerb - 0.3f, NearKerb, KerbTop, 0.45f, Kerb);
        StageKit.Strip(ctx, -16f, NearKerb - 0.3f, KerbTop, 0.45f, PavingB);
        StageKit.Tiles(ctx, -11f, NearKerb - 0.3f, KerbTop, 1.25f, PavingA, PavingB);
        // Road markings: a dashed centre line, edge lines, patched asphalt, zebra crossings.
        StageKit.Dashes(ctx, 0f, 0.16f, 2.6f, 3.4f, LaneMark);
        // Dashes 12 long with gaps of 0.01 read as unbroken edge lines.
        StageKit.Dashes(ctx, RoadFar - 0.5f, 0.12f, 12f, 0.01f, Shade(LaneMark, 0.9f));
        StageKit.Dashes(ctx, NearKerb + 0.5f, 0.12f, 12f, 0.01f, Shade(LaneMark, 0.9f));
        // Things flat on the road are stacked by height so none share a surface: patches top out
        // at 0.008, manhole covers lie at 0.012 and crossing stripes reach 0.014. Keep that order
        // when adding another.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(5f, 11f))
            c.Box(new Vector3(ctx.Range(-5f, 3f), 0.003f, z), new Vector3(ctx.Range(0.8f, 2.6f), 0.01f, ctx.Range(1f, 4f)), AsphaltDark);
        // Counted from the stage's StartZ, not ctx.From, so the first crossing comes 18 to 30 into
        // the playable street.
        for (float z = ctx.Options.StartZ + ctx.Range(18f, 30f); z < ctx.To; z += ctx.Range(38f, 54f))
            Crossing(ctx, z);
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(9f, 17f))
            c.Disc(new Vector3(ctx.Range(-2f, 2.5f), 0.012f, z), 0.42f, Iron, StageLayer.Solid, 14);

        // Shop fronts, one after another along the far pavement.
        for (float z = ctx.From; z < ctx.To;)
        {
            float w = ctx.Range(5.5f, 9f);
            Shop(ctx, z, w);
            z += w;
        }
        // Lamps, benches and street furniture on the far pavement.
        for (float z = ctx.From + ctx.Range(2f, 6f); z < ctx.To; z += ctx.Range(13f, 17f))
            StageKit.LampPost(ctx, new Vector3(RoadFar + 0.6f, KerbTop, z), 5.4f, 1.1f, LampWhite, Iron);
        for (float z = ctx.From + ctx.Range(6f, 10f); z < ctx.To; z += ctx.Range(6f, 12f))
            Furniture(ctx, z);
        // Near side: only kerb-high things, never in the way of the fighters.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(8f, 20f))
        {
            if (ctx.Chance(0.3f)) Cone(ctx, new Vector3(ctx.Range(-6.9f, -6.4f), 0f, z));
            else c.Box(new Vector3(NearKerb + 0.35f, 0.02f, z), new Vector3(0.4f, 0.04f, 0.9f), Iron); // a drain grate
        }
        StageKit.Skyline(ctx, 24f, 34f, 0f, 16f, 34f, [Slate, Dusk, new Color(0.36f, 0.34f, 0.46f)], 0.3f);
        StageKit.Skyline(ctx, 52f, 64f, 0f, 26f, 50f, [Dusk, Slate], 0.2f);

        StageKit.Motes(ctx, new Color(1f, 0.86f, 0.6f, 0.55f), 9f);
        // Steam stays between StartZ and EndZ, unlike the scenery rows. Each plume gets its own
        // cover, and x starts at 3.4 because the strip ends at 3.
        for (float z = ctx.Options.StartZ + ctx.Range(10f, 20f); z < ctx.Options.EndZ; z += ctx.Range(30f, 45f))
        {
            var at = new Vector3(ctx.Range(3.4f, 3.8f), 0f, z); // behind the fighters, never a veil in front of them
            c.Disc(at with { Y = 0.012f }, 0.42f, Iron, StageLayer.Solid, 14);
            ctx.Plume("Manhole steam", at, new Color(0.96f, 0.9f, 0.86f, 0.22f), 6f);
        }
    }

    /// <summary>
    /// Six stripes 0.55 wide every 1.1, so paint and gap are equal. They span x -6.7 to 3.7,
    /// exactly between the two edge lines; move those and this box must follow. z is the centre of
    /// the first stripe, not of the crossing.
    /// </summary>
    static void Crossing(StageContext ctx, float z)
    {
        for (int i = 0; i < 6; i++)
            ctx.Canvas.Box(new Vector3(-1.5f, 0.007f, z + i * 1.1f), new Vector3(10.4f, 0.014f, 0.55f), Shade(LaneMark, 0.8f));
    }

    /// <summary>
    /// Builds one plot from z0 to z0 + w, with its front on ShopLine. Details are offset toward -x
    /// from that line so that they stand out of the wall, and anything moved to +x would vanish
    /// inside the block.
    /// </summary>
    static void Shop(StageContext ctx, float z0, float w)
    {
        var c = ctx.Canvas;
        float h = ctx.Range(7.5f, 15f);
        float d = ctx.Range(6f, 9f);
        var wall = Shade(ctx.Pick(Facades), ctx.Range(0.9f, 1.08f));
        float zc = z0 + w * 0.5f;
        // The body is 0.1 narrower than its plot, which leaves a thin seam between neighbours; the
        // full-width cornice bridges it.
        c.Box(new Vector3(ShopLine + d * 0.5f, h * 0.5f, zc), new Vector3(d, h, w - 0.1f), wall);
        // Pilasters and a cornice frame the block.
        var trim = Shade(ctx.Chance(0.5f) ? Trim : wall, 0.92f);
        // Only the z0 edge gets a pilaster, because the next shop's own closes the other side.
        c.Box(new Vector3(ShopLine - 0.1f, h * 0.5f, z0 + 0.2f), new Vector3(0.3f, h, 0.4f), trim);
        c.Box(new Vector3(ShopLine - 0.15f, h - 0.25f, zc), new Vector3(0.4f, 0.5f, w), trim);
        c.Box(new Vector3(ShopLine - 0.1f, 3.75f, zc), new Vector3(0.3f, 0.25f, w), trim);
        if (ctx.Chance(0.4f)) // a rooftop box or tank breaks the roofline
            c.Box(new Vector3(ShopLine + d * 0.6f, h + 0.8f, zc + ctx.Range(-1f, 1f)), new Vector3(2.2f, 1.6f, ctx.Range(1.5f, 3f)), Shade(wall, 0.75f));

        // Ground floor: a glowing shop window, a door, a riser.
        float doorZ = ctx.Chance(0.5f) ? z0 + 1.2f : z0 + w - 1.2f;
        float winZ0 = doorZ < zc ? z0 + 2.1f : z0 + 0.5f;
        float winZ1 = doorZ < zc ? z0 + w - 0.5f : z0 + w - 2.1f;
        var glass = Shade(ctx.Pick(ShopGlows), ctx.Range(0.82f, 0.98f));
        c.Box(new Vector3(ShopLine - 0.03f, 1.75f, (winZ0 + winZ1) * 0.5f), new Vector3(0.06f, 2.3f, winZ1 - winZ0), glass, StageLayer.Glow);
        c.Box(new Vector3(ShopLine - 0.08f, 0.35f, (winZ0 + winZ1) * 0.5f), new Vector3(0.2f, 0.45f, winZ1 - winZ0 + 0.1f), Shade(wall, 0.6f));
        // Glazing bars every 1.4, none within 0.5 of the end, so no narrow sliver of glass is
        // left. A 2.9 window gets one bar and a 6.4 window four.
        for (float mz = winZ0 + 1.4f; mz < winZ1 - 0.5f; mz += 1.4f)
            c.Box(new Vector3(ShopLine - 0.08f, 1.75f, mz), new Vector3(0.08f, 2.3f, 0.08f), Iron);
        // Goods in the window: dark silhouettes against the glow.
        for (float gz = winZ0 + 0.6f; gz < winZ1 - 0.4f; gz += ctx.Range(0.6f, 1.2f))
            if (ctx.Chance(0.6f))
            {
                float gh = ctx.Range(0.4f, 1.4f);
                c.Box(new Vector3(ShopLine - 0.1f, 0.6f + gh * 0.5f, gz), new Vector3(0.05f, gh, ctx.Range(0.25f, 0.5f)), Shade(glass, 0.45f), StageLayer.Glow);
            }
        c.Box(new Vector3(ShopLine - 0.04f, 1.2f, doorZ), new Vector3(0.08f, 2.4f, 1.1f), Shade(WoodDark, 0.8f));
        c.Box(new Vector3(ShopLine - 0.05f, 2.65f, doorZ), new Vector3(0.06f, 0.35f, 1.0f), glass, StageLayer.Glow);
        // The radius is half the window but no more than 2.4: a 2.9 window gives 1.45, a 6.4
        // window is capped.
        StageKit.LightPool(ctx, new Vector3(ShopLine - 1.4f, KerbTop, (winZ0 + winZ1) * 0.5f), MathF.Min(2.4f, (winZ1 - winZ0) * 0.5f), glass, 0.12f);

        // The awning: a striped slope over the pavement with a hanging valance.
        if (ctx.Chance(0.8f))
        {
            var a = ctx.Pick(Awnings);
            var b = ctx.Chance(0.6f) ? Trim : Shade(a, 0.7f);
            float reach = ctx.Range(1.3f, 1.9f);
            float slope = 20f;
            float len = w - 0.6f;
            // Rounding down makes stripes at least 0.55 wide, and sw then stretches them to fill
            // the length exactly: 4.9 gives 8 stripes of about 0.61. The minimum of 3 keeps the
            // division valid if a much narrower shop is ever passed.
            int stripes = Math.Max(3, (int)(len / 0.55f));
            float sw = len / stripes;
            // Half the height the slope loses, from its centre to its outer edge. A reach of 1.6
            // gives about 0.27, and the valance uses it to hang from that edge instead of
            // floating.
            float rise = MathF.Sin(slope * MathF.PI / 180f) * reach * 0.5f;
            for (int i = 0; i < stripes; i++)
            {
                var col = (i & 1) == 0 ? a : b;
                float sz = z0 + 0.3f + (i + 0.5f) * sw;
                c.TiltedBox(new Vector3(ShopLine - reach * 0.5f, 3.35f, sz), new Vector3(reach, 0.05f, sw), col, 0f, slope);
                c.Box(new Vector3(ShopLine - reach + 0.02f, 3.35f - rise - 0.16f, sz), new Vector3(0.04f, 0.32f, sw), col);
            }
        }
        // The sign: the shop's name over its window, in neon on a dark board or painted on a pale one.
        var neon = ctx.SignColor(Neons);
        // The board stays 0.6 inside each end of the plot; at w = 5.5 it can be no longer than
        // 4.3.
        float sl = MathF.Min(w - 1.2f, ctx.Range(3.5f, 6f));
        StageLettering.Board(ctx, new Vector3(ShopLine - 0.2f, 4.35f, zc), ctx.NextSign(), 0.5f, sl, neon, ctx.SignGlows(0.35f));
        if (ctx.Chance(0.35f)) // a blade sign standing out from the wall
        {
            var blade = ctx.Pick(Neons);
            c.Box(new Vector3(ShopLine - 0.6f, 6f, z0 + 0.7f), new Vector3(1.0f, 1.8f, 0.18f), Shade(Iron, 1.3f));
            // The lit panel is only on the board's -z face, standing 0.03 proud of it.
            c.Box(new Vector3(ShopLine - 0.6f, 6f, z0 + 0.6f), new Vector3(0.8f, 1.5f, 0.04f), blade, StageLayer.Glow);
        }

        // Upper floors.
        StageKit.Windows(ctx, ShopLine, z0 + 0.6f, z0 + w - 0.6f, 5.2f, h - 0.8f, 2.9f, 1.7f, new Vector2(0.9f, 1.4f), 0.45f, Shade(Trim, 0.85f));
    }

    /// <summary>
    /// Shared by the shop windows and the bus shelter's advert, so a change here recolours both.
    /// </summary>
    static readonly Color[] ShopGlows = [WindowWarm, WindowPale, new Color(1f, 0.74f, 0.56f), new Color(0.86f, 0.94f, 1f)];

    /// <summary>
    /// Places one item around z on the far pavement, between the kerb and the shop fronts. The x
    /// drawn here is ignored by the shelter, which has its own.
    /// </summary>
    static void Furniture(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float x = ctx.Range(6.3f, 7.1f);
        float y = KerbTop;
        switch (ctx.Range(0, 5))
        {
            case 0:
                if (ctx.Chance(0.5f)) { BusShelter(ctx, z); break; }
                // C# has no fall-through, so the half of case 0 that is not a shelter jumps to the
                // bench, making benches more frequent.
                goto case 1;
            case 1: // a bench facing the street
                StageKit.ContactShadow(ctx, new Vector3(x, y, z), 0.7f, 2f);
                c.Box(new Vector3(x, y + 0.45f, z), new Vector3(0.5f, 0.07f, 1.8f), Wood);
                c.TiltedBox(new Vector3(x + 0.27f, y + 0.78f, z), new Vector3(0.06f, 0.5f, 1.8f), Wood, 0f, -12f);
                c.Box(new Vector3(x, y + 0.22f, z - 0.75f), new Vector3(0.45f, 0.44f, 0.08f), Iron);
                c.Box(new Vector3(x, y + 0.22f, z + 0.75f), new Vector3(0.45f, 0.44f, 0.08f), Iron);
                break;
            case 2: // a planter with a shrub
                StageKit.ContactShadow(ctx, new Vector3(x, y, z), 1.1f, 1.1f);
                c.Box(new Vector3(x, y + 0.3f, z), new Vector3(0.9f, 0.6f, 0.9f), ConcreteDark);
                c.Sphere(new Vector3(x, y + 0.85f, z), 0.55f, new Color(0.30f, 0.46f, 0.28f), StageLayer.Solid, 10);
                break;
            case 3: // a litter bin and a hydrant
                StageKit.ContactShadow(ctx, new Vector3(x, y, z), 0.7f, 0.7f);
                c.Cylinder(new Vector3(x, y, z), 0.28f, 0.85f, BinGreen, 10);
                c.Cylinder(new Vector3(x, y + 0.85f, z), 0.3f, 0.06f, Iron, 10);
                c.Cylinder(new Vector3(RoadFar + 0.7f, y, z + 1.6f), 0.14f, 0.6f, new Color(0.78f, 0.2f, 0.18f), 8);
                c.Sphere(new Vector3(RoadFar + 0.7f, y + 0.62f, z + 1.6f), 0.15f, new Color(0.78f, 0.2f, 0.18f), StageLayer.Solid, 8);
                break;
            default: // a street tree in a grate
                c.Box(new Vector3(x, y + 0.01f, z), new Vector3(1.2f, 0.02f, 1.2f), Iron);
                c.Cylinder(new Vector3(x, y, z), 0.12f, 2.6f, WoodDark, 7);
                var leaf = Shade(new Color(0.34f, 0.50f, 0.30f), ctx.Range(0.85f, 1.1f));
                // The crown's underside is 2.0 above the pavement and the trunk is 2.6 tall, so
                // the trunk ends hidden inside the leaves.
                c.Sphere(new Vector3(x, y + 3.2f, z), 1.2f, leaf, StageLayer.Solid, 10);
                c.Sphere(new Vector3(x - 0.3f, y + 3.8f, z + 0.5f), 0.8f, Shade(leaf, 1.1f), StageLayer.Solid, 8);
                break;
        }
    }

    /// <summary>A bus shelter: a roof on posts, a back panel of glass and a lit advert at one end.</summary>
    static void BusShelter(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        // Centred on z. The roof tops out at 2.65, just under the lowest awning valance, about 2.7
        // at a reach of 1.9; raising it would make the two cross.
        float x = 6.4f, y = KerbTop, len = 3.6f;
        StageKit.ContactShadow(ctx, new Vector3(x, y, z), 1.6f, len + 0.4f, 0.8f);
        c.Box(new Vector3(x, y + 2.45f, z), new Vector3(1.6f, 0.1f, len + 0.2f), Iron);
        foreach (float pz in new[] { z - len * 0.5f, z + len * 0.5f })
        {
            c.Box(new Vector3(x + 0.65f, y + 1.2f, pz), new Vector3(0.08f, 2.4f, 0.08f), Iron);
            c.Box(new Vector3(x - 0.65f, y + 1.2f, pz), new Vector3(0.08f, 2.4f, 0.08f), Iron);
        }
        // The glass is on the shop side and mostly transparent, so the bench and the shops stay
        // visible through it.
        c.Box(new Vector3(x + 0.65f, y + 1.3f, z), new Vector3(0.03f, 1.9f, len), new Color(0.70f, 0.86f, 0.92f, 0.28f), StageLayer.Clear);
        c.Box(new Vector3(x, y + 1.3f, z + len * 0.5f), new Vector3(1.2f, 1.9f, 0.05f), Shade(ctx.Pick(ShopGlows), 0.95f), StageLayer.Glow);
        c.Box(new Vector3(x + 0.35f, y + 0.45f, z - 0.2f), new Vector3(0.4f, 0.06f, len * 0.7f), Steel);
        c.Box(new Vector3(x - 0.5f, y + 2.7f, z - len * 0.5f), new Vector3(0.08f, 0.4f, 0.4f), Shade(NeonYellow, 0.8f), StageLayer.Glow);
    }

    static void Cone(StageContext ctx, Vector3 at)
    {
        ctx.Canvas.Box(at + new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), new Color(0.95f, 0.45f, 0.14f));
        ctx.Canvas.Cone(at + new Vector3(0, 0.06f, 0), 0.2f, 0.6f, new Color(0.98f, 0.48f, 0.14f), 10);
        // The pale band has radius 0.12 where the cone has narrowed to about 0.113, so it just
        // shows outside the surface.
        ctx.Canvas.Cylinder(at + new Vector3(0, 0.32f, 0), 0.12f, 0.08f, Trim, 10);
    }
}
