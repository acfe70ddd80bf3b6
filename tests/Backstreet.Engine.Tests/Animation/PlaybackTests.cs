/*
 * Checks how an Animator plays clips over time: which events fire, what pose, root motion or scale
 * results, and how speed, mirroring, layers, blends and override tables alter that. The usual path
 * is to build a controller, wrap it in an AnimFixture, set parameters, step the world, then read
 * the Recorder's log or a bone's angle about Z. Expected numbers rest on a frame of 1/60 s, so
 * Step(30) moves a clip by half a second at speed 1, while StepFrame takes one frame of a given
 * length. Parameters have to be set before the step that is meant to see them.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Animation;

public sealed class PlaybackTests
{
    /// <summary>
    /// Builds a one-layer controller whose state S takes its speed from float S (default 1) and its
    /// mirroring from bool M. The more callback runs before the fixture is made, so states,
    /// triggers and transitions it adds are in the controller by the time the Animator gets it.
    /// </summary>
    static AnimFixture OneState(AnimationClip clip, Action<AnimatorController, AnimatorLayer, AnimatorState>? more = null)
    {
        var c = new AnimatorController("Test").AddFloat("S", 1f).AddBool("M");
        var layer = c.AddLayer("Base");
        var s = layer.AddState("S", clip).SpeedFrom("S").MirrorFrom("M");
        more?.Invoke(c, layer, s);
        return new AnimFixture(c);
    }

    /// <summary>
    /// Matches the whole log entry, so an event logged with an argument, such as "Count:7", is not
    /// counted under its bare name.
    /// </summary>
    static int Fired(AnimFixture f, string name) => f.Recorder.Log.Count(e => e == name);

    [Theory]
    [InlineData(1f, 120, 2)]   // two loop wraps at 1/60 s
    [InlineData(2f, 60, 2)]    // double speed: two passes in one second
    [InlineData(0f, 120, 0)]   // frozen: never reaches 0.75
    [InlineData(0.5f, 92, 1)]  // slow: just over 0.75 s of clip in 1.53 s
    public void LoopingEvent_FiresOncePerPass(float speed, int frames, int expected)
    {
        // The mark at 0.75 s is passed once per cycle: 120 frames at speed 1 play 2 s and pass
        // 0.75 and 1.75, while 92 frames at speed 0.5 play 0.767 s and pass it once.
        var clip = AnimFixture.Hold("loop", TestRig.Chest, 0, 1f, loop: true).AddEvent(0.75f, "Check4Hit");
        var f = OneState(clip);
        f.Animator.SetFloat("S", speed);
        f.World.Step(frames);
        Assert.Equal(expected, Fired(f, "Check4Hit"));
    }

    [Theory]
    [InlineData(true, 4)]   // one 3.5 s frame passes 0.25, 1.25, 2.25 and 3.25
    [InlineData(false, 1)]  // a clip that does not loop fires once and stays at its end
    public void LongFrame_FiresEveryPassItSkippedOver(bool loop, int expected)
    {
        var clip = AnimFixture.Hold("long", TestRig.Chest, 0, 1f, loop).AddEvent(0.25f, "AttackLock");
        var f = OneState(clip);
        // A single frame longer than the clip makes playback count whole passes; comparing only
        // the start and end positions, 0 and 0.5 of a cycle, would find one event instead of four.
        f.World.StepFrame(3.5f);
        Assert.Equal(expected, Fired(f, "AttackLock"));
    }

    [Fact]
    public void SpeedChange_MidClip_NeitherSkipsNorRepeatsAnEvent()
    {
        // The two marks lie either side of the turning point: 0.5 is passed only going forwards,
        // 0.9 in both directions.
        var clip = AnimFixture.Hold("c", TestRig.Chest, 0, 1f, loop: true).AddEvent(0.5f, "Check4Hit").AddEvent(0.9f, "AttackLock");
        var f = OneState(clip);
        f.World.Step(20);
        f.Animator.SetFloat("S", 3f); // 1/20 of a cycle per frame from 0.333
        f.World.Step(12);             // to 0.933: past both
        f.Animator.SetFloat("S", -1f);
        f.World.Step(3);              // back to 0.883: re-passes 0.9 going backwards
        // Comparing the whole log checks order as well as number: a repeat of the 0.5 mark at the
        // change of speed would show up as an extra Check4Hit.
        Assert.Equal(["Check4Hit", "AttackLock", "AttackLock"], f.Recorder.Log);
    }

    [Fact]
    public void EventAtTheEntryTime_FiresOnEntry_EvenAtSpeedZero()
    {
        var clip = AnimFixture.Hold("c", TestRig.Chest, 0, 1f, loop: false).AddEvent(0f, "Check4Hit");
        var f = OneState(clip);
        // Set before the first step, so the clip never leaves time 0. The event must come from
        // entering the state, and the four later frames at the same time must not fire it again.
        f.Animator.SetFloat("S", 0f);
        f.World.Step(5);
        Assert.Equal(1, Fired(f, "Check4Hit"));
    }

    [Fact]
    public void Events_ReachEveryBehaviourWhoseTableTakesThem_WithTheirArgument()
    {
        // One event for each argument kind plus one without, spaced so that time order equals the
        // order in which they are added.
        var clip = new AnimationClip("c") { Length = 1f }
            .AddEvent(new AnimationEvent(0.1f, "PlaySFX") { Argument = AnimationEventArgument.String, StringParameter = "Punch" })
            .AddEvent(new AnimationEvent(0.2f, "ShowHitEffect") { Argument = AnimationEventArgument.Float, FloatParameter = 1.5f })
            .AddEvent(new AnimationEvent(0.3f, "Count") { Argument = AnimationEventArgument.Int, IntParameter = 7 })
            .AddEvent(0.4f, "AttackLock");
        var f = OneState(clip);
        // Added after the fixture has been built, so the Animator must also deliver to a receiver
        // that joins the object later.
        var second = f.Model.AddComponent<Recorder>();
        // Half a second of a one-second clip: past the last mark at 0.4 s and short of the end, so
        // nothing can fire twice.
        f.World.Step(30);
        string[] expected = ["PlaySFX:Punch", "ShowHitEffect:1.5", "Count:7", "AttackLock"];
        Assert.Equal(expected, f.Recorder.Log);
        Assert.Equal(expected, second.Log);
    }

    [Fact]
    public void StateLeftByACrossFade_FiresNoMoreEvents()
    {
        var attack = AnimFixture.Hold("attack", TestRig.Chest, 0, 1f, loop: false).AddEvent(0.5f, "Check4Hit");
        // The extra state can be entered from any state by the trigger, with a fade of 0.5 s that
        // keeps the attack blending out while its event time comes round.
        var f = OneState(attack, (c, layer, s) =>
        {
            c.AddTrigger("Hit");
            var hit = layer.AddState("Hit", AnimFixture.Hold("hit", TestRig.Chest, 0));
            layer.FromAny(hit).OnTrigger("Hit").Fade(0.5f);
        });
        // Stops at 0.333 s, before the mark at 0.5 s. The next 30 frames would carry the attack to
        // 0.833 s, so an empty log shows that a state being faded out is silent even while it
        // still has weight.
        f.World.Step(20);
        f.Animator.SetTrigger("Hit");
        f.World.Step(30);
        Assert.Empty(f.Recorder.Log);
    }

    [Fact]
    public void Mirror_SwapsLeftAndRightBones_AndFlipsTheirTurn()
    {
        // Only the left arm has a track. The right arm at identity is therefore the rest pose, and
        // whatever it shows later comes from mirroring.
        var clip = AnimFixture.Hold("raise", TestRig.LeftUpperArm, 40f);
        var f = OneState(clip);
        f.World.Step();
        Assert.Equal(40f, AnimFixture.ZAngle(f.Bone(TestRig.LeftUpperArm)), 1);
        Assert.Equal(Quaternion.Identity, f.Bone(TestRig.RightUpperArm));
        // Mirroring is read from the parameter while the state plays, so one more step is enough.
        // The 40 degree turn becomes -40 on the right arm, and the left arm has to return to rest
        // instead of keeping its last pose.
        f.Animator.SetBool("M", true);
        f.World.Step();
        Assert.Equal(-40f, AnimFixture.ZAngle(f.Bone(TestRig.RightUpperArm)), 1);
        Assert.Equal(Quaternion.Identity, f.Bone(TestRig.LeftUpperArm));
    }

    [Theory]
    [InlineData("LeftHand", "RightHand")]
    [InlineData("RightFoot", "LeftFoot")]
    [InlineData("Chest", "Chest")]
    public void MirrorName_SwapsTheSideInTheBoneName(string bone, string mirrored)
    {
        var def = TestRig.Definition;
        // MirrorOf maps an index to an index, so the name is looked up on the way in and out. A
        // bone without a side maps to itself.
        Assert.Equal(mirrored, def[def.MirrorOf(def.IndexOf(bone))].Name);
    }

    [Fact]
    public void OverrideSlotSwappedWhileItsStatePlays_TakesEffectAtTheSameNormalizedTime()
    {
        var c = new AnimatorController("Fighter");
        var layer = c.AddLayer("Base");
        // The state names a slot instead of a clip; the override table supplies the clip, which is
        // what lets it be exchanged during play.
        layer.AddSlotState("Attack", "Attack");
        var table = new AnimatorOverrideController(c)
        {
            ["Attack"] = AnimFixture.Turn("jab", TestRig.Chest, 40f, 1f).AddEvent(0.25f, "Check4Hit"),
        };
        var f = new AnimFixture(table);
        // Half of the one-second jab: its turn stands at 20 of 40 degrees and its 0.25 s event has
        // already fired.
        f.World.Step(30);
        Assert.Equal(20f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        // Normalized time 0.5 falls at 1 s in this two-second clip, so the first mark at 0.5 s is
        // already behind and the one at 1.5 s still ahead.
        table["Attack"] = AnimFixture.Turn("hook", TestRig.Chest, -80f, 2f).AddEvent(0.5f, "AttackLock").AddEvent(1.5f, "AttackLock");
        f.World.Step();
        var info = f.Animator.GetCurrentStateInfo(0);
        // One frame is 1/60 s, which is 1/120 of a two-second clip.
        Assert.Equal(0.5f + 1f / 120f, info.NormalizedTime, 4); // went on, now at the new clip's rate
        Assert.Equal(2f, info.Length);
        Assert.Equal(-80f * info.NormalizedTime, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        // Another second takes the hook from about 1.017 s to 2.017 s, over the 1.5 s mark once.
        f.World.Step(60);
        Assert.Equal(["Check4Hit", "AttackLock"], f.Recorder.Log); // the hook's 0.5 s mark was behind it
    }

    [Fact]
    public void FreshOverrideTableOverTheSameController_KeepsParametersAndState()
    {
        var c = new AnimatorController("Fighter").AddFloat("IdleSpeed", 1f);
        var layer = c.AddLayer("Base");
        layer.AddSlotState("Idle", "Idle").SpeedFrom("IdleSpeed");
        layer.AddSlotState("Walk", "Walk");
        var f = new AnimFixture(new AnimatorOverrideController(c));
        // Differs from the default of 1, so a parameter store rebuilt by the table change below
        // would be noticed.
        f.Animator.SetFloat("IdleSpeed", 2f);
        f.World.Step(3);
        // A different table object over the same base controller: the Animator must take the new
        // Idle clip without resetting what belongs to the controller.
        f.Animator.RuntimeController = new AnimatorOverrideController(c) { ["Idle"] = AnimFixture.Hold("idle2", TestRig.Head, 15f) };
        f.World.Step();
        Assert.Equal(2f, f.Animator.GetFloat("IdleSpeed"));
        Assert.Equal(15f, AnimFixture.ZAngle(f.Bone(TestRig.Head)), 1);
    }

    /// <summary>
    /// The chest blends from the base's 10 degrees to the upper layer's 60 by weight: at 0.5 that
    /// is 10 + 0.5 * 50 = 35. The leg stays at 0 even at full weight.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(1f, 60f, 0f)]
    [InlineData(0.5f, 35f, 0f)]
    public void UpperLayer_OverridesOnlyMaskedBonesByItsWeight(float weight, float chest, float leg)
    {
        var c = new AnimatorController("Fighter");
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Idle", new AnimationClip("idle") { Length = 1f, Loop = true }
            .SetTrack(TestRig.Chest, (0f, new Vector3(0, 0, 10)))
            .SetTrack(TestRig.LeftUpperLeg, (0f, Vector3.Zero)));
        // The carry clip also turns the leg by 90 degrees, so the mask alone keeps that track from
        // reaching the result.
        var upper = c.AddLayer("Lift").WithMask(TestRig.UpperBody);
        upper.AddState("Carry", new AnimationClip("carry") { Length = 1f, Loop = true }
            .SetTrack(TestRig.Chest, (0f, new Vector3(0, 0, 60)))
            .SetTrack(TestRig.LeftUpperLeg, (0f, new Vector3(0, 0, 90))));
        var f = new AnimFixture(c);
        // Layers are indexed in the order they were added, so 1 is Lift.
        f.Animator.SetLayerWeight(1, weight);
        f.World.Step();
        Assert.Equal(chest, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
        Assert.Equal(leg, AnimFixture.ZAngle(f.Bone(TestRig.LeftUpperLeg)), 1);
    }

    [Fact]
    public void RootMotion_MovesTheModelAlongItsFacing_OrIsDroppedWhenOff()
    {
        // The root goes 1 forward along Z and 0.2 up in one second.
        var clip = new AnimationClip("step") { Length = 1f }.SetRootKeys(new(0f, Vector3.Zero), new(1f, new Vector3(0, 0.2f, 1f)));
        var f = OneState(clip);
        // Half a turn about Y points the model's forward at -Z, so half the clip gives Z = -0.5,
        // while the rise of 0.1 is unaffected.
        f.Model.Transform.LocalRotation = EulerMath.FromEuler(0, 180, 0);
        f.World.Step(30);
        var p = f.Model.Transform.LocalPosition;
        Assert.Equal(-0.5f, p.Z, 3);
        Assert.Equal(0.1f, p.Y, 3);
        // The clip still has root movement left at 0.5 s, so an unchanged position shows it is
        // discarded and not merely finished.
        f.Animator.ApplyRootMotion = false;
        f.World.Step(10);
        Assert.Equal(p, f.Model.Transform.LocalPosition);
    }

    [Fact]
    public void BlendState_MixesTwoSlotsByItsFloat()
    {
        var c = new AnimatorController("Fighter").AddFloat("Speed");
        // The tree refers to slots, so its clips come from the override table. At Speed 0.25 the
        // pose is a quarter of the way from 0 to 40 degrees, which is 10.
        c.AddLayer("Base").AddBlendState("Move", new BlendTree1D("Speed").Add(0f, c.Slot("Idle")).Add(1f, c.Slot("Walk")));
        var table = new AnimatorOverrideController(c)
        {
            ["Idle"] = AnimFixture.Hold("idle", TestRig.Chest, 0f),
            ["Walk"] = AnimFixture.Hold("walk", TestRig.Chest, 40f),
        };
        var f = new AnimFixture(table);
        f.Animator.SetFloat("Speed", 0.25f);
        f.World.Step();
        Assert.Equal(10f, AnimFixture.ZAngle(f.Bone(TestRig.Chest)), 1);
    }

    [Fact]
    public void DisabledAnimator_IsNotAdvanced()
    {
        var f = OneState(AnimFixture.Hold("c", TestRig.Chest, 0, 1f).AddEvent(0.1f, "Check4Hit"));
        f.Animator.Enabled = false;
        // Long enough to pass the 0.1 s mark if time ran. After enabling, the event fires once, so
        // the clip goes on from where it stood.
        f.World.Step(30);
        Assert.Empty(f.Recorder.Log);
        f.Animator.Enabled = true;
        f.World.Step(30);
        Assert.Single(f.Recorder.Log);
    }

    [Fact]
    public void ScaleKeys_DriveTheObjectsScale_WithoutASkeleton()
    {
        // Built without AnimFixture so that the object carries an Animator but no skeleton; scale
        // keys act on the Transform itself.
        var world = new World(new WorldOptions { Seed = 1 });
        var ring = world.CreateObject("Ring");
        var animator = ring.AddComponent<Animator>();
        var c = new AnimatorController("Ring");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("idle") { Length = 1f, Loop = true });
        layer.AddState("scoreCircleScaleSmaller", new AnimationClip("shrink") { Length = 0.5f }
            .SetScaleKeys(new(0f, Vector3.One), new(0.5f, Vector3.Zero)));
        animator.RuntimeController = c;
        // The idle clip has no scale keys and must leave the scale alone.
        world.Step(5);
        Assert.Equal(Vector3.One, ring.Transform.LocalScale);
        animator.Play("scoreCircleScaleSmaller");
        // Read before any step: Play changes the current state at once, not on the next frame.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).Length);
        // A quarter of a second is half of the shrink, giving scale 0.5. The following 30 frames
        // run past the end, where the last key holds.
        world.Step(15);
        Assert.Equal(0.5f, ring.Transform.LocalScale.X, 3);
        world.Step(30);
        Assert.Equal(Vector3.Zero, ring.Transform.LocalScale);
    }

    /// <summary>Plays another state from inside an event, as a fighter's relay may.</summary>
    public sealed class Interrupter : Behaviour, IAnimationEventReceiver
    {
        /// <summary>
        /// One table serves all instances; the handler is given the receiver, so it must not
        /// capture one.
        /// </summary>
        static readonly AnimationEventTable<Interrupter> Events = new AnimationEventTable<Interrupter>().On("Cut", static r => r.Cut());
        public AnimationEventTable AnimationEvents => Events;
        public int Calls;
        /// <summary>
        /// Changes state while the Animator is still delivering events, the re-entrant case the
        /// test below relies on.
        /// </summary>
        void Cut() { Calls++; GetComponent<Animator>()!.Play("Other"); }
    }

    [Fact]
    public void PlayFromInsideAnEvent_StopsTheRestOfThatClipsEvents()
    {
        var clip = new AnimationClip("c") { Length = 1f, Loop = true }.AddEvent(0.2f, "Cut").AddEvent(0.3f, "Check4Hit");
        var f = OneState(clip, (c, layer, s) => layer.AddState("Other", AnimFixture.Hold("o", TestRig.Chest, 5)));
        var cut = f.Model.AddComponent<Interrupter>();
        // Both marks lie inside this frame, so the second would still be due when Cut switches
        // state.
        f.World.StepFrame(0.5f); // one frame passing both events
        Assert.Equal(1, cut.Calls);
        Assert.Empty(f.Recorder.Log);
        Assert.Equal("Other", f.State());
        // Further frames show that the switch left the Animator able to run; an exception would be
        // counted by the world instead of reaching the test.
        f.World.Step(10);
        Assert.Equal(0, f.World.ExceptionCount);
    }
}
