using System.Buffers.Binary;

namespace Backstreet.Game.Online;

/// <summary>
/// One player's controls for one frame, as the lockstep carries them: the buttons held, the buttons
/// that went down since the previous sample (so a tap shorter than a frame still counts), and the
/// stick's two axes in steps of 1/127. The lockstep never looks inside; what each button means is the
/// fight's business. Six bytes on the wire.
/// </summary>
public readonly record struct NetInput(ushort Held, ushort Pressed, sbyte Horizontal, sbyte Vertical)
{
    /// <summary>Bytes on the wire.</summary>
    public const int Size = 6;

    /// <summary>Buttons a frame can carry; the bits above them must be clear.</summary>
    public const int ButtonCount = 12;

    /// <summary>The bits of <see cref="Held"/> and <see cref="Pressed"/> that may be set.</summary>
    public const ushort ButtonMask = (1 << ButtonCount) - 1;

    /// <summary>Nothing held, nothing pressed, the stick centred.</summary>
    public static NetInput Neutral => default;

    /// <summary>
    /// True when every value is in its range: no bit above the buttons, no axis at -128 (an axis runs
    /// -127..127, so it mirrors exactly). A packet carrying anything else is refused whole.
    /// </summary>
    public bool IsValid =>
        (Held & ~ButtonMask) == 0 && (Pressed & ~ButtonMask) == 0
        && Horizontal != sbyte.MinValue && Vertical != sbyte.MinValue;

    /// <summary>True when button <paramref name="index"/> is held.</summary>
    public bool IsHeld(int index) => (Held & (1 << index)) != 0;

    /// <summary>True when button <paramref name="index"/> went down since the previous sample.</summary>
    public bool WasPressed(int index) => (Pressed & (1 << index)) != 0;

    /// <summary>An axis value -1..1 in the wire's steps (out-of-range and non-finite values are clamped, NaN is 0).</summary>
    public static sbyte ToAxis(float value)
    {
        if (float.IsNaN(value)) return 0;
        return (sbyte)Math.Round(Math.Clamp(value, -1f, 1f) * 127f);
    }

    /// <summary>The axis as the fight reads it, -1..1.</summary>
    public static float FromAxis(sbyte axis) => axis / 127f;

    internal void Write(Span<byte> to)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(to, Held);
        BinaryPrimitives.WriteUInt16LittleEndian(to[2..], Pressed);
        to[4] = (byte)Horizontal;
        to[5] = (byte)Vertical;
    }

    internal static NetInput Read(ReadOnlySpan<byte> from) => new(
        BinaryPrimitives.ReadUInt16LittleEndian(from),
        BinaryPrimitives.ReadUInt16LittleEndian(from[2..]),
        (sbyte)from[4],
        (sbyte)from[5]);
}
