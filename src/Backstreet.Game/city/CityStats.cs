using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>What the headless report tells of a city run; kept across scene loads in the world's services.</summary>
public sealed class CityStats
{
    public int EnemiesSpawned { get; private set; }
    public int EnemiesKilled { get; private set; }

    public void EnemySpawned() => EnemiesSpawned++;
    public void EnemyKilled() => EnemiesKilled++;

    public static CityStats Of(World world)
    {
        var stats = world.Services.Get<CityStats>();
        if (stats == null) { stats = new CityStats(); world.Services.Set(stats); }
        return stats;
    }
}
