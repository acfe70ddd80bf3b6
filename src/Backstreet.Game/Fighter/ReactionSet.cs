namespace Backstreet.Game.Fighter;

/// <summary>A fighter's reactions; each array is a pool one entry is drawn from when needed.</summary>
public sealed class ReactionSet
{
    public string Name { get; init; } = "";
    public AnimationO[] _leftFaceWeak = [], _rightFaceWeak = [];
    public AnimationO[] _leftFaceHeavy = [], _rightFaceHeavy = [];
    public AnimationO[] _leftBodyWeak = [], _rightBodyWeak = [];
    public AnimationO[] _leftBodyHeavy = [], _rightBodyHeavy = [];
    public AnimationO[] _leftLegWeak = [], _rightLegWeak = [];
    public AnimationO[] _leftLegHeavy = [], _rightLegHeavy = [];
    public AnimationO[] _ground = [];
    public AnimationO[] _leftFaceEskiv = [], _rightFaceEskiv = [];
    public AnimationO[] _diesGround = [];
    public AnimationO[] _diesStandingUp = [];
    public AnimationO[] _diesStand = [];
}
