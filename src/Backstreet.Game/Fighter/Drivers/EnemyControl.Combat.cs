using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Fighter.Drivers;

// Choosing an attack, walking to the fighting spot, and looking for weapons on the ground.
public sealed partial class EnemyControl
{
    /// <summary>
    /// True when the enemy may not start an attack now (a fresh draw each time). A player's own attack
    /// shields it only from the enemy it swings at: the crowd's turns keep the blows few, and the ones
    /// on the player's back are the danger.
    /// </summary>
    public bool CantCombo()
    {
        if (Random.Range(0, 100) >= AttackFreq) return true;
        if (CombatLocked) return true;
        return !PlayerCanBeStruck();
    }

    /// <summary>Picks what to do within reach; true when it did something.</summary>
    public bool Combat()
    {
        var cc = Fighter!;
        float d = Vector3.Distance(Transform.Position, DestinationPos);
        // A blow is struck only on a turn, lined up in the player's lane and from inside the picture;
        // a hold in progress goes on regardless.
        bool mayStrike = cc.State == FighterState.Grab || (HasTurn && GoingToPickWeapon == null && LinedUp() && InPicture());

        if (mayStrike && d > 0.5f && d <= 3.5f && !CantCombo())
        {
            if (cc.HeldWeapons.Count == 1 && cc.HeldWeapons[0].UseCount <= 0)
            {
                cc.PunchCombo();
                return true;
            }
            if (d <= 2f && cc.IsLifting)
            {
                cc.PunchCombo();
                return true;
            }
            if (Random.Range(0, 100) <= JumpAttackFreq && d <= 1.5f)
            {
                JumpingAttackInProgress = true;
                cc.Jump();
                CancelJumpingAttackInvoke();
                _jumpingAttackTimer.Start(0.25f);
                AfterBlow();
                return true;
            }
        }

        if (d > 0.5f && cc.State != FighterState.Grab) return false;

        if (GoingToPickWeapon != null)
        {
            cc.PunchCombo();
            GoingToPickWeapon = null;
            CombatLock();
            return true;
        }

        // A knifer on its turn strikes only at the end of its lunge, not from the spot it lunges from.
        if (!mayStrike || (Template.Plan == EnemyPlan.Knifer && cc.State != FighterState.Grab && !_lunging)) return false;
        if (CantCombo()) return false;

        ChooseBlow(cc);
        CombatLock();
        AfterBlow();
        return true;
    }

    /// <summary>The kind's blow on its turn: the boss's special, the brute's grab, else a grab now and then or a kick or a punch.</summary>
    void ChooseBlow(CharacterControl cc)
    {
        if (cc.State != FighterState.Grab && Template.Plan == EnemyPlan.Boss && Random.Range(0, 100) < Template.SpecialFreq && UseBossSpecial(cc)) return;
        // A brute opens many turns with a grab and takes a hold on through its steps to the throw.
        bool grab = Template.Plan == EnemyPlan.Brute
            ? cc.State == FighterState.Grab || Random.Range(0, 100) < Math.Max(GrabFreq, Config.BruteGrabChance)
            : Random.Range(0, 100) < GrabFreq;
        if (grab) cc.GrabCombo();
        else if (Random.Range(0, 2) == 1) cc.KickCombo();
        else cc.PunchCombo();
    }

    /// <summary>
    /// The boss's special on its turn: its own forward special where it has one, else the blast that
    /// clears its space, paid in health by the players' rule (never the last of it). Only while the boss
    /// has more than <see cref="BossSpecialHealthShare"/> of its health, so a worn-down boss does not
    /// spend the free specials the floor would give it; false when it cannot use one now, and the boss
    /// falls back on a plain blow.
    /// </summary>
    bool UseBossSpecial(CharacterControl cc)
    {
        if (cc.CurrentHealth <= cc.MaximumHealth * BossSpecialHealthShare || cc.RefusesSpecial(forward: true)) return false;
        cc.UseSpecial(forward: true);
        return true;
    }

    /// <summary>The share of its health below which a boss no longer pays for a special.</summary>
    public const float BossSpecialHealthShare = 0.3f;

    /// <summary>After a blow: a runner runs off, and a knifer steps back out to its distance.</summary>
    void AfterBlow()
    {
        _lunging = false;
        if (Template.Plan is EnemyPlan.Runner or EnemyPlan.Knifer) _retreatUntil = Now + Config.RunnerRetreatSeconds;
    }

    /// <summary>Faces the player and walks toward the chosen spot.</summary>
    public void Movement()
    {
        var cc = Fighter!;
        var player = PlayerFighter!;
        var me = Transform.Position;
        var p = player.Transform.Position;
        cc.Direction = p.Z > me.Z ? 1 : -1;

        var target = GoingToPickWeapon;
        if (target != null && !target.Picked)
        {
            var w = target.Transform.Position;
            if (Vector3.Distance(me, p) < Vector3.Distance(me, w))
            {
                target.EnemyWantsToPick = false;
                GoingToPickWeapon = null;
            }
            else
            {
                DestinationPos = w;
            }
        }
        else
        {
            if (HasTurn) DestinationPos = StrikingSpot(me, p);
            else
            {
                RethinkSpot(me, p);
                DestinationPos = WaitingSpot(p);
            }
            WeaponChecker();
        }

        var fight = cc.Fight;
        if (CanPickBanana && fight != null && fight.Bananas.Count > 0) DestinationPos = fight.Bananas[0].Position;
        DestinationPos = IntoReach(DestinationPos);

        float dist = Vector3.Distance(me, DestinationPos);
        // A knifer that has reached its distance in the lane lunges in.
        if (HasTurn && Template.Plan == EnemyPlan.Knifer && !_lunging && GoingToPickWeapon == null && dist < 0.3f && LinedUp())
        {
            _lunging = true;
            DestinationPos = IntoReach(StrikingSpot(me, p));
            dist = Vector3.Distance(me, DestinationPos);
        }
        float moving = dist > 0.05f ? 1f : 0f;
        cc.LookatDirection();

        var u = dist > 1e-5f ? (DestinationPos - me) / dist : Vector3.Zero;
        float pace = _lunging ? Config.KniferLungePace : Retreating ? Config.RunnerRetreatPace : 1f;
        float step = MoveSpeed * pace * moving * Time.DeltaTime;
        // The walk never changes the height: gravity and the floor own it. Adding the height times the
        // step fed the height back on itself, so an enemy that arrived in the air (wave enemies spawn at
        // the player's height, mid-jump too) climbed about 1% a frame until its position overflowed.
        Transform.Position = new Vector3(me.X + u.X * step, me.Y, me.Z + u.Z * step);

        cc.SetAnimFloat(FighterParam.Speed, (DestinationPos.Z - me.Z) * cc.Direction < -0.01f ? -moving : moving);
    }

    /// <summary>Chooses the nearest weapon on the ground worth walking to, if this enemy picks weapons at all.</summary>
    public void WeaponChecker()
    {
        if (!CanPickWeapon) return;
        PickableWeapons.Clear();
        if (GoingToPickWeapon != null)
        {
            GoingToPickWeapon.EnemyWantsToPick = false;
            GoingToPickWeapon = null;
        }
        var cc = Fighter!;
        var fight = cc.Fight;
        if (fight == null || cc.HeldWeapons.Count >= 2) return;

        var me = Transform.Position;
        float playerDist = Vector3.Distance(me, PlayerFighter!.Transform.Position);
        var weapons = fight.AvailableWeapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (Vector3.Distance(me, w.Transform.Position) >= playerDist) continue;
            if (w.Picked || w.EnemyWantsToPick || w.EnemyCantPick) continue;
            if (cc.HeldWeapons.Count == 0) PickableWeapons.Add(w);
            else if (w.AnimationHand != Hand.Both && cc.HeldWeapons[0].HeldHand != Hand.Both) PickableWeapons.Add(w);
        }

        Weapon? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < PickableWeapons.Count; i++)
        {
            float dw = Vector3.Distance(me, PickableWeapons[i].Transform.Position);
            if (dw < bestDist) { bestDist = dw; best = PickableWeapons[i]; }
        }
        if (best == null) return;
        best.EnemyWantsToPick = true;
        GoingToPickWeapon = best;
    }
}
