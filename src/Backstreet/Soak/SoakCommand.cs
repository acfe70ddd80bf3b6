using System.Diagnostics;
using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;

namespace Backstreet.Soak;

/// <summary>
/// `backstreet soak`: plays the game headless for a given time, on several threads, the way a tester
/// would leave it running: the bot through every level and difficulty (one and two players), the city
/// round and the loop-rider, and a random hand loose in every scene of every mode. Each round of runs
/// takes the next seed. At the end it prints the frames played, exceptions, errors logged, soft-locks
/// (<see cref="SoakMonitor"/>) and the process's resident memory; exit 1 if it met any problem.
/// </summary>
public static class SoakCommand
{
    /// <summary>Frames a random hand plays in a scene (100 s of game time).</summary>
    public const int RandomFrames = 6_000;
    /// <summary>Frames a bot run may last at most: 20 minutes of game time for a level, 10 for the other modes.</summary>
    public const int LevelFrames = 72_000, OtherFrames = 36_000;

    /// <summary><paramref name="args"/> are those after the word "soak".</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        SoakOptions o;
        try { o = SoakOptions.Parse(args); }
        catch (UsageException e)
        {
            if (e.Message == "help") { Console.WriteLine(SoakOptions.Usage); return 0; }
            Console.Error.WriteLine($"backstreet: {e.Message}");
            return 2;
        }
        if (o.Out != null && Preflight.Writable("--out", Path.Combine(o.Out, "soak.md")) is { } fault)
        {
            Console.Error.WriteLine($"backstreet: soak: {PrintableText.Of(fault, GameHost.MaxLine)}");
            return 2;
        }
        if (StartContent.FirstFault("campaign") is { } broken)
        {
            Console.Error.WriteLine($"backstreet: soak: {PrintableText.Of(broken, GameHost.MaxLine)}");
            return 1;
        }

        var cases = Cases();
        var tally = new SoakTally();
        var memory = new MemoryWatch();
        SoundBank.Shared();
        var clock = Stopwatch.StartNew();
        var until = TimeSpan.FromMinutes(o.Minutes);
        Console.Error.WriteLine($"soak: {cases.Count} runs a round ({Count(cases, true)} with the bot, {Count(cases, false)} random), seed {o.Seed} on, {o.Jobs} thread(s), {o.Minutes:0.#} min");

        int next = -1;
        var threads = new Thread[o.Jobs];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next); clock.Elapsed < until; i = Interlocked.Increment(ref next))
                {
                    var c = cases[i % cases.Count];
                    int seed = o.Seed + i / cases.Count;
                    Play(c, seed, tally, clock, until);
                }
            }) { IsBackground = true, Name = $"soak {t + 1}" };
            threads[t].Start();
        }
        var lastLine = TimeSpan.Zero;
        while (!AllDone(threads))
        {
            Thread.Sleep(500);
            memory.Sample(clock.Elapsed);
            if (clock.Elapsed - lastLine >= TimeSpan.FromMinutes(1))
            {
                lastLine = clock.Elapsed;
                Console.Error.WriteLine($"soak: {Clock(clock.Elapsed)}: {tally.Runs:N0} runs, {tally.Frames:N0} frames, {tally.Exceptions} exception(s), {tally.Errors} error(s), {tally.SoftLocks} soft-lock(s), {memory.LastMb} MB resident");
            }
        }
        memory.Sample(clock.Elapsed);

        var summary = Summary(o, tally, memory, clock.Elapsed);
        foreach (var line in summary) Console.WriteLine(line);
        var problems = tally.Problems;
        for (int i = 0; i < Math.Min(20, problems.Count); i++) Console.WriteLine("  " + PrintableText.Of(problems[i], 400));
        if (problems.Count > 20) Console.WriteLine($"  ... and {problems.Count - 20} more{(o.Out != null ? " (soak.log has them all)" : "")}");
        if (o.Out != null)
        {
            Directory.CreateDirectory(o.Out);
            File.WriteAllLines(Path.Combine(o.Out, "soak.md"), summary);
            File.WriteAllLines(Path.Combine(o.Out, "soak.log"), problems);
        }
        return tally.Exceptions + tally.Errors + tally.SoftLocks > 0 ? 1 : 0;
    }

    static bool AllDone(Thread[] threads)
    {
        foreach (var t in threads) if (t.IsAlive) return false;
        return true;
    }

    static int Count(List<SoakCase> cases, bool bot)
    {
        int n = 0;
        foreach (var c in cases) if (c.Bot == bot) n++;
        return n;
    }

    /// <summary>One round: every level x difficulty x one or two players with the bot, the city and loop-rider bots, and a random hand in every scene; mixed so a short soak already meets every mode.</summary>
    public static List<SoakCase> Cases()
    {
        var list = new List<SoakCase>();
        for (int level = 1; level <= Config.CityTotalLevel; level++)
            for (int d = 0; d < Config.Difficulties.Count; d++)
                for (int players = 1; players <= 2; players++)
                    list.Add(new SoakCase("campaign", LevelScene.Name, level, d, players, Bot: true, LevelFrames));
        for (int i = 0; i < 4; i++)
        {
            list.Add(new SoakCase("city", "1", null, null, 1, Bot: true, OtherFrames));
            list.Add(new SoakCase("looprider", null, null, null, 1, Bot: true, OtherFrames));
        }
        foreach (var name in GameModes.Names)
            foreach (var scene in GameModes.Create(name)!.Catalog.Entries)
                list.Add(new SoakCase(name, scene.Name, null, null, 1, Bot: false, RandomFrames));
        // The same order in every round and every soak, mixed by a fixed seed.
        var random = new Random(40);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>One run in a world of its own; the world is made again when a random hand finds the way to quit.</summary>
    static void Play(SoakCase c, int seed, SoakTally tally, Stopwatch clock, TimeSpan until)
    {
        var log = new Log { Console = null, MinimumLevel = LogLevel.Warning, RecentCapacity = 50 };
        var errorLines = new List<string>();
        var softLocks = new List<string>();
        long frames = 0;
        double gameSeconds = 0;
        int exceptions = 0, errors = 0, starts = 0;
        while (frames < c.Frames && starts < 5 && clock.Elapsed < until)
        {
            var cmd = new CommandLine
            {
                Mode = c.Mode, Scene = c.Scene, Level = c.Level, Difficulty = c.Difficulty, Players = c.Players, Bot = c.Bot,
                Seed = seed + starts * 1000, Headless = true, Frames = c.Frames,
            };
            World world;
            try { world = GameHost.CreateWorld(cmd, GameModes.Create(c.Mode)!, log, dataDir: null, script: null); }
            catch (Exception e)
            {
                errors++;
                errorLines.Add($"[error] the run could not start: {e.GetType().Name}: {e.Message}");
                break;
            }
            using (world)
            {
                if (!c.Bot) world.Input.AddDevice(new SoakHand(seed * 7919 + starts));
                var monitor = new SoakMonitor(world);
                LevelController? level = null;
                try
                {
                    while (frames < c.Frames && !world.QuitRequested)
                    {
                        if ((frames & 1023) == 0 && clock.Elapsed >= until) break;
                        world.Step();
                        frames++;
                        monitor.Look();
                        if (monitor.LevelStuck) break;
                        if (c.Bot && c.Mode == "campaign" && (level ??= world.FindObjectOfType<LevelController>()) is { } gm && Balance.BalanceRunner.Ended(gm)) break;
                    }
                }
                catch (Exception e)
                {
                    // Out of the frame itself, not a component: the run cannot go on.
                    exceptions++;
                    errorLines.Add($"[error] the frame threw {e.GetType().Name}: {e.Message}");
                }
                exceptions += world.ExceptionCount;
                gameSeconds += world.Time.GameTime;
                softLocks.AddRange(monitor.Found);
                bool ended = c.Bot || !world.QuitRequested;
                if (ended) break;
            }
            starts++;
        }
        errors += log.ErrorCount;
        foreach (var line in log.Recent) if (line.StartsWith("[error]", StringComparison.Ordinal)) errorLines.Add(line);
        tally.Add(c, frames, gameSeconds, exceptions, errors, errorLines, softLocks, seed);
    }

    static List<string> Summary(SoakOptions o, SoakTally t, MemoryWatch m, TimeSpan wall)
    {
        var game = TimeSpan.FromMilliseconds(t.GameTicks);
        return
        [
            string.Create(CultureInfo.InvariantCulture, $"soak: {Clock(wall)} on {o.Jobs} thread(s) from seed {o.Seed}: {t.Runs:N0} runs ({t.BotRuns:N0} with the bot, {t.RandomRuns:N0} random), {t.Frames:N0} frames ({game.TotalHours:0.0} h of game time)"),
            $"soak: {t.Exceptions} exception(s), {t.Errors} error(s) logged, {t.SoftLocks} soft-lock(s)",
            m.AtMinuteMb < 0
                ? $"soak: resident memory {m.LastMb} MB at the end (the soak was shorter than a minute)"
                : $"soak: resident memory {m.AtMinuteMb} MB after the first minute, {m.HighestAfterMinuteMb} MB at most after it, {m.LastMb} MB at the end",
        ];
    }

    static string Clock(TimeSpan t) => t.TotalHours >= 1 ? t.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture) : t.ToString(@"m\:ss", CultureInfo.InvariantCulture);

    /// <summary>The process's resident memory (the kernel's VmRSS), sampled as the soak goes.</summary>
    sealed class MemoryWatch
    {
        readonly Process _self = Process.GetCurrentProcess();
        public long AtMinuteMb = -1, HighestAfterMinuteMb, LastMb;

        public void Sample(TimeSpan at)
        {
            _self.Refresh();
            LastMb = _self.WorkingSet64 >> 20;
            if (at < TimeSpan.FromMinutes(1)) return;
            if (AtMinuteMb < 0) AtMinuteMb = LastMb;
            HighestAfterMinuteMb = Math.Max(HighestAfterMinuteMb, LastMb);
        }
    }
}
