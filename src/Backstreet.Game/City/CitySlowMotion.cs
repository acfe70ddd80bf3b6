using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// The city's slow motion: a burst drops the time scale to <see cref="SlowdownFactor"/> and every
/// frame climbs it back toward 1 over <see cref="SlowdownLength"/> seconds of real time.
/// </summary>
public sealed class CitySlowMotion : Behaviour
{
    public const float SlowdownFactor = 0.05f;
    public const float SlowdownLength = 2f;
    /// <summary>
    /// The round whose pause and power panels hold the time scale at 0. While one of them is open the
    /// recovery waits; otherwise it would quietly un-pause the game within two seconds. The round's
    /// builder hands it over once the round exists (it is made after this).
    /// </summary>
    public CityRound? Round { get; internal set; }

    public void Burst()
    {
        Time.TimeScale = SlowdownFactor;
        // The physics step shrinks with the scale so slowed bodies still move smoothly; the recovery
        // leaves it where it is until the next burst.
        Time.FixedDeltaTime = 0.02f * Time.TimeScale;
    }

    protected override void Update()
    {
        if (Round != null && Round.GamePaused) return;
        float next = Time.TimeScale + 1f / SlowdownLength * Time.UnscaledDeltaTime;
        Time.TimeScale = Math.Clamp(next, 0f, 1f);
    }
}
