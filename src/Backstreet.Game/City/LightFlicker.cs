using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>
/// Makes a light waver round its starting intensity: a fresh random aim every <see cref="speed"/>
/// seconds, followed at <see cref="strength"/>. On a lamp without a light of its own (street lamps,
/// neon signs) it wavers the glow of the lamp's material instead.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    public float maximumDim = 0.2f;
    public float maximumBoost = 0.2f;
    public float speed = 0.1f;
    public float strength = 250f;
    public bool noFlicker;
    public DirectionalLight? source;
    public float initialIntensity;

    MeshRenderer? _glow;
    Color _baseEmission;
    float _intensity;

    /// <summary>The intensity now (the light's, or the glow's as a multiple of its own).</summary>
    public float Intensity => source != null ? source.Intensity : _intensity;

    protected override void Start()
    {
        source = GetComponent<DirectionalLight>();
        if (source != null) initialIntensity = source.Intensity;
        else
        {
            _glow = GetComponent<MeshRenderer>();
            if (_glow != null)
            {
                // Each lamp flickers on its own: it must not share the material of the others.
                _glow.Material = _glow.Material.Clone();
                _baseEmission = _glow.Material.Emission;
            }
            initialIntensity = 1f;
        }
        _intensity = initialIntensity;
        StartRoutine(Flicker());
    }

    IEnumerator Flicker()
    {
        var wait = new WaitForSeconds(speed);
        while (!noFlicker)
        {
            float aim = Random.Range(initialIntensity - maximumDim, initialIntensity + maximumBoost);
            float k = Math.Clamp(strength * Time.DeltaTime, 0f, 1f);
            _intensity += (aim - _intensity) * k;
            if (source != null) source.Intensity = _intensity;
            else if (_glow != null) _glow.Material.Emission = _baseEmission * _intensity;
            yield return wait;
        }
    }
}
