using Backstreet.Engine.Input;

namespace Backstreet.Game.Online;

/// <summary>
/// What each of a <see cref="NetInput"/>'s buttons means in a fight: the game keys a player's driver
/// reads (punch, kick, grab, block, jump, power, and the arrows, whose fresh presses time a back
/// attack), then the shared choices a player can make (<see cref="OnlineCommand"/>), which take the
/// top bits. The stick travels as the two axes.
/// </summary>
public static class SeatKeys
{
    /// <summary>The game keys, by button index.</summary>
    public static readonly KeyCode[] Buttons =
        [KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.Space, KeyCode.P, KeyCode.LeftArrow, KeyCode.RightArrow];

    /// <summary>The button of a shared choice.</summary>
    public static int BitOf(OnlineCommand command) => NetInput.ButtonCount - 1 - (int)command;

    /// <summary>The button index of <paramref name="key"/>, or -1 for a key no seat carries.</summary>
    public static int IndexOf(KeyCode key) => key switch
    {
        KeyCode.Z => 0,
        KeyCode.X => 1,
        KeyCode.C => 2,
        KeyCode.V => 3,
        KeyCode.Space => 4,
        KeyCode.P => 5,
        KeyCode.LeftArrow => 6,
        KeyCode.RightArrow => 7,
        _ => -1,
    };

    /// <summary>
    /// One frame of <paramref name="source"/> (read after the world polled its devices) as the wire
    /// carries it, with the shared choices in <paramref name="commands"/> pressed on top.
    /// </summary>
    public static NetInput Sample(PlayerInput source, int commands)
    {
        int held = 0, pressed = commands & NetInput.ButtonMask;
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (source.GetKey(Buttons[i])) held |= 1 << i;
            if (source.GetKeyDown(Buttons[i])) pressed |= 1 << i;
        }
        return new NetInput((ushort)held, (ushort)pressed,
            NetInput.ToAxis(source.GetAxisRaw(Axes.Horizontal)), NetInput.ToAxis(source.GetAxisRaw(Axes.Vertical)));
    }
}
