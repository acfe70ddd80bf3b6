namespace Backstreet.Game.LoopRider;

/// <summary>
/// The names of the loop-rider's animator states and triggers, each written once: the controllers
/// and UI animators are built with them and the code that plays them uses them.
/// </summary>
public static class LoopRiderAnimations
{
    /// <summary>The ring's resting state.</summary>
    public const string RingIdle = "Idle";
    /// <summary>The ring's state that shrinks it to nothing once the rider has passed it.</summary>
    public const string RingShrink = "ScoreCircleScaleSmaller";

    /// <summary>The attention pulse of the start prompt, the gift button and "NEW BEST!".</summary>
    public const string Pulse = "Pulse";
    /// <summary>The score's punch when it goes up.</summary>
    public const string ScorePop = "NewScore";
    /// <summary>The trigger, and the state it plays, of the reward's cheer once the coins are paid.</summary>
    public const string RewardCheer = "Reward";
}
