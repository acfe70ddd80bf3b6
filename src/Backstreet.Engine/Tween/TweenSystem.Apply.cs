/*
 * Connects a tween record to the object it drives, reading the start value and then writing each
 * new value. Advance and Kill call Begin once per tween, when its delay is over or when it is
 * completed early, and then Apply with the progress as a fraction of the duration. Both switch on
 * Kind, which settles the type Target is cast to and which record fields count. Shakes branch off
 * to ApplyShake, which walks through random offsets one segment at a time and keeps its whole
 * state in the record.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tween;

public sealed partial class TweenSystem
{
    /// <summary>
    /// Vector4 is the common carrier for From and To, so one interpolation serves positions,
    /// scales, colours and plain numbers; unused components stay 0.
    /// </summary>
    static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
    static Vector4 V4(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    static Vector4 V4(Color c) => new(c.R, c.G, c.B, c.A);
    static Color C(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Reads the start value when the tween begins (after its delay).</summary>
    void Begin(ref TweenRecord r)
    {
        // Advance and Kill test this flag, so the start value is read once and later loops replay
        // from the same From or Origin.
        r.Started = true;
        switch (r.Kind)
        {
            case TweenKind.Position: r.From = V4(((Transform)r.Target!).Position); break;
            case TweenKind.LocalPosition: r.From = V4(((Transform)r.Target!).LocalPosition); break;
            // The whole position is stored, but Apply uses only the component that Axis picks.
            case TweenKind.PositionAxis: r.From = V4(((Transform)r.Target!).Position); break;
            case TweenKind.LocalPositionAxis: r.From = V4(((Transform)r.Target!).LocalPosition); break;
            case TweenKind.Rotation: r.QFrom = ((Transform)r.Target!).Rotation; break;
            case TweenKind.LocalRotation: r.QFrom = ((Transform)r.Target!).LocalRotation; break;
            case TweenKind.LookAt:
            {
                var t = (Transform)r.Target!;
                r.QFrom = t.Rotation;
                var dir = V3(r.To) - t.Position;
                if (r.KeepUpright) dir.Y = 0f;
                // A point closer than about 0.00001 units gives no direction, as does one straight
                // overhead once dir.Y is cleared; the target then keeps its rotation.
                r.QTo = dir.LengthSquared() < 1e-10f ? r.QFrom : EulerMath.LookRotation(dir, Vector3.UnitY);
                break;
            }
            case TweenKind.Scale: r.From = V4(((Transform)r.Target!).LocalScale); break;
            // Origin is taken here and not in BeginShake, because Advance calls BeginShake again
            // for each loop, when the target may still be displaced.
            case TweenKind.ShakePosition: r.Origin = ((Transform)r.Target!).LocalPosition; BeginShake(ref r); break;
            case TweenKind.ShakeScale: r.Origin = ((Transform)r.Target!).LocalScale; BeginShake(ref r); break;
            case TweenKind.GraphicColor: r.From = V4(((Graphic)r.Target!).Color); break;
            case TweenKind.GraphicAlpha: r.From = new Vector4(((Graphic)r.Target!).Color.A); break;
            case TweenKind.GroupAlpha: r.From = new Vector4(((CanvasGroup)r.Target!).Alpha); break;
            case TweenKind.MaterialColor: r.From = V4(((Material)r.Target!).Color); break;
            case TweenKind.MaterialAlpha: r.From = new Vector4(((Material)r.Target!).Color.A); break;
            case TweenKind.AnchoredPosition: r.From = V4(((RectTransform)r.Target!).AnchoredPosition); break;
            case TweenKind.Float: break; // From was given
        }
    }

    static void Apply(ref TweenRecord r, float t)
    {
        // Shakes return before the easing, so SetEase has no effect on them.
        if (r.Kind is TweenKind.ShakePosition or TweenKind.ShakeScale)
        {
            ApplyShake(ref r, t);
            return;
        }
        // Back and elastic curves overshoot inside the run; the value follows them past the ends.
        float k = Easing.Evaluate(r.Ease, t);
        var v = r.From + (r.To - r.From) * k;
        switch (r.Kind)
        {
            case TweenKind.Position: ((Transform)r.Target!).Position = V3(v); break;
            case TweenKind.LocalPosition: ((Transform)r.Target!).LocalPosition = V3(v); break;
            case TweenKind.PositionAxis:
            {
                // The position is read afresh each time, so other tweens or game code can move the
                // remaining axes meanwhile.
                var tr = (Transform)r.Target!;
                var p = tr.Position;
                SetAxis(ref p, r.Axis, v);
                tr.Position = p;
                break;
            }
            case TweenKind.LocalPositionAxis:
            {
                var tr = (Transform)r.Target!;
                var p = tr.LocalPosition;
                SetAxis(ref p, r.Axis, v);
                tr.LocalPosition = p;
                break;
            }
            case TweenKind.Rotation:
            case TweenKind.LookAt:
                ((Transform)r.Target!).Rotation = Quaternion.Slerp(r.QFrom, r.QTo, k);
                break;
            case TweenKind.LocalRotation: ((Transform)r.Target!).LocalRotation = Quaternion.Slerp(r.QFrom, r.QTo, k); break;
            case TweenKind.Scale: ((Transform)r.Target!).LocalScale = V3(v); break;
            case TweenKind.GraphicColor: ((Graphic)r.Target!).Color = C(v); break;
            // Only alpha is replaced in the current colour, so red, green and blue can change
            // during a fade.
            case TweenKind.GraphicAlpha: { var g = (Graphic)r.Target!; g.Color = g.Color with { A = v.X }; break; }
            case TweenKind.GroupAlpha: ((CanvasGroup)r.Target!).Alpha = v.X; break;
            case TweenKind.MaterialColor: ((Material)r.Target!).Color = C(v); break;
            case TweenKind.MaterialAlpha: { var m = (Material)r.Target!; m.Color = m.Color with { A = v.X }; break; }
            case TweenKind.AnchoredPosition: ((RectTransform)r.Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.Float: r.Setter?.Invoke(v.X); break;
        }
    }

    static void SetAxis(ref Vector3 p, int axis, Vector4 v)
    {
        if (axis == 0) p.X = v.X; else if (axis == 1) p.Y = v.Y; else p.Z = v.Z;
    }

    // ---- shakes ---------------------------------------------------------------------------
    // A shake crosses a row of segments: from rest to a first random offset, on to offsets that
    // each turn away from the last (by up to `randomness` degrees off straight back), and finally
    // back to rest. With fade-out each offset is weaker than the one before, in a straight line
    // down to nothing at the end; without it they stay at full strength until the last segment.

    void BeginShake(ref TweenRecord r)
    {
        // Vibrato 10 over 0.5 s gives 5 segments. Two is the least that works: one out to an
        // offset and one back to rest.
        r.Segments = Math.Max(2, (int)MathF.Round(r.Vibrato * MathF.Max(r.Duration, 0.0001f)));
        r.Segment = 0;
        r.Rng = NextSeed();
        // Dir must be set before ShakePoint is called, since point 1 uses it without turning.
        r.Dir = RandomUnit(ref r.Rng);
        r.SegFrom = Vector3.Zero;
        r.SegTo = ShakePoint(ref r, 1);
    }

    static void ApplyShake(ref TweenRecord r, float t)
    {
        var target = (Transform)r.Target!;
        // Writing Origin itself restores the value exactly, with no rounding left over. A plain
        // Kill skips this and leaves the target displaced.
        if (t >= 1f)
        {
            if (r.Kind == TweenKind.ShakePosition) target.LocalPosition = r.Origin;
            else target.LocalScale = r.Origin;
            return;
        }
        float f = MathF.Max(0f, t) * r.Segments;
        // With 5 segments, t = 0.5 gives f = 2.5: segment 2, half crossed. The cap covers a t just
        // below 1 whose product rounds up to Segments.
        int seg = Math.Min((int)f, r.Segments - 1);
        // A long frame may cross several segments; each is still stepped through, because every
        // point is derived from the direction before it.
        while (r.Segment < seg)
        {
            r.Segment++;
            r.SegFrom = r.SegTo;
            r.SegTo = ShakePoint(ref r, r.Segment + 1);
        }
        var offset = Vector3.Lerp(r.SegFrom, r.SegTo, f - seg);
        // The offset is rounded, not the position, so a fractional Origin is kept.
        if (r.Snap) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        if (r.Kind == TweenKind.ShakePosition) target.LocalPosition = r.Origin + offset;
        else target.LocalScale = r.Origin + offset;
    }

    /// <summary>The offset at the end of segment <paramref name="k"/> (1..Segments); the last one is rest.</summary>
    static Vector3 ShakePoint(ref TweenRecord r, int k)
    {
        if (k >= r.Segments) return Vector3.Zero;
        // This changes Dir and Rng, so each point must be asked for once and in order.
        if (k > 1) r.Dir = TurnAway(r.Dir, r.Randomness, ref r.Rng);
        // With 5 segments, points 1 to 4 have strengths 0.8, 0.6, 0.4 and 0.2.
        float decay = r.FadeOut ? (r.Segments - k) / (float)r.Segments : 1f;
        return r.Dir * r.Strength * decay;
    }

    static Vector3 TurnAway(Vector3 dir, float randomness, ref uint rng)
    {
        var back = -dir;
        float maxAngle = Math.Clamp(randomness, 0f, 180f) * EulerMath.Deg2Rad;
        if (maxAngle <= 0f) return back;
        // The axis is perpendicular to back, so the turn equals the chosen angle in full. A random
        // vector nearly parallel to back gives no usable axis, and straight back is returned.
        var axis = Vector3.Cross(back, RandomUnit(ref rng));
        if (axis.LengthSquared() < 1e-8f) return back;
        float angle = (Next01(ref rng) * 2f - 1f) * maxAngle;
        return Vector3.Normalize(Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }

    static Vector3 RandomUnit(ref uint rng)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(Next01(ref rng) * 2f - 1f, Next01(ref rng) * 2f - 1f, Next01(ref rng) * 2f - 1f);
            float l = v.LengthSquared();
            // Keeping only points inside the unit ball makes all directions equally likely, where
            // a full cube would favour its corners. Tiny vectors are refused because dividing by
            // their length is imprecise.
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitX;
    }

    static float Next01(ref uint s)
    {
        // The xorshift state must not be 0, or it would stay 0 for ever; NextSeed sees to that.
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        // The top 24 bits fit a float exactly, so the result can be 0 but stays below 1.
        return (s >> 8) * (1f / (1 << 24));
    }
}
