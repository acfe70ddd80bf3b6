namespace Backstreet.Game.Online;

/// <summary>
/// The hooks a session is opened with, before the fight they serve exists: the lobby opens the
/// session, and the fight built afterwards says here how to hash and dump its state. Until then a
/// hash is 0 (no check frame runs before the fight does).
/// </summary>
public sealed class OnlineHookRelay
{
    public OnlineHookRelay() => Hooks = new OnlineHooks(Hash, Dump, Write);

    /// <summary>What to open the session with.</summary>
    public OnlineHooks Hooks { get; }

    public Func<int, ulong>? HashState { get; set; }
    public Action<DesyncReport>? DumpState { get; set; }
    public Action<string>? Log { get; set; }

    ulong Hash(int frame) => HashState?.Invoke(frame) ?? 0;
    void Dump(DesyncReport report) => DumpState?.Invoke(report);
    void Write(string line) => Log?.Invoke(line);
}
