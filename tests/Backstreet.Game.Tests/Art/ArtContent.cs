/*
 * Finds the repository's content folder and reads the clips and the attack and grab sets from it
 * for the art tests. The set enumerations go through Json, which starts from Root, and the tests
 * look up the clip names they yield in the shared Clips library.
 */
using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tests.Art;

/// <summary>The repository's content folder and what its designer files reference.</summary>
static class ArtContent
{
    public static string Root()
    {
        // Climbs from the test binaries' folder to the first parent that holds the solution file,
        // so the depth of the build output does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found");
    }

    /// <summary>
    /// Loaded on first use and then kept, so tests share these clips and must not alter them.
    /// </summary>
    static ClipLibrary? _clips;
    public static ClipLibrary Clips => _clips ??= ClipLibrary.LoadDirectory(Path.Combine(Root(), "clips"), HumanoidSkeleton.Definition);

    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Files are read only as the caller enumerates. A missing folder gives an empty sequence, not
    /// an error, so a caller that needs files must assert that it got some.
    /// </summary>
    public static IEnumerable<(string file, JsonElement root)> Json(string folder)
    {
        var dir = Path.Combine(Root(), folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            yield return (Path.GetRelativePath(Root(), f), JsonDocument.Parse(File.ReadAllText(f), Options).RootElement);
    }

    /// <summary>Clip names of every attack an attack set plays.</summary>
    public static IEnumerable<(string file, string clip)> AttackClips()
    {
        foreach (var (file, root) in Json(Path.Combine("sets", "attacks")))
            foreach (var a in root.GetProperty("_attacks").EnumerateArray())
                yield return (file, a.GetProperty("Attack").GetProperty("_animation").GetString()!);
    }

    /// <summary>Grabber clips of every grab step of every grab set.</summary>
    public static IEnumerable<(string file, string clip)> GrabStepClips()
    {
        foreach (var (file, root) in Json(Path.Combine("sets", "grabs")))
            foreach (var g in root.GetProperty("_grabCombos").EnumerateArray())
                yield return (file, g.GetProperty("Attack").GetString()!);
    }

    /// <summary>
    /// Gives a position in the event list, not a time, and -1 when the event is absent. For Jab,
    /// Check4Hit gives 0 and AttackLock gives 1.
    /// </summary>
    public static int FirstEvent(AnimationClip clip, string name)
    {
        for (int i = 0; i < clip.Events.Count; i++) if (clip.Events[i].FunctionName == name) return i;
        return -1;
    }
}
