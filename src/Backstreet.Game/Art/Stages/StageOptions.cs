namespace Backstreet.Game.Art.Stages;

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
    /// <summary>The campaign level whose look (content/stages/looks.json) dresses the street; unset, the street's own.</summary>
    public int? Level { get; init; }
    /// <summary>A look given outright (the viewer, tests); it wins over <see cref="Level"/>.</summary>
    public StageLook? Look { get; init; }
}
