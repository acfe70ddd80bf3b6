using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>The city section of the headless report.</summary>
public static class CityReport
{
    /// <summary>Writes the section; the round and its hero are those of the arena now loaded, if any.</summary>
    public static void Write(World world, CityRun run, Utf8JsonWriter w)
    {
        var stats = CityStats.Of(world);
        var round = run.Round;
        var hero = round?.Hero;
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
        w.WriteBoolean("roundStarted", round?.GameStarted ?? false);
        w.WriteBoolean("roundOverShown", round?.Panels.RoundOver?.ActiveSelf ?? false);
        w.WriteNumber("powersPicked", stats.PowersPicked);
        w.WriteNumber("manualPowersUsed", stats.ManualPowersUsed);
        w.WriteEndObject();
    }
}
