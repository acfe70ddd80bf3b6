using System.Collections;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Tween;
using Backstreet.Game.City.Art;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.City;

/// <summary>
/// A giant city creature. It walks toward the shuttling target, wrecks every city area it walks into,
/// takes the hero's hits (colliders tagged "Player" entering it, projectiles tagged "bullet" leaving
/// it) and dies after ten. The hero's time freeze slows it to a creep with its pose held.
/// </summary>
public sealed partial class Giant : Behaviour
{
    public const string DamageText = "DAMAGE";
    public const string MinusOneText = "-1";
    /// <summary>Where hit and death effects burst on a grown giant, above its feet.</summary>
    public const float ChestHeight = 15f;

    /// <summary>Hits a giant takes before it falls.</summary>
    public const int FullHealth = 10;

    public Animator? Animator { get; init; }
    public AudioClip? PunchSound { get; init; }
    public ObjectTemplate? HitEffect { get; init; }
    public ObjectTemplate? BulletImpact { get; init; }
    public ObjectTemplate? DeathEffect { get; init; }
    public ObjectTemplate? BuildingDamage { get; init; }
    public ObjectTemplate? SmallFire { get; init; }

    /// <summary>The giant has joined a round (<see cref="Join"/>) and walks; a pooled one stays in play when it comes out again.</summary>
    public bool GameStarted { get; private set; }
    public int Health { get; private set; } = FullHealth;
    public bool IsAttacking { get; private set; }
    public bool IsHit { get; private set; }
    public bool IsDead { get; private set; }
    public bool PunchSoundReady { get; private set; } = true;
    /// <summary>Held by the hero's time freeze: the giant creeps with its pose held, and still takes hits.</summary>
    public bool Frozen { get; internal set; }

    // What the round hands over (see Join).
    Hero? _hero;
    CityRound? _round;
    CitySlowMotion? _slowMotion;
    Transform? _target;
    AudioSource? _sound;

    static readonly WaitForSeconds Wait04 = new(0.4f);
    static readonly WaitForSeconds Wait1 = new(1f);
    static readonly WaitForSeconds Wait2 = new(2f);

    // A giant comes from the round's pool: each time it comes out it is a fresh creature.
    protected override void OnEnable()
    {
        Health = FullHealth;
        IsAttacking = Frozen = IsHit = IsDead = false;
        PunchSoundReady = true;
        _minusOnes = _damages = 0;
        if (Animator != null)
        {
            Animator.Speed = 1f;
            SetFlag(CreatureFlags.Attack, false);
            SetFlag(CreatureFlags.Hurt, false);
        }
        _agent?.ResetPath();
        ShowWhole();
    }

    protected override void Start()
    {
        FetchAgent();
        FindLooks();
        _sound = GetComponent<AudioSource>();
    }

    /// <summary>
    /// Puts the giant in play with what it needs from the round that spawned it. The links hold from
    /// this call on, before the giant's first frame: a hit landing in the frame it arrives (it starts
    /// only in the next) counts in the round's tally like any other.
    /// </summary>
    public void Join(GiantContext context)
    {
        _hero = context.Hero;
        _round = context.Round;
        _slowMotion = context.SlowMotion;
        _target = context.Target;
        _view = context.View;
        GameStarted = true;
    }

    void SetFlag(string name, bool value) => Animator?.SetBool(name, value);

    int _minusOnes, _damages;

    /// <summary>How often a floating text has been shown over this creature.</summary>
    public int FloatingTextsShown(string text) => text == MinusOneText ? _minusOnes : text == DamageText ? _damages : 0;

    void ShowText(string text)
    {
        if (text == MinusOneText) _minusOnes++; else _damages++;
        World.Ui.FloatingTexts.Show(text, Transform.Position + Vector3.UnitY * ChestHeight, 0);
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other);
    protected override void OnTriggerExit(Collider other) => Left(other);

    internal void Entered(Collider other)
    {
        if (other.CompareTag("Player")) { if (!IsHit) ContactHit(); }
        else if (other.CompareTag("area")) WreckArea(other.GameObject);
    }

    internal void Left(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            SetFlag(CreatureFlags.Attack, false);
            SetFlag(CreatureFlags.Hurt, false);
            ShowText(MinusOneText);
        }
        else if (other.CompareTag("bullet")) ProjectileHit();
        else if (other.CompareTag("area"))
        {
            IsAttacking = false;
            SetFlag(CreatureFlags.Attack, false);
        }
    }

    void ContactHit()
    {
        if (PunchSoundReady)
        {
            PunchSoundReady = false;
            _sound?.PlayOneShot(PunchSound);
            StartRoutine(SoundReady());
        }
        SetFlag(CreatureFlags.Hurt, true);
        IsHit = true;
        Effect(HitEffect, ChestHeight);
        Health--;
        _round?.GiantHit();
        StartRoutine(HitOver());
        if (Health <= 0 && !IsDead) Die();
    }

    void ProjectileHit()
    {
        Health--;
        _round?.GiantHit();
        Effect(BulletImpact, 7f);
        SetFlag(CreatureFlags.Attack, false);
        SetFlag(CreatureFlags.Hurt, false);
        StartRoutine(HitOver());
        if (Health <= 0 && !IsDead)
        {
            SetFlag(CreatureFlags.Hurt, false);
            Die();
        }
    }

    IEnumerator SoundReady()
    {
        yield return Wait04;
        PunchSoundReady = true;
    }

    IEnumerator HitOver()
    {
        yield return Wait1;
        SetFlag(CreatureFlags.Hurt, false);
        IsHit = false;
    }

    void Effect(ObjectTemplate? template, float raise)
    {
        if (template == null) return;
        TemplatePool.Of(World).Spawn(template, Transform.Position + Vector3.UnitY * raise, Transform.Rotation, 2f);
    }

    void WreckArea(GameObject area)
    {
        IsAttacking = true;
        SetFlag(CreatureFlags.Attack, true);
        ShowText(DamageText);
        // The district shakes: 0.3 s, strength 0.9 times the screen-shake setting (off: a shake of
        // nothing, so later shakes keep their paths), vibrato 8, randomness 45, no snapping, fading out.
        area.Transform.TweenShakePosition(0.3f, 0.9f * AccessibilitySettings.Read(World).ShakeScale, 8, 45f, snapping: false, fadeOut: true);
        var at = area.Transform;
        if (BuildingDamage != null) TemplatePool.Of(World).Spawn(BuildingDamage, at.Position, at.Rotation, 1f);
        if (SmallFire != null) TemplatePool.Of(World).Spawn(SmallFire, at.Position, at.Rotation, 4f);
        StartRoutine(Flatten(area));
    }

    IEnumerator Flatten(GameObject area)
    {
        yield return Wait2;
        area.SetActive(false);
    }

    /// <summary>Runs once per enemy, however many hits arrive in the frame that empties its health.</summary>
    void Die()
    {
        IsDead = true;
        Transform.TweenScale(0f, 1f);
        _hero?.EnemyDied();
        _round?.GiantDied();
        Effect(DeathEffect, ChestHeight);
        _slowMotion?.Burst();
        StartRoutine(Vanish());
    }

    IEnumerator Vanish()
    {
        yield return Wait1;
        // A pooled giant goes back for the next spawn; one made by hand is simply switched off.
        var pool = TemplatePool.Of(World);
        if (pool.IsOut(GameObject)) pool.Release(GameObject);
        else GameObject.SetActive(false);
    }
}
