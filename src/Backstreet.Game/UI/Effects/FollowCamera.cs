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
    public Transform? Target;
    /// <summary>The second player; the camera then follows the middle of the two.</summary>
    public Transform? SecondTarget;
    /// <summary>
    /// Half the street's width in the picture, less a fighter's wall distance (set by the level each
    /// frame with two players): the camera never moves so far that a player falls out of the picture,
    /// so a player at one edge holds it for the other.
    /// </summary>
    public float HoldHalfWidth;
    public float DistanceToTarget = 13f;
    public float DistanceToTargetT = 13f;
    public float DistanceToTargetB = 11f;
    public float HeightOffset = 3f;
    public float HeightOffsetT = 3f;
    public float HeightOffsetB = 2.5f;
    /// <summary>Pitch 6.3° down, turned to look along +x (our camera looks into the street from −x).</summary>
    public Vector3 ViewAngle = new(6.3f, 90f, 0f);
    /// <summary>Follow rates per axis (x, y, z), per second.</summary>
    public Vector3 Damp = new(3f, 2f, 3f);
    public float MinLeft = -1000f;
    public float MaxRight = 1000f;

    /// <summary>The framing in force (the two eased-into values).</summary>
    public float TargetDistance => DistanceToTargetT;
    public float TargetHeight => HeightOffsetT;

    protected override void Start()
    {
        DistanceToTargetT = DistanceToTarget;
        HeightOffsetT = HeightOffset;
        Transform.Position = new Vector3(0f, 8f, 0f);
        Transform.LocalRotation = EulerMath.FromEuler(ViewAngle);
        if (Target != null) SetPosition(Target.Position);
    }

    public void SetPosition(Vector3 position)
    {
        Transform.Position = new Vector3(position.X - DistanceToTargetT, position.Y + HeightOffsetT, position.Z);
        Transform.LocalRotation = EulerMath.FromEuler(ViewAngle);
    }

    public void Reset() { DistanceToTargetT = DistanceToTarget; HeightOffsetT = HeightOffset; }
    public void BossEffect() { DistanceToTargetT = DistanceToTargetB; HeightOffsetT = HeightOffsetB; }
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
        float z = c.Z + (p.Z - c.Z) * Rate(Damp.Z, dt);
        if (two && HoldHalfWidth > 0f) z = HoldBoth(z, target.Position.Z, second!.Position.Z, HoldHalfWidth);
        // The lower bound wins when the two cross.
        if (z > MaxRight) z = MaxRight;
        if (z < MinLeft) z = MinLeft;
        float y = c.Y + (p.Y + HeightOffsetT - c.Y) * Rate(Damp.Y, dt);
        float x = c.X + (p.X - DistanceToTargetT - c.X) * Rate(Damp.X, dt);
        Transform.Position = new Vector3(x, y, z);
        Transform.LocalRotation = EulerMath.FromEuler(ViewAngle);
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
