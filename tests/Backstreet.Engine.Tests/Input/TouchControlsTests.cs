using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class TouchControlsTests
{
    static TouchLayout OneButton() => new TouchLayout().Add(new TouchButton("A", KeyCode.Z, new Vector2(110, 110), 58));

    [Fact]
    public void DraggingTheStickUp_FeedsVerticalPlusOne_AndAButtonHoldsItsKey()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var touch = new TouchControls(OneButton()) { ScreenSize = new Vector2(1280, 720) };
        world.Input.AddDevice(touch);
        touch.AddPoint(touch.StickCenter + new Vector2(5, 5));
        world.Step();
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Vertical), 3); // inside the dead zone
        // The same finger drags far above the stick while another presses a button.
        touch.AddPoint(touch.StickCenter - new Vector2(0, 400));
        touch.AddPoint(touch.ButtonCenter(touch.Buttons[0]));
        world.Step();
        Assert.Equal(1f, world.Input.GetAxisRaw(Axes.Vertical), 3);
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Horizontal), 3);
        Assert.True(world.Input.GetKeyDown(touch.Buttons[0].Key));
        world.Step();
        Assert.True(world.Input.GetKeyUp(touch.Buttons[0].Key));
    }

    [Fact]
    public void SwitchedOff_FeedsNothing()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var touch = new TouchControls(OneButton()) { Enabled = false };
        world.Input.AddDevice(touch);
        touch.AddPoint(touch.ButtonCenter(touch.Buttons[0]));
        world.Step();
        Assert.False(world.Input.GetKey(touch.Buttons[0].Key));
    }
}
