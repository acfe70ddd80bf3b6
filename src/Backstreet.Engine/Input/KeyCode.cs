/*
 * Gives each key, mouse button and pad button one number, which doubles as its slot in the
 * held-key arrays of InputFrame, InputSystem and InputRecorder. InputRecorder writes members by
 * name and ScriptedInput.ParseKey reads a name or a number, so renaming or renumbering one changes
 * what existing scripts mean. Numbers in the gaps are rejected by ParseKey and left out of
 * recordings.
 */
namespace Backstreet.Engine.Input;

/// <summary>Key codes with the numeric values that stored bindings and game code use (Z = 122, Space = 32 ...).</summary>
public enum KeyCode
{
    /// <summary>
    /// The polling and recording loops start at slot 1, so None never reads as held, and aliases
    /// and hold repeats refuse it.
    /// </summary>
    None = 0,
    Backspace = 8, Tab = 9, Clear = 12, Return = 13, Pause = 19, Escape = 27, Space = 32,
    Exclaim = 33, DoubleQuote = 34, Hash = 35, Dollar = 36, Percent = 37, Ampersand = 38, Quote = 39,
    LeftParen = 40, RightParen = 41, Asterisk = 42, Plus = 43, Comma = 44, Minus = 45, Period = 46, Slash = 47,
    /// <summary>
    /// In a script a bare digit is read as a code: "8" gives Backspace, while the 8 key is "Alpha8"
    /// or "56".
    /// </summary>
    Alpha0 = 48, Alpha1 = 49, Alpha2 = 50, Alpha3 = 51, Alpha4 = 52, Alpha5 = 53, Alpha6 = 54, Alpha7 = 55, Alpha8 = 56, Alpha9 = 57,
    Colon = 58, Semicolon = 59, Less = 60, Equals = 61, Greater = 62, Question = 63, At = 64,
    LeftBracket = 91, Backslash = 92, RightBracket = 93, Caret = 94, Underscore = 95, BackQuote = 96,
    A = 97, B = 98, C = 99, D = 100, E = 101, F = 102, G = 103, H = 104, I = 105, J = 106, K = 107, L = 108, M = 109,
    N = 110, O = 111, P = 112, Q = 113, R = 114, S = 115, T = 116, U = 117, V = 118, W = 119, X = 120, Y = 121, Z = 122,
    Delete = 127,
    Keypad0 = 256, Keypad1 = 257, Keypad2 = 258, Keypad3 = 259, Keypad4 = 260, Keypad5 = 261, Keypad6 = 262, Keypad7 = 263,
    Keypad8 = 264, Keypad9 = 265, KeypadPeriod = 266, KeypadDivide = 267, KeypadMultiply = 268, KeypadMinus = 269,
    KeypadPlus = 270, KeypadEnter = 271, KeypadEquals = 272,
    UpArrow = 273, DownArrow = 274, RightArrow = 275, LeftArrow = 276,
    Insert = 277, Home = 278, End = 279, PageUp = 280, PageDown = 281,
    F1 = 282, F2 = 283, F3 = 284, F4 = 285, F5 = 286, F6 = 287, F7 = 288, F8 = 289, F9 = 290, F10 = 291, F11 = 292, F12 = 293,
    Numlock = 300, CapsLock = 301, ScrollLock = 302,
    RightShift = 303, LeftShift = 304, RightControl = 305, LeftControl = 306, RightAlt = 307, LeftAlt = 308,
    LeftSuper = 311, RightSuper = 312, Menu = 319,
    Mouse0 = 323, Mouse1 = 324, Mouse2 = 325,
    JoystickButton0 = 330, JoystickButton1 = 331, JoystickButton2 = 332, JoystickButton3 = 333, JoystickButton4 = 334,
    JoystickButton5 = 335, JoystickButton6 = 336, JoystickButton7 = 337, JoystickButton8 = 338, JoystickButton9 = 339,
    JoystickButton10 = 340, JoystickButton11 = 341, JoystickButton12 = 342, JoystickButton13 = 343, JoystickButton14 = 344,
    /// <summary>
    /// Values must stay below InputFrame.KeySlots (512), because Hold ignores a larger one and
    /// GetKey returns false for it.
    /// </summary>
    JoystickButton15 = 345,
}
