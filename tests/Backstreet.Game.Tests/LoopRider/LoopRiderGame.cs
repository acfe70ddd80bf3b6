/*
 * Loads the mode's own scene catalog into a headless world, so that tests play the real screens
 * through scripted input.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.LoopRider;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>The real scenes of the mode, in a headless world.</summary>
sealed class LoopRiderGame : IDisposable
{
    public readonly World World;
    public readonly ScriptedInput Input = new();

    public LoopRiderGame(int seed = 1, Action<World>? beforeLoad = null, bool withSounds = false)
    {
        World = new World(new WorldOptions { Seed = seed });
        var mode = LoopRiderMode.Create();
        World.Scenes.Catalog = mode.Catalog;
        if (withSounds) mode.Setup(World, new LaunchOptions { Mode = "looprider" });
        World.Input.AddDevice(Input);
        // Preferences have to be written here, before the first scene loads and its managers read
        // them.
        beforeLoad?.Invoke(World);
        World.Scenes.LoadImmediately(0);
        World.Step(3);
    }

    /// <summary>
    /// Looked up afresh at each use, so it still finds the right object after a scene change.
    /// </summary>
    public LoopRiderScreens Ui => World.FindObjectOfType<LoopRiderScreens>()!;
    public LoopRiderRound Round => LoopRiderEvents.Of(World).Round!;

    public void Dispose() => World.Dispose();
}
