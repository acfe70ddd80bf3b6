using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>One upgrade row of the menu: what it shows and its buy button.</summary>
public sealed class UpgradeUI : Behaviour
{
    public Text? Value { get; internal set; }
    public Text? Price { get; internal set; }
    public Image? Bar { get; internal set; }
    public GameObject? Btn { get; internal set; }

    /// <summary>Whether the player owns enough oranges for the next upgrade, as last shown.</summary>
    public bool Affordable { get; private set; } = true;

    public void ShowAffordable(bool affordable)
    {
        Affordable = affordable;
        MenuAffordance.Show(Btn, Price, affordable, MenuPalette.Amber);
    }
}
