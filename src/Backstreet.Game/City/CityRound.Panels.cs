#pragma warning disable CS8981 // the scene binds this lower-case name
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

// The power panel, pause, promotion panels and the scene buttons.
public sealed partial class CityRound
{
    public void OpenPowerChoice()
    {
        if (RoundOver) return;
        if (UpgradeUI != null)
        {
            UpgradeUI.SetActive(true);
            ScaleTo(UpgradeUI, 1f, 0.1f);
        }
        Time.TimeScale = 0f;
        DuringUI?.SetActive(false);
        _soundPlayer?.PlayOneShot(LevelUpSound);
        GamePaused = true;
    }

    public void ClosePowerChoice()
    {
        if (RoundOver) return;
        if (UpgradeUI != null)
        {
            ScaleTo(UpgradeUI, 0f, 0.1f);
            UpgradeUI.SetActive(false);
        }
        Time.TimeScale = 1f;
        DuringUI?.SetActive(true);
        GamePaused = false;
    }

    public void SelectePW1() => SelectPower(1);
    public void SelectePW2() => SelectPower(2);
    public void SelectePW3() => SelectPower(3);
    public void SelectePW4() => SelectPower(4);
    public void SelectePW5() => SelectPower(5);
    public void SelectePW6() => SelectPower(6);
    public void SelectePW7() => SelectPower(7);
    public void SelectePW8() => SelectPower(8);

    void SelectPower(int power)
    {
        if (Hero != null) Hero.PowerSelected = power;
        CityStats.Of(World).PowerPicked();
        ClosePowerChoice();
    }

    public void PauseGame()
    {
        if (RoundOver) return;
        Time.TimeScale = 0f;
        DuringUI?.SetActive(false);
        PauseUI?.SetActive(true);
        GamePaused = true;
    }

    public void ResumeGame()
    {
        if (RoundOver) return;
        DuringUI?.SetActive(true);
        PauseUI?.SetActive(false);
        Time.TimeScale = 1f;
        GamePaused = false;
    }

    public void BackToMenu() => World.Scenes.LoadScene(0);
    public void RestartScene() => World.Scenes.LoadScene(0);
    public void PlayAgain() => World.Scenes.LoadScene(1);

    public void OpenPromoPanel1() => PromoPanel1?.SetActive(true);
    public void OpenPromoPanel2() => PromoPanel2?.SetActive(true);
    public void OpenPromoPanel3() => PromoPanel3?.SetActive(true);
    public void ClosePromoPanel1() => PromoPanel1?.SetActive(false);
    public void ClosePromoPanel2() => PromoPanel2?.SetActive(false);
    public void ClosePromoPanel3() => PromoPanel3?.SetActive(false);

    public void OpenPromoLink1() => OpenLink(Links.Promo1);
    public void OpenPromoLink2() => OpenLink(Links.Promo2);
    public void OpenPromoLink3() => OpenLink(Links.Promo3);
    public void OpenPromoLink4() => OpenLink(Links.Promo4);
    public void OpenPromoLink5() => OpenLink(Links.Promo5);

    void OpenLink(string url) => World.App().OpenUrl(url);
}
