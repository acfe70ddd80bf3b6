namespace Backstreet.Game.Level;

/// <summary>A weapon handed to an arriving enemy with a percent chance; the number indexes Config.WeaponNames.</summary>
public sealed record WeaponHandout(int Weapon, int Percent);
