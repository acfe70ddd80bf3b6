namespace Backstreet.Engine.Input;

/// <summary>A device's own keys, as <see cref="KeyboardStick"/> reads them: down in the frame being polled.</summary>
public interface IKeyboardKeys
{
    bool IsDown(KeyCode key);
}
