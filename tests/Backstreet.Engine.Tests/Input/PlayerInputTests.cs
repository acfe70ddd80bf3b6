/*
 * Exercises input sources that stand beside the world's merged input: a key set that carves one
 * player's keys out of a shared keyboard, a device read on its own, and two sources joined into
 * one. Each test changes a ScriptedInput, steps the world so that the change is polled, then reads
 * the source. Down and up edges last one frame, so every step and its asserts belong together.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class PlayerInputTests
{
    /// <summary>
    /// A serves twice, as a direction key and as a mapping to LeftArrow, so one press must give
    /// both a horizontal axis of -1 and the arrow key.
    /// </summary>
    static readonly KeySet Half = new("left", KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D,
        [(KeyCode.F, KeyCode.Z), (KeyCode.G, KeyCode.X), (KeyCode.A, KeyCode.LeftArrow)]);

    [Fact]
    public void AKeySetPressesItsGameKeysAndAxesAndNothingOutsideTheSet()
    {
        using var world = new World();
        var keys = new ScriptedInput();
        world.Input.AddDevice(keys);
        var half = new KeySetInput(world.Input, Half);

        keys.Press(KeyCode.F);
        keys.Press(KeyCode.A);
        keys.Press(KeyCode.Z); // the whole keyboard's punch is not this half's
        world.Step();
        Assert.True(half.GetKeyDown(KeyCode.Z));
        Assert.True(half.GetKeyDown(KeyCode.LeftArrow));
        Assert.False(half.GetKey(KeyCode.X));
        Assert.Equal(-1f, half.GetAxisRaw(Axes.Horizontal));
        Assert.Equal(0f, half.GetAxisRaw(Axes.Vertical));

        world.Step();
        Assert.True(half.GetKey(KeyCode.Z));
        Assert.False(half.GetKeyDown(KeyCode.Z));

        keys.Release(KeyCode.F);
        keys.Release(KeyCode.Z);
        world.Step();
        Assert.True(half.GetKeyUp(KeyCode.Z));
        Assert.False(half.GetKey(KeyCode.Z));
    }

    [Fact]
    public void ASeparateDeviceIsReadOnlyByItsOwnSourceNotByTheMergedInput()
    {
        using var world = new World();
        var bot = new ScriptedInput();
        var source = world.Input.AddSeparate(new DeviceInput(bot));
        bot.Tap(KeyCode.Z);
        bot.SetAxis(Axes.Horizontal, 0.5f);
        world.Step();
        Assert.True(source.GetKeyDown(KeyCode.Z));
        Assert.Equal(0.5f, source.GetAxisRaw(Axes.Horizontal));
        Assert.False(world.Input.GetKey(KeyCode.Z));
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Horizontal));
        // A tap lets go by itself, so this step alone turns the held key into an up edge.
        world.Step();
        Assert.False(source.GetKey(KeyCode.Z));
        Assert.True(source.GetKeyUp(KeyCode.Z));
    }

    [Fact]
    public void CombinedSourcesPressOnceWhileEitherHoldsAndReleaseWhenBothLetGo()
    {
        using var world = new World();
        var a = new ScriptedInput();
        var b = new ScriptedInput();
        var sa = world.Input.AddSeparate(new DeviceInput(a));
        var sb = world.Input.AddSeparate(new DeviceInput(b));
        var both = new CombinedInput(sa, sb);

        a.Press(KeyCode.V);
        world.Step();
        Assert.True(both.GetKeyDown(KeyCode.V));
        b.Press(KeyCode.V);
        world.Step();
        Assert.False(both.GetKeyDown(KeyCode.V)); // already held on the other
        a.Release(KeyCode.V);
        world.Step();
        // The other source still holds V, so this release is no edge; the up edge waits for the
        // last holder.
        Assert.False(both.GetKeyUp(KeyCode.V));
        Assert.True(both.GetKey(KeyCode.V));
        b.Release(KeyCode.V);
        world.Step();
        Assert.True(both.GetKeyUp(KeyCode.V));
    }
}
