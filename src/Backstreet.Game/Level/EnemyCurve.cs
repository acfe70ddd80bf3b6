namespace Backstreet.Game.Level;

/// <summary>
/// The one rule for every enemy's statistics:
/// value = base × difficulty multiplier × (1 + growth × (level − 1)), where health takes the
/// multiplier to the power <see cref="Config.DifficultyHealthExponent"/> (a harder difficulty's crowd
/// lasts longer as well as hitting harder).
/// The bases are per rank (<see cref="Config"/>); health grows by <see cref="Config.LevelValuesMultiplier"/>
/// a level and power and weapon technique by the slower <see cref="Config.LevelDamageMultiplier"/>, so a
/// late level's crowd takes longer to put down without one blow felling an unupgraded fighter.
/// Each enemy has its own health whatever the size of the crowd: a level with more enemies is a longer
/// fight, never a crowd of weaker ones (a shared budget had made the health saw up and down with the
/// level number as designs grew and shrank).
/// </summary>
public static class EnemyCurve
{
    public static float HealthGrowth(int level) => 1f + Config.LevelValuesMultiplier * (level - 1);

    public static float DamageGrowth(int level) => 1f + Config.LevelDamageMultiplier * (level - 1);

    /// <summary>How much tougher than on Easy an enemy is at difficulty multiplier m: m raised to <see cref="Config.DifficultyHealthExponent"/>.</summary>
    public static float HealthMultiplier(float m) => MathF.Pow(m, Config.DifficultyHealthExponent);

    /// <summary>The statistics of an enemy of a rank on a level (from 1) at difficulty multiplier m.</summary>
    public static EnemyStats For(EnemyRank rank, float m, int level)
    {
        float h = HealthMultiplier(m) * HealthGrowth(level), d = m * DamageGrowth(level);
        return rank switch
        {
            EnemyRank.Boss => new(Config.BossHealth * h, Config.BossPower * d, Config.BossWeaponTechnique * d),
            EnemyRank.SpecialBoss => new(Config.SpecialBossHealth * h, Config.SpecialBossPower * d, Config.SpecialBossWeaponTechnique * d),
            _ => new(Config.EnemyHealth * h, Config.EnemyPower * d, Config.EnemyWeaponTechnique * d),
        };
    }

    /// <summary>The damage of a supply crate falling on a level: it grows as the enemies' blows do.</summary>
    public static float CrateDamage(float m, int level) => Config.DropCrateDamage * m * DamageGrowth(level);
}
