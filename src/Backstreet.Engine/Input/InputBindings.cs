using System.Text;
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Input;

/// <summary>
/// Which game key each gamepad button presses. Kept in the preference store as one text,
/// "A=Z;B=X;..." by key names, so an options screen can remap buttons and the choice survives.
/// A damaged or partial text keeps the defaults for whatever it does not say.
/// </summary>
public sealed class InputBindings
{
    public const string PrefKey = "input.gamepadBindings";
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    readonly KeyCode[] _keys = new KeyCode[ButtonCount];
    // What the table last read from a store, so a running device can follow the options screen.
    PreferenceStore? _readFrom;
    int _readVersion;
    string? _readText;

    readonly GamepadDefaults _defaults;

    public InputBindings(GamepadDefaults defaults)
    {
        _defaults = defaults;
        ResetToDefaults();
    }

    public KeyCode this[GamepadButton button]
    {
        get => (uint)button < (uint)_keys.Length ? _keys[(int)button] : KeyCode.None;
        set { if ((uint)button < (uint)_keys.Length) _keys[(int)button] = value; }
    }

    /// <summary>Back to the game's table: every button it does not name presses nothing.</summary>
    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        foreach (var (button, key) in _defaults.Keys) this[button] = key;
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < _keys.Length; i++)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append((GamepadButton)i).Append('=').Append(_keys[i]);
        }
        return sb.ToString();
    }

    /// <summary>Applies a stored text over the current table; returns the entries it could not read.</summary>
    public int ApplyText(string text)
    {
        int bad = 0;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = entry.IndexOf('=');
            if (eq <= 0
                || !Enum.TryParse<GamepadButton>(entry[..eq].Trim(), true, out var button) || !Enum.IsDefined(button)
                || ScriptedInput.ParseKey(entry[(eq + 1)..].Trim()) is not { } key)
            {
                bad++;
                continue;
            }
            this[button] = key;
        }
        return bad;
    }

    /// <summary>The table stored in <paramref name="prefs"/>, over the defaults.</summary>
    public static InputBindings Load(PreferenceStore prefs, GamepadDefaults defaults, Log? log = null)
    {
        var b = new InputBindings(defaults);
        b.ReadFrom(prefs, StoredText(prefs), log);
        return b;
    }

    /// <summary>
    /// Reads the stored table again, in place, when <paramref name="prefs"/> holds a different text
    /// for it than this table last read (a removed key means the defaults). Cheap enough for every
    /// frame: with the store unchanged since the last look it compares one number and allocates nothing.
    /// Returns whether the table was read again.
    /// </summary>
    public bool ReloadIfChanged(PreferenceStore prefs, Log? log = null)
    {
        if (ReferenceEquals(prefs, _readFrom) && prefs.Version == _readVersion) return false;
        string? text = StoredText(prefs);
        if (ReferenceEquals(prefs, _readFrom) && string.Equals(text, _readText, StringComparison.Ordinal))
        {
            _readVersion = prefs.Version; // something else changed
            return false;
        }
        ResetToDefaults();
        ReadFrom(prefs, text, log);
        return true;
    }

    static string? StoredText(PreferenceStore prefs) => prefs.HasKey(PrefKey) ? prefs.GetString(PrefKey) : null;

    void ReadFrom(PreferenceStore prefs, string? text, Log? log)
    {
        _readFrom = prefs;
        _readVersion = prefs.Version;
        _readText = text;
        if (text == null) return;
        int bad = ApplyText(text);
        if (bad > 0) log?.Warn($"input: {bad} gamepad binding(s) in '{PrefKey}' could not be read; those buttons keep their defaults");
    }

    public void Save(PreferenceStore prefs) => prefs.SetString(PrefKey, ToText());
}
