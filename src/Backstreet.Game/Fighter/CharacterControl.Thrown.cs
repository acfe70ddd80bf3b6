using System.Numerics;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Fighter;

// Knocked flying: the body's flight through the crowd. Thrown by a grab, the fighter flies off knocked
// down, and while it flies its body is a blow of the thrower's that knocks down and hurts whoever of
// its own side it meets (up to three), then it lies where it lands like any fighter knocked down.
public sealed partial class CharacterControl
{
    // A throw sends the body about 3 m/s along the street, a little higher than a knock-down: with the
    // slide on landing it comes to rest 2 to 4 m from where it was held.
    const float ThrowAlong = 2.2f, ThrowLift = 2.4f;

    /// <summary>What a flying body does to those it meets: a blow to the body that knocks down.</summary>
    static readonly Attack BodyBlow = new()
    {
        AttackType = AttackType.BodyAttack,
        AttackDirection = AttackDirection.Left,
        HitPosition = 1.1f,
        KnockDown = true,
        CollSize = new Vector2(1.2f, 0.9f),
    };

    /// <summary>The fighter who threw this one, while it is in the air; null otherwise.</summary>
    public CharacterControl? ThrownBy { get; private set; }

    /// <summary>How many fighters this body has struck in its flight (the last flight, once it lies).</summary>
    public int StruckInFlight => _flightStruck;

    /// <summary>The flight is over (the body lies, or was revived): its blows are spent and it is back among the fighters.</summary>
    void EndThrownFlight()
    {
        ThrownBy = null;
        BackAmongFighters();
    }

    int _groundedLayer;
    bool _flying;

    /// <summary>
    /// A body knocked flying passes through the fighters in its way: it flies on the layer of things
    /// thrown, which meets the street and its objects but no fighter. So a thrown body ploughs through
    /// the crowd it strikes instead of stopping against the first, and no body comes to rest on
    /// another's head, out of reach of the street it would lie on.
    /// </summary>
    void TakeToTheAir()
    {
        if (_flying) return;
        int item = World.Layers.NameToLayer("Item");
        if (item < 0) return;
        _groundedLayer = GameObject.Layer;
        GameObject.Layer = item;
        _flying = true;
    }

    void BackAmongFighters()
    {
        if (!_flying) return;
        GameObject.Layer = _groundedLayer;
        _flying = false;
    }
    readonly List<Collider> _flightHitBefore = new(8);
    readonly List<Collider> _flightBox = new(16);
    int _flightStruck;
    float _flightDamage;
    int _flightMask;

    /// <summary>Thrown by <paramref name="thrower"/> toward <paramref name="direction"/>; the body strikes for <paramref name="damage"/>.</summary>
    internal void BeThrown(CharacterControl thrower, int direction, float damage)
    {
        IncomingDirection = direction;
        ChangeDirection();
        DropWeapon();
        ResetTriggers();
        Fight?.Publish(new KnockedDown(this));
        FlyOff(ThrowAlong, ThrowLift);
        ThrownBy = thrower;
        _flightDamage = damage;
        _flightMask = ThrownHitTest.Layers(World, thrower._hitLayerMask);
        _flightStruck = 0;
        _flightHitBefore.Clear();
        // Its own body is no target of its flight.
        GameObject.GetComponents(_flightHitBefore);
        Animator.Evaluate();
    }

    /// <summary>Off the feet along <see cref="IncomingDirection"/>: the flight that ends lying in the street.</summary>
    void FlyOff(float along, float lift)
    {
        TakeToTheAir();
        State = FighterState.KnockingDown;
        SetAnimBool(FighterParam.KnockingDown, true);
        SetAnimBool(FighterParam.StandUp, false);
        SetAnimTrigger(FighterParam.KnockDown);
        KnockDownForce = along;
        AddForce(new Vector2(along, lift));
    }

    /// <summary>Each frame of a thrown flight: strike those met for the first time, until three are struck or the body lands.</summary>
    void StrikeInFlight()
    {
        // Out of the flight some other way than a slam (laid down by the controller, struck dead): back among the fighters.
        if (_flying && State is not (FighterState.KnockingDown or FighterState.Death)) BackAmongFighters();
        var thrower = ThrownBy;
        if (thrower == null) return;
        if (State != FighterState.KnockingDown || thrower.IsDestroyed)
        {
            EndThrownFlight();
            return;
        }
        if (Frozen || _flightStruck >= ThrownHitTest.MaxStruck) return;
        _flightBox.Clear();
        World.Physics.OverlapBox(_cachedTransform.Position + new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 0.9f, 0.6f), _flightMask, _flightBox);
        if (_flightBox.Count == 0) return;
        var blow = new ThrownBlow(BodyBlow, _flightDamage, IncomingDirection, Weapon: null, StoppedByGuard: false, SlowMotion: false, Self: null,
            HitVia.ThrownBody, thrower, Body: this);
        ThrownHitTest.Strike(_flightBox, _flightHitBefore, _destroyableObjectLayer, blow, ref _flightStruck, out _);
    }
}
