namespace Backstreet.Game.Score;

/// <summary>One player's running count in a level, kept by the <see cref="ScoreKeeper"/> as the fight's records come in.</summary>
public sealed class PlayerTally
{
    public int Fighting { get; internal set; }
    public int Blows { get; internal set; }
    /// <summary>The blows of the chain under way (0 once it is broken).</summary>
    public int Chain { get; internal set; }
    public int BestCombo { get; internal set; }
    public float DamageTaken { get; internal set; }
    public int EnemiesBeaten { get; internal set; }
    public int KnockDowns { get; internal set; }
    public int Specials { get; internal set; }
    public int JuggleHits { get; internal set; }
    /// <summary>Game time of the chain's last blow.</summary>
    internal double LastBlowAt = double.NegativeInfinity;

    public void Clear()
    {
        Fighting = Blows = Chain = BestCombo = EnemiesBeaten = KnockDowns = Specials = JuggleHits = 0;
        DamageTaken = 0f;
        LastBlowAt = double.NegativeInfinity;
    }
}
