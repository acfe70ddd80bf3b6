using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// The city's slow motion: a burst drops the time scale to <see cref="_slowdownFactor"/> and every
/// frame climbs it back toward 1 over <see cref="_slowdownLength"/> seconds of real time.
/// </summary>
public sealed class CitySlowMotion : Behaviour
{
    float _slowdownFactor = 0.05f;
    float _slowdownLength = 2f;
    /// <summary>
    /// The round whose pause and power panels hold the time scale at 0. While one of them is open the
    /// recovery waits; otherwise it would quietly un-pause the game within two seconds.
    /// </summary>
    public CityRound? Round { get; internal set; }

    public void Burst()
    {
        Time.TimeScale = _slowdownFactor;
        // The physics step shrinks with the scale so slowed bodies still move smoothly; the recovery
        // leaves it where it is until the next burst.
        Time.FixedDeltaTime = 0.02f * Time.TimeScale;
    }

    protected override void Update()
    {
        if (Round != null && Round.GamePaused) return;
        float next = Time.TimeScale + 1f / _slowdownLength * Time.UnscaledDeltaTime;
        Time.TimeScale = Math.Clamp(next, 0f, 1f);
    }
}
