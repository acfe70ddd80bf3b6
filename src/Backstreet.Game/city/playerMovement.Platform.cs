using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

// What the hero asks of the engine's tweens, audio, UI and floating texts.
public sealed partial class playerMovement
{
    partial void ShowLabel(string label);
    partial void ShowFloatingText(string text, Vector3 at);
    /// <summary>Turns the hero to face a point over a time.</summary>
    partial void FaceOver(Vector3 point, float seconds);
    /// <summary>Moves the hero along the vertical axis to a world height.</summary>
    partial void RiseTo(float height, float seconds);
    /// <summary>Moves the hero onto a point with an in-sine ease.</summary>
    partial void DashTo(Vector3 point, float seconds);
    /// <summary>Sends a shock wave onto a point with an in-sine ease.</summary>
    partial void SendWave(GameObject wave, Vector3 point, float seconds);
}
