using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Storage;
using Backstreet.Game.Modes;
using Backstreet.Game.Screens;

namespace Backstreet;

/// <summary>Composes a world for the command line: the mode, its first scene, input, and a headless or windowed loop.</summary>
public static class GameHost
{
    public static int Run(CommandLine cmd)
    {
        var mode = GameModes.Create(cmd.Mode);
        if (mode == null)
        {
            Console.Error.WriteLine($"backstreet: --mode: '{cmd.Mode}' is not in this build yet");
            return 2;
        }

        string dataDir = cmd.DataDir ?? PreferenceStore.DefaultDirectory();
        var log = new Log();
        log.OpenFile(Path.Combine(dataDir, "backstreet.log"));
        ScriptedInput? script = null;
        if (cmd.InputScript != null)
        {
            try { script = ScriptedInput.FromFile(cmd.InputScript); }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"backstreet: --input-script: {e.Message}");
                return 2;
            }
        }

        var world = CreateWorld(cmd, mode, log, dataDir, script);
        if (world == null) return 2;

        var stats = new FrameStats();
        int code = cmd.Headless ? RunHeadless(world, cmd, stats) : RunWindowed(world, cmd, stats);
        // The menu's extras ask for another mode: the world ends, and a fresh one starts on that mode's first scene.
        while (code == 0 && ModeSwitch.Take(world) is { } next && GameModes.Create(next) is { } nextMode)
        {
            world.Dispose();
            cmd = cmd with { Mode = next, Scene = null, Level = null, Difficulty = null, Fighter = null, Bot = false };
            mode = nextMode;
            world = CreateWorld(cmd, mode, log, dataDir, null);
            if (world == null) return 2;
            stats = new FrameStats();
            code = RunWindowed(world, cmd, stats);
        }
        using var _ = world;
        if (code != 0) return code;

        if (cmd.Report != null) ReportWriter.Write(cmd.Report, world, mode, stats);
        Console.WriteLine(stats.Summary(world));
        if (cmd.Strict && world.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"backstreet: --strict: {world.ExceptionCount} exception(s) thrown by components");
            return 1;
        }
        return 0;
    }

    /// <summary>A world with the mode set up and its first scene loaded; null (after one line) when the scene is unknown.</summary>
    public static World? CreateWorld(CommandLine cmd, GameMode mode, Log log, string? dataDir, ScriptedInput? script)
    {
        var world = new World(new WorldOptions
        {
            Seed = cmd.Seed, DataDirectory = dataDir, Log = log, Headless = cmd.Headless, StoredKeys = Backstreet.Game.Save.StoredKeys.Table,
        });
        world.Scenes.Catalog = mode.Catalog;
        if (script != null) world.Input.AddDevice(script);
        var launch = new LaunchOptions
        {
            Mode = cmd.Mode, Scene = cmd.Scene, Level = cmd.Level, Difficulty = cmd.Difficulty, Fighter = cmd.Fighter, Bot = cmd.Bot,
        };
        mode.Setup(world, launch);

        if (cmd.Scene == null) world.Scenes.LoadImmediately(0);
        else if (int.TryParse(cmd.Scene, out int index))
        {
            if (mode.Catalog.Find(index) == null) return Fail($"--scene: no scene #{index} in mode '{mode.Name}'");
            world.Scenes.LoadImmediately(index);
        }
        else
        {
            if (mode.Catalog.Find(cmd.Scene) == null) return Fail($"--scene: no scene '{cmd.Scene}' in mode '{mode.Name}'");
            world.Scenes.LoadImmediately(cmd.Scene);
        }
        if (cmd.Bot)
        {
            if (mode.StartBot == null) return Fail($"--bot: mode '{mode.Name}' has no bot yet");
            mode.StartBot(world);
        }
        return world;

        World? Fail(string message)
        {
            Console.Error.WriteLine($"backstreet: {message}");
            world.Dispose();
            return null;
        }
    }

    static int RunHeadless(World world, CommandLine cmd, FrameStats stats)
    {
        int frames = cmd.Frames!.Value;
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step();
            long t1 = Stopwatch.GetTimestamp();
            stats.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - alloc);
        }
        return 0;
    }

    static int RunWindowed(World world, CommandLine cmd, FrameStats stats)
    {
        var host = new Backstreet.Desktop.DesktopHost(world, new Backstreet.Desktop.DesktopOptions
        {
            ScreenshotPath = cmd.Screenshot,
            ScreenshotFrame = cmd.AtFrame ?? (cmd.Screenshot != null ? 60 : null),
            MaxFrames = cmd.Frames,
            Width = cmd.Window?.Width ?? 1280,
            Height = cmd.Window?.Height ?? 720,
        });
        return host.Run((sim, alloc, render) => stats.Add(sim, alloc, render));
    }
}
