using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

// Weapons and lifted objects in hand: picking up, swinging, throwing and dropping weapons; lifting,
// carrying, throwing and dropping breakable objects.
public sealed partial class CharacterControl
{
    readonly List<Engine.Physics.Collider> _liftHits = new(8);
    // A weapon swing plays a copy of the weapon's record, so mirroring it never changes the weapon;
    // each fighter keeps one copy and refills it, so a swing allocates nothing.
    readonly AttackO _weaponSwing = new() { Attack = new AnimationO() };
    readonly AnimationO _weaponThrow = new();

    /// <summary>Each frame: keeps the list of free weapons within reach.</summary>
    public void CheckWeaponInRange()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        var weapons = gm._availableWeapons;
        var me = _myTransform.Position;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            bool near = !w._picked && w.GameObject.ActiveInHierarchy && Vector3.Distance(me, w.Transform.Position) < w._pickUpRange;
            if (near) { if (!_weaponsInRange.Contains(w)) _weaponsInRange.Add(w); }
            else _weaponsInRange.Remove(w);
        }
        // A weapon that left the level's list (thrown, gone) is out of reach too.
        for (int i = _weaponsInRange.Count - 1; i >= 0; i--)
            if (!weapons.Contains(_weaponsInRange[i])) _weaponsInRange.RemoveAt(i);
    }

    /// <summary>A punch with a weapon about: pick one up, or swing (or throw) the one in hand. False: a plain punch.</summary>
    public bool WeaponAction()
    {
        if (CanPickWeapon()) return true;
        if (_holdedWeaopons.Count == 0) return false;
        UseWeapon();
        return true;
    }

    /// <summary>Picks up the nearest free weapon in reach, if the hands allow it; true when a pick-up started.</summary>
    public bool CanPickWeapon()
    {
        if (_weaponsInRange.Count == 0 || _state != AnimStates.IDLE || _lifting) return false;
        Weapons? w = null;
        float best = float.MaxValue;
        var me = _myTransform.Position;
        for (int i = 0; i < _weaponsInRange.Count; i++)
        {
            var c = _weaponsInRange[i];
            if (c._picked) continue;
            float d = Vector3.Distance(me, c.Transform.Position);
            if (d < best) { best = d; w = c; }
        }
        if (w == null) return false;

        if (w._animationHand == Hand.Both)
        {
            if (_holdedWeaopons.Count > 0) return false;
            w.holdedHand = Hand.Both;
            _holdedWeaopons.Add(w);
            PickWeapon(w, 0f);
            return true;
        }
        if (_holdedWeaopons.Count == 0)
        {
            w.holdedHand = Hand.Right;
            _holdedWeaopons.Add(w);
            PickWeapon(w, 1f);
            return true;
        }
        if (_holdedWeaopons.Count > 1) return false;
        var held = _holdedWeaopons[0].holdedHand;
        if (held == Hand.Both) return false;
        w.holdedHand = held == Hand.Left ? Hand.Right : Hand.Left;
        _holdedWeaopons.Add(w);
        PickWeapon(w, w.holdedHand == Hand.Right ? 1f : -1f);
        return true;
    }

    public void PickWeapon(Weapons weapon, float ind)
    {
        SetWeaponValues(weapon);
        _state = AnimStates.PICK;
        _pickedWeapon = weapon;
        _attackLock = true;
        SetAnimFloat("PickHand", ind);
        SetAnimTrigger("PickUp");
    }

    public void SetWeaponValues(Weapons weapon)
    {
        var body = weapon._myRigidBody ?? weapon.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        weapon._picked = true;
        weapon.DefaultMaterial();
        weapon._currentDamage = weapon._damage * _weaponDamageMuliplyer;
    }

    /// <summary>Animation event "PickWeapon": the hand closes on the weapon.</summary>
    public void WeaponPicked()
    {
        if (IsPlayer) PlaySound("Pick");
        ParentWeaponToHand();
    }

    public void ParentWeaponToHand()
    {
        var w = _pickedWeapon;
        if (w == null) { _attackLock = false; return; }
        var hand = w.holdedHand == Hand.Left ? LeftHandWeaponHolder : RightHandWeaponHolder;
        var t = w.Transform;
        t.SetParent(hand ?? _myTransform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        _pickedWeapon = null;
        _attackLock = false;
    }

    /// <summary>Swings the weapon in hand (the hands take turns); a weapon with no uses left is thrown instead.</summary>
    public void UseWeapon()
    {
        Weapons w;
        if (_holdedWeaopons.Count > 1)
        {
            w = _holdedWeaopons[_switchHandInd];
            _switchHandInd = _switchHandInd == 0 ? 1 : 0;
        }
        else w = _holdedWeaopons[0];

        if (w._useCount <= 0) { ThrowWeapon(w); return; }
        if (w._attackEffect != null)
        {
            w._attackEffect.SetActive(false);
            w._attackEffect.SetActive(true);
        }
        if (w._weaponAttacks.Length == 0) return;
        var src = w._weaponAttacks[Random.Range(0, w._weaponAttacks.Length)];
        var copy = _weaponSwing;
        copy.Attack._animation = src.Attack._animation;
        copy.Attack._animationSpeed = src.Attack._animationSpeed;
        copy.Attack._mirrorAnimation = src.Attack._mirrorAnimation;
        copy._attackType = src._attackType;
        copy._attackDirection = src._attackDirection;
        copy._hitPosition = src._hitPosition;
        copy._poweredAttack = src._poweredAttack;
        copy._knockDown = src._knockDown;
        copy.CollSize = src.CollSize;
        copy._customReactions = src._customReactions;
        // In the other hand than it was animated for, the swing is mirrored and lands on the other side.
        if (w.holdedHand != w._animationHand)
        {
            copy.Attack._mirrorAnimation = !copy.Attack._mirrorAnimation;
            copy._attackDirection = copy._attackDirection == AttackDirection.Left ? AttackDirection.Right : AttackDirection.Left;
        }
        _currentDamage = w._currentDamage;
        StartAttack(copy);
        _usedWeapon = w;
    }

    public void ThrowWeapon(Weapons weapon)
    {
        float damage = weapon._throwDamage * _weaponDamageMuliplyer;
        weapon._currentDamage = _powerUpSpeedMultiplyer > 1f ? damage * 2f : damage;
        _throwedWeapon = weapon;
        _state = AnimStates.ATTACK;
        _attackLock = true;
        var src = weapon._throwAttack.Attack;
        _weaponThrow._animation = src._animation;
        _weaponThrow._animationSpeed = src._animationSpeed;
        _weaponThrow._mirrorAnimation = weapon.holdedHand != weapon._animationHand ? !src._mirrorAnimation : src._mirrorAnimation;
        SetAnimationState("Attack", _weaponThrow);
    }

    /// <summary>Animation event "ThrowWeapon": the hand lets the weapon fly.</summary>
    public void WeaponThrowed()
    {
        var w = _throwedWeapon;
        _attackLock = false;
        if (w == null) return;
        _holdedWeaopons.Remove(w);
        w.Transform.SetParent(null);
        _gamePlayManager?._availableWeapons.Remove(w);
        _weaponsInRange.Remove(w);
        w.Throw(_direction, HitLayerMask);
        _throwedWeapon = null;
        if (_switchHandInd >= _holdedWeaopons.Count) _switchHandInd = 0;
    }

    /// <summary>Everything in hand falls to the street, shining, for anyone to pick up again.</summary>
    public void DropWeapon()
    {
        if (_holdedWeaopons.Count == 0) return;
        for (int i = 0; i < _holdedWeaopons.Count; i++)
        {
            var w = _holdedWeaopons[i];
            w._picked = false;
            w._enemyWantsToPick = false;
            w.Transform.SetParent(null);
            var body = w._myRigidBody ?? w.GetComponent<Engine.Physics.Rigidbody>();
            if (body != null) body.IsKinematic = false;
            w.AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.5f, 1.2f)), 1f);
            w.ShiningMaterial();
        }
        _holdedWeaopons.Clear();
        _switchHandInd = 0;
        // A pick-up cut short leaves nothing half in hand.
        _pickedWeapon = null;
        _throwedWeapon = null;
    }

    /// <summary>Arms the fighter with its start weapons: a two-hand one, or one for each hand.</summary>
    public void AlreadyHasWeapon()
    {
        if (_bothtHandWeapon != 0)
        {
            GiveStartWeapon(_bothtHandWeapon, Hand.Both);
            return;
        }
        if (_leftHandWeapon != 0) GiveStartWeapon(_leftHandWeapon, Hand.Left);
        if (_rightHandWeapon != 0) GiveStartWeapon(_rightHandWeapon, Hand.Right);
    }

    void GiveStartWeapon(int number, Hand hand)
    {
        var names = Config.WeaponNames;
        if (number <= 0 || number >= names.Count) return;
        var template = World.Resources.Load<ObjectTemplate>(BreakableObj.WeaponResourcePrefix + names[number]);
        if (template == null) return;
        var w = World.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Weapons>();
        if (w == null) return;
        _pickedWeapon = w;
        w.holdedHand = hand;
        _holdedWeaopons.Add(w);
        SetWeaponValues(w);
        ParentWeaponToHand();
    }

    // ---- lifting objects ------------------------------------------------------------------------

    /// <summary>The breakable object just in front, within lifting reach, or none.</summary>
    public BreakableObj? LiftObject()
    {
        _liftHits.Clear();
        World.Physics.OverlapBox(_myTransform.Position + new Vector3(0f, 1f, 0.5f * _direction), new Vector3(1f, 1f, 0.2f), HitLayerMask, _liftHits);
        for (int i = 0; i < _liftHits.Count; i++)
        {
            var c = _liftHits[i];
            if (c.GameObject.Layer != DestroyableObjectLayer) continue;
            return c.GetComponentInParent<BreakableObj>();
        }
        return null;
    }

    public void Lift(BreakableObj breakableObj)
    {
        _attackLock = true;
        _lifting = true;
        _state = AnimStates.LIFT;
        breakableObj._lifted = true;
        _liftedObj = breakableObj;
        SetLayer(breakableObj.GameObject, World.Layers.NameToLayer("Item"));
        SetAnimationState("Lift", breakableObj._liftAnimation);
    }

    static void SetLayer(GameObject go, int layer)
    {
        if (layer < 0) return;
        go.Layer = layer;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i).GameObject, layer);
    }

    /// <summary>Animation event "Lifting": the object comes up into the hands.</summary>
    public void Lifting()
    {
        PlayVoice(Voice.Jump);
        var o = _liftedObj;
        if (o == null) return;
        var t = o.Transform;
        t.SetParent(RightHandWeaponHolder ?? _myTransform, worldPositionStays: true);
        t.LocalPosition = new Vector3(-0.4f * t.LocalScale.X, 0f, 0f);
        t.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Animation event "Lifted": the object is over the head; walk with it.</summary>
    public void Lifted()
    {
        _attackLock = false;
        PlayVoice(Voice.Land);
        var o = _liftedObj;
        if (o == null) return;
        var carry = o._liftOwerWriteAnimation._animation;
        if (_animatorOverrideController != null && carry != null)
        {
            _animatorOverrideController["Idle"] = carry;
            _animatorOverrideController["LiftLayer"] = carry;
        }
        _animator.SetLayerWeight(1, 1f);
    }

    /// <summary>Any attack, grab or jump while carrying: throw the object.</summary>
    public void LiftThrow()
    {
        var o = _liftedObj;
        _state = AnimStates.ATTACK;
        _attackLock = true;
        RestoreIdle();
        if (o == null) return;
        float damage = o._throwDamage * _weaponDamageMuliplyer;
        o._currentDamage = _powerUpSpeedMultiplyer > 1f ? damage * 2f : damage;
        SetAnimationState("Attack", o._throwAttack.Attack);
    }

    /// <summary>Animation event "LiftThrowed": the object leaves the hands.</summary>
    public void LiftThrowed()
    {
        PlayVoice(Voice.Jump);
        PlaySound("Whoosh");
        _attackLock = false;
        _lifting = false;
        var o = _liftedObj;
        if (o == null) return;
        o._lifted = false;
        o.Transform.SetParent(null);
        o.Transform.Rotation = Quaternion.Identity;
        o.Throw(_direction, HitLayerMask);
        _liftedObj = null;
    }

    /// <summary>Hit while carrying: the object falls and breaks where it lands.</summary>
    public void LiftDrop()
    {
        _attackLock = false;
        _lifting = false;
        var o = _liftedObj;
        if (o != null)
        {
            o._lifted = false;
            o.Transform.SetParent(null);
            o.Drop(_direction);
            _liftedObj = null;
        }
        RestoreIdle();
    }

    void RestoreIdle()
    {
        if (_animatorOverrideController != null && _idle._animation != null) _animatorOverrideController["Idle"] = _idle._animation;
        _animator.SetLayerWeight(1, 0f);
    }
}
