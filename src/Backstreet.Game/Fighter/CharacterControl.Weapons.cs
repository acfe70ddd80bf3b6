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

    /// <summary>Each frame: keeps the list of free weapons within reach.</summary>
    public void CheckWeaponInRange()
    {
        var fight = Fight;
        if (fight == null) return;
        var weapons = fight.AvailableWeapons;
        var me = _cachedTransform.Position;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            bool near = !w.Picked && w.GameObject.ActiveInHierarchy && Vector3.Distance(me, w.Transform.Position) < w.PickUpRange;
            if (near) { if (!WeaponsInRange.Contains(w)) WeaponsInRange.Add(w); }
            else WeaponsInRange.Remove(w);
        }
        // A weapon that left the level's list (thrown, gone) is out of reach too.
        for (int i = WeaponsInRange.Count - 1; i >= 0; i--)
            if (!weapons.Contains(WeaponsInRange[i])) WeaponsInRange.RemoveAt(i);
    }

    /// <summary>A punch with a weapon about: pick one up, or swing (or throw) the one in hand. False: a plain punch.</summary>
    public bool WeaponAction()
    {
        if (CanPickWeapon()) return true;
        if (HeldWeapons.Count == 0) return false;
        UseWeapon();
        return true;
    }

    /// <summary>Picks up the nearest free weapon in reach, if the hands allow it; true when a pick-up started.</summary>
    public bool CanPickWeapon()
    {
        if (WeaponsInRange.Count == 0 || State != FighterState.Idle || IsLifting) return false;
        Weapon? w = null;
        float best = float.MaxValue;
        var me = _cachedTransform.Position;
        for (int i = 0; i < WeaponsInRange.Count; i++)
        {
            var c = WeaponsInRange[i];
            if (c.Picked) continue;
            float d = Vector3.Distance(me, c.Transform.Position);
            if (d < best) { best = d; w = c; }
        }
        if (w == null) return false;

        if (w.AnimationHand == Hand.Both)
        {
            if (HeldWeapons.Count > 0) return false;
            w.HeldHand = Hand.Both;
            HeldWeapons.Add(w);
            PickWeapon(w, 0f);
            return true;
        }
        if (HeldWeapons.Count == 0)
        {
            w.HeldHand = Hand.Right;
            HeldWeapons.Add(w);
            PickWeapon(w, 1f);
            return true;
        }
        if (HeldWeapons.Count > 1) return false;
        var held = HeldWeapons[0].HeldHand;
        if (held == Hand.Both) return false;
        w.HeldHand = held == Hand.Left ? Hand.Right : Hand.Left;
        HeldWeapons.Add(w);
        PickWeapon(w, w.HeldHand == Hand.Right ? 1f : -1f);
        return true;
    }

    public void PickWeapon(Weapon weapon, float ind)
    {
        SetWeaponValues(weapon);
        State = FighterState.Pick;
        PickedWeapon = weapon;
        AttackLocked = true;
        SetAnimFloat(FighterParam.PickHand, ind);
        SetAnimTrigger(FighterParam.PickUp);
    }

    public void SetWeaponValues(Weapon weapon)
    {
        var body = weapon.Body ?? weapon.GetComponent<Engine.Physics.Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        weapon.Picked = true;
        weapon.DefaultMaterial();
        weapon.CurrentDamage = ArmedDamage(weapon.Damage);
    }

    /// <summary>A blow with something in hand (swung or thrown) lands at least this many times as hard as the punch it takes the place of.</summary>
    public const float ArmedOverFist = 1.5f;

    /// <summary>
    /// The damage of a blow with a thing of <paramref name="thingDamage"/>: half again the fighter's own
    /// punch, plus the thing's damage times the fighter's weapon technique. So a weapon always hits
    /// harder than the fist it replaces, a better weapon harder still, and practice with weapons shows.
    /// </summary>
    public float ArmedDamage(float thingDamage) => ArmedOverFist * PunchDamage + thingDamage * WeaponDamageMultiplier;

    /// <summary>Animation event "PickWeapon": the hand closes on the weapon.</summary>
    public void WeaponPicked()
    {
        if (IsPlayer) PlaySound("Pick");
        ParentWeaponToHand();
    }

    public void ParentWeaponToHand()
    {
        var w = PickedWeapon;
        if (w == null) { AttackLocked = false; return; }
        var hand = w.HeldHand == Hand.Left ? LeftHandWeaponHolder : RightHandWeaponHolder;
        var t = w.Transform;
        t.SetParent(hand ?? _cachedTransform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        PickedWeapon = null;
        AttackLocked = false;
    }

    /// <summary>The weapon the next swing or throw uses: the hands take turns when both hold one.</summary>
    Weapon NextWeapon()
    {
        if (HeldWeapons.Count <= 1) return HeldWeapons[0];
        var w = HeldWeapons[SwitchHandIndex];
        SwitchHandIndex = SwitchHandIndex == 0 ? 1 : 0;
        return w;
    }

    /// <summary>The grab button with a weapon in hand: throw it now, whatever uses it has left.</summary>
    public void ThrowWeaponOnCommand()
    {
        if (HeldWeapons.Count == 0 || RefusesWeaponThrow()) return;
        SetAnimFloat(FighterParam.Speed, 0f);
        ThrowWeapon(NextWeapon());
    }

    /// <summary>Swings the weapon in hand (the hands take turns); a weapon with no uses left is thrown instead.</summary>
    public void UseWeapon()
    {
        var w = NextWeapon();

        if (w.UseCount <= 0) { ThrowWeapon(w); return; }
        if (w.AttackEffect != null)
        {
            w.AttackEffect.SetActive(false);
            w.AttackEffect.SetActive(true);
        }
        if (w.WeaponAttacks.Length == 0) return;
        int pick = Random.Range(0, w.WeaponAttacks.Length);
        // In the other hand than it was animated for, the swing is mirrored and lands on the other side
        // (the weapon's record holds both, made once when the weapon loaded).
        var swing = w.HeldHand != w.AnimationHand ? w.MirroredAttacks[pick] : w.WeaponAttacks[pick];
        CurrentDamage = w.CurrentDamage;
        StartAttack(swing);
        UsedWeapon = w;
    }

    public void ThrowWeapon(Weapon weapon)
    {
        float damage = ArmedDamage(weapon.ThrowDamage);
        weapon.CurrentDamage = PowerUpSpeedMultiplier > 1f ? damage * 2f : damage;
        ThrownWeapon = weapon;
        State = FighterState.Attack;
        AttackLocked = true;
        var clip = weapon.HeldHand != weapon.AnimationHand ? weapon.MirroredThrowClip : weapon.ThrowAttack.Animation;
        SetAnimationState(FighterSlot.Attack, clip);
    }

    /// <summary>Animation event "ThrowWeapon": the hand lets the weapon fly.</summary>
    public void WeaponThrown()
    {
        var w = ThrownWeapon;
        AttackLocked = false;
        if (w == null) return;
        HeldWeapons.Remove(w);
        w.Transform.SetParent(null);
        Fight?.AvailableWeapons.Remove(w);
        WeaponsInRange.Remove(w);
        w.Throw(Direction, _hitLayerMask, this);
        ThrownWeapon = null;
        if (SwitchHandIndex >= HeldWeapons.Count) SwitchHandIndex = 0;
    }

    /// <summary>Everything in hand falls to the street, shining, for anyone to pick up again.</summary>
    public void DropWeapon()
    {
        if (HeldWeapons.Count == 0) return;
        for (int i = 0; i < HeldWeapons.Count; i++)
        {
            var w = HeldWeapons[i];
            w.Picked = false;
            w.EnemyWantsToPick = false;
            w.Transform.SetParent(null);
            var body = w.Body ?? w.GetComponent<Engine.Physics.Rigidbody>();
            if (body != null) body.IsKinematic = false;
            w.AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.5f, 1.2f)), 1f);
            w.ShiningMaterial();
        }
        HeldWeapons.Clear();
        SwitchHandIndex = 0;
        // A pick-up cut short leaves nothing half in hand.
        PickedWeapon = null;
        ThrownWeapon = null;
    }

    /// <summary>Arms the fighter with its start weapons: a two-hand one, or one for each hand.</summary>
    public void AlreadyHasWeapon()
    {
        if (BothHandWeapon != 0)
        {
            GiveStartWeapon(BothHandWeapon, Hand.Both);
            return;
        }
        if (LeftHandWeapon != 0) GiveStartWeapon(LeftHandWeapon, Hand.Left);
        if (RightHandWeapon != 0) GiveStartWeapon(RightHandWeapon, Hand.Right);
    }

    void GiveStartWeapon(int number, Hand hand)
    {
        var names = Config.WeaponNames;
        if (number <= 0 || number >= names.Count) return;
        var template = World.Resources.Load<ObjectTemplate>(Breakable.WeaponResourcePrefix + names[number]);
        if (template == null) return;
        var w = World.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Weapon>();
        if (w == null) return;
        w.Join(Fight);
        PickedWeapon = w;
        w.HeldHand = hand;
        HeldWeapons.Add(w);
        SetWeaponValues(w);
        ParentWeaponToHand();
    }

    // ---- lifting objects ------------------------------------------------------------------------

    /// <summary>The breakable object just in front, within lifting reach, or none.</summary>
    public Breakable? LiftObject()
    {
        _liftHits.Clear();
        World.Physics.OverlapBox(_cachedTransform.Position + new Vector3(0f, 1f, 0.5f * Direction), new Vector3(1f, 1f, 0.2f), _hitLayerMask, _liftHits);
        for (int i = 0; i < _liftHits.Count; i++)
        {
            var c = _liftHits[i];
            if (c.GameObject.Layer != _destroyableObjectLayer) continue;
            return c.GetComponentInParent<Breakable>();
        }
        return null;
    }

    public void Lift(Breakable breakableObj)
    {
        AttackLocked = true;
        IsLifting = true;
        State = FighterState.Lift;
        breakableObj.Lifted = true;
        LiftedObject = breakableObj;
        SetLayer(breakableObj.GameObject, World.Layers.NameToLayer("Item"));
        SetAnimationState(FighterSlot.Lift, breakableObj.LiftAnimation);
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
        var o = LiftedObject;
        if (o == null) return;
        var t = o.Transform;
        t.SetParent(RightHandWeaponHolder ?? _cachedTransform, worldPositionStays: true);
        t.LocalPosition = new Vector3(-0.4f * t.LocalScale.X, 0f, 0f);
        t.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Animation event "Lifted": the object is over the head; walk with it.</summary>
    public void Lifted()
    {
        AttackLocked = false;
        PlayVoice(Voice.Land);
        var o = LiftedObject;
        if (o == null) return;
        var carry = o.LiftOverWriteAnimation.Animation;
        if (AnimatorOverrideController != null && carry != null)
        {
            AnimatorOverrideController[FighterSlot.Idle] = carry;
            AnimatorOverrideController[FighterSlot.LiftLayer] = carry;
        }
        Animator.SetLayerWeight(1, 1f);
    }

    /// <summary>Any attack, grab or jump while carrying: throw the object.</summary>
    public void LiftThrow()
    {
        var o = LiftedObject;
        State = FighterState.Attack;
        AttackLocked = true;
        RestoreIdle();
        if (o == null) return;
        float damage = ArmedDamage(o.ThrowDamage);
        o.CurrentDamage = PowerUpSpeedMultiplier > 1f ? damage * 2f : damage;
        SetAnimationState(FighterSlot.Attack, o.ThrowAttack.Animation);
    }

    /// <summary>Animation event "LiftThrowed": the object leaves the hands.</summary>
    public void LiftThrown()
    {
        PlayVoice(Voice.Jump);
        PlaySound("Whoosh");
        AttackLocked = false;
        IsLifting = false;
        var o = LiftedObject;
        if (o == null) return;
        o.Lifted = false;
        o.Transform.SetParent(null);
        o.Transform.Rotation = Quaternion.Identity;
        o.Throw(Direction, _hitLayerMask, this);
        LiftedObject = null;
    }

    /// <summary>Hit while carrying: the object falls and breaks where it lands.</summary>
    public void LiftDrop()
    {
        AttackLocked = false;
        IsLifting = false;
        var o = LiftedObject;
        if (o != null)
        {
            o.Lifted = false;
            o.Transform.SetParent(null);
            o.Drop(Direction);
            LiftedObject = null;
        }
        RestoreIdle();
    }

    void RestoreIdle()
    {
        if (AnimatorOverrideController != null && Idle.Animation != null) AnimatorOverrideController[FighterSlot.Idle] = Idle.Animation;
        Animator.SetLayerWeight(1, 0f);
    }
}
