using Backstreet;
using Backstreet.Game.Modes;

// `balance` has flags of its own; the game's flags do not apply to it.
if (args.Length > 0 && args[0] == "balance") return Backstreet.Balance.BalanceCommand.Run(args[1..]);

CommandLine cmd;
try
{
    cmd = CommandLine.Parse(args, GameModes.Names);
}
catch (UsageException e)
{
    if (e.Message == "help") { Console.WriteLine(CommandLine.Usage); return 0; }
    Console.Error.WriteLine($"backstreet: {e.Message}");
    return 2;
}

return cmd.Verb switch
{
    "validate" => Validate.Run(),
    _ => GameHost.Run(cmd),
};
