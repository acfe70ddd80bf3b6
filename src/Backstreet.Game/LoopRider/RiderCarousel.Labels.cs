using System.Globalization;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

// The carousel's labels: the balance, the centre rider's name and price.
public sealed partial class RiderCarousel
{
    public Text? TotalCoins { get; internal set; }
    public Text? PriceText { get; internal set; }
    public Text? NameText { get; internal set; }

    int _shownBalance = int.MinValue;
    RiderEntry? _shownCharacter;

    private void ShowLabels(int balance, RiderEntry character)
    {
        if (TotalCoins != null && balance != _shownBalance)
        {
            _shownBalance = balance;
            TotalCoins.Value = balance.ToString(CultureInfo.InvariantCulture);
        }
        if (character == _shownCharacter) return;
        _shownCharacter = character;
        if (NameText != null) NameText.Value = character.RiderName;
        if (PriceText != null)
        {
            PriceText.GameObject.SetActive(!character.IsFree);
            PriceText.Value = character.Price.ToString(CultureInfo.InvariantCulture);
        }
    }
}
