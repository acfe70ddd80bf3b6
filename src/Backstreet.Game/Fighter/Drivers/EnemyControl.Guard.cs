using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter.Drivers;

// The guard as a decision: read from an attack as it starts, raised after the kind's reaction time,
// so a player sees it come up before the blow lands; and the guard kind's counter after a block.
public sealed partial class EnemyControl
{
    readonly Attack?[] _seenAttack = new Attack?[2];
    readonly bool[] _sawAttacking = new bool[2];
    int _blowsSeen;

    /// <summary>Whether a guard is on its way up (decided, waiting for the reaction time).</summary>
    public bool GuardComing => _guardTimer.Pending;

    /// <summary>The attack whose start this enemy last decided on, and when it decided (game clock).</summary>
    public Attack? LastReadAttack { get; private set; }
    public double LastReadAt { get; private set; }

    /// <summary>The chance in 100 that this enemy guards an attack it reads: its kind's rate, scaled by difficulty.</summary>
    public int GuardChance => Math.Clamp((int)MathF.Round(DefenceFreq * Config.GuardChanceScale[DifficultyIndex]), 0, 95);

    /// <summary>Seconds from an attack's start to this enemy's guard: its kind's reaction scaled by difficulty, never past the lightest blow's contact.</summary>
    public float GuardDelay => MathF.Min(Template.GuardReaction * Config.GuardReactionScale[DifficultyIndex], Config.GuardReactionCap);

    /// <summary>Looks at both players for an attack that has just started toward this enemy.</summary>
    void ReadAttacks()
    {
        var fight = Fighter?.Fight;
        if (fight == null)
        {
            if (PlayerFighter != null) ReadAttack(0, PlayerFighter);
            return;
        }
        if (fight.Player?.Fighter is { } a) ReadAttack(0, a);
        if (fight.SecondPlayer?.Fighter is { } b) ReadAttack(1, b);
    }

    void ReadAttack(int slot, CharacterControl attacker)
    {
        bool attacking = attacker.State == FighterState.Attack && attacker.CurrentAttack != null;
        bool fresh = attacking && (!_sawAttacking[slot] || !ReferenceEquals(_seenAttack[slot], attacker.CurrentAttack));
        _sawAttacking[slot] = attacking;
        _seenAttack[slot] = attacking ? attacker.CurrentAttack : null;
        if (fresh && Threatens(attacker)) DecideGuard(attacker.CurrentAttack!);
    }

    /// <summary>An attacker facing this enemy, in its lane and near enough along the street to reach it.</summary>
    bool Threatens(CharacterControl attacker)
    {
        var a = attacker.Transform.Position;
        var me = Transform.Position;
        float dz = me.Z - a.Z;
        if (MathF.Abs(dz) > Config.GuardReadDistance || dz * attacker.Direction < 0f) return false;
        return Config.InLane(a, me);
    }

    /// <summary>The decision, at the attack's start: guard or not, and the guard comes up after the reaction time.</summary>
    public void DecideGuard(Attack attack)
    {
        LastReadAttack = attack;
        LastReadAt = Now;
        if (Random.Range(0, 100) >= GuardChance) return;
        _guardTimer.Cancel();
        _guardTimer.Start(GuardDelay);
    }

    /// <summary>The reaction time is over: the guard comes up, if the fighter is still free to raise it.</summary>
    public void RaiseGuard()
    {
        if (Fighter is not { State: FighterState.Idle or FighterState.Guard }) return;
        Guard();
    }

    /// <summary>An enemy whose guard just took a blow strikes back a moment later, <see cref="CounterFreq"/> times in 100, when the crowd gives it the turn.</summary>
    void WatchBlocks()
    {
        var cc = Fighter;
        if (cc == null) return;
        if (cc.BlowsTaken == _blowsSeen) return;
        _blowsSeen = cc.BlowsTaken;
        if (cc.LastBlowResult != HitResult.Blocked || _counterTimer.Pending) return;
        if (Random.Range(0, 100) >= CounterFreq) return;
        _counterTimer.Start(Config.CounterSeconds);
    }

    /// <summary>The guard's counter: down goes the guard and a blow goes out at once.</summary>
    public void Counter()
    {
        var cc = Fighter;
        if (cc == null || cc.State is not (FighterState.Guard or FighterState.Idle)) return;
        if (!TakeTurnNow()) return;
        _defenceOffTimer.Cancel();
        cc.Defence(false);
        cc.ToIDLE();
        RandomBlow();
        CombatLock();
    }

    /// <summary>A turn for a blow that cannot wait (a counter, a strike after a dodge): only when the crowd has one free.</summary>
    bool TakeTurnNow()
    {
        if (Crowd == null) return true;
        if (!Crowd.TryTake(this, Now)) return false;
        _turnSince = Now;
        return true;
    }
}
