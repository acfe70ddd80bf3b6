/*
 * Checks RandomSoundPlayer, which starts a clip from its list on a repeating five-second cycle, by
 * stepping a headless world and reading the AudioSource it drives. The steps are counted at 60 to
 * the second, so 300 of them reach the first start.
 */
using Backstreet.Engine.Audio;
using Backstreet.Game.Audio;
using static Backstreet.Game.Tests.Audio.SoundKit;

namespace Backstreet.Game.Tests.Audio;

public sealed class PlayRandomSoundTests
{
    static (RandomSoundPlayer Ambient, AudioSource Source) Ambient(Backstreet.Engine.Core.World world, params AudioClip[] clips)
    {
        var go = world.CreateObject("Ambience");
        var source = go.AddComponent<AudioSource>();
        var ambient = go.AddComponent<RandomSoundPlayer>();
        ambient.RandomSound = source;
        ambient.AudioSources = [.. clips];
        return (ambient, source);
    }

    [Fact]
    public void WithClipDelayFive_ASevenSecondClip_IsCutAfterFiveSecondsByTheNext()
    {
        using var world = NewWorld();
        var (_, source) = Ambient(world, Clip("Traffic", 7f), Clip("Sirens", 7f));
        world.Step(299); // just short of 5 s: nothing yet
        Assert.False(source.IsPlaying);
        // 301 steps are 5.02 s, just past the first start.
        world.Step(2);
        Assert.True(source.IsPlaying);
        var first = source.Clip;

        world.Step(240); // 9 s: four seconds into the first clip
        Assert.True(source.Time > 3.5f);

        // 603 steps in all are 10.05 s, so a clip started at 10 s is about 0.05 s in.
        world.Step(62); // just past 10 s: the next clip has started from the top, cutting the first
        Assert.True(source.Time < 0.1f, $"expected a fresh start, the source is {source.Time:F2} s in");
        Assert.True(source.IsPlaying);
        // The first clip had two seconds left; a second voice here would mean the two overlap.
        Assert.Equal(1, world.Audio.ActiveVoiceCount);
        Assert.NotNull(first);
    }

    [Fact]
    public void AnEmptyList_KeepsTheCycleGoingWithoutSound()
    {
        using var world = NewWorld();
        var (ambient, source) = Ambient(world);
        // 700 steps are about 11.7 s, past two turns of the cycle, so the repeat has met the empty
        // list twice and must still be scheduled.
        world.Step(700);
        Assert.False(source.IsPlaying);
        Assert.True(ambient.IsInvoking(ambient.RandomSoundness));
        Assert.Equal(0, world.ExceptionCount);
    }
}
