using System.Globalization;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Takes a picture of the screen when the rider dies, for the share panel. The window does the
/// taking (the application services of the world); a run without a window only logs that it could not.
/// </summary>
public sealed class ScreenshotSharer : Behaviour
{
    public const string PendingFileName = "looprider-last-run.png";

    readonly Action _onDied;
    public ScreenshotSharer() => _onDied = OnPlayerDied;

    /// <summary>Where the last death's picture was asked to go, or null when none could be taken.</summary>
    public string? LastScreenshot { get; private set; }

    protected override void OnEnable() => LoopRiderEvents.Of(World).PlayerDied += _onDied;
    protected override void OnDisable() => LoopRiderEvents.Of(World).PlayerDied -= _onDied;

    void OnPlayerDied()
    {
        if (LastScreenshot != null) return; // one picture a round, at the first touch
        string folder = World.Prefs.Directory ?? Path.GetTempPath();
        string path = Path.Combine(folder, PendingFileName);
        LastScreenshot = World.App().RequestScreenshot(path);
        if (LastScreenshot == null) World.Log.Info("looprider: no screenshot of this run (no window)");
    }

    /// <summary>The folder the pictures go to: "pictures" beside the game's log (the data folder), else in the temporary folder.</summary>
    public static string PicturesFolder(World world)
    {
        string? logFolder = world.Log.FilePath is { } log ? Path.GetDirectoryName(Path.GetFullPath(log)) : null;
        return Path.Combine(logFolder ?? world.Prefs.Directory ?? Path.GetTempPath(), "pictures");
    }

    /// <summary>"Saved as NAME" over "in FOLDER", the home folder written "~" and a long folder broken at its separators.</summary>
    public static string Describe(string saved, int lineLength = 56)
    {
        string folder = Path.GetDirectoryName(saved) ?? "";
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal)) folder = "~" + folder[home.Length..];
        var sb = new System.Text.StringBuilder("Saved as ").Append(Path.GetFileName(saved)).Append("\nin ");
        int line = 3;
        foreach (var part in folder.Split(Path.DirectorySeparatorChar))
        {
            if (line + part.Length + 1 > lineLength && line > 3) { sb.Append('\n'); line = 0; }
            sb.Append(part).Append(Path.DirectorySeparatorChar);
            line += part.Length + 1;
        }
        return sb.ToString();
    }

    /// <summary>Copies the picture into the pictures folder under a name of our own making; returns the new path or null.</summary>
    public static string? SaveToPictures(World world, string? from, out string message, string? picturesFolder = null)
    {
        if (from == null || !File.Exists(from))
        {
            message = "No picture of this run to save.";
            world.Log.Info("looprider: share: nothing to save");
            return null;
        }
        try
        {
            string folder = picturesFolder ?? PicturesFolder(world);
            Directory.CreateDirectory(folder);
            string name = "loop-rider-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";
            string to = Path.Combine(folder, name);
            File.Copy(from, to, overwrite: true);
            message = "Saved to " + to;
            world.Log.Info("looprider: share: picture saved to " + to);
            return to;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = "Could not save the picture: " + e.Message;
            world.Log.Warn("looprider: share: " + e.Message);
            return null;
        }
    }
}
