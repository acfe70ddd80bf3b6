using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Storage;

/// <summary>
/// The key/value preference store: integers, floats and texts under text keys, kept as one JSON file.
/// Writes are atomic (a temporary file beside it, flushed, then renamed over), so a crash mid-write
/// leaves the previous file whole. A damaged file is set aside and the game starts from defaults.
/// Changes are written at the end of the frame they happen in. <see cref="Version"/> counts them, so a
/// reader that applies a value elsewhere (the window's v-sync, the gamepad table) can poll one number
/// each frame and look again only when something was written.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    const int FormatVersion = 1;

    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Log _log;
    bool _dirty;

    PreferenceStore(string? path, Log log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }
    public string? Directory => FilePath == null ? null : Path.GetDirectoryName(FilePath);
    public int SaveCount { get; private set; }
    /// <summary>Goes up by one with every change of a value in memory (a write of the same value is no change); loading and saving leave it.</summary>
    public int Version { get; private set; }

    public static PreferenceStore InMemory(Log log) => new(null, log);

    public static PreferenceStore Open(string directory, Log log)
    {
        var store = new PreferenceStore(Path.Combine(directory, FileName), log);
        store.Load();
        return store;
    }

    /// <summary>$XDG_DATA_HOME/backstreet, else ~/.local/share/backstreet (the platform's local data folder elsewhere).</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "backstreet");
        if (OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "backstreet");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "backstreet");
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _floats.Remove(key); _strings.Remove(key);
        _ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"'{key}' must be a finite number");
        if (_floats.TryGetValue(key, out var old) && old == value) return;
        _ints.Remove(key); _strings.Remove(key);
        _floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _ints.Remove(key); _floats.Remove(key);
        _strings[key] = value;
        Changed();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        bool any = _ints.Count + _floats.Count + _strings.Count > 0;
        _ints.Clear(); _floats.Clear(); _strings.Clear();
        _dirty = true;
        if (any) Version++;
    }

    void Changed()
    {
        _dirty = true;
        Version++;
    }

    public void SaveIfDirty()
    {
        if (_dirty) Save();
    }

    // The writer, its buffer, the sorted keys and the temporary path live from save to save: the
    // loop-rider writes the store on every coin, and each write must not leave a trail of garbage.
    readonly ArrayBufferWriter<byte> _json = new(1024);
    readonly List<string> _keys = new();
    Utf8JsonWriter? _writer;
    string? _tmpPath;
    bool _directoryMade;

    /// <summary>Writes the store now. A failure is logged and the values stay in memory, marked for another try.</summary>
    public void Save()
    {
        _dirty = false;
        if (FilePath == null) return;
        string tmp = _tmpPath ??= FilePath + ".tmp";
        try
        {
            if (!_directoryMade)
            {
                System.IO.Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                _directoryMade = true;
            }
            WriteJson();
            try { WriteFile(tmp); }
            catch (DirectoryNotFoundException)
            {
                // The folder was taken away since it was made: make it again and write once more.
                System.IO.Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                WriteFile(tmp);
            }
            File.Move(tmp, FilePath, overwrite: true);
            SaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _log.Error($"prefs: could not save {FilePath}: {e.Message}");
        }
    }

    void WriteFile(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, _json.WrittenSpan, 0);
        RandomAccess.FlushToDisk(handle);
    }

    void WriteJson()
    {
        _json.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true });
        w.Reset(_json);
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("ints");
        SortKeys(_ints);
        foreach (var k in _keys) w.WriteNumber(k, _ints[k]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        SortKeys(_floats);
        foreach (var k in _keys) w.WriteNumber(k, _floats[k]);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        SortKeys(_strings);
        foreach (var k in _keys) w.WriteString(k, _strings[k]);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        _keys.Clear();
    }

    void SortKeys<T>(Dictionary<string, T> d)
    {
        _keys.Clear();
        foreach (var k in d.Keys) _keys.Add(k);
        _keys.Sort(Ordinal);
    }

    // Sorting through a comparer object wraps its Compare in a new delegate on every call; this one is made once.
    static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the file is not a JSON object");
            ReadSection(root, "ints", n => n.GetValue<int>(), _ints);
            ReadSection(root, "floats", n => n.GetValue<float>(), _floats);
            ReadSection(root, "strings", n => n.GetValue<string>(), _strings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            _ints.Clear(); _floats.Clear(); _strings.Clear();
            string aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + moveError.Message + ")"; }
            _log.Warn($"prefs: {FilePath} is damaged ({e.Message}); set aside as {aside}, starting from defaults");
        }
    }

    static void ReadSection<T>(JsonObject root, string name, Func<JsonNode, T> read, Dictionary<string, T> into)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node == null) return;
        if (node is not JsonObject obj) throw new JsonException($"'{name}' is not an object");
        foreach (var (k, v) in obj)
        {
            if (v == null) throw new JsonException($"'{name}.{k}' is null");
            into[k] = read(v);
        }
    }
}
