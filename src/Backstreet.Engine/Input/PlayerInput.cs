namespace Backstreet.Engine.Input;

/// <summary>
/// What one player's driver reads: keys held, pressed and released this frame, and raw axes. A lone
/// player reads the world's merged input; with more than one, each reads its own device or its own
/// keys, so two players never press each other's buttons.
/// </summary>
public abstract class PlayerInput
{
    public abstract bool GetKey(KeyCode key);
    public abstract bool GetKeyDown(KeyCode key);
    public abstract bool GetKeyUp(KeyCode key);
    public abstract float GetAxisRaw(string axis);
}
