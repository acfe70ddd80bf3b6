namespace Backstreet.Game.Fighter;

/// <summary>A fighter's reactions; each array is a pool one entry is drawn from when needed.</summary>
public sealed class ReactionSet
{
    public string Name { get; init; } = "";
    public ClipChoice[] LeftFaceWeak = [], RightFaceWeak = [];
    public ClipChoice[] LeftFaceHeavy = [], RightFaceHeavy = [];
    public ClipChoice[] LeftBodyWeak = [], RightBodyWeak = [];
    public ClipChoice[] LeftBodyHeavy = [], RightBodyHeavy = [];
    public ClipChoice[] LeftLegWeak = [], RightLegWeak = [];
    public ClipChoice[] LeftLegHeavy = [], RightLegHeavy = [];
    public ClipChoice[] Ground = [];
    public ClipChoice[] LeftFaceDodge = [], RightFaceDodge = [];
    public ClipChoice[] DiesGround = [];
    public ClipChoice[] DiesStandingUp = [];
    public ClipChoice[] DiesStand = [];
}
