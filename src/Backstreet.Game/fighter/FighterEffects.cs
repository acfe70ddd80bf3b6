/*
 * Registers the templates that a fighter's visual effects are built from, and holds the behaviour
 * that animates the flashes. Register stores one ObjectTemplate per path; its callback adds a
 * renderer through Mesh, and templates made by Flash also get a FlashEffect with their size and
 * duration. The shadow and the power-up sphere have no FlashEffect, so they don't switch
 * themselves off. A flash ends by deactivating its own object, and activating that object again
 * replays it.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Level;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The fighter's effect resources: the blob shadow, and small flashes for hits, blocks, dust and the
/// power-up glow. Each flash plays from the start whenever it is switched on.
/// </summary>
public static class FighterEffects
{
    public static void Register(World world)
    {
        var r = world.Resources;
        r.Register(FighterResources.Shadow, new ObjectTemplate(FighterResources.Shadow, go =>
            Mesh(go, Meshes.Disc(0.45f, 20), new Material(new Color(0.05f, 0.04f, 0.08f, 0.45f)) { Transparent = true, Unlit = true, Name = "blob shadow" })));
        r.Register(FighterResources.HitEffect, Flash(FighterResources.HitEffect, new Color(1f, 0.85f, 0.4f), 0.35f, 0.18f));
        r.Register(FighterResources.DefendEffect, Flash(FighterResources.DefendEffect, new Color(0.5f, 0.8f, 1f), 0.45f, 0.2f));
        r.Register(FighterResources.DustEffectJump, Flash(FighterResources.DustEffectJump, new Color(0.7f, 0.65f, 0.6f, 0.6f), 0.5f, 0.3f));
        r.Register(FighterResources.DustEffectLand, Flash(FighterResources.DustEffectLand, new Color(0.7f, 0.65f, 0.6f, 0.6f), 0.6f, 0.35f));
        r.Register(FighterResources.PowerUpEffect, new ObjectTemplate(FighterResources.PowerUpEffect, go =>
            Mesh(go, Meshes.Sphere(1.6f, 10, 8), new Material(new Color(1f, 0.6f, 0.15f, 0.6f)) { Emission = new Color(1f, 0.5f, 0.1f), Shining = true, Transparent = true })));
    }

    static ObjectTemplate Flash(string name, Color color, float size, float seconds) => new(name, go =>
    {
        Mesh(go, Meshes.Sphere(0.5f, 10, 8), new Material(color) { Emission = color, Unlit = true, Transparent = color.A < 1f });
        var f = go.AddComponent<FlashEffect>();
        f.Size = size;
        f.Seconds = seconds;
    });

    static void Mesh(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}

/// <summary>A short flash: grows from nothing to its size, then switches itself off.</summary>
public sealed class FlashEffect : Behaviour
{
    public float Size = 0.4f;
    public float Seconds = 0.2f;
    float _t;

    protected override void OnEnable()
    {
        // The object is reused, so the old time must be cleared: otherwise a replay would count as
        // finished at its first Update.
        _t = 0f;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        // A duration of zero or less counts as finished, which also avoids dividing by zero.
        float k = Seconds <= 0f ? 1f : _t / Seconds;
        if (k >= 1f) { GameObject.SetActive(false); return; }
        // Growth starts at 30% of Size: the hit flash (0.35 over 0.18 s) has scale 0.35 * 0.65 =
        // 0.2275 at 0.09 s.
        Transform.LocalScale = new Vector3(Size * (0.3f + 0.7f * k));
    }
}
