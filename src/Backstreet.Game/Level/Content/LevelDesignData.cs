using Backstreet.Engine.Core;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Level.Content;

/// <summary>A level as a designer writes it in content/levels/levelN.json; built into a fresh design each time it is played.</summary>
public sealed record LevelDesignData
{
    public required string File { get; init; }
    public int Level { get; init; }
    public bool SpecialBossScene { get; init; }
    public StageKind Stage { get; init; } = StageKind.ShoppingStreet;
    public WeaponHandout[] GiveWeapons { get; init; } = [];
    public int DropPercent { get; init; }
    public float DropCrateEverySeconds { get; init; } = 1f;
    public CrateContents DropCrate { get; init; } = new();
    public float Down { get; init; }
    public float Up { get; init; }
    public float StartPoint { get; init; }
    public WaveData[] Waves { get; init; } = [];
    /// <summary>Props to break and weapons lying in the street when the level starts.</summary>
    public StreetItem[] StreetItems { get; init; } = [];

    /// <summary>The design component with fresh waves (their runtime lists belong to one play of the level).</summary>
    public void Build(GameObject root)
    {
        var d = root.AddComponent<LevelDesign>();
        d.Level = Level;
        d.SpecialBossScene = SpecialBossScene;
        d.Stage = Stage;
        d.GiveWeapons = GiveWeapons;
        d.DropPercent = DropPercent;
        d.DropCrateEverySeconds = DropCrateEverySeconds;
        d.DropCrate = DropCrate;
        d.Down = Down;
        d.Up = Up;
        d.StartPoint = StartPoint;
        d.Waves = new Wave[Waves.Length];
        for (int i = 0; i < Waves.Length; i++)
        {
            var w = Waves[i];
            d.Waves[i] = new Wave
            {
                MaxSpawnEnemyCount = w.MaxSpawnEnemyCount,
                EndPoint = w.EndPoint,
                StillEnemyTemplates = w.StillEnemyTemplates,
                WaveEnemyTemplates = w.WaveEnemyTemplates,
                BossEnemyTemplates = w.BossEnemyTemplates,
            };
        }
    }
}
