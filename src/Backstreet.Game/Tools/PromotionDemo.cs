using Backstreet.Engine.Core;
using Backstreet.Game.Ads;

namespace Backstreet.Game.Tools;

/// <summary>Asks for the interstitial once, as soon as it is ready and the street has been seen for a moment.</summary>
public sealed class PromotionDemo : Behaviour
{
    float _showAfter = 2f;
    bool _shown;

    protected override void Update()
    {
        if (_shown || Time.TimeSeconds < _showAfter) return;
        var driver = GetComponent<AdsDriver>();
        if (driver?.Service == null || !driver.Service.IsReady(Placement.Interstitial)) return;
        _shown = true;
        driver.ShowInterAD();
    }
}
