using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// Clips by name. Until the fighters' own clips are authored, a name the table does not hold becomes
/// an empty clip of that name, so designer data loads and the fighter rules run.
/// </summary>
public sealed class PlaceholderClips
{
    readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    /// <summary>For validation only: every name resolves to a fresh, unshared clip.</summary>
    public static readonly Func<string, AnimationClip> Unbound = static name => new AnimationClip(name);

    public void Add(AnimationClip clip) => _clips[clip.Name] = clip;
    public bool Contains(string name) => _clips.ContainsKey(name);

    public AnimationClip Get(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) _clips[name] = clip = new AnimationClip(name);
        return clip;
    }

    public IEnumerable<AnimationClip> All => _clips.Values;
}
