using Backstreet.Game.Save;

namespace Backstreet.Game.Screens;

// The fader and the button blink of scene changes.
public sealed partial class GamePlayMenu
{
    int CurrentLevel() => GlobalVariables._level > 0 ? GlobalVariables._level : 1;

    void FlickerClickedButton() { }

    void FadeOutForLoad() { }
}
