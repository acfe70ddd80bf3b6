using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Physics;

/// <summary>
/// Runs the physics once, in a small world of its own, while a scene loads: boxes, spheres and
/// capsules falling onto static ground and each other, a trigger, contacts and ray casts. The
/// runtime compiles the solver and collision code the first time it runs; without this, that first
/// time is the first car a giant flings in play, and the frame pays tens of milliseconds for it.
/// Once a process is enough: compiled code is shared by every world.
/// </summary>
public static class PhysicsWarmup
{
    static int _done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref _done, 1) != 0) return;
        var caller = World.CurrentOrNull;
        try
        {
            using var world = new World(new WorldOptions { Log = new Log { Console = null } });
            Build(world);
            world.Step(40);
            world.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, ~0, out _, includeTriggers: true);
            world.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 3f, ~0, new List<Collider>());
        }
        finally
        {
            // The warm-up's world was current while it stepped; hand the thread back to the loading one.
            caller?.MakeCurrent();
        }
    }

    static void Build(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(3, 2, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 6);

        var trigger = world.CreateObject("Trigger");
        trigger.Transform.Position = new Vector3(0, 1, 0);
        var zone = trigger.AddComponent<SphereCollider>();
        zone.Radius = 2f;
        zone.IsTrigger = true;

        for (int i = 0; i < 6; i++)
        {
            var piece = world.CreateObject("Piece" + i);
            piece.Transform.Position = new Vector3((i % 3) - 1, 1.5f + i * 0.8f, (i / 3) * 0.5f);
            piece.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.3f, 0f);
            var body = piece.AddComponent<Rigidbody>();
            switch (i % 3)
            {
                case 0: piece.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.6f, 0.8f); break;
                case 1: piece.AddComponent<SphereCollider>().Radius = 0.4f; break;
                default:
                    var capsule = piece.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.3f;
                    capsule.Height = 1.4f;
                    break;
            }
            // Thrown sideways into the wall, as flung pieces are.
            body.AddForce(new Vector3(8f, 2f, 0f), ForceMode.VelocityChange);
        }

        var mover = world.CreateObject("Mover");
        mover.Transform.Position = new Vector3(-2, 1, 0);
        var kinematic = mover.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        mover.AddComponent<BoxCollider>().IsTrigger = true;
    }
}
