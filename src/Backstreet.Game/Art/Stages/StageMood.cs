using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>The light of one street, or of any scene built like one: sun, ambient, rim, fog and sky.</summary>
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
    /// <summary>False clears to the camera's colour instead (a scene whose walls hide the sky).</summary>
    public bool SkyGradient { get; init; } = true;

    public void ApplyTo(RenderSettings rs)
    {
        rs.AmbientSky = AmbientSky;
        rs.AmbientGround = AmbientGround;
        rs.AmbientIntensity = 1f;
        rs.RimColor = RimColor;
        rs.RimStrength = RimStrength;
        rs.FogEnabled = true;
        rs.FogColor = FogColor;
        rs.FogStart = FogStart;
        rs.FogEnd = FogEnd;
        rs.SkyGradient = SkyGradient;
        rs.SkyTop = SkyTop;
        rs.SkyHorizon = SkyHorizon;
    }

    /// <summary>
    /// The mood's sun as a directional light on a new object; <paramref name="mirrored"/> turns it
    /// across the street, for a camera on the other side.
    /// </summary>
    public DirectionalLight AddSun(World world, string name = "Sun", Transform? parent = null, bool mirrored = false)
    {
        var sun = world.CreateObject(name, parent);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        sun.Transform.LookAt(mirrored ? SunDirection with { X = -SunDirection.X } : SunDirection);
        return light;
    }
}
