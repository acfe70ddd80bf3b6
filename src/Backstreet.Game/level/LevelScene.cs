/*
 * Assembles the campaign level and the street it is played on. Build reads the chosen level's
 * design, sizes LevelStreet from it, adds the camera rig and screen effects, and finally creates
 * the manager and hands it the player template and camera. The level's screens come last because
 * they are built around that manager. Without a design, default measures and the plain street
 * still give a complete scene.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Save;
using Backstreet.Game.Screens;
using Backstreet.Game.Screens.Effects;

namespace Backstreet.Game.Level;

/// <summary>
/// The campaign's "Level" scene: the street, the camera rig, the level's screens and the level
/// controller, which builds the chosen design ("Levels/Level" + L) when the scene wakes.
/// </summary>
public static class LevelScene
{
    public const string Name = "Level";
    public static readonly Vector3 SpawnPosition = new(0f, 0f, 0f);

    public static void Build(World world)
    {
        // Level 0 is treated as level 1.
        int level = GlobalVariables._level == 0 ? 1 : GlobalVariables._level;
        // The design is null when no level library has been registered with the world or it has no
        // entry for this number; the lines below supply a default for each value taken from it.
        var design = world.Services.Get<LevelContent.Library>() is { } lib && lib.Levels.TryGetValue(level, out var d) ? d : null;
        // Only the last entry of the wave array sets the far end, so the order of the waves
        // matters. No design or no waves gives 60.
        float end = design == null || design._waves.Length == 0 ? 60f : design._waves[^1]._endPoint;
        float start = design?._startPoint ?? -8f;

        // The street runs 30 units past both ends so that its edges lie beyond the fighting area.
        // With the defaults it reaches from -38 to 90.
        LevelStreet.Build(world, design?._stage ?? "Street", start - 30f, end + 30f);
        var follow = CameraRig(world);
        ScreenEffects(world);

        // The object is named by the manager's own constant, so the two must stay in step.
        var spawn = world.CreateObject(GamePlayManager.SpawnPointName);
        spawn.Transform.Position = SpawnPosition;

        var go = world.CreateObject("GamePlayManager");
        SoundRig.AddTo(go);
        SoundRig.AddAmbience(world, 0.4f, "StreetHorn", "StreetSiren", "StreetDog");
        var gm = go.AddComponent<GamePlayManager>();
        // The manager receives a template here, not a finished fighter; no player is placed in the
        // scene by this method.
        gm._playerPrefab = FighterSpawner.Template(world, LevelResources.DefaultPlayer, player: true);
        gm._camFollow = follow;
        LevelScreens.Build(world, gm);
    }

    /// <summary>A frame of colour thickest at the screen's edges and clear in the middle, where the fight is.</summary>
    static readonly Sprite Vignette = new("vignette", ImageShape.Rect)
    {
        Custom = static (list, rect, color) =>
        {
            const int bands = 18;
            // Each band is 2% of the shorter side. On a 1600 by 1000 rectangle that is 20, so the
            // innermost outline starts 340 in and the centre stays clear.
            float band = MathF.Min(rect.Width, rect.Height) * 0.02f;
            for (int i = 0; i < bands; i++)
            {
                float inset = i * band;
                var r = new RectF(rect.X + inset, rect.Y + inset, rect.Width - 2f * inset, rect.Height - 2f * inset);
                // k falls evenly from 1 at the edge, and squaring it makes the fade steeper: band
                // 0 keeps the full alpha, band 9 a quarter, and band 17 about 0.3%.
                float k = 1f - i / (float)bands;
                list.RectOutline(r, color with { A = color.A * k * k }, band);
            }
        },
    };

    /// <summary>
    /// Following sits on the rig and shaking on the camera beneath it, so the two work on separate
    /// transforms. The follow component is returned for the manager to use.
    /// </summary>
    static CamFollow CameraRig(World world)
    {
        var rig = world.CreateObject("Camera Rig");
        var follow = rig.AddComponent<CamFollow>();
        rig.AddComponent<CamSlowMotionDelay>();
        var cam = world.CreateObject("Main Camera", rig.Transform);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // This lies beyond the fog end of 90 that LevelStreet sets, so distant buildings are lost
        // in fog before the clip plane cuts them.
        camera.FarClip = 140f;
        cam.AddComponent<CamShake>();
        return follow;
    }

    static void ScreenEffects(World world)
    {
        // The two canvases are sorted far apart: the vignette at -10 lies beneath canvases with a
        // higher order, while the fader at 100 covers those below it.
        var canvas = Ui.Canvas(world, "Screen Effects", sortOrder: -10);
        var tint = canvas.GameObject.AddComponent<ColorEffectScript>();
        var vignette = Ui.Image(canvas, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(1f, 0.6f, 0.1f, 0.4f), "Vignette");
        vignette.Sprite = Vignette;
        // The image stretches over the whole screen and would otherwise catch pointer input meant
        // for other controls; the cover below is treated the same way.
        vignette.RaycastTarget = false;
        var group = vignette.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        vignette.GameObject.AddComponent<ImageEffectt>().image = vignette;
        tint._effectVignette = vignette.GameObject;

        var top = Ui.Canvas(world, "Fader", sortOrder: 100);
        var cover = Ui.Image(top, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.04f, 0.03f, 0.06f), "Cover");
        cover.RaycastTarget = false;
        // The fader gets its image before FadeInOnStart is added to the same object.
        cover.GameObject.AddComponent<UIFader>().img = cover;
        cover.GameObject.AddComponent<FadeInOnStart>();
    }
}

/// <summary>
/// A plain street until the stage builder lands: asphalt with a ground collider, kerbs, lane marks
/// and a row of buildings behind, coloured by the level's stage kind.
/// </summary>
public static class LevelStreet
{
    /// <summary>
    /// Lays everything out along z between the two ends, with fromZ expected to be the smaller. The
    /// buildings stand on the +x side only.
    /// </summary>
    public static void Build(World world, string kind, float fromZ, float toZ)
    {
        var rs = RenderSettings.Of(world);
        // "Street" and any unknown kind take the last set of colours.
        var (sky, horizon, wallA, wallB) = kind switch
        {
            "Docks" => (new Color(0.16f, 0.26f, 0.42f), new Color(0.7f, 0.72f, 0.78f), new Color(0.3f, 0.42f, 0.5f), new Color(0.52f, 0.36f, 0.28f)),
            "Market" => (new Color(0.28f, 0.36f, 0.6f), new Color(0.98f, 0.82f, 0.56f), new Color(0.84f, 0.64f, 0.34f), new Color(0.66f, 0.32f, 0.26f)),
            "Rooftop" => (new Color(0.1f, 0.08f, 0.22f), new Color(0.62f, 0.3f, 0.42f), new Color(0.26f, 0.24f, 0.34f), new Color(0.44f, 0.4f, 0.56f)),
            _ => (new Color(0.20f, 0.24f, 0.44f), new Color(0.96f, 0.64f, 0.48f), new Color(0.66f, 0.32f, 0.26f), new Color(0.24f, 0.48f, 0.52f)),
        };
        rs.SkyTop = sky;
        rs.SkyHorizon = horizon;
        rs.FogStart = 25f;
        rs.FogEnd = 90f;

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.9f, 0.76f);
        light.Intensity = 0.95f;
        // The sun stays at its default position, so this point serves as a direction: mostly
        // downwards, leaning towards +x and +z.
        sun.Transform.LookAt(new Vector3(0.55f, -0.75f, 0.45f));

        // Boxes are centred on their object, hence the midpoint: from -38 to 90 gives length 128
        // and middle 26.
        float length = toZ - fromZ, mid = (fromZ + toZ) * 0.5f;
        var street = world.CreateObject("Street");
        street.Layer = CampaignLayers.Environment;
        // Half the slab's 0.2 thickness below zero puts its top at y = 0, the height at which
        // fighters spawn.
        street.Transform.Position = new Vector3(0f, -0.1f, mid);
        var r = street.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box(new Vector3(16f, 0.2f, length));
        r.Material = new Material(new Color(0.25f, 0.25f, 0.31f));
        street.AddComponent<BoxCollider>().Size = new Vector3(16f, 0.2f, length);

        var kerb = world.CreateObject("Pavement");
        // The pavement spans x from 4 to 7 and rises to 0.12, but it has no collider, so the
        // physical ground stays flat there.
        kerb.Transform.Position = new Vector3(5.5f, 0.06f, mid);
        var kr = kerb.AddComponent<MeshRenderer>();
        kr.Mesh = Meshes.Box(new Vector3(3f, 0.12f, length));
        kr.Material = new Material(new Color(0.58f, 0.54f, 0.52f));

        // One mesh and one material serve all the marks; changing either alters the whole line.
        var markMesh = Meshes.Box(new Vector3(0.18f, 0.02f, 1.8f));
        var markMat = new Material(new Color(0.92f, 0.86f, 0.62f));
        for (float z = fromZ; z < toZ; z += 4f)
        {
            var mark = world.CreateObject("Lane mark");
            mark.Transform.Position = new Vector3(-3.2f, 0.01f, z);
            var m = mark.AddComponent<MeshRenderer>();
            m.Mesh = markMesh;
            m.Material = markMat;
        }
        var walls = new[] { new Material(wallA), new Material(wallB) };
        var pane = new Material(new Color(1f, 0.82f, 0.5f)) { Unlit = true };
        var paneMesh = Meshes.Box(new Vector3(0.1f, 1.1f, 1.2f));
        int i = 0;
        for (float z = fromZ; z < toZ; z += 6f, i++)
        {
            // The remainder runs 0, 2, 4, 1, 3, so heights repeat every five buildings as 6, 9,
            // 12, 7.5 and 10.5. The same level always gets the same skyline.
            float h = 6f + ((i * 7) % 5) * 1.5f;
            var b = world.CreateObject("Building");
            // Half the height as y stands the building on the ground. Its front is at x = 8, and a
            // depth of 5.6 on a step of 6 leaves gaps of 0.4.
            b.Transform.Position = new Vector3(10f, h * 0.5f, z);
            var br = b.AddComponent<MeshRenderer>();
            br.Mesh = Meshes.Box(new Vector3(4f, h, 5.6f));
            br.Material = walls[i % 2];
            // One window row per full 2.6 of height: a building of 6 has two, one of 12 has four,
            // and the top pane stays below the roof.
            for (int f = 0; f < (int)(h / 2.6f); f++)
            {
                // Lights alternate like a chessboard: even buildings show rows 0 and 2, odd ones
                // rows 1 and 3, as far as their height allows.
                if (((i + f) & 1) != 0) continue;
                var w = world.CreateObject("Window");
                // The pane is 0.1 thick and centred at 7.95, so it stands out from the wall at x =
                // 8 and does not share its surface.
                w.Transform.Position = new Vector3(7.95f, 1.8f + f * 2.6f, z);
                var wr = w.AddComponent<MeshRenderer>();
                wr.Mesh = paneMesh;
                wr.Material = pane;
            }
        }
    }
}
