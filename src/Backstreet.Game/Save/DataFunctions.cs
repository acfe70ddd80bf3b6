using Backstreet.Engine.Core;

namespace Backstreet.Game.Save;

/// <summary>
/// The campaign's one way into the preference store: integers under composed keys. It always works
/// on the running world's store, so two worlds (two tests) never see each other's progress.
/// A launch may lay a value over a key for this run only (<see cref="SetForThisRun"/>): a difficulty
/// chosen on the command line is played, never written into the player's progress.
/// </summary>
public static class DataFunctions
{
    sealed class RunValues
    {
        public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);
    }

    static RunValues? Run(World world) => world.Services.Get<RunValues>();

    public static void SaveData(string key, int value)
    {
        var world = World.Current;
        // The player's own choice ends the run's value: from now on the store holds what counts.
        Run(world)?.Values.Remove(key);
        world.Prefs.SetInt(key, value);
    }

    /// <summary>The stored integer, or 0 when the key was never written.</summary>
    public static int GetIntData(string key)
    {
        var world = World.Current;
        if (Run(world) is { } run && run.Values.TryGetValue(key, out int v)) return v;
        return world.Prefs.GetInt(key);
    }

    public static float GetFloatData(string key) => World.Current.Prefs.GetFloat(key);

    public static bool HasData(string key)
    {
        var world = World.Current;
        return (Run(world)?.Values.ContainsKey(key) ?? false) || world.Prefs.HasKey(key);
    }

    public static void DeleteAll() => World.Current.Prefs.DeleteAll();

    /// <summary>Reads <paramref name="value"/> under <paramref name="key"/> for this run without storing it.</summary>
    public static void SetForThisRun(World world, string key, int value)
    {
        var run = Run(world);
        if (run == null) world.Services.Set(run = new RunValues());
        if (world.Prefs.Keys?.Find(key) is { } rule) value = rule.Clamp(value);
        run.Values[key] = value;
    }
}
