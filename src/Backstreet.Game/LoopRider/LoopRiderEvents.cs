using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider's events live here, one hub per world, so that two worlds (two tests, a test and
/// the game) never hear each other. The static events on the components forward to the hub of
/// <see cref="World.Current"/>. The hub also knows the round now on the course: the round
/// announces itself when it wakes and leaves when it is destroyed, so the bot and the report ask
/// the hub rather than searching the scene.
/// </summary>
public sealed class LoopRiderEvents
{
    public event Action<GameState, GameState>? GameStateChanged;
    public event Action? PlayerDied;
    public event Action<int>? CoinsUpdated;
    public event Action<int>? ScoreUpdated;
    public event Action<int>? HighScoreUpdated;
    public event Action<bool>? MuteStatusChanged;
    public event Action<bool>? MusicStatusChanged;

    LoopRiderRound? _round;

    /// <summary>The round of the loaded game scene, or null while none is loaded.</summary>
    public LoopRiderRound? Round => _round is { IsDestroyed: false } ? _round : null;

    public static LoopRiderEvents Of(World world)
    {
        var hub = world.Services.Get<LoopRiderEvents>();
        if (hub == null) { hub = new LoopRiderEvents(); world.Services.Set(hub); }
        return hub;
    }

    public static LoopRiderEvents Current => Of(World.Current);

    internal void RoundOpened(LoopRiderRound round) => _round = round;

    internal void RoundClosed(LoopRiderRound round)
    {
        if (_round == round) _round = null;
    }

    internal void RaiseGameStateChanged(GameState now, GameState old) => GameStateChanged?.Invoke(now, old);
    internal void RaisePlayerDied() => PlayerDied?.Invoke();
    internal void RaiseCoinsUpdated(int coins) => CoinsUpdated?.Invoke(coins);
    internal void RaiseScoreUpdated(int score) => ScoreUpdated?.Invoke(score);
    internal void RaiseHighScoreUpdated(int best) => HighScoreUpdated?.Invoke(best);
    internal void RaiseMuteStatusChanged(bool muted) => MuteStatusChanged?.Invoke(muted);
    internal void RaiseMusicStatusChanged(bool on) => MusicStatusChanged?.Invoke(on);
}
