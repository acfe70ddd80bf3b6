namespace Backstreet.Game.Fighter.Events;

/// <summary>A camera shake of <paramref name="Scale"/> (0.1 for a blow that lands, 0.3 for a body hitting the street).</summary>
public readonly record struct ShakeCue(float Scale);
