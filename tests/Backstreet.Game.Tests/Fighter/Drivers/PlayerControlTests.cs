/*
 * Tests how a player's driver turns input and saved upgrades into what the fighter does. Most
 * tests take a fighter from Idle, which has already lived through one step, set axes or keys on
 * the fixture's input and step the world, since input is only read during a step. The steps run at
 * 60 to the second, so the windows for late presses are counted in frames. To create a situation
 * quickly, the tests also write the fighter's state and attack lock directly and call the methods
 * an animation clip would otherwise call.
 */
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tests.Fighter.Drivers;

public sealed class PlayerControlTests
{
    [Fact]
    public void FiveOfEachUpgradeRaiseTheDefaultsToSevenAndAHalfSixSixAndTwo()
    {
        using var fx = new FighterFixture();
        // The upgrades must be saved before the fighter is created, because it takes them up on
        // creation: the assertions follow without a step of the world. Index 0 in the key is the
        // player's slot.
        foreach (var suffix in new[] { Config.HealthUpgradeKeySuffix, Config.PunchUpgradeKeySuffix,
                     Config.KickUpgradeKeySuffix, Config.WeaponTechniqueUpgradeKeySuffix })
            DataFunctions.SaveData(Config.UpgradeKey(0, suffix), 5);
        var cc = fx.Fighter(player: true, z: 0f);
        var pc = cc.PlayerControl!;
        // Health is 5 without upgrades, as the next test shows, so five levels add 2.5, or 0.5
        // each. The driver's upgraded figures and the fighter's damage are different numbers, 6
        // against 2 for the punch, so both are checked.
        Assert.Equal(7.5f, pc.UpgradedHealth, 4);
        Assert.Equal(6f, pc.UpgradedPunchPower, 4);
        Assert.Equal(6f, pc.UpgradedKickPower, 4);
        Assert.Equal(2f, pc.UpgradedWeaponTechnique, 4);
        Assert.Equal(7.5f, cc.MaximumHealth, 4);
        // Current health has to follow the raised maximum, or an upgraded player would start the
        // fight already hurt.
        Assert.Equal(7.5f, cc.CurrentHealth, 4);
        Assert.Equal(2f, cc.PunchDamage, 4);
        Assert.Equal(3f, cc.KickDamage, 4);
        Assert.Equal(2.5f, cc.GrabDamage, 4);
        Assert.Equal(2f, cc.WeaponDamageMultiplier, 4);
    }

    [Fact]
    public void WithNoUpgradesTheFighterPlaysItsBaseValues()
    {
        using var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        Assert.Equal(5f, cc.MaximumHealth);
    }

    static (FighterFixture fx, CharacterControl cc) Idle()
    {
        var fx = new FighterFixture();
        var cc = fx.Fighter(player: true, z: 0f);
        // One step is run so that the first frame is over before a test presses anything. The
        // caller disposes of the fixture.
        fx.World.Step();
        return (fx, cc);
    }

    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(-0.1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    public void APunchWithTheStickHeldBackIsABackPunch(float stick, bool back)
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        fx.Input.SetAxis(PlayerControl.ScrollAxis, stick);
        fx.Input.Tap(KeyCode.Z);
        fx.World.Step();
        Assert.Equal(FighterState.Attack, cc.State);
        // For a back punch this compares the clip's name. In the other rows both sides are null
        // and the line below does the checking, by prefix, since a forward punch may be any clip
        // of the combo.
        Assert.Equal(back ? "BackPunch" : null, back ? cc.CurrentAttack!.Animation.Animation!.Name : null);
        if (!back) Assert.StartsWith("Punch", cc.CurrentAttack!.Animation.Animation!.Name);
        Assert.Equal(back ? -1 : 1, cc.Direction);
        Assert.Equal(back, cc.BackAttack);
    }

    [Fact]
    public void HoldingBlockAndPressingPunchInOneFrameOnlyBlocks()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        // Press holds the key over the following steps until Release, whereas Tap is a single
        // press. Both arrive in the same step here, so the outcome shows that block takes
        // precedence and the punch is not begun.
        fx.Input.Press(KeyCode.V);
        fx.Input.Tap(KeyCode.Z);
        fx.World.Step();
        Assert.Equal(FighterState.Guard, cc.State);
        Assert.Null(cc.CurrentAttack);
        fx.Input.Release(KeyCode.V);
        fx.World.Step();
        Assert.False(cc.Animator.GetBool("Defence"));
    }

    // Back attacks from every device: each feeds the scroll axis, and a press away from the facing
    // counts while held or for eight frames after it (walking turns the fighter at once).
    [Theory]
    [InlineData(KeyCode.X, -1f, 0, "BackKick", -1)]    // held back in the frame of the kick
    [InlineData(KeyCode.X, -1f, 3, "BackKick", -1)]    // pressed back three frames before
    [InlineData(KeyCode.X, -1f, 8, "BackKick", -1)]
    [InlineData(KeyCode.X, -1f, 12, "Kick", -1)]       // too long ago: a plain kick the way it now faces
    [InlineData(KeyCode.X, -0.1f, 0, "Kick", 1)]       // inside the dead zone: forward, no turn
    [InlineData(KeyCode.Z, -1f, 4, "BackPunch", -1)]
    [InlineData(KeyCode.Z, 1f, 0, "Punch", 1)]         // toward the facing is forward
    public void ABackAttackComesFromADirectionHeldOrPressedAwayFromTheFacing(KeyCode button, float stick, int framesBefore, string clip, int facingAfter)
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        fx.World.Step(10); // facing one way for a while, as a player does before turning round
        fx.Input.SetAxis(PlayerControl.ScrollAxis, stick);
        // With 0 frames the stick and the button are read in the same step. Otherwise the fighter
        // has already turned by the time the button comes, and only the memory of the push makes
        // it a back attack.
        if (framesBefore > 0) fx.World.Step(framesBefore);
        fx.Input.Tap(button);
        fx.World.Step();
        Assert.StartsWith(clip, cc.CurrentAttack!.Animation.Animation!.Name);
        Assert.Equal(facingAfter, cc.Direction);
    }

    [Fact]
    public void AStickWaggedFromSideToSideTurnsTheFighterButAsksForNoBackAttack()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        fx.World.Step(10);
        // The last of the six pushes goes to 1, and each push was against the facing left by the
        // one before. They all lie within the eight frames that would normally allow a back
        // attack, so the changing of sides itself has to rule it out.
        for (int i = 0; i < 6; i++)
        {
            fx.Input.SetAxis(PlayerControl.ScrollAxis, i % 2 == 0 ? -1f : 1f);
            fx.World.Step();
        }
        fx.Input.SetAxis(PlayerControl.ScrollAxis, 0f);
        fx.World.Step();
        fx.Input.Tap(KeyCode.Z);
        fx.World.Step();
        Assert.StartsWith("Punch", cc.CurrentAttack!.Animation.Animation!.Name);
    }

    [Fact]
    public void AnArrowTappedWithTheKickStillMakesABackKick()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        fx.Input.Tap(KeyCode.X);
        // Goes through the arrow key and not SetAxis, and the key is tapped, not held: a single
        // frame of direction in the step of the kick must be enough.
        fx.Input.Tap(KeyCode.LeftArrow);
        fx.World.Step();
        Assert.Equal("BackKick", cc.CurrentAttack!.Animation.Animation!.Name);
        Assert.Equal(-1, cc.Direction);
    }

    // The input buffer: a press the rules refuse waits eight frames and fires the moment they accept it.
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void APunchDuringTheLockFiresWhenTheLockOpensWithinEightFrames(int framesLocked, bool fires)
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        // Starts the first blow without a key, so the tap below is the only press that can be
        // waiting.
        cc.PunchCombo();
        var first = cc.CurrentAttack;
        Assert.True(cc.AttackLocked);
        fx.Input.Tap(KeyCode.Z);
        fx.World.Step(framesLocked);
        Assert.Same(first, cc.CurrentAttack);
        cc.AttackLock(); // the clip's event: the chained blow starts in this very moment
        // Compared by reference, because the next blow could look the same. No step runs between
        // the call and this line, so the waiting press has to fire inside AttackLock itself. The
        // new blow then closes the lock again, which the last line checks.
        Assert.Equal(fires, !ReferenceEquals(first, cc.CurrentAttack));
        Assert.Equal(fires, cc.AttackLocked);
    }

    /// <summary>
    /// The two situations in which a request is turned away: a blow that still holds the lock, or a
    /// fighter that is reeling from a hit.
    /// </summary>
    public enum Refusal { AttackLock, HitState }

    [Theory]
    [InlineData(KeyCode.Space, Refusal.HitState)]
    [InlineData(KeyCode.C, Refusal.AttackLock)]
    [InlineData(KeyCode.X, Refusal.HitState)]
    public void EachRequestWaitsForItsOwnRule(KeyCode key, Refusal refusal)
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        if (refusal == Refusal.HitState) cc.State = FighterState.Hit;
        else { cc.State = FighterState.Attack; cc.AttackLocked = true; }
        fx.Input.Tap(key);
        // Four frames are well inside the eight a press may wait, so it must neither fire now nor
        // have expired once the refusal ends.
        fx.World.Step(4);
        Assert.False(cc.Animator.GetBool("Jump"));
        Assert.Null(cc.CurrentAttack);
        cc.State = FighterState.Idle;
        cc.AttackLocked = false;
        fx.World.Step();
        switch (key)
        {
            case KeyCode.Space: Assert.True(cc.Animator.GetBool("Jump")); break;
            case KeyCode.C: Assert.True(cc.AttackLocked); break; // an empty grab from idle
            default: Assert.StartsWith("Kick", cc.CurrentAttack!.Animation.Animation!.Name); break;
        }
        // Fired once: it does not fire again.
        var fired = cc.CurrentAttack;
        // The lock is opened again so that a press left in the buffer would be free to fire.
        // Without this the lock could hide a second firing.
        cc.AttackLocked = false;
        fx.World.Step();
        Assert.Same(fired, cc.CurrentAttack);
    }

    [Fact]
    public void EachPlayerHasItsOwnBuffer()
    {
        using var fx = new FighterFixture();
        var a = fx.Fighter(player: true, z: 0f);
        var b = fx.Fighter(player: true, z: 5f);
        fx.World.Step();
        a.State = FighterState.Hit;
        // Both players read the same input, so one tap reaches both buffers. The first is reeling
        // and has to keep it, while the second uses it at once.
        fx.Input.Tap(KeyCode.Z);
        fx.World.Step();
        Assert.NotNull(b.CurrentAttack); // b was free and punched at once
        var bAttack = b.CurrentAttack;
        // Opening b's lock makes a second punch possible for it; only then does the unchanged
        // attack prove that its buffer is empty.
        b.AttackLocked = false;
        a.State = FighterState.Idle;
        fx.World.Step();
        Assert.NotNull(a.CurrentAttack); // a's own waiting press
        Assert.Same(bAttack, b.CurrentAttack); // b's press was spent: nothing waits for it
    }

    [Fact]
    public void StickBeyondTheDeadZoneTurnsAndWalksInsideItStandsStill()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        float z0 = cc.Transform.Position.Z;
        // At -0.15 the stick is still in the dead zone, so neither facing nor position may change.
        // At -1 the fighter turns and moves toward negative z.
        fx.Input.SetAxis(PlayerControl.ScrollAxis, -0.15f);
        fx.World.Step(5);
        Assert.Equal(1, cc.Direction);
        Assert.Equal(z0, cc.Transform.Position.Z, 3);
        fx.Input.SetAxis(PlayerControl.ScrollAxis, -1f);
        fx.World.Step(5);
        Assert.Equal(-1, cc.Direction);
        Assert.True(cc.Transform.Position.Z < z0 - 0.1f);
    }

    [Fact]
    public void PKeyWithAFullBarStartsThePowerUpAtOnceAndMakesThePlayerUntouchable()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        var pc = cc.PlayerControl!;
        cc.State = FighterState.Guard; // not idle: only the key starts it now
        pc.PowerUpCharacter = true;
        fx.Input.Tap(KeyCode.P);
        fx.World.Step();
        Assert.True(pc.PoweredUp);
        Assert.True(pc.Inactive);
        Assert.True(cc.Animator.GetBool("PowerUp"));
        // While the transformation plays, input is ignored.
        cc.State = FighterState.PoweringUp;
        fx.Input.Tap(KeyCode.Z);
        fx.World.Step();
        Assert.Null(cc.CurrentAttack);
    }

    // P is no escape and no free boost: it asks for a full bar, and a free fighter.
    [Theory]
    [InlineData(false, FighterState.Idle)]
    [InlineData(false, FighterState.Guard)]
    [InlineData(true, FighterState.Hit)]
    [InlineData(true, FighterState.Grabbed)]
    [InlineData(true, FighterState.KnockedDown)]
    public void PDoesNothingWithoutAFullBarOrFromAStunOrAHold(bool fullBar, FighterState state)
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        var pc = cc.PlayerControl!;
        pc.PowerUpCharacter = fullBar;
        cc.State = state;
        fx.Input.Tap(KeyCode.P);
        fx.World.Step();
        Assert.False(pc.PoweredUp);
        Assert.False(cc.Animator.GetBool("PowerUp"));
    }

    [Fact]
    public void ThePowerUpLastsTenSecondsFromItsStart_ThenEndsByItself()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        var pc = cc.PlayerControl!;
        pc.PowerUpCharacter = true;
        // An idle fighter with a full bar starts the power-up by itself in the next step, without
        // a key.
        fx.World.Step();
        Assert.True(pc.PoweredUp);
        cc.PowerUpStart(); // the transformation took hold
        Assert.Equal(1.2f, cc.PowerUpSpeedMultiplier);
        // For ten seconds this is 594 steps, six short of the end. PowerUpLeft is the share that
        // remains, not seconds: 6 of 600 is 0.01, inside the range below, while the time left
        // would be 0.1.
        fx.World.Step((int)(PlayerControl.PowerUpSeconds * 60f) - 6);
        Assert.True(pc.PoweredUp);
        Assert.InRange(pc.PowerUpLeft, 0.001f, 0.02f);
        // Twelve steps carry it past the end. The speed must return to 1 together with the flag,
        // or the boost would outlast the power-up.
        fx.World.Step(12);
        Assert.False(pc.PoweredUp);
        Assert.Equal(1f, cc.PowerUpSpeedMultiplier);
        Assert.Equal(0f, pc.PowerUpLeft);
    }

    [Fact]
    public void ADuePowerUpWaitsUntilTheFighterIsIdle()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        var pc = cc.PlayerControl!;
        pc.PowerUpCharacter = true;
        cc.State = FighterState.Hit;
        fx.World.Step();
        Assert.False(pc.PoweredUp);
        cc.State = FighterState.Idle;
        fx.World.Step();
        Assert.True(pc.PoweredUp);
        // Starting uses up the full bar. If the flag stayed set, the next idle frame after the
        // power-up would start another one for nothing.
        Assert.False(pc.PowerUpCharacter);
    }

    [Fact]
    public void ADeadPlayerStaysInactiveAfterItsTimersRunOut()
    {
        var (fx, cc) = Idle();
        using var _ = fx;
        var pc = cc.PlayerControl!;
        // The timer would make the player active again after 12 steps. Death comes before it runs
        // out, and the 60 steps below go well past it, so the timer must not bring a dead player
        // back.
        pc.MakeInactive(0.2f);
        cc.CurrentHealth = 0f;
        Assert.True(cc.IsDeath());
        fx.World.Step(60);
        Assert.True(pc.Inactive);

        pc.Reset();
        Assert.Equal(cc.MaximumHealth, cc.CurrentHealth);
        Assert.Equal(FighterState.Idle, cc.State);
        Assert.False(cc.Animator.GetBool("Death"));
        // Reset has to lift death's hold on the timers too: a new pause of 0.2 seconds must end
        // within 15 steps.
        pc.MakeInactive(0.2f);
        fx.World.Step(15);
        Assert.False(pc.Inactive);
    }
}
