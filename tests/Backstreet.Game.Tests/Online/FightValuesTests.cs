using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Online;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Whose store an online fight writes: the host's machine keeps the campaign's progress (the purse,
/// the levels opened) but never its partner's upgrades; the joiner's machine writes nothing at all.
/// Both read the fight's values, so their fighters and purse are the same.
/// </summary>
public sealed class FightValuesTests
{
    static readonly OnlineAgreement Agreement = GamePair.Level1;

    static World WorldWith(OnlineRole role, Action<World>? stored = null)
    {
        var world = new World(new WorldOptions { StoredKeys = StoredKeys.Table });
        stored?.Invoke(world);
        Agreement.ValuesFor(role).LayOver(world);
        world.MakeCurrent();
        return world;
    }

    [Fact]
    public void TheJoinersMachine_ReadsTheFightsValues_AndWritesNothing()
    {
        using var world = WorldWith(OnlineRole.Joiner, w => w.Prefs.SetInt(Config.OrangeCountKey, 9_999));
        Assert.Equal(Agreement.Purse, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(Agreement.HostUpgrades.Punch, DataFunctions.GetIntData(Config.UpgradeKey(Agreement.HostFighter, Config.PunchUpgradeKeySuffix)));
        Assert.Equal(Agreement.JoinerUpgrades.Weapons, DataFunctions.GetIntData(Config.UpgradeKey(Agreement.JoinerFighter, Config.WeaponTechniqueUpgradeKeySuffix)));

        DataFunctions.SaveData(Config.OrangeCountKey, 500);
        DataFunctions.SaveData(Config.CityLevelKey(0), 7);
        Assert.Equal(500, DataFunctions.GetIntData(Config.OrangeCountKey));
        Assert.Equal(7, DataFunctions.GetIntData(Config.CityLevelKey(0)));
        // The store itself holds what it held before the fight.
        Assert.Equal(9_999, world.Prefs.GetInt(Config.OrangeCountKey));
        Assert.False(world.Prefs.HasKey(Config.CityLevelKey(0)));
    }

    [Fact]
    public void TheHostsMachine_KeepsItsProgress_ButNeverItsPartnersUpgrades()
    {
        string partnerKick = Config.UpgradeKey(Agreement.JoinerFighter, Config.KickUpgradeKeySuffix);
        using var world = WorldWith(OnlineRole.Host, w => w.Prefs.SetInt(partnerKick, 4));
        // The partner's fighter plays with the partner's upgrades here too.
        Assert.Equal(Agreement.JoinerUpgrades.Kick, DataFunctions.GetIntData(partnerKick));

        DataFunctions.SaveData(Config.OrangeCountKey, 500);
        DataFunctions.SaveData(Config.CityLevelKey(0), 7);
        DataFunctions.SaveData(partnerKick, 5);
        Assert.Equal(500, world.Prefs.GetInt(Config.OrangeCountKey));
        Assert.Equal(7, world.Prefs.GetInt(Config.CityLevelKey(0)));
        Assert.Equal(4, world.Prefs.GetInt(partnerKick));
        Assert.Equal(5, DataFunctions.GetIntData(partnerKick));
    }
}
