/*
 * Checks that a key with a hold repeat reports new presses at a fixed frame interval while it
 * stays down, and which readers see them. PressesWhileHeld presses a key on a scripted device,
 * steps frame by frame and lists the frames in which the given reader saw a press. The repeat is
 * set per key on the world's input and reaches the shared player, key sets and separate devices.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class HoldRepeatTests
{
    /// <summary>The frames (from 1) in which <paramref name="read"/> saw a fresh press while the key was held for <paramref name="frames"/>.</summary>
    static List<int> PressesWhileHeld(World world, ScriptedInput keys, KeyCode key, int frames, Func<bool> read)
    {
        var seen = new List<int>();
        keys.Press(key);
        for (int i = 1; i <= frames; i++)
        {
            world.Step();
            if (read()) seen.Add(i);
        }
        keys.Release(key);
        // Lets the release take effect, so the next call on the same world starts with the key up
        // and sees a true first press.
        world.Step();
        return seen;
    }

    [Fact]
    public void AHeldKeyWithARepeatPressesAgainEveryFewFramesForThePlayer_ButNotForTheMenus()
    {
        using var world = new World();
        var keys = new ScriptedInput();
        world.Input.AddDevice(keys);
        world.Input.SetHoldRepeat(KeyCode.Z, 6);
        var player = world.Input.Shared;
        // With an interval of 6 the presses fall on 1, 1+6, 1+12 and 1+18; the next, 25, lies
        // beyond the 20 frames held.
        Assert.Equal([1, 7, 13, 19], PressesWhileHeld(world, keys, KeyCode.Z, 20, () => player.GetKeyDown(KeyCode.Z)));
        // Reading the world's input directly, as menus do, ignores the repeat although it is set
        // for this very key.
        Assert.Equal([1], PressesWhileHeld(world, keys, KeyCode.Z, 20, () => world.Input.GetKeyDown(KeyCode.Z)));
        // Another key keeps its single press, and taking the repeat off ends it.
        Assert.Equal([1], PressesWhileHeld(world, keys, KeyCode.X, 20, () => player.GetKeyDown(KeyCode.X)));
        world.Input.SetHoldRepeat(KeyCode.Z, 0);
        Assert.Equal([1], PressesWhileHeld(world, keys, KeyCode.Z, 20, () => player.GetKeyDown(KeyCode.Z)));
    }

    [Fact]
    public void AKeyboardHalfAndASeparatePadRepeatTheirOwnPunchKeysToo()
    {
        using var world = new World();
        var keys = new ScriptedInput();
        world.Input.AddDevice(keys);
        var pad = new ScriptedInput();
        var padSource = world.Input.AddSeparate(new DeviceInput(pad));
        world.Input.SetHoldRepeat(KeyCode.Z, 4);
        // This half turns F into Z. The repeat is set for Z, so holding F shows that it follows
        // the game key and not the physical one.
        var half = new KeySetInput(world.Input, new KeySet("left", KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, [(KeyCode.F, KeyCode.Z)]));
        Assert.Equal([1, 5, 9], PressesWhileHeld(world, keys, KeyCode.F, 10, () => half.GetKeyDown(KeyCode.Z)));
        Assert.Equal([1, 5, 9], PressesWhileHeld(world, pad, KeyCode.Z, 10, () => padSource.GetKeyDown(KeyCode.Z)));
    }

    [Fact]
    public void WithoutARepeat_AHeldKeyIsOnePress()
    {
        using var world = new World();
        var keys = new ScriptedInput();
        world.Input.AddDevice(keys);
        Assert.Equal([1], PressesWhileHeld(world, keys, KeyCode.Z, 30, () => world.Input.Shared.GetKeyDown(KeyCode.Z)));
    }
}
