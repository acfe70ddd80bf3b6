/*
 * Connects the menu to the level controller and the screen fader. Both may be absent, in which
 * case the queries give defaults and the actions other than PayRevive do nothing.
 */
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI;

// What the menu asks of the level controller and of the screen effects.
public sealed partial class GamePlayMenu
{
    public UIFader? _uIfader;

    /// <summary>The level scene comes out of black.</summary>
    protected override void Start()
    {
        if (_uIfader == null || !_fadeInAtStart) return;
        _uIfader.GameObject.SetActive(true);
        _uIfader.Fade(UIFader.FADE.FadeIn, 1f, 0.3f);
    }

    /// <summary>
    /// Takes the controller's level if positive, then the global one, then 1.
    /// </summary>
    int CurrentLevel() =>
        _gamePlayManager is { _currentLevel: > 0 } gm ? gm._currentLevel : GlobalVariables._level > 0 ? GlobalVariables._level : 1;

    /// <summary>
    /// Without a controller the chance counts as used, so none is offered.
    /// </summary>
    bool SecondChanceUsed() => _gamePlayManager is not { _secondChanceUsed: false };

    bool CanPayRevive() =>
        _gamePlayManager is { _secondChanceUsed: false } gm && gm._totalOranges >= RevivePrice(gm._levelOrangeCount);

    /// <summary>
    /// Call only after CanPayRevive returned true: it needs the controller. The new total is saved
    /// at once.
    /// </summary>
    void PayRevive()
    {
        var gm = _gamePlayManager!;
        gm._totalOranges = Math.Max(0, gm._totalOranges - RevivePrice(gm._levelOrangeCount));
        DataFunctions.SaveData(Config.PP_Orange_Count, gm._totalOranges);
    }

    void RevivePlayer() => _gamePlayManager?.RevivePlayer();

    /// <summary>
    /// Unlike the second chance, a missing controller or script counts as still offered.
    /// </summary>
    bool DoubleStillOffered() => _gamePlayManager?._levelCompletedScript is not { DoubleOffered: false };

    void DoubleOranges() => _gamePlayManager?.DoubleOranges();

    void FlickerClickedButton() => _buttonClicked?.GetComponent<ButtonFlicker>()?.StartButtonFlicker();

    void FadeOutForLoad()
    {
        if (_uIfader == null) return;
        _uIfader.GameObject.SetActive(true);
        _uIfader.Fade(UIFader.FADE.FadeOut, 0.5f, 0.5f);
    }
}
