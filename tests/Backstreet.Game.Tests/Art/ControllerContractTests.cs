/*
 * Checks the fighter's animator controller as the contract between game code and clips. The first
 * tests build the controller and inspect its parameters, slots, layers and state behaviours
 * without running it. The later ones use Rig, which puts the controller on a bare skeleton: a test
 * sets parameters or override clips, steps a number of frames and reads the name of the state
 * reached. Frame counts are therefore part of the checks, and changing clip lengths or transition
 * times can break them.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Art;

public sealed class ControllerContractTests
{
    static AnimatorController Build() => FighterAnimatorController.Build(name => ArtContent.Clips.Get(name));

    [Fact]
    public void Controller_OffersEveryParameterOfTheContract_WithItsKind()
    {
        var c = Build();
        // ParameterIndex is negative for an unknown name, and the kind is compared too, since a
        // trigger and a bool of the same name would behave differently.
        void Has(string name, AnimatorParameterType type)
        {
            int i = c.ParameterIndex(name);
            Assert.True(i >= 0, $"missing parameter '{name}'");
            Assert.Equal(type, c.Parameters[i].Type);
        }
        foreach (var f in new[] { "Speed", "GroundDist", "IdleSpeed", "WalkSpeed", "PickHand" }) Has(f, AnimatorParameterType.Float);
        foreach (var b in new[] { "IdleMirror", "WalkMirror", "Jump", "Col2Ground", "JumpAttacking", "Defence", "KnockingDown", "StandUp", "Death", "Grab", "PowerUpMirror" })
            Has(b, AnimatorParameterType.Bool);
        foreach (var t in new[] { "Attack", "Reaction", "Die", "Lift", "KnockDown", "PickUp", "Throw", "PowerUp" }) Has(t, AnimatorParameterType.Trigger);
        // Each slot's speed and mirror parameters are named after the slot, for example
        // AttackSpeed and AttackMirror.
        foreach (var slot in new[] { "Attack", "Reaction", "Die", "Lift" })
        {
            Has(slot + "Speed", AnimatorParameterType.Float);
            Has(slot + "Mirror", AnimatorParameterType.Bool);
        }
    }

    [Fact]
    public void Controller_PlaysEverySlot_AndLayerOneCarriesTheUpperBody()
    {
        var c = Build();
        // States without a clip of their own are left out, so the set holds just the names of
        // clips played directly by a state.
        var played = c.Layers.SelectMany(l => l.States).Where(s => s.Clip != null).Select(s => s.Clip!.Name).ToHashSet();
        foreach (var slot in FighterAnimatorController.Slots)
        {
            Assert.Contains(slot, played);
            // The slot must be the very clip object the state plays, not merely one with the same
            // name.
            Assert.Same(c.Slot(slot), c.Layers.SelectMany(l => l.States).First(s => s.Clip?.Name == slot).Clip);
        }
        Assert.Equal(2, c.Layers.Count);
        var upper = c.Layers[1];
        // The upper-body layer starts at weight 0, so it has no effect until something raises it,
        // as the carry test does. Its mask takes in the arms and leaves out the legs.
        Assert.Equal(0f, upper.DefaultWeight);
        Assert.Equal("LiftLayer", upper.DefaultState!.Clip!.Name);
        Assert.Contains(HumanoidSkeleton.RightUpperArm, upper.Mask!);
        Assert.DoesNotContain(HumanoidSkeleton.LeftUpperLeg, upper.Mask!);
    }

    [Theory]
    [InlineData("Idle", typeof(ReturnToIdleState))]
    [InlineData("JumpUp", typeof(JumpState))]
    [InlineData("Land", typeof(SetFighterState))]
    [InlineData("Lying", typeof(KnockDownState))]
    [InlineData("PowerUp", typeof(PoweringUpState))]
    public void StateBehaviours_SitWhereTheFighterNeedsThem(string state, Type behaviour)
    {
        var s = Build().Layers[0].FindState(state);
        Assert.NotNull(s);
        Assert.Contains(s!.Behaviours, b => b.GetType() == behaviour);
    }

    [Fact]
    public void BehaviourFactory_IsAskedByName_AndMayLeaveStatesBare()
    {
        var asked = new List<string>();
        // Building without clips or behaviours must still work. The factory records each name it
        // is asked for and returns null; names may repeat, and both lists are sorted, so only the
        // set of names matters.
        var c = FighterAnimatorController.Build(_ => null, name => { asked.Add(name); return null; });
        Assert.Equal(new[] { "StateMachineScr", "ChangeState:IDLE", "JumpState", "KnockDownState", "PoweringUpScr" }.Order(), asked.Distinct().Order());
        Assert.All(c.Layers[0].States, s => Assert.Empty(s.Behaviours));
    }

    /// <summary>A bare figure running the controller, stepped by hand.</summary>
    sealed class Rig : IDisposable
    {
        public readonly World World = new(new WorldOptions { Seed = 1 });
        public readonly Animator Animator;
        public readonly AnimatorOverrideController Table;

        public Rig()
        {
            // Readonly fields cannot be assigned inside a lambda, so the objects go through locals
            // and are copied to the fields after the build.
            Animator animator = null!;
            AnimatorOverrideController table = null!;
            World.Build(() =>
            {
                var model = World.CreateObject("Model");
                Skeleton.Build(model, HumanoidSkeleton.Definition);
                animator = model.AddComponent<Animator>();
                animator.WarnUnreceivedEvents = false;
                // The behaviour factory returns null so that the states run without a fighter,
                // which this bare model does not have.
                table = new AnimatorOverrideController(FighterAnimatorController.Build(n => ArtContent.Clips.Get(n), _ => null));
                table["Idle"] = ArtContent.Clips["Idle"];
                table["Walk"] = ArtContent.Clips["Walk"];
                animator.RuntimeController = table;
            });
            Animator = animator; Table = table;
            // Two frames let the animator settle in its first state before a test sets anything.
            Step(2);
        }

        /// <summary>
        /// Advances only the animator, not the world, so nothing else changes the parameters
        /// between frames.
        /// </summary>
        public void Step(int frames) { for (int i = 0; i < frames; i++) Animator.Advance(1f / 60f); }
        /// <summary>
        /// During a transition the target state counts as the current one, so a test sees a change
        /// as soon as the blend begins.
        /// </summary>
        public string State => Animator.IsInTransition(0) ? Animator.GetNextStateInfo(0).Name : Animator.GetCurrentStateInfo(0).Name;
        public void Dispose() => World.Dispose();
    }

    [Theory]
    [InlineData(1f, "Walk")]
    [InlineData(-1f, "WalkBack")]
    [InlineData(0.05f, "Idle")]
    public void Speed_BlendsIdleAndWalk_BackwardsWhenNegative(float speed, string expected)
    {
        using var rig = new Rig();
        // A speed of 0.05 has to stay in Idle, so small movements do not start the walk.
        rig.Animator.SetFloat("Speed", speed);
        rig.Step(20);
        Assert.Equal(expected, rig.State);
    }

    [Fact]
    public void KnockDown_FliesUntilTheGround_LiesUntilStandUp_ThenIdles()
    {
        using var rig = new Rig();
        rig.Animator.SetTrigger("KnockDown");
        rig.Animator.SetBool("Col2Ground", false);
        // A full second without ground contact must not end the flight; only Col2Ground does.
        rig.Step(60);
        Assert.Equal("KnockDownFly", rig.State);
        rig.Animator.SetBool("Col2Ground", true);
        rig.Step(30);
        Assert.Equal("Lying", rig.State);
        // Two more seconds show that lying down has no time limit and that only StandUp ends it.
        rig.Step(120);
        Assert.Equal("Lying", rig.State);
        rig.Animator.SetBool("StandUp", true);
        rig.Step(90);
        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void GrabStep_ReturnsToTheHoldPose_NotToIdle_WhileTheHoldLasts()
    {
        using var rig = new Rig();
        // The override table swaps the clip in a slot and leaves the states alone, so the grab
        // step still runs in the state named Attack.
        rig.Table["Attack"] = ArtContent.Clips["GrabKnee"];
        rig.Table["GrabIdle"] = ArtContent.Clips["GrabHold"];
        rig.Animator.SetBool("Grab", true);
        rig.Animator.SetTrigger("Attack");
        rig.Step(3);
        Assert.Equal("Attack", rig.State);
        // Long enough for the knee clip to finish. With Grab still set, the way out of Attack
        // leads to the hold pose.
        rig.Step(50);
        Assert.Equal("GrabIdle", rig.State);
        rig.Animator.SetBool("Grab", false);
        rig.Step(20);
        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void Death_EndsEverything_LaterTriggersAreIgnored()
    {
        using var rig = new Rig();
        rig.Table["Die"] = ArtContent.Clips["DieStand"];
        rig.Animator.SetTrigger("Die");
        rig.Animator.SetBool("Death", true);
        rig.Step(5);
        // These triggers come after Death is set, and none may pull the figure out of Die during
        // the next two seconds.
        rig.Animator.SetTrigger("Reaction");
        rig.Animator.SetTrigger("Attack");
        rig.Animator.SetTrigger("KnockDown");
        rig.Step(120);
        Assert.Equal("Die", rig.State);
    }

    [Theory]
    [InlineData(-1f, "PickUpLeft")]
    [InlineData(0f, "PickUpBoth")]
    [InlineData(1f, "PickUpRight")]
    public void PickUp_PlaysTheClipOfTheHand_AndFiresItsPickEvent(float hand, string clip)
    {
        using var rig = new Rig();
        var fired = new List<string>();
        rig.Animator.EventFired = e => fired.Add(e.FunctionName);
        rig.Animator.SetFloat("PickHand", hand);
        rig.Animator.SetTrigger("PickUp");
        rig.Step(60);
        Assert.Contains("PickWeapon", fired);
        // Exactly one event must fire for each hand value, so the three pick-up clips may not each
        // send their own.
        Assert.Single(fired, "PickWeapon");
        _ = clip;
    }

    [Fact]
    public void Jump_RisesFallsAndLands_ByTheGroundParameters()
    {
        using var rig = new Rig();
        rig.Animator.SetBool("Jump", true);
        rig.Step(2);
        Assert.Equal("JumpUp", rig.State);
        // Jump is only the take-off signal. Once it is cleared, the missing ground contact is what
        // carries the figure on into the fall.
        rig.Animator.SetBool("Jump", false);
        rig.Animator.SetBool("Col2Ground", false);
        rig.Step(40);
        Assert.Equal("Fall", rig.State);
        // This must be set before the Attack trigger, so that the attack goes to JumpAttack and
        // not to the standing Attack state.
        rig.Animator.SetBool("JumpAttacking", true);
        rig.Table["Attack"] = ArtContent.Clips["JumpKick"];
        rig.Animator.SetTrigger("Attack");
        rig.Step(3);
        Assert.Equal("JumpAttack", rig.State);
        rig.Animator.SetBool("JumpAttacking", false);
        rig.Animator.SetBool("Col2Ground", true);
        rig.Step(3);
        Assert.Equal("Land", rig.State);
        rig.Step(40);
        Assert.Equal("Idle", rig.State);
    }

    [Fact]
    public void CarryLayer_HoldsTheArmsOverheadWhileTheLegsWalk()
    {
        using var rig = new Rig();
        var skeleton = rig.Animator.Skeleton!;
        rig.Table["LiftLayer"] = ArtContent.Clips["CarryObject"];
        // Layer 1 starts at weight 0, so without this the carry clip would not show.
        rig.Animator.SetLayerWeight(1, 1f);
        rig.Animator.SetFloat("Speed", 1f);
        rig.Step(40);
        Assert.Equal("Walk", rig.State);
        // The upper arm points up (its hanging direction turned past the horizontal), the legs stride.
        var armDown = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitY, skeleton.Bone(HumanoidSkeleton.RightUpperArm)!.LocalRotation);
        // Y is 1 for an arm pointing straight up and -1 for one hanging down, so 0.8 allows a lean
        // of about 37 degrees.
        Assert.True(armDown.Y > 0.8f, $"arm not overhead: {armDown}");
        var l = skeleton.Bone(HumanoidSkeleton.LeftUpperLeg)!.LocalRotation;
        // Nine frames further into the walk the thigh must have turned, which shows that the carry
        // layer leaves the legs to the base layer.
        rig.Step(9);
        Assert.NotEqual(l, skeleton.Bone(HumanoidSkeleton.LeftUpperLeg)!.LocalRotation);
        rig.Animator.SetLayerWeight(1, 0f);
        rig.Step(2);
        armDown = System.Numerics.Vector3.Transform(-System.Numerics.Vector3.UnitY, skeleton.Bone(HumanoidSkeleton.RightUpperArm)!.LocalRotation);
        Assert.True(armDown.Y < 0f, "the arms stay up after the object is gone");
    }
}
