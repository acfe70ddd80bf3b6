namespace Backstreet.Engine.Animation;

/// <summary>Where a state behaviour is told about a state: the state's name and times.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
