using Backstreet.Engine.Input;

namespace Backstreet.Game.Online;

/// <summary>
/// A fighter's controls in a shared fight: what the lockstep says its player pressed this frame, the
/// same on both machines. A key is down in the frame its press arrived in; it comes up in the first
/// frame it is no longer held.
/// </summary>
public sealed class SeatInput : PlayerInput
{
    NetInput _now, _before;

    /// <summary>This frame's input (before the frame runs).</summary>
    public void Feed(in NetInput input)
    {
        _before = _now;
        _now = input;
    }

    public NetInput Current => _now;

    public override bool GetKey(KeyCode key) => SeatKeys.IndexOf(key) is int i && i >= 0 && _now.IsHeld(i);

    public override bool GetKeyDown(KeyCode key) => SeatKeys.IndexOf(key) is int i && i >= 0 && _now.WasPressed(i);

    public override bool GetKeyUp(KeyCode key) => SeatKeys.IndexOf(key) is int i && i >= 0 && !_now.IsHeld(i) && _before.IsHeld(i);

    public override float GetAxisRaw(string axis) => axis switch
    {
        Axes.Horizontal => NetInput.FromAxis(_now.Horizontal),
        Axes.Vertical => NetInput.FromAxis(_now.Vertical),
        _ => 0f,
    };
}
