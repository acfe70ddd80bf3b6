namespace Backstreet.Desktop;

/// <summary>
/// Tells whether v-sync, asked for, is really pacing the window. Some drivers and every virtual
/// display accept the request and ignore it, and the window then draws as fast as it can, a core kept
/// busy for frames no one sees. Fed the time between draws, it answers true once most of a run of
/// draws came clearly faster than the display refreshes; the first draws (loading, warming up) are
/// not counted.
/// </summary>
public sealed class VsyncWatch(double displayHz)
{
    /// <summary>Draws judged together, and how many of them must be too fast.</summary>
    public const int Window = 32, TooFastNeeded = 24;
    /// <summary>Draws left out at the start.</summary>
    public const int WarmUp = 20;
    /// <summary>A draw this much shorter than a refresh was not waited for.</summary>
    public const double TooFastShare = 0.7;

    readonly double _refreshSeconds = 1.0 / (displayHz > 0 ? displayHz : 60.0);
    int _seen, _inWindow, _tooFast;

    /// <summary>The display's refresh rate the watch judges against.</summary>
    public double DisplayHz { get; } = displayHz > 0 ? displayHz : 60.0;

    /// <summary>Takes one draw's interval in seconds; true once v-sync has shown it is not holding.</summary>
    public bool Feed(double seconds)
    {
        if (++_seen <= WarmUp) return false;
        _inWindow++;
        if (seconds < _refreshSeconds * TooFastShare) _tooFast++;
        if (_inWindow < Window) return false;
        bool failed = _tooFast >= TooFastNeeded;
        _inWindow = 0;
        _tooFast = 0;
        return failed;
    }

    /// <summary>Starts over (v-sync switched on again).</summary>
    public void Reset() => _seen = _inWindow = _tooFast = 0;
}
