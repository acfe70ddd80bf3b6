/*
 * Checks how a PressBuffer orders, replaces and expires presses, driving it by hand without a
 * world or a fighter. Each test plays the frame loop: Age opens a frame, and the Keep calls after
 * it belong to that frame. Waiting then shows the front press, and Shift takes it off.
 */
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.Tests.Fighter.Drivers;

public sealed class PressBufferTests
{
    [Fact]
    public void TwoPressesOfOneFrameWaitInOrder_AndTheSecondWaitsForTheFirstToGo()
    {
        var b = new PressBuffer();
        b.Age();
        b.Keep(PressedAction.Punch);
        b.Keep(PressedAction.Kick);
        Assert.Equal(2, b.Count);
        Assert.Equal(PressedAction.Punch, b.Waiting);
        b.Shift();
        Assert.Equal(PressedAction.Kick, b.Waiting);
        Assert.True(b.Behind);
        // Behind a press that went, it waits as long as the fighter is busy with it.
        for (int i = 0; i < 40; i++) b.Age(paused: true);
        Assert.Equal(PressedAction.Kick, b.Waiting);
        b.Shift();
        Assert.Equal(PressedAction.None, b.Waiting);
        Assert.False(b.Behind);
    }

    [Fact]
    public void AFreshFramesPressesReplaceWhatWaited_AndAPressAgesOutAfterItsWindow()
    {
        var b = new PressBuffer();
        b.Age();
        b.Keep(PressedAction.Punch);
        b.Keep(PressedAction.Kick);
        b.Age();
        // The Age before it makes this a newer frame's press, so Punch and Kick both go and the
        // count is 1, not 3.
        b.Keep(PressedAction.Grab);
        Assert.Equal(1, b.Count);
        Assert.Equal(PressedAction.Grab, b.Waiting);
        for (int i = 0; i < PressBuffer.Frames; i++) b.Age();
        Assert.Equal(PressedAction.Grab, b.Waiting);
        b.Age();
        Assert.Equal(PressedAction.None, b.Waiting);
    }

    [Fact]
    public void APausedBufferKeepsItsPressPastTheWindow()
    {
        var b = new PressBuffer();
        b.Age();
        b.Keep(PressedAction.Punch);
        // This proves something only while PressBuffer.Frames is below 31; otherwise the press
        // would survive unpaused as well.
        for (int i = 0; i < 31; i++) b.Age(paused: true); // a whole grab step
        Assert.Equal(PressedAction.Punch, b.Waiting);
    }
}
