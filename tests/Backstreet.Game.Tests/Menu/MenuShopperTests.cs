using Backstreet.Game.Level;
using Backstreet.Game.Level.Bot;
using Backstreet.Game.Save;
using static Backstreet.Game.Tests.Menu.MenuFixture;

namespace Backstreet.Game.Tests.Menu;

// The fixture's fighters cost 20 for health and the defaults for the rest: weapon 15, punch 30, kick 35.
public sealed class MenuShopperTests
{
    static string Bought(List<MenuPurchase> list) => string.Join(' ', list.Select(p => $"{p.What}:{p.FighterId}"));

    static void Counts(int id, int health, int punch, int kick, int weapon)
    {
        DataFunctions.SaveData(Config.UpgradeKey(id, Config.HealthUpgradeKeySuffix), health);
        DataFunctions.SaveData(Config.UpgradeKey(id, Config.PunchUpgradeKeySuffix), punch);
        DataFunctions.SaveData(Config.UpgradeKey(id, Config.KickUpgradeKeySuffix), kick);
        DataFunctions.SaveData(Config.UpgradeKey(id, Config.WeaponTechniqueUpgradeKeySuffix), weapon);
    }

    [Theory]
    // Fewest bought first, ties health, punch, kick, weapon; whatever is still affordable is bought.
    [InlineData(100, "health:0 punch:0 kick:0 weapon:0", 0, "1/1/1/1")]
    [InlineData(60, "health:0 punch:0", 10, "1/1/0/0")]
    [InlineData(64, "health:0 punch:0", 14, "1/1/0/0")]
    [InlineData(65, "health:0 punch:0 weapon:0", 0, "1/1/0/1")]
    [InlineData(19, "weapon:0", 4, "0/0/0/1")]
    [InlineData(14, "", 14, "0/0/0/0")]
    public void UpgradesRiseTogetherAndNothingAffordableIsLeft(int oranges, string bought, int left, string counts)
    {
        var (world, menu) = Start(() => Oranges(oranges), Hero(0), Hero(1, unlocked: false, price: 10));
        using var _ = world;
        var list = MenuShopper.Spend(menu);
        Assert.Equal(bought, Bought(list));
        Assert.Equal(left, menu.OrangeCount);
        Assert.Equal(left, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(counts, MenuShopper.Counts(menu));
        // Upgrades come first: a cheap locked fighter is not bought while the played one has upgrades to buy.
        Assert.Equal(0, menu.FighterIndex);
        Assert.Equal(0, DataFunctions.GetIntData(Config.CharacterKey(1)));
    }

    [Fact]
    public void AFullRowIsNeverBought_EvenWithOrangesToSpare()
    {
        var (world, menu) = Start(() => { Oranges(1000); Counts(0, 5, 5, 4, 5); }, Hero(0), Hero(1, unlocked: false, price: 5000));
        using var _ = world;
        var list = MenuShopper.Spend(menu);
        Assert.Equal("kick:0", Bought(list));
        Assert.Equal("5/5/5/5", MenuShopper.Counts(menu));
        Assert.Equal(965, menu.OrangeCount);
        // The next fighter costs more than is owned: the menu is back on the fighter played, the oranges kept.
        Assert.Equal(0, menu.FighterIndex);
        Assert.True(menu.PlayButton!.ActiveSelf);
    }

    [Fact]
    public void WithEveryUpgradeFullTheNextLockedFighterIsUnlockedPlayedAndUpgraded()
    {
        var (world, menu) = Start(() => { Oranges(700); Counts(0, 5, 5, 5, 5); },
                                  Hero(0), Hero(1, unlocked: true), Hero(2, unlocked: false, price: 100), Hero(3, unlocked: false, price: 100));
        using var _ = world;
        var list = MenuShopper.Spend(menu);
        // 100 for fighter 2, then five rounds of its four upgrades (100 a round); 100 is left, and fighter 3 waits
        // until fighter 2 is full, which it now is: so fighter 3 is unlocked too, and gets its first round.
        Assert.StartsWith("unlock:2 health:2 punch:2 kick:2 weapon:2 health:2", Bought(list));
        Assert.Equal(5 * 4, list.Count(p => p.FighterId == 2 && p.What != "unlock"));
        Assert.Contains("unlock:3", Bought(list));
        Assert.Equal(0, menu.OrangeCount);
        Assert.Equal(3, menu.PlayerControl!.Id);
        Assert.Equal(1, DataFunctions.GetIntData(Config.CharacterKey(2)));
        Assert.Equal(700, list.Sum(p => p.Price));
    }
}
