using System.Diagnostics;

namespace Backstreet.Balance;

/// <summary>
/// The progress line on the terminal: runs done and the time left, estimated from the pace so far.
/// On a terminal it rewrites one line; into a file or pipe it writes a line at each tenth.
/// </summary>
public sealed class BalanceProgress(int total, string what)
{
    readonly Stopwatch _watch = Stopwatch.StartNew();
    readonly object _gate = new();
    readonly bool _terminal = !Console.IsErrorRedirected;
    long _lastTicks = long.MinValue;
    int _lastTenth = -1;

    public TimeSpan Elapsed => _watch.Elapsed;

    public void Done(int done)
    {
        lock (_gate)
        {
            if (_terminal)
            {
                long now = _watch.ElapsedTicks;
                if (done < total && now - _lastTicks < Stopwatch.Frequency / 4) return;
                _lastTicks = now;
                Console.Error.Write("\r" + Line(done) + "   ");
                if (done == total) Console.Error.WriteLine();
            }
            else
            {
                int tenth = done * 10 / total;
                if (tenth == _lastTenth) return;
                _lastTenth = tenth;
                Console.Error.WriteLine(Line(done));
            }
        }
    }

    public string Line(int done)
    {
        var elapsed = _watch.Elapsed;
        string left = done == 0 ? "?" : Clock(TimeSpan.FromTicks(elapsed.Ticks / done * (total - done)));
        return done >= total
            ? $"balance: {done}/{total} {what} in {Clock(elapsed)}"
            : $"balance: {done}/{total} {what}, {Clock(elapsed)} so far, about {left} left";
    }

    public static string Clock(TimeSpan t) => t.TotalHours >= 1 ? t.ToString(@"h\:mm\:ss") : t.ToString(@"m\:ss");
}
