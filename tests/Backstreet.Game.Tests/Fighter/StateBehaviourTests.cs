/*
 * Calls animator state behaviours by hand and checks that each reaches the right fighter and
 * changes its state, flags or sounds. No animation has to play, because the tests pass the
 * fighter's animator and a fixed state description straight to OnStateEnter or OnStateExit. The
 * last two tests look at shared data instead: the grab sets that loaded content gives to fighters,
 * and the one animator controller whose names the fighter code writes to.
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
    [InlineData(AnimStates.GRAB, true, AnimStates.GRAB)]
    [InlineData(AnimStates.GRABBED, true, AnimStates.GRABBED)]
    [InlineData(AnimStates.GRAB, false, AnimStates.IDLE)]
    [InlineData(AnimStates.HIT, true, AnimStates.IDLE)]
    public void ChangeStateRespectsAHoldOnlyWhenAskedTo(AnimStates before, bool checkGrab, AnimStates after)
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc._state = before;
        // The hold survives only when the flag is on and the fighter is in GRAB or GRABBED. HIT
        // becomes IDLE even with the flag on.
        new ChangeState { _checkGrabCondition = checkGrab, _animStates = AnimStates.IDLE }.OnStateEnter(cc._animator, Info, 0);
        Assert.Equal(after, cc._state);
    }

    [Fact]
    public void StateBehavioursReachTheFighterOnTheModelsParent()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc._state = AnimStates.HIT;
        // The behaviour is given only the animator, so it has to find the fighter from there. The
        // same fighter then goes through the later steps, with its state reset where a step needs
        // another start.
        new StateMachineScr().OnStateEnter(cc._animator, Info, 0);
        Assert.Equal(AnimStates.IDLE, cc._state);

        new JumpState().OnStateEnter(cc._animator, Info, 0);
        Assert.Equal(AnimStates.JUMP, cc._state);
        Assert.False(cc._animator.GetBool("Col2Ground"));
        Assert.Contains("Jump", fx.Noise.Played);

        cc._state = AnimStates.KNOCKINGDOWN;
        new KnockDownState().OnStateEnter(cc._animator, Info, 0);
        Assert.Equal(AnimStates.KNOCKDOWN, cc._state);
        // Entering the lying state also queues the stand-up; without it the fighter would stay
        // down.
        Assert.True(cc.IsInvoking(nameof(CharacterControl.StandUp)));

        cc._state = AnimStates.IDLE;
        var power = new PoweringUpScr();
        power.OnStateEnter(cc._animator, Info, 0);
        Assert.Equal(AnimStates.POWERINGUP, cc._state);
        power.OnStateExit(cc._animator, Info, 0);
        // Leaving the power-up state must bring the camera back to its normal distance.
        Assert.Equal(fx.Gm._camFollow!._distanceToTarget, fx.Gm._camFollow.TargetDistance);
    }

    [Fact]
    public void FightersOfTheSameGrabSetShareItsComboPosition()
    {
        var content = FighterContent.Load(ContentPaths.Root(), FighterClips.Load(ContentPaths.Root()));
        var a = new CharacterControl();
        var b = new CharacterControl();
        content.Fighters["brawler"].ApplyTo(a, content);
        content.Fighters["thug"].ApplyTo(b, content);
        // ApplyTo hands both fighters the same set object, so a position written through one is
        // seen through the other. Code that changes _comboInd affects both.
        a._standingGrabs[0]._comboInd = 2;
        Assert.Equal(2, b._standingGrabs[0]._comboInd);
    }

    [Fact]
    public void TheSharedControllerOffersEveryParameterAndSlotTheFighterWrites()
    {
        var c = FighterAnimatorController.Shared;
        string[] floats = ["Speed", "GroundDist", "IdleSpeed", "WalkSpeed", "PickHand", "AttackSpeed", "ReactionSpeed", "DieSpeed", "LiftSpeed"];
        string[] bools = ["IdleMirror", "WalkMirror", "AttackMirror", "ReactionMirror", "DieMirror", "LiftMirror", "Jump", "Col2Ground",
            "JumpAttacking", "Defence", "KnockingDown", "StandUp", "Death", "Grab", "PowerUpMirror"];
        string[] triggers = ["Attack", "Reaction", "Die", "Lift", "KnockDown", "PickUp", "Throw", "PowerUp"];
        foreach (var (names, type) in new[] { (floats, AnimatorParameterType.Float), (bools, AnimatorParameterType.Bool), (triggers, AnimatorParameterType.Trigger) })
            foreach (var n in names)
            {
                // Parameters are looked up by name, and a missing one gives a negative index. The
                // name is passed as the message, so a failure says which one is absent.
                int i = c.ParameterIndex(n);
                Assert.True(i >= 0, n);
                Assert.Equal(type, c.Parameters[i].Type);
            }
        Assert.Equal(2, c.Layers.Count);
        // The second layer starts with no weight, so it adds nothing to the pose until its weight
        // is raised.
        Assert.Equal(0f, c.Layers[1].DefaultWeight);
        foreach (var slot in FighterAnimatorController.Slots)
        {
            // A slot counts as present when some state in either layer plays a clip of that name.
            // States without a clip are passed over.
            bool found = false;
            foreach (var layer in c.Layers)
                foreach (var s in layer.States)
                    if (s.Clip != null && s.Clip.Name == slot) found = true;
            Assert.True(found, slot);
        }
    }
}
