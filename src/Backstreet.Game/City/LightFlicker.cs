using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>
/// Makes a light waver round its starting intensity: a fresh random aim every <see cref="Speed"/>
/// seconds, followed at <see cref="Strength"/>. On a lamp without a light of its own (street lamps,
/// neon signs) it wavers the glow of the lamp's material instead.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    public float MaximumDim = 0.2f;
    public float MaximumBoost = 0.2f;
    public float Speed = 0.1f;
    public float Strength = 250f;
    public bool NoFlicker;
    public DirectionalLight? Source;
    public float InitialIntensity;

    MeshRenderer? _glow;
    Color _baseEmission;
    float _intensity;

    /// <summary>The intensity now (the light's, or the glow's as a multiple of its own).</summary>
    public float Intensity => Source != null ? Source.Intensity : _intensity;

    protected override void Start()
    {
        Source = GetComponent<DirectionalLight>();
        if (Source != null) InitialIntensity = Source.Intensity;
        else
        {
            _glow = GetComponent<MeshRenderer>();
            if (_glow != null)
            {
                // Each lamp flickers on its own: it must not share the material of the others.
                _glow.Material = _glow.Material.Clone();
                _baseEmission = _glow.Material.Emission;
            }
            InitialIntensity = 1f;
        }
        _intensity = InitialIntensity;
        StartRoutine(Flicker());
    }

    IEnumerator Flicker()
    {
        var wait = new WaitForSeconds(Speed);
        while (!NoFlicker)
        {
            float aim = Random.Range(InitialIntensity - MaximumDim, InitialIntensity + MaximumBoost);
            float k = Math.Clamp(Strength * Time.DeltaTime, 0f, 1f);
            _intensity += (aim - _intensity) * k;
            if (Source != null) Source.Intensity = _intensity;
            else if (_glow != null) _glow.Material.Emission = _baseEmission * _intensity;
            yield return wait;
        }
    }
}
