using System.Globalization;

namespace Backstreet.Soak;

/// <summary>What `backstreet soak` was asked to do.</summary>
public sealed record SoakOptions
{
    /// <summary>Wall-clock minutes to play for.</summary>
    public double Minutes { get; init; } = 30;
    /// <summary>The first round of runs plays this seed, the next one seed + 1, and so on.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Runs at once; the default leaves half the machine to others.</summary>
    public int Jobs { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);
    /// <summary>Where soak.md (the figures) and soak.log (every problem in full) go; null prints only.</summary>
    public string? Out { get; init; }

    public const string Usage = "usage: backstreet soak [--minutes M] [--seed S] [--jobs J] [--out DIR]";

    /// <summary>The arguments after the word "soak".</summary>
    public static SoakOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SoakOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"soak: {flag} needs a value");
                return args[++i];
            }
            switch (flag)
            {
                case "--minutes":
                    string m = Value();
                    if (!double.TryParse(m, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) || !(minutes > 0) || minutes > 7 * 24 * 60)
                        throw new UsageException($"soak: --minutes: '{Engine.Core.PrintableText.Of(m)}' is not a number of minutes above 0");
                    o = o with { Minutes = minutes };
                    break;
                case "--seed": o = o with { Seed = Int(flag, Value(), 0, int.MaxValue / 2) }; break;
                case "--jobs": o = o with { Jobs = Int(flag, Value(), 1, 1024) }; break;
                case "--out": o = o with { Out = Value() }; break;
                case "-h" or "--help": throw new UsageException("help");
                default: throw new UsageException($"soak: unknown flag '{Engine.Core.PrintableText.Of(flag)}'");
            }
        }
        return o;
    }

    static int Int(string flag, string v, int min, int max)
    {
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new UsageException($"soak: {flag}: '{Engine.Core.PrintableText.Of(v)}' is not a whole number from {min} to {max}");
        return n;
    }
}
