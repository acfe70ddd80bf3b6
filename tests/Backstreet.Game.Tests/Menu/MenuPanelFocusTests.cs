/*
 * Puts the menu built by MenuFixture into a running world, feeds it scripted key and pointer
 * input, and checks where the UI selection goes and how a button's outline changes under the
 * pointer. Both tests add the scripted device before sending input, then step the world so that
 * the input is handled, and read the result from world.Ui or from the button's image.
 */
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
        // A step with no new tap keeps the Return that opened the panel apart from the Return
        // meant for CloseBtn.
        world.Step();
        input.Tap(Engine.Input.KeyCode.Return);
        world.Step();
        Assert.False(menu.Credits.ActiveSelf);
        Assert.Same(credits, world.Ui.SelectedButton);
    }

    [Fact]
    public void TheButtonUnderThePointerGetsALightEdge_AndGetsItsOwnEdgeBackWhenThePointerLeaves()
    {
        var input = new Engine.Input.ScriptedInput();
        var (world, _) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var disposeWorld = world;
        world.Input.AddDevice(input);
        var options = world.Find("OptionsBtn")!.GetComponent<Button>()!;
        var image = (Engine.UI.Image)options.TargetGraphic!;
        // Read before the pointer moves, so the last two assertions compare with this button's own
        // edge and not with fixed values.
        var (colour, thickness) = (image.OutlineColor, image.OutlineThickness);

        input.SetPointer(options.Rect.ScreenRect.Center, false);
        world.Step(2);
        Assert.Same(options, world.Ui.HoveredButton);
        Assert.Equal(Backstreet.Game.UI.HoverEdge.EdgeColor, image.OutlineColor);
        Assert.True(image.OutlineThickness >= Backstreet.Game.UI.HoverEdge.EdgeThickness);

        input.SetPointer(new System.Numerics.Vector2(640, 5), false);
        world.Step(2);
        Assert.Equal(colour, image.OutlineColor);
        Assert.Equal(thickness, image.OutlineThickness);
    }
}
