using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.Cli;

public sealed class ModeSetupTests
{
    /// <summary>What the window will put up for each mode: the gamepad table, and which on-screen pad.</summary>
    [Theory]
    [InlineData("campaign", true, false)]
    [InlineData("tools", true, false)]
    [InlineData("city", false, true)]
    [InlineData("looprider", false, false)]
    public void EachMode_RegistersItsOwnControls(string name, bool fightPad, bool stickOnly)
    {
        var mode = GameModes.Create(name)!;
        using var world = new World(new WorldOptions { Seed = 1, Log = new Log { Console = null } });
        mode.Setup(world, new LaunchOptions { Mode = name });

        Assert.Same(FightPad.Defaults, world.Services.Get<GamepadDefaults>());
        var layout = world.Services.Get<TouchLayout>();
        Assert.Equal(fightPad, layout != null);
        if (fightPad)
        {
            Assert.Equal(["PUNCH", "KICK", "JUMP", "GRAB", "BLOCK", "POWER"], layout!.Buttons.Select(b => b.Label));
            Assert.Equal([KeyCode.Z, KeyCode.X, KeyCode.Space, KeyCode.C, KeyCode.V, KeyCode.P], layout.Buttons.Select(b => b.Key));
        }
        // The city flies by the stick alone and adds it itself; its round draws its own power buttons.
        var device = world.Input.GetDevice<TouchControls>();
        Assert.Equal(stickOnly, device != null);
        if (device != null) Assert.Empty(device.Buttons);
        Assert.NotEmpty(world.Ui.Icons.All);
    }
}
