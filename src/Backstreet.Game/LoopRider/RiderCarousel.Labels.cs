using System.Globalization;

namespace Backstreet.Game.LoopRider;

// The carousel's labels: the balance, the centre rider's name and price, and what a rider the
// balance cannot buy still needs.
public sealed partial class RiderCarousel
{
    int _shownBalance = int.MinValue;
    RiderEntry? _shownEntry;
    RiderEntry? _shortfallEntry;
    int _shortfallBalance = int.MinValue;

    /// <summary>"NEED 30 MORE" on the locked button, written only when the rider or the balance changes.</summary>
    void ShowShortfall(RiderEntry entry, int balance)
    {
        var text = Parts.LockedText;
        if (text == null || (entry == _shortfallEntry && balance == _shortfallBalance)) return;
        _shortfallEntry = entry;
        _shortfallBalance = balance;
        text.Value = "NEED " + (entry.Price - balance).ToString(CultureInfo.InvariantCulture) + " MORE";
    }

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
            p.PriceText.GameObject.SetActive(!entry.IsUnlocked);
            p.PriceText.Value = entry.Price.ToString(CultureInfo.InvariantCulture);
        }
        if (p.OwnedText != null) p.OwnedText.Value = entry.IsFree ? "FREE" : entry.IsUnlocked ? "OWNED" : "";
    }
}
