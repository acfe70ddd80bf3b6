using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;

namespace Backstreet.Game.Modes;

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
