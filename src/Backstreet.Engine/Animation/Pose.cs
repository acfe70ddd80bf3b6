using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>A pose: every bone's local rotation, optionally local positions too.</summary>
public sealed class Pose
{
    public Pose(int boneCount)
    {
        Rotations = new Quaternion[boneCount];
        Positions = new Vector3[boneCount];
    }

    public Quaternion[] Rotations { get; }
    public Vector3[] Positions { get; }
    /// <summary>When false, posing leaves bone positions as they are.</summary>
    public bool HasPositions { get; set; }

    public static Pose Rest(SkeletonDefinition definition)
    {
        var p = new Pose(definition.BoneCount) { HasPositions = true };
        for (int i = 0; i < definition.BoneCount; i++)
        {
            p.Rotations[i] = definition.RestRotation(i);
            p.Positions[i] = definition.RestPosition(i);
        }
        return p;
    }
}
