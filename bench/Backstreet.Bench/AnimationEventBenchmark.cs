using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using BenchmarkDotNet.Attributes;

namespace Backstreet.Bench;

/// <summary>
/// The cost of dispatching animation events, with little else in the frame: 30 animated objects,
/// each looping a 0.1 s clip that carries 60 events and no bone keys, so every frame passes ten
/// events on each object (300 a frame): hits and locks with no argument, sounds with a text,
/// effects with a number. Beside each receiver sits a behaviour that takes none of them. Without
/// the receivers the same events fire to no one: the difference is what reaching the handlers costs.
/// Target: nothing allocated.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*AnimationEventBenchmark*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class AnimationEventBenchmark
{
    World _world = null!;
    readonly List<Receiver> _receivers = new();

    /// <summary>Takes the events a fighter's clips carry, counting them.</summary>
    public sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        static readonly AnimationEventTable<Receiver> Events = new AnimationEventTable<Receiver>()
            .On("Check4Hit", static r => r.Check4Hit())
            .On("AttackLock", static r => r.AttackLock())
            .OnString("PlaySFX", static (r, name) => r.PlaySFX(name))
            .OnFloat("ShowHitEffect", static (r, height) => r.ShowHitEffect(height));
        public AnimationEventTable AnimationEvents => Events;
        public int Calls;
        void Check4Hit() => Calls++;
        void AttackLock() => Calls++;
        void PlaySFX(string name) => Calls += name.Length;
        void ShowHitEffect(float height) => Calls += (int)height;
    }

    /// <summary>A behaviour on the same object that takes no event.</summary>
    public sealed class Bystander : Behaviour
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    /// <summary>Whether each object has a receiver of the events (else they fire to no one).</summary>
    [Params(true, false)]
    public bool Receivers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        const int eventCount = 60;
        var clip = new AnimationClip("Storm") { Length = 0.1f, Loop = true };
        for (int i = 0; i < eventCount; i++)
        {
            float t = 0.1f * (i + 0.5f) / eventCount;
            clip.AddEvent((i % 4) switch
            {
                0 => new AnimationEvent(t, "Check4Hit"),
                1 => new AnimationEvent(t, "AttackLock"),
                2 => new AnimationEvent(t, "PlaySFX") { Argument = AnimationEventArgument.String, StringParameter = "Whoosh" },
                _ => new AnimationEvent(t, "ShowHitEffect") { Argument = AnimationEventArgument.Float, FloatParameter = 1.2f },
            });
        }
        var c = new AnimatorController("Storm");
        c.AddLayer("Base").AddState("Storm", clip);
        for (int i = 0; i < 30; i++)
        {
            var go = _world.CreateObject("Model" + i);
            var animator = go.AddComponent<Animator>();
            go.AddComponent<Bystander>();
            if (Receivers) _receivers.Add(go.AddComponent<Receiver>());
            else animator.WarnUnreceivedEvents = false;
            animator.RuntimeController = c;
            animator.ApplyRootMotion = false;
        }
        // Warm up: bind the controller and the receivers, reach the steady state.
        _world.Step(120);
    }

    [Benchmark]
    public void Frame() => _world.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        int calls = 0;
        foreach (var r in _receivers) calls += r.Calls;
        if (Receivers && calls == 0) throw new InvalidOperationException("no event reached a receiver");
        _world.Dispose();
    }
}
