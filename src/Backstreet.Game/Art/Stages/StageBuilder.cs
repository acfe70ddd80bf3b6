using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Level;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// Builds a campaign street along z: the ground (the one collider), scenery baked into a few meshes,
/// the sun and the light mood, and the particle ambiences. The camera is expected on the −x side,
/// looking toward +x a few metres up; tall scenery stands on the far (+x) side and only low props on
/// the near side, so nothing hides the fighters.
/// </summary>
public static class StageBuilder
{
    public static readonly StageKind[] Kinds = [StageKind.ShoppingStreet, StageKind.BackAlley, StageKind.Docks, StageKind.Rooftop, StageKind.Subway, StageKind.Foundry];

    /// <summary>The walkable strip a street has unless the level asks for another.</summary>
    public static DepthBand DefaultBand(StageKind kind) => kind switch
    {
        StageKind.BackAlley => BackAlleyStage.Band,
        StageKind.Docks => DocksStage.Band,
        StageKind.Rooftop => RooftopStage.Band,
        StageKind.Subway => SubwayStage.Band,
        StageKind.Foundry => FoundryStage.Band,
        _ => ShoppingStreetStage.Band,
    };

    /// <summary>
    /// Each street's own light, as it was first built: under a roof a level's light starts from it;
    /// on the open streets the level's hour sets the light instead (see <see cref="StageLighting"/>).
    /// </summary>
    public static StageMood MoodOf(StageKind kind) => kind switch
    {
        StageKind.BackAlley => BackAlleyStage.Mood,
        StageKind.Docks => DocksStage.Mood,
        StageKind.Rooftop => RooftopStage.Mood,
        StageKind.Subway => SubwayStage.Mood,
        StageKind.Foundry => FoundryStage.Mood,
        _ => ShoppingStreetStage.Mood,
    };

    public static string DisplayName(StageKind kind) => kind switch
    {
        StageKind.BackAlley => "Back alley",
        StageKind.Docks => "Docks",
        StageKind.Rooftop => "Rooftop",
        StageKind.Subway => "Subway platform",
        StageKind.Foundry => "Foundry",
        _ => "Shopping street",
    };

    /// <summary>
    /// The distant sounds a street's ambient player cycles through (synth names): traffic over the
    /// open streets, trains and the platform chime underground, hammers and steam at the foundry.
    /// </summary>
    public static string[] AmbienceOf(StageKind kind) => kind switch
    {
        StageKind.Subway => SubwayAmbience,
        StageKind.Foundry => FoundryAmbience,
        _ => StreetAmbience,
    };

    static readonly string[] StreetAmbience = ["StreetHorn", "StreetSiren", "StreetDog"];
    static readonly string[] SubwayAmbience = ["SubwayTrain", "SubwayChime", "SubwayDrip"];
    static readonly string[] FoundryAmbience = ["FoundryHammer", "FoundrySteam", "FoundryHorn"];

    public static Stage Build(World world, StageKind kind, float startZ = 0f, float endZ = 120f) =>
        Build(world, new StageOptions { Kind = kind, StartZ = startZ, EndZ = endZ });

    public static Stage Build(World world, StageOptions options)
    {
        if (!(options.EndZ > options.StartZ))
            throw new ArgumentException($"a stage must run forward along z (start {options.StartZ}, end {options.EndZ})", nameof(options));
        var band = options.Band ?? (options.CameraOnPlusX ? DefaultBand(options.Kind).Mirrored : DefaultBand(options.Kind));
        if (!(band.Down > band.Up))
            throw new ArgumentException($"the walkable strip must have width (up {band.Up}, down {band.Down})", nameof(options));
        int seed = options.Seed ?? (int)world.Random.NextUInt();

        CampaignLayers.Register(world);
        int groundLayer = world.Layers.NameToLayer(Stage.GroundLayerName);

        var root = world.CreateObject($"Stage ({DisplayName(options.Kind)})");
        var stage = root.AddComponent<Stage>();
        stage.Kind = options.Kind;
        stage.Band = band;
        stage.StartZ = options.StartZ;
        stage.EndZ = options.EndZ;
        stage.Seed = seed;
        stage.GroundLayer = groundLayer;

        var look = LookOf(options);
        stage.Look = look;
        var mood = StageLighting.Compose(options.Kind, look);
        stage.Mood = mood;
        mood.ApplyTo(RenderSettings.Of(world));
        // The sun keeps lighting the faces turned to the camera, whichever side that is.
        mood.AddSun(world, parent: root.Transform, mirrored: options.CameraOnPlusX);

        BuildGround(world, root, stage);

        var ctx = new StageContext(world, root, options, options.CameraOnPlusX ? band.Mirrored : band, seed, look);
        switch (options.Kind)
        {
            case StageKind.BackAlley: BackAlleyStage.Build(ctx); break;
            case StageKind.Docks: DocksStage.Build(ctx); break;
            case StageKind.Rooftop: RooftopStage.Build(ctx); break;
            case StageKind.Subway: SubwayStage.Build(ctx); break;
            case StageKind.Foundry: FoundryStage.Build(ctx); break;
            default: ShoppingStreetStage.Build(ctx); break;
        }
        // The level's own dressing and weather come last, over the street's layout.
        StageDressing.Build(ctx);
        StageWeatherFx.Build(ctx);
        stage.PropCount = ctx.Canvas.ShapeCount;
        stage.RendererCount = ctx.Canvas.Bake(root);
        return stage;
    }

    /// <summary>
    /// The look a stage is built with: the one given, else its level's when it was made for this
    /// street, else the street's own.
    /// </summary>
    public static StageLook LookOf(StageOptions options)
    {
        if (options.Look != null) return options.Look;
        if (options.Level is { } level && StageLooks.Shared.For(level) is { } look && look.Street == options.Kind) return look;
        return StageLook.DefaultFor(options.Kind);
    }

    /// <summary>Half the ground's depth around the walkable strip: wide enough to stand anywhere the camera shows.</summary>
    public const float GroundHalfDepth = 9f;

    static void BuildGround(World world, GameObject root, Stage stage)
    {
        var ground = world.CreateObject("Ground", root.Transform);
        ground.Layer = stage.GroundLayer;
        float length = stage.Length + 2f * Stage.GroundMargin;
        const float thickness = 1f;
        ground.Transform.Position = new Vector3(stage.Band.Middle, Stage.GroundHeight - thickness * 0.5f, (stage.StartZ + stage.EndZ) * 0.5f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * GroundHalfDepth + stage.Band.Width, thickness, length);
        stage.Ground = ground;
        stage.GroundCollider = box;
    }
}
