namespace Backstreet.Engine.Animation;

/// <summary>
/// A number for each animation event name, the same for an event of a clip and for the entry of a
/// table that takes it, so an animator finds an event's receivers by index instead of hashing its
/// name each time it fires. Names are numbered in the order they are first met; a number stands for
/// its name only and says nothing about any world, so one list serves every world in the process.
/// </summary>
static class AnimationEventNames
{
    static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);

    /// <summary>The number of <paramref name="name"/>, given on first sight; called when events and tables are made, never per frame.</summary>
    public static int Of(string name)
    {
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out int id)) Ids[name] = id = Ids.Count;
            return id;
        }
    }
}
