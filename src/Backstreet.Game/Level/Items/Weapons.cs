using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// A bat, wrench, crowbar, hammer, mallet, knife or gun lying in the street. It shines while free,
/// keeps to the stage, and when thrown it flies, strikes what it meets and lands: free again while
/// it has throws left, else it blinks away. Picking up, swinging and dropping are the fighter's side.
/// </summary>
public sealed class Weapons : Behaviour
{
    public bool _enemyCantPick;
    public float _damage = 1f;
    public float _throwDamage = 1f;
    public float _currentDamage;
    public float _pickUpRange = 1f;
    public Hand _animationHand = Hand.Right;
    public int _useCount = 5;
    public Material? _defaultMaterail;
    public Material? _shiningMaterial;
    public GameObject? _broken;
    public AttackO[] _weaponAttacks = [];
    public Vector2 _throwForce = new(5f, 1.5f);
    public bool _instantHide;
    public float _throwCount = 1f;
    public AttackO _throwAttack = new();
    public GameObject? _attackEffect;
    public string _hitSound = "";
    public string _breakSound = "";
    public string _dropSound = "";
    public Transform _myTransform = null!;
    public Rigidbody? _myRigidBody;
    public Flicker? _flickerEffect;
    public GamePlayManager? _gamePlayManager;
    public bool _throwed;
    public bool _throwedCheck;
    public int _throwDirection;
    public int HitLayerMask;
    public Hand holdedHand = Hand.Right;
    public bool _picked;
    public bool _enemyWantsToPick;
    public readonly List<Collider> _hitBefore = new(8);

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
        _myTransform = Transform;
        _myRigidBody = GetComponent<Rigidbody>();
        _flickerEffect = GetComponent<Flicker>();
        if (_broken != null)
        {
            _broken.SetActive(false);
            _flickerEffect?.GFX.Add(_broken);
        }
        else if (_flickerEffect != null) _flickerEffect.GFX.Add(Intact);
        if (!_picked) ShiningMaterial();
        _environmentLayer = World.Layers.NameToLayer("Environment");
        _destroyableLayer = World.Layers.NameToLayer("DestroyableObject");
    }

    protected override void Start()
    {
        _gamePlayManager ??= World.FindObjectOfType<GamePlayManager>();
        var gm = _gamePlayManager;
        if (gm == null) return;
        if (!gm._allWeapons.Contains(this)) gm._allWeapons.Add(this);
        if (!gm._availableWeapons.Contains(this)) gm._availableWeapons.Add(this);
    }

    // A free weapon keeps to the street's depth; on a boss stage also inside the arena.
    protected override void Update()
    {
        var gm = _gamePlayManager;
        if (_picked || gm == null) return;
        var p = _myTransform.Position;
        var q = p;
        q.X = Math.Clamp(q.X, gm._up, Math.Max(gm._up, gm._down));
        if (gm._levelDesignScript is { _specialBossScene: true })
            q.Z = Math.Clamp(q.Z, gm._left + 1f, Math.Max(gm._left + 1f, gm._right - 1f));
        if (q != p) _myTransform.Position = q;
    }

    /// <summary>Released by the thrower's hand: fly toward <paramref name="direction"/>, striking the layers of <paramref name="hitLayerMask"/>.</summary>
    public void Throw(int direction, int hitLayerMask)
    {
        _hitBefore.Clear();
        _throwCount -= 1f;
        _throwed = true;
        _throwedCheck = true;
        _throwDirection = direction;
        HitLayerMask = hitLayerMask;
        if (_myRigidBody != null) _myRigidBody.IsKinematic = false;

        // Thrown into someone standing right there, it only drops out of the hand, and the first check hits them.
        var push = _throwForce;
        var near = DrawHitBox(_throwAttack.CollSize);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (c.GameObject.Layer == _destroyableLayer) { push = new Vector2(0.1f, 0f); break; }
            var t = c.GetComponentInParent<CharacterControl>();
            if (t != null && t._state is not (AnimStates.KNOCKDOWN or AnimStates.DEATH)) { push = new Vector2(0.1f, 0f); break; }
        }
        AddForce(push, direction);
        StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        yield return FlightDelay;
        while (_throwedCheck)
        {
            Check4Hit();
            yield return null;
        }
    }

    /// <summary>A push from a standstill: along the stage and up, with a spin about the vertical.</summary>
    public void AddForce(Vector2 force, float direction)
    {
        var body = _myRigidBody;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        float k = Config.FORCE_MULTIPLYER * Time.FixedDeltaTime;
        body.AddForce(new Vector3(0f, force.Y * k, force.X * direction * k), ForceMode.Force);
        // The turning push of 20 × k would spin it without end; like any body it turns at most MaxSpin.
        // A little tumble as well: spun only about the vertical, a weapon landing on its end stays standing.
        body.AngularVelocity = new Vector3(0.4f * ItemResources.MaxSpin, -MathF.Sign(direction) * ItemResources.MaxSpin, 0f);
    }

    public void ShiningMaterial() => Dress(_shiningMaterial);
    public void DefaultMaterial() => Dress(_defaultMaterail);

    void Dress(Material? m)
    {
        if (m == null) return;
        var r = Intact.GetComponent<MeshRenderer>();
        if (r != null) r.Material = m;
        var b = _broken?.GetComponent<MeshRenderer>();
        if (b != null) b.Material = m;
    }

    /// <summary>The last blow broke it: the intact model gives way to the broken one.</summary>
    public void BrokeWeapon()
    {
        IsBroken = true;
        if (_broken == null) return;
        if (Intact != GameObject) Intact.SetActive(false);
        _broken.SetActive(true);
    }

    /// <summary>What a flying weapon touches: an axis-aligned box around it on the thrower's hit layers.</summary>
    public List<Collider> DrawHitBox(Vector2 CollSize) => ThrownHitTest.Box(World, _myTransform.Position, CollSize, HitLayerMask, _boxHits);

    /// <summary>One in-flight test: every collider met for the first time this flight is struck; a hit ends the checks.</summary>
    public void Check4Hit()
    {
        var blow = new ThrownBlow(_throwAttack, _currentDamage, _throwDirection, Weapon: this, StoppedByGuard: false, SlowMotion: true, Self: null);
        if (!ThrownHitTest.Strike(DrawHitBox(_throwAttack.CollSize), _hitBefore, _destroyableLayer, blow)) return;
        _throwedCheck = false;
        AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.9f, 1.1f)), 1f);
        if (_instantHide) GameObject.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision) => Landed(collision.Layer, collision.RelativeSpeed);

    /// <summary>Met the floor or a wall: the flight's checks end; a throw lands free again or, with no throws left, blinks away.</summary>
    public void Landed(int layer, float relativeSpeed)
    {
        if (layer != _environmentLayer) return;
        _throwedCheck = false;
        if (relativeSpeed > 4f && _dropSound.Length > 0) _gamePlayManager?._makeNoise?.PlaySFX(_dropSound);
        if (!_throwed) return;
        _throwed = false;
        var gm = _gamePlayManager;
        if (_throwCount > 0f)
        {
            _picked = false;
            _enemyWantsToPick = false;
            if (gm != null && !gm._availableWeapons.Contains(this)) gm._availableWeapons.Add(this);
            ShiningMaterial();
        }
        else
        {
            if (_flickerEffect != null) _flickerEffect.StartRoutine(_flickerEffect.FlickerCoroutine(0.5f));
            else GameObject.SetActive(false);
            gm?._allWeapons.Remove(this);
        }
    }
}
