using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>The rings, coins and effects of the course (the pieces are in <see cref="PathPieces"/>).</summary>
public static class LoopRiderContent
{
    /// <summary>A ring's resting scale: above 1, so the round can tell a ring not yet passed from a shrunk one.</summary>
    public const float RingScale = 1.5f;
    /// <summary>The whole life of the burst of a ring's hole passed.</summary>
    public const float RingBurstSeconds = 0.8f;

    public static readonly AnimationClip RingShrinkClip = new("ScoreCircleScaleSmaller") { Length = 0.35f };
    public static readonly AnimationClip RingIdleClip = new("ScoreCircleIdle") { Length = 1f, Loop = true };

    static AnimatorController? _ringController;

    /// <summary>The ring's controller: it rests, and shrinks to nothing when a pass plays the shrink state.</summary>
    public static AnimatorController RingController
    {
        get
        {
            if (_ringController != null) return _ringController;
            var c = new AnimatorController("ScoreCircle");
            var layer = c.AddLayer("Base");
            layer.AddState(LoopRiderAnimations.RingIdle, RingIdleClip);
            layer.AddState(LoopRiderAnimations.RingShrink, RingShrinkClip).With(new ShrinkToNothing(RingScale));
            return _ringController = c;
        }
    }

    /// <summary>A gold ring. The rim is two trigger boxes above and below the hole (tagged "Score");
    /// the hole is a child trigger tagged "ScoreCenter". The hole's box is kept a rider's width short
    /// of the rim's, so a rider never touches both at once: whichever it meets is the whole story.</summary>
    public static readonly ObjectTemplate Ring = new("ScoreCircle", root =>
    {
        root.Tag = CourseTags.Ring;
        root.Transform.LocalScale = new Vector3(RingScale);
        LoopRiderArt.Part(root, "Torus", LoopRiderArt.Torus, LoopRiderArt.Glow(LoopRiderArt.Gold), Vector3.Zero);
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.45f, 0f), Size = new Vector3(2.4f, 0.8f, 0.5f) });
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -1.45f, 0f), Size = new Vector3(2.4f, 0.8f, 0.5f) });
        root.AddComponent(new Animator { RuntimeController = RingController });
        var center = root.World.CreateObject("Center", root.Transform);
        center.Tag = CourseTags.RingHole;
        center.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.2f, 0.9f, 0.3f) });
    });

    /// <summary>A ring laid again after a pass left it shrunk: it rests at full size, in its idle state.</summary>
    public static void RestRing(GameObject ring) => ring.GetComponent<Animator>()?.Play(LoopRiderAnimations.RingIdle);

    /// <summary>A spinning coin that faces the camera once turned onto the course.</summary>
    public static readonly ObjectTemplate Coin = new("Gold", root =>
    {
        root.Tag = CourseTags.Coin;
        var model = LoopRiderArt.Part(root, "Coin", Meshes.Cylinder(0.45f, 0.12f, 18), LoopRiderArt.Glow(LoopRiderArt.Gold), Vector3.Zero, new Vector3(0f, 0f, 90f));
        LoopRiderArt.Part(model, "Face", Meshes.Cylinder(0.3f, 0.14f, 18), LoopRiderArt.Plain(Color.FromHex("#ffe48a")), Vector3.Zero);
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.55f });
        root.AddComponent(new Spin { DegreesPerSecond = new Vector3(0f, 180f, 0f) });
    });

    static ObjectTemplate Burst(string name, Color color, int count, float speed, float size, float life) => new(name, root =>
    {
        var ps = new ParticleSystem
        {
            PlayOnAwake = false, Loop = false, Duration = life, EmissionRate = 0f,
            LifetimeMin = life * 0.6f, LifetimeMax = life, SpeedMin = speed * 0.5f, SpeedMax = speed,
            StartSize = size, EndSize = 0f, SizeRandomness = 0.4f, Drag = 1.5f,
            StartColor = color, EndColor = color.WithAlpha(0f), Shape = ParticleShape.Sphere, ShapeRadius = 0.2f, Additive = true,
        };
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.MaxParticles = count + 8;
        root.AddComponent(ps);
    });

    public static readonly ObjectTemplate RingBurst = Burst("ScoreParticle", LoopRiderArt.RingGlow, 36, 7f, 0.35f, RingBurstSeconds);
    public static readonly ObjectTemplate CoinBurst = Burst("HitGold", LoopRiderArt.Gold, 14, 4f, 0.22f, 0.5f);
    public static readonly ObjectTemplate DeathBurst = Burst("PlayerDie", Color.White, 60, 9f, 0.45f, 1.4f);

    /// <summary>The streak behind the rider, in world space so it stays where the rider was.</summary>
    public static GameObject Trail(GameObject rider)
    {
        var go = rider.World.CreateObject("Trail", rider.Transform);
        go.Transform.LocalPosition = new Vector3(-0.7f, 0f, 0f);
        go.AddComponent(new ParticleSystem
        {
            PlayOnAwake = true, Loop = true, EmissionRate = 45f, LifetimeMin = 0.35f, LifetimeMax = 0.5f,
            SpeedMin = 0f, SpeedMax = 0.3f, StartSize = 0.4f, EndSize = 0f, Shape = ParticleShape.Sphere, ShapeRadius = 0.08f,
            SimulationSpace = ParticleSpace.World, Additive = true,
        });
        return go;
    }
}
