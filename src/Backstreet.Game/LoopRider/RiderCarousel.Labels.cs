using System.Globalization;

namespace Backstreet.Game.LoopRider;

// The carousel's labels: the balance, the centre rider's name and price.
public sealed partial class RiderCarousel
{
    int _shownBalance = int.MinValue;
    RiderEntry? _shownEntry;

    void ShowLabels(int balance, RiderEntry entry)
    {
        var p = Parts;
        if (p.BalanceText != null && balance != _shownBalance)
        {
            _shownBalance = balance;
            p.BalanceText.Value = balance.ToString(CultureInfo.InvariantCulture);
        }
        if (entry == _shownEntry) return;
        _shownEntry = entry;
        if (p.NameText != null) p.NameText.Value = entry.RiderName;
        if (p.PriceText != null)
        {
            p.PriceText.GameObject.SetActive(!entry.IsFree);
            p.PriceText.Value = entry.Price.ToString(CultureInfo.InvariantCulture);
        }
    }
}
