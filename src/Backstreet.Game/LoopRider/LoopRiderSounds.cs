using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Registers the rider's synthesised sounds as resources the sound player picks up by name
/// ("looprider/sounds/coin" ...). They are rendered on first load, the music "RiderTheme" as the
/// player's "background".
/// </summary>
public static class LoopRiderSounds
{
    public const string MusicTrack = "RiderTheme";

    // The sounds' names: the player's sounds carry them, their clips are registered under them, and
    // the synthesiser makes each effect from its name.
    public const string Background = "background";
    public const string Button = "button";
    public const string Score = "score";
    public const string BigScore = "bigScore";
    public const string Coin = "coin";
    public const string Unlock = "unlock";
    public const string GameOver = "gameOver";
    public const string Tick = "tick";
    public const string Rewarded = "rewarded";

    public static readonly string[] Effects = [Button, Score, BigScore, Coin, Unlock, GameOver, Tick, Rewarded];

    public static void Register(World world)
    {
        foreach (var name in Effects)
        {
            string n = name;
            world.Resources.RegisterLazy(RiderSoundPlayer.ClipResourcePrefix + n, () => new AudioClip(n, SoundLibrary.Build(n, 0)));
        }
        world.Resources.RegisterLazy(RiderSoundPlayer.ClipResourcePrefix + Background, static () => new AudioClip(MusicTrack, MusicLibrary.Build(MusicTrack)));
    }
}
