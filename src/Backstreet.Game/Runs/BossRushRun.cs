using System.Globalization;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Score;

namespace Backstreet.Game.Runs;

/// <summary>
/// The campaign's bosses back to back (<see cref="BossRushCourse"/>), a short breather on the results
/// between fights, each fighter's health carried from one fight to the next (the breather gives a
/// fifth of it back). No second chance: a fall
/// ends the rush. The fastest complete rush is kept, and the most bosses beaten.
/// </summary>
public sealed class BossRushRun : ModeRun
{
    public const string Scene = "BossRush";
    /// <summary>The breather between two fights gives back this share of a fighter's most health.</summary>
    public const float BreatherHeal = 0.2f;

    public BossRushRun(int difficulty, int players) : base(difficulty, players) => Array.Fill(Health, 1f);

    public override RunKind Kind => RunKind.BossRush;
    public override string SceneName => Scene;
    public override string Title => "BOSS GAUNTLET";
    public override bool CarriesHealth => true;

    List<LevelDesign>? _course;
    public int Index { get; private set; }
    public int FightCount => _course?.Count ?? 0;
    public int BossesBeaten => LevelsCleared;
    /// <summary>Each player's health at the end of the last fight, as a share of its most (1 at the start).</summary>
    public float[] Health { get; } = new float[Config.MaxPlayers];

    /// <summary>The course, made from the levels on first use.</summary>
    public IReadOnlyList<LevelDesign> Course(LevelContent.Library? library)
    {
        if (_course == null && library != null) _course = BossRushCourse.From(library);
        return _course ?? (IReadOnlyList<LevelDesign>)[];
    }

    LevelDesign? Current(LevelContent.Library? library)
    {
        var course = Course(library);
        return Index < course.Count ? course[Index] : null;
    }

    public override int LevelNumber => _course != null && Index < _course.Count ? _course[Index].Level : 1;
    public override LevelDesign? Design(LevelContent.Library? library) => Current(library);
    public override string Heading => "BOSS " + (Index + 1).ToString(CultureInfo.InvariantCulture) + " OF " + FightCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps what a fighter has left for the next fight, and the little the breather gives back.</summary>
    public void CarryHealth(int player, float share)
    {
        if ((uint)player < (uint)Health.Length) Health[player] = Math.Clamp(share + BreatherHeal, 0f, 1f);
    }

    public override bool LevelCleared(LevelScore score)
    {
        Bank(score);
        LevelsCleared++;
        Index++;
        if (Index >= FightCount)
        {
            Finished = Won = true;
            return false;
        }
        return true;
    }
}
