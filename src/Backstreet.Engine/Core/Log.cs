namespace Backstreet.Engine.Core;

/// <summary>
/// The engine's log: levelled lines to stderr and, once a folder is known, to a log file beside the
/// preference store. Failures are never shown to the player; they end up here.
/// </summary>
public sealed class Log : IDisposable
{
    readonly object _gate = new();
    TextWriter? _file;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    /// <summary>Where lines go besides the file: stderr by default, a buffer in tests.</summary>
    public TextWriter? Console { get; set; } = System.Console.Error;
    public string? FilePath { get; private set; }
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }

    /// <summary>Lines kept in memory, newest last, so tests can assert on what was said.</summary>
    public List<string> Recent { get; } = new();
    public int RecentCapacity { get; set; } = 200;

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Write(LogLevel.Warning, $"log: cannot write {path} ({e.Message}); logging to stderr only");
            }
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) WarningCount++;
        if (level == LogLevel.Error) ErrorCount++;
        if (level < MinimumLevel) return;
        string line = $"[{LevelTag(level)}] {message}";
        lock (_gate)
        {
            Console?.WriteLine(line);
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
            Recent.Add(line);
            if (Recent.Count > RecentCapacity) Recent.RemoveAt(0);
        }
    }

    static string LevelTag(LogLevel l) => l switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
