using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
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
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _standUpTimer;
    readonly TimedCall _cancelComboTimer;
    readonly TimedCall _escapeTimer;

    public CharacterControl()
    {
        _standUpTimer = new TimedCall(this, StandUp);
        _cancelComboTimer = new TimedCall(this, CancelCombo);
        _escapeTimer = new TimedCall(this, Escape);
    }

    /// <summary>
    /// The fighter's designer record: body and speeds, locomotion clips, move sets and start weapons,
    /// shared by every fighter of its kind. A change for one fighter is a new record (<c>with</c>).
    /// </summary>
    public FighterTemplate Template { get; set; } = FighterTemplate.Default;

    public Gender Gender => Template.Gender;
    public float TurnSpeed => Template.TurnSpeed;
    public float Speed => Template.Speed;
    public float JumpForce => Template.JumpForce;
    public float HitZDistance => Template.HitZDistance;
    public float StandUpTime => Template.StandUpTime;
    public ClipChoice Idle => Template.Idle;
    public ClipChoice Walk => Template.Walk;
    public ClipChoice EmptyGrabClip => Template.EmptyGrabClip;
    public AttackSet[] Punches => Template.Punches;
    public AttackSet[] Kicks => Template.Kicks;
    public AttackSet PunchBacks => Template.PunchBacks;
    public AttackSet KickBacks => Template.KickBacks;
    public AttackSet JumpPunches => Template.JumpPunches;
    public AttackSet JumpKicks => Template.JumpKicks;
    public AttackSet GroundPunches => Template.GroundPunches;
    public AttackSet GroundKicks => Template.GroundKicks;
    public ReactionSet Reactions => Template.Reactions;
    public GrabSet[] StandingGrabs => Template.StandingGrabs;
    public GrabSet[] GroundGrabs => Template.GroundGrabs;
    public AttackSet DashAttacks => Template.DashAttacks;
    public AttackSet DefensiveSpecial => Template.DefensiveSpecial;
    public AttackSet ForwardSpecial => Template.ForwardSpecial;
    public ClipChoice RunClip => Template.RunClip;
    public float RunSpeed => Template.RunSpeed;
    public ClipChoice SidestepClip => Template.SidestepClip;
    public float SidestepDistance => Template.SidestepDistance;
    public int SidestepInvulnerableFrames => Template.SidestepInvulnerableFrames;
    public ClipChoice TauntClip => Template.TauntClip;
    public float TauntPower => Template.TauntPower;
    public int HoldFrames => Template.HoldFrames;
    public int EscapeFramesPerPress => Template.EscapeFramesPerPress;
    public float SpecialWinBack => Template.SpecialWinBack;
    public int MaxAirHits => Template.MaxAirHits;
    public float JuggleLift => Template.JuggleLift;
    public int BothHandWeapon => Template.BothHandWeapon;
    public int LeftHandWeapon => Template.LeftHandWeapon;
    public int RightHandWeapon => Template.RightHandWeapon;

    public bool Suspended { get; internal set; }
    public bool StayInStage { get; internal set; }
    public bool TestMode { get; internal set; }
    // The combo sets in use, advanced by reference; the tests may set them.
    internal int PunchIndex;
    internal int KickIndex;
    public Transform? LeftHandWeaponHolder { get; internal set; }
    public Transform? RightHandWeaponHolder { get; internal set; }
    public readonly List<Weapon> HeldWeapons = new(2);
    public readonly List<Weapon> WeaponsInRange = new(4);
    public Weapon? PickedWeapon { get; private set; }
    public Weapon? UsedWeapon { get; private set; }
    public Weapon? ThrownWeapon { get; private set; }
    public int SwitchHandIndex { get; internal set; }
    public GrabSet? CurrentGrab { get; private set; }
    int _grabbedDirection;
    public bool IsHeld { get; internal set; }
    public bool IsHolding { get; private set; }
    public bool WaitingGrabReaction { get; private set; }
    public bool GroundGrab { get; private set; }
    public int StandingGrabCount { get; internal set; }
    public CharacterControl? Opponent { get; private set; }
    public Breakable? LiftedObject { get; internal set; }
    public bool IsLifting { get; internal set; }
    public Transform? ShadowTransform { get; private set; }
    float _blobShadowSize = 1f;
    float _distanceScale = 2f;
    /// <summary>Whether the blob shadow tilts with the ground under it (off: our streets are flat).</summary>
    public bool FollowTerrainRotation { get; set; }
    float _rayDistance = 10f;
    float _yOffset = 0.1f;
    public GameObject? HitEffect { get; private set; }
    public GameObject? DefendEffect { get; private set; }
    public GameObject? DustEffectJump { get; private set; }
    public GameObject? DustEffectLand { get; private set; }
    public float MaximumHealth { get; internal set; }
    public float CurrentHealth { get; internal set; }
    public float PunchDamage { get; internal set; }
    public float KickDamage { get; internal set; }
    public float GrabDamage { get; internal set; }
    public float WeaponDamageMultiplier { get; internal set; }
    FighterState _state = FighterState.Idle;

    public FighterState State
    {
        get => _state;
        internal set
        {
            _state = value;
            StateEntries++;
        }
    }

    /// <summary>
    /// How often the state has been set: entered, or entered again (a fresh blow while reeling, the next
    /// attack of a chain, the guard held another frame). A state that stays put with this unchanged is
    /// one the fighter has not been given again (<see cref="FightWatch"/>).
    /// </summary>
    public int StateEntries { get; private set; }
    public int Direction { get; internal set; } = 1;
    public int IncomingDirection { get; internal set; }
    public float KnockDownForce { get; internal set; }
    public Attack? CurrentAttack { get; private set; }
    public float CurrentDamage { get; internal set; }
    public bool AttackLocked { get; internal set; }
    public bool BackAttack { get; internal set; }
    public int ComboIndex { get; internal set; }
    public float WallCheckDistance { get; private set; } = 0.75f;
    public float PowerUpSpeedMultiplier { get; internal set; } = 1f;
    GameObject? _powerUpEffectLeft;
    GameObject? _powerUpEffectRight;
    public float PowerUpAttackValue { get; private set; } = 0.095f;
    float _powerUpHitValue = 0.3f;
    Transform _cachedTransform = null!;
    public Transform AnimatorTransform { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public AnimatorOverrideController? AnimatorOverrideController { get; private set; }
    public Rigidbody? Body { get; private set; }
    FighterAnimationEvents? _animationEvents;
    public PlayerControl? PlayerControl { get; private set; }
    public EnemyControl? EnemyControl { get; private set; }
    BlinkOut? _flicker;
    string _femalePrefix = "";
    int _enemyLayer;
    int _destroyableObjectLayer;
    int _environmentLayer;
    public float Yaw { get; private set; }
    int _hitLayerMask;
    public readonly List<Collider> HitBefore = new(8);

    /// <summary>Whether <see cref="AwakeProc"/> has run; the steps do nothing on a fighter never started.</summary>
    public bool Initialised { get; private set; }

    /// <summary>This fighter's number, unique in the run (<see cref="RunIds"/>); 0 before it starts.</summary>
    public int Id { get; private set; }

    /// <summary>The fight this fighter is in, handed over by whoever spawned it; null for a fighter on its own (it asks for no effects then).</summary>
    public FightContext? Fight { get; private set; }

    /// <summary>Puts the fighter into <paramref name="fight"/>: its stage, the weapons in play and the stream its effects go to.</summary>
    public void Join(FightContext? fight) => Fight = fight;

    /// <summary>Down for good: the health is gone (the death state follows a frame later) or the death has begun.</summary>
    public bool IsDown => State == FighterState.Death || CurrentHealth <= 0f;

    bool IsPlayer => PlayerControl != null;
    bool IsEnemy => EnemyControl != null;

    /// <summary>Start-up, run once by the driver's own start-up right after the fighter is created.</summary>
    public void AwakeProc()
    {
        _cachedTransform = Transform;
        if (Id == 0) Id = RunIds.Of(World).Next();
        Body = GetComponent<Rigidbody>();
        Animator = GetComponentInChildren<Animator>(includeInactive: true)
            ?? throw new InvalidOperationException($"fighter '{Name}' has no animator on its model");

        InstallOverrideTable();
        _animationEvents = GetComponentInChildren<FighterAnimationEvents>(includeInactive: true);
        if (_animationEvents != null) _animationEvents.Fighter = this;
        // Made now, while the level is made, rather than when the fighter first appears or strikes.
        Animator.Prepare();
        _flicker = GetComponent<BlinkOut>();

        ShadowTransform = CreateEffect(FighterResources.Shadow, active: true).Transform;
        HitEffect = CreateEffect(FighterResources.HitEffect, active: false);
        DefendEffect = CreateEffect(FighterResources.DefendEffect, active: false);
        DustEffectJump = CreateEffect(FighterResources.DustEffectJump, active: false);
        DustEffectLand = CreateEffect(FighterResources.DustEffectLand, active: false);

        _femalePrefix = Gender == Gender.Female ? "F" : "";
        BuildVoiceNames();

        var player = GetComponent<PlayerControl>();
        if (player != null)
        {
            _enemyLayer = World.Layers.NameToLayer("Enemy");
            PlayerControl = player;
            PlayerControl.SetValues();
            MaximumHealth = CurrentHealth = PlayerControl.UpgradedHealth;
            PunchDamage = PlayerControl.UpgradedPunchPower / 3f;
            KickDamage = PlayerControl.UpgradedKickPower * 0.5f;
            GrabDamage = (PunchDamage + KickDamage) * 0.5f;
            WeaponDamageMultiplier = PlayerControl.UpgradedWeaponTechnique;
            _powerUpEffectLeft = CreateHandEffect(LeftHandWeaponHolder);
            _powerUpEffectRight = CreateHandEffect(RightHandWeaponHolder);
            Yaw = 0f;
            Direction = 1;
        }
        else
        {
            _enemyLayer = World.Layers.NameToLayer("Player");
            EnemyControl = GetComponent<EnemyControl>();
            if (EnemyControl != null && string.IsNullOrEmpty(EnemyControl.DisplayName))
            {
                var names = Gender == Gender.Female ? Config.FemaleNames : Config.MaleNames;
                EnemyControl.DisplayName = names[Random.Range(0, names.Count)];
            }
            Yaw = 180f;
            Direction = -1;
        }

        _destroyableObjectLayer = World.Layers.NameToLayer("DestroyableObject");
        _environmentLayer = World.Layers.NameToLayer("Environment");
        _hitLayerMask = Bit(_destroyableObjectLayer) | Bit(_enemyLayer);
        _flyingLayerMask = Bit(World.Layers.NameToLayer("Item"));
        AlreadyHasWeapon();
        Initialised = true;
        // A fighter made before its wave appears is inactive: its shadow waits with it.
        ShadowTransform.GameObject.SetActive(GameObject.ActiveInHierarchy);
    }

    // The shadow and the effects are objects of their own; they come and go with their fighter.
    protected override void OnEnable() => ShadowTransform?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (ShadowTransform != null && !ShadowTransform.GameObject.IsDestroyed) ShadowTransform.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ShadowTransform != null) World.Destroy(ShadowTransform.GameObject);
        if (HitEffect != null) World.Destroy(HitEffect);
        if (DefendEffect != null) World.Destroy(DefendEffect);
        if (DustEffectJump != null) World.Destroy(DustEffectJump);
        if (DustEffectLand != null) World.Destroy(DustEffectLand);
    }

    static int Bit(int layer) => layer < 0 ? 0 : 1 << layer;

    void InstallOverrideTable()
    {
        AnimatorTransform = Animator.Transform;
        var baseController = Animator.RuntimeController?.Base;
        if (baseController == null)
        {
            AnimatorOverrideController = null;
            return;
        }
        AnimatorOverrideController = new AnimatorOverrideController(baseController);
        Animator.RuntimeController = AnimatorOverrideController;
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
        PowerUpSpeedMultiplier = 1f;
        Animator = GetComponentInChildren<Animator>(includeInactive: true) ?? Animator;
        if (Animator == null) return;
        InstallOverrideTable();
        SetLocomotionAnimationStates();
    }

    /// <summary>The per-frame step: housekeeping, then the driver's decision.</summary>
    protected override void Update()
    {
        ClearJolt();
        if (Suspended || !Initialised) return;
        if (State != FighterState.Attack && State != FighterState.Pick && State != FighterState.Lift)
        {
            AttackLocked = false;
            BackAttack = false;
        }
        SetAnimFloat(FighterParam.GroundDist, DistanceToGround());
        CountInvulnerableFrames();
        KeepRunning();
        KeepLaunch();
        StepSidestep();
        CountHoldEscape();
        CheckWeaponInRange();
        GrabCheck();
        StrikeInFlight();
        CheckFlightLanding();
        CheckSmotheredJump();
        AnimatorMovement();
        ShadowFollow();
        if (PlayerControl != null) PlayerControl.UpdateProc();
        else EnemyControl?.UpdateProc();
    }

    /// <summary>The after-frame step: hold the fighter inside the stage its fight publishes.</summary>
    protected override void LateUpdate()
    {
        if (!Initialised) return;
        StepHitStop();
        if (Suspended) return;
        KeepOutOfTheFloor();
        KeepPersonalSpace();
        var fight = Fight;
        if (fight == null || !fight.StageHolds) return;
        var stage = fight.Stage;
        var p = _cachedTransform.Position;
        BounceOffTheEdge(ref p, stage);
        if (p.X < stage.Up) p.X = stage.Up;
        else if (p.X > stage.Down) p.X = stage.Down;
        if (StayInStage)
        {
            float left = IsPlayer ? stage.Left : stage.Left + 1f;
            float right = IsPlayer ? stage.Right : stage.Right - 1f;
            float held = Math.Clamp(p.Z, left, Math.Max(left, right));
            // A player is held at the edge at once; an enemy outside it (one brought in from beyond the
            // players' reach, metres off) comes in at a run rather than appearing beside them.
            p.Z = IsPlayer ? held : MoveTowards(p.Z, held, ComeInSpeed * Time.DeltaTime);
        }
        _cachedTransform.Position = p;
    }

    /// <summary>How fast an enemy held in the stage comes back inside it, in metres a second.</summary>
    public const float ComeInSpeed = 4.5f;

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    // ---- effects, published on the fight's stream -----------------------------------------------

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

    void PlayVoice(Voice v) => Fight?.Publish(new SoundCue(_voiceNames[(int)v], this, Voice: true));

    /// <summary>Asks for the sound effect <paramref name="name"/> (nothing for an empty name).</summary>
    internal void PlaySound(string name)
    {
        if (name.Length > 0) Fight?.Publish(new SoundCue(name, this));
    }

    /// <summary>Asks for the sound effect <paramref name="name"/> at <paramref name="gain"/> of its level.</summary>
    internal void PlaySound(string name, float gain)
    {
        if (name.Length > 0) Fight?.Publish(new SoundCue(name, this, Gain: gain));
    }

    void Shake(float scale) => Fight?.Publish(new ShakeCue(scale));
    internal void SlowMotion(float seconds) => Fight?.Publish(new SlowMotionCue(seconds));
    void Frame(CameraFraming framing) => Fight?.Publish(new CameraCue(framing));

    /// <summary>Back to the fight's usual framing: the boss's while a boss is in the street.</summary>
    void RestoreFraming() => Frame(Fight is { BossInTheScene: true } ? CameraFraming.Boss : CameraFraming.Normal);
}
