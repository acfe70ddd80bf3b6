using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

// The keyboard's focus: a panel takes it when it opens and gives it back when it closes; a screen
// whose focused control went away (hidden, or under a panel that closed) focuses its first one.
public sealed partial class LoopRiderScreens
{
    Canvas? _canvas;

    /// <summary>The panel open over the screen, or null.</summary>
    public GameObject? ShownPanel => _openPanel;

    /// <summary>Opens <paramref name="panel"/> over the screen and moves the focus onto its first control.</summary>
    void OpenPanel(GameObject? panel)
    {
        if (panel == null || panel.ActiveSelf) return;
        if (_openPanel != null && _openPanel != panel) ClosePanel(_openPanel);
        _panelOpener = World.Ui.SelectedButton;
        _openPanel = panel;
        panel.SetActive(true);
        KeepModalsModal();
        Focus(FirstOf(panel));
    }

    /// <summary>Closes <paramref name="panel"/>; the focus goes back to the control that opened it, or to the screen's first.</summary>
    void ClosePanel(GameObject? panel)
    {
        if (panel == null || !panel.ActiveSelf) return;
        panel.SetActive(false);
        if (_openPanel != panel) return;
        _openPanel = null;
        // The screen's buttons take clicks and focus again before the focus goes back to one of them.
        KeepModalsModal();
        var back = _panelOpener;
        _panelOpener = null;
        Focus(Usable(back) && back!.Rect.Canvas == Canvas() ? back : ScreenFocus());
    }

    /// <summary>The control that should hold the focus now: the open panel's first, else the screen's.</summary>
    Button? ExpectedFocus() => _openPanel != null ? FirstOf(_openPanel) : ScreenFocus();

    Button? ScreenFocus()
    {
        var p = Parts;
        if (p.StartScreen is { ActiveSelf: true }) return p.PlayButton;
        if (p.GameOverMenu is { ActiveSelf: true }) return p.PlayAgainButton;
        return null; // the round itself: Space and the mouse fly, Escape pauses
    }

    Button? FirstOf(GameObject panel)
    {
        var p = Parts;
        if (panel == p.SettingsPanel) return p.SoundButton;
        if (panel == p.LeaderboardPanel) return p.LeaderboardClose;
        if (panel == p.SharePanel) return p.ShareClose;
        if (panel == p.RewardPanel?.GameObject) return p.RewardCollect;
        if (panel == p.PausePanel) return p.ResumeButton;
        return null;
    }

    /// <summary>Every frame: a focus lost (its control hidden, or left under a panel) goes to the control expected now.</summary>
    void KeepFocus()
    {
        var expected = ExpectedFocus();
        if (expected == null) return;
        var selected = World.Ui.SelectedButton;
        var on = _openPanel != null ? _openPanel.GetComponent<Canvas>() : Canvas();
        if (Usable(selected) && selected!.Rect.Canvas == on) return;
        Focus(expected);
    }

    Canvas? Canvas() => _canvas ??= GetComponent<Canvas>();

    static bool Usable(Button? b) => b is { IsDestroyed: false, Navigable: true, IsInteractable: true };

    void Focus(Button? button)
    {
        if (Usable(button)) World.Ui.Select(button);
    }
}
