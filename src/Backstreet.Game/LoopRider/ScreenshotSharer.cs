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

    /// <summary>The player's pictures folder: the platform's, else ~/Pictures.</summary>
    public static string PicturesFolder()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, "Backstreet");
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
            string folder = picturesFolder ?? PicturesFolder();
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
