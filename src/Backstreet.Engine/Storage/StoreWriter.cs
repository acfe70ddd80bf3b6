namespace Backstreet.Engine.Storage;

/// <summary>
/// Puts the store's file on disk on a thread of its own, so no frame waits for a flush. The frame hands
/// over the finished bytes; the writer keeps the newest hand-over only (older ones are superseded, never
/// half-written), writes it to a temporary file beside the real one, flushes it and renames it over,
/// so the file on disk is always one whole save.
/// </summary>
sealed class StoreWriter : IDisposable
{
    readonly string _path;
    readonly string _tmp;
    readonly object _gate = new();
    byte[] _pending = new byte[1024];
    byte[] _writing = new byte[1024];
    int _pendingLength;
    bool _hasPending, _busy, _stop;
    Thread? _thread;
    bool _directoryMade;
    // Results are read by the frame's thread: how many writes went through, the last failure.
    int _written;
    string? _failure;
    int _failureSerial;

    public StoreWriter(string path)
    {
        _path = path;
        _tmp = path + ".tmp";
    }

    /// <summary>Hands over a save; returns at once.</summary>
    public void Submit(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_pending.Length < bytes.Length) _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
            _hasPending = true;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "prefs writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every save handed over is on disk or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
            while (_hasPending || _busy) Monitor.Wait(_gate);
    }

    /// <summary>Writes done, the last failure's message (null once a write went through again), and a serial that goes up with every failure.</summary>
    public (int Written, string? Failure, int FailureSerial) Results
    {
        get { lock (_gate) return (_written, _failure, _failureSerial); }
    }

    void Run()
    {
        while (true)
        {
            int length;
            lock (_gate)
            {
                while (!_hasPending && !_stop) Monitor.Wait(_gate);
                if (!_hasPending && _stop) return;
                (_pending, _writing) = (_writing, _pending);
                length = _pendingLength;
                _hasPending = false;
                _busy = true;
            }
            string? failure = null;
            try { WriteAtomically(_writing.AsSpan(0, length)); }
            catch (Exception e) { failure = e.Message; }
            lock (_gate)
            {
                _busy = false;
                if (failure == null) { _written++; _failure = null; }
                else { _failure = failure; _failureSerial++; }
                Monitor.PulseAll(_gate);
            }
        }
    }

    void WriteAtomically(ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(_path)!;
        if (!_directoryMade)
        {
            Directory.CreateDirectory(dir);
            _directoryMade = true;
        }
        try { WriteFile(_tmp, bytes); }
        catch (DirectoryNotFoundException)
        {
            // The folder was taken away since the last save: make it again and write once more.
            Directory.CreateDirectory(dir);
            WriteFile(_tmp, bytes);
        }
        File.Move(_tmp, _path, overwrite: true);
    }

    static void WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>Finishes what was handed over, then ends the thread.</summary>
    public void Dispose()
    {
        Thread? t;
        lock (_gate)
        {
            _stop = true;
            Monitor.PulseAll(_gate);
            t = _thread;
        }
        t?.Join();
    }
}
