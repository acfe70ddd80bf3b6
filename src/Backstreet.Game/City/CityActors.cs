using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Navigation;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.City.Art;
using Backstreet.Game.City.Effects;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>The hero and the creature templates of a round, put together from the art, effects and rules.</summary>
public static class CityActors
{
    /// <summary>Creatures arrive small and the round grows them to 2.7 times this size.</summary>
    public const float ArrivalScale = 0.2f;
    /// <summary>The creature's body box across, in template units (about 10 m once grown).</summary>
    public const float GiantWidth = 3.6f;

    public static ObjectTemplate Creature(CreatureKind kind) => new("Creature" + kind, g =>
    {
        g.Tag = "enemy";
        g.Transform.LocalScale = new Vector3(ArrivalScale);
        var body = g.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = g.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(GiantWidth, 8.7f, GiantWidth);
        box.Center = new Vector3(0, 4.35f, 0);
        var agent = g.AddComponent<NavAgent>();
        agent.Speed = 0f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 160f;
        agent.Radius = 4f;
        agent.LookAhead = 8f;
        agent.ObstacleMask = LayerMask.Of(CityBlock.BuildingLayer);
        g.AddComponent<AudioSource>();
        var anim = CreatureModels.Build(g, kind);
        g.AddComponent(new Giant
        {
            Animator = anim,
            PunchSound = CitySounds.Punch,
            HitEffect = CityEffects.EnemyHit,
            BulletImpact = CityEffects.BulletImpact,
            DeathEffect = CityEffects.EnemyDie,
            BuildingDamage = CityEffects.BuildingDamage,
            SmallFire = CityEffects.SmallFire,
        });
        // The creature grows 13-fold on arrival; any particle system hung on it keeps in step.
        g.AddComponent<ChildParticlesScaler>();
    });

    public static readonly ObjectTemplate[] Creatures =
        [Creature(CreatureKind.Reptor), Creature(CreatureKind.Gorillox), Creature(CreatureKind.Golem)];

    /// <summary>
    /// Builds, while the round loads, what play would otherwise build in its first minute: one of each
    /// creature and the copies of every effect, in the template pool, and the physics run once in a
    /// world of its own.
    /// </summary>
    public static void Warm(World world)
    {
        var pool = TemplatePool.Of(world);
        foreach (var creature in Creatures) pool.Warm(creature, 1);
        foreach (var (template, copies) in CityEffects.Pooled) pool.Warm(template, copies);
        PhysicsWarmup.Run();
        // The build's garbage goes now, inside the load, rather than in the first giant's arrival.
        GC.Collect();
    }

    /// <summary>The flying hero at <paramref name="at"/>, with its powers, flight, hit colliders and effects wired.</summary>
    public static Hero Hero(World world, Vector3 at, CitySlowMotion tm)
    {
        Hero hero = null!;
        world.Build(() =>
        {
            var go = world.CreateObject("Hero");
            go.Transform.Position = at;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.IsTrigger = true;
            capsule.Radius = 1.8f;
            capsule.Height = 7.5f;
            capsule.Center = new Vector3(0, 3.8f, 0);
            go.AddComponent<AudioSource>();
            var anim = HeroModel.Build(go);

            // The beam of the spin and the beam pose: a long glowing bar on a pivot that the spin sweeps round.
            var pivot = Parts.Empty(go.Transform, "PowerBeam", new Vector3(0, 4.2f, 0));
            var beamHit = Parts.Empty(pivot.Transform, "BeamHit", new Vector3(0, 0, 8f));
            beamHit.Tag = "Player";
            beamHit.AddComponent<Rigidbody>().IsKinematic = true;
            var beamBox = beamHit.AddComponent<BoxCollider>();
            beamBox.IsTrigger = true;
            beamBox.Size = new Vector3(2.4f, 3f, 14f);
            Parts.Add(beamHit.Transform, "Beam", Meshes.Box(new Vector3(0.9f, 0.9f, 14f)), CityPalette.Glow(CityPalette.Beam, 1.6f), Vector3.Zero);
            Parts.Add(beamHit.Transform, "BeamGlow", Meshes.Box(new Vector3(2f, 2f, 14.5f)), CityPalette.Glass(CityPalette.Beam, 0.3f), Vector3.Zero);

            // The fist and boot that kicks and punches swing: in front of the chest.
            var strike = Parts.Empty(go.Transform, "StrikeBox", new Vector3(0, 4f, 2.5f));
            strike.Tag = "Player";
            strike.AddComponent<Rigidbody>().IsKinematic = true;
            var strikeSphere = strike.AddComponent<SphereCollider>();
            strikeSphere.IsTrigger = true;
            strikeSphere.Radius = 3.5f;
            strike.SetActive(false);

            var boots = Parts.Empty(go.Transform, "BootFlames", new Vector3(0, 0.2f, -0.4f), new Vector3(180, 0, 0));
            var flames = boots.AddComponent<ParticleSystem>();
            flames.PlayOnAwake = false;
            flames.EmissionRate = 40f;
            flames.LifetimeMin = 0.2f; flames.LifetimeMax = 0.4f;
            flames.SpeedMin = 4f; flames.SpeedMax = 7f;
            flames.StartSize = 0.7f; flames.EndSize = 0.1f;
            flames.StartColor = CityPalette.Fire; flames.EndColor = CityPalette.Strike.WithAlpha(0f);
            flames.ConeAngle = 12f;
            flames.Additive = true;

            hero = go.AddComponent(new Hero
            {
                Animator = anim,
                SlowMotion = tm,
                SpinBeam = pivot,
                Bullet = CityEffects.Bullet,
                Rocket = CityEffects.Rocket,
                ShockWave = CityEffects.ShockWave,
                SatelliteStrike = CityEffects.SatelliteStrike,
                Cyclone = CityEffects.Cyclone,
                AirStrike = CityEffects.AirStrike,
                TimeFreeze = CityEffects.TimeFreeze,
                Fireworks = CityEffects.Fireworks,
                BuildingHit = CityEffects.BuildingHit,
                TargetDestroyedSound = CitySounds.TargetDestroyed,
            });
            go.AddComponent<HeroFlight>();
            go.AddComponent(new HeroFx
            {
                Animator = anim,
                Model = anim.Transform,
                HitBox = strike,
                BeamPivot = pivot.Transform,
                BootFlames = flames,
                Fireball = CityEffects.Fireball,
            });
        });
        return hero;
    }
}
