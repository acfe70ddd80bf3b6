using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

// The specials, paid in health, and the frames in which a move cannot be struck.
//
// Punch and kick together is the defensive special: from standing, walking, reeling from a blow or
// held in a hold, the fighter can no longer be struck from its first frame and blasts away everyone
// close around it. Forward with both is the fighter's own attacking special. Each costs a share of the
// maximum health (its attack's health cost), never the last of it; what it cost stays on the health
// bar as a part the fighter can win back: each blow of its own that lands wins some back, until it is
// struck again, when the rest is lost. Enemies with a special (the bosses) pay by the same rule.
public sealed partial class CharacterControl
{
    /// <summary>A special leaves the fighter at least this share of its maximum health (at or below it a special costs nothing more).</summary>
    public const float SpecialFloorShare = 0.02f;
    /// <summary>A punch or kick started this few frames ago gives way to a special: the second button of the pair came a moment late.</summary>
    public const int SpecialCancelFrames = 3;

    /// <summary>The health the fighter's specials put at stake that its blows can still win back.</summary>
    public float Recoverable { get; private set; }

    int _invulnerableFrames;

    /// <summary>Whether no blow can reach the fighter and no hold can take it (the first frames of a special or a sidestep).</summary>
    public bool Invulnerable => _invulnerableFrames > 0;

    /// <summary>The frame the fighter's current attack began in.</summary>
    public int AttackStartFrame { get; private set; } = -1;

    // From the per-frame step: the untouchable frames of a move run out, frame by frame of the fighter's own time.
    void CountInvulnerableFrames()
    {
        if (_invulnerableFrames > 0 && !Frozen && Time.DeltaTime > 0f) _invulnerableFrames--;
    }

    /// <summary>Keeps the fighter out of reach for <paramref name="frames"/> frames from now (a longer spell already running wins).</summary>
    internal void BeInvulnerable(int frames) => _invulnerableFrames = Math.Max(_invulnerableFrames, frames);

    /// <summary>The special a request would play now: the forward one from a free stance when asked for and the fighter has one, else the defensive one.</summary>
    AttackSet? SpecialSet(bool forward)
    {
        bool free = State is FighterState.Idle or FighterState.Attack;
        if (forward && free && ForwardSpecial.Attacks.Length > 0) return ForwardSpecial;
        return DefensiveSpecial.Attacks.Length > 0 ? DefensiveSpecial : null;
    }

    /// <summary>A punch or kick of a combo that began a moment ago and has not struck yet.</summary>
    bool JustStartedBlow => State == FighterState.Attack && CurrentAttack is { Special: false } && HitBefore.Count == 0
        && World.Time.FrameCount - AttackStartFrame <= SpecialCancelFrames;

    /// <summary>Whether a special request would do nothing now.</summary>
    public bool RefusesSpecial(bool forward)
    {
        if (SpecialSet(forward) == null || IsLifting || IsHolding || IsDown || Frozen) return true;
        return State switch
        {
            FighterState.Idle => AttackLocked,
            FighterState.Hit or FighterState.Grabbed => false,
            FighterState.Attack => !JustStartedBlow,
            _ => true,
        };
    }

    /// <summary>
    /// Punch and kick together (<paramref name="forward"/>: with forward held). Out of a stun or a
    /// hold too: a hold is broken, the holder left standing in the blast.
    /// </summary>
    public void UseSpecial(bool forward = false)
    {
        if (RefusesSpecial(forward)) return;
        var set = SpecialSet(forward)!;
        var attack = set.Attacks[set.Attacks.Length == 1 ? 0 : Random.Range(0, set.Attacks.Length)];
        if (State == FighterState.Grabbed) BreakOutOfTheHold();
        Run(false);
        ResetTriggers();
        SetAnimFloat(FighterParam.Speed, 0f);
        SetAnimBool(FighterParam.Defence, false);
        AttackLocked = false;
        PayFor(attack);
        CurrentDamage = GrabDamage * attack.Damage;
        ComboIndex = 0;
        BeInvulnerable(attack.InvulnerableFrames);
        StartAttack(attack);
        // The first frame shows the special, not the stun or hold it came out of.
        Animator.Evaluate();
    }

    /// <summary>Takes a special's cost off the health and puts it at stake, leaving at least the floor.</summary>
    void PayFor(Attack attack)
    {
        float cost = attack.HealthCost * MaximumHealth;
        float paid = Math.Clamp(CurrentHealth - SpecialFloorShare * MaximumHealth, 0f, cost);
        if (paid <= 0f) return;
        CurrentHealth -= paid;
        Recoverable += paid;
        SetUIHealth();
    }

    /// <summary>A blow of this fighter's own landed: some of what its specials cost comes back.</summary>
    void WinBack()
    {
        if (Recoverable <= 0f || IsDown) return;
        float back = Math.Min(Recoverable, SpecialWinBack * MaximumHealth);
        Recoverable -= back;
        CurrentHealth = Math.Min(MaximumHealth, CurrentHealth + back);
        SetUIHealth();
    }

    /// <summary>Struck: what the specials put at stake is lost.</summary>
    void LoseRecoverable()
    {
        if (Recoverable <= 0f) return;
        Recoverable = 0f;
        SetUIHealth();
    }

    /// <summary>The blow just resolved on this fighter, as it bears on what specials put at stake: lost by the one struck, won back by the one who struck.</summary>
    void SettleStakes(HitResult result, HitVia via)
    {
        if (result is not (HitResult.Normal or HitResult.Heavy or HitResult.KnockDown)) return;
        LoseRecoverable();
        var by = StruckBy;
        if (by == null || via is not (HitVia.Strike or HitVia.Grab)) return;
        // A special's own blast wins nothing back: what it costs is paid by the blows after it.
        if (via == HitVia.Strike && by.CurrentAttack is { Special: true }) return;
        by.WinBack();
    }

    /// <summary>Out of the hold this fighter is in: both let go, and the holder stands free (so the blast reaches it).</summary>
    void BreakOutOfTheHold()
    {
        var holder = HeldBy;
        if (holder != null && holder.IsHolding && holder.Opponent == this) holder.LetGo();
        HeldBy = null;
        IsHeld = false;
        SetAnimBool(FighterParam.Grab, false);
    }
}
