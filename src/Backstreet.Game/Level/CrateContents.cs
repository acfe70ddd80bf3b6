namespace Backstreet.Game.Level;

/// <summary>What a supply crate may hold.</summary>
public sealed record CrateContents
{
    public int BananaChance { get; init; }
    public int[] Weapons { get; init; } = [];
    public int SpawnChance { get; init; }
}
