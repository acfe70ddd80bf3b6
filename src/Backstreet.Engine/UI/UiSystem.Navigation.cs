using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus. An arrow moves to the nearest usable control in that direction,
/// preferring one that shares the current control's row (for left and right) or column (for up and
/// down); a run of moves along one axis keeps the place it started from across the other, so going
/// down a column of mixed widths and back up lands where it began. When the control holding the
/// focus goes (its panel closed), the focus returns to the control last focused on the canvas now on
/// top: the one that opened the panel.
/// </summary>
public sealed partial class UiSystem
{
    float _padX, _padY;
    // Where a run of moves along one axis started across the other (screen pixels), and the control it led to.
    Vector2 _anchor;
    Button? _anchorFor;
    // The focus shown when it was lost, so it comes back the way it went; tried for a few frames only
    // (a closing panel and the frame after it), so a fight with no controls does not look every frame.
    bool _lostWhileShown;
    int _restoreTries;
    const int RestoreFrames = 3;

    void Navigate(InputSystem input)
    {
        var keys = NavigationKeys;
        if (SelectedButton != null && !IsNavigable(SelectedButton)) LoseSelection();
        if (SelectedButton == null) RestoreSelection();

        float padX = keys.PadHorizontalAxis != null ? input.GetAxisRaw(keys.PadHorizontalAxis) : 0f;
        float padY = keys.PadVerticalAxis != null ? input.GetAxisRaw(keys.PadVerticalAxis) : 0f;
        bool padRight = padX > 0.5f && _padX <= 0.5f, padLeft = padX < -0.5f && _padX >= -0.5f;
        bool padUp = padY > 0.5f && _padY <= 0.5f, padDown = padY < -0.5f && _padY >= -0.5f;
        _padX = padX; _padY = padY;

        Vector2 dir = default;
        if (AnyDown(input, keys.Up) || padUp) dir = new Vector2(0, -1);
        else if (AnyDown(input, keys.Down) || padDown) dir = new Vector2(0, 1);
        else if (AnyDown(input, keys.Left) || padLeft) dir = new Vector2(-1, 0);
        else if (AnyDown(input, keys.Right) || padRight) dir = new Vector2(1, 0);

        if (dir != default) Move(dir);
        else if (AnyDown(input, keys.Next)) Step(input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (AnyDown(input, keys.Submit) && !AltHeld(input)) Submit();
    }

    void LoseSelection()
    {
        if (SelectedButton != null)
        {
            _lostWhileShown = ShowSelection;
            _restoreTries = RestoreFrames;
        }
        SelectedButton = null;
    }

    /// <summary>
    /// Gives the focus back to the control last focused on the canvas now on top, if it is still usable
    /// and the focus was shown when it went: a keyboard or pad player finds it where they left it, and
    /// a mouse player's hidden focus does not come back to be pressed by a stray Enter.
    /// </summary>
    void RestoreSelection()
    {
        if (!_lostWhileShown || _restoreTries <= 0) return;
        _restoreTries--;
        var canvas = NavigationCanvas();
        if (canvas?.LastSelected is not { } last || last.IsDestroyed || !IsNavigable(last) || last.Rect.Canvas != canvas) return;
        SelectedButton = last;
        ShowSelection = _lostWhileShown;
    }

    // Alt+Enter belongs to the window (full screen), not to the button under the selection.
    static bool AltHeld(InputSystem input) => input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);

    /// <summary>
    /// Clicks the selected button. A pointer move only hides the selection: the button keeps it, as a
    /// desktop focus does, so Enter still presses it (and shows it again). A selection on a canvas
    /// below the topmost one that has buttons is not pressed: a panel now covers it.
    /// </summary>
    void Submit()
    {
        var sel = SelectedButton;
        if (sel == null) return;
        if (!ShowSelection && sel.Rect.Canvas != NavigationCanvas()) return;
        ShowSelection = true;
        sel.Click();
    }

    static bool AnyDown(InputSystem input, KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++) if (input.GetKeyDown(keys[i])) return true;
        return false;
    }

    bool IsNavigable(Button b) => b.Navigable && b.IsInteractable;

    /// <summary>The canvas whose buttons navigation moves among: the topmost one that has any.</summary>
    Canvas? NavigationCanvas()
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            for (int j = 0; j < _buttons.Count; j++)
                if (IsNavigable(_buttons[j]) && _buttons[j].Rect.Canvas == c) return c;
        }
        return null;
    }

    /// <summary>The panel on top and the focused control, as a report gives them.</summary>
    public UiState State()
    {
        SortCanvases();
        var panel = NavigationCanvas();
        var focused = SelectedButton is { IsDestroyed: false } b ? b : null;
        string? label = focused?.Label?.Value;
        return new UiState(panel?.Name, focused?.Name, string.IsNullOrEmpty(label) ? null : label, focused != null && ShowSelection);
    }

    /// <summary>Moves the selection to the nearest usable button in a screen direction (y down).</summary>
    public void Move(Vector2 dir)
    {
        var canvas = NavigationCanvas();
        if (canvas == null) return;
        if (SelectedButton == null || SelectedButton.Rect.Canvas != canvas || !ShowSelection)
        {
            // The first press only shows where the selection is.
            Select(SelectedButton != null && SelectedButton.Rect.Canvas == canvas ? SelectedButton : FirstInReadingOrder(canvas));
            return;
        }
        var from = SelectedButton.Rect.ScreenRect;
        if (_anchorFor != SelectedButton) _anchor = from.Center;
        bool horizontal = dir.Y == 0f;
        Button? best = null;
        MoveKey bestKey = default;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b == SelectedButton || !IsNavigable(b) || b.Rect.Canvas != canvas) continue;
            var key = Judge(from, b.Rect.ScreenRect, dir, horizontal, _anchor);
            if (key is { } k && (best == null || k.Beats(bestKey))) { bestKey = k; best = b; }
        }
        if (best == null) return;
        var to = best.Rect.ScreenRect.Center;
        // The axis moved along follows the new control; the other keeps where the run began.
        if (horizontal) _anchor.X = to.X; else _anchor.Y = to.Y;
        Select(best);
        _anchorFor = best;
    }

    /// <summary>How good a move from one control to another would be; the lowest wins.</summary>
    readonly record struct MoveKey(bool OffLine, float Score, float FromAnchor, float CentreOffset)
    {
        // Within two pixels counts as level: a row laid out by hand is rarely exact.
        public bool Beats(MoveKey other)
        {
            if (OffLine != other.OffLine) return !OffLine;
            if (MathF.Abs(Score - other.Score) > 2f) return Score < other.Score;
            if (MathF.Abs(FromAnchor - other.FromAnchor) > 2f) return FromAnchor < other.FromAnchor;
            return CentreOffset < other.CentreOffset;
        }
    }

    /// <summary>
    /// Null when <paramref name="to"/> does not lie in the direction at all: it must start beyond the
    /// current control's middle and have its own middle beyond the current control's far edge, so a
    /// control mostly beside or below this one is not "to the right" of it. A control that shares the row or column
    /// is on the line and ranks by the gap between the two; one off the line ranks by the gap along plus
    /// twice the gap across, so a control far off to the side loses to one nearly straight ahead.
    /// </summary>
    static MoveKey? Judge(RectF from, RectF to, Vector2 dir, bool horizontal, Vector2 anchor)
    {
        float fromLo = horizontal ? from.X : from.Y, fromHi = horizontal ? from.Right : from.Bottom;
        float toLo = horizontal ? to.X : to.Y, toHi = horizontal ? to.Right : to.Bottom;
        float sign = horizontal ? dir.X : dir.Y;
        float fromMid = (fromLo + fromHi) * 0.5f, toMid = (toLo + toHi) * 0.5f;
        bool ahead = sign > 0 ? toLo >= fromMid - 0.5f && toMid > fromHi - 1f : toHi <= fromMid + 0.5f && toMid < fromLo + 1f;
        if (!ahead) return null;
        float gap = MathF.Max(0f, sign > 0 ? toLo - fromHi : fromLo - toHi);

        float crossFromLo = horizontal ? from.Y : from.X, crossFromHi = horizontal ? from.Bottom : from.Right;
        float crossToLo = horizontal ? to.Y : to.X, crossToHi = horizontal ? to.Bottom : to.Right;
        float overlap = MathF.Min(crossFromHi, crossToHi) - MathF.Max(crossFromLo, crossToLo);
        float crossGap = MathF.Max(0f, -overlap);
        float a = horizontal ? anchor.Y : anchor.X;
        float fromAnchor = a < crossToLo ? crossToLo - a : a > crossToHi ? a - crossToHi : 0f;
        float centreOffset = MathF.Abs((crossToLo + crossToHi) * 0.5f - a);
        bool onLine = overlap > 1f;
        return new MoveKey(!onLine, onLine ? gap : gap + crossGap * 2f, fromAnchor, centreOffset);
    }

    /// <summary>Steps the selection through the buttons in reading order (rows top to bottom, then left to right).</summary>
    public void Step(int direction)
    {
        var canvas = NavigationCanvas();
        if (canvas == null) return;
        if (SelectedButton == null || SelectedButton.Rect.Canvas != canvas)
        {
            Select(FirstInReadingOrder(canvas));
            return;
        }
        var current = SelectedButton.Rect.ScreenRect.Center;
        Button? best = null, wrap = null;
        Vector2 bestKey = default, wrapKey = default;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b == SelectedButton || !IsNavigable(b) || b.Rect.Canvas != canvas) continue;
            var k = b.Rect.ScreenRect.Center;
            bool after = ReadingBefore(current, k);
            if (direction < 0) after = ReadingBefore(k, current);
            if (after && (best == null || (direction > 0 ? ReadingBefore(k, bestKey) : ReadingBefore(bestKey, k)))) { best = b; bestKey = k; }
            if (wrap == null || (direction > 0 ? ReadingBefore(k, wrapKey) : ReadingBefore(wrapKey, k))) { wrap = b; wrapKey = k; }
        }
        Select(best ?? wrap ?? SelectedButton);
    }

    /// <summary>Rows within 8 pixels count as one row.</summary>
    static bool ReadingBefore(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 8f ? a.Y < b.Y : a.X < b.X;

    Button? FirstInReadingOrder(Canvas canvas)
    {
        Button? best = null;
        Vector2 key = default;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (!IsNavigable(b) || b.Rect.Canvas != canvas) continue;
            var k = b.Rect.ScreenRect.Center;
            if (best == null || ReadingBefore(k, key)) { best = b; key = k; }
        }
        return best;
    }
}
