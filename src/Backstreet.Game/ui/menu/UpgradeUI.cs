using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>One upgrade row of the menu: what it shows and its buy button.</summary>
public sealed class UpgradeUI : Behaviour
{
    public Text? Value;
    public Text? Price;
    public Image? Bar;
    public GameObject? Btn;
}
