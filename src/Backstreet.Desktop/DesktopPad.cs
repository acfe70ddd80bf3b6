using Backstreet.Engine.Input;

namespace Backstreet.Desktop;

/// <summary>One gamepad read on its own, for a player of two.</summary>
sealed class DesktopPad(int index, InputBindings bindings) : IInputDevice
{
    public void Poll(InputFrame frame) => DesktopInput.PollPad(frame, index, bindings);
}
