namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// A direction tapped twice and held: the second press onto the same side within
/// <see cref="WindowFrames"/> frames of the first turns it on, and it stays on while that side is held.
/// Fed once a frame with the side held (-1, 0 or 1).
/// </summary>
public sealed class DoubleTap(int windowFrames)
{
    public int WindowFrames { get; } = windowFrames;

    int _held;
    int _tapSide;
    int _sinceTap = int.MaxValue;

    /// <summary>The side the double tap is held on, or 0.</summary>
    public int Active { get; private set; }

    /// <summary>Takes this frame's held side; returns <see cref="Active"/>.</summary>
    public int Step(int held)
    {
        if (_sinceTap < int.MaxValue) _sinceTap++;
        bool pressed = held != 0 && held != _held;
        _held = held;
        if (Active != 0 && held != Active) Active = 0;
        if (!pressed) return Active;
        if (held == _tapSide && _sinceTap <= WindowFrames)
        {
            Active = held;
            _sinceTap = int.MaxValue;
            _tapSide = 0;
        }
        else
        {
            _tapSide = held;
            _sinceTap = 0;
        }
        return Active;
    }

    public void Reset()
    {
        _held = _tapSide = Active = 0;
        _sinceTap = int.MaxValue;
    }
}
