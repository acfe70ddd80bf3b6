using System.Numerics;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.UI;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Screens;

public sealed class BossPresenceTests
{
    static readonly EnemyTemplate Named = LevelFixture.Boss with { DisplayName = "Slag Harrow" };
    static readonly EnemyTemplate Other = LevelFixture.Boss with { DisplayName = "Second" };

    static WaveData BossWave(params EnemyTemplate[] bosses) =>
        new(1, 20f, [new StillEnemy(LevelFixture.Dummy, new Vector3(0f, 0f, 6f))], [], bosses);

    [Fact]
    public void ABossArriving_ShowsItsNameCard_ThenTheBossFramingAndMusic_AndItsBarWhileItLives()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(Named)) with { Level = 1 });
        var presence = gm.BossPresence!;
        fx.StepGameTime(0.6);
        Assert.False(presence.CardShowing);
        Assert.All(presence.Bars, b => Assert.False(b.root.ActiveSelf));

        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        var boss = Assert.Single(gm.ActiveEnemies);
        Assert.True(presence.CardShowing);
        Assert.Equal("Slag Harrow", presence.CardName!.Value);
        Assert.True(presence.Bars[0].root.ActiveSelf);
        Assert.Equal("Slag Harrow", presence.Bars[0].name.Value);
        Assert.False(presence.Bars[1].root.ActiveSelf);

        fx.StepGameTime(1.6);
        Assert.Equal("Boss", gm.Music!.Current);
        Assert.Equal(gm.FollowCamera!.DistanceToTargetB, gm.FollowCamera.TargetDistance);

        var cc = boss.Fighter!;
        cc.CurrentHealth = cc.MaximumHealth * 0.25f;
        fx.World.Step();
        Assert.Equal(0.25f, presence.Bars[0].fill.FillAmount, 3);

        // The card goes after its few seconds; the bar stays until the boss falls.
        fx.StepGameTime(BossPresence.CardSeconds);
        Assert.False(presence.CardShowing);
        Assert.True(presence.Bars[0].root.ActiveSelf);
        LevelFixture.Kill(boss);
        fx.World.Step();
        Assert.False(presence.Bars[0].root.ActiveSelf);
        Assert.Empty(presence.Bosses);
    }

    [Fact]
    public void BossesArrivingTogether_ShareOneCard_AndEachHasItsOwnBar_UntilItFalls()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(Named, Other)));
        fx.StepGameTime(0.6);
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        var presence = gm.BossPresence!;
        Assert.Contains(" & ", presence.CardName!.Value);
        Assert.Contains("Slag Harrow", presence.CardName.Value);
        Assert.Contains("Second", presence.CardName.Value);
        Assert.True(presence.Bars[0].root.ActiveSelf);
        Assert.True(presence.Bars[1].root.ActiveSelf);

        var first = presence.Bosses[0];
        var second = presence.Bosses[1];
        LevelFixture.Kill(first);
        fx.World.Step();
        // The survivor moves down to the bottom bar; the upper one goes.
        Assert.True(presence.Bars[0].root.ActiveSelf);
        Assert.False(presence.Bars[1].root.ActiveSelf);
        Assert.Equal(second.DisplayName, presence.Bars[0].name.Value);
    }

    [Fact]
    public void ABossStandingInTheStreetFromTheStart_IsAnnounced_AndBringsTheBossMusic()
    {
        using var fx = new LevelFixture();
        var wave = new WaveData(1, 20f, [new StillEnemy(Named, new Vector3(0f, 0f, 6f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        fx.World.Step();
        Assert.True(gm.BossPresence!.CardShowing);
        Assert.Equal("Slag Harrow", gm.BossPresence.CardName!.Value);
        fx.StepGameTime(1.6);
        Assert.Equal("Boss", gm.Music!.Current);
    }

    [Fact]
    public void ANamelessBoss_IsCardedWithItsFightersName()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(LevelFixture.Boss)));
        fx.StepGameTime(0.6);
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        Assert.False(string.IsNullOrWhiteSpace(gm.BossPresence!.CardName!.Value));
    }
}
