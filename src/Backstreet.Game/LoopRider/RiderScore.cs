/*
 * Counts a round's points and lifts the stored best as soon as the count passes it. Awake claims
 * the single instance, and the claimant loads the best through Reset. AddScore then feeds
 * UpdateHighScore, and listeners hear of both through LoopRiderEvents.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The round's score and the best score ever, stored under "HIGHSCORE".</summary>
public sealed class RiderScore : Behaviour
{
    public const string HighScoreKey = "HIGHSCORE";

    public static RiderScore? Instance => SingleInstance<RiderScore>.Instance;

    public static event Action<int>? ScoreUpdated
    {
        add => LoopRiderEvents.Current.ScoreUpdated += value;
        remove => LoopRiderEvents.Current.ScoreUpdated -= value;
    }

    public static event Action<int>? HighScoreUpdated
    {
        add => LoopRiderEvents.Current.HighScoreUpdated += value;
        remove => LoopRiderEvents.Current.HighScoreUpdated -= value;
    }

    public int Score { get; private set; }
    public int HighScore { get; private set; }
    /// <summary>Whether the last add lifted the score above the best before it.</summary>
    public bool HasNewHighScore { get; private set; }

    bool _isInstance;

    protected override void Awake()
    {
        _isInstance = SingleInstance<RiderScore>.Claim(this);
        if (_isInstance) Reset();
    }

    /// <summary>
    /// Raises neither event, so listeners are not told of the zeroed score.
    /// </summary>
    public void Reset()
    {
        Score = 0;
        HighScore = World.Prefs.GetInt(HighScoreKey, 0);
        HasNewHighScore = false;
    }

    public void AddScore(int amount)
    {
        Score = Save.StoredKeys.Saturating(Score, amount);
        // Raised before the comparison, so a listener still reads the previous HighScore and
        // HasNewHighScore.
        LoopRiderEvents.Of(World).RaiseScoreUpdated(Score);
        // With a best of 10, going from 9 to 11 stores 11; a tie at 10 stores nothing and clears
        // the flag.
        if (Score > HighScore)
        {
            UpdateHighScore(Score);
            HasNewHighScore = true;
        }
        else HasNewHighScore = false;
    }

    public void UpdateHighScore(int newHighScore)
    {
        // The method is public, so this check keeps a direct call from lowering the best.
        if (newHighScore <= HighScore) return;
        HighScore = newHighScore;
        World.Prefs.SetInt(HighScoreKey, HighScore);
        LoopRiderEvents.Of(World).RaiseHighScoreUpdated(HighScore);
    }

    internal bool IsInstance => _isInstance;
}
