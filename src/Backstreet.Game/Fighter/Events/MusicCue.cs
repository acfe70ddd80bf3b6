namespace Backstreet.Game.Fighter.Events;

/// <summary>The music is asked to switch to the track <paramref name="Track"/>.</summary>
public readonly record struct MusicCue(string Track);
