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
    public Material? Lens, Halo, Beam, Pool, WallSplash;
    public DirectionalLight? Light;
    public float LightIntensity = 1f;
    public Color LensOn = new(1f, 0.86f, 0.56f), LensOff = new(0.16f, 0.14f, 0.13f);
    public float HaloAlpha = 0.6f, BeamAlpha = 0.2f, PoolAlpha = 0.4f, WallSplashAlpha = 0.2f;
    /// <summary>Of the lamp's light, the part that stays when it is out: the street is never pitch black.</summary>
    public float Glow = 0.12f;
    /// <summary>Dust, moths and steam, run ahead at start so the air is already full on the first frame.</summary>
    public ParticleSystem?[] Air = [];
    public float PrewarmSeconds = 4f;
    /// <summary>Specks that show only in the lamp's light: they fade with it.</summary>
    public ParticleSystem? Dust, Moths;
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
            for (float t = 0f; t < PrewarmSeconds; t += 1f / 20f) ps.Simulate(1f / 20f);
        }
        if (On < 0f) Set(0f);
    }

    public void Set(float on)
    {
        on = Math.Clamp(on, 0f, 1f);
        if (on == On) return;
        On = on;
        if (Lens != null) Lens.Color = Color.Lerp(LensOff, LensOn, on);
        if (Halo != null) Halo.Color = Halo.Color with { A = HaloAlpha * on * on };
        if (Beam != null) Beam.Color = Beam.Color with { A = BeamAlpha * on };
        if (Pool != null) Pool.Color = Pool.Color with { A = PoolAlpha * on };
        if (WallSplash != null) WallSplash.Color = WallSplash.Color with { A = WallSplashAlpha * on };
        if (Light != null) Light.Intensity = LightIntensity * (Glow + (1f - Glow) * on);
        if (Dust != null) Dust.StartColor = _dustStart with { A = _dustStart.A * on };
        if (Moths != null) Moths.StartColor = _mothsStart with { A = _mothsStart.A * on };
    }
}
