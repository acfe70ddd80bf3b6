using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Level.Items;

/// <summary>The sparkle where a pickup was taken: it swells from nothing and switches itself off.</summary>
public sealed class PickupFlash : Behaviour
{
    public float Size { get; internal set; } = 1.2f;
    public float Seconds { get; internal set; } = 0.35f;
    float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float k = Seconds <= 0f ? 1f : _t / Seconds;
        if (k >= 1f) { GameObject.SetActive(false); return; }
        Transform.LocalScale = new Vector3(Size * (0.3f + 0.7f * k));
    }
}
