using System.Numerics;
using Backstreet.Engine.Input;
using Raylib_cs;
using EPad = Backstreet.Engine.Input.GamepadButton;
using RPad = Raylib_cs.GamepadButton;

namespace Backstreet.Desktop;

/// <summary>
/// The keyboard, the mouse and the first gamepad, read from raylib. Arrows and WASD, the left stick
/// and the d-pad feed "Horizontal" and "Vertical" (up is +1); gamepad buttons press game keys through
/// <see cref="InputBindings"/>. Raylib polls its events right after the frame wait, so what this reads
/// at the start of a frame is the newest state.
/// </summary>
sealed class DesktopInput(InputBindings bindings) : IInputDevice, IKeyboardKeys
{
    const float StickDeadZone = 0.2f;

    public InputBindings Bindings { get; set; } = bindings;

    static readonly (KeyboardKey Key, KeyCode Code)[] Direct = BuildDirect();
    /// <summary>Shifted characters on a US layout: the key codes that name a symbol rather than a key.</summary>
    static readonly (KeyboardKey Key, KeyCode Code)[] Shifted =
    [
        (KeyboardKey.One, KeyCode.Exclaim), (KeyboardKey.Apostrophe, KeyCode.DoubleQuote), (KeyboardKey.Three, KeyCode.Hash),
        (KeyboardKey.Four, KeyCode.Dollar), (KeyboardKey.Five, KeyCode.Percent), (KeyboardKey.Seven, KeyCode.Ampersand),
        (KeyboardKey.Nine, KeyCode.LeftParen), (KeyboardKey.Zero, KeyCode.RightParen), (KeyboardKey.Eight, KeyCode.Asterisk),
        (KeyboardKey.Equal, KeyCode.Plus), (KeyboardKey.Semicolon, KeyCode.Colon), (KeyboardKey.Comma, KeyCode.Less),
        (KeyboardKey.Period, KeyCode.Greater), (KeyboardKey.Slash, KeyCode.Question), (KeyboardKey.Two, KeyCode.At),
        (KeyboardKey.Six, KeyCode.Caret), (KeyboardKey.Minus, KeyCode.Underscore),
    ];

    static (KeyboardKey, KeyCode)[] BuildDirect()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Pause, KeyCode.Pause), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket), (KeyboardKey.Grave, KeyCode.BackQuote), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod), (KeyboardKey.KpDivide, KeyCode.KeypadDivide), (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus), (KeyboardKey.KpAdd, KeyCode.KeypadPlus), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpEqual, KeyCode.KeypadEquals), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.NumLock, KeyCode.Numlock), (KeyboardKey.CapsLock, KeyCode.CapsLock), (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.RightShift, KeyCode.RightShift), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightAlt, KeyCode.RightAlt), (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.LeftSuper, KeyCode.LeftSuper), (KeyboardKey.RightSuper, KeyCode.RightSuper), (KeyboardKey.KeyboardMenu, KeyCode.Menu),
            // The old keypad "Clear" key sits where keypad 5 is without num lock.
            (KeyboardKey.Kp5, KeyCode.Clear),
        };
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }

    static readonly (EPad Ours, RPad Theirs)[] PadButtons =
    [
        (EPad.A, RPad.RightFaceDown), (EPad.B, RPad.RightFaceRight), (EPad.X, RPad.RightFaceLeft), (EPad.Y, RPad.RightFaceUp),
        (EPad.LeftShoulder, RPad.LeftTrigger1), (EPad.RightShoulder, RPad.RightTrigger1), (EPad.Start, RPad.MiddleRight),
        (EPad.Back, RPad.MiddleLeft), (EPad.LeftStick, RPad.LeftThumb), (EPad.RightStick, RPad.RightThumb),
        // raylib reports the analogue triggers as buttons once they are pulled a little.
        (EPad.LeftTrigger, RPad.LeftTrigger2), (EPad.RightTrigger, RPad.RightTrigger2),
    ];

    // Keys pressed since the game last polled: at 144 Hz a quick tap can begin and end between two
    // 60 Hz frames, and the game must still see it held for one.
    readonly bool[] _latched = new bool[Direct.Length];
    bool _mouseLatched, _cursorSeen;

    // The raylib key of each of our key codes (0: none), for the stick's keys.
    static readonly KeyboardKey[] RaylibKey = BuildRaylibKeys();

    static KeyboardKey[] BuildRaylibKeys()
    {
        var keys = new KeyboardKey[InputFrame.KeySlots];
        foreach (var (key, code) in Direct) if ((uint)code < (uint)keys.Length && keys[(int)code] == 0) keys[(int)code] = key;
        return keys;
    }

    /// <summary>What the keyboard holds now (the stick reads it as it did when the keys were read here).</summary>
    bool IKeyboardKeys.IsDown(KeyCode key) => (uint)key < (uint)RaylibKey.Length && RaylibKey[(int)key] != 0 && Raylib.IsKeyDown(RaylibKey[(int)key]);

    // Where each raylib key sits in Direct, plus one (0: not a key of ours).
    static readonly int[] DirectIndex = BuildDirectIndex();

    static int[] BuildDirectIndex()
    {
        int max = 0;
        foreach (var (key, _) in Direct) max = Math.Max(max, (int)key);
        var index = new int[max + 1];
        for (int i = 0; i < Direct.Length; i++) index[(int)Direct[i].Key] = i + 1;
        return index;
    }

    /// <summary>After each present (raylib has just read the window's events): notes the keys pressed since.</summary>
    public void LatchPresses()
    {
        for (int i = 0; i < Direct.Length; i++) if (Raylib.IsKeyPressed(Direct[i].Key)) _latched[i] = true;
        // A key let go again within the same batch of events never reads as down; raylib's queue of
        // presses still has it.
        for (int guard = 0; guard < 32; guard++)
        {
            int k = (int)Raylib.GetKeyPressed();
            if (k <= 0) break;
            if (k < DirectIndex.Length && DirectIndex[k] > 0) _latched[DirectIndex[k] - 1] = true;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _mouseLatched = true;
    }

    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < Direct.Length; i++)
        {
            if (_latched[i] || Raylib.IsKeyDown(Direct[i].Key)) frame.Hold(Direct[i].Code);
            _latched[i] = false;
        }
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (shift) foreach (var (key, code) in Shifted) if (Raylib.IsKeyDown(key)) frame.Hold(code);

        KeyboardStick.Feed(frame, this);

        bool left = _mouseLatched || Raylib.IsMouseButtonDown(MouseButton.Left);
        _mouseLatched = false;
        // Until the cursor has been over the window its position is only the library's (0, 0): a
        // pointer that has not arrived has not moved, and must not hide the keyboard's selection.
        _cursorSeen |= Raylib.IsCursorOnScreen();
        if (_cursorSeen) frame.SetPointer(Raylib.GetMousePosition(), left);
        if (left) frame.Hold(KeyCode.Mouse0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.Hold(KeyCode.Mouse1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) frame.Hold(KeyCode.Mouse2);
        frame.AddScroll(Raylib.GetMouseWheelMove());

        PollPad(frame, 0, Bindings);
    }

    /// <summary>
    /// The pad at <paramref name="pad"/>: stick and d-pad on the two axes; each button held holds its own
    /// code (<see cref="GamepadKeys"/>) and the game key it is bound to.
    /// </summary>
    internal static void PollPad(InputFrame frame, int pad, InputBindings bindings)
    {
        if (!Raylib.IsGamepadAvailable(pad)) return;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (stick.Length() < StickDeadZone) stick = Vector2.Zero;
        if (Raylib.IsGamepadButtonDown(pad, RPad.LeftFaceLeft)) stick.X = -1f;
        if (Raylib.IsGamepadButtonDown(pad, RPad.LeftFaceRight)) stick.X = 1f;
        if (Raylib.IsGamepadButtonDown(pad, RPad.LeftFaceUp)) stick.Y = 1f;
        if (Raylib.IsGamepadButtonDown(pad, RPad.LeftFaceDown)) stick.Y = -1f;
        frame.SetAxis(Axes.Horizontal, stick.X);
        frame.SetAxis(Axes.Vertical, stick.Y);
        foreach (var (ours, theirs) in PadButtons)
        {
            if (!Raylib.IsGamepadButtonDown(pad, theirs)) continue;
            frame.Hold(GamepadKeys.Of(ours));
            var code = bindings[ours];
            if (code != KeyCode.None) frame.Hold(code);
        }
    }
}
