/*
 * Turns the JSON rank thresholds into a RankTable and back. Load and Validate both go through
 * Read, which finds the file and hands its text to Parse, and Parse calls ReadRow for each level.
 * Problems are gathered in one shared fault list while parsing goes on where it can, so a single
 * pass can report several mistakes. A table that comes back with faults may therefore be empty or
 * partly zero, and the caller must look at the list before using it. Going the other way, Write
 * saves the text that Format builds.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Level;

namespace Backstreet.Game.Score;

/// <summary>
/// Reads and writes content/ranks/ranks.json: for every level 1..24 the lowest score of S, A, B and C
/// on each difficulty (named as the menu names them), the scale a team's total is read at, and the
/// rule and runs the numbers came from. `backstreet balance --ranks` writes it; `validate` checks it.
/// </summary>
public static class RankContent
{
    public const string Folder = "ranks";
    public const string FileName = "ranks.json";

    public static string PathUnder(string root) => Path.Combine(root, Folder, FileName);

    /// <summary>
    /// Throws with the whole fault list when there is at least one fault, so a partly read table
    /// never reaches the caller.
    /// </summary>
    public static RankTable Load(string root)
    {
        var faults = new List<string>();
        var table = Read(root, faults);
        if (faults.Count > 0) throw new ContentException(faults);
        return table;
    }

    /// <summary>The checks `backstreet validate` runs over content/ranks.</summary>
    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        Read(root, faults);
        return faults;
    }

    /// <summary>
    /// A missing file counts as a fault and gives a table with no levels, for which RankTable.For
    /// returns null and RankOf gives Rank.None.
    /// </summary>
    public static RankTable Read(string root, List<string> faults)
    {
        var file = PathUnder(root);
        if (!File.Exists(file))
        {
            faults.Add($"{file}: (root): the rank thresholds are missing (`backstreet balance --ranks --out DIR` writes them)");
            return new RankTable();
        }
        return Parse(file, File.ReadAllText(file), faults);
    }

    public static RankTable Parse(string file, string json, List<string> faults)
    {
        using var doc = JsonFields.Parse(file, json, faults);
        if (doc == null) return new RankTable();
        var f = new JsonFields(file, faults, PlaceholderClips.Unbound);
        var r = doc.RootElement;
        if (r.ValueKind != JsonValueKind.Object) { f.Fault("(root)", "must be an object"); return new RankTable(); }
        var rows = new RankThresholds[RankTable.LevelCount][];
        var seen = new bool[RankTable.LevelCount];
        var entries = f.Array(r, "", "levels", true, true, (e, p) => (Level: f.Int(e, p, "level", null, 1, RankTable.LevelCount), Row: ReadRow(f, e, p)));
        foreach (var (level, row) in entries)
        {
            // Level n lives at index n - 1, so a number outside the range has no slot and would
            // throw below.
            if (level < 1 || level > RankTable.LevelCount) continue;
            // A repeated level is a fault, and its later row replaces the earlier one.
            if (seen[level - 1]) f.Fault("levels", $"level {level} is listed twice");
            seen[level - 1] = true;
            rows[level - 1] = row;
        }
        for (int i = 0; i < rows.Length; i++)
            if (!seen[i])
            {
                f.Fault("levels", $"level {i + 1} has no thresholds");
                // A row of zero thresholds stands in for the absent level, so code that reads the
                // row's length, as Format does, meets no null.
                rows[i] = new RankThresholds[Config.Difficulties.Count];
            }
        float scale = f.Float(r, "", "twoPlayerScale", 1.5f, positive: true);
        return new RankTable
        {
            Rule = f.String(r, "", "rule", ""),
            Source = f.String(r, "", "source", ""),
            TwoPlayerScale = scale,
            Levels = rows,
        };
    }

    static RankThresholds[] ReadRow(JsonFields f, JsonElement e, string p)
    {
        var row = new RankThresholds[Config.Difficulties.Count];
        for (int d = 0; d < row.Length; d++)
        {
            var name = Config.Difficulties[d];
            // A difficulty that is not found keeps its zero thresholds, and the others are still
            // read.
            if (!f.TryGet(e, p, name, true, out var v)) continue;
            string here = p + "." + name;
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 4)
            {
                f.Fault(here, "must be four scores [S, A, B, C]");
                continue;
            }
            var n = new int[4];
            bool ok = true;
            // The kind is tested first because TryGetInt32 throws on anything but a number. A
            // fraction such as 7.5, or a number too big for an int, gives false and leaves 0 in
            // that slot.
            for (int k = 0; k < 4; k++) ok &= v[k].ValueKind == JsonValueKind.Number && v[k].TryGetInt32(out n[k]);
            var t = new RankThresholds(n[0], n[1], n[2], n[3]);
            // Order is checked only once all four numbers were read: [900, 600, 300, "x"] leaves C
            // at 0, which would otherwise earn a second fault for the same mistake.
            if (!ok) f.Fault(here, "must be four whole numbers [S, A, B, C]");
            else if (!t.InOrder) f.Fault(here, "must fall from S to C, each above the next and C above 0");
            row[d] = t;
        }
        return row;
    }

    /// <summary>The table as the file holds it, one level a line.</summary>
    public static string Format(RankTable table)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"rule\": ").Append(JsonSerializer.Serialize(table.Rule, Readable)).Append(",\n");
        sb.Append("  \"source\": ").Append(JsonSerializer.Serialize(table.Source, Readable)).Append(",\n");
        // The invariant culture keeps the decimal point a dot, as JSON needs, and at most three
        // decimals are kept.
        sb.Append("  \"twoPlayerScale\": ").Append(table.TwoPlayerScale.ToString("0.###", CultureInfo.InvariantCulture)).Append(",\n");
        sb.Append("  \"levels\": [\n");
        for (int i = 0; i < table.Levels.Length; i++)
        {
            sb.Append("    { \"level\": ").Append((i + 1).ToString(CultureInfo.InvariantCulture));
            var row = table.Levels[i];
            for (int d = 0; d < row.Length && d < Config.Difficulties.Count; d++)
            {
                var t = row[d];
                sb.Append(", \"").Append(Config.Difficulties[d]).Append("\": [")
                  .Append(I(t.S)).Append(", ").Append(I(t.A)).Append(", ").Append(I(t.B)).Append(", ").Append(I(t.C)).Append(']');
            }
            // JSON allows no comma after the last element, so the final level ends with a bare
            // line break.
            sb.Append(" }").Append(i < table.Levels.Length - 1 ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    // The rule's words as a designer reads them: an apostrophe stays an apostrophe.
    static readonly JsonSerializerOptions Readable = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(string path, RankTable table)
    {
        // The full path gives even a bare file name a parent directory to create; an existing file
        // is then overwritten, in UTF-8 without a byte order mark.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, Format(table), new UTF8Encoding(false));
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
