using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Screens.Effects;

namespace Backstreet.Game.Screens;

/// <summary>
/// The level's panel component. Its panels (HUD, pause, game over, level complete) are the HUD's
/// part; this file holds what the scene changes in GamePlayMenu.SceneFlow.cs need of it.
/// </summary>
public sealed partial class GamePlayMenu : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    /// <summary>The control that started the scene change under way.</summary>
    public GameObject? _buttonClicked;
    public UIFader? _uIfader;

    int CurrentLevel() => Save.GlobalVariables._level > 0 ? Save.GlobalVariables._level : 1;

    void PlayPick() => _gamePlayManager?._makeNoise?.PlaySFX(Audio.SoundNames.Pick);

    void FlickerClickedButton() => _buttonClicked?.GetComponentInChildren<ButtonFlicker>(includeInactive: true)?.StartButtonFlicker();

    void FadeOutForLoad()
    {
        var fader = _uIfader ?? World.FindObjectOfType<UIFader>(includeInactive: true);
        if (fader == null) return;
        fader.GameObject.SetActive(true);
        fader.Fade(UIFader.FADE.FadeOut, 0.5f, 0.5f);
    }
}
