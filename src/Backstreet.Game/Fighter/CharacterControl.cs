using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The one fighter component, shared by the player and every enemy. Its driver (a
/// <see cref="PlayerControl"/> or an <see cref="EnemyControl"/>) decides; this component does:
/// state, health, facing, attacks, reactions, grabs, weapons in hand and the ground shadow.
///
/// This file holds the fields, the start-up and the per-frame and after-frame steps. Locomotion,
/// attacks, reactions, grabs, weapons and the ground live in their own partial files.
/// </summary>
public sealed partial class CharacterControl : Behaviour
{
    public bool _dontRun;
    public bool _stayInStage;
    public cinsiyet _cinsiyet;
    public float _rotSpeed = 10f;
    public float _speed = 2.5f;
    public float _jumpForce = 4f;
    public float _hitZdistance = 1.5f;
    public float _standUpTime = 1.5f;
    public AnimationO _idle = new();
    public AnimationO _walk = new();
    public bool _test;
    public AttackSet[] _punches = [];
    public int _punchInd;
    public AttackSet[] _kicks = [];
    public int _kickInd;
    public AttackSet _punchBacks = new();
    public AttackSet _kickBacks = new();
    public AttackSet _jumpPunches = new();
    public AttackSet _jumpKicks = new();
    public AttackSet _groundPunches = new();
    public AttackSet _groundKicks = new();
    public ReactionSet _reactions = new();
    public Transform? LeftHandWeaponHolder;
    public Transform? RightHandWeaponHolder;
    public int _bothtHandWeapon;
    public int _leftHandWeapon;
    public int _rightHandWeapon;
    public readonly List<Weapons> _holdedWeaopons = new(2);
    public readonly List<Weapons> _weaponsInRange = new(4);
    public Weapons? _pickedWeapon;
    public Weapons? _usedWeapon;
    public Weapons? _throwedWeapon;
    public int _switchHandInd;
    public AnimationO _grabEmpty = new();
    public GrabSet[] _standingGrabs = [];
    public GrabSet[] _groundGrabs = [];
    public GrabSet? _currentGrab;
    public int _grabbedDirection;
    public bool _iamGrabbed;
    public bool _grabbed;
    public bool _waitingGrabReaction;
    public bool _groundGrab;
    public int _standingGrabCount;
    public CharacterControl? _enemyCharacterControl;
    public BreakableObj? _liftedObj;
    public bool _lifting;
    public Transform? _ShadowTransform;
    public float _blobShadowSize = 1f;
    public float _distanceScale = 2f;
    public bool _followTerrainRotation;
    public float _rayDist = 10f;
    public float _yoffset = 0.1f;
    public GameObject? _customHitEffect;
    public GameObject? HitEffect;
    public GameObject? DefendEffect;
    public GameObject? DustEffectJump;
    public GameObject? DustEffectLand;
    public float _maximumHealth;
    public float _currentHealth;
    public float _punchDamage;
    public float _kickDamage;
    public float _grabDamage;
    public float _weaponDamageMuliplyer;
    public AnimStates _state = AnimStates.IDLE;
    public int _direction = 1;
    public int _attackDirection;
    public float _knockDownForce;
    public AttackO? _currentAttackObject;
    public float _currentDamage;
    public bool _attackLock;
    public bool _backAttack;
    public int _comboInd;
    public float _wallCheckDist = 0.75f;
    public float _powerUpSpeedMultiplyer = 1f;
    public GameObject? powerUpEffectLeft;
    public GameObject? powerUpEffectRight;
    public float _powerUpAttackValue = 0.095f;
    public float _powerUpHitValue = 0.3f;
    public Transform _myTransform = null!;
    public Transform _animatorTransform = null!;
    public Animator _animator = null!;
    public AnimatorOverrideController? _animatorOverrideController;
    public Rigidbody? _myRigidbody;
    public AnimationEvents? _animationEvents;
    public PlayerControl? _playerControl;
    public EnemyControl? _enemyControl;
    public GamePlayManager? _gamePlayManager;
    public Flicker? _flicker;
    public string _femalePrefix = "";
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    public float _rot;
    public int HitLayerMask;
    public readonly List<Collider> _hitBefore = new(8);

    /// <summary>Whether <see cref="AwakeProc"/> has run; the steps do nothing on a fighter never started.</summary>
    public bool Initialised { get; private set; }

    bool IsPlayer => _playerControl != null;
    bool IsEnemy => _enemyControl != null;

    /// <summary>Start-up, run once by the driver's own start-up right after the fighter is created.</summary>
    public void AwakeProc()
    {
        _myTransform = Transform;
        _myRigidbody = GetComponent<Rigidbody>();
        _animator = GetComponentInChildren<Animator>(includeInactive: true)
            ?? throw new InvalidOperationException($"fighter '{Name}' has no animator on its model");

        InstallOverrideTable();
        _animationEvents = GetComponentInChildren<AnimationEvents>(includeInactive: true);
        if (_animationEvents != null) _animationEvents._characterControl = this;
        _flicker = GetComponent<Flicker>();

        _ShadowTransform = CreateEffect(FighterResources.Shadow, active: true).Transform;
        HitEffect = CreateEffect(FighterResources.HitEffect, active: false);
        DefendEffect = CreateEffect(FighterResources.DefendEffect, active: false);
        DustEffectJump = CreateEffect(FighterResources.DustEffectJump, active: false);
        DustEffectLand = CreateEffect(FighterResources.DustEffectLand, active: false);
        _customHitEffect?.SetActive(false);

        _femalePrefix = _cinsiyet == cinsiyet.Female ? "F" : "";
        BuildVoiceNames();

        var player = GetComponent<PlayerControl>();
        if (player != null)
        {
            EnemyLayer = World.Layers.NameToLayer("Enemy");
            _playerControl = player;
            _playerControl.SetValues();
            _maximumHealth = _currentHealth = _playerControl._healthU;
            _punchDamage = _playerControl._punchPowerU / 3f;
            _kickDamage = _playerControl._kickPowerU * 0.5f;
            _grabDamage = (_punchDamage + _kickDamage) * 0.5f;
            _weaponDamageMuliplyer = _playerControl._weaponTecniqueU;
            powerUpEffectLeft = CreateHandEffect(LeftHandWeaponHolder);
            powerUpEffectRight = CreateHandEffect(RightHandWeaponHolder);
            _rot = 0f;
            _direction = 1;
        }
        else
        {
            EnemyLayer = World.Layers.NameToLayer("Player");
            _enemyControl = GetComponent<EnemyControl>();
            if (_enemyControl != null && string.IsNullOrEmpty(_enemyControl._name))
            {
                var names = _cinsiyet == cinsiyet.Female ? Config.FemaleNames : Config.MaleNames;
                _enemyControl._name = names[Random.Range(0, names.Count)];
            }
            _rot = 180f;
            _direction = -1;
        }

        DestroyableObjectLayer = World.Layers.NameToLayer("DestroyableObject");
        EnvironmentLayer = World.Layers.NameToLayer("Environment");
        HitLayerMask = Bit(DestroyableObjectLayer) | Bit(EnemyLayer);
        AlreadyHasWeapon();
        Initialised = true;
        // A fighter made before its wave appears is inactive: its shadow waits with it.
        _ShadowTransform.GameObject.SetActive(GameObject.ActiveInHierarchy);
    }

    // The shadow and the effects are objects of their own; they come and go with their fighter.
    protected override void OnEnable() => _ShadowTransform?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (_ShadowTransform != null && !_ShadowTransform.GameObject.IsDestroyed) _ShadowTransform.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_ShadowTransform != null) World.Destroy(_ShadowTransform.GameObject);
        if (HitEffect != null) World.Destroy(HitEffect);
        if (DefendEffect != null) World.Destroy(DefendEffect);
        if (DustEffectJump != null) World.Destroy(DustEffectJump);
        if (DustEffectLand != null) World.Destroy(DustEffectLand);
    }

    static int Bit(int layer) => layer < 0 ? 0 : 1 << layer;

    void InstallOverrideTable()
    {
        _animatorTransform = _animator.Transform;
        var baseController = _animator.RuntimeController?.Base;
        if (baseController == null)
        {
            _animatorOverrideController = null;
            return;
        }
        _animatorOverrideController = new AnimatorOverrideController(baseController);
        _animator.RuntimeController = _animatorOverrideController;
    }

    GameObject CreateEffect(string resource, bool active)
    {
        var template = World.Resources.Contains(resource) ? World.Resources.Load<ObjectTemplate>(resource) : null;
        var go = template != null
            ? World.Instantiate(template, Vector3.Zero, Quaternion.Identity)
            : World.CreateObject(resource);
        go.Transform.SetParent(null);
        go.SetActive(active);
        return go;
    }

    GameObject? CreateHandEffect(Transform? holder)
    {
        var fx = CreateEffect(FighterResources.PowerUpEffect, active: true);
        if (holder != null)
        {
            fx.Transform.SetParent(holder, worldPositionStays: false);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalScale = new Vector3(holder.LocalScale.X / 20f);
        }
        fx.SetActive(false);
        return fx;
    }

    /// <summary>First activation: a fresh override table (overrides made before now are dropped) and the locomotion clips.</summary>
    protected override void Start()
    {
        _powerUpSpeedMultiplyer = 1f;
        _animator = GetComponentInChildren<Animator>(includeInactive: true) ?? _animator;
        if (_animator == null) return;
        InstallOverrideTable();
        SetLocomotionAnimationStates();
    }

    /// <summary>The per-frame step: housekeeping, then the driver's decision.</summary>
    protected override void Update()
    {
        ClearJolt();
        if (_dontRun || !Initialised) return;
        if (_state != AnimStates.ATTACK && _state != AnimStates.PICK && _state != AnimStates.LIFT)
        {
            _attackLock = false;
            _backAttack = false;
        }
        SetAnimFloat("GroundDist", DistanceToGround());
        CheckWeaponInRange();
        GrabCheck();
        CheckSmotheredJump();
        AnimatorMovement();
        ShadowFollow();
        if (_playerControl != null) _playerControl.UpdateProc();
        else _enemyControl?.UpdateProc();
    }

    /// <summary>The after-frame step: hold the fighter inside the stage the level controller publishes.</summary>
    protected override void LateUpdate()
    {
        if (!Initialised) return;
        StepHitStop();
        if (_dontRun) return;
        KeepOutOfTheFloor();
        KeepPersonalSpace();
        var gm = _gamePlayManager;
        if (gm == null || !gm._clampCharacterPositions) return;
        var p = _myTransform.Position;
        if (p.X < gm._up) p.X = gm._up;
        else if (p.X > gm._down) p.X = gm._down;
        if (_stayInStage)
        {
            float left = IsPlayer ? gm._left : gm._left + 1f;
            float right = IsPlayer ? gm._right : gm._right - 1f;
            p.Z = Math.Clamp(p.Z, left, Math.Max(left, right));
        }
        _myTransform.Position = p;
    }

    // ---- sounds and screen calls through the level controller ---------------------------------

    enum Voice { Jump, Land, Hurt, EnemyKO, PlayerKO, PlayerDeath, EnemyDeath, PowerUp }

    static readonly string[] VoiceBase = ["Jump", "Land", "Hurt", "EnemyKO", "PlayerKO", "PlayerDeath", "EnemyDeath", "PowerUp"];
    string[] _voiceNames = VoiceBase;

    // The prefixed names are built once, so a voice line costs no string per blow.
    void BuildVoiceNames()
    {
        if (_femalePrefix.Length == 0) { _voiceNames = VoiceBase; return; }
        _voiceNames = new string[VoiceBase.Length];
        for (int i = 0; i < VoiceBase.Length; i++) _voiceNames[i] = _femalePrefix + VoiceBase[i];
    }

    /// <summary>The sound name a voice line plays under: the female prefix, then the name.</summary>
    public string VoiceName(string name)
    {
        int i = Array.IndexOf(VoiceBase, name);
        return i >= 0 ? _voiceNames[i] : _femalePrefix + name;
    }

    void PlayVoice(Voice v) => PlaySound(_voiceNames[(int)v]);

    internal void PlaySound(string name)
    {
        if (name.Length > 0) _gamePlayManager?._makeNoise?.PlaySFX(name);
    }

    void Shake(float scale) => _gamePlayManager?._camShake?.Shake(scale);
    void SlowMotion(float seconds) => _gamePlayManager?._camSlowMotionDelay?.StartSlowMotionDelay(seconds);
}
