using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>One of the rider's sounds and how many plays of it overlap now.</summary>
public sealed partial class RiderSound
{
    public RiderSound(string name) => this.Name = name;
    public readonly string Name;
    public int OverlappingPlays { get; internal set; }

    WaitForSeconds? _hold;

    /// <summary>The wait that counts one play as overlapping, made once per clip length.</summary>
    internal WaitForSeconds HoldFor(float seconds)
    {
        if (_hold == null || _hold.Seconds != seconds) _hold = new WaitForSeconds(seconds);
        return _hold;
    }
}
