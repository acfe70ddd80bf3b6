using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

// Effects of the rider: the streak behind it and the bursts of coins, rings and death.
public sealed partial class Rider
{
    void TintTrail(Color color)
    {
        var trail = Trail?.GetComponent<ParticleSystem>();
        if (trail == null) return;
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0f);
    }

    static void PlayEffect(GameObject effect, Color? startColor)
    {
        var particles = effect.GetComponentInChildren<ParticleSystem>();
        if (particles == null) return;
        if (startColor is Color c) particles.StartColor = c;
        particles.Play();
    }
}
