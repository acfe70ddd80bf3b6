using System.Numerics;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.Stages.StagePalette;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// The weather of a level's look, made of a few emitters that follow the camera and of dressing on
/// the ground: rain as falling streaks with puddles on the road, snow as drifting flakes with white
/// along the walls, fog as slow wisps beyond the fight. Nothing of it stands between the camera and
/// the fighters thicker than a raindrop. Under a roof only fog gets in.
/// </summary>
public static class StageWeatherFx
{
    public static void Build(StageContext ctx)
    {
        bool open = ctx.Options.Kind is not (StageKind.Subway or StageKind.Foundry);
        switch (ctx.Look.Weather)
        {
            case StageWeather.Rain when open: Rain(ctx); break;
            case StageWeather.Snow when open: Snow(ctx); break;
            case StageWeather.Fog: Fog(ctx); break;
            case StageWeather.Haze: StageKit.Motes(ctx, new Color(1f, 0.9f, 0.7f, 0.45f), 8f); break;
        }
    }

    static void Rain(StageContext ctx)
    {
        var ps = ctx.Particles("Rain", new Vector3(ctx.Band.Middle - 0.5f, 7.5f, 2f), new Vector3(7.5f, 0.8f, 13f), followCamera: true);
        ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.96f); // falling, a little slanted
        ps.MaxParticles = 300;
        ps.EmissionRate = 300f;
        ps.LifetimeMin = 0.7f; ps.LifetimeMax = 0.85f;
        ps.SpeedMin = 11f; ps.SpeedMax = 13f;
        ps.ConeAngle = 3f;
        ps.StartSize = 0.03f; ps.EndSize = 0.03f;
        ps.RenderMode = ParticleRenderMode.Streak;
        ps.StreakSeconds = 0.04f;
        var drop = ctx.Look.IsDark ? new Color(0.70f, 0.80f, 1f, 0.5f) : new Color(0.86f, 0.90f, 1f, 0.42f);
        ps.StartColor = drop;
        ps.EndColor = drop with { A = drop.A * 0.6f };
        // Standing water: flat, see-through, with the sky's light in it.
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(3f, 7f))
        {
            var at = new Vector3(ctx.Range(ctx.Band.Up - 2f, ctx.Band.Down + 1f), 0.016f, z);
            var m = Matrix4x4.CreateScale(ctx.Range(0.6f, 1.3f), 1f, ctx.Range(1.2f, 2.4f)) * Matrix4x4.CreateTranslation(at);
            ctx.Canvas.Add(Meshes.Disc(1f, 16), m, new Color(0.55f, 0.62f, 0.80f, 0.2f), StageLayer.Clear);
        }
    }

    static void Snow(StageContext ctx)
    {
        var ps = ctx.Particles("Snow", new Vector3(ctx.Band.Middle - 0.5f, 6f, 2f), new Vector3(7.5f, 1f, 13f), followCamera: true);
        ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.93f);
        // Few and big enough to read: every flake is blended pixels on a software rasteriser.
        ps.MaxParticles = 170;
        ps.EmissionRate = 30f;
        ps.LifetimeMin = 5f; ps.LifetimeMax = 6.5f;
        ps.SpeedMin = 0.9f; ps.SpeedMax = 1.4f;
        ps.ConeAngle = 20f;
        ps.StartSize = 0.12f; ps.EndSize = 0.09f;
        ps.SizeRandomness = 0.4f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.9f);
        ps.EndColor = new Color(1f, 1f, 1f, 0.4f);
        // Snow drifts where feet don't go (the far side, the near gutter) in low mounds, below
        // anything that could hide a fighter, and nothing to stand on.
        var white = new Color(0.90f, 0.92f, 0.96f);
        var (farX, farY, _) = StageDressing.Line(ctx.Options.Kind);
        for (float z = ctx.From; z < ctx.To; z += ctx.Range(1.2f, 2.6f))
        {
            Drift(ctx, new Vector3(MathF.Max(farX, ctx.Band.Down + 0.9f) + ctx.Range(0f, 0.6f), farY, z), ctx.Range(0.5f, 0.9f), ctx.Range(1f, 2.2f), Shade(white, ctx.Range(0.92f, 1f)));
            if (ctx.Chance(0.5f))
                Drift(ctx, new Vector3(ctx.Band.Up - ctx.Range(2.4f, 3.4f), 0f, z), ctx.Range(0.4f, 0.7f), ctx.Range(0.8f, 1.8f), Shade(white, ctx.Range(0.88f, 0.96f)));
            // Slush kicked along the strip's edges, thin and broken, where the fight has not trodden it flat.
            if (ctx.Chance(0.5f))
            {
                float edge = ctx.Chance(0.5f) ? ctx.Band.Up + ctx.Range(-0.6f, 0.3f) : ctx.Band.Down + ctx.Range(-0.3f, 0.6f);
                var patch = Matrix4x4.CreateScale(ctx.Range(0.25f, 0.5f), 1f, ctx.Range(0.8f, 1.8f)) * Matrix4x4.CreateTranslation(edge, 0.035f, z);
                ctx.Canvas.Add(Meshes.Disc(1f, 12), patch, white);
            }
        }
    }

    /// <summary>A low mound of drifted snow: a flattened dome, so it reads soft at its edges.</summary>
    static void Drift(StageContext ctx, Vector3 foot, float across, float along, Color color)
    {
        var m = Matrix4x4.CreateScale(across, ctx.Range(0.1f, 0.2f), along) * Matrix4x4.CreateTranslation(foot);
        ctx.Canvas.Add(Meshes.Sphere(1f, 8, 4), m, color);
    }

    static void Fog(StageContext ctx)
    {
        // Beyond the fight, never in front of it: the bank itself is the fog of the light.
        var ps = ctx.Particles("Fog wisps", new Vector3(ctx.Band.Down + 3.5f, 1.2f, 2f), new Vector3(2.5f, 0.9f, 14f), followCamera: true);
        ps.MaxParticles = 18; ps.EmissionRate = 2.4f;
        ps.LifetimeMin = 6f; ps.LifetimeMax = 9f;
        ps.SpeedMin = 0.05f; ps.SpeedMax = 0.2f;
        ps.StartSize = 2.2f; ps.EndSize = 4f;
        var c = ctx.Look.IsDark ? new Color(0.6f, 0.64f, 0.76f, 0.12f) : new Color(0.9f, 0.92f, 0.95f, 0.16f);
        ps.StartColor = c;
        ps.EndColor = c with { A = 0f };
    }
}
