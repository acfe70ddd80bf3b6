using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>
/// Writes a skeleton definition bone by bone. Limbs are written once for the left side and added
/// on each side: the right side's bones take the "Right" prefix and mirror their offsets across X,
/// so the pair mirrors exactly and clips play mirrored on it.
/// <code>
/// new SkeletonBuilder("Figure").Bone("Hips", null, new(0, 1, 0)).Bone("Chest", "Hips", new(0, 0.4f, 0))
///     .Limb(Side.Left, "Chest", Arm).Limb(Side.Right, "Chest", Arm).Build();
/// </code>
/// </summary>
public sealed class SkeletonBuilder(string name)
{
    readonly List<BoneDefinition> _bones = new();

    /// <summary>A bone under <paramref name="parent"/> (null for a root), at its rest offset in the parent's frame.</summary>
    public SkeletonBuilder Bone(string bone, string? parent, Vector3 offset, Vector3 restEuler = default)
    {
        _bones.Add(new BoneDefinition(bone, parent, offset, restEuler));
        return this;
    }

    /// <summary>
    /// A chain of bones on one side, each under the one before and the first under
    /// <paramref name="parent"/>; names get the side's prefix ("UpperArm" becomes "LeftUpperArm").
    /// Offsets are the left side's.
    /// </summary>
    public SkeletonBuilder Limb(Side side, string parent, params ReadOnlySpan<(string Name, Vector3 LeftOffset)> chain)
    {
        string prefix = side == Side.Left ? "Left" : "Right";
        string above = parent;
        foreach (var (bone, offset) in chain)
        {
            string named = prefix + bone;
            // A centred offset stays +0 rather than becoming −0 on the right.
            var o = side == Side.Left || offset.X == 0f ? offset : offset with { X = -offset.X };
            Bone(named, above, o);
            above = named;
        }
        return this;
    }

    public SkeletonDefinition Build() => new(name, _bones);
}
