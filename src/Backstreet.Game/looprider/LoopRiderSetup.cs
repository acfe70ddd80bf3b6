using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>What a world needs before the loop-rider's first scene loads.</summary>
public static class LoopRiderSetup
{
    public static void Prepare(World world)
    {
        LoopRiderSounds.Register(world);
    }
}
