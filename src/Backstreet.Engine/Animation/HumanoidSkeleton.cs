using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>
/// The one humanoid bone list every fighter, the clip files and the clip viewer share. The figure
/// stands on its origin facing +Z; its right side is −X, its left side +X. Rest rotations are all
/// identity, so clip keys read as plain angles from a straight T-less stance (arms hanging down).
/// Lengths suit a figure about 1.8 tall.
/// </summary>
public static class HumanoidSkeleton
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm", LeftLowerArm = "LeftLowerArm", LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm", RightLowerArm = "RightLowerArm", RightHand = "RightHand";
    public const string LeftHandWeaponHolder = "LeftHandWeaponHolder", RightHandWeaponHolder = "RightHandWeaponHolder";
    public const string LeftUpperLeg = "LeftUpperLeg", LeftLowerLeg = "LeftLowerLeg", LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg", RightLowerLeg = "RightLowerLeg", RightFoot = "RightFoot";

    /// <summary>Bone lengths (parent to child offsets) that models hang their parts on.</summary>
    public const float HipHeight = 0.95f, SpineLength = 0.18f, ChestLength = 0.22f, NeckLength = 0.14f;
    public const float ShoulderWidth = 0.2f, UpperArmLength = 0.28f, LowerArmLength = 0.26f;
    public const float HipWidth = 0.1f, UpperLegLength = 0.44f, LowerLegLength = 0.43f;

    public static readonly SkeletonDefinition Definition = new("Humanoid",
    [
        new(Hips, null, new Vector3(0, HipHeight, 0)),
        new(Spine, Hips, new Vector3(0, 0.08f, 0)),
        new(Chest, Spine, new Vector3(0, SpineLength, 0)),
        new(Neck, Chest, new Vector3(0, ChestLength, 0)),
        new(Head, Neck, new Vector3(0, NeckLength, 0)),
        new(LeftUpperArm, Chest, new Vector3(ShoulderWidth, ChestLength - 0.03f, 0)),
        new(LeftLowerArm, LeftUpperArm, new Vector3(0, -UpperArmLength, 0)),
        new(LeftHand, LeftLowerArm, new Vector3(0, -LowerArmLength, 0)),
        new(LeftHandWeaponHolder, LeftHand, new Vector3(0, -0.07f, 0.02f)),
        new(RightUpperArm, Chest, new Vector3(-ShoulderWidth, ChestLength - 0.03f, 0)),
        new(RightLowerArm, RightUpperArm, new Vector3(0, -UpperArmLength, 0)),
        new(RightHand, RightLowerArm, new Vector3(0, -LowerArmLength, 0)),
        new(RightHandWeaponHolder, RightHand, new Vector3(0, -0.07f, 0.02f)),
        new(LeftUpperLeg, Hips, new Vector3(HipWidth, -0.04f, 0)),
        new(LeftLowerLeg, LeftUpperLeg, new Vector3(0, -UpperLegLength, 0)),
        new(LeftFoot, LeftLowerLeg, new Vector3(0, -LowerLegLength, 0)),
        new(RightUpperLeg, Hips, new Vector3(-HipWidth, -0.04f, 0)),
        new(RightLowerLeg, RightUpperLeg, new Vector3(0, -UpperLegLength, 0)),
        new(RightFoot, RightLowerLeg, new Vector3(0, -LowerLegLength, 0)),
    ]);

    /// <summary>The bones an upper-body layer (carrying a lifted object) drives: the chest and everything above it.</summary>
    public static IReadOnlyList<string> UpperBody => Definition.WithDescendants(Chest);
}
