using Backstreet.Engine.Audio;

namespace Backstreet.Game.Audio.Synth;

/// <summary>
/// The game's master bus: with every sound levelled by role (<see cref="SoundLevels"/>) and the
/// tables' volumes saying what stands out, a busy fight sums to about −18 LUFS on the stereo output;
/// the limiter keeps the true peak under −1 dBTP, so nothing clips when blows pile up.
/// </summary>
public static class GameMix
{
    public const float MasterGainDb = -4f;
    public const float CeilingDbtp = -1f;

    public static void ApplyTo(AudioSystem audio)
    {
        audio.Master.GainDb = MasterGainDb;
        audio.Master.CeilingDbtp = CeilingDbtp;
        audio.Master.LimiterEnabled = true;
    }
}
