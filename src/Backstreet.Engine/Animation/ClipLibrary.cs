/*
 * Turns clip-file JSON into AnimationClip objects for one skeleton, reporting faults in the
 * content as a ClipFormatException that names the file, owner and field. LoadDirectory and
 * LoadText both feed Load, which parses all sources, declares all poses and only then reads clips,
 * so a clip may use a pose from a later file. ReadClip builds the rotation tracks, root and scale
 * keys and events, asking PoseTable for poses, which resolves named ones on demand and caches
 * them. A single fault ends the load, and no partial library is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>
/// The clips of a folder of clip files (content/clips). A file holds named key poses and clips:
/// <code>
/// {
///   "poses": {
///     "guard": { "LeftUpperArm": [-50, 0, 25], "LeftLowerArm": [-90, 0, 0], ... },
///     "jab":   { "base": "guard", "LeftUpperArm": [-88, 0, 4], "LeftLowerArm": [-5, 0, 0] }
///   },
///   "clips": {
///     "Jab": {
///       "length": 0.45,
///       "keys":   [[0, "guard"], [0.1, "jab", "outQuad"], [0.45, "guard", "inOutSine"]],
///       "root":   [[0, 0, 0, 0], [0.1, 0, 0, 0.08]],
///       "events": [[0.1, "Check4Hit"], [0.05, "PlaySFX", "Swing"], [0.35, "AttackLock"]]
///     }
///   }
/// }
/// </code>
/// A pose gives Euler degrees (x, y, z) from rest per bone; bones it leaves out stand at rest, and
/// "base" starts from another pose. A key is [time, pose name or inline pose, ease]; the ease shapes
/// the way into that key. Root keys are [time, x, y, z, ease?]: where the model stands relative to
/// its root; "scale" keys, the same shape, drive the animated object's own local scale (rings,
/// labels). Events are [time, name, argument?]: the name is looked up in the event tables of the
/// receiving behaviours, and the argument, a number or a text, is handed to a handler that takes
/// one. Poses are shared by every file of the folder; "length" defaults to the last key's time and
/// "loop" to false.
/// </summary>
public sealed class ClipLibrary
{
    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept beside the dictionary because a dictionary does not promise to enumerate in insertion
    /// order.
    /// </summary>
    readonly List<string> _names = new();
    /// <summary>
    /// Also serves Load as the check for clips defined twice.
    /// </summary>
    readonly Dictionary<string, string> _clipFiles = new(StringComparer.Ordinal);

    ClipLibrary(SkeletonDefinition skeleton) => Skeleton = skeleton;

    public SkeletonDefinition Skeleton { get; }
    /// <summary>Clip names in file order, then as written.</summary>
    public IReadOnlyList<string> Names => _names;
    public int Count => _names.Count;
    public AnimationClip? Get(string name) => _clips.TryGetValue(name, out var c) ? c : null;
    public AnimationClip this[string name] => Get(name) ?? throw new KeyNotFoundException($"no clip named '{name}'");
    /// <summary>The file (as named when loading) that defines a clip, or null when no file does.</summary>
    public string? FileOf(string name) => _clipFiles.TryGetValue(name, out var file) ? file : null;

    /// <summary>
    /// Lets hand-written files carry comments and trailing commas, which strict JSON forbids.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Loads every *.json file of <paramref name="directory"/> (in name order).</summary>
    public static ClipLibrary LoadDirectory(string directory, SkeletonDefinition skeleton)
    {
        if (!Directory.Exists(directory)) throw new DirectoryNotFoundException($"clip folder '{directory}' does not exist");
        var files = Directory.GetFiles(directory, "*.json");
        // GetFiles promises no order. Sorting keeps Names, and the file blamed for a duplicate,
        // the same on every machine.
        Array.Sort(files, StringComparer.Ordinal);
        var sources = new List<(string, string)>(files.Length);
        // Only the bare file name is passed on, so that is what errors and FileOf show.
        foreach (var f in files) sources.Add((Path.GetFileName(f), File.ReadAllText(f)));
        return Load(sources, skeleton);
    }

    /// <summary>Loads one clip file given as text; <paramref name="fileName"/> names it in errors.</summary>
    public static ClipLibrary LoadText(string fileName, string json, SkeletonDefinition skeleton) =>
        Load([(fileName, json)], skeleton);

    public static ClipLibrary Load(IReadOnlyList<(string file, string json)> sources, SkeletonDefinition skeleton)
    {
        var lib = new ClipLibrary(skeleton);
        var docs = new List<(string file, JsonDocument doc)>();
        try
        {
            foreach (var (file, json) in sources)
            {
                try { docs.Add((file, JsonDocument.Parse(json, Options))); }
                catch (JsonException e) { throw new ClipFormatException(file, null, $"line {(e.LineNumber ?? 0) + 1}", e.Message); }
            }
            var poses = new PoseTable(lib.Skeleton);
            // First pass: every file's poses are declared before any clip is read, because poses
            // are shared across the folder.
            foreach (var (file, doc) in docs)
            {
                // The kind is tested first because enumerating an element that is not an object
                // throws an exception that names no file.
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ClipFormatException(file, null, "(top)", "must be an object with \"poses\" and \"clips\"");
                // Unknown sections are refused, so a misspelling such as "clip" is reported rather
                // than skipped.
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Name is not ("poses" or "clips")) throw new ClipFormatException(file, null, p.Name, "unknown section (expected \"poses\" or \"clips\")");
                if (doc.RootElement.TryGetProperty("poses", out var ps))
                {
                    if (ps.ValueKind != JsonValueKind.Object) throw new ClipFormatException(file, null, "poses", "must be an object of named poses");
                    foreach (var p in ps.EnumerateObject()) poses.Declare(file, p.Name, p.Value);
                }
            }
            // Second pass: the first one has already proved each root to be an object, so
            // TryGetProperty can be called directly.
            foreach (var (file, doc) in docs)
            {
                if (!doc.RootElement.TryGetProperty("clips", out var cs)) continue;
                if (cs.ValueKind != JsonValueKind.Object) throw new ClipFormatException(file, null, "clips", "must be an object of named clips");
                foreach (var c in cs.EnumerateObject())
                {
                    // JSON objects here may repeat a name, and enumeration yields both entries, so
                    // the file reported as the other one can be this same file.
                    if (lib._clipFiles.TryGetValue(c.Name, out var other))
                        throw new ClipFormatException(file, $"clip '{c.Name}'", "name", $"already defined in {other}");
                    var clip = ReadClip(file, c.Name, c.Value, poses, lib.Skeleton);
                    lib._clips[c.Name] = clip;
                    lib._clipFiles[c.Name] = file;
                    lib._names.Add(c.Name);
                }
            }
        }
        finally
        {
            // Runs after a fault as well. Elements cannot be read once their document is disposed,
            // so clip reading has to finish before this.
            foreach (var (_, doc) in docs) doc.Dispose();
        }
        return lib;
    }

    /// <summary>
    /// Builds one clip in a fixed order: keys first, then the length that may default from them,
    /// then root, scale and events, whose times are checked against that length.
    /// </summary>
    static AnimationClip ReadClip(string file, string name, JsonElement e, PoseTable poses, SkeletonDefinition skeleton)
    {
        string owner = $"clip '{name}'";
        // Returns the exception instead of throwing it, so it can be used in switch arms and in
        // the lambdas that Number calls only on failure.
        ClipFormatException Fault(string field, string problem) => new(file, owner, field, problem);
        if (e.ValueKind != JsonValueKind.Object) throw Fault("(clip)", "must be an object");
        foreach (var p in e.EnumerateObject())
            if (p.Name is not ("length" or "loop" or "keys" or "root" or "scale" or "events")) throw Fault(p.Name, "unknown field (expected length, loop, keys, root, scale, events)");

        // At least one key is required because the default length below reads the last key's time.
        if (!e.TryGetProperty("keys", out var keysEl) || keysEl.ValueKind != JsonValueKind.Array || keysEl.GetArrayLength() == 0)
            throw Fault("keys", "needs at least one key [time, pose, ease?] (a pose may be {} for clips that only scale or move)");
        var times = new List<float>();
        var keyPoses = new List<Dictionary<int, Vector3>>();
        var eases = new List<KeyEase>();
        int k = 0;
        foreach (var key in keysEl.EnumerateArray())
        {
            string field = $"keys[{k}]";
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() is < 2 or > 3) throw Fault(field, "must be [time, pose, ease?]");
            float t = Number(key[0], () => Fault(field + "[0]", "time must be a number"));
            if (t < 0f) throw Fault(field + "[0]", "time must not be negative");
            // Times must rise strictly: after a key at 0.1, another at 0.1 is refused. The length
            // check below relies on this to test only the last key.
            if (times.Count > 0 && t <= times[^1]) throw Fault(field + "[0]", $"time {Fmt(t)} must be after the previous key's {Fmt(times[^1])}");
            // A named pose is the table's cached dictionary, shared by every key that uses it, so
            // it must only be read here.
            var pose = key[1].ValueKind switch
            {
                JsonValueKind.String => poses.Get(key[1].GetString()!, () => Fault(field + "[1]", $"no pose named '{key[1].GetString()}'")),
                JsonValueKind.Object => poses.Inline(file, owner, field + "[1]", key[1]),
                _ => throw Fault(field + "[1]", "must be a pose name or an inline pose object"),
            };
            // Stays in force when the key has just two elements; otherwise TryParse overwrites it.
            var ease = KeyEase.Linear;
            if (key.GetArrayLength() == 3 && (key[2].ValueKind != JsonValueKind.String || !KeyEases.TryParse(key[2].GetString()!, out ease)))
                throw Fault(field + "[2]", $"unknown ease {key[2]} (one of {string.Join(", ", Enum.GetNames<KeyEase>())})");
            times.Add(t); keyPoses.Add(pose); eases.Add(ease);
            k++;
        }

        float length = times[^1];
        if (e.TryGetProperty("length", out var lenEl)) length = Number(lenEl, () => Fault("length", "must be a number"));
        // A single key at 0 without a "length" field gives 0 and ends here.
        if (!(length > 0f)) throw Fault("length", "must be above 0 (give it, or end the keys later than 0)");
        // The last key has the greatest time, so testing it covers them all. The small tolerance
        // absorbs float rounding: with length 0.45, a key at 0.45 passes and one at 0.46 fails.
        if (times[^1] > length + 1e-5f) throw Fault($"keys[{times.Count - 1}][0]", $"time {Fmt(times[^1])} is past the clip's length {Fmt(length)}");
        bool loop = false;
        if (e.TryGetProperty("loop", out var loopEl))
        {
            if (loopEl.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault("loop", "must be true or false");
            loop = loopEl.GetBoolean();
        }
        var clip = new AnimationClip(name) { Length = length, Loop = loop };

        // The union of bones over all keys, in index order; a bone that no key names gets no
        // track.
        var bones = new SortedSet<int>();
        foreach (var p in keyPoses) foreach (var b in p.Keys) bones.Add(b);
        foreach (int b in bones)
        {
            // Each track has a key at every time. A bone missing from one pose gets zero Euler
            // angles, its rest: if only the second of two keys names an arm, the arm moves from
            // rest to that pose.
            var track = new RotationKey[times.Count];
            for (int i = 0; i < times.Count; i++)
                track[i] = new RotationKey(times[i], EulerMath.FromEuler(keyPoses[i].TryGetValue(b, out var euler) ? euler : Vector3.Zero), eases[i]);
            clip.SetTrack(skeleton[b].Name, track);
        }

        if (e.TryGetProperty("root", out var rootEl)) clip.SetRootKeys(VectorKeys("root", rootEl));
        if (e.TryGetProperty("scale", out var scaleEl)) clip.SetScaleKeys(VectorKeys("scale", scaleEl));

        // Shared by root and scale. It captures the clip's final length, so it may only be called
        // after the length is settled; an empty list yields an empty array.
        PositionKey[] VectorKeys(string name, JsonElement list)
        {
            if (list.ValueKind != JsonValueKind.Array) throw Fault(name, "must be a list of [time, x, y, z, ease?]");
            var keys = new List<PositionKey>();
            int r = 0;
            foreach (var key in list.EnumerateArray())
            {
                string field = $"{name}[{r++}]";
                if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() is < 4 or > 5) throw Fault(field, "must be [time, x, y, z, ease?]");
                var v = new float[4];
                // Element 0 is the time and 1 to 3 are x, y, z. The lambda captures i, but Number
                // calls it at once or not at all, so the index in the error is the current one.
                for (int i = 0; i < 4; i++) v[i] = Number(key[i], () => Fault($"{field}[{i}]", "must be a number"));
                if (v[0] < 0f || v[0] > length + 1e-5f) throw Fault(field + "[0]", $"time {Fmt(v[0])} is outside the clip (0 to {Fmt(length)})");
                // Strictly rising, as for pose keys; two keys at the same time are refused.
                if (keys.Count > 0 && v[0] <= keys[^1].Time) throw Fault(field + "[0]", $"{name} keys must come in time order");
                var ease = KeyEase.Linear;
                if (key.GetArrayLength() == 5 && (key[4].ValueKind != JsonValueKind.String || !KeyEases.TryParse(key[4].GetString()!, out ease)))
                    throw Fault(field + "[4]", $"unknown ease {key[4]}");
                keys.Add(new PositionKey(v[0], new Vector3(v[1], v[2], v[3]), ease));
            }
            return keys.ToArray();
        }

        if (e.TryGetProperty("events", out var evEl))
        {
            if (evEl.ValueKind != JsonValueKind.Array) throw Fault("events", "must be a list of [time, name, argument?]");
            int i = 0;
            // Events are checked for range but not for order, so one at 0.1 may be written before
            // one at 0.05.
            foreach (var ev in evEl.EnumerateArray())
            {
                string field = $"events[{i++}]";
                if (ev.ValueKind != JsonValueKind.Array || ev.GetArrayLength() is < 2 or > 3) throw Fault(field, "must be [time, name, argument?]");
                float t = Number(ev[0], () => Fault(field + "[0]", "time must be a number"));
                if (t < 0f || t > length + 1e-5f) throw Fault(field + "[0]", $"time {Fmt(t)} is outside the clip (0 to {Fmt(length)})");
                if (ev[1].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(ev[1].GetString())) throw Fault(field + "[1]", "the event's name must be a text");
                var evt = new AnimationEvent(t, ev[1].GetString()!);
                if (ev.GetArrayLength() == 3)
                {
                    var a = ev[2];
                    // The way a number is written picks its type: 2 is an Int, while 2.0 and 2e0
                    // are Floats. Both number fields are filled either way, so 2.5 gives
                    // FloatParameter 2.5 and, cut toward zero, IntParameter 2.
                    evt = a.ValueKind switch
                    {
                        JsonValueKind.String => evt with { Argument = AnimationEventArgument.String, StringParameter = a.GetString() },
                        JsonValueKind.Number => evt with
                        {
                            Argument = a.GetRawText().IndexOfAny(['.', 'e', 'E']) >= 0 ? AnimationEventArgument.Float : AnimationEventArgument.Int,
                            FloatParameter = a.GetSingle(),
                            IntParameter = a.TryGetInt32(out int n) ? n : (int)a.GetSingle(),
                        },
                        _ => throw Fault(field + "[2]", "argument must be a number or a text"),
                    };
                }
                clip.AddEvent(evt);
            }
        }
        return clip;
    }

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. The finite
    /// test refuses values too large for a float, such as 1e99, which can parse as infinity.
    /// </summary>
    static float Number(JsonElement e, Func<ClipFormatException> fault) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v) ? v : throw fault();

    /// <summary>
    /// Invariant culture keeps the decimal point in messages, and at most three decimals are shown:
    /// 0.45 stays "0.45" and 1 is "1".
    /// </summary>
    static string Fmt(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Named poses of the whole folder, resolved (with their bases) on first use.</summary>
    sealed class PoseTable(SkeletonDefinition skeleton)
    {
        readonly Dictionary<string, (string file, JsonElement body)> _declared = new(StringComparer.Ordinal);
        readonly Dictionary<string, Dictionary<int, Vector3>> _resolved = new(StringComparer.Ordinal);
        /// <summary>
        /// Names whose bodies are being read right now; meeting one again means its chain of bases
        /// leads back to itself.
        /// </summary>
        readonly HashSet<string> _resolving = new(StringComparer.Ordinal);

        /// <summary>
        /// Stores the body unread apart from its kind. Bones, numbers and "base" are checked when
        /// Get first resolves the pose, by which time all files have been declared.
        /// </summary>
        public void Declare(string file, string name, JsonElement body)
        {
            if (_declared.TryGetValue(name, out var other)) throw new ClipFormatException(file, $"pose '{name}'", "name", $"already defined in {other.file}");
            if (body.ValueKind != JsonValueKind.Object) throw new ClipFormatException(file, $"pose '{name}'", "(pose)", "must be an object of bone: [x, y, z]");
            // The clone does not depend on the lifetime of the source document.
            _declared[name] = (file, body.Clone());
        }

        /// <summary>
        /// The caller supplies the error for a missing pose, so the message points at the key or
        /// pose that asked for it.
        /// </summary>
        public Dictionary<int, Vector3> Get(string name, Func<ClipFormatException> missing)
        {
            if (_resolved.TryGetValue(name, out var done)) return done;
            if (!_declared.TryGetValue(name, out var d)) throw missing();
            // If a builds on b and b on a, Get(a) marks a, reads b, and comes back to Get(a) while
            // a is still marked, so Add returns false and this throws instead of recursing without
            // end.
            if (!_resolving.Add(name)) throw new ClipFormatException(d.file, $"pose '{name}'", "base", "poses build on each other in a circle");
            var pose = Read(d.file, $"pose '{name}'", "", d.body);
            // Skipped when Read throws, which does no harm because the fault ends the load and the
            // table goes with it.
            _resolving.Remove(name);
            _resolved[name] = pose;
            return pose;
        }

        /// <summary>
        /// Inline poses are not cached, but may name a "base". The added dot makes error fields
        /// read like keys[1][1].LeftLowerArm.
        /// </summary>
        public Dictionary<int, Vector3> Inline(string file, string owner, string field, JsonElement body) => Read(file, owner, field + ".", body);

        Dictionary<int, Vector3> Read(string file, string owner, string prefix, JsonElement body)
        {
            var pose = new Dictionary<int, Vector3>();
            if (body.TryGetProperty("base", out var b))
            {
                if (b.ValueKind != JsonValueKind.String) throw new ClipFormatException(file, owner, prefix + "base", "must be a pose name");
                // Entries are copied into a new dictionary, so this pose's own bones do not alter
                // the cached base.
                foreach (var kv in Get(b.GetString()!, () => new ClipFormatException(file, owner, prefix + "base", $"no pose named '{b.GetString()}'")))
                    pose[kv.Key] = kv.Value;
            }
            foreach (var p in body.EnumerateObject())
            {
                // Already applied above, so a pose's own bones win wherever "base" stands in the
                // object.
                if (p.Name == "base") continue;
                int bone = skeleton.IndexOf(p.Name);
                if (bone < 0) throw new ClipFormatException(file, owner, prefix + p.Name, $"'{p.Name}' is not a bone of the {skeleton.Name} skeleton");
                var v = p.Value;
                if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
                    throw new ClipFormatException(file, owner, prefix + p.Name, "must be [x, y, z] degrees");
                var a = new float[3];
                for (int i = 0; i < 3; i++)
                    a[i] = Number(v[i], () => new ClipFormatException(file, owner, $"{prefix}{p.Name}[{i}]", "must be a number"));
                // Replaces the base's whole vector rather than adding to it: [-88, 0, 4] over a
                // base of [-50, 0, 25] gives exactly [-88, 0, 4].
                pose[bone] = new Vector3(a[0], a[1], a[2]);
            }
            return pose;
        }
    }
}
