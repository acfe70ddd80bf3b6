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
    public int CollectedOrangesShown { get; private set; }

    /// <summary>Will show the oranges collected in this level.</summary>
    public void ChangeCollectedOrangeText(int count) => CollectedOrangesShown = count;

    /// <summary>Will set the player's health bar.</summary>
    public void ChangePlayerHealth(float maxValue, float currentValue) { PlayerMax = maxValue; PlayerHealth = currentValue; }

    /// <summary>Will show the struck enemy's name and bar.</summary>
    public void ChangeEnemyStatus(float maxValue, float currentValue, string name, GameObject gameObject)
    {
        EnemyMax = maxValue; EnemyHealth = currentValue; EnemyName = name; TrackedEnemy = gameObject;
    }

    /// <summary>Will pop the blow counter on the side <paramref name="direction"/>.</summary>
    public void HitTextEffect(int direction) => HitCount++;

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
}
