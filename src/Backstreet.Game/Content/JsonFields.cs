/*
 * Turns the fields of a parsed JSON file into typed values, collecting faults in the caller's list
 * instead of throwing on a bad field. A reader calls Parse first, then asks an instance for
 * fields, and each typed method goes through TryGet, which finds the field and reports it to the
 * running ContentCheck. After a fault the methods still return something usable, so reading goes
 * on to the next field; the caller must look at the fault list before it trusts the result. Parse
 * and the instance need the same file name, because ContentCheck pairs text and fields by it.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Backstreet.Engine.Animation;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Content;

/// <summary>
/// Reads designer JSON field by field and writes every fault as "file: field: what is wrong",
/// so one pass over a file names all of its mistakes at once.
/// </summary>
internal sealed class JsonFields(string file, List<string> faults, Func<string, AnimationClip> clips)
{
    public string File { get; } = file;
    public List<string> Faults { get; } = faults;
    public Func<string, AnimationClip> Clips { get; } = clips;

    public void Fault(string path, string message) => Faults.Add($"{File}: {path}: {message}");

    /// <summary>
    /// At the root the path is empty and the name stands alone; below it, "_waves[0]" and
    /// "_endPoint" give "_waves[0]._endPoint". ContentCheck builds its paths the same way while
    /// walking the file, so the two formats must stay alike.
    /// </summary>
    static string Join(string path, string name) => path.Length == 0 ? Current(name) : path + "." + Current(name);

    /// <summary>
    /// The field <paramref name="name"/> of <paramref name="obj"/>. A name may list the spellings a
    /// field had before ("_grabPosition|_grapPosition"): the first is today's and the one a missing
    /// field is reported under; an older spelling is still read from a file that has it.
    /// </summary>
    public bool TryGet(JsonElement obj, string path, string name, bool required, out JsonElement value)
    {
        value = default;
        int bar = name.IndexOf('|');
        string current = bar < 0 ? name : name[..bar];
        // Reported before any early return and whether or not the field exists, so that an
        // optional field or an older spelling is not listed as unknown.
        if (ContentCheck.Current is { } check)
            foreach (var spelling in name.Split('|')) check.Looked(File, Join(path, spelling));
        // A parent of the wrong kind is a fault even when the field asked for is optional.
        if (obj.ValueKind != JsonValueKind.Object)
        {
            Fault(path.Length == 0 ? "(root)" : path, "must be an object");
            return false;
        }
        if (bar < 0)
        {
            // An explicit null counts as missing, so it gets the caller's fallback or the "is
            // missing" fault.
            if (obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        }
        else
        {
            // Spellings are tried from left to right and the first with a non-null value wins, so
            // today's name beats an older one when a file holds both.
            foreach (var spelling in name.Split('|'))
                if (obj.TryGetProperty(spelling, out value) && value.ValueKind != JsonValueKind.Null) return true;
        }
        if (required) Fault(Join(path, current), "is missing");
        return false;
    }

    /// <summary>The spelling of <paramref name="name"/> the object holds (today's when it holds none): the path its own fields are named under.</summary>
    static string Spelling(JsonElement obj, string name)
    {
        // A fault should name the field as the designer wrote it: with
        // "_grabPosition|_grapPosition" and a file holding only the second, this returns
        // "_grapPosition".
        if (name.IndexOf('|') < 0 || obj.ValueKind != JsonValueKind.Object) return name;
        foreach (var spelling in name.Split('|'))
            if (obj.TryGetProperty(spelling, out _)) return spelling;
        return Current(name);
    }

    /// <summary>Today's spelling of a field name that may list older ones.</summary>
    static string Current(string name)
    {
        int bar = name.IndexOf('|');
        return bar < 0 ? name : name[..bar];
    }

    public float Float(JsonElement obj, string path, string name, float? fallback, float min = float.NegativeInfinity, bool positive = false)
    {
        // A null fallback is what makes the field required: a missing one is then a fault and
        // reads as 0. With a fallback the field is optional and its absence is silent.
        if (!TryGet(obj, path, name, fallback == null, out var v)) return fallback ?? 0f;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
        {
            Fault(Join(path, Spelling(obj, name)), "must be a number");
            return fallback ?? 0f;
        }
        // A value out of range is reported but still returned unchanged. The else keeps it to one
        // fault when a number breaks both limits.
        if (positive && f <= 0f) Fault(Join(path, Spelling(obj, name)), $"must be above 0 (is {f.ToString(CultureInfo.InvariantCulture)})");
        else if (f < min) Fault(Join(path, Spelling(obj, name)), $"must be at least {min.ToString(CultureInfo.InvariantCulture)} (is {f.ToString(CultureInfo.InvariantCulture)})");
        return f;
    }

    public int Int(JsonElement obj, string path, string name, int? fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(obj, path, name, fallback == null, out var v)) return fallback ?? 0;
        // A fraction such as 2.5 or a number beyond the int range, such as 3000000000, fails here
        // and never reaches the range check.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
        {
            Fault(Join(path, Spelling(obj, name)), "must be a whole number");
            return fallback ?? 0;
        }
        if (n < min || n > max) Fault(Join(path, Spelling(obj, name)), $"must be from {min} to {max} (is {n})");
        return n;
    }

    public bool Bool(JsonElement obj, string path, string name, bool? fallback)
    {
        if (!TryGet(obj, path, name, fallback == null, out var v)) return fallback ?? false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Fault(Join(path, Spelling(obj, name)), "must be true or false");
        return fallback ?? false;
    }

    public string String(JsonElement obj, string path, string name, string? fallback, bool nonEmpty = false)
    {
        if (!TryGet(obj, path, name, fallback == null, out var v)) return fallback ?? "";
        if (v.ValueKind != JsonValueKind.String)
        {
            Fault(Join(path, Spelling(obj, name)), "must be a text");
            return fallback ?? "";
        }
        var s = v.GetString() ?? "";
        if (nonEmpty && s.Length == 0) Fault(Join(path, Spelling(obj, name)), "must not be empty");
        return s;
    }

    public T Enum<T>(JsonElement obj, string path, string name, T? fallback) where T : struct, System.Enum
    {
        if (!TryGet(obj, path, name, fallback == null, out var v)) return fallback ?? default;
        // An old spelling is swapped for its present one, and other text is parsed as it stands,
        // with case mattering. IsDefined is needed because TryParse also accepts numeric text that
        // matches no member.
        if (v.ValueKind == JsonValueKind.String && System.Enum.TryParse<T>(OldEnumNames.GetValueOrDefault(v.GetString() ?? "") ?? v.GetString(), ignoreCase: false, out var e)
            && System.Enum.IsDefined(e)) return e;
        // The cast unboxes an int, so reading an enum from a number needs T to have int as its
        // underlying type.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && System.Enum.IsDefined(typeof(T), n)) return (T)(object)n;
        Fault(Join(path, Spelling(obj, name)), $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return fallback ?? default;
    }

    /// <summary>Values whose spelling was mended, still read from a file that has the old one.</summary>
    static readonly Dictionary<string, string> OldEnumNames = new(StringComparer.Ordinal) { ["BoddyAttack"] = "BodyAttack" };

    public Vector2 Vec2(JsonElement obj, string path, string name, bool positive)
    {
        if (!TryGet(obj, path, name, true, out var v)) return default;
        // The length is tested before v[0] and v[1] are read, since indexing past the end of a
        // JSON array throws.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || !FiniteNumber(v[0], out float x) || !FiniteNumber(v[1], out float y))
        {
            Fault(Join(path, Spelling(obj, name)), "must be two numbers [x, y]");
            return default;
        }
        if (positive && (x <= 0f || y <= 0f)) Fault(Join(path, Spelling(obj, name)), "both numbers must be above 0");
        return new Vector2(x, y);
    }

    /// <summary>A number that is one (1e39 reads as infinity, which no position or size may be).</summary>
    public static bool FiniteNumber(JsonElement e, out float value)
    {
        value = 0f;
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    /// <summary>An array of objects; <paramref name="nonEmpty"/> for pools the game draws from at random.</summary>
    public T[] Array<T>(JsonElement obj, string path, string name, bool required, bool nonEmpty, Func<JsonElement, string, T> read)
    {
        // With nonEmpty set, a missing list is a fault even when required is false.
        if (!TryGet(obj, path, name, required || nonEmpty, out var v)) return [];
        string here = Join(path, Spelling(obj, name));
        if (v.ValueKind != JsonValueKind.Array)
        {
            Fault(here, "must be a list");
            return [];
        }
        int n = v.GetArrayLength();
        if (n == 0 && nonEmpty) Fault(here, "must hold at least one entry (one is drawn at random)");
        var result = new T[n];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // Each entry gets its own indexed path, such as "_waves[2]", so faults inside it point
            // to the right one. Entries are handed over whatever their kind; a read that calls
            // TryGet reports one that is not an object.
            result[i] = read(item, $"{here}[{i}]");
            i++;
        }
        return result;
    }

    public AnimationClip? Clip(JsonElement obj, string path, string name, bool required)
    {
        if (!TryGet(obj, path, name, required, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            Fault(Join(path, Spelling(obj, name)), "must name a clip");
            return null;
        }
        var clip = v.GetString()!;
        // KnownClip exists only while a validation that could read the clips is running. An
        // unknown name is reported here, yet the lookup below still goes ahead.
        if (ContentCheck.Current?.KnownClip is { } known && !known(clip))
            Fault(Join(path, Spelling(obj, name)), $"no clip '{clip}' in clips/");
        return Clips(clip);
    }

    public ClipChoice Animation(JsonElement obj, string path)
    {
        // The three fields sit directly in obj; only the clip is required, with speed defaulting
        // to 1 and mirroring to false.
        return new ClipChoice
        {
            Animation = Clip(obj, path, "_animation", required: true),
            AnimationSpeed = Float(obj, path, "_animationSpeed", 1f, positive: true),
            MirrorAnimation = Bool(obj, path, "_mirrorAnimation", false),
        };
    }

    public ClipChoice Animation(JsonElement obj, string path, string name)
    {
        // Here the choice is a nested object under name, and a missing one is a fault that yields
        // an empty ClipChoice.
        if (!TryGet(obj, path, name, true, out var v)) return new ClipChoice();
        return Animation(v, Join(path, Spelling(obj, name)));
    }

    /// <summary>How designer files are read: comments and trailing commas allowed.</summary>
    public static readonly JsonDocumentOptions ParseOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a whole file; a syntax fault is reported with its line.</summary>
    public static JsonDocument? Parse(string file, string text, List<string> faults)
    {
        // The text is kept so that UnknownFields can parse it again later and compare its fields
        // with those looked for.
        ContentCheck.Current?.Parsed(file, text);
        try
        {
            // The document passes to the caller, who disposes it, and its elements must not be
            // read after that.
            return JsonDocument.Parse(text, ParseOptions);
        }
        catch (JsonException e)
        {
            faults.Add($"{file}: (root): not valid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}");
            return null;
        }
    }
}
