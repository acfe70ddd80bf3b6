namespace Backstreet.Game.Art.Stages;

/// <summary>The streets a campaign level can be fought on; each has its own builder and light mood.</summary>
public enum StageKind
{
    ShoppingStreet = 0,
    BackAlley = 1,
    Docks = 2,
    Rooftop = 3,
    /// <summary>An underground platform beside the tracks.</summary>
    Subway = 4,
    /// <summary>A factory floor by the furnaces.</summary>
    Foundry = 5,
}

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

/// <summary>What a level asks of a stage: which street, and the stretch of z the fight runs over.</summary>
public sealed record StageOptions
{
    public StageKind Kind { get; init; } = StageKind.ShoppingStreet;
    public float StartZ { get; init; }
    public float EndZ { get; init; } = 120f;
    /// <summary>Overrides the street's own walkable strip (a narrower fight, a special-boss arena).</summary>
    public DepthBand? Band { get; init; }
    /// <summary>
    /// Set when the fight camera looks from +x toward −x: the street is built mirrored, so the tall
    /// scenery still stands beyond the fighters and only low props sit between them and the camera.
    /// </summary>
    public bool CameraOnPlusX { get; init; }
    /// <summary>Fixes the layout; when unset one draw of the world's random source picks it, so a replayed run rebuilds the same street.</summary>
    public int? Seed { get; init; }
}
