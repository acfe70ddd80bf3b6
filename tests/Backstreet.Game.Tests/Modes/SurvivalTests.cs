/*
 * Checks survival at two levels: the wave data that SurvivalWaves produces for a given number, and
 * a running arena in which waves are killed off by hand. Arena builds the level scene from a
 * seeded run, ClearWave empties the street, and StepGameTime carries the level through the
 * breather into the next wave. The run counts waves and score, the controller brings the enemies,
 * and the bests are written when the player falls.
 */
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Content;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Modes;

/// <summary>Survival: waves that grow up the enemy curve, a breather with supplies between them, and the best kept at the fall.</summary>
public sealed class SurvivalTests
{
    [Theory]
    [InlineData(1, 6, 3, false)]
    [InlineData(5, 14, 7, true)]
    [InlineData(10, 24, 12, true)]
    [InlineData(30, 64, 12, true)]
    public void EachWave_BringsMoreEnemies_ACrowdOfAtMostTwelve_AndABossEveryFifth(int wave, int enemies, int crowd, bool boss)
    {
        var library = LevelContent.Load(ContentPaths.Root());
        var arena = SurvivalWaves.Arena(StageKind.Docks, library, new Engine.Core.GameRandom(3), wave);
        var data = arena.Waves[0];
        Assert.Equal(wave, arena.Level);
        Assert.Equal(StageKind.Docks, arena.Stage);
        Assert.Equal(crowd, data.StillEnemyTemplates.Length);
        Assert.Equal(crowd, data.MaxSpawnEnemyCount);
        Assert.Equal(enemies, data.StillEnemyTemplates.Length + data.WaveEnemyTemplates.Length);
        // The boss comes on top of the enemy count, as the sum above leaves it out.
        Assert.Equal(boss && SurvivalWaves.BossWave(wave) ? 1 : 0, data.BossEnemyTemplates.Length);
        Assert.All(data.StillEnemyTemplates, s => Assert.False(s.Enemy.Boss));
        // The crowd walks in from beyond the picture, on both sides.
        Assert.Contains(data.StillEnemyTemplates, s => s.Position.Z < -7f);
        Assert.Contains(data.StillEnemyTemplates, s => s.Position.Z > 7f);
    }

    /// <summary>
    /// The order matters: the library is registered and the run seeded before the design is made
    /// and the scene built from it. The caller takes over the fixture and must dispose it.
    /// </summary>
    static (LevelFixture Fx, LevelController Gm, SurvivalRun Run) Arena()
    {
        var fx = new LevelFixture();
        var library = LevelContent.Load(ContentPaths.Root());
        LevelResources.Register(fx.World, library);
        var run = new SurvivalRun(0, 1, StageKind.ShoppingStreet);
        run.Seed(7);
        fx.Session.Run = run;
        fx.Session.Level = 1;
        fx.World.Build(() => LevelScene.Build(fx.World, fx.Session, run.Design(library)));
        var gm = fx.World.FindObjectOfType<LevelController>()!;
        fx.World.Step();
        return (fx, gm, run);
    }

    static void ClearWave(LevelFixture fx, LevelController gm)
    {
        // Killing the active enemies lets the waiting ones in on the next step, so one pass is not
        // enough. Once the breather starts, the count already holds the next wave, so the 200
        // steps of the guard end the loop; the breather must outlast the steps that remain.
        for (int guard = 0; guard < 200 && gm.CurrentEnemyCount > 0; guard++)
        {
            foreach (var e in gm.ActiveEnemies.ToArray()) LevelFixture.Kill(e);
            fx.World.Step();
        }
    }

    [Fact]
    public void AClearedWave_BringsABreatherWithSupplies_ThenABiggerStrongerWave_AndNeverTheVictory()
    {
        var (fx, gm, run) = Arena();
        using var _ = fx;
        float firstHealth = gm.LevelEnemies[0].Health;
        int firstCount = gm.LevelEnemies.Count;
        Assert.True(gm.SecondChanceUsed);
        ClearWave(fx, gm);
        Assert.True(gm.InBreather);
        Assert.False(gm.LevelWon);
        // The wave number moves on as the breather begins, not when the new crowd appears.
        Assert.Equal((2, 1), (run.Wave, run.WavesCleared));
        Assert.Equal(SurvivalWaves.EnemyCount(2), gm.CurrentEnemyCount);
        fx.StepGameTime(LevelController.WaveBreather + 0.1);
        Assert.False(gm.InBreather);
        // The fallen of the wave before have left the street; the new crowd is in it.
        Assert.Equal(SurvivalWaves.EnemyCount(2), gm.LevelEnemies.Count);
        Assert.True(gm.LevelEnemies.Count > firstCount);
        // LevelEnemies holds the whole wave, waiting enemies included, while ActiveEnemies holds
        // only the crowd now in the street.
        Assert.Equal(SurvivalWaves.Crowd(2), gm.ActiveEnemies.Count);
        Assert.True(gm.LevelEnemies[0].Health > firstHealth);
        Assert.Equal(0f, gm.LevelCompletePercent);
    }

    [Fact]
    public void TheFall_EndsTheRun_AndKeepsTheMostWavesAndTheBestScoreOfTheStreet()
    {
        var (fx, gm, run) = Arena();
        using var _ = fx;
        ClearWave(fx, gm);
        fx.StepGameTime(LevelController.WaveBreather + 0.1);
        var player = gm.PlayerControl!.Fighter!;
        player.CurrentHealth = 0f;
        player.IsDeath();
        fx.StepGameTime(2.6);
        Assert.True(gm.GameOverShown);
        Assert.True(run.Finished);
        // The best counts waves cleared, not the wave reached: falling on wave 2 keeps 1, though
        // the summary names wave 2.
        Assert.Equal(1, RunBests.SurvivalWave((int)StageKind.ShoppingStreet, 0));
        Assert.Equal(run.Score, RunBests.SurvivalScore((int)StageKind.ShoppingStreet, 0));
        Assert.True(run.Score > 0);
        Assert.Contains("OVERRUN ON WAVE 2", gm.GameOverPanel!.RunSummary);
    }
}
