/*
 * Plays small levels and follows a boss from its reveal, through its entrance, to its health bar.
 * Most tests take one path: Level starts the wave and waits out the first-entrance delay, killing
 * the one still enemy brings on the bosses, WalkIn moves a boss into the picture, and the next
 * step makes the entrance. Two tests start the level themselves, because they need the time before
 * that delay has passed. World.Step counts frames and StepGameTime counts game seconds, while the
 * camera tests wait on RealTime because an entrance slows the game clock. Level returns its
 * fixture undisposed, so each caller takes it over with a using.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Screens;

/// <summary>
/// A boss's entrance: it is made when the boss is first seen (not when it is revealed beyond the
/// picture's edge), once for bosses arriving together, with the letterbox, the push, the slow-down
/// and the boss's own pose; from then its health shows once, in its bar.
/// </summary>
public sealed class BossPresenceTests
{
    /// <summary>
    /// The names differ so that cards and bars can be told apart; the third boss also has an
    /// entrance pose.
    /// </summary>
    static readonly EnemyTemplate Named = LevelFixture.Boss with { DisplayName = "Slag Harrow" };
    static readonly EnemyTemplate Other = LevelFixture.Boss with { DisplayName = "Second" };
    static readonly EnemyTemplate Posing = LevelFixture.Boss with { DisplayName = "Brakka", EntrancePose = "EntranceGiant" };

    /// <summary>
    /// The still enemy holds the bosses back: they become active once it is killed, which lets a
    /// test choose the moment of the reveal.
    /// </summary>
    static WaveData BossWave(params EnemyTemplate[] bosses) =>
        new(1, 20f, [new StillEnemy(LevelFixture.Dummy, new Vector3(0f, 0f, 6f))], [], bosses);

    /// <summary>Counts the entrances the fight publishes, in order.</summary>
    sealed class Entrances : IFightListener<BossEntered>
    {
        /// <summary>
        /// The frame is kept beside the boss so that a test can show two entrances fell in the same
        /// one.
        /// </summary>
        public readonly List<(EnemyControl Boss, int Frame)> Seen = new();
        public void On(in BossEntered record) => Seen.Add((record.Boss, record.Boss.World.Time.FrameCount));
    }

    /// <summary>The level of <paramref name="wave"/>, past its fade-in, with the entrances counted.</summary>
    static (LevelFixture fx, LevelController gm, Entrances seen) Level(WaveData wave)
    {
        var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, wave) with { Level = 1 });
        // Subscribed before the first step, so an entrance made too early would be counted as
        // well.
        var seen = new Entrances();
        gm.Fight.Events.Subscribe(seen);
        // Past the delay by a little, so that from here on only the boss being out of sight holds
        // an entrance back.
        fx.StepGameTime(LevelController.FirstEntranceDelay + 0.1);
        return (fx, gm, seen);
    }

    /// <summary>Puts <paramref name="boss"/> in the picture, a few steps in front of the player.</summary>
    static void WalkIn(LevelFixture fx, EnemyControl boss, float ahead = 3f)
    {
        // Z runs along the street, and the boss is set down at the player's own depth, so it is
        // ahead of the player and not merely nearer the camera.
        var p = fx.Player.Transform.Position;
        boss.Transform.Position = new Vector3(p.X, p.Y, p.Z + ahead);
    }

    [Fact]
    public void ABossRevealedBeyondTheEdge_MakesNoEntranceUntilItIsSeen_ThenTheLetterboxCardsIt_AndItsOneBarFollows()
    {
        var (fx, gm, seen) = Level(BossWave(Named));
        using var _ = fx;
        var presence = gm.BossPresence!;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        var boss = Assert.Single(gm.ActiveEnemies);
        // A few frames give a premature entrance the chance to show itself.
        fx.World.Step(3);
        // Revealed, but beyond the picture's edge: nothing yet.
        Assert.Empty(seen.Seen);
        Assert.False(presence.LetterboxShowing);
        Assert.All(presence.Bars, b => Assert.False(b.root.ActiveSelf));

        WalkIn(fx, boss);
        fx.World.Step();
        Assert.Equal(boss, Assert.Single(seen.Seen).Boss);
        // Half a second is time enough for the bars to close fully, which BarsClosed checks below.
        fx.World.Step(30);
        Assert.True(presence.LetterboxShowing);
        Assert.True(presence.CardShowing);
        Assert.Equal("Slag Harrow", presence.CardName!.Value);
        // The card is the letterbox's; no bar stands under it meanwhile.
        Assert.All(presence.Bars, b => Assert.False(b.root.ActiveSelf));
        Assert.Equal(1f, presence.BarsClosed);

        // When the card's time is up, the boss music is playing and the camera is making for its
        // ordinary distance again, though the letterbox has yet to open.
        fx.StepGameTime(BossPresence.CardSeconds);
        Assert.Equal("Boss", gm.Music!.Current);
        Assert.Equal(gm.FollowCamera!.DistanceToTargetB, gm.FollowCamera.TargetDistance);
        // The health bar has to wait for this second stretch, when the letterbox has opened and
        // the card is gone.
        fx.StepGameTime(BossPresence.BarsOut);
        Assert.False(presence.LetterboxShowing);
        Assert.True(presence.Bars[0].root.ActiveSelf);
        Assert.Equal("Slag Harrow", presence.Bars[0].name.Value);
        Assert.False(presence.Bars[1].root.ActiveSelf);

        var cc = boss.Fighter!;
        // The bar's fill is current health over maximum, so a quarter of the health must read as
        // 0.25 after one step.
        cc.CurrentHealth = cc.MaximumHealth * 0.25f;
        fx.World.Step();
        Assert.Equal(0.25f, presence.Bars[0].fill.FillAmount, 3);
        LevelFixture.Kill(boss);
        fx.World.Step();
        Assert.False(presence.Bars[0].root.ActiveSelf);
        Assert.Empty(presence.Bosses);
        // Neither the wound nor the death made a second entrance.
        Assert.Single(seen.Seen);
    }

    [Fact]
    public void ABossInThePictureFromTheStart_WaitsForTheOpeningCardToClear_ThenEnters()
    {
        using var fx = new LevelFixture();
        fx.World.Services.Set(Backstreet.Game.Streets.StreetContent.Load(Backstreet.Game.Content.ContentPaths.Root()));
        // Started here and not through Level, which would let the entrance delay run out before
        // the boss could be put in the picture.
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(Named)) with { Level = 1 });
        var seen = new Entrances();
        gm.Fight.Events.Subscribe(seen);
        var card = fx.World.FindObjectOfType<TitleCard>()!;
        fx.World.Step();
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        fx.World.Step(3);
        WalkIn(fx, Assert.Single(gm.ActiveEnemies));
        // Makes sure the opening card is still up with the boss already in view; otherwise the
        // wait below would prove nothing.
        Assert.True(card.Showing);
        int frames = 0;
        // Looks after each frame, so the check falls on the very frame of the entrance. The cap of
        // 600 turns an entrance that never comes into a failed assert instead of an endless loop.
        while (seen.Seen.Count == 0 && frames++ < 600)
        {
            fx.World.Step();
            // The letterbox and card close in only once the opening band and "GO!" are gone.
            if (seen.Seen.Count > 0) Assert.False(card.Showing, $"the entrance {frames} frames in, under the opening card");
        }
        Assert.Single(seen.Seen);
        Assert.True(gm.BossPresence!.LetterboxShowing);
    }

    [Fact]
    public void TheBossBar_NeverStandsOverTheCard_NotEvenWhileTheLetterboxOpens()
    {
        var (fx, gm, _) = Level(BossWave(Named));
        using var __ = fx;
        var presence = gm.BossPresence!;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        WalkIn(fx, Assert.Single(gm.ActiveEnemies));
        fx.World.Step();
        Assert.True(presence.LetterboxShowing);
        int frames = 0;
        // Every frame is checked until the letterbox is gone, since an overlap lasting a frame or
        // two while it opens would slip past a single check at the end.
        while (presence.LetterboxShowing && frames++ < 600)
        {
            fx.World.Step();
            if (presence.CardShowing) Assert.False(presence.Bars[0].root.ActiveSelf, $"the bar over the card {frames} frames in, the bars {presence.BarsClosed:0.00} closed");
        }
        Assert.False(presence.LetterboxShowing);
        // One more frame is allowed between the letterbox going and the bar being asked for.
        fx.World.Step();
        Assert.True(presence.Bars[0].root.ActiveSelf);
    }

    [Fact]
    public void ABossHit_ShowsItsHealthInItsBarOnly_NotAlsoInTheEnemyPanel()
    {
        var (fx, gm, _) = Level(BossWave(Named));
        using var __ = fx;
        var hud = gm.Hud!;
        var first = gm.Waves[0].StillEnemies[0];
        // An ordinary enemy's blows show in the panel, as ever.
        gm.Fight.Publish(new HealthStatus(first.Fighter!, 8f, 4f));
        fx.World.Step();
        Assert.True(hud.EnemyStatusHolder!.ActiveSelf);
        // The last status, at zero health, is held on the panel for a while. The wait below
        // outlasts that hold, so a panel seen later could only be the boss's doing.
        gm.Fight.Publish(new HealthStatus(first.Fighter!, 8f, 0f));
        LevelFixture.Kill(first);
        fx.StepGameTime(Hud.DefeatedStatusHold + 0.1);
        Assert.False(hud.EnemyStatusHolder.ActiveSelf);

        var boss = Assert.Single(gm.ActiveEnemies);
        WalkIn(fx, boss);
        // Waits until card and letterbox are done, so that the boss's bar is free to show when the
        // blow is reported.
        fx.StepGameTime(BossPresence.CardSeconds + BossPresence.BarsOut + 0.1);
        gm.Fight.Publish(new HealthStatus(boss.Fighter!, boss.Fighter!.MaximumHealth, boss.Fighter.MaximumHealth * 0.5f));
        fx.World.Step(3);
        Assert.False(hud.EnemyStatusHolder.ActiveSelf);
        Assert.NotEqual("Slag Harrow", hud.EnemyName);
        Assert.True(gm.BossPresence!.Bars[0].root.ActiveSelf);
    }

    [Fact]
    public void BossesArrivingTogether_MakeOneEntrance_WhenTheFirstIsSeen_ShareItsCard_AndEachGetsItsOwnBar()
    {
        var (fx, gm, seen) = Level(BossWave(Named, Other));
        using var _ = fx;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        Assert.Equal(2, gm.ActiveEnemies.Count);
        // The second in the list is walked in on purpose: if the order of the list decided who
        // leads, the check on the first entrance seen would fail.
        var second = gm.ActiveEnemies[1];
        WalkIn(fx, second);
        fx.World.Step();
        // Both come in the frame the one is seen, the one seen first leading.
        Assert.Equal(2, seen.Seen.Count);
        Assert.Equal(second, seen.Seen[0].Boss);
        Assert.Equal(seen.Seen[0].Frame, seen.Seen[1].Frame);
        // Counts arrivals, not bosses: two BossEntered records belong to this one entrance.
        Assert.Equal(1, gm.Entrances);
        var presence = gm.BossPresence!;
        Assert.Contains(" & ", presence.CardName!.Value);
        Assert.Contains("Slag Harrow", presence.CardName.Value);
        Assert.Contains("Second", presence.CardName.Value);

        fx.StepGameTime(BossPresence.CardSeconds + BossPresence.BarsOut + 0.1);
        Assert.True(presence.Bars[0].root.ActiveSelf);
        Assert.True(presence.Bars[1].root.ActiveSelf);
        // Taken from the presence's own list, not from ActiveEnemies, because its order is what
        // the bars follow. Killing its first boss moves the other from index 1 to 0.
        var first = presence.Bosses[0];
        var survivor = presence.Bosses[1];
        LevelFixture.Kill(first);
        fx.World.Step();
        // The survivor moves down to the bottom bar; the upper one goes.
        Assert.True(presence.Bars[0].root.ActiveSelf);
        Assert.False(presence.Bars[1].root.ActiveSelf);
        Assert.Equal(survivor.DisplayName, presence.Bars[0].name.Value);
        Assert.Equal(2, seen.Seen.Count);
    }

    [Fact]
    public void AnEntrance_PushesTheCameraIn_LeaningTowardTheBoss_AndSlowsTheClockOnce_ThenGivesBoth_Back()
    {
        var (fx, gm, _) = Level(BossWave(Named, Other));
        using var __ = fx;
        var cam = gm.FollowCamera!;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        fx.StepGameTime(0.3);
        // The camera stands on the -X side, so this offset is negative, and a push toward the
        // player raises it toward zero.
        float restX = cam.Transform.Position.X - fx.Player.Transform.Position.X;
        // Noted beforehand because the count runs for the whole level; only the difference tells
        // how many slow-downs this entrance made.
        int slowed = gm.SlowMotion!.Count;
        var boss = gm.ActiveEnemies[0];
        WalkIn(fx, boss, ahead: 4f);
        fx.World.Step();
        // One slow-down for the two, shallower than a blow's.
        Assert.Equal(slowed + 1, gm.SlowMotion.Count);
        Assert.Equal(SlowMotion.EntranceTimeScale, fx.World.Time.TimeScale, 3);
        Assert.Equal(SlowMotion.EntranceSeconds, gm.SlowMotion.LastDuration);

        // Measured on RealTime because the game clock is running slow here; the extra 0.3 s makes
        // sure the push is complete.
        double until = fx.World.Time.RealTime + FollowCamera.PushIn + 0.3;
        while (fx.World.Time.RealTime < until) fx.World.Step();
        Assert.Equal(1f, cam.PushWeight);
        float pushedX = cam.Transform.Position.X - fx.Player.Transform.Position.X;
        Assert.True(pushedX > restX + 1f, $"the camera stood {restX:0.00} m off and is now {pushedX:0.00} m");
        // Leaning toward the boss, by no more than keeps the player well inside the picture.
        float lean = cam.Transform.Position.Z - fx.Player.Transform.Position.Z;
        // The lower limit shows that the camera does lean toward the boss, and the upper one
        // allows 0.6 beyond the set lean. The next line then holds the player between the level's
        // edges.
        Assert.InRange(lean, 0.3f, FollowCamera.PushLean + 0.6f);
        Assert.True(fx.Player.Transform.Position.Z > gm.Left && fx.Player.Transform.Position.Z < gm.Right);

        // Covers the hold and the way back, after which both the push and the slow-down must be
        // wholly undone.
        until = fx.World.Time.RealTime + FollowCamera.PushHold + FollowCamera.PushOut + 0.2;
        while (fx.World.Time.RealTime < until) fx.World.Step();
        Assert.Equal(0f, cam.PushWeight);
        Assert.Equal(1f, fx.World.Time.TimeScale);
        fx.StepGameTime(2);
        // Two more seconds let the camera settle, so its distance is back at the target to within
        // one decimal.
        Assert.Equal(-cam.TargetDistance, cam.Transform.Position.X - fx.Player.Transform.Position.X, 1);
    }

    /// <summary>
    /// The shapes matter more than the sizes: one is 16:9, one narrower and one much wider, which
    /// changes how the world falls between the bars.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AtTheFullPush_TheLetterboxLeavesEveryFighterInThePicture(int width, int height)
    {
        var (fx, gm, _) = Level(BossWave(Named));
        using var __ = fx;
        var screen = new Vector2(width, height);
        // Set before the entrance, so the bars close on a screen of this shape.
        fx.World.Ui.ScreenSize = screen;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        var boss = Assert.Single(gm.ActiveEnemies);
        WalkIn(fx, boss, ahead: 3.5f);
        fx.World.Step();
        double until = fx.World.Time.RealTime + FollowCamera.PushIn + 0.3;
        while (fx.World.Time.RealTime < until) fx.World.Step();
        Assert.Equal(1f, gm.FollowCamera!.PushWeight);
        var presence = gm.BossPresence!;
        Assert.Equal(1f, presence.BarsClosed);
        // The inner edges of the two bars. Screen Y grows downward, so feet must have a smaller Y
        // than the bottom bar's edge, and heads a larger one than the top bar's.
        float topEdge = presence.TopBar!.ScreenRect.Bottom, bottomEdge = presence.BottomBar!.ScreenRect.Y;
        var camera = Backstreet.Engine.Render.Camera.Main(fx.World)!;
        var p = fx.Player.Transform.Position;
        // The player, the boss, and someone a metre and a half nearer the camera (x is the depth, the camera on −x).
        foreach (var feet in new[] { p, boss.Transform.Position, p with { X = p.X - 1.5f } })
        {
            Assert.True(Backstreet.Engine.UI.ScreenProjection.WorldToScreen(camera, feet, screen, out var low));
            // The head is taken as 2.4 m above the feet. The figure nearest the camera is the hard
            // case, since perspective draws it largest.
            Assert.True(Backstreet.Engine.UI.ScreenProjection.WorldToScreen(camera, feet + new Vector3(0f, 2.4f, 0f), screen, out var high));
            Assert.True(low.Y < bottomEdge, $"feet at {low.Y:0} under the bottom bar from {bottomEdge:0} ({width}x{height})");
            Assert.True(high.Y > topEdge, $"head at {high.Y:0} under the top bar to {topEdge:0} ({width}x{height})");
        }
    }

    [Fact]
    public void ABossWithAnEntrancePose_StandsAndPlaysIt_ThenFightsInItsOwnIdle()
    {
        var (fx, gm, _) = Level(BossWave(Posing));
        using var __ = fx;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        var boss = Assert.Single(gm.ActiveEnemies);
        var cc = boss.Fighter!;
        // Remembered before the pose starts, so the end of the test can ask for this very
        // animation back.
        var idle = cc.Idle.Animation!;
        WalkIn(fx, boss, ahead: 4f);
        fx.World.Step();
        Assert.Contains(boss, gm.PosingBosses);
        Assert.True(boss.DontMove);
        fx.World.Step(45);
        Assert.Equal("EntranceGiant", cc.Animator.GetCurrentClip(0)!.Name);
        // Taken once the pose is playing; the boss must hold this place along the street for the
        // next 0.8 s.
        var at = boss.Transform.Position;
        fx.StepGameTime(0.8);
        Assert.Equal(at.Z, boss.Transform.Position.Z, 2);

        // No pose may outlast this limit. Afterwards the boss must be free to move and have its
        // own idle back in the slot, or it would go on posing in the fight.
        fx.StepGameTime(LevelController.LongestEntrance);
        Assert.Empty(gm.PosingBosses);
        Assert.False(boss.DontMove);
        Assert.Same(idle, cc.AnimatorOverrideController![FighterSlot.Idle]);
    }

    [Fact]
    public void APlayerWhoWalksUpToAPosingBoss_EndsItsPose()
    {
        var (fx, gm, _) = Level(BossWave(Posing));
        using var __ = fx;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        var boss = Assert.Single(gm.ActiveEnemies);
        WalkIn(fx, boss, ahead: 4f);
        fx.World.Step(3);
        Assert.Contains(boss, gm.PosingBosses);
        var p = fx.Player.Transform.Position;
        // Sets the player at half the breaking distance from the boss, well within the range that
        // ends a pose. Only two frames follow, so the pose cannot have run out by itself.
        fx.Player.Transform.Position = p with { Z = boss.Transform.Position.Z - LevelController.PoseBreakDistance * 0.5f };
        fx.World.Step(2);
        Assert.Empty(gm.PosingBosses);
        Assert.False(boss.DontMove);
    }

    [Fact]
    public void ABossStandingInTheStreetFromTheStart_MakesItsEntranceOnceThePictureHasFadedIn_AndBringsTheBossMusic()
    {
        using var fx = new LevelFixture();
        // The boss is the still enemy here and the boss list is empty, so there is nobody to kill
        // first and it stands in view from the start.
        var wave = new WaveData(1, 20f, [new StillEnemy(Named, new Vector3(0f, 0f, 3f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        // At 0.8 s the entrance must not have begun; the further full delay below carries the
        // clock past the moment when it may.
        fx.StepGameTime(0.8);
        Assert.False(gm.BossPresence!.EntranceShowing);
        fx.StepGameTime(LevelController.FirstEntranceDelay);
        Assert.True(gm.BossPresence.CardShowing);
        Assert.Equal("Slag Harrow", gm.BossPresence.CardName!.Value);
        Assert.Equal("Boss", gm.Music!.Current);
    }

    [Fact]
    public void ANamelessBoss_IsCardedWithItsFightersName()
    {
        // Uses the fixture's boss as it is, with no display name given here, so the card has to
        // find a name elsewhere.
        var (fx, gm, _) = Level(BossWave(LevelFixture.Boss));
        using var __ = fx;
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        WalkIn(fx, gm.ActiveEnemies[0]);
        fx.World.Step(12);
        // Asks only that the card is not blank, so the fixture's fighter can be renamed without
        // breaking this.
        Assert.False(string.IsNullOrWhiteSpace(gm.BossPresence!.CardName!.Value));
    }
}
