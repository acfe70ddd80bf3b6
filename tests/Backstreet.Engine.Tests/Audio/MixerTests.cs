/*
 * Checks mono mixing and the life of a voice: summing, clamping, looping, stopping, pausing and
 * ending. Sources are created in a World, given constant or ramp clips whose sum can be worked out
 * by hand, and then read through Mix. With a device attached, time in the sound moves only by the
 * samples Mix is asked for; without one, world steps move it. Each Mix therefore continues where
 * the last one stopped, and the order of calls matters.
 */
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Audio;

/// <summary>
/// Shares a collection with the other allocation tests, since xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class MixerTests
{
    static AudioClip Constant(string name, float value, int samples) => new(name, Enumerable.Repeat(value, samples).ToArray());

    /// <summary>
    /// The component is made inside Build and carried out through the captured local, so Build must
    /// have run the callback before it returns.
    /// </summary>
    static AudioSource Source(World world)
    {
        AudioSource s = null!;
        world.Build(() => s = world.CreateObject("speaker").AddComponent<AudioSource>());
        return s;
    }

    static float[] Mix(World world, int n)
    {
        var buf = new float[n];
        world.Audio.Mix(buf);
        return buf;
    }

    [Fact]
    public void Voices_Sum_AndTheSumIsClampedToOne()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        var a = Source(world); var b = Source(world);
        a.Clip = Constant("a", 0.25f, 100); b.Clip = Constant("b", 0.5f, 100);
        a.Play(); b.Play();
        Assert.Equal(0.75f, Mix(world, 4)[0], 4);
        // The one-shot joins the clip already playing on b: 0.25 + 0.5 + 0.9 = 1.65, clamped to 1.
        b.PlayOneShot(Constant("loud", 0.9f, 100));
        Assert.All(Mix(world, 4), s => Assert.Equal(1f, s));
        var neg = Source(world);
        // Brings the sum to 1.65 - 3 = -1.35, so the lower bound is tested too.
        neg.PlayOneShot(Constant("neg", -3f, 100));
        Assert.All(Mix(world, 4), s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void OneShots_Overlap_AndEndByThemselves_WhilePlayRestartsTheOwnClip()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        var s = Source(world);
        var hit = Constant("hit", 0.1f, 10);
        s.PlayOneShot(hit);
        // The second argument scales this shot only: 0.1 + 0.1 * 2 = 0.3, which also shows that
        // the first shot was not cut off.
        s.PlayOneShot(hit, 2f);
        Assert.Equal(0.3f, Mix(world, 1)[0], 4);
        Assert.True(s.IsPlaying);
        // More than the nine samples left, so both shots run out and give up their voices.
        Mix(world, 20);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, world.Audio.ActiveVoiceCount);

        s.Clip = Constant("music", 0.2f, 50);
        s.Play();
        s.Play();
        Assert.Equal(0.2f, Mix(world, 1)[0], 4); // a second Play restarts, it does not double
    }

    [Fact]
    public void Stop_SilencesTheOwnClipAndItsOneShots()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        var s = Source(world);
        s.Clip = Constant("music", 0.2f, 1000); s.Loop = true;
        s.Play();
        s.PlayOneShot(Constant("hit", 0.1f, 1000));
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.All(Mix(world, 8), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void LoopingClip_WrapsAround_AndANonLoopingOneEnds()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        var s = Source(world);
        s.Clip = new AudioClip("ramp", [0.1f, 0.2f, 0.3f]);
        s.Loop = true;
        s.Play();
        // Seven samples of a three-sample clip leave the position on the second one, which is why
        // the next mix starts at 0.2.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f }, Mix(world, 7));
        // Takes effect on the voice already playing: it finishes this pass and then gives silence.
        s.Loop = false;
        var tail = Mix(world, 4);
        Assert.Equal(new[] { 0.2f, 0.3f, 0f, 0f }, tail);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void SourceVolume_Mute_MasterVolume_AndPause_ScaleOrHoldTheVoice()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        var s = Source(world);
        s.Clip = Constant("tone", 0.8f, 1000);
        s.Volume = 0.5f;
        s.Play();
        Assert.Equal(0.4f, Mix(world, 1)[0], 4);
        world.Audio.Listener.Volume = 0.5f;
        Assert.Equal(0.2f, Mix(world, 1)[0], 4);
        // Muting gives zero output but keeps the voice playing, whereas Pause below holds its
        // position and reports it as not playing.
        s.Mute = true;
        Assert.Equal(0f, Mix(world, 1)[0]);
        Assert.True(s.IsPlaying);
        s.Mute = false;
        float before = s.Time;
        s.Pause();
        Mix(world, 100);
        Assert.Equal(before, s.Time);
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void WithoutADevice_FrameTimeMovesVoicesOn_SoTestsSeeSoundsEnd()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var s = Source(world);
        s.Clip = new AudioClip("half second", new float[AudioClip.SampleRate / 2]);
        s.Play();
        // 15 frames are 0.25 s, half the clip. With the next 16 the total is 31 frames, about
        // 0.517 s, just past its end.
        world.Step(15);
        Assert.True(world.Audio.IsClipPlaying("half second"));
        Assert.Equal(0.25f, s.Time, 2);
        world.Step(16);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Mixing_AllocatesNothing()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.DeviceAttached = true;
        var s = Source(world);
        s.Clip = Constant("tone", 0.1f, 100000); s.Loop = true;
        s.Play();
        var buf = new float[1024];
        // A first mix before measuring, so that one-time work is not counted. The counter covers
        // this thread only, so mixing must run on it.
        world.Audio.Mix(buf);
        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) world.Audio.Mix(buf);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
