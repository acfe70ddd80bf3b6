namespace Backstreet.Engine.Animation;

/// <summary>The keys of one bone, sorted by time.</summary>
public sealed class BoneTrack
{
    internal BoneTrack(string bone, RotationKey[] keys) { Bone = bone; Keys = keys; }
    public string Bone { get; }
    public RotationKey[] Keys { get; }
}
