/*
 * Tests how an enemy driver decides: when it wakes, where it walks, when it guards, strikes or
 * jumps, and which weapon or banana it goes for. Most tests take a player and an enemy from Pair,
 * adjust the enemy's template, and then either step the world frame by frame or call one decision
 * method directly to leave the rest of the simulation out. The world runs 60 steps to the second,
 * so step counts stand for times. Random choices are checked by range or by counting many draws.
 * One test plays a real level through LevelFixture, because landing a jump depends on the animator
 * there.
 */
using System.Numerics;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Fighter.Drivers;

public sealed class EnemyControlTests
{
    /// <summary>
    /// Puts the player at z 0 and the enemy at enemyZ on a floor. The attack rate is 0 unless asked
    /// for, so tests of walking and picking are not disturbed by blows. The caller owns the fixture
    /// and has to dispose of it.
    /// </summary>
    static (FighterFixture fx, CharacterControl player, EnemyControl enemy) Pair(float enemyZ, int attackFreq = 0)
    {
        var fx = new FighterFixture(floor: true);
        var player = fx.Fighter(player: true, z: 0f);
        var cc = fx.Fighter(player: false, z: enemyZ);
        var e = cc.EnemyControl!;
        e.PlayerFighter = player;
        // The template is copied with one value changed and assigned again. Tests that change
        // several values repeat this, each time starting from the template the enemy has now.
        e.Template = e.Template with { AttackFreq = attackFreq };
        return (fx, player, e);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    public void AnEnemyWakesOnlyWhenThePlayerIsStrictlyWithinSight(float z, bool wakes)
    {
        var (fx, _, e) = Pair(z);
        using var _ = fx;
        fx.World.Step();
        Assert.Equal(wakes, e.HasSeenPlayer);
    }

    [Fact]
    public void AnAwakeEnemyWalksToItsSpotInFrontOfThePlayerAndStaysAwake()
    {
        var (fx, player, e) = Pair(4f);
        using var _ = fx;
        // Four seconds are enough to cover the way from z 4 to the stopping spot, which lies
        // StopDistance in front of the player at 0. StopDistance is drawn at random, so the target
        // is computed from the enemy's own value.
        fx.World.Step(240);
        var want = player.Transform.Position.Z + e.StopDistance;
        Assert.Equal(want, e.Transform.Position.Z, 1);
        // The enemy stands on the positive side of the player, so facing it means -1.
        Assert.Equal(-1, e.Fighter!.Direction);
        // Now the player is more than 5 away, too far to wake a sleeping enemy. The enemy must
        // still know of it and set off again, which shows that waking is not undone by distance.
        player.Transform.Position = new Vector3(0f, 0f, -8f);
        fx.World.Step(5);
        Assert.True(e.HasSeenPlayer);
        Assert.True(e.Transform.Position.Z < want);
    }

    [Fact]
    public void AFreshStartRedrawsDistanceAndPaceAndTakesAnAttackPause()
    {
        var (fx, _, e) = Pair(3f);
        using var _ = fx;
        // The values are drawn at random, so a single draw could land in range by luck. The pause
        // is checked in each round too: it must be on, and the call that ends it must be
        // scheduled.
        for (int i = 0; i < 50; i++)
        {
            e.Seed();
            Assert.InRange(e.StopDistance, 0.75f, 1.5f);
            Assert.InRange(e.MoveSpeed, e.Fighter!.Speed - 0.3f, e.Fighter.Speed + 0.3f);
            Assert.True(e.CombatLocked);
            Assert.True(e.IsInvoking(e.CombatUnLock));
        }
        // Runs past the longest pause expected, about 3.3 seconds, to prove the scheduled call
        // really lifts it. With an attack rate of 0 no blow starts a new pause meanwhile.
        fx.World.Step(200);
        Assert.False(e.CombatLocked);
    }

    [Theory]
    [InlineData(10, 0, 0.06)]
    [InlineData(10, 1, 0.10)]
    [InlineData(10, 3, 0.16)]
    [InlineData(0, 3, 0.0)]
    public void TheGuardChanceIsTheKindsRateScaledByDifficulty(int rate, int difficulty, double expected)
    {
        var (fx, _, e) = Pair(3f);
        using var _ = fx;
        e.Crowd = new EnemyCrowd(2, difficulty);
        e.Template = e.Template with { DefenceFreq = rate };
        var attack = new Attack();
        // With 20000 draws the share at 0.16 strays by about 0.0026 as a rule, so the margin of
        // 0.01 is wide enough for chance and still tells the rows apart.
        int guards = 0, n = 20000;
        for (int i = 0; i < n; i++)
        {
            // A guard still pending from an earlier round is dropped first, so that GuardComing
            // answers for this round's draw alone.
            e.CancelInvoke(e.RaiseGuard);
            e.DecideGuard(attack);
            if (e.GuardComing) guards++;
        }
        Assert.InRange(guards / (double)n, expected - 0.01, expected + 0.01);
    }

    [Theory]
    [InlineData(FighterState.Idle, false)]
    [InlineData(FighterState.KnockedDown, false)]
    [InlineData(FighterState.StandingUp, false)]
    [InlineData(FighterState.Guard, false)]
    [InlineData(FighterState.Grabbed, false)]
    [InlineData(FighterState.KnockingDown, true)]
    [InlineData(FighterState.Attack, true)]
    [InlineData(FighterState.JumpAttack, true)]
    [InlineData(FighterState.Pick, true)]
    [InlineData(FighterState.Grab, true)]
    [InlineData(FighterState.Jump, true)]
    [InlineData(FighterState.Air, true)]
    public void NoComboStartsAgainstAPlayerWhoIsFallingAttackingGrabbingOrInTheAir(FighterState state, bool refused)
    {
        var (fx, player, e) = Pair(3f, attackFreq: 100);
        using var _ = fx;
        // With a rate of 100 and the pause lifted by hand, nothing but the player's state is left
        // to refuse the combo.
        e.CombatLocked = false;
        player.State = state;
        Assert.Equal(refused, e.CantCombo());
    }

    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(-3f, 0f, false)]
    [InlineData(3f, 1.2f, false)]
    public void APlayersAttackShieldsItOnlyFromTheEnemyItSwingsAt(float z, float depth, bool refused)
    {
        var (fx, player, e) = Pair(z, attackFreq: 100);
        using var _ = fx;
        e.CombatLocked = false;
        e.Transform.Position = new Vector3(depth, 0f, z);
        player.Direction = 1;
        player.State = FighterState.Attack;
        Assert.Equal(refused, e.CantCombo());
    }

    [Fact]
    public void AnInactivePlayerOrAnAttackPauseRefusesTheComboAndAnAirAttackerMayHitAJumper()
    {
        var (fx, player, e) = Pair(3f, attackFreq: 100);
        using var _ = fx;
        e.CombatLocked = false;
        // Each reason is switched on alone and taken back before the next, so a refusal can only
        // come from the one under test.
        player.PlayerControl!.Inactive = true;
        Assert.True(e.CantCombo());
        player.PlayerControl.Inactive = false;
        e.CombatLocked = true;
        Assert.True(e.CantCombo());
        e.CombatLocked = false;
        player.State = FighterState.Air;
        // Air is refused in the table of states above; the template's flag lifts just that
        // refusal. The rate of 0 that follows refuses even though the other conditions are met.
        e.Template = e.Template with { CanAttackWhilePlayerInAir = true };
        Assert.False(e.CantCombo());
        e.Template = e.Template with { AttackFreq = 0 };
        Assert.True(e.CantCombo());
    }

    [Fact]
    public void AnEnemyArrivingInTheAirFallsToTheFloorWhileItWalksInsteadOfClimbing()
    {
        // A wave enemy spawns at the player's height, so a jumping player puts it 1.3 above the floor.
        var fx = new FighterFixture(floor: true);
        using var _ = fx;
        var player = fx.Fighter(player: true, z: 0f);
        var e = fx.Fighter(player: false, z: 4f, y: 1.3f).EnemyControl!;
        e.PlayerFighter = player;
        e.Template = e.Template with { AttackFreq = 0 };
        float highest = 0f;
        for (int f = 0; f < 180; f++)
        {
            fx.World.Step();
            // The height is followed in each step, because an enemy that first rose and then fell
            // would look right at the end.
            highest = MathF.Max(highest, e.Transform.Position.Y);
        }
        Assert.True(highest <= 1.3f + 1e-3f, $"rose to {highest}");
        Assert.InRange(e.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(e.Transform.Position.Z < 3.5f, "it still walks toward the player");
    }

    /// <summary>
    /// Lays a weapon on the ground and enters it in the game manager's list of available weapons,
    /// which is where a seeker looks. Creating the object alone would not offer it.
    /// </summary>
    static Weapon Weapon(FighterFixture fx, float z, Hand hand = Hand.Right)
    {
        var go = fx.World.CreateObject("Weapon");
        go.Transform.Position = new Vector3(0f, 0f, z);
        var w = go.AddComponent<Weapon>();
        w.Use(w.Data with { AnimationHand = hand });
        fx.Gm.AvailableWeapons.Add(w);
        return w;
    }

    [Fact]
    public void AWeaponSeekerTakesTheNearestWeaponCloserThanThePlayerAndGivesItUpWhenThePlayerIsNearer()
    {
        var (fx, player, e) = Pair(5f);
        using var _ = fx;
        e.Template = e.Template with { CanPickWeapon = true };
        // From the enemy at z 5 the player is 5 away and the weapons 6, 2 and 1.5. The first is
        // farther than the player and does not count, and the nearer of the other two wins. The
        // winner was added last, so the order of the list cannot explain the choice.
        var far = Weapon(fx, 11f);
        var near = Weapon(fx, 7f);
        var nearer = Weapon(fx, 6.5f);
        e.Movement();
        Assert.Same(nearer, e.GoingToPickWeapon);
        // The search runs on the way to the player; the next step heads for the weapon.
        e.Movement();
        Assert.True(nearer.EnemyWantsToPick);
        Assert.False(far.EnemyWantsToPick || near.EnemyWantsToPick);
        Assert.Equal(nearer.Transform.Position, e.DestinationPos);

        // The player is now 1 away and the weapon 1.5, so the enemy turns back to the player. It
        // must also withdraw its claim, or the weapon would stay closed to other enemies.
        player.Transform.Position = new Vector3(0f, 0f, 6f);
        e.Movement();
        Assert.Null(e.GoingToPickWeapon);
        Assert.False(nearer.EnemyWantsToPick);
    }

    [Fact]
    public void AWeaponWantedByAnotherOrForbiddenOrTakenIsNotTargeted()
    {
        var (fx, _, e) = Pair(5f);
        using var _ = fx;
        e.Template = e.Template with { CanPickWeapon = true };
        // All three lie 1 away, well closer than the player at 5, so distance rules none of them
        // out and only their flags can.
        var wanted = Weapon(fx, 6f); wanted.EnemyWantsToPick = true;
        var forbidden = Weapon(fx, 6f); forbidden.Use(forbidden.Data with { EnemyCantPick = true });
        var taken = Weapon(fx, 6f); taken.Picked = true;
        e.WeaponChecker();
        Assert.Null(e.GoingToPickWeapon);
        e.Template = e.Template with { CanPickWeapon = false };
        // The first weapon is freed so that something could be taken; now the enemy's own template
        // is what forbids it.
        wanted.EnemyWantsToPick = false;
        e.WeaponChecker();
        Assert.Null(e.GoingToPickWeapon);
    }

    [Theory]
    [InlineData(Hand.Both, Hand.Right, false)]
    [InlineData(Hand.Right, Hand.Both, false)]
    [InlineData(Hand.Right, Hand.Left, true)]
    public void OneWeaponInHandAllowsASecondOnlyWhenNeitherNeedsBothHands(Hand held, Hand lying, bool takes)
    {
        var (fx, _, e) = Pair(5f);
        using var _ = fx;
        e.Template = e.Template with { CanPickWeapon = true };
        var inHand = fx.World.CreateObject("Held").AddComponent<Weapon>();
        inHand.HeldHand = held;
        inHand.Picked = true;
        e.Fighter!.HeldWeapons.Add(inHand);
        var w = Weapon(fx, 6f, lying);
        e.WeaponChecker();
        Assert.Equal(takes, e.GoingToPickWeapon == w);
        // With two weapons in hand nothing more is targeted, not even in the row where the third
        // weapon was accepted a moment ago.
        e.Fighter.HeldWeapons.Add(fx.World.CreateObject("Second").AddComponent<Weapon>());
        e.WeaponChecker();
        Assert.Null(e.GoingToPickWeapon);
    }

    [Fact]
    public void ABananaOnTheGroundDivertsEveryBananaEaterWeaponSeekersIncluded()
    {
        var (fx, _, e) = Pair(5f);
        using var _ = fx;
        e.Template = e.Template with { CanPickWeapon = true };
        e.Template = e.Template with { CanPickBanana = true };
        // The weapon is only 1 away and the banana about 4.1, so the banana wins by its kind and
        // not by being nearer.
        Weapon(fx, 6f);
        var banana = fx.World.CreateObject("Banana");
        banana.Transform.Position = new Vector3(1f, 0f, 9f);
        fx.Gm.BananaSpawned(banana.Transform);
        e.Movement();
        Assert.Equal(banana.Transform.Position, e.DestinationPos);
        e.Template = e.Template with { CanPickBanana = false };
        e.Movement();
        Assert.NotEqual(banana.Transform.Position, e.DestinationPos);
    }

    [Fact]
    public void AnEnemyThatDodgedStrikesBackWithinHalfASecond()
    {
        var (fx, _, e) = Pair(1.2f);
        using var _ = fx;
        e.AttackAfterDodge();
        Assert.True(e.IsInvoking(e.Attack));
        // Cancelling must reach the planned counterblow as well. It is then planned afresh, and 32
        // steps, just over half a second, are enough for it to run, even with an attack rate of 0.
        e.CancelJumpingAttackInvoke();
        Assert.False(e.IsInvoking(e.Attack));
        e.AttackAfterDodge();
        fx.World.Step(32);
        Assert.False(e.IsInvoking(e.Attack));
        Assert.Equal(FighterState.Attack, e.Fighter!.State);
    }

    [Fact]
    public void AnEnemyWithinReachAttacksOnlyAfterItsPauseAndThenPausesAgain()
    {
        var (fx, _, e) = Pair(1.3f, attackFreq: 100);
        using var _ = fx;
        // Both ends of the range are 0.5, so the pause is exactly half a second, or 30 steps. Seed
        // is called afterwards because it draws the pause from the template in force. The enemy
        // must be quiet after 20 steps and attacking by 60.
        e.Template = e.Template with { CombatRate = new Vector2(0.5f, 0.5f) };
        e.Template = e.Template with { GrabFreq = 0 };
        e.Seed();
        var cc = e.Fighter!;
        fx.World.Step(20);
        Assert.NotEqual(FighterState.Attack, cc.State);
        fx.World.Step(40);
        Assert.Equal(FighterState.Attack, cc.State);
        Assert.True(e.CombatLocked);
        Assert.True(e.DontMove);
        // Back to idle (the controller's job): a fresh start and a new pause before the next blow.
        cc.State = FighterState.Hit;
        cc.ToIDLE();
        Assert.False(e.DontMove);
        Assert.True(e.CombatLocked);
    }

    [Theory]
    [InlineData(0, 0.01)]
    [InlineData(9, 0.10)]
    public void AJumpAttackComesOneTimeInAHundredMoreThanItsRateWithinReach(int rate, double expected)
    {
        var (fx, _, e) = Pair(3f, attackFreq: 100);
        using var _ = fx;
        e.Template = e.Template with { JumpAttackFreq = rate };
        e.DestinationPos = e.Transform.Position + new Vector3(0f, 0f, -1f);
        int jumps = 0, n = 20000;
        for (int i = 0; i < n; i++)
        {
            // A successful round locks combat and marks the jump as under way, and either would
            // stop the next round from drawing, so both are reset. The world is not stepped, which
            // is why the jump is still only scheduled at the end.
            e.CombatLocked = false;
            e.JumpingAttackInProgress = false;
            if (e.Combat() && e.JumpingAttackInProgress) jumps++;
        }
        Assert.InRange(jumps / (double)n, expected - 0.01, expected + 0.01);
        Assert.True(e.IsInvoking(e.JumpingAttack));
    }

    [Fact]
    public void AnEnemyThatLandsAJumpAttackCarriesOnFighting()
    {
        // A real level's fighters (their animator lands a jump through its own states); nobody strikes
        // the jumper back, so the landing alone has to free it.
        using var fx = new LevelFixture();
        var jumper = LevelFixture.Dummy with { AttackFreq = 100, JumpAttackFreq = 100, GrabFreq = 0, CombatRate = new Vector2(0.3f, 0.3f) };
        var wave = new WaveData(1, 20f, [new StillEnemy(jumper, new Vector3(0f, 0f, 2.5f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        // The enemy attacks at every chance, so the player gets enough health to outlive the half
        // minute the test may take.
        fx.Player.MaximumHealth = fx.Player.CurrentHealth = 1000f;
        var cc = gm.Waves[0].StillEnemies[0].Fighter!;
        bool airborne = false;
        int frame = 0;
        for (; frame < 1800; frame++)
        {
            fx.World.Step();
            // Counts as landed only when idle follows a jump state. Idle before the first jump
            // does not end the loop.
            if (cc.State is FighterState.Jump or FighterState.JumpAttack) airborne = true;
            else if (airborne && cc.State == FighterState.Idle) break;
        }
        Assert.True(airborne && frame < 1800, "no jump attack landed in 30 s");

        var landed = cc.Transform.Position;
        bool acted = false;
        // Within three seconds the enemy must leave idle or move more than 0.1. Either proves it
        // was released; which one comes first depends on where it landed.
        for (int i = 0; i < 180 && !acted; i++)
        {
            fx.World.Step();
            acted = cc.State != FighterState.Idle || Vector3.Distance(landed, cc.Transform.Position) > 0.1f;
        }
        Assert.True(acted, $"frozen where it landed, z {landed.Z:0.00}, player at z {fx.Player.Transform.Position.Z:0.00}");
    }

    [Fact]
    public void WalkingNeverLiftsAnEnemyStandingAboveTheFloor()
    {
        var (fx, _, e) = Pair(4f);
        using var _ = fx;
        // Set by hand, because no step runs that could wake the enemy. Movement is called
        // directly, so a change in height could only come from the walking itself.
        e.HasSeenPlayer = true;
        e.Transform.Position = new Vector3(0f, 0.3f, 4f);
        for (int i = 0; i < 5; i++) { e.Movement(); }
        Assert.Equal(0.3f, e.Transform.Position.Y, 4);
    }
}
