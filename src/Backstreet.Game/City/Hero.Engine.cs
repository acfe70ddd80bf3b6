using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Game.City;

// What the hero asks of the engine's tweens, UI and floating texts.
public sealed partial class Hero
{
    /// <summary>Shows the name of the selected power; set by the round's screens.</summary>
    public Text? PowerLabel { get; internal set; }

    void ShowLabel(string label)
    {
        if (PowerLabel != null) PowerLabel.Value = label;
    }

    void ShowFloatingText(string text, Vector3 at) => World.Ui.FloatingTexts.Show(text, at, 0);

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
