using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider's scenes: 0 the boot scene that creates the lasting managers and goes on, 1 "Main"
/// (the home and game screen) and 2 "CharacterSelection" (the carousel).
/// </summary>
public static partial class LoopRiderScenes
{
    public const string Boot = "LoopRiderBoot";
    public const string Main = "Main";
    public const string CharacterSelection = "CharacterSelection";
    public const int MainBuildIndex = 1;

    /// <summary>The coin balance of a fresh install.</summary>
    public const int InitialCoins = 10;

    /// <summary>Where the camera sits behind the rider: ahead of it by this much, at this distance in z.</summary>
    static readonly Vector3 CameraOffset = new(6f, 0f, 14.5f);
    static readonly Quaternion FacingCourse = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static void BuildBoot(World world)
    {
        CreateManagers(world);
        world.CreateObject("Boot").AddComponent<LoopRiderBoot>();
    }

    /// <summary>
    /// The lasting managers on one object. Each scene that needs them holds a copy, so any scene can
    /// be opened first; a copy that finds the managers already there removes itself.
    /// </summary>
    public static GameObject CreateManagers(World world)
    {
        var go = world.CreateObject("LoopRiderManagers");
        go.AddComponent(new RiderCoins { InitialCoins = InitialCoins });
        go.AddComponent<RiderScore>();
        go.AddComponent<DailyReward>();
        go.AddComponent<RiderSoundPlayer>();
        go.AddComponent(new RiderRoster { Templates = Riders.Templates });
        return go;
    }

    /// <summary>The street's dusk: its sky, ambient and rim light and its low warm sun, with fog held back past the course.</summary>
    static void Lighting(World world)
    {
        var mood = Palette.DuskMood;
        var settings = RenderSettings.Of(world);
        settings.SkyGradient = true;
        settings.SkyTop = mood.SkyTop;
        settings.SkyHorizon = mood.SkyHorizon;
        settings.AmbientSky = mood.AmbientSky;
        settings.AmbientGround = mood.AmbientGround;
        settings.RimColor = mood.RimColor;
        settings.RimStrength = mood.RimStrength;
        settings.FogEnabled = true;
        settings.FogColor = mood.FogColor;
        settings.FogStart = 45f;
        settings.FogEnd = 140f;
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(35f, 200f, 0f);
        sun.AddComponent(new DirectionalLight { Intensity = 1.05f, Color = mood.SunColor });
    }

    static Camera MainCamera(World world, Vector3 position)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = position;
        go.Transform.Rotation = FacingCourse;
        var cam = go.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.3f, FarClip = 300f, ClearColor = Palette.DuskMood.SkyTop });
        return cam;
    }

    public static void BuildMain(World world)
    {
        CreateManagers(world);
        Lighting(world);

        var riderStart = new Vector3(-4f, 0f, 0f);
        var camera = MainCamera(world, riderStart + CameraOffset);
        var riderCamera = camera.GameObject.AddComponent<RiderCamera>();

        var firstPiece = world.Instantiate(PathPieces.First, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        // Scenery behind the start, so the first view has no hole on the left; never part of the course.
        var leadIn = world.Instantiate(PathPieces.First, new Vector3(-10f, 0f, 0f), Quaternion.Identity);
        leadIn.Name = "LeadIn";
        var rider = CreateRider(world, riderStart);

        var roundObject = world.CreateObject("GameManager");
        var round = roundObject.AddComponent(new LoopRiderRound
        {
            Rider = rider,
            Camera = riderCamera,
            FirstPiece = firstPiece,
            LeadIn = leadIn,
            PieceKinds = PathPieces.All,
            Ring = LoopRiderContent.Ring,
            Coin = LoopRiderContent.Coin,
            Course = CourseTuning.Default,
            CourseColors = LoopRiderArt.PathColors,
        });
        rider.EnterRound(round, riderCamera);
        riderCamera.Follow(round);

        BuildMainScreens(world, round);
        WarmCourse(world);
    }

    /// <summary>Copies of what the course lays again and again, made as the scene loads rather than in the first minute of play.</summary>
    static void WarmCourse(World world)
    {
        var pool = TemplatePool.Of(world);
        // Seven pieces lie on the course at once, drawn at random from ten kinds: three of a kind covers a long unlucky run.
        foreach (var piece in PathPieces.All) pool.Warm(piece, 3);
        pool.Warm(LoopRiderContent.Ring, 10);
        pool.Warm(LoopRiderContent.Coin, 8);
        pool.Warm(LoopRiderContent.CoinBurst, 3);
        pool.Warm(LoopRiderContent.RingBurst, 3);
        pool.Warm(LoopRiderContent.DeathBurst, 1);
    }

    /// <summary>The rider: a kinematic body with a trigger sphere, the selected rider's model and its trail.</summary>
    static Rider CreateRider(World world, Vector3 position)
    {
        var rider = world.CreateObject("Player");
        rider.Tag = "Player";
        rider.Transform.Position = position;
        rider.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        rider.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.45f });
        // When "Main" is the first scene its own managers wake only after this build: read the choice directly.
        var template = RiderRoster.Instance?.SelectedTemplate
            ?? Riders.Templates[Math.Clamp(world.Prefs.GetInt(RiderRoster.CurrentCharacterKey, 0), 0, Riders.Templates.Count - 1)];
        var model = world.Instantiate(template, rider.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(1.25f);
        var trail = LoopRiderContent.Trail(rider);
        var effects = new RiderEffects(LoopRiderContent.CoinBurst, LoopRiderContent.RingBurst, LoopRiderContent.DeathBurst, LoopRiderContent.RingShrinkClip);
        return rider.AddComponent(new Rider { Trail = trail, Effects = effects });
    }

    public static void BuildRiderSelection(World world)
    {
        CreateManagers(world);
        Lighting(world);
        var cam = MainCamera(world, new Vector3(0f, 1.7f, 8.5f));
        cam.Transform.LookAt(new Vector3(0f, 0.1f, 0f));
        BuildCarousel(world);
    }
}
