using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Tools;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI;

namespace Backstreet.Game.Level;

/// <summary>
/// A strip of street with the player's fighter and a sparring partner that stands, guards on B and
/// gets up again, so every move can be tried by hand, under the campaign's HUD.
/// </summary>
public static class TrainingScene
{
    public const string Name = "Training";
    public const float PartnerHealth = 60f;

    public static void Build(World world) => Build(world, partners: 1);

    /// <summary>The scene with the fighter chosen in the menu (the brawler when none is).</summary>
    public static void Build(World world, ObjectTemplate? fighter) => Build(world, partners: 1, fighter);

    /// <summary>The scene with <paramref name="partners"/> partners in a row (the benchmark fills the street).</summary>
    public static LevelController Build(World world, int partners, ObjectTemplate? fighter = null)
    {
        BuildStreet(world);

        // As in the levels: the follow moves a rig and the shake moves the camera inside it, so a
        // shake's offsets are about the rig and not about the street's origin.
        var rig = world.CreateObject("Camera Rig");
        var follow = rig.AddComponent<FollowCamera>();
        var cam = world.CreateObject("Main Camera", rig.Transform);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        // The same lens as the campaign, so moves tried here look as they will in a level.
        camera.FieldOfView = LevelScene.FieldOfView;
        camera.MinHorizontalFieldOfView = LevelScene.MinHorizontalFieldOfView;

        var level = world.CreateObject("GamePlayManager");
        var gm = level.AddComponent<LevelController>();
        gm.Up = -3f; gm.Down = 3f; gm.Left = -30f; gm.Right = 30f;
        // The campaign's HUD, so what is tried here reads as it will in a level.
        var screens = LevelScreens.BuildTraining(world);
        var links = new LevelLinks
        {
            Hud = screens.Hud,
            PowerUp = screens.PowerUp,
            Glow = screens.Glow,
            Follow = follow,
            Shake = cam.AddComponent<CameraShake>(),
            SlowMotion = rig.AddComponent<SlowMotion>(),
            ColorEffect = cam.AddComponent<ScreenTint>(),
        };
        var sound = SoundRig.AddTo(level, SoundNames.GameMusic);
        gm.Bind(links with { Music = sound.Music, Noise = sound.Noise });
        gm.Design = LevelDesign.Default;

        var player = fighter != null
            ? world.Instantiate(fighter, new Vector3(0f, 0f, -2f), Quaternion.Identity)
            : FighterSpawner.Create(world, "brawler", player: true, new Vector3(0f, 0f, -2f));
        var pc = player.GetComponent<PlayerControl>()!;
        var pcc = player.GetComponent<CharacterControl>()!;
        pcc.Join(gm.Fight);
        pc.AwakeProc();
        pcc.StayInStage = true;
        pcc.Suspended = false;
        gm.PlayerControl = pc;
        pcc.SetUIHealth();

        for (int i = 0; i < partners; i++)
        {
            // One partner stands in front; a crowd (the benchmark's) fills both sides in rows across the street.
            int side = i % 2 == 0 ? 1 : -1, row = i / 2;
            var at = partners == 1 ? new Vector3(0f, 0f, 1.5f) : new Vector3((row % 3 - 1) * 1.5f, 0f, side * (1.4f + row / 3 * 1.2f));
            var partner = FighterSpawner.Create(world, "thug", player: false, at);
            partner.Name = partners == 1 ? "Partner" : "Partner " + (i + 1);
            partner.AddComponent<SparringControl>();
            var ec = partner.GetComponent<EnemyControl>()!;
            ec.DisplayName = partner.Name;
            ec.Health = PartnerHealth;
            ec.Template = ec.Template with { DodgeFreq = 0 };
            partner.GetComponent<CharacterControl>()!.Join(gm.Fight);
            ec.AwakeProc();
            ec.SetValues();
            gm.ActiveEnemies.Add(ec);
        }

        var hints = level.AddComponent<TrainingHints>();
        hints.Hud = screens.Hud;
        hints.Keys = screens.Keys;
        hints.Player = pcc;
        hints.Partner = gm.ActiveEnemies.Count > 0 ? gm.ActiveEnemies[0].GetComponent<CharacterControl>() : null;
        screens.Hud.ChangePlayerNamePortrait(pc.DisplayName, pc.Portrait);
        var moves = level.AddComponent<TrainingMoves>();
        moves.Player = pcc;
        moves.Partner = gm.ActiveEnemies.Count > 0 ? gm.ActiveEnemies[0].GetComponent<SparringControl>() : null;
        moves.Build(screens.Canvas, gm.Fight);

        follow.Target = player.Transform;
        follow.Reset();
        follow.SetPosition(player.Transform.Position);
        return gm;
    }

    // The look of the engine demo's street: dusk sky, asphalt, pavement and a row of houses.
    static void BuildStreet(World world)
    {
        Art.Palette.ApplyLighting(world);

        var street = DemoStage.Prop(world, "Street", Meshes.Box(new Vector3(14f, 0.2f, 80f)), new Material(DemoStage.Asphalt), new Vector3(0f, -0.1f, 0f));
        street.Layer = CampaignLayers.Environment;
        street.AddComponent<BoxCollider>().Size = new Vector3(14f, 0.2f, 80f);
        DemoStage.Prop(world, "Pavement", Meshes.Box(new Vector3(4f, 0.25f, 80f)), new Material(DemoStage.Pavement), new Vector3(8.5f, 0.125f, 0f));
        for (int i = -8; i <= 8; i++)
            DemoStage.Prop(world, "Lane mark", Meshes.Box(new Vector3(0.18f, 0.02f, 1.8f)), new Material(new Color(0.92f, 0.86f, 0.62f)), new Vector3(-3.5f, 0.01f, i * 4f));
        Color[] walls = [DemoStage.Brick, DemoStage.Teal, DemoStage.Ochre, DemoStage.Dusk];
        for (int i = -6; i <= 6; i++)
        {
            float h = 6f + (((i * 7) % 5 + 5) % 5) * 1.6f;
            DemoStage.Prop(world, "Building", Meshes.RoundedBox(new Vector3(5f, h, 5.6f), 0.25f, 2), new Material(walls[(i + 8) % walls.Length]), new Vector3(13f, h * 0.5f, i * 6f));
            for (int f = 0; f < (int)(h / 2.4f); f++)
                for (int k = -1; k <= 1; k += 2)
                {
                    bool lit = ((i + f + k) & 1) == 0;
                    var pane = new Material(lit ? new Color(1f, 0.82f, 0.5f) : new Color(0.2f, 0.22f, 0.32f)) { Unlit = lit };
                    DemoStage.Prop(world, "Window", Meshes.Box(new Vector3(0.1f, 1.1f, 1.2f)), pane, new Vector3(10.47f, 1.8f + f * 2.4f, i * 6f + k * 1.4f));
                }
        }
    }
}
