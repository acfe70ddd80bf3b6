/*
 * Plays one grab throw from the first press to the landing and checks what the flying body does to
 * the fighters behind it. Throw builds the scene, presses grab until the hold ends, and hands back
 * the fighters with the HitRecords gathered so far. The test then picks out the HitVia.ThrownBody
 * records and compares them with the health and state of the fighters.
 */
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Tests.Fighter;

namespace Backstreet.Game.Tests.Items;

/// <summary>A grab's throw throws: the held fighter flies off knocked down and its body bowls over the crowd it meets.</summary>
public sealed class ThrowTests
{
    sealed class Blows : IFightListener<HitRecord>
    {
        public readonly List<HitRecord> All = new();
        public void On(in HitRecord record) => All.Add(record);
    }

    /// <summary>
    /// The crowd starts at 2.0 and stands 0.45 apart, so a size of 4 gives 2.0, 2.45, 2.90 and
    /// 3.35, all behind the held fighter at 1.0.
    /// </summary>
    static (StreetFixture s, CharacterControl player, CharacterControl held, CharacterControl[] crowd, Blows blows) Throw(int crowdSize)
    {
        var s = new StreetFixture();
        var player = s.Spawn("brawler", true, 0f);
        var held = s.Spawn("thug", false, 1.0f);
        var crowd = new CharacterControl[crowdSize];
        for (int i = 0; i < crowdSize; i++) crowd[i] = s.Spawn("thug", false, 2.0f + 0.45f * i);
        var blows = new Blows();
        s.Fight.Events.Subscribe(blows);
        s.World.Step(20);
        // With a single grab left in the template, the throw cannot depend on which one is chosen.
        player.Template = player.Template with { StandingGrabs = [player.StandingGrabs[0]] };
        player.GrabCombo();
        Assert.True(player.IsHolding);
        for (int i = 0; i < 300 && player.IsHolding; i++)
        {
            s.World.Step();
            if (!player.WaitingGrabReaction) player.GrabCombo();
        }
        for (int i = 0; i < 120 && held.State != FighterState.KnockedDown; i++) s.World.Step();
        return (s, player, held, crowd, blows);
    }

    [Fact]
    public void TheThrownBodyKnocksDownAndHurtsUpToThreeOfTheCrowdItMeets()
    {
        var (s, player, held, crowd, blows) = Throw(4);
        // Throw created the fixture but does not dispose it; that falls to the caller.
        using var _ = s;
        Assert.Equal(FighterState.KnockedDown, held.State);
        var struck = blows.All.FindAll(b => b.Via == HitVia.ThrownBody);
        Assert.Equal(3, struck.Count);
        foreach (var b in struck)
        {
            Assert.Same(held, b.Attacker);
            Assert.Same(player, b.Thrower);
            Assert.Equal(HitResult.KnockDown, b.Result);
            Assert.True(b.Victim.CurrentHealth < b.Victim.MaximumHealth);
        }
        Assert.Equal(3, held.StruckInFlight);
        Assert.Single(crowd, c => c.CurrentHealth == c.MaximumHealth);
        Assert.Equal(0, s.World.ExceptionCount);
    }
}
