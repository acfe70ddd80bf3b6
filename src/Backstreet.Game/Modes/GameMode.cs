using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;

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
    /// <summary>Which players the bot drives, by index: with one player [0]; with two, both or only the second.</summary>
    public int[] BotPlayers { get; init; } = [0];
}

/// <summary>A launch the mode cannot make (a fighter id no fighter has): one line, exit code 2, before anything runs.</summary>
public sealed class LaunchException(string message) : Exception(message);

/// <summary>A section of the headless report that a mode adds ("player", "level", "audio" ...).</summary>
public sealed record ReportSection(string Name, Action<World, Utf8JsonWriter> Write);

/// <summary>One mode of the build: its scene catalog, the set-up it needs, its report sections and its bot.</summary>
public sealed class GameMode
{
    public required string Name { get; init; }
    public required SceneCatalog Catalog { get; init; }
    /// <summary>Registers resources, layers and services in a fresh world, before the first scene loads.</summary>
    public Action<World, LaunchOptions> Setup { get; init; } = static (_, _) => { };
    public List<ReportSection> ReportSections { get; } = new();
    /// <summary>Starts the built-in player for --bot; null when the mode has none yet.</summary>
    public Action<World>? StartBot { get; init; }
    /// <summary>Starts the built-in player for one player of several (--players 2 --bot); null when the mode has one player only.</summary>
    public Action<World, int>? StartBotFor { get; init; }
}

/// <summary>The modes this build holds, by the names the command line uses.</summary>
public static class GameModes
{
    public static readonly string[] Names = ["campaign", "city", "looprider", "tools"];

    public static GameMode? Create(string name) => name switch
    {
        "campaign" => CampaignMode.Create(),
        "city" => CityMode.Create(),
        "tools" => ToolsMode.Create(),
        "looprider" => LoopRiderMode.Create(),
        _ => null,
    };
}
