/*
 * Exercises key aliases, where pressing one key also presses a second, game key. A test sets
 * aliases on a fresh World, and those that need key events feed them through a ScriptedInput
 * device. Presses and aliases take effect in World.Step, so key state is asserted only after a
 * step.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class KeyAliasTests
{
    [Fact]
    public void AnAliasPressesItsGameKeyOnTheSameFrameAndReleasesItWithTheKey()
    {
        using var world = new World();
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        world.Input.SetKeyAlias(KeyCode.J, KeyCode.Z);
        input.Press(KeyCode.J);
        world.Step();
        Assert.True(world.Input.GetKeyDown(KeyCode.Z));
        Assert.True(world.Input.GetKey(KeyCode.J));
        input.Release(KeyCode.J);
        world.Step();
        Assert.True(world.Input.GetKeyUp(KeyCode.Z));
    }

    [Fact]
    public void AKeyKeepsOneAliasAndSelfOrEmptyAliasesAreIgnored()
    {
        using var world = new World();
        world.Input.SetKeyAlias(KeyCode.J, KeyCode.Z);
        // The second call for J replaces the first, so the list ends as the single pair J to X.
        // The K to K and None calls below leave no entry.
        world.Input.SetKeyAlias(KeyCode.J, KeyCode.X);
        world.Input.SetKeyAlias(KeyCode.K, KeyCode.K);
        world.Input.SetKeyAlias(KeyCode.None, KeyCode.Z);
        Assert.Equal([(KeyCode.J, KeyCode.X)], world.Input.KeyAliases);
        world.Input.ClearKeyAliases();
        Assert.Empty(world.Input.KeyAliases);
    }

    [Fact]
    public void AKeyHeldWhenItGetsItsAlias_PressesTheGameKeyOnlyFromItsNextPress()
    {
        using var world = new World();
        var input = new ScriptedInput();
        world.Input.AddDevice(input);
        input.Press(KeyCode.J);
        world.Step();
        // The alias must not turn a key that is already down into a new press. Z therefore stays
        // up for five frames, and goes down only once J has been released and pressed again.
        world.Input.SetKeyAlias(KeyCode.J, KeyCode.Z); // chosen while J is still down
        for (int i = 0; i < 5; i++)
        {
            world.Step();
            Assert.False(world.Input.GetKey(KeyCode.Z));
        }
        input.Release(KeyCode.J);
        world.Step();
        input.Press(KeyCode.J);
        world.Step();
        Assert.True(world.Input.GetKeyDown(KeyCode.Z));
    }
}
