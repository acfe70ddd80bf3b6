using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>One of the rider's sounds: its name, its clip once loaded, and how many plays of it overlap now.</summary>
public sealed class RiderSound(string name)
{
    public string Name { get; } = name;
    public AudioClip? Clip { get; internal set; }
    public int OverlappingPlays { get; internal set; }

    WaitForSeconds? _hold;

    /// <summary>The wait that counts one play as overlapping, made once per clip length.</summary>
    internal WaitForSeconds HoldFor(float seconds)
    {
        if (_hold == null || _hold.Seconds != seconds) _hold = new WaitForSeconds(seconds);
        return _hold;
    }
}
