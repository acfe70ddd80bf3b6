#pragma warning disable CS8981 // the scene binds this lower-case name
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.City;

// What the round asks of the engine's tweens and UI.
public sealed partial class CityRound
{
    // Panels grow and shrink on the real clock: the power panel opens at time scale 0 and the new-enemy
    // marker comes up in the spawn's slow motion, where a game-time tween would stand still.
    static void ScaleTo(GameObject target, float scale, float seconds) => target.Transform.TweenScale(scale, seconds).SetRealTime();

    void ShowCountdownText(string text)
    {
        if (Panels.Countdown != null) Panels.Countdown.Value = text;
    }
}
