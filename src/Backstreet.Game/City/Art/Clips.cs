using System.Numerics;
using Backstreet.Engine.Animation;

namespace Backstreet.Game.City.Art;

/// <summary>Small helpers for poses written as Euler degrees per bone.</summary>
static class Clips
{
    /// <summary>A held pose: every bone keeps one rotation.</summary>
    public static AnimationClip Pose(string name, params (string bone, Vector3 euler)[] bones)
    {
        var clip = new AnimationClip(name) { Length = 1f, Loop = true };
        foreach (var (bone, euler) in bones) clip.SetTrack(bone, (0f, euler), (1f, euler));
        return clip;
    }

    /// <summary>A looping clip: each bone swings through its keys, evenly spaced over the length and back to the first.</summary>
    public static AnimationClip Loop(string name, float length, params (string bone, Vector3[] keys)[] bones)
    {
        var clip = new AnimationClip(name) { Length = length, Loop = true };
        foreach (var (bone, keys) in bones)
        {
            var k = new (float, Vector3)[keys.Length + 1];
            for (int i = 0; i < keys.Length; i++) k[i] = (length * i / keys.Length, keys[i]);
            k[^1] = (length, keys[0]);
            clip.SetTrack(bone, k);
        }
        return clip;
    }

    public static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);
}
