using Backstreet.Engine.Core;

namespace Backstreet.Game.Fighter;

/// <summary>
/// Numbers handed out once in a world's run, from 1: every fighter takes one when it starts, so a
/// trace can tell two fighters of the same name apart, and the same fighter across a whole run
/// (a restart or the next level goes on counting). Anything else a trace lists may draw from it too.
/// </summary>
public sealed class RunIds
{
    int _last;

    /// <summary>The next number of the run.</summary>
    public int Next() => ++_last;

    /// <summary>The run's numbers in <paramref name="world"/>.</summary>
    public static RunIds Of(World world)
    {
        var ids = world.Services.Get<RunIds>();
        if (ids == null) world.Services.Set(ids = new RunIds());
        return ids;
    }
}
