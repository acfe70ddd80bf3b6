namespace Backstreet.Engine.Animation;

/// <summary>A per-instance table that replaces a controller's placeholder clips, slot by slot.</summary>
public sealed class AnimatorOverrideController : IRuntimeController
{
    readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(AnimatorController baseController) => Base = baseController;
    public AnimatorController Base { get; }

    /// <summary>The clip in slot <paramref name="slot"/> (a placeholder clip's name); null when not overridden.</summary>
    public AnimationClip? this[string slot]
    {
        get => _overrides.TryGetValue(slot, out var c) ? c : null;
        set { if (value == null) _overrides.Remove(slot); else _overrides[slot] = value; Version++; }
    }

    public int Version { get; private set; }
    public AnimationClip? Resolve(AnimationClip placeholder) => _overrides.TryGetValue(placeholder.Name, out var c) ? c : placeholder;
}
