/*
 * Runs the mode's real scenes in a headless world and checks the menus, panels, scene changes and
 * saved data around a round. LoopRiderGame builds the world, installs the scene catalog, loads the
 * first scene and steps until the main scene is open. Tests then act through UIManager or scripted
 * key presses and step the world for delays and scene loads to take effect. The managers survive
 * scene loads while the UI and game manager are rebuilt, so the latter two are looked up anew on
 * each access.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.LoopRider;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>The real scenes of the mode, in a headless world.</summary>
sealed class LoopRiderGame : IDisposable
{
    public readonly World World;
    public readonly ScriptedInput Input = new();

    /// <summary>
    /// The order matters: the catalog must be set before a scene can load, and beforeLoad runs
    /// ahead of the load so that preferences it writes are there when the managers read them. The
    /// three steps carry the world from the boot scene to the main one. Sounds are set up only on
    /// request.
    /// </summary>
    public LoopRiderGame(int seed = 1, Action<World>? beforeLoad = null, bool withSounds = false)
    {
        World = new World(new WorldOptions { Seed = seed });
        var mode = LoopRiderMode.Create();
        World.Scenes.Catalog = mode.Catalog;
        if (withSounds) mode.Setup(World, new LaunchOptions { Mode = "looprider" });
        World.Input.AddDevice(Input);
        beforeLoad?.Invoke(World);
        World.Scenes.LoadImmediately(0);
        World.Step(3);
    }

    /// <summary>
    /// Searched for on every access, since a reference kept across a restart would point to a
    /// destroyed object.
    /// </summary>
    public UIManager Ui => World.FindObjectOfType<UIManager>()!;
    public GameManagerTrip Manager => World.FindObjectOfType<GameManagerTrip>()!;

    public void Dispose() => World.Dispose();
}

public sealed class ScreensTests
{
    [Fact]
    public void TheBootScene_LeavesTheManagersAndGoesOnToMain()
    {
        using var g = new LoopRiderGame();
        Assert.Equal(LoopRiderScenes.Main, g.World.Scenes.ActiveScene.Name);
        Assert.NotNull(CoinManager.Instance);
        Assert.Single(g.World.FindObjectsOfType<SoundManager>());
        Assert.True(CoinManager.Instance!.GameObject.KeptAcrossLoads);
        Assert.Equal(PlayingState.Playing, SoundManager.Instance!.musicState);
        Assert.True(g.Ui.tapToStart!.ActiveSelf);
        Assert.True(g.Ui.header!.ActiveSelf);
        Assert.False(g.Ui.menuButtons!.ActiveSelf);
    }

    /// <summary>
    /// The menu is still hidden after 55 frames, 0.92 s, and shown after 65, 1.08 s. Other tests
    /// step 65 frames after the end of a round for the same reason.
    /// </summary>
    [Fact]
    public void SpaceStartsTheRound_AndTheGameOverMenuComesASecondAfterTheEnd()
    {
        using var g = new LoopRiderGame();
        g.Input.Tap(KeyCode.Space);
        g.World.Step();
        Assert.Equal(GameState.Playing, g.Manager.GameState);
        Assert.False(g.Ui.tapToStart!.ActiveSelf);
        Assert.True(g.Ui.score!.GameObject.ActiveSelf);
        g.Ui.EndGame();
        g.World.Step(55);
        Assert.False(g.Ui.menuButtons!.ActiveSelf);
        g.World.Step(10);
        Assert.True(g.Ui.menuButtons.ActiveSelf);
    }

    /// <summary>
    /// The old game manager goes with its scene and the score returns to 0. The best score and the
    /// coins live in managers that are kept, so the 3 added coins remain on top of the initial
    /// balance.
    /// </summary>
    [Fact]
    public void RestartReloadsTheScene_WithTheBalanceKeptAndTheScoreReset()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        ScoreManager.Instance!.AddScore(5);
        CoinManager.Instance!.AddCoins(3);
        var oldManager = g.Manager;
        g.Ui.RestartGame();
        g.World.Step(15);
        Assert.True(oldManager.IsDestroyed);
        Assert.Equal(GameState.Prepare, g.Manager.GameState);
        Assert.Equal(0, ScoreManager.Instance!.Score);
        Assert.Equal(5, ScoreManager.Instance.HighScore);
        Assert.Equal(LoopRiderScenes.InitialCoins + 3, CoinManager.Instance!.Coins);
    }

    /// <summary>
    /// Each possible draw is rounded to one of seven amounts. A draw of 49 gives 45, where rounding
    /// to the nearest five would give 50.
    /// </summary>
    [Fact]
    public void ATimedReward_IsAMultipleOfFiveFrom20To50()
    {
        var seen = new HashSet<int>();
        for (int drawn = 20; drawn <= 50; drawn++) seen.Add(UIManager.RoundReward(drawn));
        Assert.Equal([20, 25, 30, 35, 40, 45, 50], seen.Order());
        Assert.Equal(45, UIManager.RoundReward(49));
        Assert.Equal(50, UIManager.RoundReward(50));
    }

    /// <summary>
    /// The next reward time is moved on as soon as the first grab starts, before anything is paid.
    /// That is what makes the second grab, one second into the count, do nothing. The eight further
    /// seconds let the count finish, after which the panel can be closed.
    /// </summary>
    [Fact]
    public void ASecondGrabBeforeTheNextRewardTime_DoesNothing_AndTheFirstPaysAfterItsCount()
    {
        using var g = new LoopRiderGame();
        var coins = CoinManager.Instance!;
        int before = coins.Coins;
        g.Ui.GrabDailyReward();
        var reward = g.Ui.rewardUI!.GetComponent<RewardUIController>()!;
        Assert.True(reward.isRewarding);
        Assert.False(DailyRewardController.Instance!.CanRewardNow());
        g.World.Step(60);
        g.Ui.GrabDailyReward();
        g.World.Step(60 * 8);
        int paid = coins.Coins - before;
        Assert.InRange(paid, 20, 50);
        Assert.Equal(0, paid % 5);
        Assert.False(reward.isRewarding);
        g.Ui.HideRewardUI();
        Assert.False(g.Ui.rewardUI.ActiveSelf);
    }

    /// <summary>
    /// Half a second in, the count is still running, and the request to hide the panel is ignored.
    /// </summary>
    [Fact]
    public void TheRewardPanel_CannotBeClosedWhileItCounts()
    {
        using var g = new LoopRiderGame();
        g.Ui.GrabDailyReward();
        g.World.Step(30);
        g.Ui.HideRewardUI();
        Assert.True(g.Ui.rewardUI!.ActiveSelf);
    }

    [Fact]
    public void SettingsButtons_FollowThePreferences()
    {
        using var g = new LoopRiderGame();
        g.Ui.ShowSettingsUI();
        g.World.Step();
        Assert.True(g.Ui.soundOnBtn!.ActiveSelf);
        Assert.False(g.Ui.soundOffBtn!.ActiveSelf);
        g.Ui.ToggleSound();
        g.Ui.ToggleMusic();
        // The buttons catch up with the preferences on the next step, not within the toggle calls.
        g.World.Step();
        Assert.True(g.Ui.soundOffBtn.ActiveSelf);
        Assert.True(g.Ui.musicOffBtn!.ActiveSelf);
        Assert.Equal(PlayingState.Paused, SoundManager.Instance!.musicState);
        Assert.True(SoundManager.Instance.musicSource!.Mute);
    }

    /// <summary>
    /// A headless world has no window to capture, so the share text says so. Trying to save then
    /// changes the text and shows a toast, which is gone again 130 frames later.
    /// </summary>
    [Fact]
    public void TheDeath_PreparesTheSharePanel_AndWithoutAWindowSavesNothing()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        g.Manager.player!.GetComponent<PlayerController>()!.Die();
        g.World.Step(70);
        Assert.Contains("no window", g.Ui.shareText!.Value);
        g.Ui.ShowShareUI();
        g.Ui.SaveSharedScreenshot();
        Assert.Equal("No picture of this run to save.", g.Ui.shareText.Value);
        Assert.True(g.Ui.toastMsg!.ActiveSelf);
        g.World.Step(130);
        Assert.False(g.Ui.toastMsg.ActiveSelf);
    }

    /// <summary>
    /// Equal scores are kept separately, so 40 appears twice, and 5 and 3 drop off below the fifth
    /// place. When reading, entries that are no number, negative or blank are skipped, so damaged
    /// text still yields 12 and 8.
    /// </summary>
    [Fact]
    public void TheLocalBestScores_KeepTheFiveBest()
    {
        using var w = new World();
        foreach (int s in new[] { 5, 0, 40, 12, 7, 40, 3, 90 }) LocalLeaderboard.Record(w, s);
        Assert.Equal([90, 40, 40, 12, 7], LocalLeaderboard.Read(w));
        w.Prefs.SetString(LocalLeaderboard.Key, "12,x,-4,,8");
        Assert.Equal([12, 8], LocalLeaderboard.Read(w));
    }

    /// <summary>
    /// One tap to the right moves the selection to index 1, and the 30 steps give the carousel time
    /// to settle before Return confirms it. The choice travels through CharacterManager, which
    /// outlives the scene, and the main scene builds its rider from it.
    /// </summary>
    [Fact]
    public void TheCarouselScene_SelectsABoughtRiderAndGoesBackToMain()
    {
        using var g = new LoopRiderGame();
        g.Ui.ShowCharacterSelectionScene();
        g.World.Step(3);
        Assert.Equal(LoopRiderScenes.CharacterSelection, g.World.Scenes.ActiveScene.Name);
        Assert.Equal(PlayingState.Stopped, SoundManager.Instance!.musicState);
        var scroller = g.World.FindObjectOfType<CharacterScroller>()!;
        Assert.Equal(Riders.Designs.Length, scroller.listCharacter.Count);
        g.Input.Tap(KeyCode.RightArrow);
        g.World.Step(30);
        g.Input.Tap(KeyCode.Return);
        g.World.Step(3);
        Assert.Equal(LoopRiderScenes.Main, g.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, CharacterManager.Instance!.CurrentCharacterIndex);
        Assert.Equal("LAGOON", g.Manager.player!.GetComponentInChildren<Character>()!.characterName);
    }

    [Fact]
    public void AGameOverAfterARingPass_KeepsTheRoundsScore()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        var rider = g.Manager.player!.GetComponent<PlayerController>()!;
        // In this ring the hole is child 1, unlike the fixture's ring, where the centre is child
        // 0.
        var ring = g.World.Instantiate(LoopRiderContent.ScoreCircle);
        rider.HandleTriggerEnter(ring.Transform.GetChild(1).GameObject); // the hole
        Assert.Equal(2, ScoreManager.Instance!.Score);
        g.World.Step(5);
        Assert.True(ring.Transform.LocalScale.X <= 1f); // shrinking, so the combo check spares it
        // The ring shrinks after the pass and has destroyed itself by the 35th frame.
        g.World.Step(30);
        Assert.True(ring.IsDestroyed);
    }

    /// <summary>
    /// The mode's Setup has to run for this, since it provides the clips. A coin picked up in a
    /// round must then be heard as the clip named coin.
    /// </summary>
    [Fact]
    public void TheRidersSounds_AreTheSynthesisedOnes_AndTheThemeLoops()
    {
        using var g = new LoopRiderGame(withSounds: true);
        var sounds = SoundManager.Instance!;
        foreach (var s in sounds.AllSounds) Assert.NotNull(s.clip);
        Assert.True(sounds.musicSource!.Loop);
        Assert.True(g.World.Audio.IsClipPlaying(LoopRiderSounds.MusicTrack));
        g.Ui.StartGame();
        var coin = g.World.Instantiate(LoopRiderContent.Gold);
        g.Manager.player!.GetComponent<PlayerController>()!.HandleTriggerEnter(coin);
        Assert.True(g.World.Audio.IsClipPlaying("coin"));
    }

    /// <summary>
    /// The second tap comes two frames after the first, while the restart is under way. It must
    /// neither load the scene a second time nor start the new round, so the state is still Prepare.
    /// </summary>
    [Fact]
    public void OnTheGameOverMenu_TheOneTouchControlPlaysAgain_Once()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        g.Ui.EndGame();
        g.World.Step(65);
        int loads = g.World.Scenes.LoadCount;
        g.Input.Tap(KeyCode.Space);
        g.World.Step(2);
        g.Input.Tap(KeyCode.Space);
        g.World.Step(20);
        Assert.Equal(loads + 1, g.World.Scenes.LoadCount);
        Assert.Equal(GameState.Prepare, g.Manager.GameState);
    }

    [Fact]
    public void SharingAPicture_CopiesItIntoThePicturesFolderUnderANameOfOurOwn()
    {
        using var w = new World();
        // A unique folder keeps parallel runs apart, and passing the target folder in keeps the
        // test out of the user's own pictures.
        string dir = Path.Combine(Path.GetTempPath(), "looprider-share-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, ScreenshotSharer.PendingFileName);
            File.WriteAllBytes(shot, [0x89, 0x50, 0x4E, 0x47]);
            // This folder does not exist yet, so SaveToPictures has to create it.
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
    /// The world is built by hand here because LoopRiderGame opens scene 0 every time. Opening
    /// scene 1 directly skips the boot scene, yet the stored rider must still be the one that
    /// flies.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "PIP")]
    [InlineData(1, 2, "PIP")]
    [InlineData(1, 42, "MIDAS")]
    public void TheSelectedRider_FliesWhicheverSceneOpensFirst(int firstScene, int stored, string rider)
    {
        using var w = new World();
        w.Scenes.Catalog = LoopRiderMode.Create().Catalog;
        w.Prefs.SetInt(CharacterManager.CurrentCharacterKey, stored);
        w.Scenes.LoadImmediately(firstScene);
        w.Step(3);
        var manager = w.FindObjectOfType<GameManagerTrip>()!;
        Assert.Equal(rider, manager.player!.GetComponentInChildren<Character>()!.characterName);
    }

    /// <summary>
    /// Equalling the old best is not a new one. AddScore has already raised the best by the time
    /// the menu opens, so with old bests of 0 and 5 a score of 5 equals it in both cases, and
    /// comparing the two at that point could not tell them apart. The local list records the round
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(9, 5, false)]
    [InlineData(5, 5, false)]
    public void TheGameOverMenu_CallsANewBestOnlyAboveTheOldOne(int storedBest, int scored, bool newBest)
    {
        using var g = new LoopRiderGame(beforeLoad: w => w.Prefs.SetInt(ScoreManager.HighScoreKey, storedBest));
        g.Ui.StartGame();
        ScoreManager.Instance!.AddScore(scored);
        g.Ui.EndGame();
        g.World.Step(65);
        Assert.Equal(newBest, g.Ui.newBestLabel!.ActiveSelf);
        Assert.Equal([scored], LocalLeaderboard.Read(g.World));
    }

    /// <summary>
    /// Opening or closing a panel takes effect on the buttons under it at the next step, hence the
    /// step before each check.
    /// </summary>
    [Fact]
    public void AnOpenPanel_KeepsTheButtonsUnderItFromClicking()
    {
        using var g = new LoopRiderGame();
        var tap = g.Ui.tapToStart!.GetComponentInChildren<Engine.UI.Button>()!;
        Assert.True(tap.IsInteractable);
        g.Ui.ShowSettingsUI();
        g.World.Step();
        Assert.False(tap.IsInteractable);
        g.Input.Tap(KeyCode.Space); // nor does the one-touch control start the round under it
        g.World.Step();
        Assert.Equal(GameState.Prepare, g.Manager.GameState);
        g.Ui.HideSettingsUI();
        g.World.Step();
        Assert.True(tap.IsInteractable);
    }
}
