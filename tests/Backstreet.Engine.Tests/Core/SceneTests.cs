/*
 * Checks how scenes from a catalog are loaded, swapped and measured. WorldWithScenes builds a
 * world with two small scenes and opens the first at once; later loads are requested and take
 * effect at the end of a Step. Further tests follow a load's cost, which spans the frame that
 * builds the scene and the next one, where its Start hooks run. They look at which frame that cost
 * is charged to and at when static colliders join the physics.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Scenes;

namespace Backstreet.Engine.Tests.Core;

public sealed class SceneTests
{
    static World WorldWithScenes(Log? log = null)
    {
        var world = new World(new WorldOptions { Log = log ?? new Log { Console = null } });
        // The order of Add gives the build index: "Start" is 0 and "Menu" is 1.
        world.Scenes.Catalog = new SceneCatalog()
            .Add("Start", w => w.CreateObject("start-thing"))
            .Add("Menu", w => w.CreateObject("menu-thing"));
        world.Scenes.LoadImmediately(0);
        return world;
    }

    [Fact]
    public void LoadScene_ReplacesTheSceneAtTheEndOfTheFrame_KeepingPersistentObjects()
    {
        var world = WorldWithScenes();
        var kept = world.CreateObject("kept");
        world.DontDestroyOnLoad(kept);
        world.Scenes.LoadScene("Menu");
        // The request alone changes nothing; the old scene stays findable until the step below
        // ends.
        Assert.NotNull(world.Find("start-thing"));
        world.Step();
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.Null(world.Find("start-thing"));
        Assert.NotNull(world.Find("menu-thing"));
        Assert.Same(kept, world.Find("kept"));
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilActivationIsAllowed()
    {
        var world = WorldWithScenes();
        var op = world.Scenes.LoadSceneAsync("Menu")!;
        op.AllowSceneActivation = false;
        // Far more frames than the load needs, so the 0.9 comes from the withheld activation and
        // not from unfinished work.
        world.Step(100);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Start", world.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        world.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void LoadingASceneTheBuildDoesNotHold_LogsOneLine_AndDoesNothing(string? name, int index)
    {
        var log = new Log { Console = null };
        var world = WorldWithScenes(log);
        // A name takes precedence and the -1 beside it is unused; index 7 lies beyond the two
        // scenes of the catalog.
        if (name != null) world.Scenes.LoadScene(name); else world.Scenes.LoadScene(index);
        world.Step();
        Assert.Equal("Start", world.Scenes.ActiveScene.Name);
        Assert.Single(log.Recent, l => l.Contains("not in this build"));
    }

    /// <summary>Allocates a megabyte when it starts: the cost a scene's first frame pays for it.</summary>
    sealed class HeavyStart : Behaviour
    {
        public static byte[]? Kept;
        /// <summary>
        /// 1 &lt;&lt; 20 is 1,048,576 bytes, and the test uses that figure as its lower bound. The
        /// static field keeps the array reachable.
        /// </summary>
        protected override void Start() => Kept = new byte[1 << 20];
    }

    [Fact]
    public void ALoad_IsMeasuredWithItsStartPass_AndToldToTheFramesItFellIn()
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        world.Scenes.Catalog = new SceneCatalog()
            .Add("Start", w => w.CreateObject("start-thing"))
            .Add("Heavy", w => w.CreateObject("heavy").AddComponent<HeavyStart>());
        world.Scenes.LoadImmediately(0);
        // Lets the opening scene's own load finish, so that the counters read zero before the load
        // under test.
        world.Step(3);
        Assert.Equal(0, world.LoadBytesThisFrame);
        // Taken as a baseline because earlier loads may already be listed; the checks below look
        // for exactly one more.
        int loadsBefore = world.SceneLoads.Count;

        world.Scenes.LoadScene("Heavy");
        world.Step(); // built at the end of this frame
        int builtIn = world.Time.FrameCount;
        Assert.True(world.LoadMsThisFrame > 0);
        // The scene is built but its load is still open: the record joins SceneLoads only after
        // the Start pass of the next frame.
        Assert.Equal(loadsBefore, world.SceneLoads.Count);
        Assert.Equal("Heavy", world.OpenSceneLoad?.Scene);

        world.Step(); // its Start runs here, and belongs to the load
        Assert.True(world.LoadBytesThisFrame >= 1 << 20);
        Assert.Null(world.OpenSceneLoad);
        var load = world.SceneLoads[^1];
        // The finished record carries the frame that built the scene, not the later one in which
        // Start ran.
        Assert.Equal(("Heavy", builtIn), (load.Scene, load.Frame));
        Assert.True(load.AllocatedBytes >= 1 << 20);

        world.Step();
        Assert.Equal(0, world.LoadMsThisFrame);
        Assert.Equal(loadsBefore + 1, world.SceneLoads.Count);
    }

    /// <summary>Notes how many static colliders the physics world held when play first looked.</summary>
    sealed class CountsStatics : Behaviour
    {
        /// <summary>
        /// -1 means not looked yet; 0 could not serve, as it is a possible count.
        /// </summary>
        public int SeenInFirstUpdate = -1;
        protected override void Update()
        {
            if (SeenInFirstUpdate < 0) SeenInFirstUpdate = World.Physics.StaticColliderCount;
        }
    }

    [Fact]
    public void ASceneColliders_JoinThePhysicsInItsLoad_NotInTheFirstFrameOfPlay()
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        world.Scenes.Catalog = new SceneCatalog()
            .Add("Start", w => w.CreateObject("start-thing"))
            .Add("Street", w =>
            {
                for (int i = 0; i < 3; i++)
                    w.CreateObject("kerb" + i).AddComponent<BoxCollider>();
                w.CreateObject("watcher").AddComponent<CountsStatics>();
            });
        world.Scenes.LoadImmediately(0);
        world.Step();
        world.Scenes.LoadScene("Street");
        // The first step builds the scene at its end, and the second runs the watcher's first
        // Update. The three kerbs must be in the physics by then.
        world.Step(2);
        var watcher = world.FindObjectOfType<CountsStatics>()!;
        // Joining a stage's colliders builds the broad phase; it is the load's cost, not the first frame's.
        Assert.Equal(3, watcher.SeenInFirstUpdate);
    }
}
