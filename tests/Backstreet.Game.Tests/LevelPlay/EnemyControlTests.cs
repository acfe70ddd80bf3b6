/*
 * Checks how an enemy notices the player, walks, blocks, attacks and chooses things to pick up.
 * Pair sets one enemy and one player on a floor and links them by hand; a test then either steps
 * the world or calls a single decision method such as CantCombo, WeaponChecker or Movement.
 * Chances are measured over many trials, and pauses through IsInvoking and _combatLock. The
 * jump-landing test uses a whole level from LevelFixture instead.
 */
using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class EnemyControlTests
{
    /// <summary>
    /// The default attack rate of 0 makes CantCombo refuse, so tests about walking or picking are
    /// not disturbed by combos. The caller disposes the fixture.
    /// </summary>
    static (FighterFixture fx, CharacterControl player, EnemyControl enemy) Pair(float enemyZ, int attackFreq = 0)
    {
        var fx = new FighterFixture(floor: true);
        var player = fx.Fighter(player: true, z: 0f);
        var cc = fx.Fighter(player: false, z: enemyZ);
        var e = cc._enemyControl!;
        e._playerCharacterControl = player;
        e._attackFreq = attackFreq;
        return (fx, player, e);
    }

    /// <summary>
    /// Sight reaches 5 units and the limit itself is outside: 4.9 wakes the enemy, 5.0 does not.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    public void AnEnemyWakesOnlyWhenThePlayerIsStrictlyWithinSight(float z, bool wakes)
    {
        var (fx, _, e) = Pair(z);
        using var _ = fx;
        fx.World.Step();
        Assert.Equal(wakes, e._iSaw);
    }

    [Fact]
    public void AnAwakeEnemyWalksToItsSpotInFrontOfThePlayerAndStaysAwake()
    {
        var (fx, player, e) = Pair(4f);
        using var _ = fx;
        fx.World.Step(240);
        // The enemy comes from the positive side, so its spot is the player's z plus its own stop
        // distance, and it faces -1 to look at the player.
        var want = player.Transform.Position.Z + e._stopDistance;
        Assert.Equal(want, e.Transform.Position.Z, 1);
        Assert.Equal(-1, e._characterControl!._direction);
        // Far beyond the sight range of 5: an enemy once awake keeps following.
        player.Transform.Position = new Vector3(0f, 0f, -8f);
        fx.World.Step(5);
        Assert.True(e._iSaw);
        Assert.True(e.Transform.Position.Z < want);
    }

    [Fact]
    public void AFreshStartRedrawsDistanceAndPaceAndTakesAnAttackPause()
    {
        var (fx, _, e) = Pair(3f);
        using var _ = fx;
        // Seed draws at random, so one call could fall inside the ranges by luck; fifty make a
        // wrong range likely to show.
        for (int i = 0; i < 50; i++)
        {
            e.Seed();
            Assert.InRange(e._stopDistance, 0.75f, 1.5f);
            Assert.InRange(e._moveSpeed, e._characterControl!._speed - 0.3f, e._characterControl._speed + 0.3f);
            Assert.True(e._combatLock);
            Assert.True(e.IsInvoking(nameof(EnemyControl.CombatUnLock)));
        }
        // 200 steps are more than three seconds, long enough for the delayed CombatUnLock to end
        // the pause.
        fx.World.Step(200);
        Assert.False(e._combatLock);
    }

    /// <summary>
    /// The chance is (rate + 1) in 100, so 10 gives 0.11 and a rate of 0 still blocks now and then.
    /// </summary>
    [Theory]
    [InlineData(10, 0.11)]
    [InlineData(0, 0.01)]
    public void TheBlockChanceIsOneMoreInAHundredThanTheRate(int rate, double expected)
    {
        var (fx, _, e) = Pair(3f);
        using var _ = fx;
        e._defenceFreq = rate;
        int blocks = 0, n = 20000;
        for (int i = 0; i < n; i++)
        {
            // Clears the timer left by the last trial; otherwise one block would be counted again
            // in every later round.
            e.CancelInvoke(nameof(EnemyControl.DefenceOff));
            e.Defence();
            if (e.IsInvoking(nameof(EnemyControl.DefenceOff))) blocks++;
        }
        // At 20000 trials and a chance of 0.11 the standard deviation is about 0.0022, so a margin
        // of 0.01 leaves more than four of them on each side.
        Assert.InRange(blocks / (double)n, expected - 0.01, expected + 0.01);
    }

    [Theory]
    [InlineData(AnimStates.IDLE, false)]
    [InlineData(AnimStates.KNOCKDOWN, false)]
    [InlineData(AnimStates.STANDINGUP, false)]
    [InlineData(AnimStates.DEFENCE, false)]
    [InlineData(AnimStates.GRABBED, false)]
    [InlineData(AnimStates.KNOCKINGDOWN, true)]
    [InlineData(AnimStates.ATTACK, true)]
    [InlineData(AnimStates.JUMPATTACK, true)]
    [InlineData(AnimStates.PICK, true)]
    [InlineData(AnimStates.GRAB, true)]
    [InlineData(AnimStates.JUMP, true)]
    [InlineData(AnimStates.AIR, true)]
    public void NoComboStartsAgainstAPlayerWhoIsFallingAttackingGrabbingOrInTheAir(AnimStates state, bool refused)
    {
        // A full attack rate and no pause leave the player's state as the only reason to refuse.
        var (fx, player, e) = Pair(3f, attackFreq: 100);
        using var _ = fx;
        e._combatLock = false;
        player._state = state;
        Assert.Equal(refused, e.CantCombo());
    }

    /// <summary>
    /// Each reason is switched on alone and cleared before the next, so a refusal points to one
    /// cause. The last step shows that a rate of 0 refuses even when an airborne player may be
    /// attacked.
    /// </summary>
    [Fact]
    public void AnInactivePlayerOrAnAttackPauseRefusesTheComboAndAnAirAttackerMayHitAJumper()
    {
        var (fx, player, e) = Pair(3f, attackFreq: 100);
        using var _ = fx;
        e._combatLock = false;
        player._playerControl!._inactive = true;
        Assert.True(e.CantCombo());
        player._playerControl._inactive = false;
        e._combatLock = true;
        Assert.True(e.CantCombo());
        e._combatLock = false;
        player._state = AnimStates.AIR;
        e._canAttackWhilePlayerInAir = true;
        Assert.False(e.CantCombo());
        e._attackFreq = 0;
        Assert.True(e.CantCombo());
    }

    [Fact]
    public void AnEnemyArrivingInTheAirFallsToTheFloorWhileItWalksInsteadOfClimbing()
    {
        // A wave enemy spawns at the player's height, so a jumping player puts it 1.3 above the floor.
        var fx = new FighterFixture(floor: true);
        using var _ = fx;
        var player = fx.Fighter(player: true, z: 0f);
        var e = fx.Fighter(player: false, z: 4f, y: 1.3f)._enemyControl!;
        e._playerCharacterControl = player;
        e._attackFreq = 0;
        float highest = 0f;
        for (int f = 0; f < 180; f++)
        {
            fx.World.Step();
            // The height is followed through every step, as the final position alone would hide a
            // climb that came down again.
            highest = MathF.Max(highest, e.Transform.Position.Y);
        }
        Assert.True(highest <= 1.3f + 1e-3f, $"rose to {highest}");
        Assert.InRange(e.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(e.Transform.Position.Z < 3.5f, "it still walks toward the player");
    }

    /// <summary>
    /// Puts the weapon on the game manager's available list by hand, which is where the enemy looks
    /// for one.
    /// </summary>
    static Weapons Weapon(FighterFixture fx, float z, Hand hand = Hand.Right)
    {
        var go = fx.World.CreateObject("Weapon");
        go.Transform.Position = new Vector3(0f, 0f, z);
        var w = go.AddComponent<Weapons>();
        w._animationHand = hand;
        fx.Gm._availableWeapons.Add(w);
        return w;
    }

    [Fact]
    public void AWeaponSeekerTakesTheNearestWeaponCloserThanThePlayerAndGivesItUpWhenThePlayerIsNearer()
    {
        var (fx, player, e) = Pair(5f);
        using var _ = fx;
        e._canPickWeapon = true;
        var far = Weapon(fx, 11f);
        var near = Weapon(fx, 7f);
        var nearer = Weapon(fx, 6.5f);
        // From the enemy at 5 the player is 5 away and the weapons 6, 2 and 1.5. The first is
        // farther than the player and drops out, and the nearest of the others wins.
        e.Movement();
        Assert.Same(nearer, e._gonnaPickWeapon);
        // The search runs on the way to the player; the next step heads for the weapon.
        e.Movement();
        Assert.True(nearer._enemyWantsToPick);
        Assert.False(far._enemyWantsToPick || near._enemyWantsToPick);
        Assert.Equal(nearer.Transform.Position, e.destinationPos);

        // The player is now 1 away and the weapon 1.5, so the enemy drops its target and must also
        // clear its claim, or no other enemy could take the weapon.
        player.Transform.Position = new Vector3(0f, 0f, 6f);
        e.Movement();
        Assert.Null(e._gonnaPickWeapon);
        Assert.False(nearer._enemyWantsToPick);
    }

    [Fact]
    public void AWeaponWantedByAnotherOrForbiddenOrTakenIsNotTargeted()
    {
        var (fx, _, e) = Pair(5f);
        using var _ = fx;
        e._canPickWeapon = true;
        // All three lie 1 away, well within the player's distance, and each is barred by a
        // different flag.
        var wanted = Weapon(fx, 6f); wanted._enemyWantsToPick = true;
        var forbidden = Weapon(fx, 6f); forbidden._enemyCantPick = true;
        var taken = Weapon(fx, 6f); taken._picked = true;
        e.WeaponChecker();
        Assert.Null(e._gonnaPickWeapon);
        e._canPickWeapon = false;
        // With the claim lifted this weapon would be a target, so the second refusal comes from
        // _canPickWeapon alone.
        wanted._enemyWantsToPick = false;
        e.WeaponChecker();
        Assert.Null(e._gonnaPickWeapon);
    }

    [Theory]
    [InlineData(Hand.Both, Hand.Right, false)]
    [InlineData(Hand.Right, Hand.Both, false)]
    [InlineData(Hand.Right, Hand.Left, true)]
    public void OneWeaponInHandAllowsASecondOnlyWhenNeitherNeedsBothHands(Hand held, Hand lying, bool takes)
    {
        var (fx, _, e) = Pair(5f);
        using var _ = fx;
        e._canPickWeapon = true;
        // The held weapon is kept off the available list, so it cannot be found as a target
        // itself.
        var inHand = fx.World.CreateObject("Held").AddComponent<Weapons>();
        inHand.holdedHand = held;
        inHand._picked = true;
        e._characterControl!._holdedWeaopons.Add(inHand);
        var w = Weapon(fx, 6f, lying);
        e.WeaponChecker();
        Assert.Equal(takes, e._gonnaPickWeapon == w);
        // Two weapons fill both hands, so the search must give up even the target accepted a
        // moment ago in the third case.
        e._characterControl._holdedWeaopons.Add(fx.World.CreateObject("Second").AddComponent<Weapons>());
        e.WeaponChecker();
        Assert.Null(e._gonnaPickWeapon);
    }

    [Fact]
    public void ABananaOnTheGroundDivertsEveryBananaEaterWeaponSeekersIncluded()
    {
        var (fx, _, e) = Pair(5f);
        using var _ = fx;
        e._canPickWeapon = true;
        e._canPickBanana = true;
        // This weapon is 1 away and the banana about 4.1, so the banana wins by kind and not by
        // distance.
        Weapon(fx, 6f);
        var banana = fx.World.CreateObject("Banana");
        banana.Transform.Position = new Vector3(1f, 0f, 9f);
        fx.Gm.BananaSpawned(banana.Transform);
        e.Movement();
        Assert.Equal(banana.Transform.Position, e.destinationPos);
        e._canPickBanana = false;
        e.Movement();
        Assert.NotEqual(banana.Transform.Position, e.destinationPos);
    }

    [Fact]
    public void AnEnemyThatDodgedStrikesBackWithinHalfASecond()
    {
        var (fx, _, e) = Pair(1.2f);
        using var _ = fx;
        e.AttackAfterEskiv();
        Assert.True(e.IsInvoking(nameof(EnemyControl.Attack)));
        // Despite its name this call also cancels a pending plain attack, so the strike back must
        // be ordered again below.
        e.CancelJumpingAttackInvoke();
        Assert.False(e.IsInvoking(nameof(EnemyControl.Attack)));
        e.AttackAfterEskiv();
        // 32 steps are a little over half a second at 60 steps a second, so the delayed attack
        // must have run by now.
        fx.World.Step(32);
        Assert.False(e.IsInvoking(nameof(EnemyControl.Attack)));
        Assert.Equal(AnimStates.ATTACK, e._characterControl!._state);
    }

    [Fact]
    public void AnEnemyWithinReachAttacksOnlyAfterItsPauseAndThenPausesAgain()
    {
        var (fx, _, e) = Pair(1.3f, attackFreq: 100);
        using var _ = fx;
        // Equal ends fix the pause at half a second, or 30 steps: at 20 it still holds, at 60 it
        // is over. Seed has to follow, as it starts a pause from these values.
        e._combatRate = new Vector2(0.5f, 0.5f);
        e._grabFreq = 0;
        e.Seed();
        var cc = e._characterControl!;
        fx.World.Step(20);
        Assert.NotEqual(AnimStates.ATTACK, cc._state);
        fx.World.Step(40);
        Assert.Equal(AnimStates.ATTACK, cc._state);
        Assert.True(e._combatLock);
        Assert.True(e._dontMove);
        // Back to idle (the controller's job): a fresh start and a new pause before the next blow.
        cc._state = AnimStates.HIT;
        cc.ToIDLE();
        Assert.False(e._dontMove);
        Assert.True(e._combatLock);
    }

    /// <summary>
    /// The same rule as for blocking: rate 9 gives 10 in 100, and rate 0 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.01)]
    [InlineData(9, 0.10)]
    public void AJumpAttackComesOneTimeInAHundredMoreThanItsRateWithinReach(int rate, double expected)
    {
        var (fx, _, e) = Pair(3f, attackFreq: 100);
        using var _ = fx;
        e._jumpAttackFreq = rate;
        // Combat is called without Movement, which would normally set the destination, so the test
        // sets one a step toward the player.
        e.destinationPos = e.Transform.Position + new Vector3(0f, 0f, -1f);
        int jumps = 0, n = 20000;
        for (int i = 0; i < n; i++)
        {
            // Combat changes both flags, and either one left set would spoil the trials that
            // follow.
            e._combatLock = false;
            e._jumpingAtackInProgress = false;
            if (e.Combat() && e._jumpingAtackInProgress) jumps++;
        }
        Assert.InRange(jumps / (double)n, expected - 0.01, expected + 0.01);
        Assert.True(e.IsInvoking(nameof(EnemyControl.JumpingAttack)));
    }

    [Fact]
    public void AnEnemyThatLandsAJumpAttackCarriesOnFighting()
    {
        // A real level's fighters (their animator lands a jump through its own states); nobody strikes
        // the jumper back, so the landing alone has to free it.
        using var fx = new LevelFixture();
        var jumper = LevelFixture.Dummy with { _attackFreq = 100, _jumpAttackFreq = 100, _grabFreq = 0, _combatRate = new Vector2(0.3f, 0.3f) };
        var wave = new WaveData(1, 20f, [new StillEnemy(jumper, new Vector3(0f, 0f, 2.5f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        // Enough health to outlast the long fight, as the player never defends himself here.
        fx.Player._maximumHealth = fx.Player._currentHealth = 1000f;
        var cc = gm._levelDesignScript!._waves[0]._stillEnemies[0]._characterControl!;
        bool airborne = false;
        int frame = 0;
        for (; frame < 1800; frame++)
        {
            fx.World.Step();
            // An idle state counts as a landing only once the jump has been seen; the enemy is
            // idle before it too. Leaving the loop early keeps frame below 1800, which the check
            // below relies on.
            if (cc._state is AnimStates.JUMP or AnimStates.JUMPATTACK) airborne = true;
            else if (airborne && cc._state == AnimStates.IDLE) break;
        }
        Assert.True(airborne && frame < 1800, "no jump attack landed in 30 s");

        var landed = cc.Transform.Position;
        bool acted = false;
        for (int i = 0; i < 180 && !acted; i++)
        {
            fx.World.Step();
            // A change of state or a move of more than 0.1 shows that the enemy is not stuck.
            acted = cc._state != AnimStates.IDLE || Vector3.Distance(landed, cc.Transform.Position) > 0.1f;
        }
        Assert.True(acted, $"frozen where it landed, z {landed.Z:0.00}, player at z {fx.Player.Transform.Position.Z:0.00}");
    }

    [Fact]
    public void WalkingNeverLiftsAnEnemyStandingAboveTheFloor()
    {
        var (fx, _, e) = Pair(4f);
        using var _ = fx;
        e._iSaw = true;
        e.Transform.Position = new Vector3(0f, 0.3f, 4f);
        // The world is not stepped, so any change in height could come only from Movement. Seeing
        // the player is set by hand for the same reason.
        for (int i = 0; i < 5; i++) { e.Movement(); }
        Assert.Equal(0.3f, e.Transform.Position.Y, 4);
    }
}
