/*
 * Tests the on-screen stick and buttons, which turn touch points and pointer clicks into axes and
 * keys. TouchControls is added to a World as a device; points given by AddPoint are used by the
 * next Step, after which the axes, keys and Shown are read. The Auto tests use Rig, which puts a
 * ScriptedInput ahead of the controls, because a click brings them up while a key or a stick hides
 * them.
 */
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
        // The offset (5, 5) is about 7.1 units long, short enough to count as no push at all.
        touch.AddPoint(touch.StickCenter + new Vector2(5, 5));
        world.Step();
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Vertical), 3); // inside the dead zone
        // The same finger drags far above the stick while another presses a button.
        touch.AddPoint(touch.StickCenter - new Vector2(0, 400));
        touch.AddPoint(touch.ButtonCenter(touch.Buttons[0]));
        world.Step();
        // Screen Y grows downward, so a point 400 above the centre has a smaller Y and reads as
        // +1. The long drag does not take the axis past 1.
        Assert.Equal(1f, world.Input.GetAxisRaw(Axes.Vertical), 3);
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Horizontal), 3);
        Assert.True(world.Input.GetKeyDown(touch.Buttons[0].Key));
        // No point is added before this step, so the button lets go. A finger that stays down has
        // to be added again for each frame.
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

    /// <summary>A world with a pointer-and-keys device polled before the on-screen controls, as in the window.</summary>
    static (World World, ScriptedInput Input, TouchControls Touch) Rig(TouchVisibility visibility)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var input = new ScriptedInput();
        var layout = OneButton().Add(new TouchButton("B", KeyCode.X, new Vector2(240, 80), 50));
        var touch = new TouchControls(layout) { ScreenSize = new Vector2(1280, 720), Visibility = visibility };
        // Order matters: the controls react to what the devices before them report in the same
        // frame, so a click both shows them and presses a button within one step.
        world.Input.AddDevice(input);
        world.Input.AddDevice(touch);
        return (world, input, touch);
    }

    /// <summary>
    /// Counts what Draw puts into an empty list, so 0 means that nothing is drawn while the
    /// controls are hidden.
    /// </summary>
    static int Drawn(TouchControls touch)
    {
        var list = new Backstreet.Engine.Render.DrawList2D();
        touch.Draw(list);
        return list.Count;
    }

    [Fact]
    public void Auto_ShowsFromAClickInThePlayArea_AndHidesOnKeyboardOrPad()
    {
        var (world, input, touch) = Rig(TouchVisibility.Auto);
        // Rig returns a live world inside a tuple, so each caller takes over disposing it through
        // this using variable.
        using var w = world;
        world.Step();
        Assert.False(touch.Shown);
        Assert.Equal(0, Drawn(touch));

        // The click that brings them up already works the button it lands on.
        input.SetPointer(touch.ButtonCenter(touch.Buttons[0]), true);
        world.Step();
        Assert.True(touch.Shown);
        Assert.True(world.Input.GetKey(touch.Buttons[0].Key));
        Assert.True(Drawn(touch) > 0);
        // Letting go of the pointer, even away from the buttons, does not hide the controls; that
        // takes a key or an axis, as the next steps show.
        input.SetPointer(new Vector2(640, 300), false);
        world.Step();
        Assert.True(touch.Shown);

        input.Tap(KeyCode.RightArrow);
        world.Step();
        Assert.False(touch.Shown);
        // A pad's stick puts them away too, after another click brought them back.
        input.SetPointer(new Vector2(640, 300), true);
        world.Step();
        input.SetPointer(new Vector2(640, 300), false);
        world.Step();
        Assert.True(touch.Shown);
        input.SetAxis(Axes.Horizontal, 0.6f);
        world.Step();
        Assert.False(touch.Shown);
    }

    [Fact]
    public void Auto_AClickOnTheUi_DoesNotBringThemUp()
    {
        var (world, input, touch) = Rig(TouchVisibility.Auto);
        using var w = world;
        // The click at Y 50 is under 100 and so belongs to the UI; the one in the test above, at Y
        // 300, would not.
        touch.IsOverUi = p => p.Y < 100; // a menu bar along the top
        input.SetPointer(new Vector2(640, 50), true);
        world.Step();
        Assert.False(touch.Shown);
        Assert.False(world.Input.GetKey(touch.Buttons[0].Key));
    }

    [Theory]
    [InlineData(TouchVisibility.Always, true, true)]
    [InlineData(TouchVisibility.Off, false, false)]
    [InlineData(TouchVisibility.Auto, false, true)]
    public void EachChoice_ShowsAtStartAndAfterATouch_AsItSays(TouchVisibility visibility, bool atStart, bool afterTouch)
    {
        var (world, _, touch) = Rig(visibility);
        using var w = world;
        world.Step();
        Assert.Equal(atStart, touch.Shown);
        // This touch goes straight to the controls and not through the pointer. In Auto it shows
        // them and presses the second button in the same step; with Off it does neither.
        touch.AddPoint(touch.ButtonCenter(touch.Buttons[1]));
        world.Step();
        Assert.Equal(afterTouch, touch.Shown);
        Assert.Equal(afterTouch, world.Input.GetKey(touch.Buttons[1].Key));
    }
}
