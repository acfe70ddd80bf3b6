using Backstreet.Game.Content;

namespace Backstreet;

/// <summary>
/// The content check made before a campaign run starts: the faults `backstreet validate` finds in the
/// content the game reads (a clip file that is garbage or missing, a level with no waves, a fighter
/// with no health), so a broken install stops at once with one line and exit 1 instead of playing
/// pose-less stand-ins or tripping later. A folder already found sound in this process (the same files,
/// unchanged) is not read again.
/// </summary>
public static class StartContent
{
    static readonly object Gate = new();
    static readonly Dictionary<string, string> SoundFolders = new(StringComparer.Ordinal);

    /// <summary>The first fault as one line (with how many more there are), or null when the content is sound.</summary>
    public static string? FirstFault(string mode)
    {
        if (mode != "campaign") return null;
        string root = ContentPaths.Root();
        string stamp = Stamp(root);
        lock (Gate)
            if (SoundFolders.TryGetValue(root, out var known) && known == stamp) return null;
        var faults = ContentValidator.ValidateAll(root);
        if (faults.Count == 0)
        {
            lock (Gate) SoundFolders[root] = stamp;
            return null;
        }
        return faults.Count > 1
            ? $"content: {faults[0]} (and {faults.Count - 1} more; `backstreet validate` lists them)"
            : $"content: {faults[0]}";
    }

    /// <summary>Every file's name, size and time under the folder: what changes when a file is edited, added or removed.</summary>
    static string Stamp(string root)
    {
        if (!Directory.Exists(root)) return "";
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var hash = new HashCode();
        foreach (var f in files)
        {
            var info = new FileInfo(f);
            hash.Add(f);
            hash.Add(info.Length);
            hash.Add(info.LastWriteTimeUtc.Ticks);
        }
        return $"{files.Length}:{hash.ToHashCode()}";
    }
}
