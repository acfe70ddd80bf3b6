/*
 * Gives a bare humanoid skeleton a visible body made of simple meshes. Dress picks a mesh,
 * material and offset for each bone, and Part makes an object for it as a child of that bone, so
 * the body follows the pose with no further updates. Dress adds parts without removing earlier
 * ones, so call it once for a skeleton.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tools;

static class ViewerFigure
{
    public static void Wear(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Hangs a low-poly body part on each bone: limbs run down the bone's −Y, the trunk and head up its +Y.</summary>
    public static void Dress(Skeleton s)
    {
        Part(s, HumanoidSkeleton.Hips, Meshes.RoundedBox(new Vector3(0.32f, 0.17f, 0.2f), 0.05f), ViewerPalette.Pants, new Vector3(0, -0.02f, 0));
        Part(s, HumanoidSkeleton.Spine, Meshes.RoundedBox(new Vector3(0.29f, 0.2f, 0.18f), 0.05f), ViewerPalette.Shirt, new Vector3(0, 0.09f, 0));
        Part(s, HumanoidSkeleton.Chest, Meshes.RoundedBox(new Vector3(0.44f, 0.27f, 0.23f), 0.07f), ViewerPalette.Shirt, new Vector3(0, 0.12f, 0));
        Part(s, HumanoidSkeleton.Neck, Meshes.Capsule(0.05f, 0.14f), ViewerPalette.Skin, new Vector3(0, 0.06f, 0));
        Part(s, HumanoidSkeleton.Head, Meshes.Sphere(0.12f), ViewerPalette.Skin, new Vector3(0, 0.12f, 0));
        // Centred 0.12 forward on a head of radius 0.12, so about half of it sticks out and shows
        // which way the face points.
        Part(s, HumanoidSkeleton.Head, Meshes.Box(new Vector3(0.03f, 0.04f, 0.05f)), ViewerPalette.Skin, new Vector3(0, 0.11f, 0.12f));
        foreach (var side in new[] { "Left", "Right" })
        {
            // Each hand has its own glove material, so left and right can be told apart in a pose.
            var glove = side == "Left" ? ViewerPalette.LeftGlove : ViewerPalette.RightGlove;
            // Slightly longer than the bone, like the other limb capsules, so neighbouring parts
            // overlap and bent joints show no gap. The side is put before the bone name, so the
            // result must match the skeleton's spelling.
            Part(s, side + "UpperArm", Meshes.Capsule(0.055f, HumanoidSkeleton.UpperArmLength + 0.04f), ViewerPalette.Shirt, new Vector3(0, -0.14f, 0));
            Part(s, side + "LowerArm", Meshes.Capsule(0.048f, HumanoidSkeleton.LowerArmLength + 0.02f), ViewerPalette.Skin, new Vector3(0, -0.13f, 0));
            Part(s, side + "Hand", Meshes.RoundedBox(new Vector3(0.09f, 0.11f, 0.08f), 0.03f), glove, new Vector3(0, -0.05f, 0));
            // A small marker exactly at the holder bone's origin, where its offset is zero.
            Part(s, side + "HandWeaponHolder", Meshes.Sphere(0.018f, 8, 6), ViewerPalette.Holder, Vector3.Zero);
            Part(s, side + "UpperLeg", Meshes.Capsule(0.075f, HumanoidSkeleton.UpperLegLength + 0.04f), ViewerPalette.Pants, new Vector3(0, -0.22f, 0));
            Part(s, side + "LowerLeg", Meshes.Capsule(0.062f, HumanoidSkeleton.LowerLegLength + 0.02f), ViewerPalette.Pants, new Vector3(0, -0.21f, 0));
            Part(s, side + "Foot", Meshes.RoundedBox(new Vector3(0.1f, 0.07f, 0.23f), 0.025f), ViewerPalette.Shoes, new Vector3(0, -0.035f, 0.05f));
        }
    }

    static void Part(Skeleton s, string bone, Mesh mesh, Material material, Vector3 offset)
    {
        // A name the skeleton does not know stops the build here with that name, instead of
        // leaving a part out unnoticed.
        var b = s.Bone(bone) ?? throw new ArgumentException($"no bone '{bone}'");
        var go = b.GameObject.World.CreateObject(bone + " part", b);
        // Set as a local position under the bone, so the offset turns and moves with it.
        go.Transform.LocalPosition = offset;
        go.AddComponent<MeshRenderer>().Wear(mesh, material);
    }
}
