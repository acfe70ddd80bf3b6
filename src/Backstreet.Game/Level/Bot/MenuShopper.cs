using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Level.Bot;

/// <summary>
/// How the campaign bot spends its oranges in the main menu between attempts. It works the menu
/// only through what a player can press (the buy and unlock operations, browsing) and sees only
/// what the menu shows (prices, which buy buttons are up, the oranges owned), so the menu's own
/// rules decide every price and limit. The policy:
/// 1. Upgrades first, for the fighter it plays (the one shown): while some upgrade with its buy
///    button up costs no more than the oranges owned, buy one of the kind with the fewest bought so
///    far, ties going health, punch power, kick power, weapon technique; so the four rise together
///    and nothing affordable is left unbought.
/// 2. Then fighters: once every upgrade of that fighter is full (all four buy buttons gone), browse
///    on to the first locked fighter of the menu and unlock it when the oranges cover its price; it
///    is the fighter played from then on, and step 1 goes on with it. When the price is not covered
///    the menu goes back to the fighter played, and the oranges are saved for it.
/// </summary>
public static class MenuShopper
{
    public static readonly string[] UpgradeOrder = ["health", "punch", "kick", "weapon"];

    /// <summary>Spends by the policy; the menu is left showing the fighter to play. Returns what was bought, in order.</summary>
    public static List<MenuPurchase> Spend(MenuManager menu)
    {
        var bought = new List<MenuPurchase>();
        // Each purchase takes oranges, so the loop ends; the bound only guards against a menu that takes none.
        for (int guard = 0; guard < 1000; guard++)
        {
            if (menu.PlayerControl is not { } pc || menu.IsPlaceholder || !MenuManager.IsUnlocked(pc)) break;
            int kind = NextUpgrade(menu);
            if (kind >= 0)
            {
                if (!Press(menu, () => Upgrade(menu, kind))) break;
                bought.Add(new MenuPurchase(UpgradeOrder[kind], pc.Id, Price(pc, kind)));
                continue;
            }
            if (AnyUpgradeOffered(menu)) break;
            if (!UnlockNext(menu, bought)) break;
        }
        return bought;
    }

    /// <summary>The upgrade the policy buys next for the shown fighter, or -1 when none is both offered and affordable.</summary>
    public static int NextUpgrade(MenuManager menu)
    {
        var pc = menu.PlayerControl!;
        int best = -1, bestCount = int.MaxValue;
        for (int kind = 0; kind < UpgradeOrder.Length; kind++)
        {
            if (!Offered(menu, kind) || menu.NotEnoughOranges(Price(pc, kind))) continue;
            int count = DataFunctions.GetIntData(Config.UpgradeKey(pc.Id, Suffix(kind)));
            if (count < bestCount) { best = kind; bestCount = count; }
        }
        return best;
    }

    static bool AnyUpgradeOffered(MenuManager menu)
    {
        for (int kind = 0; kind < UpgradeOrder.Length; kind++)
            if (Offered(menu, kind)) return true;
        return false;
    }

    /// <summary>Browses to the first locked fighter; unlocks it if affordable, else browses back to the one played.</summary>
    static bool UnlockNext(MenuManager menu, List<MenuPurchase> bought)
    {
        int played = menu.FighterIndex;
        int count = menu.FighterModels.Count;
        for (int step = 1; step < count; step++)
        {
            menu.SelectChar(1);
            if (menu.IsPlaceholder || menu.PlayerControl is not { } pc || MenuManager.IsUnlocked(pc)) continue;
            int price = pc.Price;
            if (Press(menu, menu.UnlockCharacter))
            {
                bought.Add(new MenuPurchase("unlock", pc.Id, price));
                return true;
            }
            break;
        }
        while (menu.FighterIndex != played) menu.SelectChar(1);
        return false;
    }

    /// <summary>Presses and tells whether the press bought anything (the oranges went down).</summary>
    static bool Press(MenuManager menu, Action press)
    {
        int before = menu.OrangeCount;
        press();
        return menu.OrangeCount < before;
    }

    static bool Offered(MenuManager menu, int kind) => Row(menu, kind)?.Btn is { ActiveSelf: true };

    static UpgradeUI? Row(MenuManager menu, int kind) => kind switch
    {
        0 => menu.HealthUI,
        1 => menu.PunchPowerUI,
        2 => menu.KickPowerUI,
        _ => menu.WeaponTechniqueUI,
    };

    static void Upgrade(MenuManager menu, int kind)
    {
        switch (kind)
        {
            case 0: menu.UpgradeHealth(); break;
            case 1: menu.UpgradePunchPower(); break;
            case 2: menu.UpgradeKickPower(); break;
            default: menu.UpgradeWeaponTechnique(); break;
        }
    }

    static int Price(PlayerControl pc, int kind) => kind switch
    {
        0 => pc.HealthUpPrice,
        1 => pc.PunchUpgradePrice,
        2 => pc.KickUpgradePrice,
        _ => pc.WeaponTechniqueUpPrice,
    };

    static string Suffix(int kind) => kind switch
    {
        0 => Config.HealthUpgradeKeySuffix,
        1 => Config.PunchUpgradeKeySuffix,
        2 => Config.KickUpgradeKeySuffix,
        _ => Config.WeaponTechniqueUpgradeKeySuffix,
    };

    /// <summary>The shown fighter's upgrade counts as "health/punch/kick/weapon", e.g. "3/3/2/2".</summary>
    public static string Counts(MenuManager menu)
    {
        if (menu.PlayerControl is not { } pc) return "";
        var parts = new string[UpgradeOrder.Length];
        for (int kind = 0; kind < parts.Length; kind++)
            parts[kind] = DataFunctions.GetIntData(Config.UpgradeKey(pc.Id, Suffix(kind))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join('/', parts);
    }
}
