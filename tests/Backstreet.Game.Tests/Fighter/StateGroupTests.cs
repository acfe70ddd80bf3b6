/*
 * Pins which actions a fighter's state refuses, along with rules for state changes, stage limits,
 * movement and voice lines. Each test builds its own fighter on a fresh FighterFixture, writes
 * state, flags or positions straight onto it, then calls one of its methods or steps the world and
 * reads the result back. Rules that belong to the per-frame update, such as the stage limits, show
 * only after World.Step. The others are checked directly after the call. The fixture holds the
 * world and is disposed with the test, so nothing carries over to the next one.
 */
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

public sealed class StateGroupTests
{
    // Columns: move, rotate, attack, jump, grab, defence, eskiv — true where the state refuses the action.
    [Theory]
    [InlineData(FighterState.Idle, false, false, false, false, false, false, false)]
    [InlineData(FighterState.Jump, false, false, false, true, true, true, true)]
    [InlineData(FighterState.Air, false, false, false, true, true, true, true)]
    // Reeling from a blow the next one cannot be slipped: a chain is a true combo.
    [InlineData(FighterState.Hit, true, true, true, true, true, true, true)]
    [InlineData(FighterState.KnockingDown, true, true, true, true, true, true, true)]
    [InlineData(FighterState.KnockedDown, true, true, true, true, true, true, true)]
    [InlineData(FighterState.StandingUp, true, true, true, true, true, true, true)]
    [InlineData(FighterState.Attack, true, false, false, false, false, true, false)]
    [InlineData(FighterState.JumpAttack, false, false, true, true, true, true, true)]
    [InlineData(FighterState.Pick, true, true, false, true, true, true, true)]
    [InlineData(FighterState.Grab, true, true, false, false, false, false, false)]
    [InlineData(FighterState.Grabbed, true, true, true, true, true, false, false)]
    [InlineData(FighterState.Guard, true, true, false, true, false, false, false)]
    [InlineData(FighterState.Death, true, true, true, true, true, true, true)]
    [InlineData(FighterState.Lift, true, true, true, true, true, true, true)]
    [InlineData(FighterState.PoweringUp, false, false, false, false, false, false, false)]
    public void EachStateRefusesExactlyItsGroups(FighterState state, bool move, bool rotate, bool attack, bool jump, bool grab, bool defence, bool dodge)
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        // Writing State directly skips the moves that normally lead there, so the seven answers
        // below rest on the state and on the flags a new fighter starts with.
        cc.State = state;
        Assert.Equal(move, cc.CantMove());
        Assert.Equal(rotate, cc.CantRotate());
        Assert.Equal(attack, cc.CantAttack());
        Assert.Equal(jump, cc.CantJump());
        Assert.Equal(grab, cc.CantGrab());
        Assert.Equal(defence, cc.CantDefence());
        Assert.Equal(dodge, cc.CantDodge());
    }

    [Fact]
    public void AttackLockAndLiftingRefuseTheirActionsInAnyState()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        // The state is left as the fixture made it, so these refusals come from the flag. The lock
        // covers attack and grab but leaves jumping open.
        cc.AttackLocked = true;
        Assert.True(cc.CantAttack());
        Assert.True(cc.CantGrab());
        Assert.False(cc.CantJump());
        // The lock has to go before lifting is tested, or CantAttack at the end would still be
        // true because of it.
        cc.AttackLocked = false;
        cc.IsLifting = true;
        Assert.True(cc.CantJump());
        Assert.True(cc.CantDefence());
        Assert.False(cc.CantAttack());
    }

    [Fact]
    public void DefenceFalseIsPassedOnWhileJumpingButDefenceTrueChangesNothing()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.State = FighterState.Jump;
        // The bool is raised by hand first. Otherwise it could read false at the end without
        // Defence(false) having written anything.
        cc.SetAnimBool("Defence", true);
        cc.Defence(true);
        Assert.Equal(FighterState.Jump, cc.State);
        cc.Defence(false);
        Assert.False(cc.Animator.GetBool("Defence"));
        Assert.Equal(FighterState.Jump, cc.State);
    }

    [Fact]
    public void ToIdleWithNoHealthLeftPlaysADeathAndSetsDeath()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.State = FighterState.Hit;
        // Health is written directly, so no blow has handled the death. ToIDLE itself has to
        // notice the empty health and turn the return to idle into a death.
        cc.CurrentHealth = 0f;
        cc.ToIDLE();
        Assert.Equal(FighterState.Death, cc.State);
        Assert.Equal("DiesStand", FighterFixture.Slot(cc, "Die"));
        Assert.True(cc.Animator.GetBool("Death"));
    }

    [Fact]
    public void DontRunFighterNeitherReturnsToIdleNorClamps()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.Suspended = true;
        cc.State = FighterState.Hit;
        cc.ToIDLE();
        Assert.Equal(FighterState.Hit, cc.State);
        // The step gives the per-frame update its chance to clamp the fighter. X still reading 10
        // afterwards shows that Suspended held it off.
        cc.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        fx.World.Step();
        Assert.Equal(10f, cc.Transform.Position.X, 3);
    }

    [Fact]
    public void StayInStageHoldsThePlayerOnTheEdgeAndAnEnemyOneUnitIn()
    {
        using var fx = new FighterFixture();
        var player = fx.Fighter(player: true, z: 0f);
        var enemy = fx.Fighter(player: false, z: 0f, x: 2f);
        player.StayInStage = enemy.StayInStage = true;
        // Left and Right limit Z, the scroll axis, not X. Both fighters are then put at Z 9, four
        // units past the right end, to see how each is brought back.
        fx.Gm.Left = -5f; fx.Gm.Right = 5f;
        player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 9f);
        enemy.Transform.Position = new System.Numerics.Vector3(2f, 0f, 9f);
        fx.World.Step();
        Assert.Equal(5f, player.Transform.Position.Z, 3);
        // The enemy comes in at a run, never in one jump, and is then held one unit in.
        Assert.InRange(enemy.Transform.Position.Z, 9f - CharacterControl.ComeInSpeed / 60f - 0.01f, 9f - 0.01f);
        // Ninety more steps are 1.5 seconds, enough for the enemy to run the rest of the way and
        // stop at 4, which is Right minus one.
        fx.World.Step(90);
        Assert.Equal(4f, enemy.Transform.Position.Z, 3);
    }

    [Fact]
    public void MovementAlongPositiveDepthAxisWalksTowardMinusX()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        fx.World.Step();
        float x0 = cc.Transform.Position.X;
        // Movement shifts the fighter within the call, so no step is needed before the check. The
        // sign is mirrored: an input of +1 on X lowers the world X.
        cc.Movement(new System.Numerics.Vector3(1f, 0f, 0f));
        Assert.True(cc.Transform.Position.X < x0);
    }

    [Fact]
    public void RootMotionKeepsOnlyHeightAndScroll()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        var before = cc.Transform.Position;
        // The offset stands on X, the depth axis, which is neither height nor scroll.
        // AnimatorMovement must drop it rather than hand it to the fighter, and must zero the
        // local position so that the offset does not stay on the model.
        cc.AnimatorTransform.LocalPosition = new System.Numerics.Vector3(0.5f, 0f, 0f);
        cc.AnimatorMovement();
        Assert.Equal(before, cc.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.Zero, cc.AnimatorTransform.LocalPosition);
    }

    [Fact]
    public void FemaleFighterPlaysPrefixedVoiceLinesOnly()
    {
        using var fx = new FighterFixture();
        var root = fx.Fighter(player: false, z: 0f);
        // The changed template is a copy made by "with", and AwakeProc runs again after it so that
        // the fighter is set up from the new gender.
        root.Template = root.Template with { Gender = Gender.Female };
        root.AwakeProc();
        Assert.Equal("FJump", root.VoiceName("Jump"));
        Assert.Equal("FEnemyDeath", root.VoiceName("EnemyDeath"));
    }
}
