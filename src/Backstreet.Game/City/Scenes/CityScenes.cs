/*
 * Builds the city mode's scenes in code: the round in a chosen style, the menu, the showroom and a
 * line-up of the giants. The round, menu and line-up share one path: Look sets the sky and sun,
 * CityBlock lays out the streets, then come the actors, the camera and the screens or sway on top.
 * The showroom sets its own light and stage instead. The class keeps no state; what a builder
 * makes lives in the World it is given, and objects are joined by handing references over as they
 * are created. Order matters, because later objects take earlier ones, and where two need each
 * other the second link is set afterwards.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.City.Art;
using Backstreet.Game.City.Effects;
using Backstreet.Game.City.Screens;

namespace Backstreet.Game.City.Scenes;

/// <summary>The mode's build: 0 the menu, 1 the city round, 2 the hero showroom, 3 the night city, 4 the harbour.</summary>
public static class CityScenes
{
    /// <summary>
    /// The arena's light and air, in the street fight's own moods: a warm late afternoon downtown, a
    /// blue night of lit windows and neon, a harbour at sunset. The fog takes the colour of the sky
    /// low down, so the far city melts into the haze of the horizon.
    /// </summary>
    static void Look(World world, CityStyle style)
    {
        // Besides changing the world's settings this creates the sun object, so call it once per
        // world; a second call would add a second sun.
        var rs = RenderSettings.Of(world);
        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        switch (style)
        {
            case CityStyle.Night:
                rs.SkyTop = Color.FromHex("#070b24"); rs.SkyHorizon = Color.FromHex("#3b2d5e");
                // Only the night sets AmbientIntensity. The other styles leave it as they find it,
                // so a new style that needs a certain value must set it itself.
                rs.AmbientSky = Color.FromHex("#3c4a78"); rs.AmbientGround = Color.FromHex("#1c1826"); rs.AmbientIntensity = 0.85f;
                rs.FogColor = Color.FromHex("#2a2448"); rs.FogStart = 80f; rs.FogEnd = 380f;
                rs.RimColor = Color.FromHex("#7fa8ff"); rs.RimStrength = 0.55f;
                light.Color = Color.FromHex("#9fb3ff"); light.Intensity = 0.5f;
                sun.Transform.LocalEulerAngles = new Vector3(55, 30, 0);
                break;
            case CityStyle.Harbour:
                rs.SkyTop = Color.FromHex("#34548f"); rs.SkyHorizon = Color.FromHex("#f2a67a");
                rs.AmbientSky = Color.FromHex("#8c93b8"); rs.AmbientGround = Color.FromHex("#5a4238");
                rs.FogColor = Color.FromHex("#e0ab92"); rs.FogStart = 110f; rs.FogEnd = 440f;
                rs.RimColor = Color.FromHex("#ffb27a"); rs.RimStrength = 0.45f;
                light.Color = Color.FromHex("#ffcf9e"); light.Intensity = 1.05f;
                sun.Transform.LocalEulerAngles = new Vector3(28, -70, 0);
                break;
            // Day lands here, and so does any style without a case of its own.
            default:
                rs.SkyTop = Color.FromHex("#3a68b0"); rs.SkyHorizon = Color.FromHex("#f0cfa8");
                rs.AmbientSky = Color.FromHex("#94a2c0"); rs.AmbientGround = Color.FromHex("#5e5048");
                rs.FogColor = Color.FromHex("#d6c6b6"); rs.FogStart = 110f; rs.FogEnd = 440f;
                rs.RimColor = Color.FromHex("#ffe0b8"); rs.RimStrength = 0.35f;
                light.Color = Color.FromHex("#fff0d8"); light.Intensity = 1.1f;
                sun.Transform.LocalEulerAngles = new Vector3(42, -35, 0);
                break;
        }
    }

    static Camera MakeCamera(World world, Vector3 at)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = at;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        // The widest fog ends at 440, short of this clip distance, so distant towers are fully
        // fogged before they are cut off. Keep it above the largest FogEnd set in Look.
        cam.FarClip = 600f;
        return cam;
    }

    /// <summary>A round in one of the arenas; every arena runs the same round manager. Returns the round.</summary>
    public static CityRound BuildRound(World world, CityStyle style, string arenaName)
    {
        Look(world, style);
        // The seed depends on the style alone, so an arena gets the same seed each time it is
        // built, and no two styles share one.
        var layout = CityBlock.Build(world, style, seed: 1000 + (int)style);

        // Made before the hero because the hero takes it as an argument. Its own link to the round
        // can only be set further down.
        var slowMotionGo = world.CreateObject("TimeManager");
        var slowMotion = slowMotionGo.AddComponent<CitySlowMotion>();

        // The giants' target is an object of its own that starts at Location2 and is given both
        // ends of its run. The round receives its Transform, so it follows the moving point and
        // not a fixed position.
        var targetGo = world.CreateObject("EnemyTarget");
        targetGo.Transform.Position = layout.Location2.Position;
        targetGo.AddComponent(new ShuttlingTarget { Location1 = layout.Location1, Location2 = layout.Location2 });

        var hero = CityActors.Hero(world, layout.HeroStart, slowMotion);

        var roundGo = world.CreateObject("GameManager");
        roundGo.AddComponent<AudioSource>();
        // This one Animator goes to both the round and the camera as Director, so the two work
        // from the same states.
        var director = roundGo.AddComponent<Animator>();
        var round = roundGo.AddComponent(new CityRound
        {
            SlowMotion = slowMotion,
            Director = director,
            Hero = hero,
            SpawnPoint = layout.SpawnPoint,
            GiantTarget = targetGo.Transform,
            Giants = CityActors.Creatures,
            SpawnMarker = CityEffects.SpawnMarker,
            SpawnSound = CitySounds.Spawn,
            NewEnemySound = CitySounds.NewEnemy,
            LevelUpSound = CitySounds.LevelUp,
            GameStartedSound = CitySounds.GameStarted,
        });
        // The round needed the hero and the slow motion to be created, and both need the round.
        // These two assignments close the loop and must come before anything uses their Round.
        hero.Round = round;
        slowMotion.Round = round;
        roundGo.AddComponent(new CityTouchStick { Round = round });
        roundGo.AddComponent(new CityKeys { Round = round, Hero = hero });

        var cam = MakeCamera(world, new Vector3(0, 48, -90));
        cam.GameObject.AddComponent(new CityCamera { Director = director, Hero = hero.Transform, SpawnPoint = layout.SpawnPoint, Powers = hero });
        // Until View is set, HeroFlight steers along world axes. The camera needs the hero first,
        // so the view is handed back here. The lookup must find a HeroFlight on the hero's own
        // object, or this line throws.
        hero.GetComponent<HeroFlight>()!.View = cam.Transform;
        round.View = cam.Transform;

        // The screens come after the round, hero and camera are joined up, since they are built
        // around the finished round and hero.
        RoundScreens.Build(world, round, hero, arenaName);
        CityActors.Warm(world);
        return round;
    }

    /// <summary>The mode's menu; returns it.</summary>
    public static CityMenu BuildMenu(World world)
    {
        Look(world, CityStyle.Day);
        CityBlock.Build(world, CityStyle.Day, seed: 1000);
        var cam = MakeCamera(world, new Vector3(0, 48, -90));
        // Unlike in a round, the camera gets no director, hero, spawn point or powers here, and
        // the touch stick below gets no round. Changes to either class must keep working with
        // those unset.
        cam.GameObject.AddComponent<CityCamera>();

        var canvas = CityUi.Canvas(world, "MenuCanvas");
        var root = canvas.GameObject;
        var links = root.AddComponent<CityMenuLinks>();
        root.AddComponent<CityTouchStick>();
        // The menu and its links exist before the buttons because each button's callback is bound
        // to a method of one of them.
        var menu = root.AddComponent<CityMenu>();

        var panel = CityUi.Screen(canvas, "Canvass", new Color(0.02f, 0.03f, 0.08f, 0.3f));
        menu.Canvas = panel.GameObject;
        CityUi.Heading(panel, "CITY HERO", new Vector2(0, 56), 104f);
        CityUi.Label(panel, "Defend the city from the giants", Anchors.Top, new Vector2(0, 186), new Vector2(900, 40), 30f, CityUi.Soft);
        var play = CityUi.Button(panel, "PLAY", Anchors.Center, new Vector2(0, 0), new Vector2(340, 92), menu.Play, CityUi.Go, 44f, icon: ImageShape.Play);
        CityUi.Button(panel, "NIGHT CITY", Anchors.Center, new Vector2(-140, 104), new Vector2(260, 64), links.NightCity, CityUi.Accent, 26f);
        CityUi.Button(panel, "HARBOUR", Anchors.Center, new Vector2(140, 104), new Vector2(260, 64), links.Harbour, CityUi.Accent, 26f);
        CityUi.Button(panel, "HERO SHOWROOM", Anchors.Center, new Vector2(0, 186), new Vector2(300, 60), links.Showroom, CityUi.Quiet, 24f);
        CityUi.Button(panel, "BACK", Anchors.BottomLeft, new Vector2(30, -22), new Vector2(170, 58), menu.Back, CityUi.Quiet, 24f);
        CityUi.Button(panel, "QUIT", Anchors.BottomRight, new Vector2(-30, -22), new Vector2(170, 58), menu.AskQuit, CityUi.Leave, 24f);
        CityUi.Hint(panel, "Arrows + Enter: choose    Esc: main menu", -26f, 520f);
        CityUi.FocusOn(panel, play);

        // Elsewhere than on a phone, or when no app service is registered, this whole block is
        // skipped and menu.Promotions stays unset, so code that uses it must allow for null.
        if (PhoneStores.Offered(world))
        {
            var store = root.AddComponent<StorePromotionPanel>();
            menu.Promotions = store;
            CityUi.Button(panel, "MORE GAMES", Anchors.BottomLeft, new Vector2(214, -22), new Vector2(200, 58), store.Open, CityUi.Quiet, 22f);
            var promo = CityUi.Modal(world, "PromoUI", new Vector2(1000, 520), 20, out var card);
            store.Panel = promo.GameObject;
            CityUi.Heading(card, "MORE GAMES", new Vector2(0, 20), 52f);
            string[] names = ["Rooftop Run", "Harbour Dash", "Loop Rider", "Night Shift", "City Hero", "Sky Patrol", "Street Kings", "Metro Brawl"];
            Button? firstGame = null;
            for (int i = 0; i < names.Length; i++)
            {
                // Four to a row: i = 5 gives col 1, row 1, so its button sits at (-120, 70) and
                // opens game 6. The callback captures game, a fresh variable for each pass;
                // capturing i would leave every button with the loop's final value, 8.
                int col = i % 4, row = i / 4, game = i + 1;
                var b = CityUi.Button(card, names[i], Anchors.Center, new Vector2(-360 + col * 240, -40 + row * 110), new Vector2(220, 86), () => store.OpenGame(game),
                                      i < 3 ? CityUi.Accent : CityUi.Quiet, 22f);
                // Keeps the first button only, for the panel's starting focus. The list of names
                // must not be empty, as the focus call below relies on there being one.
                firstGame ??= b;
            }
            CityUi.Button(card, "PLAY", Anchors.Bottom, new Vector2(-120, -24), new Vector2(200, 60), store.Play, CityUi.Go, 26f);
            CityUi.Button(card, "CLOSE", Anchors.Bottom, new Vector2(120, -24), new Vector2(200, 60), store.Close, CityUi.Quiet, 26f);
            CityUi.FocusOn(promo, firstGame!);
            // Hidden only once it is fully built; it stays shut until the store panel opens it.
            promo.GameObject.SetActive(false);
        }

        // Built on every platform, outside the store block. The menu holds it as QuitQuestion, and
        // its two buttons answer through QuitGame and Stay.
        var quit = CityUi.Modal(world, "QuitUI", new Vector2(560, 260), 40, out var box);
        menu.QuitQuestion = quit.GameObject;
        CityUi.Label(box, "Leave the game?", Anchors.Top, new Vector2(0, 40), new Vector2(500, 60), 40f);
        var leave = CityUi.Button(box, "QUIT", Anchors.Bottom, new Vector2(-130, -34), new Vector2(220, 66), menu.QuitGame, CityUi.Danger, 30f);
        CityUi.Button(box, "STAY", Anchors.Bottom, new Vector2(130, -34), new Vector2(220, 66), menu.Stay, CityUi.Go, 30f);
        // QUIT asked to leave, so Enter confirms it; Escape (or STAY) takes it back.
        CityUi.FocusOn(quit, leave);
        quit.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The look check: the three giants grown side by side on the avenue with the hero hovering before
    /// them, seen the way the round's camera sees a fight, the sky and the far city behind.
    /// </summary>
    public static void BuildLineup(World world)
    {
        Look(world, CityStyle.Day);
        CityBlock.Build(world, CityStyle.Day, seed: 1000);
        var hero = CityActors.Hero(world, new Vector3(0f, 8f, -46f), world.CreateObject("TimeManager").AddComponent<CitySlowMotion>());
        // There is no round here to start the game, so the flag is set by hand, and the hero's
        // Round stays unset.
        hero.GameStarted = true;
        // Staggered up the avenue clear of the districts, all turned to the camera.
        float[] x = [-7f, 7f, 0f], z = [-22f, -20f, 2f];
        // The position arrays hold three entries, matched to the creatures by index. Adding a
        // creature means adding an x and a z, or the indexing goes out of range.
        for (int i = 0; i < CityActors.Creatures.Length; i++)
        {
            // The yaw fans out by index: 166, 180 and 194 degrees for the first, second and third
            // giant.
            var giant = world.Instantiate(CityActors.Creatures[i], new Vector3(x[i], 0, z[i]), EulerMath.FromEuler(0, 180 + (i - 1) * 14f, 0));
            giant.Transform.LocalScale = new Vector3(2.7f);
        }
        // The camera sways 14 degrees either side along the avenue (a full circle would pass through the towers).
        var pivot = world.CreateObject("LineupPivot");
        pivot.Transform.Position = new Vector3(0, 14f, -14f);
        var cam = MakeCamera(world, new Vector3(3f, 19f, -64f));
        // Aiming once is enough: Orbit turns position and rotation by the same angle about the
        // pivot's vertical axis, so the camera's height and its aim at the pivot both hold.
        cam.Transform.LookAt(pivot.Transform.Position);
        // The sway starts at 20 degrees a second and takes about 4.4 seconds there and back (2π ×
        // 14 / 20). Leaving SwingDegrees at 0 would make Orbit go full circle.
        cam.GameObject.AddComponent(new Orbit { Target = pivot, SwingDegrees = 14f });
    }

    public static void BuildShowroom(World world)
    {
        // Look is not used here: the stage has no city or haze, so fog is off and the key light is
        // set up directly.
        var rs = RenderSettings.Of(world);
        rs.SkyTop = Color.FromHex("#101830"); rs.SkyHorizon = Color.FromHex("#2a3f6a");
        rs.FogEnabled = false; rs.RimColor = Color.FromHex("#5ff2ff"); rs.RimStrength = 0.6f;
        var sun = world.CreateObject("KeyLight");
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;
        sun.Transform.LocalEulerAngles = new Vector3(40, 150, 0);

        var floor = world.CreateObject("Stage");
        Parts.Add(floor.Transform, "Floor", Meshes.Plane(200f, 200f), CityPalette.Solid(Color.FromHex("#1b2238")), Vector3.Zero);
        // The podium and its glow are placed at half their heights (1 at 0.5, 0.3 at 0.15), which
        // stands a mesh centred on its origin on the floor. Change a height and its y together.
        Parts.Add(floor.Transform, "Podium", Meshes.Cylinder(4.5f, 1f, 40), CityPalette.Solid(Color.FromHex("#39435f")), new Vector3(0, 0.5f, 0));
        Parts.Add(floor.Transform, "PodiumGlow", Meshes.Cylinder(5.2f, 0.3f, 40), CityPalette.Glow(CityPalette.Beam, 1.2f), new Vector3(0, 0.15f, 0));
        Parts.Add(floor.Transform, "PodiumTop", Meshes.Cylinder(4.2f, 0.1f, 40), CityPalette.Solid(Color.FromHex("#505c7e")), new Vector3(0, 1.02f, 0));
        for (int i = 0; i < 6; i++)
        {
            // Six lamps, 60 degrees apart, on a ring of radius 16 centred at z = 10, behind the
            // podium. The nearest ones come to about z = -3.9, still well in front of the camera
            // at z = -17.
            float a = i * MathF.PI / 3f;
            var lamp = Parts.Add(floor.Transform, "Spot" + i, Meshes.Cylinder(0.4f, 10f, 10), CityPalette.Glow(i % 2 == 0 ? CityPalette.HeroGold : CityPalette.Beam, 1f),
                                 new Vector3(MathF.Cos(a) * 16f, 5f, 10f + MathF.Sin(a) * 16f));
            // Lamps share palette colours but waver separately, since LightFlicker clones the
            // material of a lamp that has no light. The glow aims between 0.7 and 1.2 times its
            // own strength, or 0.925 and 1.05 with flashes reduced.
            lamp.GameObject.AddComponent(new LightFlicker { MaximumDim = 0.3f });
        }

        var heroGo = world.CreateObject("ShowroomHero");
        heroGo.Transform.Position = new Vector3(0, 1f, 0);
        // Figures face +Z, so half a turn makes the hero face the camera on the -Z side.
        heroGo.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        // Assigned inside the delegate below and used straight after it for the buttons, so this
        // relies on Build running the delegate before it returns.
        HeroShowroom shop = null!;
        world.Build(() =>
        {
            var body = heroGo.AddComponent<Rigidbody>();
            // Without gravity the hero stays put until Fly gives its sideways impulse; the drag
            // then slows the drift, as nothing else in HeroShowroom does.
            body.UseGravity = false;
            body.Drag = 0.2f;
            HeroModel.Build(heroGo);
            shop = heroGo.AddComponent<HeroShowroom>();
            for (int i = 0; i < 2; i++)
            {
                var flameGo = Parts.Empty(heroGo.Transform, "Flame" + i, new Vector3(i == 0 ? 0.4f : -0.4f, 0.2f, 0), new Vector3(180, 0, 0));
                var ps = flameGo.AddComponent<ParticleSystem>();
                ps.EmissionRate = 60f; ps.LifetimeMin = 0.2f; ps.LifetimeMax = 0.45f; ps.SpeedMin = 5f; ps.SpeedMax = 9f;
                ps.StartSize = 0.9f; ps.EndSize = 0.1f; ps.StartColor = CityPalette.Fire; ps.EndColor = CityPalette.Strike.WithAlpha(0f);
                ps.ConeAngle = 10f; ps.Additive = true;
                // HeroShowroom switches only the first two entries on and off, so a third flame
                // added here would stay active from the start.
                shop.Flames.Add(flameGo);
            }
        });
        // The showroom's hero animator lives on the model under the hero; the workshop fetches it itself.

        var cam = MakeCamera(world, new Vector3(0, 6f, -17f));
        cam.Transform.LookAt(new Vector3(0, 4.5f, 0));

        var canvas = CityUi.Canvas(world, "ShowroomCanvas");
        var links = canvas.GameObject.AddComponent<CityMenuLinks>();
        canvas.GameObject.AddComponent<CityTouchStick>();
        CityUi.Heading(canvas, "HERO SHOWROOM", new Vector2(0, 26), 64f);
        CityUi.Label(canvas, "Red Comet - flight, beams and a mean kick", Anchors.Top, new Vector2(0, 114), new Vector2(900, 36), 26f, CityUi.Soft);
        var play = CityUi.Button(canvas, "TAKE OFF", Anchors.Bottom, new Vector2(0, -60), new Vector2(320, 90), shop.Fly, CityUi.Go, 40f);
        shop.TakeOffButton = play.GameObject;
        var big = CityUi.Card(canvas, new Vector2(340, 470), "MenuBig", new Vector2(-30, 40), Anchors.Right);
        // Fly shows this card and hides the TAKE OFF button, so both must be handed over; a
        // missing one is skipped silently.
        shop.Destinations = big.GameObject;
        CityUi.Label(big, "WHERE TO, HERO?", Anchors.Top, new Vector2(0, 20), new Vector2(320, 40), 28f, CityUi.Title);
        var downtown = CityUi.Button(big, "DOWNTOWN", Anchors.Top, new Vector2(0, 80), new Vector2(280, 64), shop.Downtown, CityUi.Go, 26f);
        CityUi.Button(big, "NIGHT CITY", Anchors.Top, new Vector2(0, 160), new Vector2(280, 64), shop.NightCity, CityUi.Accent, 26f);
        CityUi.Button(big, "HARBOUR", Anchors.Top, new Vector2(0, 240), new Vector2(280, 64), shop.Harbour, CityUi.Accent, 26f);
        // Loads the showroom scene afresh, which is the hero's way back to the podium, since
        // nothing in HeroShowroom ends the flight.
        CityUi.Button(big, "SHOWROOM", Anchors.Top, new Vector2(0, 320), new Vector2(280, 56), shop.Showroom, CityUi.Quiet, 24f);
        CityUi.Button(canvas, "MENU", Anchors.TopLeft, new Vector2(24, 24), new Vector2(150, 56), links.Menu, CityUi.Quiet, 24f);
        CityUi.Hint(canvas.Rect, "Esc: menu    Arrows + Enter: choose", -12f, 420f);
        // The canvas and the card each name a first button for the keys, because TAKE OFF is gone
        // by the time the card appears.
        CityUi.FocusOn(canvas, play);
        CityUi.FocusOn(big, downtown);
        big.GameObject.SetActive(false);
    }
}
