using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Streets;

/// <summary>
/// What each level's street is called on its title card, in the level select and in the results
/// (content/streets/streets.json, read once). A street kind is called by the first level fought on
/// it (survival's streets); a level the file does not name reads as its kind's plain name.
/// </summary>
public sealed record StreetNames
{
    /// <summary>[level − 1]; empty for a level the file leaves out.</summary>
    public string[] Levels { get; init; } = [];

    public static readonly StreetNames None = new();

    /// <summary>The names the campaign mode registered in <paramref name="world"/>, or none.</summary>
    public static StreetNames Of(World world) => world.Services.Get<StreetNames>() ?? None;

    public string ForLevel(int level, StageKind kind) =>
        level >= 1 && level <= Levels.Length && Levels[level - 1].Length > 0 ? Levels[level - 1] : StageBuilder.DisplayName(kind);

    /// <summary>The name of a street kind: that of the first level of <paramref name="levels"/> fought there.</summary>
    public string ForStreet(StageKind kind, LevelContent.Library? levels)
    {
        if (levels != null)
            foreach (var (n, design) in levels.Levels)
                if (design.Stage == kind) return ForLevel(n, kind);
        return StageBuilder.DisplayName(kind);
    }
}
