namespace Backstreet.Game.Level;

/// <summary>The statistics the level gives one enemy.</summary>
public readonly record struct EnemyStats(float Health, float Power, float WeaponTechnique);
