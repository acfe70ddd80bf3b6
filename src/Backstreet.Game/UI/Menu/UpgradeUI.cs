using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// One upgrade row of the menu: the value, a bar that runs from this fighter's base to what it
/// reaches with every upgrade bought (full is this fighter's own best, not the best of any fighter,
/// so each purchase fills an equal part of it), a notch between the parts, the price and the buy
/// button; once all are bought, MAX in place of the price and the button.
/// </summary>
public sealed class UpgradeUI : Behaviour
{
    public const float BarWidth = 170f;

    public Text? Value { get; internal set; }
    public Text? Price { get; internal set; }
    public GameObject? PriceIcon { get; internal set; }
    public Image? Bar { get; internal set; }
    public GameObject? Btn { get; internal set; }
    /// <summary>Shown instead of the price and the button when every upgrade of the row is bought.</summary>
    public Text? Max { get; internal set; }
    /// <summary>The notches between the purchases' steps on the bar (one fewer than the purchases).</summary>
    public readonly RectTransform?[] Notches = new RectTransform?[Level.Config.MaximumUpgradeCount - 1];

    /// <summary>Whether the player owns enough oranges for the next upgrade, as last shown.</summary>
    public bool Affordable { get; private set; } = true;
    /// <summary>Whether every upgrade of the row is bought, as last shown.</summary>
    public bool Full { get; private set; }

    public void ShowAffordable(bool affordable)
    {
        Affordable = affordable;
        MenuAffordance.Show(Btn, Price, affordable, MenuPalette.Amber);
    }

    /// <summary>
    /// Shows <paramref name="value"/> (as <paramref name="shown"/>, one decimal) of a fighter whose
    /// base is <paramref name="baseValue"/> and whose every purchase adds <paramref name="step"/>,
    /// with <paramref name="bought"/> of the purchases made and the next one at <paramref name="price"/>.
    /// </summary>
    public void Show(float value, float shown, float baseValue, float step, int bought, int price)
    {
        int most = Level.Config.MaximumUpgradeCount;
        float max = baseValue + step * most;
        if (Value != null) Value.Value = shown.ToString("f1", CultureInfo.InvariantCulture);
        if (Price != null) Price.Value = price.ToString(CultureInfo.InvariantCulture);
        // Measured from the base: a fighter's punch of 7 rising to 8 would otherwise move the bar by slivers.
        float span = max - baseValue;
        if (Bar != null) Bar.FillAmount = span > 0f ? Math.Clamp((value - baseValue) / span, 0f, 1f) : 1f;
        for (int i = 0; i < Notches.Length; i++)
        {
            var n = Notches[i];
            if (n != null) n.AnchoredPosition = new System.Numerics.Vector2((i + 1) / (float)most * BarWidth - 1.5f, 0f);
        }
        Full = bought >= most;
        Price?.GameObject.SetActive(!Full);
        PriceIcon?.SetActive(!Full);
        Max?.GameObject.SetActive(Full);
    }
}
