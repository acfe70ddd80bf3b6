using Backstreet.Game.Score;

namespace Backstreet.Balance;

/// <summary>How one run ended. <see cref="Outcome"/> is "complete", "gameover", "timeout" or "error" (the run could not be played; see the log).</summary>
public sealed record BalanceResult
{
    public required BalanceCase Case { get; init; }
    /// <summary>The id of the fighter that played (-1 when the level never started).</summary>
    public int Fighter { get; init; } = -1;
    public string Outcome { get; init; } = "timeout";
    /// <summary>The frame the result screen came up in; the last frame played for a timeout.</summary>
    public int EndFrame { get; init; }
    public float Percent { get; init; }
    public float HealthLeft { get; init; }
    public float MaxHealth { get; init; }
    public bool SecondChanceUsed { get; init; }
    public int Deaths { get; init; }
    public int Oranges { get; init; }
    public int Exceptions { get; init; }
    public double SimMsP50 { get; init; }
    /// <summary>The level's score as its results closed it (or as it stood at the fall or the timeout), the team's with two.</summary>
    public int Score { get; init; }
    /// <summary>The rank of a won run against the thresholds the run read (none for a lost one).</summary>
    public Rank Rank { get; init; }
    public int BestCombo { get; init; }
    /// <summary>Seconds to the clearing blow (to the end for a lost run).</summary>
    public float Seconds { get; init; }
    public float DamageTaken { get; init; }

    // How the crowd played (the level's CrowdMeter): shares of the fight's frames, counts of blows, metres.
    /// <summary>Shares of the fight's frames with two or more, and three or more, enemies attacking at once; the most at once.</summary>
    public double TwoAttackingShare { get; init; }
    public double ThreeAttackingShare { get; init; }
    public int MostAttacking { get; init; }
    /// <summary>Frames with three or more enemies near a player, and the share of those with enemies on both its sides.</summary>
    public int ThreeNearFrames { get; init; }
    public double BothSidesShare { get; init; }
    /// <summary>Landed blows struck from outside the picture.</summary>
    public int OffScreenBlows { get; init; }
    /// <summary>The largest depth between a landed blow's striker and its victim, in metres.</summary>
    public float LargestDepthGap { get; init; }
    /// <summary>The share of an awake enemy's time spent standing idle on the spot.</summary>
    public double IdleShare { get; init; }

    public bool Won => Outcome == "complete";
    /// <summary>Won on the first life: what the run would have been had the player not taken the continue.</summary>
    public bool WonWithoutSecondChance => Won && !SecondChanceUsed;
}
