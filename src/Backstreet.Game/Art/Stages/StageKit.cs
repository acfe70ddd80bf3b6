using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>Pieces more than one street is made of: ground strips, paving, lamps, window grids, skylines.</summary>
public static class StageKit
{
    /// <summary>
    /// A slab of ground from x0 to x1 with its top at <paramref name="top"/>, laid in block-long pieces
    /// so each piece culls with the scenery around it.
    /// </summary>
    public static void Strip(StageContext ctx, float x0, float x1, float top, float thickness, Color color, StageLayer layer = StageLayer.Solid)
    {
        float step = StageCanvas.BlockLength;
        for (float z = ctx.From; z < ctx.To; z += step)
        {
            float len = MathF.Min(step, ctx.To - z);
            ctx.Canvas.Box(new Vector3((x0 + x1) * 0.5f, top - thickness * 0.5f, z + len * 0.5f), new Vector3(x1 - x0, thickness, len), color, layer);
        }
    }

    /// <summary>A run of square tiles in two tones, laid just proud of a slab whose top is <paramref name="top"/>.</summary>
    public static void Tiles(StageContext ctx, float x0, float x1, float top, float tile, Color a, Color b, float jitter = 0.04f)
    {
        int rows = Math.Max(1, (int)MathF.Round((x1 - x0) / tile));
        float tx = (x1 - x0) / rows;
        int i = 0;
        for (float z = ctx.From; z < ctx.To; z += tile, i++)
            for (int r = 0; r < rows; r++)
            {
                var c = ((i + r) & 1) == 0 ? a : b;
                c = Shade(c, 1f + ctx.Range(-jitter, jitter));
                ctx.Canvas.Box(new Vector3(x0 + (r + 0.5f) * tx, top + 0.005f, z + tile * 0.5f), new Vector3(tx - 0.05f, 0.01f, tile - 0.05f), c);
            }
    }

    /// <summary>A dashed line along z at depth <paramref name="x"/>.</summary>
    public static void Dashes(StageContext ctx, float x, float width, float dash, float gap, Color color, float y = 0.006f)
    {
        for (float z = ctx.From; z < ctx.To; z += dash + gap)
            ctx.Canvas.Box(new Vector3(x, y, z + dash * 0.5f), new Vector3(width, 0.012f, dash), color);
    }

    /// <summary>A soft round patch of light on the ground.</summary>
    public static void LightPool(StageContext ctx, Vector3 at, float radius, Color color, float strength = 0.16f)
    {
        ctx.Canvas.Disc(at with { Y = at.Y + 0.02f }, radius, Alpha(color, strength * 0.6f), StageLayer.Clear, 20);
        ctx.Canvas.Disc(at with { Y = at.Y + 0.03f }, radius * 0.55f, Alpha(color, strength), StageLayer.Clear, 16);
    }

    static readonly Color ShadowTone = new(0.04f, 0.03f, 0.07f, 0.38f);

    /// <summary>A soft dark oval under a prop so it sits on the ground instead of floating on it.</summary>
    public static void ContactShadow(StageContext ctx, Vector3 center, float sizeX, float sizeZ, float strength = 1f)
    {
        var m = Matrix4x4.CreateScale(sizeX * 0.5f * 1.15f, 1f, sizeZ * 0.5f * 1.15f) * Matrix4x4.CreateTranslation(center with { Y = center.Y + 0.018f });
        ctx.Canvas.Add(Meshes.Disc(1f, 18), m, ShadowTone with { A = ShadowTone.A * strength }, StageLayer.Clear);
    }

    /// <summary>A street lamp on the far side whose arm reaches out over the street (toward −x).</summary>
    public static void LampPost(StageContext ctx, Vector3 foot, float height, float reach, Color glow, Color pole)
    {
        var c = ctx.Canvas;
        c.Cylinder(foot, 0.16f, 0.35f, pole, 8);
        ContactShadow(ctx, foot, 0.6f, 0.6f);
        c.Cylinder(foot, 0.08f, height, pole, 8);
        var top = foot + new Vector3(0, height, 0);
        var tip = foot + new Vector3(-reach, height + 0.15f, 0);
        c.Rod(top, tip, 0.07f, pole);
        c.Box(tip + new Vector3(0, -0.05f, 0), new Vector3(0.7f, 0.14f, 0.32f), pole);
        c.Box(tip + new Vector3(0, -0.15f, 0), new Vector3(0.56f, 0.07f, 0.24f), glow, StageLayer.Glow);
        // A halo around the head: two faint shells, brighter inside.
        c.Sphere(tip + new Vector3(0, -0.25f, 0), 0.55f, Alpha(glow, 0.10f), StageLayer.Clear, 10);
        c.Sphere(tip + new Vector3(0, -0.22f, 0), 0.28f, Alpha(glow, 0.22f), StageLayer.Clear, 8);
        LightPool(ctx, new Vector3(tip.X, foot.Y, tip.Z), 2.6f, glow);
    }

    /// <summary>
    /// A grid of windows on a wall facing −x at depth <paramref name="x"/>: some lit (glow), the rest
    /// dark glass, each with a sill.
    /// </summary>
    public static void Windows(StageContext ctx, float x, float z0, float z1, float y0, float y1, float floor, float spacing,
        Vector2 size, float litChance, Color sill)
    {
        int cols = Math.Max(1, (int)((z1 - z0) / spacing));
        float dz = (z1 - z0) / cols;
        for (float y = y0; y + size.Y <= y1; y += floor)
            for (int i = 0; i < cols; i++)
            {
                float z = z0 + (i + 0.5f) * dz;
                bool lit = ctx.Chance(litChance * ctx.WindowLight);
                var glass = lit ? Shade(ctx.Pick(LitWindows), ctx.Range(0.85f, 1f)) : Shade(WindowDark, ctx.Range(0.8f, 1.2f));
                ctx.Canvas.Box(new Vector3(x - 0.03f, y + size.Y * 0.5f, z), new Vector3(0.06f, size.Y, size.X), glass, lit ? StageLayer.Glow : StageLayer.Solid);
                ctx.Canvas.Box(new Vector3(x - 0.08f, y - 0.05f, z), new Vector3(0.16f, 0.1f, size.X + 0.2f), sill);
                if (lit && ctx.Chance(0.35f)) // a drawn blind over part of the pane
                    ctx.Canvas.Box(new Vector3(x - 0.05f, y + size.Y * 0.8f, z), new Vector3(0.04f, size.Y * 0.4f, size.X * 0.96f), Shade(glass, 0.72f), StageLayer.Glow);
            }
    }

    static readonly Color[] LitWindows = [WindowWarm, WindowWarm, WindowPale, WindowCool];

    /// <summary>
    /// Far towers between x0 and x1 along the whole stage, with rows of lit windows; fog does the rest.
    /// <paramref name="baseY"/> is where they stand (below a rooftop, they rise from far below).
    /// </summary>
    public static void Skyline(StageContext ctx, float x0, float x1, float baseY, float minTop, float maxTop, Color[] tones, float litChance, float margin = 40f)
    {
        for (float z = ctx.From - margin; z < ctx.To + margin;)
        {
            float w = ctx.Range(6f, 14f);
            float d = ctx.Range(6f, 12f);
            float x = ctx.Range(x0, x1);
            float top = ctx.Range(minTop, maxTop);
            var tone = Shade(ctx.Pick(tones), ctx.Range(0.85f, 1.1f));
            float h = top - baseY;
            ctx.Canvas.Box(new Vector3(x + d * 0.5f, baseY + h * 0.5f, z + w * 0.5f), new Vector3(d, h, w), tone);
            // Window bands: one glowing strip per lit floor keeps a distant tower to a few shapes.
            for (float y = MathF.Max(baseY + 2f, top - 40f); y < top - 1.5f; y += 3.2f)
            {
                if (!ctx.Chance(litChance * ctx.WindowLight)) continue;
                // A run of two to four lit panes, so the floor reads as windows, not a bar.
                float a = ctx.Range(0.05f, 0.4f);
                int panes = ctx.Range(2, 5);
                float pane = w * ctx.Range(0.07f, 0.12f);
                var glow = Shade(ctx.Pick(LitWindows), ctx.Range(0.6f, 0.9f));
                for (int p = 0; p < panes && w * a + pane < w; p++, a += (pane * 1.6f) / w)
                    ctx.Canvas.Box(new Vector3(x - 0.05f, y, z + w * a + pane * 0.5f), new Vector3(0.1f, 0.9f, pane), glow, StageLayer.Glow);
            }
            if (ctx.Chance(0.25f)) // a mast with a red light on the taller ones
            {
                ctx.Canvas.Cylinder(new Vector3(x + d * 0.5f, top, z + w * 0.5f), 0.15f, 5f, Iron, 6);
                ctx.Canvas.Sphere(new Vector3(x + d * 0.5f, top + 5.1f, z + w * 0.5f), 0.35f, Beacon, StageLayer.Glow, 6);
            }
            z += w + ctx.Range(0.5f, 4f);
        }
    }

    /// <summary>Slow warm specks hanging in the air over the fight.</summary>
    public static void Motes(StageContext ctx, Color color, float rate = 10f)
    {
        var ps = ctx.Particles("Dust motes", new Vector3(ctx.Band.Middle + 1f, 2.4f, 2f), new Vector3(6f, 2.2f, 12f), followCamera: true);
        ps.MaxParticles = 90;
        ps.EmissionRate = rate;
        ps.LifetimeMin = 4f; ps.LifetimeMax = 7f;
        ps.SpeedMin = 0.04f; ps.SpeedMax = 0.18f;
        ps.StartSize = 0.07f; ps.EndSize = 0.05f;
        ps.SizeRandomness = 0.5f;
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.Additive = true;
    }
}
