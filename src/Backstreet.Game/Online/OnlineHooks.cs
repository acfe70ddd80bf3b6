namespace Backstreet.Game.Online;

/// <summary>
/// What the session asks of the simulation it keeps in step. <see cref="HashState"/> is called after
/// every check frame has run, before anything else changes the state, with that frame's number; it
/// must hash everything that decides the fight (and nothing local, such as the camera), and must not
/// allocate. <see cref="DumpState"/> is called once when the two machines' hashes differ, to write
/// the state down for comparison. <see cref="Log"/> receives the session's few log lines.
/// </summary>
public sealed record OnlineHooks(Func<int, ulong> HashState, Action<DesyncReport>? DumpState = null, Action<string>? Log = null);
