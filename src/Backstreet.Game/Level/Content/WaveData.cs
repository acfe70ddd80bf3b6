/*
 * Holds one wave's design, with its enemy kinds already resolved to templates.
 */
namespace Backstreet.Game.Level.Content;

public sealed record WaveData(int MaxSpawnEnemyCount, float EndPoint, StillEnemy[] StillEnemyTemplates, EnemyTemplate[] WaveEnemyTemplates, EnemyTemplate[] BossEnemyTemplates);
