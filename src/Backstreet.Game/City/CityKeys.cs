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
    public CityRound? GM { get; internal set; }
    public Hero? Hero { get; internal set; }
    bool _promoWasOpen;

    static readonly KeyCode[] PowerKeys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8];

    protected override void Update()
    {
        if (GM == null) return;
        var input = World.Input;
        bool menu = GM.MenuUI != null && GM.MenuUI.ActiveInHierarchy;
        bool choosing = GM.UpgradeUI != null && GM.UpgradeUI.ActiveInHierarchy;
        bool paused = GM.PauseUI != null && GM.PauseUI.ActiveInHierarchy;
        bool over = GM.GameOverUI != null && GM.GameOverUI.ActiveInHierarchy;

        // A promotion panel sits over whatever is open; Escape closes it and nothing else reacts.
        bool promo = Open(GM.PromoPanel1) || Open(GM.PromoPanel2) || Open(GM.PromoPanel3);
        // The frame a panel closes, the key that closed it (Return on its button) must not act again below.
        bool justClosed = _promoWasOpen && !promo;
        _promoWasOpen = promo;
        if (justClosed) return;
        if (promo)
        {
            if (input.GetKeyDown(KeyCode.Escape))
            {
                if (Open(GM.PromoPanel3)) GM.ClosePromoPanel3();
                else if (Open(GM.PromoPanel2)) GM.ClosePromoPanel2();
                else GM.ClosePromoPanel1();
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
            if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.P)) GM.UpgradeUIClose();
            return;
        }
        if (paused)
        {
            if (input.GetKeyDown(KeyCode.Escape)) GM.ResumeGame();
            return;
        }
        if (over || !GM.GameStarted) return;

        if (input.GetKeyDown(KeyCode.Escape)) { GM.PauseGame(); return; }
        if (input.GetKeyDown(KeyCode.P) || input.GetKeyDown(KeyCode.Tab)) { GM.UpgradeUIOPEN(); return; }
        if (Hero == null || !Hero.GameObject.ActiveInHierarchy) return;
        if (input.GetKeyDown(KeyCode.Z)) Hero.ShootBullet();
        if (input.GetKeyDown(KeyCode.X)) Hero.KickPower();
        if (input.GetKeyDown(KeyCode.C)) Hero.SpinPower();
        if (input.GetKeyDown(KeyCode.V)) Hero.ShockWavePower();
    }

    static bool Open(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    void SelectPower(int power)
    {
        switch (power)
        {
            case 1: GM!.SelectePW1(); break;
            case 2: GM!.SelectePW2(); break;
            case 3: GM!.SelectePW3(); break;
            case 4: GM!.SelectePW4(); break;
            case 5: GM!.SelectePW5(); break;
            case 6: GM!.SelectePW6(); break;
            case 7: GM!.SelectePW7(); break;
            default: GM!.SelectePW8(); break;
        }
    }
}
