using System.Numerics;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.UI;

public sealed partial class UiSystem
{
    float _padX, _padY;

    void Navigate(InputSystem input)
    {
        var keys = NavigationKeys;
        if (SelectedButton != null && !IsNavigable(SelectedButton)) SelectedButton = null;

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
        var from = SelectedButton.Rect.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            if (b == SelectedButton || !IsNavigable(b) || b.Rect.Canvas != canvas) continue;
            var d = b.Rect.ScreenRect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            // Prefer what lies straight ahead over what is nearer but off to the side.
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Select(best);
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
