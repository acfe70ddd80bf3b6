/*
 * Checks how a level is put together and played through: the sharing of oranges, the strength of
 * enemies, the release of waves, the camera and movement bounds, and completion. The pure rules
 * are called directly on LevelController and EnemyCurve with numbers worked out by hand. The
 * others start a level through LevelFixture with a small design, then kill enemies, move the
 * player or step time and read the state of the controller. Time matters in these: several effects
 * start on the first frame or a set delay after it, so the steps must keep their order.
 */
using System.Numerics;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelAssemblyTests
{
    /// <summary>
    /// The rows fit 20 × m plus m × (level − 1): multiplier 1.5 at level 3 gives 30 + 3 = 33, and
    /// multiplier 1 at level 10 gives 20 + 9 = 29.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1, 20)]
    [InlineData(3.0f, 1, 60)]
    [InlineData(1.0f, 10, 29)]
    [InlineData(1.5f, 3, 33)]
    [InlineData(1.0f, 6, 25)]
    public void TheOrangeBudgetTruncatesEachPartOnItsOwn(float m, int level, int budget) =>
        Assert.Equal(budget, LevelController.OrangeBudget(m, level));

    [Fact]
    public void TwentyOrangesAmongSevenEnemiesAreSharedWholeInDiscoveryOrder()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 7)));
        Assert.Equal(20, gm.LevelOrangeCount);
        // 20 ÷ 7 = 2 each, and the remainder of 6 one more each, in the order the enemies were made:
        // the whole budget is dealt, none is lost.
        Assert.Equal([3, 3, 3, 3, 3, 3, 2], gm.LevelEnemies.Select(e => e.OrangeCount));
        Assert.Equal(20, gm.LevelEnemies.Sum(e => e.OrangeCounts.Sum()));
        // One pickup per orange here: no enemy holds more than five, so a share of 3 becomes three
        // pickups of 1.
        Assert.Equal(20, gm.Oranges.Count);
    }

    [Fact]
    public void ABudgetSmallerThanTheEnemyCountGivesTheLastOnesNothing()
    {
        // Sharing needs nothing but the list, so bare enemies without a scene will do.
        var enemies = Enumerable.Range(0, 7).Select(_ => new EnemyControl()).ToList();
        LevelController.ShareOranges(4, enemies);
        // 4 ÷ 7 is 0 each, and the remainder of 4 goes to the first four in list order.
        Assert.Equal([1, 1, 1, 1, 0, 0, 0], enemies.Select(e => e.OrangeCount));
    }

    /// <summary>
    /// Up to five oranges make one pickup each. Above that the count is divided by five and the
    /// remainder goes to the first pickups: 12 is 2 each with 2 left over, so 3, 3, 2, 2, 2. Zero
    /// gives an empty array, not a pickup worth nothing.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 3, 3, 2, 2, 2 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(6, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    public void AnEnemysOrangesSplitIntoAtMostFivePickups(int oranges, int[] pickups) =>
        Assert.Equal(pickups, LevelController.SplitOranges(oranges));

    // Level, difficulty multiplier, and the health and kick damage of an ordinary enemy there:
    // health 8 × m^1.5 × (1 + 0.05 (L − 1)), power 1.4 × m × (1 + 0.025 (L − 1)), a kick half the power.
    [Theory]
    [InlineData(1, 1.0f, 8f, 0.7f)]
    [InlineData(8, 1.0f, 10.8f, 0.8225f)]
    [InlineData(9, 1.0f, 11.2f, 0.84f)]
    [InlineData(24, 1.0f, 17.2f, 1.1025f)]
    [InlineData(1, 2.0f, 22.627f, 1.4f)]
    [InlineData(1, 3.0f, 41.569f, 2.1f)]
    [InlineData(16, 3.0f, 72.746f, 2.8875f)]
    [InlineData(24, 3.0f, 89.374f, 3.3076f)]
    public void AnOrdinaryEnemysHealthAndBlowsFollowTheCurve(int level, float m, float health, float kick)
    {
        // For level 16 at multiplier 3, health is 8 × 5.196 × 1.75 = 72.746, and the kick is 1.4 ×
        // 3 × 1.375 × 0.5 = 2.8875.
        var s = EnemyCurve.For(EnemyRank.Ordinary, m, level);
        Assert.Equal(health, s.Health, 3);
        Assert.Equal(kick, s.Power * 0.5f, 3);
    }

    [Fact]
    public void TheCurveRisesWithEveryLevelAndDifficultyAndNeverFellsAFreshFighterWithOneKick()
    {
        float freshHealth = 5f; // the first fighter, the one a new player has, before any upgrade
        for (int d = 0; d < 4; d++)
        {
            float m = Config.DifficultyMultipliers[d];
            for (int level = 1; level <= Config.CityTotalLevel; level++)
            {
                foreach (var rank in new[] { EnemyRank.Ordinary, EnemyRank.Boss, EnemyRank.SpecialBoss })
                {
                    var s = EnemyCurve.For(rank, m, level);
                    // The first level has no level before it, just as the first difficulty has no
                    // easier one, so each comparison starts from the second.
                    if (level > 1)
                    {
                        var before = EnemyCurve.For(rank, m, level - 1);
                        // The comparison is strict for all three ranks, so a cap that flattened
                        // the curve on late levels would fail here. Weapon technique has to rise
                        // with the level, but is not compared between difficulties.
                        Assert.True(s.Health > before.Health && s.Power > before.Power && s.WeaponTechnique > before.WeaponTechnique, $"{rank} level {level} difficulty {d}");
                    }
                    if (d > 0)
                    {
                        var easier = EnemyCurve.For(rank, Config.DifficultyMultipliers[d - 1], level);
                        Assert.True(s.Health > easier.Health && s.Power > easier.Power, $"{rank} level {level} difficulty {d}");
                    }
                }
                // The bound covers ordinary enemies alone. At level 24 with multiplier 3 their
                // kick is 1.4 × 3 × 1.575 × 0.5, about 3.31, which leaves a fighter of 5 health
                // standing.
                Assert.True(EnemyCurve.For(EnemyRank.Ordinary, m, level).Power * 0.5f < freshHealth, $"level {level} difficulty {d}");
            }
        }
    }

    [Fact]
    public void EachEnemyGetsTheCurvesHealthWhateverTheSizeOfTheCrowd()
    {
        using var fx = new LevelFixture(difficulty: 1);
        // The same level and difficulty with 4 enemies here and 11 in the second world: if
        // strength were divided among the crowd, the two would differ.
        var gm = fx.Start(3, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 2, reinforcements: 1, bosses: 1)));
        using var fx2 = new LevelFixture(difficulty: 1);
        var big = fx2.Start(3, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 3, reinforcements: 6, bosses: 2)));
        // The curve's factors by hand for difficulty 1 (multiplier 1.5) and level 3, two levels
        // above the first. An ordinary enemy gets 8 × 1.837 × 1.1, about 16.17 health, and a punch
        // of 1.4 × 1.5 × 1.05 / 3 = 0.735.
        float m = 1.5f, mh = MathF.Pow(m, 1.5f), h = 1f + 0.05f * 2, d = 1f + 0.025f * 2;
        foreach (var level in new[] { gm, big })
        {
            var ordinary = level.LevelEnemies.Where(e => !e.Boss).ToList();
            Assert.All(ordinary, e => Assert.Equal(8f * mh * h, e.Fighter!.MaximumHealth, 3));
            Assert.All(ordinary, e => Assert.Equal(1.4f * m * d / 3f, e.Fighter!.PunchDamage, 3));
            Assert.All(level.LevelEnemies.Where(e => e.Boss), e => Assert.Equal(22f * mh * h, e.Fighter!.MaximumHealth, 3));
            Assert.All(level.LevelEnemies.Where(e => e.Boss), e => Assert.Equal(2.4f * m * d / 3f, e.Fighter!.PunchDamage, 3));
            Assert.Equal(0.5f * m * d, level.CrateDamage, 3);
        }
        // The enemies of every group exist from the start, but one that is already active must be
        // a still enemy of the first wave.
        Assert.All(gm.LevelEnemies, e => Assert.False(e.GameObject.ActiveSelf && !gm.Waves[0].StillEnemies.Contains(e)));
    }

    [Fact]
    public void TheFirstWavesStillEnemiesAppearOnTheFirstFrameAndTheRestStayHidden()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(14f, still: 2, reinforcements: 2), LevelFixture.Wave(30f, still: 1, firstZ: 20f)));
        fx.World.Step();
        var w = gm.Waves;
        Assert.Equal(2, fx.Revealed(w[0].StillEnemies));
        Assert.Equal(0, fx.Revealed(w[0].WaveEnemies));
        Assert.Equal(0, fx.Revealed(w[1].StillEnemies));
        // The camera's right limit is the end point of the current wave, 14, not that of the last
        // one.
        Assert.Equal(14f, gm.FollowCamera!.MaxRight);
        Assert.Equal(-6f, gm.FollowCamera.MinLeft);
        Assert.Equal("Game", gm.Music!.Current);
        // Clamping is off on the first frame and comes on within about half a second, so a test
        // that relies on it has to let that time pass.
        Assert.False(gm.ClampCharacterPositions);
        fx.StepGameTime(0.55);
        Assert.True(gm.ClampCharacterPositions);
    }

    [Fact]
    public void ReinforcementsComeOnDeathsAndNeverExceedTheWavesLimit()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2, reinforcements: 3, max: 2)));
        fx.World.Step();
        var wave = gm.Waves[0];
        // Copied, so that a kill which changes the wave's own list cannot shift the second enemy's
        // index or spoil the check between the two kills.
        var still = wave.StillEnemies.ToList();

        LevelFixture.Kill(still[0]);
        // The first death brings nobody, although the limit of 2 leaves a place free:
        // reinforcements wait until the last still enemy is down.
        Assert.DoesNotContain(gm.ActiveEnemies, e => !still.Contains(e));
        LevelFixture.Kill(still[1]);
        int first = gm.ActiveEnemies.Count;
        Assert.InRange(first, 1, 2);
        // Enemies leave the waiting list as they enter: if two of the three came, one is left.
        Assert.Equal(3 - first, wave.WaveEnemies.Count);

        // Each death brings one more while another reinforcement still fights, one or two when none does.
        while (wave.WaveEnemies.Count > 0)
        {
            // Both counts are taken before the kill, so alive includes the enemy about to die, and
            // above 1 means that another one fights on.
            int alive = gm.ActiveEnemies.Count, waiting = wave.WaveEnemies.Count;
            LevelFixture.Kill(gm.ActiveEnemies[0]);
            int came = waiting - wave.WaveEnemies.Count;
            if (alive > 1) Assert.Equal(1, came);
            else Assert.InRange(came, 1, Math.Min(2, waiting));
            // Holds after every kill, also when two come at once, since that happens when nobody
            // else is left.
            Assert.True(gm.ActiveEnemies.Count <= 2);
        }
        // Reinforcements enter with a sight of 50, far beyond the 5 that a special boss level
        // gives its still enemies.
        Assert.All(gm.ActiveEnemies, e => Assert.Equal(50f, e.SeeDistance));
    }

    [Fact]
    public void BossesComeTogetherOutsideTheViewOnlyWhenEverythingElseIsDown()
    {
        using var fx = new LevelFixture();
        // The limit of 1 applies to the reinforcements but not to the bosses, who all three enter
        // at once.
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1, reinforcements: 1, bosses: 3, max: 1)));
        fx.StepGameTime(0.6);
        var wave = gm.Waves[0];
        LevelFixture.Kill(wave.StillEnemies[0]);
        Assert.Equal(3, wave.BossEnemies.Count);
        var reinforcement = gm.ActiveEnemies.Single();
        Assert.False(gm.BossInTheScene);

        // Read before the kill, because the bosses are placed from the bounds as they are at that
        // moment.
        float left = gm.Left, right = gm.Right;
        LevelFixture.Kill(reinforcement);
        Assert.Empty(wave.BossEnemies);
        Assert.Equal(3, gm.ActiveEnemies.Count);
        Assert.True(gm.BossInTheScene);
        // In order of entry. The reinforcement took the left side, so the bosses come in right,
        // left and right, each 7 to 10 units beyond the edge of the view.
        var z = gm.ActiveEnemies.Select(e => e.Transform.Position.Z).ToArray();
        // Left, right, left, continuing the alternation begun by the reinforcement (which came from the left).
        Assert.InRange(z[0] - right, 7f, 10f);
        Assert.InRange(left - z[1], 7f, 10f);
        Assert.InRange(z[2] - right, 7f, 10f);
        // The boss music is still pending right after the kill; it plays, and the camera takes its
        // second distance, within the next 1.6 seconds.
        Assert.True(gm.IsInvoking(gm.BossMusic));
        fx.StepGameTime(1.6);
        Assert.Equal("Boss", gm.Music!.Current);
        Assert.Equal(gm.FollowCamera!.DistanceToTargetB, gm.FollowCamera.TargetDistance);
    }

    [Fact]
    public void SpawnPointsAlternateStartingOnTheLeft()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        // Bounds and offset are set by hand to make the ranges exact: −5 less 2 to 5 gives −10 to
        // −7 on the left, and 5 plus the same gives 7 to 10 on the right.
        gm.Left = -5f; gm.Right = 5f;
        gm.RandomSpawnOffset = new Vector2(2f, 5f);
        var a = gm.FindEnemySpawnPoint();
        var b = gm.FindEnemySpawnPoint();
        var c = gm.FindEnemySpawnPoint();
        Assert.InRange(a.Z, -10f, -7f);
        Assert.InRange(b.Z, 7f, 10f);
        Assert.InRange(c.Z, -10f, -7f);
        // The player's X is used as it is, so an enemy enters on the line where the player stands.
        Assert.Equal(fx.Player.Transform.Position.X, a.X);
    }

    [Fact]
    public void ClearingAnEarlierWaveMovesTheCameraLimitAndShowsThePointerUntilThePlayerArrives()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(14f, still: 1), LevelFixture.Wave(30f, still: 1, firstZ: 20f)));
        fx.World.Step();
        LevelFixture.Kill(gm.Waves[0].StillEnemies[0]);
        // The next wave opens on the death itself, with no frame stepped between: the index, the
        // camera limit, the pointer and the new still enemies have all changed already.
        Assert.Equal(1, gm.CurrentWaveIndex);
        Assert.Equal(30f, gm.FollowCamera!.MaxRight);
        Assert.True(gm.HandPointer!.HandActive);
        Assert.True(gm.CheckPlayerInWave);
        Assert.Equal(14f, gm.PreviousWaveEndPoint);
        Assert.True(gm.Waves[1].StillEnemies[0].GameObject.ActiveSelf);

        // The player counts as arrived about 2 units short of the previous end point: with 14, a Z
        // of 11.9 keeps the pointer up and 12.1 takes it down.
        fx.Player.Transform.Position = new Vector3(0f, 0f, 11.9f);
        fx.World.Step();
        Assert.True(gm.HandPointer.HandActive);
        fx.Player.Transform.Position = new Vector3(0f, 0f, 12.1f);
        fx.World.Step();
        Assert.False(gm.HandPointer.HandActive);
        Assert.False(gm.CheckPlayerInWave);
    }

    [Fact]
    public void TheLastDeathOfTheLastWaveCompletesTheLevelThreeSecondsLater()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        LevelFixture.Kill(gm.ActiveEnemies[0]);
        // The game is over at once, but the completed panel comes later, so IsGameOver and
        // LevelCompleteShown must not be taken for the same thing.
        Assert.True(gm.IsGameOver);
        Assert.Equal(100f, gm.LevelCompletePercent);
        Assert.Equal(1.5f, gm.SlowMotion!.LastDuration);
        // The two steps bracket the delay: 2.9 seconds is too early, 3.05 in total is enough.
        fx.StepGameTime(2.9);
        Assert.False(gm.LevelCompleteShown);
        fx.StepGameTime(0.15);
        Assert.True(gm.LevelCompleteShown);
        Assert.Equal("complete", gm.Outcome);
        Assert.True(gm.Menu!.MenuIsAlreadyOpen(LevelMenu.LevelCompletedPanel));
        // Finishing level 1 stores 2 under the key of difficulty 0, the difficulty this level was
        // played on.
        Assert.Equal(2, DataFunctions.GetIntData(Config.CityLevelKey(0)));
        // The slow motion of the last blow must have ended by now, or the time scale would stay
        // below 1 behind the panel.
        Assert.Equal(1f, fx.World.Time.TimeScale);
    }

    [Fact]
    public void ASpecialBossLevelKeepsItsBoundsWhateverTheCameraDoes()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(6, LevelFixture.Wave(5.5f, still: 1, firstZ: 3f)) with { SpecialBossScene = true };
        var gm = fx.Start(6, design);
        // Clamping does not hold from the first frame, so the level runs for 40 steps before the
        // player is put out of bounds.
        fx.World.Step(40);
        fx.Player.Transform.Position = new Vector3(0f, 0f, 20f);
        fx.World.Step(10);
        Assert.Equal(-4.5f, gm.Left);
        Assert.Equal(5.5f, gm.Right);
        // Placed at 20, the player is brought back to the right bound, the wave's end point of
        // 5.5; the bounds do not go after him.
        Assert.Equal(5.5f, fx.Player.Transform.Position.Z, 3);
        Assert.Equal("SPBoss", gm.Music!.Current);
        Assert.True(gm.ScreenTint!.SpecialBossScene);
        Assert.Equal(5f, gm.Waves[0].StillEnemies[0].SeeDistance);
    }

    [Fact]
    public void ASpecialBossLevelsCrowdFollowsTheOrdinaryCurveAndItsBossGetsItsOwnBuild()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(6, LevelFixture.Wave(5.5f, still: 2, bosses: 1, firstZ: 3f)) with { SpecialBossScene = true };
        var gm = fx.Start(6, design);
        var crowd = gm.LevelEnemies.Where(e => !e.Boss).ToList();
        var boss = gm.LevelEnemies.Single(e => e.Boss);
        // Level 6 at multiplier 1 gives a health factor of 1 + 0.05 × 5 = 1.25, so the crowd has
        // 10 health, as it would on any other level 6.
        Assert.All(crowd, e => Assert.Equal(8f * 1.25f, e.Fighter!.MaximumHealth, 3));
        // The special boss starts from 56 health where an ordinary boss starts from 22, so it gets
        // 70 here. Its punch is 4 × 1.125 / 3 = 1.5.
        Assert.Equal(56f * 1.25f, boss.Fighter!.MaximumHealth, 3);
        Assert.Equal(4f * 1.125f / 3f, boss.Fighter.PunchDamage, 3);
        Assert.True(boss.CanPickBanana);
        Assert.True(boss.Fighter.StayInStage);
        Assert.Equal(5f, boss.SeeDistance);
    }

    [Fact]
    public void OnANormalLevelTheBoundsFollowTheViewAroundThePlayer()
    {
        using var fx = new LevelFixture();
        // The wave ends at 60 and its enemy stands at 50, so neither the camera limit nor a fight
        // interferes while the player moves to 10.
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(60f, still: 1, firstZ: 50f)));
        fx.World.Step(5);
        float width = gm.Right - gm.Left;
        Assert.True(gm.Left < fx.Player.Transform.Position.Z && fx.Player.Transform.Position.Z < gm.Right);
        Assert.InRange(width, 4f, 30f);
        fx.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        // The view needs time to catch up with the moved player, so the bounds are read again
        // after 240 steps.
        fx.World.Step(240);
        Assert.True(gm.Left > 0f, $"left {gm.Left}");
        // The bounds slide without stretching: the width must agree with the first one to one
        // decimal.
        Assert.Equal(width, gm.Right - gm.Left, 1);
    }

    [Fact]
    public void ALevelWithoutItsOwnDesignIsNotPlayedFromAnother()
    {
        using var fx = new LevelFixture();
        // Level 10 is asked for while designs 1 and 2 are given. The level stays unstarted and
        // without enemies rather than falling back on either.
        var gm = fx.Start(10, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)), LevelFixture.Design(2, LevelFixture.Wave(20f, still: 3)));
        Assert.False(gm.LevelStarted);
        Assert.Empty(gm.LevelEnemies);
    }

    [Fact]
    public void ASceneThatHoldsItsDesignKeepsItsOwnLevelNumber()
    {
        using var fx = new LevelFixture();
        var gm = fx.StartWithSceneDesign(5, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 2)));
        Assert.Equal(3, gm.CurrentLevel);
        // The budget follows the design's number too: level 3 gives 20 + 2 = 22, where the
        // requested level 5 would give 24.
        Assert.Equal(22, gm.LevelOrangeCount);
        Assert.Equal(3, gm.Hud!.LevelShown);
        
    }
}
