using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.UI.Menu;

// Spending oranges: upgrades of the shown fighter and unlocking it.
public sealed partial class MenuManager
{
    /// <summary>A locked fighter's values stay readable, dimmed.</summary>
    public const float LockedPanelAlpha = 0.75f;

    public void UpgradeHealth() => Buy(Config.PP_CharacterHealthUpgradeCount, _playerControl?._healthUpPrice, _healthUI);
    public void UpgradeWeaponTecnique() => Buy(Config.PP_CharacterWeaponTecniqueUpgradeCount, _playerControl?._weaponTecUpPrice, _weaponTecniqueUI);
    public void UpgradePunchPower() => Buy(Config.PP_CharacterPunchPowerUpgradeCount, _playerControl?._punchUpgradePrice, _punchPowerUI);
    public void UpgradeKickPower() => Buy(Config.PP_CharacterKickPowerUpgradeCount, _playerControl?._kickUpgradePrice, _kickPowerUI);

    // The buy operations leave the count to the button: a hidden button is what stops a sixth purchase.
    // Too few oranges buys nothing; the press is answered (the price shakes, a buzz) so a dimmed
    // button never looks dead.
    void Buy(string suffix, int? price, UpgradeUI? row)
    {
        if (_playerControl == null || price is not { } p) return;
        if (NotEnoughOranges(p)) { MenuAffordance.Refuse(row?.Price, _makeNoise); return; }
        string key = Config.UpgradeKey(_playerControl._id, suffix);
        UpgradePlayer(key, DataFunctions.GetIntData(key) + 1, p);
    }

    public void UpgradePlayer(string key, int value, int price)
    {
        SetOrangeCount(-price);
        DataFunctions.SaveData(key, value);
        _playerControl?.SetValues();
        FillUpgradeUI();
        CheckUpgradeCounts();
    }

    public void UnlockCharacter()
    {
        if (_playerControl == null) return;
        if (NotEnoughOranges(_playerControl._price)) { MenuAffordance.Refuse(_unlockPriceText, _makeNoise); return; }
        SetOrangeCount(-_playerControl._price);
        DataFunctions.SaveData(Config.CharacterKey(_playerControl._id), 1);
        _unlockBtn?.SetActive(false);
        _playBtn?.SetActive(true);
        ActiveDeactiveUpgradeButtons(true);
        if (_playBtn?.GetComponent<Engine.UI.Button>() is { } play) World.Ui.Select(play);
    }

    public void ActiveDeactiveUpgradeButtons(bool AcDe)
    {
        if (_upgradePanel != null) _upgradePanel.Alpha = AcDe ? 1f : LockedPanelAlpha;
        _healthUI?.Btn?.SetActive(AcDe);
        _weaponTecniqueUI?.Btn?.SetActive(AcDe);
        _punchPowerUI?.Btn?.SetActive(AcDe);
        _kickPowerUI?.Btn?.SetActive(AcDe);
        CheckUpgradeCounts();
    }

    public void CheckUpgradeCounts()
    {
        if (_playerControl == null) return;
        int id = _playerControl._id;
        HideWhenFull(_healthUI, id, Config.PP_CharacterHealthUpgradeCount);
        HideWhenFull(_weaponTecniqueUI, id, Config.PP_CharacterWeaponTecniqueUpgradeCount);
        HideWhenFull(_punchPowerUI, id, Config.PP_CharacterPunchPowerUpgradeCount);
        HideWhenFull(_kickPowerUI, id, Config.PP_CharacterKickPowerUpgradeCount);
    }

    /// <summary>Dims every price the player cannot pay at the moment: the four upgrades and the unlock.</summary>
    public void ShowAffordable()
    {
        var pc = _playerControl;
        if (pc == null) return;
        _healthUI?.ShowAffordable(!NotEnoughOranges(pc._healthUpPrice));
        _weaponTecniqueUI?.ShowAffordable(!NotEnoughOranges(pc._weaponTecUpPrice));
        _punchPowerUI?.ShowAffordable(!NotEnoughOranges(pc._punchUpgradePrice));
        _kickPowerUI?.ShowAffordable(!NotEnoughOranges(pc._kickUpgradePrice));
        MenuAffordance.Show(_unlockBtn, _unlockPriceText, !NotEnoughOranges(pc._price), MenuPalette.Text);
    }

    static void HideWhenFull(UpgradeUI? row, int id, string suffix)
    {
        if (row?.Btn == null) return;
        if (DataFunctions.GetIntData(Config.UpgradeKey(id, suffix)) >= Config.MaximumUpgradeCount) row.Btn.SetActive(false);
    }
}
