namespace Backstreet.Engine.Input;

/// <summary>
/// The keys a game puts on the gamepad's buttons before the player changes any. A mode registers its
/// table as a world service; the window and the options read it from there.
/// </summary>
public sealed class GamepadDefaults(params (GamepadButton Button, KeyCode Key)[] keys)
{
    /// <summary>No button presses anything until the player binds it.</summary>
    public static readonly GamepadDefaults None = new();

    public IReadOnlyList<(GamepadButton Button, KeyCode Key)> Keys { get; } = keys;
}
