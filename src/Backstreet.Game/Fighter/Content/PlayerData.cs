namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// The menu data and base values of a playable fighter: its name and portrait, its menu id, whether
/// it is unlocked from the start and its price, the prices of its upgrades and the values they raise.
/// Read once; the player's driver keeps a reference. The defaults here are the only ones.
/// </summary>
public sealed record PlayerData
{
    public static readonly PlayerData Default = new();

    public string Name { get; init; } = "";
    /// <summary>The HUD portrait, by sprite name.</summary>
    public string Portrait { get; init; } = "";
    public int Id { get; init; }
    public bool Unlocked { get; init; }
    public int Price { get; init; }
    public int HealthUpPrice { get; init; } = 20;
    public int WeaponTechniqueUpPrice { get; init; } = 15;
    public int PunchUpgradePrice { get; init; } = 30;
    public int KickUpgradePrice { get; init; } = 35;
    public float Health { get; init; } = 5f;
    public float PunchPower { get; init; } = 5f;
    public float KickPower { get; init; } = 5f;
    public float WeaponTechnique { get; init; } = 1f;
    /// <summary>What the fighter is good at, in a line (the menu's fighter panel and the roster show it).</summary>
    public string Style { get; init; } = "";
    /// <summary>Chance in 100 that the player slips a blow to the face.</summary>
    public int DodgeFreq { get; init; } = 30;
}
