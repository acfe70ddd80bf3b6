using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.City;

// The hero's tweened turns and moves: facing a giant, rising for the missile, the kick's dash, the shock wave's flight.
public sealed partial class Hero
{
    TweenHandle _facing;

    /// <summary>
    /// Turns the hero (upright) to face a point over a time. A newer turn replaces the one running: the
    /// newest would win every frame anyway, and the beam asks for one on every physics step.
    /// </summary>
    void FaceOver(Vector3 point, float seconds)
    {
        _facing.Kill();
        _facing = Transform.TweenLookAt(point, seconds, keepUpright: true);
    }

    /// <summary>Moves the hero along the vertical axis to a world height.</summary>
    void RiseTo(float height, float seconds) => Transform.TweenMoveY(height, seconds);

    /// <summary>Moves the hero onto a point with an in-sine ease.</summary>
    void DashTo(Vector3 point, float seconds) => Transform.TweenMove(point, seconds).SetEase(Ease.InSine);

    /// <summary>Sends a shock wave onto a point with an in-sine ease.</summary>
    static void SendWave(GameObject wave, Vector3 point, float seconds) => wave.Transform.TweenMove(point, seconds).SetEase(Ease.InSine);
}
