using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// A barrel, box, bin or supply crate. It stands still until a blow, a crash, a throw or a landing
/// breaks it: then its debris lies on the floor below and blinks away, and its oranges, banana and
/// weapon come out. A fighter can lift it and throw it; thrown, it shatters on the first fighter it meets.
/// </summary>
public sealed class Breakable : Behaviour
{
    public GameObject? BreakGfx { get; private set; }
    /// <summary>The fight the object stands in, handed over by whoever put it in the street (null: an object on its own).</summary>
    public FightContext? Fight { get; private set; }
    BlinkOut? _flicker;

    /// <summary>What kind of object this is, shared by every object of its kind.</summary>
    public PropData Data { get; private set; } = PropData.Default;

    /// <summary>Makes this an object of <paramref name="data"/>'s kind.</summary>
    public void Use(PropData data) => Data = data;

    public string BreakSound => Data.BreakSound;
    public ClipChoice LiftAnimation => Data.LiftAnimation;
    public ClipChoice LiftOverWriteAnimation => Data.LiftOverWriteAnimation;
    public Attack ThrowAttack => Data.ThrowAttack;
    public float ThrowDamage => Data.ThrowDamage;
    public Vector2 ThrowForce => Data.ThrowForce;
    public float SpawnBananaChance => Data.SpawnBananaChance;
    public float BananaHealthPercent => Data.BananaHealthPercent;
    public int[] SpawnWeapons => Data.SpawnWeapons;
    public float SpawnChance => Data.SpawnChance;

    public float CurrentDamage { get; internal set; }
    public bool Lifted { get; internal set; }
    public bool Thrown { get; private set; }
    public bool ThrownCheck { get; private set; }
    int _throwDirection;
    int _hitLayerMask;
    public readonly List<Collider> HitBefore = new(8);
    CharacterControl? _thrower;
    int _struck;
    Rigidbody? _body;
    public int OrangeCount { get; internal set; }
    int _environmentLayer = -1;

    public const string BananaResource = "Banana";
    public const string WeaponResourcePrefix = "items/";

    readonly List<Collider> _boxHits = new(16);
    static readonly WaitForSeconds FlightDelay = new(0.01f);
    int _destroyableLayer = -1;
    bool _broken;

    /// <summary>How often it was broken and toward which side last.</summary>
    public int BreakCount { get; private set; }
    public int LastBreakDirection { get; private set; }
    /// <summary>How often it was thrown.</summary>
    public int ThrowCount { get; private set; }

    /// <summary>Puts the object into <paramref name="fight"/>: its oranges come from the fight's pool, its sounds and what it spills go to the fight.</summary>
    public void Join(FightContext? fight) => Fight = fight;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        if (_body != null) _body.IsKinematic = true;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        if (BreakGfx == null && Transform.ChildCount > 1) BreakGfx = Transform.GetChild(1).GameObject;
        if (BreakGfx != null)
        {
            _flicker = BreakGfx.GetComponent<BlinkOut>();
            // The debris outlives the object it came from (which is hidden when it breaks): it stands
            // on its own in the scene and goes with it.
            BreakGfx.Transform.SetParent(null);
            BreakGfx.SetActive(false);
        }
        _environmentLayer = World.Layers.NameToLayer("Environment");
        _destroyableLayer = World.Layers.NameToLayer("DestroyableObject");
    }

    /// <summary>Breaks now; the banana and the weapon fly toward <paramref name="direction"/>.</summary>
    public void Break(int direction)
    {
        if (_broken) return;
        _broken = true;
        BreakCount++;
        LastBreakDirection = direction;
        var at = Transform.Position;
        var fight = Fight;

        if (BreakGfx != null)
        {
            var debris = BreakGfx.Transform;
            debris.Position = at;
            debris.Rotation = Transform.Rotation;
            if (_environmentLayer >= 0 && World.Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, 10f, 1 << _environmentLayer, out var hit))
            {
                debris.Position = hit.Point;
                // Debris rests flat on the floor whatever way the object was turned.
                var e = debris.EulerAngles;
                debris.Rotation = EulerMath.FromEuler(new Vector3(0f, e.Y, 0f));
            }
            BreakGfx.SetActive(true);
            if (_flicker != null) _flicker.StartRoutine(_flicker.FlickerCoroutine(1f));
        }
        if (BreakSound.Length > 0) fight?.Publish(new SoundCue(BreakSound, At: at));

        if (fight != null)
        {
            var pool = fight.OrangePool;
            for (int i = 0; i < OrangeCount && pool.Count > 0; i++)
            {
                var o = pool[0];
                o.OrangeCount = 1;
                o.Spawn(at);
                pool.RemoveAt(0);
            }
        }

        if (SpawnBananaChance > Random.Range(0, 100))
        {
            var template = World.Resources.Load<ObjectTemplate>(BananaResource);
            if (template != null)
            {
                var b = World.Instantiate(template, at, Quaternion.Identity).GetComponent<Banana>();
                if (b != null)
                {
                    b.Join(fight);
                    if (BananaHealthPercent > 0f) b.HealthPercent = BananaHealthPercent;
                    b.Spawn(at, direction);
                }
            }
        }

        if (SpawnWeapons.Length > 0 && SpawnChance > Random.Range(0, 100))
        {
            int w = SpawnWeapons[Random.Range(0, SpawnWeapons.Length)];
            var names = Config.WeaponNames;
            var template = w > 0 && w < names.Count ? World.Resources.Load<ObjectTemplate>(WeaponResourcePrefix + names[w]) : null;
            if (template != null)
            {
                var weapon = World.Instantiate(template, at, Quaternion.Identity);
                weapon.GetComponent<Weapon>()?.Join(fight);
                var body = weapon.GetComponent<Rigidbody>();
                float k = Config.ForceMultiplier * Time.FixedDeltaTime;
                body?.AddForce(new Vector3(Random.Range(-0.2f, 0.2f), 1.5f, Random.Range(0.2f, 0.4f) * direction) * k, ForceMode.Force);
            }
        }

        ThrownCheck = false;
        GameObject.SetActive(false);
    }

    /// <summary>Released by a lifting fighter (or dropped from the sky, with no thrower): fly, striking the layers of <paramref name="hitLayerMask"/>.</summary>
    public void Throw(int direction, int hitLayerMask, CharacterControl? thrower = null)
    {
        ThrowCount++;
        HitBefore.Clear();
        _thrower = thrower;
        _struck = 0;
        Thrown = true;
        ThrownCheck = true;
        _throwDirection = direction;
        LastBreakDirection = direction;
        _hitLayerMask = ThrownHitTest.Layers(World, hitLayerMask);
        if (_body != null) _body.IsKinematic = false;
        AddForce(ThrowForce, direction);
        StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        yield return FlightDelay;
        while (ThrownCheck)
        {
            Check4Hit();
            yield return null;
        }
    }

    /// <summary>Let fall by a fighter who was hit: it hurts nobody and breaks where it lands.</summary>
    public void Drop(int direction)
    {
        Thrown = true;
        _throwDirection = direction;
        if (_body != null) _body.IsKinematic = false;
        AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.5f, 1.2f)), direction);
    }

    /// <summary>A push from a standstill: along the stage and up, with a tumble about the vertical.</summary>
    public void AddForce(Vector2 force, float direction)
    {
        var body = _body;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        float k = Config.ForceMultiplier * Time.FixedDeltaTime;
        body.AddForce(new Vector3(0f, force.Y * k, force.X * direction * k), ForceMode.Force);
        // The turning push of 40 × k would spin it without end; like any body it turns at most MaxSpin.
        body.AngularVelocity = new Vector3(0f, -MathF.Sign(direction) * ItemResources.MaxSpin, 0f);
    }

    /// <summary>What the flying object touches: an axis-aligned box around it on the thrower's hit layers.</summary>
    public List<Collider> DrawHitBox(Vector2 collSize) => ThrownHitTest.Box(World, Transform.Position, collSize, _hitLayerMask, _boxHits);

    /// <summary>
    /// One in-flight test. The object ploughs through the crowd, striking up to three fighters and
    /// breaking what stands in its way, and shatters on the third; a fighter who cannot take the blow
    /// still stops it: the object shatters on him.
    /// </summary>
    public void Check4Hit()
    {
        var blow = new ThrownBlow(ThrowAttack, CurrentDamage, _throwDirection, Weapon: null, StoppedByGuard: true, SlowMotion: false, Self: this,
            HitVia.ThrownObject, _thrower);
        ThrownHitTest.Strike(DrawHitBox(ThrowAttack.CollSize), HitBefore, _destroyableLayer, blow, ref _struck, out bool stopped);
        if (!stopped && _struck < ThrownHitTest.MaxStruck) return;
        ThrownCheck = false;
        Break(_throwDirection);
    }

    /// <summary>How many fighters the flight in progress (or the last) has struck.</summary>
    public int StruckThisFlight => _struck;

    protected override void OnCollisionEnter(Collision collision) => Landed(collision.Layer);

    /// <summary>Met the floor or a wall: a thrown or dropped object breaks there.</summary>
    public void Landed(int layer)
    {
        if (layer != _environmentLayer) return;
        ThrownCheck = false;
        if (!Thrown) return;
        Thrown = false;
        Break(_throwDirection);
    }
}
