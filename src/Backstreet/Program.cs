using Backstreet;
using Backstreet.Game.Modes;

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
