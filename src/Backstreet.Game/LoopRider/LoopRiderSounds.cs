using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Registers the rider's synthesised sounds as resources the sound manager picks up by name
/// ("looprider/sounds/coin" ...). They are rendered on first load, the music "RiderTheme" as the
/// manager's "background".
/// </summary>
public static class LoopRiderSounds
{
    public const string MusicTrack = "RiderTheme";
    public static readonly string[] Effects = ["button", "score", "bigScore", "coin", "unlock", "gameOver", "tick", "rewarded"];

    public static void Register(World world)
    {
        foreach (var name in Effects)
        {
            string n = name;
            world.Resources.RegisterLazy(RiderSoundPlayer.ClipResourcePrefix + n, () => new AudioClip(n, SoundLibrary.Build(n, 0)));
        }
        world.Resources.RegisterLazy(RiderSoundPlayer.ClipResourcePrefix + "background", static () => new AudioClip(MusicTrack, MusicLibrary.Build(MusicTrack)));
    }
}
