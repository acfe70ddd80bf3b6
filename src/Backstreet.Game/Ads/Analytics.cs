using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>
/// The analytics hook: forms the event name at the campaign's key moments and hands it to no service.
/// The names go to the debug log, and the world keeps a count for the report and tests.
/// </summary>
public static class Analytics
{
    /// <summary>Events formed in this world, oldest first.</summary>
    public sealed class Journal
    {
        public List<string> Events { get; } = new();
    }

    public static void SendEventInfo(string eventMessage)
    {
        string name = FormEventName(eventMessage, Level.Config.Platform);
        var world = World.CurrentOrNull;
        if (world == null) return;
        var journal = world.Services.Get<Journal>();
        if (journal == null) world.Services.Set(journal = new Journal());
        journal.Events.Add(name);
        world.Log.Debug($"analytics: {name}");
    }

    public static string FormEventName(string eventMessage, Level.Platform platform) =>
        (platform == Level.Platform.Android ? "N_g_" : "N_i_") + eventMessage;

    public static IReadOnlyList<string> Sent(World world) => world.Services.Get<Journal>()?.Events ?? (IReadOnlyList<string>)Array.Empty<string>();
}
