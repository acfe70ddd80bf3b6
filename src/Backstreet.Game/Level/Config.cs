using System.Globalization;

namespace Backstreet.Game.Level;

/// <summary>
/// The campaign's tuning: fixed numbers, the difficulty tables, the names of the stored keys and the
/// name lists. Set once when the program starts; nothing writes them afterwards.
/// </summary>
public static partial class Config
{
    public const string Version = "v 1.4.3";
    public const int CityTotalLevel = 24;

    // Difficulty tables, by the index stored under "DIFF".
    public static readonly IReadOnlyList<string> Difficulties = ["Easy", "Normal", "Hard", "Insane"];
    public static readonly IReadOnlyList<string> DifficultyKeySuffixes = ["", "n", "h", "i"];
    public static readonly IReadOnlyList<float> DifficultyMultipliers = [1.0f, 1.5f, 2.0f, 3.0f];
    /// <summary>
    /// Enemy health climbs faster than the difficulty multiplier (m to this power: 1, 1.84, 2.83, 5.2):
    /// true combos, throws and weapons let a fighter put a crowd down far quicker, and the harder
    /// difficulties stay hard by lasting longer rather than by blows that fell a fighter in a few hits.
    /// </summary>
    public const float DifficultyHealthExponent = 1.5f;

    // Enemy statistics: base × difficulty × growth with the level; the rule is EnemyCurve.
    public const float EnemyPower = 1.4f;
    public const float EnemyWeaponTechnique = 0.25f;
    /// <summary>Health of each ordinary enemy on level 1, Easy.</summary>
    public const float EnemyHealth = 8.0f;
    public const float BossPower = 2.4f;
    public const float BossWeaponTechnique = 0.5f;
    public const float BossHealth = 22.0f;
    public const float SpecialBossPower = 4.0f;
    public const float SpecialBossWeaponTechnique = 0.8f;
    public const float SpecialBossHealth = 56.0f;
    public const float DropCrateDamage = 0.5f;
    /// <summary>Growth of enemy health and of the orange budget per level above the first (5 % of the base).</summary>
    public const float LevelValuesMultiplier = 0.05f;
    /// <summary>Growth of enemy power and weapon technique per level above the first.</summary>
    public const float LevelDamageMultiplier = 0.025f;

    // Oranges, upgrades and physics.
    public const float LevelOrangeCount = 20.0f;
    public const int MaximumSpawnOrangeCount = 5;
    public const int MaximumUpgradeCount = 5;
    public const float MaximumPlayerHealth = 72.5f;
    public const float MaximumPlayerWeaponTechnique = 5.0f;
    public const float MaximumPlayerPunchPower = 24.0f;
    public const float MaximumPlayerKickPower = 24.0f;
    /// <summary>Turns a designer's push into a force: push × this × the fixed step, after zeroing the velocity.</summary>
    public const float ForceMultiplier = 13000.0f;

    public static readonly IReadOnlyList<string> MaleNames =
        ["Anthony", "Brian", "Chris", "Daniel", "David", "George", "James", "Jeff", "John", "Mark", "Robert", "Steven", "Thomas"];
    public static readonly IReadOnlyList<string> FemaleNames =
        ["Ashley", "Britany", "Christian", "Daniela", "Angel", "Giselle", "Jennifer", "Sarah", "Sandra", "Mery", "Rose", "Summer", "Tiffany"];
    /// <summary>Weapon number i names the template "items/" + entry; 0 is no weapon.</summary>
    public static readonly IReadOnlyList<string> WeaponNames =
        ["0", "1BaseBallBat", "2Wrench", "3Crowbar", "4Hammer", "5Mallet", "6Knife", "7Gun"];

    // Stored keys. A fighter id goes first in the upgrade keys and last in the unlock key.
    public const string OrangeCountKey = "OC";
    public const string LevelReachedKeyPrefix = "CityLVL";
    public const string SelectedFighterKey = "SelectedCHid";
    public const string FighterUnlockKeyPrefix = "CH";
    public const string HealthUpgradeKeySuffix = ".ChHUC";
    public const string PunchUpgradeKeySuffix = ".ChPPUC";
    public const string KickUpgradeKeySuffix = ".ChKPUC";
    public const string WeaponTechniqueUpgradeKeySuffix = ".ChWTUC";
    public const string DifficultyKey = "DIFF";

    /// <summary>"CH" followed by the id: set to 1 once the fighter is bought.</summary>
    public static string CharacterKey(int id) => FighterUnlockKeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The id followed by an upgrade suffix, e.g. "3.ChHUC".</summary>
    public static string UpgradeKey(int id, string suffix) => id.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>"CityLVL" followed by the difficulty's prefix; Easy's key has none.</summary>
    public static string CityLevelKey(int difficulty) => LevelReachedKeyPrefix + DifficultyKeySuffixes[difficulty];
}
