/*
 * Holds a fighter's reaction clips as data set at construction. A pool left unset is an empty
 * array, not null, so code drawing from one must allow for a length of zero.
 */
namespace Backstreet.Game.Fighter;

/// <summary>A fighter's reactions; each array is a pool one entry is drawn from when needed.</summary>
public sealed record ReactionSet
{
    /// <summary>No reactions (a fighter that is never struck).</summary>
    public static readonly ReactionSet None = new();

    public string Name { get; init; } = "";
    /// <summary>
    /// Record equality compares these arrays by reference, so sets holding equal clips in separate
    /// arrays differ; a `with` copy shares its arrays, and a changed element shows in both.
    /// </summary>
    public ClipChoice[] LeftFaceWeak { get; init; } = [];
    public ClipChoice[] RightFaceWeak { get; init; } = [];
    public ClipChoice[] LeftFaceHeavy { get; init; } = [];
    public ClipChoice[] RightFaceHeavy { get; init; } = [];
    public ClipChoice[] LeftBodyWeak { get; init; } = [];
    public ClipChoice[] RightBodyWeak { get; init; } = [];
    public ClipChoice[] LeftBodyHeavy { get; init; } = [];
    public ClipChoice[] RightBodyHeavy { get; init; } = [];
    public ClipChoice[] LeftLegWeak { get; init; } = [];
    public ClipChoice[] RightLegWeak { get; init; } = [];
    public ClipChoice[] LeftLegHeavy { get; init; } = [];
    public ClipChoice[] RightLegHeavy { get; init; } = [];
    /// <summary>
    /// One pool with no split by side or strength, unlike the twelve above.
    /// </summary>
    public ClipChoice[] Ground { get; init; } = [];
    public ClipChoice[] LeftFaceDodge { get; init; } = [];
    public ClipChoice[] RightFaceDodge { get; init; } = [];
    public ClipChoice[] DiesGround { get; init; } = [];
    public ClipChoice[] DiesStandingUp { get; init; } = [];
    public ClipChoice[] DiesStand { get; init; } = [];
}
