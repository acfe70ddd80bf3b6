using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using BenchmarkDotNet.Attributes;

namespace Backstreet.Bench;

/// <summary>
/// One frame of animation for a crowded fight: 30 humanoid figures, each with a base layer
/// (idle/walk blend, punches by trigger with cross-fades, events) and an upper-body layer at full
/// weight carrying an object. Target: at most 0.15 ms a frame, nothing allocated.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*AnimationBenchmark*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class AnimationBenchmark
{
    World _world = null!;
    readonly List<Animator> _animators = new();
    int _frame;

    /// <summary>Receives the punch's events as a fighter's relay would.</summary>
    public sealed class Relay : Behaviour, IAnimationEventReceiver
    {
        static readonly AnimationEventTable<Relay> Events = new AnimationEventTable<Relay>()
            .On("Check4Hit", static r => r.Check4Hit())
            .On("AttackLock", static r => r.AttackLock());
        public AnimationEventTable AnimationEvents => Events;
        public int Hits;
        void Check4Hit() => Hits++;
        void AttackLock() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        var clips = ClipLibrary.LoadDirectory(ClipFolder(), HumanoidSkeleton.Definition);
        var c = new AnimatorController("Fighter").AddFloat("Speed").AddFloat("AttackSpeed", 1f).AddBool("AttackMirror").AddTrigger("Attack");
        var baseLayer = c.AddLayer("Base");
        var move = baseLayer.AddBlendState("Move", new BlendTree1D("Speed").Add(0f, c.Slot("Idle")).Add(1f, c.Slot("Walk")));
        var attack = baseLayer.AddSlotState("Attack", "Attack").SpeedFrom("AttackSpeed").MirrorFrom("AttackMirror");
        baseLayer.FromAny(attack).OnTrigger("Attack").Fade(0.05f);
        attack.To(move).AtExitTime(0.95f).Fade(0.1f);
        var lift = c.AddLayer("Lift").WithMask(HumanoidSkeleton.UpperBody);
        lift.AddSlotState("Carry", "LiftLayer");

        for (int i = 0; i < 30; i++)
        {
            var root = _world.CreateObject("Fighter" + i);
            var model = _world.CreateObject("Model", root.Transform);
            Skeleton.Build(model, HumanoidSkeleton.Definition);
            var animator = model.AddComponent<Animator>();
            model.AddComponent<Relay>();
            animator.RuntimeController = new AnimatorOverrideController(c)
            {
                ["Idle"] = clips["Idle"], ["Walk"] = clips["Walk"],
                ["Attack"] = clips[i % 2 == 0 ? "Jab" : "Cross"], ["LiftLayer"] = clips["HitFace"],
            };
            animator.SetLayerWeight(1, 1f);
            animator.ApplyRootMotion = false;
            _animators.Add(animator);
        }
        // Warm up: bind controllers, build event receivers, reach the steady state.
        for (int i = 0; i < 600; i++) Frame();
    }

    static string ClipFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) return Path.Combine(dir.FullName, "content", "clips");
        return Path.Combine(AppContext.BaseDirectory, "content", "clips");
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            a.SetFloat("Speed", ((_frame + i * 7) % 120) / 120f);
            if ((_frame + i * 11) % 45 == 0) a.SetTrigger("Attack");
        }
        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
