/*
 * Checks which records a blow publishes to the fight's events, in what order and with what
 * contents. A blow either goes the whole way through PunchCombo and Check4Hit, or straight to the
 * partner through the fixture's Land, where the test picks the attack and damage. The fixture's
 * recorder keeps the records, and Words() turns them into short texts, so a missing, extra or
 * misplaced record breaks the comparison. Code that listens to a fight can rely on the order given
 * here.
 */
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>A blow between two fighters and no level: what it does, and what it tells the rest of the game, in order.</summary>
public sealed class LoneFightTests
{
    [Fact]
    public void APunchLands_WithNoLevelAndNoScreen_AndPublishesItsEffectsInTheOrderTheyHappen()
    {
        using var fx = new LoneFightFixture();
        fx.Player.PunchCombo();
        fx.Player.Check4Hit();

        Assert.True(fx.Partner.CurrentHealth < 10f);
        // The world is not stepped after the punch, so these effects are published during the
        // calls themselves and not in a later frame.
        Assert.Equal(
            ["Hit Normal", "PowerGain", "HealthChanged", "HealthStatus", "Voice Hurt", "Sound NormalHit", "Shake 0.12"],
            fx.Recorder.Words());
        var hit = Assert.IsType<HitRecord>(fx.Recorder.Records[0]);
        Assert.Same(fx.Player, hit.Attacker);
        Assert.Same(fx.Partner, hit.Victim);
        // The record carries the damage really taken from the health, not just the attack's own
        // figure.
        Assert.Equal(10f - fx.Partner.CurrentHealth, hit.Damage, 4);
        // The striker's bar fills by the blow's share.
        var gain = Assert.IsType<PowerChange>(fx.Recorder.Records[1]);
        Assert.Same(fx.Player.PlayerControl, gain.Player);
        Assert.Equal(fx.Player.PowerUpAttackValue, gain.Amount);
    }

    // The heavier the blow, the longer the hold, the bigger the spark, the harder the shake and the louder the hit.
    [Fact]
    public void AHeavierBlowWeighsMoreInEveryWay()
    {
        var weights = new List<(int stop, float spark, float shake, float gain)>();
        // The blows run from lightest to heaviest, because the loop at the end compares each with
        // the one before. Each gets a fresh fixture, so no hold, spark or record carries over.
        foreach (var (powered, knock) in new[] { (false, false), (true, false), (false, true) })
        {
            using var fx = new LoneFightFixture(partnerHealth: 100f);
            fx.Player.Template = fx.Player.Template with { Punches = [FighterFixture.Single(FighterFixture.Attack("P", powered: powered, knock: knock), combo: true)] };
            fx.Player.PunchCombo();
            fx.Player.Check4Hit();
            var shake = fx.Recorder.Records.OfType<ShakeCue>().Last();
            // Either name is accepted, since a heavier blow may play a different sound; other
            // sounds, such as voices, are passed over.
            var hit = fx.Recorder.Records.OfType<SoundCue>().First(c => c.Name is "NormalHit" or "HeavyHit");
            int held = 0;
            // The cap of 60 ends the loop even if the hold does not. This count includes the frame
            // that releases the partner, which does no harm as the values are only compared with
            // each other.
            while (fx.Partner.Frozen && held < 60) { fx.World.Step(); held++; }
            weights.Add((held, fx.Partner.HitEffect!.Transform.LocalScale.X, shake.Scale, hit.Gain));
        }
        for (int i = 1; i < weights.Count; i++)
        {
            Assert.True(weights[i].stop > weights[i - 1].stop);
            Assert.True(weights[i].spark > weights[i - 1].spark);
            Assert.True(weights[i].shake > weights[i - 1].shake);
            Assert.True(weights[i].gain > weights[i - 1].gain);
        }
    }

    [Fact]
    public void AKnockDown_IsPublishedAfterTheHeavyHit_AndBeforeTheVoiceAndTheSlowMotion()
    {
        using var fx = new LoneFightFixture();
        // One point of damage out of 10 leaves the partner alive, so this is a knock-down and not
        // a defeat.
        fx.Land(FighterFixture.Attack("Uppercut", knock: true), 1f);

        Assert.Equal(FighterState.KnockingDown, fx.Partner.State);
        Assert.Equal(
            ["Hit KnockDown", "PowerGain", "HealthChanged", "HealthStatus", "Sound HeavyHit", "KnockedDown", "Voice EnemyKO", "SlowMotion 0.2"],
            fx.Recorder.Words());
    }

    [Fact]
    public void ADefeat_IsAnnouncedFirst_AndTheFighterLeavesTheFightLast()
    {
        // Half a point of health against one point of damage: a jab that knocks nobody down still
        // kills, and gets the heavy sound and a slow motion of 0.1 in place of 0.2.
        using var fx = new LoneFightFixture(partnerHealth: 0.5f);
        fx.Land(FighterFixture.Attack("Jab"), 1f);

        Assert.Equal(FighterState.Death, fx.Partner.State);
        Assert.Equal(
            ["Hit Normal", "PowerGain", "HealthChanged", "HealthStatus", "Sound HeavyHit", "Defeated", "Voice EnemyDeath", "SlowMotion 0.1", "OutOfFight"],
            fx.Recorder.Words());
        Assert.Same(fx.Partner, Assert.IsType<OutOfFight>(fx.Recorder.Records[^1]).Fighter);
    }

    [Fact]
    public void AFighterInNoFight_StillFights_AndAsksForNothing()
    {
        using var fx = new LoneFightFixture();
        // Only the partner leaves; the player is still in the fight. The empty recorder shows that
        // a blow's records go out through the victim's fight.
        fx.Partner.Join(null);
        fx.Land(FighterFixture.Attack("Jab"), 1f);
        Assert.Equal(9f, fx.Partner.CurrentHealth, 4);
        Assert.Empty(fx.Recorder.Records);
    }
}
