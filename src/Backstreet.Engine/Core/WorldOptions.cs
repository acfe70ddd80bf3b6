using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Core;

/// <summary>Settings a world is created with.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Where the preference store lives; null keeps it in memory only (tests).</summary>
    public string? DataDirectory { get; init; }
    public Log? Log { get; init; }
    public bool Headless { get; init; } = true;
    /// <summary>The declared range of every stored key; null applies none beyond finite numbers.</summary>
    public StoredKeyTable? StoredKeys { get; init; }
}
