using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Menu;

/// <summary>Puts the built menu into the state a preview shows, once the menu has started.</summary>
public sealed class MenuPreview : Behaviour
{
    public enum Show { Locked, Unlocked, Options, Keys, Credits }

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
        if (Screen == Show.Options) OptionsPanel.Open(World);
        if (Screen == Show.Keys) OptionsPanel.Open(World).ToggleBindingsShown();
        if (Screen == Show.Credits) menu.Credits?.SetActive(true);
    }
}
