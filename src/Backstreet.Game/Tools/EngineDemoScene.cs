/*
 * Sets up the physics demo: a clock object, a floor collider and a pile of 24 bodies dropped from
 * a height, then the visible street from DemoStage and the sound. The floor here is only a
 * collider; what is seen beneath the pile is the street that DemoStage.Build lays at the same
 * level.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.Tools;

/// <summary>The engine's demo: bodies falling on a floor, a repeating timer and a routine.</summary>
public static class EngineDemoScene
{
    public const string Name = "EngineDemo";
    public const int PileSize = 24;

    public static void Build(World world)
    {
        var clock = world.CreateObject("Clock");
        clock.AddComponent<DemoClock>();

        var floor = world.CreateObject("Floor");
        // Half of the 1 unit thickness, so the top face is at y = 0, level with the street.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        // A loose pile: boxes and balls in a staggered column, so they tumble as they land.
        for (int i = 0; i < PileSize; i++)
        {
            bool ball = i % 3 == 2;
            var body = world.CreateObject(ball ? $"Ball{i}" : $"Box{i}");
            // A quarter turn per body plus a drift of 0.3 radians, so every fourth body is not
            // straight above the last: i = 0 is at 0 and i = 4 at 1.2. Heights run from 2 to 22.7.
            float ring = i % 4 * MathF.PI * 0.5f + i * 0.3f;
            body.Transform.Position = new Vector3(MathF.Cos(ring) * 0.6f, 2f + i * 0.9f, MathF.Sin(ring) * 0.6f);
            body.Transform.EulerAngles = new Vector3(i * 17f % 90f, i * 29f % 180f, 0f);
            if (ball) body.AddComponent<SphereCollider>().Radius = 0.4f;
            else body.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            body.AddComponent<Rigidbody>().Mass = ball ? 0.5f : 1f;
            var look = body.AddComponent<Backstreet.Engine.Render.MeshRenderer>();
            // The mesh repeats the collider's size; change both together or bodies will appear to
            // float or sink.
            look.Mesh = ball ? Backstreet.Engine.Render.Meshes.Sphere(0.4f, 14, 9) : Backstreet.Engine.Render.Meshes.RoundedBox(new Vector3(0.8f), 0.06f, 1);
            look.Material = ball ? DemoStage.BallMaterial : DemoStage.CrateMaterial;
            body.AddComponent<Audio.ImpactSound>().Sound = ball ? Audio.SoundNames.Drop : Audio.SoundNames.CrateLand;
        }
        DemoStage.Build(world);
        Audio.SoundRig.Create(world, Audio.SoundNames.GameMusic);
        Audio.SoundRig.AddAmbience(world, 0.5f, "StreetHorn", "StreetSiren", "StreetDog");
    }
}
