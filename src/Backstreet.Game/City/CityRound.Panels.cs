using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.City;

// The power panel, pause, promotion panels and the scene buttons.
public sealed partial class CityRound
{
    // Panels grow and shrink on the real clock: the power panel opens at time scale 0 and the new-giant
    // banner comes up in the spawn's slow motion, where a game-time tween would stand still.
    static void ScaleTo(GameObject target, float scale, float seconds) => target.Transform.TweenScale(scale, seconds).SetRealTime();

    public void OpenPowerChoice()
    {
        if (RoundOver) return;
        // The panel opens on the card of the power in use.
        int inUse = (Hero?.PowerSelected ?? 0) - 1;
        if (Panels.PowerFocus != null && (uint)inUse < (uint)Panels.PowerCards.Count) Panels.PowerFocus.First = Panels.PowerCards[inUse];
        if (Panels.PowerChoice != null)
        {
            Panels.PowerChoice.SetActive(true);
            ScaleTo(Panels.PowerChoice, 1f, 0.1f);
        }
        Time.TimeScale = 0f;
        Panels.Controls?.SetActive(false);
        _soundPlayer?.PlayOneShot(LevelUpSound);
        GamePaused = true;
    }

    public void ClosePowerChoice()
    {
        if (RoundOver) return;
        if (Panels.PowerChoice != null)
        {
            ScaleTo(Panels.PowerChoice, 0f, 0.1f);
            Panels.PowerChoice.SetActive(false);
        }
        Time.TimeScale = 1f;
        Panels.Controls?.SetActive(true);
        GamePaused = false;
    }

    /// <summary>Picks power 1 to 8 of the power panel (see <see cref="Hero.PowerSelected"/>) and closes the panel.</summary>
    public void SelectPower(int power)
    {
        if (Hero != null) Hero.PowerSelected = power;
        CityStats.Of(World).PowerPicked();
        ClosePowerChoice();
    }

    public void PauseGame()
    {
        if (RoundOver) return;
        Time.TimeScale = 0f;
        Panels.Controls?.SetActive(false);
        Panels.Pause?.SetActive(true);
        GamePaused = true;
    }

    public void ResumeGame()
    {
        if (RoundOver) return;
        Panels.Controls?.SetActive(true);
        Panels.Pause?.SetActive(false);
        Time.TimeScale = 1f;
        GamePaused = false;
    }

    /// <summary>The MENU of the pause panel and of the round-over screen.</summary>
    public void BackToMenu() => World.Scenes.LoadScene(0);

    /// <summary>PLAY AGAIN and RESTART: the arena now played, again (every arena is a scene of its own).</summary>
    public void PlayAgain() => World.Scenes.LoadScene(World.Scenes.ActiveScene.BuildIndex);

    /// <summary>Opens promotion panel 1, 2 or 3.</summary>
    public void OpenPromo(int panel) => PromoPanel(panel)?.SetActive(true);
    public void ClosePromo(int panel) => PromoPanel(panel)?.SetActive(false);

    GameObject? PromoPanel(int panel) => panel switch
    {
        1 => Panels.Promo1,
        2 => Panels.Promo2,
        3 => Panels.Promo3,
        _ => throw new ArgumentOutOfRangeException(nameof(panel), panel, "the round has promotion panels 1 to 3"),
    };

    /// <summary>Opens store page 1 to 5 of <see cref="Links"/>.</summary>
    public void OpenStorePage(int page) => World.App().OpenUrl(page switch
    {
        1 => Links.Promo1,
        2 => Links.Promo2,
        3 => Links.Promo3,
        4 => Links.Promo4,
        5 => Links.Promo5,
        _ => throw new ArgumentOutOfRangeException(nameof(page), page, "the round has store pages 1 to 5"),
    });
}
