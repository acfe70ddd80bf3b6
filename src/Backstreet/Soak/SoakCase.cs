using System.Globalization;

namespace Backstreet.Soak;

/// <summary>
/// One run of the soak: the bot playing a campaign level (one or two players), a city round or the
/// loop-rider, or a random hand loose in one scene of a mode, for at most <see cref="Frames"/>.
/// </summary>
public sealed record SoakCase(string Mode, string? Scene, int? Level, int? Difficulty, int Players, bool Bot, int Frames)
{
    /// <summary>The command line that starts the same run (a random hand is no flag: its runs name their seed).</summary>
    public string CommandLine(int seed)
    {
        var s = $"--mode {Mode}";
        if (Scene != null) s += $" --scene {Scene}";
        if (Level is { } l) s += string.Create(CultureInfo.InvariantCulture, $" --level {l}");
        if (Difficulty is { } d) s += string.Create(CultureInfo.InvariantCulture, $" --difficulty {d}");
        if (Players > 1) s += " --players 2";
        if (Bot) s += " --bot";
        return s + string.Create(CultureInfo.InvariantCulture, $" --seed {seed} --headless --frames {Frames}");
    }

    public string Describe(int seed) => (Bot ? "bot: " : "random hand: ") + CommandLine(seed);
}
