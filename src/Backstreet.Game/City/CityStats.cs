using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>What the headless report tells of a city run; kept across scene loads in the world's services.</summary>
public sealed class CityStats
{
    public int EnemiesSpawned { get; private set; }
    public int EnemiesKilled { get; private set; }

    /// <summary>Picks made in the power panel.</summary>
    public int PowersPicked { get; private set; }
    /// <summary>Presses of the four manual powers that fired.</summary>
    public int ManualPowersUsed { get; private set; }

    public void EnemySpawned() => EnemiesSpawned++;
    public void PowerPicked() => PowersPicked++;
    public void ManualPowerUsed() => ManualPowersUsed++;
    public void EnemyKilled() => EnemiesKilled++;

    public static CityStats Of(World world)
    {
        var stats = world.Services.Get<CityStats>();
        if (stats == null) { stats = new CityStats(); world.Services.Set(stats); }
        return stats;
    }
}
