using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Runs;

/// <summary>
/// Survival's arena and its waves. The arena is one screen of the chosen street, the camera held
/// still. Wave n plays as level n of the enemy curve (so each wave is a step up it), brings 4 + 2n
/// enemies drawn from the kinds the campaign has met by level 2n + 1, a crowd of 2 + n of them (at
/// most <see cref="MaxCrowd"/>) walking in from both sides at its start and the rest as they fall,
/// at most the crowd's size fighting at once; every fifth wave a boss comes last.
/// </summary>
public static class SurvivalWaves
{
    /// <summary>The most enemies fighting at once.</summary>
    public const int MaxCrowd = 12;
    /// <summary>Half the width the camera may drift; the picture's edges bound the fight.</summary>
    public const float ArenaHalfWidth = 0.5f;

    public static int EnemyCount(int wave) => 4 + 2 * Math.Max(1, wave);
    public static int Crowd(int wave) => Math.Min(MaxCrowd, 2 + Math.Max(1, wave));
    public static bool BossWave(int wave) => wave % 5 == 0;

    /// <summary>The arena on <paramref name="street"/> with its first wave.</summary>
    public static LevelDesign Arena(StageKind street, LevelContent.Library library, GameRandom random, int firstWave = 1)
    {
        var band = StageBuilder.DefaultBand(street);
        var design = new LevelDesign
        {
            File = "survival",
            Level = Math.Max(1, firstWave),
            Stage = street,
            Up = band.Up,
            Down = band.Down,
            StartPoint = -ArenaHalfWidth,
        };
        return design with { Waves = [Wave(firstWave, design, library, random)] };
    }

    /// <summary>Wave <paramref name="wave"/> (from 1) in <paramref name="arena"/>.</summary>
    public static WaveData Wave(int wave, LevelDesign arena, LevelContent.Library library, GameRandom random)
    {
        wave = Math.Max(1, wave);
        var pool = KindsMetBy(library, 2 * wave + 1, boss: false);
        if (pool.Count == 0) pool.Add(EnemyTemplate.Default);
        int total = EnemyCount(wave), crowd = Math.Min(Crowd(wave), total);
        var still = new StillEnemy[crowd];
        for (int i = 0; i < crowd; i++)
        {
            // Alternate sides, each a little further out, at a depth across the street.
            float side = i % 2 == 0 ? -1f : 1f;
            float z = side * (8f + (i / 2) * 0.9f);
            float x = random.Range(arena.Up + 0.3f, arena.Down - 0.3f);
            still[i] = new StillEnemy(pool[random.Range(0, pool.Count)], new Vector3(x, 0f, z));
        }
        var rest = new List<EnemyTemplate>(total - crowd + 1);
        for (int i = crowd; i < total; i++) rest.Add(pool[random.Range(0, pool.Count)]);
        var bosses = new List<EnemyTemplate>(1);
        if (BossWave(wave))
        {
            var bossPool = KindsMetBy(library, 2 * wave + 1, boss: true);
            if (bossPool.Count > 0) bosses.Add(bossPool[random.Range(0, bossPool.Count)]);
        }
        return new WaveData(crowd, ArenaHalfWidth, still, [.. rest], [.. bosses]);
    }

    /// <summary>The enemy kinds (bosses or not) some campaign level up to <paramref name="level"/> brings, in order of meeting.</summary>
    public static List<EnemyTemplate> KindsMetBy(LevelContent.Library library, int level, bool boss)
    {
        var kinds = new List<EnemyTemplate>();
        foreach (var (n, design) in library.Levels)
        {
            if (n > level) break;
            foreach (var w in design.Waves)
            {
                foreach (var s in w.StillEnemyTemplates) Add(s.Enemy);
                foreach (var e in w.WaveEnemyTemplates) Add(e);
                foreach (var e in w.BossEnemyTemplates) Add(e);
            }
        }
        return kinds;

        void Add(EnemyTemplate e)
        {
            if (e.Boss == boss && !kinds.Contains(e)) kinds.Add(e);
        }
    }
}
