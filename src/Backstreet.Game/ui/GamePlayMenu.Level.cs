using Backstreet.Game.Save;

namespace Backstreet.Game.Screens;

// What the menu asks of the level controller and of the screen effects.
public sealed partial class GamePlayMenu
{
    int CurrentLevel() => GlobalVariables._level > 0 ? GlobalVariables._level : 1;

    bool SecondChanceUsed() => false;

    bool CanPayRevive() => false;

    void PayRevive() { }

    void RevivePlayer() { }

    bool DoubleStillOffered() => _gamePlayManager?._hUDScript != null;

    void DoubleOranges() { }

    void FlickerClickedButton() { }

    void FadeOutForLoad() { }
}
