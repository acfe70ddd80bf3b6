using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>An analytics component kept for the scenes that carry it; it does nothing.</summary>
public sealed class GAnalytics : Behaviour
{
    protected override void Start() { }
}
