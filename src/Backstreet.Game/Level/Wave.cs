using Backstreet.Game.Fighter.Drivers;
namespace Backstreet.Game.Level;

/// <summary>One section of a level: enemies placed in the street, reinforcements and bosses, and where it ends.</summary>
public sealed class Wave
{
    public int MaxSpawnEnemyCount = 1;
    public StillEnemy[] StillEnemyTemplates = [];
    public EnemyTemplate[] WaveEnemyTemplates = [];
    public EnemyTemplate[] BossEnemyTemplates = [];
    public readonly List<EnemyControl> StillEnemies = new();
    public readonly List<EnemyControl> WaveEnemies = new();
    public readonly List<EnemyControl> BossEnemies = new();
    /// <summary>z where the section ends: the camera's right limit while the wave lasts.</summary>
    public float EndPoint;
}
