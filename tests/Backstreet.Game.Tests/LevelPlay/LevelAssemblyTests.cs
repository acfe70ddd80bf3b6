using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.Tests.Fighter;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelAssemblyTests
{
    [Theory]
    [InlineData(1.0f, 1, 20)]
    [InlineData(3.0f, 1, 60)]
    [InlineData(1.0f, 10, 29)]
    [InlineData(1.5f, 3, 33)]
    [InlineData(1.0f, 6, 25)]
    public void TheOrangeBudgetTruncatesEachPartOnItsOwn(float m, int level, int budget) =>
        Assert.Equal(budget, GamePlayManager.OrangeBudget(m, level));

    [Fact]
    public void TwentyOrangesAmongSevenEnemiesAreSharedWholeInDiscoveryOrder()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 7)));
        Assert.Equal(20, gm._levelOrangeCount);
        // 20 ÷ 7 = 2 each, and the remainder of 6 one more each, in the order the enemies were made:
        // the whole budget is dealt, none is lost.
        Assert.Equal([3, 3, 3, 3, 3, 3, 2], gm._levelEnemies.Select(e => e._orangeCount));
        Assert.Equal(20, gm._levelEnemies.Sum(e => e._orangeCounts.Sum()));
        Assert.Equal(20, gm._oranges.Count);
    }

    [Fact]
    public void ABudgetSmallerThanTheEnemyCountGivesTheLastOnesNothing()
    {
        var enemies = Enumerable.Range(0, 7).Select(_ => new EnemyControl()).ToList();
        GamePlayManager.ShareOranges(4, enemies);
        Assert.Equal([1, 1, 1, 1, 0, 0, 0], enemies.Select(e => e._orangeCount));
    }

    [Theory]
    [InlineData(12, new[] { 3, 3, 2, 2, 2 })]
    [InlineData(5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(6, new[] { 2, 1, 1, 1, 1 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    public void AnEnemysOrangesSplitIntoAtMostFivePickups(int oranges, int[] pickups) =>
        Assert.Equal(pickups, GamePlayManager.SplitOranges(oranges));

    // Level, difficulty multiplier, and the health and kick damage of an ordinary enemy there:
    // health 8 × m × (1 + 0.05 (L − 1)), power 2 × m × (1 + 0.025 (L − 1)), a kick half the power.
    [Theory]
    [InlineData(1, 1.0f, 8f, 1f)]
    [InlineData(8, 1.0f, 10.8f, 1.175f)]
    [InlineData(9, 1.0f, 11.2f, 1.2f)]
    [InlineData(24, 1.0f, 17.2f, 1.575f)]
    [InlineData(1, 3.0f, 24f, 3f)]
    [InlineData(16, 3.0f, 42f, 4.125f)]
    [InlineData(24, 3.0f, 51.6f, 4.725f)]
    public void AnOrdinaryEnemysHealthAndBlowsFollowTheCurve(int level, float m, float health, float kick)
    {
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
            float m = Config.DiffucultyMultiplayers[d];
            for (int level = 1; level <= Config.CityTotalLevel; level++)
            {
                foreach (var rank in new[] { EnemyRank.Ordinary, EnemyRank.Boss, EnemyRank.SpecialBoss })
                {
                    var s = EnemyCurve.For(rank, m, level);
                    if (level > 1)
                    {
                        var before = EnemyCurve.For(rank, m, level - 1);
                        Assert.True(s.Health > before.Health && s.Power > before.Power && s.WeaponTechnique > before.WeaponTechnique, $"{rank} level {level} difficulty {d}");
                    }
                    if (d > 0)
                    {
                        var easier = EnemyCurve.For(rank, Config.DiffucultyMultiplayers[d - 1], level);
                        Assert.True(s.Health > easier.Health && s.Power > easier.Power, $"{rank} level {level} difficulty {d}");
                    }
                }
                Assert.True(EnemyCurve.For(EnemyRank.Ordinary, m, level).Power * 0.5f < freshHealth, $"level {level} difficulty {d}");
            }
        }
    }

    [Fact]
    public void EachEnemyGetsTheCurvesHealthWhateverTheSizeOfTheCrowd()
    {
        using var fx = new LevelFixture(difficulty: 1);
        var gm = fx.Start(3, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 2, reinforcements: 1, bosses: 1)));
        using var fx2 = new LevelFixture(difficulty: 1);
        var big = fx2.Start(3, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 3, reinforcements: 6, bosses: 2)));
        float m = 1.5f, h = 1f + 0.05f * 2, d = 1f + 0.025f * 2;
        foreach (var level in new[] { gm, big })
        {
            var ordinary = level._levelEnemies.Where(e => !e._boss).ToList();
            Assert.All(ordinary, e => Assert.Equal(8f * m * h, e._characterControl!._maximumHealth, 3));
            Assert.All(ordinary, e => Assert.Equal(2f * m * d / 3f, e._characterControl!._punchDamage, 3));
            Assert.All(level._levelEnemies.Where(e => e._boss), e => Assert.Equal(22f * m * h, e._characterControl!._maximumHealth, 3));
            Assert.All(level._levelEnemies.Where(e => e._boss), e => Assert.Equal(3f * m * d / 3f, e._characterControl!._punchDamage, 3));
            Assert.Equal(0.5f * m * d, level._levelDesignScript!._dropCreateDamage, 3);
        }
        Assert.All(gm._levelEnemies, e => Assert.False(e.GameObject.ActiveSelf && !gm._levelDesignScript!._waves[0]._stillEnemies.Contains(e)));
    }

    [Fact]
    public void TheFirstWavesStillEnemiesAppearOnTheFirstFrameAndTheRestStayHidden()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(14f, still: 2, reinforcements: 2), LevelFixture.Wave(30f, still: 1, firstZ: 20f)));
        fx.World.Step();
        var w = gm._levelDesignScript!._waves;
        Assert.Equal(2, fx.Revealed(w[0]._stillEnemies));
        Assert.Equal(0, fx.Revealed(w[0]._waveEnemies));
        Assert.Equal(0, fx.Revealed(w[1]._stillEnemies));
        Assert.Equal(14f, gm._camFollow!._maxRight);
        Assert.Equal(-6f, gm._camFollow._minLeft);
        Assert.Equal("Game", gm._giveMeTheMusic!.Current);
        Assert.False(gm._clampCharacterPositions);
        fx.StepGameTime(0.55);
        Assert.True(gm._clampCharacterPositions);
    }

    [Fact]
    public void ReinforcementsComeOnDeathsAndNeverExceedTheWavesLimit()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2, reinforcements: 3, max: 2)));
        fx.World.Step();
        var wave = gm._levelDesignScript!._waves[0];
        var still = wave._stillEnemies.ToList();

        LevelFixture.Kill(still[0]);
        Assert.DoesNotContain(gm._activeEnemies, e => !still.Contains(e));
        LevelFixture.Kill(still[1]);
        int first = gm._activeEnemies.Count;
        Assert.InRange(first, 1, 2);
        Assert.Equal(3 - first, wave._waveEnemies.Count);

        // Each death brings one more while another reinforcement still fights, one or two when none does.
        while (wave._waveEnemies.Count > 0)
        {
            int alive = gm._activeEnemies.Count, waiting = wave._waveEnemies.Count;
            LevelFixture.Kill(gm._activeEnemies[0]);
            int came = waiting - wave._waveEnemies.Count;
            if (alive > 1) Assert.Equal(1, came);
            else Assert.InRange(came, 1, Math.Min(2, waiting));
            Assert.True(gm._activeEnemies.Count <= 2);
        }
        Assert.All(gm._activeEnemies, e => Assert.Equal(50f, e._seeDistance));
    }

    [Fact]
    public void BossesComeTogetherOutsideTheViewOnlyWhenEverythingElseIsDown()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1, reinforcements: 1, bosses: 3, max: 1)));
        fx.StepGameTime(0.6);
        var wave = gm._levelDesignScript!._waves[0];
        LevelFixture.Kill(wave._stillEnemies[0]);
        Assert.Equal(3, wave._bossEnemies.Count);
        var reinforcement = gm._activeEnemies.Single();
        Assert.False(gm._bossInTheScene);

        float left = gm._left, right = gm._right;
        LevelFixture.Kill(reinforcement);
        Assert.Empty(wave._bossEnemies);
        Assert.Equal(3, gm._activeEnemies.Count);
        Assert.True(gm._bossInTheScene);
        var z = gm._activeEnemies.Select(e => e.Transform.Position.Z).ToArray();
        // Left, right, left, continuing the alternation begun by the reinforcement (which came from the left).
        Assert.InRange(z[0] - right, 7f, 10f);
        Assert.InRange(left - z[1], 7f, 10f);
        Assert.InRange(z[2] - right, 7f, 10f);
        Assert.True(gm.IsInvoking(nameof(GamePlayManager.BossMusic)));
        fx.StepGameTime(1.6);
        Assert.Equal("Boss", gm._giveMeTheMusic!.Current);
        Assert.Equal(gm._camFollow!._distanceToTargetB, gm._camFollow.TargetDistance);
    }

    [Fact]
    public void SpawnPointsAlternateStartingOnTheLeft()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        gm._left = -5f; gm._right = 5f;
        gm._randomSpawnOffset = new Vector2(2f, 5f);
        var a = gm.FindEnemySpawnPoint();
        var b = gm.FindEnemySpawnPoint();
        var c = gm.FindEnemySpawnPoint();
        Assert.InRange(a.Z, -10f, -7f);
        Assert.InRange(b.Z, 7f, 10f);
        Assert.InRange(c.Z, -10f, -7f);
        Assert.Equal(fx.Player.Transform.Position.X, a.X);
    }

    [Fact]
    public void ClearingAnEarlierWaveMovesTheCameraLimitAndShowsThePointerUntilThePlayerArrives()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(14f, still: 1), LevelFixture.Wave(30f, still: 1, firstZ: 20f)));
        fx.World.Step();
        LevelFixture.Kill(gm._levelDesignScript!._waves[0]._stillEnemies[0]);
        Assert.Equal(1, gm._currentWaveInd);
        Assert.Equal(30f, gm._camFollow!._maxRight);
        Assert.True(gm._handPointer!.HandActive);
        Assert.True(gm._checkPlayerInWave);
        Assert.Equal(14f, gm._prewiusWaveEndPoint);
        Assert.True(gm._levelDesignScript._waves[1]._stillEnemies[0].GameObject.ActiveSelf);

        fx.Player.Transform.Position = new Vector3(0f, 0f, 11.9f);
        fx.World.Step();
        Assert.True(gm._handPointer.HandActive);
        fx.Player.Transform.Position = new Vector3(0f, 0f, 12.1f);
        fx.World.Step();
        Assert.False(gm._handPointer.HandActive);
        Assert.False(gm._checkPlayerInWave);
    }

    [Fact]
    public void TheLastDeathOfTheLastWaveCompletesTheLevelThreeSecondsLater()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        fx.World.Step();
        LevelFixture.Kill(gm._activeEnemies[0]);
        Assert.True(gm._gameOver);
        Assert.Equal(100f, gm._levelCompletePercent);
        Assert.Equal(1.5f, gm._camSlowMotionDelay!.LastDuration);
        fx.StepGameTime(2.9);
        Assert.False(gm.LevelCompleteShown);
        fx.StepGameTime(0.15);
        Assert.True(gm.LevelCompleteShown);
        Assert.Equal("complete", gm.Outcome);
        Assert.True(gm._gamePlayMenu!.MenuIsAlreadyOpen(GamePlayMenu.LevelCompletedPanel));
        Assert.Equal(2, DataFunctions.GetIntData(Config.CityLevelKey(0)));
        Assert.Equal(1f, fx.World.Time.TimeScale);
    }

    [Fact]
    public void ASpecialBossLevelKeepsItsBoundsWhateverTheCameraDoes()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(6, LevelFixture.Wave(5.5f, still: 1, firstZ: 3f)) with { _specialBossScene = true };
        var gm = fx.Start(6, design);
        fx.World.Step(40);
        fx.Player.Transform.Position = new Vector3(0f, 0f, 20f);
        fx.World.Step(10);
        Assert.Equal(-4.5f, gm._left);
        Assert.Equal(5.5f, gm._right);
        Assert.Equal(5.5f, fx.Player.Transform.Position.Z, 3);
        Assert.Equal("SPBoss", gm._giveMeTheMusic!.Current);
        Assert.True(gm._colorEffectScript!._specialBossScene);
        Assert.Equal(5f, gm._levelDesignScript!._waves[0]._stillEnemies[0]._seeDistance);
    }

    [Fact]
    public void ASpecialBossLevelsCrowdFollowsTheOrdinaryCurveAndItsBossGetsItsOwnBuild()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(6, LevelFixture.Wave(5.5f, still: 2, bosses: 1, firstZ: 3f)) with { _specialBossScene = true };
        var gm = fx.Start(6, design);
        var crowd = gm._levelEnemies.Where(e => !e._boss).ToList();
        var boss = gm._levelEnemies.Single(e => e._boss);
        Assert.All(crowd, e => Assert.Equal(8f * 1.25f, e._characterControl!._maximumHealth, 3));
        Assert.Equal(56f * 1.25f, boss._characterControl!._maximumHealth, 3);
        Assert.Equal(6f * 1.125f / 3f, boss._characterControl._punchDamage, 3);
        Assert.True(boss._canPickBanana);
        Assert.True(boss._characterControl._stayInStage);
        Assert.Equal(5f, boss._seeDistance);
    }

    [Fact]
    public void OnANormalLevelTheBoundsFollowTheViewAroundThePlayer()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(60f, still: 1, firstZ: 50f)));
        fx.World.Step(5);
        float width = gm._right - gm._left;
        Assert.True(gm._left < fx.Player.Transform.Position.Z && fx.Player.Transform.Position.Z < gm._right);
        Assert.InRange(width, 4f, 30f);
        fx.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        fx.World.Step(240);
        Assert.True(gm._left > 0f, $"left {gm._left}");
        Assert.Equal(width, gm._right - gm._left, 1);
    }

    [Fact]
    public void ALevelWithoutItsOwnDesignIsNotPlayedFromAnother()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(10, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)), LevelFixture.Design(2, LevelFixture.Wave(20f, still: 3)));
        Assert.False(gm.LevelStarted);
        Assert.Empty(gm._levelEnemies);
    }

    [Fact]
    public void ASceneThatHoldsItsDesignKeepsItsOwnLevelNumber()
    {
        using var fx = new LevelFixture();
        var gm = fx.StartWithSceneDesign(5, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 2)));
        Assert.Equal(3, gm._currentLevel);
        Assert.Equal(22, gm._levelOrangeCount);
        Assert.Equal(3, gm._hUDScript!.LevelShown);
        
    }
}

public sealed class LevelHandOverTests
{
    [Fact]
    public void TheLaunchOptionsReachTheLevelAsTheMenuWouldHandThemOver()
    {
        var mode = Backstreet.Game.Modes.CampaignMode.Create();
        using var world = new Backstreet.Engine.Core.World(new Backstreet.Engine.Core.WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new Backstreet.Game.Modes.LaunchOptions { Scene = "Level", Level = 3, Difficulty = 2, Fighter = 0 });
        Assert.Equal(3, GlobalVariables._level);
        Assert.Equal(2, DataFunctions.GetIntData(Config.PP_Diffuculty));
        Assert.NotNull(GlobalVariables._player);
        world.Scenes.LoadImmediately("Level");
        var gm = world.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal(3, gm._currentLevel);
        Assert.Same(GlobalVariables._player, gm._playerPrefab);
        Assert.Equal(GamePlayManager.OrangeBudget(2f, 3), gm._levelOrangeCount);
    }

    [Fact]
    public void WeaponsAreHandedOutByChanceOnlyToEmptyHandedEnemies()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)) with { _giveWeapons = [new GiveWeapon(3, 100)] };
        var gm = fx.Start(1, design);
        var e = gm._levelEnemies[0];
        var cc = e._characterControl!;
        cc._rightHandWeapon = 0;
        gm.GiveWeapon(e);
        Assert.Equal(3, cc._rightHandWeapon);

        cc._rightHandWeapon = 0;
        cc._holdedWeaopons.Add(fx.World.CreateObject("Held").AddComponent<Weapons>());
        gm.GiveWeapon(e);
        Assert.Equal(0, cc._rightHandWeapon);

        cc._holdedWeaopons.Clear();
        gm._levelDesignScript!._giveWeapons = [new GiveWeapon(3, 0)];
        gm.GiveWeapon(e);
        Assert.Equal(0, cc._rightHandWeapon);
    }

    [Fact]
    public void Bind_TiesTheScreensBackToTheController_AndALaterBindKeepsWhatItLeavesOut()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("GamePlayManager");
        var gm = go.AddComponent<GamePlayManager>();
        var menu = go.AddComponent<GamePlayMenu>();
        var power = go.AddComponent<PowerUpScript>();
        var hand = go.AddComponent<HandPointer>();
        gm.Bind(new LevelLinks { Menu = menu, PowerUp = power, Hand = hand });
        var shake = go.AddComponent<CamShake>();
        gm.Bind(new LevelLinks { Shake = shake });

        Assert.Same(menu, gm._gamePlayMenu);
        Assert.Same(power, gm._powerUpScript);
        Assert.Same(hand, gm._handPointer);
        Assert.Same(shake, gm._camShake);
        Assert.Same(gm, menu._gamePlayManager);
        Assert.Same(gm, power._gamePlayManager);
        Assert.Same(gm, hand._gamePlayManager);
    }

    [Fact]
    public void TheLevelStart_KeepsWhatTheSceneBound_AndFindsTheRest()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        Assert.True(gm.LevelStarted);
        Assert.Same(fx.World.FindObjectOfType<GamePlayMenu>(includeInactive: true), gm._gamePlayMenu);
        Assert.Same(fx.World.FindObjectOfType<HUDScript>(includeInactive: true), gm._hUDScript);
        Assert.Same(fx.World.FindObjectOfType<CamFollow>(), gm._camFollow);
        Assert.NotNull(gm._camShake);
        Assert.NotNull(gm._makeNoise);
        Assert.Same(gm, gm._gamePlayMenu!._gamePlayManager);
    }

    [Fact]
    public void APunchLands_OnAControllerBoundToNothing()
    {
        using var fx = new FighterFixture(floor: true, bare: true);
        var player = fx.Fighter(player: true, z: 0f);
        var enemy = fx.Fighter(player: false, z: 1f);
        enemy._maximumHealth = enemy._currentHealth = 100f;
        int thrown = 0;
        fx.World.ComponentThrew += (_, _, _) => thrown++;
        fx.World.Step();
        player.PunchCombo();
        player.Check4Hit();
        fx.World.Step(30);
        Assert.True(enemy._currentHealth < 100f);
        Assert.Equal(0, thrown);
    }
}
