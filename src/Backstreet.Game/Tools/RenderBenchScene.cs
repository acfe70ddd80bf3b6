using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Tools;

/// <summary>
/// The demo street scaled up to the renderer's budget: 400 lit mesh renderers and 2,000 live
/// particles, with no frame-rate cap, so a windowed run with --report shows what a frame costs.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    public const int LitObjects = 400;
    public const int ParticlesPerSystem = 500;

    public static void Build(World world)
    {
        world.Time.TargetFrameRate = 0;
        DemoStage.Build(world);

        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        int lit = 0;
        foreach (var r in renderers) if (!r.Material.Unlit && !r.Material.Transparent) lit++;

        Color[] palette = [DemoStage.Brick, DemoStage.Teal, DemoStage.Ochre, DemoStage.Dusk, DemoStage.Wood];
        // Props at the game's own low-poly budget: chamfered crates, ten-sided barrels and balls.
        Mesh[] shapes = [Meshes.RoundedBox(new Vector3(0.6f), 0.08f, 1), Meshes.Sphere(0.32f, 10, 6), Meshes.Cylinder(0.28f, 0.7f, 10), Meshes.Capsule(0.2f, 0.8f, 8, 4)];
        var materials = new Material[palette.Length];
        for (int i = 0; i < palette.Length; i++) materials[i] = new Material(palette[i]);
        for (int i = 0; lit < LitObjects; i++, lit++)
        {
            int row = i / 24, col = i % 24;
            var pos = new Vector3(-3f + row * 0.9f, 0.4f, -13f + col * 1.1f);
            DemoStage.Prop(world, "Bench prop", shapes[i % shapes.Length], materials[(i / 3) % materials.Length], pos)
                .Transform.Rotate(new Vector3(0, i * 23f, 0));
        }

        var systems = new List<ParticleSystem>();
        world.FindObjectsOfType(systems);
        for (int i = systems.Count; i < 4; i++)
        {
            var go = world.CreateObject("Bench sparks");
            go.Transform.Position = new Vector3(1f, 1f, -8f + i * 5f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.StartColor = new Color(1f, 0.8f, 0.4f);
            ps.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
            ps.GravityModifier = 0.5f;
            ps.SpeedMin = 2f; ps.SpeedMax = 4f;
            ps.ConeAngle = 50f;
            ps.Additive = true;
            systems.Add(ps);
        }
        // Each system holds a steady 500: as many born a second as its one-second lifetime lets live.
        foreach (var ps in systems)
        {
            ps.MaxParticles = ParticlesPerSystem;
            ps.LifetimeMin = ps.LifetimeMax = 1f;
            ps.EmissionRate = ParticlesPerSystem + 20;
            ps.Bursts.Clear();
        }
    }
}
