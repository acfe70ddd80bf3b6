namespace Backstreet.Game.Art.Stages;

/// <summary>What the air over a level holds: it sets the fog and adds its own particles and ground dressing.</summary>
public enum StageWeather
{
    Clear,
    /// <summary>Rain falling in streaks, puddles on the ground, a closer grey fog.</summary>
    Rain,
    /// <summary>A thick bank: the street ends in a few dozen metres, drifting wisps over the fight.</summary>
    Fog,
    /// <summary>Slow flakes and snow along the walls.</summary>
    Snow,
    /// <summary>Warm dust in the air and a soft horizon.</summary>
    Haze,
}
