using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>A humanoid model with a skeleton, an animator and an event recorder in a headless world.</summary>
public sealed class AnimFixture
{
    public readonly World World = new(new WorldOptions { Seed = 1 });
    public readonly GameObject Model;
    public readonly Animator Animator;
    public readonly Skeleton Skeleton;
    public readonly Recorder Recorder;

    public AnimFixture(IRuntimeController controller)
    {
        var root = World.CreateObject("Fighter");
        Model = World.CreateObject("Model", root.Transform);
        Skeleton = Skeleton.Build(Model, TestRig.Definition);
        Animator = Model.AddComponent<Animator>();
        Animator.RuntimeController = controller;
        Recorder = Model.AddComponent<Recorder>();
    }

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;
    public Quaternion Bone(string name) => Skeleton.Bone(name)!.LocalRotation;

    /// <summary>A clip that turns one bone about Z from 0 to <paramref name="degrees"/> over its length.</summary>
    public static AnimationClip Turn(string name, string bone, float degrees, float length = 1f, bool loop = false) =>
        new AnimationClip(name) { Length = length, Loop = loop }
            .SetTrack(bone, (0f, Vector3.Zero), (length, new Vector3(0, 0, degrees)));

    /// <summary>A clip holding one bone at a fixed angle about Z.</summary>
    public static AnimationClip Hold(string name, string bone, float degrees, float length = 1f, bool loop = true) =>
        new AnimationClip(name) { Length = length, Loop = loop }
            .SetTrack(bone, (0f, new Vector3(0, 0, degrees)), (length, new Vector3(0, 0, degrees)));

    public static float ZAngle(Quaternion q) => EulerMath.WrapSigned(EulerMath.ToEuler(q).Z);
}
