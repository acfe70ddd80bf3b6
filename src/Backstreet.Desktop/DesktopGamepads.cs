using Backstreet.Engine.Input;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>The window's gamepads, handed out one by one to the players of a fight of two.</summary>
sealed class DesktopGamepads(DesktopInput input) : IGamepadPorts
{
    public bool IsConnected(int index) => Raylib.IsGamepadAvailable(index);
    public IInputDevice Open(int index) => new DesktopPad(index, input.Bindings);
    public string? NameOf(int index) => Raylib.IsGamepadAvailable(index) ? Raylib.GetGamepadName_(index) : null;
}
