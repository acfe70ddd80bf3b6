using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using H = Backstreet.Game.Art.HumanoidSkeleton;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// A fighter at ease on the menu's stage: the menu's own idle, made by code rather than played from
/// a clip. Over a loose stance it breathes (chest and shoulders rise and fall), shifts its weight
/// from one leg to the other every few seconds (the hips drop to the loaded side, the free knee
/// bends, the chest leans back against it), looks about, lets its arms hang and swing with the
/// body, now and then rolls its neck, and turns a little to one side and back. Brawlers keep their
/// fists up; the others stand with their hands low. The fight's animator is switched off on the
/// display copy, so nothing of the fight plays here; the model's ground fitter keeps the feet on the
/// platform. It reads only the clock, never the world's random source, so the menu leaves the
/// fights that follow exactly as they were. Nothing is made per frame.
/// </summary>
public sealed class MenuIdle : Behaviour
{
    /// <summary>How the fighter holds its hands.</summary>
    public enum Stance { Easy, Guard }

    /// <summary>The yaw that faces the camera, and how far the fighter turns either side of it.</summary>
    public const float FacingYaw = -90f, TurnDegrees = 24f;
    /// <summary>Seconds of a breath, of a weight shift (there and back), of a turn, and between neck rolls.</summary>
    public const float BreathSeconds = 3.6f, ShiftSeconds = 9f, TurnSeconds = 15f, NeckRollEvery = 11f;

    public Stance Hold { get; set; }
    /// <summary>Where in its cycles this fighter starts, so two on the stage do not move as one.</summary>
    public float Phase { get; set; }
    /// <summary>The direction it faces on average (a partner turns toward the other fighter).</summary>
    public float Yaw { get; set; } = FacingYaw;

    Skeleton? _skeleton;
    // The bones moved, by index in the skeleton: hips, spine, chest, neck, head, then each side's arm and leg.
    Transform? _hips, _spine, _chest, _neck, _head;
    Transform? _lUpperArm, _lLowerArm, _lHand, _rUpperArm, _rLowerArm, _rHand;
    Transform? _lUpperLeg, _lLowerLeg, _lFoot, _rUpperLeg, _rLowerLeg, _rFoot;
    float _clock;

    /// <summary>Seconds of idle played so far (the phase included).</summary>
    public float Clock => _clock;

    protected override void Start()
    {
        _clock = Phase;
        _skeleton = GameObject.GetComponentInChildren<Skeleton>(includeInactive: true);
        // A figure without bones (the slot of fighters to come) only turns.
        if (_skeleton == null) { Pose(_clock); return; }
        // The fight's animator would pose the bones too: on the stage only this idle does.
        if (_skeleton.GetComponent<Animator>() is { } fight) fight.Enabled = false;
        _hips = _skeleton.Bone(H.Hips); _spine = _skeleton.Bone(H.Spine); _chest = _skeleton.Bone(H.Chest);
        _neck = _skeleton.Bone(H.Neck); _head = _skeleton.Bone(H.Head);
        _lUpperArm = _skeleton.Bone(H.LeftUpperArm); _lLowerArm = _skeleton.Bone(H.LeftLowerArm); _lHand = _skeleton.Bone(H.LeftHand);
        _rUpperArm = _skeleton.Bone(H.RightUpperArm); _rLowerArm = _skeleton.Bone(H.RightLowerArm); _rHand = _skeleton.Bone(H.RightHand);
        _lUpperLeg = _skeleton.Bone(H.LeftUpperLeg); _lLowerLeg = _skeleton.Bone(H.LeftLowerLeg); _lFoot = _skeleton.Bone(H.LeftFoot);
        _rUpperLeg = _skeleton.Bone(H.RightUpperLeg); _rLowerLeg = _skeleton.Bone(H.RightLowerLeg); _rFoot = _skeleton.Bone(H.RightFoot);
        Pose(_clock);
    }

    protected override void Update()
    {
        // Real time: the exit panel stops the game's clock, the fighter keeps breathing.
        _clock += Time.UnscaledDeltaTime;
        Pose(_clock);
    }

    /// <summary>The breath, from −1 (out) to 1 (in), at <paramref name="t"/> seconds.</summary>
    public static float Breath(float t) => MathF.Sin(t * MathF.Tau / BreathSeconds);

    /// <summary>
    /// Where the weight is at <paramref name="t"/>: −1 on the right leg, 1 on the left. It rests on
    /// one leg, moves over in a second or so, rests on the other.
    /// </summary>
    public static float Shift(float t)
    {
        float s = MathF.Sin(t * MathF.Tau / ShiftSeconds) * 2.2f;
        s = Math.Clamp(s, -1f, 1f);
        return s * (1.5f - 0.5f * s * s); // eased into each side
    }

    /// <summary>A neck roll's weight at <paramref name="t"/>: 0 most of the time, up to 1 for a second and a half.</summary>
    public static float NeckRoll(float t)
    {
        float into = t % NeckRollEvery - (NeckRollEvery - 1.6f);
        if (into <= 0f) return 0f;
        return MathF.Sin(into / 1.6f * MathF.PI);
    }

    void Pose(float t)
    {
        float breath = Breath(t), shift = Shift(t), roll = NeckRoll(t);
        float lookYaw = 9f * MathF.Sin(t * MathF.Tau / 7.3f + 1.1f) + 4f * MathF.Sin(t * MathF.Tau / 3.1f);
        float lookPitch = 3f * MathF.Sin(t * MathF.Tau / 8.7f) - 2f;
        float sway = MathF.Sin(t * MathF.Tau / (BreathSeconds * 2f) + 0.6f);
        // Which leg is free: 0 (loaded) to 1 (free).
        float leftFree = MathF.Max(0f, -shift), rightFree = MathF.Max(0f, shift);

        float yaw = Yaw + TurnDegrees * MathF.Sin(t * MathF.Tau / TurnSeconds + Phase) + 4f * shift;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * EulerMath.Deg2Rad);

        Set(_hips, 2f, -6f + 3f * shift, 5f * shift);
        Set(_spine, 2f + 1f * breath, 0f, -2.5f * shift);
        Set(_chest, 2f + 2.2f * breath, 5f - 2f * shift, -2.5f * shift);
        Set(_neck, 0f, lookYaw * 0.35f, 4f * roll);
        Set(_head, lookPitch - 4f * roll, lookYaw * 0.65f, -2f * shift + 10f * roll);

        // Shoulders rise with the breath; the arms hang and swing with the body.
        float lift = 1.6f * breath;
        if (Hold == Stance.Guard)
        {
            Set(_lUpperArm, -38f - 2f * breath + 3f * sway, 0f, 16f + lift);
            Set(_lLowerArm, -104f + 4f * sway, 0f, 0f);
            Set(_lHand, 0f, 0f, -8f);
            Set(_rUpperArm, -26f - 2f * breath - 3f * sway, 0f, -16f - lift);
            Set(_rLowerArm, -116f - 4f * sway, 0f, 0f);
            Set(_rHand, 0f, 0f, 8f);
        }
        else
        {
            Set(_lUpperArm, -7f + 4f * sway, 0f, 12f + lift + 3f * leftFree);
            Set(_lLowerArm, -24f + 5f * sway, 0f, 0f);
            Set(_lHand, 0f, 8f, -6f);
            Set(_rUpperArm, -5f - 4f * sway, 0f, -12f - lift - 3f * rightFree);
            Set(_rLowerArm, -22f - 5f * sway, 0f, 0f);
            Set(_rHand, 0f, -8f, 6f);
        }

        // Legs a little apart; the free knee bends and its foot stays flat.
        float hipRoll = 5f * shift;
        Leg(_lUpperLeg, _lLowerLeg, _lFoot, leftFree, 7f - hipRoll, -1f);
        Leg(_rUpperLeg, _rLowerLeg, _rFoot, rightFree, -7f - hipRoll, 1f);
    }

    static void Leg(Transform? upper, Transform? lower, Transform? foot, float free, float spread, float side)
    {
        float thigh = -4f - 14f * free, knee = 5f + 24f * free;
        Set(upper, thigh, 6f * side * free, spread);
        Set(lower, knee, 0f, 0f);
        Set(foot, -(thigh + knee) + 2f, 0f, -spread);
    }

    static void Set(Transform? bone, float x, float y, float z)
    {
        if (bone != null) bone.LocalRotation = EulerMath.FromEuler(x, y, z);
    }
}
