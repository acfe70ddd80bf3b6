using System.Numerics;
using Backstreet.Engine.Animation;

namespace Backstreet.Game.Art;

/// <summary>
/// The one humanoid bone list every fighter, the city's figures, the clip files and the clip viewer
/// share, with a weapon holder under each hand where a fighter's weapon is hung. The figure stands on
/// its origin facing +Z; its right side is −X, its left side +X. Rest rotations are all identity, so
/// clip keys read as plain angles from a straight stance (arms hanging down). Lengths suit a figure
/// about 1.8 tall.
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

    static readonly (string, Vector3)[] Arm =
    [
        ("UpperArm", new Vector3(ShoulderWidth, ChestLength - 0.03f, 0)),
        ("LowerArm", new Vector3(0, -UpperArmLength, 0)),
        ("Hand", new Vector3(0, -LowerArmLength, 0)),
        ("HandWeaponHolder", new Vector3(0, -0.07f, 0.02f)),
    ];

    static readonly (string, Vector3)[] Leg =
    [
        ("UpperLeg", new Vector3(HipWidth, -0.04f, 0)),
        ("LowerLeg", new Vector3(0, -UpperLegLength, 0)),
        ("Foot", new Vector3(0, -LowerLegLength, 0)),
    ];

    public static readonly SkeletonDefinition Definition = new SkeletonBuilder("Humanoid")
        .Bone(Hips, null, new Vector3(0, HipHeight, 0))
        .Bone(Spine, Hips, new Vector3(0, 0.08f, 0))
        .Bone(Chest, Spine, new Vector3(0, SpineLength, 0))
        .Bone(Neck, Chest, new Vector3(0, ChestLength, 0))
        .Bone(Head, Neck, new Vector3(0, NeckLength, 0))
        .Limb(Side.Left, Chest, Arm)
        .Limb(Side.Right, Chest, Arm)
        .Limb(Side.Left, Hips, Leg)
        .Limb(Side.Right, Hips, Leg)
        .Build();

    /// <summary>The bones an upper-body layer (carrying a lifted object) drives: the chest and everything above it.</summary>
    public static IReadOnlyList<string> UpperBody => Definition.WithDescendants(Chest);
}
