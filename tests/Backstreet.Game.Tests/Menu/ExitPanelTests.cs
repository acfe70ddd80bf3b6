/*
 * Checks how the quit panel answers Escape, what it does to the world's time scale, and how a
 * request to leave reaches the world. The first two tests use the bare world built by Panel, with
 * a scripted keyboard and a plain object as the panel's canvas. The last two run on the whole menu
 * from MenuFixture, where another panel competes for the same key. A tap takes effect in the world
 * step after it, so each press is followed by a step before its result is asserted.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.Tests.Menu;

public sealed class ExitPanelTests
{
    static (World, QuitPanel, ScriptedInput) Panel()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        var go = world.CreateObject("Exit");
        var exit = go.AddComponent<QuitPanel>();
        exit.Menu = world.CreateObject("ExitPanel");
        world.Step();
        return (world, exit, input);
    }

    /// <summary>
    /// The scale is changed only after the panel has started, so closing must restore what opening
    /// found. The 0 case would fail if closing simply set the clock to 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void TheBackKeyFreezesTheGameAndClosingGivesBackTheTimeScaleItFound(float scale)
    {
        var (world, exit, input) = Panel();
        using var _ = world;
        Assert.False(exit.Menu!.ActiveSelf);
        world.Time.TimeScale = scale;
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.True(exit.Menu.ActiveSelf);
        Assert.Equal(0f, world.Time.TimeScale);
        world.Step();
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.False(exit.Menu.ActiveSelf);
        Assert.Equal(scale, world.Time.TimeScale);
    }

    [Fact]
    public void QuitAsksTheHostToEndTheRun()
    {
        var (world, exit, _) = Panel();
        using var __ = world;
        exit.ExitGame();
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void AnOpenMenuPanelTakesTheBackKeyBeforeTheExitPanel()
    {
        var (world, menu) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var _ = world;
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        var exit = world.FindObjectOfType<QuitPanel>()!;
        menu.OpenCloseCreditMenu();
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.False(menu.Credits!.ActiveSelf);
        Assert.False(exit.IsOpen);
        // A step without a tap keeps the two presses apart; the second then finds no menu panel
        // open and reaches the exit panel.
        world.Step();
        input.Tap(KeyCode.Escape);
        world.Step();
        Assert.True(exit.IsOpen);
    }

    [Fact]
    public void HeadlessRunsKeepTheirModeWhenExtrasAskForAnother()
    {
        var (world, _) = MenuFixture.Start(null, MenuFixture.Hero(0));
        using var __ = world;
        world.FindObjectOfType<MenuPanels>()!.StartCity();
        // In a run without a window the request must leave no trace: no quit, and no pending mode
        // for Take to hand out.
        Assert.False(world.QuitRequested);
        Assert.Null(ModeSwitch.Take(world));
    }
}
