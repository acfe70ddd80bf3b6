using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.City;

/// <summary>
/// The round's camera, steered by the round's <see cref="DirectorFlags"/>: a slow sweep
/// over the city behind the menu, a chase view behind and above the hero in play, and a glance at the
/// spawn point while a new creature arrives. It runs on the real clock, so slow motion and the pause
/// panel never freeze the view. A ray from the hero to the camera keeps it on the hero's side of any
/// building in between, so the view never sits inside a wall.
/// </summary>
public sealed class CityCamera : Behaviour
{
    /// <summary>Behind, above and to the side of the hero (x aside, y up, z along its heading).</summary>
    static readonly Vector3 ChaseOffset = new(9f, 16f, -34f);
    /// <summary>How quickly the camera closes on where it wants to be, per second.</summary>
    const float Follow = 3f;
    /// <summary>How far in front of a wall the camera stops when a building stands between it and the hero.</summary>
    const float WallMargin = 2f;
    /// <summary>Pulled nearer the hero than this by a wall, the camera rises by the difference.</summary>
    const float Nearest = 6f;
    /// <summary>Where on the hero the view is kept clear to: about the chest.</summary>
    public const float HeroChest = 4f;

    /// <summary>The round's director, whose flags say when play starts and when a giant arrives; none on the menu.</summary>
    public Animator? Director { get; init; }
    public Transform? Hero { get; init; }
    public Transform? SpawnPoint { get; init; }
    /// <summary>The hero's powers, to frame the hero and the giant together while one lives.</summary>
    public Hero? Powers { get; init; }
    float _sweep;
    Vector3 _heading = Vector3.UnitZ;

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        bool started = Director != null && Director.GetBool(DirectorFlags.Start);
        bool spawning = Director != null && Director.GetBool(DirectorFlags.EnemySpawn);
        Vector3 eye, look;
        if (!started || Hero == null || !Hero.GameObject.ActiveInHierarchy)
        {
            _sweep += dt * 0.08f;
            eye = new Vector3(MathF.Sin(_sweep) * 70f, 48f, -70f + MathF.Cos(_sweep) * 20f);
            // The mode's menu (no director) looks out over the city to its skyline and the sky; a
            // round's start menu looks down on the avenue it is about to be fought over.
            look = Director == null ? new Vector3(0, 22f, 80f) : new Vector3(0, 6f, 10f);
        }
        else
        {
            var h = Hero.Position;
            // Look along hero to giant when one lives, so both are in the picture; else along the hero's heading.
            var aim = Hero.Forward;
            var enemy = Powers?.Enemy;
            if (enemy != null && enemy.GameObject.ActiveInHierarchy) aim = enemy.Transform.Position - h;
            aim.Y = 0f;
            if (aim.LengthSquared() > 1e-3f)
            {
                aim = Vector3.Normalize(aim);
                float turn = 1f - MathF.Exp(-1.5f * dt);
                var blended = Vector3.Lerp(_heading, aim, turn);
                if (blended.LengthSquared() > 1e-4f) _heading = Vector3.Normalize(blended);
            }
            var side = Vector3.Cross(Vector3.UnitY, _heading);
            eye = h - _heading * -ChaseOffset.Z + Vector3.UnitY * ChaseOffset.Y + side * ChaseOffset.X;
            look = h + Vector3.UnitY * 2f + _heading * 16f;
            if (spawning && SpawnPoint != null)
            {
                look = Vector3.Lerp(look, SpawnPoint.Position + Vector3.UnitY * 8f, 0.6f);
                eye += new Vector3(0, 6f, -6f);
            }
        }
        float k = 1f - MathF.Exp(-Follow * dt);
        if (Time.FrameCount <= 1) k = 1f;
        var at = Vector3.Lerp(Transform.Position, eye, k);
        if (started && Hero != null && Hero.GameObject.ActiveInHierarchy) at = KeepClear(Hero.Position + Vector3.UnitY * HeroChest, at);
        Transform.Position = at;
        var want = EulerMath.LookRotation(look - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, k);
    }

    /// <summary>
    /// The camera's place pulled in toward <paramref name="from"/> until no building stands between
    /// them. The clamp applies to the smoothed place itself, so a swing round a corner cannot carry the
    /// lens through a wall on its way.
    /// </summary>
    Vector3 KeepClear(Vector3 from, Vector3 to)
    {
        var ray = to - from;
        float length = ray.Length();
        if (length < 1e-3f) return to;
        var dir = ray / length;
        if (!World.Physics.Raycast(from, dir, length + WallMargin, LayerMask.Of(CityBlock.BuildingLayer), out var hit)) return to;
        float keep = MathF.Max(0.5f, MathF.Min(length, hit.Distance - WallMargin));
        // Pressed close to the hero by a wall, the lens climbs instead: the sky above a street is open.
        float climb = MathF.Max(0f, MathF.Min(Nearest, length) - keep);
        return from + dir * keep + Vector3.UnitY * climb;
    }
}
