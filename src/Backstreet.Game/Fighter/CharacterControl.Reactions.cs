using System.Numerics;
using Backstreet.Engine.Physics;
using Backstreet.Game.Audio;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

// Taking a blow: guard, dodge, damage, pushes, knock-down, standing up, death and the power-up.
public sealed partial class CharacterControl
{
    /// <summary>Whether a blow is taken at all; the caller skips this fighter when it is not.</summary>
    public bool CanReact(AttackO attackObject)
    {
        if (_state == AnimStates.KNOCKDOWN && attackObject._attackType != AttackType.GroundAttack) return false;
        if (_playerControl != null && _playerControl._inactive) return false;
        return _state is not (AnimStates.KNOCKINGDOWN or AnimStates.PICK or AnimStates.GRAB or AnimStates.GRABBED
            or AnimStates.DEATH or AnimStates.LIFT);
    }

    /// <summary>
    /// The reaction rule. The caller has set <see cref="_attackDirection"/> to the way the blow travels.
    /// </summary>
    public void MakeReaction(AttackO attackObject, float damage, Weapons? weapon, bool cantEskiv, bool slowMotionEffect)
    {
        if (_playerControl != null && _playerControl._inactive) return;
        if (_lifting) LiftDrop();
        if (_enemyControl != null)
        {
            _enemyControl._dontMove = true;
            _enemyControl.CancelJumpingAttackInvoke();
        }
        ResetTriggers();
        SetAnimFloat("Speed", 0f);
        bool powered = attackObject._poweredAttack;
        bool knock = attackObject._knockDown;
        var type = attackObject._attackType;
        bool fromFront = _attackDirection != _direction;
        bool faceBlow = type is AttackType.FaceAttack or AttackType.JumpAttack;

        if (_state == AnimStates.DEFENCE)
        {
            if (!fromFront)
            {
                Defence(false);
                _state = AnimStates.HIT;
            }
            else if (IsPlayer && faceBlow && !cantEskiv)
            {
                // A guarding player always slips a bare-handed blow to the face.
                Defence(false);
                _state = AnimStates.HIT;
                Dodge(attackObject);
                return;
            }
            else
            {
                if (IsPlayer && weapon != null)
                {
                    // A weapon knocks the player's guard open, but the blow itself is still blocked.
                    Defence(false);
                    _state = AnimStates.HIT;
                    powered = knock = false;
                }
                if (powered || knock)
                {
                    powered = knock;
                    knock = false;
                    damage *= 0.5f;
                    Defence(false);
                    if (type == AttackType.JumpAttack) type = AttackType.FaceAttack;
                    _state = AnimStates.HIT;
                }
                else
                {
                    PlaySound("DefendHit");
                    ShowDefendEffect(attackObject._hitPosition);
                    BlowResolved(HitResult.Blocked, 0f);
                    AddForce(new Vector2(Random.Range(1.5f, 2.0f), 0f));
                    SetUIHealth();
                    return;
                }
            }
        }
        else if (faceBlow && !cantEskiv && fromFront && Random.Range(0, 100) < EskivFreq && !CantEskiv())
        {
            Dodge(attackObject);
            return;
        }

        Land(attackObject, type, damage, weapon, powered, knock, slowMotionEffect);
    }

    int EskivFreq => _playerControl != null ? _playerControl._eskivFreq : _enemyControl != null ? _enemyControl._eskivFreq : 0;

    void Dodge(AttackO attack)
    {
        var pool = attack._attackDirection == AttackDirection.Left ? _reactions._leftFaceEskiv : _reactions._rightFaceEskiv;
        var anim = Pick(pool);
        BlowResolved(HitResult.Dodged, 0f);
        PlayVoice(Voice.Jump);
        AddForce(new Vector2(Random.Range(2.0f, 2.5f), 0f));
        _attackLock = true;
        SetAnimationState("Attack", anim);
        _enemyControl?.AttackAfterEskiv();
    }

    void Land(AttackO attack, AttackType type, float damage, Weapons? weapon, bool powered, bool knock, bool slowMotionEffect)
    {
        float f = 1f;
        if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.JUMPATTACK)
        {
            // A fighter hit in the air always goes down, lifted half as high.
            knock = true;
            f = 0.5f;
        }
        if (weapon != null) PlaySound(weapon._hitSound);
        ShowHitEffect(attack._hitPosition);
        if (_powerUpSpeedMultiplyer > 1f) damage *= 0.5f;
        BlowResolved(knock ? HitResult.KnockDown : powered ? HitResult.Heavy : HitResult.Normal, damage);

        var gm = _gamePlayManager;
        if (_playerControl != null)
        {
            _standingGrabCount = 0;
            _playerControl.MakeInaktive(powered ? 1.5f : 0.75f);
            gm?.PowerBarOf(_playerControl)?.SetPowerUpBarValue(-_powerUpHitValue);
        }
        else
        {
            // The striker's bar fills; a blow from no player (a thrown enemy, a crate) fills player one's.
            var by = _struckBy?._playerControl ?? gm?._playerControl;
            if (by == null || !by._poweredUp) gm?.PowerBarOf(by)?.SetPowerUpBarValue(_powerUpAttackValue);
        }

        SetHealth(-damage);
        if (IsDeath()) return;

        bool heavy;
        if (powered || knock)
        {
            ChangeDirection();
            DropWeapon();
            PlaySound("HeavyHit");
            if (knock)
            {
                _state = AnimStates.KNOCKINGDOWN;
                if (_enemyControl != null)
                {
                    gm?._hUDScript?.InfoTextEffect("Knockdown!!", _direction);
                    PlayVoice(Voice.EnemyKO);
                    if (slowMotionEffect) SlowMotion(0.2f);
                }
                else if (_playerControl != null)
                {
                    PlayVoice(Voice.PlayerKO);
                }
                SetAnimBool("KnockingDown", true);
                SetAnimBool("StandUp", false);
                SetAnimTrigger("KnockDown");
                _knockDownForce = Random.Range(2.5f, 3.25f);
                AddForce(new Vector2(_knockDownForce, Random.Range(2.0f, 3.0f) * f));
                return;
            }
            PlayVoice(Voice.Hurt);
            AddForce(new Vector2(Random.Range(0.5f, 1.5f), 0f));
            if (_enemyControl != null) gm?._hUDScript?.InfoTextEffect("Powered!", _direction);
            heavy = true;
        }
        else
        {
            PlayVoice(Voice.Hurt);
            PlaySound("NormalHit");
            heavy = false;
        }

        bool lying = _state == AnimStates.KNOCKDOWN;
        if (!lying) _state = AnimStates.HIT;
        SetAnimationState("Reaction", Pick(ReactionPool(attack, type, heavy, lying)));
    }

    AnimationO[] ReactionPool(AttackO attack, AttackType type, bool heavy, bool lying)
    {
        if (attack._customReactions.Length > 0) return attack._customReactions;
        var r = _reactions;
        bool left = attack._attackDirection == AttackDirection.Left;
        switch (type)
        {
            case AttackType.FaceAttack:
                return left ? (heavy ? r._leftFaceHeavy : r._leftFaceWeak) : (heavy ? r._rightFaceHeavy : r._rightFaceWeak);
            case AttackType.BoddyAttack:
                return left ? (heavy ? r._leftBodyHeavy : r._leftBodyWeak) : (heavy ? r._rightBodyHeavy : r._rightBodyWeak);
            case AttackType.LegAttack:
                return left ? (heavy ? r._leftLegHeavy : r._leftLegWeak) : (heavy ? r._rightLegHeavy : r._rightLegWeak);
            case AttackType.GroundAttack:
                if (lying)
                {
                    // Kicking a fighter on the ground gets it up sooner.
                    CancelStandUpInvoke();
                    StandUpInvoke(0.2f);
                    return r._ground;
                }
                return Random.Range(0, 2) == 0 ? r._leftBodyHeavy : r._rightBodyHeavy;
            default:
                return left ? r._leftFaceHeavy : r._rightFaceHeavy;
        }
    }

    /// <summary>Pushes the body along the blow (x) and up (y), from a standstill.</summary>
    public void AddForce(Vector2 force)
    {
        var body = _myRigidbody;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        float k = Time.FixedDeltaTime * Config.FORCE_MULTIPLYER;
        body.AddForce(new Vector3(0f, force.Y * k, force.X * _attackDirection * k), ForceMode.Force);
    }

    /// <summary>Adds <paramref name="value"/> to the health (negative for damage), kept within [0, maximum], and reports it.</summary>
    public void SetHealth(float value)
    {
        float h = _currentHealth + value;
        if (!(h > 0f)) h = 0f;
        if (h > _maximumHealth) h = _maximumHealth;
        _currentHealth = h;
        if (_enemyControl != null) _gamePlayManager?._hUDScript?.HitTextEffect(_direction);
        SetUIHealth();
    }

    public void SetUIHealth()
    {
        var hud = _gamePlayManager?._hUDScript;
        if (hud == null) return;
        if (_playerControl != null)
        {
            if (_playerControl._playerIndex == 1) _gamePlayManager?._partnerPanel?.ChangeHealth(_maximumHealth, _currentHealth);
            else hud.ChangePlayerHealth(_maximumHealth, _currentHealth);
        }
        else if (_enemyControl != null) hud.ChangeEnemyStatus(_maximumHealth, _currentHealth, _enemyControl._name, GameObject);
    }

    /// <summary>
    /// True when no health is left. The death sequence runs once: a fighter already dead is reported
    /// dead again without dying a second time (a stray second blow must not report a second death).
    /// </summary>
    public bool IsDeath()
    {
        if (_currentHealth != 0f) return false;
        if (_state == AnimStates.DEATH) return true;

        StopAllRoutines();
        CancelInvoke();
        DropWeapon();

        var pool = _state == AnimStates.STANDINGUP ? _reactions._diesStandingUp
            : _animator.GetBool("KnockingDown") ? _reactions._diesGround
            : _reactions._diesStand;
        SetAnimationState("Die", Pick(pool));
        SetAnimBool("Death", true);
        PlaySound("HeavyHit");

        var gm = _gamePlayManager;
        if (_playerControl != null)
        {
            _playerControl._inactive = true;
            PlayVoice(Voice.PlayerDeath);
            SlowMotion(0.5f);
            gm?.PlayerDie(_playerControl);
        }
        else if (_enemyControl != null)
        {
            gm?._hUDScript?.InfoTextEffect("Defeated", _direction);
            if (_enemyControl._boss) PlaySound("BossDeath");
            else PlayVoice(Voice.EnemyDeath);
            if (_flicker != null) _flicker.StartRoutine(_flicker.FlickerCoroutine(1.5f));
            SlowMotion(0.1f);
            gm?.EnemyDie(_enemyControl);
        }

        _state = AnimStates.DEATH;
        SetAnimBool("KnockingDown", false);
        CancelStandUpInvoke();
        SetAnimBool("StandUp", false);
        return true;
    }

    /// <summary>The controller reached its lying state.</summary>
    public void KnockDown()
    {
        if (_state == AnimStates.KNOCKDOWN) return;
        // A ground blow's reaction ends in the lying state after its quick stand-up has begun: the
        // fighter is getting up, not lying down again (going back to lying would restart the long
        // timer and leave it open to ground blows while its stand-up clip plays).
        if (_state == AnimStates.STANDINGUP) return;
        _state = AnimStates.KNOCKDOWN;
        _iamGrabbed = false;
        _animationEvents?.ShowDustEffectLand();
        PlaySound("Drop");
        PlayVoice(Voice.Land);
        StandUpInvoke(_standUpTime);
        SetAnimBool("Col2Ground", true);
        SetAnimBool("JumpAttacking", false);
        Shake(0.3f);
    }

    public void StandUpInvoke(float standUpTime)
    {
        CancelInvoke(nameof(StandUp));
        Invoke(nameof(StandUp), standUpTime);
    }

    public void CancelStandUpInvoke() => CancelInvoke(nameof(StandUp));

    /// <summary>The "StandUp" timer: get up, unless still flying or dead.</summary>
    public void StandUp()
    {
        if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.KNOCKINGDOWN or AnimStates.JUMPATTACK or AnimStates.DEATH) return;
        // Only a fighter still lying gets up. A ground blow's quick stand-up can bring it to its feet
        // before the longer timer from lying down again runs out; that late timer must not put a
        // fighter already standing into the stand-up state, which nothing but another blow would end.
        if (_state != AnimStates.KNOCKDOWN) return;
        _playerControl?.MakeInaktive(0.5f);
        _state = AnimStates.STANDINGUP;
        SetAnimBool("StandUp", true);
    }

    public void ShowHitEffect(float position)
    {
        _animationEvents?.ShowHitEffect(position);
        if (_customHitEffect == null) return;
        _customHitEffect.Transform.Position = _myTransform.Position + new Vector3(0f, position, 0f);
        _customHitEffect.SetActive(false);
        _customHitEffect.SetActive(true);
    }

    public void ShowDefendEffect(float position) => _animationEvents?.ShowDefendEffect(position);

    // ---- power-up ---------------------------------------------------------------------------

    /// <summary>The controller entered the powering-up state.</summary>
    public void PoweringUpStart()
    {
        _state = AnimStates.POWERINGUP;
        var gm = _gamePlayManager;
        gm?._camFollow?.PowerUpEffect();
        PlayVoice(Voice.PowerUp);
        gm?._giveMeTheMusic?.PlayMusic("PowerUp");
        gm?.PowerBarOf(_playerControl)?._powerUpInfoText?.SetActive(true);
        gm?._colorEffectScript?.PowerUpEffect();
        _animationEvents?.ShowDustEffectLand();
        PowerUpStart();
        Backstreet.Game.Ads.AnalyticsManager.SendEventInfo("PowerUp");
    }

    /// <summary>The controller left the powering-up state: back to the boss or the normal framing.</summary>
    public void PoweringUpEnd()
    {
        var cam = _gamePlayManager?._camFollow;
        if (cam == null) return;
        if (_gamePlayManager!._bossInTheScene) cam.BossEffect();
        else cam.Reset();
    }

    public void PowerUpStart()
    {
        _powerUpSpeedMultiplyer = 1.2f;
        SetAnimFloat("IdleSpeed", _idle._animationSpeed * 1.2f);
        SetAnimFloat("WalkSpeed", _walk._animationSpeed * 1.2f);
        powerUpEffectLeft?.SetActive(true);
        powerUpEffectRight?.SetActive(true);
    }

    /// <summary>The power bar ran empty.</summary>
    public void PowerUpEnd()
    {
        if (_playerControl != null) _playerControl._poweredUp = false;
        _powerUpSpeedMultiplyer = 1f;
        SetAnimFloat("IdleSpeed", _idle._animationSpeed);
        SetAnimFloat("WalkSpeed", _walk._animationSpeed);
        powerUpEffectLeft?.SetActive(false);
        powerUpEffectRight?.SetActive(false);
        var gm = _gamePlayManager;
        if (gm == null) return;
        gm._colorEffectScript?.DisableEffect();
        if (gm._gameOver) return;
        string music = gm._levelDesignScript is { _specialBossScene: true } ? "SPBoss" : gm._bossInTheScene ? "Boss" : "Game";
        gm._giveMeTheMusic?.PlayMusic(music);
    }
}
