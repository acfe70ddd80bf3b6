using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>Advances every animator once a frame (after timers, before physics).</summary>
public sealed class AnimationSystem
{
    readonly World _world;
    internal AnimationSystem(World world) => _world = world;

    internal void Advance()
    {
    }
}
