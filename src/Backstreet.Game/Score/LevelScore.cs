namespace Backstreet.Game.Score;

/// <summary>
/// A level's score as the results show it: each player's part, the team's total, the time, and the
/// rank (none for a level not cleared). With one player the total is player one's.
/// </summary>
public sealed record LevelScore
{
    public int Level { get; init; }
    public int Difficulty { get; init; }
    public bool Cleared { get; init; }
    public float Seconds { get; init; }
    public PlayerScore[] Players { get; init; } = [];
    public Rank Rank { get; init; }

    public int Total
    {
        get
        {
            int t = 0;
            foreach (var p in Players) t += p.Total;
            return t;
        }
    }

    public int BestCombo
    {
        get
        {
            int b = 0;
            foreach (var p in Players) b = Math.Max(b, p.BestCombo);
            return b;
        }
    }

    public float DamageTaken
    {
        get
        {
            float d = 0f;
            foreach (var p in Players) d += p.DamageTaken;
            return d;
        }
    }

    public int EnemiesBeaten
    {
        get
        {
            int n = 0;
            foreach (var p in Players) n += p.EnemiesBeaten;
            return n;
        }
    }
}
