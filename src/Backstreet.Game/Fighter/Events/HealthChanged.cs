namespace Backstreet.Game.Fighter.Events;

/// <summary>A fighter's health was changed by <paramref name="Change"/> (negative for damage): a blow, a grab or a bite of banana. The HUD counts hits on enemies.</summary>
public readonly record struct HealthChanged(CharacterControl Fighter, float Change);
