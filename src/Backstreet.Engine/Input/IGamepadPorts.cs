namespace Backstreet.Engine.Input;

/// <summary>The gamepads a backend can hand out one by one; a headless world has none.</summary>
public interface IGamepadPorts
{
    bool IsConnected(int index);
    /// <summary>A device reading only the pad at <paramref name="index"/>.</summary>
    IInputDevice Open(int index);
    /// <summary>The name the system gives the pad (which tells its button labels), or null.</summary>
    string? NameOf(int index) => null;
}
