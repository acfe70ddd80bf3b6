using Backstreet.Engine.Core;
using Backstreet.Game.Level;

namespace Backstreet.Game.Screens;

/// <summary>
/// The in-level HUD, as far as the fighters report to it. The HUD issue draws the bars and texts;
/// until then the values are kept so the training scene and tests can read them.
/// </summary>
public sealed class HUDScript : Behaviour
{
    public float PlayerMax { get; private set; }
    public float PlayerHealth { get; private set; }
    public float EnemyMax { get; private set; }
    public float EnemyHealth { get; private set; }
    public string EnemyName { get; private set; } = "";
    public GameObject? TrackedEnemy { get; private set; }
    public int HitCount { get; private set; }
    public string LastInfoText { get; private set; } = "";
    public int InfoTextCount { get; private set; }

    /// <summary>Will set the player's health bar.</summary>
    public void ChangePlayerHealth(float maxValue, float currentValue) { PlayerMax = maxValue; PlayerHealth = currentValue; }

    /// <summary>Will show the struck enemy's name and bar.</summary>
    public void ChangeEnemyStatus(float maxValue, float currentValue, string name, GameObject gameObject)
    {
        EnemyMax = maxValue; EnemyHealth = currentValue; EnemyName = name; TrackedEnemy = gameObject;
    }

    /// <summary>Will pop the blow counter on the side <paramref name="direction"/>.</summary>
    public void HitTextEffect(int direction) => HitCount++;

    public string PlayerName { get; private set; } = "";
    public string PlayerPortrait { get; private set; } = "";
    public int LevelShown { get; private set; }
    public float LevelPercent { get; private set; }
    public int CollectedOrangesShown { get; private set; }

    /// <summary>Will show the fighter's name and portrait.</summary>
    public void ChangePlayerNamePortrait(string name, string portrait) { PlayerName = name; PlayerPortrait = portrait; }

    /// <summary>Will show the level label (number and difficulty).</summary>
    public void ChangeLevelName(int level) => LevelShown = level;

    /// <summary>Will show the level progress as a percentage.</summary>
    public void ChangeLevelStatus(float percent) => LevelPercent = percent;

    /// <summary>Will show the oranges picked up in this level.</summary>
    public void ChangeCollectedOrangeText(int count) => CollectedOrangesShown = count;

    /// <summary>Will pop a text ("Knockdown!!", "Powered!", "Defeated") on the side <paramref name="direction"/>.</summary>
    public void InfoTextEffect(string text, int direction) { LastInfoText = text; InfoTextCount++; }
}

/// <summary>The power bar. The HUD issue draws it and drains it over time; the bookkeeping is here already.</summary>
public sealed class PowerUpScript : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    /// <summary>The text shown while powered up.</summary>
    public GameObject? _powerUpInfoText;
    public float _dropValue = 0.04f;
    /// <summary>The bar's fill, 0..1.</summary>
    public float Fill { get; private set; }

    /// <summary>Adds <paramref name="value"/> (maybe negative) to the bar. Will also flag a due power-up when it fills.</summary>
    public void SetPowerUpBarValue(float value) => Fill = Math.Clamp(Fill + value, 0f, 1f);

    /// <summary>Empties the bar and hides the powered-up text (at the level's end).</summary>
    public void ResetUI()
    {
        Fill = 0f;
        _powerUpInfoText?.SetActive(false);
    }
}

/// <summary>The in-level menu: which panel shows. The HUD issue builds the panels behind these switches.</summary>
public sealed class GamePlayMenu : Behaviour
{
    public enum Panel { HUD, GameOver, LevelCompleted }
    public GamePlayManager? _gamePlayManager;
    public Panel Showing { get; private set; } = Panel.HUD;

    public void GameOverMenu() => Showing = Panel.GameOver;
    public void LevelCompletedMenu() => Showing = Panel.LevelCompleted;

    /// <summary>Back to the HUD; the player is untouchable for 2 s after a second chance.</summary>
    public void HUDMenu()
    {
        Showing = Panel.HUD;
        _gamePlayManager?._playerControl?.MakeInaktive(2f);
    }

    /// <summary>The continue bought with oranges: half the level's budget, never below nothing, then the second chance.</summary>
    public void ReviveForOrange()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        gm._totalOranges = Math.Max(0, gm._totalOranges - gm._levelOrangeCount / 2);
        Backstreet.Game.Save.DataFunctions.SaveData(Config.PP_Orange_Count, gm._totalOranges);
        gm.RevivePlayer();
    }
}

/// <summary>The game-over screen's values. The screens issue draws them and offers the continues.</summary>
public sealed class GameOverScript : Behaviour
{
    public float Percent { get; private set; }
    public int CollectedOranges { get; private set; }
    public int TotalOranges { get; private set; }
    public bool SecondChanceUsed { get; private set; }
    public int ReviveForOrangeCount { get; private set; }
    public int FillCount { get; private set; }

    public void FillValues(float percent, int collectedOranges, int totalOranges, bool secondChanceUsed, int reviveForOrangeCount)
    {
        Percent = percent; CollectedOranges = collectedOranges; TotalOranges = totalOranges;
        SecondChanceUsed = secondChanceUsed; ReviveForOrangeCount = reviveForOrangeCount; FillCount++;
    }
}

/// <summary>The level-complete screen's values. The screens issue draws them and raises the opened level.</summary>
public sealed class LevelCompletedScript : Behaviour
{
    public int CheckedLevel { get; private set; }
    public int CollectedOranges { get; private set; }
    public int VideoBonusOranges { get; private set; }
    public int TotalOranges { get; private set; }

    /// <summary>Raises the opened-level record of this difficulty to the next level when lower.</summary>
    public void CheckNextLevelExists(int currentLevel)
    {
        CheckedLevel = currentLevel;
        var key = Config.CityLevelKey(Math.Clamp(Backstreet.Game.Save.DataFunctions.GetIntData(Config.PP_Diffuculty), 0, 3));
        if (Backstreet.Game.Save.DataFunctions.GetIntData(key) < currentLevel + 1)
            Backstreet.Game.Save.DataFunctions.SaveData(key, currentLevel + 1);
    }

    public void FillValues(int collectedOranges, int videoBonusOranges, int totalOranges)
    {
        CollectedOranges = collectedOranges; VideoBonusOranges = videoBonusOranges; TotalOranges = totalOranges;
    }
}

/// <summary>The pointer that shows the way on when a section is cleared. The HUD issue animates it.</summary>
public sealed class HandPointer : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    public bool HandActive;
    public float startTime;
    public float delayBeforeStart = 1f;
}
