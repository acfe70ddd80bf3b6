using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art;

/// <summary>Restarts every particle system below it each time the effect is switched on.</summary>
public sealed class EffectReplay : Behaviour
{
    readonly List<ParticleSystem> _systems = new();

    protected override void OnEnable()
    {
        if (_systems.Count == 0) GetComponentsInChildren(_systems, includeInactive: true);
        foreach (var s in _systems)
        {
            s.Stop(clear: true);
            s.Play();
        }
    }
}
