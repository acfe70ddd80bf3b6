using Backstreet.Engine.Core;

namespace Backstreet.Game.Save;

/// <summary>
/// Stored values a shared fight must read alike on two machines, laid over the world's store while
/// the fight lasts: the purse the fight plays from and each fighter's upgrades. <see cref="DataFunctions"/>
/// reads a key here first. Writes go to the store only where <see cref="WritesProgress"/> holds (the
/// host's machine keeps the campaign's progress) and the key is not <see cref="Pin"/>ned (the
/// partner's fighter's upgrades are the partner's, never written into this store); everything else is
/// kept here, in memory, and is gone with the world.
/// </summary>
public sealed class FightValues
{
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _pinned = new(StringComparer.Ordinal);

    public FightValues(bool writesProgress) => WritesProgress = writesProgress;

    /// <summary>Whether progress made in the fight reaches the world's store.</summary>
    public bool WritesProgress { get; }

    /// <summary>The values laid over <paramref name="world"/>'s store; null when none are.</summary>
    public static FightValues? Of(World world) => world.Services.Get<FightValues>();

    /// <summary>Lays these values over <paramref name="world"/>'s store (before its level is built).</summary>
    public void LayOver(World world) => world.Services.Set(this);

    /// <summary>The fight reads <paramref name="value"/> for <paramref name="key"/>, and may write it in the store later.</summary>
    public void Set(string key, int value) => _values[key] = value;

    /// <summary>The fight reads <paramref name="value"/> for <paramref name="key"/>, and nothing it does to the key reaches the store.</summary>
    public void Pin(string key, int value)
    {
        _values[key] = value;
        _pinned.Add(key);
    }

    public bool TryGet(string key, out int value) => _values.TryGetValue(key, out value);

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>Keeps a write; true when it should also go to the store.</summary>
    public bool Write(string key, int value)
    {
        bool held = _values.ContainsKey(key);
        if (held || !WritesProgress || _pinned.Contains(key)) _values[key] = value;
        return WritesProgress && !_pinned.Contains(key);
    }
}
