/*
 * Holds each sound twice, in a dictionary for lookup by case-sensitive name and in a list for
 * iteration in registration order.
 */
namespace Backstreet.Game.Audio.Synth;

/// <summary>Collects each family's sounds, keeping the order they were added in.</summary>
internal sealed class SoundTable
{
    public Dictionary<string, (SoundInfo Info, ClipBuilder Build)> Entries { get; } = new(StringComparer.Ordinal);

    public List<SoundInfo> Ordered { get; } = [];

    public void Add(string family, string name, int variants, ClipBuilder build, bool loop = false)
    {
        var info = new SoundInfo(name, variants, loop, family);
        // A duplicate name throws before the list is touched, so both collections keep the same
        // sounds.
        if (!Entries.TryAdd(name, (info, build)))
            throw new InvalidOperationException($"Sound '{name}' is registered twice.");
        Ordered.Add(info);
    }
}
