using Backstreet.Engine.Core;

namespace Backstreet.Engine.Storage;

/// <summary>
/// The key/value preference store: integers, floats and texts under text keys, kept as one JSON file.
/// Every key may have a declared range (<see cref="StoredKeyTable"/>): a value outside it is dropped
/// when a file is loaded and kept within it when written. Loading is in PreferenceStore.Loading.cs,
/// writing the file in PreferenceStore.Saving.cs. <see cref="Version"/> counts changes, so a reader that
/// applies a value elsewhere (the window's v-sync, the gamepad table) can poll one number each frame
/// and look again only when something was written.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    const int FormatVersion = 1;

    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Log _log;
    bool _dirty;

    PreferenceStore(string? path, Log log, StoredKeyTable? keys)
    {
        FilePath = path;
        _log = log;
        Keys = keys;
        if (path != null) _writer = new StoreWriter(path);
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }
    public string? Directory => FilePath == null ? null : Path.GetDirectoryName(FilePath);
    /// <summary>The declared ranges the store applies; null applies none (finite numbers only).</summary>
    public StoredKeyTable? Keys { get; }
    /// <summary>Goes up by one with every change of a value in memory (a write of the same value is no change); loading and saving leave it.</summary>
    public int Version { get; private set; }

    public static PreferenceStore InMemory(Log log, StoredKeyTable? keys = null) => new(null, log, keys);

    public static PreferenceStore Open(string directory, Log log, StoredKeyTable? keys = null)
    {
        var store = new PreferenceStore(Path.Combine(directory, FileName), log, keys);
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

    /// <summary>Stores an integer, kept within the key's declared range (so a count saturates instead of leaving it).</summary>
    public void SetInt(string key, int value)
    {
        if (Keys?.Find(key) is { } rule) value = rule.Clamp(value);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _floats.Remove(key); _strings.Remove(key);
        _ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"'{key}' must be a finite number");
        if (Keys?.Find(key) is { } rule) value = rule.Clamp(value);
        if (_floats.TryGetValue(key, out var old) && old == value) return;
        _ints.Remove(key); _strings.Remove(key);
        _floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Keys?.Find(key) is { } rule && value.Length > rule.MaxLength)
            throw new ArgumentOutOfRangeException(nameof(value), $"'{key}' holds at most {rule.MaxLength} characters");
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
}
