/*
 * Writes the balance, name and price texts for RefreshLabels, which calls in on each frame that
 * has a centre rider, and skips values already shown.
 */
using System.Globalization;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

// The carousel's labels: the balance, the centre rider's name and price.
public sealed partial class CharacterScroller
{
    public Text? totalCoins;
    public Text? priceText;
    public Text? nameText;

    /// <summary>
    /// No balance shown yet, so that a first balance of 0 still gets written.
    /// </summary>
    int _shownBalance = int.MinValue;
    Character? _shownCharacter;

    private void ShowLabels(int balance, Character character)
    {
        if (totalCoins != null && balance != _shownBalance)
        {
            _shownBalance = balance;
            totalCoins.Value = balance.ToString(CultureInfo.InvariantCulture);
        }
        // Name and price depend on the rider alone, so a changed balance stops here.
        if (character == _shownCharacter) return;
        _shownCharacter = character;
        if (nameText != null) nameText.Value = character.characterName;
        if (priceText != null)
        {
            priceText.GameObject.SetActive(!character.isFree);
            priceText.Value = character.price.ToString(CultureInfo.InvariantCulture);
        }
    }
}
