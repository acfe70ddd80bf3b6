namespace Backstreet.Game.Fighter.Events;

/// <summary><paramref name="Fighter"/>, flying from a knock-down, bounced off the stage's edge back toward the fight.</summary>
public readonly record struct WallBounced(CharacterControl Fighter);
