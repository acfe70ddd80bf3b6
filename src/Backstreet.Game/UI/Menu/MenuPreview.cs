using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Menu;

/// <summary>Puts the built menu into the state a preview shows, once the menu has started; nothing is stored.</summary>
public sealed class MenuPreview : Behaviour
{
    public enum Show { Locked, Unlocked, Options, Keys, Credits, Pair, Licences, Maxed }

    public Show Screen { get; internal set; }
    int _oranges = 1250;

    protected override void Start()
    {
        var menu = World.FindObjectOfType<MenuManager>();
        if (menu == null || !menu.Ready) return;
        menu.OrangeCount = _oranges;
        menu.UpdateOrangeCountText();
        int target = 0;
        for (int i = 0; i < menu.FighterModels.Count - 1; i++)
        {
            var pc = menu.FighterModels[i].GetComponent<PlayerControl>();
            if (pc != null && !MenuManager.IsUnlocked(pc) == (Screen == Show.Locked)) { target = i; break; }
        }
        menu.FighterIndex = target;
        menu.ChangeCharacter();
        switch (Screen)
        {
            case Show.Options: OptionsPanel.Open(World); break;
            case Show.Keys: OptionsPanel.Open(World).ToggleBindingsShown(); break;
            case Show.Credits: menu.Credits?.SetActive(true); break;
            case Show.Licences:
                menu.Credits?.SetActive(true);
                if (World.FindObjectOfType<MenuPanels>() is { } panels) panels.OpenLicences();
                break;
            // Any other fighter beside the first, as a second player who had unlocked it would have.
            case Show.Pair: menu.ShowPartnerFor(target == 0 ? 1 : 0); break;
            case Show.Maxed:
                // Health bought to the top, punch three times, as the rows would show it.
                var pcShown = menu.PlayerControl;
                if (pcShown == null) break;
                float step = MenuManager.StepOf(Level.Config.HealthUpgradeKeySuffix);
                menu.HealthUI?.Show(pcShown.Health + 5 * step, pcShown.Health + 5 * step, pcShown.Health, step, 5, pcShown.HealthUpPrice);
                menu.HealthUI?.Btn?.SetActive(false);
                float p = MenuManager.StepOf(Level.Config.PunchUpgradeKeySuffix);
                menu.PunchPowerUI?.Show(pcShown.PunchPower + 3 * p, pcShown.PunchPower + 3 * p, pcShown.PunchPower, p, 3, pcShown.PunchUpgradePrice);
                menu.ShowAffordable();
                break;
        }
    }
}
