using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Input;

/// <summary>
/// Keys held, pressed this frame and released this frame; named axes; the primary pointer.
/// Polled at the start of every frame from every device.
/// </summary>
public sealed class InputSystem
{
    readonly World _world;
    readonly List<IInputDevice> _devices = new();
    readonly InputFrame _frame = new();
    readonly bool[] _held = new bool[InputFrame.KeySlots];
    readonly bool[] _prev = new bool[InputFrame.KeySlots];
    // How many frames each key has been held, this one included (0 while it is up).
    readonly int[] _heldFrames = new int[InputFrame.KeySlots];
    readonly List<(KeyCode Key, int Every)> _repeats = new();
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _smoothed = new(StringComparer.Ordinal);
    readonly List<string> _axisNames = new();
    bool _pointerHeld, _pointerPrev;

    internal InputSystem(World world)
    {
        _world = world;
        _axes[Axes.Horizontal] = 0f;
        _axes[Axes.Vertical] = 0f;
    }

    readonly List<(KeyCode Key, KeyCode ActsAs)> _aliases = new();
    // Per alias: its key was held when it was set, and it waits for that press to end.
    readonly List<bool> _aliasWaits = new();

    public IReadOnlyList<IInputDevice> Devices => _devices;

    readonly List<DeviceInput> _separate = new();

    /// <summary>The world's whole input as one player's source (what a lone player reads).</summary>
    public SharedPlayerInput Shared => _shared ??= new SharedPlayerInput(this);
    SharedPlayerInput? _shared;

    /// <summary>Polls <paramref name="source"/> every frame from now on, apart from the merged devices.</summary>
    public DeviceInput AddSeparate(DeviceInput source) { if (!_separate.Contains(source)) _separate.Add(source); return source; }
    public void RemoveSeparate(DeviceInput source) => _separate.Remove(source);

    /// <summary>When set, every frame's input (all devices together) is written to it as a script.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Extra keys the player chose for game keys: while <c>Key</c> is held, <c>ActsAs</c> is held too.</summary>
    public IReadOnlyList<(KeyCode Key, KeyCode ActsAs)> KeyAliases => _aliases;

    /// <summary>
    /// Makes <paramref name="key"/> press <paramref name="actsAs"/> as well (a key has at most one alias).
    /// A key held when it gets its alias presses the game key only from its next press: the key just
    /// chosen in the options is still down, and must not press its game key (Z, which also confirms in
    /// menus) the moment it is chosen.
    /// </summary>
    public void SetKeyAlias(KeyCode key, KeyCode actsAs)
    {
        for (int i = _aliases.Count - 1; i >= 0; i--)
            if (_aliases[i].Key == key) { _aliases.RemoveAt(i); _aliasWaits.RemoveAt(i); }
        if ((uint)key < InputFrame.KeySlots && (uint)actsAs < InputFrame.KeySlots && key != KeyCode.None && actsAs != KeyCode.None && key != actsAs)
        {
            _aliases.Add((key, actsAs));
            _aliasWaits.Add(GetKey(key));
        }
    }

    public void ClearKeyAliases()
    {
        _aliases.Clear();
        _aliasWaits.Clear();
    }

    /// <summary>
    /// While <paramref name="key"/> is held, the players' sources (<see cref="Shared"/>, keyboard halves,
    /// separate pads) read a fresh press of it every <paramref name="everyFrames"/> frames, as if it were
    /// tapped again: an assist for a key that is otherwise pressed over and over. The merged input the
    /// menus read is left alone. Zero or less takes the repeat off.
    /// </summary>
    public void SetHoldRepeat(KeyCode key, int everyFrames)
    {
        for (int i = _repeats.Count - 1; i >= 0; i--) if (_repeats[i].Key == key) _repeats.RemoveAt(i);
        if (everyFrames > 0 && key != KeyCode.None && (uint)key < InputFrame.KeySlots) _repeats.Add((key, everyFrames));
    }

    public void ClearHoldRepeats() => _repeats.Clear();

    /// <summary>The frames between a held key's repeated presses, or 0 when it does not repeat.</summary>
    public int HoldRepeatOf(KeyCode key)
    {
        for (int i = 0; i < _repeats.Count; i++) if (_repeats[i].Key == key) return _repeats[i].Every;
        return 0;
    }

    /// <summary>Whether a key held <paramref name="heldFrames"/> frames is due a repeated press of <paramref name="gameKey"/> this frame.</summary>
    internal bool RepeatDue(KeyCode gameKey, int heldFrames)
    {
        if (heldFrames < 2 || _repeats.Count == 0) return false;
        int every = HoldRepeatOf(gameKey);
        return every > 0 && (heldFrames - 1) % every == 0;
    }

    /// <summary>Frames <paramref name="key"/> has been held, this one included; 0 while it is up.</summary>
    public int HeldFrames(KeyCode key) => (uint)key < InputFrame.KeySlots ? _heldFrames[(int)key] : 0;

    /// <summary>A fresh press for a player's source: the key went down this frame, or it is held and its repeat is due.</summary>
    internal bool GetPlayerKeyDown(KeyCode key) => GetKeyDown(key) || RepeatDue(key, HeldFrames(key));
    public void AddDevice(IInputDevice device) { if (!_devices.Contains(device)) _devices.Add(device); }
    public void RemoveDevice(IInputDevice device) => _devices.Remove(device);
    public T? GetDevice<T>() where T : class, IInputDevice
    {
        foreach (var d in _devices) if (d is T t) return t;
        return null;
    }

    /// <summary>The pointer in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Whether any device has reported where the pointer is (a window's cursor may not have arrived yet).</summary>
    public bool PointerKnown { get; private set; }
    public bool PointerHeld => _pointerHeld;
    public bool PointerPressed => _pointerHeld && !_pointerPrev;
    public bool PointerReleased => !_pointerHeld && _pointerPrev;
    public float ScrollDelta { get; private set; }
    /// <summary>Set by the UI when the pointer is over a widget that takes it; the game should then ignore the pointer.</summary>
    public bool PointerOverUi { get; set; }
    /// <summary>True while any key or button is held (for "press any key").</summary>
    public bool AnyKey { get; private set; }
    public bool AnyKeyDown { get; private set; }

    public bool GetKey(KeyCode key) => (uint)key < InputFrame.KeySlots && _held[(int)key];
    public bool GetKeyDown(KeyCode key) => (uint)key < InputFrame.KeySlots && _held[(int)key] && !_prev[(int)key];
    public bool GetKeyUp(KeyCode key) => (uint)key < InputFrame.KeySlots && !_held[(int)key] && _prev[(int)key];
    /// <summary>Whether the key was held the frame before this one.</summary>
    internal bool WasHeld(KeyCode key) => (uint)key < InputFrame.KeySlots && _prev[(int)key];

    /// <summary>The axis value in [−1, 1], eased toward its target (3 units a second) as a stick feels.</summary>
    public float GetAxis(string name) => _smoothed.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>The axis value exactly as the devices hold it.</summary>
    public float GetAxisRaw(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    internal void Poll()
    {
        Array.Copy(_held, _prev, _held.Length);
        _pointerPrev = _pointerHeld;
        _frame.Clear();
        _frame.Frame = _world.Time.FrameCount;
        foreach (var d in _devices) d.Poll(_frame);
        for (int i = 0; i < _separate.Count; i++) _separate[i].Poll(_frame.Frame, this);
        for (int i = 0; i < _aliases.Count; i++)
        {
            bool held = _frame.Held[(int)_aliases[i].Key];
            if (_aliasWaits[i]) { _aliasWaits[i] = held; continue; }
            if (held) _frame.Held[(int)_aliases[i].ActsAs] = true;
        }
        Recorder?.Record(_frame);

        bool any = false, anyDown = false;
        for (int i = 1; i < _held.Length; i++)
        {
            _held[i] = _frame.Held[i];
            _heldFrames[i] = _held[i] ? _heldFrames[i] + 1 : 0;
            if (_held[i]) { any = true; if (!_prev[i]) anyDown = true; }
        }
        AnyKey = any;
        AnyKeyDown = anyDown;

        foreach (var (name, _) in _frame.AxisValues) if (!_axes.ContainsKey(name)) _axes[name] = 0f;
        _axisNames.Clear();
        foreach (var name in _axes.Keys) _axisNames.Add(name);
        float dt = _world.Time.UnscaledDeltaTime;
        foreach (var name in _axisNames)
        {
            float raw = _frame.AxisValues.TryGetValue(name, out var v) ? v : 0f;
            _axes[name] = raw;
            float s = _smoothed.TryGetValue(name, out var sv) ? sv : 0f;
            // Snap through zero when reversing, like a stick let go and pushed the other way.
            if (raw != 0f && MathF.Sign(raw) != MathF.Sign(s) && s != 0f) s = 0f;
            _smoothed[name] = EulerMath.MoveTowards(s, raw, 3f * MathF.Max(dt, 1e-4f));
        }

        if (_frame.PointerSet) { PointerPosition = _frame.PointerPosition; PointerKnown = true; }
        _pointerHeld = _frame.PointerDown;
        ScrollDelta = _frame.Scroll;
        PointerOverUi = false;
    }
}
