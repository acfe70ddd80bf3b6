using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI;

/// <summary>
/// The level's panels and the operations their buttons call. One opening at a time: the HUD (with
/// the on-screen controls), the pause panel, the game-over panel or the level-complete panel; each
/// opening closes every panel first. Pause stops the game clock; going back to the HUD restarts it.
/// The second chance and the doubling are in GamePlayMenu.Results.cs, the scene changes in
/// .SceneFlow.cs, keyboard and gamepad handling in .Keys.cs.
/// </summary>
public sealed partial class GamePlayMenu : Behaviour
{
    public const int HudPanel = 0, PausePanel = 1, GameOverPanel = 2, LevelCompletedPanel = 3, ControlsPanel = 4;

    /// <summary>The five panel slots, in the order of the constants above.</summary>
    public readonly List<GameObject?> _menus = new();
    public GamePlayManager? _gamePlayManager;
    /// <summary>The control that started the scene change under way.</summary>
    public GameObject? _buttonClicked;
    /// <summary>Whether the scene comes out of black when it starts (tools scenes that show a still turn it off).</summary>
    public bool _fadeInAtStart = true;

    /// <summary>Which opening was last made (kept also when no panels are laid out).</summary>
    public enum Panel { HUD, GameOver, LevelCompleted, Pause }
    public Panel Showing { get; private set; } = Panel.HUD;

    /// <summary>How many times a result panel's 0.5 s wait ran to its end (where an interstitial would show).</summary>
    public int PanelWaitsDone { get; private set; }

    public void OpenMenu(int ind)
    {
        if ((uint)ind < (uint)_menus.Count) _menus[ind]?.SetActive(true);
        OnPanelOpened(ind);
    }

    public void CloseAllMenus()
    {
        for (int i = 0; i < _menus.Count; i++) _menus[i]?.SetActive(false);
    }

    public bool MenuIsAlreadyOpen(int ind) => (uint)ind < (uint)_menus.Count && _menus[ind] is { ActiveSelf: true };

    /// <summary>The pause panel's "LEAVE" button, shown only while two play.</summary>
    public GameObject? _leaveButton;

    /// <summary>The second player leaves: the fight goes on with player one, and play resumes.</summary>
    public void LeaveFight()
    {
        _gamePlayManager?.RemovePartner();
        HUDMenu();
    }

    public void HUDMenu()
    {
        if (MenuIsAlreadyOpen(HudPanel)) return;
        PlayPick();
        CloseAllMenus();
        Showing = Panel.HUD;
        OpenMenu(HudPanel);
        OpenMenu(ControlsPanel);
        _gamePlayManager?._hUDScript?.ClearInfoTexts();
        _gamePlayManager?._playerControl?.MakeInaktive(2f);
        Time.TimeScale = 1f;
    }

    public void PauseMenu()
    {
        if (MenuIsAlreadyOpen(PausePanel)) return;
        if (_gamePlayManager is { _gameOver: true }) return;
        PlayPick();
        CloseAllMenus();
        Showing = Panel.Pause;
        OpenMenu(PausePanel);
        _leaveButton?.SetActive(_gamePlayManager is { TwoPlayers: true });
        Time.TimeScale = 0f;
    }

    public void GameOverMenu()
    {
        if (MenuIsAlreadyOpen(GameOverPanel)) return;
        CloseAllMenus();
        Showing = Panel.GameOver;
        OpenMenu(GameOverPanel);
        StartRoutine(PanelWait());
    }

    public void LevelCompletedMenu()
    {
        if (MenuIsAlreadyOpen(LevelCompletedPanel)) return;
        CloseAllMenus();
        Showing = Panel.LevelCompleted;
        OpenMenu(LevelCompletedPanel);
        StartRoutine(PanelWait());
    }

    /// <summary>The moment after a result panel opens, where an interstitial advertisement would be shown.</summary>
    IEnumerator PanelWait()
    {
        yield return new WaitForSeconds(0.5f);
        PanelWaitsDone++;
    }

    void PlayPick() => _gamePlayManager?._makeNoise?.PlaySFX("Pick");
}
