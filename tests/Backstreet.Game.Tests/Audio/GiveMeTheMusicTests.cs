/*
 * Checks how the music player answers a request for a track by name: whether it starts, at what
 * volume, what becomes of the old track and what follows the new one. The player has one source,
 * which belongs to the newest track at once, so a track fading out can only be seen in the world's
 * audio system. SoundReport gives a third view, with the current track's name and the number of
 * starts. The clips last one or two seconds and sixty steps make a second, so loops and endings
 * come quickly.
 */
using System.Numerics;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using static Backstreet.Game.Tests.Audio.SoundKit;

namespace Backstreet.Game.Tests.Audio;

public sealed class GiveMeTheMusicTests
{
    /// <summary>
    /// Two loops and one tune that ends. The three volumes differ, so a volume check also tells
    /// which entry was used.
    /// </summary>
    static MusicPlayer Tracks(Backstreet.Engine.Core.World world) => Music(world,
        Entry("Game", volume: 0.8f, loop: true, seconds: 2f),
        Entry("Boss", volume: 0.9f, loop: true, seconds: 2f),
        Entry("GameOver", volume: 0.6f, loop: false, seconds: 1f));

    [Fact]
    public void TheMusicSource_SitsUnderTheMainCamera_AtLocalZero_InTheMusicGroup()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        Assert.NotNull(music.Source);
        Assert.Same(Camera.Main(world)!.Transform, music.Source!.Transform.Parent);
        Assert.Equal(Vector3.Zero, music.Source.Transform.LocalPosition);
        Assert.Equal(MixGroup.Music, music.Source.Group);
    }

    [Fact]
    public void PlayMusicGame_WhileGamePlays_NeitherRestartsNorChangesTheVolume()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        music.PlayMusic("Game");
        world.Step(60);
        var source = music.Source!;
        // Unlike the 0.75 x 0.8 = 0.6 the track would be given on starting, so a reset of the
        // volume cannot go unseen.
        source.Volume = 0.3f; // mid-fade
        float at = source.Time;

        // No step is taken between this call and the checks, so the playing time must match
        // exactly.
        music.PlayMusic("Game");

        Assert.Equal(at, source.Time);
        Assert.Equal(0.3f, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, SoundReport.Of(world).MusicStarts);
    }

    [Fact]
    public void GameOverDuringBoss_WithNoBarsToWaitFor_StartsAtOnceAtMusicVolumeTimesEntryVolume_TheBossFadingOutUnderIt()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        music.PlayMusic("Boss");
        world.Step(30);
        Assert.True(world.Audio.IsClipPlaying("Boss"));

        music.PlayMusic("GameOver");

        Assert.True(world.Audio.IsClipPlaying("GameOver"));
        Assert.True(world.Audio.IsClipPlaying("Boss")); // fading out, not cut
        // Two voices but one source: the time, loop flag and volume read from the source below are
        // already those of the new track.
        Assert.Equal(2, world.Audio.ActiveVoiceCount);
        // 0.45 from the very first moment: the new track is not faded in.
        Assert.Equal(0.75f * 0.6f, music.Source!.Volume, 5);
        Assert.False(music.Source.Loop);
        Assert.Equal(0f, music.Source.Time);
        Assert.Equal("GameOver", SoundReport.Of(world).Music);

        // The cast drops any part of a step, so two more are added to be past the end of the fade.
        world.Step((int)(MusicPlayer.CrossfadeSeconds * 60) + 2); // the crossfade is over: the boss music has gone
        Assert.False(world.Audio.IsClipPlaying("Boss"));
        Assert.Equal(1, world.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void ALoopingTrackPlaysOnPastItsEnd_TheGameOverTuneEnds()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        music.PlayMusic("Game");
        world.Step(150); // 2.5 s of a 2 s loop
        Assert.True(music.Source!.IsPlaying);
        music.PlayMusic("GameOver");
        // 70 steps are about 1.17 s, past the end of the one-second tune, which has no follower
        // named.
        world.Step(70);
        Assert.False(music.Source.IsPlaying);
        Assert.False(SoundReport.Of(world).MusicPlaying);
    }

    [Fact]
    public void ATrackThatRingsOut_IsFollowedByTheLoopItNames_UnlessOtherMusicWasAskedForFirst()
    {
        using var world = NewWorld();
        var music = Music(world,
            Entry("Game", volume: 0.8f, loop: true, seconds: 2f),
            Entry("GameOver", volume: 0.6f, seconds: 1f) with { Then = "Results" },
            Entry("Results", volume: 0.5f, loop: true, seconds: 2f));
        music.PlayMusic("GameOver");
        // 50 steps fall short of the tune's one second and the next 20 pass it, so "Results" has
        // to start without being asked for.
        world.Step(50);
        Assert.True(world.Audio.IsClipPlaying("GameOver"));
        world.Step(20);
        Assert.True(world.Audio.IsClipPlaying("Results"));
        Assert.True(music.Source!.Loop);
        Assert.Equal(0.75f * 0.5f, music.Source.Volume, 5);
        Assert.Equal("Results", music.Current);
        // Five seconds, more than twice the clip's length: the follower has to loop and not ring
        // out in its turn.
        world.Step(300);
        Assert.True(world.Audio.IsClipPlaying("Results"));

        // A second chance brings the fight's music back before the tune has ended: nothing follows.
        music.PlayMusic("GameOver");
        world.Step(10);
        music.PlayMusic("Game");
        // Runs two seconds on, well past where the dropped tune would have ended, so a follower
        // still waiting would have shown itself.
        world.Step(120);
        Assert.True(world.Audio.IsClipPlaying("Game"));
        Assert.Equal("Game", music.Current);
    }

    [Fact]
    public void AFinishedTrack_IsStartedAgainWhenAskedFor()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        music.PlayMusic("GameOver");
        world.Step(70);
        // The name is the same as the last one asked for, so the name alone cannot decide whether
        // to start: a track still sounding is left alone, a finished one begins again.
        music.PlayMusic("GameOver");
        Assert.True(music.Source!.IsPlaying);
        Assert.Equal(2, SoundReport.Of(world).MusicStarts);
    }

    [Fact]
    public void AnUnknownTrack_LeavesTheMusicAsItIs()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        music.PlayMusic("Boss");
        // An unknown name must neither stop the playing track nor become the one reported.
        music.PlayMusic("Polka");
        Assert.True(world.Audio.IsClipPlaying("Boss"));
        Assert.Equal("Boss", SoundReport.Of(world).Music);
    }

    [Fact]
    public void MovingTheMusicOption_ChangesTheTrackWhilePlaying()
    {
        using var world = NewWorld();
        var music = Tracks(world);
        music.PlayMusic("Game");
        SoundOptions.SetMusic(world, 0.5f);
        // The option reaches the source on the next step: 0.75 x 0.8 x 0.5 = 0.3.
        world.Step();
        Assert.Equal(0.75f * 0.8f * 0.5f, music.Source!.Volume, 5);
    }
}
