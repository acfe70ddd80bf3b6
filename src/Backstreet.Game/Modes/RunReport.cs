using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;

namespace Backstreet.Game.Modes;

/// <summary>
/// The report's sections of the score and the modes: "score" (the level under way, or the last one
/// closed: total, rank, best combo, seconds, damage taken, and each player's part), "run" (a mode's
/// run: levels cleared, lives and continues used, its score and time) and "wave" (survival: the wave,
/// waves cleared, the best on that street, the crowd). Null where there is nothing to say.
/// </summary>
public static class RunReport
{
    public static void WriteScore(World world, CampaignSession session, Utf8JsonWriter w)
    {
        var gm = world.FindObjectOfType<LevelController>(includeInactive: true);
        bool live = gm is { LevelStarted: true };
        var score = live ? gm!.Result ?? gm.CurrentScore() : session.LastScore;
        if (score == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteNumber("level", score.Level);
        w.WriteNumber("difficulty", score.Difficulty);
        w.WriteBoolean("cleared", score.Cleared);
        w.WriteNumber("total", score.Total);
        w.WriteString("rank", Ranks.Letter(score.Rank));
        w.WriteNumber("bestCombo", score.BestCombo);
        w.WriteNumber("seconds", Math.Round(score.Seconds, 2));
        w.WriteNumber("damageTaken", Math.Round(score.DamageTaken, 3));
        w.WriteNumber("enemiesBeaten", score.EnemiesBeaten);
        w.WriteBoolean("newBest", live && gm!.NewBest);
        w.WriteStartArray("players");
        foreach (var p in score.Players)
        {
            w.WriteStartObject();
            w.WriteNumber("index", p.Index + 1);
            w.WriteNumber("total", p.Total);
            w.WriteNumber("fighting", p.Fighting);
            w.WriteNumber("timeBonus", p.TimeBonus);
            w.WriteNumber("healthBonus", p.HealthBonus);
            w.WriteNumber("noDamageBonus", p.NoDamageBonus);
            w.WriteNumber("blows", p.Blows);
            w.WriteNumber("bestCombo", p.BestCombo);
            w.WriteNumber("damageTaken", Math.Round(p.DamageTaken, 3));
            w.WriteNumber("enemiesBeaten", p.EnemiesBeaten);
            w.WriteNumber("knockDowns", p.KnockDowns);
            w.WriteNumber("specials", p.Specials);
            w.WriteNumber("juggleHits", p.JuggleHits);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    public static void WriteRun(World world, CampaignSession session, Utf8JsonWriter w)
    {
        var run = session.Run;
        if (run == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteString("mode", run.SceneName);
        w.WriteNumber("difficulty", run.Difficulty);
        w.WriteNumber("players", run.Players);
        w.WriteNumber("levelsCleared", run.LevelsCleared);
        w.WriteNumber("score", run.Score);
        w.WriteNumber("seconds", Math.Round(run.FramesFought / 60.0, 2));
        w.WriteBoolean("finished", run.Finished);
        w.WriteBoolean("won", run.Won);
        w.WriteNumber("level", run.LevelNumber);
        switch (run)
        {
            case ArcadeRun a:
                w.WriteNumber("act", a.Act);
                w.WriteNumber("firstLevel", a.First);
                w.WriteNumber("lastLevel", a.Last);
                w.WriteNumber("livesUsed", a.LivesLost);
                w.WriteNumber("continuesUsed", a.ContinuesUsed);
                w.WriteNumber("continuesLeft", a.ContinuesLeft);
                w.WriteNumber("tablePlace", a.Recorded ? ArcadePlace(world, a) : 0);
                break;
            case BossRushRun b:
                w.WriteNumber("bossesBeaten", b.BossesBeaten);
                w.WriteNumber("fights", b.FightCount);
                w.WriteNumber("bestFrames", RunBests.BossRushTime(b.Difficulty));
                break;
        }
        w.WriteEndObject();
    }

    // The row the run holds in the table now (its score and initials may have been beaten since; the first match).
    static int ArcadePlace(World world, ArcadeRun run)
    {
        var rows = ArcadeTable.Read(world.Prefs);
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Score == run.Score && rows[i].Difficulty == run.Difficulty) return i + 1;
        return 0;
    }

    /// <summary>The survival run of <paramref name="session"/>, or of the level in the world (a tools scene's own run).</summary>
    public static void WriteWave(World world, CampaignSession? session, Utf8JsonWriter w)
    {
        var gm = world.FindObjectOfType<LevelController>(includeInactive: true);
        if ((session?.Run ?? gm?.Run) is not SurvivalRun s) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteNumber("wave", s.Wave);
        w.WriteNumber("wavesCleared", s.WavesCleared);
        w.WriteString("street", s.Street.ToString());
        w.WriteNumber("bestWaves", RunBests.SurvivalWave((int)s.Street, s.Difficulty));
        w.WriteNumber("bestScore", RunBests.SurvivalScore((int)s.Street, s.Difficulty));
        w.WriteNumber("fighting", gm?.Fighting ?? 0);
        w.WriteNumber("mostFighting", gm?.MostFighting ?? 0);
        w.WriteNumber("enemiesBrought", gm?.EnemiesInLevel ?? 0);
        w.WriteEndObject();
    }
}
