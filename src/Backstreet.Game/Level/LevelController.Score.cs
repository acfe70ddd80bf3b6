using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Score;

namespace Backstreet.Game.Level;

// The level's score: one more subscriber on the fight's stream, closed at the results or the fall.
public sealed partial class LevelController
{
    ScoreKeeper? _score;

    /// <summary>The level's score as it runs (blows, chains, defeats, damage taken).</summary>
    public ScoreKeeper Score => _score ??= new ScoreKeeper(Time);

    /// <summary>The score as it was closed at the results (or at the fall); null while the level is under way.</summary>
    public LevelScore? Result { get; private set; }

    /// <summary>The results beat the stored best of this level and difficulty.</summary>
    public bool NewBest { get; private set; }

    /// <summary>Every enemy the level has brought so far (survival's waves add theirs).</summary>
    public int EnemiesInLevel => _enemiesBrought;
    int _enemiesBrought;

    void ListenForScore(FightContext fight) => Score.ListenTo(fight.Events);

    void BeginScore()
    {
        Score.Begin();
        _enemiesBrought = LevelEnemies.Count;
        Result = null;
        NewBest = false;
    }

    /// <summary>The score as it stands now, with the end bonuses when the level was cleared.</summary>
    public LevelScore CurrentScore()
    {
        Span<CharacterControl?> fighters = [PlayerControl?.Fighter, SecondPlayerControl?.Fighter];
        return Score.Close(CurrentLevel, Difficulty, _enemiesBrought, fighters, World.Services.Get<RankTable>());
    }

    /// <summary>Closes the score at the results: a cleared level's rank, and its best kept in the store.</summary>
    LevelScore CloseClearedScore()
    {
        var score = CurrentScore();
        Result = score;
        // A run of the campaign's own levels keeps its bests too; the boss rush's and survival's fights are not those levels.
        if (Run is null or Runs.ArcadeRun) NewBest = ScoreBook.Record(score);
        if (Session != null) Session.LastScore = score;
        return score;
    }

    /// <summary>Closes the score at a fall that ends the level (no rank: the level was not cleared).</summary>
    LevelScore CloseLostScore()
    {
        var score = CurrentScore();
        Result = score;
        if (Session != null) Session.LastScore = score;
        return score;
    }

    /// <summary>The last enemy is down: the score's clock stops at this blow.</summary>
    void PublishCleared() => Fight.Publish(new LevelCleared());
}
