/*
 * Checks the special attacks of the player and of a boss: the health they cost, the part that can
 * be won back, the frames in which the user cannot be hit, and the ways to start one. They start
 * from keys through Chord, from a direct call to UseSpecial, or from the enemy driver's Combat.
 * The cost moves a tenth of the maximum health from CurrentHealth to Recoverable; blows that land
 * move it back, and a blow taken wipes it out. MovesFixture records hits and landed specials,
 * which show who was reached.
 */
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.Fighter.Moves;

/// <summary>The specials: what they cost, what comes back, the last point they never take, and who they reach.</summary>
public sealed class SpecialTests
{
    /// <summary>
    /// Both taps are made without a step between them, so they arrive in the same frame. Alone,
    /// each key is a punch or a kick. Nothing happens until the caller steps the world.
    /// </summary>
    static void Chord(MovesFixture m)
    {
        m.Input.Tap(KeyCode.Z);
        m.Input.Tap(KeyCode.X);
    }

    [Fact]
    public void TheDefensiveSpecialKnocksDownEveryoneCloseAround_AndCostsATenthPutAtStake()
    {
        using var m = new MovesFixture();
        var front = m.Dummy(1.1f);
        var behind = m.Dummy(-1.2f);
        // The dummy at 4 must stay idle, which shows that the blast has a limited reach.
        var far = m.Dummy(4f);
        float max = m.Player.MaximumHealth;
        Chord(m);
        m.Step();
        Assert.Equal(FighterState.Attack, m.Player.State);
        Assert.True(m.Player.CurrentAttack!.Special, m.Player.CurrentAttack.Animation.Animation!.Name);
        Assert.True(m.Player.Invulnerable, "not invulnerable from its first frame");
        // With a maximum of 100, health would fall to 90 and the missing 10 would be held as
        // recoverable.
        Assert.Equal(max * 0.9f, m.Player.CurrentHealth, 3);
        Assert.Equal(max * 0.1f, m.Player.Recoverable, 3);
        m.StepUntil(() => m.Hits.Count >= 2, 60);
        m.Step(3);
        Assert.Equal(FighterState.KnockingDown, front.State);
        Assert.Equal(FighterState.KnockingDown, behind.State);
        Assert.Equal(FighterState.Idle, far.State);
        Assert.All(m.Hits, h => Assert.Equal(HitResult.KnockDown, h.Result));
        // Each flies away from the fighter: the one in front along its facing, the one behind the other way.
        m.Step(30);
        Assert.True(front.Transform.Position.Z > 1.2f, $"front at {front.Transform.Position.Z}");
        Assert.True(behind.Transform.Position.Z < -1.3f, $"behind at {behind.Transform.Position.Z}");
        // One record is published for each victim, not one for the whole special.
        Assert.Equal(2, m.Specials.Count);
    }

    [Fact]
    public void BlowsThatLandWinTheStakeBack_ABlowTakenLosesTheRest()
    {
        using var m = new MovesFixture();
        var p = m.Player;
        float max = p.MaximumHealth;
        p.UseSpecial();
        // The special must be over before the dummy appears, or its blast would hit the dummy and
        // spoil the count. Waiting does not shrink the stake.
        m.Step(60);
        float stake = p.Recoverable;
        Assert.Equal(max * 0.1f, stake, 3);
        var e = m.Dummy(1.1f);
        m.Step();
        // Later hits are measured from here, so the wait ends on the punch's own hit.
        int hitsBefore = m.Hits.Count;
        p.PunchCombo();
        m.StepUntil(() => m.Hits.Count > hitsBefore, 60);
        Assert.True(p.Recoverable < stake, "a blow that landed won nothing back");
        // What is won back only changes sides: health and stake together still make the maximum.
        Assert.Equal(max, p.CurrentHealth + p.Recoverable, 3);
        float health = p.CurrentHealth;

        m.Step(60);
        p.PlayerControl!.Inactive = false;
        p.IncomingDirection = -1;
        p.StruckBy = e;
        p.MakeReaction(FighterFixture.Attack("jab"), 0.5f, null, true, false);
        p.StruckBy = null;
        Assert.Equal(0f, p.Recoverable);
        // The lost stake costs no further health, since it was taken when the special began. Only
        // the blow's own 0.5 comes off.
        Assert.Equal(health - 0.5f, p.CurrentHealth, 3);
    }

    // Health before the special, as a share of the maximum; what it leaves.
    [Theory]
    [InlineData(1.0f, 0.9f)]
    [InlineData(0.1f, 0.02f)]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0.01f, 0.01f)]
    public void ASpecialNeverTakesTheLastOfTheHealth(float before, float after)
    {
        using var m = new MovesFixture();
        var p = m.Player;
        p.CurrentHealth = before * p.MaximumHealth;
        p.UseSpecial();
        Assert.Equal(FighterState.Attack, p.State);
        // The cost stops at 2% of the maximum. From 10% a full tenth would leave nothing, so 2%
        // remains; at 2% nothing is taken, and 1%, already below the floor, is not raised to it.
        Assert.Equal(after * p.MaximumHealth, p.CurrentHealth, 3);
        Assert.False(p.IsDown);
        m.Step(60);
        Assert.False(p.IsDown);
    }

    [Fact]
    public void NoBlowReachesTheFighterInTheSpecialsFirstFrames()
    {
        using var m = new MovesFixture();
        var p = m.Player;
        p.PlayerControl!.Inactive = false;
        p.UseSpecial();
        int frames = p.DefensiveSpecial.Attacks[0].InvulnerableFrames;
        // The loop asks at the start and after each step, up to the last frame but one. The two
        // steps after it then go past the end of the window.
        for (int i = 0; i < frames - 1; i++)
        {
            Assert.False(p.CanReact(FighterFixture.Attack("jab")), $"reachable at frame {i}");
            m.Step();
        }
        m.Step(2);
        Assert.False(p.Invulnerable);
    }

    [Fact]
    public void OutOfHitStunTheSpecialComesAsTheHitStopEnds()
    {
        using var m = new MovesFixture();
        var e = m.Dummy(1.1f);
        var p = m.Player;
        p.PlayerControl!.Inactive = false;
        p.IncomingDirection = -1;
        p.StruckBy = e;
        p.MakeReaction(FighterFixture.Attack("jab"), 0.5f, null, true, false);
        p.StruckBy = null;
        Assert.Equal(FighterState.Hit, p.State);
        Assert.True(p.Frozen);
        // The keys are pressed while the player is still frozen and not pressed again, so the
        // press must be remembered until the hit-stop ends.
        Chord(m);
        m.StepUntil(() => p.State == FighterState.Attack, 20);
        Assert.True(p.CurrentAttack!.Special);
        m.StepUntil(() => e.State == FighterState.KnockingDown, 40);
    }

    [Fact]
    public void OutOfAnEnemysHoldTheSpecialBreaksItAndKnocksTheHolderAway()
    {
        using var m = new MovesFixture();
        var e = m.Dummy(1.0f);
        var p = m.Player;
        // The two are turned to face each other before the hold begins.
        p.SnapFacing(1);
        e.SnapFacing(-1);
        e.Grabbing(p);
        Assert.Equal(FighterState.Grabbed, p.State);
        Assert.Same(e, p.HeldBy);
        m.Step(3);
        Chord(m);
        // The hold has to be gone from both sides: the enemy no longer holds anyone and the player
        // no longer names a holder.
        m.StepUntil(() => p.State == FighterState.Attack, 30);
        Assert.False(e.IsHolding);
        Assert.Null(p.HeldBy);
        m.StepUntil(() => e.State == FighterState.KnockingDown, 40);
        Assert.Contains(m.Hits, h => h.Attacker == p && h.Victim == e && h.Result == HitResult.KnockDown);
    }

    [Fact]
    public void AnEnemyWithASpecialPaysByTheSameRule()
    {
        using var m = new MovesFixture();
        // With 40 health the tenth is 4, which gives the 36 and 4 checked below.
        var boss = m.Dummy(1.1f, "boss_king", health: 40f);
        m.Player.PlayerControl!.Inactive = false;
        Assert.NotEmpty(boss.DefensiveSpecial.Attacks);
        Assert.False(boss.RefusesSpecial(false));
        boss.UseSpecial();
        Assert.Equal(36f, boss.CurrentHealth, 3);
        Assert.Equal(4f, boss.Recoverable, 3);
        // Enough frames for the blast to reach the player. Unlike an ordinary blow that lands, it
        // must leave the recoverable 4 untouched.
        m.Step(60);
        Assert.Contains(m.Hits, h => h.Attacker == boss && h.Victim == m.Player && h.Result == HitResult.KnockDown);
        Assert.Equal(4f, boss.Recoverable, 3);   // its own blast wins nothing back

        // The floor for 40 health is 0.8, so at 0.5 the boss is already below it.
        boss.CurrentHealth = 0.5f;
        // Gives the first special time to finish before the second is asked for.
        m.Step(90);
        boss.UseSpecial();
        Assert.Equal(0.5f, boss.CurrentHealth, 3);  // at the floor it costs nothing more
        Assert.False(boss.IsDown);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.25f, false)]
    public void ABossOnItsTurnUsesItsSpecial_WhileItHasTheHealthToPayForIt(float healthShare, bool special)
    {
        using var m = new MovesFixture();
        var boss = m.Dummy(1.1f, "boss_king", health: 40f);
        // A quarter is 10 health, and paying 4 would still leave 6. The boss holds back well
        // before the 2% floor would matter.
        boss.CurrentHealth = 40f * healthShare;
        var e = boss.EnemyControl!;
        // Values of 100 and 0 take chance out of the choice: no grabs, and a plain attack is left
        // when the special is not used.
        e.Template = e.Template with { Plan = EnemyPlan.Boss, SpecialFreq = 100, AttackFreq = 100, GrabFreq = 0 };
        e.PlayerFighter = m.Player;
        e.HasSeenPlayer = true;
        e.CombatLocked = false;
        // The boss already stands at its destination, so it has nowhere to walk. Combat is then
        // called directly, and its choice is read before any frame passes.
        e.DestinationPos = e.Transform.Position;
        float before = boss.CurrentHealth;
        Assert.True(e.Combat());
        Assert.Equal(FighterState.Attack, boss.State);
        Assert.Equal(special, boss.CurrentAttack!.Special);
        Assert.Equal(special ? before - 4f : before, boss.CurrentHealth, 3);
    }

    public static TheoryData<string> Fighters => new() { "brawler", "boxer", "kicker", "striker" };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void EachFightersForwardSpecialLandsAsAKnockDownOfItsOwnDamage(string fighter)
    {
        using var m = new MovesFixture(fighter);
        var e = m.Dummy(1.2f);
        var p = m.Player;
        m.Input.SetAxis(Backstreet.Game.Fighter.Drivers.PlayerControl.ScrollAxis, 1f);
        // The same two keys give the defensive special with the axis at rest; held forward in that
        // frame, they give the forward one.
        Chord(m);
        m.Step();
        m.Input.SetAxis(Backstreet.Game.Fighter.Drivers.PlayerControl.ScrollAxis, 0f);
        Assert.Same(p.ForwardSpecial.Attacks[0], p.CurrentAttack);
        m.StepUntil(() => m.Hits.Count > 0, 60);
        var hit = m.Hits[0];
        Assert.Equal(HitResult.KnockDown, hit.Result);
        // The forward special builds on the grab damage, not on punch or kick damage, times the
        // attack's own factor.
        Assert.Equal(p.GrabDamage * p.ForwardSpecial.Attacks[0].Damage, hit.Damage, 3);
        Assert.Single(m.Specials);
    }

    [Fact]
    public void TheFourFightersSpecialsAndDashAttacksAreEachTheirOwn()
    {
        // Sets drop repeated names, so a shared animation would lower the count. Four fighters
        // with one forward special and two dash attacks each must give 4 and 8.
        var specials = new HashSet<string>();
        var dashes = new HashSet<string>();
        foreach (var f in new[] { "brawler", "boxer", "kicker", "striker" })
        {
            using var m = new MovesFixture(f);
            specials.Add(m.Player.ForwardSpecial.Attacks[0].Animation.Animation!.Name);
            foreach (var a in m.Player.DashAttacks.Attacks) dashes.Add(a.Animation.Animation!.Name);
            Assert.NotEqual("", m.Player.PlayerControl!.Data.Style);
        }
        Assert.Equal(4, specials.Count);
        Assert.Equal(8, dashes.Count);
    }
}
