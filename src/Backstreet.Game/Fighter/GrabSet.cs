namespace Backstreet.Game.Fighter;

/// <summary>
/// A grab combo, shared by every fighter that uses it. The step of a hold in progress is kept by the
/// grabber (CharacterControl._grabComboInd), so two holds with one set never walk each other's combo;
/// <see cref="ComboIndex"/> is left for the designers' tools.
/// </summary>
public sealed class GrabSet
{
    public string Name { get; init; } = "";
    /// <summary>Distance along z between the grabber and the fighter it holds.</summary>
    public float GrabPosition;
    /// <summary>Seconds after each step to start the next before the held fighter escapes.</summary>
    public float ReleaseTime;
    public GrabAnimations[] GrabCombos = [];
    public GrabAnimations Escape = new();
    public int ComboIndex;
}
