namespace Backstreet.Soak;

/// <summary>What the soak's runs add up to, kept by all its threads at once.</summary>
public sealed class SoakTally
{
    readonly object _gate = new();
    readonly List<string> _problems = new();
    readonly HashSet<string> _seenErrors = new(StringComparer.Ordinal);

    public long Frames, GameTicks;
    public int Runs, BotRuns, RandomRuns, Exceptions, Errors, SoftLocks;

    /// <summary>Every problem, one line each, with the run that met it; a logged error already said is counted, not repeated.</summary>
    public IReadOnlyList<string> Problems { get { lock (_gate) return _problems.ToArray(); } }

    public void Add(SoakCase c, long frames, double gameSeconds, int exceptions, int errors, IReadOnlyList<string> errorLines, IReadOnlyList<string> softLocks, int seed)
    {
        lock (_gate)
        {
            Runs++;
            if (c.Bot) BotRuns++; else RandomRuns++;
            Frames += frames;
            GameTicks += (long)(gameSeconds * 1000);
            Exceptions += exceptions;
            Errors += errors;
            SoftLocks += softLocks.Count;
            string run = c.Describe(seed);
            foreach (var s in softLocks) _problems.Add($"soft-lock: {s} [{run}]");
            foreach (var e in errorLines)
                if (_seenErrors.Add(e)) _problems.Add($"{e} [{run}]");
            if (exceptions > 0 && errorLines.Count == 0) _problems.Add($"{exceptions} exception(s) [{run}]");
        }
    }
}
