using Backstreet.Engine.Core;

namespace Backstreet.Game.Save;

/// <summary>
/// The campaign's one way into the preference store: integers under composed keys. It always works
/// on the running world's store, so two worlds (two tests) never see each other's progress. Values
/// that hold for one run only (a difficulty from the command line) live in the run's
/// <see cref="CampaignSession"/>, never here.
/// </summary>
public static class DataFunctions
{
    public static void SaveData(string key, int value) => World.Current.Prefs.SetInt(key, value);

    /// <summary>The stored integer, or 0 when the key was never written.</summary>
    public static int GetIntData(string key) => World.Current.Prefs.GetInt(key);

    public static float GetFloatData(string key) => World.Current.Prefs.GetFloat(key);

    public static bool HasData(string key) => World.Current.Prefs.HasKey(key);

    public static void DeleteAll() => World.Current.Prefs.DeleteAll();
}
