using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tools;

/// <summary>
/// The clip viewer (--mode tools --scene AnimViewer): a figure on the humanoid skeleton plays any
/// clip of content/clips, with a timeline of its keys and events. Left/Right pick the clip, Up/Down
/// the speed, M mirrors, Space pauses, comma and period scrub a frame back or forward.
/// </summary>
public static class AnimViewerScene
{
    public const string Name = "AnimViewer";

    public static void Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.FogEnabled = false;
        // A plain clear: the sky gradient path leaves last frame's depth behind, which tears a moving figure.
        settings.SkyGradient = false;

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(-1.8f, 1.3f, 3.6f);
        cam.Transform.LookAt(new Vector3(0, 0.78f, 0));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearColor = Color.FromHex("#5a6784");

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var floor = world.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>().Wear(Meshes.Plane(8f, 8f), ViewerPalette.Floor);
        var lane = world.CreateObject("Lane");
        lane.Transform.Position = new Vector3(0, 0.003f, 0);
        lane.AddComponent<MeshRenderer>().Wear(Meshes.Box(new Vector3(0.04f, 0.002f, 8f)), ViewerPalette.Lane);

        var figure = world.CreateObject("Figure");
        var model = world.CreateObject("Model", figure.Transform);
        var skeleton = Skeleton.Build(model, HumanoidSkeleton.Definition);
        ViewerFigure.Dress(skeleton);
        var animator = model.AddComponent<Animator>();
        animator.ApplyRootMotion = false; // the viewer shows the root curve as an offset instead
        model.AddComponent<AnimViewer>();
    }
}

static class ViewerPalette
{
    public static readonly Material Floor = new(Color.FromHex("#3a3f4b")) { Name = "floor" };
    public static readonly Material Lane = new(Color.FromHex("#5b6274")) { Name = "lane" };
    public static readonly Material Skin = new(Color.FromHex("#d9a27c")) { Name = "skin" };
    public static readonly Material Shirt = new(Color.FromHex("#2f8f83")) { Name = "shirt" };
    public static readonly Material Pants = new(Color.FromHex("#2c3a5e")) { Name = "pants" };
    public static readonly Material Shoes = new(Color.FromHex("#1d1d22")) { Name = "shoes" };
    // Gloves tell the sides apart, so mirroring shows at a glance: left red, right blue.
    public static readonly Material LeftGlove = new(Color.FromHex("#c8393b")) { Name = "left glove" };
    public static readonly Material RightGlove = new(Color.FromHex("#3a6fd0")) { Name = "right glove" };
    public static readonly Material Holder = new(Color.FromHex("#ffd34d")) { Name = "holder", Emission = Color.FromHex("#806010") };
}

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
        Part(s, HumanoidSkeleton.Head, Meshes.Box(new Vector3(0.03f, 0.04f, 0.05f)), ViewerPalette.Skin, new Vector3(0, 0.11f, 0.12f));
        foreach (var side in new[] { "Left", "Right" })
        {
            var glove = side == "Left" ? ViewerPalette.LeftGlove : ViewerPalette.RightGlove;
            Part(s, side + "UpperArm", Meshes.Capsule(0.055f, HumanoidSkeleton.UpperArmLength + 0.04f), ViewerPalette.Shirt, new Vector3(0, -0.14f, 0));
            Part(s, side + "LowerArm", Meshes.Capsule(0.048f, HumanoidSkeleton.LowerArmLength + 0.02f), ViewerPalette.Skin, new Vector3(0, -0.13f, 0));
            Part(s, side + "Hand", Meshes.RoundedBox(new Vector3(0.09f, 0.11f, 0.08f), 0.03f), glove, new Vector3(0, -0.05f, 0));
            Part(s, side + "HandWeaponHolder", Meshes.Sphere(0.018f, 8, 6), ViewerPalette.Holder, Vector3.Zero);
            Part(s, side + "UpperLeg", Meshes.Capsule(0.075f, HumanoidSkeleton.UpperLegLength + 0.04f), ViewerPalette.Pants, new Vector3(0, -0.22f, 0));
            Part(s, side + "LowerLeg", Meshes.Capsule(0.062f, HumanoidSkeleton.LowerLegLength + 0.02f), ViewerPalette.Pants, new Vector3(0, -0.21f, 0));
            Part(s, side + "Foot", Meshes.RoundedBox(new Vector3(0.1f, 0.07f, 0.23f), 0.025f), ViewerPalette.Shoes, new Vector3(0, -0.035f, 0.05f));
        }
    }

    static void Part(Skeleton s, string bone, Mesh mesh, Material material, Vector3 offset)
    {
        var b = s.Bone(bone) ?? throw new ArgumentException($"no bone '{bone}'");
        var go = b.GameObject.World.CreateObject(bone + " part", b);
        go.Transform.LocalPosition = offset;
        go.AddComponent<MeshRenderer>().Wear(mesh, material);
    }
}
