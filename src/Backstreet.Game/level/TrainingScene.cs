/*
 * Builds a small practice street that is ready to play as soon as Build returns. Where LevelScene
 * hands its manager a player template, this code attaches the manager's helpers itself, creates
 * the fighters directly and runs their start-up by hand. Control values are written before
 * start-up, and the camera is aimed last, once the player exists. The partners are ordinary
 * enemies with a SparringControl added.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter;
using Backstreet.Game.Screens;
using Backstreet.Game.Screens.Effects;

namespace Backstreet.Game.Level;

/// <summary>
/// A strip of street with the player's fighter and a sparring partner that stands, guards on B and
/// gets up again, so every move can be tried by hand.
/// </summary>
public static class TrainingScene
{
    public const string Name = "Training";
    /// <summary>
    /// Written over the health of each partner's enemy control before its start-up.
    /// </summary>
    public const float PartnerHealth = 60f;

    /// <summary>
    /// The plain scene entry with a single partner; the returned manager is dropped.
    /// </summary>
    public static void Build(World world) => Build(world, partners: 1);

    /// <summary>The scene with <paramref name="partners"/> partners in a row (the benchmark fills the street).</summary>
    public static GamePlayManager Build(World world, int partners)
    {
        var rs = RenderSettings.Of(world);
        rs.SkyTop = new Color(0.22f, 0.26f, 0.46f);
        rs.SkyHorizon = new Color(0.92f, 0.62f, 0.48f);

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.95f;
        sun.Transform.LookAt(new Vector3(0.55f, -0.75f, 0.45f));

        var street = world.CreateObject("Street");
        street.Layer = CampaignLayers.Environment;
        var r = street.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box(new Vector3(14f, 0.2f, 80f));
        r.Material = new Material(new Color(0.26f, 0.26f, 0.32f));
        // The slab is 0.2 thick, so its top lies at y = 0, where the fighters are placed.
        street.Transform.Position = new Vector3(0f, -0.1f, 0f);
        street.AddComponent<BoxCollider>().Size = new Vector3(14f, 0.2f, 80f);
        // Seventeen marks from z = -32 to 32, inside the street's ends at -40 and 40.
        for (int i = -8; i <= 8; i++)
        {
            var mark = world.CreateObject("Lane mark");
            var m = mark.AddComponent<MeshRenderer>();
            m.Mesh = Meshes.Box(new Vector3(0.18f, 0.02f, 1.8f));
            m.Material = new Material(new Color(0.92f, 0.86f, 0.62f));
            mark.Transform.Position = new Vector3(-2.5f, 0.01f, i * 4f);
        }

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        // Follow, shake and slow motion all sit on the camera object itself here; there is no
        // parent rig as in LevelScene.
        var follow = cam.AddComponent<CamFollow>();

        var level = world.CreateObject("GamePlayManager");
        var gm = level.AddComponent<GamePlayManager>();
        gm._up = -3f; gm._down = 3f; gm._left = -30f; gm._right = 30f;
        gm._hUDScript = level.AddComponent<HUDScript>();
        gm._powerUpScript = level.AddComponent<PowerUpScript>();
        // The power-up script needs a link back to the manager as well as the manager's link to
        // it.
        gm._powerUpScript._gamePlayManager = gm;
        gm._camFollow = follow;
        gm._camShake = cam.AddComponent<CamShake>();
        gm._camSlowMotionDelay = cam.AddComponent<CamSlowMotionDelay>();
        gm._colorEffectScript = cam.AddComponent<ColorEffectScript>();
        var sound = SoundRig.AddTo(level, SoundNames.GameMusic);
        gm._giveMeTheMusic = sound.Music;
        gm._makeNoise = sound.Noise;
        gm._levelDesignScript = level.AddComponent<LevelDesignScript>();

        var player = FighterSpawner.Create(world, "brawler", player: true, new Vector3(0f, 0f, -2f));
        var pc = player.GetComponent<PlayerControl>()!;
        // This looks up the CharacterControl on the same object and runs its start-up, so it must
        // follow Create and come before the fighter is used below.
        pc.AwakeProc();
        var pcc = player.GetComponent<CharacterControl>()!;
        pcc._gamePlayManager = gm;
        pcc._stayInStage = true;
        pcc._dontRun = false;
        gm._playerControl = pc;
        // Called only after start-up has run and the manager, with its HUD, has been assigned.
        pcc.SetUIHealth();

        for (int i = 0; i < partners; i++)
        {
            // Partners stand three to a row, 1.5 apart in x, with rows 2.2 apart in z. Index 0
            // stands at (-1.5, 1.2), and index 4 is the middle of the second row at (0, 3.4). Zero
            // partners leaves the player alone.
            var partner = FighterSpawner.Create(world, "thug", player: false, new Vector3((i % 3 - 1) * 1.5f, 0f, 1.2f + (i / 3) * 2.2f));
            partner.Name = partners == 1 ? "Partner" : "Partner " + (i + 1);
            partner.AddComponent<SparringControl>();
            var ec = partner.GetComponent<EnemyControl>()!;
            ec._name = partner.Name;
            // Name, health and _eskivFreq are set before AwakeProc and SetValues so that both
            // calls find the training values.
            ec._health = PartnerHealth;
            ec._eskivFreq = 0;
            ec.AwakeProc();
            ec.SetValues();
            var ecc = partner.GetComponent<CharacterControl>()!;
            ecc._gamePlayManager = gm;
            // Partners are put on the manager's list of active enemies by hand, as they are
            // created here and not by a wave.
            gm._activeEnemies.Add(ec);
        }

        // The target is assigned before the reset, and the camera is then placed at the player's
        // position so that the scene opens on the fighter.
        follow._target = player.Transform;
        follow.Reset();
        follow.SetPosition(player.Transform.Position);
        return gm;
    }
}
