/*
 * Drives a ScoreKeeper with records published to a fight's event stream and reads back the
 * player's tally. Keeper has to run before anything is published, because it subscribes the score
 * keeper and begins the count; Blow then publishes hits directly, while one test lands a punch
 * through the fighter itself. Expected points are worked out from the keeper's own Rules, so the
 * tests hold the way points are combined and not their amounts. Time comes from stepping the
 * world, which ends chains and sets the length of the level.
 */
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Fighter;
using Backstreet.Game.Score;
using Backstreet.Game.Tests.Fighter;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Score;

/// <summary>The score is kept from the fight's stream alone: what each record is worth, and whom it is credited to.</summary>
public sealed class ScoreKeeperTests
{
    /// <summary>
    /// The keeper is given the world's clock, so a chain's pause and the level's seconds pass only
    /// as a test steps frames.
    /// </summary>
    static ScoreKeeper Keeper(LoneFightFixture fx)
    {
        var keeper = new ScoreKeeper(fx.World.Time);
        keeper.ListenTo(fx.Fight.Events);
        keeper.Begin();
        return keeper;
    }

    /// <summary>
    /// By default the player strikes the partner; the damage test swaps the two. Only the hit is
    /// published here, so a test that needs lost health publishes HealthChanged as well.
    /// </summary>
    static void Blow(LoneFightFixture fx, HitResult result, CharacterControl? by = null, CharacterControl? on = null) =>
        fx.Fight.Publish(new HitRecord(by ?? fx.Player, on ?? fx.Partner, result, 1f));

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    static void Wait(LoneFightFixture fx, double seconds)
    {
        // The end is fixed before the loop, and whole frames are stepped, so the wait may overrun
        // by part of a frame.
        double end = fx.World.Time.GameTime + seconds;
        while (fx.World.Time.GameTime < end) fx.World.Step();
    }

    [Fact]
    public void BlowsInAChain_AreWorthMoreEachTime_AndTheChainEndsAfterTheHudsPause()
    {
        using var fx = new LoneFightFixture(partnerHealth: 1000f);
        var keeper = Keeper(fx);
        var rules = keeper.Rules;
        Blow(fx, HitResult.Normal);
        Blow(fx, HitResult.Normal);
        Blow(fx, HitResult.Heavy);
        var p = keeper.Player(0);
        Assert.Equal(3, p.Chain);
        // The second argument is the chain's length with this blow counted in, so the three blows
        // are priced at 1, 2 and 3.
        Assert.Equal(rules.Blow(rules.NormalBlow, 1) + rules.Blow(rules.NormalBlow, 2) + rules.Blow(rules.HeavyBlow, 3), p.Fighting);
        Assert.True(rules.Blow(rules.NormalBlow, 2) > rules.Blow(rules.NormalBlow, 1));

        // The extra 0.1 s carries the clock clearly past the timeout, so the result does not hang
        // on one frame.
        Wait(fx, Hud.HitChainTimeout + 0.1);
        // Copied as a number because p is the live tally: the same object shows the next blow's
        // points below.
        int before = p.Fighting;
        Blow(fx, HitResult.KnockDown);
        Assert.Equal(1, p.Chain);
        Assert.Equal(before + rules.Blow(rules.KnockDownBlow, 1), p.Fighting);
        // The best combo stays at the finished chain of 3, and the blow count runs on across
        // chains to 4.
        Assert.Equal(3, p.BestCombo);
        Assert.Equal(4, p.Blows);
    }

    [Theory]
    [InlineData(HitResult.Blocked)]
    [InlineData(HitResult.Dodged)]
    public void AGuardedOrDodgedBlow_PaysNothing_AndBreaksTheChain(HitResult result)
    {
        using var fx = new LoneFightFixture(partnerHealth: 1000f);
        var keeper = Keeper(fx);
        Blow(fx, HitResult.Normal);
        Blow(fx, HitResult.Normal);
        // Two good blows come first, so there is a chain to lose and a sum that must stay as it
        // was.
        int before = keeper.Player(0).Fighting;
        Blow(fx, result);
        Assert.Equal(before, keeper.Player(0).Fighting);
        Assert.Equal(0, keeper.Player(0).Chain);
    }

    [Fact]
    public void BeingStruck_BreaksThePlayersChain_AndCountsTheDamageTaken()
    {
        using var fx = new LoneFightFixture(partnerHealth: 1000f);
        var keeper = Keeper(fx);
        Blow(fx, HitResult.Normal);
        Blow(fx, HitResult.Normal);
        Blow(fx, HitResult.Normal, by: fx.Partner, on: fx.Player);
        // Damage is read from the signed health change, not from the hit: -1.5 adds 1.5, and the
        // +2 below takes nothing off.
        fx.Fight.Publish(new HealthChanged(fx.Player, -1.5f));
        // A bite of banana is no damage.
        fx.Fight.Publish(new HealthChanged(fx.Player, 2f));
        Assert.Equal(0, keeper.Player(0).Chain);
        Assert.Equal(1.5f, keeper.Player(0).DamageTaken);
        // The next blow starts again at 1; had the chain survived being struck, it would be 3.
        Blow(fx, HitResult.Normal);
        Assert.Equal(1, keeper.Player(0).Chain);
    }

    [Fact]
    public void ARealPunch_ThroughTheFighter_IsScoredFromWhatItPublished()
    {
        // Half a point of health lets one jab beat the partner, so a single punch pays for both
        // the blow and the defeat.
        using var fx = new LoneFightFixture(partnerHealth: 0.5f);
        var keeper = Keeper(fx);
        fx.Land(FighterFixture.Attack("Jab"), 1f);
        var p = keeper.Player(0);
        Assert.Equal(1, p.Blows);
        Assert.Equal(1, p.EnemiesBeaten);
        Assert.Equal(keeper.Rules.Blow(keeper.Rules.NormalBlow, 1) + keeper.Rules.EnemyBeaten, p.Fighting);
    }

    [Fact]
    public void KnockDownsDefeatsSpecialsAndJuggles_AreEachPaid_AndCreditedToWhoeverLastStruck()
    {
        using var fx = new LoneFightFixture(partnerHealth: 1000f);
        var keeper = Keeper(fx);
        var r = keeper.Rules;
        fx.Fight.Publish(new SpecialLanded(fx.Player, fx.Partner));
        fx.Fight.Publish(new JuggleHit(fx.Player, fx.Partner, 3));
        // This record and the next name only the one who fell, so the keeper has to remember who
        // struck last. The special and the juggle above name the player, which is enough without a
        // HitRecord.
        fx.Fight.Publish(new KnockedDown(fx.Partner));
        fx.Fight.Publish(new Defeated(fx.Partner));
        var p = keeper.Player(0);
        Assert.Equal((1, 1, 1, 1), (p.Specials, p.JuggleHits, p.KnockDowns, p.EnemiesBeaten));
        // The juggle pays for its count of 3, though the tally above records it as one juggle hit.
        Assert.Equal(r.Special + r.JuggleHit * 3 + r.KnockDown + r.EnemyBeaten, p.Fighting);
        // A player knocked down or beaten is not an enemy's point.
        fx.Fight.Publish(new KnockedDown(fx.Player));
        fx.Fight.Publish(new Defeated(fx.Player));
        Assert.Equal(r.Special + r.JuggleHit * 3 + r.KnockDown + r.EnemyBeaten, p.Fighting);
    }

    [Theory]
    // cleared, damage taken, health left of 5: time bonus, health bonus, no-damage bonus paid?
    [InlineData(true, 0f, 5f, true, true, true)]
    [InlineData(true, 2f, 3f, true, true, false)]
    [InlineData(false, 0f, 5f, false, false, false)]
    public void TheEndBonuses_ArePaidOnlyForAClearedLevel_TheNoDamageOneOnlyWithoutAScratch(
        bool cleared, float damage, float health, bool time, bool healthBonus, bool noDamage)
    {
        using var fx = new LoneFightFixture(partnerHealth: 1000f);
        var keeper = Keeper(fx);
        fx.Player.MaximumHealth = 5f;
        // Health is set by hand and the damage published separately, so the theory's rows must
        // keep them in step: 2 lost of 5 leaves 3.
        fx.Player.CurrentHealth = health;
        if (damage > 0f) fx.Fight.Publish(new HealthChanged(fx.Player, -damage));
        // Sixty frames make the one second that the time bonus is worked out from.
        fx.World.Step(60);
        // This has to come before Close; without it the score counts as not cleared, and bonuses
        // and rank are withheld.
        if (cleared) fx.Fight.Publish(new LevelCleared());
        var table = new RankTable { Levels = [[new RankThresholds(4000, 3000, 2000, 1000)]] };
        var score = keeper.Close(1, 0, enemies: 10, [fx.Player], table);
        var p = score.Players[0];
        Assert.Equal(cleared, score.Cleared);
        Assert.Equal(1f, score.Seconds, 2);
        Assert.Equal(time, p.TimeBonus > 0);
        Assert.Equal(time ? keeper.Rules.TimeBonus(10, 1f) : 0, p.TimeBonus);
        Assert.Equal(healthBonus ? keeper.Rules.HealthShareBonus(health, 5f) : 0, p.HealthBonus);
        Assert.Equal(noDamage ? keeper.Rules.NoDamageBonus : 0, p.NoDamageBonus);
        // The rank is read from the total with the bonuses in it, and a level not cleared gets
        // None whatever it scored.
        Assert.Equal(cleared ? table.RankOf(1, 0, score.Total, 1) : Rank.None, score.Rank);
    }
}
