namespace Backstreet.Game.Level;

// How a crowd of enemies shares the fight: turns, the spots the waiting ones take, guards and each kind's plan.
public static partial class Config
{
    /// <summary>How many enemies may be on their turn (walking in to strike, striking, holding) at once, by difficulty, with one player.</summary>
    public static readonly IReadOnlyList<int> AttackTokens = [1, 2, 2, 3];

    /// <summary>Turns added for each player beyond the first.</summary>
    public const int AttackTokensPerExtraPlayer = 1;

    /// <summary>The crowd's turns on <paramref name="difficulty"/> (0..3) with <paramref name="players"/> players.</summary>
    public static int AttackTokensFor(int difficulty, int players) =>
        AttackTokens[Math.Clamp(difficulty, 0, AttackTokens.Count - 1)] + AttackTokensPerExtraPlayer * Math.Max(0, players - 1);

    /// <summary>An enemy on its turn that has not struck within this many seconds gives the turn back (a player out of reach, a path blocked).</summary>
    public const float TurnGiveUpSeconds = 4f;

    /// <summary>A turn held longer than this is taken back whatever the holder does, so no stuck state can keep the crowd waiting.</summary>
    public const float TurnHoldLimitSeconds = 10f;

    /// <summary>How far along the street from its player a waiting enemy stands: between these two.</summary>
    public const float CircleNear = 2f;
    public const float CircleFar = 3f;

    /// <summary>How far a waiting enemy's spot lies off its player's depth, one step up or down.</summary>
    public const float FlankDepthStep = 1.1f;

    /// <summary>A waiting enemy thinks again about its side and depth after this many seconds (and up to as many again).</summary>
    public const float SpotRethinkSeconds = 1.2f;

    /// <summary>Chance in 100, each time a waiting enemy rethinks its spot, that it feints: a step in to this distance and back.</summary>
    public const int FeintChance = 20;
    public const float FeintDistance = 1.3f;
    public const float FeintSeconds = 0.45f;

    /// <summary>An enemy lines up before it swings: it strikes only this near its victim's depth (inside the lane a blow lands in).</summary>
    public const float LineUpDepth = 0.3f;

    /// <summary>Enemies keep this far inside the left and right limits the players are held to, so each stays where a player can reach it.</summary>
    public const float ReachMargin = 1f;

    /// <summary>An awake enemy still outside the players' reach after this many seconds is brought inside it.</summary>
    public const float OutOfReachSeconds = 6f;

    // Guards, read from an attack as it starts.

    /// <summary>A kind's guard rate is scaled by this, by difficulty.</summary>
    public static readonly IReadOnlyList<float> GuardChanceScale = [0.6f, 1f, 1.3f, 1.6f];

    /// <summary>A kind's reaction time is scaled by this, by difficulty (slower on Easy).</summary>
    public static readonly IReadOnlyList<float> GuardReactionScale = [1.3f, 1f, 0.8f, 0.6f];

    /// <summary>The latest a guard comes up after an attack starts: before the lightest blow (6 frames) meets it.</summary>
    public const float GuardReactionCap = 0.09f;

    /// <summary>How long a raised guard is held.</summary>
    public const float GuardHoldSeconds = 0.5f;

    /// <summary>An attacker this far away along the street or nearer, facing the enemy in its lane, is read.</summary>
    public const float GuardReadDistance = 2.6f;

    /// <summary>A guard that blocked a blow strikes back after this long (the guard's counter; how often is its kind's <c>counterFreq</c>).</summary>
    public const float CounterSeconds = 0.2f;

    // The kinds' plans.

    /// <summary>After a blow a runner runs off this far for this long, at this many times its pace.</summary>
    public const float RunnerRetreatDistance = 4f;
    public const float RunnerRetreatSeconds = 1.8f;
    public const float RunnerRetreatPace = 1.5f;

    /// <summary>Chance in 100 that a brute's turn opens with a grab (its kind's own grab rate when that is higher).</summary>
    public const int BruteGrabChance = 45;

    /// <summary>A knifer waits further off, steps to this distance on its turn, then lunges in at this many times its pace.</summary>
    public const float KniferCircle = 3f;
    public const float KniferLungeFrom = 2.2f;
    public const float KniferLungePace = 2.4f;
}
