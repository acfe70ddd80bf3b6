using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The main menu: one fighter at a time on the stage, its upgrades, unlocking, the difficulty and
/// the level, and the start of a level. Every change is stored at once through DataFunctions.
/// Browsing and the fighter view are here; buying in .Upgrades.cs; difficulty, levels, play,
/// credits and links in .Levels.cs.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public Transform? _playersHolder;
    /// <summary>The fighters in browsing order; the last is the placeholder for fighters to come.</summary>
    public List<ObjectTemplate> _characters = new();
    public readonly List<GameObject> _chs = new();
    public int _characterInd;
    public PlayerControl? _playerControl;
    public int _orangeCount;
    public Text? _orangeCountText;
    public GameObject? _commingSoonText;
    public GameObject? _playBtn, _unlockBtn;
    public Text? _unlockPriceText;
    public CanvasGroup? _upgradePanel;
    public Text? _playerName;
    public UpgradeUI? _healthUI, _weaponTecniqueUI, _punchPowerUI, _kickPowerUI;
    public Text? _comboCount;
    public Text? _levelText;
    public Button? _prewLevelBtn, _nextLevelBtn;
    public int _level = 1;
    public int _lastLevel = 1;
    public Text? _diffucultyText;
    public List<Color> _diffucultyColors = new() { new(0.45f, 0.85f, 0.4f), new(0.35f, 0.7f, 1f), new(1f, 0.6f, 0.2f), new(0.95f, 0.25f, 0.3f) };
    public int _diffuculty;
    public GameObject? _credits;
    public Text? _creditsInfoText;
    public UIFader? _uIfader;
    public MakeNoise? _makeNoise;
    public LegalLinks _links = LegalLinks.Default;

    /// <summary>Whether Start has run: tests and the tools scenes act on a built menu.</summary>
    public bool Ready { get; private set; }

    protected override void Start()
    {
        _makeNoise = GetComponent<MakeNoise>();
        _diffuculty = DataFunctions.GetIntData(Config.PP_Diffuculty);
        // Only 0..3 is ever written; a hand-edited save must not take the tables out of range.
        if ((uint)_diffuculty >= (uint)Config.Diffuculties.Count) _diffuculty = 0;
        ShowDifficulty();
        SetLevelInfoForDiffuculty();
        _orangeCount = DataFunctions.GetIntData(Config.PP_Orange_Count);
        UpdateOrangeCountText();

        foreach (var template in _characters)
        {
            var copy = World.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, _playersHolder);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            MenuRoster.MakeDisplayOnly(copy);
            _chs.Add(copy);
        }

        _characterInd = 0;
        if (DataFunctions.HasData(Config.PP_SelectedCharacter_ID))
        {
            int id = DataFunctions.GetIntData(Config.PP_SelectedCharacter_ID);
            // The placeholder is never playable, so it is never the fighter to come back to.
            for (int i = 0; i < _chs.Count - 1; i++)
                if (_chs[i].GetComponent<PlayerControl>() is { } pc && pc._id == id) { _characterInd = i; break; }
        }
        if (_chs.Count > 0) ChangeCharacter();

        _credits?.SetActive(false);
        if (_creditsInfoText != null) _creditsInfoText.Value = "Credits\n" + Config.version;

        if (_uIfader != null)
        {
            _uIfader.GameObject.SetActive(true);
            _uIfader.Fade(UIFader.FADE.FadeIn, 1.0f, 0.3f);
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
        var b = _playBtn is { ActiveSelf: true } ? _playBtn.GetComponent<Button>()
              : _unlockBtn is { ActiveSelf: true } ? _unlockBtn.GetComponent<Button>() : null;
        World.Ui.Select(b);
    }

    public bool IsPlaceholder => _characterInd == _chs.Count - 1;

    public void SelectChar(int i)
    {
        if (_chs.Count == 0) return;
        _makeNoise?.PlaySFX(SoundNames.CharSelect);
        _characterInd += i;
        if (_characterInd < 0) _characterInd = _chs.Count - 1;
        if (_characterInd > _chs.Count - 1) _characterInd = 0;
        ChangeCharacter();
    }

    public void ChangeCharacter()
    {
        KeepPartnerApart();
        var current = _chs[_characterInd];
        _playerControl = current.GetComponent<PlayerControl>();
        _unlockBtn?.SetActive(false);
        _playBtn?.SetActive(false);
        _commingSoonText?.SetActive(false);
        foreach (var ch in _chs) SetDisplayParts(ch, false);
        SetDisplayParts(current, true);

        if (IsPlaceholder || _playerControl == null)
        {
            _commingSoonText?.SetActive(true);
            if (_upgradePanel != null) _upgradePanel.Alpha = 0f;
            if (_playerName != null) _playerName.Value = _playerControl?._name ?? "";
            if (_comboCount != null) _comboCount.Value = "";
            return;
        }

        _playerControl.SetValues();
        FillUpgradeUI();
        if (IsUnlocked(_playerControl))
        {
            _playBtn?.SetActive(true);
            ActiveDeactiveUpgradeButtons(true);
        }
        else
        {
            _unlockBtn?.SetActive(true);
            if (_unlockPriceText != null) _unlockPriceText.Value = _playerControl._price.ToString(CultureInfo.InvariantCulture);
            ActiveDeactiveUpgradeButtons(false);
        }
    }

    public static bool IsUnlocked(PlayerControl pc) => pc._unlocked || DataFunctions.GetIntData(Config.CharacterKey(pc._id)) != 0;

    /// <summary>A display copy shows its model; the stage light and turntable are the menu's own.</summary>
    static void SetDisplayParts(GameObject copy, bool shown)
    {
        if (copy.Transform.ChildCount > 0) copy.Transform.GetChild(0).GameObject.SetActive(shown);
    }

    public void FillUpgradeUI()
    {
        var pc = _playerControl;
        if (pc == null) return;
        Fill(_healthUI, pc._healthU, pc._healthUpPrice, pc._healthU / Config.MaximumPlayerHealth);
        Fill(_weaponTecniqueUI, pc._weaponTecniqueU * 10f, pc._weaponTecUpPrice, pc._weaponTecniqueU / Config.MaximumPlayerWeaponTecnique);
        Fill(_punchPowerUI, pc._punchPowerU, pc._punchUpgradePrice, pc._punchPowerU / Config.MaximumPlayerPunchPower);
        Fill(_kickPowerUI, pc._kickPowerU, pc._kickUpgradePrice, pc._kickPowerU / Config.MaximumPlayerKickPower);
        if (_playerName != null) _playerName.Value = pc._name;
        ShowAffordable();
        var cc = pc.GetComponent<Fighter.CharacterControl>();
        int combos = cc == null ? 0 : cc._punches.Length + cc._kicks.Length;
        if (_comboCount != null) _comboCount.Value = combos.ToString(CultureInfo.InvariantCulture) + " Combos";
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
        _orangeCount = StoredKeys.Saturating(_orangeCount, count);
        DataFunctions.SaveData(Config.PP_Orange_Count, _orangeCount);
        UpdateOrangeCountText();
        _makeNoise?.PlaySFX(SoundNames.ButtonStart);
    }

    public void UpdateOrangeCountText()
    {
        if (_orangeCountText != null) _orangeCountText.Value = _orangeCount.ToString(CultureInfo.InvariantCulture);
        ShowAffordable();
    }

    public bool NotEnoughOranges(int price) => _orangeCount < price;
}
