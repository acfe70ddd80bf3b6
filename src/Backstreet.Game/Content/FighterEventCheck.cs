using System.Globalization;
using Backstreet.Engine.Animation;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Content;

/// <summary>
/// What `backstreet validate` asks of the animation events a fighter meets: every event carried by a
/// clip a fighter plays (the clip files, and the stand-ins made in code for names no file holds) has
/// a handler in the fighter's event table, given the argument that handler takes; and every handler
/// of the table is carried by at least one of those clips, so a handler no clip calls does not linger.
/// </summary>
public static class FighterEventCheck
{
    /// <summary>How faults name the clips made in code and the fighter's table.</summary>
    public const string StandInSource = "FighterClips (stand-in made in code)", TableName = "FighterAnimationEvents";

    public static IEnumerable<string> Validate(string contentRoot)
    {
        var dir = Path.Combine(contentRoot, "clips");
        ClipLibrary authored;
        // An unreadable clip folder is FighterClips.Validate's fault to report; its events cannot be checked.
        try { authored = ClipLibrary.LoadDirectory(dir, HumanoidSkeleton.Definition); }
        catch (Exception e) when (e is ClipFormatException or IOException) { return []; }
        var clips = new List<(string, AnimationClip)>();
        foreach (var clip in FighterClips.Load(contentRoot).All)
        {
            var file = authored.FileOf(clip.Name);
            clips.Add((file == null ? StandInSource : Path.Combine(dir, file), clip));
        }
        return Check(FighterAnimationEvents.Events, TableName, clips);
    }

    /// <summary>
    /// The faults of <paramref name="clips"/> (each with the file or source that defines it) against
    /// <paramref name="table"/>: an event with no handler or with the wrong argument, named by file,
    /// clip, event and time; and a handler that none of the clips carries, named by the table.
    /// </summary>
    public static List<string> Check(AnimationEventTable table, string tableName, IEnumerable<(string source, AnimationClip clip)> clips)
    {
        var faults = new List<string>();
        var used = new bool[table.Count];
        var names = new string[table.Count];
        for (int i = 0; i < names.Length; i++) names[i] = table.NameAt(i);
        string known = $" ({tableName} takes {string.Join(", ", names)})";
        foreach (var (source, clip) in clips)
            foreach (var e in clip.Events)
            {
                int entry = table.IndexOf(e.FunctionName);
                if (entry >= 0) used[entry] = true;
                if (table.Fault(e) is { } fault)
                    faults.Add($"{source}: clip '{clip.Name}': events: '{e.FunctionName}' at {e.Time.ToString("0.###", CultureInfo.InvariantCulture)} s: {fault}{(entry < 0 ? known : "")}");
            }
        for (int i = 0; i < used.Length; i++)
            if (!used[i])
                faults.Add($"{tableName}: '{table.NameAt(i)}': no clip a fighter plays carries this event (take its handler out of the table, or give a clip the event)");
        return faults;
    }
}
