/*
 * Builds the alley's scenery into the context's canvas, from the floor up to the wires. Depth is
 * x, with the camera on the negative side and the wall near x = 5.2, so a smaller x stands nearer
 * the viewer; z runs along the alley. Build lays the floor, then walks along z in several separate
 * passes, calling a helper at each stop for wall, clutter, wires or near-side litter. The helpers
 * hold no state and share only the context, which supplies the random sizes, the choices and the
 * sign texts. Changing one pass's step therefore leaves the geometry rules of the others alone.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A back alley: brick backs of buildings with fire escapes, pipes, wall lamps, painted signs over
/// the back doors and sprayed colour and tags, dumpsters and bags along the wall, wires sagging
/// overhead, steam from the drains. Narrower than the street. Its default look is night in the
/// rain; a level's look sets its own hour and weather.
/// </summary>
public static class BackAlleyStage
{
    /// <summary>
    /// Wall clutter and near-side litter are placed outside these limits, so widening the band
    /// means checking their x positions too.
    /// </summary>
    public static readonly DepthBand Band = new(-2.4f, 2.4f);

    /// <summary>
    /// The direction's positive X and negative Y send the light down and away from the camera, onto
    /// the wall faces the player sees.
    /// </summary>
    public static readonly StageMood Mood = new()
    {
        SunColor = new Color(0.62f, 0.72f, 1f),
        SunIntensity = 0.68f,
        SunDirection = new Vector3(0.45f, -0.8f, 0.3f),
        AmbientSky = new Color(0.40f, 0.45f, 0.64f),
        AmbientGround = new Color(0.26f, 0.20f, 0.22f),
        RimColor = new Color(0.60f, 0.80f, 1f),
        RimStrength = 0.6f,
        FogColor = new Color(0.17f, 0.18f, 0.27f),
        FogStart = 16f,
        FogEnd = 80f,
        SkyTop = new Color(0.05f, 0.07f, 0.15f),
        SkyHorizon = new Color(0.26f, 0.22f, 0.36f),
    };

    /// <summary>
    /// Wall is the nearest a facade comes to the camera; segments only step back from it. Gutter is
    /// the centre line of the drain strip, which spans 4.0 to 4.6.
    /// </summary>
    const float Wall = 5.2f, Gutter = 4.3f;

    static readonly Color[] Bricks = [Brick, BrickDark, BrickPale, new(0.50f, 0.34f, 0.30f), ConcreteDark];

    /// <summary>
    /// Passes advance by a random step that is above zero, which is what ends the loops; keep the
    /// lower bound of each Range positive.
    /// </summary>
    public static void Build(StageContext ctx)
    {
        var c = ctx.Canvas;
        // The extra 0.5 matches the deepest setback WallSegment can draw, so a recessed wall still
        // meets the floor without a gap.
        StageKit.Strip(ctx, -16f, Wall + 0.5f, 0f, 0.3f, ConcreteDark);
        // The tiles stop at 4.0, exactly where the gutter strip begins.
        StageKit.Tiles(ctx, -9f, Gutter - 0.3f, 0f, 1.8f, Shade(Concrete, 0.82f), Shade(Concrete, 0.72f), 0.08f);
        // The gutter and its grates along the wall.
        StageKit.Strip(ctx, Gutter - 0.3f, Gutter + 0.3f, 0.004f, 0.02f, Iron);
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(6f, 12f))
            c.Box(new Vector3(Gutter, 0.012f, z), new Vector3(0.5f, 0.02f, 0.8f), Steel);
        // Cracks, oil stains and puddles give the floor a surface to read.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(2f, 5f))
            c.Box(new Vector3(ctx.Range(-5f, 3.5f), 0.012f, z), new Vector3(0.05f, 0.012f, ctx.Range(0.6f, 2f)), Shade(Iron, 1.2f), StageLayer.Solid, ctx.Range(-60f, 60f));
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(5f, 11f))
            Puddle(ctx, new Vector3(ctx.Range(-5.5f, 3.5f), 0.014f, z), ctx.Range(0.6f, 1.5f));

        // The step is the segment's own width, so neighbours meet without a gap or overlap. The
        // last one may run past ctx.To: starting 1 short of it with a width of 9 ends 8 beyond.
        for (float z = ctx.From; z < ctx.To;)
        {
            float w = ctx.Range(4.5f, 9f);
            WallSegment(ctx, z, w);
            z += w;
        }
        // The longest group, a dumpster with its bags, covers about 3.5 along z, so a step of at
        // least 7 keeps groups from running into each other.
        for (float z = ctx.From + ctx.Range(3f, 8f); z < ctx.To; z += ctx.Range(7f, 13f))
            Clutter(ctx, z);
        for (float z = ctx.From + ctx.Range(0f, 6f); z < ctx.To; z += ctx.Range(9f, 16f))
            Wires(ctx, z);
        // Near side: bags and a puddle now and then, all below knee height.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(6f, 14f))
        {
            // Far on the camera side of the band. At size 0.6 a bag's top reaches about 0.34 at
            // most, too low to hide a fighter.
            var at = new Vector3(ctx.Range(-7.4f, -6.6f), 0f, z);
            if (ctx.Chance(0.4f)) Bags(ctx, at, 1, 0.6f);
            else Puddle(ctx, at with { Y = 0.014f }, ctx.Range(0.8f, 1.4f));
        }
        StageKit.Skyline(ctx, 20f, 30f, 0f, 18f, 40f, [new Color(0.16f, 0.17f, 0.24f), new Color(0.20f, 0.20f, 0.28f)], 0.28f);

        // Steam follows the Options range instead of From and To, starting 6 to 14 in and allowed
        // up to 10 past the end.
        for (float z = ctx.Options.StartZ + ctx.Range(6f, 14f); z < ctx.Options.EndZ + 10f; z += ctx.Range(18f, 28f))
        {
            // With the drain's radius of 0.45, the nearest edge is at 2.55, just outside the
            // band's 2.4.
            var at = new Vector3(ctx.Range(3.0f, 3.6f), 0f, z); // behind the fighters, never a veil in front of them
            c.Cylinder(at, 0.45f, 0.03f, Iron, 14);
            ctx.Plume("Drain steam", at, new Color(0.75f, 0.80f, 0.92f, 0.20f), 7f);
        }
    }

    /// <summary>
    /// Draws one building back from z0 to z0 + w. Details are set out from face, and subtracting
    /// from it brings them toward the camera.
    /// </summary>
    static void WallSegment(StageContext ctx, float z0, float w)
    {
        var c = ctx.Canvas;
        float h = ctx.Range(9f, 16f);
        var brick = Shade(ctx.Pick(Bricks), ctx.Range(0.88f, 1.08f));
        float zc = z0 + w * 0.5f;
        float depth = ctx.Range(0f, 0.5f);
        float face = Wall + depth;
        // The box is 8 deep and centred 4 behind face, so its front lies exactly on face whatever
        // the setback.
        c.Box(new Vector3(face + 4f, h * 0.5f, zc), new Vector3(8f, h, w), brick);
        // Mortar courses: the eye reads brick from the lines, not from each brick.
        var mortar = Shade(brick, 0.72f);
        // Since h is at least 9, the limit works out at 7: 16 courses, with plain wall above.
        for (float y = 0.35f; y < MathF.Min(h, 7f); y += 0.42f)
            c.Box(new Vector3(face - 0.01f, y, zc), new Vector3(0.02f, 0.05f, w), mortar);
        c.Box(new Vector3(face - 0.1f, 0.25f, zc), new Vector3(0.2f, 0.5f, w), Shade(ConcreteDark, 0.8f));
        c.Box(new Vector3(face - 0.15f, h - 0.2f, zc), new Vector3(0.3f, 0.4f, w + 0.1f), Shade(brick, 0.8f));

        // A back door with a caged lamp, or a sprayed panel.
        if (ctx.Chance(0.45f))
        {
            // The margin of 1 keeps the door, 1.1 wide, inside its segment; it relies on w being
            // above 2.
            float dz = z0 + ctx.Range(1f, w - 1f);
            c.Box(new Vector3(face - 0.04f, 1.1f, dz), new Vector3(0.08f, 2.2f, 1.1f), Shade(ctx.Chance(0.5f) ? BinGreen : Slate, 0.8f));
            c.Box(new Vector3(face - 0.06f, 2.25f, dz), new Vector3(0.12f, 0.1f, 1.3f), Iron);
            // The sign shifts 1.4 toward the segment's middle so it stays on this building. With w
            // = 4.5 and the door at z0 + 3.5, it is centred at z0 + 2.1.
            if (ctx.Chance(0.6f))
                StageLettering.Board(ctx, new Vector3(face - 0.08f, 3.3f, dz + (dz > zc ? -1.4f : 1.4f)), ctx.NextSign(), 0.18f, 1.8f,
                    ctx.SignColor(Neons), ctx.SignGlows());
            WallLamp(ctx, new Vector3(face, 2.75f, dz), LampSodium, 0.8f);
        }
        else if (ctx.Chance(0.5f))
            WallLamp(ctx, new Vector3(face, ctx.Range(3.8f, 4.6f), z0 + ctx.Range(1f, w - 1f)), ctx.Chance(0.7f) ? LampSodium : WindowCool, 1.0f);
        int panels = ctx.Range(0, 3);
        for (int i = 0; i < panels; i++)
            SprayPanel(ctx, new Vector3(face - 0.02f, ctx.Range(1f, 1.8f), z0 + ctx.Range(0.8f, w - 0.8f)));

        // Barred windows, few of them lit.
        StageKit.Windows(ctx, face, z0 + 0.5f, z0 + w - 0.5f, 3.6f, h - 1f, 3f, 2.2f, new Vector2(1.0f, 1.3f), 0.22f, Shade(ConcreteDark, 0.9f));
        // Pipes: a downpipe and a run along the wall.
        float pz = z0 + ctx.Range(0.3f, w - 0.3f);
        // Ends at h - 0.4, the underside of the coping drawn above.
        c.Cylinder(new Vector3(face - 0.12f, 0f, pz), 0.065f, h - 0.4f, Shade(Iron, 1.6f), 8);
        if (ctx.Chance(0.6f))
        {
            float py = ctx.Range(2.7f, 3.3f);
            c.PipeAlongZ(new Vector3(face - 0.2f, py, zc), 0.12f, w, Shade(Rust, 0.9f), 8);
            // Brackets every 1.5 span the 0.2 between the pipe's centre and the wall.
            for (float bz = z0 + 0.5f; bz < z0 + w; bz += 1.5f)
                c.Box(new Vector3(face - 0.1f, py, bz), new Vector3(0.2f, 0.05f, 0.05f), Iron);
        }
        if (ctx.Chance(0.5f)) // an air conditioner dripping on the alley
        {
            var at = new Vector3(face - 0.35f, ctx.Range(3.4f, 5.5f), z0 + ctx.Range(0.8f, w - 0.8f));
            c.Box(at, new Vector3(0.7f, 0.6f, 0.9f), Shade(Steel, 1.2f));
            // The disc sits 0.01 in front of the casing, whose front is at -0.35, so the two
            // surfaces don't flicker.
            c.FacingDisc(at + new Vector3(-0.36f, 0, 0), 0.22f, Iron);
        }
        // The length leaves at least 0.4 of wall at each end: w = 4.5 gives 3.7, and from w = 5 on
        // it stays 4.2.
        if (h > 10f && ctx.Chance(0.55f)) FireEscape(ctx, face, z0 + w * 0.5f, MathF.Min(4.2f, w - 0.8f), h);
    }

    static void FireEscape(StageContext ctx, float face, float zc, float len, float h)
    {
        var c = ctx.Canvas;
        float deep = 1.2f;
        int floor = 0;
        // Landings come every 3 units, stopping 1.5 below the roof: h = 12 gives 3.4, 6.4 and 9.4.
        // The floor count only serves to alternate the stairs.
        for (float y = 3.4f; y < h - 1.5f; y += 3f, floor++)
        {
            float x = face - deep * 0.5f;
            c.Box(new Vector3(x, y, zc), new Vector3(deep, 0.07f, len), Iron);
            // Railing: a top rail and posts.
            c.Box(new Vector3(face - deep, y + 0.9f, zc), new Vector3(0.05f, 0.05f, len), Iron);
            c.Box(new Vector3(face - deep, y + 0.45f, zc), new Vector3(0.03f, 0.03f, len), Iron);
            // The 0.01 allowance keeps rounding in the repeated additions from dropping the fifth
            // post at the far end.
            for (float pz = zc - len * 0.5f; pz <= zc + len * 0.5f + 0.01f; pz += len / 4f)
                c.Box(new Vector3(face - deep, y + 0.45f, pz), new Vector3(0.04f, 0.9f, 0.04f), Iron);
            // A stair down to the landing below, alternating direction.
            float dir = (floor & 1) == 0 ? 1f : -1f;
            var top = new Vector3(face - deep * 0.45f, y, zc + dir * len * 0.4f);
            // A drop of 2.9 against a landing spacing of 3 ends the stair just above the platform
            // below.
            var bottom = new Vector3(face - deep * 0.45f, y - 2.9f, zc - dir * len * 0.35f);
            // The first landing gives 3.4 - 2.9 = 0.5, which fails the test and gets the ladder;
            // the next gives 3.5 and gets a stair. Raising the first landing even slightly would
            // turn its ladder into a stair.
            if (y - 2.9f > 0.5f)
            {
                c.Rod(top + new Vector3(-0.25f, 0, 0), bottom + new Vector3(-0.25f, 0, 0), 0.06f, Iron);
                c.Rod(top + new Vector3(0.25f, 0, 0), bottom + new Vector3(0.25f, 0, 0), 0.06f, Iron);
                // Seven treads at eighths of the slope; both ends are skipped because the landings
                // serve there.
                for (int s = 1; s < 8; s++)
                {
                    var p = Vector3.Lerp(top, bottom, s / 8f);
                    c.Box(p, new Vector3(0.5f, 0.03f, 0.18f), Iron);
                }
            }
            else // the drop ladder, pulled up
                for (int s = 0; s < 2; s++)
                    c.Box(new Vector3(face - deep + 0.05f, y - 0.8f, zc + (s - 0.5f) * 0.5f), new Vector3(0.04f, 1.6f, 0.04f), Iron);
        }
    }

    /// <summary>
    /// Takes a point on the wall face and hangs the lamp head reach in front of it. The halo is
    /// translucent geometry, so it needs the Clear layer.
    /// </summary>
    static void WallLamp(StageContext ctx, Vector3 at, Color glow, float reach)
    {
        var c = ctx.Canvas;
        c.Box(at + new Vector3(-reach * 0.5f, 0.1f, 0), new Vector3(reach, 0.05f, 0.05f), Iron);
        c.Box(at + new Vector3(-reach, 0f, 0), new Vector3(0.4f, 0.12f, 0.4f), Iron);
        c.Box(at + new Vector3(-reach, -0.1f, 0), new Vector3(0.3f, 0.08f, 0.3f), glow, StageLayer.Glow);
        c.Sphere(at + new Vector3(-reach, -0.2f, 0), 0.5f, Alpha(glow, 0.12f), StageLayer.Clear, 10);
        c.Sphere(at + new Vector3(-reach, -0.15f, 0), 0.25f, Alpha(glow, 0.25f), StageLayer.Clear, 8);
        // Light on the wall behind and on the ground below.
        c.FacingDisc(new Vector3(at.X - 0.03f, at.Y - 0.4f, at.Z), 1.5f, Alpha(glow, 0.06f), StageLayer.Clear, 18);
        // Set 0.01 in front of the larger disc, so the two overlap into a brighter centre without
        // sharing a plane.
        c.FacingDisc(new Vector3(at.X - 0.04f, at.Y - 0.2f, at.Z), 0.7f, Alpha(glow, 0.08f), StageLayer.Clear, 14);
        StageKit.LightPool(ctx, new Vector3(at.X - reach - 0.6f, 0f, at.Z), 2.4f, glow, 0.22f);
    }

    static void SprayPanel(StageContext ctx, Vector3 at)
    {
        // Overlapping blocks of colour at odd angles, with a dark outline block behind.
        var c = ctx.Canvas;
        float w = ctx.Range(1.2f, 2.6f), h = ctx.Range(0.6f, 1.2f);
        // The backing is 0.15 larger each way, leaving a dark rim around the colours.
        c.TiltedBox(at, new Vector3(0.02f, h + 0.15f, w + 0.15f), Shade(Iron, 0.8f), ctx.Range(-8f, 8f));
        int n = ctx.Range(2, 5);
        for (int i = 0; i < n; i++)
        {
            var col = ctx.Pick(Graffiti);
            // Each block sits 0.005 nearer the viewer than the last, so later colours cover
            // earlier ones instead of flickering against them.
            var p = at + new Vector3(-0.01f - 0.005f * i, ctx.Range(-h * 0.3f, h * 0.3f), ctx.Range(-w * 0.35f, w * 0.35f));
            c.TiltedBox(p, new Vector3(0.02f, ctx.Range(0.2f, h * 0.8f), ctx.Range(0.3f, w * 0.6f)), Shade(col, 0.85f), ctx.Range(-25f, 25f));
        }
        if (ctx.Chance(0.5f)) // a tag across it
        {
            var tag = ctx.NextSign();
            // Fit is given 45% of the panel's height and 95% of its width, so long tags shrink to
            // suit.
            StageLettering.Text(ctx, at + new Vector3(-0.04f, 0f, 0f), tag, StageLettering.Fit(tag, h * 0.45f, w * 0.95f), ctx.Pick(Graffiti), StageLayer.Solid, 0.2f);
        }
    }

    static void Clutter(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        // Two values lead to the dumpster, making it likelier than the cardboard.
        switch (ctx.Range(0, 4))
        {
            case 0:
            case 1: // a dumpster, lid ajar, bags beside it
            {
                var body = Shade(ctx.Chance(0.5f) ? BinGreen : BinBlue, ctx.Range(0.85f, 1.05f));
                var at = new Vector3(Wall - 0.9f, 0f, z);
                StageKit.ContactShadow(ctx, at, 1.6f, 2.5f);
                // Spans 0.15 to 1.35 in height, resting on the wheels drawn below.
                c.Box(at + new Vector3(0, 0.75f, 0), new Vector3(1.3f, 1.2f, 2.1f), body);
                c.Box(at + new Vector3(-0.67f, 0.95f, 0), new Vector3(0.04f, 0.12f, 2.0f), Shade(body, 0.7f));
                c.TiltedBox(at + new Vector3(0.05f, 1.42f, 0), new Vector3(1.4f, 0.06f, 2.15f), Shade(body, 0.8f), 0f, ctx.Range(-4f, 10f));
                // i < 2 picks the side in x and the low bit the end in z, giving the four corners.
                for (int i = 0; i < 4; i++)
                    c.Cylinder(at + new Vector3(i < 2 ? -0.5f : 0.5f, 0f, (i & 1) == 0 ? -0.85f : 0.85f), 0.08f, 0.15f, Iron, 8);
                Bags(ctx, at + new Vector3(-0.6f, 0f, 1.5f), ctx.Range(1, 4), 1f);
                break;
            }
            case 2: // stacked cardboard and a leaning pallet
            {
                var at = new Vector3(Wall - 0.6f, 0f, z);
                StageKit.ContactShadow(ctx, at + new Vector3(0, 0, 0.5f), 1.1f, 2f);
                c.Box(at + new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.8f), Shade(Wood, 0.85f), StageLayer.Solid, ctx.Range(-15f, 15f));
                // Its underside is at 0.6, the top of the lower box; change both heights together.
                c.Box(at + new Vector3(0.05f, 0.8f, 0.05f), new Vector3(0.5f, 0.4f, 0.6f), Shade(Wood, 0.95f), StageLayer.Solid, ctx.Range(-20f, 20f));
                c.TiltedBox(at + new Vector3(0.2f, 0.6f, 1.1f), new Vector3(0.12f, 1.2f, 1.0f), WoodDark, 0f, -14f);
                break;
            }
            default: // bins in a row
                for (int i = 0; i < 3; i++)
                {
                    // A spacing of 0.75 leaves 0.09 between lids of radius 0.33.
                    var at = new Vector3(Wall - 0.55f, 0f, z + i * 0.75f);
                    StageKit.ContactShadow(ctx, at, 0.8f, 0.8f);
                    c.Cylinder(at, 0.3f, 0.9f, Shade(Steel, ctx.Range(0.8f, 1.1f)), 10);
                    c.Cylinder(at + new Vector3(0, 0.9f, 0), 0.33f, 0.06f, Iron, 10);
                }
                break;
        }
    }

    static void Bags(StageContext ctx, Vector3 at, int n, float size)
    {
        for (int i = 0; i < n; i++)
        {
            float r = ctx.Range(0.22f, 0.34f) * size;
            // The centre is at 0.8 r but the half-height is 0.85 r, so each bag sinks slightly
            // into the floor and looks heavy.
            var p = at + new Vector3(ctx.Range(-0.3f, 0.3f), r * 0.8f, ctx.Range(-0.4f, 0.4f));
            ctx.Canvas.Add(Meshes.Sphere(1f, 8, 5), Matrix4x4.CreateScale(r, r * 0.85f, r * 1.1f) * Matrix4x4.CreateTranslation(p), Shade(Bag, ctx.Range(0.9f, 1.4f)));
        }
    }

    static void Puddle(StageContext ctx, Vector3 at, float size)
    {
        // The stretch must come before the turn, or the disc would be skewed. A turn of at most
        // 0.4 radians keeps its long side roughly along the alley.
        var m = Matrix4x4.CreateScale(1f, 1f, ctx.Range(1.3f, 2.2f)) * Matrix4x4.CreateRotationY(ctx.Range(-0.4f, 0.4f)) * Matrix4x4.CreateTranslation(at);
        ctx.Canvas.Add(Meshes.Disc(size, 16), m, new Color(0.45f, 0.55f, 0.75f, 0.22f), StageLayer.Clear);
    }

    /// <summary>Sagging cables: one along the wall, one across the alley over the camera, some with bulbs.</summary>
    static void Wires(StageContext ctx, float z)
    {
        var black = new Color(0.06f, 0.06f, 0.08f);
        float y = ctx.Range(6.5f, 8f);
        var a = new Vector3(Wall - 0.1f, y, z);
        // The far end is on the camera's side and 3 to 5 higher, so the cable climbs as it comes
        // forward.
        var b = new Vector3(-12f, y + ctx.Range(3f, 5f), z + ctx.Range(-5f, 5f));
        bool bulbs = ctx.Chance(0.35f);
        Sag(ctx, a, b, ctx.Range(1.2f, 2.2f), black, bulbs);
        if (ctx.Chance(0.5f))
            Sag(ctx, new Vector3(Wall - 0.1f, y - 0.6f, z), new Vector3(Wall - 0.1f, y - 0.3f, z + ctx.Range(6f, 10f)), 1.2f, black, false);
    }

    /// <summary>
    /// Approximates a hanging cable with eight straight rods from a to b; sag is the drop below the
    /// straight line at the middle.
    /// </summary>
    static void Sag(StageContext ctx, Vector3 a, Vector3 b, float sag, Color color, bool bulbs)
    {
        const int steps = 8;
        var prev = a;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            // The factor 4t(1 - t) is 0 at both ends and 1 halfway. With sag = 2, the drop is 1.5
            // at t = 0.25 and 2 at t = 0.5.
            var p = Vector3.Lerp(a, b, t) - new Vector3(0, sag * 4f * t * (1f - t), 0);
            ctx.Canvas.Rod(prev, p, 0.03f, color);
            // Bulbs hang at the seven inner joints, leaving the fixing points bare.
            if (bulbs && i < steps)
                ctx.Canvas.Sphere(p - new Vector3(0, 0.12f, 0), 0.07f, ctx.Pick(BulbColors), StageLayer.Glow, 6);
            prev = p;
        }
    }

    /// <summary>
    /// Picked anew for each bulb, so one string mixes colours.
    /// </summary>
    static readonly Color[] BulbColors = [LampSodium, NeonYellow, NeonPink, WindowWarm];
}
