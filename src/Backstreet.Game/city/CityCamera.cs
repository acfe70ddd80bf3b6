using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// The round's camera, steered by the round manager's "start" and "enemySpawn" flags: a slow sweep
/// over the city behind the menu, a chase view behind and above the hero in play, and a glance at the
/// spawn point while a new creature arrives. It runs on the real clock, so slow motion and the pause
/// panel never freeze the view.
/// </summary>
public sealed class CityCamera : Behaviour
{
    public Animator? director;
    public Transform? hero;
    public Transform? spawnPoint;
    public Vector3 chaseOffset = new(0f, 13f, -30f);
    public float follow = 3f;
    float _sweep;

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        bool started = director != null && director.GetBool("start");
        bool spawning = director != null && director.GetBool("enemySpawn");
        Vector3 eye, look;
        if (!started || hero == null || !hero.GameObject.ActiveInHierarchy)
        {
            _sweep += dt * 0.08f;
            eye = new Vector3(MathF.Sin(_sweep) * 70f, 48f, -70f + MathF.Cos(_sweep) * 20f);
            look = new Vector3(0, 6f, 10f);
        }
        else
        {
            var h = hero.Position;
            eye = h + chaseOffset;
            look = h + new Vector3(0, 4f, 14f);
            if (spawning && spawnPoint != null)
            {
                look = Vector3.Lerp(look, spawnPoint.Position + Vector3.UnitY * 8f, 0.6f);
                eye += new Vector3(0, 6f, -6f);
            }
        }
        float k = 1f - MathF.Exp(-follow * dt);
        if (Time.FrameCount <= 1) k = 1f;
        Transform.Position = Vector3.Lerp(Transform.Position, eye, k);
        var want = EulerMath.LookRotation(look - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, k);
    }
}
