namespace Backstreet.Game.Art.Stages;

/// <summary>The hour a level is fought at: it sets the sun, the sky, the ambient light and how many windows glow.</summary>
public enum TimeOfDay
{
    Morning,
    Noon,
    Afternoon,
    /// <summary>The low warm sun before dusk.</summary>
    GoldenHour,
    Dusk,
    Night,
    /// <summary>The small hours: the darkest sky, few windows lit, the signs doing the lighting.</summary>
    LateNight,
}
