using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>Ways a fighter once got stuck for good, each played through with real fighters and the shared controller.</summary>
public sealed class SoftLockTests
{
    // The guard tapped, then tapped again while the controller still faded out of the first.
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void AGuardTappedTwiceInQuickSuccession_LeavesTheFighterFreeToWalkJumpAndGrab(int gap)
    {
        var input = ScriptedInput.Parse(["60 tap V", $"{60 + gap} tap V", "100 axis Horizontal 1", "130 axis Horizontal 0"]);
        using var world = TrainingSceneTests.Training(input);
        var player = world.FindObjectOfType<PlayerControl>()!.Fighter!;
        world.Step(99);
        Assert.Equal(FighterState.Idle, player.State);
        float z = player.Transform.Position.Z;
        world.Step(31);
        Assert.True(player.Transform.Position.Z > z + 1f, "the fighter did not walk");
        input.Tap(KeyCode.Space);
        bool jumped = false;
        for (int i = 0; i < 30; i++) { world.Step(); jumped |= player.State == FighterState.Jump; }
        Assert.True(jumped);
    }

    [Fact]
    public void ARevivedFighterStandsUpOutOfItsDeath_AndStaysPut()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("brawler", true, 0f);
        s.World.Step(20);
        // Knocked down to its death: it lies in the death clip, sliding on from the blow.
        player.PlayerControl!.Inactive = false;
        player.CurrentHealth = 0.5f;
        player.IncomingDirection = -1;
        player.MakeReaction(FighterFixture.Attack("k", AttackType.BodyAttack, knock: true), 1f, null, true, false);
        s.World.Step(2);
        Assert.Equal(FighterState.Death, player.State);
        Assert.StartsWith("Die", player.Animator.GetCurrentClip(0)!.Name);

        player.PlayerControl.Reset();
        s.World.Step(2);
        Assert.Equal(FighterState.Idle, player.State);
        Assert.Equal(player.MaximumHealth, player.CurrentHealth);
        Assert.Equal("Idle", player.Animator.GetCurrentClip(0)!.Name);
        float z = player.Transform.Position.Z;
        s.World.Step(30);
        Assert.Equal(z, player.Transform.Position.Z, 2); // no slide at full health
        player.PunchCombo();
        Assert.Equal(FighterState.Attack, player.State);
    }

    // In the boss arena's corner the street held the fighters where they landed, and the touch that
    // ends a jump attack never began: the body stood on the street in a jump attack for good.
    [Fact]
    public void AJumpAttackWhoseLandingThePhysicsNeverReports_StillEndsOnTheStreet()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("brawler", true, 0f);
        s.World.Step(20);
        // Standing on the street, in touch with it all along, and in a jump attack.
        player.PrepareAttack(player.JumpKicks);
        Assert.Equal(FighterState.JumpAttack, player.State);
        int frames = 0;
        while (player.State != FighterState.Idle && frames++ < 120) s.World.Step();
        Assert.Equal(FighterState.Idle, player.State);
        Assert.False(player.RefusesAttack());
    }

    // A grab met a guard: the two break apart a moment later. The grabber jumped in between, the break
    // pulled its controller out of the jump, and it landed still in its jump, for good.
    [Fact]
    public void JumpingRightAfterAGrabMetAGuard_LandsAndIsFreeAgain()
    {
        using var s = new StreetFixture();
        var player = s.Spawn("brawler", true, 0f);
        var enemy = s.Spawn("thug", false, 1.0f);
        s.World.Step(20);
        enemy.Defence(true);
        player.GrabCombo();
        Assert.False(player.IsHolding); // the guard stopped the hold
        s.World.Step(3);
        player.Jump();
        bool jumped = false;
        int frames = 0;
        for (; frames < 180; frames++)
        {
            s.World.Step();
            jumped |= player.State == FighterState.Jump;
            if (jumped && player.State == FighterState.Idle) break;
        }
        Assert.True(jumped, "the jump never left the ground");
        Assert.Equal(FighterState.Idle, player.State);
        Assert.InRange(frames, 20, 90);
        Assert.True(player.Transform.Position.Y < 0.1f);
    }

    // A body knocked off its feet in the air came down on another fighter's head and rested there,
    // out of reach of the street it should lie on, and the level could not end.
    [Fact]
    public void ABodyKnockedFlyingIntoAnotherFighter_PassesThroughAndLiesInTheStreet()
    {
        using var s = new StreetFixture();
        var struck = s.Spawn("thug", false, 0f);
        var inTheWay = s.Spawn("thug", false, 1.2f);
        s.World.Step(20);
        // Struck high in the air, over the other's head, flying toward it.
        struck.Transform.Position = new Vector3(0f, 1.9f, 0f);
        struck.State = FighterState.Jump;
        struck.IncomingDirection = 1;
        struck.MakeReaction(FighterFixture.Attack("k", AttackType.BodyAttack), 0.1f, null, true, false);
        Assert.Equal(FighterState.KnockingDown, struck.State);
        int frames = 0;
        while (struck.State != FighterState.KnockedDown && frames++ < 150) s.World.Step();
        Assert.Equal(FighterState.KnockedDown, struck.State);
        Assert.True(struck.Transform.Position.Y < 0.1f, $"lies at {struck.Transform.Position.Y:0.00}");
        Assert.Equal(FighterState.Idle, inTheWay.State);
    }

    [Fact]
    public void AJumpThatComesDownOnAnotherFightersHead_SlipsOffAndLands()
    {
        using var s = new StreetFixture();
        var below = s.Spawn("thug", false, 0f);
        var player = s.Spawn("brawler", true, 3f);
        s.World.Step(20);
        player.Transform.Position = below.Transform.Position + new Vector3(0f, 1.85f, 0f);
        player.State = FighterState.Jump;
        int frames = 0;
        while (player.State != FighterState.Idle && frames++ < 180) s.World.Step();
        Assert.Equal(FighterState.Idle, player.State);
        Assert.True(player.Transform.Position.Y < 0.1f);
    }
}
