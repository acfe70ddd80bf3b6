using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.UI;

/// <summary>
/// The in-level HUD: the player's portrait, name and health, the enemy being fought, the level's
/// title, difficulty and progress, the oranges picked up, and the hit counters and info words that
/// pop on the side a blow lands. The fighters and the level controller report; the HUD only shows.
/// Every reference is optional, so a bare HUD (the training street, tests) keeps the values only.
/// </summary>
public sealed class HUDScript : Behaviour
{
    public const string HitSuffix = " HIT!";
    public const float HitChainTimeout = 0.75f;
    public const float InfoAnimDelay = 0.2f;
    /// <summary>Seconds a defeated enemy's empty bar stays up, so the finishing blow reads, before the status goes.</summary>
    public const float DefeatedStatusHold = 0.8f;

    public Image? _playerPortrait;
    public Text? _playerNameText;
    public Image? _playerHealthBar;
    public GameObject? _enemyStatusHolder;
    public Text? _enemyNameText;
    public Image? _enemyHealthBar;
    /// <summary>The enemy's face beside its bar (our addition: the status names who is being hit).</summary>
    public Image? _enemyPortrait;
    public GameObject? _currentEnemyObject;
    /// <summary>Copies of the level title on the panels: "Level 3 complete".</summary>
    public readonly List<Text> _levelNameText = new();
    /// <summary>Copies of the level title in play, on the HUD: "Level 3" (a level under way is not complete).</summary>
    public readonly List<Text> _playLevelNameText = new();
    public readonly List<Text> _levelDiffucultyText = new();
    public readonly List<Color> _diffucultyColors = new(HudPalette.Difficulty);
    /// <summary>Copies of the progress on the panels: "% 45.0".</summary>
    public readonly List<Text> _levelProgressText = new();
    /// <summary>Copies of the progress in play, on the HUD: "45.0 %", as a player reads a percentage.</summary>
    public readonly List<Text> _playLevelProgressText = new();
    public readonly List<Image> _levelBar = new();
    public GameObject? _levelBarAdNotRemoved;
    public GameObject? _levelBarAdRemoved;
    public Text? _collectedOrangeText;
    public readonly List<Color> _colors = new(HudPalette.Pop);
    public readonly List<Text> _hitText = new();
    public readonly List<UiAnimator?> _hitTextAnim = new();
    public int _hitValue;
    public readonly List<Text> _InfoText = new();
    public readonly List<UiAnimator?> _InfoTextAnim = new();
    public int effectInd;

    /// <summary>What was last reported, kept also when no widget shows it.</summary>
    public float PlayerMax { get; private set; }
    public float PlayerHealth { get; private set; }
    public float EnemyMax { get; private set; }
    public float EnemyHealth { get; private set; }
    public string EnemyName { get; private set; } = "";
    public GameObject? TrackedEnemy => _currentEnemyObject;
    /// <summary>Every hit reported, across chains.</summary>
    public int HitCount { get; private set; }
    public string LastInfoText { get; private set; } = "";
    public int InfoTextCount { get; private set; }
    public string PlayerName { get; private set; } = "";
    public string PlayerPortrait { get; private set; } = "";
    public int LevelShown { get; private set; }
    public float LevelPercent { get; private set; }
    public int CollectedOrangesShown { get; private set; }

    // Numbers the HUD shows over and over are formatted once.
    static readonly string[] HitLabels = BuildHitLabels(99);

    static string[] BuildHitLabels(int n)
    {
        var a = new string[n + 1];
        for (int i = 0; i <= n; i++) a[i] = i.ToString(CultureInfo.InvariantCulture) + HitSuffix;
        return a;
    }

    Ads.PromotionService? _promotions;
    bool _bannerLayout;

    protected override void Start()
    {
        _levelBarAdNotRemoved?.SetActive(false);
        _levelBarAdRemoved?.SetActive(false);
        // The level bar leaves the top strip free only while a banner is really there; an empty
        // strip over the fight is just a gap.
        _promotions = World.FindObjectOfType<Ads.PromotionService>(includeInactive: true);
        _bannerLayout = BannerShown();
        (_bannerLayout ? _levelBarAdNotRemoved : _levelBarAdRemoved)?.SetActive(true);
        _enemyStatusHolder?.SetActive(false);
        _hitTextAnim.Clear();
        _InfoTextAnim.Clear();
        for (int i = 0; i < _hitText.Count; i++)
        {
            _hitText[i].Value = "";
            _hitTextAnim.Add(_hitText[i].GetComponent<UiAnimator>());
        }
        for (int i = 0; i < _InfoText.Count; i++)
        {
            _InfoText[i].Value = "";
            _InfoTextAnim.Add(_InfoText[i].GetComponent<UiAnimator>());
        }
    }

    bool BannerShown() => _promotions is { IsDestroyed: false } p && p.PromotionsAllowed && p.BannerVisible;

    /// <summary>Whether the level bar sits under the banner strip (a banner is shown) or in it.</summary>
    public bool BannerLayout => _bannerLayout;

    protected override void Update()
    {
        bool banner = BannerShown();
        if (banner != _bannerLayout)
        {
            _bannerLayout = banner;
            _levelBarAdNotRemoved?.SetActive(banner);
            _levelBarAdRemoved?.SetActive(!banner);
        }

        // A living enemy's status shows exactly while it is active. A defeated one (health gone, or
        // the object destroyed) has its status taken down: an empty bar of someone no longer in the
        // fight only hides the street.
        var e = _currentEnemyObject;
        if (_enemyStatusHolder == null || e == null) return;
        if (e.IsDestroyed)
        {
            if (_enemyStatusHolder.ActiveSelf) _enemyStatusHolder.SetActive(false);
            return;
        }
        if (EnemyHealth <= 0f) return;
        if (_enemyStatusHolder.ActiveSelf != e.ActiveSelf) _enemyStatusHolder.SetActive(e.ActiveSelf);
    }

    /// <summary>Takes the status of a defeated enemy down (scheduled after its last blow).</summary>
    public void HideDefeatedEnemy()
    {
        if (EnemyHealth <= 0f) _enemyStatusHolder?.SetActive(false);
    }

    public void ChangePlayerNamePortrait(string name, Sprite? portrait)
    {
        PlayerName = name;
        PlayerPortrait = portrait?.Name ?? "";
        if (_playerNameText != null) _playerNameText.Value = name;
        if (_playerPortrait != null) _playerPortrait.Sprite = portrait;
    }

    /// <summary>The fighter templates name their portrait; it is painted from that fighter's colours.</summary>
    public void ChangePlayerNamePortrait(string name, string portrait)
    {
        ChangePlayerNamePortrait(name, FighterPortraits.ForPortraitName(World, portrait.Length > 0 ? portrait : name));
        PlayerPortrait = portrait;
    }

    public void ChangePlayerHealth(float maxValue, float currentValue)
    {
        PlayerMax = maxValue;
        PlayerHealth = currentValue;
        if (_playerHealthBar != null) _playerHealthBar.FillAmount = currentValue / maxValue;
    }

    public void ChangeEnemyStatus(float maxValue, float currentValue, string name, GameObject gameObject)
    {
        bool newEnemy = _currentEnemyObject != gameObject;
        _currentEnemyObject = gameObject;
        EnemyMax = maxValue;
        EnemyHealth = currentValue;
        EnemyName = name;
        if (_enemyNameText != null) _enemyNameText.Value = name;
        if (_enemyHealthBar != null) _enemyHealthBar.FillAmount = currentValue / maxValue;
        CancelInvoke(nameof(HideDefeatedEnemy));
        if (currentValue <= 0f) Invoke(nameof(HideDefeatedEnemy), DefeatedStatusHold);
        if (newEnemy && _enemyPortrait != null && gameObject != null) _enemyPortrait.Sprite = FighterPortraits.ForFighter(gameObject, name);
    }

    public void ChangeLevelName(int level)
    {
        LevelShown = level;
        string inPlay = "Level " + level.ToString(CultureInfo.InvariantCulture);
        string title = inPlay + " complete";
        for (int i = 0; i < _levelNameText.Count; i++) _levelNameText[i].Value = title;
        for (int i = 0; i < _playLevelNameText.Count; i++) _playLevelNameText[i].Value = inPlay;
        // Only 0..3 are ever stored; anything else reads as Easy rather than breaking the HUD.
        int d = DataFunctions.GetIntData(Config.PP_Diffuculty);
        if (d < 0 || d >= Config.Diffuculties.Count) d = 0;
        for (int i = 0; i < _levelDiffucultyText.Count; i++)
        {
            _levelDiffucultyText[i].Value = Config.Diffuculties[d];
            if (d < _diffucultyColors.Count) _levelDiffucultyText[i].Color = _diffucultyColors[d];
        }
    }

    public void ChangeLevelStatus(float percent)
    {
        LevelPercent = percent;
        string number = percent.ToString("f1", CultureInfo.InvariantCulture);
        string text = "% " + number;
        for (int i = 0; i < _levelProgressText.Count; i++) _levelProgressText[i].Value = text;
        if (_playLevelProgressText.Count > 0)
        {
            string inPlay = number + " %";
            for (int i = 0; i < _playLevelProgressText.Count; i++) _playLevelProgressText[i].Value = inPlay;
        }
        for (int i = 0; i < _levelBar.Count; i++) _levelBar[i].FillAmount = percent / 100f;
    }

    public void ChangeCollectedOrangeText(int value)
    {
        CollectedOrangesShown = value;
        if (_collectedOrangeText != null) _collectedOrangeText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Slot 0 takes the blows dealt toward +z (direction 1); every other direction uses slot 1.</summary>
    public static int SlotFor(int direction) => direction == 1 ? 0 : 1;

    public void HitTextEffect(int direction)
    {
        _hitValue++;
        HitCount++;
        int k = SlotFor(direction);
        effectInd = k;
        if (k < _hitText.Count)
        {
            var t = _hitText[k];
            Dress(t);
            t.Value = _hitValue < HitLabels.Length ? HitLabels[_hitValue] : _hitValue.ToString(CultureInfo.InvariantCulture) + HitSuffix;
            if (k < _hitTextAnim.Count) _hitTextAnim[k]?.SetTrigger("Hit");
        }
        CancelInvoke(nameof(ResetHitValue));
        Invoke(nameof(ResetHitValue), HitChainTimeout);
    }

    public void ResetHitValue() => _hitValue = 0;

    public void InfoTextEffect(string text, int direction)
    {
        LastInfoText = text;
        InfoTextCount++;
        int k = SlotFor(direction);
        effectInd = k;
        if (k < _InfoText.Count)
        {
            Dress(_InfoText[k]);
            _InfoText[k].Value = text;
        }
        CancelInvoke(nameof(InfoAnim));
        Invoke(nameof(InfoAnim), InfoAnimDelay);
    }

    /// <summary>Pops the info word of the slot the last effect used (a hit in between redirects it).</summary>
    public void InfoAnim()
    {
        if (effectInd < _InfoTextAnim.Count) _InfoTextAnim[effectInd]?.SetTrigger("Hit");
    }

    public void ClearInfoTexts()
    {
        for (int i = 0; i < _hitText.Count; i++) _hitText[i].Value = "";
        for (int i = 0; i < _InfoText.Count; i++) _InfoText[i].Value = "";
    }

    /// <summary>A random palette colour and a tilt of −20..19 whole degrees.</summary>
    void Dress(Text t)
    {
        if (_colors.Count > 0) t.Color = _colors[Random.Range(0, _colors.Count)];
        t.Rect.Rotation = Random.Range(-20, 20);
    }
}
