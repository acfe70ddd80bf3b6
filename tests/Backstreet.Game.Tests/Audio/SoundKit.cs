using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;

namespace Backstreet.Game.Tests.Audio;

/// <summary>Small headless scenes for the sound components: a main camera and clips of known length.</summary>
internal static class SoundKit
{
    public static World NewWorld()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        return world;
    }

    /// <summary>A quiet constant tone of <paramref name="seconds"/>; its name is what the mixer reports.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        new(name, Enumerable.Repeat(0.1f, (int)(seconds * AudioClip.SampleRate)).ToArray());

    public static AudioClips Entry(string name, float volume = 1f, bool loop = false, float seconds = 1f) =>
        new() { Name = name, Volume = volume, Loop = loop, Clip = [Clip(name, seconds)] };

    public static SoundPlayer Noise(World world, params AudioClips[] table)
    {
        var noise = world.CreateObject("Sound").AddComponent<SoundPlayer>();
        noise.AudioList = [.. table];
        world.Step(); // Start builds the pool
        return noise;
    }

    public static MusicPlayer Music(World world, params AudioClips[] table)
    {
        var music = world.CreateObject("Music").AddComponent<MusicPlayer>();
        music.AudioList = [.. table];
        world.Step();
        return music;
    }

    public static float Seconds(int frames) => frames * World.FixedFrameDelta;
}
