using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>A clip: length, loop flag, per-bone keys, a root-motion curve and events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name) => Name = name;
    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    public override string ToString() => $"clip {Name}";

    readonly List<BoneTrack> _tracks = new();
    PositionKey[] _root = [];
    PositionKey[] _scale = [];
    AnimationEvent[] _events = [];
    // Track-to-bone maps per skeleton definition; a figure type binds once, later lookups are a scan of a tiny list.
    (SkeletonDefinition def, int[] map)[] _bindings = [];

    public IReadOnlyList<BoneTrack> Tracks => _tracks;
    public ReadOnlySpan<PositionKey> RootKeys => _root;
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    public bool HasRootMotion => _root.Length > 1;
    /// <summary>Keys of the animated object's own local scale (a ring shrinking, a label pulsing); empty leaves the scale alone.</summary>
    public ReadOnlySpan<PositionKey> ScaleKeys => _scale;
    public bool HasScale => _scale.Length > 0;

    /// <summary>Adds (or replaces) the keys of a bone. Keys are sorted by time.</summary>
    public AnimationClip SetTrack(string bone, params RotationKey[] keys)
    {
        var sorted = (RotationKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _tracks.RemoveAll(t => t.Bone == bone);
        _tracks.Add(new BoneTrack(bone, sorted));
        _bindings = [];
        return this;
    }

    /// <summary>Convenience for code-built clips: keys as (time, Euler degrees).</summary>
    public AnimationClip SetTrack(string bone, params (float time, Vector3 euler)[] keys)
    {
        var k = new RotationKey[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new RotationKey(keys[i].time, Core.EulerMath.FromEuler(keys[i].euler));
        return SetTrack(bone, k);
    }

    public AnimationClip SetRootKeys(params PositionKey[] keys)
    {
        var sorted = (PositionKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _root = sorted;
        return this;
    }

    public AnimationClip SetScaleKeys(params PositionKey[] keys)
    {
        var sorted = (PositionKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _scale = sorted;
        return this;
    }

    /// <summary>The animated object's local scale at <paramref name="time"/> seconds (clamped to the keys); one when the clip has none.</summary>
    public Vector3 SampleScale(float time) => _scale.Length == 0 ? Vector3.One : Sample(_scale, time);

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var list = new List<AnimationEvent>(_events) { e };
        list.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        _events = list.ToArray();
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>The model's position relative to its root at <paramref name="time"/> seconds (clamped to the keys).</summary>
    public Vector3 SampleRoot(float time) => _root.Length == 0 ? Vector3.Zero : Sample(_root, time);

    static Vector3 Sample(PositionKey[] keys, float time)
    {
        if (time <= keys[0].Time) return keys[0].Position;
        if (time >= keys[^1].Time) return keys[^1].Position;
        int i = Upper(keys, time);
        var a = keys[i - 1]; var b = keys[i];
        float u = KeyEases.Apply(b.Ease, (time - a.Time) / MathF.Max(b.Time - a.Time, 1e-6f));
        return Vector3.Lerp(a.Position, b.Position, u);
    }

    /// <summary>The offset from rest of a track at <paramref name="time"/> seconds.</summary>
    public static Quaternion SampleTrack(BoneTrack track, float time)
    {
        var keys = track.Keys;
        if (keys.Length == 0) return Quaternion.Identity;
        if (time <= keys[0].Time) return keys[0].Rotation;
        if (time >= keys[^1].Time) return keys[^1].Rotation;
        int lo = 1, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid + 1; else hi = mid;
        }
        var a = keys[lo - 1]; var b = keys[lo];
        float u = KeyEases.Apply(b.Ease, (time - a.Time) / MathF.Max(b.Time - a.Time, 1e-6f));
        return Quaternion.Slerp(a.Rotation, b.Rotation, u);
    }

    static int Upper(PositionKey[] keys, float time)
    {
        int lo = 1, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    internal int[] BindingFor(SkeletonDefinition def)
    {
        var b = _bindings;
        for (int i = 0; i < b.Length; i++) if (ReferenceEquals(b[i].def, def)) return b[i].map;
        var map = new int[_tracks.Count];
        for (int i = 0; i < map.Length; i++) map[i] = def.IndexOf(_tracks[i].Bone);
        var grown = new (SkeletonDefinition, int[])[b.Length + 1];
        b.CopyTo(grown, 0);
        grown[^1] = (def, map);
        _bindings = grown;
        return map;
    }

    /// <summary>
    /// Writes the bones this clip keys into <paramref name="rotations"/> (rest × key) at <paramref name="time"/>
    /// seconds and marks them in <paramref name="animated"/>; other bones are left alone.
    /// </summary>
    internal void SampleInto(SkeletonDefinition def, float time, Span<Quaternion> rotations, Span<bool> animated)
    {
        var map = BindingFor(def);
        for (int i = 0; i < map.Length; i++)
        {
            int bone = map[i];
            if (bone < 0) continue;
            rotations[bone] = def.RestRotation(bone) * SampleTrack(_tracks[i], time);
            animated[bone] = true;
        }
    }

    /// <summary>A rotation seen in a mirror across the figure's YZ plane (left and right swapped).</summary>
    public static Quaternion MirrorRotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);
    public static Vector3 MirrorPosition(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>The model's movement between two normalized times (loops add whole cycles).</summary>
    internal Vector3 RootDelta(float from, float to)
    {
        if (_root.Length < 2 || from == to) return Vector3.Zero;
        float len = Length;
        if (!Loop || len <= 0f)
            return SampleRoot(Math.Clamp(to, 0f, 1f) * len) - SampleRoot(Math.Clamp(from, 0f, 1f) * len);
        float na = MathF.Floor(from), nb = MathF.Floor(to);
        var cycle = SampleRoot(len) - SampleRoot(0f);
        return (nb - na) * cycle + SampleRoot((to - nb) * len) - SampleRoot((from - na) * len);
    }
}
