using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

/// <summary>
/// How much a blow weighs, by its result: the hit-stop that holds both fighters, the size of the
/// spark, the camera's shake and the loudness of the hit. One table, so a heavier blow reads heavier
/// in every way at once.
/// </summary>
public static class BlowWeight
{
    public const int HitStopNormal = 6, HitStopHeavy = 9, HitStopKnockDown = 12, HitStopBlocked = 3;
    /// <summary>A blow on a fighter already in the air holds shorter than a knock-down, so the next one can follow before it falls.</summary>
    public const int HitStopJuggle = 8;

    /// <summary>Frames both fighters hold when a blow is resolved so (0: none, as for a dodge).</summary>
    public static int HitStopFrames(HitResult result) => result switch
    {
        HitResult.Normal => HitStopNormal,
        HitResult.Heavy => HitStopHeavy,
        HitResult.KnockDown => HitStopKnockDown,
        HitResult.Blocked => HitStopBlocked,
        _ => 0,
    };

    /// <summary>The hit spark's size (1: a plain blow).</summary>
    public static float Spark(HitResult result) => result switch
    {
        HitResult.Heavy => 1.35f,
        HitResult.KnockDown => 1.7f,
        HitResult.Blocked => 0.8f,
        _ => 1f,
    };

    /// <summary>The camera shake a blow asks for (0.3 is a body slamming onto the street).</summary>
    public static float Shake(HitResult result) => result switch
    {
        HitResult.Normal => 0.12f,
        HitResult.Heavy => 0.2f,
        HitResult.KnockDown => 0.3f,
        HitResult.Blocked => 0.06f,
        _ => 0.1f,
    };

    /// <summary>How loud the hit sounds against its full level.</summary>
    public static float SoundGain(HitResult result) => result switch
    {
        HitResult.Normal => 0.8f,
        HitResult.Heavy => 0.92f,
        HitResult.Blocked => 0.7f,
        _ => 1f,
    };

    /// <summary>The heavier of two results (a dodge weighs nothing, a block less than any blow that lands).</summary>
    public static HitResult Heavier(HitResult a, HitResult b) => Rank(a) >= Rank(b) ? a : b;

    static int Rank(HitResult r) => r switch
    {
        HitResult.Dodged => 0,
        HitResult.Blocked => 1,
        HitResult.Normal => 2,
        HitResult.Heavy => 3,
        _ => 4,
    };
}
