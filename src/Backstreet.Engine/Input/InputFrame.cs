using System.Numerics;

namespace Backstreet.Engine.Input;

/// <summary>What all devices together hold this frame. Devices only add: keys held, axes, the pointer.</summary>
public sealed class InputFrame
{
    internal const int KeySlots = 512;
    internal readonly bool[] Held = new bool[KeySlots];
    internal readonly Dictionary<string, float> AxisValues = new(StringComparer.Ordinal);
    internal bool PointerDown;
    internal Vector2 PointerPosition;
    internal bool PointerSet;
    internal float Scroll;
    internal int Frame;

    /// <summary>The frame number being polled (1 for the first frame).</summary>
    public int FrameNumber => Frame;

    public void Hold(KeyCode key)
    {
        if ((uint)key < KeySlots) Held[(int)key] = true;
    }

    /// <summary>Adds an axis value; the strongest of all devices wins.</summary>
    public void SetAxis(string axis, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        if (!AxisValues.TryGetValue(axis, out var current) || MathF.Abs(value) > MathF.Abs(current)) AxisValues[axis] = value;
    }

    /// <summary>Sets the primary pointer in window pixels; <paramref name="down"/> holds it.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        PointerSet = true;
        PointerDown |= down;
    }

    public void AddScroll(float amount) => Scroll += amount;

    internal void Clear()
    {
        Array.Clear(Held);
        // Keep the keys so the dictionary never reallocates; a zero is the same as absent.
        foreach (var k in AxisValues.Keys) _axisKeys.Add(k);
        foreach (var k in _axisKeys) AxisValues[k] = 0f;
        _axisKeys.Clear();
        PointerDown = false;
        PointerSet = false;
        Scroll = 0f;
    }

    readonly List<string> _axisKeys = new();
}
