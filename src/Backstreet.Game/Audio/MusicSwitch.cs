namespace Backstreet.Game.Audio;

/// <summary>
/// One change of track, as the sound report keeps it: on which frame and how many seconds of sound
/// into the run it was asked for, from which track (at what point of it, in seconds) to which, how
/// long the new track waited for its start (a bar line) and where in it it starts.
/// </summary>
public readonly record struct MusicSwitch(int Frame, double Seconds, string From, string To, double FromAt, double StartsIn, double ToAt);
