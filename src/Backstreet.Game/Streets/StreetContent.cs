/*
 * Turns the street-name JSON under a content root into a StreetNames record indexed by level. Read
 * locates the file and hands its text to Parse, and both add problems to the caller's fault list
 * instead of stopping at the first one. Load and Validate run that same path and differ only in
 * the ending: Load throws when the list is not empty, while Validate returns the list. Register
 * puts Load's result into the world's services.
 */
using System.Globalization;
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Level;

namespace Backstreet.Game.Streets;

/// <summary>Reads content/streets/streets.json: a name for every campaign level's street, by level number.</summary>
public static class StreetContent
{
    public const string Folder = "streets";
    public const string FileName = "streets.json";
    public const int MaxNameLength = 24;

    public static string PathUnder(string root) => Path.Combine(root, Folder, FileName);

    /// <summary>Reads the names once into <paramref name="world"/>; broken content throws, naming the file and field.</summary>
    public static void Register(World world) => world.Services.Set(Load(ContentPaths.Root()));

    public static StreetNames Load(string root)
    {
        var faults = new List<string>();
        var names = Read(root, faults);
        if (faults.Count > 0) throw new ContentException(faults);
        return names;
    }

    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        Read(root, faults);
        return faults;
    }

    /// <summary>
    /// A missing file becomes a fault with StreetNames.None as the result, but an error while
    /// reading an existing file still reaches the caller as an exception.
    /// </summary>
    public static StreetNames Read(string root, List<string> faults)
    {
        var file = PathUnder(root);
        if (!File.Exists(file))
        {
            faults.Add($"{file}: (root): the street names are missing");
            return StreetNames.None;
        }
        return Parse(file, File.ReadAllText(file), faults);
    }

    /// <summary>
    /// The result can be partial when faults were added, so check the list before relying on it.
    /// </summary>
    public static StreetNames Parse(string file, string json, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return StreetNames.None;
        var f = new JsonFields(file, faults, PlaceholderClips.Unbound);
        var names = new string[Config.CityTotalLevel];
        Array.Fill(names, "");
        if (!f.TryGet(doc.RootElement, "", "levels", true, out var levels)) return new StreetNames { Levels = names };
        // Returning here skips the gap check at the end, so a wrong "levels" value gives one fault
        // rather than another for every level.
        if (levels.ValueKind != JsonValueKind.Object) { f.Fault("levels", "must be an object of names by level number"); return new StreetNames { Levels = names }; }
        foreach (var p in levels.EnumerateObject())
        {
            string here = "levels." + p.Name;
            ContentCheck.Current?.Looked(file, here);
            // NumberStyles.None admits digits only, so "+3" and " 3" are refused. "03" still
            // parses as 3 and shares a slot with "3"; the later entry wins.
            if (!int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > Config.CityTotalLevel)
            {
                f.Fault(here, $"is not a level number from 1 to {Config.CityTotalLevel}");
                continue;
            }
            var name = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : "";
            // Blankness is judged on the trimmed text, but the length counts surrounding spaces
            // and the name is stored untrimmed.
            if (name.Trim().Length == 0 || name.Length > MaxNameLength)
            {
                f.Fault(here, $"must be a name of 1 to {MaxNameLength} characters");
                continue;
            }
            names[level - 1] = name;
        }
        // A level whose entry was refused above is still empty here, so it is reported a second
        // time as having no name.
        for (int i = 0; i < names.Length; i++)
            if (names[i].Length == 0) f.Fault("levels", $"level {i + 1} has no street name");
        return new StreetNames { Levels = names };
    }
}
