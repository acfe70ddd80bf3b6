/*
 * Builds six effect objects from meshes, materials and particle settings. Register ties each path
 * to a builder, and the builders assemble their object from Child for mesh parts, Particles for
 * emitters and Pulse for timed pulses. Hit, block and dust put EffectReplay on the root; the
 * shadow and the looping power-up do not. Particles hands back an emitter that emits nothing, so
 * each builder must add a burst or a rate. StarMesh is the one shape computed here; the others
 * come from Meshes.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art;

/// <summary>
/// The fighters' effect resources, registered under the paths the fighter creates them by. Each
/// effect plays from its start whenever it is switched on (the fighter moves it, then turns it off
/// and on again): a hit is a white-yellow starburst with sparks, a block a blue shield flash, dust
/// a ring of soft puffs, the power-up a rising golden aura, the shadow a soft dark blob.
/// </summary>
public static class ArtResources
{
    public const string Shadow = "Shadow", HitEffect = "HitEffect", DefendEffect = "DefendEffect";
    public const string DustEffectJump = "DustEffectJump", DustEffectLand = "DustEffectLand", PowerUpEffect = "PowerUpEffect";
    /// <summary>
    /// Must be kept in step with Register: a new effect needs its constant, an entry here and a
    /// registration.
    /// </summary>
    public static readonly string[] Paths = [Shadow, HitEffect, DefendEffect, DustEffectJump, DustEffectLand, PowerUpEffect];

    public static void Register(World world)
    {
        var r = world.Resources;
        r.Register(new ObjectTemplate(Shadow, BuildShadow));
        r.Register(new ObjectTemplate(HitEffect, BuildHit));
        r.Register(new ObjectTemplate(DefendEffect, BuildDefend));
        // Jump and landing share one builder: 12 puffs at 0.8 size for the jump, 20 at 1.15 for
        // the heavier landing.
        r.Register(new ObjectTemplate(DustEffectJump, go => BuildDust(go, 12, 0.8f)));
        r.Register(new ObjectTemplate(DustEffectLand, go => BuildDust(go, 20, 1.15f)));
        r.Register(new ObjectTemplate(PowerUpEffect, BuildPowerUp));
    }

    static void BuildShadow(GameObject go)
    {
        // Two discs: a dark core and a faint rim, so the blob has a soft edge.
        Child(go, "core", Meshes.Disc(0.32f, 20), new Material(Palette.ShadowInk.WithAlpha(0.42f)) { Transparent = true, Unlit = true, Name = "blob shadow" }, new Vector3(0, 0.002f, 0));
        Child(go, "rim", Meshes.Disc(0.46f, 20), new Material(Palette.ShadowInk.WithAlpha(0.2f)) { Transparent = true, Unlit = true, Name = "blob shadow rim" }, Vector3.Zero);
    }

    static void BuildHit(GameObject go)
    {
        go.AddComponent<EffectReplay>();
        // The starburst faces the street camera (which looks along +x).
        var star = Child(go, "starburst", StarMesh(), new Material(Palette.HitCore) { Transparent = true, Unlit = true, Emission = Palette.HitSpark, Name = "hit star" }, Vector3.Zero);
        // No turn is needed, since StarMesh already builds the star upright in the YZ plane; the
        // shield's discs do need one.
        star.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        Pulse(star, 0.16f, 0.25f, 1.0f, spin: 40f);
        var core = Child(go, "core", Meshes.Sphere(0.2f, 12, 8), new Material(Palette.HitCore.WithAlpha(0.9f)) { Transparent = true, Unlit = true, Name = "hit core" }, Vector3.Zero);
        Pulse(core, 0.12f, 0.4f, 1.1f);
        var sparks = Particles(go, "sparks");
        sparks.Shape = ParticleShape.Sphere; sparks.ShapeRadius = 0.05f;
        // All 26 sparks leave at time zero, which fits under the cap of 64 that Particles sets.
        sparks.Bursts.Add(new ParticleBurst(0f, 26));
        sparks.LifetimeMin = 0.18f; sparks.LifetimeMax = 0.4f;
        sparks.SpeedMin = 3.5f; sparks.SpeedMax = 7f;
        sparks.GravityModifier = 0.9f; sparks.Drag = 2.5f;
        sparks.StartSize = 0.11f; sparks.EndSize = 0.02f; sparks.SizeRandomness = 0.5f;
        // The end colour has zero alpha, so sparks fade out instead of vanishing at the end of
        // their life.
        sparks.StartColor = Palette.HitSpark; sparks.EndColor = Palette.HitEmber.WithAlpha(0f);
        sparks.Additive = true;
    }

    static void BuildDefend(GameObject go)
    {
        go.AddComponent<EffectReplay>();
        // A hexagonal shield standing in the street's plane, facing the camera.
        var shield = Child(go, "shield", Meshes.Disc(0.42f, 6), new Material(Palette.Shield.WithAlpha(0.7f)) { Transparent = true, Unlit = true, Emission = Palette.Shield, Name = "shield" }, Vector3.Zero);
        shield.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        Pulse(shield, 0.22f, 0.55f, 1.05f, faceX: true);
        // A second disc, turned the opposite way about Z, gives the shield a face on its other
        // side. Its pulse must keep the same numbers as the front's, or the two faces would drift
        // apart in size.
        var back = Child(go, "shield back", Meshes.Disc(0.42f, 6), new Material(Palette.Shield.WithAlpha(0.7f)) { Transparent = true, Unlit = true, Name = "shield back" }, Vector3.Zero);
        back.Transform.LocalEulerAngles = new Vector3(0, 0, -90f);
        Pulse(back, 0.22f, 0.55f, 1.05f, faceX: true);
        var core = Child(go, "core", Meshes.Sphere(0.12f, 10, 6), new Material(Palette.ShieldCore.WithAlpha(0.9f)) { Transparent = true, Unlit = true, Name = "shield core" }, Vector3.Zero);
        Pulse(core, 0.1f, 0.5f, 1.4f);
        var ring = Particles(go, "ring");
        ring.Shape = ParticleShape.Sphere; ring.ShapeRadius = 0.3f;
        ring.Bursts.Add(new ParticleBurst(0f, 18));
        ring.LifetimeMin = 0.2f; ring.LifetimeMax = 0.35f;
        ring.SpeedMin = 1f; ring.SpeedMax = 2f; ring.Drag = 3f;
        ring.StartSize = 0.09f; ring.EndSize = 0.01f;
        ring.StartColor = Palette.ShieldCore; ring.EndColor = Palette.Shield.WithAlpha(0f);
        ring.Additive = true;
    }

    /// <summary>
    /// The size factor scales the ring's radius, the speed and the puffs, but not lifetimes or
    /// drag. The radius is 0.22 × 0.8 = 0.176 for a jump and 0.22 × 1.15 = 0.253 for a landing.
    /// </summary>
    static void BuildDust(GameObject go, int puffs, float size)
    {
        go.AddComponent<EffectReplay>();
        var dust = Particles(go, "puffs");
        // Nearly flat cone: the puffs roll out along the ground in a ring.
        dust.Shape = ParticleShape.Cone; dust.ConeAngle = 84f; dust.ShapeRadius = 0.22f * size;
        dust.Bursts.Add(new ParticleBurst(0f, puffs));
        dust.LifetimeMin = 0.45f; dust.LifetimeMax = 0.8f;
        dust.SpeedMin = 1.6f * size; dust.SpeedMax = 2.6f * size; dust.Drag = 3.5f;
        // Slightly negative gravity lets the puffs drift upwards rather than sink.
        dust.GravityModifier = -0.02f;
        dust.StartSize = 0.22f * size; dust.EndSize = 0.55f * size; dust.SizeRandomness = 0.35f;
        dust.StartColor = Palette.Dust.WithAlpha(0.6f); dust.EndColor = Palette.Dust.WithAlpha(0f);
        dust.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
    }

    static void BuildPowerUp(GameObject go)
    {
        // Looping; the fighter switches it on and off with the power-up.
        var aura = Particles(go, "aura");
        // Overrides the one-shot defaults from Particles. At 45 a second and at most 0.7 s of
        // life, about 32 particles are alive at once, under the cap of 64; raise MaxParticles
        // before going much beyond double this rate.
        aura.Loop = true; aura.EmissionRate = 45f;
        // At that scale the radius of 1.5 comes to 0.075, and the glow's 2.2 to 0.11.
        aura.Shape = ParticleShape.Sphere; aura.ShapeRadius = 1.5f; // the hand holder scales the object to 1/20
        aura.LifetimeMin = 0.35f; aura.LifetimeMax = 0.7f;
        aura.SpeedMin = 0.1f; aura.SpeedMax = 0.4f;
        aura.GravityModifier = -0.25f;
        aura.StartSize = 0.16f; aura.EndSize = 0.02f; aura.SizeRandomness = 0.4f;
        aura.StartColor = Palette.GoldHot; aura.EndColor = Palette.Gold.WithAlpha(0f);
        aura.Additive = true;
        // Has no Pulse; its throbbing is asked of the material, through Shining and four pulses a
        // second.
        var glow = Child(go, "glow", Meshes.Sphere(2.2f, 10, 8), new Material(Palette.Gold.WithAlpha(0.35f)) { Transparent = true, Unlit = true, Emission = Palette.Gold, Shining = true, ShinePulsesPerSecond = 4f, Name = "power glow" }, Vector3.Zero);
        _ = glow;
    }

    /// <summary>
    /// Defaults suit a one-shot burst: no loop, a short duration and a zero rate. The caller sets
    /// shape, speed, size and colour afterwards.
    /// </summary>
    static ParticleSystem Particles(GameObject parent, string name)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Layer = parent.Layer;
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 64;
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        return ps;
    }

    static GameObject Child(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        // The layer is copied from the parent as it stands when the effect is built.
        go.Layer = parent.Layer;
        // Local to the effect's root, so the fighter moves the whole effect by moving the root.
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>
    /// Each part gets its own EffectPulse, so a hit's core can finish in 0.12 s while its star
    /// takes 0.16 s.
    /// </summary>
    static void Pulse(GameObject go, float seconds, float from, float to, float spin = 0f, bool faceX = false)
    {
        var p = go.AddComponent<EffectPulse>();
        p.Seconds = seconds; p.From = from; p.To = to; p.Spin = spin; p.FlatOnX = faceX;
    }

    /// <summary>An eight-pointed star in the YZ plane, both faces, long and short points alternating.</summary>
    static Mesh StarMesh()
    {
        const int points = 8;
        // Sixteen wedges, each with two faces of three corners: 96 vertices in all.
        var tris = new Vector3[points * 2 * 3 * 2];
        int k = 0;
        for (int i = 0; i < points * 2; i++)
        {
            float a0 = MathF.Tau * i / (points * 2), a1 = MathF.Tau * (i + 1) / (points * 2);
            // Even steps are tips and odd steps the notches at 0.12. Steps 0, 4, 8 and 12 give
            // long tips of 0.62; 2, 6, 10 and 14 give short ones of 0.42.
            float r0 = i % 2 == 0 ? (i % 4 == 0 ? 0.62f : 0.42f) : 0.12f;
            // Applies the same rule to the next step, so neighbouring wedges share an edge. At i =
            // 15 the next step is 16, which yields 0.62 at a full turn and closes the star on its
            // first tip.
            float r1 = (i + 1) % 2 == 0 ? ((i + 1) % 4 == 0 ? 0.62f : 0.42f) : 0.12f;
            var p0 = new Vector3(0, MathF.Sin(a0) * r0, MathF.Cos(a0) * r0);
            var p1 = new Vector3(0, MathF.Sin(a1) * r1, MathF.Cos(a1) * r1);
            tris[k++] = Vector3.Zero; tris[k++] = p0; tris[k++] = p1;
            // The same wedge with its corners in reverse order, so the star is also visible from
            // behind when back faces are culled.
            tris[k++] = Vector3.Zero; tris[k++] = p1; tris[k++] = p0;
        }
        return Meshes.FromTriangles("hit star", tris);
    }
}
