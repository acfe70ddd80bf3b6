using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// The sparkle where a pickup was taken: it swells from nothing and switches itself off; under the
/// reduced-flashes option it swells to <see cref="ReducedSize"/> of its size.
/// </summary>
public sealed class PickupFlash : Behaviour
{
    public float Size { get; internal set; } = 1.2f;
    public float Seconds { get; internal set; } = 0.35f;
    public const float ReducedSize = 0.6f;
    float _t, _size;

    protected override void OnEnable()
    {
        _t = 0f;
        _size = AccessibilitySettings.Read(World).ReducedFlashes ? Size * ReducedSize : Size;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float k = Seconds <= 0f ? 1f : _t / Seconds;
        if (k >= 1f) { GameObject.SetActive(false); return; }
        Transform.LocalScale = new Vector3(_size * (0.3f + 0.7f * k));
    }
}
