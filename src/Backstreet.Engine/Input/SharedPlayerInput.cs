namespace Backstreet.Engine.Input;

/// <summary>Every device at once: the whole keyboard, the pads, the touch controls, any script (held keys repeat as the input says).</summary>
public sealed class SharedPlayerInput(InputSystem input) : PlayerInput
{
    public override bool GetKey(KeyCode key) => input.GetKey(key);
    public override bool GetKeyDown(KeyCode key) => input.GetPlayerKeyDown(key);
    public override bool GetKeyUp(KeyCode key) => input.GetKeyUp(key);
    public override float GetAxisRaw(string axis) => input.GetAxisRaw(axis);
}
