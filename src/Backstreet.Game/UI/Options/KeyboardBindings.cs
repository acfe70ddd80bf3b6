using System.Text;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// Extra keyboard keys for the fight's keys: "Punch also on J". The game keys themselves (Z, X,
/// Space, C, V, P, E, T, Escape) always keep working, so no choice can lock a player out. Stored as one
/// text, "Z=J;X=K", game key first, and put on the input as key aliases when a world starts.
/// </summary>
public static class KeyboardBindings
{
    public const string PrefKey = "input.keyBindings";

    /// <summary>The actions that can take an extra key, in the options' order.</summary>
    public static readonly (string Action, KeyCode Key)[] Actions =
    [
        ("Punch", KeyCode.Z), ("Kick", KeyCode.X), ("Jump", KeyCode.Space), ("Grab", KeyCode.C),
        ("Block", KeyCode.V), ("Power", KeyCode.P), ("Special", KeyCode.E), ("Taunt", KeyCode.T), ("Pause", KeyCode.Escape),
    ];

    /// <summary>Keys that already mean something: the game keys, the arrows and WASD, Enter, Tab, Backspace (which clears a key in the options).</summary>
    public static bool IsReserved(KeyCode key) => ReservedBecause(key) != null;

    /// <summary>What a reserved key already does, said as the options' hint says it; null for a key free to take.</summary>
    public static string? ReservedBecause(KeyCode key)
    {
        foreach (var (action, k) in Actions) if (k == key) return $"{KeyName(k)} is {action.ToLowerInvariant()}'s own key";
        return key switch
        {
            KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.W or KeyCode.A or KeyCode.S or KeyCode.D
                => "the arrows and WASD move",
            KeyCode.Return or KeyCode.KeypadEnter => "Enter confirms",
            KeyCode.Tab => "Tab moves between controls",
            KeyCode.Backspace => "Backspace clears a key here",
            KeyCode.F11 => "F11 switches full screen",
            KeyCode.F12 => "F12 takes a screenshot",
            KeyCode.None => "no key",
            _ => null,
        };
    }

    /// <summary>A key's name as the options show it.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.None => "-",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        KeyCode.UpArrow => "Up arrow",
        KeyCode.DownArrow => "Down arrow",
        KeyCode.LeftArrow => "Left arrow",
        KeyCode.RightArrow => "Right arrow",
        _ => Words(key.ToString()),
    };

    // "LeftShift" reads "Left Shift", "Keypad7" "Keypad 7".
    static string Words(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1])))) sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The game key whose extra key <paramref name="extra"/> is, other than <paramref name="asking"/>; null when none.</summary>
    public static KeyCode? HolderOf(World world, KeyCode extra, KeyCode asking)
    {
        foreach (var (g, e) in Load(world)) if (e == extra && g != asking) return g;
        return null;
    }

    /// <summary>
    /// Gives <paramref name="game"/> the extra key; an action that had it takes <paramref name="game"/>'s
    /// old extra key instead (or none), so a swap leaves both with a key. False for a reserved key.
    /// </summary>
    public static bool Swap(World world, KeyCode game, KeyCode extra)
    {
        if (!IsAction(game) || IsReserved(extra)) return false;
        var map = Load(world);
        map.TryGetValue(game, out var old);
        foreach (var (g, e) in new List<KeyValuePair<KeyCode, KeyCode>>(map))
            if (e == extra && g != game)
            {
                if (old != KeyCode.None) map[g] = old;
                else map.Remove(g);
            }
        map[game] = extra;
        Save(world, map);
        return true;
    }

    /// <summary>Takes <paramref name="game"/>'s extra key away.</summary>
    public static void Clear(World world, KeyCode game)
    {
        var map = Load(world);
        if (!map.Remove(game)) return;
        Save(world, map);
    }

    /// <summary>The extra key of each game key; a damaged or partial text gives none for what it does not say.</summary>
    public static Dictionary<KeyCode, KeyCode> Load(World world)
    {
        var map = new Dictionary<KeyCode, KeyCode>();
        foreach (var entry in world.Prefs.GetString(PrefKey).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = entry.IndexOf('=');
            if (eq <= 0) continue;
            if (ScriptedInput.ParseKey(entry[..eq].Trim()) is not { } game || ScriptedInput.ParseKey(entry[(eq + 1)..].Trim()) is not { } extra) continue;
            if (!IsAction(game) || IsReserved(extra)) continue;
            map[game] = extra;
        }
        return map;
    }

    static bool IsAction(KeyCode key)
    {
        foreach (var (_, k) in Actions) if (k == key) return true;
        return false;
    }

    /// <summary>Gives <paramref name="game"/> the extra key (taking it from any other action), stores and applies the table.</summary>
    public static bool Bind(World world, KeyCode game, KeyCode extra)
    {
        if (!IsAction(game) || IsReserved(extra)) return false;
        var map = Load(world);
        foreach (var (g, e) in new List<KeyValuePair<KeyCode, KeyCode>>(map))
            if (e == extra) map.Remove(g);
        map[game] = extra;
        Save(world, map);
        return true;
    }

    public static void Reset(World world)
    {
        world.Prefs.DeleteKey(PrefKey);
        Apply(world);
    }

    static void Save(World world, Dictionary<KeyCode, KeyCode> map)
    {
        var sb = new StringBuilder();
        foreach (var (g, e) in map)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(g).Append('=').Append(e);
        }
        world.Prefs.SetString(PrefKey, sb.ToString());
        Apply(world);
    }

    /// <summary>Puts the stored table on the world's input.</summary>
    public static void Apply(World world)
    {
        world.Input.ClearKeyAliases();
        foreach (var (g, e) in Load(world)) world.Input.SetKeyAlias(e, g);
    }
}
