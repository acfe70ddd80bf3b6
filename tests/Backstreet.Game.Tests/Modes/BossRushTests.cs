/*
 * Checks the boss gauntlet in two halves: the course built from the shipped level content, and the
 * state a fight starts in. The first reads the library and compares each fight with the level it
 * came from, without a world. The second puts a run with carried health on the fixture's session,
 * then starts a level to see it applied.
 */
using Backstreet.Game.Content;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Runs;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Modes;

/// <summary>The boss gauntlet: its fights come from the campaign's levels, and health carries from one to the next.</summary>
public sealed class BossRushTests
{
    [Fact]
    public void TheCourse_IsTheCampaignsBossFights_EachNewSetOfBossesAndEveryFinale_BossesAlone()
    {
        var library = LevelContent.Load(ContentPaths.Root());
        var course = BossRushCourse.From(library);
        Assert.True(course.Count >= 4);
        int previous = 0;
        foreach (var fight in course)
        {
            // Starting from 0, this demands strictly rising level numbers, so no level can appear
            // twice or out of order.
            Assert.True(fight.Level > previous);
            previous = fight.Level;
            var wave = Assert.Single(fight.Waves);
            Assert.NotEmpty(wave.StillEnemyTemplates);
            Assert.All(wave.StillEnemyTemplates, s => Assert.True(s.Enemy.Boss));
            Assert.Empty(wave.WaveEnemyTemplates);
            Assert.Empty(wave.BossEnemyTemplates);
            Assert.Equal(0, fight.DropPercent);
            Assert.Equal(library.For(fight.Level)!.Stage, fight.Stage);
        }
        foreach (var (n, design) in library.Levels)
            if (design.SpecialBossScene) Assert.Contains(course, f => f.Level == n);
        Assert.Equal(24, course[^1].Level);
    }

    [Fact]
    public void AFight_StartsOnTheHealthTheLastOneLeft_AndABreathersShare_WithNoSecondChance()
    {
        using var fx = new LevelFixture();
        var run = new BossRushRun(0, 1);
        // Health is carried as a share of the maximum for player index 0: with a maximum of 10,
        // 0.4 brings 4 points, and the breather's share is added on top.
        run.CarryHealth(0, 0.4f);
        fx.Session.Run = run;
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        Assert.Equal((0.4f + BossRushRun.BreatherHeal) * fx.Player.MaximumHealth, fx.Player.CurrentHealth, 3);
        // The second chance is marked as used from the first frame, which is how it is withheld.
        Assert.True(gm.SecondChanceUsed);
    }
}
