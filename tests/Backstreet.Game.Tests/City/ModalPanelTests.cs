using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

public sealed class ModalPanelTests
{
    [Fact]
    public void APromotionPanel_KeepsTheMenuBelowFromTakingClicksOrTheSelection()
    {
        var mode = CityMode.Create();
        using var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        // Promotion panels are a phone's: a desktop has none.
        var phone = new PhoneApp();
        w.Services.Set<IAppServices>(phone);
        w.Scenes.LoadImmediately(1);
        var input = new ScriptedInput();
        w.Input.AddDevice(input);
        w.Step();
        var gm = w.FindObjectOfType<CityRound>()!;
        gm.OpenPromo(1);
        w.Step();
        var play = w.Find("PLAYBtn")!.GetComponent<Button>()!;
        Assert.False(play.IsInteractable);
        for (int i = 0; i < 4; i++) { input.Tap(KeyCode.DownArrow); w.Step(); w.Step(); }
        Assert.NotEqual("PLAYBtn", w.Ui.SelectedButton?.Name);
        // From the panel's CLOSE at the bottom, up to its second store page.
        input.Tap(KeyCode.UpArrow);
        w.Step(); w.Step();
        input.Tap(KeyCode.Return);
        w.Step(); w.Step();
        Assert.False(gm.GameStarted); // Return pressed the panel's own button, and went no further // neither the selection nor Return reached the menu's PLAY
        Assert.Equal([CityLinks.Default.Promo2], phone.Opened);
        Assert.True(gm.Panels.Promo1!.ActiveSelf);
        input.Tap(KeyCode.Escape);
        w.Step(); w.Step();
        Assert.False(gm.Panels.Promo1!.ActiveSelf);
        Assert.True(play.IsInteractable);
    }
}
