/*
 * Pins the exact text of the stored keys and the sizes of the tables in Config, since a changed
 * key would no longer find values saved under the old one.
 */
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class ConfigTests
{
    [Fact]
    public void StoredKeysAreComposedWithTheIdAndPrefixInTheirPlaces()
    {
        Assert.Equal("CH3", Config.CharacterKey(3));
        Assert.Equal("3.ChHUC", Config.UpgradeKey(3, Config.HealthUpgradeKeySuffix));
        Assert.Equal("-2.ChWTUC", Config.UpgradeKey(-2, Config.WeaponTechniqueUpgradeKeySuffix));
        // Difficulty 0 adds no letter; 1, 2 and 3 add n, h and i.
        Assert.Equal("CityLVL", Config.CityLevelKey(0));
        Assert.Equal("CityLVLn", Config.CityLevelKey(1));
        Assert.Equal("CityLVLh", Config.CityLevelKey(2));
        Assert.Equal("CityLVLi", Config.CityLevelKey(3));
    }

    [Fact]
    public void WeaponNumberZeroNamesNoWeaponAndTheTablesLineUp()
    {
        // Eight names for seven weapons: slot 0 is kept for no weapon, so a weapon's number is
        // also its index.
        Assert.Equal(8, Config.WeaponNames.Count);
        Assert.Equal("0", Config.WeaponNames[0]);
        Assert.Equal("7Gun", Config.WeaponNames[7]);
        Assert.Equal(13, Config.MaleNames.Count);
        Assert.Equal(13, Config.FemaleNames.Count);
        Assert.Equal(4, Config.Difficulties.Count);
        Assert.Equal(3.0f, Config.DifficultyMultipliers[3]);
    }
}
