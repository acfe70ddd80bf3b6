/*
 * Builds the look and the hit triggers of the city's attacks, impacts and celebrations as
 * templates, each a recipe run on an object to fill it with parts. The recipes lean on the private
 * helpers at the end: Projectile and Blast give the trigger, Burst and Stream the particles,
 * GlowBall the flash. What moves or changes afterwards is left to small behaviours added on top,
 * such as Grow, Spin, SeekEnemy and SoftFlash. Pooled reads the template fields while the class is
 * initialised, in textual order, so it must stay below them or it would hold nulls.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.City.Effects;

/// <summary>
/// The templates of every power, hit and celebration. Damage rides on them: projectiles are tagged
/// "bullet" (a hit counts as they leave a creature), strikes from above and blasts carry a "Player"
/// trigger (a hit counts as it enters). Each trigger sits on a kinematic body of its own, so it is
/// seen against creatures, areas and buildings alike.
/// </summary>
public static class CityEffects
{
    public static readonly ObjectTemplate Explosion = new("Explosion", g =>
    {
        Blast(g, 5f, "Player");
        // Blast has already given the object a child, so these sparks land on a child of their
        // own. SoftFlash looks for particles only on its own object, hence it goes on the one
        // Burst returns and not on g. The smoke below has none and keeps its strength when flashes
        // are reduced.
        Burst(g, 60, CityPalette.Fire, Color.FromHex("#ffe9a8"), 1.2f, 0.5f, 10f, 16f, ParticleShape.Sphere, additive: true).GameObject.AddComponent<SoftFlash>();
        Burst(g, 30, CityPalette.Smoke, CityPalette.Smoke.WithAlpha(0f), 2.2f, 1.2f, 3f, 6f, ParticleShape.Sphere);
        // The ball swells from radius 2.5 to 4.5, staying just inside the trigger's radius of 5.
        GlowBall(g, CityPalette.Fire, 2.5f, grow: 1.8f, seconds: 0.35f);
    });

    public static readonly ObjectTemplate Bullet = new("Bullet", g =>
    {
        // The trigger is wider than the core drawn below, 0.9 against 0.6, so near misses count.
        // Nothing added here moves the bullet; whatever launches it has to.
        Projectile(g, 0.9f, gravity: false);
        Parts.Add(g.Transform, "Core", Meshes.Sphere(0.6f, 10, 8), CityPalette.Glow(CityPalette.Beam, 1.5f), Vector3.Zero);
        Trail(g, CityPalette.Beam, 0.6f);
    });

    public static readonly ObjectTemplate Fireball = new("Fireball", g =>
    {
        Projectile(g, 1.4f, gravity: false);
        // Moves the root, so trigger, core and trail travel together.
        g.AddComponent(new FlyForward { Speed = 26f });
        Parts.Add(g.Transform, "Core", Meshes.Sphere(1.1f, 12, 8), CityPalette.Glow(CityPalette.Fire, 1.6f), Vector3.Zero);
        Trail(g, CityPalette.Fire, 1.1f);
    });

    public static readonly ObjectTemplate Rocket = new("Rocket", g =>
    {
        // The missile steers this same body, so Projectile must run first and its result be kept.
        var rb = Projectile(g, 1.2f, gravity: false);
        g.AddComponent(new HomingMissile { Body = rb, Explosion = Explosion, Speed = 30f, TurnDegreesPerStep = 2f });
        Parts.Add(g.Transform, "Body", Meshes.Cylinder(0.35f, 2.2f, 10), CityPalette.Solid(Color.FromHex("#d9dde3")), Vector3.Zero, new Vector3(90, 0, 0));
        Parts.Add(g.Transform, "Nose", Meshes.Cone(0.35f, 0.7f, 10), CityPalette.Solid(CityPalette.HeroRed), new Vector3(0, 0, 1.45f), new Vector3(90, 0, 0));
        // A child of its own lets the flame's cone be tipped towards the tail without turning the
        // rocket.
        var flame = Parts.Empty(g.Transform, "Exhaust", new Vector3(0, 0, -1.2f), new Vector3(-90, 0, 0));
        Stream(flame, 50f, CityPalette.Fire, CityPalette.Smoke.WithAlpha(0f), 0.4f, 0.5f, 4f, additive: true);
    });

    public static readonly ObjectTemplate ShockWave = new("ShockWave", g =>
    {
        // Kinematic, unlike the other projectiles, so forces and collisions don't push the wave
        // about.
        Projectile(g, 3f, gravity: false, kinematic: true);
        // Only the drawn ring grows, from radius 1.2 to 3; the trigger sits on the root and has
        // its full radius of 3 from the start.
        var ring = Parts.Add(g.Transform, "Ring", Meshes.Cylinder(3f, 0.4f, 24), CityPalette.Glass(CityPalette.Beam, 0.45f), Vector3.Zero);
        ring.GameObject.AddComponent(new Grow { From = 0.4f });
        ring.GameObject.AddComponent(new Spin { DegreesPerSecond = 200f });
        Stream(g, 40f, CityPalette.Beam, CityPalette.Beam.WithAlpha(0f), 0.6f, 0.5f, 5f, additive: true, shape: ParticleShape.Sphere, radius: 2.5f);
    });

    public static readonly ObjectTemplate SatelliteStrike = new("SatelliteStrike", g =>
    {
        Blast(g, 3.5f, "Player", height: 16f);
        // Beam and core share length and offset so they stay nested. Grow scales all axes alike,
        // so the beam lengthens as it widens from radius 0.22 to 2.2.
        var beam = Parts.Add(g.Transform, "Beam", Meshes.Cylinder(2.2f, 80f, 16), CityPalette.Glass(Color.FromHex("#ffb000"), 0.35f), new Vector3(0, 36f, 0));
        beam.GameObject.AddComponent(new Grow { From = 0.1f });
        beam.GameObject.AddComponent<SoftFlash>();
        var core = Parts.Add(g.Transform, "Core", Meshes.Cylinder(0.8f, 80f, 12), CityPalette.Glow(Color.FromHex("#ffd23a"), 0.6f), new Vector3(0, 36f, 0));
        core.GameObject.AddComponent(new Grow { From = 0.1f });
        core.GameObject.AddComponent<SoftFlash>();
        // Grow's defaults apply here: 0.3 to 1 times the scale in half a second, so radius 1.2 to
        // 4.
        Parts.Add(g.Transform, "Ring", Meshes.Cylinder(4f, 0.2f, 24), CityPalette.Glass(CityPalette.Strike, 0.5f), new Vector3(0, -3.8f, 0)).GameObject.AddComponent<Grow>();
        Burst(g, 50, CityPalette.Strike, Color.White.WithAlpha(0f), 0.8f, 0.3f, 8f, 14f, ParticleShape.Sphere, additive: true).GameObject.AddComponent<SoftFlash>();
    });

    public static readonly ObjectTemplate Cyclone = new("Cyclone", g =>
    {
        Blast(g, 3f, "Player", height: 10f);
        // Seeking moves the root and carries the Hit child along, so the damage stays with the
        // funnel.
        g.AddComponent<SeekEnemy>();
        // One spinning parent turns all four cones together and leaves each cone its own tilt.
        var funnel = Parts.Empty(g.Transform, "Funnel", Vector3.Zero);
        funnel.AddComponent(new Spin { DegreesPerSecond = 540f });
        // Radii run 1, 1.8, 2.6, 3.4 from the bottom up. The cones are 2.4 tall but only 2.2
        // apart, so neighbours overlap by 0.2 and no gap shows.
        for (int i = 0; i < 4; i++)
            Parts.Add(funnel.Transform, "Turn" + i, Meshes.Cone(1f + i * 0.8f, 2.4f, 12), CityPalette.Glass(Color.FromHex("#c8e6ef"), 0.35f),
                      new Vector3(0, -3f + i * 2.2f, 0), new Vector3(180, i * 30, 0));
        Stream(g, 80f, Color.FromHex("#d7eef5"), Color.FromHex("#d7eef5").WithAlpha(0f), 0.8f, 0.8f, 4f, shape: ParticleShape.Sphere, radius: 3f);
    });

    public static readonly ObjectTemplate AirStrike = new("AirStrike", g =>
    {
        Blast(g, 3f, "Player");
        // The strike flies straight and doesn't seek: whoever places it must point its forward at
        // the target.
        g.AddComponent(new FlyForward { Speed = 16f });
        var metal = CityPalette.Solid(Color.FromHex("#8c99a6"));
        for (int i = 0; i < 3; i++)
        {
            // The jets stand at x -3.5, 0 and 3.5, the middle one 1.5 ahead, which makes an
            // arrowhead.
            var jet = Parts.Empty(g.Transform, "Jet" + i, new Vector3((i - 1) * 3.5f, 0, i == 1 ? 1.5f : 0));
            Parts.Add(jet.Transform, "Fuselage", Meshes.Capsule(0.35f, 3f, 8, 4), metal, Vector3.Zero, new Vector3(90, 0, 0));
            Parts.Add(jet.Transform, "Wings", Meshes.Box(new Vector3(3f, 0.1f, 0.9f)), metal, new Vector3(0, 0, -0.2f));
            var exhaust = Parts.Empty(jet.Transform, "Exhaust", new Vector3(0, 0, -1.6f), new Vector3(-90, 0, 0));
            Stream(exhaust, 30f, CityPalette.Fire, CityPalette.Smoke.WithAlpha(0f), 0.3f, 0.4f, 3f, additive: true);
        }
    });

    public static readonly ObjectTemplate TimeFreeze = new("TimeFreeze", g =>
    {
        Blast(g, 3f, "Player");
        // The speed is distance over time, fixed when aim is taken: 24 units away gives 20 a
        // second. Nearer than 9.6 units the minimum of 8 applies and it arrives sooner.
        g.AddComponent(new SeekEnemy { ArriveSeconds = 1.2f });
        var clock = Parts.Add(g.Transform, "Clock", Meshes.Cylinder(2.5f, 0.25f, 24), CityPalette.Glass(CityPalette.Freeze, 0.5f), Vector3.Zero, new Vector3(90, 0, 0));
        clock.GameObject.AddComponent(new Grow { From = 0.2f });
        // A child of the clock, so it takes part in the clock's growth and spin.
        Parts.Add(clock.Transform, "Hand", Meshes.Box(new Vector3(0.2f, 0.5f, 2f)), CityPalette.Glow(Color.White), new Vector3(0, 0.2f, 0.9f));
        // Spin turns about the local up axis, so the tipped clock still turns like a wheel in its
        // own plane: two turns a second, backwards.
        clock.GameObject.AddComponent(new Spin { DegreesPerSecond = -720f });
        Stream(g, 50f, CityPalette.Freeze, Color.White.WithAlpha(0f), 1f, 0.4f, 2f, additive: true, shape: ParticleShape.Sphere, radius: 2.5f);
    });

    public static readonly ObjectTemplate Fireworks = new("FireWork", g =>
    {
        Color[] colours = [CityPalette.HeroGold, CityPalette.HeroRed, CityPalette.Beam, Color.FromHex("#b06bff")];
        for (int i = 0; i < colours.Length; i++)
        {
            // The shells step from x -7.5 to 7.5 and from 14 to 20 high, every second one 4
            // further along z.
            var shell = Parts.Empty(g.Transform, "Shell" + i, new Vector3((i - 1.5f) * 5f, 14f + i * 2f, (i % 2) * 4f));
            var ps = Burst(shell, 70, colours[i], colours[i].WithAlpha(0f), 1.6f, 0.5f, 7f, 11f, ParticleShape.Sphere, additive: true);
            ps.GravityModifier = 0.25f;
            // Burst has already queued a burst at time 0; left in, every shell would go off at
            // once as well as in its turn.
            ps.Bursts.Clear();
            ps.Bursts.Add(new ParticleBurst(i * 0.35f, 70));
            // The last shell fires at 1.05 s and its sparks live up to 1.6 s, ending at 2.65 s,
            // past the 2.1 s that Burst sets.
            ps.Duration = 4f;
            shell.AddComponent<SoftFlash>();
        }
    });

    public static readonly ObjectTemplate BuildingHit = new("BuildingHit", g =>
    {
        var ps = Burst(g, 30, Color.FromHex("#b9ad9b"), Color.FromHex("#b9ad9b").WithAlpha(0f), 1f, 0.6f, 4f, 8f, ParticleShape.Sphere);
        // Draws the debris as small solid cubes, and full gravity below makes them drop like
        // rubble.
        ps.RenderMode = ParticleRenderMode.Mesh;
        ps.Mesh = Meshes.Cube(1f);
        ps.GravityModifier = 1f;
    });

    public static readonly ObjectTemplate EnemyHit = new("EnemyHit", g =>
    {
        // The object is still bare, so these sparks sit on the root itself; the flash then becomes
        // its child.
        Burst(g, 40, CityPalette.Strike, CityPalette.Fire.WithAlpha(0f), 0.5f, 0.5f, 8f, 14f, ParticleShape.Sphere, additive: true);
        GlowBall(g, Color.White, 1.6f, grow: 2.2f, seconds: 0.2f);
    });

    public static readonly ObjectTemplate BulletImpact = new("BulletImpact", g =>
    {
        Burst(g, 30, CityPalette.Beam, CityPalette.Beam.WithAlpha(0f), 0.4f, 0.4f, 6f, 11f, ParticleShape.Sphere, additive: true);
        GlowBall(g, CityPalette.Beam, 1.2f, grow: 2f, seconds: 0.2f);
    });

    public static readonly ObjectTemplate EnemyDie = new("EnemyDie", g =>
    {
        Burst(g, 120, CityPalette.Fire, Color.FromHex("#ffe9a8").WithAlpha(0f), 1.4f, 1f, 10f, 20f, ParticleShape.Sphere, additive: true);
        // The root already holds the fire's particle system, so the smoke gets a child.
        Burst(g, 60, CityPalette.Smoke, CityPalette.Smoke.WithAlpha(0f), 2.5f, 2.5f, 3f, 7f, ParticleShape.Sphere);
        GlowBall(g, CityPalette.Fire, 4f, grow: 2.5f, seconds: 0.5f);
    });

    public static readonly ObjectTemplate BuildingDamage = new("BuildingDamage", g =>
    {
        var ps = Burst(g, 50, Color.FromHex("#a79c8c"), Color.FromHex("#a79c8c").WithAlpha(0f), 1f, 2.5f, 3f, 7f, ParticleShape.Box);
        // Widens the 0.5 that Burst sets, so dust rises from a broad patch and not from one point.
        ps.ShapeRadius = 4f;
    });

    public static readonly ObjectTemplate SmallFire = new("SmallFire", g =>
    {
        var ps = Stream(g, 45f, CityPalette.Fire, Color.FromHex("#3a2d28").WithAlpha(0f), 1.2f, 1.4f, 3f, additive: true, shape: ParticleShape.Box, radius: 2.5f);
        // Lower than the 0.84 that Stream works out, for a more ragged flame. The fire loops and
        // carries no trigger, so it hurts nothing by itself.
        ps.LifetimeMin = 0.6f;
    });

    public static readonly ObjectTemplate SpawnMarker = new("SpawnSmoke", g =>
    {
        var ps = Burst(g, 80, Color.FromHex("#8a5cc4"), Color.FromHex("#3a2452").WithAlpha(0f), 1.6f, 2.4f, 6f, 12f, ParticleShape.Sphere);
        ps.Drag = 0.5f;
        // Added after the smoke so that the smoke stays on the root. The ring opens from radius
        // 1.8 to 6 in one second.
        Parts.Add(g.Transform, "Ring", Meshes.Cylinder(6f, 0.15f, 28), CityPalette.Glass(Color.FromHex("#b07cff"), 0.6f), new Vector3(0, 0.1f, 0)).GameObject.AddComponent(new Grow { Seconds = 1f });
    });

    /// <summary>
    /// Every effect with the copies a round keeps ready: enough for the busiest stretch of play (a
    /// fireball every 0.45 s living 2.5 s, a rocket every 0.4 s living 2 s, each with its blast); more
    /// are built if ever needed.
    /// </summary>
    public static readonly (ObjectTemplate Template, int Copies)[] Pooled =
    [
        (Bullet, 6), (Fireball, 6), (Rocket, 6), (Explosion, 7), (ShockWave, 3), (SatelliteStrike, 2), (Cyclone, 1),
        (AirStrike, 1), (TimeFreeze, 1), (Fireworks, 1), (BuildingHit, 2), (EnemyHit, 4), (BulletImpact, 8),
        (EnemyDie, 1), (BuildingDamage, 2), (SmallFire, 2), (SpawnMarker, 1),
    ];

    // ---- building blocks --------------------------------------------------------------------

    static Rigidbody Projectile(GameObject g, float radius, bool gravity, bool kinematic = false)
    {
        // The tag, body and trigger all go on the root, whereas Blast puts its own on a child.
        // Code that looks for "bullet" therefore meets the effect's root.
        g.Tag = "bullet";
        var rb = g.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        rb.IsKinematic = kinematic;
        var c = g.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return rb;
    }

    /// <summary>A "Player" (or other) trigger that hurts what it enters, on a body of its own.</summary>
    static void Blast(GameObject g, float radius, string tag, float height = 0f)
    {
        // A child keeps the tag and body apart from the root, which stays free for movers and
        // particles.
        var hit = Parts.Empty(g.Transform, "Hit", Vector3.Zero);
        hit.Tag = tag;
        hit.AddComponent<Rigidbody>().IsKinematic = true;
        // Zero, the default height, means a sphere; a positive height gives an upright capsule for
        // tall effects such as the beam and the funnel.
        if (height > 0f)
        {
            var c = hit.AddComponent<CapsuleCollider>();
            c.Radius = radius; c.Height = height; c.IsTrigger = true;
        }
        else
        {
            var c = hit.AddComponent<SphereCollider>();
            c.Radius = radius; c.IsTrigger = true;
        }
    }

    static void GlowBall(GameObject g, Color color, float radius, float grow, float seconds)
    {
        var ball = Parts.Add(g.Transform, "Flash", Meshes.Sphere(radius, 12, 8), CityPalette.Glass(color, 0.6f), Vector3.Zero);
        // From is set to 1 because Grow would otherwise start at 0.3; the flash must begin at its
        // full radius.
        ball.GameObject.AddComponent(new Grow { From = 1f, To = grow, Seconds = seconds });
        // Half as long again as the growth, so it is never cut short: 0.525 s for a growth of 0.35
        // s.
        ball.GameObject.AddComponent(new SwitchOffAfter { LifeTime = seconds * 1.5f });
        ball.GameObject.AddComponent<SoftFlash>();
    }

    static ParticleSystem Burst(GameObject g, int count, Color start, Color end, float life, float size, float speedMin, float speedMax,
                                ParticleShape shape, bool additive = false)
    {
        // Uses g itself only while it has neither children nor particles. The order of calls in a
        // recipe thus decides where the particles land; use the returned system rather than
        // looking for it on g.
        var host = g.Transform.ChildCount == 0 && g.GetComponent<ParticleSystem>() == null ? g : Parts.Empty(g.Transform, "Burst", Vector3.Zero);
        var ps = host.AddComponent<ParticleSystem>();
        ps.Loop = false;
        // The sparks all start at 0 and live at most this life, so the last is gone half a second
        // before the end.
        ps.Duration = life + 0.5f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        // Room for the whole burst and a few over; raising a burst's count afterwards needs this
        // raised too.
        ps.MaxParticles = count + 8;
        ps.LifetimeMin = life * 0.6f; ps.LifetimeMax = life;
        ps.SpeedMin = speedMin; ps.SpeedMax = speedMax;
        ps.StartSize = size; ps.EndSize = size * 0.3f; ps.SizeRandomness = 0.4f;
        ps.StartColor = start; ps.EndColor = end;
        ps.Shape = shape; ps.ShapeRadius = 0.5f;
        ps.Drag = 0.2f;
        ps.Additive = additive;
        return ps;
    }

    static ParticleSystem Stream(GameObject g, float rate, Color start, Color end, float size, float life, float speed,
                                 bool additive = false, ParticleShape shape = ParticleShape.Cone, float radius = 0.2f)
    {
        // Unlike Burst, this ignores children and moves to a child only when g already has
        // particles.
        var host = g.GetComponent<ParticleSystem>() == null ? g : Parts.Empty(g.Transform, "Stream", Vector3.Zero);
        var ps = host.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.EmissionRate = rate;
        // Rate times life is the most that can be alive at once; half as much again is headroom. A
        // rate of 50 and a life of 0.5 give 37.5, cut to 37, plus 8: 45.
        ps.MaxParticles = (int)(rate * life * 1.5f) + 8;
        ps.LifetimeMin = life * 0.6f; ps.LifetimeMax = life;
        ps.SpeedMin = speed * 0.6f; ps.SpeedMax = speed;
        ps.StartSize = size; ps.EndSize = size * 0.2f;
        ps.StartColor = start; ps.EndColor = end;
        ps.Shape = shape; ps.ShapeRadius = radius; ps.ConeAngle = 15f;
        ps.Additive = additive;
        return ps;
    }

    /// <summary>
    /// The source scales with the size, 0.24 for the bullet and 0.44 for the fireball, so the trail
    /// stays narrower than the core.
    /// </summary>
    static void Trail(GameObject g, Color color, float size) =>
        Stream(g, 40f, color, color.WithAlpha(0f), size, 0.35f, 0.5f, additive: true, shape: ParticleShape.Sphere, radius: size * 0.4f);
}
