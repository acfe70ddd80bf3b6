using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider's static events live here, one hub per world, so that two worlds (two tests, a
/// test and the game) never hear each other. The static events on the components forward to the
/// hub of <see cref="World.Current"/>.
/// </summary>
public sealed class LoopRiderEvents
{
    // The round's state event always has one empty handler, so raising it never needs a null test.
    public static readonly Action<GameState, GameState> NoStateHandler = static (_, _) => { };
    public Action<GameState, GameState> GameStateChanged { get; internal set; } = NoStateHandler;
    public Action? PlayerDied { get; internal set; }
    public Action<int>? CoinsUpdated { get; internal set; }
    public Action<int>? ScoreUpdated { get; internal set; }
    public Action<int>? HighscoreUpdated { get; internal set; }
    public Action<bool>? MuteStatusChanged { get; internal set; }
    public Action<bool>? MusicStatusChanged { get; internal set; }

    public static LoopRiderEvents Of(World world)
    {
        var hub = world.Services.Get<LoopRiderEvents>();
        if (hub == null) { hub = new LoopRiderEvents(); world.Services.Set(hub); }
        return hub;
    }

    public static LoopRiderEvents Current => Of(World.Current);
}
