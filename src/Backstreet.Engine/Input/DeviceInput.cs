namespace Backstreet.Engine.Input;

/// <summary>
/// One device read on its own, apart from the merged input: a gamepad by index, or a scripted device
/// for a bot. The world polls it at the start of every frame, with the merged devices.
/// </summary>
public sealed class DeviceInput : PlayerInput
{
    readonly InputFrame _frame = new();
    readonly bool[] _held = new bool[InputFrame.KeySlots];
    readonly bool[] _prev = new bool[InputFrame.KeySlots];
    readonly int[] _heldFrames = new int[InputFrame.KeySlots];
    InputSystem? _system;
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    public DeviceInput(IInputDevice device) => Device = device;

    public IInputDevice Device { get; }

    public override bool GetKey(KeyCode key) => (uint)key < InputFrame.KeySlots && _held[(int)key];
    public override bool GetKeyDown(KeyCode key) =>
        (uint)key < InputFrame.KeySlots && _held[(int)key] && (!_prev[(int)key] || (_system != null && _system.RepeatDue(key, _heldFrames[(int)key])));
    public override bool GetKeyUp(KeyCode key) => (uint)key < InputFrame.KeySlots && !_held[(int)key] && _prev[(int)key];
    public override float GetAxisRaw(string axis) => _axes.TryGetValue(axis, out var v) ? v : 0f;

    internal void Poll(int frameNumber, InputSystem system)
    {
        _system = system;
        Array.Copy(_held, _prev, _held.Length);
        _frame.Clear();
        _frame.Frame = frameNumber;
        Device.Poll(_frame);
        for (int i = 1; i < _held.Length; i++)
        {
            _held[i] = _frame.Held[i];
            _heldFrames[i] = _held[i] ? _heldFrames[i] + 1 : 0;
        }
        foreach (var (name, v) in _frame.AxisValues) _axes[name] = v;
    }
}
