using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.City;

namespace Backstreet.Game.Tests.City;

/// <summary>A headless city: the hero, a time manager and counting effect templates, built by hand.</summary>
sealed class CityRig : IDisposable
{
    public readonly World World;
    public Hero Hero { get; private set; } = null!;
    public Animator HeroAnim { get; private set; } = null!;
    public readonly CitySlowMotion SlowMotion;
    /// <summary>Frame counts at which a copy of each template came out (built or reused), by template name.</summary>
    public readonly Dictionary<string, List<int>> Built = new();
    /// <summary>The copies themselves, in the order they came out, by template name.</summary>
    public readonly Dictionary<string, List<GameObject>> Copies = new();

    public CityRig(bool withHero = true, int powerInterval = 2)
    {
        World = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        var tm = World.CreateObject("TimeManager");
        SlowMotion = tm.AddComponent<CitySlowMotion>();

        var hero = World.CreateObject("Hero");
        hero.Transform.Position = new Vector3(0, 10, 0);
        World.Build(() =>
        {
            var body = hero.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.IsKinematic = true;
            hero.AddComponent<CapsuleCollider>().IsTrigger = true;
            HeroAnim = hero.AddComponent<Animator>();
            var beam = World.CreateObject("Beam", hero.Transform);
            Hero = hero.AddComponent(new Hero
            {
                Animator = HeroAnim,
                SlowMotion = SlowMotion,
                SpinBeam = beam,
                PowerInterval = powerInterval,
                Bullet = Counting("Bullet", g => g.AddComponent<Rigidbody>().UseGravity = false),
                Rocket = Counting("Rocket"),
                ShockWave = Counting("ShockWave"),
                SatelliteStrike = Counting("Satellite"),
                Cyclone = Counting("Cyclone"),
                AirStrike = Counting("AirStrike"),
                TimeFreeze = Counting("TimeFreeze"),
                Fireworks = Counting("Firework"),
            });
            Hero.GameStarted = true;
        });
        if (!withHero) hero.SetActive(false);
    }

    public ObjectTemplate Counting(string name, Action<GameObject>? extra = null) => new(name, g =>
    {
        if (!Built.TryGetValue(name, out var list)) Built[name] = list = new List<int>();
        if (!Copies.TryGetValue(name, out var copies)) Copies[name] = copies = new List<GameObject>();
        var counter = g.AddComponent<CountsOut>();
        counter.Frames = list;
        counter.Copies = copies;
        extra?.Invoke(g);
    });

    /// <summary>Notes the frame each time its copy comes out: built, or handed out again by the template pool.</summary>
    sealed class CountsOut : Behaviour
    {
        public List<int> Frames = null!;
        public List<GameObject> Copies = null!;
        protected override void OnEnable()
        {
            Frames.Add(World.Time.FrameCount);
            Copies.Add(GameObject);
        }
    }

    public int CountOf(string name) => Built.TryGetValue(name, out var l) ? l.Count : 0;
    public List<int> FramesOf(string name) => Built.TryGetValue(name, out var l) ? l : new List<int>();

    /// <summary>A live creature tagged "enemy" that the hero knows as its enemy, in play with this rig's hero and slow motion.</summary>
    public Giant Enemy(Vector3 at, bool tellHero = true, Transform? target = null)
    {
        var go = World.CreateObject("Creature");
        go.Tag = "enemy";
        go.Transform.Position = at;
        Giant e = null!;
        World.Build(() =>
        {
            go.AddComponent<BoxCollider>().IsTrigger = true;
            var anim = go.AddComponent<Animator>();
            e = go.AddComponent(new Giant
            {
                Animator = anim,
                HitEffect = Counting("EnemyHit"),
                BulletImpact = Counting("BulletImpact"),
                DeathEffect = Counting("EnemyDie"),
            });
            e.Join(new GiantContext(Hero, null, SlowMotion, target));
        });
        if (tellHero)
        {
            Hero.Enemy = e;
            Hero.EnemySpawned = true;
        }
        return e;
    }

    /// <summary>A collider with a tag, as the hero's hit boxes and projectiles carry.</summary>
    public Collider Tagged(string tag)
    {
        var go = World.CreateObject(tag + " collider");
        go.Tag = tag;
        var c = go.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        return c;
    }

    public float Seconds => (float)World.Time.GameTime;

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            World.Step();
        }
        throw new Xunit.Sdk.XunitException($"condition not met in {maxFrames} frames");
    }

    public void Dispose() => World.Dispose();
}
