using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.City.Art;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// What the hero's poses do in the world: kicks and punches swing a hitting collider in and out,
/// the spin sweeps the power beam round, the beam pose throws fireballs, the climb lights the boots,
/// and the hero bobs while hovering.
/// </summary>
public sealed class HeroFx : Behaviour
{
    const float FireballEvery = 0.45f;
    const float BeamDegreesPerSecond = 540f;

    public Animator? Animator { get; init; }
    /// <summary>The figure under the hero, bobbed while it hovers.</summary>
    public Transform? Model { get; init; }
    /// <summary>The fist and boot that kicks and punches swing in and out.</summary>
    public GameObject? HitBox { get; init; }
    public Transform? BeamPivot { get; init; }
    public ParticleSystem? BootFlames { get; init; }
    public ObjectTemplate? Fireball { get; init; }

    float _strikeClock, _fireClock, _bob;

    protected override void Update()
    {
        if (Animator == null) return;
        float dt = Time.DeltaTime;
        bool melee = Animator.GetBool(HeroFlags.Kick) || Animator.GetBool(HeroFlags.Punch);
        if (melee)
        {
            // Each swing is a fresh contact, so a creature in reach is hit once a swing, not once a fight.
            _strikeClock += dt;
            bool swingOut = _strikeClock % 0.5f < 0.25f;
            if (HitBox != null && HitBox.ActiveSelf != swingOut) HitBox.SetActive(swingOut);
        }
        else
        {
            _strikeClock = 0f;
            if (HitBox != null && HitBox.ActiveSelf) HitBox.SetActive(false);
        }

        if (BeamPivot != null && Animator.GetBool(HeroFlags.Spin))
            BeamPivot.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, BeamDegreesPerSecond * dt * EulerMath.Deg2Rad);

        if (Animator.GetBool(HeroFlags.Fireball) && Fireball != null)
        {
            _fireClock -= dt;
            if (_fireClock <= 0f)
            {
                _fireClock = FireballEvery;
                TemplatePool.Of(World).Spawn(Fireball, Transform.Position + Vector3.UnitY * 5f + Transform.Forward * 2f, Transform.Rotation, 2.5f);
            }
        }
        else _fireClock = 0f;

        if (BootFlames != null)
        {
            bool boost = Animator.GetBool(HeroFlags.Missile) || Animator.GetBool(HeroFlags.Walk) || Animator.GetBool(HeroFlags.Fly);
            if (boost && !BootFlames.IsPlaying) BootFlames.Play();
            else if (!boost && BootFlames.IsPlaying) BootFlames.Stop();
        }

        if (Model != null)
        {
            _bob += dt;
            Model.LocalPosition = new Vector3(0f, MathF.Sin(_bob * 2.4f) * 0.35f, 0f);
        }
    }
}
