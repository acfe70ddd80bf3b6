using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

/// <summary>
/// Sits on the fighter's model beside its animator and turns the events placed in the clips into
/// calls on the fighter on the parent object.
/// </summary>
public sealed class AnimationEvents : Behaviour
{
    public CharacterControl? _characterControl;

    // The fighter's start-up can run before the relay starts; find the fighter as early as possible.
    protected override void Awake() => _characterControl ??= GetComponentInParent<CharacterControl>();
    protected override void Start() => _characterControl ??= GetComponentInParent<CharacterControl>();

    public void PlaySFX(string name) => _characterControl?.PlaySound(name);

    /// <summary>Kept for the clips that still carry it; it does nothing.</summary>
    public void AddForce(float value) { }

    public void AttackLock() => _characterControl?.AttackLock();
    public void ToIdle() => _characterControl?.ToIDLE();
    public void Check4Hit() => _characterControl?.Check4Hit();
    public void PickWeapon() => _characterControl?.WeaponPicked();
    public void ThrowWeapon() => _characterControl?.WeaponThrowed();
    public void GrabHit() => _characterControl?.GrabHit();
    public void GrabReaction() => _characterControl?.GrabReaction();
    public void Lifting() => _characterControl?.Lifting();
    public void Lifted() => _characterControl?.Lifted();
    public void LiftThrowed() => _characterControl?.LiftThrowed();

    public void FireGun()
    {
        var cc = _characterControl;
        if (cc == null) return;
        cc.PlaySound("GunShot");
        cc._gamePlayManager?._camSlowMotionDelay?.StartSlowMotionDelay(0.2f);
    }

    public void Drop()
    {
        var cc = _characterControl;
        if (cc == null) return;
        cc.PlaySound(cc.VoiceName("Land"));
        cc.PlaySound("Drop");
        ShowDustEffectLand();
    }

    public void ShowHitEffect(float hitPosition) => Restart(_characterControl?.HitEffect, hitPosition);
    public void ShowDefendEffect(float hitPosition) => Restart(_characterControl?.DefendEffect, hitPosition);
    public void ShowDustEffectLand() => Restart(_characterControl?.DustEffectLand, 0f);
    public void ShowDustEffectJump() => Restart(_characterControl?.DustEffectJump, 0f);

    // Off and on again, so the effect plays from its start.
    void Restart(GameObject? effect, float height)
    {
        if (effect == null) return;
        effect.Transform.Position = Transform.Position + new Vector3(0f, height, 0f);
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
