using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The level camera: trails the player along the street, eased per axis, and eases into the framing
/// last asked for (normal, boss, wide for the power-up, close for a grab). The street runs along z;
/// the camera stands on the −x side looking +x, a little down.
/// </summary>
public sealed class FollowCamera : Behaviour, IFightListener<CameraCue>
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

    protected override void LateUpdate() => Follow(Time.DeltaTime);

    /// <summary>One follow step of <paramref name="dt"/> seconds toward the target in the current framing.</summary>
    public void Follow(float dt)
    {
        var target = Target;
        if (target == null || target.GameObject.IsDestroyed) return;
        var c = Transform.Position;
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
        Transform.Position = new Vector3(x, y, z);
        Transform.LocalRotation = EulerMath.FromEuler(_viewAngle);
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
