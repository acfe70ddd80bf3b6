using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

// Punch and kick requests, combos, the attack routine and the hit test.
public sealed partial class CharacterControl
{
    readonly List<Collider> _boxHits = new(16);
    AttackRoutine? _attackRoutine;
    RoutineHandle _attackHandle;

    public void PunchCombo()
    {
        if (CantAttack()) return;
        if (IsLifting) { LiftThrow(); return; }
        CurrentDamage = PunchDamage;
        if (State == FighterState.Grab) { GrabbedBlow(GroundPunches, Punches, ref PunchIndex); return; }
        SetAnimFloat(FighterParam.Speed, 0f);
        if (State is FighterState.Jump or FighterState.Air)
        {
            if (DistanceToGround() > 0.6f) PrepareAttack(JumpPunches);
            return;
        }
        if (WeaponAction()) return;
        if (GroundFight() && GroundPunches.Attacks.Length > 0) { PrepareAttack(GroundPunches); return; }
        KickIndex = Random.Range(0, Kicks.Length);
        NextInCombo(Punches, ref PunchIndex);
        PrepareAttack(Punches[PunchIndex]);
    }

    public void KickCombo()
    {
        if (CantAttack()) return;
        if (IsLifting) { LiftThrow(); return; }
        CurrentDamage = KickDamage;
        if (State == FighterState.Grab) { GrabbedBlow(GroundKicks, Kicks, ref KickIndex); return; }
        SetAnimFloat(FighterParam.Speed, 0f);
        if (State is FighterState.Jump or FighterState.Air)
        {
            if (DistanceToGround() > 0.6f) PrepareAttack(JumpKicks);
            return;
        }
        // Only a punch can use a weapon: a kick with one in hand is a plain kick.
        if (GroundFight() && GroundKicks.Attacks.Length > 0) { PrepareAttack(GroundKicks); return; }
        PunchIndex = Random.Range(0, Punches.Length);
        NextInCombo(Kicks, ref KickIndex);
        PrepareAttack(Kicks[KickIndex]);
    }

    public void BackPunchCombo()
    {
        if (CantAttack()) return;
        if (IsLifting) { LiftThrow(); return; }
        CurrentDamage = PunchDamage;
        if (State == FighterState.Grab) { GrabbedBlow(GroundPunches, Punches, ref PunchIndex); return; }
        SetAnimFloat(FighterParam.Speed, 0f);
        PrepareAttack(PunchBacks);
    }

    public void BackKickCombo()
    {
        if (CantAttack()) return;
        if (IsLifting) { LiftThrow(); return; }
        CurrentDamage = KickDamage;
        if (State == FighterState.Grab) { GrabbedBlow(GroundKicks, Kicks, ref KickIndex); return; }
        SetAnimFloat(FighterParam.Speed, 0f);
        PrepareAttack(KickBacks);
    }

    // During a hold: a ground grab takes the ground set; a standing one the finishing blow of a random combo.
    void GrabbedBlow(AttackSet ground, AttackSet[] sets, ref int setIndex)
    {
        if (WaitingGrabReaction) return;
        if (GroundGrab) { PrepareAttack(ground); return; }
        setIndex = Random.Range(0, sets.Length);
        ComboIndex = sets[setIndex].Attacks.Length - 1;
        PrepareAttack(sets[setIndex]);
    }

    // A finished combo starts over, and a fresh combo draws a fresh set.
    void NextInCombo(AttackSet[] sets, ref int setIndex)
    {
        if ((uint)setIndex >= (uint)sets.Length) setIndex = 0;
        int n = sets[setIndex].Attacks.Length;
        if (ComboIndex >= n) ComboIndex = 0;
        if (ComboIndex == 0) setIndex = Random.Range(0, sets.Length);
        if (TestMode) setIndex = sets.Length - 1;
    }

    /// <summary>Chooses the attack of a set and starts it.</summary>
    public void PrepareAttack(AttackSet attackSet)
    {
        var attacks = attackSet.Attacks;
        if (attacks.Length == 0) return;
        if (attackSet.ComboStyle)
        {
            // Jump, ground and back sets share the combo position with the punch and kick combos;
            // past their end they start again at their first attack.
            if ((uint)ComboIndex >= (uint)attacks.Length) ComboIndex = 0;
            StartAttack(attacks[ComboIndex]);
            _cancelComboTimer.Cancel();
            _cancelComboTimer.Start(1f);
        }
        else
        {
            StartAttack(attacks[Random.Range(0, attacks.Length)]);
        }
    }

    void StartAttack(Attack attack) => _attackHandle = StartRoutine(MakeAttack(attack));

    /// <summary>
    /// The attack routine. Each fighter reuses one routine object, so starting an attack allocates
    /// nothing; a routine still running from an earlier attack is stopped first.
    /// </summary>
    public IEnumerator MakeAttack(Attack attackObject)
    {
        StopRoutine(_attackHandle);
        _attackRoutine ??= new AttackRoutine(this);
        _attackRoutine.Begin(attackObject);
        return _attackRoutine;
    }

    void BeginAttack(Attack attack)
    {
        AttackStartFrame = World.Time.FrameCount;
        HitBefore.Clear();
        UsedWeapon = null;
        State = FighterState.Attack;
        AttackLocked = true;
        CurrentAttack = attack;
        SetAnimationState(FighterSlot.Attack, attack.Animation);
    }

    public void CancelCombo() => ComboIndex = 0;

    /// <summary>Opens the window for the next input; a back attack now turns the model to its new facing.</summary>
    public void AttackLock()
    {
        AttackLocked = false;
        if (BackAttack)
        {
            Yaw = Direction == 1 ? 0f : 180f;
            BackAttack = false;
        }
        // A press that waited for the lock goes now, so a chain never passes through idle.
        PlayerControl?.OfferBuffered(this);
    }

    /// <summary>The colliders in the box in front of the fighter, on the layers it can strike.</summary>
    public List<Collider> DrawHitBox(Vector2 collSize)
    {
        var center = _cachedTransform.Position + new Vector3(0f, 1f, collSize.X * Direction * 0.5f);
        var half = new Vector3(HitZDistance, collSize.Y, collSize.X * 0.5f);
        _boxHits.Clear();
        World.Physics.OverlapBox(center, half, _hitLayerMask, _boxHits);
        return _boxHits;
    }

    /// <summary>The moment of impact: every opponent in the box not yet struck by this attack reacts.</summary>
    public void Check4Hit()
    {
        var attack = CurrentAttack;
        if (attack == null) return;
        bool blast = attack.Radius > 0f;
        var colliders = blast ? DrawBlastArea(attack.Radius) : DrawHitBox(attack.CollSize);
        bool landed = false;
        // The camera shakes by the heaviest blow the test resolved; a box that met only things struck before, or objects, shakes it lightly.
        var heaviest = HitResult.Dodged;
        bool resolved = false;
        // An enemy outside the picture strikes nobody: no blow comes from where the player cannot see.
        bool unseen = EnemyControl != null && !EnemyControl.InPicture();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A fighter out of the striker's lane is not struck (and may still step into a jump attack's);
            // a blast all around strikes every depth within its radius.
            if (c.GameObject.Layer != _destroyableObjectLayer && (unseen || !blast && !Config.InLane(_cachedTransform.Position, c.Transform.Position))) continue;
            if (HitBefore.Contains(c)) continue;
            HitBefore.Add(c);
            if (c.GameObject.Layer == _destroyableObjectLayer)
            {
                var obj = c.GetComponentInParent<Breakable>();
                if (obj != null && !obj.Lifted) obj.Break(Direction);
                continue;
            }
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null || t == this || !t.CanReact(attack)) continue;
            Strike(t, attack, blast, ref landed, ref heaviest, ref resolved);
        }
        // Fighters flying from a knock-down pass through the others on a layer of their own: the blow looks for them there.
        int airborne = blast || unseen ? 0 : StrikeInTheAir(attack, ref landed, ref heaviest, ref resolved);

        if (TestMode) { ComboIndex++; return; }
        if (colliders.Count == 0 && airborne == 0) { ComboIndex = 0; return; }
        if (IsPlayer) StandingGrabCount = 0;
        Shake(resolved && heaviest != HitResult.Dodged ? BlowWeight.Shake(heaviest) : 0.1f);
        if (!landed) return;
        ComboIndex++;
        var w = UsedWeapon;
        if (w != null)
        {
            w.UseCount--;
            if (w.UseCount == 0 && w.Broken != null)
            {
                w.BrokeWeapon();
                PlaySound(w.BreakSound);
            }
        }
    }

    /// <summary>The blow reaches <paramref name="t"/>: it guards, dodges, is hit, or (flying from a knock-down) is juggled.</summary>
    void Strike(CharacterControl t, Attack attack, bool blast, ref bool landed, ref HitResult heaviest, ref bool resolved)
    {
        bool juggle = t.State == FighterState.KnockingDown;
        t.IncomingDirection = blast ? AwayFrom(t) : Direction;
        // A blow on a fighter flying from a knock-down counts in the combo only as a juggle.
        if (juggle || t.State is not FighterState.KnockedDown) landed = true;
        float damage = PowerUpSpeedMultiplier > 1f ? CurrentDamage * 2f : CurrentDamage;
        t.StruckBy = this;
        int before = t.BlowsTaken;
        t.MakeReaction(attack, damage, UsedWeapon, UsedWeapon != null, true);
        t.StruckBy = null;
        if (t.BlowsTaken == before) return;
        if (attack.Special && t.LastBlowResult is not (HitResult.Blocked or HitResult.Dodged)) Fight?.Publish(new SpecialLanded(this, t));
        heaviest = BlowWeight.Heavier(heaviest, t.LastBlowResult);
        resolved = true;
    }

    readonly List<Collider> _airHits = new(8);
    int _flyingLayerMask;

    /// <summary>Juggles the opponents flying in the attack's box that can still take a blow in the air; how many were struck.</summary>
    int StrikeInTheAir(Attack attack, ref bool landed, ref HitResult heaviest, ref bool resolved)
    {
        if (_flyingLayerMask == 0) return 0;
        var center = _cachedTransform.Position + new Vector3(0f, 1f, attack.CollSize.X * Direction * 0.5f);
        var half = new Vector3(HitZDistance, attack.CollSize.Y, attack.CollSize.X * 0.5f);
        _airHits.Clear();
        World.Physics.OverlapBox(center, half, _flyingLayerMask, _airHits);
        int struck = 0;
        for (int i = 0; i < _airHits.Count; i++)
        {
            var c = _airHits[i];
            if (HitBefore.Contains(c)) continue;
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null || t == this || t.IsPlayer == IsPlayer || !t.CanBeJuggled(attack)) continue;
            if (!Config.InLane(_cachedTransform.Position, c.Transform.Position)) continue;
            HitBefore.Add(c);
            Strike(t, attack, blast: false, ref landed, ref heaviest, ref resolved);
            struck++;
        }
        return struck;
    }

    /// <summary>The colliders all around the fighter within <paramref name="radius"/> along the street and across it, on the layers it can strike.</summary>
    public List<Collider> DrawBlastArea(float radius)
    {
        var center = _cachedTransform.Position + new Vector3(0f, 1f, 0f);
        _boxHits.Clear();
        World.Physics.OverlapBox(center, new Vector3(radius, 1f, radius), _hitLayerMask, _boxHits);
        return _boxHits;
    }

    /// <summary>The way along the street from this fighter to <paramref name="other"/> (its facing when they stand level).</summary>
    int AwayFrom(CharacterControl other)
    {
        float dz = other._cachedTransform.Position.Z - _cachedTransform.Position.Z;
        return dz > 0.01f ? 1 : dz < -0.01f ? -1 : Direction;
    }

    /// <summary>Whether a knocked-down fighter lies in front, within reach of a ground attack.</summary>
    public bool GroundFight()
    {
        var colliders = DrawHitBox(new Vector2(1f, 1.7f));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.GameObject.Layer == _destroyableObjectLayer) continue;
            var t = c.GetComponentInParent<CharacterControl>();
            if (t != null && t.State == FighterState.KnockedDown && Config.InLane(_cachedTransform.Position, c.Transform.Position)) return true;
        }
        return false;
    }

    /// <summary>
    /// The body of the attack routine: start the attack; a jump attack then tests for hits every frame
    /// (after 0.1 s) for as long as the fighter stays in the air attacking.
    /// </summary>
    sealed class AttackRoutine(CharacterControl owner) : IEnumerator
    {
        static readonly WaitForSeconds JumpAttackDelay = new(0.1f);
        Attack _attack = null!;
        int _step;

        public object? Current { get; private set; }

        public void Begin(Attack attack)
        {
            _attack = attack;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    owner.BeginAttack(_attack);
                    if (_attack.AttackType != AttackType.JumpAttack) { _step = -1; return false; }
                    owner.SetAnimBool(FighterParam.JumpAttacking, true);
                    owner.State = FighterState.JumpAttack;
                    _step = 1;
                    Current = JumpAttackDelay;
                    return true;
                case 1:
                    if (owner.State != FighterState.JumpAttack) { _step = -1; return false; }
                    owner.Check4Hit();
                    Current = null;
                    return true;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;
    }
}
