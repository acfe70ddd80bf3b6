using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tween;

/// <summary>Runs the world's tweens once a frame, after timers and routines.</summary>
public sealed class TweenSystem
{
    readonly World _world;
    internal TweenSystem(World world) => _world = world;

    internal void Step()
    {
    }
}
