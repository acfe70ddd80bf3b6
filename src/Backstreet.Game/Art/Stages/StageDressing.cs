/*
 * Lays out a level's chosen props as coloured shapes in the builder's frame, where the camera is
 * on −x and a smaller x is nearer the viewer. Build takes the props in turn: strung lines go to
 * Overhead, the rest through Along, which walks the street and calls a placing method at each z.
 * Those methods add their shapes to the context's canvas, so Build has to run before the canvas is
 * baked. They also share the context's random stream and its turn of sign words, so one extra draw
 * or word changes what comes after it.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// The extra dressing a level's look asks for (<see cref="StageProp"/>), laid along the far side of
/// the fight on a line each street keeps free for it, or strung overhead beyond the fighters. All of
/// it is baked scenery with no collider.
/// </summary>
public static class StageDressing
{
    /// <summary>Where dressing stands across the street (the builder's x) and the floor's height there.</summary>
    public static (float X, float Y, float Room) Line(StageKind kind) => kind switch
    {
        StageKind.ShoppingStreet => (5.3f, 0.15f, 1.2f),
        StageKind.BackAlley => (3.7f, 0f, 0.9f),
        StageKind.Docks => (3.7f, 0f, 0.8f),
        StageKind.Rooftop => (3.9f, 0f, 0.9f),
        StageKind.Subway => (3.15f, 0f, 0.3f),
        _ => (3.9f, 0f, 0.9f),
    };

    public static void Build(StageContext ctx)
    {
        var look = ctx.Look;
        if (look.Props.Length == 0) return;
        // When the band pushes x outward, y and room stay as they are, so the whole arrangement
        // shifts together: on the docks a band reaching 3.5 gives max(3.7, 4.4) = 4.4, and posters
        // and poles are then placed from 4.4 + 0.8 = 5.2.
        var (x, y, room) = Line(ctx.Options.Kind);
        // The far line must stay clear of the walkable strip, whatever band the level asks for.
        x = MathF.Max(x, ctx.Band.Down + 0.9f);
        foreach (var prop in look.Props)
        {
            switch (prop)
            {
                case StageProp.Bunting: Overhead(ctx, x + room, y, bulbs: false); break;
                case StageProp.StringLights: Overhead(ctx, x + room, y, bulbs: true); break;
                case StageProp.Posters: Along(ctx, 9f, 15f, z => Poster(ctx, x + room, y, z)); break;
                case StageProp.Banners: Along(ctx, 14f, 22f, z => Banner(ctx, x + room, y, z)); break;
                // The depth is drawn inside the callback, so each piece gets its own place within
                // the room instead of one shared by the whole row.
                default: Along(ctx, 8f, 16f, z => Standing(ctx, prop, new Vector3(x + ctx.Range(0f, room), y, z))); break;
            }
        }
    }

    static void Along(StageContext ctx, float min, float max, Action<float> place)
    {
        // The step is drawn after place has made its own draws, so changing what a prop draws also
        // moves the pieces after it. The smallest step must stay above zero or the walk would not
        // end.
        for (float z = ctx.From + ctx.Range(2f, max); z < ctx.To; z += ctx.Range(min, max)) place(z);
    }

    /// <summary>
    /// Heights are measured up from the floor point given. Box and Sphere take a centre while
    /// Cylinder and Cone take the bottom, which is why a 0.9 m post is placed at 0.45 but a drum at
    /// 0.
    /// </summary>
    static void Standing(StageContext ctx, StageProp prop, Vector3 at)
    {
        var c = ctx.Canvas;
        switch (prop)
        {
            case StageProp.Roadworks:
                StageKit.ContactShadow(ctx, at, 0.8f, 2.4f, 0.7f);
                for (int i = 0; i < 2; i++)
                {
                    float bz = at.Z + (i - 0.5f) * 1.8f;
                    c.Box(at + new Vector3(0, 0.45f, bz - at.Z), new Vector3(0.06f, 0.9f, 0.06f), Iron);
                }
                // Five boards of 0.4 m make a 2 m barrier, reaching just past the posts at ±0.9.
                // The shift of −0.04 puts them on the posts' camera side, and the even count from
                // zero leaves both ends red.
                for (int s = 0; s < 5; s++)
                    c.Box(at + new Vector3(-0.04f, 0.8f, (s - 2f) * 0.4f), new Vector3(0.04f, 0.22f, 0.4f), (s & 1) == 0 ? new Color(0.9f, 0.2f, 0.16f) : Trim);
                c.Cone(at + new Vector3(-0.5f, 0f, 1.5f), 0.2f, 0.6f, new Color(0.98f, 0.48f, 0.14f), 10);
                c.Sphere(at + new Vector3(0f, 1.0f, -0.9f), 0.07f, NeonYellow, StageLayer.Glow, 6);
                break;
            case StageProp.Tyres:
                StageKit.ContactShadow(ctx, at, 1f, 1f, 0.8f);
                // The upper bound is exclusive, as Pick relies on when it indexes an array, so a
                // stack has two to five tyres.
                int n = ctx.Range(2, 6);
                for (int i = 0; i < n; i++)
                    c.Cylinder(at + new Vector3(ctx.Range(-0.05f, 0.05f), i * 0.24f, ctx.Range(-0.05f, 0.05f)), 0.38f, 0.22f, Shade(Bag, ctx.Range(1.1f, 1.6f)), 12);
                break;
            case StageProp.Pallets:
                StageKit.ContactShadow(ctx, at, 1.3f, 1.3f, 0.8f);
                for (int i = 0; i < ctx.Range(2, 5); i++)
                    c.Box(at + new Vector3(0, 0.07f + i * 0.15f, 0), new Vector3(1.1f, 0.12f, 1.2f), Shade(Plank, ctx.Range(0.85f, 1.1f)), StageLayer.Solid, ctx.Range(-6f, 6f));
                c.RoundedBox(at + new Vector3(0.1f, 0.9f, 0.1f), new Vector3(0.7f, 0.4f, 0.5f), 0.12f, new Color(0.72f, 0.64f, 0.48f));
                break;
            case StageProp.Stalls:
                Stall(ctx, at);
                break;
            case StageProp.Scooters:
                Scooter(ctx, at);
                break;
            case StageProp.Braziers:
                c.Cylinder(at, 0.3f, 0.85f, Shade(Rust, ctx.Range(0.8f, 1.1f)), 10);
                c.Cylinder(at + new Vector3(0, 0.85f, 0), 0.31f, 0.04f, Iron, 10);
                // Embers, light pool and smoke come together or not at all. The smoke is a live
                // particle object, not a canvas shape, and Plume converts to world coordinates
                // itself, so it too is given the builder's point.
                if (ctx.Chance(0.7f))
                {
                    c.Disc(at + new Vector3(0, 0.84f, 0), 0.26f, new Color(1f, 0.62f, 0.2f), StageLayer.Glow, 10);
                    StageKit.LightPool(ctx, at, 1.8f, new Color(1f, 0.55f, 0.2f), 0.2f);
                    ctx.Plume("Brazier smoke", at + new Vector3(0, 0.9f, 0), new Color(0.2f, 0.18f, 0.18f, 0.22f), 4f);
                }
                break;
            default: // planters
                StageKit.ContactShadow(ctx, at, 0.9f, 1.6f, 0.8f);
                c.Box(at + new Vector3(0, 0.25f, 0), new Vector3(0.7f, 0.5f, 1.4f), Shade(ConcreteDark, 1.1f));
                for (int i = 0; i < 3; i++)
                    c.Sphere(at + new Vector3(ctx.Range(-0.1f, 0.1f), 0.7f + ctx.Range(0f, 0.25f), (i - 1) * 0.42f), ctx.Range(0.25f, 0.38f),
                        Shade(new Color(0.32f, 0.50f, 0.30f), ctx.Range(0.8f, 1.15f)), StageLayer.Solid, 8);
                break;
        }
    }

    static void Stall(StageContext ctx, Vector3 at)
    {
        var c = ctx.Canvas;
        float len = 2.6f;
        var roof = ctx.Pick(Awnings);
        StageKit.ContactShadow(ctx, at, 1.2f, len + 0.3f, 0.8f);
        c.Box(at + new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, len), Shade(Wood, 0.9f));
        foreach (float dz in new[] { -len * 0.5f, len * 0.5f })
            c.Box(at + new Vector3(0.35f, 1.2f, dz), new Vector3(0.06f, 2.4f, 0.06f), Iron);
        // Six strips of len / 6 are centred from −1.08 to 1.08 and so cover the 2.6 m exactly. The
        // 14° roll lifts the +x edge, so the awning slopes down toward the camera.
        for (int i = 0; i < 6; i++)
            c.TiltedBox(at + new Vector3(-0.05f, 2.35f, (i - 2.5f) * len / 6f), new Vector3(1.2f, 0.05f, len / 6f), (i & 1) == 0 ? roof : Trim, 0f, 14f);
        // Goods in crates on the counter: small bright blocks read as fruit and wares.
        for (float gz = -len * 0.4f; gz < len * 0.45f; gz += 0.45f)
            c.Box(at + new Vector3(-0.1f, 0.97f, gz), new Vector3(0.5f, 0.14f, 0.38f), ctx.Pick(Goods));
        // The word is empty when the level has no signs, and the stall then goes without a board.
        // The 0.2 lets one board in five glow even where the look has no neon.
        var word = ctx.NextSign();
        if (word.Length > 0) StageLettering.Board(ctx, at + new Vector3(-0.5f, 1.95f, 0), word, 0.22f, len, ctx.SignColor(Neons), ctx.SignGlows(0.2f));
    }

    static readonly Color[] Goods = [new(0.92f, 0.56f, 0.16f), new(0.80f, 0.20f, 0.18f), new(0.56f, 0.76f, 0.26f), new(0.96f, 0.84f, 0.30f), new(0.50f, 0.30f, 0.54f)];

    static void Scooter(StageContext ctx, Vector3 at)
    {
        var c = ctx.Canvas;
        var body = ctx.Pick(Awnings);
        StageKit.ContactShadow(ctx, at, 0.6f, 1.6f, 0.8f);
        // The quarter turn about z lays the upright cylinder along x, so the wheels roll along the
        // street; their centre is one radius up, which rests them on the floor.
        foreach (float dz in new[] { -0.55f, 0.55f })
            c.Add(Meshes.Cylinder(0.22f, 0.1f, 12), Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.22f, dz)), Bag);
        c.RoundedBox(at + new Vector3(0, 0.45f, -0.15f), new Vector3(0.36f, 0.3f, 0.9f), 0.1f, body);
        c.Box(at + new Vector3(0, 0.65f, -0.3f), new Vector3(0.3f, 0.08f, 0.55f), Bag);
        c.Rod(at + new Vector3(0, 0.35f, 0.45f), at + new Vector3(0, 1.0f, 0.55f), 0.07f, body);
        c.Box(at + new Vector3(0, 1.02f, 0.55f), new Vector3(0.6f, 0.05f, 0.05f), Iron);
        c.Box(at + new Vector3(-0.05f, 0.85f, 0.6f), new Vector3(0.05f, 0.1f, 0.12f), LampWhite, StageLayer.Glow);
    }

    /// <summary>A paper poster pasted on the wall beyond, with one of the level's words big across it.</summary>
    static void Poster(StageContext ctx, float x, float y, float z)
    {
        // The word is taken before anything is drawn at random, so a level without words leaves no
        // blank paper and uses no draws here.
        var word = ctx.NextSign();
        if (word.Length == 0) return;
        var paper = ctx.Pick(PosterPapers);
        float w = 1.5f, h = 2f;
        var at = new Vector3(x + 0.25f, y + 1.7f, z);
        ctx.Canvas.Box(at + new Vector3(0.04f, 0f, 0f), new Vector3(0.04f, h, w), paper);
        // Layers are stepped toward the camera to keep them from sharing a plane: the paper's face
        // is at +0.02 and this panel's at 0.
        ctx.Canvas.Box(at + new Vector3(0.01f, h * 0.18f, 0f), new Vector3(0.02f, h * 0.42f, w * 0.8f), Shade(ctx.Pick(Neons), 0.8f));
        float th = StageLettering.Fit(word, 0.24f, w * 0.86f);
        StageLettering.Text(ctx, at + new Vector3(0.01f, -h * 0.26f, 0f), word, th, Shade(Iron, 0.6f), StageLayer.Solid);
    }

    static readonly Color[] PosterPapers = [new(0.94f, 0.90f, 0.80f), new(0.98f, 0.84f, 0.40f), new(0.80f, 0.88f, 0.92f), new(0.96f, 0.74f, 0.70f)];

    /// <summary>A long cloth banner hung between two poles beyond the fight, with a word on it.</summary>
    static void Banner(StageContext ctx, float x, float y, float z)
    {
        var word = ctx.NextSign();
        if (word.Length == 0) return;
        var c = ctx.Canvas;
        // The cloth leaves half a metre beyond each end of the word and is never shorter than 3 m:
        // a word 4.2 m long gets 5.2 m, with poles at ±2.7.
        float len = MathF.Max(3f, StageLettering.Length(word, 0.45f) + 1f);
        foreach (float dz in new[] { -len * 0.5f - 0.1f, len * 0.5f + 0.1f })
            c.Cylinder(new Vector3(x + 0.3f, y, z + dz), 0.06f, 4.2f, Iron, 6);
        var cloth = ctx.Chance(0.5f) ? ctx.Look.Accent : ctx.Pick(Awnings);
        c.Box(new Vector3(x + 0.3f, y + 3.5f, z), new Vector3(0.03f, 0.9f, len), Shade(cloth, 0.9f));
        // The cloth's near face is at x + 0.285, so the lettering is set 5 mm in front of it.
        StageLettering.Text(ctx, new Vector3(x + 0.28f, y + 3.5f, z), word, 0.45f, Shade(Trim, 1.05f), StageLayer.Solid);
    }

    /// <summary>Flags or bulbs on a sagging line from pole to pole along the street, above and beyond the fighters.</summary>
    static void Overhead(StageContext ctx, float x, float y, bool bulbs)
    {
        const float span = 9f;
        for (float z = ctx.From; z < ctx.To; z += span)
        {
            ctx.Canvas.Cylinder(new Vector3(x + 0.3f, y, z), 0.06f, 4.9f, Iron, 6);
            // Six links to a span: the sag still reads as a curve, and each link is one bar.
            const int steps = 6;
            // Both ends hang level, 0.1 m below the pole's top, and b is where the next span
            // begins, so the line runs on unbroken.
            var a = new Vector3(x + 0.3f, y + 4.8f, z);
            var b = new Vector3(x + 0.3f, y + 4.8f, z + span);
            var prev = a;
            for (int i = 1; i <= steps; i++)
            {
                float t = i / (float)steps;
                // The factor 4t(1 − t) is 0 at the poles and 1 midway, so the line drops 0.9 m at
                // most: from 4.8 to 4.3 at the first joint and 3.9 at the third.
                var p = Vector3.Lerp(a, b, t) - new Vector3(0, 0.9f * 4f * t * (1f - t), 0);
                ctx.Canvas.Rod(prev, p, 0.025f, Bag);
                // The last joint is at the next pole, so nothing hangs there and a span carries
                // five pieces. Bulbs hang at the joints, flags from the middle of a link, which
                // needs prev still at the link's start.
                if (i < steps)
                {
                    if (bulbs) ctx.Canvas.Sphere(p - new Vector3(0, 0.1f, 0), 0.07f, Color.Lerp(LampSodium, ctx.Look.Accent, ctx.Range(0f, 0.6f)), StageLayer.Glow, 6);
                    else Flag(ctx, (prev + p) * 0.5f);
                }
                prev = p;
            }
        }
    }

    /// <summary>
    /// The order of the transforms matters: the cone is flattened along its own z, turned point
    /// down, then swung about y so the thin side lies along x and the flat face looks across the
    /// street at the camera. At 0.34 m tall and centred 0.2 m down, it starts just under the line.
    /// </summary>
    static void Flag(StageContext ctx, Vector3 at)
    {
        var col = ctx.Chance(0.35f) ? ctx.Look.Accent : ctx.Pick(Awnings);
        // A pennant: a point-down cone flattened to a card reads as a triangle of cloth at any distance.
        var m = Matrix4x4.CreateScale(0.26f, 0.34f, 0.02f) * Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateRotationY(MathF.PI * 0.5f)
            * Matrix4x4.CreateTranslation(at + new Vector3(0, -0.2f, 0));
        ctx.Canvas.Add(Meshes.Cone(1f, 1f, 3), m, col);
    }
}
