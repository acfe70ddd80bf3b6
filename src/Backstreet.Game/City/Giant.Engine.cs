using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Navigation;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.City;

// What the creature asks of the engine's navigation, tweens and floating texts.
public sealed partial class Giant
{
    NavAgent? _agent;

    void FetchAgent() => _agent = GetComponent<NavAgent>();

    void SetAgentSpeed(float speed)
    {
        if (_agent != null) _agent.Speed = speed;
    }

    void SetAgentDestination(Vector3 destination) => _agent?.SetDestination(destination);

    void ShowFloatingText(string text, Vector3 at) => World.Ui.FloatingTexts.Show(text, at, 0);

    /// <summary>Shakes the area's position: 0.3 s, strength 0.9, vibrato 8, randomness 45, no snapping, fading out.</summary>
    static void ShakeArea(GameObject area) => area.Transform.TweenShakePosition(0.3f, 0.9f, 8, 45f, snapping: false, fadeOut: true);

    void ShrinkAway(float seconds) => Transform.TweenScale(0f, seconds);
}
