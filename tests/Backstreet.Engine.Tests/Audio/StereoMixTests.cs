/*
 * Checks the stereo mix: panning, group ducking, fades, delayed starts, pitch and the tap that
 * receives mixed sound. Buffers are interleaved, so frame n has its left sample at 2n and its
 * right at 2n + 1. Most tests attach a device and pull frames with Stereo, which makes sample
 * positions exact; the tap test steps worlds without a device instead. Sources, ducks and fades
 * keep their progress from one pull to the next, so splitting or reordering pulls changes what
 * later ones return.
 */
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Audio;

[Collection(AllocationMeasurements.Name)]
public sealed class StereoMixTests
{
    static AudioClip Constant(string name, float value, int samples) => new(name, Enumerable.Repeat(value, samples).ToArray());

    static AudioSource Source(World world)
    {
        AudioSource s = null!;
        world.Build(() => s = world.CreateObject("speaker").AddComponent<AudioSource>());
        return s;
    }

    /// <summary>
    /// Attaching the device leaves MixStereo as what moves the voices on. The caller owns the world
    /// and disposes it.
    /// </summary>
    static World DeviceWorld()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        return world;
    }

    static float[] Stereo(World world, int frames)
    {
        var buf = new float[frames * 2];
        world.Audio.MixStereo(buf);
        return buf;
    }

    /// <summary>
    /// Fits gains of √2·cos and √2·sin of an angle running from 0 at the left to 90 degrees at the
    /// right: pan 0.5 is 67.5 degrees, giving 0.541 and 1.307.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-1f, 1.41421f, 0f)]
    [InlineData(1f, 0f, 1.41421f)]
    [InlineData(0.5f, 0.54120f, 1.30656f)]
    public void Pan_IsConstantPower_WithTheCentreAtFullLevelInEachSpeaker(float pan, float left, float right)
    {
        using var world = DeviceWorld();
        var s = Source(world);
        s.Clip = Constant("tone", 0.5f, 1000);
        s.Pan = pan;
        s.Play();
        var f = Stereo(world, 4);
        Assert.Equal(0.5f * left, f[0], 4);
        Assert.Equal(0.5f * right, f[1], 4);
        // The squares of the two gains sum to 2 at any pan, and the tone's own square is 0.25.
        Assert.Equal(2 * 0.25f, f[0] * f[0] + f[1] * f[1], 4); // the same power wherever it stands
    }

    [Fact]
    public void Duck_TurnsOnlyItsGroupDown_ForTheTimeAsked_ThenBack()
    {
        using var world = DeviceWorld();
        var music = Source(world); var hit = Source(world);
        music.Group = MixGroup.Music;
        music.Clip = Constant("music", 0.5f, AudioClip.SampleRate * 4); music.Loop = true; music.Play();
        hit.Clip = Constant("hit", 0.25f, AudioClip.SampleRate * 4); hit.Loop = true; hit.Play();
        // Asks for 6 dB less on the music group, held for 200 ms.
        world.Audio.Duck(MixGroup.Music, -6f, 200f);
        var during = Stereo(world, AudioClip.SampleRate / 10); // 100 ms in: fully down
        // -6 dB is a factor of 0.501. Taking the left sample of the last frame skips the way down,
        // and the hit keeps its full 0.25.
        Assert.Equal(0.25f + 0.5f * 0.501f, during[^2], 2);
        Assert.Equal(-6f, world.Audio.DuckGainDb(MixGroup.Music), 1);
        Assert.Equal(0f, world.Audio.DuckGainDb(MixGroup.Effects));
        Stereo(world, AudioClip.SampleRate * 2); // the hold ends at 200 ms, the release takes a few hundred more
        // Both at full level again: 0.5 + 0.25.
        Assert.Equal(0.75f, Stereo(world, 4)[0], 3);
    }

    [Fact]
    public void StopWithFade_RampsDown_FreesTheSourceAtOnce_AndANewPlayOverlapsTheFade()
    {
        using var world = DeviceWorld();
        var s = Source(world);
        s.Clip = Constant("old", 0.4f, AudioClip.SampleRate); s.Loop = true;
        s.Play();
        Stereo(world, 10);
        s.Stop(0.01f); // 441 frames
        // The source counts as stopped although its voice is still sounding, which lets it take a
        // new clip straight away without cutting the fade.
        Assert.False(s.IsPlaying);
        s.Clip = Constant("new", 0.1f, AudioClip.SampleRate);
        s.Play(fadeInSeconds: 0f, delaySeconds: 0.005f); // starts 220 frames later
        // Covers all stages in one pull: the fade alone up to frame 220, both clips until 441,
        // then the new clip alone.
        var f = Stereo(world, 600);
        Assert.Equal(0.4f, f[0], 2);
        Assert.True(f[2 * 100] < f[0] && f[2 * 200] < f[2 * 100], "the old clip fades");
        // At frame 230 the fade is 230/441 done, so the old clip gives about 0.19 and the sum is
        // about 0.29.
        Assert.Equal(0.4f * (1 - 230 / 441f) + 0.1f, f[2 * 230], 2); // both: the fade half done, the new one begun
        Assert.Equal(0.1f, f[2 * 500], 4); // the old one has gone
        // The faded voice has been released, not left running silently.
        Assert.Equal(1, world.Audio.ActiveVoiceCount);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void PlayWithFadeIn_RisesFromSilence_AndAOneShotCarriesItsOwnPitch()
    {
        using var world = DeviceWorld();
        var s = Source(world);
        s.Clip = Constant("pad", 0.5f, AudioClip.SampleRate);
        s.Play(fadeInSeconds: 0.01f);
        // Twice the fade's 441 frames: frame 220 is halfway up at 0.25, and the last frame is at
        // full level.
        var f = Stereo(world, 882);
        Assert.True(f[0] < 0.01f && MathF.Abs(f[2 * 220] - 0.25f) < 0.01f);
        Assert.Equal(0.5f, f[2 * 881], 4);

        var ramp = new AudioClip("ramp", [0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f]);
        var t = Source(world);
        // Brings the ramp's values, which go up to 8, below full scale so the clamp does not hide
        // them: 0, 2 and 4 become 0, 0.2 and 0.4.
        t.Volume = 0.1f;
        // Silences the pad, which would otherwise be added to the ramp.
        s.Stop();
        t.PlayOneShot(ramp, 1f, 2f); // twice as fast: every other sample
        var g = Stereo(world, 3);
        Assert.Equal(new[] { 0f, 0.2f, 0.4f }, new[] { g[0], g[2], g[4] }.Select(x => MathF.Round(x, 4)));
    }

    sealed class Recorder : IMixTap
    {
        public readonly List<float> Samples = new();
        /// <summary>
        /// Copies the samples out, because the span is valid only during the call.
        /// </summary>
        public void Write(ReadOnlySpan<float> interleaved, int channels) { Assert.Equal(2, channels); Samples.AddRange(interleaved); }
    }

    [Fact]
    public void WithoutADevice_ATapGetsEveryFramesShare_AndSoundsEndOnTheSameFrameAsWithout()
    {
        using var plain = new World(new WorldOptions { Seed = 1 });
        using var tapped = new World(new WorldOptions { Seed = 1 });
        var rec = new Recorder();
        // Only this world has a tap; the two are otherwise set up alike, so a difference in when
        // the sound ends can come only from it.
        tapped.Audio.Tap = rec;
        var a = Source(plain); var b = Source(tapped);
        foreach (var s in new[] { a, b }) { s.Clip = Constant("half second", 0.2f, AudioClip.SampleRate / 2); s.Play(); }
        int endedPlain = -1, endedTapped = -1;
        for (int f = 0; f < 60; f++)
        {
            plain.Step(); tapped.Step();
            // Keeps the first frame on which the source has stopped; -1 means it has not happened
            // yet.
            if (endedPlain < 0 && !a.IsPlaying) endedPlain = f;
            if (endedTapped < 0 && !b.IsPlaying) endedTapped = f;
        }
        Assert.Equal(endedPlain, endedTapped);
        // Two samples make a frame. The clip ends after half a second, so a full second of frames
        // shows that the tap is also fed silence.
        Assert.InRange(rec.Samples.Count / 2, AudioClip.SampleRate - 2, AudioClip.SampleRate + 2); // one second of frames
        // Index 1000 is the left sample of frame 500, well inside the clip.
        Assert.Equal(0.2f, rec.Samples[1000], 4);
    }

    [Fact]
    public void StereoMixing_ThroughTheLimiter_WithDucksAndFades_AllocatesNothing()
    {
        using var world = DeviceWorld();
        world.Audio.Master.LimiterEnabled = true;
        world.Audio.Master.GainDb = 6f;
        var s = Source(world); var m = Source(world);
        s.Clip = Constant("tone", 0.6f, 100000); s.Loop = true; s.Pan = 0.3f; s.Play();
        // Starts with a fade-in, so the first pass covers that path as well.
        m.Clip = Constant("music", 0.5f, 100000); m.Loop = true; m.Group = MixGroup.Music; m.Play(0.1f);
        var buf = new float[2048];
        // One whole pass first, not measured: what the process makes once (the first duck, the first fade's
        // code) must not count against whichever test happens to run it first.
        Pass();
        // The pass stopped this source with a fade, so it is started again to give the measured
        // pass the same work.
        s.Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Starts the duck and the fade partway through, so buffers before, during and after them
        // are mixed.
        void Pass()
        {
            world.Audio.MixStereo(buf);
            for (int i = 0; i < 50; i++)
            {
                if (i == 10) world.Audio.Duck(MixGroup.Music, -8f, 100f);
                if (i == 20) s.Stop(0.05f);
                world.Audio.MixStereo(buf);
            }
        }
    }
}
