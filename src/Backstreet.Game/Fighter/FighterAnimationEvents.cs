using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Fighter;

/// <summary>
/// Sits on the fighter's model beside its animator and turns the events placed in the clips into
/// calls on the fighter on the parent object.
/// </summary>
public sealed class FighterAnimationEvents : Behaviour
{
    public CharacterControl? Fighter { get; internal set; }

    // The fighter's start-up can run before the relay starts; find the fighter as early as possible.
    protected override void Awake() => Fighter ??= GetComponentInParent<CharacterControl>();
    protected override void Start() => Fighter ??= GetComponentInParent<CharacterControl>();

    public void PlaySFX(string name) => Fighter?.PlaySound(name);

    /// <summary>Kept for the clips that still carry it; it does nothing.</summary>
    public void AddForce(float value) { }

    public void AttackLock() => Fighter?.AttackLock();
    public void ToIdle() => Fighter?.ToIDLE();
    public void Check4Hit() => Fighter?.Check4Hit();
    public void PickWeapon() => Fighter?.WeaponPicked();
    public void ThrowWeapon() => Fighter?.WeaponThrown();
    public void GrabHit() => Fighter?.GrabHit();
    public void GrabReaction() => Fighter?.GrabReaction();
    public void Lifting() => Fighter?.Lifting();
    public void Lifted() => Fighter?.Lifted();
    public void LiftThrowed() => Fighter?.LiftThrown();

    public void FireGun()
    {
        var cc = Fighter;
        if (cc == null) return;
        cc.PlaySound("GunShot");
        cc.SlowMotion(0.2f);
    }

    public void Drop()
    {
        var cc = Fighter;
        if (cc == null) return;
        cc.PlaySound(cc.VoiceName("Land"));
        cc.PlaySound("Drop");
        ShowDustEffectLand();
    }

    public void ShowHitEffect(float hitPosition) => Restart(Fighter?.HitEffect, hitPosition);
    public void ShowDefendEffect(float hitPosition) => Restart(Fighter?.DefendEffect, hitPosition);
    public void ShowDustEffectLand() => Restart(Fighter?.DustEffectLand, 0f);
    public void ShowDustEffectJump() => Restart(Fighter?.DustEffectJump, 0f);

    // Off and on again, so the effect plays from its start.
    void Restart(GameObject? effect, float height)
    {
        if (effect == null) return;
        effect.Transform.Position = Transform.Position + new Vector3(0f, height, 0f);
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
