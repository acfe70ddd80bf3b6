using System.Numerics;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Runs;

/// <summary>
/// The boss rush's fights, taken from the campaign's own levels: every level whose last wave brings
/// a set of bosses not met before at that point, and every fixed-arena finale, in level order. Each
/// fight is that level's street and its bosses alone, standing in the street from the start: no
/// reinforcements, no crates, the level's number still setting the bosses' strength.
/// </summary>
public static class BossRushCourse
{
    public static List<LevelDesign> From(LevelContent.Library library)
    {
        var course = new List<LevelDesign>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, design) in library.Levels)
        {
            if (design.Waves.Length == 0) continue;
            var last = design.Waves[^1];
            var bosses = new List<EnemyTemplate>();
            foreach (var s in last.StillEnemyTemplates) if (s.Enemy.Boss) bosses.Add(s.Enemy);
            bosses.AddRange(last.BossEnemyTemplates);
            if (bosses.Count == 0) continue;
            var names = new string[bosses.Count];
            for (int i = 0; i < names.Length; i++) names[i] = bosses[i].Name;
            Array.Sort(names, StringComparer.Ordinal);
            bool fresh = seen.Add(string.Join('+', names));
            if (!fresh && !design.SpecialBossScene) continue;
            course.Add(Fight(design, bosses));
        }
        return course;
    }

    /// <summary>The level's street with only <paramref name="bosses"/> in it, a little ahead of the player.</summary>
    public static LevelDesign Fight(LevelDesign level, List<EnemyTemplate> bosses)
    {
        var still = new StillEnemy[bosses.Count];
        float depth = (level.Up + level.Down) * 0.5f;
        for (int i = 0; i < still.Length; i++)
        {
            float x = Math.Clamp(depth + (i % 2 == 0 ? 0.8f : -0.8f) * ((i + 1) / 2), level.Up, level.Down);
            still[i] = new StillEnemy(bosses[i], new Vector3(x, 0f, level.SpecialBossScene ? 3.5f + i * 0.6f : 5f + i * 0.8f));
        }
        float end = level.SpecialBossScene ? level.Waves[^1].EndPoint : level.StartPoint + 14f;
        return level with
        {
            File = level.File + " (boss rush)",
            DropPercent = 0,
            GiveWeapons = [],
            Waves = [new WaveData(bosses.Count, end, still, [], [])],
        };
    }
}
