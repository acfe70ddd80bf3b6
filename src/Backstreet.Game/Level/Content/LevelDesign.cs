using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Level.Content;

/// <summary>
/// A level as a designer writes it in content/levels/levelN.json: its street, its depth limits and
/// the camera's left limit, its waves, the weapons handed to arriving enemies, the supply crates and
/// what lies in the street. Read once; the level scene looks it up and hands it to its controller,
/// which keeps the waves' run-time state itself. One design serves all four difficulties. The
/// defaults here are the only ones.
/// </summary>
public sealed record LevelDesign
{
    /// <summary>A street with no waves (the training street, tests).</summary>
    public static readonly LevelDesign Default = new();

    /// <summary>The file it was read from, for messages.</summary>
    public string File { get; init; } = "";
    public int Level { get; init; } = 1;
    public bool SpecialBossScene { get; init; }
    /// <summary>Which street the level is fought in.</summary>
    public StageKind Stage { get; init; } = StageKind.ShoppingStreet;
    public WeaponHandout[] GiveWeapons { get; init; } = [];
    public int DropPercent { get; init; }
    public float DropCrateEverySeconds { get; init; } = 1f;
    public CrateContents DropCrate { get; init; } = new();
    public float Down { get; init; } = 2.5f;
    public float Up { get; init; } = -2.5f;
    /// <summary>z of the camera's left limit, where the street starts.</summary>
    public float StartPoint { get; init; } = -6f;
    public WaveData[] Waves { get; init; } = [];
    /// <summary>Props to break and weapons lying in the street when the level starts.</summary>
    public StreetItem[] StreetItems { get; init; } = [];
}
