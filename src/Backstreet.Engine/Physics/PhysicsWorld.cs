using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>Rigid bodies over Jitter2: the world's bodies, collision matrix and queries.</summary>
public sealed partial class PhysicsWorld
{
    readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>One fixed step: transforms to bodies, simulate, bodies to transforms, contacts and triggers.</summary>
    internal void Step(float dt)
    {
    }
}
