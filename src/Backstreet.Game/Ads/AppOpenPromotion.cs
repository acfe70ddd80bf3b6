using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>Shows the app-open promotion when it is ready, else loads one for next time.</summary>
public sealed class AppOpenPromotion : Behaviour
{
    PromotionService? _service;

    protected override void Awake() => _service = GetComponent<PromotionService>();

    public void ShowAdIfReady()
    {
        _service ??= GetComponent<PromotionService>();
        if (_service == null || _service.Settings == null) return;
        if (_service.IsReady(Placement.AppOpen)) _service.Show(Placement.AppOpen);
        else _service.Load(Placement.AppOpen);
    }
}
