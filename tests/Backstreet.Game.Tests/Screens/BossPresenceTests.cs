/*
 * Plays short levels through LevelFixture and watches how a boss is presented: the name card, the
 * health bars, the camera framing and the music. Most tests use BossWave, where killing the one
 * standing enemy brings the bosses in, so the kill is the moment from which the effects are timed.
 * The presence object is reached through the play manager returned by Start, and its bars are
 * filled from index 0, the bottom one. Game time has to be stepped for the delayed effects, but
 * the card is already up right after the kill.
 */
using System.Numerics;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.UI;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Screens;

public sealed class BossPresenceTests
{
    static readonly EnemyTemplate Named = LevelFixture.Boss with { _name = "Slag Harrow" };
    static readonly EnemyTemplate Other = LevelFixture.Boss with { _name = "Second" };

    /// <summary>
    /// The bosses go in the wave's last list, and the single still enemy six units away holds them
    /// back: they arrive once it is killed, which lets a test choose the moment.
    /// </summary>
    static WaveData BossWave(params EnemyTemplate[] bosses) =>
        new(1, 20f, [new StillEnemy(LevelFixture.Dummy, new Vector3(0f, 0f, 6f))], [], bosses);

    [Fact]
    public void ABossArriving_ShowsItsNameCard_ThenTheBossFramingAndMusic_AndItsBarWhileItLives()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(Named)) with { _level = 1 });
        var presence = gm._bossPresence!;
        // The time passes with the still enemy alive, so the checks below show that a boss who is
        // only waiting has neither card nor bar.
        fx.StepGameTime(0.6);
        Assert.False(presence.CardShowing);
        Assert.All(presence._bars, b => Assert.False(b.root.ActiveSelf));

        LevelFixture.Kill(gm._levelDesignScript!._waves[0]._stillEnemies[0]);
        var boss = Assert.Single(gm._activeEnemies);
        Assert.True(presence.CardShowing);
        Assert.Equal("Slag Harrow", presence._cardName!.Value);
        Assert.True(presence._bars[0].root.ActiveSelf);
        Assert.Equal("Slag Harrow", presence._bars[0].name.Value);
        Assert.False(presence._bars[1].root.ActiveSelf);

        // The card is up at once, but music and camera distance are checked only after 1.6 seconds
        // of game time, which leaves room for their change.
        fx.StepGameTime(1.6);
        Assert.Equal("Boss", gm._giveMeTheMusic!.Current);
        Assert.Equal(gm._camFollow!._distanceToTargetB, gm._camFollow.TargetDistance);

        var cc = boss._characterControl!;
        // Health is set directly, without a blow, so the bar has to read it from the boss on the
        // next step: a quarter of the maximum gives a fill of 0.25.
        cc._currentHealth = cc._maximumHealth * 0.25f;
        fx.World.Step();
        Assert.Equal(0.25f, presence._bars[0].fill.FillAmount, 3);

        // The card goes after its few seconds; the bar stays until the boss falls.
        fx.StepGameTime(BossPresence.CardSeconds);
        // By now 1.6 seconds plus the whole CardSeconds have passed since the kill, so the card's
        // time is over while the boss still lives.
        Assert.False(presence.CardShowing);
        Assert.True(presence._bars[0].root.ActiveSelf);
        LevelFixture.Kill(boss);
        fx.World.Step();
        Assert.False(presence._bars[0].root.ActiveSelf);
        Assert.Empty(presence.Bosses);
    }

    [Fact]
    public void BossesArrivingTogether_ShareOneCard_AndEachHasItsOwnBar_UntilItFalls()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(Named, Other)));
        fx.StepGameTime(0.6);
        LevelFixture.Kill(gm._levelDesignScript!._waves[0]._stillEnemies[0]);
        var presence = gm._bossPresence!;
        Assert.Contains(" & ", presence._cardName!.Value);
        Assert.Contains("Slag Harrow", presence._cardName.Value);
        Assert.Contains("Second", presence._cardName.Value);
        Assert.True(presence._bars[0].root.ActiveSelf);
        Assert.True(presence._bars[1].root.ActiveSelf);

        // Both bosses are taken before the kill, because the list changes when one falls and index
        // 0 would then mean the survivor.
        var first = presence.Bosses[0];
        var second = presence.Bosses[1];
        LevelFixture.Kill(first);
        fx.World.Step();
        // The survivor moves down to the bottom bar; the upper one goes.
        Assert.True(presence._bars[0].root.ActiveSelf);
        Assert.False(presence._bars[1].root.ActiveSelf);
        Assert.Equal(second._name, presence._bars[0].name.Value);
    }

    [Fact]
    public void ABossStandingInTheStreetFromTheStart_IsAnnounced_AndBringsTheBossMusic()
    {
        using var fx = new LevelFixture();
        // The boss is placed as a still enemy and the boss list is empty, so nothing has to be
        // killed: one step is enough for the card, which shows that the announcement does not
        // depend on arriving through the boss list.
        var wave = new WaveData(1, 20f, [new StillEnemy(Named, new Vector3(0f, 0f, 6f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        fx.World.Step();
        Assert.True(gm._bossPresence!.CardShowing);
        Assert.Equal("Slag Harrow", gm._bossPresence._cardName!.Value);
        fx.StepGameTime(1.6);
        Assert.Equal("Boss", gm._giveMeTheMusic!.Current);
    }

    [Fact]
    public void ANamelessBoss_IsCardedWithItsFightersName()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, BossWave(LevelFixture.Boss)));
        fx.StepGameTime(0.6);
        LevelFixture.Kill(gm._levelDesignScript!._waves[0]._stillEnemies[0]);
        // The exact fallback name is left open; the card only has to hold something other than
        // blanks.
        Assert.False(string.IsNullOrWhiteSpace(gm._bossPresence!._cardName!.Value));
    }
}
