/*
 * Checks what links the animator to the fighter. State behaviours are called by hand through
 * OnStateEnter and OnStateExit, with no frame stepped, so each effect on the CharacterControl
 * comes from the behaviour itself. The remaining tests look at shared data: grab sets loaded from
 * the content, and the parameters, layers and clip slots of the one controller the fighters use.
 */
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Content;

namespace Backstreet.Game.Tests.Fighter;

public sealed class StateBehaviourTests
{
    static readonly AnimatorStateInfo Info = new("State", 0f, 1f, false, 1f);

    [Theory]
    [InlineData(FighterState.Grab, true, FighterState.Grab)]
    [InlineData(FighterState.Grabbed, true, FighterState.Grabbed)]
    [InlineData(FighterState.Grab, false, FighterState.Idle)]
    [InlineData(FighterState.Hit, true, FighterState.Idle)]
    public void ChangeStateRespectsAHoldOnlyWhenAskedTo(FighterState before, bool checkGrab, FighterState after)
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.State = before;
        // With the check on, Grab and Grabbed survive the change to Idle. Hit is no hold, so it
        // gives way even then, and with the check off a Grab gives way too.
        new SetFighterState { CheckGrabCondition = checkGrab, AnimStates = FighterState.Idle }.OnStateEnter(cc.Animator, Info, 0);
        Assert.Equal(after, cc.State);
    }

    [Fact]
    public void StateBehavioursReachTheFighterOnTheModelsParent()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.State = FighterState.Hit;
        // The behaviour is handed only the animator, so it has to find the fighter from there.
        new ReturnToIdleState().OnStateEnter(cc.Animator, Info, 0);
        Assert.Equal(FighterState.Idle, cc.State);

        new JumpState().OnStateEnter(cc.Animator, Info, 0);
        Assert.Equal(FighterState.Jump, cc.State);
        Assert.False(cc.Animator.GetBool("Col2Ground"));
        Assert.Contains("Jump", fx.Noise.Played);

        cc.State = FighterState.KnockingDown;
        new KnockDownState().OnStateEnter(cc.Animator, Info, 0);
        Assert.Equal(FighterState.KnockedDown, cc.State);
        // Standing up is only booked at this point; the call is pending and the fighter is still
        // lying.
        Assert.True(cc.IsInvoking(cc.StandUp));

        cc.State = FighterState.Idle;
        var power = new PoweringUpState();
        power.OnStateEnter(cc.Animator, Info, 0);
        Assert.Equal(FighterState.PoweringUp, cc.State);
        power.OnStateExit(cc.Animator, Info, 0);
        // Leaving the state brings the camera's target back to its ordinary distance.
        Assert.Equal(fx.Gm.FollowCamera!.DistanceToTarget, fx.Gm.FollowCamera.TargetDistance);
    }

    [Fact]
    public void FightersOfTheSameGrabSetShareItsComboPosition()
    {
        var content = FighterContent.Load(ContentPaths.Root(), FighterClips.Load(ContentPaths.Root()));
        var a = new CharacterControl { Template = content.Fighters["brawler"] };
        var b = new CharacterControl { Template = content.Fighters["thug"] };
        // Compares references, not contents: two fighters made from different templates hold the
        // very same set object, so a position stored in it by one is seen by the other.
        Assert.Same(a.StandingGrabs[0], b.StandingGrabs[0]);
    }

    [Fact]
    public void TheSharedControllerOffersEveryParameterAndSlotTheFighterWrites()
    {
        var c = FighterAnimatorController.Shared;
        // These lists are kept by hand. A name the controller lacks gives a negative index, and
        // the failure message is that name.
        string[] floats = ["Speed", "GroundDist", "IdleSpeed", "WalkSpeed", "PickHand", "AttackSpeed", "ReactionSpeed", "DieSpeed", "LiftSpeed"];
        string[] bools = ["IdleMirror", "WalkMirror", "AttackMirror", "ReactionMirror", "DieMirror", "LiftMirror", "Jump", "Col2Ground",
            "JumpAttacking", "Defence", "KnockingDown", "StandUp", "Death", "Grab", "PowerUpMirror"];
        string[] triggers = ["Attack", "Reaction", "Die", "Lift", "KnockDown", "PickUp", "Throw", "PowerUp"];
        foreach (var (names, type) in new[] { (floats, AnimatorParameterType.Float), (bools, AnimatorParameterType.Bool), (triggers, AnimatorParameterType.Trigger) })
            foreach (var n in names)
            {
                int i = c.ParameterIndex(n);
                Assert.True(i >= 0, n);
                Assert.Equal(type, c.Parameters[i].Type);
            }
        Assert.Equal(2, c.Layers.Count);
        // The second layer starts with no weight, so it does not affect the pose until something
        // raises it.
        Assert.Equal(0f, c.Layers[1].DefaultWeight);
        foreach (var slot in FighterAnimatorController.Slots)
        {
            // A slot may sit in either layer. States without a clip are skipped, and a slot that
            // no state plays fails under its own name.
            bool found = false;
            foreach (var layer in c.Layers)
                foreach (var s in layer.States)
                    if (s.Clip != null && s.Clip.Name == slot) found = true;
            Assert.True(found, slot);
        }
    }
}
