using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.Level;

/// <summary>
/// Where each of two players' keys come from. Player one: the keyboard's left half (WASD, F punch,
/// G kick, H grab, R block, T jump, Y power, E special, 4 taunt) and the first gamepad; player two: the
/// right half (arrows, J K L, U block, I jump, O power, P special, ; taunt) and the second gamepad. A lone
/// player keeps the whole keyboard and every pad. The halves can be rebound in Options; the stored text is
/// "Punch=F;Kick=G;...". In an online fight both seats read the network (<see cref="SeatFromNetwork"/>).
/// </summary>
public static class PlayerSeats
{
    /// <summary>The game keys a half presses, in the order the stored text and the options list them.</summary>
    public static readonly (string Name, KeyCode GameKey)[] Actions =
    [
        ("Punch", KeyCode.Z), ("Kick", KeyCode.X), ("Grab", KeyCode.C), ("Block", KeyCode.V), ("Jump", KeyCode.Space), ("Power", KeyCode.P),
        ("Up", KeyCode.None), ("Down", KeyCode.None), ("Left", KeyCode.LeftArrow), ("Right", KeyCode.RightArrow),
        ("Special", KeyCode.E), ("Taunt", KeyCode.T),
    ];

    static readonly KeyCode[][] Defaults =
    [
        [KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.R, KeyCode.T, KeyCode.Y, KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.E, KeyCode.Alpha4],
        [KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.U, KeyCode.I, KeyCode.O, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.P, KeyCode.Semicolon],
    ];

    public static string PrefKey(int seat) => "input.keyboardHalf" + (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The keys of half <paramref name="seat"/> (0 left, 1 right) as stored over the defaults, one per action.</summary>
    public static KeyCode[] Keys(World world, int seat)
    {
        var keys = (KeyCode[])Defaults[seat].Clone();
        string key = PrefKey(seat);
        if (!world.Prefs.HasKey(key)) return keys;
        int bad = 0;
        foreach (var entry in world.Prefs.GetString(key).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = entry.IndexOf('=');
            int action = eq > 0 ? ActionIndex(entry[..eq].Trim()) : -1;
            if (action < 0 || ScriptedInput.ParseKey(entry[(eq + 1)..].Trim()) is not { } k || k == KeyCode.None) { bad++; continue; }
            keys[action] = k;
        }
        if (bad > 0) world.Log.Warn($"input: {bad} key(s) in '{key}' could not be read; those keep their defaults");
        return keys;
    }

    /// <summary>
    /// Stores one key of a half (the options screen's rebinding); false, and nothing stored, when either
    /// half already uses the key for something else.
    /// </summary>
    public static bool TryRebind(World world, int seat, int action, KeyCode key)
    {
        if (key == KeyCode.None || (uint)seat >= Config.MaxPlayers || (uint)action >= Actions.Length) return false;
        var keys = Keys(world, seat);
        var other = Keys(world, 1 - seat);
        for (int i = 0; i < keys.Length; i++)
            if ((i != action && keys[i] == key) || other[i] == key) return false;
        keys[action] = key;
        var parts = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) parts[i] = Actions[i].Name + "=" + keys[i];
        world.Prefs.SetString(PrefKey(seat), string.Join(';', parts));
        return true;
    }

    /// <summary>Both halves back to their own keys.</summary>
    public static void ResetHalves(World world)
    {
        for (int seat = 0; seat < Config.MaxPlayers; seat++) world.Prefs.DeleteKey(PrefKey(seat));
    }

    static int ActionIndex(string name)
    {
        for (int i = 0; i < Actions.Length; i++) if (string.Equals(Actions[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>The key set of half <paramref name="seat"/>.</summary>
    public static KeySet Half(World world, int seat)
    {
        var k = Keys(world, seat);
        var map = new List<(KeyCode, KeyCode)>();
        for (int i = 0; i < Actions.Length; i++) if (Actions[i].GameKey != KeyCode.None) map.Add((k[i], Actions[i].GameKey));
        return new KeySet(seat == 0 ? "left half" : "right half", k[6], k[7], k[8], k[9], map.ToArray());
    }

    /// <summary>Player <paramref name="seat"/>'s source in a fight of two: its keyboard half and its gamepad, when the backend has pads.</summary>
    public static PlayerInput InputFor(World world, int seat)
    {
        var half = new KeySetInput(world.Input, Half(world, seat));
        var pad = Pad(world, seat);
        return pad == null ? new CombinedInput(half) : new CombinedInput(half, pad);
    }

    /// <summary>The gamepad at <paramref name="index"/> read on its own (one source per pad and world); null without pads.</summary>
    public static DeviceInput? Pad(World world, int index)
    {
        var ports = world.Services.Get<IGamepadPorts>();
        if (ports == null || (uint)index >= Config.MaxPlayers) return null;
        var opened = world.Services.Get<OpenPads>();
        if (opened == null) world.Services.Set(opened = new OpenPads());
        return opened.Sources[index] ??= world.Input.AddSeparate(new DeviceInput(ports.Open(index)));
    }

    sealed class OpenPads
    {
        public readonly DeviceInput?[] Sources = new DeviceInput?[Config.MaxPlayers];
    }

    /// <summary>The key that joins a second player from the keyboard (its right half), and that a pad's Start presses.</summary>
    public const KeyCode JoinKey = KeyCode.Return;
    public const KeyCode PadStartKey = KeyCode.Escape;

    /// <summary>
    /// The seats of a fight shared over the network: each fighter reads what the network says its
    /// player pressed (the host's fighter is player one, the joiner's player two), never a keyboard
    /// half or a pad of this machine; the local player's own controls are read apart and sent.
    /// </summary>
    public static void SeatFromNetwork(LevelController level, PlayerInput first, PlayerInput second)
    {
        if (level.PlayerControl is { } one) one.Input = first;
        if (level.SecondPlayerControl is { } two) two.Input = second;
    }

    /// <summary>Whether <paramref name="input"/> is a seat this class made (so leaving can hand the whole keyboard back).</summary>
    public static bool IsSeat(PlayerInput input) => input is CombinedInput c && c.Parts.Count > 0 && c.Parts[0] is KeySetInput;
}
