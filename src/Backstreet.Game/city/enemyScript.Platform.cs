using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

// What the creature asks of the engine's navigation, tweens, audio and floating texts.
public sealed partial class enemyScript
{
    partial void FetchAgent();
    partial void SetAgentSpeed(float speed);
    partial void SetAgentDestination(Vector3 destination);
    partial void ShowFloatingText(string text, Vector3 at);
    /// <summary>Shakes the area's position: 0.3 s, strength 0.9, vibrato 8, randomness 45, fading out.</summary>
    partial void ShakeArea(GameObject area);
    partial void ShrinkAway(float seconds);
}
