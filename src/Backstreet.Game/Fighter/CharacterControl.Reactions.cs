using System.Numerics;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

// Taking a blow: guard, dodge, damage, pushes, knock-down, standing up, death and the power-up.
public sealed partial class CharacterControl
{
    /// <summary>Whether a blow is taken at all; the caller skips this fighter when it is not.</summary>
    public bool CanReact(Attack attackObject)
    {
        if (Invulnerable) return false;
        if (State == FighterState.KnockedDown && attackObject.AttackType != AttackType.GroundAttack) return false;
        if (PlayerControl != null && PlayerControl.Inactive) return false;
        return State is not (FighterState.KnockingDown or FighterState.Pick or FighterState.Grab or FighterState.Grabbed
            or FighterState.Death or FighterState.Lift);
    }

    /// <summary>
    /// The reaction rule. The caller has set <see cref="IncomingDirection"/> to the way the blow travels.
    /// Whatever the blow comes to shows at once: the victim's reaction (flinch, heavy recoil, launch,
    /// dodge or death) is on screen in the frame of contact, held there by the hit-stop.
    /// </summary>
    public void MakeReaction(Attack attackObject, float damage, Weapon? weapon, bool cantDodge, bool slowMotionEffect)
    {
        if (PlayerControl != null && PlayerControl.Inactive) return;
        React(attackObject, damage, weapon, cantDodge, slowMotionEffect);
        Animator.Evaluate();
    }

    void React(Attack attackObject, float damage, Weapon? weapon, bool cantDodge, bool slowMotionEffect)
    {
        if (IsLifting) LiftDrop();
        if (EnemyControl != null)
        {
            EnemyControl.DontMove = true;
            EnemyControl.CancelJumpingAttackInvoke();
        }
        ResetTriggers();
        SetAnimFloat(FighterParam.Speed, 0f);
        Run(false);
        if (State == FighterState.KnockingDown)
        {
            Juggled(attackObject, damage);
            return;
        }
        if (attackObject.Unblockable)
        {
            // Nothing stops it: a guard drops, and no slip of the head gets out of its way.
            cantDodge = true;
            if (State == FighterState.Guard)
            {
                Defence(false);
                State = FighterState.Hit;
            }
        }
        bool powered = attackObject.PoweredAttack;
        bool knock = attackObject.KnockDown;
        var type = attackObject.AttackType;
        bool fromFront = IncomingDirection != Direction;
        bool faceBlow = type is AttackType.FaceAttack or AttackType.JumpAttack;

        if (State == FighterState.Guard)
        {
            if (!fromFront)
            {
                Defence(false);
                State = FighterState.Hit;
            }
            else if (IsPlayer && faceBlow && !cantDodge)
            {
                // A guarding player always slips a bare-handed blow to the face.
                Defence(false);
                State = FighterState.Hit;
                Dodge(attackObject);
                return;
            }
            else
            {
                if (IsPlayer && weapon != null)
                {
                    // A weapon knocks the player's guard open, but the blow itself is still blocked. The
                    // guard drops to idle: marked as flinching with no flinch to play, the player stood
                    // frozen in it for good.
                    Defence(false);
                    powered = knock = false;
                }
                if (powered || knock)
                {
                    powered = knock;
                    knock = false;
                    damage *= 0.5f;
                    Defence(false);
                    if (type == AttackType.JumpAttack) type = AttackType.FaceAttack;
                    State = FighterState.Hit;
                }
                else
                {
                    PlaySound("DefendHit", BlowWeight.SoundGain(HitResult.Blocked));
                    ShowDefendEffect(attackObject.HitPosition);
                    BlowResolved(HitResult.Blocked, 0f);
                    AddForce(new Vector2(Random.Range(1.5f, 2.0f), 0f));
                    SetUIHealth();
                    return;
                }
            }
        }
        else if (faceBlow && !cantDodge && fromFront && Random.Range(0, 100) < DodgeFreq && !CantDodge())
        {
            Dodge(attackObject);
            return;
        }

        Land(attackObject, type, damage, weapon, powered, knock, slowMotionEffect);
    }

    int DodgeFreq => PlayerControl != null ? PlayerControl.DodgeFreq : EnemyControl != null ? EnemyControl.DodgeFreq : 0;

    void Dodge(Attack attack)
    {
        var pool = attack.AttackDirection == AttackDirection.Left ? Reactions.LeftFaceDodge : Reactions.RightFaceDodge;
        var anim = Pick(pool);
        BlowResolved(HitResult.Dodged, 0f);
        PlayVoice(Voice.Jump);
        AddForce(new Vector2(Random.Range(2.0f, 2.5f), 0f));
        AttackLocked = true;
        SetAnimationState(FighterSlot.Attack, anim);
        EnemyControl?.AttackAfterDodge();
    }

    // A knock-down's launch, as pushes along the blow and upward: about 2.3 m/s along the street for a
    // fighter of ordinary weight (slower than a walk, so the striker can follow it) and high enough for
    // a readable arc of some 40 frames; the slide on landing takes it to 2 to 2.5 m from where it was struck.
    const float LaunchAlongMin = 1.7f, LaunchAlongMax = 1.8f, LaunchLiftMin = 2.45f, LaunchLiftMax = 2.6f;
    // A launcher carries the fighter this share of that along the street: it goes up where the striker stands.
    const float LauncherCarry = 0.25f;

    void Land(Attack attack, AttackType type, float damage, Weapon? weapon, bool powered, bool knock, bool slowMotionEffect)
    {
        float f = 1f;
        if (State is FighterState.Jump or FighterState.Air or FighterState.JumpAttack)
        {
            // A fighter hit in the air always goes down, lifted half as high.
            knock = true;
            f = 0.5f;
        }
        var result = knock ? HitResult.KnockDown : powered ? HitResult.Heavy : HitResult.Normal;
        if (weapon != null) PlaySound(weapon.HitSound);
        ShowHitEffect(attack.HitPosition, BlowWeight.Spark(result));
        if (PowerUpSpeedMultiplier > 1f) damage *= 0.5f;
        BlowResolved(result, damage);

        var fight = Fight;
        FillBarsForBlow(powered);

        SetHealth(-damage);
        if (IsDeath()) return;

        bool heavy;
        if (powered || knock)
        {
            ChangeDirection();
            DropWeapon();
            PlaySound("HeavyHit", BlowWeight.SoundGain(result));
            if (knock)
            {
                // A launcher (a lift above 1) sends the fighter higher and less far, up where a juggle can follow it.
                float along = Random.Range(LaunchAlongMin, LaunchAlongMax);
                if (attack.Lift > 1f) along *= LauncherCarry;
                Launch(slowMotionEffect, along, Random.Range(LaunchLiftMin, LaunchLiftMax) * f * attack.Lift);
                return;
            }
            PlayVoice(Voice.Hurt);
            AddForce(new Vector2(Random.Range(0.5f, 1.5f), 0f));
            fight?.Publish(new Staggered(this));
            heavy = true;
        }
        else
        {
            PlayVoice(Voice.Hurt);
            PlaySound("NormalHit", BlowWeight.SoundGain(result));
            heavy = false;
        }

        bool lying = State == FighterState.KnockedDown;
        if (!lying) State = FighterState.Hit;
        var reaction = Pick(ReactionPool(attack, type, heavy, lying));
        SetAnimationState(FighterSlot.Reaction, reaction);
        if (!lying && IncomingVia == HitVia.Strike && StruckBy != null) HoldThroughTheChain(reaction, StruckBy, attack);
    }

    /// <summary>The power bars hear of a blow on this fighter: a struck player's drains, the striker's fills.</summary>
    void FillBarsForBlow(bool powered)
    {
        var fight = Fight;
        if (PlayerControl != null)
        {
            StandingGrabCount = 0;
            PlayerControl.MakeInactive(powered ? 1.5f : 0.75f);
            fight?.Publish(new PowerChange(PlayerControl, -_powerUpHitValue));
        }
        else
        {
            // The striker's bar fills (a thrower's for what it threw); a blow from no player (a crate) fills player one's.
            var by = CreditedStriker?.PlayerControl ?? fight?.Player;
            if (by == null || !by.PoweredUp) fight?.Publish(new PowerChange(by, PowerUpAttackValue));
        }
    }

    /// <summary>Sent flying along the blow: off the feet, on the way to lying in the street.</summary>
    void Launch(bool slowMotionEffect, float along, float lift)
    {
        BeginLaunch();
        var fight = Fight;
        fight?.Publish(new KnockedDown(this));
        if (EnemyControl != null)
        {
            PlayVoice(Voice.EnemyKO);
            if (slowMotionEffect) SlowMotion(0.2f);
        }
        else if (PlayerControl != null)
        {
            PlayVoice(Voice.PlayerKO);
        }
        FlyOff(along, lift);
    }

    /// <summary>Two frames more than the striker needs, so a blow chained at the last moment still meets a stunned fighter.</summary>
    const float ChainMargin = 2f / 60f;

    /// <summary>
    /// A chain is a true combo: the flinch lasts until the striker, pressing its next blow as late as
    /// the attack it is in still takes a press, could have landed it. The reaction clip is slowed to
    /// fill that time (never sped up), so the fighter recovers as its clip ends and not a frame before.
    /// </summary>
    void HoldThroughTheChain(ClipChoice reaction, CharacterControl striker, Attack attack)
    {
        float pace = striker.PowerUpSpeedMultiplier;
        var swing = attack.Animation;
        float contact = Math.Max(0f, swing.SecondsTo("Check4Hit"));
        float left = Math.Max(0f, swing.SecondsUntil(FighterAnimatorController.OneShotExit) - contact);
        float stun = (left + striker.SlowestChainStart()) / pace + ChainMargin;

        float own = PowerUpSpeedMultiplier;
        float recover = reaction.SecondsTo("ToIdle");
        if (recover < 0f) recover = reaction.SecondsUntil(FighterAnimatorController.OneShotExit);
        recover /= own;
        if (recover <= 0f || stun <= recover) return;
        SetAnimFloat(FighterParam.ReactionSpeed, reaction.AnimationSpeed * own * recover / stun);
    }

    FighterTemplate? _chainStartOf;
    float _chainStart;

    /// <summary>The longest this fighter takes from a press to the contact of any blow it may chain: its punches, kicks and back blows, and the swings of what it holds.</summary>
    public float SlowestChainStart()
    {
        if (!ReferenceEquals(_chainStartOf, Template))
        {
            _chainStartOf = Template;
            float slowest = 0f;
            foreach (var set in Punches) slowest = Math.Max(slowest, SlowestContact(set.Attacks));
            foreach (var set in Kicks) slowest = Math.Max(slowest, SlowestContact(set.Attacks));
            slowest = Math.Max(slowest, SlowestContact(PunchBacks.Attacks));
            _chainStart = Math.Max(slowest, SlowestContact(KickBacks.Attacks));
        }
        float s = _chainStart;
        for (int i = 0; i < HeldWeapons.Count; i++) s = Math.Max(s, SlowestContact(HeldWeapons[i].WeaponAttacks));
        return s;
    }

    static float SlowestContact(Attack[] attacks)
    {
        float slowest = 0f;
        for (int i = 0; i < attacks.Length; i++) slowest = Math.Max(slowest, attacks[i].Animation.SecondsTo("Check4Hit"));
        return slowest;
    }

    ClipChoice[] ReactionPool(Attack attack, AttackType type, bool heavy, bool lying)
    {
        if (attack.CustomReactions.Length > 0) return attack.CustomReactions;
        var r = Reactions;
        bool left = attack.AttackDirection == AttackDirection.Left;
        switch (type)
        {
            case AttackType.FaceAttack:
                return left ? (heavy ? r.LeftFaceHeavy : r.LeftFaceWeak) : (heavy ? r.RightFaceHeavy : r.RightFaceWeak);
            case AttackType.BodyAttack:
                return left ? (heavy ? r.LeftBodyHeavy : r.LeftBodyWeak) : (heavy ? r.RightBodyHeavy : r.RightBodyWeak);
            case AttackType.LegAttack:
                return left ? (heavy ? r.LeftLegHeavy : r.LeftLegWeak) : (heavy ? r.RightLegHeavy : r.RightLegWeak);
            case AttackType.GroundAttack:
                if (lying)
                {
                    // Kicking a fighter on the ground gets it up sooner.
                    CancelStandUpInvoke();
                    StandUpInvoke(0.2f);
                    return r.Ground;
                }
                return Random.Range(0, 2) == 0 ? r.LeftBodyHeavy : r.RightBodyHeavy;
            default:
                return left ? r.LeftFaceHeavy : r.RightFaceHeavy;
        }
    }

    /// <summary>Pushes the body along the blow (x) and up (y), from a standstill.</summary>
    public void AddForce(Vector2 force)
    {
        var body = Body;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        float k = Time.FixedDeltaTime * Config.ForceMultiplier;
        body.AddForce(new Vector3(0f, force.Y * k, force.X * IncomingDirection * k), ForceMode.Force);
    }

    /// <summary>Adds <paramref name="value"/> to the health (negative for damage), kept within [0, maximum], and reports it.</summary>
    public void SetHealth(float value)
    {
        float h = CurrentHealth + value;
        if (!(h > 0f)) h = 0f;
        if (h > MaximumHealth) h = MaximumHealth;
        CurrentHealth = h;
        Fight?.Publish(new HealthChanged(this, value));
        SetUIHealth();
    }

    /// <summary>Reports the health as it stands, for whatever shows it.</summary>
    public void SetUIHealth() => Fight?.Publish(new HealthStatus(this, MaximumHealth, CurrentHealth, Recoverable));

    /// <summary>
    /// True when no health is left. The death sequence runs once: a fighter already dead is reported
    /// dead again without dying a second time (a stray second blow must not report a second death).
    /// </summary>
    public bool IsDeath()
    {
        if (CurrentHealth != 0f) return false;
        if (State == FighterState.Death) return true;

        StopAllRoutines();
        CancelInvoke();
        DropWeapon();

        var pool = State == FighterState.StandingUp ? Reactions.DiesStandingUp
            : Animator.GetBool(FighterParam.KnockingDown) ? Reactions.DiesGround
            : Reactions.DiesStand;
        SetAnimationState(FighterSlot.Die, Pick(pool));
        SetAnimBool(FighterParam.Death, true);
        PlaySound("HeavyHit");

        var fight = Fight;
        fight?.Publish(new Defeated(this));
        if (PlayerControl != null)
        {
            PlayerControl.Inactive = true;
            PlayVoice(Voice.PlayerDeath);
            SlowMotion(0.5f);
            fight?.Publish(new OutOfFight(this));
        }
        else if (EnemyControl != null)
        {
            if (EnemyControl.Boss) PlaySound("BossDeath");
            else PlayVoice(Voice.EnemyDeath);
            if (_flicker != null) _flicker.StartRoutine(_flicker.FlickerCoroutine(1.5f));
            SlowMotion(0.1f);
            fight?.Publish(new OutOfFight(this));
        }

        State = FighterState.Death;
        SetAnimBool(FighterParam.KnockingDown, false);
        CancelStandUpInvoke();
        SetAnimBool(FighterParam.StandUp, false);
        return true;
    }

    /// <summary>
    /// Back on its feet at full health (a second chance): out of the death and whatever it was in when
    /// it fell, standing still, in the idle pose. The death clip has no way out of its own, so the
    /// controller is put straight into idle.
    /// </summary>
    public void Revive()
    {
        CurrentHealth = MaximumHealth;
        SetAnimBool(FighterParam.StandUp, false);
        SetAnimBool(FighterParam.KnockingDown, false);
        SetAnimBool(FighterParam.JumpAttacking, false);
        SetAnimBool(FighterParam.Death, false);
        SetAnimBool(FighterParam.Grab, false);
        SetAnimBool(FighterParam.Defence, false);
        ResetTriggers();
        CancelStandUpInvoke();
        State = FighterState.Idle;
        IsHeld = false;
        AttackLocked = false;
        BackAttack = false;
        EndThrownFlight();
        if (Frozen) EndHitStop();
        var body = Body;
        if (body != null && !body.IsKinematic) body.Velocity = Vector3.Zero;
        SetAnimBool(FighterParam.Col2Ground, true);
        Animator.Play(FighterAnimatorController.IdleState);
        SetUIHealth();
    }

    /// <summary>The controller reached its lying state.</summary>
    public void KnockDown()
    {
        if (State == FighterState.KnockedDown) return;
        BackAmongFighters();
        EndLaunch();
        // A ground blow's reaction ends in the lying state after its quick stand-up has begun: the
        // fighter is getting up, not lying down again (going back to lying would restart the long
        // timer and leave it open to ground blows while its stand-up clip plays).
        if (State == FighterState.StandingUp) return;
        State = FighterState.KnockedDown;
        IsHeld = false;
        _animationEvents?.ShowDustEffectLand();
        PlaySound("Drop");
        PlayVoice(Voice.Land);
        StandUpInvoke(StandUpTime);
        SetAnimBool(FighterParam.Col2Ground, true);
        SetAnimBool(FighterParam.JumpAttacking, false);
        Shake(0.3f);
    }

    public void StandUpInvoke(float standUpTime)
    {
        _standUpTimer.Cancel();
        _standUpTimer.Start(standUpTime);
    }

    public void CancelStandUpInvoke() => _standUpTimer.Cancel();

    /// <summary>The "StandUp" timer: get up, unless still flying or dead.</summary>
    public void StandUp()
    {
        if (State is FighterState.Jump or FighterState.Air or FighterState.KnockingDown or FighterState.JumpAttack or FighterState.Death) return;
        // Only a fighter still lying gets up. A ground blow's quick stand-up can bring it to its feet
        // before the longer timer from lying down again runs out; that late timer must not put a
        // fighter already standing into the stand-up state, which nothing but another blow would end.
        if (State != FighterState.KnockedDown) return;
        PlayerControl?.MakeInactive(0.5f);
        State = FighterState.StandingUp;
        SetAnimBool(FighterParam.StandUp, true);
    }

    public void ShowHitEffect(float position) => ShowHitEffect(position, 1f);

    /// <summary>The hit spark at <paramref name="position"/> above the model, <paramref name="size"/> times its plain size.</summary>
    public void ShowHitEffect(float position, float size) => _animationEvents?.ShowHitEffect(position, size);

    public void ShowDefendEffect(float position) => _animationEvents?.ShowDefendEffect(position);

    // ---- power-up ---------------------------------------------------------------------------

    /// <summary>The controller entered the powering-up state.</summary>
    public void PoweringUpStart()
    {
        State = FighterState.PoweringUp;
        var fight = Fight;
        fight?.Publish(new CameraCue(CameraFraming.PowerUp));
        PlayVoice(Voice.PowerUp);
        fight?.Publish(new MusicCue("PowerUp"));
        fight?.Publish(new PowerUpBegun(PlayerControl));
        fight?.Publish(new TintCue(PowerUp: true));
        _animationEvents?.ShowDustEffectLand();
        PowerUpStart();
        Backstreet.Game.Ads.Analytics.SendEventInfo("PowerUp");
    }

    /// <summary>The controller left the powering-up state: back to the boss or the normal framing.</summary>
    public void PoweringUpEnd() => RestoreFraming();

    public void PowerUpStart()
    {
        PlayerControl?.PowerUpBegan();
        PowerUpSpeedMultiplier = 1.2f;
        SetAnimFloat(FighterParam.IdleSpeed, Idle.AnimationSpeed * 1.2f);
        SetAnimFloat(FighterParam.WalkSpeed, Walk.AnimationSpeed * 1.2f);
        _powerUpEffectLeft?.SetActive(true);
        _powerUpEffectRight?.SetActive(true);
    }

    /// <summary>The power-up's time is up.</summary>
    public void PowerUpEnd()
    {
        if (PlayerControl != null) PlayerControl.PoweredUp = false;
        PowerUpSpeedMultiplier = 1f;
        SetAnimFloat(FighterParam.IdleSpeed, Idle.AnimationSpeed);
        SetAnimFloat(FighterParam.WalkSpeed, Walk.AnimationSpeed);
        _powerUpEffectLeft?.SetActive(false);
        _powerUpEffectRight?.SetActive(false);
        var fight = Fight;
        if (fight == null) return;
        fight.Publish(new TintCue(PowerUp: false));
        if (fight.IsGameOver) return;
        string music = fight.SpecialBossScene ? "SPBoss" : fight.BossInTheScene ? "Boss" : "Game";
        fight.Publish(new MusicCue(music));
    }
}
