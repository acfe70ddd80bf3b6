using System.Globalization;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Save;

namespace Backstreet.Game.Level;

// The level's end: the player's death and game over, victory, the second chance and doubled oranges.
public sealed partial class LevelController
{
    /// <summary>
    /// A player's health ran out: the game-over screen follows in 2.5 s. With two, the fight goes on
    /// while the partner stands; the downed one waits for the wave's end.
    /// </summary>
    public void PlayerDie(PlayerControl? who = null)
    {
        PlayerDeaths++;
        Analytics.SendEventInfo("PlayerDie");
        if (SpareLife(who)) return;
        if (TwoPlayers && !AllPlayersDown) return;
        BeginGameOver();
    }

    /// <summary>Nobody stands: the game-over screen follows in 2.5 s.</summary>
    void BeginGameOver()
    {
        IsGameOver = true;
        FollowCamera?.Reset();
        _gameOverTimer.Cancel();
        _gameOverTimer.Start(2.5f);
    }

    public void GameOver()
    {
        GameOverShown = true;
        EndFrame = Time.FrameCount;
        DataFunctions.SaveData(Config.OrangeCountKey, TotalOranges);
        GameOverPanel?.FillValues(LevelCompletePercent, CollectedOranges, TotalOranges, SecondChanceUsed, LevelOrangeCount / 2);
        ShowRunOver();
        Menu?.GameOverMenu();
        ScreenTint?.DisableEffect();
        PowerBar?.ResetUI();
        Music?.PlayMusic("GameOver");
        _dropCrateTimer.Cancel();
    }

    /// <summary>"playing", "gameover" (the game-over screen is up) or "complete" (the level-complete screen is up).</summary>
    public string Outcome => LevelCompleteShown ? "complete" : GameOverShown && IsGameOver ? "gameover" : "playing";
    public bool LevelCompleteShown { get; private set; }
    public bool GameOverShown { get => Fight.GameOverShown; private set => Fight.GameOverShown = value; }
    /// <summary>The frame the level-complete or game-over screen came up in (0 while playing, and again after a continue).</summary>
    public int EndFrame { get; private set; }

    public void LevelCompLeted()
    {
        LevelCompleteShown = true;
        EndFrame = Time.FrameCount;
        DataFunctions.SaveData(Config.OrangeCountKey, TotalOranges);
        Analytics.SendEventInfo("lvl " + CurrentLevel.ToString(CultureInfo.InvariantCulture) + "fin");
        CloseLevel();
        LevelCompletePanel?.FillValues(CollectedOranges, 0, TotalOranges);
        Menu?.LevelCompletedMenu();
        ScreenTint?.DisableEffect();
        PowerBar?.ResetUI();
        Music?.PlayMusic(SoundNames.VictoryMusic);
        _dropCrateTimer.Cancel();
    }

    /// <summary>The second chance: back on the feet with full health, the level exactly as it was.</summary>
    public void RevivePlayer()
    {
        IsGameOver = false;
        SecondChanceUsed = true;
        // The screen is gone: "gameover" again only once the next one comes up, not from the next death on.
        GameOverShown = false;
        EndFrame = 0;
        PlayerControl?.Reset();
        SecondPlayerControl?.Reset();
        Menu?.HUDMenu();
        var design = Design;
        if (design != null && design.DropPercent >= 1)
        {
            _dropCrateTimer.Cancel();
            _dropCrateTimer.Repeat(design.DropCrateEverySeconds, design.DropCrateEverySeconds);
        }
        if (design is { SpecialBossScene: true }) Music?.PlayMusic("SPBoss");
        else if (BossInTheScene)
        {
            FollowCamera?.BossEffect();
            Music?.PlayMusic("Boss");
        }
        else
        {
            FollowCamera?.Reset();
            Music?.PlayMusic("Game");
        }
        // The last enemy fell with the player: the victory owed is given now.
        if (LevelStarted && _allEnemyCount > 0 && CurrentEnemyCount == 0 && !LevelWon) Victory();
    }

    public void DoubleOranges()
    {
        TotalOranges = StoredKeys.Saturating(TotalOranges, CollectedOranges);
        DataFunctions.SaveData(Config.OrangeCountKey, TotalOranges);
        LevelCompletePanel?.FillValues(CollectedOranges, CollectedOranges, TotalOranges);
        Sounds?.PlaySFX("Pick");
    }
}
