using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// An enemy's driver. It sleeps until the player comes within sight, then walks to a fighting spot
/// beside the player (or to a weapon or banana on the way) and opens combos, grabs and jump attacks
/// when the crowd gives it a turn, pausing between attacks; while it waits for a turn it stands off on
/// a flank. The fighter does the fighting; this only asks it to, the way the player's control does,
/// and answers the fighter's questions when it is struck or grabbed. The walking and the choice of
/// attack live in EnemyControl.Combat.cs, turns and spots in .Crowd.cs, the guard in .Guard.cs.
/// </summary>
public sealed partial class EnemyControl : Behaviour
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _combatUnLockTimer;
    readonly TimedCall _defenceOffTimer;
    readonly TimedCall _attackTimer;
    readonly TimedCall _jumpingAttackTimer;
    readonly TimedCall _guardTimer;
    readonly TimedCall _counterTimer;

    public EnemyControl()
    {
        _guardTimer = new TimedCall(this, RaiseGuard);
        _counterTimer = new TimedCall(this, Counter);
        _combatUnLockTimer = new TimedCall(this, CombatUnLock);
        _defenceOffTimer = new TimedCall(this, DefenceOff);
        _attackTimer = new TimedCall(this, Attack);
        _jumpingAttackTimer = new TimedCall(this, JumpingAttack);
    }

    /// <summary>
    /// The enemy's designer record: how it fights (its frequencies and pauses) and what it may do,
    /// shared by every enemy of its kind. A change for one enemy (a special boss eats bananas) is a
    /// new record (<c>with</c>).
    /// </summary>
    public EnemyTemplate Template { get; set; } = EnemyTemplate.Default;

    public bool Boss => Template.Boss;
    /// <summary>Shortest and longest pause after an attack, in seconds.</summary>
    public Vector2 CombatRate => Template.CombatRate;
    public int AttackFreq => Template.AttackFreq;
    public int GrabFreq => Template.GrabFreq;
    public int DefenceFreq => Template.DefenceFreq;
    public int DodgeFreq => Template.DodgeFreq;
    public int AvoidGrabFreq => Template.AvoidGrabFreq;
    public int JumpAttackFreq => Template.JumpAttackFreq;
    public bool CanPickWeapon => Template.CanPickWeapon;
    public bool CanLift => Template.CanLift;
    public bool CanAttackWhilePlayerInAir => Template.CanAttackWhilePlayerInAir;
    public bool CanPickBanana => Template.CanPickBanana;
    public EnemyPlan Plan => Template.Plan;
    /// <summary>The kind's reaction from an attack's start to its guard, on Normal.</summary>
    public float GuardReaction => Template.GuardReaction;
    public int SpecialFreq => Template.SpecialFreq;
    public int CounterFreq => Template.CounterFreq;

    string? _name;

    /// <summary>The name shown over its bar: its kind's, else one drawn when it starts.</summary>
    public string DisplayName { get => _name ?? Template.DisplayName; set => _name = value; }

    /// <summary>The statistics the level gives it (by difficulty and level) and how far it sees.</summary>
    public float Health { get; internal set; } = 10f;
    public float PunchPower { get; internal set; } = 2f;
    public float KickPower { get; internal set; } = 2f;
    public float WeaponTechnique { get; internal set; } = 0.5f;
    public float SeeDistance { get; internal set; } = 5f;
    public Vector3 DestinationPos { get; internal set; }
    public float StopDistance { get; private set; } = 1f;
    public float MoveSpeed { get; private set; }
    public bool CombatLocked { get; internal set; }
    public bool HasSeenPlayer { get; internal set; }
    public bool JumpingAttackInProgress { get; internal set; }
    public Weapon? GoingToPickWeapon { get; private set; }
    public bool DontMove { get; internal set; }
    public int OrangeCount { get; internal set; }
    public int[] OrangeCounts { get; internal set; } = [];
    public CharacterControl? Fighter { get; private set; }
    public CharacterControl? PlayerFighter { get; internal set; }
    /// <summary>With two players: this enemy goes for the player fewer enemies are after, not the nearer.</summary>
    public bool KeepsToFewer { get; internal set; }
    public readonly List<Weapon> PickableWeapons = new(4);

    /// <summary>Finds the fighter, runs its start-up, then starts fresh.</summary>
    public void AwakeProc()
    {
        Fighter = GetComponent<CharacterControl>();
        Fighter?.AwakeProc();
        Seed();
    }

    /// <summary>Copies the statistics the level gave this enemy into its fighter (the player's rule).</summary>
    public void SetValues()
    {
        var cc = Fighter ??= GetComponent<CharacterControl>();
        if (cc == null) return;
        cc.MaximumHealth = cc.CurrentHealth = Health;
        cc.PunchDamage = PunchPower / 3f;
        cc.KickDamage = KickPower * 0.5f;
        cc.GrabDamage = (cc.PunchDamage + cc.KickDamage) * 0.5f;
        cc.WeaponDamageMultiplier = WeaponTechnique;
    }

    /// <summary>A fresh start: a new stop distance and pace, and an attack pause before the first blow.</summary>
    public void Seed()
    {
        // Back to idle after a blow, a hit or a hold: the turn goes back to the crowd.
        GiveTurnBack();
        StopDistance = Random.Range(0.75f, 1.5f);
        float s = Fighter?.Speed ?? 2.5f;
        MoveSpeed = Random.Range(s - 0.3f, s + 0.3f);
        JumpingAttackInProgress = false;
        CombatLock();
    }

    public void CombatLock()
    {
        CombatLocked = true;
        _combatUnLockTimer.Cancel();
        float pause = Fighter is { State: FighterState.Grab }
            ? Random.Range(0.1f, 0.5f)
            : Random.Range(CombatRate.X, CombatRate.Y);
        _combatUnLockTimer.Start(pause);
    }

    public void CombatUnLock() => CombatLocked = false;

    /// <summary>The per-frame decision, called by the fighter while it runs.</summary>
    public void UpdateProc()
    {
        var cc = Fighter;
        var player = PlayerFighter;
        if (cc == null || player == null) return;

        WatchBlocks();
        if (cc.State != FighterState.Idle)
        {
            DontMove = true;
            if (JumpingAttackInProgress) cc.Movement(new Vector3(0f, 0f, cc.Direction));
            else if (cc.State == FighterState.Grab) Combat();
            return;
        }
        if (DontMove && JumpingAttackInProgress)
        {
            // A jump attack ends in the landing, which brings the fighter back to idle through the
            // animator and not ToIDLE, so nothing else would lift the hold: left alone, an enemy whose
            // jump carried it past the player stood frozen where it landed until struck, beyond the
            // player's reach at the edge of the stage, and the level could never end.
            DontMove = false;
            Seed();
        }
        if (DontMove) return;
        if (cc.Fight is { TwoPlayers: true } && ChooseTarget() is { } chosen)
            PlayerFighter = player = chosen;
        if (!HasSeenPlayer)
        {
            if (Vector3.Distance(Transform.Position, player.Transform.Position) >= SeeDistance) return;
            HasSeenPlayer = true;
        }
        KeepInReach();
        ReadAttacks();
        ThinkOfTurn();
        if (!Combat()) Movement();
    }

    // ---- whom to go for ----------------------------------------------------------------------

    /// <summary>How much nearer the other player must be before an enemy turns to it.</summary>
    public const float TargetSwitchGap = 1f;

    /// <summary>
    /// Whom this enemy goes for: the nearer standing player; an enemy that keeps to the lonelier
    /// player goes for the one fewer enemies are after. It changes its mind only for a clear gap, so
    /// an enemy between the two does not turn back and forth.
    /// </summary>
    public CharacterControl? ChooseTarget()
    {
        var fight = Fighter?.Fight;
        var a = fight?.Player?.Fighter;
        var b = fight?.SecondPlayer?.Fighter;
        if (fight == null || b == null) return a;
        bool aUp = a != null && !a.IsDown;
        bool bUp = !b.IsDown;
        if (!aUp && !bUp) return PlayerFighter ?? a;
        if (!aUp) return b;
        if (!bUp) return a;

        var current = PlayerFighter;
        if (KeepsToFewer)
        {
            int onA = ChasersOf(fight, a!), onB = ChasersOf(fight, b);
            if (onA != onB) return onA < onB ? a : b;
        }
        var me = Transform.Position;
        float da = Vector3.Distance(me, a!.Transform.Position), db = Vector3.Distance(me, b.Transform.Position);
        if (current == a && da <= db + TargetSwitchGap) return a;
        if (current == b && db <= da + TargetSwitchGap) return b;
        return da <= db ? a : b;
    }

    int ChasersOf(FightContext fight, CharacterControl player)
    {
        int n = 0;
        var enemies = fight.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e == this || e.PlayerFighter != player) continue;
            if (e.Fighter is { IsDown: true }) continue;
            n++;
        }
        return n;
    }

    // ---- answers to the fighter -------------------------------------------------------------

    void Guard()
    {
        Fighter?.Defence(true);
        _defenceOffTimer.Cancel();
        _defenceOffTimer.Start(Config.GuardHoldSeconds);
    }

    public void DefenceOff() => Fighter?.Defence(false);

    /// <summary>The player reaches for this enemy.</summary>
    public void AvoidGrab()
    {
        if (Random.Range(0, 100) <= AvoidGrabFreq) AvoidGrabbing();
    }

    /// <summary>Resists a grab: half the time a guard for 0.5 s, otherwise a blow at once.</summary>
    public void AvoidGrabbing()
    {
        if (Random.Range(0, 2) == 1 || !TakeTurnNow()) Guard();
        else RandomBlow();
    }

    /// <summary>This enemy dodged: strike back after 0.2 to 0.5 s.</summary>
    public void AttackAfterDodge()
    {
        _attackTimer.Cancel();
        _attackTimer.Start(Random.Range(0.2f, 0.5f));
    }

    public void Attack()
    {
        // The strike back after a dodge is a blow like any other: it waits for a free turn.
        if (!TakeTurnNow()) return;
        Fighter?.ToIDLE();
        RandomBlow();
    }

    public void JumpingAttack() => RandomBlow();

    public void CancelJumpingAttackInvoke()
    {
        _jumpingAttackTimer.Cancel();
        _attackTimer.Cancel();
    }

    void RandomBlow()
    {
        var cc = Fighter;
        if (cc == null) return;
        if (Random.Range(0, 2) == 1) cc.KickCombo();
        else cc.PunchCombo();
    }
}
