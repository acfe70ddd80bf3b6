using Backstreet.Engine.Audio;

namespace Backstreet.Game.LoopRider;

// The manager's audio, and the clips of its sounds (synthesised, registered as resources under
// "looprider/sounds/<name>" by the mode). Music plays on a second source of the same object: the
// engine's pause holds every voice of a source and a one-shot lifts the pause, so on one shared
// source a coin picked up with music switched off would bring the music back. Mute covers both.
public sealed partial class RiderSound
{
    public AudioClip? Clip { get; internal set; }
}
