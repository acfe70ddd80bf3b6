/*
 * Tests the managers that outlast a scene (coins, score, sounds, daily reward and roster) and the
 * buying of riders. Each test case builds its own LoopRiderFixture without a round, seeds
 * preferences where stored values matter, and calls the managers directly. Score and sound changes
 * are announced through static events, so a test that subscribes also unsubscribes; otherwise its
 * handler would go on being called by later tests.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps this class from running
/// alongside others in the allocation collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ManagerTests
{
    [Fact]
    public void AFreshInstall_StartsWithTheDesignersCoinsAndNothingElse()
    {
        using var f = new LoopRiderFixture(initialCoins: 25);
        f.World.Step();
        Assert.Equal(25, f.Coins.Coins);
        Assert.Equal(0, f.Score.HighScore);
        Assert.False(f.Sounds.IsMuted());
        Assert.False(f.Sounds.IsMusicOff());
        Assert.True(f.Reward.CanRewardNow());
        Assert.Equal(0, f.Roster.SelectedIndex);
        Assert.False(f.Sounds.SourceMuted);
    }

    [Fact]
    public void StoredValues_AreReadBack()
    {
        using var f = new LoopRiderFixture(initialCoins: 25, prefs: p =>
        {
            p.Int(RiderCoins.CoinsKey, 7);
            p.Int(RiderScore.HighScoreKey, 40);
            p.Int(RiderSoundPlayer.MuteKey, 1);
            p.Int(RiderRoster.CurrentCharacterKey, 3);
        });
        f.World.Step();
        // The stored 7 replaces the 25 initial coins, which count only for a fresh install. The
        // tuples compare all four values at once.
        Assert.Equal((7, 40, true, 3), (f.Coins.Coins, f.Score.HighScore, f.Sounds.IsMuted(), f.Roster.SelectedIndex));
        Assert.True(f.Sounds.SourceMuted);
    }

    [Fact]
    public void ASecondCopyOfTheManagers_RemovesItself_AndTheFirstSurvivesASceneLoad()
    {
        using var f = new LoopRiderFixture();
        f.World.Scenes.Catalog = new Engine.Scenes.SceneCatalog().Add("Again", w =>
        {
            var copy = w.CreateObject("Managers");
            // The 99 coins mark the copy. The checks below want the first object still in place as
            // Instance and the newcomer gone after a frame.
            copy.AddComponent(new RiderCoins { InitialCoins = 99 });
        });
        f.World.Scenes.LoadImmediately("Again");
        f.World.Step();
        Assert.Same(f.Coins, RiderCoins.Instance);
        Assert.False(f.Coins.IsDestroyed);
        Assert.Single(f.World.FindObjectsOfType<RiderCoins>());
    }

    /// <summary>
    /// The two sides of the limit: exactly the price is enough and leaves 0, while one coin less
    /// buys nothing and leaves the balance as it was.
    /// </summary>
    [Theory]
    [InlineData(30, true, 0)]
    [InlineData(29, false, 29)]
    public void BuyingARider_NeedsItsWholePrice(int balance, bool bought, int left)
    {
        using var f = new LoopRiderFixture(initialCoins: balance);
        var rider = f.World.CreateObject("Rider").AddComponent(new RiderEntry { RiderName = "Comet", Price = 30 });
        Assert.Equal("COMET", rider.RiderName);
        Assert.Equal(bought, rider.Unlock());
        Assert.Equal(bought, rider.IsUnlocked);
        Assert.Equal(left, f.Coins.Coins);
        // Ownership is stored under the rider's name in capitals, so the name is also a key, and
        // changing it would lose the purchase.
        Assert.Equal(bought ? 1 : 0, f.World.Prefs.GetInt("COMET"));
        // A refused purchase writes no balance, and the initial coins alone aren't stored either.
        Assert.Equal(bought, f.World.Prefs.HasKey(RiderCoins.CoinsKey));
    }

    [Fact]
    public void AFreeRider_IsOwnedWithoutCoins_AndBuyingTwiceChargesOnce()
    {
        using var f = new LoopRiderFixture(initialCoins: 50);
        var free = f.World.CreateObject("A").AddComponent(new RiderEntry { RiderName = "a", IsFree = true, Price = 10 });
        var paid = f.World.CreateObject("B").AddComponent(new RiderEntry { RiderName = "b", Price = 20 });
        Assert.True(free.Unlock());
        Assert.True(paid.Unlock());
        Assert.True(paid.Unlock());
        // 50 - 20 = 30: the free rider's price of 10 is ignored, and the second Unlock of the paid
        // one returns true without charging again.
        Assert.Equal(30, f.Coins.Coins);
    }

    [Fact]
    public void ARidersColour_IsTakenFromItsMainMaterial()
    {
        using var f = new LoopRiderFixture();
        var c = new Color(0.9f, 0.3f, 0.1f);
        GameObject rider = null!;
        f.World.Build(() =>
        {
            rider = f.World.CreateObject("R");
            f.World.CreateObject("Wheel", rider.Transform).AddComponent(new MeshRenderer { Material = new Material(Color.Black) { Name = "Tyre" } });
            // The name has a suffix, so the match can't demand exact equality. The black tyre is
            // created first, so taking the first renderer's colour would fail.
            f.World.CreateObject("Body", rider.Transform).AddComponent(new MeshRenderer { Material = new Material(c) { Name = "MainMaterial (Instance)" } });
            rider.AddComponent<RiderEntry>();
        });
        Assert.Equal(c, rider.GetComponent<RiderEntry>()!.Color);
    }

    [Fact]
    public void HasNewHighScore_FollowsEveryAdd()
    {
        using var f = new LoopRiderFixture(prefs: p => p.Int(RiderScore.HighScoreKey, 3));
        int highs = 0;
        Action<int> onHigh = _ => highs++;
        RiderScore.HighScoreUpdated += onHigh;
        var seen = new List<bool>();
        // From a record of 3 the totals run 2, 3, 4, 4, 9. Equalling the record at 3 doesn't
        // count, 4 beats it, adding 0 turns the flag off again, and 9 beats it once more: two
        // events in all.
        foreach (int add in new[] { 2, 1, 1, 0, 5 })
        {
            f.Score.AddScore(add);
            seen.Add(f.Score.HasNewHighScore);
        }
        RiderScore.HighScoreUpdated -= onHigh;
        Assert.Equal([false, false, true, false, true], seen);
        Assert.Equal(2, highs);
        Assert.Equal(9, f.World.Prefs.GetInt(RiderScore.HighScoreKey));
        f.Score.Reset();
        // Reset clears the running score and the flag but keeps the record.
        Assert.Equal((0, 9, false), (f.Score.Score, f.Score.HighScore, f.Score.HasNewHighScore));
    }

    [Fact]
    public void CoinSoundsAgainAndAgain_CountDownAgain_AndAllocateNothingOnceUnderWay()
    {
        using var f = new LoopRiderFixture();
        f.World.Step();
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // One coin sound every fifth frame, so that plays overlap and end all the time, as
                // on a course full of coins.
                if (i % 5 == 0) f.Sounds.PlaySound(f.Sounds.Coin, true, 1f);
                f.World.Step();
            }
        }
        // A warm-up outside the measurement: lists grow to their lasting size and code is compiled
        // on first use, both of which may allocate.
        Play(120);
        // Counts this thread's allocations, so work on other threads doesn't disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // With no new plays, 120 frames are enough for the last ones to end and the count to
        // return to zero.
        f.World.Step(120);
        Assert.Equal(0, f.Sounds.Coin.OverlappingPlays);
    }

    [Fact]
    public void AnEighthOverlappingPlay_IsDropped_AndTheCountFallsWhenThePlaysEnd()
    {
        using var f = new LoopRiderFixture();
        f.World.Step();
        // The limit is 7 at once: the eighth call is ignored and not queued, so the count stays at
        // 7.
        for (int i = 0; i < 8; i++) f.Sounds.PlaySound(f.Sounds.Coin, true, 1f);
        Assert.Equal(7, f.Sounds.Coin.OverlappingPlays);
        f.World.Step(120);
        Assert.Equal(0, f.Sounds.Coin.OverlappingPlays);
    }

    [Fact]
    public void TogglingMusic_PausesAndResumes_ButNeverStartsStoppedMusic()
    {
        using var f = new LoopRiderFixture();
        var s = f.Sounds;
        var heard = new List<bool>();
        Action<bool> h = heard.Add;
        RiderSoundPlayer.MusicStatusChanged += h;

        // A toggle always flips the setting, but the player itself only moves between Playing and
        // Paused. With nothing playing there is nothing to resume, so the state stays Stopped.
        s.ToggleMusic(); // off while stopped
        s.ToggleMusic(); // on while stopped: stays stopped
        Assert.Equal(PlayingState.Stopped, s.MusicState);

        s.PlayMusic(s.Background, true);
        s.ToggleMusic();
        Assert.Equal(PlayingState.Paused, s.MusicState);
        Assert.True(s.IsMusicOff());
        s.PlayMusic(s.Background, true); // music off: refused
        Assert.Equal(PlayingState.Paused, s.MusicState);
        s.ToggleMusic();
        Assert.Equal(PlayingState.Playing, s.MusicState);
        s.StopMusic();
        Assert.Equal(PlayingState.Stopped, s.MusicState);
        RiderSoundPlayer.MusicStatusChanged -= h;
        // One entry for each of the four toggles, true meaning music on. The refused PlayMusic and
        // StopMusic announce nothing.
        Assert.Equal([false, true, false, true], heard);
    }

    [Fact]
    public void ToggleMute_StoresItAndMutesTheSource_SetMuteStoresNothing()
    {
        using var f = new LoopRiderFixture();
        // Nullable, so that an event that never came differs from one that reported false.
        bool? heard = null;
        Action<bool> h = m => heard = m;
        RiderSoundPlayer.MuteStatusChanged += h;
        f.Sounds.ToggleMute();
        RiderSoundPlayer.MuteStatusChanged -= h;
        Assert.True(f.Sounds.IsMuted());
        Assert.True(f.Sounds.SourceMuted);
        Assert.True(heard);
        // SetMute acts on the source alone, while IsMuted reads the stored choice. That is why the
        // two disagree afterwards: the source sounds again, yet the player's setting is still
        // muted.
        f.Sounds.SetMute(false);
        Assert.False(f.Sounds.SourceMuted);
        Assert.True(f.Sounds.IsMuted());
    }
}
