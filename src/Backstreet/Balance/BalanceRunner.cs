using System.Diagnostics;
using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;

namespace Backstreet.Balance;

/// <summary>
/// Plays runs of the matrix headless, each in a world of its own, several at once on worker threads.
/// That is sound within one process: the world game code reaches through its static facades
/// (DataFunctions, the ads and analytics hooks) is the one stepping on the calling
/// thread (World.Current is thread-static), each world keeps its store in memory, and what the
/// worlds share (meshes, clips, the fighter controller, the sound bank, method caches) is built once
/// under a lock and never changed after. Threads share those caches, which child processes would
/// build again, one per run.
/// </summary>
public static class BalanceRunner
{
    /// <summary>Plays every case on <paramref name="jobs"/> threads; the results come back in the cases' order.</summary>
    public static BalanceResult[] RunAll(IReadOnlyList<BalanceCase> cases, int jobs, int maxFrames, Action<int>? done = null, Log? sink = null)
    {
        var results = new BalanceResult[cases.Count];
        int next = -1, finished = 0;
        var threads = new Thread[Math.Max(1, Math.Min(jobs, cases.Count))];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                var frameMs = new List<double>(1 << 16);
                for (int i = Interlocked.Increment(ref next); i < cases.Count; i = Interlocked.Increment(ref next))
                {
                    try { results[i] = Play(cases[i], maxFrames, frameMs, sink); }
                    catch (Exception e)
                    {
                        // One broken run is a line of the table, not the end of the matrix.
                        sink?.Error($"level {cases[i].Level} difficulty {cases[i].Difficulty} seed {cases[i].Seed}: {e.GetType().Name}: {e.Message}");
                        results[i] = new BalanceResult { Case = cases[i], Outcome = "error" };
                    }
                    done?.Invoke(Interlocked.Increment(ref finished));
                }
            }) { IsBackground = true, Name = $"balance {t + 1}" };
            threads[t].Start();
        }
        foreach (var th in threads) th.Join();
        return results;
    }

    /// <summary>One level with the bot from a fresh in-memory store, until its result screen or <paramref name="maxFrames"/>.</summary>
    public static BalanceResult Play(BalanceCase c, int maxFrames, List<double>? frameMs = null, Log? sink = null)
    {
        frameMs ??= new List<double>(1 << 16);
        frameMs.Clear();
        // The run's own log stays quiet; what it warns of is copied to the shared log with the run named.
        var log = new Log { Console = null, MinimumLevel = LogLevel.Warning };
        var cmd = new CommandLine
        {
            Scene = Game.Level.LevelScene.Name, Level = c.Level, Difficulty = c.Difficulty, Fighter = c.Fighter,
            Seed = c.Seed, Bot = true, Headless = true, Frames = maxFrames, Players = c.Players,
        };
        using var world = GameHost.CreateWorld(cmd, CampaignMode.Create(), log, null, null);
        LevelController? gm = null;
        int frame = 0;
        while (frame < maxFrames)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step();
            frameMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            frame++;
            gm ??= world.FindObjectOfType<LevelController>();
            if (gm != null && Ended(gm)) break;
        }
        if (sink != null)
            foreach (var line in log.Recent) sink.Warn($"level {c.Level} difficulty {c.Difficulty} seed {c.Seed}: {line}");

        var cc = gm?.PlayerControl?.Fighter;
        var score = gm == null || !gm.LevelStarted ? null : gm.Result ?? gm.CurrentScore();
        var crowd = gm?.CrowdMeter;
        return new BalanceResult
        {
            Case = c,
            Fighter = gm?.PlayerControl?.Id ?? -1,
            Outcome = gm == null || !Ended(gm) ? "timeout" : gm.LevelCompleteShown ? "complete" : "gameover",
            EndFrame = gm != null && gm.EndFrame > 0 ? gm.EndFrame : world.Time.FrameCount,
            Percent = gm?.LevelCompletePercent ?? 0f,
            HealthLeft = cc == null ? 0f : Math.Max(0f, cc.CurrentHealth),
            MaxHealth = cc?.MaximumHealth ?? 0f,
            SecondChanceUsed = gm?.SecondChanceUsed ?? false,
            Deaths = gm?.PlayerDeaths ?? 0,
            Oranges = gm?.CollectedOranges ?? 0,
            Exceptions = world.ExceptionCount,
            SimMsP50 = FrameStats.Percentile(frameMs, 50),
            Score = score?.Total ?? 0,
            Rank = score?.Rank ?? Game.Score.Rank.None,
            BestCombo = score?.BestCombo ?? 0,
            Seconds = score?.Seconds ?? 0f,
            DamageTaken = score?.DamageTaken ?? 0f,
            TwoAttackingShare = crowd?.TwoAttackingShare ?? 0.0,
            ThreeAttackingShare = crowd?.ThreeAttackingShare ?? 0.0,
            MostAttacking = crowd?.MostAttacking ?? 0,
            ThreeNearFrames = crowd?.ThreeNear ?? 0,
            BothSidesShare = crowd?.BothSidesShare ?? 0.0,
            OffScreenBlows = crowd?.OffScreen ?? 0,
            LargestDepthGap = crowd?.LargestDepthGap ?? 0f,
            IdleShare = crowd?.IdleShare ?? 0.0,
        };
    }

    /// <summary>The level-complete screen is up, or the game-over screen after the one continue.</summary>
    public static bool Ended(LevelController gm) =>
        gm.LevelCompleteShown || (gm.GameOverShown && gm.IsGameOver && gm.SecondChanceUsed);
}
