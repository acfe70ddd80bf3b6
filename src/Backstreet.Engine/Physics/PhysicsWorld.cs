using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>Rigid bodies over Jitter2: the world's bodies, the layer collision matrix and queries.</summary>
public sealed partial class PhysicsWorld
{
    readonly World _world;
    readonly uint[] _collides = new uint[Layers.Count];

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_collides, uint.MaxValue);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch at all.</summary>
    public bool LayersCollide(int a, int b) => (_collides[a] & (1u << b)) != 0;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide) { _collides[a] |= 1u << b; _collides[b] |= 1u << a; }
        else { _collides[a] &= ~(1u << b); _collides[b] &= ~(1u << a); }
    }

    /// <summary>One fixed step: transforms to bodies, simulate, bodies to transforms, contacts and triggers.</summary>
    internal void Step(float dt) => StepCore(dt);
    partial void StepCore(float dt);
}
