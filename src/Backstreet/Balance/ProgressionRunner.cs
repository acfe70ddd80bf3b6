using Backstreet.Engine.Core;

namespace Backstreet.Balance;

/// <summary>The campaign played as a player would, spending oranges in the menu between attempts.</summary>
public static class ProgressionRunner
{
    public static int Run(BalanceOptions o, string commandLine, Log log)
    {
        _ = o; _ = commandLine; _ = log;
        Console.Error.WriteLine("backstreet: balance: --progression is not in this build yet");
        return 2;
    }
}
