namespace Backstreet.Engine.Animation;

/// <summary>A 1-D blend of clips (or placeholder slots) by a float parameter, at sorted thresholds.</summary>
public sealed class BlendTree1D
{
    readonly List<(float threshold, AnimationClip clip)> _children = new();
    public BlendTree1D(string parameter) => Parameter = parameter;
    public string Parameter { get; }
    public IReadOnlyList<(float threshold, AnimationClip clip)> Children => _children;

    public BlendTree1D Add(float threshold, AnimationClip clip)
    {
        _children.Add((threshold, clip));
        _children.Sort(static (a, b) => a.threshold.CompareTo(b.threshold));
        return this;
    }
}
