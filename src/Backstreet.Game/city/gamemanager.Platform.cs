#pragma warning disable CS8981 // the scene binds this lower-case name
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

// What the round asks of the engine's audio, tweens and UI.
public sealed partial class gamemanager
{
    partial void ScaleTo(GameObject target, float scale, float seconds);
    partial void ShowCountdownText(string text);
}
