namespace Backstreet.Game.Fighter;

// Running, and the dash attack that comes out of a run.
//
// The driver says when the fighter runs (a double tap held, for a player); the fighter plays its run
// in the walk's place and walks faster by its template's run speed. Anything but walking on ends the
// run: an attack, a blow, a jump, a grab, the guard. A punch or kick while running is the fighter's own
// dash attack, a lunge of its own clip that knocks down or hits heavily.
public sealed partial class CharacterControl
{
    /// <summary>Whether the fighter runs.</summary>
    public bool Running { get; private set; }

    /// <summary>Starts or stops the run. Only a fighter standing free, carrying nothing overhead, can run; one that cannot stops.</summary>
    public void Run(bool on)
    {
        if (on && (State != FighterState.Idle || IsLifting || !Initialised)) on = false;
        if (on == Running) return;
        Running = on;
        ShowWalkClip();
    }

    /// <summary>The clip the walk slot plays now: the run while running (when the fighter has one), else the walk.</summary>
    ClipChoice WalkClipNow => Running && RunClip.Animation != null ? RunClip : Walk;

    void ShowWalkClip()
    {
        var clip = WalkClipNow;
        Animator.SetFloat(FighterParam.WalkSpeed, clip.AnimationSpeed * PowerUpSpeedMultiplier);
        Animator.SetBool(FighterParam.WalkMirror, clip.MirrorAnimation);
        if (AnimatorOverrideController != null && clip.Animation != null) AnimatorOverrideController[FighterSlot.Walk] = clip.Animation;
    }

    /// <summary>How many times its walk the fighter goes now.</summary>
    float RunFactor => Running ? RunSpeed : 1f;

    // From the per-frame step: a fighter that is no longer standing free stops running.
    void KeepRunning()
    {
        if (Running && (State != FighterState.Idle || IsLifting)) Run(false);
    }

    /// <summary>Whether a punch or kick now would be the dash attack: running, with a dash attack to play.</summary>
    public bool DashesNow => Running && DashAttacks.Attacks.Length > 0 && State == FighterState.Idle && !IsLifting && HeldWeapons.Count == 0;

    /// <summary>
    /// The lunge out of a run: a punch plays the set's first attack, a kick its last, at the fighter's
    /// punch or kick damage times the attack's own. It starts a chain of its own.
    /// </summary>
    public void DashAttack(bool punch)
    {
        var attacks = DashAttacks.Attacks;
        if (attacks.Length == 0 || CantAttack())
        {
            if (punch) PunchCombo();
            else KickCombo();
            return;
        }
        var attack = attacks[punch ? 0 : attacks.Length - 1];
        Run(false);
        SetAnimFloat(FighterParam.Speed, 0f);
        CurrentDamage = (punch ? PunchDamage : KickDamage) * attack.Damage;
        ComboIndex = 0;
        StartAttack(attack);
    }
}
