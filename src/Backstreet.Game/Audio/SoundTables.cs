/*
 * Turns the text of a sound table into checked entry records, gathering what is wrong as lines of
 * text in a list the caller hands in. Load finds and reads the file, Parse walks its array through
 * ParseEntry, Spread and ParseRecording, and CheckFollowOns then looks across the entries that
 * survived. That shared list also steers control: ParseEntry keeps an entry only if the list did
 * not grow while it was read, so a helper that rejects a value must add a fault. A short or empty
 * result therefore means little until the list is looked at too.
 */
using System.Text.Json;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.Audio;

/// <summary>
/// The sound tables in content/sounds/: effects.json and music.json, each
/// <c>{ "effects" | "music": [ { "name", "volume", "loop", "clip": [ { "synth", "variant" } ], "then", "pitch", "gain" } ] }</c>
/// ("then" only in music, optional: the entry that follows a track that does not loop; "pitch" and
/// "gain" only in effects, optional: how far each play may vary, in semitones and decibels either way).
/// Loading checks every field against the synthesiser and names the file and field of each fault;
/// the validator adds the check that every name the game asks for is present.
/// </summary>
public static class SoundTables
{
    public const string Folder = "sounds";
    public const string EffectsFile = "effects.json";
    public const string MusicFile = "music.json";

    public static string FileOf(SoundTableKind kind) => kind == SoundTableKind.Effects ? EffectsFile : MusicFile;
    /// <summary>
    /// The same word is the property looked up in the root object and the label in fault texts. A
    /// kind other than Effects is taken as music, here and in FileOf.
    /// </summary>
    static string ArrayOf(SoundTableKind kind) => kind == SoundTableKind.Effects ? "effects" : "music";

    public static string PathOf(string contentRoot, SoundTableKind kind) => Path.Combine(contentRoot, Folder, FileOf(kind));

    /// <summary>The entries of one table; entries with faults are left out and their faults added to <paramref name="faults"/>.</summary>
    public static List<SoundTableEntry> Load(string contentRoot, SoundTableKind kind, List<string> faults)
    {
        string path = PathOf(contentRoot, kind);
        // A label for messages only, with a forward slash on every platform; the path that is
        // opened comes from PathOf.
        string file = Folder + "/" + FileOf(kind);
        if (!File.Exists(path))
        {
            faults.Add($"{file}: file is missing");
            return new();
        }
        // The file can still vanish or be locked after the check above, and that failure becomes a
        // fault as well.
        try { return Parse(File.ReadAllText(path), file, kind, faults); }
        catch (IOException e)
        {
            faults.Add($"{file}: cannot be read: {e.Message}");
            return new();
        }
    }

    /// <summary>
    /// Reads nothing from disk: the file argument only prefixes the faults, so a table held in
    /// memory can be checked too.
    /// </summary>
    public static List<SoundTableEntry> Parse(string json, string file, SoundTableKind kind, List<string> faults)
    {
        var entries = new List<SoundTableEntry>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            faults.Add($"{file}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
            return entries;
        }
        // The elements are views into the document and die with it; the entries hold only strings
        // and numbers taken out of it, so they can outlive it.
        using (doc)
        {
            string array = ArrayOf(kind);
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(array, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                faults.Add($"{file}: {array}: expected an array of entries");
                return entries;
            }
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                var entry = ParseEntry(e, $"{file}: {array}[{i}]", kind, faults);
                if (entry != null) entries.Add(entry);
                // Counts rejected entries as well, so the index in a fault is the position in the
                // file: after a bad entry 0, the next is still 1.
                i++;
            }
            // Runs once all entries are read, so an entry may name one further down. One that
            // names an entry rejected above is dropped too, with its own fault.
            CheckFollowOns(entries, file, array, faults);
        }
        return entries;
    }

    /// <summary>A "then" must name another entry of the same table; a name of nothing would leave the music silent again.</summary>
    static void CheckFollowOns(List<SoundTableEntry> entries, string file, string array, List<string> faults)
    {
        // Backwards, so that RemoveAt shifts only entries already visited.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Then == null) continue;
            bool found = false;
            // Records compare by value, but each entry has its own clip list, so an entry equals
            // only itself and cannot be its own follow-on.
            foreach (var other in entries) if (other != e && other.Name == e.Then) { found = true; break; }
            if (found) continue;
            faults.Add($"{file}: {array} ('{e.Name}').then: no entry is named '{e.Then}'");
            entries.RemoveAt(i);
        }
    }

    static SoundTableEntry? ParseEntry(JsonElement e, string at, SoundTableKind kind, List<string> faults)
    {
        // Every field is checked even after a fault, so one run reports them all; the count is
        // compared at the end.
        int before = faults.Count;
        if (e.ValueKind != JsonValueKind.Object)
        {
            faults.Add($"{at}: expected an object");
            return null;
        }
        string? name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        if (string.IsNullOrWhiteSpace(name)) faults.Add($"{at}.name: missing or empty");
        else at = $"{at} ('{name}')";

        float volume = 1f;
        if (e.TryGetProperty("volume", out var vol))
        {
            // TryGetSingle throws on a non-number, hence the kind first. A number too large for a
            // float can come back as infinity, which IsFinite catches.
            if (vol.ValueKind != JsonValueKind.Number || !vol.TryGetSingle(out volume) || !float.IsFinite(volume) || volume < 0f || volume > 1f)
                faults.Add($"{at}.volume: expected a number from 0 to 1");
        }
        // Must be read before "then" and the recordings, as both are judged by it.
        bool loop = false;
        if (e.TryGetProperty("loop", out var lp))
        {
            if (lp.ValueKind is JsonValueKind.True or JsonValueKind.False) loop = lp.GetBoolean();
            else faults.Add($"{at}.loop: expected true or false");
        }

        string? then = null;
        if (e.TryGetProperty("then", out var th))
        {
            if (kind != SoundTableKind.Music) faults.Add($"{at}.then: only music entries are followed by another");
            else if (th.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(th.GetString())) faults.Add($"{at}.then: expected the name of another music entry");
            else if (loop) faults.Add($"{at}.then: a looping track never ends, so nothing follows it; drop \"then\" or set loop to false");
            else then = th.GetString();
        }

        // Leaving a field out keeps the default spread, while an explicit 0 turns the variation
        // off.
        float pitch = SoundTableEntry.DefaultPitch, gain = SoundTableEntry.DefaultGain;
        if (e.TryGetProperty("pitch", out var pv)) pitch = Spread(pv, "pitch", "semitones", SoundTableEntry.MaxPitch, at, kind, faults);
        if (e.TryGetProperty("gain", out var gv)) gain = Spread(gv, "gain", "dB", SoundTableEntry.MaxGain, at, kind, faults);

        var clips = new List<SoundRecording>();
        if (!e.TryGetProperty("clip", out var clip) || clip.ValueKind != JsonValueKind.Array || clip.GetArrayLength() == 0)
            faults.Add($"{at}.clip: expected a non-empty array of recordings");
        else
        {
            int c = 0;
            foreach (var rec in clip.EnumerateArray())
            {
                var r = ParseRecording(rec, $"{at}.clip[{c}]", kind, loop, faults);
                if (r != null) clips.Add(r);
                c++;
            }
        }
        // The name cannot be null here, since a missing one has added a fault.
        return faults.Count == before ? new SoundTableEntry(name!, volume, loop, clips, then, pitch, gain) : null;
    }

    /// <summary>A play-to-play variation: effects only, a number from 0 to <paramref name="max"/>.</summary>
    static float Spread(JsonElement v, string field, string unit, float max, string at, SoundTableKind kind, List<string> faults)
    {
        if (kind != SoundTableKind.Effects)
        {
            faults.Add($"{at}.{field}: only effects vary from play to play");
            return 0f;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float x) && float.IsFinite(x) && x >= 0f && x <= max) return x;
        faults.Add($"{at}.{field}: expected {unit} from 0 to {max}");
        // Only fills the return value: the fault just added makes ParseEntry discard the entry.
        return 0f;
    }

    static SoundRecording? ParseRecording(JsonElement rec, string at, SoundTableKind kind, bool loop, List<string> faults)
    {
        if (rec.ValueKind != JsonValueKind.Object || !rec.TryGetProperty("synth", out var s) || s.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(s.GetString()))
        {
            faults.Add($"{at}.synth: expected the name of a synthesised {(kind == SoundTableKind.Effects ? "sound" : "track")}");
            return null;
        }
        string synth = s.GetString()!;
        int variant = 0;
        // With no variant given the first recording, 0, is used. Fractions and numbers beyond an
        // int fail TryGetInt32.
        if (rec.TryGetProperty("variant", out var v) && (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out variant)))
        {
            faults.Add($"{at}.variant: expected a whole number");
            return null;
        }
        if (kind == SoundTableKind.Effects)
        {
            if (!SoundLibrary.Contains(synth)) { faults.Add($"{at}.synth: the synthesiser makes no sound '{synth}'"); return null; }
            int count = SoundLibrary.VariantCount(synth);
            // With a count of 3, variants 0 to 2 pass and 3 is a fault.
            if (variant < 0 || variant >= count) { faults.Add($"{at}.variant: '{synth}' has variants 0 to {count - 1}, not {variant}"); return null; }
        }
        else
        {
            if (!MusicLibrary.Contains(synth)) { faults.Add($"{at}.synth: the synthesiser makes no track '{synth}'"); return null; }
            if (variant != 0) { faults.Add($"{at}.variant: a track has one recording, variant 0, not {variant}"); return null; }
            // Only this direction is refused: a track made to loop may be listed with loop false.
            if (loop && !MusicLibrary.Info(synth).Loops) { faults.Add($"{at}: track '{synth}' is not made to loop (it would jump at the seam); set loop to false"); return null; }
        }
        return new SoundRecording(synth, variant);
    }

    /// <summary>
    /// Every check of the two tables under a content root: their own faults, and each name the game
    /// asks for (<see cref="SoundNames"/>) that a table lacks.
    /// </summary>
    public static IEnumerable<string> Validate(string contentRoot)
    {
        var faults = new List<string>();
        var effects = Load(contentRoot, SoundTableKind.Effects, faults);
        var music = Load(contentRoot, SoundTableKind.Music, faults);
        // A missing file is already one fault; without this test each requested name would add
        // another.
        if (File.Exists(PathOf(contentRoot, SoundTableKind.Effects)))
            MissingNames(effects, SoundNames.RequestedEffects, Folder + "/" + EffectsFile, "effects", faults);
        if (File.Exists(PathOf(contentRoot, SoundTableKind.Music)))
            MissingNames(music, SoundNames.RequestedMusic, Folder + "/" + MusicFile, "music", faults);
        return faults;
    }

    static void MissingNames(List<SoundTableEntry> table, string[] requested, string file, string array, List<string> faults)
    {
        // Names must match in case too. An entry dropped for a fault is not in the table, so its
        // name is also reported here if the game asks for it.
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in table) present.Add(e.Name);
        foreach (var name in requested)
            if (!present.Contains(name)) faults.Add($"{file}: {array}: no entry named '{name}', which the game plays");
    }
}
