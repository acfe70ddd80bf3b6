using Backstreet;
using Backstreet.Engine.Core;
using Backstreet.Game.Modes;

// `balance`, `soak` and `relay` have flags of their own; the game's flags do not apply to them.
if (args.Length > 0 && args[0] == "balance") return Backstreet.Balance.BalanceCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "sounds") return Backstreet.Sounds.SoundsCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return Backstreet.Soak.SoakCommand.Run(args[1..]);
if (args.Length > 0 && args[0] == "relay") return Backstreet.Relay.RelayCommand.Run(args[1..]);

CommandLine cmd;
try
{
    cmd = CommandLine.Parse(args, GameModes.Names);
}
catch (UsageException e)
{
    if (e.Message == "help") { Console.WriteLine(CommandLine.Usage); return 0; }
    Console.Error.WriteLine($"backstreet: {PrintableText.Of(e.Message, GameHost.MaxLine)}");
    return 2;
}

try
{
    return cmd.Verb switch
    {
        "validate" => Validate.Run(),
        _ => GameHost.Run(cmd),
    };
}
catch (Backstreet.Game.Content.ContentException e)
{
    // A broken content file stops the game before anything is saved: name the first fault, not a stack trace.
    string more = e.Faults.Count > 1 ? $" (and {e.Faults.Count - 1} more; `backstreet validate` lists them)" : "";
    Console.Error.WriteLine($"backstreet: broken content: {PrintableText.Of(e.Faults.Count > 0 ? e.Faults[0] : e.Message, GameHost.MaxLine)}{more}");
    return 1;
}
