namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// One driver's input buffer: the latest punch, kick, grab or jump press waits here for
/// <see cref="Frames"/> frames (133 ms) while the rules refuse it, and is dropped after that. Each
/// driver owns its own, so two players never share a waiting press.
/// </summary>
public sealed class PressBuffer
{
    public const int Frames = 8;
    int _age;

    public PressedAction Waiting { get; private set; }

    public void Keep(PressedAction action)
    {
        Waiting = action;
        _age = 0;
    }

    /// <summary>Called once a frame before the press is offered: a press older than the window is dropped.</summary>
    public void Age()
    {
        if (Waiting == PressedAction.None) return;
        if (++_age > Frames) Clear();
    }

    public void Clear()
    {
        Waiting = PressedAction.None;
        _age = 0;
    }
}
