using Backstreet.Engine.Core;

namespace Backstreet.Engine.Scenes;

/// <summary>
/// Loads the scenes of the mode's catalog. A load replaces every object of the running scene
/// (objects kept across loads stay); it happens at the end of the frame, never in the middle of one.
/// </summary>
public sealed class SceneManager
{
    public const int PersistentHandle = -1;

    readonly World _world;
    SceneEntry? _pendingNow;
    readonly List<SceneLoadOperation> _background = new();
    int _nextHandle = 1;

    internal SceneManager(World world) => _world = world;

    public SceneCatalog Catalog { get; set; } = new();
    public Scene ActiveScene { get; private set; }
    /// <summary>Frames a background load takes to reach 0.9: a short, visible progress like a real load.</summary>
    public int BackgroundLoadFrames { get; set; } = 12;
    public int LoadCount { get; private set; }
    /// <summary>Background loads under way, oldest first: a loading screen may hold their activation back.</summary>
    public IReadOnlyList<SceneLoadOperation> PendingLoads => _background;

    public event Action<Scene>? SceneLoaded;

    public void LoadScene(string name) => RequestNow(Catalog.Find(name), name);
    public void LoadScene(int buildIndex) => RequestNow(Catalog.Find(buildIndex), "#" + buildIndex);

    public SceneLoadOperation? LoadSceneAsync(string name) => RequestBackground(Catalog.Find(name), name);
    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => RequestBackground(Catalog.Find(buildIndex), "#" + buildIndex);

    void RequestNow(SceneEntry? entry, string asked)
    {
        if (entry == null) { _world.Log.Warn($"scenes: '{asked}' is not in this build; not loaded"); return; }
        _pendingNow = entry;
    }

    SceneLoadOperation? RequestBackground(SceneEntry? entry, string asked)
    {
        if (entry == null) { _world.Log.Warn($"scenes: '{asked}' is not in this build; not loaded"); return null; }
        var op = new SceneLoadOperation(entry);
        _background.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once, outside the frame: how a run begins and how tests set up.</summary>
    public void LoadImmediately(string name)
    {
        var entry = Catalog.Find(name);
        if (entry == null) { _world.Log.Warn($"scenes: '{name}' is not in this build; not loaded"); return; }
        Activate(entry);
    }

    public void LoadImmediately(int buildIndex)
    {
        var entry = Catalog.Find(buildIndex);
        if (entry == null) { _world.Log.Warn($"scenes: '#{buildIndex}' is not in this build; not loaded"); return; }
        Activate(entry);
    }

    /// <summary>End of frame: advance background loads, then perform whatever load is due.</summary>
    internal void Process()
    {
        SceneEntry? toActivate = _pendingNow;
        _pendingNow = null;
        SceneLoadOperation? finished = null;
        for (int i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            op.FramesLoaded++;
            op.Progress = MathF.Min(0.9f, 0.9f * op.FramesLoaded / Math.Max(1, BackgroundLoadFrames));
            if (op.Progress >= 0.9f && op.AllowSceneActivation && toActivate == null && finished == null)
            {
                finished = op;
                _background.RemoveAt(i);
                i--;
            }
        }
        if (finished != null) toActivate = finished.Entry;
        if (toActivate == null) return;
        Activate(toActivate);
        if (finished != null)
        {
            finished.Progress = 1f;
            finished.IsDone = true;
            finished.RaiseCompleted();
        }
    }

    void Activate(SceneEntry entry) => _world.MeasureLoad(entry.Name, () =>
    {
        _world.DestroySceneObjects();
        ActiveScene = new Scene(entry.Name, entry.BuildIndex, _nextHandle++);
        LoadCount++;
        _world.Log.Info($"scenes: loaded '{entry.Name}' (#{entry.BuildIndex})");
        _world.BuildScene(entry);
        SceneLoaded?.Invoke(ActiveScene);
    });
}
