using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

public sealed class StateGroupTests
{
    // Columns: move, rotate, attack, jump, grab, defence, eskiv — true where the state refuses the action.
    [Theory]
    [InlineData(FighterState.IDLE, false, false, false, false, false, false, false)]
    [InlineData(FighterState.JUMP, false, false, false, true, true, true, true)]
    [InlineData(FighterState.AIR, false, false, false, true, true, true, true)]
    [InlineData(FighterState.HIT, true, true, true, true, true, true, false)]
    [InlineData(FighterState.KNOCKINGDOWN, true, true, true, true, true, true, true)]
    [InlineData(FighterState.KNOCKDOWN, true, true, true, true, true, true, true)]
    [InlineData(FighterState.STANDINGUP, true, true, true, true, true, true, true)]
    [InlineData(FighterState.ATTACK, true, false, false, false, false, true, false)]
    [InlineData(FighterState.JUMPATTACK, false, false, true, true, true, true, true)]
    [InlineData(FighterState.PICK, true, true, false, true, true, true, true)]
    [InlineData(FighterState.GRAB, true, true, false, false, false, false, false)]
    [InlineData(FighterState.GRABBED, true, true, true, true, true, false, false)]
    [InlineData(FighterState.DEFENCE, true, true, false, true, false, false, false)]
    [InlineData(FighterState.DEATH, true, true, true, true, true, true, true)]
    [InlineData(FighterState.LIFT, true, true, true, true, true, true, true)]
    [InlineData(FighterState.POWERINGUP, false, false, false, false, false, false, false)]
    public void EachStateRefusesExactlyItsGroups(FighterState state, bool move, bool rotate, bool attack, bool jump, bool grab, bool defence, bool eskiv)
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.State = state;
        Assert.Equal(move, cc.CantMove());
        Assert.Equal(rotate, cc.CantRotate());
        Assert.Equal(attack, cc.CantAttack());
        Assert.Equal(jump, cc.CantJump());
        Assert.Equal(grab, cc.CantGrab());
        Assert.Equal(defence, cc.CantDefence());
        Assert.Equal(eskiv, cc.CantEskiv());
    }

    [Fact]
    public void AttackLockAndLiftingRefuseTheirActionsInAnyState()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.AttackLocked = true;
        Assert.True(cc.CantAttack());
        Assert.True(cc.CantGrab());
        Assert.False(cc.CantJump());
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
        cc.State = FighterState.JUMP;
        cc.SetAnimBool("Defence", true);
        cc.Defence(true);
        Assert.Equal(FighterState.JUMP, cc.State);
        cc.Defence(false);
        Assert.False(cc.Animator.GetBool("Defence"));
        Assert.Equal(FighterState.JUMP, cc.State);
    }

    [Fact]
    public void ToIdleWithNoHealthLeftPlaysADeathAndSetsDeath()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc.State = FighterState.HIT;
        cc.CurrentHealth = 0f;
        cc.ToIDLE();
        Assert.Equal(FighterState.DEATH, cc.State);
        Assert.Equal("DiesStand", FighterFixture.Slot(cc, "Die"));
        Assert.True(cc.Animator.GetBool("Death"));
    }

    [Fact]
    public void DontRunFighterNeitherReturnsToIdleNorClamps()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc.Suspended = true;
        cc.State = FighterState.HIT;
        cc.ToIDLE();
        Assert.Equal(FighterState.HIT, cc.State);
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
        fx.Gm.Left = -5f; fx.Gm.Right = 5f;
        player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 9f);
        enemy.Transform.Position = new System.Numerics.Vector3(2f, 0f, 9f);
        fx.World.Step();
        Assert.Equal(5f, player.Transform.Position.Z, 3);
        Assert.Equal(4f, enemy.Transform.Position.Z, 3);
    }

    [Fact]
    public void MovementAlongPositiveDepthAxisWalksTowardMinusX()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        fx.World.Step();
        float x0 = cc.Transform.Position.X;
        cc.Movement(new System.Numerics.Vector3(1f, 0f, 0f));
        Assert.True(cc.Transform.Position.X < x0);
    }

    [Fact]
    public void RootMotionKeepsOnlyHeightAndScroll()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        var before = cc.Transform.Position;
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
        root.Gender = Gender.Female;
        root.AwakeProc();
        Assert.Equal("FJump", root.VoiceName("Jump"));
        Assert.Equal("FEnemyDeath", root.VoiceName("EnemyDeath"));
    }
}
