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
        Assert.Equal(
            ["Hit Normal", "PowerGain", "HealthChanged", "HealthStatus", "Voice Hurt", "Sound NormalHit", "Shake 0.1"],
            fx.Recorder.Words());
        var hit = Assert.IsType<HitRecord>(fx.Recorder.Records[0]);
        Assert.Same(fx.Player, hit.Attacker);
        Assert.Same(fx.Partner, hit.Victim);
        Assert.Equal(10f - fx.Partner.CurrentHealth, hit.Damage, 4);
        // The striker's bar fills by the blow's share.
        var gain = Assert.IsType<PowerChange>(fx.Recorder.Records[1]);
        Assert.Same(fx.Player.PlayerControl, gain.Player);
        Assert.Equal(fx.Player.PowerUpAttackValue, gain.Amount);
    }

    [Fact]
    public void AKnockDown_IsPublishedAfterTheHeavyHit_AndBeforeTheVoiceAndTheSlowMotion()
    {
        using var fx = new LoneFightFixture();
        fx.Land(FighterFixture.Attack("Uppercut", knock: true), 1f);

        Assert.Equal(FighterState.KnockingDown, fx.Partner.State);
        Assert.Equal(
            ["Hit KnockDown", "PowerGain", "HealthChanged", "HealthStatus", "Sound HeavyHit", "KnockedDown", "Voice EnemyKO", "SlowMotion 0.2"],
            fx.Recorder.Words());
    }

    [Fact]
    public void ADefeat_IsAnnouncedFirst_AndTheFighterLeavesTheFightLast()
    {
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
        fx.Partner.Join(null);
        fx.Land(FighterFixture.Attack("Jab"), 1f);
        Assert.Equal(9f, fx.Partner.CurrentHealth, 4);
        Assert.Empty(fx.Recorder.Records);
    }
}
