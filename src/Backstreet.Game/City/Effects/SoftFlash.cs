using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.City.Effects;

/// <summary>
/// A bright burst (a blast's glow ball, the strike's beam, a firework's sparks) that the reduced-flashes
/// setting tones down: each time it comes out of the pool it reads the setting and draws its glass and
/// sparks at <see cref="ReducedStrength"/> of their alpha and glow, or at full strength.
/// </summary>
public sealed class SoftFlash : Behaviour
{
    /// <summary>How much of its alpha and glow a flash keeps when flashes are reduced.</summary>
    public const float ReducedStrength = 0.3f;

    MeshRenderer? _renderer;
    ParticleSystem? _sparks;
    Color _colour, _emission, _sparkStart;
    bool _read;

    protected override void OnEnable()
    {
        if (!_read)
        {
            _read = true;
            _renderer = GetComponent<MeshRenderer>();
            _sparks = GetComponent<ParticleSystem>();
            if (_renderer != null) { _colour = _renderer.Material.Color; _emission = _renderer.Material.Emission; }
            if (_sparks != null) _sparkStart = _sparks.StartColor;
        }
        float strength = AccessibilitySettings.Read(World).ReducedFlashes ? ReducedStrength : 1f;
        if (_renderer != null)
        {
            _renderer.Material.Color = _colour.WithAlpha(_colour.A * strength);
            _renderer.Material.Emission = _emission * strength;
        }
        if (_sparks != null) _sparks.StartColor = _sparkStart.WithAlpha(_sparkStart.A * strength);
    }
}
