namespace Backstreet.Engine.Input;

/// <summary>
/// The stick a keyboard makes: the arrows and WASD feed "Horizontal" and "Vertical" (right and up are
/// +1; both keys of a pair cancel). The window's keyboard and a script's key lines go through this one
/// place, so a script that holds RightArrow walks the fighter as a person holding it does.
/// </summary>
public static class KeyboardStick
{
    public static readonly KeyCode[] Left = [KeyCode.LeftArrow, KeyCode.A];
    public static readonly KeyCode[] Right = [KeyCode.RightArrow, KeyCode.D];
    public static readonly KeyCode[] Up = [KeyCode.UpArrow, KeyCode.W];
    public static readonly KeyCode[] Down = [KeyCode.DownArrow, KeyCode.S];

    /// <summary>Adds the two axes that <paramref name="keys"/> make to <paramref name="frame"/> (as any device adds: the strongest wins).</summary>
    public static void Feed(InputFrame frame, IKeyboardKeys keys)
    {
        float h = (AnyDown(keys, Right) ? 1f : 0f) - (AnyDown(keys, Left) ? 1f : 0f);
        float v = (AnyDown(keys, Up) ? 1f : 0f) - (AnyDown(keys, Down) ? 1f : 0f);
        frame.SetAxis(Axes.Horizontal, h);
        frame.SetAxis(Axes.Vertical, v);
    }

    static bool AnyDown(IKeyboardKeys keys, KeyCode[] codes)
    {
        for (int i = 0; i < codes.Length; i++) if (keys.IsDown(codes[i])) return true;
        return false;
    }
}
