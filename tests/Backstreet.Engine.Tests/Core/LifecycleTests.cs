/*
 * Pins down when a World calls the hooks of its behaviours, and how creation, activation,
 * destruction and exceptions change that order. Most tests attach a Probe through AddProbe,
 * advance the world with Step, and compare the shared journal with an exact sequence. The journal
 * is cleared between phases, so an assertion covers only the calls made since the last clear. Step
 * without an argument runs one frame, and the timing tests count on 60 frames to a second of game
 * time.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class LifecycleTests
{
    static (World world, List<string> journal) NewWorld() => (new World(), new List<string>());

    /// <summary>Adds a probe inside a build, so its Awake already sees the journal.</summary>
    internal static Probe AddProbe(GameObject go, List<string> journal, string label)
    {
        // The compiler can't see that the lambda assigns p, hence null!. Build runs the callback
        // before it returns, so p is set by the return below.
        Probe p = null!;
        // Awake waits until this callback ends. Had it run inside AddComponent, Journal would
        // still be null and Probe's first note would fail.
        go.World.Build(() =>
        {
            p = go.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = label;
        });
        return p;
    }

    [Fact]
    public void Hooks_RunInFrameOrder_WithStartBeforeTheFirstUpdate()
    {
        var (world, journal) = NewWorld();
        AddProbe(world.CreateObject("a"), journal, "a");
        // Creation alone brings Awake and OnEnable. Start is left for the first Step.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        journal.Clear();
        world.Time.FixedDeltaTime = 1f / 60f; // exactly one physics step per frame
        world.Step();
        Assert.Equal(["a.Start", "a.Update", "a.FixedUpdate", "a.LateUpdate"], journal);

        journal.Clear();
        world.Step();
        Assert.Equal(["a.Update", "a.FixedUpdate", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Build_DefersAwakeUntilTheBuilderHasSetFields()
    {
        var world = new World();
        var journal = new List<string>();
        string? labelSeenInAwake = null;
        var template = new ObjectTemplate("thing", root =>
        {
            // OnAwake is also assigned after AddComponent, so an early Awake would find it null
            // and leave labelSeenInAwake null, which fails the assertion too.
            var p = root.AddComponent<FieldReader>();
            p.Value = "set by the builder";
            p.OnAwake = v => labelSeenInAwake = v;
        });
        world.Instantiate(template);
        Assert.Equal("set by the builder", labelSeenInAwake);
    }

    sealed class FieldReader : Behaviour
    {
        public string Value = "default";
        public Action<string>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void InactiveObjectsAndDisabledBehaviours_GetNoCalls_UntilActivated()
    {
        var (world, journal) = NewWorld();
        var go = world.CreateObject("a");
        // The object is inactive before any probe is attached, so even Awake is held back, for the
        // child as well as for the object itself.
        go.SetActive(false);
        var p = AddProbe(go, journal, "a");
        var child = world.CreateObject("child", go.Transform);
        AddProbe(child, journal, "c");
        world.Step(3);
        Assert.Empty(journal);

        go.SetActive(true);
        // SetActive makes these calls itself, without a Step. The parent's pair comes first, then
        // the child's.
        Assert.Equal(["a.Awake", "a.OnEnable", "c.Awake", "c.OnEnable"], journal);

        journal.Clear();
        p.Enabled = false;
        Assert.Equal(["a.OnDisable"], journal);
        journal.Clear();
        world.Step();
        Assert.DoesNotContain("a.Update", journal);
        Assert.Contains("c.Update", journal);
        // The behaviour was disabled before its first frame, so its Start is still owed while the
        // child starts normally.
        Assert.DoesNotContain("a.Start", journal);

        journal.Clear();
        p.Enabled = true;
        world.Step();
        // Enabling again gives OnEnable without a second Awake, and the owed Start follows in the
        // next Step.
        Assert.Equal("a.OnEnable", journal[0]);
        Assert.Contains("a.Start", journal);
        Assert.Contains("a.Update", journal);
    }

    [Fact]
    public void DeactivatingAParent_DisablesItsChildren_AndAwakeRunsOnlyOnce()
    {
        var (world, journal) = NewWorld();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        AddProbe(child, journal, "c");
        parent.SetActive(false);
        parent.SetActive(true);
        // The child never changes its own active flag. Switching the parent off and on gives it
        // OnDisable and a second OnEnable, but no second Awake.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], journal);
        Assert.True(parent.ActiveInHierarchy && child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_AndTakesChildren()
    {
        var (world, journal) = NewWorld();
        var parent = world.CreateObject("parent");
        AddProbe(parent, journal, "p");
        AddProbe(world.CreateObject("child", parent.Transform), journal, "c");
        world.Step();
        journal.Clear();

        world.Destroy(parent);
        // Destroy has only scheduled the removal at this point. The object still gets its full
        // next frame.
        Assert.False(parent.IsDestroyed);
        world.Step();
        // OnDisable runs parent first, but OnDestroy runs child first, so a parent outlives its
        // children. FixedUpdate is filtered out because this test doesn't set the fixed step, and
        // so doesn't depend on how many physics steps the frame pays.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy"],
            journal.Where(j => !j.EndsWith("FixedUpdate")).ToList());
        Assert.True(parent.IsDestroyed);
        Assert.Null(world.Find("child"));
    }

    [Fact]
    public void DestroyWithDelay_WaitsGameTime()
    {
        var world = new World();
        var go = world.CreateObject("a");
        world.Destroy(go, 0.5f);
        // Half a second is 30 frames. After 29 (about 0.483 s) the object must live, and after 31
        // (about 0.517 s) it must be gone, so rounding at frame 30 can't decide the result.
        world.Step(29);
        Assert.False(go.IsDestroyed);
        world.Step(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdate_StartsNextFrame()
    {
        var world = new World();
        var journal = new List<string>();
        var spawner = world.CreateObject("s").AddComponent<Spawner>();
        spawner.Journal = journal;
        world.Step();
        // Awake and OnEnable run inside the spawner's Update, but Start and Update are not called
        // in that same frame.
        Assert.Equal(["new.Awake", "new.OnEnable"], journal);
        journal.Clear();
        world.Step();
        Assert.Equal("new.Start", journal[0]);
    }

    sealed class Spawner : Behaviour
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Limits the spawner to one object. Otherwise each Update would add another probe and its
        /// Awake entries to the journal.
        /// </summary>
        bool _done;
        protected override void Update()
        {
            if (_done) return;
            _done = true;
            AddProbe(World.CreateObject("new"), Journal, "new");
        }
    }

    [Fact]
    public void AThrowingComponent_IsLoggedOnce_AndTheFrameGoesOn()
    {
        var log = new Log { Console = null };
        var world = new World(new WorldOptions { Log = log });
        world.CreateObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        AddProbe(world.CreateObject("good"), journal, "g");
        world.Step(5);
        // Each of the five frames throws and is counted, so the component keeps being called after
        // a fault. Only the log entry is limited to one.
        Assert.Equal(5, world.ExceptionCount);
        Assert.Single(log.Recent, l => l.Contains("'bad' Thrower threw in Update"));
        Assert.Equal(5, journal.Count(j => j == "g.Update"));
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Finding_ByTypeTagAndName_SkipsInactiveObjects()
    {
        var world = new World();
        var a = world.CreateObject("enemy1");
        a.Tag = "enemy";
        var b = world.CreateObject("enemy2");
        b.Tag = "enemy";
        // The inactive object was created first and has the same tag, so a search that ignored
        // activity could return it.
        a.SetActive(false);
        Assert.Same(b, world.FindWithTag("enemy"));
        Assert.Null(world.Find("enemy1"));
        var list = new List<GameObject>();
        world.FindGameObjectsWithTag("enemy", list);
        Assert.Equal([b], list);
    }
}
