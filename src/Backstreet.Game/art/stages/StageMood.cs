/*
 * Keeps one street's light as init-only values whose defaults form a complete mood, so a stage
 * overrides just what differs. ApplyTo copies the ambient, rim, fog and sky values into the render
 * settings; the sun values are not passed on there.
 */
using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>The light of one street: sun, ambient, rim, fog and sky.</summary>
public sealed record StageMood
{
    public Color SunColor { get; init; } = new(1f, 0.9f, 0.75f);
    public float SunIntensity { get; init; } = 0.95f;
    /// <summary>Where the sunlight travels (down and into the street).</summary>
    public Vector3 SunDirection { get; init; } = new(0.55f, -0.75f, 0.45f);
    public Color AmbientSky { get; init; } = new(0.5f, 0.52f, 0.7f);
    public Color AmbientGround { get; init; } = new(0.34f, 0.26f, 0.24f);
    public Color RimColor { get; init; } = new(1f, 0.78f, 0.6f);
    public float RimStrength { get; init; } = 0.45f;
    public Color FogColor { get; init; } = new(0.78f, 0.58f, 0.54f);
    public float FogStart { get; init; } = 22f;
    public float FogEnd { get; init; } = 90f;
    public Color SkyTop { get; init; } = new(0.2f, 0.24f, 0.44f);
    public Color SkyHorizon { get; init; } = new(0.96f, 0.64f, 0.48f);

    public void ApplyTo(RenderSettings rs)
    {
        rs.AmbientSky = AmbientSky;
        rs.AmbientGround = AmbientGround;
        // Fixed at 1 for every mood, so a darker street needs darker AmbientSky and AmbientGround
        // colours.
        rs.AmbientIntensity = 1f;
        rs.RimColor = RimColor;
        rs.RimStrength = RimStrength;
        rs.FogEnabled = true;
        rs.FogColor = FogColor;
        rs.FogStart = FogStart;
        rs.FogEnd = FogEnd;
        // StartupScenes.Camera2D sets this flag to false; settings left that way would keep the
        // gradient off without this line.
        rs.SkyGradient = true;
        rs.SkyTop = SkyTop;
        rs.SkyHorizon = SkyHorizon;
    }
}
