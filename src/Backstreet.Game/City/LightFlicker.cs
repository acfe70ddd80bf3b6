using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.City;

/// <summary>
/// Makes a light waver round its starting intensity: a fresh random aim every <see cref="AimEvery"/>
/// seconds, followed at <see cref="Strength"/>. On a lamp without a light of its own (street lamps,
/// neon signs) it wavers the glow of the lamp's material instead. With flashes reduced it wavers a
/// quarter as far and takes a fresh aim no more often than four times a second, so a neon sign glows
/// rather than strobes. It draws from the world's random source at the same pace either way: a setting
/// for the eyes must not change which giant comes next.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    public float MaximumDim { get; init; } = 0.2f;
    const float MaximumBoost = 0.2f;
    public float AimEvery { get; init; } = 0.1f;
    const float Strength = 250f;
    const float ReducedReach = 0.25f, ReducedAimEvery = 0.25f;
    DirectionalLight? _source;
    float _initialIntensity;

    MeshRenderer? _glow;
    Color _baseEmission;
    float _intensity;
    float _dim, _boost;

    /// <summary>The intensity now (the light's, or the glow's as a multiple of its own).</summary>
    public float Intensity => _source != null ? _source.Intensity : _intensity;

    protected override void Start()
    {
        _source = GetComponent<DirectionalLight>();
        if (_source != null) _initialIntensity = _source.Intensity;
        else
        {
            _glow = GetComponent<MeshRenderer>();
            if (_glow != null)
            {
                // Each lamp flickers on its own: it must not share the material of the others.
                _glow.Material = _glow.Material.Clone();
                _baseEmission = _glow.Material.Emission;
            }
            _initialIntensity = 1f;
        }
        _intensity = _initialIntensity;
        bool reduced = AccessibilitySettings.Read(World).ReducedFlashes;
        _dim = reduced ? MaximumDim * ReducedReach : MaximumDim;
        _boost = reduced ? MaximumBoost * ReducedReach : MaximumBoost;
        int holdFor = reduced && AimEvery > 0f ? Math.Max(1, (int)MathF.Ceiling(ReducedAimEvery / AimEvery - 1e-4f)) : 1;
        StartRoutine(Flicker(holdFor));
    }

    IEnumerator Flicker(int holdFor)
    {
        var wait = new WaitForSeconds(AimEvery);
        float aim = _initialIntensity;
        for (int tick = 0; ; tick++)
        {
            float drawn = Random.Range(_initialIntensity - _dim, _initialIntensity + _boost);
            if (tick % holdFor == 0) aim = drawn;
            float k = Math.Clamp(Strength * Time.DeltaTime, 0f, 1f);
            _intensity += (aim - _intensity) * k;
            if (_source != null) _source.Intensity = _intensity;
            else if (_glow != null) _glow.Material.Emission = _baseEmission * _intensity;
            yield return wait;
        }
    }
}
