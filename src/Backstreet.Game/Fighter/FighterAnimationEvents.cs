using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Fighter;

/// <summary>
/// Sits on the fighter's model beside its animator and turns the events placed in the clips into
/// calls on the fighter on the parent object.
/// </summary>
public sealed class FighterAnimationEvents : Behaviour, IAnimationEventReceiver
{
    /// <summary>The events the fighter's clips carry, by the names the clip files spell, and the handler each calls.</summary>
    public static readonly AnimationEventTable<FighterAnimationEvents> Events = new AnimationEventTable<FighterAnimationEvents>()
        .OnString("PlaySFX", static (r, name) => r.PlaySFX(name))
        .On("AttackLock", static r => r.AttackLock())
        .On("ToIdle", static r => r.ToIdle())
        .On("Check4Hit", static r => r.Check4Hit())
        .On("PickWeapon", static r => r.PickWeapon())
        .On("ThrowWeapon", static r => r.ThrowWeapon())
        .On("GrabHit", static r => r.GrabHit())
        .On("GrabReaction", static r => r.GrabReaction())
        .On("Lifting", static r => r.Lifting())
        .On("Lifted", static r => r.Lifted())
        .On("LiftThrowed", static r => r.LiftThrowed())
        .On("FireGun", static r => r.FireGun())
        .On("Drop", static r => r.Drop())
        .OnFloat("ShowHitEffect", static (r, height) => r.ShowHitEffect(height))
        .OnFloat("ShowDefendEffect", static (r, height) => r.ShowDefendEffect(height))
        .On("ShowDustEffectLand", static r => r.ShowDustEffectLand())
        .On("ShowDustEffectJump", static r => r.ShowDustEffectJump());

    AnimationEventTable IAnimationEventReceiver.AnimationEvents => Events;

    public CharacterControl? Fighter { get; internal set; }

    // The fighter's start-up can run before the relay starts; find the fighter as early as possible.
    protected override void Awake() => Fighter ??= GetComponentInParent<CharacterControl>();
    protected override void Start() => Fighter ??= GetComponentInParent<CharacterControl>();

    public void PlaySFX(string name) => Fighter?.PlaySound(name);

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

    public void ShowHitEffect(float hitPosition) => Restart(Fighter?.HitEffect, hitPosition, 1f);
    /// <summary>The hit spark, <paramref name="size"/> times its plain size (a heavier blow, a bigger spark).</summary>
    public void ShowHitEffect(float hitPosition, float size) => Restart(Fighter?.HitEffect, hitPosition, size);
    public void ShowDefendEffect(float hitPosition) => Restart(Fighter?.DefendEffect, hitPosition, 1f);
    public void ShowDustEffectLand() => Restart(Fighter?.DustEffectLand, 0f, 1f);
    public void ShowDustEffectJump() => Restart(Fighter?.DustEffectJump, 0f, 1f);

    // Off and on again, so the effect plays from its start.
    void Restart(GameObject? effect, float height, float size)
    {
        if (effect == null) return;
        effect.Transform.Position = Transform.Position + new Vector3(0f, height, 0f);
        var scale = new Vector3(size);
        if (effect.Transform.LocalScale != scale) effect.Transform.LocalScale = scale;
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
