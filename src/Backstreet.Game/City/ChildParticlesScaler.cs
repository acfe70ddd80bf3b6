using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>
/// Keeps the particle systems under an effect in step with the effect's scale, so a creature scaled
/// up 2.7 times gets sparks 2.7 times the size.
/// </summary>
public sealed class ChildParticlesScaler : Behaviour
{
    /// <summary>The object's last seen scale on the x axis.</summary>
    float _scale;
    List<ParticleSystem> _particles = new();
    int _seenVersion;

    protected override void OnEnable()
    {
        _scale = Transform.LocalScale.X;
        _particles.Clear();
        GetComponentsInChildren(_particles, includeInactive: true);
        // A system on this very object would scale the object itself and chase its own change.
        for (int i = _particles.Count - 1; i >= 0; i--)
            if (_particles[i].GameObject == GameObject) _particles.RemoveAt(i);
        for (int i = 0; i < _particles.Count; i++) _particles[i].Transform.LocalScale *= _scale;
        _seenVersion = Transform.Version;
    }

    protected override void Update()
    {
        if (Transform.Version == _seenVersion) return;
        float now = Transform.LocalScale.X;
        if (MathF.Abs(_scale) > 1e-6f && now != _scale)
        {
            float ratio = now / _scale;
            for (int i = 0; i < _particles.Count; i++) _particles[i].Transform.LocalScale *= ratio;
        }
        _scale = now;
        _seenVersion = Transform.Version;
    }
}
