/*
 * Checks how a fighter deals with the ground and with things it touches: the distance to the floor
 * and the shadow drawn from it, jumping with no floor, and the reactions to a contact. Each test
 * builds its own FighterFixture. The contact tests set the fighter's state by hand and call
 * ContactStart directly instead of waiting for a collision, because the same contact gives a
 * different result in each state. Where a reaction takes time, the test then steps the world.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Fighter;

public sealed class GroundTests
{
    [Fact]
    public void TheShadowMeasuresOnePointSixAtOnePointTwoAboveTheGround()
    {
        using var fx = new FighterFixture(floor: true);
        var cc = fx.Fighter(player: false, z: 0f, y: 1.2f);
        // Kinematic, so the step does not let the fighter fall. The position is set once more
        // before measuring, so the height is exactly 1.2.
        cc.Body!.IsKinematic = true;
        fx.World.Step();
        cc.Transform.Position = new Vector3(0f, 1.2f, 0f);
        cc.ShadowFollow();
        Assert.Equal(1.6f, cc.ShadowTransform!.LocalScale.X, 3);
        Assert.Equal(0.1f, cc.ShadowTransform.Position.Y, 3);
        // The distance reads 0.2 more than the fighter's own height of 1.2.
        Assert.Equal(1.4f, cc.DistanceToGround(), 2);
    }

    [Fact]
    public void WithNoSceneryBelowTheFighterCountsAsGroundedAndMayJump()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f, y: 5f);
        Assert.Equal(0f, cc.DistanceToGround());
        Assert.False(cc.CantJump());
        cc.Jump();
        Assert.True(cc.Animator.GetBool("Jump"));
    }

    [Fact]
    public void SlammingIntoTheGroundSlidesLiesAndStandsUpAfterTheStandUpTime()
    {
        using var fx = new FighterFixture();
        var floor = fx.Floor();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.State = FighterState.KnockingDown;
        cc.KnockDownForce = 3f;
        cc.ContactStart(floor);
        Assert.Equal(FighterState.KnockedDown, cc.State);
        Assert.True(cc.Animator.GetBool("Col2Ground"));
        Assert.Contains("Drop", fx.Noise.Played);
        Assert.Equal(0.3f, fx.Gm.CameraShake!.LastScale);
        // After 88 frames the fighter still lies there, and after 92 it is getting up, so the
        // stand-up time must end within those four frames.
        fx.World.Step(88);
        Assert.Equal(FighterState.KnockedDown, cc.State);
        fx.World.Step(4);
        Assert.Equal(FighterState.StandingUp, cc.State);
    }

    [Fact]
    public void LandingEndsAJumpAttackAndAnIdleEnemyPunchesACrateWhileThePlayerDoesNot()
    {
        using var fx = new FighterFixture();
        var floor = fx.Floor();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.State = FighterState.JumpAttack;
        cc.SetAnimBool("JumpAttacking", true);
        cc.ContactStart(floor);
        Assert.False(cc.Animator.GetBool("JumpAttacking"));
        Assert.Contains("Land", fx.Noise.Played);

        var crate = fx.World.CreateObject("Crate");
        crate.Layer = CampaignLayers.DestroyableObject;
        crate.AddComponent<Breakable>();
        cc.State = FighterState.Idle;
        cc.ContactStart(crate);
        Assert.Equal(FighterState.Attack, cc.State);
        var player = fx.Fighter(player: true, z: 5f);
        player.ContactStart(crate);
        Assert.Equal(FighterState.Idle, player.State);
        // The count covers all three contacts with the crate, and only one of them may have broken
        // it.
        player.State = FighterState.Jump;
        player.ContactStart(crate);
        Assert.Equal(1, crate.GetComponent<Breakable>()!.BreakCount);
    }
}
