using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Switches on the extras of the game-over screen (the share panel); the scene hands it to the screens.</summary>
public sealed class GameOverExtras : Behaviour
{
    /// <summary>Whether the game-over screen offers to share the death's picture.</summary>
    public bool OfferShare { get; init; } = true;
}
