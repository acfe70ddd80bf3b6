namespace Backstreet.Game.Score;

/// <summary>The lowest score of each rank on one level and difficulty; below <see cref="C"/> is a D.</summary>
public readonly record struct RankThresholds(int S, int A, int B, int C)
{
    /// <summary>The rank a cleared level's score earns.</summary>
    public Rank RankOf(long score) =>
        score >= S ? Rank.S : score >= A ? Rank.A : score >= B ? Rank.B : score >= C ? Rank.C : Rank.D;

    /// <summary>Every threshold times <paramref name="factor"/> (a team's total is read against scaled thresholds).</summary>
    public RankThresholds Scaled(float factor) =>
        new((int)MathF.Round(S * factor), (int)MathF.Round(A * factor), (int)MathF.Round(B * factor), (int)MathF.Round(C * factor));

    /// <summary>Whether the thresholds climb from C to S, each above the one below and all above nothing.</summary>
    public bool InOrder => C > 0 && B > C && A > B && S > A;
}
