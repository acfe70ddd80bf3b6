namespace Backstreet.Game.Level;

/// <summary>What an enemy is to the curve: an ordinary fighter, a wave's boss, or the boss of a special-boss level.</summary>
public enum EnemyRank { Ordinary, Boss, SpecialBoss }
