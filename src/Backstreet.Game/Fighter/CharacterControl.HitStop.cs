using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

// The moment a blow is resolved: the fight journal hears of it, and the hit-stop holds both
// fighters for a few frames by the blow's weight so it reads as a blow.
//
// The hold is per fighter and touches no clock: the animator stops advancing and the body stands
// still (its push waits, see Rigidbody.Held) while every timer of the rules runs on in game time,
// and slow motion, pause and scene changes keep owning the time scale. It counts frames in which the
// game clock moved, so a pause does not use it up.
public sealed partial class CharacterControl
{
    /// <summary>The fighter whose blow (its hit test, its grab, or its body thrown) is reaching this one; null for a thrown weapon or object.</summary>
    public CharacterControl? StruckBy { get; internal set; }
    /// <summary>How the blow being resolved reaches this fighter.</summary>
    public HitVia IncomingVia { get; internal set; }
    /// <summary>Who threw the thing whose blow is being resolved (null: nothing thrown, or a crate from the sky).</summary>
    public CharacterControl? IncomingThrower { get; internal set; }

    const float JoltDistance = 0.045f;

    int _hitStopFrames;
    bool _hitStopFresh;
    bool _hitStopVictim;
    int _joltDirection;
    float _joltApplied;

    /// <summary>Whether a hit-stop holds this fighter this frame.</summary>
    public bool Frozen => _hitStopFrames > 0;

    /// <summary>The fighter the blow being resolved counts for: the thrower of a thrown thing, else the striker.</summary>
    CharacterControl? CreditedStriker => IncomingThrower ?? StruckBy;

    /// <summary>How the last blow that reached this fighter was resolved, and how many have.</summary>
    public HitResult LastBlowResult { get; private set; }
    public int BlowsTaken { get; private set; }

    void BlowResolved(HitResult result, float damage) => BlowResolved(result, damage, BlowWeight.HitStopFrames(result));

    void BlowResolved(HitResult result, float damage, int frames)
    {
        LastBlowResult = result;
        BlowsTaken++;
        var via = IncomingVia;
        Fight?.Publish(new HitRecord(StruckBy, this, result, damage, via, IncomingThrower));
        SettleStakes(result, via);
        if (frames == 0) return;
        StartHitStop(frames, victim: true);
        // Only a fighter whose own hands struck holds with its victim; a body or a thing in flight flies on.
        if (via is HitVia.Strike or HitVia.Grab) StruckBy?.StartHitStop(frames, victim: false);
    }

    /// <summary>Holds this fighter for <paramref name="frames"/> frames (a longer hold already running wins).</summary>
    public void StartHitStop(int frames, bool victim)
    {
        if (frames <= _hitStopFrames) return;
        _hitStopFrames = frames;
        _hitStopFresh = true;
        _hitStopVictim = victim;
        _joltDirection = IncomingDirection == 0 ? -Direction : IncomingDirection;
        Animator.Speed = 0f;
        if (Body != null) Body.Held = true;
    }

    void EndHitStop()
    {
        _hitStopFrames = 0;
        Animator.Speed = 1f;
        if (Body != null) Body.Held = false;
    }

    // From the after-frame step: count the hold down and shake the victim's model along the blow.
    void StepHitStop()
    {
        if (_hitStopFrames == 0) return;
        if (_hitStopFresh) _hitStopFresh = false;
        else if (Time.DeltaTime > 0f && --_hitStopFrames == 0)
        {
            EndHitStop();
            return;
        }
        if (!_hitStopVictim) return;
        // Out along the blow, back a little, out again, smaller each frame: a jolt, not a slide.
        float amount = JoltDistance * (_hitStopFrames % 2 == 0 ? 1f : -0.4f) * Math.Min(1f, _hitStopFrames / 4f);
        ClearJolt();
        _joltApplied = amount * _joltDirection;
        AnimatorTransform.LocalPosition += new Vector3(0f, 0f, _joltApplied);
    }

    // From the per-frame step, before the model's root motion is handed on: take the shake back out.
    void ClearJolt()
    {
        if (_joltApplied == 0f) return;
        AnimatorTransform.LocalPosition -= new Vector3(0f, 0f, _joltApplied);
        _joltApplied = 0f;
    }
}
