using Backstreet.Engine.Animation;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>
/// Cutting into a running cross-fade: a transition marked to interrupt goes at once from the pose the
/// fade had reached; one that is not waits for the fade to end. And Evaluate, which shows a state
/// entered now in this very frame.
/// </summary>
public sealed class FadeInterruptionTests
{
    // Walk (chest at 60) fades to Idle (chest at 0) over 0.2 s; an any-state Attack (chest at -40)
    // comes on a trigger, with the given fade and interruption.
    static (AnimFixture f, List<string> log) WalkIdleAttack(bool interrupts, float attackFade)
    {
        var c = new AnimatorController("Test").AddBool("Walking", true).AddTrigger("Attack");
        var layer = c.AddLayer("Base");
        var log = new List<string>();
        var walk = layer.AddState("Walk", AnimFixture.Hold("walk", TestRig.Chest, 60)).With(new LoggingBehaviour(log, "Walk"));
        var idle = layer.AddState("Idle", AnimFixture.Hold("idle", TestRig.Chest, 0)).With(new LoggingBehaviour(log, "Idle"));
        var attack = layer.AddState("Attack", AnimFixture.Hold("attack", TestRig.Chest, -40, loop: false)).With(new LoggingBehaviour(log, "Attack"));
        walk.To(idle).IfFalse("Walking").Fade(0.2f);
        var any = layer.FromAny(attack).OnTrigger("Attack").Fade(attackFade);
        if (interrupts) any.Interrupts();
        var f = new AnimFixture(c);
        f.World.Step();
        f.Animator.SetBool("Walking", false);
        f.World.Step(3); // 0.05 s into the 0.2 s fade
        Assert.True(f.Animator.IsInTransition(0));
        return (f, log);
    }

    [Fact]
    public void AnUnmarkedTransitionWaitsForTheRunningFadeToEnd()
    {
        var (f, _) = WalkIdleAttack(interrupts: false, attackFade: 0f);
        f.Animator.SetTrigger("Attack");
        f.World.Step();
        Assert.Equal("Walk", f.State());
        Assert.Equal("Idle", f.Animator.GetNextStateInfo(0).Name);
        int waited = 1;
        while (f.State() != "Attack" && waited < 60) { f.World.Step(); waited++; }
        Assert.InRange(waited, 8, 12); // the rest of the fade (9 frames), then the trigger
    }

    [Fact]
    public void AMarkedCutGoesAtOnce_AndBothStatesOfTheFadeExitInOrder()
    {
        var (f, log) = WalkIdleAttack(interrupts: true, attackFade: 0f);
        f.Animator.SetTrigger("Attack");
        f.World.Step();
        Assert.Equal("Attack", f.State());
        Assert.False(f.Animator.IsInTransition(0));
        Assert.Equal(-40f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        Assert.Equal(["enter Walk", "enter Idle", "exit Walk", "exit Idle", "enter Attack"], log);
        Assert.False(f.Animator.GetTrigger("Attack"));
    }

    [Fact]
    public void AMarkedFadeStartsFromThePoseTheInterruptedFadeHadReached()
    {
        var (f, log) = WalkIdleAttack(interrupts: true, attackFade: 0.1f);
        float before = AnimFixture.ZAngle(f.Bone(TestRig.Chest)); // between walk's 60 and idle's 0
        Assert.InRange(before, 30f, 55f);
        f.Animator.SetTrigger("Attack");
        f.World.Step();
        Assert.True(f.Animator.IsInTransition(0));
        Assert.Equal("Attack", f.Animator.GetNextStateInfo(0).Name);
        // One frame of a 0.1 s fade from the held pose: a sixth of the way to -40, no jump to idle's 0.
        float now = AnimFixture.ZAngle(f.Bone(TestRig.Chest));
        Assert.Equal(before + (-40f - before) / 6f, now, 0);
        Assert.Equal(["enter Walk", "enter Idle", "exit Walk", "enter Attack"], log);
        f.World.Step(6);
        Assert.Equal("Attack", f.State());
        Assert.Equal(-40f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        Assert.Equal(["enter Walk", "enter Idle", "exit Walk", "enter Attack", "exit Idle"], log);
    }

    [Fact]
    public void Evaluate_ShowsATriggeredStateInTheSameFrame_EvenWithTheAnimatorFrozen()
    {
        var (f, _) = WalkIdleAttack(interrupts: true, attackFade: 0f);
        f.World.Step(12); // the fade is over: idle
        Assert.Equal("Idle", f.State());
        f.Animator.Speed = 0f;
        f.Animator.SetTrigger("Attack");
        f.Animator.Evaluate();
        Assert.Equal("Attack", f.State());
        Assert.Equal(-40f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        Assert.Equal(0f, f.Animator.GetCurrentStateInfo(0).NormalizedTime);
        f.World.Step(10); // frozen: the pose holds and no time passes for it
        Assert.Equal(0f, f.Animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Evaluate_FromTheAnimatorsOwnEvent_LeavesItsStepAlone()
    {
        var c = new AnimatorController("Test").AddTrigger("Go");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", new AnimationClip("a") { Length = 1f, Loop = true }.AddEvent(0.1f, "Reenter"));
        var b = layer.AddState("B", AnimFixture.Hold("b", TestRig.Chest, 50));
        a.To(b).OnTrigger("Go");
        var f = new AnimFixture(c);
        var relay = f.Model.AddComponent<ReenterRelay>();
        relay.Animator = f.Animator;
        int frames = 0;
        while (relay.Calls == 0 && frames++ < 20) f.World.Step();
        Assert.Equal(1, relay.Calls);
        Assert.Equal("A", f.State()); // the trigger set inside the step is taken on the next one
        f.World.Step();
        Assert.Equal("B", f.State());
    }

    [Fact]
    public void Prepare_MakesItsLayersAndBuffersWithoutEnteringAStateOrCallingAnything()
    {
        var c = new AnimatorController("Test").AddTrigger("Go");
        var log = new List<string>();
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimFixture.Hold("a", TestRig.Chest, 10)).With(new LoggingBehaviour(log, "A"));
        var b = layer.AddState("B", AnimFixture.Hold("b", TestRig.Chest, 50)).With(new LoggingBehaviour(log, "B"));
        a.To(b).OnTrigger("Go").Fade(0.2f);
        var f = new AnimFixture(c);
        f.Animator.Prepare();
        Assert.Empty(log);
        Assert.Empty(f.Recorder.Log);
        f.World.Step();
        Assert.Equal(["enter A"], log);
        Assert.Equal("A", f.State());
    }

    /// <summary>An event handler that sets a trigger and asks its own animator to evaluate at once.</summary>
    sealed class ReenterRelay : Backstreet.Engine.Core.Behaviour, IAnimationEventReceiver
    {
        static readonly AnimationEventTable<ReenterRelay> Table = new AnimationEventTable<ReenterRelay>().On("Reenter", static r => r.Reenter());
        AnimationEventTable IAnimationEventReceiver.AnimationEvents => Table;
        public Animator? Animator { get; set; }
        public int Calls { get; private set; }

        void Reenter()
        {
            Calls++;
            Animator!.SetTrigger("Go");
            Animator.Evaluate();
        }
    }
}
