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
    public float scale;
    public List<ParticleSystem> particles = new();
    int _seenVersion;

    protected override void OnEnable()
    {
        scale = Transform.LocalScale.X;
        particles.Clear();
        GetComponentsInChildren(particles, includeInactive: true);
        // A system on this very object would scale the object itself and chase its own change.
        for (int i = particles.Count - 1; i >= 0; i--)
            if (particles[i].GameObject == GameObject) particles.RemoveAt(i);
        for (int i = 0; i < particles.Count; i++) particles[i].Transform.LocalScale *= scale;
        _seenVersion = Transform.Version;
    }

    protected override void Update()
    {
        if (Transform.Version == _seenVersion) return;
        float now = Transform.LocalScale.X;
        if (MathF.Abs(scale) > 1e-6f && now != scale)
        {
            float ratio = now / scale;
            for (int i = 0; i < particles.Count; i++) particles[i].Transform.LocalScale *= ratio;
        }
        scale = now;
        _seenVersion = Transform.Version;
    }
}
