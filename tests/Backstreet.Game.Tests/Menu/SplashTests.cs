/*
 * Runs the campaign's scenes without a window from build position 0 and checks how the splash
 * hands over to the menu. Each test takes its own seeded world from Campaign, loads the splash
 * with LoadImmediately and then moves time on only through Step, so durations are counted in
 * frames. The test owns the world it gets and must dispose it.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Ads;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

public sealed class SplashTests
{
    static World Campaign()
    {
        var mode = CampaignMode.Create();
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions());
        return world;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(400)]
    public void TheMenuIsNeverShownBeforeTheExitAnimationHasPlayed(int loadFrames)
    {
        using var world = Campaign();
        world.Scenes.BackgroundLoadFrames = loadFrames;
        int menuFrame = -1;
        // Attached before the splash loads so that the menu's load cannot be missed; a menuFrame
        // of -1 means it has not come yet.
        world.Scenes.SceneLoaded += s => { if (s.Name == "Menu") menuFrame = world.Time.FrameCount; };
        world.Scenes.LoadImmediately(0);
        Assert.Equal("Splash", world.Scenes.ActiveScene.Name);
        var anim = world.FindObjectOfType<SplashAnimator>()!;
        // The cap of 900 steps turns a splash that never ends into a failed assertion instead of a
        // hung test.
        for (int i = 0; i < 900 && menuFrame < 0; i++) world.Step();
        Assert.True(menuFrame > 0, "the menu never came");
        int outFrame = anim.OutStartedFrame;
        Assert.True(outFrame > 0, "the exit animation never started");
        // "In" runs to its end before "Out", and "Out" to its end before the menu.
        Assert.True(outFrame >= (int)(anim.InDuration * 60f) - 1);
        // Seconds become frames at 60 a second, the cast drops the fraction, and one frame of
        // slack is allowed: an exit of 0.5 s must take at least 29 frames.
        Assert.True(menuFrame - outFrame >= (int)(anim.OutDuration * 60f) - 1);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void TheSplashSetsSixtyFramesStartsThePromotionsOnceAndSendsTheVersion()
    {
        using var world = Campaign();
        // Starts from another rate, so the 60 read back can only have been set after the splash
        // was loaded.
        world.Time.TargetFrameRate = 30;
        world.Scenes.LoadImmediately(0);
        world.Step(2);
        Assert.Equal(60, world.Time.TargetFrameRate);
        Assert.Contains(Analytics.Sent(world), e => e.EndsWith(Config.Version, StringComparison.Ordinal));
        var ads = world.FindObjectOfType<PromotionService>()!;
        Assert.True(ads.GameObject.KeptAcrossLoads);
        // Back to the menu through the splash: still one service.
        world.Scenes.LoadImmediately(0);
        world.Step(2);
        Assert.Single(world.FindObjectsOfType<PromotionService>(includeInactive: true));
    }

    [Fact]
    public void AHeadlessLaunchEndsInTheMenu()
    {
        using var world = Campaign();
        world.Scenes.LoadImmediately(0);
        world.Step(600);
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.Equal(0, world.ExceptionCount);
    }
}
