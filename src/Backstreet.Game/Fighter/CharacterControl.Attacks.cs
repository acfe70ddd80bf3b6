using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Level.Items;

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
        if (_lifting) { LiftThrow(); return; }
        _currentDamage = _punchDamage;
        if (_state == AnimStates.GRAB) { GrabbedBlow(_groundPunches, _punches, ref _punchInd); return; }
        SetAnimFloat("Speed", 0f);
        if (_state is AnimStates.JUMP or AnimStates.AIR)
        {
            if (DistanceToGround() > 0.6f) PrepeareAttack(_jumpPunches);
            return;
        }
        if (WeaponAction()) return;
        if (GroundFight() && _groundPunches._attacks.Length > 0) { PrepeareAttack(_groundPunches); return; }
        _kickInd = Random.Range(0, _kicks.Length);
        NextInCombo(_punches, ref _punchInd);
        PrepeareAttack(_punches[_punchInd]);
    }

    public void KickCombo()
    {
        if (CantAttack()) return;
        if (_lifting) { LiftThrow(); return; }
        _currentDamage = _kickDamage;
        if (_state == AnimStates.GRAB) { GrabbedBlow(_groundKicks, _kicks, ref _kickInd); return; }
        SetAnimFloat("Speed", 0f);
        if (_state is AnimStates.JUMP or AnimStates.AIR)
        {
            if (DistanceToGround() > 0.6f) PrepeareAttack(_jumpKicks);
            return;
        }
        // Only a punch can use a weapon: a kick with one in hand is a plain kick.
        if (GroundFight() && _groundKicks._attacks.Length > 0) { PrepeareAttack(_groundKicks); return; }
        _punchInd = Random.Range(0, _punches.Length);
        NextInCombo(_kicks, ref _kickInd);
        PrepeareAttack(_kicks[_kickInd]);
    }

    public void BackPunchCombo()
    {
        if (CantAttack()) return;
        if (_lifting) { LiftThrow(); return; }
        _currentDamage = _punchDamage;
        if (_state == AnimStates.GRAB) { GrabbedBlow(_groundPunches, _punches, ref _punchInd); return; }
        SetAnimFloat("Speed", 0f);
        PrepeareAttack(_punchBacks);
    }

    public void BackKickCombo()
    {
        if (CantAttack()) return;
        if (_lifting) { LiftThrow(); return; }
        _currentDamage = _kickDamage;
        if (_state == AnimStates.GRAB) { GrabbedBlow(_groundKicks, _kicks, ref _kickInd); return; }
        SetAnimFloat("Speed", 0f);
        PrepeareAttack(_kickBacks);
    }

    // During a hold: a ground grab takes the ground set; a standing one the finishing blow of a random combo.
    void GrabbedBlow(AttackSet ground, AttackSet[] sets, ref int setIndex)
    {
        if (_waitingGrabReaction) return;
        if (_groundGrab) { PrepeareAttack(ground); return; }
        setIndex = Random.Range(0, sets.Length);
        _comboInd = sets[setIndex]._attacks.Length - 1;
        PrepeareAttack(sets[setIndex]);
    }

    // A finished combo starts over, and a fresh combo draws a fresh set.
    void NextInCombo(AttackSet[] sets, ref int setIndex)
    {
        if ((uint)setIndex >= (uint)sets.Length) setIndex = 0;
        int n = sets[setIndex]._attacks.Length;
        if (_comboInd >= n) _comboInd = 0;
        if (_comboInd == 0) setIndex = Random.Range(0, sets.Length);
        if (_test) setIndex = sets.Length - 1;
    }

    /// <summary>Chooses the attack of a set and starts it.</summary>
    public void PrepeareAttack(AttackSet attackSet)
    {
        var attacks = attackSet._attacks;
        if (attacks.Length == 0) return;
        if (attackSet._comboStyle)
        {
            // Jump, ground and back sets share the combo position with the punch and kick combos;
            // past their end they start again at their first attack.
            if ((uint)_comboInd >= (uint)attacks.Length) _comboInd = 0;
            StartAttack(attacks[_comboInd]);
            CancelInvoke(nameof(CancelCombo));
            Invoke(nameof(CancelCombo), 1f);
        }
        else
        {
            StartAttack(attacks[Random.Range(0, attacks.Length)]);
        }
    }

    void StartAttack(AttackO attack) => _attackHandle = StartRoutine(MakeAttack(attack));

    /// <summary>
    /// The attack routine. Each fighter reuses one routine object, so starting an attack allocates
    /// nothing; a routine still running from an earlier attack is stopped first.
    /// </summary>
    public IEnumerator MakeAttack(AttackO attackObject)
    {
        StopRoutine(_attackHandle);
        _attackRoutine ??= new AttackRoutine(this);
        _attackRoutine.Begin(attackObject);
        return _attackRoutine;
    }

    void BeginAttack(AttackO attack)
    {
        _hitBefore.Clear();
        _usedWeapon = null;
        _state = AnimStates.ATTACK;
        _attackLock = true;
        _currentAttackObject = attack;
        SetAnimationState("Attack", attack.Attack);
    }

    public void CancelCombo() => _comboInd = 0;

    /// <summary>Opens the window for the next input; a back attack now turns the model to its new facing.</summary>
    public void AttackLock()
    {
        _attackLock = false;
        if (_backAttack)
        {
            _rot = _direction == 1 ? 0f : 180f;
            _backAttack = false;
        }
        // A press that waited for the lock goes now, so a chain never passes through idle.
        _playerControl?.OfferBuffered(this);
    }

    /// <summary>The colliders in the box in front of the fighter, on the layers it can strike.</summary>
    public List<Collider> DrawHitBox(Vector2 CollSize)
    {
        var center = _myTransform.Position + new Vector3(0f, 1f, CollSize.X * _direction * 0.5f);
        var half = new Vector3(_hitZdistance, CollSize.Y, CollSize.X * 0.5f);
        _boxHits.Clear();
        World.Physics.OverlapBox(center, half, HitLayerMask, _boxHits);
        return _boxHits;
    }

    /// <summary>The moment of impact: every opponent in the box not yet struck by this attack reacts.</summary>
    public void Check4Hit()
    {
        var attack = _currentAttackObject;
        if (attack == null) return;
        var colliders = DrawHitBox(attack.CollSize);
        bool landed = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (_hitBefore.Contains(c)) continue;
            _hitBefore.Add(c);
            if (c.GameObject.Layer == DestroyableObjectLayer)
            {
                var obj = c.GetComponentInParent<BreakableObj>();
                if (obj != null && !obj._lifted) obj.Breake(_direction);
                continue;
            }
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null || t == this || !t.CanReact(attack)) continue;
            if (IsPlayer) t._enemyControl?.Defence();
            t._attackDirection = _direction;
            if (t._state is not (AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN)) landed = true;
            float damage = _powerUpSpeedMultiplyer > 1f ? _currentDamage * 2f : _currentDamage;
            t._struckBy = this;
            t.MakeReaction(attack, damage, _usedWeapon, _usedWeapon != null, true);
            t._struckBy = null;
        }

        if (_test) { _comboInd++; return; }
        if (colliders.Count == 0) { _comboInd = 0; return; }
        if (IsPlayer) _standingGrabCount = 0;
        Shake(0.1f);
        if (!landed) return;
        _comboInd++;
        var w = _usedWeapon;
        if (w != null)
        {
            w._useCount--;
            if (w._useCount == 0 && w._broken != null)
            {
                w.BrokeWeapon();
                PlaySound(w._breakSound);
            }
        }
    }

    /// <summary>Whether a knocked-down fighter lies in front, within reach of a ground attack.</summary>
    public bool GroundFight()
    {
        var colliders = DrawHitBox(new Vector2(1f, 1.7f));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.GameObject.Layer == DestroyableObjectLayer) continue;
            var t = c.GetComponentInParent<CharacterControl>();
            if (t != null && t._state == AnimStates.KNOCKDOWN) return true;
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
        AttackO _attack = null!;
        int _step;

        public object? Current { get; private set; }

        public void Begin(AttackO attack)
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
                    if (_attack._attackType != AttackType.JumpAttack) { _step = -1; return false; }
                    owner.SetAnimBool("JumpAttacking", true);
                    owner._state = AnimStates.JUMPATTACK;
                    _step = 1;
                    Current = JumpAttackDelay;
                    return true;
                case 1:
                    if (owner._state != AnimStates.JUMPATTACK) { _step = -1; return false; }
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
