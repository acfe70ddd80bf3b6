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
    public readonly CitySlowMotion TM;
    /// <summary>Frame counts at which a copy of each template came out (built or reused), by template name.</summary>
    public readonly Dictionary<string, List<int>> Built = new();
    /// <summary>The copies themselves, in the order they came out, by template name.</summary>
    public readonly Dictionary<string, List<GameObject>> Copies = new();

    public CityRig(bool withHero = true)
    {
        World = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        var tm = World.CreateObject("TimeManager");
        tm.Tag = "TM";
        TM = tm.AddComponent<CitySlowMotion>();

        var hero = World.CreateObject("Hero");
        hero.Tag = "plyrBODY";
        hero.Transform.Position = new Vector3(0, 10, 0);
        World.Build(() =>
        {
            var body = hero.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            body.IsKinematic = true;
            hero.AddComponent<CapsuleCollider>().IsTrigger = true;
            HeroAnim = hero.AddComponent<Animator>();
            var beam = World.CreateObject("Beam", hero.Transform);
            Hero = hero.AddComponent<Hero>();
            Hero.Animator = HeroAnim;
            Hero.SlowMotion = TM;
            Hero.SpinBeam = beam;
            Hero.Bullet = Counting("Bullet", g => g.AddComponent<Rigidbody>().UseGravity = false);
            Hero.Rocket = Counting("Rocket");
            Hero.ShockWave = Counting("ShockWave");
            Hero.SatelliteStrike = Counting("Satellite");
            Hero.Cyclone = Counting("Cyclone");
            Hero.AirStrike = Counting("AirStrike");
            Hero.TimeFreeze = Counting("TimeFreeze");
            Hero.Fireworks = Counting("Firework");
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
            e = go.AddComponent<Giant>();
            e.Animator = anim;
            e.Join(new GiantContext(Hero, null, TM, target));
            e.HitEffect = Counting("EnemyHit");
            e.BulletImpact = Counting("BulletImpact");
            e.DeathEffect = Counting("EnemyDie");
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
