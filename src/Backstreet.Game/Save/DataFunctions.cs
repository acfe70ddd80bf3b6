using Backstreet.Engine.Core;

namespace Backstreet.Game.Save;

/// <summary>
/// The campaign's one way into the preference store: integers under composed keys. It always works
/// on the running world's store, so two worlds (two tests) never see each other's progress. Values
/// that hold for one run only (a difficulty from the command line) live in the run's
/// <see cref="CampaignSession"/>, never here. A fight shared over the network lays
/// <see cref="FightValues"/> over the store: its keys read from there, and only the machine that keeps
/// the campaign's progress writes the store.
/// </summary>
public static class DataFunctions
{
    public static void SaveData(string key, int value)
    {
        var world = World.Current;
        if (FightValues.Of(world) is { } fight && !fight.Write(key, value)) return;
        world.Prefs.SetInt(key, value);
    }

    /// <summary>The stored integer, or 0 when the key was never written.</summary>
    public static int GetIntData(string key)
    {
        var world = World.Current;
        return FightValues.Of(world) is { } fight && fight.TryGet(key, out int value) ? value : world.Prefs.GetInt(key);
    }

    public static float GetFloatData(string key) => World.Current.Prefs.GetFloat(key);

    public static bool HasData(string key)
    {
        var world = World.Current;
        return FightValues.Of(world)?.Has(key) == true || world.Prefs.HasKey(key);
    }

    public static void DeleteAll() => World.Current.Prefs.DeleteAll();
}
