using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Level;

/// <summary>
/// One section of a level as it is played: its design, and the enemies still standing in the street,
/// the reinforcements still to come and the bosses still to come, made for one play of the level.
/// </summary>
public sealed class Wave(WaveData design)
{
    public WaveData Design { get; } = design;
    public readonly List<EnemyControl> StillEnemies = new();
    public readonly List<EnemyControl> WaveEnemies = new();
    public readonly List<EnemyControl> BossEnemies = new();

    public int MaxSpawnEnemyCount => Design.MaxSpawnEnemyCount;
    /// <summary>z where the section ends: the camera's right limit while the wave lasts.</summary>
    public float EndPoint => Design.EndPoint;
}
