using System.Globalization;
using Backstreet.Game.Level;

namespace Backstreet.Balance;

/// <summary>What `backstreet balance` was asked to play, and where its files go.</summary>
public sealed record BalanceOptions
{
    public int[] Levels { get; init; } = Range(1, Config.CityTotalLevel);
    public int[] Difficulties { get; init; } = Range(0, 3);
    /// <summary>Seeds 1..N are played for every level and difficulty.</summary>
    public int Seeds { get; init; } = 3;
    /// <summary>The fighter's id; null plays the level's own fighter (the first of the menu).</summary>
    public int? Fighter { get; init; }
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public string Out { get; init; } = "";
    /// <summary>Plays the campaign from a fresh store instead of the matrix, spending oranges between attempts.</summary>
    public bool Progression { get; init; }
    /// <summary>Sets the rank thresholds from the matrix (and a two-player sample) and writes content/ranks/ranks.json.</summary>
    public bool Ranks { get; init; }
    /// <summary>Seeds a --ranks matrix plays unless --seeds says otherwise: more runs, a steadier median.</summary>
    public const int RankSeeds = 5;
    /// <summary>Game time after which a run that has not ended counts as "timeout".</summary>
    public int MaxMinutes { get; init; } = 20;
    public bool DifficultiesGiven { get; init; }
    /// <summary>The progression plays one campaign (seed 1) unless --seeds asks for more.</summary>
    public bool SeedsGiven { get; init; }

    public const string Usage =
        "usage: backstreet balance [--levels 1-24] [--difficulties 0-3] [--seeds N] [--fighter ID] [--jobs J]\n" +
        "                          [--max-minutes M] [--progression | --ranks] --out DIR";

    /// <summary>
    /// Minutes times 60 seconds times 60 frames: the default 20 gives 72000, and the largest
    /// accepted value, 240, gives 864000.
    /// </summary>
    public int MaxFrames => MaxMinutes * 60 * 60;

    /// <summary>The arguments after the word "balance".</summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BalanceOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"balance: {flag} needs a value");
                return args[++i];
            }
            int Int(int min, int max)
            {
                string v = Value();
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                    throw new UsageException($"balance: {flag}: '{v}' is not a whole number from {min} to {max}");
                return n;
            }
            switch (flag)
            {
                case "--levels": o = o with { Levels = ParseList(flag, Value(), 1, Config.CityTotalLevel) }; break;
                case "--difficulties": o = o with { Difficulties = ParseList(flag, Value(), 0, 3), DifficultiesGiven = true }; break;
                case "--seeds": o = o with { Seeds = Int(1, 1000), SeedsGiven = true }; break;
                case "--fighter": o = o with { Fighter = Int(0, 1_000_000) }; break;
                case "--jobs": o = o with { Jobs = Int(1, 1024) }; break;
                case "--max-minutes": o = o with { MaxMinutes = Int(1, 240) }; break;
                case "--out": o = o with { Out = Value() }; break;
                case "--progression": o = o with { Progression = true }; break;
                case "--ranks": o = o with { Ranks = true }; break;
                case "-h" or "--help": throw new UsageException("help");
                default: throw new UsageException($"balance: unknown flag '{flag}'");
            }
        }
        if (o.Out.Length == 0) throw new UsageException("balance: --out DIR is needed");
        if (o.Ranks && o.Progression) throw new UsageException("balance: --ranks sets the thresholds from the matrix; it does not go with --progression");
        if (o.Ranks && !o.SeedsGiven) o = o with { Seeds = RankSeeds };
        if (o.Progression)
        {
            if (!o.DifficultiesGiven) o = o with { Difficulties = [1] };
            if (o.Difficulties.Length != 1) throw new UsageException("balance: --progression plays one difficulty; give --difficulties D");
            if (o.Levels[0] != 1 || o.Levels[^1] != o.Levels.Length)
                throw new UsageException("balance: --progression plays from level 1 in order; give --levels 1-N");
        }
        return o;
    }

    /// <summary>"1-24", "3", "1,4,7-9": sorted, each number once, every one within min..max.</summary>
    public static int[] ParseList(string flag, string text, int min, int max)
    {
        // Sorts and drops repeats: "7-9,1,8" gives 1, 7, 8, 9.
        var set = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // A single number is a range with equal ends. Only the first dash splits, so "1-2-3"
            // leaves "2-3" as the upper end, which does not parse.
            int dash = part.IndexOf('-');
            string first = dash >= 0 ? part[..dash] : part, last = dash >= 0 ? part[(dash + 1)..] : part;
            bool ok = int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out int lo);
            ok &= int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out int hi);
            // An empty item, as in "1,,3" or an empty text, fails to parse and is refused here, so
            // a returned list holds at least one number; Parse relies on that when it reads
            // Levels[0].
            if (!ok || lo < min || hi > max || lo > hi)
                throw new UsageException($"balance: {flag}: '{text}' is not a list such as {min}-{max} or {min},{min + 1} (numbers from {min} to {max})");
            for (int n = lo; n <= hi; n++) set.Add(n);
        }
        return [.. set];
    }

    /// <summary>
    /// Both ends are included: 0 to 3 gives four numbers.
    /// </summary>
    static int[] Range(int from, int to)
    {
        var a = new int[to - from + 1];
        for (int i = 0; i < a.Length; i++) a[i] = from + i;
        return a;
    }
}
