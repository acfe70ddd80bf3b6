using System.Numerics;

namespace Backstreet.Game.Level;

/// <summary>An enemy standing in the street from the start, at a world position.</summary>
public sealed record StillEnemy(EnemyTemplate Enemy, Vector3 Position);
