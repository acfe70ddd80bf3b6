namespace Backstreet.Game.Score;

/// <summary>
/// What each thing done in a level is worth. A landed blow pays by its weight, times a factor that
/// grows with the chain it belongs to (the count the HUD shows as "5 HIT!"); a knock-down, a defeat
/// and a boss's defeat pay on top; at a cleared level come a time bonus against a par of so many
/// seconds an enemy, a bonus for the health kept, and one for taking no damage at all. Specials and
/// juggles have their prices here already: the fight's second layer of moves publishes them.
/// </summary>
public sealed record ScoreRules
{
    public static readonly ScoreRules Default = new();

    public int NormalBlow { get; init; } = 20;
    public int HeavyBlow { get; init; } = 40;
    public int KnockDownBlow { get; init; } = 60;
    /// <summary>Each blow of a chain after the first adds this share of a blow's worth ...</summary>
    public float ChainStep { get; init; } = 0.2f;
    /// <summary>... up to this many steps (from the 16th blow of a chain on, each pays four times a lone one).</summary>
    public int ChainSteps { get; init; } = 15;
    public int KnockDown { get; init; } = 50;
    public int EnemyBeaten { get; init; } = 150;
    public int BossBeaten { get; init; } = 1000;
    public int Special { get; init; } = 250;
    /// <summary>A blow landed on an enemy already in the air, times its place in the juggle.</summary>
    public int JuggleHit { get; init; } = 50;
    /// <summary>The par of a level: this many seconds for each of its enemies.</summary>
    public float ParSecondsPerEnemy { get; init; } = 15f;
    public int TimeBonusPerSecond { get; init; } = 50;
    /// <summary>Paid in full for full health at the end, in part for part.</summary>
    public int HealthBonus { get; init; } = 1000;
    public int NoDamageBonus { get; init; } = 2000;

    /// <summary>The worth of a blow of <paramref name="baseWorth"/> as the <paramref name="chain"/>-th of its chain (from 1).</summary>
    public int Blow(int baseWorth, int chain)
    {
        int steps = Math.Clamp(chain - 1, 0, ChainSteps);
        return (int)MathF.Round(baseWorth * (1f + ChainStep * steps));
    }

    /// <summary>The time bonus of a level of <paramref name="enemies"/> cleared in <paramref name="seconds"/>.</summary>
    public int TimeBonus(int enemies, float seconds) =>
        (int)MathF.Max(0f, MathF.Floor((ParSecondsPerEnemy * enemies - seconds) * TimeBonusPerSecond));

    public int HealthShareBonus(float health, float maximum) =>
        maximum > 0f ? (int)MathF.Round(HealthBonus * Math.Clamp(health / maximum, 0f, 1f)) : 0;
}
