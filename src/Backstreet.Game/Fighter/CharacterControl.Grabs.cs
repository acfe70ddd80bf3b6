using System.Numerics;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.Fighter;

// Grabs: seizing the fighter in front, the paired grab steps, escape, release, and the empty grab.
public sealed partial class CharacterControl
{
    readonly List<Collider> _grabHits = new(8);

    /// <summary>
    /// The step of the hold in progress. A grab set is shared by every fighter that uses it, so the
    /// step is kept per hold, here, and two holds with the same set never walk each other's combo.
    /// </summary>
    public int _grabComboInd;

    int GrabStepCount => _currentGrab?._grabbCombos.Length ?? 0;
    GrabAnimations? CurrentStep => _currentGrab is { } g && (uint)_grabComboInd < (uint)g._grabbCombos.Length ? g._grabbCombos[_grabComboInd] : null;

    /// <summary>The grab button: the next step of a hold, a throw of a lifted object, or a new grab.</summary>
    public void GrabCombo()
    {
        if (_grabbed) { GrabAttack(); return; }
        if (CantGrab()) return;
        if (_lifting) { LiftThrow(); return; }
        Grab();
    }

    public void GrabAttack()
    {
        SetAnimFloat("Speed", 0f);
        GrabbingAttack();
    }

    /// <summary>Seizes the fighter in front; failing that lifts an object; failing that the player grabs thin air.</summary>
    public void Grab()
    {
        var t = GrabFight();
        if (t != null)
        {
            SetAnimFloat("Speed", 0f);
            if (IsPlayer && t._iamGrabbed && !_attackLock) GrabEmpty();
            else Grabbing(t);
            return;
        }
        var o = LiftObject();
        if (o != null)
        {
            SetAnimFloat("Speed", 0f);
            Lift(o);
        }
        else if (IsPlayer && !_attackLock) GrabEmpty();
    }

    /// <summary>The fighter standing (or lying) right in front, nearly in line and at about the same height.</summary>
    public CharacterControl? GrabFight()
    {
        _grabHits.Clear();
        var me = _myTransform.Position;
        World.Physics.OverlapBox(me + new Vector3(0f, 1f, _direction), new Vector3(0.1f, 1.7f, 0.3f), HitLayerMask, _grabHits);
        for (int i = 0; i < _grabHits.Count; i++)
        {
            var c = _grabHits[i];
            if (c.GameObject.Layer == DestroyableObjectLayer) continue;
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null || t == this) continue;
            if (MathF.Abs(t._myTransform.Position.Y - me.Y) < 0.5f) return t;
        }
        return null;
    }

    /// <summary>Grabbing into thin air (only from idle).</summary>
    public void GrabEmpty()
    {
        if (_state != AnimStates.IDLE) return;
        _attackLock = true;
        PlaySlot("Attack", _grabEmpty._animation, _grabEmpty._animationSpeed * _powerUpSpeedMultiplyer);
    }

    /// <summary>Takes hold of <paramref name="enemyCharacterControl"/>, unless it cannot be held or resists.</summary>
    public void Grabbing(CharacterControl enemyCharacterControl)
    {
        var t = enemyCharacterControl;
        if (_grabbed || t._state is AnimStates.JUMP or AnimStates.AIR or AnimStates.KNOCKINGDOWN or AnimStates.STANDINGUP
            or AnimStates.JUMPATTACK or AnimStates.GRABBED or AnimStates.DEATH) return;
        if (t._lifting) t.LiftDrop();

        var gm = _gamePlayManager;
        if (IsPlayer)
        {
            if (!SpecialBossLevel) gm?._camFollow?.CloserEffect();
            // The first two tries give the enemy a chance to slip the grab; from the third on it always answers.
            if (_standingGrabCount > 1) t._enemyControl?.AvoidGrabbing();
            else
            {
                _standingGrabCount++;
                t._enemyControl?.AvoidGrab();
            }
        }
        else _standingGrabCount = 0;

        _grabbedDirection = _direction;
        t.CancelStandUpInvoke();
        t.SetAnimBool("StandUp", false);
        _enemyCharacterControl = t;
        t._iamGrabbed = true;

        GrabSet[] list;
        if (t._state == AnimStates.KNOCKDOWN)
        {
            _groundGrab = true;
            list = _groundGrabs;
        }
        else
        {
            _groundGrab = false;
            t.SetAnimBool("KnockingDown", false);
            list = _standingGrabs;
        }
        if (list.Length == 0) return;
        _currentGrab = list[Random.Range(0, list.Length)];
        _grabComboInd = 0;

        if (t._state == AnimStates.ATTACK)
        {
            // It struck back before the hands closed.
            GrabEmpty();
            RestoreFraming();
            return;
        }
        if (t._state == AnimStates.DEFENCE)
        {
            // It guarded: the first move meets the guard, and both break apart a moment later.
            CancelInvoke(nameof(Escape));
            Invoke(nameof(Escape), 0.25f);
            var first = _currentGrab._grabbCombos.Length > 0 ? _currentGrab._grabbCombos[0] : null;
            if (first != null) PlaySlot("Attack", first.Attack, first._animSpeed);
            return;
        }

        _grabbed = true;
        _waitingGrabReaction = false;
        _state = AnimStates.GRAB;
        t._state = AnimStates.GRABBED;
        SetAnimBool("Grab", true);
        t.SetAnimBool("Grab", true);
        var target = t._animatorTransform.Position;
        target.Y = _animatorTransform.Position.Y;
        if (Vector3.DistanceSquared(target, _animatorTransform.Position) > 1e-8f) _animatorTransform.LookAt(target);
        t._attackDirection = _direction;
        t.ChangeDirection();
        t.DropWeapon();
        t.SetUIHealth();
        GrabbingAttack();
    }

    /// <summary>Plays the next step of the hold on both fighters, unless the step in progress has not ended.</summary>
    public void GrabbingAttack()
    {
        if (_waitingGrabReaction) return;
        var g = CurrentStep;
        var t = _enemyCharacterControl;
        if (g == null || t == null) return;
        CancelInvoke(nameof(Escape));
        _waitingGrabReaction = true;
        PlaySlot("Attack", g.Attack, g._animSpeed);
        if (g.AttackIdle != null) SetSlot("GrabIdle", g.AttackIdle);
        t.PlaySlot("Reaction", g.Reaction, g._animSpeed);
        if (g.ReactionIdle != null) t.SetSlot("GrabIdle", g.ReactionIdle);
    }

    /// <summary>Animation event "GrabHit": the step's blow lands on the held fighter.</summary>
    public void GrabHit()
    {
        var t = _enemyCharacterControl;
        var g = CurrentStep;
        if (t == null || g == null || !_grabbed) return;
        var gm = _gamePlayManager;
        if (IsPlayer && !_playerControl!._poweredUp) gm?.PowerBarOf(_playerControl)?.SetPowerUpBarValue(_powerUpAttackValue);
        t.ShowHitEffect(g._hitPosition);
        PlaySound("HeavyHit");
        t.SetHealth(-_grabDamage);
        Shake(0.1f);
        // Both halves of the hold stop together, so the paired clips stay in step.
        t._attackDirection = _grabbedDirection;
        t.StartHitStop(HitStopNormal, victim: true);
        StartHitStop(HitStopNormal, victim: false);
        if (t.IsDeath())
        {
            CancelInvoke(nameof(Escape));
            SetRelease();
            return;
        }
        if (_grabComboInd == GrabStepCount - 1)
        {
            if (t.IsPlayer) t.PlayVoice(Voice.PlayerKO);
            else
            {
                t.PlayVoice(Voice.EnemyKO);
                SlowMotion(0.2f);
            }
        }
        else t.PlayVoice(Voice.Hurt);
    }

    /// <summary>Animation event "GrabReaction": the step ended; the next must come within the release time.</summary>
    public void GrabReaction()
    {
        var t = _enemyCharacterControl;
        if (t == null || t._state == AnimStates.DEATH || !_grabbed) return;
        _waitingGrabReaction = false;
        _grabComboInd++;
        if (_grabComboInd < GrabStepCount) Invoke(nameof(Escape), _currentGrab!._releaseTime);
        else SetRelease();
    }

    /// <summary>Each frame: holds the held fighter in place, or lets go of a hold that was interrupted.</summary>
    public void GrabCheck()
    {
        var t = _enemyCharacterControl;
        if (!_grabbed || _state == AnimStates.GRABBED || t == null || t._state == AnimStates.DEATH) return;
        if (t._state != AnimStates.GRABBED || _state != AnimStates.GRAB)
        {
            CancelInvoke(nameof(Escape));
            if (_state is not (AnimStates.JUMP or AnimStates.ATTACK)) ReleaseMe();
            if (t._state != AnimStates.KNOCKINGDOWN) ReleaseEnemy();
            SetRelease();
            return;
        }
        var me = _myTransform.Position;
        var held = t._myTransform.Position;
        float along = _currentGrab != null ? _currentGrab._grapPosition : 0f;
        t._myTransform.Position = new Vector3(me.X, held.Y, me.Z + along * _grabbedDirection);
    }

    /// <summary>The "Escape" timer: the held fighter breaks free and both spring apart.</summary>
    public void Escape()
    {
        ReleaseMe();
        ReleaseEnemy();
        SetRelease();
        PlaySound("Whoosh");
        PlayVoice(Voice.Jump);
    }

    public void ReleaseMe()
    {
        var e = _currentGrab?._escape;
        if (e != null) PlaySlot("Attack", e.Attack, e._animSpeed);
    }

    public void ReleaseEnemy()
    {
        var e = _currentGrab?._escape;
        var t = _enemyCharacterControl;
        if (e == null || t == null) return;
        t.SetAnimBool("Defence", false);
        t.PlaySlot("Reaction", e.Reaction, e._animSpeed);
    }

    /// <summary>Ends the hold: the held fighter is hit (or lies again after a ground grab), the grabber is free.</summary>
    public void SetRelease()
    {
        var t = _enemyCharacterControl;
        if (t != null)
        {
            t.SetAnimBool("Grab", false);
            if (t._state != AnimStates.DEATH)
            {
                t._state = AnimStates.HIT;
                if (_groundGrab)
                {
                    t._state = AnimStates.KNOCKDOWN;
                    t.StandUpInvoke(_grabComboInd < GrabStepCount ? 0.75f : t._standUpTime);
                }
            }
        }
        SetAnimBool("Grab", false);
        _grabbed = false;
        _waitingGrabReaction = false;
        if (IsPlayer)
        {
            _playerControl!.MakeInaktive(0.5f);
            if (!SpecialBossLevel) RestoreFraming();
        }
    }

    bool SpecialBossLevel => _gamePlayManager?._levelDesignScript is { _specialBossScene: true };

    void RestoreFraming()
    {
        var cam = _gamePlayManager?._camFollow;
        if (cam == null) return;
        if (_gamePlayManager!._bossInTheScene) cam.BossEffect();
        else cam.Reset();
    }

    // A grab step names bare clips: the slot's clip, its speed, then the trigger.
    void PlaySlot(string slot, Engine.Animation.AnimationClip? clip, float speed)
    {
        SetAnimFloat(SlotNames.For(slot).Speed, speed);
        SetSlot(slot, clip);
        SetAnimTrigger(slot);
    }

    void SetSlot(string slot, Engine.Animation.AnimationClip? clip)
    {
        if (_animatorOverrideController != null && clip != null) _animatorOverrideController[slot] = clip;
    }
}
