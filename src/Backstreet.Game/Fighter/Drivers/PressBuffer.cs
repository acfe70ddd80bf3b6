namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// One driver's input buffer: the punch, kick, grab or jump presses of the latest frame that had any
/// wait here, in the rules' order, while the rules refuse the first of them. A press waits
/// <see cref="Frames"/> frames (133 ms) of the fighter's own time and is then dropped; while the
/// fighter is held by a hit-stop or busy with a grab step its waiting presses do not age, so a press
/// made then goes when the fighter is free. Each driver owns its own, so two players never share a
/// waiting press.
/// </summary>
public sealed class PressBuffer
{
    public const int Frames = 8;
    /// <summary>Presses kept from one frame: two buttons at once both happen, the second after the first.</summary>
    public const int Capacity = 2;

    readonly PressedAction[] _waiting = new PressedAction[Capacity];
    int _count;
    int _age;
    bool _freshFrame = true;

    /// <summary>The press that goes next, or none.</summary>
    public PressedAction Waiting => _count > 0 ? _waiting[0] : PressedAction.None;

    /// <summary>How many presses wait.</summary>
    public int Count => _count;

    /// <summary>The waiting press came with one that has gone: it waits for that action to let it go, not against the window.</summary>
    public bool Behind { get; private set; }

    /// <summary>A press of this frame. The frame's first replaces whatever waited; later ones of the same frame queue behind it.</summary>
    public void Keep(PressedAction action)
    {
        if (action == PressedAction.None) return;
        if (_freshFrame)
        {
            _count = 0;
            _freshFrame = false;
            Behind = false;
        }
        _age = 0;
        for (int i = 0; i < _count; i++)
            if (_waiting[i] == action) return;
        if (_count < Capacity) _waiting[_count++] = action;
    }

    /// <summary>Called once a frame before the presses are read: a press older than the window is dropped, unless the fighter's time stands still.</summary>
    public void Age(bool paused = false)
    {
        _freshFrame = true;
        if (_count == 0 || paused) return;
        if (++_age > Frames) Clear();
    }

    /// <summary>The waiting press went: the next one starts its wait now.</summary>
    public void Shift()
    {
        if (_count == 0) return;
        for (int i = 1; i < _count; i++) _waiting[i - 1] = _waiting[i];
        _count--;
        _age = 0;
        Behind = _count > 0;
    }

    public void Clear()
    {
        _count = 0;
        _age = 0;
        Behind = false;
    }
}
