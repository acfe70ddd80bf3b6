namespace Backstreet.Game.Score;

/// <summary>One player's side of a level's score: what was done, what it earned, and the bonuses at the end.</summary>
public readonly record struct PlayerScore
{
    public int Index { get; init; }
    /// <summary>Blows, knock-downs, defeats, specials and juggles, before the end bonuses.</summary>
    public int Fighting { get; init; }
    public int TimeBonus { get; init; }
    public int HealthBonus { get; init; }
    public int NoDamageBonus { get; init; }
    public int Total => Fighting + TimeBonus + HealthBonus + NoDamageBonus;
    public int Blows { get; init; }
    public int BestCombo { get; init; }
    public float DamageTaken { get; init; }
    public int EnemiesBeaten { get; init; }
    public int KnockDowns { get; init; }
    public int Specials { get; init; }
    public int JuggleHits { get; init; }
}
