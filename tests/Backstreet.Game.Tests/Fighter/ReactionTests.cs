/*
 * Strikes test fighters through MakeReaction and checks what a blow leaves behind: state, health,
 * animator slot, sounds, death counts and the power bar. Each test builds its own FighterFixture,
 * so nothing recorded by one reaches the next. The usual path is to place a fighter, set
 * IncomingDirection, call MakeReaction and read the results at once; World.Step is called where a
 * result depends on elapsed time. IncomingDirection has to be set before the blow, because front
 * or back is judged by comparing it with the fighter's own Direction.
 */
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

public sealed class ReactionTests
{
    /// <summary>
    /// Each value picks its own evidence in the switch below. KnockedDown here means the fall has
    /// begun (state KnockingDown), not that the fighter already lies in FighterState.KnockedDown.
    /// </summary>
    public enum Outcome { Blocked, Dodged, Normal, Heavy, KnockedDown }

    /// <summary>
    /// Full health is 10, so the expected health is plain subtraction. One frame runs before the
    /// noise log is cleared, so a sound made while spawning cannot satisfy a later check.
    /// </summary>
    static CharacterControl Target(FighterFixture fx, bool player)
    {
        var t = fx.Fighter(player, z: 0f);
        t.MaximumHealth = t.CurrentHealth = 10f;
        fx.World.Step();
        fx.Noise.Clear();
        return t;
    }

    // A table over guarding or not, front or back, player or enemy, powered, knock-down and weapon.
    [Theory]
    [InlineData(true, true, false, false, false, false, Outcome.Blocked, 0f)]        // enemy blocks a plain punch
    [InlineData(true, true, false, true, false, false, Outcome.Normal, 0.5f)]        // powered breaks the guard: normal, half damage
    [InlineData(true, true, false, false, true, false, Outcome.Heavy, 0.5f)]         // knock-down breaks it: heavy, half, no knock-down
    [InlineData(true, false, false, false, false, false, Outcome.Normal, 1f)]        // from behind lands in full
    [InlineData(true, false, false, false, true, false, Outcome.KnockedDown, 1f)]
    [InlineData(true, true, true, false, false, false, Outcome.Dodged, 0f)]          // guarding player slips a bare face blow
    [InlineData(true, true, true, false, false, true, Outcome.Blocked, 0f)]          // weapon opens the player's guard, no damage
    [InlineData(true, true, true, true, true, true, Outcome.Blocked, 0f)]            // ... even a powered knock-down weapon blow
    [InlineData(true, true, true, true, false, false, Outcome.Dodged, 0f)]
    [InlineData(false, true, false, false, false, false, Outcome.Normal, 1f)]        // no guard, no dodge chance
    [InlineData(false, true, false, true, false, false, Outcome.Heavy, 1f)]
    [InlineData(false, true, true, false, true, false, Outcome.KnockedDown, 1f)]
    [InlineData(false, true, true, false, false, true, Outcome.Normal, 1f)]
    public void GuardDodgeAndGuardBreak(bool guarding, bool front, bool player, bool powered, bool knock, bool weapon, Outcome expected, float damageShare)
    {
        using var fx = new FighterFixture();
        var t = Target(fx, player);
        // An inactive player ignores blows, so the flag must be down or the player rows would show
        // untouched health for the wrong reason.
        if (player) t.PlayerControl!.Inactive = false;
        if (guarding) t.Defence(true);
        // A blow travelling against the way the fighter faces comes from the front: facing 1, a
        // frontal blow travels -1 and one from behind travels 1.
        t.IncomingDirection = front ? -t.Direction : t.Direction;
        var attack = FighterFixture.Attack("blow", AttackType.FaceAttack, powered: powered, knock: knock);
        Backstreet.Game.Level.Items.Weapon? w = null;
        if (weapon) w = fx.World.CreateObject("Bat").AddComponent<Backstreet.Game.Level.Items.Weapon>();
        // The weapon flag is passed beside the weapon itself, and both follow the same column, so
        // a row is either wholly armed or wholly bare-handed.
        t.MakeReaction(attack, 2f, w, weapon, true);

        // With 2 points of damage a share of 0.5 leaves 9, a full share leaves 8, and a blocked or
        // dodged blow leaves 10.
        Assert.Equal(10f - 2f * damageShare, t.CurrentHealth, 3);
        switch (expected)
        {
            case Outcome.Blocked:
                Assert.Contains("DefendHit", fx.Noise.Played);
                break;
            case Outcome.Dodged:
                // A dodge is played through the Attack slot, not the Reaction slot, and locks
                // attacking while it lasts.
                Assert.Equal("LeftFaceDodge", FighterFixture.Slot(t, "Attack"));
                Assert.True(t.AttackLocked);
                break;
            case Outcome.Normal:
                Assert.Equal(FighterState.Hit, t.State);
                Assert.Equal("LeftFaceWeak", FighterFixture.Slot(t, "Reaction"));
                Assert.Contains("NormalHit", fx.Noise.Played);
                break;
            case Outcome.Heavy:
                Assert.Equal(FighterState.Hit, t.State);
                Assert.Equal("LeftFaceHeavy", FighterFixture.Slot(t, "Reaction"));
                Assert.Contains("HeavyHit", fx.Noise.Played);
                break;
            case Outcome.KnockedDown:
                Assert.Equal(FighterState.KnockingDown, t.State);
                Assert.True(t.Animator.GetBool("KnockingDown"));
                break;
        }
        // The cases above look only for what should be there; this makes sure a stopped blow does
        // not sound like a landed one as well.
        if (expected is Outcome.Blocked or Outcome.Dodged) Assert.DoesNotContain("NormalHit", fx.Noise.Played);
    }

    [Fact]
    public void ADodgeRateOfThirtyDodgesAboutThirtyPercentOfFrontFaceBlowsAndNeverBodyOrBackBlows()
    {
        using var fx = new FighterFixture();
        var t = fx.Fighter(player: false, z: 0f, dodgeFreq: 30);
        // Huge health and zero damage keep a thousand blows from killing the fighter, which would
        // end the count early.
        t.MaximumHealth = t.CurrentHealth = 1e6f;
        // Returns how many of 1000 blows of one kind were dodged. Both the state and the attack
        // lock are reset for each round, since a landed blow changes the first and a dodge sets
        // the second.
        int Dodges(AttackType type, bool front, bool weapon)
        {
            int n = 0;
            for (int i = 0; i < 1000; i++)
            {
                t.State = FighterState.Idle;
                t.AttackLocked = false;
                t.IncomingDirection = front ? -t.Direction : t.Direction;
                t.MakeReaction(FighterFixture.Attack("b", type), 0f, null, weapon, false);
                // No frame runs between the blow and this check, so the fighter cannot have
                // recovered by itself: still Idle means that the blow was dodged.
                if (t.State == FighterState.Idle) n++;
            }
            return n;
        }
        int face = Dodges(AttackType.FaceAttack, true, false);
        // At 30 percent, 300 dodges are expected with a standard deviation of about 14.5, so 60
        // either way is roughly four deviations and a chance failure is rare.
        Assert.InRange(face, 240, 360);
        Assert.InRange(Dodges(AttackType.JumpAttack, true, false), 240, 360);
        Assert.Equal(0, Dodges(AttackType.BodyAttack, true, false));
        Assert.Equal(0, Dodges(AttackType.FaceAttack, false, false));
        // No weapon object is passed here, so the flag alone is enough to rule out the dodge.
        Assert.Equal(0, Dodges(AttackType.FaceAttack, true, true));
    }

    [Fact]
    public void AFighterHitInTheAirIsKnockedDownAndLiftedHalfAsHigh()
    {
        // Returns the upward speed just after the push. Each call builds its own fixture, so the
        // ground and air measurements cannot disturb one another.
        float Lift(FighterState state)
        {
            using var fx = new FighterFixture();
            var t = Target(fx, player: false);
            t.State = state;
            t.IncomingDirection = 1;
            // Only the standing fighter is given a knock-down attack. The airborne one gets a
            // plain blow, which shows that being in the air is enough to knock it down.
            t.MakeReaction(FighterFixture.Attack("b", AttackType.FaceAttack, knock: state == FighterState.Idle), 0f, null, true, false);
            Assert.Equal(FighterState.KnockingDown, t.State);
            // The push waits out the hit-stop, then goes in whole.
            Assert.True(t.Frozen);
            while (t.Frozen) fx.World.Step();
            // The freeze has just ended and the push has not yet reached the body, so the speed
            // read after the next steps comes from the push and gravity alone.
            Assert.Equal(0f, t.Body!.Velocity.Y, 3);
            fx.World.Step(2); // one physics step
            return t.Body!.Velocity.Y;
        }
        float ground = Lift(FighterState.Idle), air = Lift(FighterState.Jump);
        // Pushes of 2..3 up become 1.3..1.95 m/s on the ground (mass 4) and half that in the air, minus a step of gravity.
        Assert.InRange(ground, 2.2f, 4.0f);
        // The two bands do not overlap (2.2 is above 2.0), so passing both also proves that the
        // airborne lift is the smaller, whatever the random push was.
        Assert.InRange(air, 1.0f, 2.0f);
    }

    [Fact]
    public void HealthStaysWithinItsBoundsAndTheDeathSequenceRunsOnce()
    {
        using var fx = new FighterFixture();
        var t = Target(fx, player: false);
        // Healing stops at the maximum: 50 asked for gives 10. The blow below tests the other end,
        // where 25 damage on 10 health gives 0 and not -15.
        t.SetHealth(50f);
        Assert.Equal(10f, t.CurrentHealth);
        t.IncomingDirection = 1;
        t.MakeReaction(FighterFixture.Attack("b", AttackType.BodyAttack), 25f, null, true, true);
        Assert.Equal(0f, t.CurrentHealth);
        Assert.Equal(FighterState.Death, t.State);
        Assert.Equal(1, fx.Gm.EnemyDeaths);
        Assert.Contains("EnemyDeath", fx.Noise.Played);
        Assert.Equal("Defeated", fx.Hud.LastInfoText);
        // A stray blow that skips the reaction check must not report a second death.
        t.MakeReaction(FighterFixture.Attack("b", AttackType.BodyAttack), 5f, null, true, true);
        Assert.True(t.IsDeath());
        Assert.Equal(1, fx.Gm.EnemyDeaths);
        Assert.False(t.CanReact(FighterFixture.Attack("b")));
    }

    [Fact]
    public void ABossDiesWithTheBossSoundAndThePlayerWithItsOwnVoiceAndSlowMotion()
    {
        using var fx = new FighterFixture();
        var boss = Target(fx, player: false);
        // The with expression makes a changed copy, so the template object the boss started with
        // is left as it was.
        boss.EnemyControl!.Template = boss.EnemyControl!.Template with { Boss = true };
        boss.CurrentHealth = 0f;
        // IsDeath is more than a question: once it has returned true, the sounds and counts of the
        // death sequence are in place without a frame being stepped.
        Assert.True(boss.IsDeath());
        Assert.Contains("BossDeath", fx.Noise.Played);
        Assert.DoesNotContain("EnemyDeath", fx.Noise.Played);

        var player = fx.Fighter(player: true, z: 5f);
        player.CurrentHealth = 0f;
        Assert.True(player.IsDeath());
        Assert.Equal(1, fx.Gm.PlayerDeaths);
        Assert.Equal(0.5f, fx.Gm.SlowMotion!.LastDuration);
        Assert.True(player.PlayerControl!.Inactive);
    }

    [Fact]
    public void OnlyGroundAttacksReachALyingFighterAndOneGetsItUpAfterAFifthOfASecond()
    {
        using var fx = new FighterFixture();
        var t = Target(fx, player: false);
        t.MaximumHealth = t.CurrentHealth = 100f;
        t.State = FighterState.KnockedDown;
        // Books a stand-up 1.5 seconds away. The ground blow below has to replace it with a
        // shorter wait, or the fighter would still be lying at the last checks.
        t.StandUpInvoke(1.5f);
        Assert.False(t.CanReact(FighterFixture.Attack("p", AttackType.FaceAttack)));
        var ground = FighterFixture.Attack("g", AttackType.GroundAttack);
        Assert.True(t.CanReact(ground));
        t.IncomingDirection = 1;
        t.MakeReaction(ground, 1f, null, false, true);
        Assert.Equal(FighterState.KnockedDown, t.State);
        Assert.Equal("Ground", FighterFixture.Slot(t, "Reaction"));
        // A frame is a sixtieth of a second: 11 frames are 0.183 s, just short of a fifth, and the
        // two after them make 0.217 s, just past it.
        fx.World.Step(11);
        Assert.Equal(FighterState.KnockedDown, t.State);
        fx.World.Step(2);
        Assert.Equal(FighterState.StandingUp, t.State);
        Assert.True(t.Animator.GetBool("StandUp"));
    }

    [Fact]
    public void APlayerBlowMovesThePowerBarDownAndAnEnemyBlowUp()
    {
        using var fx = new FighterFixture();
        var enemy = Target(fx, player: false);
        var player = fx.Fighter(player: true, z: 5f);
        fx.Gm.PowerBar!.SetPowerUpBarValue(0.5f);
        enemy.IncomingDirection = 1;
        enemy.MakeReaction(FighterFixture.Attack("b"), 1f, null, true, false);
        // The bar follows who is struck. A blow on an enemy adds 0.095 (0.5 to 0.595), and the
        // blow on the player below takes 0.3 away (0.595 to 0.295).
        Assert.Equal(0.595f, fx.Gm.PowerBar.Fill, 4);
        player.PlayerControl!.Inactive = false;
        player.IncomingDirection = -1;
        player.MakeReaction(FighterFixture.Attack("b", AttackType.BodyAttack), 1f, null, true, false);
        Assert.Equal(0.295f, fx.Gm.PowerBar.Fill, 4);
        Assert.True(player.PlayerControl.Inactive);
        // An inactive player ignores the next blow completely.
        float h = player.CurrentHealth;
        player.MakeReaction(FighterFixture.Attack("b", AttackType.BodyAttack), 1f, null, true, false);
        Assert.Equal(h, player.CurrentHealth);
    }

    [Fact]
    public void PowerUpStartsFastAndEndsWithTheLevelMusic()
    {
        using var fx = new FighterFixture();
        var player = fx.Fighter(player: true, z: 0f);
        player.PoweringUpStart();
        Assert.Equal(FighterState.PoweringUp, player.State);
        Assert.Equal(1.2f, player.PowerUpSpeedMultiplier);
        Assert.Equal("PowerUp", fx.Gm.Music!.Current);
        Assert.Equal(14f, fx.Gm.FollowCamera!.TargetDistance);
        Assert.True(fx.Gm.ScreenTint!.PoweredUp);
        // PoweringUpStart is not relied on to set this flag. It is raised by hand so that
        // PowerUpEnd has something to clear.
        player.PlayerControl!.PoweredUp = true;
        // With a boss in the scene the music to return to is the boss track, so PowerUpEnd has to
        // look at the level and not fall back on one fixed track.
        fx.Gm.BossInTheScene = true;
        player.PowerUpEnd();
        Assert.Equal(1f, player.PowerUpSpeedMultiplier);
        Assert.False(player.PlayerControl.PoweredUp);
        Assert.Equal("Boss", fx.Gm.Music.Current);
        Assert.False(fx.Gm.ScreenTint.PoweredUp);
    }
}
