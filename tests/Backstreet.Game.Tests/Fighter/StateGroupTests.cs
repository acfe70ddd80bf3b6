/*
 * Pins down which actions a fighter refuses and how it leaves a state, by writing CharacterControl
 * fields directly and reading back its checks, state, animator flags and position. Each test
 * builds its own FighterFixture, which supplies the world, the level manager and the fighters, and
 * disposes it at the end. Most tests set a state or flag and call one method at once. The stage
 * limit tests step the world first, because the clamp is applied during a step and not when the
 * position is set.
 */
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

public sealed class StateGroupTests
{
    // Columns: move, rotate, attack, jump, grab, defence, eskiv — true where the state refuses the action.
    [Theory]
    [InlineData(AnimStates.IDLE, false, false, false, false, false, false, false)]
    [InlineData(AnimStates.JUMP, false, false, false, true, true, true, true)]
    [InlineData(AnimStates.AIR, false, false, false, true, true, true, true)]
    [InlineData(AnimStates.HIT, true, true, true, true, true, true, false)]
    [InlineData(AnimStates.KNOCKINGDOWN, true, true, true, true, true, true, true)]
    [InlineData(AnimStates.KNOCKDOWN, true, true, true, true, true, true, true)]
    [InlineData(AnimStates.STANDINGUP, true, true, true, true, true, true, true)]
    [InlineData(AnimStates.ATTACK, true, false, false, false, false, true, false)]
    [InlineData(AnimStates.JUMPATTACK, false, false, true, true, true, true, true)]
    [InlineData(AnimStates.PICK, true, true, false, true, true, true, true)]
    [InlineData(AnimStates.GRAB, true, true, false, false, false, false, false)]
    [InlineData(AnimStates.GRABBED, true, true, true, true, true, false, false)]
    [InlineData(AnimStates.DEFENCE, true, true, false, true, false, false, false)]
    [InlineData(AnimStates.DEATH, true, true, true, true, true, true, true)]
    [InlineData(AnimStates.LIFT, true, true, true, true, true, true, true)]
    [InlineData(AnimStates.POWERINGUP, false, false, false, false, false, false, false)]
    public void EachStateRefusesExactlyItsGroups(AnimStates state, bool move, bool rotate, bool attack, bool jump, bool grab, bool defence, bool eskiv)
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        // The state is written straight to the field, so no transition code runs and the answers
        // depend on the state and the fixture's starting flags. ATTACK, for example, must refuse
        // moving and defence and still allow the other five.
        cc._state = state;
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
        // With the lock cleared further down, attacking is allowed again, so the refusal here
        // comes from the lock and not from the state. Jumping ignores the lock.
        cc._attackLock = true;
        Assert.True(cc.CantAttack());
        Assert.True(cc.CantGrab());
        Assert.False(cc.CantJump());
        // Cleared before lifting is tried, or the last assertion, that lifting alone does not
        // refuse an attack, would fail on the lock.
        cc._attackLock = false;
        cc._lifting = true;
        Assert.True(cc.CantJump());
        Assert.True(cc.CantDefence());
        Assert.False(cc.CantAttack());
    }

    [Fact]
    public void DefenceFalseIsPassedOnWhileJumpingButDefenceTrueChangesNothing()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc._state = AnimStates.JUMP;
        // Raised by hand so that Defence(false) has something to clear; otherwise the later check
        // on the flag would prove nothing.
        cc.SetAnimBool("Defence", true);
        cc.Defence(true);
        Assert.Equal(AnimStates.JUMP, cc._state);
        // Lowering the guard must get through even in JUMP, a state that refuses defence, or the
        // animator flag would stay raised. The state itself is left alone.
        cc.Defence(false);
        Assert.False(cc._animator.GetBool("Defence"));
        Assert.Equal(AnimStates.JUMP, cc._state);
    }

    [Fact]
    public void ToIdleWithNoHealthLeftPlaysADeathAndSetsDeath()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: false, z: 0f);
        cc._state = AnimStates.HIT;
        // ToIDLE looks at the health before it goes idle: at zero the fighter ends in DEATH, with
        // a clip from the standing deaths in the Die slot, although he came from HIT.
        cc._currentHealth = 0f;
        cc.ToIDLE();
        Assert.Equal(AnimStates.DEATH, cc._state);
        Assert.Equal("_diesStand", FighterFixture.Slot(cc, "Die"));
        Assert.True(cc._animator.GetBool("Death"));
    }

    [Fact]
    public void DontRunFighterNeitherReturnsToIdleNorClamps()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        cc._dontRun = true;
        cc._state = AnimStates.HIT;
        cc.ToIDLE();
        Assert.Equal(AnimStates.HIT, cc._state);
        // Put far to the side only after ToIDLE was checked; the single step then gives the
        // per-frame clamp its chance, and X must still be 10.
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
        player._stayInStage = enemy._stayInStage = true;
        // These limits bound Z, the axis along the street, and not X. With the right end at 5, a
        // player at 9 is pulled back to 5 and an enemy at 9 to 4.
        fx.Gm._left = -5f; fx.Gm._right = 5f;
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
        // Stepped once before the starting X is read, so that nothing this step does to the
        // position is counted as movement.
        fx.World.Step();
        float x0 = cc.Transform.Position.X;
        // An input of +1 on X must lower the world X; only the direction is checked, not the
        // distance.
        cc.Movement(new System.Numerics.Vector3(1f, 0f, 0f));
        Assert.True(cc.Transform.Position.X < x0);
    }

    [Fact]
    public void RootMotionKeepsOnlyHeightAndScroll()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        var before = cc.Transform.Position;
        // A sideways offset of 0.5 on the animated child must not reach the fighter's own
        // position, yet it is still reset to zero, or the model would drift away from its root.
        cc._animatorTransform.LocalPosition = new System.Numerics.Vector3(0.5f, 0f, 0f);
        cc.AnimatorMovement();
        Assert.Equal(before, cc.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.Zero, cc._animatorTransform.LocalPosition);
    }

    [Fact]
    public void FemaleFighterPlaysPrefixedVoiceLinesOnly()
    {
        using var fx = new FighterFixture();
        var root = fx.Fighter(player: false, z: 0f);
        root._cinsiyet = cinsiyet.Female;
        // Called after the field is changed, so that whatever it derives from the field sees
        // Female; the names then carry an F in front.
        root.AwakeProc();
        Assert.Equal("FJump", root.VoiceName("Jump"));
        Assert.Equal("FEnemyDeath", root.VoiceName("EnemyDeath"));
    }
}
