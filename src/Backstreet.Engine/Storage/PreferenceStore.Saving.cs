using System.Buffers;
using System.Diagnostics;
using System.Text.Json;

namespace Backstreet.Engine.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>The shortest time between two writes of the file while values keep changing (a coin a frame in the loop-rider).</summary>
    public const double SecondsBetweenWrites = 0.25;
    /// <summary>After a failed write the next try waits this long, doubling up to <see cref="LongestRetrySeconds"/>.</summary>
    public const double FirstRetrySeconds = 1, LongestRetrySeconds = 30;

    // The writer, its buffer and the sorted keys live from save to save, so a save leaves no trail of garbage.
    readonly ArrayBufferWriter<byte> _json = new(1024);
    readonly List<string> _keys = new();
    readonly StoreWriter? _writer;
    Utf8JsonWriter? _jsonWriter;
    bool _soon, _disposed;
    long _lastSubmit = long.MinValue / 2;
    long _retryAt;
    double _retryDelay;
    int _seenFailures;

    /// <summary>The first back-off after a failed write; tests shorten it.</summary>
    internal double FirstRetry { get; set; } = FirstRetrySeconds;

    /// <summary>Writes that reached the disk.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Null while saves go through; after a failed write, one line saying where progress cannot be saved and why.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// The end of a frame: hands the store to the writer thread when something changed, at most every
    /// <see cref="SecondsBetweenWrites"/> (at once after <see cref="RequestSave"/>), and after a failed
    /// write not before its back-off has passed. Never waits for the disk and never throws.
    /// </summary>
    public void SaveIfDirty()
    {
        TakeResults();
        if (!_dirty) return;
        if (_writer == null) { _dirty = false; return; }
        long now = Stopwatch.GetTimestamp();
        if (SaveProblem != null && now < _retryAt) return;
        if (!_soon && Stopwatch.GetElapsedTime(_lastSubmit, now).TotalSeconds < SecondsBetweenWrites) return;
        Submit(now);
    }

    /// <summary>Asks for the next end of frame to write whatever changed (a purchase, a scene's end), without waiting for the interval.</summary>
    public void RequestSave() => _soon = true;

    /// <summary>Writes the store now and waits until it is on disk (or the write failed, which is logged once).</summary>
    public void Save()
    {
        if (_writer == null) { _dirty = false; return; }
        Submit(Stopwatch.GetTimestamp());
        _writer.WaitIdle();
        TakeResults();
    }

    /// <summary>Writes what changed and waits for the disk: the end of a run.</summary>
    public void Flush()
    {
        if (_writer == null) { _dirty = false; return; }
        if (_dirty) Submit(Stopwatch.GetTimestamp());
        _writer.WaitIdle();
        TakeResults();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Flush();
        _writer?.Dispose();
    }

    void Submit(long now)
    {
        _dirty = false;
        _soon = false;
        _lastSubmit = now;
        try
        {
            WriteJson();
            _writer!.Submit(_json.WrittenSpan);
        }
        catch (Exception e)
        {
            // Nothing a value holds can make the writer throw (numbers are finite, texts are texts); if it
            // does, the values stay in memory and the frame goes on.
            _dirty = true;
            Failed($"could not write the store: {e.Message}");
        }
    }

    /// <summary>Looks at what the writer thread did since the last look: a write through, or a failure.</summary>
    void TakeResults()
    {
        if (_writer == null) return;
        var (written, failure, failures) = _writer.Results;
        if (failures != _seenFailures && failure != null)
        {
            _seenFailures = failures;
            _dirty = true; // what failed is still only in memory
            Failed(failure);
        }
        else if (written != SaveCount)
        {
            _seenFailures = failures;
            SaveCount = written;
            if (SaveProblem != null)
            {
                _log.Info($"prefs: saving to {FilePath} works again");
                SaveProblem = null;
                _retryDelay = 0;
            }
        }
    }

    void Failed(string message)
    {
        if (SaveProblem == null)
        {
            // One line for a failing save, not one a frame: the retries that follow stay quiet until one goes through.
            _log.Error($"prefs: could not save {FilePath}: {message.TrimEnd('.')}; progress is kept in memory and saving is tried again");
            SaveProblem = $"Progress cannot be saved to {Directory}";
        }
        _retryDelay = _retryDelay <= 0 ? FirstRetry : Math.Min(_retryDelay * 2, LongestRetrySeconds);
        _retryAt = Stopwatch.GetTimestamp() + (long)(_retryDelay * Stopwatch.Frequency);
    }

    void WriteJson()
    {
        _json.ResetWrittenCount();
        var w = _jsonWriter ??= new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true });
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
}
