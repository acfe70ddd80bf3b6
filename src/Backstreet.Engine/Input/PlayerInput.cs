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

/// <summary>Every device at once: the whole keyboard, the pads, the touch controls, any script.</summary>
public sealed class SharedPlayerInput(InputSystem input) : PlayerInput
{
    public override bool GetKey(KeyCode key) => input.GetKey(key);
    public override bool GetKeyDown(KeyCode key) => input.GetKeyDown(key);
    public override bool GetKeyUp(KeyCode key) => input.GetKeyUp(key);
    public override float GetAxisRaw(string axis) => input.GetAxisRaw(axis);
}

/// <summary>
/// A set of keys of the merged input given to one player (a keyboard half): each physical key acts as
/// a game key, and four keys make the two axes. Nothing outside the set reaches the player.
/// </summary>
public sealed class KeySetInput : PlayerInput
{
    readonly InputSystem _input;
    readonly (KeyCode Physical, KeyCode ActsAs)[] _keys;

    public KeySetInput(InputSystem input, KeySet set)
    {
        _input = input;
        Set = set;
        _keys = set.Keys;
    }

    public KeySet Set { get; }

    public override bool GetKey(KeyCode key)
    {
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].ActsAs == key && _input.GetKey(_keys[i].Physical)) return true;
        return false;
    }

    // A game key is pressed when one of its keys goes down while none of them was held the frame before.
    public override bool GetKeyDown(KeyCode key) => GetKey(key) && !HeldBefore(key);
    public override bool GetKeyUp(KeyCode key) => !GetKey(key) && HeldBefore(key);

    bool HeldBefore(KeyCode key)
    {
        for (int i = 0; i < _keys.Length; i++) if (_keys[i].ActsAs == key && _input.WasHeld(_keys[i].Physical)) return true;
        return false;
    }

    public override float GetAxisRaw(string axis)
    {
        var s = Set;
        if (axis == s.HorizontalAxis) return (_input.GetKey(s.Right) ? 1f : 0f) - (_input.GetKey(s.Left) ? 1f : 0f);
        if (axis == s.VerticalAxis) return (_input.GetKey(s.Up) ? 1f : 0f) - (_input.GetKey(s.Down) ? 1f : 0f);
        return 0f;
    }
}

/// <summary>Four direction keys for the axes and the keys that act as game keys; the game names its own sets.</summary>
public sealed record KeySet(string Name, KeyCode Up, KeyCode Down, KeyCode Left, KeyCode Right, (KeyCode Physical, KeyCode ActsAs)[] Keys)
{
    public string HorizontalAxis { get; init; } = Axes.Horizontal;
    public string VerticalAxis { get; init; } = Axes.Vertical;
}

/// <summary>
/// One device read on its own, apart from the merged input: a gamepad by index, or a scripted device
/// for a bot. The world polls it at the start of every frame, with the merged devices.
/// </summary>
public sealed class DeviceInput : PlayerInput
{
    readonly InputFrame _frame = new();
    readonly bool[] _held = new bool[InputFrame.KeySlots];
    readonly bool[] _prev = new bool[InputFrame.KeySlots];
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    public DeviceInput(IInputDevice device) => Device = device;

    public IInputDevice Device { get; }

    public override bool GetKey(KeyCode key) => (uint)key < InputFrame.KeySlots && _held[(int)key];
    public override bool GetKeyDown(KeyCode key) => (uint)key < InputFrame.KeySlots && _held[(int)key] && !_prev[(int)key];
    public override bool GetKeyUp(KeyCode key) => (uint)key < InputFrame.KeySlots && !_held[(int)key] && _prev[(int)key];
    public override float GetAxisRaw(string axis) => _axes.TryGetValue(axis, out var v) ? v : 0f;

    internal void Poll(int frameNumber)
    {
        Array.Copy(_held, _prev, _held.Length);
        _frame.Clear();
        _frame.Frame = frameNumber;
        Device.Poll(_frame);
        for (int i = 1; i < _held.Length; i++) _held[i] = _frame.Held[i];
        foreach (var (name, v) in _frame.AxisValues) _axes[name] = v;
    }
}

/// <summary>Several sources read as one (a keyboard half and a gamepad): a key is held when any holds it, the strongest axis wins.</summary>
public sealed class CombinedInput(params PlayerInput[] parts) : PlayerInput
{
    public IReadOnlyList<PlayerInput> Parts => parts;

    public override bool GetKey(KeyCode key)
    {
        for (int i = 0; i < parts.Length; i++) if (parts[i].GetKey(key)) return true;
        return false;
    }

    public override bool GetKeyDown(KeyCode key)
    {
        bool down = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].GetKeyDown(key)) down = true;
            else if (parts[i].GetKey(key)) return false; // already held elsewhere
        }
        return down;
    }

    public override bool GetKeyUp(KeyCode key)
    {
        bool up = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].GetKey(key)) return false;
            if (parts[i].GetKeyUp(key)) up = true;
        }
        return up;
    }

    public override float GetAxisRaw(string axis)
    {
        float best = 0f;
        for (int i = 0; i < parts.Length; i++)
        {
            float v = parts[i].GetAxisRaw(axis);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }
}

/// <summary>The gamepads a backend can hand out one by one; a headless world has none.</summary>
public interface IGamepadPorts
{
    bool IsConnected(int index);
    /// <summary>A device reading only the pad at <paramref name="index"/>.</summary>
    IInputDevice Open(int index);
}
