namespace Backstreet.Game.Fighter;

// Struggling out of a hold. A held fighter's driver hands on each press it makes (any button, any fresh
// direction); each takes the template's frames per press off the hold, counted against the template's
// hold length from the moment the hands closed. A fighter that never struggles waits the hold out as
// before, however long its holder keeps it.
public sealed partial class CharacterControl
{
    /// <summary>The fighter holding this one; null when it is not held.</summary>
    public CharacterControl? HeldBy { get; private set; }

    /// <summary>Presses made in the current hold to get out of it.</summary>
    public int StrugglePresses { get; private set; }

    /// <summary>Frames of the fighter's own time spent in the current hold.</summary>
    public int HeldFrames { get; private set; }

    void BeginStruggle()
    {
        HeldFrames = 0;
        StrugglePresses = 0;
    }

    /// <summary>The held fighter's driver reports <paramref name="presses"/> fresh presses this frame.</summary>
    public void Struggle(int presses)
    {
        if (presses <= 0 || State != FighterState.Grabbed || HeldBy == null) return;
        StrugglePresses += presses;
    }

    /// <summary>How many frames of the hold are left before the struggle breaks it (its full length when there has been no press).</summary>
    public int HoldFramesLeft => Math.Max(0, HoldFrames - HeldFrames - StrugglePresses * EscapeFramesPerPress);

    // From the per-frame step: the hold runs on, and a struggle that has taken all of it breaks it.
    void CountHoldEscape()
    {
        var holder = HeldBy;
        if (holder == null) return;
        if (State != FighterState.Grabbed || !holder.IsHolding || holder.Opponent != this)
        {
            HeldBy = null;
            return;
        }
        if (!Frozen && Time.DeltaTime > 0f) HeldFrames++;
        if (StrugglePresses > 0 && HoldFramesLeft == 0) holder.BrokenFree();
    }

    /// <summary>The held fighter struggled free: the hold ends as an escape does, both springing apart.</summary>
    void BrokenFree()
    {
        _escapeTimer.Cancel();
        Escape();
    }

    /// <summary>Lets go of the held fighter at once and stands free (the held one broke out some other way).</summary>
    void LetGo()
    {
        _escapeTimer.Cancel();
        EndHold();
        State = FighterState.Idle;
        AttackLocked = false;
        ResetTriggers();
        Animator.Play(FighterAnimatorController.IdleState);
    }
}
