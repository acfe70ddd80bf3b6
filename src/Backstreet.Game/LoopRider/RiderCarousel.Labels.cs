using System.Globalization;

namespace Backstreet.Game.LoopRider;

// The carousel's labels: the balance, the centre rider's name and price.
public sealed partial class RiderCarousel
{
    int _shownBalance = int.MinValue;
    RiderEntry? _shownCharacter;

    void ShowLabels(int balance, RiderEntry character)
    {
        var p = Parts;
        if (p.BalanceText != null && balance != _shownBalance)
        {
            _shownBalance = balance;
            p.BalanceText.Value = balance.ToString(CultureInfo.InvariantCulture);
        }
        if (character == _shownCharacter) return;
        _shownCharacter = character;
        if (p.NameText != null) p.NameText.Value = character.RiderName;
        if (p.PriceText != null)
        {
            p.PriceText.GameObject.SetActive(!character.IsFree);
            p.PriceText.Value = character.Price.ToString(CultureInfo.InvariantCulture);
        }
    }
}
