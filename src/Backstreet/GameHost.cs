using System.Diagnostics;
using System.Runtime;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Storage;
using Backstreet.Game.Content;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;
using Backstreet.Game.UI.Startup;

namespace Backstreet;

/// <summary>Composes a world for the command line: the mode, its first scene, input, and a headless or windowed loop.</summary>
public static partial class GameHost
{
    /// <summary>The longest one-line fault printed (a scene list runs long; a garbage value is cut).</summary>
    public const int MaxLine = 2000;

    public static int Run(CommandLine cmd) => RunWithErrorsTo(cmd, Console.Error);

    /// <summary>A run whose own one-line faults go to <paramref name="errors"/> (the log keeps its own lines).</summary>
    public static int RunWithErrorsTo(CommandLine cmd, TextWriter errors)
    {
        var mode = GameModes.Create(cmd.Mode);
        if (mode == null)
        {
            errors.WriteLine($"backstreet: --mode: '{cmd.Mode}' is not in this build yet");
            return 2;
        }
        if (Preflight.Run(cmd, mode) is { } fault)
        {
            errors.WriteLine($"backstreet: {PrintableText.Of(fault, MaxLine)}");
            return 2;
        }

        ScriptedInput? script = null;
        if (cmd.InputScript != null)
        {
            try { script = ScriptedInput.FromFile(cmd.InputScript); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"backstreet: --input-script: {PrintableText.Of(e.Message, MaxLine)}");
                return 2;
            }
        }

        // Broken content stops the start before anything is written, as a bad flag does.
        if (StartContent.FirstFault(cmd.Mode) is { } broken)
        {
            errors.WriteLine($"backstreet: {PrintableText.Of(broken, MaxLine)}");
            return 1;
        }

        string dataDir = cmd.DataDir ?? PreferenceStore.DefaultDirectory();
        var log = new Log();
        log.OpenFile(Path.Combine(dataDir, "backstreet.log"));
        try { return RunModes(cmd, mode, log, dataDir, script, errors); }
        catch (StartFault e)
        {
            errors.WriteLine($"backstreet: {PrintableText.Of(e.Message, MaxLine)}");
            return e.ExitCode;
        }
        finally { log.Dispose(); }
    }

    static int RunModes(CommandLine cmd, GameMode mode, Log log, string dataDir, ScriptedInput? script, TextWriter errors)
    {
        using var trace = OpenTrace(cmd.Trace, errors);
        if (cmd.Trace != null && trace == null) return 2;
        using var audioOut = cmd.AudioOut == null ? null : AudioOutFile.Open(cmd.AudioOut, Engine.Audio.AudioSystem.OutputChannels, errors);
        if (cmd.AudioOut != null && audioOut == null) return 2;

        // An online fight from the command line agrees on the fight first, then builds its own world.
        OnlineRun? online = null;
        World world;
        if (cmd.Online)
        {
            online = OnlineRun.Open(cmd, mode, log, dataDir, script, trace, errors, out int refused);
            if (online == null) return refused;
            world = online.World;
        }
        else world = CreateWorld(cmd, mode, log, dataDir, script, trace);
        audioOut?.Attach(world);
        InputRecorder? recorder = null;
        if (cmd.Record != null)
        {
            recorder = OpenRecording(cmd, world, errors);
            if (recorder == null) { online?.Dispose(); world.Dispose(); return 2; }
        }

        var stats = new FrameStats(world);
        int code;
        try
        {
            code = cmd.Headless
                ? online != null ? online.RunHeadless(cmd.Frames!.Value, stats, trace) : RunHeadless(world, cmd, stats, trace)
                : RunWindowed(world, cmd, stats, trace, online?.Fight);
        }
        finally
        {
            CloseRecording(world, recorder, cmd.Record);
            online?.Finish(world.Time.FrameCount >= (cmd.Frames ?? int.MaxValue) ? cmd.Frames : null);
        }
        // The menu's extras ask for another mode (a mode's BACK for the campaign's menu): the world ends, and a fresh one starts on that mode's first scene (or the one asked for).
        // The menu's ONLINE panel asks for an online fight: it gets a world of its own, and leaving it comes back to the menu.
        while (code == 0)
        {
            if (ModeSwitch.Take(world, out var nextScene) is { } next && GameModes.Create(next) is { } nextMode)
            {
                cmd = cmd with { Mode = next, Scene = nextScene, Level = null, Difficulty = null, Fighter = null, Bot = false, BotPlayer = null, Players = 1 };
                mode = nextMode;
            }
            else if (OnlineStart.Take(world) is { } start)
            {
                world.Dispose();
                online = OnlineRun.FromMenu(cmd, mode, log, dataDir, trace, start);
                world = online.World;
                stats = new FrameStats(world);
                audioOut?.Attach(world);
                try { code = RunWindowed(world, cmd, stats, trace, online.Fight); }
                finally { online.Finish(null); }
                continue;
            }
            else if (online is { Fight.LeftTheLevel: true } && !cmd.Headless)
            {
                // Off to the menu from the online fight: the player's own campaign again, from its menu.
                cmd = cmd with
                {
                    HostPort = null, Join = null, Code = default, Scene = Game.UI.Menu.MenuScene.Name, Level = null, Difficulty = null, Fighter = null,
                    Bot = false, BotPlayer = null, Players = 1, InputScript = null, Frames = null,
                };
                online = null;
            }
            else break;
            world.Dispose();
            world = CreateWorld(cmd, mode, log, dataDir, null, trace);
            stats = new FrameStats(world);
            audioOut?.Attach(world);
            code = RunWindowed(world, cmd, stats, trace);
        }
        using var _ = world;
        if (code != 0) return code;

        if (cmd.Report != null)
        {
            try { ReportWriter.Write(cmd.Report, world, mode, stats, online?.Report); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Checked before the run; the folder can still go away while it plays.
                errors.WriteLine($"backstreet: --report: cannot write '{cmd.Report}': {e.Message}");
                return 1;
            }
        }
        if (online != null) Console.WriteLine(OnlineSummary(online));
        Console.WriteLine(stats.Summary(world));
        if (cmd.Strict && StrictFailure(world) is { } failure)
        {
            errors.WriteLine($"backstreet: --strict: {failure}");
            return 1;
        }
        return 0;
    }

    /// <summary>A start that cannot go on: the line to print and the exit code (2 for the command line, 1 for broken content).</summary>
    public sealed class StartFault(int exitCode, string message) : Exception(message)
    {
        public int ExitCode { get; } = exitCode;
    }

    /// <summary>Starts writing the run's input to --record's file; null (after one line) when it cannot be written.</summary>
    static InputRecorder? OpenRecording(CommandLine cmd, World world, TextWriter errors)
    {
        try
        {
            string full = Path.GetFullPath(cmd.Record!);
            string? dir = Path.GetDirectoryName(full);
            if (dir != null) Directory.CreateDirectory(dir);
            var recorder = new InputRecorder(new StreamWriter(full, append: false),
                $"replay: --mode {cmd.Mode}{(cmd.Scene != null ? " --scene " + cmd.Scene : "")}{(cmd.Level is { } l ? " --level " + l : "")}" +
                $"{(cmd.Difficulty is { } d ? " --difficulty " + d : "")}{(cmd.Fighter is { } f ? " --fighter " + f : "")} --seed {cmd.Seed}" +
                $"{(cmd.Bot ? " --bot" : "")}; pointer in pixels of a {cmd.Window?.Width ?? 1280}x{cmd.Window?.Height ?? 720} window");
            world.Input.Recorder = recorder;
            world.Log.Info($"input: recording to {full}");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"backstreet: --record: cannot write '{cmd.Record}': {e.Message}");
            return null;
        }
    }

    static void CloseRecording(World world, InputRecorder? recorder, string? path)
    {
        if (recorder == null) return;
        world.Input.Recorder = null;
        recorder.Dispose();
        world.Log.Info($"input: recorded {recorder.Frames} frames to {Path.GetFullPath(path!)}");
    }

    /// <summary>
    /// What makes a --strict run fail, or null: an exception a component threw, or an error line in
    /// the log (a clip that would not load, a template that is not a fighter), which the game survives
    /// but a check must not pass over.
    /// </summary>
    public static string? StrictFailure(World world)
    {
        int exceptions = world.ExceptionCount, errors = world.Log.ErrorCount;
        if (exceptions == 0 && errors == 0) return null;
        return $"{exceptions} exception(s) thrown by components, {errors} error(s) logged";
    }

    /// <summary>
    /// A world with the mode set up and its first scene loaded. Broken content (a level with no waves, a
    /// fighter with no health) throws a <see cref="StartFault"/> naming the file and field, exit code 1;
    /// a launch the content cannot make (a fighter id no fighter has), exit code 2. A <paramref name="trace"/>
    /// is attached before the first scene, so the fights of every level it builds report their blows to it.
    /// </summary>
    public static World CreateWorld(CommandLine cmd, GameMode mode, Log log, string? dataDir, ScriptedInput? script, FightTrace? trace = null)
        => CreateWorld(cmd, mode, log, dataDir, script, trace, partner: null, beforeSetup: null);

    /// <summary>
    /// The same, with the second player's fighter named (<paramref name="partner"/>, a menu id) and
    /// <paramref name="beforeSetup"/> run on the fresh world before the mode is set up and its first
    /// scene built (an online fight lays its stored values over the store there).
    /// </summary>
    public static World CreateWorld(CommandLine cmd, GameMode mode, Log log, string? dataDir, ScriptedInput? script, FightTrace? trace,
        int? partner, Action<World>? beforeSetup)
    {
        var world = new World(new WorldOptions
        {
            Seed = cmd.Seed, DataDirectory = dataDir, Log = log, Headless = cmd.Headless, StoredKeys = Backstreet.Game.Save.StoredKeys.Table,
        });
        beforeSetup?.Invoke(world);
        world.Scenes.Catalog = mode.Catalog;
        trace?.Attach(world);
        Game.Audio.Synth.GameMix.ApplyTo(world.Audio);
        if (script != null) world.Input.AddDevice(script);
        var launch = new LaunchOptions
        {
            Mode = cmd.Mode, Scene = cmd.Scene, Level = cmd.Level, Difficulty = cmd.Difficulty, Fighter = cmd.Fighter, Bot = cmd.Bot,
            Players = cmd.Players, Partner = partner,
        };
        try
        {
            mode.Setup(world, launch);
            // The same checks as the run's preflight, for the callers that build a world without one.
            if (Preflight.SceneExists(cmd, mode) is { } sceneFault) throw new StartFault(2, sceneFault);
            if (cmd.Scene == null) world.Scenes.LoadImmediately(0);
            else if (int.TryParse(cmd.Scene, out int index)) world.Scenes.LoadImmediately(index);
            else world.Scenes.LoadImmediately(cmd.Scene);
            if (cmd.Bot)
            {
                if (Preflight.BotExists(cmd, mode) is { } botFault) throw new StartFault(2, botFault);
                if (cmd.Players < 2) mode.StartBot!(world);
                else for (int p = 0; p < cmd.Players; p++) if (cmd.BotPlayer == null || cmd.BotPlayer == p + 1) mode.StartBotFor!(world, p);
            }
            return world;
        }
        catch (Exception e) when (e is StartFault or LaunchException or ContentException)
        {
            world.Dispose();
            throw e switch
            {
                ContentException c => new StartFault(1, ContentLine(c)),
                LaunchException l => new StartFault(2, l.Message),
                _ => e,
            };
        }
    }

    /// <summary>The first content fault, and how to see the rest.</summary>
    static string ContentLine(ContentException e)
    {
        var first = e.Faults.Count > 0 ? e.Faults[0] : "content could not be loaded";
        return e.Faults.Count > 1
            ? $"content: {first} (and {e.Faults.Count - 1} more; `backstreet validate` lists them)"
            : $"content: {first}";
    }

    /// <summary>The trace file, opened before the run starts; null after one line when it cannot be written.</summary>
    static FightTrace? OpenTrace(string? path, TextWriter errors)
    {
        if (path == null) return null;
        try
        {
            return new FightTrace(new StreamWriter(path, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"backstreet: --trace: cannot write '{path}': {e.Message}");
            return null;
        }
    }

    static int RunHeadless(World world, CommandLine cmd, FrameStats stats, FightTrace? trace)
    {
        int frames = cmd.Frames!.Value;
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            var jit = JitInfo.GetCompilationTime(currentThread: true);
            long t0 = Stopwatch.GetTimestamp();
            world.Step();
            long t1 = Stopwatch.GetTimestamp();
            stats.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - alloc,
                      (JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds);
            trace?.WriteFrame(world);
        }
        return 0;
    }

    static int RunWindowed(World world, CommandLine cmd, FrameStats stats, FightTrace? trace, IFrameGate? gate = null)
    {
        var host = new Backstreet.Desktop.DesktopHost(world, new Backstreet.Desktop.DesktopOptions
        {
            ScreenshotPath = cmd.Screenshot,
            ScreenshotFrame = cmd.AtFrame ?? (cmd.Screenshot != null ? 60 : null),
            MaxFrames = cmd.Frames,
            Width = cmd.Window?.Width ?? 1280,
            Height = cmd.Window?.Height ?? 720,
            Uncapped = cmd.Uncapped,
            Scripted = cmd.InputScript != null,
            FrameGate = gate,
        });
        return host.Run(trace == null ? stats : new TracingSink(stats, trace, world));
    }

    /// <summary>The online fight's figures in one line: the end of a run's output.</summary>
    static string OnlineSummary(OnlineRun online)
    {
        var r = online.Report;
        return $"online: {(r.Role == OnlineRole.Host ? "host" : "joiner")}, {r.Frames} frames together, input delay {r.InputDelayFrames}, " +
               $"round trip p50 {r.RttP50Ms:0.#} ms p99 {r.RttP99Ms:0.#} ms, {r.StallFrames} stalls, {r.ResentInputs} inputs resent, " +
               $"{r.RejectedPackets} packets rejected, {r.ChecksMatched} checks matched, {r.Desyncs} desyncs, end {r.EndReason?.ToString() ?? "none"}";
    }

    /// <summary>The mode's scenes in build order, for the one line a wrong --scene gets.</summary>
    public static string SceneList(Engine.Scenes.SceneCatalog catalog)
    {
        var names = new string[catalog.Count];
        for (int i = 0; i < names.Length; i++) names[i] = catalog.Entries[i].Name;
        return string.Join(", ", names);
    }
}
