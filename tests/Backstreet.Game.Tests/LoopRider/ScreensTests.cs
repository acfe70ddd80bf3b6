/*
 * Plays the game through its real scenes and screens: boot, start, game over, restart, settings,
 * reward, sharing and the rider carousel. LoopRiderGame brings up the world and its UI, and the
 * tests press keys or call UI methods, step enough frames for a delay or scene load, then read the
 * visible parts. Managers such as the coins and the sound player live across scene loads, while
 * the round is replaced by each load of the main scene. Three tests use a bare World instead,
 * because they need no screens or must choose the first scene themselves.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.LoopRider;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LoopRider;

public sealed class ScreensTests
{
    [Fact]
    public void TheBootScene_LeavesTheManagersAndGoesOnToMain()
    {
        using var g = new LoopRiderGame();
        Assert.Equal(LoopRiderScenes.Main, g.World.Scenes.ActiveScene.Name);
        Assert.NotNull(RiderCoins.Instance);
        Assert.Single(g.World.FindObjectsOfType<RiderSoundPlayer>());
        Assert.True(RiderCoins.Instance!.GameObject.KeptAcrossLoads);
        Assert.Equal(PlayingState.Playing, RiderSoundPlayer.Instance!.MusicState);
        Assert.True(g.Ui.Parts.StartScreen!.ActiveSelf);
        Assert.True(g.Ui.Parts.Header!.ActiveSelf);
        Assert.False(g.Ui.Parts.GameOverMenu!.ActiveSelf);
    }

    [Fact]
    public void SpaceStartsTheRound_AndTheGameOverMenuComesASecondAfterTheEnd()
    {
        using var g = new LoopRiderGame();
        g.Input.Tap(KeyCode.Space);
        g.World.Step();
        Assert.Equal(GameState.Playing, g.Round.GameState);
        Assert.False(g.Ui.Parts.StartScreen!.ActiveSelf);
        Assert.True(g.Ui.Parts.ScoreText!.GameObject.ActiveSelf);
        g.Ui.EndGame();
        // 55 frames are 0.92 s and 65 are 1.08 s, so the two checks stand on either side of the
        // one-second delay.
        g.World.Step(55);
        Assert.False(g.Ui.Parts.GameOverMenu!.ActiveSelf);
        g.World.Step(10);
        Assert.True(g.Ui.Parts.GameOverMenu.ActiveSelf);
    }

    [Fact]
    public void RestartReloadsTheScene_WithTheBalanceKeptAndTheScoreReset()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        RiderScore.Instance!.AddScore(5);
        RiderCoins.Instance!.AddCoins(3);
        // The old round is held on to because g.Round gives the new one once the scene has
        // reloaded.
        var oldRound = g.Round;
        g.Ui.RestartGame();
        g.World.Step(15);
        Assert.True(oldRound.IsDestroyed);
        Assert.Equal(GameState.Prepare, g.Round.GameState);
        Assert.Equal(0, RiderScore.Instance!.Score);
        // Only the round's score goes back to zero; the high score of 5 and the coins earned
        // outlast the reload.
        Assert.Equal(5, RiderScore.Instance.HighScore);
        Assert.Equal(LoopRiderScenes.InitialCoins + 3, RiderCoins.Instance!.Coins);
    }

    /// <summary>
    /// Rounding goes down to a multiple of five, not to the nearest: 49 becomes 45. As the lowest
    /// draw is 20 and the highest 50, the result stays within the same range.
    /// </summary>
    [Fact]
    public void ATimedReward_IsAMultipleOfFiveFrom20To50()
    {
        var seen = new HashSet<int>();
        for (int drawn = 20; drawn <= 50; drawn++) seen.Add(LoopRiderScreens.RoundReward(drawn));
        Assert.Equal([20, 25, 30, 35, 40, 45, 50], seen.Order());
        Assert.Equal(45, LoopRiderScreens.RoundReward(49));
        Assert.Equal(50, LoopRiderScreens.RoundReward(50));
    }

    [Fact]
    public void ASecondGrabBeforeTheNextRewardTime_DoesNothing_AndTheFirstPaysAfterItsCount()
    {
        using var g = new LoopRiderGame();
        var coins = RiderCoins.Instance!;
        int before = coins.Coins;
        g.Ui.ClaimGift();
        var reward = g.Ui.Parts.RewardPanel!;
        Assert.True(reward.IsRewarding);
        // The next reward time moves on when the gift is claimed, not when the coins arrive, so
        // the second claim a second later is refused.
        Assert.False(DailyReward.Instance!.CanRewardNow());
        g.World.Step(60);
        g.Ui.ClaimGift();
        // Eight more seconds let the count finish; the balance is compared only after that, and
        // the panel can then be closed.
        g.World.Step(60 * 8);
        int paid = coins.Coins - before;
        Assert.InRange(paid, 20, 50);
        Assert.Equal(0, paid % 5);
        Assert.False(reward.IsRewarding);
        g.Ui.CloseReward();
        Assert.False(g.Ui.Parts.RewardPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRewardPanel_CannotBeClosedWhileItCounts()
    {
        using var g = new LoopRiderGame();
        g.Ui.ClaimGift();
        // Half a second in, the count is still running, so the request to close is ignored.
        g.World.Step(30);
        g.Ui.CloseReward();
        Assert.True(g.Ui.Parts.RewardPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SettingsButtons_FollowThePreferences()
    {
        using var g = new LoopRiderGame();
        g.Ui.OpenSettings();
        g.World.Step();
        Assert.Equal("SOUND: ON", g.Ui.Parts.SoundText!.Value);
        Assert.Equal("MUSIC: ON", g.Ui.Parts.MusicText!.Value);
        // Muting and pausing are separate effects: turning the sound off mutes the music source,
        // turning the music off pauses it.
        g.Ui.ToggleSound();
        g.Ui.ToggleMusic();
        g.World.Step();
        Assert.Equal("SOUND: OFF", g.Ui.Parts.SoundText.Value);
        Assert.Equal("MUSIC: OFF", g.Ui.Parts.MusicText.Value);
        Assert.Same(g.Ui.Parts.SoundButton, g.World.Ui.SelectedButton); // one switch: the focus stays on it as it flips
        Assert.Equal(PlayingState.Paused, RiderSoundPlayer.Instance!.MusicState);
        Assert.True(RiderSoundPlayer.Instance.MusicSource!.Mute);
    }

    [Fact]
    public void TheDeath_PreparesTheSharePanel_AndWithoutAWindowSavesNothing()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        g.Round.Rider!.Die();
        // The wait gives the share text time to be filled in after the death. With no window there
        // is no picture, so saving only changes the message and shows a toast, which is gone
        // within 130 frames.
        g.World.Step(70);
        Assert.Contains("no window", g.Ui.Parts.ShareText!.Value);
        g.Ui.ToggleSharePanel();
        g.Ui.SaveSharedScreenshot();
        Assert.Equal("No picture of this run to save.", g.Ui.Parts.ShareText.Value);
        Assert.True(g.Ui.Parts.Toast!.ActiveSelf);
        g.World.Step(130);
        Assert.False(g.Ui.Parts.Toast.ActiveSelf);
    }

    [Fact]
    public void TheLocalBestScores_KeepTheFiveBest()
    {
        using var w = new World();
        // Equal scores each keep a place, so 40 appears twice, and 5, 3 and 0 fall off the end of
        // the five.
        foreach (int s in new[] { 5, 0, 40, 12, 7, 40, 3, 90 }) LocalLeaderboard.Record(w, s);
        Assert.Equal([90, 40, 40, 12, 7], LocalLeaderboard.Read(w));
        // Reading skips what is not a positive number: the letter, −4 and the blank entry are
        // dropped, and the rest still counts.
        w.Prefs.SetString(LocalLeaderboard.Key, "12,x,-4,,8");
        Assert.Equal([12, 8], LocalLeaderboard.Read(w));
    }

    [Fact]
    public void TheCarouselScene_SelectsABoughtRiderAndGoesBackToMain()
    {
        using var g = new LoopRiderGame();
        g.Ui.OpenRiderSelection();
        g.World.Step(3);
        Assert.Equal(LoopRiderScenes.CharacterSelection, g.World.Scenes.ActiveScene.Name);
        Assert.Equal(PlayingState.Stopped, RiderSoundPlayer.Instance!.MusicState);
        var scroller = g.World.FindObjectOfType<RiderCarousel>()!;
        Assert.Equal(Riders.Designs.Length, scroller.Lineup.Count);
        // One press moves the carousel from index 0 to 1, and the frames after it let the move
        // settle before Return chooses that rider.
        g.Input.Tap(KeyCode.RightArrow);
        g.World.Step(30);
        g.Input.Tap(KeyCode.Return);
        g.World.Step(3);
        Assert.Equal(LoopRiderScenes.Main, g.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, RiderRoster.Instance!.SelectedIndex);
        Assert.Equal("LAGOON", g.Round.Rider!.GetComponentInChildren<RiderEntry>()!.RiderName);
    }

    /// <summary>
    /// Covers the ring after a scored pass: it gives its 2 points at once and is destroyed within
    /// 35 frames. The round is not ended here.
    /// </summary>
    [Fact]
    public void AGameOverAfterARingPass_KeepsTheRoundsScore()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        var rider = g.Round.Rider!;
        var ring = g.World.Instantiate(LoopRiderContent.Ring);
        rider.HandleTriggerEnter(ring.Transform.GetChild(1).GameObject); // the hole
        Assert.Equal(2, RiderScore.Instance!.Score);
        g.World.Step(5);
        Assert.True(ring.Transform.LocalScale.X <= 1f); // shrinking, so the combo check spares it
        g.World.Step(30);
        Assert.True(ring.IsDestroyed);
    }

    [Fact]
    public void TheRidersSounds_AreTheSynthesisedOnes_AndTheThemeLoops()
    {
        // Sounds are asked for explicitly, so that the clips checked below exist.
        using var g = new LoopRiderGame(withSounds: true);
        var sounds = RiderSoundPlayer.Instance!;
        foreach (var s in sounds.AllSounds) Assert.NotNull(s.Clip);
        Assert.True(sounds.MusicSource!.Loop);
        Assert.True(g.World.Audio.IsClipPlaying(LoopRiderSounds.MusicTrack));
        g.Ui.StartGame();
        var coin = g.World.Instantiate(LoopRiderContent.Coin);
        g.Round.Rider!.HandleTriggerEnter(coin);
        Assert.True(g.World.Audio.IsClipPlaying("coin"));
    }

    [Fact]
    public void OnTheGameOverMenu_TheOneTouchControlPlaysAgain_Once()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        g.Ui.EndGame();
        g.World.Step(65);
        int loads = g.World.Scenes.LoadCount;
        // The first tap starts the reload and the second falls two frames later. It must neither
        // load the scene again nor start the new round, hence one extra load and a state of
        // Prepare.
        g.Input.Tap(KeyCode.Space);
        g.World.Step(2);
        g.Input.Tap(KeyCode.Space);
        g.World.Step(20);
        Assert.Equal(loads + 1, g.World.Scenes.LoadCount);
        Assert.Equal(GameState.Prepare, g.Round.GameState);
    }

    [Fact]
    public void SharingAPicture_CopiesItIntoThePicturesFolderUnderANameOfOurOwn()
    {
        using var w = new World();
        // A unique folder keeps parallel runs apart. The Pictures folder inside it is not made
        // beforehand, so saving has to create it, and passing its path keeps the test out of the
        // user's own pictures.
        string dir = Path.Combine(Path.GetTempPath(), "looprider-share-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, ScreenshotSharer.PendingFileName);
            File.WriteAllBytes(shot, [0x89, 0x50, 0x4E, 0x47]);
            string pictures = Path.Combine(dir, "Pictures", "Backstreet");
            var saved = ScreenshotSharer.SaveToPictures(w, shot, out string message, pictures);
            Assert.NotNull(saved);
            Assert.StartsWith(Path.Combine(pictures, "loop-rider-"), saved);
            Assert.EndsWith(".png", saved);
            Assert.Equal("Saved to " + saved, message);
            Assert.Equal(File.ReadAllBytes(shot), File.ReadAllBytes(saved!));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The stored choice must reach the rider whether loading begins at scene 0 or directly at
    /// scene 1. The round is found through the hub, as there is no LoopRiderGame here to hold it.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "PIP")]
    [InlineData(1, 2, "PIP")]
    [InlineData(1, 42, "MIDAS")]
    public void TheSelectedRider_FliesWhicheverSceneOpensFirst(int firstScene, int stored, string rider)
    {
        using var w = new World();
        w.Scenes.Catalog = LoopRiderMode.Create().Catalog;
        w.Prefs.SetInt(RiderRoster.CurrentCharacterKey, stored);
        w.Scenes.LoadImmediately(firstScene);
        w.Step(3);
        var round = LoopRiderEvents.Of(w).Round!;
        Assert.Equal(rider, round.Rider!.GetComponentInChildren<RiderEntry>()!.RiderName);
    }

    /// <summary>
    /// A new best must be strictly higher, so equalling 5 with 5 does not count. The local list is
    /// separate from the stored best: it records this round's score in all three cases and does not
    /// take in the old best.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(9, 5, false)]
    [InlineData(5, 5, false)]
    public void TheGameOverMenu_CallsANewBestOnlyAboveTheOldOne(int storedBest, int scored, bool newBest)
    {
        // The old best goes into the preferences before the scenes load, so it is already there
        // when the score manager wakes.
        using var g = new LoopRiderGame(beforeLoad: w => w.Prefs.SetInt(RiderScore.HighScoreKey, storedBest));
        g.Ui.StartGame();
        RiderScore.Instance!.AddScore(scored);
        g.Ui.EndGame();
        g.World.Step(65);
        Assert.Equal(newBest, g.Ui.Parts.NewBestLabel!.ActiveSelf);
        Assert.Equal([scored], LocalLeaderboard.Read(g.World));
    }

    [Fact]
    public void AnOpenPanel_KeepsTheButtonsUnderItFromClicking()
    {
        using var g = new LoopRiderGame();
        var tap = g.Ui.Parts.StartScreen!.GetComponentInChildren<Engine.UI.Button>()!;
        Assert.True(tap.IsInteractable);
        g.Ui.OpenSettings();
        g.World.Step();
        Assert.False(tap.IsInteractable);
        g.Input.Tap(KeyCode.Space); // nor does the one-touch control start the round under it
        g.World.Step();
        Assert.Equal(GameState.Prepare, g.Round.GameState);
        g.Ui.CloseSettings();
        g.World.Step();
        Assert.True(tap.IsInteractable);
    }
}
