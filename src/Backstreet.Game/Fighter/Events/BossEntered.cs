namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// <paramref name="Boss"/> has stepped into the picture: its entrance beat begins (the level publishes
/// one for each boss of an arrival in the same frame, the first to be seen first).
/// </summary>
public readonly record struct BossEntered(Drivers.EnemyControl Boss);
