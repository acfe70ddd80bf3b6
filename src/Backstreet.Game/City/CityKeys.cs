using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.City;

/// <summary>
/// The round on keys and gamepad: Z/A shoots, X/B kicks, C/X spins, V/Y sends the shock wave, P/RB or
/// Tab opens the power panel, 1 to 8 pick a power there, Escape/Start pauses and resumes, Return or
/// Space on the start menu plays, Escape closes a promotion panel. Buttons on screen do the same with the mouse.
/// </summary>
public sealed class CityKeys : Behaviour
{
    public gamemanager? GM;
    public playerMovement? hero;
    bool _promoWasOpen;

    static readonly KeyCode[] PowerKeys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8];

    protected override void Update()
    {
        if (GM == null) return;
        var input = World.Input;
        bool menu = GM.menuUI != null && GM.menuUI.ActiveInHierarchy;
        bool choosing = GM.upgradeUI != null && GM.upgradeUI.ActiveInHierarchy;
        bool paused = GM.pauseUI != null && GM.pauseUI.ActiveInHierarchy;
        bool over = GM.GameOverUI != null && GM.GameOverUI.ActiveInHierarchy;

        // A promotion panel sits over whatever is open; Escape closes it and nothing else reacts.
        bool promo = Open(GM.promoPanel1) || Open(GM.promoPanel2) || Open(GM.promoPanel3);
        // The frame a panel closes, the key that closed it (Return on its button) must not act again below.
        bool justClosed = _promoWasOpen && !promo;
        _promoWasOpen = promo;
        if (justClosed) return;
        if (promo)
        {
            if (input.GetKeyDown(KeyCode.Escape))
            {
                if (Open(GM.promoPanel3)) GM.closePromoPanel3();
                else if (Open(GM.promoPanel2)) GM.closePromoPanel2();
                else GM.closePromoPanel1();
            }
            return;
        }
        if (menu)
        {
            // Return presses the highlighted button once the keys or pad have picked one; only then is it the UI's.
            bool uiOwnsReturn = World.Ui.ShowSelection && World.Ui.SelectedButton != null;
            if (input.GetKeyDown(KeyCode.Space) || (input.GetKeyDown(KeyCode.Return) && !uiOwnsReturn)) GM.PlayGame();
            return;
        }
        if (choosing)
        {
            for (int i = 0; i < PowerKeys.Length; i++)
                if (input.GetKeyDown(PowerKeys[i]) || input.GetKeyDown(KeyCode.Keypad1 + i)) { SelectPower(i + 1); return; }
            if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.P)) GM.upgradeUIClose();
            return;
        }
        if (paused)
        {
            if (input.GetKeyDown(KeyCode.Escape)) GM.ResumeGame();
            return;
        }
        if (over || !GM.gameStarted) return;

        if (input.GetKeyDown(KeyCode.Escape)) { GM.pauseGame(); return; }
        if (input.GetKeyDown(KeyCode.P) || input.GetKeyDown(KeyCode.Tab)) { GM.upgradeUIOPEN(); return; }
        if (hero == null || !hero.GameObject.ActiveInHierarchy) return;
        if (input.GetKeyDown(KeyCode.Z)) hero.shootBullet();
        if (input.GetKeyDown(KeyCode.X)) hero.kickPower();
        if (input.GetKeyDown(KeyCode.C)) hero.spinPower();
        if (input.GetKeyDown(KeyCode.V)) hero.shockWavePower();
    }

    static bool Open(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    void SelectPower(int power)
    {
        switch (power)
        {
            case 1: GM!.selectePW1(); break;
            case 2: GM!.selectePW2(); break;
            case 3: GM!.selectePW3(); break;
            case 4: GM!.selectePW4(); break;
            case 5: GM!.selectePW5(); break;
            case 6: GM!.selectePW6(); break;
            case 7: GM!.selectePW7(); break;
            default: GM!.selectePW8(); break;
        }
    }
}
