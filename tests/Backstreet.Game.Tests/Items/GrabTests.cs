/*
 * Covers the whole life of a hold: catching a fighter, playing the steps of a grab set, and
 * letting go through the last step, the escape, a death or a punch. The tests drive it by hand in
 * the order GrabCombo, GrabHit, GrabReaction, where GrabCombo starts a step, GrabHit deals the
 * damage and GrabReaction ends the step and starts the release time. World steps let that time run
 * out. The nested Hold sets up a player and an enemy within reach; other tests add fighters or
 * props of their own.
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
    /// The two clips of a step differ only by the ending Taken, so the name in a slot tells both
    /// which step plays and whether it is the grabber's or the held fighter's side.
    /// </summary>
    static GrabAnimations Step(string name) => new()
    {
        Attack = new AnimationClip(name) { Length = 0.5f }, Reaction = new AnimationClip(name + "Taken") { Length = 0.5f },
        _animSpeed = 1f, _hitPosition = 1.2f,
    };

    /// <summary>
    /// Two steps are the least that show both going on to a next step and releasing on the last.
    /// The held fighter is kept 0.8 away, and the release time is one second unless given.
    /// </summary>
    public static GrabSet TwoSteps(string prefix = "Grab", float release = 1f) => new()
    {
        Name = prefix, _grapPosition = 0.8f, _releaseTime = release,
        _grabbCombos = [Step(prefix + "One"), Step(prefix + "Two")],
        _escape = Step(prefix + "Escape"),
    };

    sealed class Hold : IDisposable
    {
        public readonly ItemsFixture F = new();
        public readonly CharacterControl Player, Enemy;

        /// <summary>
        /// The default gap of 0.9 puts the enemy within the player's reach. One step runs before
        /// any grab, so the pair has been through a frame.
        /// </summary>
        public Hold(float enemyZ = 0.9f)
        {
            Player = F.Fx.Fighter(player: true, z: 0f);
            Player._standingGrabs = [TwoSteps()];
            Player._groundGrabs = [TwoSteps("Ground")];
            Player._grabEmpty = FighterFixture.Anim("GrabEmpty");
            Player._grabDamage = 0.5f;
            Enemy = F.Fx.Fighter(player: false, z: enemyZ);
            F.World.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void TheNextStep_InsideTheReleaseTime_Plays_AndTheLastReleasesTheHeldIntoHit()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        Assert.True(h.Player._grabbed);
        Assert.Equal(AnimStates.GRABBED, h.Enemy._state);
        Assert.Equal("GrabOne", FighterFixture.Slot(h.Player, "Attack"));
        Assert.Equal("GrabOneTaken", FighterFixture.Slot(h.Enemy, "Reaction"));

        h.Player.GrabHit();
        h.Player.GrabReaction();
        // Half a second is inside the one-second release time, so the next GrabCombo goes on to
        // step two instead of finding the hold gone.
        h.F.Step(0.5f);
        Assert.True(h.Player._grabbed);
        h.Player.GrabCombo();
        Assert.Equal("GrabTwo", FighterFixture.Slot(h.Player, "Attack"));
        Assert.True(h.Player._waitingGrabReaction);
        // Longer than the release time, but GrabReaction has not yet come for step two, so the
        // time must not be running.
        h.F.Step(1.2f);
        Assert.True(h.Player._grabbed); // no escape while a step plays

        h.Player.GrabHit();
        // There is no third step, so this reaction ends the hold and leaves the enemy in HIT. Two
        // hits of 0.5 have taken his health from 5 to 4.
        h.Player.GrabReaction();
        Assert.False(h.Player._grabbed);
        Assert.Equal(AnimStates.HIT, h.Enemy._state);
        Assert.Equal(4f, h.Enemy._currentHealth, 3);
    }

    [Fact]
    public void WaitingLongerThanTheReleaseTime_BothPlayTheEscape_AndTheHeldGoesFree()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        h.Player.GrabReaction();
        // Counted from the reaction: at 0.9 s the hold still stands, and 0.2 s more makes 1.1 s,
        // past the release time of 1.
        h.F.Step(0.9f);
        Assert.True(h.Player._grabbed);
        h.F.Step(0.2f);
        Assert.False(h.Player._grabbed);
        Assert.Equal("GrabEscape", FighterFixture.Slot(h.Player, "Attack"));
        Assert.Equal("GrabEscapeTaken", FighterFixture.Slot(h.Enemy, "Reaction"));
        Assert.Equal(AnimStates.HIT, h.Enemy._state);
        Assert.Contains("Whoosh", h.F.Fx.Noise.Played);
    }

    [Fact]
    public void AGroundGrab_UsesTheGroundSet_AndCutShortTheFighterLiesAgain_AndStands075Later()
    {
        using var h = new Hold();
        // A lying enemy makes GrabCombo choose from the ground sets instead of the standing ones.
        h.Enemy._state = AnimStates.KNOCKDOWN;
        h.Player.GrabCombo();
        Assert.True(h.Player._groundGrab);
        Assert.Equal("GroundOne", FighterFixture.Slot(h.Player, "Attack"));

        h.Player.GrabReaction();
        // The escape comes at about 1 s and puts the enemy back to lying, not into HIT. Getting up
        // is due 0.75 s later, near 1.75 s: at 1.05 + 0.65 = 1.70 s he still lies, and at 1.85 s
        // he is rising.
        h.F.Step(1.05f);
        Assert.False(h.Player._grabbed);
        Assert.Equal(AnimStates.KNOCKDOWN, h.Enemy._state);
        h.F.Step(0.65f);
        Assert.Equal(AnimStates.KNOCKDOWN, h.Enemy._state);
        h.F.Step(0.15f);
        Assert.Equal(AnimStates.STANDINGUP, h.Enemy._state);
    }

    [Theory]
    [InlineData(AnimStates.JUMP)]
    [InlineData(AnimStates.AIR)]
    [InlineData(AnimStates.KNOCKINGDOWN)]
    [InlineData(AnimStates.STANDINGUP)]
    [InlineData(AnimStates.JUMPATTACK)]
    [InlineData(AnimStates.DEATH)]
    public void AFighterInTheAirOrGettingUpOrDead_CannotBeHeld_AndNoEmptyGrabPlays(AnimStates state)
    {
        using var h = new Hold();
        h.Enemy._state = state;
        h.Player.GrabCombo();
        Assert.False(h.Player._grabbed);
        Assert.Equal(state, h.Enemy._state);
        // The request is dropped altogether: no lock and no clip, unlike the grab at an already
        // held fighter, which plays the empty one.
        Assert.False(h.Player._attackLock);
        Assert.Null(FighterFixture.Slot(h.Player, "Attack"));
    }

    [Fact]
    public void AFighterAlreadyHeld_GivesThePlayerTheEmptyGrab()
    {
        using var h = new Hold();
        // Held by someone else already.
        h.Enemy._iamGrabbed = true;
        h.Enemy._state = AnimStates.GRABBED;

        h.Player.GrabCombo();
        // The enemy is in reach but taken, so the player gets the empty clip and the attack lock
        // that goes with it, and no hold starts.
        Assert.False(h.Player._grabbed);
        Assert.Equal("GrabEmpty", FighterFixture.Slot(h.Player, "Attack"));
        Assert.True(h.Player._attackLock);
    }

    [Fact]
    public void TwoHoldsWithOneGrabSet_KeepTheirOwnSteps()
    {
        using var h = new Hold();
        var set = h.Player._standingGrabs[0];
        // The second pair stands 0.9 apart like the first but far from it, so neither grabber can
        // catch the other's victim.
        var grabber = h.F.Fx.Fighter(player: false, z: 10f);
        grabber._standingGrabs = [set];
        var victim = h.F.Fx.Fighter(player: true, z: 9.1f);
        h.F.World.Step();

        h.Player.GrabCombo();
        h.Player.GrabReaction();
        grabber.GrabCombo();
        Assert.True(grabber._grabbed);
        Assert.Same(victim, grabber._enemyCharacterControl);
        // Both fighters use the same GrabSet object, so the step index has to live on the fighter.
        // The player has finished step one and is at 1, while the new grabber starts at 0 and does
        // not set the player back.
        Assert.Equal(0, grabber._grabComboInd);
        Assert.Equal(1, h.Player._grabComboInd);
        h.Player.GrabCombo();
        Assert.Equal("GrabTwo", FighterFixture.Slot(h.Player, "Attack"));
    }

    [Fact]
    public void NobodyInFront_LiftsAnObject_ElseThePlayerGrabsAir_AndAnEnemyDoesNothing()
    {
        using var f = new ItemsFixture();
        var player = f.Fx.Fighter(player: true, z: 0f);
        player._grabEmpty = FighterFixture.Anim("GrabEmpty");
        // Kept twenty units away, so the player finds no fighter in front and turns to the barrel
        // at 0.75.
        var enemy = f.Fx.Fighter(player: false, z: 20f);
        var barrel = f.Prop(ItemResources.Barrel, z: 0.75f);
        f.World.Step();

        player.GrabCombo();
        Assert.True(player._lifting);
        Assert.Same(barrel, player._liftedObj);
        Assert.Equal(AnimStates.LIFT, player._state);
        Assert.Equal(CampaignLayers.Item, barrel.GameObject.Layer);

        barrel.GameObject.SetActive(false);
        // A second player with nothing in reach: the empty grab fills his Attack slot but leaves
        // his state at IDLE.
        var bare = f.Fx.Fighter(player: true, z: -10f);
        bare._grabEmpty = FighterFixture.Anim("GrabEmpty");
        bare.GrabCombo();
        Assert.Equal("GrabEmpty", FighterFixture.Slot(bare, "Attack"));
        Assert.Equal(AnimStates.IDLE, bare._state);

        enemy.GrabCombo();
        Assert.Null(FighterFixture.Slot(enemy, "Attack"));
        Assert.False(enemy._attackLock);
    }

    [Fact]
    public void AHeldFighterWhoseHealthRunsOut_IsReleasedAtOnce()
    {
        using var h = new Hold();
        // Less than the 0.5 a grab hit takes, so the first hit kills. The hold must end at once,
        // and the pending Escape must be cancelled, or it would fire later on a hold that is gone.
        h.Enemy._currentHealth = 0.4f;
        h.Player.GrabCombo();
        h.Player.GrabHit();
        Assert.Equal(AnimStates.DEATH, h.Enemy._state);
        Assert.False(h.Player._grabbed);
        Assert.False(h.Player.IsInvoking(nameof(CharacterControl.Escape)));
        Assert.Equal(1, h.F.Gm.EnemyDeaths);
    }

    [Fact]
    public void TheHeldFighter_StaysInFrontAtTheGrabbersDepth_KeepingItsHeight()
    {
        using var h = new Hold();
        h.Player.GrabCombo();
        // Moved off on all three axes. GrabCheck brings X to the grabber's and Z to 0.8 in front
        // of him, the set's _grapPosition, but leaves the height of 0.3 as it is.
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
        h.Player.PunchCombo();
        Assert.Equal(AnimStates.ATTACK, h.Player._state);
        // Read after the punch and before GrabCheck ends the hold, so an escape clip written over
        // the punch would show up as a different name.
        var attack = FighterFixture.Slot(h.Player, "Attack");
        h.Player.GrabCheck();
        Assert.False(h.Player._grabbed);
        Assert.Equal(attack, FighterFixture.Slot(h.Player, "Attack"));
        Assert.Equal(AnimStates.HIT, h.Enemy._state);
    }

    [Theory]
    [InlineData(false, false, "normal")]
    [InlineData(true, false, "boss")]
    [InlineData(false, true, "closer")]
    public void ThePlayersHold_FramesCloser_AndTheReleaseRestoresTheFraming(bool boss, bool specialBossLevel, string after)
    {
        using var h = new Hold();
        var cam = h.F.Gm._camFollow!;
        // The expected distance is taken from the camera's own fields; 8 is the closer framing,
        // which a special boss level keeps even after the release.
        float afterRelease = after switch { "normal" => cam._distanceToTarget, "boss" => cam._distanceToTargetB, _ => 8f };
        // The flags are set before Reset and before the grab, so the camera starts in the framing
        // that the release must bring back.
        h.F.Gm._bossInTheScene = boss;
        h.F.Gm._levelDesignScript = h.F.Gm.GameObject.AddComponent<LevelDesignScript>();
        h.F.Gm._levelDesignScript._specialBossScene = specialBossLevel;
        if (specialBossLevel) cam.CloserEffect();
        else cam.Reset();
        h.Player.GrabCombo();
        Assert.Equal(8f, cam.TargetDistance);
        h.Player.Escape();
        Assert.Equal(afterRelease, cam.TargetDistance);
        // The release leaves the player with _inactive set, the flag under which a thrown item
        // cannot hurt him.
        Assert.True(h.Player._playerControl!._inactive);
    }
}
