namespace Backstreet.Engine.Input;

/// <summary>A source of input polled once a frame: the keyboard, a gamepad, the on-screen controls, a script.</summary>
public interface IInputDevice
{
    /// <summary>Writes what is held now into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}
