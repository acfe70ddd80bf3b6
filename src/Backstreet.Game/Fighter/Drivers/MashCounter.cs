namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// Counts the presses of a struggle: each fresh button press, and each push of the stick onto a new
/// direction (letting it go back to the middle is not a press). Fed once a frame.
/// </summary>
public sealed class MashCounter
{
    int _lastSide;
    int _lastDepth;

    /// <summary>The presses made this frame: <paramref name="buttonsDown"/> fresh buttons, plus one for each axis pushed onto a new side.</summary>
    public int Step(int buttonsDown, int side, int depth)
    {
        int n = buttonsDown;
        if (side != 0 && side != _lastSide) n++;
        if (depth != 0 && depth != _lastDepth) n++;
        _lastSide = side;
        _lastDepth = depth;
        return n;
    }
}
