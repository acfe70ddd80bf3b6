using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.UI.Menu;

// Spending oranges: upgrades of the shown fighter and unlocking it.
public sealed partial class MenuManager
{
    /// <summary>A locked fighter's values stay readable, dimmed.</summary>
    public const float LockedPanelAlpha = 0.75f;

    /// <summary>What one purchase adds to the value of a row (as the fighter's own values grow with them).</summary>
    public static float StepOf(string suffix) => suffix == Config.HealthUpgradeKeySuffix ? 0.5f : 0.2f;

    /// <summary>The purchases of a row bought for fighter <paramref name="id"/>.</summary>
    static int Bought(int id, string suffix) => DataFunctions.GetIntData(Config.UpgradeKey(id, suffix));

    public void UpgradeHealth() => Buy(Config.HealthUpgradeKeySuffix, PlayerControl?.HealthUpPrice, HealthUI);
    public void UpgradeWeaponTechnique() => Buy(Config.WeaponTechniqueUpgradeKeySuffix, PlayerControl?.WeaponTechniqueUpPrice, WeaponTechniqueUI);
    public void UpgradePunchPower() => Buy(Config.PunchUpgradeKeySuffix, PlayerControl?.PunchUpgradePrice, PunchPowerUI);
    public void UpgradeKickPower() => Buy(Config.KickUpgradeKeySuffix, PlayerControl?.KickUpgradePrice, KickPowerUI);

    // The buy operations leave the count to the button: a hidden button is what stops a sixth purchase.
    // Too few oranges buys nothing; the press is answered (the price shakes, a buzz) so a dimmed
    // button never looks dead.
    void Buy(string suffix, int? price, UpgradeUI? row)
    {
        if (PlayerControl == null || price is not { } p) return;
        if (NotEnoughOranges(p)) { MenuAffordance.Refuse(row?.Price, Sounds); return; }
        string key = Config.UpgradeKey(PlayerControl.Id, suffix);
        UpgradePlayer(key, DataFunctions.GetIntData(key) + 1, p);
    }

    public void UpgradePlayer(string key, int value, int price)
    {
        SetOrangeCount(-price);
        DataFunctions.SaveData(key, value);
        PlayerControl?.SetValues();
        FillUpgradeUI();
        CheckUpgradeCounts();
    }

    public void UnlockCharacter()
    {
        if (PlayerControl == null) return;
        if (NotEnoughOranges(PlayerControl.Price)) { MenuAffordance.Refuse(UnlockPriceText, Sounds); return; }
        SetOrangeCount(-PlayerControl.Price);
        DataFunctions.SaveData(Config.CharacterKey(PlayerControl.Id), 1);
        UnlockButton?.SetActive(false);
        PlayButton?.SetActive(true);
        ActiveDeactiveUpgradeButtons(true);
        if (PlayButton?.GetComponent<Engine.UI.Button>() is { } play) World.Ui.Select(play);
    }

    public void ActiveDeactiveUpgradeButtons(bool affordable)
    {
        if (UpgradePanel != null) UpgradePanel.Alpha = affordable ? 1f : LockedPanelAlpha;
        HealthUI?.Btn?.SetActive(affordable);
        WeaponTechniqueUI?.Btn?.SetActive(affordable);
        PunchPowerUI?.Btn?.SetActive(affordable);
        KickPowerUI?.Btn?.SetActive(affordable);
        CheckUpgradeCounts();
    }

    public void CheckUpgradeCounts()
    {
        if (PlayerControl == null) return;
        int id = PlayerControl.Id;
        HideWhenFull(HealthUI, id, Config.HealthUpgradeKeySuffix);
        HideWhenFull(WeaponTechniqueUI, id, Config.WeaponTechniqueUpgradeKeySuffix);
        HideWhenFull(PunchPowerUI, id, Config.PunchUpgradeKeySuffix);
        HideWhenFull(KickPowerUI, id, Config.KickUpgradeKeySuffix);
    }

    /// <summary>Dims every price the player cannot pay at the moment: the four upgrades and the unlock.</summary>
    public void ShowAffordable()
    {
        var pc = PlayerControl;
        if (pc == null) return;
        // A full row has nothing to pay for: MAX shows at full strength.
        HealthUI?.ShowAffordable(HealthUI.Full || !NotEnoughOranges(pc.HealthUpPrice));
        WeaponTechniqueUI?.ShowAffordable(WeaponTechniqueUI.Full || !NotEnoughOranges(pc.WeaponTechniqueUpPrice));
        PunchPowerUI?.ShowAffordable(PunchPowerUI.Full || !NotEnoughOranges(pc.PunchUpgradePrice));
        KickPowerUI?.ShowAffordable(KickPowerUI.Full || !NotEnoughOranges(pc.KickUpgradePrice));
        MenuAffordance.Show(UnlockButton, UnlockPriceText, !NotEnoughOranges(pc.Price), MenuPalette.Text);
    }

    static void HideWhenFull(UpgradeUI? row, int id, string suffix)
    {
        if (row?.Btn == null) return;
        if (Bought(id, suffix) >= Config.MaximumUpgradeCount) row.Btn.SetActive(false);
    }
}
