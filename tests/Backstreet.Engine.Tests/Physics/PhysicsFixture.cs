/*
 * Owns a fixed-seed world and fills it with box-shaped floors and bodies on separate layers, so
 * that a ray or a test can single out the floor. Disposing the fixture disposes the world with its
 * objects.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a floor and bodies to drop on it.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public readonly World World = new(new WorldOptions { Seed = 1 });

    public const int FloorLayer = 8;
    public const int BodyLayer = 9;

    public GameObject Floor(float y = 0f, int layer = FloorLayer)
    {
        var floor = World.CreateObject("Floor");
        floor.Layer = layer;
        floor.Tag = "Ground";
        // The slab is 1 m thick, so its centre goes half a metre down to put the top at y: for y =
        // 2 it spans 1 to 2.
        floor.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return floor;
    }

    public (GameObject go, Rigidbody body) Box(Vector3 position, string name = "Box", float mass = 1f, int layer = BodyLayer)
    {
        // Both are assigned inside the callback, so the return relies on Build having run it.
        GameObject go = null!;
        Rigidbody body = null!;
        World.Build(() =>
        {
            go = World.CreateObject(name);
            go.Layer = layer;
            go.Transform.Position = position;
            go.AddComponent<BoxCollider>();
            body = go.AddComponent<Rigidbody>();
            body.Mass = mass;
        });
        return (go, body);
    }

    public void Dispose() => World.Dispose();
}
