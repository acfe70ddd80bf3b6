using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.City;

// The round's tally: giants downed, hits landed, powers used, the score and the best score kept in the store.
public sealed partial class CityRound
{
    /// <summary>The stored best round score of the city.</summary>
    public const string BestScoreKey = "CityBestScore";
    public const int PointsPerKill = 100;
    public const int PointsPerHit = 10;

    public int RoundKills { get; private set; }
    public int RoundHits { get; private set; }
    public int RoundPowersUsed { get; private set; }
    public int RoundScore => RoundKills * PointsPerKill + RoundHits * PointsPerHit;
    /// <summary>The round's score beat the stored best (set when the round ends).</summary>
    public bool NewBest { get; private set; }

    /// <summary>A hit on the giant, from a blow or a projectile.</summary>
    public void GiantHit()
    {
        if (!RoundOver) RoundHits++;
    }

    /// <summary>A power of the hero went off: a manual one, an effect, a rocket.</summary>
    public void PowerUsed()
    {
        if (!RoundOver) RoundPowersUsed++;
    }

    void TallyKill()
    {
        if (!RoundOver) RoundKills++;
    }

    void FinishTally()
    {
        int best = Math.Max(0, World.Prefs.GetInt(BestScoreKey, 0));
        NewBest = RoundScore > best;
        if (NewBest)
        {
            best = RoundScore;
            World.Prefs.SetInt(BestScoreKey, best);
            World.Prefs.Save();
        }
        SetField(Panels.Kills, RoundKills);
        SetField(Panels.PowersUsed, RoundPowersUsed);
        SetField(Panels.Score, RoundScore);
        SetField(Panels.Best, best);
        Panels.NewBestBadge?.SetActive(NewBest);
    }

    static void SetField(Text? field, int value)
    {
        if (field != null) field.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
