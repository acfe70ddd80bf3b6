using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using H = Backstreet.Game.Art.HumanoidSkeleton;

namespace Backstreet.Game.Art;

/// <summary>
/// Keeps a posed figure on the ground. The clips only turn bones, so a crouch, a kneel or a body
/// lying flat would otherwise hang at hip height; after the animator poses the skeleton this
/// lowers (or raises) the hips so the lowest point of the body touches the model's floor. In the
/// air ("Col2Ground" false: jumps, knock-down flights) it eases off and the pose flies free.
/// It also scales the figure for taller or shorter looks, keeping the feet on the floor.
/// </summary>
public sealed class PoseGrounder : Behaviour
{
    // Points of the body that can touch the ground: bone, offset in the bone's frame, radius.
    static readonly (string bone, Vector3 offset, float radius)[] Contacts =
    [
        (H.LeftFoot, new(0, -0.04f, -0.08f), 0f), (H.LeftFoot, new(0, -0.04f, 0.185f), 0f),
        (H.RightFoot, new(0, -0.04f, -0.08f), 0f), (H.RightFoot, new(0, -0.04f, 0.185f), 0f),
        (H.LeftLowerLeg, Vector3.Zero, 0.07f), (H.RightLowerLeg, Vector3.Zero, 0.07f),
        (H.Hips, new(0, -0.05f, 0), 0.11f), (H.Spine, new(0, 0.1f, 0), 0.11f),
        (H.Chest, new(0, 0.12f, 0), 0.13f), (H.Head, new(0, 0.12f, 0), 0.12f),
        (H.LeftHand, new(0, -0.06f, 0), 0.05f), (H.RightHand, new(0, -0.06f, 0), 0.05f),
        (H.LeftLowerArm, Vector3.Zero, 0.06f), (H.RightLowerArm, Vector3.Zero, 0.06f),
    ];

    Transform?[] _bones = [];
    Transform? _hips;
    Animator? _animator;
    float _weight = 1f;
    bool _hasGroundParam;

    /// <summary>Overall size of the figure (1 = the skeleton's own 1.8).</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>How far the hips were moved this frame (negative: down).</summary>
    public float Correction { get; private set; }
    /// <summary>When false the pose is left exactly as the clip made it.</summary>
    public bool Grounding { get; set; } = true;

    float BaseHeight => H.HipHeight * Scale;

    /// <summary>Applies <see cref="Scale"/> to the hips now (the dresser calls it once).</summary>
    public void ApplyScale()
    {
        Bind();
        if (_hips == null) return;
        _hips.LocalScale = new Vector3(Scale);
        _hips.LocalPosition = new Vector3(0, BaseHeight + Correction, 0);
    }

    void Bind()
    {
        if (_bones.Length == Contacts.Length) return;
        var s = GetComponent<Skeleton>();
        if (s == null) return;
        _hips = s.Bone(H.Hips);
        _bones = new Transform?[Contacts.Length];
        for (int i = 0; i < Contacts.Length; i++) _bones[i] = s.Bone(Contacts[i].bone);
    }

    protected override void Start()
    {
        Bind();
        _animator = GetComponent<Animator>();
    }

    protected override void LateUpdate() => Fit(Time.DeltaTime);

    /// <summary>Moves the hips so the lowest contact point sits on the model's floor (tests call it directly).</summary>
    public void Fit(float deltaTime)
    {
        Bind();
        if (_hips == null) return;
        _animator ??= GetComponent<Animator>();
        float target = Grounding ? 1f : 0f;
        if (_animator != null)
        {
            _hasGroundParam = _hasGroundParam || _animator.HasParameter(FighterParam.Col2Ground);
            if (_hasGroundParam && !_animator.GetBool(FighterParam.Col2Ground)) target = 0f;
        }
        _weight += (target - _weight) * Math.Clamp(deltaTime * 14f, 0f, 1f);
        if (deltaTime <= 0f) _weight = target;

        float floor = Transform.Position.Y;
        float lowest = float.MaxValue;
        for (int i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            if (b == null) continue;
            float y = b.TransformPoint(Contacts[i].offset).Y - Contacts[i].radius * Scale;
            if (y < lowest) lowest = y;
        }
        if (lowest == float.MaxValue) return;
        // Where the lowest point would be without this frame's correction.
        float free = lowest - floor - Correction;
        float wanted = Math.Clamp(-free, -1.3f * Scale, 0.35f * Scale) * _weight;
        Correction = wanted;
        var p = new Vector3(0, BaseHeight + wanted, 0);
        if (_hips.LocalPosition != p) _hips.LocalPosition = p;
    }
}
