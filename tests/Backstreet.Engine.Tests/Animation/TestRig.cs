/*
 * Builds one skeleton definition, once, for the animation tests to share. Bones are named through
 * constants so that clips, masks and assertions agree on the spelling. The torso is written before
 * the limbs, because the builder demands that a parent be listed before its children.
 */
using System.Numerics;
using Backstreet.Engine.Animation;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>A small humanoid for the animation tests: a spine to the head, two arms and two legs, 0.25 apart.</summary>
public static class TestRig
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm", RightUpperArm = "RightUpperArm", LeftUpperLeg = "LeftUpperLeg";

    public static readonly SkeletonDefinition Definition = Build();

    /// <summary>The chest and everything above it.</summary>
    public static IReadOnlyList<string> UpperBody => Definition.WithDescendants(Chest);

    static SkeletonDefinition Build()
    {
        var down = new Vector3(0, -0.25f, 0);
        var b = new SkeletonBuilder("Humanoid").Bone(Hips, null, new Vector3(0, 1f, 0));
        string above = Hips;
        // Each bone hangs on the one written just before it, so above must move on with every
        // pass; −down points upwards.
        foreach (var bone in new[] { Spine, Chest, Neck, Head })
        {
            b.Bone(bone, above, -down);
            above = bone;
        }
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            // Names carry no side here; the builder adds it, giving LeftUpperArm or RightUpperArm,
            // and mirrors X for the right. Both sides can therefore share the same offsets.
            b.Limb(side, Chest, ("UpperArm", new Vector3(0.2f, 0.2f, 0)), ("LowerArm", down), ("Hand", down));
            b.Limb(side, Hips, ("UpperLeg", new Vector3(0.1f, 0f, 0)), ("LowerLeg", down), ("Foot", down));
        }
        return b.Build();
    }
}
