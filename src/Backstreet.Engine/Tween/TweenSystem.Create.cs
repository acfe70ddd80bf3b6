using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tween;

// The tweens game code asks for. Each returns a handle to chain settings on.
public sealed partial class TweenSystem
{
    /// <summary>Moves to a world position.</summary>
    public TweenHandle Move(Transform target, Vector3 to, float duration)
    {
        var h = Add(TweenKind.Position, target, duration, out int i);
        _records[i].To = V4(to);
        return h;
    }

    public TweenHandle MoveLocal(Transform target, Vector3 to, float duration)
    {
        var h = Add(TweenKind.LocalPosition, target, duration, out int i);
        _records[i].To = V4(to);
        return h;
    }

    /// <summary>Moves along one world axis (0 = x, 1 = y, 2 = z) to a value, leaving the others free.</summary>
    public TweenHandle MoveAxis(Transform target, int axis, float to, float duration, bool local = false)
    {
        if ((uint)axis > 2) throw new ArgumentOutOfRangeException(nameof(axis), "axis is 0 (x), 1 (y) or 2 (z)");
        var h = Add(local ? TweenKind.LocalPositionAxis : TweenKind.PositionAxis, target, duration, out int i);
        _records[i].Axis = axis;
        _records[i].To = new Vector4(to);
        return h;
    }

    public TweenHandle MoveX(Transform target, float to, float duration) => MoveAxis(target, 0, to, duration);
    public TweenHandle MoveY(Transform target, float to, float duration) => MoveAxis(target, 1, to, duration);
    public TweenHandle MoveZ(Transform target, float to, float duration) => MoveAxis(target, 2, to, duration);

    /// <summary>Turns to a world rotation by the shortest way.</summary>
    public TweenHandle Rotate(Transform target, Quaternion to, float duration)
    {
        var h = Add(TweenKind.Rotation, target, duration, out int i);
        _records[i].QTo = Quaternion.Normalize(to);
        return h;
    }

    /// <summary>Turns to world Euler degrees (pitch x, yaw y, roll z).</summary>
    public TweenHandle Rotate(Transform target, Vector3 eulerDegrees, float duration) => Rotate(target, EulerMath.FromEuler(eulerDegrees), duration);

    public TweenHandle RotateLocal(Transform target, Vector3 eulerDegrees, float duration)
    {
        var h = Add(TweenKind.LocalRotation, target, duration, out int i);
        _records[i].QTo = EulerMath.FromEuler(eulerDegrees);
        return h;
    }

    /// <summary>
    /// Turns to face a world point (forward +Z toward it), measured when the tween starts.
    /// With <paramref name="keepUpright"/> only the heading changes (figures that must not tip).
    /// </summary>
    public TweenHandle LookAt(Transform target, Vector3 point, float duration, bool keepUpright = false)
    {
        var h = Add(TweenKind.LookAt, target, duration, out int i);
        _records[i].To = V4(point);
        _records[i].KeepUpright = keepUpright;
        return h;
    }

    /// <summary>Scales (local scale) to a value.</summary>
    public TweenHandle Scale(Transform target, Vector3 to, float duration)
    {
        var h = Add(TweenKind.Scale, target, duration, out int i);
        _records[i].To = V4(to);
        return h;
    }

    public TweenHandle Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>
    /// Shakes the local position about where it is, then puts it back exactly. <paramref name="vibrato"/>
    /// is how many shakes a second; <paramref name="randomness"/> (0..180 degrees) how far each shake may
    /// turn from straight back; with <paramref name="fadeOut"/> the shakes die away to rest.
    /// </summary>
    public TweenHandle ShakePosition(Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
                                     bool snapping = false, bool fadeOut = true) =>
        ShakePosition(target, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public TweenHandle ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
                                     bool snapping = false, bool fadeOut = true) =>
        Shake(TweenKind.ShakePosition, target, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local scale about its value, then restores it exactly.</summary>
    public TweenHandle ShakeScale(Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeScale, target, duration, new Vector3(strength), vibrato, randomness, false, fadeOut);

    public TweenHandle ShakeScale(Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(TweenKind.ShakeScale, target, duration, strength, vibrato, randomness, false, fadeOut);

    TweenHandle Shake(TweenKind kind, Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var h = Add(kind, target, duration, out int i);
        ref var r = ref _records[i];
        r.Strength = strength;
        r.Vibrato = Math.Max(1, vibrato);
        r.Randomness = randomness;
        r.Snap = snapping;
        r.FadeOut = fadeOut;
        r.Ease = Ease.Linear;
        return h;
    }

    /// <summary>Changes a UI image's or text's colour (alpha included).</summary>
    public TweenHandle Color(Graphic target, Color to, float duration)
    {
        var h = Add(TweenKind.GraphicColor, target, duration, out int i);
        _records[i].To = V4(to);
        return h;
    }

    /// <summary>Changes only a UI graphic's opacity.</summary>
    public TweenHandle Fade(Graphic target, float alpha, float duration)
    {
        var h = Add(TweenKind.GraphicAlpha, target, duration, out int i);
        _records[i].To = new Vector4(alpha);
        return h;
    }

    public TweenHandle Fade(CanvasGroup target, float alpha, float duration)
    {
        var h = Add(TweenKind.GroupAlpha, target, duration, out int i);
        _records[i].To = new Vector4(alpha);
        return h;
    }

    public TweenHandle Color(Material target, Color to, float duration)
    {
        var h = Add(TweenKind.MaterialColor, target, duration, out int i);
        _records[i].To = V4(to);
        return h;
    }

    public TweenHandle Fade(Material target, float alpha, float duration)
    {
        var h = Add(TweenKind.MaterialAlpha, target, duration, out int i);
        _records[i].To = new Vector4(alpha);
        return h;
    }

    /// <summary>Moves a UI element's anchored position.</summary>
    public TweenHandle AnchorPosition(RectTransform target, Vector2 to, float duration)
    {
        var h = Add(TweenKind.AnchoredPosition, target, duration, out int i);
        _records[i].To = V4(to);
        return h;
    }

    /// <summary>
    /// Runs a number from one value to another and hands it to <paramref name="setter"/> each frame.
    /// <paramref name="owner"/> is what <see cref="Kill(object, bool)"/> finds it by, and its destruction ends it.
    /// </summary>
    public TweenHandle Value(object owner, float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var h = Add(TweenKind.Float, owner, duration, out int i);
        _records[i].From = new Vector4(from);
        _records[i].To = new Vector4(to);
        _records[i].Setter = setter;
        return h;
    }
}
