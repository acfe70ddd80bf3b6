using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The level camera: trails the player along the street, eased per axis, and eases into the framing
/// last asked for (normal, boss, wide for the power-up, close for a grab). The street runs along z;
/// the camera stands on the −x side looking +x, a little down. A boss's entrance pushes it in for a
/// moment, leaning toward the boss, on top of whatever framing holds.
/// </summary>
public sealed class FollowCamera : Behaviour, IFightListener<CameraCue>, IFightListener<BossEntered>
{
    public Transform? Target { get; internal set; }
    /// <summary>The second player; the camera then follows the middle of the two.</summary>
    public Transform? SecondTarget { get; internal set; }
    /// <summary>
    /// Half the street's width in the picture, less a fighter's wall distance (set by the level each
    /// frame with two players): the camera never moves so far that a player falls out of the picture,
    /// so a player at one edge holds it for the other.
    /// </summary>
    public float HoldHalfWidth { get; internal set; }
    public float DistanceToTarget { get; private set; } = 13f;
    public float DistanceToTargetT { get; private set; } = 13f;
    public float DistanceToTargetB { get; private set; } = 11f;
    float _heightOffset = 3f;
    public float HeightOffsetT { get; private set; } = 3f;
    float _heightOffsetB = 2.5f;
    /// <summary>Pitch 6.3° down, turned to look along +x (our camera looks into the street from −x).</summary>
    Vector3 _viewAngle = new(6.3f, 90f, 0f);
    /// <summary>Follow rates per axis (x, y, z), per second.</summary>
    Vector3 _damp = new(3f, 2f, 3f);
    public float MinLeft { get; internal set; } = -1000f;
    public float MaxRight { get; internal set; } = 1000f;

    /// <summary>How close and how high the entrance push takes the camera to the player (the boss framing is 11 and 2.5).</summary>
    public const float PushDistance = 9.4f, PushHeight = 2.3f;
    /// <summary>The push's rise, hold and fall, in real seconds: the entrance's slow motion must not drag it.</summary>
    public const float PushIn = 0.45f, PushHold = 1.25f, PushOut = 0.8f;
    /// <summary>
    /// The furthest the push leans from the player toward the boss (metres along the street): at the
    /// push's distance the picture's half-width less a fighter's wall distance is some 3.4 m, so the
    /// player stays well inside the bounds the picture sets and is never shoved by them.
    /// </summary>
    public const float PushLean = 1.8f;

    Transform? _pushSubject;
    float _pushAge = float.MaxValue;
    int _pushFrame = -1;
    // The push last added to the followed position, taken off again before the next follow step.
    Vector3 _pushOffset;

    /// <summary>How far into the entrance push the camera is, 0 (none) to 1 (fully in).</summary>
    public float PushWeight
    {
        get
        {
            float t = _pushAge;
            if (t >= PushIn + PushHold + PushOut) return 0f;
            if (t < PushIn) return Easing.Evaluate(Ease.OutCubic, t / PushIn);
            if (t < PushIn + PushHold) return 1f;
            return 1f - Easing.Evaluate(Ease.InOutSine, (t - PushIn - PushHold) / PushOut);
        }
    }

    /// <summary>The framing in force (the two eased-into values).</summary>
    public float TargetDistance => DistanceToTargetT;
    public float TargetHeight => HeightOffsetT;

    protected override void Start()
    {
        DistanceToTargetT = DistanceToTarget;
        HeightOffsetT = _heightOffset;
        Transform.Position = new Vector3(0f, 8f, 0f);
        Transform.LocalRotation = EulerMath.FromEuler(_viewAngle);
        if (Target != null) SetPosition(Target.Position);
    }

    public void SetPosition(Vector3 position)
    {
        _pushOffset = Vector3.Zero;
        Transform.Position = new Vector3(position.X - DistanceToTargetT, position.Y + HeightOffsetT, position.Z);
        Transform.LocalRotation = EulerMath.FromEuler(_viewAngle);
    }

    public void Reset() { DistanceToTargetT = DistanceToTarget; HeightOffsetT = _heightOffset; }
    public void BossEffect() { DistanceToTargetT = DistanceToTargetB; HeightOffsetT = _heightOffsetB; }
    public void PowerUpEffect() { DistanceToTargetT = 14f; HeightOffsetT = 3f; }
    public void CloserEffect() { DistanceToTargetT = 8f; HeightOffsetT = 2f; }

    /// <summary>The framing the fight asks for.</summary>
    public void On(in CameraCue record)
    {
        switch (record.Framing)
        {
            case CameraFraming.Boss: BossEffect(); break;
            case CameraFraming.Closer: CloserEffect(); break;
            case CameraFraming.PowerUp: PowerUpEffect(); break;
            default: Reset(); break;
        }
    }

    /// <summary>
    /// A boss stepped into the picture: push in on the middle of the player and it. Bosses entering
    /// together share the push of the first; with two players the camera holds its framing, which
    /// already keeps both in the picture.
    /// </summary>
    public void On(in BossEntered record)
    {
        if (Time.FrameCount == _pushFrame || SecondTarget is { GameObject.IsDestroyed: false }) return;
        _pushFrame = Time.FrameCount;
        _pushSubject = record.Boss.Transform;
        _pushAge = 0f;
    }

    protected override void LateUpdate()
    {
        if (_pushAge < PushIn + PushHold + PushOut) _pushAge += Time.UnscaledDeltaTime;
        Follow(Time.DeltaTime);
    }

    /// <summary>One follow step of <paramref name="dt"/> seconds toward the target in the current framing.</summary>
    public void Follow(float dt)
    {
        var target = Target;
        if (target == null || target.GameObject.IsDestroyed) return;
        var c = Transform.Position - _pushOffset;
        var p = target.Position;
        var second = SecondTarget;
        bool two = second != null && !second.GameObject.IsDestroyed;
        if (two) p = (p + second!.Position) * 0.5f;
        float z = c.Z + (p.Z - c.Z) * Rate(_damp.Z, dt);
        if (two && HoldHalfWidth > 0f) z = HoldBoth(z, target.Position.Z, second!.Position.Z, HoldHalfWidth);
        // The lower bound wins when the two cross.
        if (z > MaxRight) z = MaxRight;
        if (z < MinLeft) z = MinLeft;
        float y = c.Y + (p.Y + HeightOffsetT - c.Y) * Rate(_damp.Y, dt);
        float x = c.X + (p.X - DistanceToTargetT - c.X) * Rate(_damp.X, dt);
        var followed = new Vector3(x, y, z);
        _pushOffset = Push(followed, target.Position);
        Transform.Position = followed + _pushOffset;
        Transform.LocalRotation = EulerMath.FromEuler(_viewAngle);
    }

    /// <summary>What the entrance push adds to the followed position now: closer, lower, leaning toward the boss.</summary>
    Vector3 Push(Vector3 followed, Vector3 player)
    {
        float w = PushWeight;
        var subject = _pushSubject;
        if (w <= 0f || subject == null || subject.GameObject.IsDestroyed) return Vector3.Zero;
        float lean = Math.Clamp((subject.Position.Z - player.Z) * 0.5f, -PushLean, PushLean);
        // The push never shows the street past the camera's limits (the lower one wins, as in the follow).
        float z = followed.Z + lean * w;
        if (z > MaxRight) z = MaxRight;
        if (z < MinLeft) z = MinLeft;
        float closer = MathF.Max(0f, DistanceToTargetT - PushDistance);
        return new Vector3(closer * w, (PushHeight - HeightOffsetT) * w, z - followed.Z);
    }

    /// <summary>The camera's z kept where both players at <paramref name="a"/> and <paramref name="b"/> stay within <paramref name="half"/> of it.</summary>
    public static float HoldBoth(float z, float a, float b, float half)
    {
        float lo = MathF.Max(a, b) - half, hi = MathF.Min(a, b) + half;
        if (lo > hi) return (lo + hi) * 0.5f;
        return Math.Clamp(z, lo, hi);
    }

    static float Rate(float rate, float dt) => Math.Clamp(rate * dt, 0f, 1f);
}
