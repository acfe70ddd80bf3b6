using LiteNetLib;

namespace Backstreet.Game.Online;

/// <summary>
/// LiteNetLib writes its own errors to the console unless a logger is set (one for the whole
/// process). This one keeps them off the console and hands them to <see cref="Forward"/> when the
/// game has set it; it is installed by the first session, and only where no logger is set yet.
/// </summary>
public sealed class LiteNetLogSink : INetLogger
{
    static readonly object Gate = new();

    /// <summary>Where LiteNetLib's lines go (the game's log); null drops them.</summary>
    public static Action<string>? Forward { get; set; }

    internal static void Install()
    {
        lock (Gate) NetDebug.Logger ??= new LiteNetLogSink();
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (level is NetLogLevel.Error or NetLogLevel.Warning) Forward?.Invoke("online: LiteNetLib: " + (args.Length == 0 ? str : string.Format(str, args)));
    }
}
