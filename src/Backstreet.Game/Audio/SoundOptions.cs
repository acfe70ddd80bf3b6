using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// The player's volume options, as floats 0..1 in the preference store. The options panel writes
/// them; the sound components read them every frame (a dictionary look-up, nothing allocated), so a
/// slider moves the sound while it plays.
/// </summary>
public static class SoundOptions
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";
    public const float DefaultVolume = 1f;

    public static float Master(World world) => Read(world, MasterVolumeKey);
    public static float Music(World world) => Read(world, MusicVolumeKey);
    public static float Sfx(World world) => Read(world, SfxVolumeKey);

    public static void SetMaster(World world, float value) => world.Prefs.SetFloat(MasterVolumeKey, Clamp(value));
    public static void SetMusic(World world, float value) => world.Prefs.SetFloat(MusicVolumeKey, Clamp(value));
    public static void SetSfx(World world, float value) => world.Prefs.SetFloat(SfxVolumeKey, Clamp(value));

    /// <summary>Puts the master option on the listener; every sound component calls it each frame.</summary>
    public static void ApplyMaster(World world) => world.Audio.Listener.Volume = Master(world);

    // A hand-edited save may hold anything: out of range is clamped, nonsense is the default.
    static float Read(World world, string key) => Clamp(world.Prefs.GetFloat(key, DefaultVolume));

    static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : DefaultVolume;
}
