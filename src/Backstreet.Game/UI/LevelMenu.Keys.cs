using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI;

// Keyboard and gamepad in the panels. The UI moves the selection with the arrows and Tab and clicks
// it with Return; here the rest: Escape (the pad's Start) pauses and resumes, the pad's stick and
// d-pad (and WASD) move the selection, the pad's A (the punch key) confirms and its B (the kick key)
// backs out. A result panel selects its first button only after a moment, so a player still
// hammering punch as the panel appears does not choose for themselves.
public sealed partial class LevelMenu
{
    public const float ResultFocusDelay = 0.6f;
    public const KeyCode ConfirmKey = KeyCode.Z;
    public const KeyCode BackKey = KeyCode.X;

    /// <summary>Per panel: the button the keyboard starts on, and the one Back moves to (result panels).</summary>
    public readonly Button?[] FirstSelected = new Button?[5];
    public readonly Button?[] BackSelected = new Button?[5];

    int _focusPanel = -1;
    float _focusAt;
    Vector2 _padPrev;

    void OnPanelOpened(int ind)
    {
        var ui = World.Ui;
        if (ind == HudPanel) { ui.Select(null); _focusPanel = -1; return; }
        if (ind == ControlsPanel) return;
        if (ind == PausePanel)
        {
            _focusPanel = -1;
            ui.Select(First(ind));
            return;
        }
        ui.Select(null);
        _focusPanel = ind;
        _focusAt = Time.RealTimeSeconds + ResultFocusDelay;
    }

    Button? First(int ind)
    {
        var b = (uint)ind < (uint)FirstSelected.Length ? FirstSelected[ind] : null;
        if (b != null && b.IsInteractable) return b;
        // The first choice may be dimmed (a revive the player cannot afford): take the next usable one.
        if ((uint)ind >= (uint)Menus.Count || Menus[ind] == null) return null;
        var all = new List<Button>();
        Menus[ind]!.GetComponentsInChildren(all);
        foreach (var x in all) if (x.IsInteractable && x.Navigable) return x;
        return null;
    }

    protected override void Update()
    {
        var input = World.Input;
        var ui = World.Ui;
        bool escape = input.GetKeyDown(KeyCode.Escape);

        // (An online pause opens over the HUD: the HUD is open then, and the pause takes the keys.)
        if (MenuIsAlreadyOpen(HudPanel) && !MenuIsAlreadyOpen(PausePanel))
        {
            // Only while the game runs: with the clock held (a full-screen card, the exit panel) Escape is theirs.
            if (escape && Time.FrameDeltaTime > 0f) PauseMenu();
            return;
        }

        int open = MenuIsAlreadyOpen(PausePanel) ? PausePanel
                 : MenuIsAlreadyOpen(GameOverPanel) ? GameOverPanel
                 : MenuIsAlreadyOpen(LevelCompletedPanel) ? LevelCompletedPanel : -1;
        if (open < 0) return;

        bool back = escape || input.GetKeyDown(BackKey);
        // The options screen over the pause panel takes Back first, so Escape closes it, not the pause.
        if (open == PausePanel && OptionsPanel.IsOpen(World))
        {
            if (back) OptionsPanel.Back(World);
            return;
        }
        if (open == PausePanel && MoveListPanel.IsOpen(World))
        {
            if (back) MoveListPanel.Close(World);
            return;
        }
        if (open == PausePanel && back)
        {
            HUDMenu();
            return;
        }
        if (back && BackSelected[open] is { } backButton && backButton.IsInteractable)
        {
            _focusPanel = -1;
            ui.Select(backButton);
            return;
        }

        if (_focusPanel == open && Time.RealTimeSeconds >= _focusAt)
        {
            _focusPanel = -1;
            if (ui.SelectedButton == null) ui.Select(First(open));
        }

        PadNavigate(input, ui);

        if (input.GetKeyDown(ConfirmKey))
        {
            var sel = ui.SelectedButton;
            if (sel != null && ui.ShowSelection && sel.IsInteractable) sel.Click();
            else ui.Select(First(open));
        }
    }

    /// <summary>Stick, d-pad and WASD arrive as the movement axes; a push past half way moves the selection once.</summary>
    void PadNavigate(InputSystem input, UiSystem ui)
    {
        var pad = new Vector2(input.GetAxisRaw(Axes.Horizontal), input.GetAxisRaw(Axes.Vertical));
        var prev = _padPrev;
        _padPrev = pad;
        // The arrow keys feed the same axes, and the UI already moved for them.
        if (input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.RightArrow)) return;
        Vector2 dir = default;
        if (pad.Y > 0.5f && prev.Y <= 0.5f) dir = new Vector2(0, -1);
        else if (pad.Y < -0.5f && prev.Y >= -0.5f) dir = new Vector2(0, 1);
        else if (pad.X < -0.5f && prev.X >= -0.5f) dir = new Vector2(-1, 0);
        else if (pad.X > 0.5f && prev.X <= 0.5f) dir = new Vector2(1, 0);
        if (dir != default) ui.Move(dir);
    }
}
