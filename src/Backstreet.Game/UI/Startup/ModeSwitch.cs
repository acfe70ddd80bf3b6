using Backstreet.Engine.Core;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// A request to leave this mode for another ("city", "looprider"). Modes have their own scene
/// catalogs and set-up, so the switch cannot happen inside a world: the request ends the run and
/// the host starts a fresh world on the new mode between frames. Headless runs keep their mode and
/// only log the request, so a smoke run always ends where it began.
/// </summary>
public sealed class ModeSwitch
{
    public string? Requested { get; private set; }
    /// <summary>The scene the new mode opens on, by name; null opens its first scene.</summary>
    public string? RequestedScene { get; private set; }

    public static ModeSwitch Of(World world)
    {
        var s = world.Services.Get<ModeSwitch>();
        if (s == null) world.Services.Set(s = new ModeSwitch());
        return s;
    }

    public static void Request(World world, string mode, string? scene = null)
    {
        if (world.Headless)
        {
            world.Log.Info($"modes: switch to '{mode}' asked; a headless run keeps its mode");
            return;
        }
        var s = Of(world);
        s.Requested = mode;
        s.RequestedScene = scene;
        world.Log.Info($"modes: switching to '{mode}'");
        world.Quit();
    }

    /// <summary>Takes the pending request (the host calls it once the run has ended).</summary>
    public static string? Take(World world) => Take(world, out _);

    /// <summary>Takes the pending request and the scene it asks for (null: the mode's first).</summary>
    public static string? Take(World world, out string? scene)
    {
        var s = world.Services.Get<ModeSwitch>();
        var r = s?.Requested;
        scene = s?.RequestedScene;
        if (s != null) { s.Requested = null; s.RequestedScene = null; }
        return r;
    }
}
