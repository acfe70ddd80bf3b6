using System.Numerics;

namespace Backstreet.Game.Fighter;

// The sidestep: from standing or the guard, a quick step across the street, up (away from the camera)
// or down, out of reach of every blow for its template's first frames.
public sealed partial class CharacterControl
{
    int _sidestepFrames;
    float _sidestepStep;

    /// <summary>Whether a sidestep request would do nothing now.</summary>
    public bool RefusesSidestep() =>
        SidestepClip.Animation == null || IsLifting || IsHolding || Frozen || State is not (FighterState.Idle or FighterState.Guard);

    /// <summary>
    /// Steps across the street the way the stick's depth reading <paramref name="across"/> walks the
    /// fighter (-1 up, away from the camera; 1 down, toward it).
    /// </summary>
    public void Sidestep(int across)
    {
        if (across == 0 || RefusesSidestep()) return;
        var clip = SidestepClip;
        SetAnimBool(FighterParam.Defence, false);
        Run(false);
        ResetTriggers();
        SetAnimFloat(FighterParam.Speed, 0f);
        // The step covers its distance over the first two thirds of the clip, the rest is the recovery.
        float seconds = clip.Animation!.Length / Math.Max(0.01f, clip.AnimationSpeed * PowerUpSpeedMultiplier);
        _sidestepFrames = Math.Max(1, (int)MathF.Round(seconds * 60f * 2f / 3f));
        _sidestepStep = Math.Sign(across) * SidestepDistance / _sidestepFrames;
        BeInvulnerable(SidestepInvulnerableFrames);
        SetAnimationState(FighterSlot.Attack, clip);
        State = FighterState.Sidestep;
        PlaySound("Whoosh");
        Animator.Evaluate();
    }

    // From the per-frame step: the step's share of the distance, frame by frame of the fighter's own time.
    void StepSidestep()
    {
        if (_sidestepFrames <= 0) return;
        if (State != FighterState.Sidestep) { _sidestepFrames = 0; return; }
        if (Frozen || Time.DeltaTime <= 0f) return;
        _sidestepFrames--;
        // As the walk takes the stick's depth reading: turned, in the root's own frame.
        var step = new Vector3(-_sidestepStep, 0f, 0f);
        _cachedTransform.TranslateWorld(StepAroundSolids(Vector3.Transform(step, _cachedTransform.Rotation)));
    }
}
