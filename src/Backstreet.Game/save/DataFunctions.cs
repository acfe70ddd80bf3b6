using Backstreet.Engine.Core;

namespace Backstreet.Game.Save;

/// <summary>
/// The campaign's one way into the preference store: integers under composed keys. It always works
/// on the running world's store, so two worlds (two tests) never see each other's progress.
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
