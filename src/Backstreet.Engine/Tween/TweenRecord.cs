using System.Numerics;

namespace Backstreet.Engine.Tween;

/// <summary>One pooled tween. Plain data; the pool hands records out and takes them back.</summary>
internal struct TweenRecord
{
    public int Id;
    public bool Alive, Started, RealTime, Local;
    public TweenKind Kind;
    public object? Target;
    public float Duration, Delay, Elapsed;
    public Ease Ease;
    public int Loops, LoopIndex;
    public LoopType LoopType;
    public Action? OnComplete;
    public Action<float>? Setter;

    // Values: vectors and colours in From/To (x, y, z, w), rotations in QFrom/QTo.
    public Vector4 From, To;
    public Quaternion QFrom, QTo;
    public int Axis;
    public bool KeepUpright;

    // Shakes: the origin, per-axis strength, and the segment being crossed.
    public Vector3 Origin, Strength, SegFrom, SegTo, Dir;
    public int Vibrato, Segment, Segments;
    public float Randomness;
    public bool FadeOut, Snap;
    public uint Rng;
}
