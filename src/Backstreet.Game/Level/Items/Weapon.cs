using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// A bat, wrench, crowbar, hammer, mallet, knife or gun lying in the street. It shines while free,
/// keeps to the stage, and when thrown it flies, strikes what it meets and lands: free again while
/// it has throws left, else it blinks away. Picking up, swinging and dropping are the fighter's side.
/// </summary>
public sealed class Weapon : Behaviour
{
    /// <summary>The weapon's designer record, shared by every weapon of its kind.</summary>
    public WeaponData Data { get; private set; } = WeaponData.Default;

    /// <summary>Makes this a weapon of <paramref name="data"/>'s kind, with all its swings and throws still to use.</summary>
    public void Use(WeaponData data)
    {
        Data = data;
        HeldHand = data.AnimationHand;
        UseCount = data.UseCount;
        ThrowCount = data.ThrowCount;
    }

    public bool EnemyCantPick => Data.EnemyCantPick;
    public float Damage => Data.Damage;
    public float ThrowDamage => Data.ThrowDamage;
    public float PickUpRange => Data.PickUpRange;
    public Hand AnimationHand => Data.AnimationHand;
    public Attack[] WeaponAttacks => Data.WeaponAttacks;
    public Attack[] MirroredAttacks => Data.MirroredAttacks;
    public Attack ThrowAttack => Data.ThrowAttack;
    public ClipChoice MirroredThrowClip => Data.MirroredThrowClip;
    public Vector2 ThrowForce => Data.ThrowForce;
    public bool InstantHide => Data.InstantHide;
    public string HitSound => Data.HitSound;
    public string BreakSound => Data.BreakSound;
    public string DropSound => Data.DropSound;

    /// <summary>Swings left before it breaks, and throws left before it is gone.</summary>
    public int UseCount { get; internal set; } = 5;
    public float ThrowCount { get; private set; } = 1f;
    public float CurrentDamage { get; internal set; }
    public Material? PlainMaterial { get; internal set; }
    public Material? ShineMaterial { get; internal set; }
    public GameObject? Broken { get; internal set; }
    public GameObject? AttackEffect { get; private set; }
    Transform _cachedTransform = null!;
    public Rigidbody? Body { get; private set; }
    BlinkOut? _flickerEffect;
    /// <summary>The fight the weapon lies in, handed over by whoever put it in the street (null: a weapon on its own).</summary>
    public FightContext? Fight { get; private set; }
    public bool Thrown { get; private set; }
    public bool ThrownCheck { get; internal set; }
    int _throwDirection;
    int _hitLayerMask;
    public Hand HeldHand { get; internal set; } = Hand.Right;
    public bool Picked { get; internal set; }
    public bool EnemyWantsToPick { get; internal set; }
    public readonly List<Collider> HitBefore = new(8);
    CharacterControl? _thrower;
    int _struck;

    readonly List<Collider> _boxHits = new(16);
    static readonly WaitForSeconds FlightDelay = new(0.01f);
    int _environmentLayer = -1;
    int _destroyableLayer = -1;

    /// <summary>Whether the intact model has been swapped for the broken one.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>The intact model: the first child (the object itself for a bare weapon).</summary>
    public GameObject Intact => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : GameObject;

    protected override void Awake()
    {
        _cachedTransform = Transform;
        Body = GetComponent<Rigidbody>();
        _flickerEffect = GetComponent<BlinkOut>();
        if (Broken != null)
        {
            Broken.SetActive(false);
            _flickerEffect?.GFX.Add(Broken);
        }
        else if (_flickerEffect != null) _flickerEffect.GFX.Add(Intact);
        if (!Picked) ShiningMaterial();
        _environmentLayer = World.Layers.NameToLayer("Environment");
        _destroyableLayer = World.Layers.NameToLayer("DestroyableObject");
    }

    /// <summary>Puts the weapon into <paramref name="fight"/>; it counts among the fight's weapons from its first frame on.</summary>
    public void Join(FightContext? fight) => Fight = fight;

    protected override void Start()
    {
        var fight = Fight;
        if (fight == null) return;
        if (!fight.AllWeapons.Contains(this)) fight.AllWeapons.Add(this);
        if (!fight.AvailableWeapons.Contains(this)) fight.AvailableWeapons.Add(this);
    }

    // A free weapon keeps to the street's depth; on a boss stage also inside the arena.
    protected override void Update()
    {
        var fight = Fight;
        if (Picked || fight == null) return;
        var stage = fight.Stage;
        var p = _cachedTransform.Position;
        var q = p;
        q.X = Math.Clamp(q.X, stage.Up, Math.Max(stage.Up, stage.Down));
        if (fight.SpecialBossScene)
            q.Z = Math.Clamp(q.Z, stage.Left + 1f, Math.Max(stage.Left + 1f, stage.Right - 1f));
        if (q != p) _cachedTransform.Position = q;
    }

    /// <summary>Released by the thrower's hand: fly toward <paramref name="direction"/>, striking the layers of <paramref name="hitLayerMask"/> for <paramref name="thrower"/>.</summary>
    public void Throw(int direction, int hitLayerMask, CharacterControl? thrower = null)
    {
        HitBefore.Clear();
        _thrower = thrower;
        _struck = 0;
        ThrowCount -= 1f;
        Thrown = true;
        ThrownCheck = true;
        _throwDirection = direction;
        _hitLayerMask = ThrownHitTest.Layers(World, hitLayerMask);
        if (Body != null) Body.IsKinematic = false;

        // Thrown into someone standing right there, it only drops out of the hand, and the first check hits them.
        var push = ThrowForce;
        var near = DrawHitBox(ThrowAttack.CollSize);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (c.GameObject.Layer == _destroyableLayer) { push = new Vector2(0.1f, 0f); break; }
            var t = c.GetComponentInParent<CharacterControl>();
            if (t != null && t != thrower && Config.InLane(_cachedTransform.Position, c.Transform.Position)
                && t.State is not (FighterState.KnockedDown or FighterState.Death)) { push = new Vector2(0.1f, 0f); break; }
        }
        AddForce(push, direction);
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

    /// <summary>A push from a standstill: along the stage and up, with a spin about the vertical.</summary>
    public void AddForce(Vector2 force, float direction)
    {
        var body = Body;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        float k = Config.ForceMultiplier * Time.FixedDeltaTime;
        body.AddForce(new Vector3(0f, force.Y * k, force.X * direction * k), ForceMode.Force);
        // The turning push of 20 × k would spin it without end; like any body it turns at most MaxSpin.
        // A little tumble as well: spun only about the vertical, a weapon landing on its end stays standing.
        body.AngularVelocity = new Vector3(0.4f * ItemResources.MaxSpin, -MathF.Sign(direction) * ItemResources.MaxSpin, 0f);
    }

    public void ShiningMaterial() => Dress(ShineMaterial);
    public void DefaultMaterial() => Dress(PlainMaterial);

    void Dress(Material? m)
    {
        if (m == null) return;
        var r = Intact.GetComponent<MeshRenderer>();
        if (r != null) r.Material = m;
        var b = Broken?.GetComponent<MeshRenderer>();
        if (b != null) b.Material = m;
    }

    /// <summary>The last blow broke it: the intact model gives way to the broken one.</summary>
    public void BrokeWeapon()
    {
        IsBroken = true;
        if (Broken == null) return;
        if (Intact != GameObject) Intact.SetActive(false);
        Broken.SetActive(true);
    }

    /// <summary>What a flying weapon touches: an axis-aligned box around it on the thrower's hit layers.</summary>
    public List<Collider> DrawHitBox(Vector2 collSize) => ThrownHitTest.Box(World, _cachedTransform.Position, collSize, _hitLayerMask, _boxHits);

    /// <summary>
    /// One in-flight test: every collider met for the first time this flight is struck. The weapon flies
    /// on through the crowd until it has struck three fighters, then bounces off the last; a blade that
    /// hides on its first hit stays in the first.
    /// </summary>
    public void Check4Hit()
    {
        var blow = new ThrownBlow(ThrowAttack, CurrentDamage, _throwDirection, Weapon: this, StoppedByGuard: false, SlowMotion: true, Self: null,
            HitVia.ThrownWeapon, _thrower);
        int now = ThrownHitTest.Strike(DrawHitBox(ThrowAttack.CollSize), HitBefore, _destroyableLayer, blow, ref _struck, out _);
        if (now == 0) return;
        if (InstantHide)
        {
            ThrownCheck = false;
            GameObject.SetActive(false);
            return;
        }
        if (_struck < ThrownHitTest.MaxStruck) return;
        ThrownCheck = false;
        AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.9f, 1.1f)), 1f);
    }

    /// <summary>How many fighters the flight in progress (or the last) has struck.</summary>
    public int StruckThisFlight => _struck;

    protected override void OnCollisionEnter(Collision collision) => Landed(collision.Layer, collision.RelativeSpeed);

    /// <summary>Met the floor or a wall: the flight's checks end; a throw lands free again or, with no throws left, blinks away.</summary>
    public void Landed(int layer, float relativeSpeed)
    {
        if (layer != _environmentLayer) return;
        ThrownCheck = false;
        var fight = Fight;
        if (relativeSpeed > 4f && DropSound.Length > 0) fight?.Publish(new SoundCue(DropSound, At: Transform.Position));
        if (!Thrown) return;
        Thrown = false;
        if (ThrowCount > 0f)
        {
            Picked = false;
            EnemyWantsToPick = false;
            if (fight != null && !fight.AvailableWeapons.Contains(this)) fight.AvailableWeapons.Add(this);
            ShiningMaterial();
        }
        else
        {
            if (_flickerEffect != null) _flickerEffect.StartRoutine(_flickerEffect.FlickerCoroutine(0.5f));
            else GameObject.SetActive(false);
            fight?.AllWeapons.Remove(this);
        }
    }
}
