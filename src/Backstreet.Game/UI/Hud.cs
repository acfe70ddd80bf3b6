using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI;

/// <summary>
/// The in-level HUD: the player's portrait, name and health, the enemy being fought, the level's
/// title, difficulty and progress, the oranges picked up, and the combo counter with the words that
/// call out a knock-down or a defeat beside it, in one fixed place under the player's panel, wherever
/// the blow landed. A boss's health is its boss bar's, never the enemy panel's. The fighters and the
/// level controller report; the HUD only shows. Every reference is optional, so a bare HUD (tests)
/// keeps the values only.
/// </summary>
public sealed class Hud : Behaviour, IFightListener<HealthChanged>, IFightListener<HealthStatus>,
    IFightListener<KnockedDown>, IFightListener<Staggered>, IFightListener<Defeated>
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _hideDefeatedEnemyTimer;
    readonly TimedCall _resetHitValueTimer;
    readonly TimedCall _infoAnimTimer;

    public Hud()
    {
        _hideDefeatedEnemyTimer = new TimedCall(this, HideDefeatedEnemy);
        _resetHitValueTimer = new TimedCall(this, ResetHitValue);
        _infoAnimTimer = new TimedCall(this, InfoAnim);
    }

    public const string HitSuffix = " HIT!";
    public const float HitChainTimeout = 0.75f;
    public const float InfoAnimDelay = 0.2f;
    /// <summary>Seconds a defeated enemy's empty bar stays up, so the finishing blow reads, before the status goes.</summary>
    public const float DefeatedStatusHold = 0.8f;

    public Image? PlayerPortraitImage { get; internal set; }
    public Text? PlayerNameText { get; internal set; }
    public Image? PlayerHealthBar { get; internal set; }
    public GameObject? EnemyStatusHolder { get; internal set; }
    public Text? EnemyNameText { get; internal set; }
    public Image? EnemyHealthBar { get; internal set; }
    /// <summary>The enemy's face beside its bar (our addition: the status names who is being hit).</summary>
    public Image? EnemyPortrait { get; internal set; }
    public GameObject? CurrentEnemyObject { get; private set; }
    /// <summary>Copies of the level title on the panels: "Level 3 complete".</summary>
    public readonly List<Text> LevelNameText = new();
    /// <summary>Copies of the level title in play, on the HUD: "Level 3" (a level under way is not complete).</summary>
    public readonly List<Text> PlayLevelNameText = new();
    public readonly List<Text> LevelDifficultyText = new();
    public readonly List<Color> DifficultyColors = new(HudPalette.Difficulty);
    /// <summary>Copies of the progress on the panels: "% 45.0".</summary>
    public readonly List<Text> LevelProgressText = new();
    /// <summary>Copies of the progress in play, on the HUD: "45 %", as a player reads a percentage.</summary>
    public readonly List<Text> PlayLevelProgressText = new();
    public readonly List<Image> LevelBar = new();
    public GameObject? LevelBarAdNotRemoved { get; internal set; }
    public GameObject? LevelBarAdRemoved { get; internal set; }
    public Text? CollectedOrangeText { get; internal set; }
    public readonly List<Color> Colors = new(HudPalette.Pop);
    /// <summary>The combo counter ("3 HIT!").</summary>
    public Text? HitText { get; internal set; }
    public UiAnimator? HitTextAnim { get; private set; }
    int _hitValue;
    /// <summary>The word beside the counter ("Knockdown!!", "Powered!", "Defeated").</summary>
    public Text? InfoText { get; internal set; }
    public UiAnimator? InfoTextAnim { get; private set; }
    /// <summary>How much of the drawn tilt a pop keeps: a counter in a fixed place only rocks a little.</summary>
    public const float TiltShare = 0.2f;

    /// <summary>What was last reported, kept also when no widget shows it.</summary>
    public float PlayerMax { get; private set; }
    public float PlayerHealth { get; private set; }
    public float EnemyMax { get; private set; }
    public float EnemyHealth { get; private set; }
    public string EnemyName { get; private set; } = "";
    public GameObject? TrackedEnemy => CurrentEnemyObject;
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
        LevelBarAdNotRemoved?.SetActive(false);
        LevelBarAdRemoved?.SetActive(false);
        // The level bar leaves the top strip free only while a banner is really there; an empty
        // strip over the fight is just a gap.
        _promotions = World.FindObjectOfType<Ads.PromotionService>(includeInactive: true);
        _bannerLayout = BannerShown();
        (_bannerLayout ? LevelBarAdNotRemoved : LevelBarAdRemoved)?.SetActive(true);
        EnemyStatusHolder?.SetActive(false);
        if (HitText != null)
        {
            HitText.Value = "";
            HitTextAnim = HitText.GetComponent<UiAnimator>();
        }
        if (InfoText != null)
        {
            InfoText.Value = "";
            InfoTextAnim = InfoText.GetComponent<UiAnimator>();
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
            LevelBarAdNotRemoved?.SetActive(banner);
            LevelBarAdRemoved?.SetActive(!banner);
        }

        // A living enemy's status shows exactly while it is active. A defeated one (health gone, or
        // the object destroyed) has its status taken down: an empty bar of someone no longer in the
        // fight only hides the street.
        var e = CurrentEnemyObject;
        if (EnemyStatusHolder == null || e == null) return;
        if (e.IsDestroyed)
        {
            if (EnemyStatusHolder.ActiveSelf) EnemyStatusHolder.SetActive(false);
            return;
        }
        if (EnemyHealth <= 0f) return;
        if (EnemyStatusHolder.ActiveSelf != e.ActiveSelf) EnemyStatusHolder.SetActive(e.ActiveSelf);
    }

    /// <summary>Takes the status of a defeated enemy down (scheduled after its last blow).</summary>
    public void HideDefeatedEnemy()
    {
        if (EnemyHealth <= 0f) EnemyStatusHolder?.SetActive(false);
    }

    public void ChangePlayerNamePortrait(string name, Sprite? portrait)
    {
        PlayerName = name;
        PlayerPortrait = portrait?.Name ?? "";
        if (PlayerNameText != null) PlayerNameText.Value = name;
        if (PlayerPortraitImage != null) PlayerPortraitImage.Sprite = portrait;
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
        if (PlayerHealthBar != null) PlayerHealthBar.FillAmount = currentValue / maxValue;
    }

    /// <summary>The part of player one's health its specials put at stake, drawn on the bar just past the health (null: no such part).</summary>
    public Image? PlayerStakeBar { get; internal set; }
    public float PlayerStake { get; private set; }

    /// <summary>Player one's health and, past it on the bar, what its specials put at stake (won back by its blows, lost when struck).</summary>
    public void ChangePlayerHealth(float maxValue, float currentValue, float recoverable)
    {
        ChangePlayerHealth(maxValue, currentValue);
        PlayerStake = recoverable;
        StakeStretch.Show(PlayerStakeBar, maxValue, currentValue, recoverable, fromEnd: false);
    }

    public void ChangeEnemyStatus(float maxValue, float currentValue, string name, GameObject gameObject)
    {
        bool newEnemy = CurrentEnemyObject != gameObject;
        CurrentEnemyObject = gameObject;
        EnemyMax = maxValue;
        EnemyHealth = currentValue;
        EnemyName = name;
        if (EnemyNameText != null) EnemyNameText.Value = name;
        if (EnemyHealthBar != null) EnemyHealthBar.FillAmount = currentValue / maxValue;
        _hideDefeatedEnemyTimer.Cancel();
        if (currentValue <= 0f) _hideDefeatedEnemyTimer.Start(DefeatedStatusHold);
        if (newEnemy && EnemyPortrait != null && gameObject != null) EnemyPortrait.Sprite = FighterPortraits.ForFighter(gameObject, name);
    }

    /// <summary>The level's title and its difficulty (index 0..3; anything else reads as Easy rather than breaking the HUD).</summary>
    public void ChangeLevelName(int level, int difficulty)
    {
        LevelShown = level;
        string inPlay = "Level " + level.ToString(CultureInfo.InvariantCulture);
        string title = inPlay + " complete";
        for (int i = 0; i < LevelNameText.Count; i++) LevelNameText[i].Value = title;
        for (int i = 0; i < PlayLevelNameText.Count; i++) PlayLevelNameText[i].Value = inPlay;
        int d = difficulty;
        if (d < 0 || d >= Config.Difficulties.Count) d = 0;
        for (int i = 0; i < LevelDifficultyText.Count; i++)
        {
            LevelDifficultyText[i].Value = Config.Difficulties[d];
            if (d < DifficultyColors.Count) LevelDifficultyText[i].Color = DifficultyColors[d];
        }
    }

    public void ChangeLevelStatus(float percent)
    {
        LevelPercent = percent;
        if (LevelProgressText.Count > 0)
        {
            string text = "% " + percent.ToString("f1", CultureInfo.InvariantCulture);
            for (int i = 0; i < LevelProgressText.Count; i++) LevelProgressText[i].Value = text;
        }
        if (PlayLevelProgressText.Count > 0)
        {
            string inPlay = PlayPercent(percent);
            for (int i = 0; i < PlayLevelProgressText.Count; i++) PlayLevelProgressText[i].Value = inPlay;
        }
        for (int i = 0; i < LevelBar.Count; i++) LevelBar[i].FillAmount = percent / 100f;
    }

    /// <summary>
    /// The progress in play, in whole percent ("45 %"): counted down, so "100 %" means the last
    /// enemy is down and never comes a blow early.
    /// </summary>
    public static string PlayPercent(float percent)
    {
        int whole = (int)MathF.Floor(Math.Clamp(percent, 0f, 100f) + 1e-3f);
        return whole.ToString(CultureInfo.InvariantCulture) + " %";
    }

    public void ChangeCollectedOrangeText(int value)
    {
        CollectedOrangesShown = value;
        if (CollectedOrangeText != null) CollectedOrangeText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- what the fight tells the HUD -----------------------------------------------------------

    /// <summary>Hears the fight's health changes, knock-downs and defeats.</summary>
    public void ListenTo(FightEvents events)
    {
        events.Subscribe<HealthChanged>(this);
        events.Subscribe<HealthStatus>(this);
        events.Subscribe<KnockedDown>(this);
        events.Subscribe<Staggered>(this);
        events.Subscribe<Defeated>(this);
    }

    /// <summary>Every change to an enemy's health counts as a hit in the chain.</summary>
    public void On(in HealthChanged record)
    {
        if (record.Fighter.EnemyControl != null) HitTextEffect();
    }

    /// <summary>
    /// Player one's health in its bar (the second player's is its panel's), an ordinary enemy's in the
    /// enemy status. A boss's shows in its own bar along the bottom, so it is not shown twice.
    /// </summary>
    public void On(in HealthStatus record)
    {
        var f = record.Fighter;
        if (f.PlayerControl != null)
        {
            if (f.PlayerControl.PlayerIndex != 1) ChangePlayerHealth(record.Maximum, record.Current, record.Recoverable);
        }
        else if (f.EnemyControl is { Boss: false } enemy) ChangeEnemyStatus(record.Maximum, record.Current, enemy.DisplayName, f.GameObject);
    }

    public void On(in KnockedDown record) => EnemyWord(record.Fighter, "Knockdown!!");
    public void On(in Staggered record) => EnemyWord(record.Fighter, "Powered!");
    public void On(in Defeated record) => EnemyWord(record.Fighter, "Defeated");

    // What happens to an enemy is called out beside the counter.
    void EnemyWord(CharacterControl fighter, string text)
    {
        if (fighter.EnemyControl != null) InfoTextEffect(text);
    }

    /// <summary>One more hit in the chain: the counter shows it and pops.</summary>
    public void HitTextEffect()
    {
        _hitValue++;
        HitCount++;
        var t = HitText;
        if (t != null)
        {
            Dress(t);
            t.Value = _hitValue < HitLabels.Length ? HitLabels[_hitValue] : _hitValue.ToString(CultureInfo.InvariantCulture) + HitSuffix;
            HitTextAnim?.SetTrigger("Hit");
        }
        _resetHitValueTimer.Cancel();
        _resetHitValueTimer.Start(HitChainTimeout);
    }

    /// <summary>The hit chain so far (0 once it has lapsed).</summary>
    public int ChainLength => _hitValue;

    public void ResetHitValue() => _hitValue = 0;

    /// <summary>Shows a word beside the counter at once; it pops a moment later, after the hit's own pop.</summary>
    public void InfoTextEffect(string text)
    {
        LastInfoText = text;
        InfoTextCount++;
        if (InfoText != null)
        {
            Dress(InfoText);
            InfoText.Value = text;
        }
        _infoAnimTimer.Cancel();
        _infoAnimTimer.Start(InfoAnimDelay);
    }

    /// <summary>Pops the word beside the counter.</summary>
    public void InfoAnim() => InfoTextAnim?.SetTrigger("Hit");

    public void ClearInfoTexts()
    {
        if (HitText != null) HitText.Value = "";
        if (InfoText != null) InfoText.Value = "";
    }

    /// <summary>
    /// A colour drawn from the palette and a small rock: a whole-degree draw of −20..19, of which the
    /// counter keeps a fifth. Both draws come from the world's random source in the fight's order, as
    /// every effect's do.
    /// </summary>
    void Dress(Text t)
    {
        if (Colors.Count > 0) t.Color = Colors[Random.Range(0, Colors.Count)];
        t.Rect.Rotation = Random.Range(-20, 20) * TiltShare;
    }
}
