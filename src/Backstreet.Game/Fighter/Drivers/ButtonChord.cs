namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// Two buttons pressed together: both in one frame, or the second within <see cref="WindowFrames"/>
/// frames of the first. Fed once a frame with each button's fresh press; true in the frame the pair
/// completes, and then not again until both are pressed afresh.
/// </summary>
public sealed class ButtonChord(int windowFrames)
{
    public int WindowFrames { get; } = windowFrames;

    int _sinceA = int.MaxValue;
    int _sinceB = int.MaxValue;

    public bool Step(bool aDown, bool bDown)
    {
        if (_sinceA < int.MaxValue) _sinceA++;
        if (_sinceB < int.MaxValue) _sinceB++;
        if (aDown) _sinceA = 0;
        if (bDown) _sinceB = 0;
        if (!(aDown || bDown) || _sinceA > WindowFrames || _sinceB > WindowFrames) return false;
        _sinceA = _sinceB = int.MaxValue;
        return true;
    }

    public void Reset() => _sinceA = _sinceB = int.MaxValue;
}
