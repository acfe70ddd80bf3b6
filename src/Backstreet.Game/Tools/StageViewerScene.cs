using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Content;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Tools;

/// <summary>
/// One campaign street with two stand-in fighters, seen through a camera framed like the fight camera
/// and dollying slowly along the stage. Keys 1-6 or the left and right arrows change the street, B
/// shows the walkable strip's edges; the scenes "StageViewer1".."StageViewer6" open on a given street
/// in its own look. "StageViewerLevel1".."StageViewerLevel24" show a campaign level's street as the
/// level builds it, in the level's look (hour, weather, signs, dressing); up and down step through
/// the levels. content/stages/contact-sheet.sh shoots all 24 side by side.
/// </summary>
public static class StageViewerScene
{
    public const string Name = "StageViewer";
    public const float Length = 120f;

    public static string SceneName(StageKind kind) => Name + ((int)kind + 1);

    /// <summary>The viewer scene of campaign level <paramref name="level"/>.</summary>
    public static string LevelSceneName(int level) => Name + "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Campaign level <paramref name="level"/>'s street, laid out as the level lays it (kind, band, length, seed) in its look.</summary>
    public static void BuildLevel(World world, int level)
    {
        LevelDesign? design = null;
        try { design = LevelContent.Load(ContentPaths.Root()).For(level); }
        catch (ContentException e) { world.Log.Error("stage viewer: " + e.Message); }
        var kind = design?.Stage ?? StageKind.ShoppingStreet;
        float start = (design ?? LevelDesign.Default).StartPoint;
        float end = design == null || design.Waves.Length == 0 ? 60f : design.Waves[^1].EndPoint;
        Build(world, new StageOptions
        {
            Kind = kind,
            StartZ = start - 20f,
            EndZ = end + 20f,
            Band = design != null ? new DepthBand(design.Up, design.Down) : null,
            Seed = 1000 + level,
            Level = level,
        }, level);
    }

    public static void Build(World world) => Build(world, StageKind.ShoppingStreet);

    public static void Build(World world, StageKind kind) =>
        Build(world, new StageOptions { Kind = kind, StartZ = 0f, EndZ = Length, Seed = 7 }, 0);

    static void Build(World world, StageOptions options, int level)
    {
        var stage = StageBuilder.Build(world, options);

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.FarClip = 260f;

        var a = StageFigures.Create(world, Vector3.Zero, new Color(0.86f, 0.22f, 0.20f), 1f);
        var b = StageFigures.Create(world, Vector3.Zero, new Color(0.26f, 0.50f, 0.86f), -1f);

        // The walkable strip's edges, shown on B: where the level will clamp the fighters.
        var edgeMaterial = new Material(new Color(0.3f, 1f, 0.5f, 0.55f)) { Transparent = true, Unlit = true, Name = "band edge" };
        var edges = new MeshRenderer[2];
        for (int i = 0; i < 2; i++)
        {
            var edge = world.CreateObject(i == 0 ? "Band edge (up)" : "Band edge (down)");
            edge.Transform.Position = new Vector3(i == 0 ? stage.Band.Up : stage.Band.Down, 0.03f, (stage.StartZ + stage.EndZ) * 0.5f);
            edges[i] = edge.AddComponent<MeshRenderer>();
            edges[i].Mesh = Meshes.Box(new Vector3(0.08f, 0.02f, stage.Length));
            edges[i].Material = edgeMaterial;
            edges[i].Visible = false;
        }

        var viewer = world.CreateObject("Stage viewer").AddComponent<StageViewer>();
        viewer.BandEdges = edges;
        viewer.Stage = stage;
        viewer.Level = level;
        viewer.CameraTransform = cam.Transform;
        viewer.FigureA = a.Transform;
        viewer.FigureB = b.Transform;
        viewer.Place(0f);
    }
}
