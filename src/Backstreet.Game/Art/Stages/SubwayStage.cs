using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// An underground platform late at night: the fight is on a concrete platform with the tactile yellow
/// line at its edge; beyond it the track pit (rails, sleepers, the covered live rail) and across the
/// tracks the tiled tunnel wall with its red band, posters and the station's name boards. Square
/// columns stand along the edge, fluorescent tubes hang from a low ceiling and wash everything a cold
/// green-white; now and then a train runs through on the far track. No sky: the far ends fade into
/// the tunnel's dark.
/// </summary>
public static class SubwayStage
{
    public static readonly DepthBand Band = new(-2.2f, 2.2f);

    public static readonly StageMood Mood = new()
    {
        SunColor = new Color(0.86f, 1f, 0.92f),
        SunIntensity = 0.78f,
        // Straight down from the tubes, a little toward the wall so faces still catch it.
        SunDirection = new Vector3(0.3f, -0.92f, 0.2f),
        AmbientSky = new Color(0.46f, 0.56f, 0.54f),
        AmbientGround = new Color(0.22f, 0.24f, 0.26f),
        RimColor = new Color(0.70f, 1f, 0.90f),
        RimStrength = 0.55f,
        FogColor = new Color(0.06f, 0.09f, 0.10f),
        FogStart = 18f,
        FogEnd = 62f,
        SkyTop = new Color(0.03f, 0.04f, 0.05f),
        SkyHorizon = new Color(0.08f, 0.11f, 0.12f),
    };

    /// <summary>The platform's edge, the pit floor, the tunnel wall across the tracks and the ceiling.</summary>
    public const float Edge = 3.6f, PitY = -1.3f, Wall = 9.2f, Ceiling = 4.7f;
    /// <summary>Where the trains run: the track centre across the pit.</summary>
    public const float TrackX = 6.1f;
    /// <summary>The near side only needs to reach the bottom of the fight camera's view.</summary>
    const float Near = -8.5f;
    static readonly Color Tile = new(0.80f, 0.80f, 0.72f);
    static readonly Color Platform = new(0.44f, 0.45f, 0.45f);
    static readonly Color Tube = new(0.86f, 1f, 0.94f);
    static readonly Color NameBoard = new(0.12f, 0.18f, 0.40f);
    static readonly Color Ballast = new(0.20f, 0.19f, 0.18f);
    static readonly Color[] Posters =
    [
        new(0.86f, 0.42f, 0.20f), new(0.20f, 0.52f, 0.62f), new(0.90f, 0.78f, 0.30f),
        new(0.56f, 0.30f, 0.58f), new(0.30f, 0.60f, 0.36f), new(0.84f, 0.30f, 0.40f),
    ];

    /// <summary>The line's colour in the tiles (band, columns, roundels): each station of the campaign on a line of its own.</summary>
    static Color LineColour(StageContext ctx) => Shade(ctx.Look.Accent, 0.68f);

    public static void Build(StageContext ctx)
    {
        var c = ctx.Canvas;
        // The platform slab: its far face is the drop into the pit.
        StageKit.Strip(ctx, Near, Edge, 0f, -PitY, Shade(Concrete, 0.8f));
        StageKit.Tiles(ctx, Near, Edge - 0.7f, 0f, 1.5f, Platform, Shade(Platform, 0.93f), 0.04f);
        // The warning line: the tactile yellow strip a step in from the edge, a pale margin at the lip.
        StageKit.Strip(ctx, Edge - 0.25f, Edge, 0.02f, 0.04f, Shade(Concrete, 1.25f));
        StageKit.Strip(ctx, Edge - 0.65f, Edge - 0.3f, 0.018f, 0.03f, Hazard);
        for (float z = ctx.From; z < ctx.To; z += 0.25f)
            c.Box(new Vector3(Edge - 0.475f, 0.035f, z), new Vector3(0.3f, 0.02f, 0.06f), Shade(Hazard, 0.8f));
        // Chewing-gum spots and worn patches on the concrete.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(1.5f, 4f))
            c.Disc(new Vector3(ctx.Range(-5f, Edge - 1f), 0.012f, z), ctx.Range(0.05f, 0.3f), Shade(Platform, 0.75f), StageLayer.Solid, 8);

        Pit(ctx);
        WallAndCeiling(ctx);
        for (float z = ctx.From + ctx.Range(2f, 5f); z < ctx.To; z += 12f)
            Pillar(ctx, z);
        for (float z = ctx.From + ctx.Range(2f, 6f); z < ctx.To; z += ctx.Range(7f, 12f))
            Furniture(ctx, z);

        StageKit.Motes(ctx, new Color(0.80f, 1f, 0.90f, 0.35f), 7f);
        // A draught from the tunnel stirs the dust along the pit.
        var draught = ctx.Particles("Tunnel draught", new Vector3(TrackX, -0.4f, 2f), new Vector3(2.5f, 0.8f, 14f), followCamera: true);
        draught.MaxParticles = 30; draught.EmissionRate = 4f;
        draught.LifetimeMin = 4f; draught.LifetimeMax = 7f;
        draught.SpeedMin = 0.1f; draught.SpeedMax = 0.3f;
        draught.StartSize = 1.2f; draught.EndSize = 2.6f;
        draught.StartColor = new Color(0.5f, 0.6f, 0.6f, 0.08f);
        draught.EndColor = new Color(0.5f, 0.6f, 0.6f, 0f);
        SubwayTrain.Add(ctx);
    }

    /// <summary>The track bed beyond the platform edge: ballast, sleepers, two rails and the covered live rail by the wall.</summary>
    static void Pit(StageContext ctx)
    {
        var c = ctx.Canvas;
        StageKit.Strip(ctx, Edge, Wall, PitY, 0.3f, Ballast);
        // The lip overhangs a dark recess; grime streaks the platform wall below it.
        StageKit.Strip(ctx, Edge, Edge + 0.14f, 0f, 0.1f, Shade(Concrete, 1.1f));
        StageKit.Strip(ctx, Edge, Edge + 0.02f, -0.1f, 0.12f, Shade(Concrete, 0.5f));
        for (float z = ctx.From; z < ctx.To; z += 0.7f)
            c.Box(new Vector3(TrackX, PitY + 0.05f, z), new Vector3(2.8f, 0.1f, 0.24f), WoodDark);
        foreach (float rx in new[] { TrackX - 0.72f, TrackX + 0.72f })
        {
            StageKit.Strip(ctx, rx - 0.05f, rx + 0.05f, PitY + 0.2f, 0.1f, Steel);
            StageKit.Strip(ctx, rx - 0.02f, rx + 0.02f, PitY + 0.205f, 0.01f, Shade(Steel, 1.6f));
        }
        StageKit.Strip(ctx, Wall - 1.1f, Wall - 0.8f, PitY + 0.28f, 0.1f, Shade(Hazard, 0.7f));
        for (float z = ctx.From; z < ctx.To; z += 3f)
            c.Box(new Vector3(Wall - 0.95f, PitY + 0.12f, z), new Vector3(0.12f, 0.2f, 0.12f), Iron);
        // Signal lamps along the wall, a red over a green, far down the line.
        for (float z = ctx.From + ctx.Range(10f, 20f); z < ctx.To; z += ctx.Range(30f, 50f))
        {
            var at = new Vector3(Wall - 0.3f, PitY, z);
            c.Box(at + new Vector3(0, 1.2f, 0), new Vector3(0.3f, 0.9f, 0.4f), Iron);
            c.Sphere(at + new Vector3(-0.16f, 1.45f, 0), 0.09f, NeonRed, StageLayer.Glow, 6);
            c.Sphere(at + new Vector3(-0.16f, 1.15f, 0), 0.09f, ctx.Chance(0.5f) ? NeonGreen : WindowDark, StageLayer.Glow, 6);
        }
    }

    static void WallAndCeiling(StageContext ctx)
    {
        var c = ctx.Canvas;
        // The tunnel wall across the tracks, in its lining: cream tiles, a red band at eye height and a thin one under the ceiling.
        StageKit.Strip(ctx, Wall, Wall + 4f, Ceiling + 0.6f, Ceiling + 0.6f - PitY, Shade(Concrete, 0.4f));
        StageKit.Strip(ctx, Wall - 0.01f, Wall, Ceiling, Ceiling - PitY, Tile);
        for (float z = ctx.From; z < ctx.To; z += 0.6f)
            c.Box(new Vector3(Wall - 0.015f, (Ceiling + PitY) * 0.5f, z), new Vector3(0.02f, Ceiling - PitY, 0.03f), Shade(Tile, 0.86f));
        for (float y = PitY + 0.3f; y < Ceiling; y += 0.3f)
            StageKit.Strip(ctx, Wall - 0.02f, Wall - 0.012f, y, 0.02f, Shade(Tile, 0.88f));
        StageKit.Strip(ctx, Wall - 0.04f, Wall, 1.45f, 0.32f, LineColour(ctx));
        StageKit.Strip(ctx, Wall - 0.04f, Wall, Ceiling - 0.35f, 0.14f, LineColour(ctx));
        StageKit.Strip(ctx, Wall - 0.04f, Wall, PitY + 0.6f, 0.6f, Shade(LineColour(ctx), 0.45f));
        // Ceiling: a low slab over platform and tracks with a beam along the edge, cable trays over the pit.
        StageKit.Strip(ctx, Near, Wall + 0.1f, Ceiling + 0.3f, 0.3f, Shade(Concrete, 0.55f));
        StageKit.Strip(ctx, Edge - 0.4f, Edge + 0.4f, Ceiling, 0.45f, Shade(Concrete, 0.7f));
        StageKit.Strip(ctx, Wall - 0.6f, Wall - 0.2f, Ceiling - 0.15f, 0.1f, Iron);
        // Rows of fluorescent tubes, a dead one now and then.
        foreach (float tx in new[] { -1.4f, 1.6f, TrackX })
            for (float z = ctx.From; z < ctx.To; z += 3f)
            {
                bool dead = ctx.Chance(0.07f);
                c.Box(new Vector3(tx, Ceiling - 0.2f, z + 1.5f), new Vector3(0.3f, 0.08f, 2.2f), Shade(Steel, 0.8f));
                c.Box(new Vector3(tx, Ceiling - 0.26f, z + 1.5f), new Vector3(0.14f, 0.06f, 2.0f), dead ? WindowDark : Tube, dead ? StageLayer.Solid : StageLayer.Glow);
                if (!dead && tx < Edge) StageKit.LightPool(ctx, new Vector3(tx, 0f, z + 1.5f), 1.6f, Tube, 0.07f);
            }

        for (float z = ctx.From + ctx.Range(1f, 4f); z < ctx.To;)
        {
            if (ctx.Chance(0.3f)) { NameBoardAt(ctx, z); z += 6.5f; continue; }
            Poster(ctx, z);
            z += ctx.Range(3.2f, 5f);
        }
    }

    /// <summary>The station's name in white capitals on a blue board with a red roundel behind it.</summary>
    static void NameBoardAt(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float x = Wall - 0.05f, y = 2.65f;
        c.FacingDisc(new Vector3(x + 0.02f, y, z + 2.5f), 0.95f, LineColour(ctx));
        c.FacingDisc(new Vector3(x + 0.01f, y, z + 2.5f), 0.62f, Tile);
        c.Box(new Vector3(x - 0.02f, y, z + 2.5f), new Vector3(0.05f, 0.62f, 4.6f), NameBoard);
        c.Box(new Vector3(x - 0.03f, y, z + 2.5f), new Vector3(0.04f, 0.7f, 4.7f), Shade(NameBoard, 0.6f));
        var name = Station(ctx);
        StageLettering.Text(ctx, new Vector3(x - 0.05f, y, z + 2.5f), name, StageLettering.Fit(name, 0.36f, 4.1f), WindowPale, StageLayer.Glow);
    }

    /// <summary>The station's name: the first of the level's words, on every board of the platform.</summary>
    static string Station(StageContext ctx)
    {
        var signs = ctx.Look.SignsOr(StageKind.Subway);
        return signs.Length > 0 ? signs[0] : "";
    }

    static void Poster(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float x = Wall - 0.04f, w = ctx.Range(1.3f, 2f), h = w * 1.3f, y = 2.5f;
        var col = ctx.Pick(Posters);
        c.Box(new Vector3(x, y, z), new Vector3(0.04f, h + 0.12f, w + 0.12f), Iron);
        c.Box(new Vector3(x - 0.02f, y, z), new Vector3(0.02f, h, w), col);
        c.Box(new Vector3(x - 0.03f, y + h * 0.18f, z), new Vector3(0.02f, h * 0.4f, w * 0.8f), Shade(col, 1.35f));
        c.Box(new Vector3(x - 0.03f, y - h * 0.32f, z), new Vector3(0.02f, h * 0.16f, w * 0.9f), Trim);
        var word = ctx.NextSign();
        if (word == Station(ctx)) word = ctx.NextSign();
        StageLettering.Text(ctx, new Vector3(x - 0.04f, y - h * 0.32f, z), word, StageLettering.Fit(word, h * 0.09f, w * 0.84f), Shade(Iron, 0.6f), StageLayer.Solid);
        if (ctx.Chance(0.3f)) // torn corner, a scribble of spray
            c.Box(new Vector3(x - 0.035f, y - h * 0.1f, z + w * 0.2f), new Vector3(0.01f, 0.08f, w * 0.7f), ctx.Pick(Graffiti), StageLayer.Solid, 0f);
    }

    /// <summary>A square column from platform to ceiling, tiled in the band's red to shoulder height.</summary>
    static void Pillar(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        var at = new Vector3(Edge - 0.85f, 0f, z);
        StageKit.ContactShadow(ctx, at, 1.1f, 1.1f, 0.8f);
        c.Box(at + new Vector3(0, Ceiling * 0.5f, 0), new Vector3(0.6f, Ceiling, 0.7f), Tile);
        c.Box(at + new Vector3(0, 0.9f, 0), new Vector3(0.64f, 1.8f, 0.74f), LineColour(ctx));
        c.Box(at + new Vector3(0, 1.82f, 0), new Vector3(0.66f, 0.06f, 0.76f), Trim);
        if (ctx.Chance(0.5f)) // a way-out sign, glowing green
        {
            c.Box(at + new Vector3(-0.32f, 3.3f, 0), new Vector3(0.04f, 0.34f, 0.6f), NeonGreen, StageLayer.Glow);
            c.Box(at + new Vector3(-0.35f, 3.3f, 0.12f), new Vector3(0.02f, 0.16f, 0.22f), Trim, StageLayer.Glow);
        }
    }

    /// <summary>
    /// Benches and bins stand in the column line beyond the fight; the near side keeps only what lies
    /// flat (papers, cans, a drain cover), so nothing rises between the camera and the fighters.
    /// </summary>
    static void Furniture(StageContext ctx, float z)
    {
        var c = ctx.Canvas;
        float x = Edge - 0.85f;
        switch (ctx.Range(0, 3))
        {
            case 0: // a bench between two columns
                StageKit.ContactShadow(ctx, new Vector3(x, 0f, z), 0.8f, 2.4f, 0.7f);
                c.Box(new Vector3(x, 0.45f, z), new Vector3(0.5f, 0.06f, 2.2f), WoodDark);
                c.Box(new Vector3(x + 0.22f, 0.75f, z), new Vector3(0.06f, 0.5f, 2.2f), WoodDark);
                foreach (float dz in new[] { -0.9f, 0.9f })
                    c.Box(new Vector3(x, 0.22f, z + dz), new Vector3(0.46f, 0.44f, 0.06f), Iron);
                break;
            case 1: // a bin
                c.Cylinder(new Vector3(x, 0f, z), 0.24f, 0.8f, Shade(Steel, 0.8f), 10);
                c.Cylinder(new Vector3(x, 0.8f, z), 0.26f, 0.05f, Iron, 10);
                break;
            default: // a drain cover
                c.Box(new Vector3(ctx.Range(-5f, -3f), 0.012f, z), new Vector3(0.6f, 0.02f, 0.6f), Iron);
                break;
        }
        // Litter near and far.
        c.Box(new Vector3(ctx.Range(-5f, 2f), 0.01f, z + ctx.Range(-3f, 3f)), new Vector3(0.3f, 0.01f, 0.42f), Trim, StageLayer.Solid, ctx.Range(-40f, 40f));
        if (ctx.Chance(0.5f))
            c.Cylinder(new Vector3(ctx.Range(-5f, 2f), 0f, z + ctx.Range(-3f, 3f)), 0.04f, 0.12f, ctx.Pick(Posters), 8);
    }
}
