/*
 * Switches the round between play and its stopped states by setting three things together: the
 * panel shown, Time.TimeScale, and gamePaused, which spawnEnemy checks before it creates anything.
 * The power and pause panels each stop time on opening and restore it on closing, while the
 * promotion panels leave time alone. A power button stores its number on the player and then
 * closes the power panel. The remaining buttons load a scene by build index or open a link.
 */
#pragma warning disable CS8981 // the scene binds this lower-case name
using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

// The power panel, pause, promotion panels and the scene buttons.
public sealed partial class gamemanager
{
    public void upgradeUIOPEN()
    {
        // Once ChangeScene has set RoundOver it holds time at 0, and a late button press must not
        // bring a panel back over the round-over screen.
        if (RoundOver) return;
        if (upgradeUI != null)
        {
            upgradeUI.SetActive(true);
            ScaleTo(upgradeUI, 1f, 0.1f);
        }
        Time.TimeScale = 0f;
        duringUI?.SetActive(false);
        soundplayer?.PlayOneShot(levelupsound);
        gamePaused = true;
    }

    public void upgradeUIClose()
    {
        // Without this check a close after the round's end would set time back to 1 and restart
        // play behind the round-over screen.
        if (RoundOver) return;
        if (upgradeUI != null)
        {
            ScaleTo(upgradeUI, 0f, 0.1f);
            upgradeUI.SetActive(false);
        }
        Time.TimeScale = 1f;
        duringUI?.SetActive(true);
        gamePaused = false;
    }

    public void selectePW1() => SelectPower(1);
    public void selectePW2() => SelectPower(2);
    public void selectePW3() => SelectPower(3);
    public void selectePW4() => SelectPower(4);
    public void selectePW5() => SelectPower(5);
    public void selectePW6() => SelectPower(6);
    public void selectePW7() => SelectPower(7);
    public void selectePW8() => SelectPower(8);

    void SelectPower(int power)
    {
        // The power is stored before the panel closes, because closing sets time running again.
        if (player != null) player.powerSelected = power;
        CityStats.Of(World).PowerPicked();
        upgradeUIClose();
    }

    public void pauseGame()
    {
        if (RoundOver) return;
        Time.TimeScale = 0f;
        duringUI?.SetActive(false);
        pauseUI?.SetActive(true);
        gamePaused = true;
    }

    public void ResumeGame()
    {
        if (RoundOver) return;
        duringUI?.SetActive(true);
        pauseUI?.SetActive(false);
        Time.TimeScale = 1f;
        gamePaused = false;
    }

    /// <summary>
    /// Leaving from a frozen screen needs no time reset here, since Start puts Time.TimeScale back
    /// to 1.
    /// </summary>
    public void backToMenu() => World.Scenes.LoadScene(0);
    public void restartScene() => World.Scenes.LoadScene(0);
    public void restartgame() => World.Scenes.LoadScene(1);

    public void openPromoPanel1() => promoPanel1?.SetActive(true);
    public void openPromoPanel2() => promoPanel2?.SetActive(true);
    public void openPromoPanel3() => promoPanel3?.SetActive(true);
    public void closePromoPanel1() => promoPanel1?.SetActive(false);
    public void closePromoPanel2() => promoPanel2?.SetActive(false);
    public void closePromoPanel3() => promoPanel3?.SetActive(false);

    public void openPromoLink1() => OpenLink(links.Promo1);
    public void openPromoLink2() => OpenLink(links.Promo2);
    public void openPromoLink3() => OpenLink(links.Promo3);
    public void openPromoLink4() => OpenLink(links.Promo4);
    public void openPromoLink5() => OpenLink(links.Promo5);

    void OpenLink(string url) => World.App().OpenUrl(url);
}
