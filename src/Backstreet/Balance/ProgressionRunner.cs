/*
 * Plays whole campaigns through the menu, one per seed, on worker threads, then writes the table,
 * the plot and a summary per seed. Run hands out the seeds and gathers the lists; Play owns one
 * world and loops from menu to level, back to the menu and the shopping, carrying the oranges and
 * upgrades along. The two wait methods step the world until the next scene is ready and throw if
 * it does not come up. Workers share only the counters, the progress, the log and an array in
 * which each seed has its own slot.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Bot;
using Backstreet.Game.Modes;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Balance;

/// <summary>
/// `balance --progression`: the campaign played as a player plays it. From a fresh store, one world
/// goes from the main menu to the level and back: the menu's own controls choose the difficulty and
/// the level and start it, the bot plays (taking the one free continue), and after every attempt the
/// menu is opened again and <see cref="MenuShopper"/> spends the oranges. A lost level is tried
/// again up to <see cref="Retries"/> times; after that the campaign stops there.
/// </summary>
public static class ProgressionRunner
{
    /// <summary>
    /// Retries come on top of the first attempt, so a level is lost for good at its fourth defeat.
    /// </summary>
    public const int Retries = 3;
    /// <summary>
    /// The most steps spent waiting for a scene; these steps are not counted in an attempt's
    /// frames.
    /// </summary>
    const int LoadFrames = 600;

    public static int Run(BalanceOptions o, string commandLine, Log log)
    {
        // Only the first difficulty is played, and of the levels only the last matters: a campaign
        // starts at level 1 whatever the range given.
        int difficulty = o.Difficulties[0], lastLevel = o.Levels[^1];
        int seeds = o.SeedsGiven ? o.Seeds : 1;
        var progress = new BalanceProgress(seeds * lastLevel, "levels");
        Console.Error.WriteLine($"balance: progression on {BalanceMarkdown.Name(difficulty)}, levels 1-{lastLevel}, {seeds} seed(s), {Math.Min(o.Jobs, seeds)} thread(s)");
        var campaigns = new List<ProgressionAttempt>[seeds];
        // Raised atomically by the workers; less one, it gives the indices 0, 1, 2 and so on, each
        // to one thread. Index i plays seed i + 1.
        int next = 0, levelsDone = 0;
        var threads = new Thread[Math.Min(o.Jobs, seeds)];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next) - 1; i < seeds; i = Interlocked.Increment(ref next) - 1)
                    campaigns[i] = Play(i + 1, difficulty, lastLevel, o.MaxFrames, log, levels => progress.Done(Interlocked.Add(ref levelsDone, levels)));
            }) { IsBackground = true, Name = $"progression {t + 1}" };
            threads[t].Start();
        }
        foreach (var th in threads) th.Join();
        progress.Done(seeds * lastLevel);

        // Joined in seed order, whichever thread finished first, which keeps each seed's attempts
        // together as the CSV grouping needs.
        var all = new List<ProgressionAttempt>();
        foreach (var c in campaigns) all.AddRange(c);
        string csv = Path.Combine(o.Out, "progression.csv");
        ProgressionCsv.WriteFile(csv, difficulty, all);
        BalancePlots.Progression(difficulty, lastLevel, campaigns).SavePng(Path.Combine(o.Out, "progression.png"), 1200, 620);
        foreach (var c in campaigns)
        {
            int reached = 0;
            // Levels are played in order from 1 without skipping, so the highest level won is also
            // the number of levels completed.
            foreach (var a in c) if (a.Won) reached = Math.Max(reached, a.Level);
            var end = c.Count > 0 ? c[^1] : null;
            Console.WriteLine($"balance: progression seed {(end?.Seed ?? 0)}: completed {reached} of {lastLevel} levels in {c.Count} attempts, " +
                              $"{end?.OrangesAfterShopping ?? 0} oranges left, fighter {end?.Fighter ?? -1} at {end?.Upgrades ?? ""}");
        }
        Console.WriteLine($"balance: {commandLine}: wrote {csv}, progression.png in {BalanceProgress.Clock(progress.Elapsed)}");
        return 0;
    }

    /// <summary>One campaign in one world; <paramref name="levelsDone"/> hears how many levels each finished level settles (the rest at a stop).</summary>
    public static List<ProgressionAttempt> Play(int seed, int difficulty, int lastLevel, int maxFrames, Log? sink = null, Action<int>? levelsDone = null)
    {
        var runLog = new Log { Console = null, MinimumLevel = LogLevel.Warning };
        var cmd = new CommandLine { Scene = MenuScene.Name, Seed = seed, Bot = true, Headless = true, Frames = maxFrames };
        using var world = GameHost.CreateWorld(cmd, CampaignMode.Create(), runLog, null, null);
        var attempts = new List<ProgressionAttempt>();
        var menu = WaitForMenu(world);
        while (menu.Difficulty != difficulty) menu.ChangeDifficulty(1);

        int level = 1, attempt = 1;
        while (level <= lastLevel)
        {
            while (menu.Level > level) menu.SelectLevel(-1);
            while (menu.Level < level && menu.Level < menu.LastLevel) menu.SelectLevel(1);
            // The loop above stops at the menu's last level, so a level beyond it shows up here as
            // an error instead of an endless loop.
            if (menu.Level != level) throw new InvalidOperationException($"balance: level {level} is not open in the menu");
            int fighter = menu.PlayerControl?.Id ?? -1;
            // Fighter and oranges are read before the start, while this menu is still the live
            // one; shopping may change both afterwards.
            int before = menu.OrangeCount;
            menu.PlayGame();
            var gm = WaitForLevel(world, level);
            int frames = 0;
            while (frames < maxFrames && !BalanceRunner.Ended(gm)) { world.Step(); frames++; }
            // Asks again whether the level ended, so a result reached on the very last allowed
            // frame is not taken for a timeout.
            string outcome = !BalanceRunner.Ended(gm) ? "timeout" : gm.LevelCompleteShown ? "complete" : "gameover";
            bool second = gm.SecondChanceUsed;

            // Back to the menu, as the result screen's menu button leads (the splash is skipped).
            world.Scenes.LoadScene(MenuScene.Name);
            // The scene change brings a new menu, and the variable must be replaced before the
            // next round uses it.
            menu = WaitForMenu(world);
            // Read before the shopping spends any, so that what play earned and what the shop took
            // can be told apart.
            int afterPlay = menu.OrangeCount;
            var bought = MenuShopper.Spend(menu);
            attempts.Add(new ProgressionAttempt
            {
                Seed = seed, Index = attempts.Count + 1, Level = level, Attempt = attempt, Outcome = outcome, SecondChanceUsed = second,
                Frames = frames, Fighter = fighter, OrangesBefore = before, OrangesAfterPlay = afterPlay,
                OrangesAfterShopping = menu.OrangeCount, Bought = bought, Upgrades = MenuShopper.Counts(menu),
            });

            // Every campaign settles exactly lastLevel levels in the progress. With ten levels,
            // and level 4 lost for good, the three wins report 1 each and the stop reports 10 - 4
            // + 1 = 7.
            if (outcome == "complete") { level++; attempt = 1; levelsDone?.Invoke(1); }
            else if (attempt > Retries) { levelsDone?.Invoke(lastLevel - level + 1); break; }
            else attempt++;
        }
        if (sink != null)
            foreach (var line in runLog.Recent) sink.Warn($"progression seed {seed}: {line}");
        return attempts;
    }

    static MenuManager WaitForMenu(World world)
    {
        for (int i = 0; i < LoadFrames; i++)
        {
            // Looks before it steps, so a menu already up costs no frame. The scene name and the
            // destroyed flag keep a manager left from an earlier scene from being taken.
            if (world.Scenes.ActiveScene.Name == MenuScene.Name && world.FindObjectOfType<MenuManager>() is { Ready: true, IsDestroyed: false } m) return m;
            world.Step();
        }
        throw new InvalidOperationException("balance: the menu did not come up");
    }

    static LevelController WaitForLevel(World world, int level)
    {
        for (int i = 0; i < LoadFrames; i++)
        {
            // Steps before looking, unlike the wait for the menu, so the level has run at least
            // one frame when it is handed back.
            world.Step();
            if (world.Scenes.ActiveScene.Name == LevelScene.Name && world.FindObjectOfType<LevelController>() is { LevelStarted: true } gm)
            {
                // Without this check an attempt at another level would be recorded under the one
                // asked for.
                if (gm.CurrentLevel != level) throw new InvalidOperationException($"balance: level {gm.CurrentLevel} started instead of {level}");
                return gm;
            }
        }
        throw new InvalidOperationException($"balance: level {level} did not start");
    }
}
