/*
 * Runs one giant from leaving the pool to going back. FixedUpdate sets its speed and destination
 * each physics step, while the trigger callbacks pass to Entered and Left, which turn contacts
 * into hits or wrecked areas. Both kinds of hit lower healthCount and, at zero, call Die, which
 * tells the player and the round and starts Vanish. Short routines end the timed states, and
 * OnEnable resets health and flags so that a reused giant carries nothing over from its last life.
 */
using System.Collections;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// A giant city creature. It walks toward the shuttling target, wrecks every city area it walks into,
/// takes the hero's hits (colliders tagged "Player" entering it, projectiles tagged "bullet" leaving
/// it) and dies after ten. The hero's time freeze slows it to a creep with its pose held.
/// </summary>
public sealed partial class enemyScript : Behaviour
{
    public const string DamageText = "DAMAGE";
    public const string MinusOneText = "-1";
    /// <summary>Where hit and death effects burst on a grown giant, above its feet.</summary>
    public const float ChestHeight = 15f;

    public playerMovement? Player;
    public gamemanager? GameManger;
    public TimeManager? TM;
    public Transform? target;
    public AudioSource? SOUNDPLAYER;
    public Animator? anim;

    /// <summary>
    /// FixedUpdate holds the giant at speed 0 until this is set from outside.
    /// </summary>
    public bool gameStarted;
    public int healthCount = 10;
    public bool isAttacking;
    public bool isTimeAttacked;
    public bool isHIT;
    public bool isDead;
    public bool canPlay = true;

    public AudioClip? punchSound;
    public ObjectTemplate? enemyHitParticle, bulletImpact, enemyDieParticle;
    public ObjectTemplate? buildingDamage, smallFire;

    static readonly WaitForSeconds Wait04 = new(0.4f);
    static readonly WaitForSeconds Wait1 = new(1f);
    static readonly WaitForSeconds Wait2 = new(2f);

    // A giant comes from the round's pool: each time it comes out it is a fresh creature.
    protected override void OnEnable()
    {
        healthCount = 10;
        isAttacking = isTimeAttacked = isHIT = isDead = false;
        canPlay = true;
        _minusOnes = _damages = 0;
        if (anim != null)
        {
            anim.Speed = 1f;
            SetFlag("attack", false);
            SetFlag("hurt", false);
        }
        // Drops the route of an earlier life. The agent may still be null the first time, as Start
        // is what fetches it.
        agent?.ResetPath();
    }

    protected override void Start()
    {
        Player = World.FindWithTag("plyrBODY")?.GetComponent<playerMovement>();
        GameManger = World.FindWithTag("GM")?.GetComponent<gamemanager>();
        TM = World.FindWithTag("TM")?.GetComponent<TimeManager>();
        target = World.FindWithTag("TARGET")?.Transform;
        FetchAgent();
        SOUNDPLAYER = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        // Tested before the freeze, so a pause stops even a frozen giant completely.
        if ((GameManger != null && GameManger.gamePaused) || !gameStarted)
        {
            SetAgentSpeed(0f);
            return;
        }
        // Speed drops from 4 to 1 and the pose is held. Returning here also means no new
        // destination is set, so it creeps on along the route it had.
        if (isTimeAttacked)
        {
            SetAgentSpeed(1f);
            if (anim != null) anim.Speed = 0f;
            return;
        }
        SetAgentSpeed(4f);
        if (anim != null) anim.Speed = 1f;
        // While wrecking it keeps its speed but is given no new destination.
        if (isAttacking) return;
        if (target == null) return;
        // Within 2 units it stops; once the target has shuttled away the distance grows and it
        // walks again.
        if (Vector3.Distance(Transform.Position, target.Position) > 2f)
        {
            SetAgentDestination(target.Position);
            SetAgentSpeed(4f);
        }
        else SetAgentSpeed(0f);
    }

    void SetFlag(string name, bool value) => anim?.SetBool(name, value);

    int _minusOnes, _damages;

    /// <summary>How often a floating text has been shown over this creature.</summary>
    public int FloatingTextsShown(string text) => text == MinusOneText ? _minusOnes : text == DamageText ? _damages : 0;

    void ShowText(string text)
    {
        if (text == MinusOneText) _minusOnes++; else _damages++;
        ShowFloatingText(text, Transform.Position + Vector3.UnitY * ChestHeight);
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other);
    protected override void OnTriggerExit(Collider other) => Left(other);

    internal void Entered(Collider other)
    {
        // isHIT ignores further contact until HitOver clears it, so a hero staying close or
        // re-entering at once does not drain health on each touch.
        if (other.CompareTag("Player")) { if (!isHIT) ContactHit(); }
        else if (other.CompareTag("area")) WreckArea(other.GameObject);
    }

    /// <summary>
    /// Ends what an entry began: a leaving hero clears both poses, a leaving area lets the giant
    /// walk on. Bullets count here, on the way out, not on entry.
    /// </summary>
    internal void Left(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            SetFlag("attack", false);
            SetFlag("hurt", false);
            ShowText(MinusOneText);
        }
        else if (other.CompareTag("bullet")) ProjectileHit();
        else if (other.CompareTag("area"))
        {
            isAttacking = false;
            SetFlag("attack", false);
        }
    }

    void ContactHit()
    {
        // Limits only the punch sound, to once in 0.4 s; the damage below is limited by isHIT
        // instead.
        if (canPlay)
        {
            canPlay = false;
            SOUNDPLAYER?.PlayOneShot(punchSound);
            StartRoutine(SoundReady());
        }
        SetFlag("hurt", true);
        isHIT = true;
        Effect(enemyHitParticle, ChestHeight);
        healthCount--;
        GameManger?.GiantHit();
        StartRoutine(HitOver());
        // Health can go below zero, because hits still count while a dead giant shrinks; isDead
        // keeps those from calling Die again.
        if (healthCount <= 0 && !isDead) Die();
    }

    /// <summary>
    /// Neither checks nor sets isHIT, so every bullet costs a point even just after a contact: ten
    /// bullets, or six bullets and four contacts, bring it down.
    /// </summary>
    void ProjectileHit()
    {
        healthCount--;
        GameManger?.GiantHit();
        Effect(bulletImpact, 7f);
        SetFlag("attack", false);
        SetFlag("hurt", false);
        StartRoutine(HitOver());
        if (healthCount <= 0 && !isDead)
        {
            SetFlag("hurt", false);
            Die();
        }
    }

    IEnumerator SoundReady()
    {
        yield return Wait04;
        canPlay = true;
    }

    IEnumerator HitOver()
    {
        yield return Wait1;
        SetFlag("hurt", false);
        isHIT = false;
    }

    void Effect(ObjectTemplate? template, float raise)
    {
        if (template == null) return;
        TemplatePool.Of(World).Spawn(template, Transform.Position + Vector3.UnitY * raise, Transform.Rotation, 2f);
    }

    /// <summary>
    /// isAttacking stays set until Left sees an area leave. The area itself stands for 2 s more
    /// before Flatten switches it off.
    /// </summary>
    void WreckArea(GameObject area)
    {
        isAttacking = true;
        SetFlag("attack", true);
        ShowText(DamageText);
        ShakeArea(area);
        var at = area.Transform;
        if (buildingDamage != null) TemplatePool.Of(World).Spawn(buildingDamage, at.Position, at.Rotation, 1f);
        if (smallFire != null) TemplatePool.Of(World).Spawn(smallFire, at.Position, at.Rotation, 4f);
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
        // Set before anyone is told, since the callers test it to decide whether to come here.
        isDead = true;
        ShrinkAway(1f);
        Player?.enemyDied();
        GameManger?.spawnedEnemyDied();
        Effect(enemyDieParticle, ChestHeight);
        TM?.DoSlowmotion();
        StartRoutine(Vanish());
    }

    /// <summary>
    /// Waits the same 1 s that Die passes to ShrinkAway, so shorten or lengthen both together.
    /// </summary>
    IEnumerator Vanish()
    {
        yield return Wait1;
        // A pooled giant goes back for the next spawn; one made by hand is simply switched off.
        var pool = TemplatePool.Of(World);
        // Release is only for objects the pool has handed out, hence the question first.
        if (pool.IsOut(GameObject)) pool.Release(GameObject);
        else GameObject.SetActive(false);
    }
}
