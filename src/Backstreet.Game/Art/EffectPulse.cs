using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Art;

/// <summary>
/// A flash mesh: swells from <see cref="From"/> to <see cref="To"/> of its size and fades out over
/// <see cref="Seconds"/>, then hides. With the reduced-flashes option it swells less and shows at
/// <see cref="ReducedAlpha"/> of its strength, read each time it fires, so the option applies at once.
/// </summary>
public sealed class EffectPulse : Behaviour
{
    public float Seconds { get; internal set; } = 0.2f;
    public float From { get; internal set; } = 0.3f;
    public float To { get; internal set; } = 1f;
    public float Spin { get; internal set; }
    public bool FlatOnX { get; internal set; }
    /// <summary>The share of its strength and of its swell a flash keeps under the reduced-flashes option.</summary>
    public const float ReducedAlpha = 0.35f, ReducedSwell = 0.7f;
    float _t;
    MeshRenderer? _renderer;
    float _alpha = 1f;
    float _strength = 1f, _swell = 1f;
    Quaternion _baseRotation;
    bool _bound;

    protected override void OnEnable()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (!_bound) { _baseRotation = Transform.LocalRotation; _alpha = _renderer?.Material.Color.A ?? 1f; _bound = true; }
        _t = 0f;
        bool reduced = AccessibilitySettings.Read(World).ReducedFlashes;
        _strength = reduced ? ReducedAlpha : 1f;
        _swell = reduced ? ReducedSwell : 1f;
        if (_renderer != null) _renderer.Visible = true;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_renderer is not { Visible: true }) return;
        _t += Time.DeltaTime;
        float k = Seconds <= 0f ? 1f : _t / Seconds;
        if (k >= 1f) { _renderer.Visible = false; return; }
        Apply(k);
    }

    void Apply(float k)
    {
        float ease = 1f - (1f - k) * (1f - k);
        float s = (From + (To - From) * ease) * _swell;
        Transform.LocalScale = FlatOnX ? new Vector3(s, s, s) : new Vector3(s);
        if (Spin != 0f) Transform.LocalRotation = _baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Spin * k * MathF.PI / 180f);
        if (_renderer != null) _renderer.Material.Color = _renderer.Material.Color.WithAlpha(_alpha * _strength * (1f - k * k));
    }
}
