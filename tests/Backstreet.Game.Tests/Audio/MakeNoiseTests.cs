/*
 * Checks the sound-effect player, which spreads sounds over ten sources and labels each source's
 * object with the sound it carries, or with an idle label. Those labels show where a request went:
 * a repeat restarts on the source that has its name, a new sound takes a free source, and with
 * none free it joins the first. Sounds pushed aside must fade, not stop dead, and SoundReport
 * counts fades and cuts apart. The remaining tests cover the volume options, the random choice of
 * recording and the memory used per frame.
 */
using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using static Backstreet.Game.Tests.Audio.SoundKit;

namespace Backstreet.Game.Tests.Audio;

/// <summary>
/// xUnit runs the tests of one collection one after another, so this class does not run alongside
/// the others that measure allocations.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class MakeNoiseTests
{
    [Fact]
    public void ThePool_IsTenSourcesUnderTheMainCamera_AtLocalZero_LabelledAudio()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("Pick"));
        var cam = Camera.Main(world)!.Transform;
        Assert.Equal(10, noise.Sources.Count);
        for (int i = 0; i < 10; i++)
        {
            var t = noise.Sources[i].Transform;
            Assert.Same(cam, t.Parent);
            Assert.Equal(Vector3.Zero, t.LocalPosition);
            Assert.Equal(SoundPlayer.IdleLabel, noise.Sources[i].GameObject.Name);
            // The child index equals the source index, so the pool must be the camera's first ten
            // children. Anything put under the camera before it would shift them.
            Assert.Same(cam.GetChild(i), t); // creation order
        }
    }

    [Fact]
    public void PickTwiceWithinItsLength_RestartsOnTheSameSource_TheFirstPlayFadingOutUnderIt()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("Pick", seconds: 1f));
        noise.PlaySFX("Pick");
        world.Step(30); // half-way through
        noise.PlaySFX("Pick");

        // The repeat finds its source by this label. The loop below then makes sure no second
        // source was taken.
        Assert.Equal("Pick", noise.Sources[0].GameObject.Name);
        for (int i = 1; i < 10; i++) Assert.False(noise.Sources[i].IsPlaying, $"source {i} took the repeat");
        Assert.Equal(2, world.Audio.ActiveVoiceCount); // the first play fades out over the repeat, it is not cut
        var report = SoundReport.Of(world);
        Assert.Equal(1, report.FadedOut);
        Assert.Equal(0, report.CutOffs);

        // Five steps are about 83 ms, which has to be longer than the retrigger fade.
        world.Step(5); // past the fade: the first play is gone, it did not pile up
        Assert.Equal(1, world.Audio.ActiveVoiceCount);

        world.Step(37); // 1.2 s after the first play: only a restarted clip is still sounding
        Assert.True(noise.Sources[0].IsPlaying);
        Assert.Equal(2, report.PlayedCount("Pick"));
    }

    [Fact]
    public void ARetrigger_NeverStepsTheMix_TheOldPlayRampsDownOverTheFade()
    {
        using var world = NewWorld();
        var mix = Capture(world);
        // A clip with a constant level of 0.2 makes the mix readable: its value tells how many
        // plays sound, and how loudly.
        var noise = Noise(world, new AudioClips { Name = "Hit", Clip = [Steady("Hit", 1f, 0.2f)] });
        noise.PlaySFX("Hit");
        world.Step(30);
        // The capture grows as the world steps, so its length now is the index of the first mix
        // frame after the repeat.
        int retrigger = mix.Left.Count;
        noise.PlaySFX("Hit");
        world.Step(10);

        // Both plays sound at once just after the repeat, then the old one ramps away: never a jump down.
        Assert.Equal(0.4f, mix.Left[retrigger], 3);
        // The fade's length in mix frames, the unit the capture is indexed by.
        int fade = (int)(SoundPlayer.RetriggerFadeSeconds * AudioClip.SampleRate);
        // A hard cut would be one drop of 0.2. Under the limit of 0.001 a frame the same drop has
        // to be spread over more than 200 frames. Only falls are tested, so a rise would pass.
        for (int i = retrigger + 1; i < retrigger + fade + 10; i++)
            Assert.True(mix.Left[i - 1] - mix.Left[i] < 0.001f, $"the mix drops by {mix.Left[i - 1] - mix.Left[i]} at frame {i - retrigger} after the repeat");
        // Ten frames past the fade only the new play is left, at its own 0.2.
        Assert.Equal(0.2f, mix.Left[retrigger + fade + 10], 3);
    }

    [Fact]
    public void AnEleventhDifferentSound_JoinsTheFirstSource_OverlappingWhatSoundsThere()
    {
        using var world = NewWorld();
        // One entry more than there are sources, each two seconds long, so that none has finished
        // when the last is asked for.
        var table = new AudioClips[11];
        for (int i = 0; i < 11; i++) table[i] = Entry("S" + i, seconds: 2f);
        var noise = Noise(world, table);
        for (int i = 0; i < 10; i++) noise.PlaySFX("S" + i);
        for (int i = 0; i < 10; i++) Assert.Equal("S" + i, noise.Sources[i].GameObject.Name);

        noise.PlaySFX("S10");

        // The label goes to the newcomer although "S0" still sounds there, so a label names the
        // last sound started on a source, not all that is heard from it.
        Assert.Equal("S10", noise.Sources[0].GameObject.Name);
        Assert.Equal(11, world.Audio.ActiveVoiceCount);
        Assert.True(world.Audio.IsClipPlaying("S0"), "the first source's sound must not be stopped");
        Assert.True(world.Audio.IsClipPlaying("S10"));
        for (int i = 1; i < 10; i++) Assert.Equal("S" + i, noise.Sources[i].GameObject.Name);
        world.Step(90); // 1.5 s on: the first sound plays out to its end, it was not faded away
        Assert.True(world.Audio.IsClipPlaying("S0"));
        Assert.Equal(0, SoundReport.Of(world).CutOffs);
    }

    [Fact]
    public void ASilentSource_IsRelabelledAudio()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("Whoosh", seconds: 0.1f));
        noise.PlaySFX("Whoosh");
        // The clip lasts 0.1 s, or six steps: after one step it still sounds and keeps its label,
        // and ten more take it past its end.
        world.Step();
        Assert.Equal("Whoosh", noise.Sources[0].GameObject.Name);
        world.Step(10);
        Assert.False(noise.Sources[0].IsPlaying);
        Assert.Equal(SoundPlayer.IdleLabel, noise.Sources[0].GameObject.Name);
    }

    [Fact]
    public void ANameMissingFromTheTable_PlaysNothing_AndIsCountedAsMissing()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("Pick"));
        noise.PlaySFX("NoSuchSound");
        Assert.Equal(0, world.Audio.ActiveVoiceCount);
        Assert.Equal(SoundPlayer.IdleLabel, noise.Sources[0].GameObject.Name);
        // The miss is counted under the name asked for and kept out of the played sounds, so a
        // wrong name can be found in the report.
        Assert.Equal(1, SoundReport.Of(world).Missing["NoSuchSound"]);
        Assert.Empty(SoundReport.Of(world).Played);
    }

    /// <summary>
    /// The first three rows leave at least one factor at 1, so a factor left out can be told from
    /// the result. The last uses all three: 0.5 x 0.5 x 0.5 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f, 1f, 0.8f)]
    [InlineData(0.8f, 0.5f, 1f, 0.4f)]
    [InlineData(1f, 1f, 0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.125f)]
    public void TheSourceVolume_IsEntryTimesEffectVolumeTimesTheEffectsOption(float entry, float sfx, float option, float expected)
    {
        using var world = NewWorld();
        // Set before the player is built, so the very first play must already take it into
        // account.
        SoundOptions.SetSfx(world, option);
        var noise = Noise(world, Entry("Hit", volume: entry, loop: true));
        noise.SfxVolume = sfx;
        noise.PlaySFX("Hit");
        Assert.Equal(expected, noise.Sources[0].Volume, 5);
        Assert.True(noise.Sources[0].Loop);
    }

    [Fact]
    public void MovingTheEffectsOption_ChangesASoundAlreadyPlaying_AndTheMasterReachesTheListener()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("Hit", volume: 0.8f, seconds: 2f));
        noise.PlaySFX("Hit");
        SoundOptions.SetSfx(world, 0.5f);
        SoundOptions.SetMaster(world, 0.3f);
        // The options take effect on this step. The source goes to 0.8 x 0.5 = 0.4, and the master
        // stays out of it: were it multiplied in as well, the source would read 0.12 and the
        // master would count twice.
        world.Step();
        Assert.Equal(0.4f, noise.Sources[0].Volume, 5);
        Assert.Equal(0.3f, world.Audio.Listener.Volume, 5);
    }

    [Theory]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void AVolumeOptionOutOfRangeInTheSave_IsClampedOrDefaulted(float stored, float read)
    {
        using var world = NewWorld();
        // Written straight to the stored preferences, past the option's setter, so it is the
        // reading side that must bring 7 down to 1 and -2 up to 0.
        world.Prefs.SetFloat(SoundOptions.MasterVolumeKey, stored);
        Assert.Equal(read, SoundOptions.Master(world));
    }

    [Fact]
    public void EachPlay_PicksOneRecordingAtRandom_AndAllAreHeard()
    {
        using var world = NewWorld();
        var entry = new AudioClips { Name = "NormalHit", Clip = [Clip("a", 0.05f), Clip("b", 0.05f), Clip("c", 0.05f)] };
        var noise = Noise(world, entry);
        var heard = new HashSet<string>();
        // If the choice is even, forty plays miss a given recording with a chance of (2/3)^40,
        // less than one in a million.
        for (int i = 0; i < 40; i++)
        {
            noise.PlaySFX("NormalHit");
            foreach (var n in new[] { "a", "b", "c" }) if (world.Audio.IsClipPlaying(n)) heard.Add(n);
            // Six steps are 0.1 s, twice a clip's length, so the last recording has ended before
            // the next is picked and only the new one is noted.
            world.Step(6);
        }
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void SteadyPlay_AllocatesNothingPerFrame()
    {
        using var world = NewWorld();
        var noise = Noise(world, Entry("Pick", seconds: 0.05f), Entry("NormalHit", seconds: 0.05f));
        // Runs the same loop as the measured one, so that first-use allocations are over. The
        // clips last three steps and are asked for again at each step, so the count covers
        // retriggers and fades, not just undisturbed playing.
        for (int i = 0; i < 30; i++) { noise.PlaySFX("Pick"); noise.PlaySFX("NormalHit"); world.Step(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { noise.PlaySFX("Pick"); noise.PlaySFX("NormalHit"); world.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
