namespace Backstreet.Game.Modes;

/// <summary>What the command line asks of the game beyond the engine's own flags.</summary>
public sealed record LaunchOptions
{
    public string Mode { get; init; } = "campaign";
    /// <summary>A scene name or build index; null starts the mode's first scene.</summary>
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Difficulty { get; init; }
    public int? Fighter { get; init; }
    public bool Bot { get; init; }
    /// <summary>How many players fight in a level (1 or 2).</summary>
    public int Players { get; init; } = 1;
    /// <summary>The second player's fighter by menu id (an online fight names both); null lets the level choose.</summary>
    public int? Partner { get; init; }
    /// <summary>Which players the bot drives, by index: with one player [0]; with two, both or only the second.</summary>
    public int[] BotPlayers { get; init; } = [0];
}
