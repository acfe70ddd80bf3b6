using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Switches on the extras of the game-over screen (the share panel).</summary>
public sealed class GameOverExtras : Behaviour
{
    public bool EnablePremiumFeatures = true;

    public static bool AreEnabled(World world) => world.FindObjectOfType<GameOverExtras>()?.EnablePremiumFeatures ?? false;
}
