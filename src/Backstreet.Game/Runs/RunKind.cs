namespace Backstreet.Game.Runs;

/// <summary>The ways to play beside the campaign: every level in one sitting, the bosses back to back, and endless waves.</summary>
public enum RunKind { Arcade, BossRush, Survival }
