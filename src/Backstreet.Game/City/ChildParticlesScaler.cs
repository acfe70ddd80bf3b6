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
    public float Scale;
    public List<ParticleSystem> Particles = new();
    int _seenVersion;

    protected override void OnEnable()
    {
        Scale = Transform.LocalScale.X;
        Particles.Clear();
        GetComponentsInChildren(Particles, includeInactive: true);
        // A system on this very object would scale the object itself and chase its own change.
        for (int i = Particles.Count - 1; i >= 0; i--)
            if (Particles[i].GameObject == GameObject) Particles.RemoveAt(i);
        for (int i = 0; i < Particles.Count; i++) Particles[i].Transform.LocalScale *= Scale;
        _seenVersion = Transform.Version;
    }

    protected override void Update()
    {
        if (Transform.Version == _seenVersion) return;
        float now = Transform.LocalScale.X;
        if (MathF.Abs(Scale) > 1e-6f && now != Scale)
        {
            float ratio = now / Scale;
            for (int i = 0; i < Particles.Count; i++) Particles[i].Transform.LocalScale *= ratio;
        }
        Scale = now;
        _seenVersion = Transform.Version;
    }
}
