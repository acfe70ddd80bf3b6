using Backstreet.Engine.Core;
using Backstreet.Game.Ads;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Tools scenes of the main menu for checking its look: on the first locked fighter, on the first
/// playable one, and with the options or credits open. They show a purse of oranges but store
/// nothing, so a preview never changes a save.
/// </summary>
public static class MenuPreviews
{
    public const string Locked = "MenuLocked", Unlocked = "MenuUnlocked", Options = "MenuOptions", Keys = "MenuKeys", Credits = "MenuCredits";

    public static void Build(World world, MenuPreview.Show show)
    {
        CampaignLayers.Register(world);
        AdsTemplates.Register(world);
        MenuScene.Build(world);
        world.CreateObject("Menu Preview").AddComponent<MenuPreview>().show = show;
    }
}

/// <summary>Puts the built menu into the state a preview shows, once the menu has started.</summary>
public sealed class MenuPreview : Behaviour
{
    public enum Show { Locked, Unlocked, Options, Keys, Credits }

    public Show show;
    public int oranges = 1250;

    protected override void Start()
    {
        var menu = World.FindObjectOfType<MenuManager>();
        if (menu == null || !menu.Ready) return;
        menu._orangeCount = oranges;
        menu.UpdateOrangeCountText();
        int target = 0;
        for (int i = 0; i < menu._chs.Count - 1; i++)
        {
            var pc = menu._chs[i].GetComponent<PlayerControl>();
            if (pc != null && !MenuManager.IsUnlocked(pc) == (show == Show.Locked)) { target = i; break; }
        }
        menu._characterInd = target;
        menu.ChangeCharacter();
        if (show == Show.Options) OptionsPanel.Open(World);
        if (show == Show.Keys) OptionsPanel.Open(World).ToggleBindingsShown();
        if (show == Show.Credits) menu._credits?.SetActive(true);
    }
}
