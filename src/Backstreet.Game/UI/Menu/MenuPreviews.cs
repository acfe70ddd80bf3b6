using Backstreet.Engine.Core;
using Backstreet.Game.Ads;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Tools scenes of the main menu for checking its look: on the first locked fighter, on the first
/// playable one, with two players on the stage, with the options, their keys, the credits or the
/// licences open, and with a fighter bought to the top. They show a purse of oranges but store
/// nothing, so a preview never changes a save.
/// </summary>
public static class MenuPreviews
{
    public const string Locked = "MenuLocked", Unlocked = "MenuUnlocked", Options = "MenuOptions", Keys = "MenuKeys", Credits = "MenuCredits";
    public const string Pair = "MenuPair", Licences = "MenuLicences", Maxed = "MenuMaxed";

    public static void Build(World world, MenuPreview.Show show)
    {
        CampaignLayers.Register(world);
        AdsTemplates.Register(world);
        MenuScene.Build(world, new CampaignSession());
        world.CreateObject("Menu Preview").AddComponent<MenuPreview>().Screen = show;
    }
}
