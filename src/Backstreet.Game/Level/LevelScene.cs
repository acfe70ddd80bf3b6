using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Audio;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI;

namespace Backstreet.Game.Level;

/// <summary>
/// The campaign's "Level" scene: the street of the level's stage kind, the camera rig, the level's screens and the level
/// controller, handed the level's design, which it plays from when the scene wakes.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";
    public static readonly Vector3 SpawnPosition = new(0f, 0f, 0f);

    /// <summary>
    /// The fight camera's vertical field of view, in degrees. The follow rig stands 13 m off the player
    /// and 3 m up, looking a little down: at 28° a fighter stands about a quarter of the picture tall,
    /// head near mid-screen clear of the HUD, feet above the buttons, and some 11.5 m of street show
    /// across at 16:9, room for a wave. Narrower and a wave no longer fits; wider and the fighters
    /// shrink to figures in a big street.
    /// </summary>
    public const float FieldOfView = 28f;

    /// <summary>
    /// The street the lens shows across at 16:9, kept in a narrower window (4:3, a window dragged
    /// tall): the picture then gains height instead of losing the sides of the fight.
    /// </summary>
    public static readonly float MinHorizontalFieldOfView =
        2f * MathF.Atan(MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * 16f / 9f) * 180f / MathF.PI;

    /// <summary>
    /// Builds the level <paramref name="session"/> hands over, from its design in the content (the one
    /// place a design is looked up), or from <paramref name="design"/> when one is given (a tools
    /// scene's, a test's: it plays as its own level number). Runs inside a scene build, so the
    /// controller's start (its Awake) waits until the scene is complete and tied to the run.
    /// </summary>
    public static void Build(World world, CampaignSession session, LevelDesign? design = null)
    {
        int level = design?.Level ?? session.LevelToPlay;
        design ??= world.Services.Get<LevelContent.Library>()?.For(level);
        float end = design == null || design.Waves.Length == 0 ? 60f : design.Waves[^1].EndPoint;
        float start = (design ?? LevelDesign.Default).StartPoint;

        // The street runs from well behind the start to past the last section's end; its layout is
        // fixed by the level number, so a level always looks the same.
        var kind = design?.Stage ?? StageKind.ShoppingStreet;
        StageBuilder.Build(world, new StageOptions
        {
            Kind = kind,
            StartZ = start - 20f,
            EndZ = end + 20f,
            Band = design != null ? new DepthBand(design.Up, design.Down) : null,
            Seed = 1000 + level,
            Level = level,
        });
        var follow = CameraRig(world);
        ScreenEffects(world);

        // The street's props and loose weapons, as the designer placed them (they join the level's
        // fight once the controller is made, still within this build, before any of them wakes).
        var streetItems = new List<GameObject>();
        if (design != null)
            foreach (var item in design.StreetItems)
                if (world.Resources.Load<ObjectTemplate>(item.Resource) is { } template)
                    streetItems.Add(world.Instantiate(template, item.Position, Quaternion.Identity));

        var spawn = world.CreateObject(LevelController.SpawnPointName);
        spawn.Transform.Position = SpawnPosition;

        var go = world.CreateObject("GamePlayManager");
        SoundRig.AddTo(go);
        SoundRig.AddAmbience(world, 0.4f, StageBuilder.AmbienceOf(kind));
        var gm = go.AddComponent<LevelController>();
        gm.Session = session;
        gm.Design = design;
        foreach (var item in streetItems) gm.Fight.JoinItem(item);
        gm.PlayerPrefab = FighterSpawner.Template(world, LevelResources.DefaultPlayer, player: true);
        gm.Bind(new LevelLinks { Follow = follow });
        LevelScreens.Build(world, gm);
        // The solver's first step compiles it: let that happen here, behind the loading card, and not
        // in the second frame of the fight.
        PhysicsWarmup.Run();
    }

    /// <summary>
    /// A frame of colour thickest at the screen's edges and clear in the middle, where the fight is:
    /// it reaches a quarter of the way in at most and fades fast, so the fighters and the props
    /// beside them keep their own colours.
    /// </summary>
    internal static readonly Sprite Vignette = new("vignette", ImageShape.Rect)
    {
        Custom = static (list, rect, color) => EdgeFade(list, rect, color, MathF.Min(rect.Width, rect.Height) * VignetteDepth),
    };

    /// <summary>How far in the vignette reaches, as a share of the screen's short side.</summary>
    internal const float VignetteDepth = 0.25f;
    /// <summary>Straight pieces the fade's curve is drawn in; each blends smoothly into the next.</summary>
    internal const int VignettePieces = 8;

    /// <summary>
    /// Each edge fades from <paramref name="color"/> to clear over <paramref name="depth"/> pixels as
    /// (1 − t)³: the curve in a few pieces, each a smooth blend between two points of it, so the fade
    /// has no steps. The corners, where two edges overlap, come out a little deeper, as a lens's do.
    /// </summary>
    static void EdgeFade(DrawList2D list, RectF rect, Color color, float depth)
    {
        float right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        for (int i = 0; i < VignettePieces; i++)
        {
            float t0 = i / (float)VignettePieces, t1 = (i + 1) / (float)VignettePieces;
            var outer = color with { A = color.A * Falloff(t0) };
            var inner = color with { A = color.A * Falloff(t1) };
            float d0 = t0 * depth, h = (t1 - t0) * depth;
            list.GradientRect(new RectF(rect.X, rect.Y + d0, rect.Width, h), outer, inner, inner, outer);
            list.GradientRect(new RectF(rect.X, bottom - d0 - h, rect.Width, h), inner, outer, outer, inner);
            list.GradientRect(new RectF(rect.X + d0, rect.Y, h, rect.Height), outer, outer, inner, inner);
            list.GradientRect(new RectF(right - d0 - h, rect.Y, h, rect.Height), inner, inner, outer, outer);
        }
    }

    static float Falloff(float t) => (1f - t) * (1f - t) * (1f - t);

    static FollowCamera CameraRig(World world)
    {
        var rig = world.CreateObject("Camera Rig");
        var follow = rig.AddComponent<FollowCamera>();
        rig.AddComponent<SlowMotion>();
        var cam = world.CreateObject("Main Camera", rig.Transform);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.MinHorizontalFieldOfView = MinHorizontalFieldOfView;
        camera.FarClip = 140f;
        cam.AddComponent<CameraShake>();
        return follow;
    }

    static void ScreenEffects(World world)
    {
        var canvas = Ui.Canvas(world, "Screen Effects", sortOrder: -10);
        var tint = canvas.GameObject.AddComponent<ScreenTint>();
        var vignette = Ui.Image(canvas, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(1f, 0.6f, 0.1f, 0.4f), "Vignette");
        vignette.Sprite = Vignette;
        vignette.RaycastTarget = false;
        var group = vignette.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        vignette.GameObject.AddComponent<ImageColorCycle>().Image = vignette;
        tint.EffectVignette = vignette.GameObject;
    }
}
