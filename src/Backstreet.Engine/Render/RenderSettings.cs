using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>
/// The world's look: hemispheric ambient light (sky above, ground below), a rim light on silhouettes,
/// distance fog and the sky behind everything. One per world, kept in <see cref="World.Services"/>.
/// </summary>
public sealed class RenderSettings
{
    public Color AmbientSky { get; set; } = new(0.58f, 0.62f, 0.74f);
    public Color AmbientGround { get; set; } = new(0.30f, 0.25f, 0.24f);
    /// <summary>0 turns ambient off; 1 is full strength.</summary>
    public float AmbientIntensity { get; set; } = 1f;
    public Color RimColor { get; set; } = new(1f, 0.85f, 0.7f);
    public float RimStrength { get; set; } = 0.35f;
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.55f, 0.58f, 0.70f);
    public float FogStart { get; set; } = 25f;
    public float FogEnd { get; set; } = 90f;
    /// <summary>When set, the sky is a vertical gradient; otherwise the camera's clear colour fills it.</summary>
    public bool SkyGradient { get; set; } = true;
    public Color SkyTop { get; set; } = new(0.30f, 0.40f, 0.62f);
    public Color SkyHorizon { get; set; } = new(0.86f, 0.70f, 0.60f);

    /// <summary>The settings of <paramref name="world"/>, made with the defaults on first use.</summary>
    public static RenderSettings Of(World world)
    {
        var s = world.Services.Get<RenderSettings>();
        if (s == null) world.Services.Set(s = new RenderSettings());
        return s;
    }

    /// <summary>The 2D pass that the UI fills each frame and the window draws after the scene.</summary>
    public static DrawList2D DrawListOf(World world)
    {
        var d = world.Services.Get<DrawList2D>();
        if (d == null) world.Services.Set(d = new DrawList2D());
        return d;
    }

    /// <summary>Fog amount at a distance: 0 before the start, 1 from the end on.</summary>
    public float FogAt(float distance) =>
        !FogEnabled || FogEnd <= FogStart ? 0f : Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);

    internal static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
