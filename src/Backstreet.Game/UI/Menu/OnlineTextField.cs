using Backstreet.Engine.Input;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// A line the player types into on the ONLINE panel (the host's address, the session code): a button
/// that, pressed, takes the keys. From the keyboard each allowed character types itself; from a pad
/// the arrows turn the last character through <see cref="Wheel"/> (up and down), add one (right) or
/// take one away (left).
/// </summary>
public sealed class OnlineTextField
{
    public OnlineTextField(Button button, Text text, string hint, int maxLength, string wheel, bool upperCase)
    {
        Button = button;
        Text = text;
        Hint = hint;
        MaxLength = maxLength;
        Wheel = wheel;
        UpperCase = upperCase;
        Show(editing: false);
    }

    public Button Button { get; }
    public Text Text { get; }
    public string Hint { get; }
    public int MaxLength { get; }
    /// <summary>The characters a pad's up and down turn through, in order.</summary>
    public string Wheel { get; }
    /// <summary>Letters are kept in capitals (the session code).</summary>
    public bool UpperCase { get; }
    public string Value { get; private set; } = "";

    /// <summary>The keyboard's keys that type, and what they type.</summary>
    static readonly (KeyCode Key, char Char)[] Typed = BuildTyped();

    static (KeyCode, char)[] BuildTyped()
    {
        var list = new List<(KeyCode, char)>();
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, (char)('0' + i)));
            list.Add((KeyCode.Keypad0 + i, (char)('0' + i)));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, (char)('a' + i)));
        list.Add((KeyCode.Period, '.'));
        list.Add((KeyCode.KeypadPeriod, '.'));
        // A colon is a shifted semicolon; the semicolon alone types one too, so no shift is needed.
        list.Add((KeyCode.Colon, ':'));
        list.Add((KeyCode.Semicolon, ':'));
        list.Add((KeyCode.LeftBracket, '['));
        list.Add((KeyCode.RightBracket, ']'));
        return list.ToArray();
    }

    public void Set(string value)
    {
        Value = value.Length > MaxLength ? value[..MaxLength] : value;
        Show(editing: false);
    }

    /// <summary>This frame's keys while the field is being typed into; true when anything changed.</summary>
    public bool Type(InputSystem input)
    {
        bool changed = false;
        if (input.GetKeyDown(KeyCode.Backspace) && Value.Length > 0)
        {
            Value = Value[..^1];
            changed = true;
        }
        // A pad's button also presses the key it is bound to (A presses Z, B presses X, as the player
        // set them): a frame in which a pad button went down types no letter.
        if (GamepadKeys.PressedThisFrame(input) != null) return changed;
        foreach (var (key, c) in Typed)
        {
            if (!input.GetKeyDown(key)) continue;
            changed |= Append(UpperCase ? char.ToUpperInvariant(c) : c);
        }
        return changed;
    }

    /// <summary>A pad's arrow while typing: up or down turns the last character, right adds one, left takes one away.</summary>
    public void Turn(int up, int right)
    {
        if (right < 0 && Value.Length > 0) Value = Value[..^1];
        else if (right > 0) Append(Wheel[0]);
        else if (up != 0)
        {
            if (Value.Length == 0) Append(Wheel[0]);
            else
            {
                int at = Wheel.IndexOf(Value[^1]);
                int next = ((at < 0 ? 0 : at) - up + Wheel.Length) % Wheel.Length;
                Value = Value[..^1] + Wheel[next];
            }
        }
    }

    bool Append(char c)
    {
        if (Value.Length >= MaxLength) return false;
        Value += c;
        return true;
    }

    public void Show(bool editing)
    {
        Text.Value = Value.Length == 0 && !editing ? Hint : editing ? Value + "_" : Value;
        Text.Color = Value.Length == 0 && !editing ? MenuPalette.Dim : MenuPalette.Text;
    }
}
