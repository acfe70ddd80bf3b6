using Backstreet.Engine.Core;

namespace Backstreet.Game.Online;

/// <summary>
/// The menu's ask to start an online fight: the lobby has agreed, and the world ends so that the host
/// can build the fight's own world from the agreement (both machines build theirs from nothing, so
/// they start alike). The session goes with it, still open.
/// </summary>
public sealed record OnlineStart(OnlineSession Session, OnlineHookRelay Hooks, OnlineAgreement Agreement)
{
    /// <summary>Asks for the fight; the world quits at the end of this frame. A headless world keeps its scene.</summary>
    public static bool Request(World world, OnlineStart start)
    {
        if (world.Headless)
        {
            world.Log.Info("online: a headless run starts online fights from the command line only");
            return false;
        }
        world.Services.Set(new Holder(start));
        world.Quit();
        return true;
    }

    /// <summary>Takes the pending ask (the host calls it once the world's run has ended).</summary>
    public static OnlineStart? Take(World world)
    {
        var holder = world.Services.Get<Holder>();
        if (holder == null) return null;
        world.Services.Remove<Holder>();
        return holder.Start;
    }

    sealed class Holder(OnlineStart start)
    {
        public OnlineStart Start { get; } = start;
    }
}
