using System.Diagnostics;
using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio;
using Backstreet.Game.Content;
using Backstreet.Game.Score;

namespace Backstreet.Balance;

/// <summary>
/// `backstreet balance`: plays the matrix of levels x difficulties x seeds with the bot, headless and
/// in parallel, and writes balance.csv, balance.md, winrate.png, duration.png, scores.png and
/// ranks.png into --out; with --ranks it sets the rank thresholds from the matrix first
/// (<see cref="BalanceRanks"/>) and writes content/ranks/ranks.json; with --progression, plays the
/// campaign instead (see <see cref="ProgressionRunner"/>).
/// </summary>
public static class BalanceCommand
{
    /// <summary><paramref name="args"/> are those after the word "balance".</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        BalanceOptions o;
        try { o = BalanceOptions.Parse(args); }
        catch (UsageException e)
        {
            if (e.Message == "help") { Console.WriteLine(BalanceOptions.Usage); return 0; }
            Console.Error.WriteLine($"backstreet: {e.Message}");
            return 2;
        }
        if (o.Fighter is { } id && !FighterExists(id))
        {
            Console.Error.WriteLine($"backstreet: balance: --fighter: no playable fighter has id {id}");
            return 2;
        }
        try { Directory.CreateDirectory(o.Out); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"backstreet: balance: --out: cannot make '{o.Out}' ({e.Message})");
            return 2;
        }

        // Every world needs the sound bank; it is made once, before the workers wait for it one by one.
        SoundBank.Shared();
        string commandLine = "backstreet balance " + string.Join(' ', args);
        using var log = new Log { Console = null };
        log.OpenFile(Path.Combine(o.Out, o.Progression ? "progression.log" : "balance.log"));
        return o.Progression ? ProgressionRunner.Run(o, commandLine, log) : RunMatrix(o, commandLine, log);
    }

    static int RunMatrix(BalanceOptions o, string commandLine, Log log)
    {
        var cases = BalanceMatrix.Expand(o);
        int jobs = Math.Min(o.Jobs, cases.Count);
        var progress = new BalanceProgress(cases.Count, "runs");
        Console.Error.WriteLine($"balance: {cases.Count} runs ({o.Levels.Length} levels x {o.Difficulties.Length} difficulties x {o.Seeds} seeds) on {jobs} threads");
        double load0 = LoadAverage();
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var results = BalanceRunner.RunAll(cases, jobs, o.MaxFrames, progress.Done, log);
        RankTable? ranks = null;
        if (o.Ranks)
        {
            // Two bots on every level of the matrix on Normal, once: the scale a team's total is read at.
            var pairs = new List<BalanceCase>();
            foreach (int level in o.Levels) pairs.Add(new BalanceCase(level, 1, 1, o.Fighter, Players: 2));
            Console.Error.WriteLine($"balance: {pairs.Count} two-player runs for the team's scale");
            var pairResults = BalanceRunner.RunAll(pairs, Math.Min(o.Jobs, pairs.Count), o.MaxFrames, new BalanceProgress(pairs.Count, "two-player runs").Done, log);
            ranks = BalanceRanks.Derive(results, pairResults, string.Create(CultureInfo.InvariantCulture,
                $"backstreet balance --ranks --seeds {o.Seeds}: {cases.Count} runs ({o.Levels.Length} levels x {o.Difficulties.Length} difficulties x {o.Seeds} seeds) and {pairs.Count} two-player runs on Normal"));
            results = BalanceRanks.Reranked(results, ranks);
            string source = RankContent.PathUnder(ContentPaths.SourceRoot());
            RankContent.Write(source, ranks);
            RankContent.Write(Path.Combine(o.Out, RankContent.FileName), ranks);
            Console.WriteLine($"balance: wrote the rank thresholds to {source} ({BalanceRanks.Describe(ranks)})");
        }
        var wall = progress.Elapsed;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        double load1 = LoadAverage();

        string csv = Path.Combine(o.Out, "balance.csv");
        BalanceCsv.WriteFile(csv, results);
        string note = string.Create(CultureInfo.InvariantCulture,
            $"{cases.Count} runs on {jobs} threads in {BalanceProgress.Clock(wall)} (process CPU {cpu.TotalSeconds:0} s; " +
            $"{Environment.ProcessorCount} processors, load average {load0:0.#} before and {load1:0.#} after).");
        File.WriteAllText(Path.Combine(o.Out, "balance.md"), BalanceMarkdown.Build(results, commandLine, note, ranks));
        var plots = BalancePlots.WriteMatrix(o.Out, results);

        int wins = 0, clean = 0, timeouts = 0, errors = 0, exceptions = 0;
        foreach (var r in results)
        {
            if (r.Won) wins++;
            if (r.WonWithoutSecondChance) clean++;
            if (r.Outcome == "timeout") timeouts++;
            if (r.Outcome == "error") errors++;
            exceptions += r.Exceptions;
        }
        Console.WriteLine($"balance: {note}");
        Console.WriteLine($"balance: won {wins}/{results.Length} ({clean} without the second chance), {timeouts} timeout(s), {errors} run(s) not played, {exceptions} exception(s)");
        Console.WriteLine($"balance: wrote {csv}, balance.md, {string.Join(", ", plots)}");
        // A run that could not be played at all is a fault of the build, not of the balance.
        return errors > 0 ? 1 : 0;
    }

    static bool FighterExists(int id)
    {
        using var world = new World(new WorldOptions { Log = new Log { Console = null } });
        var mode = Game.Modes.CampaignMode.Create();
        mode.Setup(world, new Game.Modes.LaunchOptions());
        return Game.Level.LevelResources.FighterWithId(world, id) != null;
    }

    /// <summary>The one-minute load average of the machine (Linux), NaN elsewhere: how busy it was.</summary>
    public static double LoadAverage()
    {
        try
        {
            string text = File.ReadAllText("/proc/loadavg");
            int space = text.IndexOf(' ');
            return double.Parse(space > 0 ? text[..space] : text, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return double.NaN; }
    }
}
