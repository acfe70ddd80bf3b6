using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>Registers the rider's synthesised sounds as resources the sound manager picks up by name.</summary>
public static class LoopRiderSounds
{
    public static void Register(World world)
    {
    }
}
