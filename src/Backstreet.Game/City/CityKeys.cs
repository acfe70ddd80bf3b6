using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.City;

/// <summary>
/// The round on keys and gamepad: Z/A shoots, X/B kicks, C/X spins, V/Y sends the shock wave, P/RB or
/// Tab opens the power panel, 1 to 8 pick a power there, Escape/Start pauses and resumes, Return or
/// Space on the start menu plays. Escape closes what is open over play (a promotion panel, the power
/// panel, the pause panel) and on the start menu and the round-over screen goes back to the mode's
/// menu. Buttons on screen do the same with the mouse.
/// </summary>
public sealed class CityKeys : Behaviour
{
    public CityRound? Round { get; init; }
    public Hero? Hero { get; init; }
    bool _promoWasOpen;

    static readonly KeyCode[] PowerKeys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8];

    protected override void Update()
    {
        if (Round == null) return;
        var input = World.Input;
        var panels = Round.Panels;
        bool menu = Open(panels.Menu);
        bool choosing = Open(panels.PowerChoice);
        bool paused = Open(panels.Pause);
        bool over = Open(panels.RoundOver);

        // A promotion panel sits over whatever is open; Escape closes it and nothing else reacts.
        bool promo = Open(panels.Promo1) || Open(panels.Promo2) || Open(panels.Promo3);
        // The frame a panel closes, the key that closed it (Return on its button) must not act again below.
        bool justClosed = _promoWasOpen && !promo;
        _promoWasOpen = promo;
        if (justClosed) return;
        if (promo)
        {
            if (input.GetKeyDown(KeyCode.Escape))
            {
                if (Open(panels.Promo3)) Round.ClosePromo(3);
                else if (Open(panels.Promo2)) Round.ClosePromo(2);
                else Round.ClosePromo(1);
            }
            return;
        }
        if (menu)
        {
            // Return presses the highlighted button once the keys or pad have picked one; only then is it the UI's.
            bool uiOwnsReturn = World.Ui.ShowSelection && World.Ui.SelectedButton != null;
            if (input.GetKeyDown(KeyCode.Space) || (input.GetKeyDown(KeyCode.Return) && !uiOwnsReturn)) Round.PlayGame();
            else if (input.GetKeyDown(KeyCode.Escape)) Round.BackToMenu();
            return;
        }
        if (choosing)
        {
            for (int i = 0; i < PowerKeys.Length; i++)
                if (input.GetKeyDown(PowerKeys[i]) || input.GetKeyDown(KeyCode.Keypad1 + i)) { Round.SelectPower(i + 1); return; }
            if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.P)) Round.ClosePowerChoice();
            return;
        }
        if (paused)
        {
            if (input.GetKeyDown(KeyCode.Escape)) Round.ResumeGame();
            return;
        }
        if (over)
        {
            if (input.GetKeyDown(KeyCode.Escape)) Round.BackToMenu();
            return;
        }
        if (!Round.GameStarted) return;

        if (input.GetKeyDown(KeyCode.Escape)) { Round.PauseGame(); return; }
        if (input.GetKeyDown(KeyCode.P) || input.GetKeyDown(KeyCode.Tab)) { Round.OpenPowerChoice(); return; }
        if (Hero == null || !Hero.GameObject.ActiveInHierarchy) return;
        if (input.GetKeyDown(KeyCode.Z)) Hero.ShootBullet();
        if (input.GetKeyDown(KeyCode.X)) Hero.KickPower();
        if (input.GetKeyDown(KeyCode.C)) Hero.SpinPower();
        if (input.GetKeyDown(KeyCode.V)) Hero.ShockWavePower();
    }

    static bool Open(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

}
