/*
 * Runs one figure's show on its own clock: wait, play the combo clip by clip, wait again, with a
 * power-up in place of some combos. Events in the playing clips call back into Check4Hit, which
 * makes the Partner guard or react and moves the effects there. Clips are swapped into the
 * override controller's slots just before their trigger is set. LateUpdate then eases the model
 * back to its parent's origin once it idles.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tools;

/// <summary>Plays a roster figure: idles, and every few seconds runs through its combo; a sparring partner reacts to each blow.</summary>
public sealed class RosterPerformer : Behaviour, IAnimationEventReceiver
{
    // The events of the fighter's clips a figure shows: the blow, and the dust of the power-up's stomp.
    static readonly AnimationEventTable<RosterPerformer> Events = new AnimationEventTable<RosterPerformer>()
        .On("Check4Hit", static p => p.Check4Hit())
        .On("ShowDustEffectLand", static p => p.ShowDustEffectLand());

    AnimationEventTable IAnimationEventReceiver.AnimationEvents => Events;

    public Func<string, AnimationClip?> Clips { get; internal set; } = static _ => null;
    public string[] Combo { get; internal set; } = [];
    /// <summary>Seconds between combos; 0 only idles.</summary>
    public float ComboEvery { get; internal set; } = 2.5f;
    public float Offset { get; internal set; }
    public RosterPerformer? Partner { get; internal set; }
    public GameObject? HitEffect { get; internal set; }
    public GameObject? DefendEffect { get; internal set; }
    public GameObject? Dust { get; internal set; }
    /// <summary>Every this many combos the figure powers up instead (0: never).</summary>
    public int PowerUpEvery { get; internal set; }
    int _combos;
    /// <summary>
    /// Times at which guard and glow end; a negative value means neither is running.
    /// </summary>
    float _guardUntil = -1f, _glowUntil = -1f;
    GameObject? _glowLeft, _glowRight;
    Animator? _animator;
    float _clock;
    /// <summary>
    /// Index of the combo's next blow, or -1 between combos.
    /// </summary>
    int _next = -1;
    float _nextAt;
    int _reaction;

    static readonly string[] Reactions = ["HitFaceLeft", "HitFaceRight", "HitBodyLeft", "HitHeavyLeft", "HitFaceRight", "HitBodyHeavyRight"];

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        // A negative start delays only the first combo: with Offset 1.2 and ComboEvery 1.9 it
        // begins after about 3.1 seconds.
        _clock = -Offset;
    }

    protected override void Update()
    {
        if (_animator == null) return;
        // Guard and glow run out before the early return below, so a partner that only idles still
        // lowers its guard.
        if (_guardUntil >= 0f && Time.TimeSeconds >= _guardUntil) { _animator.SetBool(FighterParam.Defence, false); _guardUntil = -1f; }
        if (_glowUntil >= 0f && Time.TimeSeconds >= _glowUntil) { _glowLeft?.SetActive(false); _glowRight?.SetActive(false); _glowUntil = -1f; }
        if (ComboEvery <= 0f || Combo.Length == 0) return;
        _clock += Time.DeltaTime;
        if (_next < 0 && _clock >= ComboEvery)
        {
            _combos++;
            // With PowerUpEvery 2, the second, fourth and sixth turns power up. Starting the clock
            // at -0.6 adds that much to the next wait, and _next stays -1 so no blow follows.
            if (PowerUpEvery > 0 && _combos % PowerUpEvery == 0) { PowerUp(); _clock = -0.6f; return; }
            // Setting _nextAt to the current clock lets the first blow start in this same update.
            _next = 0; _nextAt = _clock;
        }
        if (_next >= 0 && _clock >= _nextAt)
        {
            var clip = Clips(Combo[_next]);
            if (clip != null && _animator.RuntimeController is AnimatorOverrideController table)
            {
                table["Attack"] = clip;
                _animator.SetTrigger(FighterParam.Attack);
                // The next blow is due at 82% of this clip's length, before it has played out: a
                // one-second clip gives 0.82 seconds.
                _nextAt = _clock + clip.Length * 0.82f;
            }
            // The index moves on even when the clip is missing, so an unknown name costs one
            // update instead of stalling the combo.
            _next++;
            // The clock restarts as the last blow begins, so ComboEvery counts from that moment
            // and not from the blow's end.
            if (_next >= Combo.Length) { _next = -1; _clock = 0f; }
        }
    }

    void Check4Hit()
    {
        if (Partner == null) return;
        // Every fourth blow is blocked: the partner's guard goes up and the shield flashes.
        if (++_reaction % 4 == 0)
        {
            Partner.Guard(0.45f);
            Restart(DefendEffect, Partner.Transform.Position + new Vector3(0, 1.4f, 0));
            return;
        }
        // The same counter picks the reaction: blows 1, 2 and 3 use entries 1, 2 and 3, blow 4 is
        // blocked, blow 5 uses entry 5 and blow 6 wraps to entry 0.
        Partner.React(Reactions[_reaction % Reactions.Length]);
        Restart(HitEffect, Partner.Transform.Position + new Vector3(0, 1.45f, 0));
    }

    void ShowDustEffectLand() => Restart(Dust, Transform.Position);

    /// <summary>
    /// One instance serves every blow; switching it off and on again sets it going afresh at the
    /// new place.
    /// </summary>
    static void Restart(GameObject? effect, Vector3 at)
    {
        if (effect == null) return;
        effect.Transform.Position = at;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    public void Guard(float seconds)
    {
        if (_animator == null) return;
        _animator.SetBool(FighterParam.Defence, true);
        // A new guard replaces the old end time, so repeated blocks extend it.
        _guardUntil = Time.TimeSeconds + seconds;
    }

    void PowerUp()
    {
        if (_animator == null) return;
        _animator.SetTrigger(FighterParam.PowerUp);
        var t = World.Resources.Load<ObjectTemplate>(ArtResources.PowerUpEffect);
        var s = GetComponent<Skeleton>();
        // The glows are made once and reused; without a template or skeleton the power-up plays
        // with no glow.
        if (t != null && s != null && _glowLeft == null)
        {
            _glowLeft = Glow(t, s.Bone(HumanoidSkeleton.LeftHandWeaponHolder));
            _glowRight = Glow(t, s.Bone(HumanoidSkeleton.RightHandWeaponHolder));
        }
        _glowLeft?.SetActive(true);
        _glowRight?.SetActive(true);
        _glowUntil = Time.TimeSeconds + 3.5f;
    }

    // As the fighter does it: on the hand holder, a twentieth of the holder's scale.
    GameObject? Glow(ObjectTemplate t, Transform? holder)
    {
        if (holder == null) return null;
        var go = World.Instantiate(t, holder);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = new Vector3(holder.LocalScale.X / 20f);
        return go;
    }

    protected override void LateUpdate()
    {
        // Pulling home only in a settled Idle leaves a clip's own movement alone while it plays.
        if (_animator == null || _animator.IsInTransition(0) || !_animator.GetCurrentStateInfo(0).IsName("Idle")) return;
        var p = Transform.LocalPosition;
        if (p.LengthSquared() < 1e-8f) return;
        // Each frame covers a share of what is left, about 5% at 60 frames a second, so the figure
        // slows as it nears home; the clamp prevents overshoot on a long frame.
        Transform.LocalPosition = Vector3.Lerp(p, Vector3.Zero, Math.Clamp(Time.DeltaTime * 3f, 0f, 1f));
    }

    /// <summary>
    /// Called on the struck figure by its attacker; an unknown clip name leaves it as it was.
    /// </summary>
    public void React(string name)
    {
        var clip = Clips(name);
        if (_animator == null || clip == null || _animator.RuntimeController is not AnimatorOverrideController table) return;
        table["Reaction"] = clip;
        _animator.SetTrigger(FighterParam.Reaction);
    }
}
