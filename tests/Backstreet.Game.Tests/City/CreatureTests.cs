/*
 * Checks how a giant counts hits, locks repeated ones and dies, by calling its contact methods
 * directly with tagged colliders instead of waiting for physics. A "Player" collider hurts on
 * Entered and is subject to a lock; a "bullet" collider hurts on Left and is not. World steps
 * serve as the clock, 60 to a second, so each step count places the next call before or after a
 * timer runs out. Effects are counted through the rig's templates.
 */
using System.Numerics;
using Backstreet.Game.City;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.Tests.City;

public sealed class CreatureTests
{
    static (CityRig rig, Giant enemy) Rig()
    {
        var rig = new CityRig();
        // Powers 1 to 8 can hurt a giant merely by being selected, so 0 leaves the test's own
        // calls as the only hits.
        rig.Hero.PowerSelected = 0;
        var enemy = rig.Enemy(new Vector3(5, 0, 0));
        rig.World.Step();
        return (rig, enemy);
    }

    [Fact]
    public void TenHitsKill_ContactAndProjectileAlike()
    {
        var (rig, enemy) = Rig();
        using var _ = rig;
        var fist = rig.Tagged("Player");
        var shot = rig.Tagged("bullet");
        // Each pass lands one contact and one projectile hit, so five passes take the health from
        // 10 to 0.
        for (int i = 0; i < 5; i++)
        {
            enemy.Entered(fist);
            rig.World.Step(70); // past the contact lock
            enemy.Left(shot);
        }
        Assert.True(enemy.IsDead);
        Assert.Equal(0, enemy.Health);
        Assert.Equal(1, rig.CountOf("EnemyDie"));
        Assert.True(rig.Hero.Celebrating);
    }

    [Fact]
    public void ContactHits_AreLockedForOneSecond()
    {
        var (rig, enemy) = Rig();
        using var _ = rig;
        var fist = rig.Tagged("Player");
        enemy.Entered(fist);
        // Half a second in, the second contact falls inside the lock. The 31 frames after it make
        // 61 since the first hit, just over a second, so the third one counts.
        rig.World.Step(30);
        enemy.Entered(fist); // locked
        Assert.Equal(9, enemy.Health);
        rig.World.Step(31);
        enemy.Entered(fist);
        Assert.Equal(8, enemy.Health);
    }

    [Fact]
    public void AProjectileHit_ClearsTheContactLockOneSecondAfterItself()
    {
        var (rig, enemy) = Rig();
        using var _ = rig;
        var fist = rig.Tagged("Player");
        var shot = rig.Tagged("bullet");
        enemy.Left(shot); // its own reset comes at 1 s
        rig.World.Step(30);
        enemy.Entered(fist); // contact lock until 1.5 s
        Assert.Equal(8, enemy.Health);
        // 63 frames after the projectile but only 33 after the contact, whose own lock would have
        // held until frame 90.
        rig.World.Step(33); // 1.05 s: the projectile's reset has lifted the lock early
        Assert.False(enemy.IsHit);
        enemy.Entered(fist);
        Assert.Equal(7, enemy.Health);
    }

    [Fact]
    public void ThePunchSound_IsLockedForFourTenths_EvenWhenAHitCountsMeanwhile()
    {
        var (rig, enemy) = Rig();
        using var _ = rig;
        var fist = rig.Tagged("Player");
        var shot = rig.Tagged("bullet");
        enemy.Entered(fist);
        Assert.False(enemy.PunchSoundReady);
        enemy.Left(shot);
        // The sound stays locked at 20 frames (0.33 s) and is free at 26 (0.43 s), on either side
        // of 0.4 s. The projectile hit in between must not release it.
        rig.World.Step(20); // 0.33 s
        Assert.False(enemy.PunchSoundReady);
        rig.World.Step(6);
        Assert.True(enemy.PunchSoundReady);
    }

    [Fact]
    public void EveryLeavingPlayerCollider_ShowsMinusOne_AndDropsTheFlags()
    {
        var (rig, enemy) = Rig();
        using var _ = rig;
        var fist = rig.Tagged("Player");
        enemy.Entered(fist);
        enemy.Entered(fist); // locked, not counted
        enemy.Animator!.SetBool(CreatureFlags.Attack, true);
        enemy.Left(fist);
        enemy.Left(fist);
        // Two departures give two texts although only one hit counted: the text follows the
        // leaving, not the damage.
        Assert.Equal(2, enemy.FloatingTextsShown(Giant.MinusOneText));
        Assert.False(enemy.Animator.GetBool(CreatureFlags.Hurt));
        Assert.False(enemy.Animator.GetBool(CreatureFlags.Attack));
    }

    [Fact]
    public void TheDeathSequence_RunsOnce_WhenTwoHitsEmptyTheHealthTogether()
    {
        var (rig, enemy) = Rig();
        using var _ = rig;
        var shot = rig.Tagged("bullet");
        var fist = rig.Tagged("Player");
        // Projectile hits have no lock, so nine in one frame leave a health of 1. The contact then
        // takes it to 0 and starts the death, and the last shot takes it to -1 without starting
        // another.
        for (int i = 0; i < 9; i++) enemy.Left(shot);
        enemy.Entered(fist);
        enemy.Left(shot);
        Assert.Equal(-1, enemy.Health);
        Assert.Equal(1, rig.CountOf("EnemyDie"));
        Assert.Equal(1, rig.CountOf("Firework"));
        double diedAt = rig.World.Time.GameTime;
        // Waits in frames but measures in game time, because the slowed clock makes one game
        // second last far more than 60 frames.
        rig.StepUntil(() => !enemy.GameObject.ActiveSelf, 600); // the death's slow motion stretches the second
        Assert.InRange(rig.World.Time.GameTime - diedAt, 0.99, 1.05);
        Assert.False(enemy.GameObject.IsDestroyed);
    }
}
