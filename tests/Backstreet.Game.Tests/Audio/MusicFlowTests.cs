using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Tests.Fighter;
using Backstreet.Game.Tests.LevelPlay;
using static Backstreet.Game.Tests.Audio.SoundKit;

namespace Backstreet.Game.Tests.Audio;

public sealed class MusicFlowTests
{
    // 120 beats a minute: a bar is two seconds; each track is a constant level, so the mix shows every gain.
    const float Bpm = 120f;
    const float Music = 0.75f; // the player's own music volume
    const double Half = MusicPlayer.CrossfadeSeconds / 2;

    static (World World, MusicPlayer Music, MixCapture Mix, int Start) PlayGame(params AudioClips[] more)
    {
        var world = NewWorld();
        var mix = Capture(world);
        var music = SoundKit.Music(world, [Track("Game", Bpm, 4, value: 0.1f), .. more]);
        music.PlayMusic("Game");
        world.Step();
        return (world, music, mix, mix.FirstSound());
    }

    /// <summary>Steps until <paramref name="seconds"/> of sound after <paramref name="start"/> have been mixed.</summary>
    static void StepTo(World world, MixCapture mix, int start, double seconds)
    {
        while (mix.Left.Count < start + seconds * AudioClip.SampleRate) world.Step();
    }

    static double Played(MixCapture mix, int start) => (mix.Left.Count - start) / (double)AudioClip.SampleRate;

    [Fact]
    public void ASwitch_WaitsForTheNextBarLine_AndTheTwoLoopsCrossThereOverTheCrossfade()
    {
        var (world, music, mix, start) = PlayGame(Track("PowerUp", Bpm, 4, value: 0.2f));
        using var _ = world;
        StepTo(world, mix, start, 2.5);
        double asked = Played(mix, start);
        music.PlayMusic("PowerUp");
        StepTo(world, mix, start, 6);

        const double bar = 4.0; // Game's next bar line after 2.5 s
        var s = SoundReport.Of(world).MusicSwitches[^1];
        Assert.Equal(("Game", "PowerUp"), (s.From, s.To));
        Assert.Equal(bar - asked, s.StartsIn, 3);
        // Before the crossfade only Game, half-way both at half, after it only PowerUp.
        Assert.Equal(Music * 0.1, mix.At(start, bar - Half - 0.01), tolerance: 0.001);
        Assert.Equal(Music * (0.05 + 0.1), mix.At(start, bar), tolerance: 0.001);
        Assert.Equal(Music * 0.2, mix.At(start, bar + Half + 0.01), tolerance: 0.001);
        for (double t = asked; t < bar + Half + 0.05; t += 0.005)
        {
            double g = Math.Clamp((t - (bar - Half)) / MusicPlayer.CrossfadeSeconds, 0, 1);
            Assert.Equal(Music * (0.1 * (1 - g) + 0.2 * g), mix.At(start, t), tolerance: 0.001);
        }
    }

    [Fact]
    public void ASting_LandsOnTheBarLine_OverTheLastOfTheLoop()
    {
        var (world, music, mix, start) = PlayGame(Track("Victory", Bpm, 2, loop: false, value: 0.2f));
        using var _ = world;
        StepTo(world, mix, start, 2.5);
        music.PlayMusic("Victory");
        StepTo(world, mix, start, 5);

        const double bar = 4.0;
        Assert.Equal(Music * 0.1, mix.At(start, bar - Half - 0.01), tolerance: 0.001); // the loop untouched until its fade
        Assert.InRange(mix.At(start, bar - 0.002), Music * 0.1f * 0.45f, Music * 0.1f * 0.55f); // half-way down, the sting not in yet
        Assert.Equal(Music * (0.2 + 0.1 * (0.5 - 0.05 / MusicPlayer.CrossfadeSeconds)), mix.At(start, bar + 0.05), tolerance: 0.001); // the sting at full on the beat
    }

    [Fact]
    public void ALoopLeftForAnother_IsTakenUpOnTheBarLineItLeftOn()
    {
        var (world, music, mix, start) = PlayGame(Track("PowerUp", Bpm, 4, value: 0.2f));
        using var _ = world;
        StepTo(world, mix, start, 2.5);
        music.PlayMusic("PowerUp"); // Game leaves on its bar line at 4 s
        StepTo(world, mix, start, 6.5);
        music.PlayMusic("Game"); // PowerUp leaves at 8 s, Game comes back where it left off
        StepTo(world, mix, start, 8.5);

        var switches = SoundReport.Of(world).MusicSwitches;
        Assert.Equal(0.0, switches[^2].ToAt); // the power-up's first time: from its top
        Assert.Equal(4.0, switches[^1].ToAt, 3);
        Assert.Equal(4.5, music.Source!.Time, 2);
    }

    [Fact]
    public void AGameOverCalledOffBeforeItsBarLine_LeavesTheLoopPlayingOnUnbroken()
    {
        var (world, music, mix, start) = PlayGame(Track("GameOver", Bpm, 2, loop: false, value: 0.3f));
        using var _ = world;
        StepTo(world, mix, start, 2.5);
        music.PlayMusic("GameOver");
        world.Step(); // a continue at once, as the bot takes it
        music.PlayMusic("Game");
        StepTo(world, mix, start, 6);

        for (double t = 2.5; t < 5.9; t += 0.002) Assert.Equal(Music * 0.1, mix.At(start, t), tolerance: 0.001);
        Assert.False(world.Audio.IsClipPlaying("GameOver"));
        Assert.Equal(4.0 + 2.0, music.Source!.Time, 1);
    }

    [Theory]
    [InlineData(0.0, 2.0, 0.0)]   // on the bar line: at once
    [InlineData(0.5, 2.0, 1.5)]   // mid-bar: the rest of the bar
    [InlineData(1.999, 2.0, 0.001)]
    public void TheWait_IsToTheNextBarLine(double at, double bar, double wait)
    {
        var info = new Backstreet.Game.Audio.Synth.MusicInfo("T", true, (float)(4 * 60 / bar), 8);
        Assert.Equal(wait, MusicPlayer.WaitFor(info, at), 6);
    }

    [Fact]
    public void ABarLineFarOff_IsNotWaitedFor_TheNextBeatIs_AndATrackWithoutBarsSwitchesAtOnce()
    {
        var slow = new Backstreet.Game.Audio.Synth.MusicInfo("Slow", true, 60f, 4); // four-second bars
        Assert.Equal(0.5, MusicPlayer.WaitFor(slow, 0.5), 6); // the beat at 1 s, not the bar at 4 s
        var sting = new Backstreet.Game.Audio.Synth.MusicInfo("Sting", false, 120f, 2);
        Assert.Equal(0, MusicPlayer.WaitFor(sting, 4.3)); // its ringing tail, past its last bar
        Assert.Equal(0, MusicPlayer.WaitFor(null, 1.3));
    }

    [Theory]
    [InlineData(HitResult.Heavy, 1f, true)]
    [InlineData(HitResult.KnockDown, 1f, true)]
    [InlineData(HitResult.Normal, 1f, false)]
    [InlineData(HitResult.Normal, 10f, true)] // the blow that ends the fighter
    [InlineData(HitResult.Blocked, 0f, false)]
    [InlineData(HitResult.Dodged, 0f, false)]
    public void BigBlows_DuckTheMusicForAMoment(HitResult result, float damage, bool ducks)
    {
        using var fx = new LoneFightFixture(partnerHealth: 10f);
        var music = fx.World.CreateObject("Music").AddComponent<MusicPlayer>();
        fx.World.Step();
        music.On(new HitRecord(fx.Player, fx.Partner, result, damage));
        fx.World.Step();
        float db = fx.World.Audio.DuckGainDb(MixGroup.Music);
        if (ducks) Assert.InRange(db, MusicPlayer.DuckDecibels - 0.1f, -3f);
        else Assert.Equal(0f, db);
        Assert.Equal(0f, fx.World.Audio.DuckGainDb(MixGroup.Effects));
        fx.World.Step(90); // a second and a half on: back to full
        Assert.InRange(fx.World.Audio.DuckGainDb(MixGroup.Music), -0.05f, 0f);
    }

    [Fact]
    public void AWonLevel_PlaysTheVictoryStingIntoTheResultsLoop()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        LevelFixture.Kill(gm.ActiveEnemies[0]);
        fx.StepGameTime(3.1);
        Assert.True(gm.LevelCompleteShown);
        Assert.Equal(SoundNames.VictoryMusic, gm.Music!.Current);
        fx.StepGameTime(9); // the sting's bar-line wait, its two bars and its ringing tail
        Assert.Equal(SoundNames.ResultsMusic, gm.Music.Current);
        Assert.True(gm.Music.Source!.IsPlaying);
    }
}
