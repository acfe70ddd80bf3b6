using Backstreet.Game.Modes;
using Backstreet.Game.UI.Startup;

namespace Backstreet;

/// <summary>
/// Every check of the command line that can be made before a run starts, so a run never fails after
/// minutes of play for a fault its flags already showed: each check returns the one line to print
/// (exit code 2) or null. A new flag adds its own check to <see cref="Checks"/>.
/// </summary>
public static class Preflight
{
    public delegate string? Check(CommandLine cmd, GameMode mode);

    public static readonly List<Check> Checks =
    [
        OutputPaths,
        DataDirectory,
        ScreenshotFrame,
        OnlineFlags,
        CampaignFlags,
        SceneExists,
        SceneCanStart,
        BotExists,
    ];

    /// <summary>The first fault, or null when the run may start.</summary>
    public static string? Run(CommandLine cmd, GameMode mode)
    {
        foreach (var check in Checks)
            if (check(cmd, mode) is { } fault) return fault;
        return null;
    }

    static string? OutputPaths(CommandLine cmd, GameMode mode) =>
        Writable("--report", cmd.Report) ?? Writable("--screenshot", cmd.Screenshot) ?? Writable("--record", cmd.Record) ?? Writable("--trace", cmd.Trace, makeFolder: false);

    /// <summary>
    /// Whether a file can be written at <paramref name="path"/>: its folder made (or, for a writer that
    /// makes none, there already), the file created and taken away again if it was not there.
    /// </summary>
    public static string? Writable(string flag, string? path, bool makeFolder = true)
    {
        if (path == null) return null;
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"{flag}: '{path}' is a folder";
            var folder = Path.GetDirectoryName(full)!;
            if (makeFolder) Directory.CreateDirectory(folder);
            else if (!Directory.Exists(folder)) return $"{flag}: cannot write '{path}': there is no folder '{folder}'";
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{flag}: cannot write '{path}': {e.Message}";
        }
    }

    /// <summary>The data folder is a folder, or one the game can make: not a file, nor under one.</summary>
    static string? DataDirectory(CommandLine cmd, GameMode mode)
    {
        if (cmd.DataDir == null) return null;
        string full;
        try { full = Path.GetFullPath(cmd.DataDir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir: '{cmd.DataDir}' is not a path ({e.Message})";
        }
        if (File.Exists(full)) return $"--data-dir: '{cmd.DataDir}' is a file, not a folder";
        for (var dir = Path.GetDirectoryName(full); dir != null && !Directory.Exists(dir); dir = Path.GetDirectoryName(dir))
            if (File.Exists(dir)) return $"--data-dir: cannot make '{cmd.DataDir}': '{dir}' is a file";
        return null;
    }

    static string? ScreenshotFrame(CommandLine cmd, GameMode mode)
    {
        if (cmd.AtFrame != null && cmd.Screenshot == null) return "--at-frame needs --screenshot FILE";
        int at = cmd.AtFrame ?? 60;
        if (cmd.Screenshot != null && cmd.Frames is { } frames && at > frames)
            return $"--screenshot: frame {at} comes after the run's last frame ({frames}); give --at-frame {frames} or fewer, or more --frames";
        return null;
    }

    /// <summary>The flags that start a level (a level, a fighter, a difficulty, a second player) go with the level's scene only.</summary>
    static string? CampaignFlags(CommandLine cmd, GameMode mode)
    {
        string? flag = cmd.Level != null ? "--level" : cmd.Fighter != null ? "--fighter" : cmd.Difficulty != null ? "--difficulty"
            : cmd.Players > 1 ? "--players" : null;
        if (flag == null) return null;
        if (cmd.Mode != "campaign") return $"{flag}: only the campaign has levels, difficulties and fighters (the mode is '{cmd.Mode}')";
        string? scene = cmd.Scene != null && int.TryParse(cmd.Scene, out int index) ? mode.Catalog.Find(index)?.Name : cmd.Scene;
        // The runs beside the campaign choose their own levels, and take a difficulty, a fighter and a second player.
        if (flag != "--level" && scene is Game.Runs.ArcadeRun.Scene or Game.Runs.BossRushRun.Scene or Game.Runs.SurvivalRun.Scene) return null;
        if (scene != null && scene != Game.Level.LevelScene.Name)
            return flag == "--players"
                ? $"--players: two players fight in a level; use --scene {Game.Level.LevelScene.Name} or leave --scene out (it is '{cmd.Scene}')"
                : $"{flag}: starts a level; use --scene {Game.Level.LevelScene.Name} or leave --scene out (it is '{cmd.Scene}')";
        return null;
    }

    /// <summary>The loading cards wait for a level that only the scene before them starts loading: a run started on one would wait for ever.</summary>
    static string? SceneCanStart(CommandLine cmd, GameMode mode)
    {
        if (cmd.Scene == null || mode.Name != "campaign") return null;
        string? scene = int.TryParse(cmd.Scene, out int index) ? mode.Catalog.Find(index)?.Name : cmd.Scene;
        return scene is StartupScenes.Loading or StartupScenes.Reloading
            ? $"--scene: '{scene}' is the card shown while the next level loads, and a run cannot start on it; use --scene {Game.Level.LevelScene.Name} (with --level L)"
            : null;
    }

    internal static string? SceneExists(CommandLine cmd, GameMode mode)
    {
        if (cmd.Scene == null) return null;
        if (int.TryParse(cmd.Scene, out int index))
            return mode.Catalog.Find(index) == null ? $"--scene: no scene #{index} in mode '{mode.Name}'; its scenes: {GameHost.SceneList(mode.Catalog)}" : null;
        return mode.Catalog.Find(cmd.Scene) == null ? $"--scene: no scene '{cmd.Scene}' in mode '{mode.Name}'; its scenes: {GameHost.SceneList(mode.Catalog)}" : null;
    }

    /// <summary>An online fight is a campaign level, and its level, difficulty and seed are the host's to choose.</summary>
    static string? OnlineFlags(CommandLine cmd, GameMode mode)
    {
        if (!cmd.Online) return null;
        string flag = cmd.Join != null ? "--join" : "--host";
        if (cmd.Mode != "campaign") return $"{flag}: online fights are the campaign's levels (the mode is '{cmd.Mode}')";
        string? scene = cmd.Scene != null && int.TryParse(cmd.Scene, out int index) ? mode.Catalog.Find(index)?.Name : cmd.Scene;
        if (scene != Game.Level.LevelScene.Name)
            return $"{flag}: an online fight starts a level; leave out --scene or use --scene {Game.Level.LevelScene.Name} (it is '{cmd.Scene}')";
        if (cmd.Join != null && cmd.Level != null) return "--level: in an online fight the host chooses the level; give it on the host's side";
        if (cmd.Join != null && cmd.Difficulty != null) return "--difficulty: in an online fight the host chooses the difficulty; give it on the host's side";
        if (cmd.InputScript != null && cmd.Bot) return $"{flag}: one player at each machine: either --bot or --input-script";
        return null;
    }

    internal static string? BotExists(CommandLine cmd, GameMode mode)
    {
        if (!cmd.Bot) return null;
        if (mode.StartBot == null) return $"--bot: mode '{mode.Name}' has no bot";
        if (cmd.Players >= 2 && mode.StartBotFor == null) return $"--bot: mode '{mode.Name}' has no bot for two players";
        return null;
    }
}
