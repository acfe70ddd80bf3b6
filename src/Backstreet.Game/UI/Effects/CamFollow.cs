using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The level camera: trails the player along the street, eased per axis, and eases into the framing
/// last asked for (normal, boss, wide for the power-up, close for a grab). The street runs along z;
/// the camera stands on the −x side looking +x, a little down.
/// </summary>
public sealed class CamFollow : Behaviour
{
    public Transform? _target;
    /// <summary>The second player; the camera then follows the middle of the two.</summary>
    public Transform? _secondTarget;
    /// <summary>
    /// Half the street's width in the picture, less a fighter's wall distance (set by the level each
    /// frame with two players): the camera never moves so far that a player falls out of the picture,
    /// so a player at one edge holds it for the other.
    /// </summary>
    public float _holdHalfWidth;
    public float _distanceToTarget = 13f;
    public float _distanceToTargetT = 13f;
    public float _distanceToTargetB = 11f;
    public float _heightOffset = 3f;
    public float _heightOffsetT = 3f;
    public float _heightOffsetB = 2.5f;
    /// <summary>Pitch 6.3° down, turned to look along +x (our camera looks into the street from −x).</summary>
    public Vector3 _viewAngle = new(6.3f, 90f, 0f);
    /// <summary>Follow rates per axis (x, y, z), per second.</summary>
    public Vector3 _damp = new(3f, 2f, 3f);
    public float _minLeft = -1000f;
    public float _maxRight = 1000f;

    /// <summary>The framing in force (the two eased-into values).</summary>
    public float TargetDistance => _distanceToTargetT;
    public float TargetHeight => _heightOffsetT;

    protected override void Start()
    {
        _distanceToTargetT = _distanceToTarget;
        _heightOffsetT = _heightOffset;
        Transform.Position = new Vector3(0f, 8f, 0f);
        Transform.LocalRotation = EulerMath.FromEuler(_viewAngle);
        if (_target != null) SetPosition(_target.Position);
    }

    public void SetPosition(Vector3 position)
    {
        Transform.Position = new Vector3(position.X - _distanceToTargetT, position.Y + _heightOffsetT, position.Z);
        Transform.LocalRotation = EulerMath.FromEuler(_viewAngle);
    }

    public void Reset() { _distanceToTargetT = _distanceToTarget; _heightOffsetT = _heightOffset; }
    public void BossEffect() { _distanceToTargetT = _distanceToTargetB; _heightOffsetT = _heightOffsetB; }
    public void PowerUpEffect() { _distanceToTargetT = 14f; _heightOffsetT = 3f; }
    public void CloserEffect() { _distanceToTargetT = 8f; _heightOffsetT = 2f; }

    protected override void LateUpdate() => Follow(Time.DeltaTime);

    /// <summary>One follow step of <paramref name="dt"/> seconds toward the target in the current framing.</summary>
    public void Follow(float dt)
    {
        var target = _target;
        if (target == null || target.GameObject.IsDestroyed) return;
        var c = Transform.Position;
        var p = target.Position;
        var second = _secondTarget;
        bool two = second != null && !second.GameObject.IsDestroyed;
        if (two) p = (p + second!.Position) * 0.5f;
        float z = c.Z + (p.Z - c.Z) * Rate(_damp.Z, dt);
        if (two && _holdHalfWidth > 0f) z = HoldBoth(z, target.Position.Z, second!.Position.Z, _holdHalfWidth);
        // The lower bound wins when the two cross.
        if (z > _maxRight) z = _maxRight;
        if (z < _minLeft) z = _minLeft;
        float y = c.Y + (p.Y + _heightOffsetT - c.Y) * Rate(_damp.Y, dt);
        float x = c.X + (p.X - _distanceToTargetT - c.X) * Rate(_damp.X, dt);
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
