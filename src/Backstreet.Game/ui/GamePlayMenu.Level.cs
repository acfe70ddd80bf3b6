using Backstreet.Game.Save;

namespace Backstreet.Game.Screens;

// What the menu asks of the level controller and of the screen effects.
public sealed partial class GamePlayMenu
{
    int CurrentLevel() => GlobalVariables._level > 0 ? GlobalVariables._level : 1;

    void PayRevive() { }

    void RevivePlayer() { }

    void DoubleOranges() { }

    void FlickerClickedButton() { }

    void FadeOutForLoad() { }
}
