using Backstreet.Engine.Core;
using Backstreet.Game.Content;
using Backstreet.Game.Streets;

namespace Backstreet.Game.Score;

/// <summary>What the scores and the level screens read from content, once per world: the rank thresholds and the streets' names.</summary>
public static class ScoreContent
{
    public static void Register(World world)
    {
        var root = ContentPaths.Root();
        world.Services.Set(RankContent.Load(root));
        world.Services.Set(StreetContent.Load(root));
    }
}
