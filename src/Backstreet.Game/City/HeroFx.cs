using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// What the hero's poses do in the world: kicks and punches swing a hitting collider in and out,
/// the spin sweeps the power beam round, the beam pose throws fireballs, the climb lights the boots,
/// and the hero bobs while hovering.
/// </summary>
public sealed class HeroFx : Behaviour
{
    public Animator? anim;
    public Transform? model;
    public GameObject? hitBox;
    public Transform? beamPivot;
    public ParticleSystem? bootFlames;
    public ObjectTemplate? fireball;
    public float fireballEvery = 0.45f;
    public float beamDegreesPerSecond = 540f;

    float _strikeClock, _fireClock, _bob;

    protected override void Update()
    {
        if (anim == null) return;
        float dt = Time.DeltaTime;
        bool melee = anim.GetBool("kick") || anim.GetBool("punch");
        if (melee)
        {
            // Each swing is a fresh contact, so a creature in reach is hit once a swing, not once a fight.
            _strikeClock += dt;
            bool swingOut = _strikeClock % 0.5f < 0.25f;
            if (hitBox != null && hitBox.ActiveSelf != swingOut) hitBox.SetActive(swingOut);
        }
        else
        {
            _strikeClock = 0f;
            if (hitBox != null && hitBox.ActiveSelf) hitBox.SetActive(false);
        }

        if (beamPivot != null && anim.GetBool("spin"))
            beamPivot.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, beamDegreesPerSecond * dt * EulerMath.Deg2Rad);

        if (anim.GetBool("fireball") && fireball != null)
        {
            _fireClock -= dt;
            if (_fireClock <= 0f)
            {
                _fireClock = fireballEvery;
                TemplatePool.Of(World).Spawn(fireball, Transform.Position + Vector3.UnitY * 5f + Transform.Forward * 2f, Transform.Rotation, 2.5f);
            }
        }
        else _fireClock = 0f;

        if (bootFlames != null)
        {
            bool boost = anim.GetBool("missile") || anim.GetBool("walk") || anim.GetBool("fly");
            if (boost && !bootFlames.IsPlaying) bootFlames.Play();
            else if (!boost && bootFlames.IsPlaying) bootFlames.Stop();
        }

        if (model != null)
        {
            _bob += dt;
            model.LocalPosition = new Vector3(0f, MathF.Sin(_bob * 2.4f) * 0.35f, 0f);
        }
    }
}
