/*
 * Plays the training street with its real fighters and checks that a blow, a shaken camera or a
 * jump leaves no lasting jam. Training builds the scene through TrainingSceneTests and runs 30
 * steps before a test touches it, so the fighters have settled. The tests then set up a situation
 * by hand or by scripted keys, step the world and watch the state after each step. Loop counters
 * are world steps, 60 to the second, as the 240 step bound for four seconds shows.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>Ways the fight once got stuck in the training street, each played through with the real fighters.</summary>
public sealed class TrainingSoftLockTests
{
    static World Training(ScriptedInput input)
    {
        var world = TrainingSceneTests.Training(input);
        world.Step(30);
        return world;
    }

    static CharacterControl Player(World w) => w.FindObjectOfType<PlayerControl>()!.GetComponent<CharacterControl>()!;
    static CharacterControl Partner(World w) => w.Find("Partner")!.GetComponent<CharacterControl>()!;

    // A ground blow on a lying fighter gets it up quickly; the longer timer from lying down must not
    // later put it, already standing, into the stand-up state for good.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGroundBlowOnALyingFighterLetsItUpAndFreeWithinFourSeconds(bool playerDown)
    {
        using var world = Training(new ScriptedInput());
        var player = Player(world);
        var partner = Partner(world);
        // The health is raised far above the usual so the blows leave the fighter alive: at zero
        // it would go to Death and not get up.
        player.MaximumHealth = player.CurrentHealth = 1000f;
        var down = playerDown ? player : partner;
        var striker = playerDown ? partner : player;
        down.MaximumHealth = down.CurrentHealth = 1000f;
        // Knock it down with a real blow and wait until it lies.
        down.IncomingDirection = down == partner ? 1 : -1;
        if (down.PlayerControl != null) down.PlayerControl.Inactive = false;
        down.MakeReaction(FighterFixture.Attack("k", AttackType.BodyAttack, knock: true), 1f, null, true, false);
        // The cap of 300 steps turns a fighter that never lies down into a failed assert, not an
        // endless loop.
        int f = 0;
        while (down.State != FighterState.KnockedDown && f++ < 300) world.Step();
        Assert.Equal(FighterState.KnockedDown, down.State);
        world.Step(10);
        // The striker stands beside it, facing it, and lands a ground blow.
        var at = down.Transform.Position;
        // The striker stays on the side it came from. With the striker at Z 2 and the other lying
        // at Z 5, side is 1, so it is put at 4.1 and faces forward.
        int side = at.Z > striker.Transform.Position.Z ? 1 : -1;
        striker.Transform.Position = new Vector3(at.X, at.Y, at.Z - side * 0.9f);
        striker.Direction = side;
        striker.State = FighterState.Idle;
        striker.AttackLocked = false;
        if (down.PlayerControl != null) down.PlayerControl.Inactive = false;
        world.Step();
        Assert.True(striker.GroundFight());
        striker.PunchCombo();

        // standingUp is the length of the present unbroken run and falls to 0 in any other state.
        // freeAt holds the first free step, and its -1 lies outside the asserted range, so never
        // getting free fails too.
        int standingUp = 0, longestStandingUp = 0, freeAt = -1;
        // Runs 60 steps past the 240 allowed, so a late fall back into StandingUp still shows in
        // the asserts below.
        for (int i = 1; i <= 300; i++)
        {
            world.Step();
            standingUp = down.State == FighterState.StandingUp ? standingUp + 1 : 0;
            longestStandingUp = Math.Max(longestStandingUp, standingUp);
            if (freeAt < 0 && i > 20 && down.State == FighterState.Idle && !down.CantAttack()) freeAt = i;
        }
        Assert.InRange(freeAt, 1, 240);
        Assert.Equal(FighterState.Idle, down.State);
        Assert.InRange(longestStandingUp, 0, 90);
    }

    [Fact]
    public void ALandedBlowShakesTheCameraAboutItsRigAndNotDownToTheStreet()
    {
        using var world = Training(new ScriptedInput());
        var cam = world.Find("Main Camera")!;
        float height = cam.Transform.Position.Y;
        // Without a raised camera the bound of one unit below the start would prove little.
        Assert.True(height > 1.5f);
        var gm = world.FindObjectOfType<LevelController>()!;
        gm.CameraShake!.Shake(1f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, cam.Transform.Position.Y);
        }
        Assert.True(lowest > height - 1f, $"camera went down to {lowest:0.00}");
        Assert.Equal(height, cam.Transform.Position.Y, 1);
    }

    [Fact]
    public void JumpingWhilePressedAgainstThePartnerLandsAndCanAttackAgain()
    {
        var input = new ScriptedInput();
        using var world = Training(input);
        var player = Player(world);
        input.SetAxis(PlayerControl.ScrollAxis, 1f);
        world.Step(90); // walked up against the partner and still pushing
        input.Tap(KeyCode.Space);
        int grounded = -1;
        for (int i = 0; i < 200; i++)
        {
            world.Step();
            // The first steps are skipped because the fighter may still be Idle before the jump
            // takes hold.
            if (i > 5 && player.State == FighterState.Idle && grounded < 0) grounded = i;
        }
        Assert.InRange(grounded, 0, 120);
        input.SetAxis(PlayerControl.ScrollAxis, 0f);
        world.Step(20);
        input.Tap(KeyCode.Z);
        world.Step(3);
        Assert.Equal(FighterState.Attack, player.State);
    }
}
