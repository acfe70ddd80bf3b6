namespace Backstreet.Game.Fighter;

/// <summary>
/// A grab combo. <see cref="_comboInd"/> lives on the asset itself, so every fighter that uses the
/// same set walks the same combo position; the designers rely on that.
/// </summary>
public sealed class GrabSet
{
    public string Name { get; init; } = "";
    /// <summary>Distance along z between the grabber and the fighter it holds.</summary>
    public float _grapPosition;
    /// <summary>Seconds after each step to start the next before the held fighter escapes.</summary>
    public float _releaseTime;
    public GrabAnimations[] _grabbCombos = [];
    public GrabAnimations _escape = new();
    public int _comboInd;
}
