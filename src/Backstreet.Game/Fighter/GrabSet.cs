namespace Backstreet.Game.Fighter;

/// <summary>
/// A grab combo, shared by every fighter that uses it. The step of a hold in progress is kept by the
/// grabber (<see cref="CharacterControl.GrabComboIndex"/>), so two holds with one set never walk each
/// other's combo.
/// </summary>
public sealed record GrabSet
{
    public string Name { get; init; } = "";
    /// <summary>Distance along z between the grabber and the fighter it holds.</summary>
    public float GrabPosition { get; init; }
    /// <summary>Seconds after each step to start the next before the held fighter escapes.</summary>
    public float ReleaseTime { get; init; }
    public GrabAnimations[] GrabCombos { get; init; } = [];
    public GrabAnimations Escape { get; init; } = new();
}
