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
