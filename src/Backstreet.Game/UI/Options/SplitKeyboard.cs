using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The options' side of the two keyboard halves of a fight of two: which half uses a key for what, and
/// storing a change or a swap in the text the fight reads its halves from ("Punch=F;Kick=G;...").
/// A few keys belong to the whole game and go to no half: Escape pauses, Return brings in a second
/// player, F11 and F12 are the window's.
/// </summary>
public static class SplitKeyboard
{
    public static readonly int ActionCount = PlayerSeats.Actions.Length;

    public static string ActionName(int action) => PlayerSeats.Actions[action].Name;

    public static KeyCode[] Keys(World world, int seat) => PlayerSeats.Keys(world, seat);

    /// <summary>Why <paramref name="key"/> can be no half's, or null when it can be.</summary>
    public static string? Reserved(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc pauses",
        KeyCode.Return or KeyCode.KeypadEnter => "Enter brings in player 2",
        KeyCode.F11 => "F11 switches full screen",
        KeyCode.F12 => "F12 takes a screenshot",
        KeyCode.None => "no key",
        _ => null,
    };

    /// <summary>The half and action already using <paramref name="key"/>, other than the one asking; null when it is free.</summary>
    public static (int Seat, int Action)? HolderOf(World world, KeyCode key, int seat, int action)
    {
        for (int s = 0; s < 2; s++)
        {
            var keys = Keys(world, s);
            for (int i = 0; i < keys.Length; i++)
                if (keys[i] == key && !(s == seat && i == action)) return (s, i);
        }
        return null;
    }

    /// <summary>Gives the action the key. When another holds it, that one takes the asking action's old key, so both keep one.</summary>
    public static void Set(World world, int seat, int action, KeyCode key)
    {
        var mine = Keys(world, seat);
        var before = mine[action];
        if (HolderOf(world, key, seat, action) is { } other)
        {
            if (other.Seat == seat) mine[other.Action] = before;
            else
            {
                var theirs = Keys(world, other.Seat);
                theirs[other.Action] = before;
                Store(world, other.Seat, theirs);
            }
        }
        mine[action] = key;
        Store(world, seat, mine);
    }

    static void Store(World world, int seat, KeyCode[] keys)
    {
        var parts = new string[keys.Length];
        for (int i = 0; i < keys.Length; i++) parts[i] = ActionName(i) + "=" + keys[i];
        world.Prefs.SetString(PlayerSeats.PrefKey(seat), string.Join(';', parts));
    }
}
