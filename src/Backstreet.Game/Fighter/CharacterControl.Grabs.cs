using System.Numerics;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

// Grabs: seizing the fighter in front, the paired grab steps, escape, release, and the empty grab.
public sealed partial class CharacterControl
{
    readonly List<Collider> _grabHits = new(8);

    /// <summary>
    /// The step of the hold in progress. A grab set is shared by every fighter that uses it, so the
    /// step is kept per hold, here, and two holds with the same set never walk each other's combo.
    /// </summary>
    public int GrabComboIndex { get; private set; }

    int GrabStepCount => CurrentGrab?.GrabCombos.Length ?? 0;
    GrabAnimations? CurrentStep => CurrentGrab is { } g && (uint)GrabComboIndex < (uint)g.GrabCombos.Length ? g.GrabCombos[GrabComboIndex] : null;

    /// <summary>The grab button: the next step of a hold, a throw of a lifted object or of the weapon in hand, or a new grab.</summary>
    public void GrabCombo()
    {
        if (IsHolding) { GrabAttack(); return; }
        if (!IsLifting && HeldWeapons.Count > 0) { ThrowWeaponOnCommand(); return; }
        if (CantGrab()) return;
        if (IsLifting) { LiftThrow(); return; }
        Grab();
    }

    public void GrabAttack()
    {
        SetAnimFloat(FighterParam.Speed, 0f);
        GrabbingAttack();
    }

    /// <summary>Seizes the fighter in front; failing that lifts an object; failing that the player grabs thin air.</summary>
    public void Grab()
    {
        var t = GrabFight();
        if (t != null)
        {
            SetAnimFloat(FighterParam.Speed, 0f);
            if (IsPlayer && t.IsHeld && !AttackLocked) GrabEmpty();
            else Grabbing(t);
            return;
        }
        var o = LiftObject();
        if (o != null)
        {
            SetAnimFloat(FighterParam.Speed, 0f);
            Lift(o);
        }
        else if (IsPlayer && !AttackLocked) GrabEmpty();
    }

    /// <summary>The fighter standing (or lying) right in front, nearly in line and at about the same height.</summary>
    public CharacterControl? GrabFight()
    {
        _grabHits.Clear();
        var me = _cachedTransform.Position;
        World.Physics.OverlapBox(me + new Vector3(0f, 1f, Direction), new Vector3(0.1f, 1.7f, 0.3f), _hitLayerMask, _grabHits);
        for (int i = 0; i < _grabHits.Count; i++)
        {
            var c = _grabHits[i];
            if (c.GameObject.Layer == _destroyableObjectLayer) continue;
            var t = c.GetComponentInParent<CharacterControl>();
            if (t == null || t == this) continue;
            if (MathF.Abs(t._cachedTransform.Position.Y - me.Y) < 0.5f) return t;
        }
        return null;
    }

    /// <summary>Grabbing into thin air (only from idle).</summary>
    public void GrabEmpty()
    {
        if (State != FighterState.Idle) return;
        AttackLocked = true;
        PlaySlot(FighterSlot.Attack, EmptyGrabClip.Animation, EmptyGrabClip.AnimationSpeed * PowerUpSpeedMultiplier);
    }

    /// <summary>Takes hold of <paramref name="enemyCharacterControl"/>, unless it cannot be held or resists.</summary>
    public void Grabbing(CharacterControl enemyCharacterControl)
    {
        var t = enemyCharacterControl;
        if (IsHolding || t.Invulnerable || t.State is FighterState.Jump or FighterState.Air or FighterState.KnockingDown or FighterState.StandingUp
            or FighterState.JumpAttack or FighterState.Grabbed or FighterState.Death) return;
        if (t.IsLifting) t.LiftDrop();

        if (IsPlayer)
        {
            if (!SpecialBossLevel) Frame(CameraFraming.Closer);
            // The first two tries give the enemy a chance to slip the grab; from the third on it always answers.
            if (StandingGrabCount > 1) t.EnemyControl?.AvoidGrabbing();
            else
            {
                StandingGrabCount++;
                t.EnemyControl?.AvoidGrab();
            }
        }
        else StandingGrabCount = 0;

        _grabbedDirection = Direction;
        t.CancelStandUpInvoke();
        t.SetAnimBool(FighterParam.StandUp, false);
        Opponent = t;
        t.IsHeld = true;

        GrabSet[] list;
        if (t.State == FighterState.KnockedDown)
        {
            GroundGrab = true;
            list = GroundGrabs;
        }
        else
        {
            GroundGrab = false;
            t.SetAnimBool(FighterParam.KnockingDown, false);
            list = StandingGrabs;
        }
        if (list.Length == 0) return;
        CurrentGrab = list[Random.Range(0, list.Length)];
        GrabComboIndex = 0;

        if (t.State == FighterState.Attack)
        {
            // It struck back before the hands closed.
            GrabEmpty();
            RestoreFraming();
            return;
        }
        if (t.State == FighterState.Guard)
        {
            // It guarded: the first move meets the guard, and both break apart a moment later.
            _escapeTimer.Cancel();
            _escapeTimer.Start(0.25f);
            var first = CurrentGrab.GrabCombos.Length > 0 ? CurrentGrab.GrabCombos[0] : null;
            if (first != null) PlaySlot(FighterSlot.Attack, first.Attack, first.AnimSpeed);
            return;
        }

        IsHolding = true;
        WaitingGrabReaction = false;
        State = FighterState.Grab;
        t.State = FighterState.Grabbed;
        t.HeldBy = this;
        t.BeginStruggle();
        SetAnimBool(FighterParam.Grab, true);
        t.SetAnimBool(FighterParam.Grab, true);
        var target = t.AnimatorTransform.Position;
        target.Y = AnimatorTransform.Position.Y;
        if (Vector3.DistanceSquared(target, AnimatorTransform.Position) > 1e-8f) AnimatorTransform.LookAt(target);
        t.IncomingDirection = Direction;
        t.ChangeDirection();
        t.DropWeapon();
        t.SetUIHealth();
        GrabbingAttack();
    }

    /// <summary>Plays the next step of the hold on both fighters, unless the step in progress has not ended.</summary>
    public void GrabbingAttack()
    {
        if (WaitingGrabReaction) return;
        var g = CurrentStep;
        var t = Opponent;
        if (g == null || t == null) return;
        _escapeTimer.Cancel();
        WaitingGrabReaction = true;
        PlaySlot(FighterSlot.Attack, g.Attack, g.AnimSpeed);
        if (g.AttackIdle != null) SetSlot(FighterSlot.GrabIdle, g.AttackIdle);
        t.PlaySlot(FighterSlot.Reaction, g.Reaction, g.AnimSpeed);
        if (g.ReactionIdle != null) t.SetSlot(FighterSlot.GrabIdle, g.ReactionIdle);
    }

    /// <summary>Animation event "GrabHit": the step's blow lands on the held fighter; a throw sends it flying.</summary>
    public void GrabHit()
    {
        var t = Opponent;
        var g = CurrentStep;
        if (t == null || g == null || !IsHolding) return;
        if (IsPlayer && !PlayerControl!.PoweredUp) Fight?.Publish(new PowerChange(PlayerControl, PowerUpAttackValue));
        bool throwing = g.Throw && !GroundGrab;
        var result = throwing ? HitResult.KnockDown : HitResult.Normal;
        t.ShowHitEffect(g.HitPosition, BlowWeight.Spark(result));
        PlaySound("HeavyHit", BlowWeight.SoundGain(result));
        // The journal hears of the step as of any blow, and both halves of the hold stop together so
        // the paired clips stay in step.
        t.IncomingDirection = _grabbedDirection;
        t.StruckBy = this;
        t.IncomingVia = HitVia.Grab;
        t.BlowResolved(result, GrabDamage);
        t.StruckBy = null;
        t.IncomingVia = HitVia.Strike;
        t.SetHealth(-GrabDamage);
        Shake(BlowWeight.Shake(result));
        if (t.IsDeath())
        {
            _escapeTimer.Cancel();
            SetRelease();
            return;
        }
        if (GrabComboIndex == GrabStepCount - 1)
        {
            if (t.IsPlayer) t.PlayVoice(Voice.PlayerKO);
            else
            {
                t.PlayVoice(Voice.EnemyKO);
                SlowMotion(0.2f);
            }
        }
        else t.PlayVoice(Voice.Hurt);
        if (throwing) Throw(t);
    }

    /// <summary>The throw: the hold ends, the held fighter flies off the way it is thrown, and the thrower follows through.</summary>
    void Throw(CharacterControl t)
    {
        _escapeTimer.Cancel();
        EndHold();
        // The rest of the throw's clip is the follow-through: an attack that nothing cuts short.
        State = FighterState.Attack;
        AttackLocked = true;
        float damage = PowerUpSpeedMultiplier > 1f ? GrabDamage * 2f : GrabDamage;
        t.BeThrown(this, _grabbedDirection, damage);
    }

    /// <summary>Animation event "GrabReaction": the step ended; the next must come within the release time.</summary>
    public void GrabReaction()
    {
        var t = Opponent;
        if (t == null || t.State == FighterState.Death || !IsHolding) return;
        WaitingGrabReaction = false;
        GrabComboIndex++;
        if (GrabComboIndex < GrabStepCount) _escapeTimer.Start(CurrentGrab!.ReleaseTime);
        else SetRelease();
        // A press that waited through the step goes now: the next step, or a finishing blow.
        PlayerControl?.OfferBuffered(this);
    }

    /// <summary>Each frame: holds the held fighter in place, or lets go of a hold that was interrupted.</summary>
    public void GrabCheck()
    {
        var t = Opponent;
        if (!IsHolding || State == FighterState.Grabbed || t == null || t.State == FighterState.Death) return;
        if (t.State != FighterState.Grabbed || State != FighterState.Grab)
        {
            _escapeTimer.Cancel();
            if (State is not (FighterState.Jump or FighterState.Attack)) ReleaseMe();
            if (t.State != FighterState.KnockingDown) ReleaseEnemy();
            SetRelease();
            return;
        }
        var me = _cachedTransform.Position;
        var held = t._cachedTransform.Position;
        float along = CurrentGrab != null ? CurrentGrab.GrabPosition : 0f;
        t._cachedTransform.Position = new Vector3(me.X, held.Y, me.Z + along * _grabbedDirection);
    }

    /// <summary>
    /// The "Escape" timer: the held fighter breaks free and both spring apart. After a grab that met a
    /// guard the break comes a moment later, and by then either may have moved on (jumped, struck, been
    /// struck): only one still in the clinch plays its half, so a grabber that jumped away is not pulled
    /// out of its jump into the escape's clip, to land in a jump the controller has left.
    /// </summary>
    public void Escape()
    {
        var t = Opponent;
        bool mine = IsHolding || State is FighterState.Idle or FighterState.Grab;
        bool theirs = t != null && (IsHolding || t.State is FighterState.Guard or FighterState.Idle or FighterState.Grabbed);
        if (mine) ReleaseMe();
        if (theirs) ReleaseEnemy();
        if (theirs) SetRelease();
        else EndHold();
        PlaySound("Whoosh");
        PlayVoice(Voice.Jump);
    }

    public void ReleaseMe()
    {
        var e = CurrentGrab?.Escape;
        if (e != null) PlaySlot(FighterSlot.Attack, e.Attack, e.AnimSpeed);
    }

    public void ReleaseEnemy()
    {
        var e = CurrentGrab?.Escape;
        var t = Opponent;
        if (e == null || t == null) return;
        t.SetAnimBool(FighterParam.Defence, false);
        t.PlaySlot(FighterSlot.Reaction, e.Reaction, e.AnimSpeed);
    }

    /// <summary>Ends the hold: the held fighter is hit (or lies again after a ground grab), the grabber is free.</summary>
    public void SetRelease()
    {
        var t = Opponent;
        if (t != null && t.State != FighterState.Death)
        {
            t.State = FighterState.Hit;
            if (GroundGrab)
            {
                t.State = FighterState.KnockedDown;
                t.StandUpInvoke(GrabComboIndex < GrabStepCount ? 0.75f : t.StandUpTime);
            }
        }
        EndHold();
    }

    // Both let go: the held fighter's state is the caller's to set.
    void EndHold()
    {
        var held = Opponent;
        if (held != null && held.HeldBy == this) held.HeldBy = null;
        held?.SetAnimBool(FighterParam.Grab, false);
        SetAnimBool(FighterParam.Grab, false);
        IsHolding = false;
        WaitingGrabReaction = false;
        if (IsPlayer)
        {
            PlayerControl!.MakeInactive(0.5f);
            if (!SpecialBossLevel) RestoreFraming();
        }
    }

    bool SpecialBossLevel => Fight is { SpecialBossScene: true };

    // A grab step names bare clips: the slot's clip, its speed, then the trigger.
    void PlaySlot(string slot, Engine.Animation.AnimationClip? clip, float speed)
    {
        SetAnimFloat(FighterSlot.SpeedOf(slot), speed);
        SetSlot(slot, clip);
        SetAnimTrigger(slot);
    }

    void SetSlot(string slot, Engine.Animation.AnimationClip? clip)
    {
        if (AnimatorOverrideController != null && clip != null) AnimatorOverrideController[slot] = clip;
    }
}
