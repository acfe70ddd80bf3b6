/*
 * Tests how an animator layer moves between states: conditions, triggers, exit times, fades,
 * any-state transitions and direct Play calls. Tests define states and transitions first, then
 * wrap the controller in a fixture, change parameters and step frames of 1/60 s. Results are read
 * from the current state's name, its normalized time, the chest angle, or a log that
 * LoggingBehaviour fills with enter and exit lines.
 */
using Backstreet.Engine.Animation;

namespace Backstreet.Engine.Tests.Animation;

public sealed class StateMachineTests
{
    /// <summary>
    /// A is added first and so is the state the layer starts in. No transition is defined here;
    /// tests add their own before building the fixture. The chest angles 10 and 50 tell the two
    /// poses, and a mix of them, apart.
    /// </summary>
    static (AnimatorController c, AnimatorState a, AnimatorState b) TwoStates(float aLength = 1f, bool aLoop = true)
    {
        var c = new AnimatorController("Test").AddFloat("F", 0.5f).AddBool("B").AddTrigger("T");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimFixture.Hold("a", TestRig.Chest, 10, aLength, aLoop));
        var b = layer.AddState("B", AnimFixture.Hold("b", TestRig.Chest, 50));
        return (c, a, b);
    }

    [Theory]
    [InlineData("trigger", 0f, true)]
    [InlineData("bool true", 0f, true)]
    [InlineData("bool false", 0f, false)]
    [InlineData("float greater", 0.6f, true)]
    [InlineData("float greater", 0.4f, false)]
    [InlineData("float less", 0.4f, true)]
    [InlineData("float less", 0.6f, false)]
    public void Transition_TakenExactlyWhenItsConditionHolds(string kind, float value, bool expected)
    {
        var (c, a, b) = TwoStates();
        var t = a.To(b);
        switch (kind)
        {
            case "trigger": t.OnTrigger("T"); break;
            case "bool true": t.IfTrue("B"); break;
            // Sets up the same condition as the case above but leaves B at false later on, so this
            // is the case where the transition must not be taken.
            case "bool false": t.IfTrue("B"); break;
            case "float greater": t.IfGreater("F", 0.5f); break;
            case "float less": t.IfLess("F", 0.5f); break;
        }
        var f = new AnimFixture(c);
        // Nothing may move before a parameter changes. F starts at 0.5, equal to the threshold, so
        // this also shows that both float comparisons are strict.
        f.World.Step(3);
        Assert.Equal("A", f.State());
        if (kind == "trigger") f.Animator.SetTrigger("T");
        if (kind == "bool true") f.Animator.SetBool("B", true);
        if (kind.StartsWith("float")) f.Animator.SetFloat("F", value);
        // The transition has no fade, so one frame is enough for B to be the current state.
        f.World.Step();
        Assert.Equal(expected ? "B" : "A", f.State());
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionThatTakesIt_AndFiresItOnce()
    {
        var c = new AnimatorController("Test").AddTrigger("Attack");
        var layer = c.AddLayer("Base");
        var log = new List<string>();
        layer.AddState("Idle", AnimFixture.Hold("idle", TestRig.Chest, 0));
        var attack = layer.AddState("Attack", AnimFixture.Hold("attack", TestRig.Chest, 40)).With(new LoggingBehaviour(log, "Attack"));
        // Any state includes Attack itself, as NotToSelf is not set. A trigger left standing would
        // enter Attack again during the ten frames, so the single "enter Attack" shows that it was
        // consumed.
        layer.FromAny(attack).OnTrigger("Attack");
        var f = new AnimFixture(c);
        f.World.Step();
        f.Animator.SetTrigger("Attack");
        f.World.Step(10);
        Assert.Equal(["enter Attack"], log);
        Assert.False(f.Animator.GetTrigger("Attack"));
    }

    [Fact]
    public void Trigger_WaitsForATransitionThatCanTakeIt_AndResetCancelsIt()
    {
        var (c, a, b) = TwoStates();
        // Both conditions must hold together. While B is false the trigger stays set and is not
        // used up by the failed attempt.
        a.To(b).OnTrigger("T").IfTrue("B");
        var f = new AnimFixture(c);
        f.Animator.SetTrigger("T");
        f.World.Step(5);
        Assert.Equal("A", f.State());
        Assert.True(f.Animator.GetTrigger("T"));
        // Reset comes before B turns true; in the other order the waiting trigger could be taken.
        // With it gone, B alone does not start the transition.
        f.Animator.ResetTrigger("T");
        f.Animator.SetBool("B", true);
        f.World.Step(5);
        Assert.Equal("A", f.State());
    }

    [Fact]
    public void ExitTime_StartsTheTransitionTheFrameAfterTheSourceReachedIt()
    {
        var (c, a, b) = TwoStates(aLength: 1f, aLoop: false);
        a.To(b).AtExitTime(0.5f);
        var f = new AnimFixture(c);
        f.World.Step(29); // 29/60 s < 0.5
        Assert.Equal("A", f.State());
        f.World.Step(1); // reaches 0.5 in this advance
        Assert.Equal("A", f.State());
        // The state reaches 0.5 in frame 30, but transitions are tested before time advances, so
        // frame 31 is the first to see it. The missing fade makes B current at once.
        f.World.Step(1);
        Assert.Equal("B", f.State());
    }

    [Fact]
    public void ExitTime_OnALoopingState_IsReachedOncePerCycle()
    {
        var (c, a, b) = TwoStates(aLength: 1f, aLoop: true);
        a.To(b).AtExitTime(0.5f).IfTrue("B");
        var f = new AnimFixture(c);
        f.World.Step(40); // past 0.5 of the first cycle
        // B turns true at 0.667 of the first cycle, after its exit point has passed, so the
        // transition must wait for 1.5, which is frame 90. Frame 80 is too early and frame 93 is
        // late enough.
        f.Animator.SetBool("B", true);
        f.World.Step(40); // 80 frames = 1.33 cycles: still short of 1.5
        Assert.Equal("A", f.State());
        f.World.Step(13); // 1.5 passed: taken the frame after
        Assert.Equal("B", f.State());
    }

    [Fact]
    public void CrossFade_BlendsPosesByElapsedFraction_ThenExitsTheOldState()
    {
        var (c, a, b) = TwoStates();
        var log = new List<string>();
        a.With(new LoggingBehaviour(log, "A"));
        b.With(new LoggingBehaviour(log, "B"));
        a.To(b).IfTrue("B").Fade(0.2f);
        var f = new AnimFixture(c);
        f.World.Step();
        f.Animator.SetBool("B", true);
        // The fade lasts 12 frames, so 6 frames make it half done and the chest stands at 10 + 40
        // × 0.5 = 30. Until it ends, A remains the current state and B is reported as the next
        // one.
        f.World.Step(6); // 0.1 s of a 0.2 s fade
        Assert.True(f.Animator.IsInTransition(0));
        Assert.Equal("A", f.State());
        Assert.Equal("B", f.Animator.GetNextStateInfo(0).Name);
        Assert.Equal(0.5f, f.Animator.TransitionProgress(0), 2);
        Assert.Equal(30f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 0); // halfway between 10 and 50
        // During a fade both states are active: the new one is entered when it starts, and the old
        // one is exited only when it ends.
        Assert.Equal(["enter A", "enter B"], log);
        // Thirteen frames in total, one more than the fade needs.
        f.World.Step(7);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.Equal("B", f.State());
        Assert.Equal(50f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        Assert.Equal(["enter A", "enter B", "exit A"], log);
    }

    [Fact]
    public void ZeroLengthTransition_ExitsTheOldStateBeforeEnteringTheNew()
    {
        var (c, a, b) = TwoStates();
        var log = new List<string>();
        a.With(new LoggingBehaviour(log, "A"));
        b.With(new LoggingBehaviour(log, "B"));
        a.To(b).OnTrigger("T");
        // Bool B is never set in this test, so IfFalse holds and the trigger alone decides the way
        // back. T is set again because the first transition consumed it.
        b.To(a).IfFalse("B").OnTrigger("T");
        var f = new AnimFixture(c);
        f.World.Step();
        f.Animator.SetTrigger("T");
        f.World.Step();
        f.Animator.SetTrigger("T");
        f.World.Step();
        // Without a fade the two states never overlap, so exit comes before enter, the reverse of
        // the order in a cross-fade.
        Assert.Equal(["enter A", "exit A", "enter B", "exit B", "enter A"], log);
    }

    [Fact]
    public void AnyStateTransition_LeavesEveryState_AndRespectsNotToSelf()
    {
        var c = new AnimatorController("Test").AddTrigger("Hit").AddTrigger("Go");
        var layer = c.AddLayer("Base");
        var log = new List<string>();
        var idle = layer.AddState("Idle", AnimFixture.Hold("idle", TestRig.Chest, 0));
        var walk = layer.AddState("Walk", AnimFixture.Hold("walk", TestRig.Chest, 0));
        var hit = layer.AddState("Hit", AnimFixture.Hold("hit", TestRig.Chest, 0)).With(new LoggingBehaviour(log, "Hit"));
        idle.To(walk).OnTrigger("Go");
        // NotToSelf stops this transition from restarting Hit while Hit is playing. The second
        // trigger therefore finds no taker and stays set, and the log keeps its single entry.
        layer.FromAny(hit).OnTrigger("Hit").NotToSelf();
        var f = new AnimFixture(c);
        f.Animator.SetTrigger("Go");
        f.World.Step(2);
        Assert.Equal("Walk", f.State());
        f.Animator.SetTrigger("Hit");
        f.World.Step();
        Assert.Equal("Hit", f.State());
        f.Animator.SetTrigger("Hit");
        f.World.Step(3);
        Assert.Equal(["enter Hit"], log);
        Assert.True(f.Animator.GetTrigger("Hit")); // nothing could take it
    }

    [Fact]
    public void Play_StartsAStateByNameAtOnce_AndUnknownNamesChangeNothing()
    {
        var (c, _, _) = TwoStates();
        var f = new AnimFixture(c);
        f.World.Step();
        // Arguments are state, layer and normalized start time. The state is read back without a
        // step, so the switch does not wait for the next frame.
        f.Animator.Play("B", 0, 0.25f);
        Assert.Equal("B", f.State());
        Assert.Equal(0.25f, f.Animator.GetCurrentStateInfo(0).NormalizedTime);
        // An unknown name is ignored without an exception, and the current state plays on.
        f.Animator.Play("Nope");
        Assert.Equal("B", f.State());
    }

    [Fact]
    public void SpeedParameter_ScalesTheStateTime_AndZeroAnimatorSpeedFreezesThePose()
    {
        var c = new AnimatorController("Test").AddFloat("AttackSpeed", 1f);
        var layer = c.AddLayer("Base");
        // The fixed speed and the parameter multiply: 2 × 0.5 gives normal speed, so 30 frames
        // reach the middle of the 1 s clip.
        layer.AddState("Attack", AnimFixture.Turn("punch", TestRig.Chest, 60f, 1f)).SpeedFrom("AttackSpeed").WithSpeed(2f);
        var f = new AnimFixture(c);
        f.Animator.SetFloat("AttackSpeed", 0.5f);
        f.World.Step(30); // 0.5 s × 2 × 0.5
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        var pose = f.Bone(TestRig.Chest);
        // Animator.Speed acts on top of the state's own speed. At 0 the time stops, and the bone
        // is compared exactly because even a small drift would mean it still advanced.
        f.Animator.Speed = 0f;
        f.World.Step(30);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(pose, f.Bone(TestRig.Chest));
    }

    [Fact]
    public void Controller_RefusesConditionsOnUnknownOrMistypedParameters()
    {
        var (c, a, b) = TwoStates();
        // B is a bool, so a greater-than condition on it is invalid. Neither this call nor
        // building the fixture throws; the error appears when the animator is first asked about a
        // parameter, and it names the parameter.
        a.To(b).IfGreater("B", 1f);
        var f = new AnimFixture(c);
        var e = Assert.Throws<InvalidOperationException>(() => f.Animator.HasParameter("B"));
        Assert.Contains("'B'", e.Message);
    }
}
