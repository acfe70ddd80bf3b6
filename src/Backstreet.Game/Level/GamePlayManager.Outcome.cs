using System.Globalization;
using Backstreet.Game.Ads;
using Backstreet.Game.Save;

namespace Backstreet.Game.Level;

// The level's end: the player's death and game over, victory, the second chance and doubled oranges.
public sealed partial class GamePlayManager
{
    /// <summary>
    /// A player's health ran out: the game-over screen follows in 2.5 s. With two, the fight goes on
    /// while the partner stands; the downed one waits for the wave's end.
    /// </summary>
    public void PlayerDie(PlayerControl? who = null)
    {
        PlayerDeaths++;
        AnalyticsManager.SendEventInfo("PlayerDie");
        if (TwoPlayers && !AllPlayersDown) return;
        BeginGameOver();
    }

    /// <summary>Nobody stands: the game-over screen follows in 2.5 s.</summary>
    void BeginGameOver()
    {
        _gameOver = true;
        _camFollow?.Reset();
        CancelInvoke(nameof(GameOver));
        Invoke(nameof(GameOver), 2.5f);
    }

    public void GameOver()
    {
        GameOverShown = true;
        EndFrame = Time.FrameCount;
        DataFunctions.SaveData(Config.PP_Orange_Count, _totalOranges);
        _gameOverScript?.FillValues(_levelCompletePercent, _collectedOranges, _totalOranges, _secondChanceUsed, _levelOrangeCount / 2);
        _gamePlayMenu?.GameOverMenu();
        _colorEffectScript?.DisableEffect();
        _powerUpScript?.ResetUI();
        _giveMeTheMusic?.PlayMusic("GameOver");
        CancelInvoke(nameof(DropCrate));
    }

    /// <summary>"playing", "gameover" (the game-over screen is up) or "complete" (the level-complete screen is up).</summary>
    public string Outcome => LevelCompleteShown ? "complete" : GameOverShown && _gameOver ? "gameover" : "playing";
    public bool LevelCompleteShown { get; private set; }
    public bool GameOverShown { get; private set; }
    /// <summary>The frame the level-complete or game-over screen came up in (0 while playing, and again after a continue).</summary>
    public int EndFrame { get; private set; }

    public void LevelCompLeted()
    {
        LevelCompleteShown = true;
        EndFrame = Time.FrameCount;
        DataFunctions.SaveData(Config.PP_Orange_Count, _totalOranges);
        AnalyticsManager.SendEventInfo("lvl " + _currentLevel.ToString(CultureInfo.InvariantCulture) + "fin");
        _levelCompletedScript?.CheckNextLevelExists(_currentLevel);
        _levelCompletedScript?.FillValues(_collectedOranges, 0, _totalOranges);
        _gamePlayMenu?.LevelCompletedMenu();
        _colorEffectScript?.DisableEffect();
        _powerUpScript?.ResetUI();
        _giveMeTheMusic?.PlayMusic("GameOver");
        CancelInvoke(nameof(DropCrate));
    }

    /// <summary>The second chance: back on the feet with full health, the level exactly as it was.</summary>
    public void RevivePlayer()
    {
        _gameOver = false;
        _secondChanceUsed = true;
        // The screen is gone: "gameover" again only once the next one comes up, not from the next death on.
        GameOverShown = false;
        EndFrame = 0;
        _playerControl?.Reset();
        _secondPlayerControl?.Reset();
        _gamePlayMenu?.HUDMenu();
        var design = _levelDesignScript;
        if (design != null && design._dropPercent >= 1)
        {
            CancelInvoke(nameof(DropCrate));
            InvokeRepeating(nameof(DropCrate), design._dropCratefreqSecond, design._dropCratefreqSecond);
        }
        if (design is { _specialBossScene: true }) _giveMeTheMusic?.PlayMusic("SPBoss");
        else if (_bossInTheScene)
        {
            _camFollow?.BossEffect();
            _giveMeTheMusic?.PlayMusic("Boss");
        }
        else
        {
            _camFollow?.Reset();
            _giveMeTheMusic?.PlayMusic("Game");
        }
        // The last enemy fell with the player: the victory owed is given now.
        if (LevelStarted && _allEnemieCount > 0 && _currentEnemieCount == 0 && !LevelWon) Victory();
    }

    public void DoubleOranges()
    {
        _totalOranges = StoredKeys.Saturating(_totalOranges, _collectedOranges);
        DataFunctions.SaveData(Config.PP_Orange_Count, _totalOranges);
        _levelCompletedScript?.FillValues(_collectedOranges, _collectedOranges, _totalOranges);
        _makeNoise?.PlaySFX("Pick");
    }
}
