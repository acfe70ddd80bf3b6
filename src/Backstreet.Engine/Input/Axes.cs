namespace Backstreet.Engine.Input;

/// <summary>The named axes devices feed; game code may add its own names.</summary>
public static class Axes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    /// <summary>The names the fighting game's control reads the stick by; scripts may use them for Horizontal and Vertical.</summary>
    public const string StickLeftRight = "Keyboard Left-Right";
    public const string StickUpDown = "Keyboard Up-Down";

    /// <summary>Every axis name a script may set, as shown in an error.</summary>
    public static readonly string[] ScriptNames = [Horizontal, Vertical, StickLeftRight, StickUpDown];

    /// <summary>The axis a script's name feeds: the stick's other names become Horizontal and Vertical; null for a name no device feeds.</summary>
    public static string? Resolve(string name) => name switch
    {
        Horizontal or StickLeftRight => Horizontal,
        Vertical or StickUpDown => Vertical,
        _ => null,
    };
}
