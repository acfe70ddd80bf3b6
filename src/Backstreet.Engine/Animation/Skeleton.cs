using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>
/// A figure's bones as real scene objects under the model, so meshes, weapon holders and effects
/// hang on bones like on anything else. Lives on the model object next to its <see cref="Animator"/>.
/// </summary>
public sealed class Skeleton : Component
{
    readonly Transform[] _bones;

    Skeleton(SkeletonDefinition definition, Transform[] bones)
    {
        Definition = definition;
        _bones = bones;
    }

    public SkeletonDefinition Definition { get; }
    public int BoneCount => _bones.Length;
    public Transform this[int bone] => _bones[bone];

    public Transform? Bone(string name)
    {
        int i = Definition.IndexOf(name);
        return i < 0 ? null : _bones[i];
    }

    /// <summary>Creates one child object per bone under <paramref name="model"/>, at rest, and the skeleton component on it.</summary>
    public static Skeleton Build(GameObject model, SkeletonDefinition definition)
    {
        var bones = new Transform[definition.BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            int parent = definition.ParentOf(i);
            var go = model.World.CreateObject(definition[i].Name, parent < 0 ? model.Transform : bones[parent]);
            go.Layer = model.Layer;
            go.Transform.LocalPosition = definition.RestPosition(i);
            go.Transform.LocalRotation = definition.RestRotation(i);
            bones[i] = go.Transform;
        }
        return model.AddComponent(new Skeleton(definition, bones));
    }

    public void ApplyPose(Pose pose) => ApplyRotations(pose.Rotations, pose.HasPositions ? pose.Positions : null);

    internal void ApplyRotations(ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<Vector3> positions)
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var t = _bones[i];
            // Skipping unchanged bones keeps still figures from dirtying every transform below them each frame.
            if (t.LocalRotation != rotations[i]) t.LocalRotation = rotations[i];
            if (positions.Length > 0 && t.LocalPosition != positions[i]) t.LocalPosition = positions[i];
        }
    }

    public void ResetToRest() => ApplyPose(Pose.Rest(Definition));
}
