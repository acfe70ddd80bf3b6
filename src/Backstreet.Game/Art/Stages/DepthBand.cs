namespace Backstreet.Game.Art.Stages;

/// <summary>
/// The walkable strip across the stage: depth (x) from <see cref="Up"/> (toward the camera) to
/// <see cref="Down"/> (away from it). The level copies these into its controller's <c>_up</c> and <c>_down</c>.
/// </summary>
public readonly record struct DepthBand(float Up, float Down)
{
    public float Width => Down - Up;
    public float Middle => (Up + Down) * 0.5f;
    public bool Contains(float x) => x >= Up && x <= Down;
    /// <summary>The same strip seen from the other side of the street (x negated).</summary>
    public DepthBand Mirrored => new(-Down, -Up);
}
