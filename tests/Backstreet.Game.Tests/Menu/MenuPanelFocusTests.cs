using Backstreet.Engine.UI;

namespace Backstreet.Game.Tests.Menu;

public sealed class MenuPanelFocusTests
{
    [Fact]
    public void APanelOpenedWithTheKeyboardTakesTheSelectionAndGivesItBack()
    {
        var input = new Engine.Input.ScriptedInput();
        var (world, menu) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var _ = world;
        world.Input.AddDevice(input);
        var credits = world.Find("CreditsBtn")!.GetComponent<Button>()!;
        world.Ui.Select(credits);
        input.Tap(Engine.Input.KeyCode.Return);
        world.Step();
        Assert.True(menu.Credits!.ActiveSelf);
        Assert.Equal("CloseBtn", world.Ui.SelectedButton!.Name);
        world.Step();
        input.Tap(Engine.Input.KeyCode.Return);
        world.Step();
        Assert.False(menu.Credits.ActiveSelf);
        Assert.Same(credits, world.Ui.SelectedButton);
    }
}
