using Backstreet.Engine.Core;

namespace Backstreet.Game.Audio;

/// <summary>
/// Adds a scene's sound: the effect pool and the music source with the designer tables filled from
/// the process's <see cref="SoundBank"/>. The level controller and the main menu find both components
/// on their own object, so pass that object; the pool and the music source move under the main
/// camera when they start.
/// </summary>
public static class SoundRig
{
    /// <summary>Adds both components to <paramref name="host"/>; <paramref name="startMusic"/> names a track to start on the first frame.</summary>
    public static SoundRigParts AddTo(GameObject host, string? startMusic = null)
    {
        var bank = SoundBank.For(host.World);
        var noise = host.AddComponent<SoundPlayer>();
        noise.SourcePrefab = SoundPlayer.DefaultSourcePrefab;
        noise.AudioList = bank.EffectTable();
        var music = host.AddComponent<MusicPlayer>();
        music.SourcePrefab = MusicPlayer.DefaultSourcePrefab;
        music.AudioList = bank.MusicTable();
        if (startMusic != null) host.AddComponent<MusicOnStart>().Track = startMusic;
        return new SoundRigParts(noise, music);
    }

    /// <summary>
    /// Distant street sounds: an object named "Ambience" with its own quiet source and a
    /// <see cref="RandomSoundPlayer"/> cycling through every recording of the synth sounds named.
    /// </summary>
    public static RandomSoundPlayer AddAmbience(World world, float volume, params string[] synthNames)
    {
        var bank = SoundBank.For(world);
        var go = world.CreateObject("Ambience");
        var source = go.AddComponent<Engine.Audio.AudioSource>();
        source.Volume = volume;
        var ambient = go.AddComponent<RandomSoundPlayer>();
        ambient.RandomSound = source;
        foreach (var name in synthNames)
            for (int v = 0; v < bank.VariantCount(name); v++) ambient.AudioSources.Add(bank.Effect(name, v));
        return ambient;
    }

    /// <summary>A new object named "Sound" carrying both components.</summary>
    public static SoundRigParts Create(World world, string? startMusic = null) => AddTo(world.CreateObject("Sound"), startMusic);
}
