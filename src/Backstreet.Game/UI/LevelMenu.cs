using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI;

/// <summary>
/// The level's panels and the operations their buttons call. One opening at a time: the HUD (with
/// the on-screen controls), the pause panel, the game-over panel or the level-complete panel; each
/// opening closes every panel first. Pause stops the game clock; going back to the HUD restarts it.
/// The second chance and the doubling are in GamePlayMenu.Results.cs, the scene changes in
/// .SceneFlow.cs, keyboard and gamepad handling in .Keys.cs.
/// </summary>
public sealed partial class LevelMenu : Behaviour
{
    public const int HudPanel = 0, PausePanel = 1, GameOverPanel = 2, LevelCompletedPanel = 3, ControlsPanel = 4;

    /// <summary>The five panel slots, in the order of the constants above.</summary>
    public readonly List<GameObject?> Menus = new();
    public LevelController? LevelController { get; internal set; }
    /// <summary>The control that started the scene change under way.</summary>
    public GameObject? ButtonClicked { get; private set; }
    /// <summary>Whether the scene comes out of black when it starts (tools scenes that show a still turn it off).</summary>
    public bool FadeInAtStart { get; internal set; } = true;

    /// <summary>Which opening was last made (kept also when no panels are laid out).</summary>
    public enum Panel { HUD, GameOver, LevelCompleted, Pause }
    public Panel Showing { get; private set; } = Panel.HUD;

    /// <summary>How many times a result panel's 0.5 s wait ran to its end (where an interstitial would show).</summary>
    public int PanelWaitsDone { get; private set; }

    public void OpenMenu(int ind)
    {
        if ((uint)ind < (uint)Menus.Count) Menus[ind]?.SetActive(true);
        OnPanelOpened(ind);
    }

    public void CloseAllMenus()
    {
        for (int i = 0; i < Menus.Count; i++) Menus[i]?.SetActive(false);
    }

    public bool MenuIsAlreadyOpen(int ind) => (uint)ind < (uint)Menus.Count && Menus[ind] is { ActiveSelf: true };

    /// <summary>The pause panel's "LEAVE" button, shown only while two play.</summary>
    public GameObject? LeaveButton { get; internal set; }

    /// <summary>The second player leaves: the fight goes on with player one, and play resumes.</summary>
    public void LeaveFight()
    {
        // Online, leaving is leaving the shared fight: back to the menu (the partner's game goes on with the bot).
        if (Online.OnlineFight.IsShared(World)) { GoToMenu(LeaveButton ?? GameObject); return; }
        LevelController?.RemovePartner();
        HUDMenu();
    }

    public void HUDMenu()
    {
        // An online pause lies over the HUD (see PauseMenu): closing it is this player's alone.
        if (MenuIsAlreadyOpen(PausePanel) && MenuIsAlreadyOpen(HudPanel))
        {
            Menus[PausePanel]!.SetActive(false);
            Showing = Panel.HUD;
            OnPanelOpened(HudPanel);
            return;
        }
        if (MenuIsAlreadyOpen(HudPanel)) return;
        PlayPick();
        CloseAllMenus();
        Showing = Panel.HUD;
        OpenMenu(HudPanel);
        OpenMenu(ControlsPanel);
        LevelController?.Hud?.ClearInfoTexts();
        LevelController?.PlayerControl?.MakeInactive(2f);
        Time.TimeScale = 1f;
    }

    public void PauseMenu()
    {
        if (MenuIsAlreadyOpen(PausePanel)) return;
        if (LevelController is { IsGameOver: true }) return;
        // Online the pause is this player's panel only: it opens over the HUD, which plays on as it does
        // on the partner's screen, the shared fight's clock runs on, and no sound of its own draws the
        // fight's random numbers.
        bool shared = Online.OnlineFight.IsShared(World);
        if (!shared) PlayPick();
        if (!shared) CloseAllMenus();
        Showing = Panel.Pause;
        OpenMenu(PausePanel);
        LeaveButton?.SetActive(LevelController is { TwoPlayers: true });
        if (!shared) Time.TimeScale = 0f;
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

    void PlayPick() => LevelController?.Sounds?.PlaySFX("Pick");
}
