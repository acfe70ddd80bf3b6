using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Switches on the extras of the game-over screen (the share panel).</summary>
public sealed class GameOverExtras : Behaviour
{
    bool _enabled = true;

    public static bool AreEnabled(World world) => world.FindObjectOfType<GameOverExtras>()?._enabled ?? false;
}
