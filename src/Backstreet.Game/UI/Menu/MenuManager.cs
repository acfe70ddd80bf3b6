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
/// Browsing and the fighter view are here; buying in .Upgrades.cs; difficulty, levels, play and
/// credits in .Levels.cs; the second player in .Partner.cs.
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
    /// <summary>Places the camera so the fighters on the stage stand in the layout's space for them.</summary>
    public MenuFraming? Framing { get; internal set; }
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
            // The menu's own idle: breathing, weight shifts, a look about; brawlers of every other kind keep their guard up.
            var idle = copy.AddComponent<MenuIdle>();
            idle.Hold = FighterModels.Count % 2 == 1 ? MenuIdle.Stance.Guard : MenuIdle.Stance.Easy;
            idle.Phase = FighterModels.Count * 2.3f;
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
        if (!Ready) return;
        WatchPartnerPad();
        RunPartnerLine();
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
        ShowStage();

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

    /// <summary>A display copy shows its model; the stage light and the platform are the menu's own.</summary>
    static void SetDisplayParts(GameObject copy, bool shown)
    {
        if (copy.Transform.ChildCount > 0) copy.Transform.GetChild(0).GameObject.SetActive(shown);
    }

    /// <summary>
    /// Who stands on the stage: the fighter shown, alone in the middle, or in 2P with the partner on
    /// its left, both turned a little toward each other; the camera is framed for one or two.
    /// </summary>
    void ShowStage()
    {
        if (FighterModels.Count == 0) return;
        bool pair = PartnerJoined && PartnerIndex != FighterIndex && (uint)PartnerIndex < (uint)FighterModels.Count;
        for (int i = 0; i < FighterModels.Count; i++)
        {
            var copy = FighterModels[i];
            bool first = i == FighterIndex, partner = pair && i == PartnerIndex;
            SetDisplayParts(copy, first || partner);
            float z = !pair ? 0f : first ? MenuStage.PairOffset : partner ? -MenuStage.PairOffset : 0f;
            copy.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, z);
            if (copy.GetComponent<MenuIdle>() is { } idle)
                idle.Yaw = MenuIdle.FacingYaw + (!pair ? 0f : first ? -14f : partner ? 14f : 0f);
        }
        if (Framing != null) Framing.Pair = pair;
    }

    public void FillUpgradeUI()
    {
        var pc = PlayerControl;
        if (pc == null) return;
        int id = pc.Id;
        HealthUI?.Show(pc.UpgradedHealth, pc.UpgradedHealth, pc.Health, StepOf(Config.HealthUpgradeKeySuffix), Bought(id, Config.HealthUpgradeKeySuffix), pc.HealthUpPrice);
        WeaponTechniqueUI?.Show(pc.UpgradedWeaponTechnique, pc.UpgradedWeaponTechnique * 10f, pc.WeaponTechnique, StepOf(Config.WeaponTechniqueUpgradeKeySuffix),
                                Bought(id, Config.WeaponTechniqueUpgradeKeySuffix), pc.WeaponTechniqueUpPrice);
        PunchPowerUI?.Show(pc.UpgradedPunchPower, pc.UpgradedPunchPower, pc.PunchPower, StepOf(Config.PunchUpgradeKeySuffix), Bought(id, Config.PunchUpgradeKeySuffix), pc.PunchUpgradePrice);
        KickPowerUI?.Show(pc.UpgradedKickPower, pc.UpgradedKickPower, pc.KickPower, StepOf(Config.KickUpgradeKeySuffix), Bought(id, Config.KickUpgradeKeySuffix), pc.KickUpgradePrice);
        if (PlayerName != null) PlayerName.Value = pc.DisplayName;
        ShowAffordable();
        var cc = pc.GetComponent<Fighter.CharacterControl>();
        int combos = cc == null ? 0 : cc.Punches.Length + cc.Kicks.Length;
        if (ComboCount != null) ComboCount.Value = combos.ToString(CultureInfo.InvariantCulture) + " Combos";
        if (StyleText != null) StyleText.Value = pc.Style;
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
