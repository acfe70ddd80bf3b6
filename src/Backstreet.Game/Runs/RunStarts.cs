using Backstreet.Game.Save;

namespace Backstreet.Game.Runs;

/// <summary>How a run of each mode begins: from the menu's choice, from the command line, or again after one.</summary>
public static class RunStarts
{
    /// <summary>The same run from its start: same mode, difficulty, players, act or street.</summary>
    public static ModeRun Again(ModeRun run) => run switch
    {
        ArcadeRun a => new ArcadeRun(a.Difficulty, a.Players, a.Act),
        BossRushRun b => new BossRushRun(b.Difficulty, b.Players),
        SurvivalRun s => new SurvivalRun(s.Difficulty, s.Players, s.Street, s.FirstWave),
        _ => throw new ArgumentOutOfRangeException(nameof(run)),
    };

    /// <summary>A run of <paramref name="kind"/> for the session's difficulty and players (the command line's defaults: all 24 levels, the first street).</summary>
    public static ModeRun For(RunKind kind, CampaignSession session) => kind switch
    {
        RunKind.Arcade => new ArcadeRun(session.Difficulty, session.Players),
        RunKind.BossRush => new BossRushRun(session.Difficulty, session.Players),
        _ => new SurvivalRun(session.Difficulty, session.Players, Art.Stages.StageKind.ShoppingStreet),
    };
}
