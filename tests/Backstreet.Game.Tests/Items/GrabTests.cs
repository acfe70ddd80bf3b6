/*
 * Follows a hold from the first grab to its end by a last step, an escape, a death or a punch.
 * GrabCombo starts a hold or plays its next step, GrabHit deals damage, and GrabReaction closes
 * the step and starts the release time, after which Escape ends the hold. The tests call these in
 * that order by hand and step the world to let time pass. Clips are named after their step, so
 * reading the Attack and Reaction slots tells which step each fighter is playing.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Items;

public sealed class GrabTests
{
    /// <summary>
    /// The "Taken" suffix tells the held fighter's clip from the grabber's, so a test can see that
    /// both sides play the same step.
    /// </summary>
    static GrabAnimations Step(string name) => new()
    {
        Attack = new AnimationClip(name) { Length = 0.5f }, Reaction = new AnimationClip(name + "Taken") { Length = 0.5f },
        AnimSpeed = 1f, HitPosition = 1.2f,
    };

    /// <summary>
    /// The release argument is the time in seconds the grabber has for the next step. The prefix
    /// tells the standing set from the ground set in the slots.
    /// </summary>
    public static GrabSet TwoSteps(string prefix = "Grab", float release = 1f) => new()
    {
        Name = prefix, GrabPosition = 0.8f, ReleaseTime = release,
        GrabCombos = [Step(prefix + "One"), Step(prefix + "Two")],
        Escape = Step(prefix + "Escape"),
    };

    /// <summary>
    /// Sets up a player and an enemy within grabbing distance and owns the fixture they live in, so
    /// disposing it ends the whole scene.
    /// </summary>
    sealed class Hold : IDisposable
    {
        public readonly ItemsFixture F = new();
        public readonly CharacterControl Player, Enemy;

        public Hold(float enemyZ = 0.9f)
        {
            Player = F.Fx.Fighter(player: true, z: 0f);
            Player.Template = Player.Template with
            {
                StandingGrabs = [TwoSteps()],
                GroundGrabs = [TwoSteps("Ground")],
                EmptyGrabClip = FighterFixture.Anim("GrabEmpty"),
            };
            // Each GrabHit takes this much. The enemy starts with 5 health, so the two hits of a
            // full combo leave 4.
            Player.GrabDamage = 0.5f;
            Enemy = F.Fx.Fighter(player: false, z: enemyZ);
            // One step lets the world take in the new fighters before a test asks for a grab.
            F.World.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheNextStep_InsideTheReleaseTime_Plays_AndTheLastReleasesTheHeldIntoHit()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        Assert.True(h.Player.IsHolding);
        Assert.Equal(FighterState.Grabbed, h.Enemy.State);
        Assert.Equal("GrabOne", FighterFixture.Slot(h.Player, "Attack"));
        Assert.Equal("GrabOneTaken", FighterFixture.Slot(h.Enemy, "Reaction"));

        h.Player.GrabHit();
        h.Player.GrabReaction();
        // Half a second is inside the one-second release time, so the hold is still there for the
        // second step.
        h.F.Step(0.5f);
        Assert.True(h.Player.IsHolding);
        h.Player.GrabCombo();
        Assert.Equal("GrabTwo", FighterFixture.Slot(h.Player, "Attack"));
        Assert.True(h.Player.WaitingGrabReaction);
        // This wait is longer than the release time, yet nothing escapes: the second step has not
        // had its GrabReaction, so no release time is running.
        h.F.Step(1.2f);
        Assert.True(h.Player.IsHolding); // no escape while a step plays

        h.Player.GrabHit();
        // With no third step to play, closing this one lets the enemy go instead of starting
        // another wait.
        h.Player.GrabReaction();
        Assert.False(h.Player.IsHolding);
        Assert.Equal(FighterState.Hit, h.Enemy.State);
        Assert.Equal(4f, h.Enemy.CurrentHealth, 3);
    }

    [Fact]
    public void WaitingLongerThanTheReleaseTime_BothPlayTheEscape_AndTheHeldGoesFree()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        h.Player.GrabReaction();
        // The two waits straddle the one-second release time: still held at 0.9, free at 1.1.
        h.F.Step(0.9f);
        Assert.True(h.Player.IsHolding);
        h.F.Step(0.2f);
        Assert.False(h.Player.IsHolding);
        Assert.Equal("GrabEscape", FighterFixture.Slot(h.Player, "Attack"));
        Assert.Equal("GrabEscapeTaken", FighterFixture.Slot(h.Enemy, "Reaction"));
        Assert.Equal(FighterState.Hit, h.Enemy.State);
        Assert.Contains("Whoosh", h.F.Fx.Noise.Played);
    }

    [Fact]
    public void AGroundGrab_UsesTheGroundSet_AndCutShortTheFighterLiesAgain_AndStands075Later()
    {
        using var h = new Hold();
        // The enemy's state at the moment of the grab decides between StandingGrabs and
        // GroundGrabs, so it must be set before GrabCombo.
        h.Enemy.State = FighterState.KnockedDown;
        h.Player.GrabCombo();
        Assert.True(h.Player.GroundGrab);
        Assert.Equal("GroundOne", FighterFixture.Slot(h.Player, "Attack"));

        h.Player.GrabReaction();
        h.F.Step(1.05f);
        Assert.False(h.Player.IsHolding);
        Assert.Equal(FighterState.KnockedDown, h.Enemy.State);
        // The release came at about 1 second. This wait brings the time on the floor to about 0.7,
        // just short of the 0.75 needed, and the next one to about 0.85.
        h.F.Step(0.65f);
        Assert.Equal(FighterState.KnockedDown, h.Enemy.State);
        h.F.Step(0.15f);
        Assert.Equal(FighterState.StandingUp, h.Enemy.State);
    }

    [Theory]
    [InlineData(FighterState.Jump)]
    [InlineData(FighterState.Air)]
    [InlineData(FighterState.KnockingDown)]
    [InlineData(FighterState.StandingUp)]
    [InlineData(FighterState.JumpAttack)]
    [InlineData(FighterState.Death)]
    public void AFighterInTheAirOrGettingUpOrDead_CannotBeHeld_AndNoEmptyGrabPlays(FighterState state)
    {
        using var h = new Hold();
        h.Enemy.State = state;
        h.Player.GrabCombo();
        Assert.False(h.Player.IsHolding);
        Assert.Equal(state, h.Enemy.State);
        Assert.False(h.Player.AttackLocked);
        // The empty slot shows that the grab is dropped altogether. A fighter who is already held
        // makes the player play the empty grab instead.
        Assert.Null(FighterFixture.Slot(h.Player, "Attack"));
    }

    [Fact]
    public void AFighterAlreadyHeld_GivesThePlayerTheEmptyGrab()
    {
        using var h = new Hold();
        // Held by someone else already.
        h.Enemy.IsHeld = true;
        h.Enemy.State = FighterState.Grabbed;

        h.Player.GrabCombo();
        Assert.False(h.Player.IsHolding);
        Assert.Equal("GrabEmpty", FighterFixture.Slot(h.Player, "Attack"));
        Assert.True(h.Player.AttackLocked);
    }

    [Fact]
    public void TwoHoldsWithOneGrabSet_KeepTheirOwnSteps()
    {
        using var h = new Hold();
        // Both grabbers share this one GrabSet object, so the current step has to be kept on the
        // fighter. If it were kept in the set, one hold would push the other forward.
        var set = h.Player.StandingGrabs[0];
        var grabber = h.F.Fx.Fighter(player: false, z: 10f);
        grabber.Template = grabber.Template with { StandingGrabs = [set] };
        var victim = h.F.Fx.Fighter(player: true, z: 9.1f);
        h.F.World.Step();

        h.Player.GrabCombo();
        // Closing the step moves the player's index on to 1, while the second grabber is still
        // playing step 0.
        h.Player.GrabReaction();
        grabber.GrabCombo();
        Assert.True(grabber.IsHolding);
        Assert.Same(victim, grabber.Opponent);
        Assert.Equal(0, grabber.GrabComboIndex);
        Assert.Equal(1, h.Player.GrabComboIndex);
        h.Player.GrabCombo();
        Assert.Equal("GrabTwo", FighterFixture.Slot(h.Player, "Attack"));
    }

    [Fact]
    public void NobodyInFront_LiftsAnObject_ElseThePlayerGrabsAir_AndAnEnemyDoesNothing()
    {
        using var f = new ItemsFixture();
        var player = f.Fx.Fighter(player: true, z: 0f);
        player.Template = player.Template with { EmptyGrabClip = FighterFixture.Anim("GrabEmpty") };
        // At Z 20 the enemy is well out of the player's reach, so the grab falls through to the
        // barrel.
        var enemy = f.Fx.Fighter(player: false, z: 20f);
        var barrel = f.Prop(ItemResources.Barrel, z: 0.75f);
        f.World.Step();

        player.GrabCombo();
        Assert.True(player.IsLifting);
        Assert.Same(barrel, player.LiftedObject);
        Assert.Equal(FighterState.Lift, player.State);
        Assert.Equal(CampaignLayers.Item, barrel.GameObject.Layer);

        // With the barrel hidden and the second player ten units away, there is neither a fighter
        // nor an object to take.
        barrel.GameObject.SetActive(false);
        var bare = f.Fx.Fighter(player: true, z: -10f);
        bare.Template = bare.Template with { EmptyGrabClip = FighterFixture.Anim("GrabEmpty") };
        bare.GrabCombo();
        Assert.Equal("GrabEmpty", FighterFixture.Slot(bare, "Attack"));
        Assert.Equal(FighterState.Idle, bare.State);

        enemy.GrabCombo();
        Assert.Null(FighterFixture.Slot(enemy, "Attack"));
        Assert.False(enemy.AttackLocked);
    }

    [Fact]
    public void AHeldFighterWhoseHealthRunsOut_IsReleasedAtOnce()
    {
        using var h = new Hold();
        // Less than the 0.5 of one GrabHit, so the first hit kills.
        h.Enemy.CurrentHealth = 0.4f;
        h.Player.GrabCombo();
        h.Player.GrabHit();
        Assert.Equal(FighterState.Death, h.Enemy.State);
        Assert.False(h.Player.IsHolding);
        // An Escape left pending would go off later for a hold that has already ended.
        Assert.False(h.Player.IsInvoking(h.Player.Escape));
        Assert.Equal(1, h.F.Gm.EnemyDeaths);
    }

    [Fact]
    public void TheHeldFighter_StaysInFrontAtTheGrabbersDepth_KeepingItsHeight()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        // The enemy is pushed off on all three axes. GrabCheck restores X to the grabber's and Z
        // to GrabPosition, 0.8 in front, but leaves the height alone.
        h.Enemy.Transform.Position = new Vector3(0.7f, 0.3f, 2.5f);
        h.Player.GrabCheck();
        var p = h.Player.Transform.Position;
        var e = h.Enemy.Transform.Position;
        Assert.Equal(p.X, e.X, 4);
        Assert.Equal(0.3f, e.Y, 4);
        Assert.Equal(p.Z + 0.8f, e.Z, 4);
    }

    [Fact]
    public void AFinishingPunch_BreaksTheHold_WithoutTheEscapeClip()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        h.Player.GrabReaction();
        // The punch only changes the player's state. The hold is ended by the next GrabCheck,
        // which is why the Attack slot is read before it: an escape clip would replace what is
        // there.
        h.Player.PunchCombo();
        Assert.Equal(FighterState.Attack, h.Player.State);
        var attack = FighterFixture.Slot(h.Player, "Attack");
        h.Player.GrabCheck();
        Assert.False(h.Player.IsHolding);
        Assert.Equal(attack, FighterFixture.Slot(h.Player, "Attack"));
        Assert.Equal(FighterState.Hit, h.Enemy.State);
    }

    [Theory]
    [InlineData(false, false, "normal")]
    [InlineData(true, false, "boss")]
    [InlineData(false, true, "closer")]
    public void ThePlayersHold_FramesCloser_AndTheReleaseRestoresTheFraming(bool boss, bool specialBossLevel, string after)
    {
        using var h = new Hold();
        var cam = h.F.Gm.FollowCamera!;
        // The expected framing is read before the hold changes the camera. A special boss level
        // already uses the closer distance of 8, so there the release must leave it at 8.
        float afterRelease = after switch { "normal" => cam.DistanceToTarget, "boss" => cam.DistanceToTargetB, _ => 8f };
        h.F.Gm.BossInTheScene = boss;
        h.F.Gm.Design = new Backstreet.Game.Level.Content.LevelDesign { SpecialBossScene = specialBossLevel };
        if (specialBossLevel) cam.CloserEffect();
        else cam.Reset();
        h.Player.GrabCombo();
        Assert.Equal(8f, cam.TargetDistance);
        h.Player.Escape();
        Assert.Equal(afterRelease, cam.TargetDistance);
        Assert.True(h.Player.PlayerControl!.Inactive);
    }
}
