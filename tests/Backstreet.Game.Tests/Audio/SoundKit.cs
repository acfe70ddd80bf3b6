using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using Backstreet.Game.Audio.Synth;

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

    /// <summary>A constant clip at <paramref name="value"/>: its level in the mix tells its gain and its length its pitch.</summary>
    public static AudioClip Steady(string name, float seconds, float value) =>
        new(name, Enumerable.Repeat(value, (int)Math.Round(seconds * AudioClip.SampleRate)).ToArray());

    /// <summary>A music entry with a bar grid: <paramref name="bars"/> bars of four beats at <paramref name="bpm"/>, a constant <paramref name="value"/>.</summary>
    public static AudioClips Track(string name, float bpm, int bars, bool loop = true, float value = 0.1f, float volume = 1f) => new()
    {
        Name = name, Volume = volume, Loop = loop, Track = new MusicInfo(name, loop, bpm, bars),
        Clip = [Steady(name, bars * MusicInfo.BeatsPerBar * 60f / bpm, value)],
    };

    /// <summary>Records the mix as the device would get it: the mixer then mixes each frame's share itself.</summary>
    public static MixCapture Capture(World world)
    {
        var capture = new MixCapture();
        world.Audio.Tap = capture;
        return capture;
    }
}

/// <summary>Every mixed frame, left and right.</summary>
internal sealed class MixCapture : IMixTap
{
    public readonly List<float> Left = new(1 << 16), Right = new(1 << 16);

    public void Write(ReadOnlySpan<float> interleaved, int channels)
    {
        for (int i = 0; i + 1 < interleaved.Length; i += channels) { Left.Add(interleaved[i]); Right.Add(interleaved[i + 1]); }
    }

    /// <summary>The first frame from <paramref name="from"/> on where the left channel is not silent, or −1.</summary>
    public int FirstSound(int from = 0)
    {
        for (int i = from; i < Left.Count; i++) if (Left[i] != 0f) return i;
        return -1;
    }

    /// <summary>The left channel at <paramref name="seconds"/> after frame <paramref name="origin"/>.</summary>
    public float At(int origin, double seconds) => Left[origin + (int)Math.Round(seconds * AudioClip.SampleRate)];
}
