using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The main menu: one fighter at a time on the stage, its upgrades, unlocking, the difficulty and
/// the level, and the start of a level. Every change is stored at once through DataFunctions; PLAY
/// hands the choice to the run's <see cref="CampaignSession"/>.
/// Browsing and the fighter view are here; buying in .Upgrades.cs; difficulty, levels, play,
/// credits and links in .Levels.cs.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public Transform? PlayersHolder { get; internal set; }
    /// <summary>The fighters in browsing order; the last is the placeholder for fighters to come.</summary>
    public List<ObjectTemplate> Fighters { get; internal set; } = new();
    public readonly List<GameObject> FighterModels = new();
    public int FighterIndex { get; internal set; }
    public PlayerControl? PlayerControl { get; private set; }
    public int OrangeCount { get; internal set; }
    public Text? OrangeCountText { get; internal set; }
    public GameObject? ComingSoonText { get; internal set; }
    public GameObject? PlayButton { get; internal set; }
    public GameObject? UnlockButton { get; internal set; }
    public Text? UnlockPriceText { get; internal set; }
    public CanvasGroup? UpgradePanel { get; internal set; }
    public Text? PlayerName { get; internal set; }
    public UpgradeUI? HealthUI { get; internal set; }
    public UpgradeUI? WeaponTechniqueUI { get; internal set; }
    public UpgradeUI? PunchPowerUI { get; internal set; }
    public UpgradeUI? KickPowerUI { get; internal set; }
    public Text? ComboCount { get; internal set; }
    /// <summary>What the fighter shown is good at, in a line from its content.</summary>
    public Text? StyleText { get; internal set; }
    public Text? LevelText { get; internal set; }
    public Text? LevelStreetText { get; internal set; }
    public Image? LevelPicture { get; internal set; }
    public GameObject? BossMarker { get; internal set; }
    public Text? LevelBestText { get; internal set; }
    public Text? LevelRankText { get; internal set; }
    public Button? PreviousLevelButton { get; internal set; }
    public Button? NextLevelButton { get; internal set; }
    public int Level { get; private set; } = 1;
    public int LastLevel { get; private set; } = 1;
    public Text? DifficultyText { get; internal set; }
    public List<Color> DifficultyColors { get; private set; } = new() { new(0.45f, 0.85f, 0.4f), new(0.35f, 0.7f, 1f), new(1f, 0.6f, 0.2f), new(0.95f, 0.25f, 0.3f) };
    public int Difficulty { get; private set; }
    public GameObject? Credits { get; internal set; }
    public Text? CreditsInfoText { get; internal set; }
    public ScreenFader? Fader { get; internal set; }
    public SoundPlayer? Sounds { get; private set; }
    public LegalLinks Links { get; internal set; } = LegalLinks.Default;
    /// <summary>The campaign run PLAY hands the chosen fighter, partner and level to.</summary>
    public CampaignSession Session { get; set; } = new();

    /// <summary>Whether Start has run: tests and the tools scenes act on a built menu.</summary>
    public bool Ready { get; private set; }

    protected override void Start()
    {
        Sounds = GetComponent<SoundPlayer>();
        // The run's difficulty (one given on the command line shows); only 0..3 is ever played.
        Difficulty = Session.Difficulty;
        ShowDifficulty();
        SetLevelInfoForDifficulty();
        OrangeCount = DataFunctions.GetIntData(Config.OrangeCountKey);
        UpdateOrangeCountText();

        foreach (var template in Fighters)
        {
            var copy = World.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, PlayersHolder);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            MenuRoster.MakeDisplayOnly(copy);
            FighterModels.Add(copy);
        }

        FighterIndex = 0;
        if (DataFunctions.HasData(Config.SelectedFighterKey))
        {
            int id = DataFunctions.GetIntData(Config.SelectedFighterKey);
            // The placeholder is never playable, so it is never the fighter to come back to.
            for (int i = 0; i < FighterModels.Count - 1; i++)
                if (FighterModels[i].GetComponent<PlayerControl>() is { } pc && pc.Id == id) { FighterIndex = i; break; }
        }
        if (FighterModels.Count > 0) ChangeCharacter();

        Credits?.SetActive(false);
        if (CreditsInfoText != null) CreditsInfoText.Value = "Credits\n" + Config.Version;

        if (Fader != null)
        {
            Fader.GameObject.SetActive(true);
            Fader.Fade(ScreenFader.FADE.FadeIn, 1.0f, 0.3f);
        }
        ShowPartner();
        FocusFirst();
        Ready = true;
    }

    protected override void Update()
    {
        if (Ready) WatchPartnerPad();
    }

    /// <summary>
    /// The keyboard and gamepad start on the big button under the fighter (PLAY, or UNLOCK for a
    /// locked one), so Enter or A plays at once and the first arrow moves from there.
    /// </summary>
    public void FocusFirst()
    {
        var b = PlayButton is { ActiveSelf: true } ? PlayButton.GetComponent<Button>()
              : UnlockButton is { ActiveSelf: true } ? UnlockButton.GetComponent<Button>() : null;
        World.Ui.Select(b);
    }

    public bool IsPlaceholder => FighterIndex == FighterModels.Count - 1;

    public void SelectChar(int i)
    {
        if (FighterModels.Count == 0) return;
        Sounds?.PlaySFX(SoundNames.CharSelect);
        FighterIndex += i;
        if (FighterIndex < 0) FighterIndex = FighterModels.Count - 1;
        if (FighterIndex > FighterModels.Count - 1) FighterIndex = 0;
        ChangeCharacter();
    }

    public void ChangeCharacter()
    {
        KeepPartnerApart();
        var current = FighterModels[FighterIndex];
        PlayerControl = current.GetComponent<PlayerControl>();
        UnlockButton?.SetActive(false);
        PlayButton?.SetActive(false);
        ComingSoonText?.SetActive(false);
        foreach (var ch in FighterModels) SetDisplayParts(ch, false);
        SetDisplayParts(current, true);

        if (IsPlaceholder || PlayerControl == null)
        {
            ComingSoonText?.SetActive(true);
            if (UpgradePanel != null) UpgradePanel.Alpha = 0f;
            if (PlayerName != null) PlayerName.Value = PlayerControl?.DisplayName ?? "";
            if (ComboCount != null) ComboCount.Value = "";
            if (StyleText != null) StyleText.Value = "";
            return;
        }

        PlayerControl.SetValues();
        FillUpgradeUI();
        if (IsUnlocked(PlayerControl))
        {
            PlayButton?.SetActive(true);
            ActiveDeactiveUpgradeButtons(true);
        }
        else
        {
            UnlockButton?.SetActive(true);
            if (UnlockPriceText != null) UnlockPriceText.Value = PlayerControl.Price.ToString(CultureInfo.InvariantCulture);
            ActiveDeactiveUpgradeButtons(false);
        }
    }

    public static bool IsUnlocked(PlayerControl pc) => pc.Unlocked || DataFunctions.GetIntData(Config.CharacterKey(pc.Id)) != 0;

    /// <summary>A display copy shows its model; the stage light and turntable are the menu's own.</summary>
    static void SetDisplayParts(GameObject copy, bool shown)
    {
        if (copy.Transform.ChildCount > 0) copy.Transform.GetChild(0).GameObject.SetActive(shown);
    }

    public void FillUpgradeUI()
    {
        var pc = PlayerControl;
        if (pc == null) return;
        Fill(HealthUI, pc.UpgradedHealth, pc.HealthUpPrice, pc.UpgradedHealth / Config.MaximumPlayerHealth);
        Fill(WeaponTechniqueUI, pc.UpgradedWeaponTechnique * 10f, pc.WeaponTechniqueUpPrice, pc.UpgradedWeaponTechnique / Config.MaximumPlayerWeaponTechnique);
        Fill(PunchPowerUI, pc.UpgradedPunchPower, pc.PunchUpgradePrice, pc.UpgradedPunchPower / Config.MaximumPlayerPunchPower);
        Fill(KickPowerUI, pc.UpgradedKickPower, pc.KickUpgradePrice, pc.UpgradedKickPower / Config.MaximumPlayerKickPower);
        if (PlayerName != null) PlayerName.Value = pc.DisplayName;
        ShowAffordable();
        var cc = pc.GetComponent<Fighter.CharacterControl>();
        int combos = cc == null ? 0 : cc.Punches.Length + cc.Kicks.Length;
        if (ComboCount != null) ComboCount.Value = combos.ToString(CultureInfo.InvariantCulture) + " Combos";
        if (StyleText != null) StyleText.Value = pc.Style;
    }

    static void Fill(UpgradeUI? row, float value, int price, float fill)
    {
        if (row == null) return;
        if (row.Value != null) row.Value.Value = value.ToString("f1", CultureInfo.InvariantCulture);
        if (row.Price != null) row.Price.Value = price.ToString(CultureInfo.InvariantCulture);
        if (row.Bar != null) row.Bar.FillAmount = fill;
    }

    public void SetOrangeCount(int count)
    {
        OrangeCount = StoredKeys.Saturating(OrangeCount, count);
        DataFunctions.SaveData(Config.OrangeCountKey, OrangeCount);
        UpdateOrangeCountText();
        Sounds?.PlaySFX(SoundNames.ButtonStart);
    }

    public void UpdateOrangeCountText()
    {
        if (OrangeCountText != null) OrangeCountText.Value = OrangeCount.ToString(CultureInfo.InvariantCulture);
        ShowAffordable();
    }

    public bool NotEnoughOranges(int price) => OrangeCount < price;
}
