using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The city section of the headless report.</summary>
public static class CityReport
{
    public static void Write(World world, Utf8JsonWriter w)
    {
        var stats = CityStats.Of(world);
        var gm = world.FindObjectOfType<CityRound>();
        var hero = world.FindObjectOfType<Hero>(includeInactive: true);
        w.WriteStartObject();
        w.WriteNumber("enemiesSpawned", stats.EnemiesSpawned);
        w.WriteNumber("enemiesKilled", stats.EnemiesKilled);
        if (hero != null)
        {
            w.WriteNumber("powerSelected", hero.PowerSelected);
            w.WriteString("powerLabel", hero.CurrentPowerLabel);
        }
        else w.WriteNull("powerSelected");
        w.WriteNumber("timeScale", Math.Round(world.Time.TimeScale, 4));
        w.WriteNumber("fixedDeltaTime", Math.Round(world.Time.FixedDeltaTime, 5));
        w.WriteBoolean("roundStarted", gm?.GameStarted ?? false);
        w.WriteBoolean("roundOverShown", gm?.GameOverUI?.ActiveSelf ?? false);
        w.WriteNumber("powersPicked", stats.PowersPicked);
        w.WriteNumber("manualPowersUsed", stats.ManualPowersUsed);
        w.WriteEndObject();
    }
}
