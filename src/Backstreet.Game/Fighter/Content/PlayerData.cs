namespace Backstreet.Game.Fighter.Content;

/// <summary>The menu data and base values of a playable fighter (its control's designer fields).</summary>
public sealed class PlayerData
{
    public string Name = "";
    public string Portrait = "";
    public int Id;
    public bool Unlocked;
    public int Price;
    public int HealthUpPrice = 20;
    public int WeaponTechniqueUpPrice = 15;
    public int PunchUpgradePrice = 30;
    public int KickUpgradePrice = 35;
    public float Health = 5f;
    public float PunchPower = 5f;
    public float KickPower = 5f;
    public float WeaponTechnique = 1f;
    public int DodgeFreq = 30;
}
