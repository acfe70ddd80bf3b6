using Backstreet.Engine.Animation;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Scenes;
using Backstreet.Engine.Storage;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Core;

/// <summary>
/// One running game: clocks, scenes, objects, physics, input, audio, the preference store, the
/// random source and the scheduler. <see cref="Step()"/> runs exactly one frame.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? _current;

    /// <summary>The world that is stepping on this thread: what static facades of game code read.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world is running");
    public static World? CurrentOrNull => _current;

    /// <summary>The frame length of headless runs and tests.</summary>
    public const float FixedFrameDelta = 1f / 60f;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Log = options.Log ?? new Log();
        Time = new Time();
        Random = new GameRandom(options.Seed);
        Scheduler = new Scheduler(this);
        Routines = new Routines(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(Log);
        Layers = new Layers();
        Prefs = options.DataDirectory == null
            ? PreferenceStore.InMemory(Log, options.StoredKeys)
            : PreferenceStore.Open(options.DataDirectory, Log, options.StoredKeys);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Ui = new UiSystem(this);
        Services = new ServiceRegistry();
        MakeCurrent();
    }

    public WorldOptions Options { get; }
    public bool Headless => Options.Headless;
    public Log Log { get; }
    public Time Time { get; }
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public Layers Layers { get; }
    public PreferenceStore Prefs { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public UiSystem Ui { get; }
    /// <summary>Backends and game-wide services by type (the renderer, the app services of the host...).</summary>
    public ServiceRegistry Services { get; }

    /// <summary>How many exceptions components have thrown; --strict turns any into a failed run.</summary>
    public int ExceptionCount { get; private set; }
    /// <summary>Set by game code or the window to ask the host to end the run.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame at the headless frame length.</summary>
    public void Step() => StepFrame(FixedFrameDelta);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) StepFrame(FixedFrameDelta);
    }

    /// <summary>Runs one frame after <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void StepFrame(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        BeginFrameLoads();

        // 1. input, and the UI's claim on the pointer
        Input.Poll();
        Ui.ProcessInput();
        // 2. first activation (after a load, measured as part of it)
        RunStartsMeasured();
        // 3. Update
        RunHook(_updaters, Hook.Update);
        // 4. timers, routines, tweens
        Scheduler.Run();
        Routines.Run();
        Tweens.Step();
        // 5. animation
        Animation.Advance();
        // 6. physics
        int steps = Time.TakeFixedSteps();
        if (Time.DroppedThisFrame && !_saidPhysicsDropped)
        {
            // Once is enough: the report carries the running total.
            _saidPhysicsDropped = true;
            Log.Warn($"physics: a frame owed more than {Time.MaxFixedSecondsPerFrame} s of physics; the rest was dropped");
        }
        for (int i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            RunHook(_fixedUpdaters, Hook.FixedUpdate);
            Physics.Step(Time.FixedDeltaTime);
            Time.AdvanceFixed();
            Time.InFixedStep = false;
        }
        Physics.ShowBlended(Time.FixedStepFraction);
        // 7. LateUpdate
        RunHook(_lateUpdaters, Hook.LateUpdate);
        Audio.Update();
        // 8. end of frame
        ProcessDestroys();
        Scenes.Process();
        // A scene's end writes what changed without waiting for the interval between writes.
        if (Scenes.LoadCount != _prefsLoadMark) { _prefsLoadMark = Scenes.LoadCount; Prefs.RequestSave(); }
        Prefs.SaveIfDirty();
    }

    public void NotifyApplicationPause(bool paused)
    {
        foreach (var b in _all)
            if (b is Behaviour beh && (beh.Hooks & HookMask.Pause) != 0 && beh.IsActiveAndEnabled)
                SafeCall(beh, Hook.Pause, paused);
    }

    // The physics-dropped warning is said once; the prefs are written at each scene's end.
    bool _saidPhysicsDropped;
    int _prefsLoadMark;

    public void Dispose()
    {
        Prefs.Dispose();
        Audio.Dispose();
        Physics.Dispose();
        if (_current == this) _current = null;
    }
}
