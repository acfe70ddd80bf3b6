/*
 * Puts a fighter into a chosen state by hand, calls the method under test and compares the outcome
 * with literal numbers, so a changed constant shows up here. Several theories set one case on each
 * side of a limit. Waiting is counted in World.Step frames of a sixtieth of a second, while forces
 * act in physics steps of 0.02 s, so a frame need not contain a physics step. The grab tests share
 * GrabPair, which hands over a live fixture that the caller must dispose.
 */
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>
/// The fight's numbers that timing and motion work could quietly break: untouchable spans, turning on
/// heavy blows, the knock-down slide, dodging, death clips, thrown damage, grab tries and the jump.
/// </summary>
public sealed class RuleGuardTests
{
    public enum InactiveCause { PlainBlow, PoweredBlow, StandingUp, PowerUpKey }

    [Theory]
    [InlineData(InactiveCause.PlainBlow, 0.75f)]
    [InlineData(InactiveCause.PoweredBlow, 1.5f)]
    [InlineData(InactiveCause.StandingUp, 0.5f)]
    [InlineData(InactiveCause.PowerUpKey, 2.0f)]
    public void ThePlayerStaysUntouchableForItsSpanAndNoLonger(InactiveCause cause, float seconds)
    {
        using var fx = new FighterFixture();
        var p = fx.Fighter(player: true, z: 0f);
        p.MaximumHealth = p.CurrentHealth = 100f;
        fx.World.Step();
        var pc = p.PlayerControl!;
        // Cleared first for two reasons: an inactive player would ignore the blow, and the flag
        // seen afterwards must come from the cause under test.
        pc.Inactive = false;
        switch (cause)
        {
            case InactiveCause.PlainBlow:
            case InactiveCause.PoweredBlow:
                p.IncomingDirection = -1;
                p.MakeReaction(FighterFixture.Attack("b", AttackType.BodyAttack, powered: cause == InactiveCause.PoweredBlow), 0.1f, null, true, false);
                break;
            case InactiveCause.StandingUp:
                // StandUp is called directly, without waiting for a timed call, so the lying state
                // it starts from has to be set by hand.
                p.State = FighterState.KnockedDown;
                p.StandUp();
                break;
            case InactiveCause.PowerUpKey:
                pc.PowerUpCharacter = true; // P works with a full bar
                fx.Input.Tap(KeyCode.P);
                fx.World.Step();
                break;
        }
        Assert.True(pc.Inactive);
        // Looks about 0.07 s before the end of the span, then 9 frames later. For 0.75 s that is
        // 41 frames (0.683 s), still untouchable, and 50 frames (0.833 s), free again.
        fx.World.Step((int)MathF.Round((seconds - 0.07f) * 60f));
        Assert.True(pc.Inactive);
        fx.World.Step(9);
        Assert.False(pc.Inactive);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, -1)]
    [InlineData(false, true, -1)]
    public void OnlyHeavyAndKnockDownBlowsTurnTheVictimToFaceThem(bool powered, bool knock, int facingAfter)
    {
        using var fx = new FighterFixture();
        var t = fx.Fighter(player: false, z: 0f);
        t.MaximumHealth = t.CurrentHealth = 100f;
        fx.World.Step();
        t.Direction = 1;
        t.IncomingDirection = 1; // struck from behind, travelling toward +z
        t.MakeReaction(FighterFixture.Attack("b", AttackType.BodyAttack, powered: powered, knock: knock), 0.1f, null, true, false);
        // The blow travels toward +z, so its source lies behind the victim and facing it means
        // turning to -1. A plain blow leaves the facing at 1.
        Assert.Equal(facingAfter, t.Direction);
    }

    [Theory]
    [InlineData(2.5f, 1)]
    [InlineData(3.0f, -1)]
    public void SlammingDownPushesOnWithOnePointThreeTimesTheKnockDownForce(float force, int along)
    {
        using var fx = new FighterFixture();
        // This floor lies 60 below the fighter, so no real landing interferes. It only serves as
        // the collider handed to ContactStart.
        var far = fx.Floor(top: -50f);
        var cc = fx.Fighter(player: false, z: 0f, y: 10f);
        fx.World.Step();
        // State, force and direction must all be in place before ContactStart, because the slam's
        // push is worked out from them.
        cc.State = FighterState.KnockingDown;
        cc.KnockDownForce = force;
        cc.IncomingDirection = along;
        cc.ContactStart(far);
        // The first physics step after the slam carries the whole push (the slide's brake starts after it).
        for (int i = 0; i < 4 && cc.Body!.Velocity.Z == 0f; i++) fx.World.Step();
        // force × 1.3 × (step × 13000) newtons for one 0.02 s step on 4 kg.
        float expected = force * 1.3f * 0.02f * 13000f * 0.02f / 4f * along;
        // A force of 2.5 gives 2.5 × 1.3 × 260 × 0.02 / 4, about 4.2 m/s forward; 3.0 gives about
        // 5.1 m/s, here backward. One decimal place is compared.
        Assert.Equal(expected, cc.Body!.Velocity.Z, 1);
    }

    [Theory]
    [InlineData(FighterState.Idle, true)]
    [InlineData(FighterState.Attack, true)]
    [InlineData(FighterState.StandingUp, false)]
    [InlineData(FighterState.KnockedDown, false)]
    public void ADodgeNeedsAStateThatAllowsIt(FighterState state, bool dodges)
    {
        using var fx = new FighterFixture();
        // A dodge rate of 100 takes chance out of the test, so only the state decides.
        var t = fx.Fighter(player: false, z: 0f, dodgeFreq: 100);
        t.MaximumHealth = t.CurrentHealth = 100f;
        fx.World.Step();
        t.State = state;
        t.IncomingDirection = -t.Direction;
        t.MakeReaction(FighterFixture.Attack("b", AttackType.FaceAttack), 1f, null, false, false);
        // MakeReaction is called without asking CanReact first, so even the lying fighter loses
        // its 1 point when it cannot dodge.
        Assert.Equal(dodges ? 100f : 99f, t.CurrentHealth, 3);
        Assert.Equal(dodges, FighterFixture.Slot(t, "Attack") == "LeftFaceDodge");
    }

    [Theory]
    [InlineData(FighterState.StandingUp, false, "DiesStandingUp")]
    [InlineData(FighterState.Hit, true, "DiesGround")]
    [InlineData(FighterState.Idle, false, "DiesStand")]
    public void TheDeathClipFollowsHowTheFighterFell(FighterState state, bool knockingDown, string clip)
    {
        using var fx = new FighterFixture();
        var t = fx.Fighter(player: false, z: 0f);
        fx.World.Step();
        t.State = state;
        // The middle case is in state Hit, yet dies on the ground: this animator flag matters to
        // the choice as well as the state.
        t.SetAnimBool("KnockingDown", knockingDown);
        t.CurrentHealth = 0f;
        Assert.True(t.IsDeath());
        Assert.Equal(clip, FighterFixture.Slot(t, "Die"));
    }

    // Half again the thrower's punch (2) plus the thing's damage (2) times the technique (1.5), doubled when powered up.
    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 12f)]
    public void ThrownWeaponsAndObjectsTakeTheTechniqueAndDoubleWhenPoweredUp(bool powered, float damage)
    {
        using var fx = new FighterFixture();
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step();
        p.PunchDamage = 2f;
        p.WeaponDamageMultiplier = 1.5f;
        // The throw takes a speed multiplier of 1.2 as the sign of being powered up. The damage
        // still doubles, from 6 to 12, and is not scaled by 1.2.
        p.PowerUpSpeedMultiplier = powered ? 1.2f : 1f;
        var w = fx.World.CreateObject("Bat").AddComponent<Weapon>();
        w.Use(w.Data with { ThrowDamage = 2f });
        p.ThrowWeapon(w);
        Assert.Equal(damage, w.CurrentDamage, 4);

        var crate = fx.World.CreateObject("Crate").AddComponent<Breakable>();
        crate.Use(crate.Data with { ThrowDamage = 2f });
        // The lifted object and the lifting flag are set by hand in place of a real pick-up, so
        // LiftThrow has something to throw.
        p.LiftedObject = crate;
        p.IsLifting = true;
        p.LiftThrow();
        Assert.Equal(damage, crate.CurrentDamage, 4);
    }

    /// <summary>
    /// The only grab set given to the player in GrabPair, and it has a single combo step, so there
    /// is no choice of set or step to vary the result.
    /// </summary>
    static GrabSet OneStepGrab() => new()
    {
        Name = "g", GrabPosition = 0.8f, ReleaseTime = 1f,
        GrabCombos = [new GrabAnimations { Attack = new("GrabA"), Reaction = new("GrabR"), AnimSpeed = 1f, HitPosition = 1f }],
        Escape = new GrabAnimations { Attack = new("EscA"), Reaction = new("EscR"), AnimSpeed = 1f },
    };

    /// <summary>
    /// Returns a player and an enemy 1 apart, with kinematic bodies so that gravity and pushes
    /// leave the gap and the height alone. The fixture is still open, and the caller owns it.
    /// </summary>
    static (FighterFixture fx, CharacterControl player, CharacterControl enemy) GrabPair(float enemyHeight = 0f)
    {
        var fx = new FighterFixture();
        var p = fx.Fighter(player: true, z: 0f);
        var e = fx.Fighter(player: false, z: 1f, y: enemyHeight);
        p.Template = p.Template with { StandingGrabs = [OneStepGrab()] };
        p.Body!.IsKinematic = true;
        e.Body!.IsKinematic = true;
        e.EnemyControl!.Template = e.EnemyControl!.Template with { AvoidGrabFreq = -1 }; // never slips a grab by chance
        // This copy is built on the one above, so both settings hold. At -1 the enemy does not
        // raise a guard by chance either.
        e.EnemyControl.Template = e.EnemyControl.Template with { DefenceFreq = -1 };
        fx.World.Step();
        return (fx, p, e);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void FromTheThirdGrabTryTheEnemyAlwaysResists(int triesBefore, bool held)
    {
        var (fx, p, e) = GrabPair();
        // Takes over the fixture from GrabPair so that it is disposed when the test ends, even if
        // an assertion fails.
        using var _ = fx;
        p.StandingGrabCount = triesBefore;
        p.Grab();
        Assert.Equal(held, e.State == FighterState.Grabbed);
        // Only a hold that succeeds is counted: 1 becomes 2, but a try refused at 2 leaves it at
        // 2.
        Assert.Equal(held ? triesBefore + 1 : triesBefore, p.StandingGrabCount);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void AGrabOnlyReachesAFighterAtAboutTheSameHeight(float height, bool found)
    {
        var (fx, p, e) = GrabPair(height);
        using var _ = fx;
        Assert.Equal(found, p.GrabFight() == e);
    }

    [Theory]
    [InlineData(false, 0.095f)]
    [InlineData(true, 0f)]
    public void EachGrabBlowFillsThePowerBarUnlessPoweredUp(bool poweredUp, float gain)
    {
        var (fx, p, e) = GrabPair();
        using var _ = fx;
        e.MaximumHealth = e.CurrentHealth = 100f;
        p.Grab();
        // GrabHit needs someone in the hold, so a failed grab is caught here and not mistaken for
        // a missing gain.
        Assert.Equal(FighterState.Grabbed, e.State);
        p.PlayerControl!.PoweredUp = poweredUp;
        float before = fx.Gm.PowerBar!.Fill;
        p.GrabHit();
        Assert.Equal(before + gain, fx.Gm.PowerBar.Fill, 4);
        // The blow hurts in both cases, so a gain of 0 when powered up cannot come from a blow
        // that did nothing.
        Assert.True(e.CurrentHealth < 100f);
    }

    [Theory]
    [InlineData(0.35f, false)] // 0.55 above the ground by the probe
    [InlineData(0.45f, true)]  // 0.65
    public void AJumpAttackNeedsMoreThanPointSixOfGroundBelow(float height, bool attacks)
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f, y: height);
        // A kinematic body stays at the given height through the step, so PunchCombo measures
        // exactly the distance in the table.
        p.Body!.IsKinematic = true;
        fx.World.Step();
        p.State = FighterState.Jump;
        p.PunchCombo();
        Assert.Equal(attacks ? "JumpPunch" : null, FighterFixture.Slot(p, "Attack"));
    }

    [Fact]
    public void AKickDrawsAFreshPunchSetAndAPunchAFreshKickSet()
    {
        using var fx = new FighterFixture();
        var p = fx.Fighter(player: true, z: 0f);
        fx.World.Step();
        var punchSets = new HashSet<int>();
        var kickSets = new HashSet<int>();
        for (int i = 0; i < 24; i++)
        {
            p.AttackLocked = false;
            p.State = FighterState.Idle;
            // Set to 1 each round, so a kick that left the index alone would collect a single
            // value and fail the count of two below.
            p.PunchIndex = 1;
            p.KickCombo();
            punchSets.Add(p.PunchIndex);
            p.AttackLocked = false;
            p.State = FighterState.Idle;
            p.KickIndex = 1;
            p.PunchCombo();
            kickSets.Add(p.KickIndex);
        }
        // If both sets are equally likely, 24 draws miss one of them about once in eight million
        // runs.
        Assert.Equal(2, punchSets.Count);
        Assert.Equal(2, kickSets.Count);
    }

    [Fact]
    public void AJumpLeavesTheGroundAtAboutFiveMetresASecond()
    {
        using var fx = new FighterFixture(floor: true);
        var p = fx.Fighter(player: true, z: 0f);
        // Half a second lets the fighter settle on the floor before it jumps.
        fx.World.Step(30);
        p.Jumping();
        Assert.Equal(FighterState.Jump, p.State);
        // Two frames last 0.033 s, enough for at least one physics step. A second step would take
        // off only about 0.2 m/s more, still within the band.
        fx.World.Step(2);
        // 4 × 0.02 × 13000 newtons for one 0.02 s step on 4 kg is 5.2 m/s, less a step of gravity.
        Assert.InRange(p.Body!.Velocity.Y, 4.5f, 5.5f);
    }
}
