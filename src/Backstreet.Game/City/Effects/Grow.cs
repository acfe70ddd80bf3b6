using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Effects;

/// <summary>Grows from <see cref="From"/> to <see cref="To"/> times its scale over a time (shock rings, blasts).</summary>
public sealed class Grow : Behaviour
{
    public float From { get; init; } = 0.3f;
    public float To { get; init; } = 1f;
    public float Seconds { get; init; } = 0.5f;
    Vector3 _base;
    float _age;
    bool _started;

    protected override void Start()
    {
        _base = Transform.LocalScale;
        _started = true;
        Restart();
    }

    // A pooled effect coming out again grows from the start.
    protected override void OnEnable()
    {
        if (_started) Restart();
    }

    void Restart()
    {
        _age = 0f;
        Transform.LocalScale = _base * From;
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Time.DeltaTime;
        float k = From + (To - From) * Math.Clamp(_age / Seconds, 0f, 1f);
        Transform.LocalScale = _base * k;
    }
}
