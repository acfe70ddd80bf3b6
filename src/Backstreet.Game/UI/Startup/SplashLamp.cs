using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The street lamp of the splash's corner, as far as light goes: the lens, its halo, the beam, the
/// pool on the pavement and the light the lamp throws on the street. The splash animation sets how
/// far the lamp is on (0 dark, 1 full) every frame; everything here follows that one number, so
/// the stutter of the lamp shows on the lens and the street at once. Setting it only writes colours
/// and intensities, nothing is made.
/// </summary>
public sealed class SplashLamp : Behaviour
{
    public Material? Lens { get; internal set; }
    public Material? Halo { get; internal set; }
    public Material? Beam { get; internal set; }
    public Material? Pool { get; internal set; }
    public Material? WallSplash { get; internal set; }
    public DirectionalLight? Light { get; internal set; }
    public float LightIntensity { get; internal set; } = 1f;
    public Color LensOn { get; internal set; } = new(1f, 0.86f, 0.56f);
    Color _lensOff = new(0.16f, 0.14f, 0.13f);
    public float HaloAlpha { get; internal set; } = 0.6f;
    public float BeamAlpha { get; internal set; } = 0.2f;
    public float PoolAlpha { get; internal set; } = 0.4f;
    public float WallSplashAlpha { get; internal set; } = 0.2f;
    /// <summary>Of the lamp's light, the part that stays when it is out: the street is never pitch black.</summary>
    float _glow = 0.12f;
    /// <summary>Dust, moths and steam, run ahead at start so the air is already full on the first frame.</summary>
    public ParticleSystem?[] Air { get; internal set; } = [];
    float _prewarmSeconds = 4f;
    /// <summary>Specks that show only in the lamp's light: they fade with it.</summary>
    public ParticleSystem? Dust { get; internal set; }
    public ParticleSystem? Moths { get; internal set; }
    Color _dustStart, _mothsStart;

    /// <summary>How far the lamp is on, as last set.</summary>
    public float On { get; private set; } = -1f;

    protected override void Awake()
    {
        if (Dust != null) _dustStart = Dust.StartColor;
        if (Moths != null) _mothsStart = Moths.StartColor;
    }

    protected override void Start()
    {
        foreach (var ps in Air)
        {
            if (ps == null) continue;
            for (float t = 0f; t < _prewarmSeconds; t += 1f / 20f) ps.Simulate(1f / 20f);
        }
        if (On < 0f) Set(0f);
    }

    public void Set(float on)
    {
        on = Math.Clamp(on, 0f, 1f);
        if (on == On) return;
        On = on;
        if (Lens != null) Lens.Color = Color.Lerp(_lensOff, LensOn, on);
        if (Halo != null) Halo.Color = Halo.Color with { A = HaloAlpha * on * on };
        if (Beam != null) Beam.Color = Beam.Color with { A = BeamAlpha * on };
        if (Pool != null) Pool.Color = Pool.Color with { A = PoolAlpha * on };
        if (WallSplash != null) WallSplash.Color = WallSplash.Color with { A = WallSplashAlpha * on };
        if (Light != null) Light.Intensity = LightIntensity * (_glow + (1f - _glow) * on);
        if (Dust != null) Dust.StartColor = _dustStart with { A = _dustStart.A * on };
        if (Moths != null) Moths.StartColor = _mothsStart with { A = _mothsStart.A * on };
    }
}
