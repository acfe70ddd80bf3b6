using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Tools;

/// <summary>
/// The roster (--mode tools --scene Roster): every fighter look of content/looks lined up on the
/// dusk street under the game's light, each idling in its style and now and then throwing a combo.
/// The figures are bound straight to the shared controller and clips; no fighter rules run.
/// RosterFight shows sparring pairs in profile from the game camera, blows landing with their
/// reactions and hit effects.
/// </summary>
public static class RosterScene
{
    public const string Name = "Roster", FightName = "RosterFight", KindsName = "RosterKinds";

    /// <summary>The close-up line of RosterKinds: a thug for scale, the later acts' street kinds and their boss.</summary>
    internal static readonly string[] KindsLine = ["thug", "runner", "brute", "guard", "boss_foreman"];

    /// <summary>Idle and combo per style; a look's id picks its style.</summary>
    internal static readonly (string idle, string walk, string[] combo)[] Styles =
    [
        ("Idle", "Walk", ["Jab", "Cross", "Hook", "Uppercut"]),
        ("IdleBrawler", "WalkBrawler", ["BrawlerJab", "Haymaker", "Knee", "Hammer"]),
        ("IdleKicker", "Walk", ["Palm", "SideKick", "KickerRoundKick", "SpinKick"]),
    ];

    internal static int StyleOf(string id) => id switch
    {
        "brawler" or "thug" or "biker" or "bruiser" or "brute" or "boss_butcher" or "boss_titan" or "boss_foreman" => 1,
        "kicker" or "striker" or "streetgirl" or "viper" or "runner" or "boss_queen" => 2,
        _ => 0,
    };

    public static void Build(World world)
    {
        var (looks, clips) = Load(world);
        Street(world, 0.8f);
        var cam = Camera(world, new Vector3(-9.8f, 3.3f, 0f), new Vector3(1.0f, 1.15f, 0f), 44f);
        _ = cam;
        ArtResources.Register(world);

        // Street fighters in front, the bosses in a row behind them so their size reads.
        var front = new List<FighterLook>();
        var back = new List<FighterLook>();
        foreach (var l in looks) (l.Id.StartsWith("boss", StringComparison.Ordinal) ? back : front).Add(l);
        Row(world, front, clips, 0f, 1.08f, 0, 0f);
        // In the gaps of the front row, so the bosses' size reads over the street fighters' heads.
        // The back row sits farther from the camera, so its spacing is widened by the perspective to land in the gaps.
        float depthScale = (9.8f + 2.4f) / 9.8f;
        for (int i = 0; i < back.Count; i++)
        {
            float gap = ((i - (back.Count - 1) * 0.5f) * 2f) * 1.08f;
            gap += gap < 0f ? -0.54f : 0.54f;
            var fig = Figure(world, back[i], clips, new Vector3(2.4f, 0f, gap * depthScale), yaw: -58f);
            var p = fig.GetComponentInChildren<RosterPerformer>()!;
            p.ComboEvery = i % 2 == 0 ? 2.6f : 0f;
            p.Offset = i * 0.5f;
        }
        world.CreateObject("Roster labels").AddComponent<RosterLabels>();
    }

    /// <summary>A few kinds close up, in their own colours, so their builds and silhouettes can be judged side by side.</summary>
    public static void BuildKinds(World world)
    {
        var (looks, clips) = Load(world);
        Street(world, 0.8f);
        Camera(world, new Vector3(-6.4f, 2.0f, 0f), new Vector3(0f, 1.15f, 0f), 44f);
        ArtResources.Register(world);
        for (int i = 0; i < KindsLine.Length; i++)
        {
            var look = Find(looks, KindsLine[i]) with { Vary = false };
            var fig = Figure(world, look, clips, new Vector3(0f, 0f, (i - (KindsLine.Length - 1) * 0.5f) * 1.25f), yaw: -58f);
            var p = fig.GetComponentInChildren<RosterPerformer>()!;
            p.ComboEvery = 0f;
            p.Offset = i * 0.37f;
        }
        world.CreateObject("Roster labels").AddComponent<RosterLabels>();
    }

    static void Row(World world, List<FighterLook> looks, Func<string, AnimationClip?> clips, float depth, float spacing, int first, float shift)
    {
        float z0 = -(looks.Count - 1) * spacing * 0.5f + shift;
        for (int i = 0; i < looks.Count; i++)
        {
            var fig = Figure(world, looks[i], clips, new Vector3(depth, 0f, z0 + i * spacing), yaw: -58f);
            var p = fig.GetComponentInChildren<RosterPerformer>()!;
            p.ComboEvery = (first + i) % 2 == 0 ? 2.2f : 0f;
            p.Offset = (first + i) * 0.37f;
        }
    }

    public static void BuildFight(World world)
    {
        var (looks, clips) = Load(world);
        Street(world, 0.8f);
        Camera(world, new Vector3(-8.5f, 2.2f, 0f), new Vector3(0f, 1.05f, 0f), 40f);
        ArtResources.Register(world);
        world.CreateObject("Roster labels").AddComponent<RosterLabels>().Names = false;
        var hit = world.Resources.Load<ObjectTemplate>(ArtResources.HitEffect);
        string[] attackers = ["brawler", "boxer", "kicker"];
        string[] defenders = ["thug", "punk", "biker"];
        for (int i = 0; i < attackers.Length; i++)
        {
            float z = (i - 1) * 3.2f;
            var a = Figure(world, Find(looks, attackers[i]), clips, new Vector3(0f, 0f, z - 0.62f), yaw: 0f).GetComponentInChildren<RosterPerformer>()!;
            var d = Figure(world, Find(looks, defenders[i]), clips, new Vector3(0f, 0f, z + 0.62f), yaw: 180f).GetComponentInChildren<RosterPerformer>()!;
            a.ComboEvery = 1.9f;
            a.Offset = 1.2f + i * 0.2f;
            a.Partner = d;
            if (hit != null)
            {
                a.HitEffect = world.Instantiate(hit);
                a.HitEffect.SetActive(false);
            }
            a.DefendEffect = Effect(world, ArtResources.DefendEffect);
            a.Dust = Effect(world, ArtResources.DustEffectLand);
            d.ComboEvery = 0f;
            // The last pair shows the power-up between combos: the roar, the dust ring and the golden hands.
            if (i == attackers.Length - 1) a.PowerUpEvery = 2;
        }
    }

    static GameObject? Effect(World world, string path)
    {
        var t = world.Resources.Load<ObjectTemplate>(path);
        if (t == null) return null;
        var go = world.Instantiate(t);
        go.SetActive(false);
        return go;
    }

    static FighterLook Find(List<FighterLook> looks, string id)
    {
        foreach (var l in looks) if (l.Id == id) return l;
        return looks.Count > 0 ? looks[0] : new FighterLook { Id = id };
    }

    static (List<FighterLook>, Func<string, AnimationClip?>) Load(World world)
    {
        var looks = new List<FighterLook>();
        try { looks.AddRange(FighterLooks.LoadDirectory(ContentPaths.Of("looks")).Values); }
        catch (FormatException e) { world.Log.Error("roster: " + e.Message); }
        if (looks.Count == 0) looks.Add(new FighterLook { Id = "default" });
        ClipLibrary? lib = null;
        try { lib = ClipLibrary.LoadDirectory(ContentPaths.Of("clips"), HumanoidSkeleton.Definition); }
        catch (Exception e) when (e is ClipFormatException or IOException) { world.Log.Error("roster: " + e.Message); }
        return (looks, name => lib?.Get(name));
    }

    static GameObject Camera(World world, Vector3 at, Vector3 lookAt, float fov)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = fov;
        c.FarClip = 120f;
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        return cam;
    }

    static GameObject Figure(World world, FighterLook look, Func<string, AnimationClip?> clips, Vector3 at, float yaw)
    {
        var root = world.CreateObject("Fighter " + look.Id);
        root.Transform.Position = at;
        var model = world.CreateObject("Model", root.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var lk = look.Vary ? look.Varied(world.Random) : look;
        FighterModel.Build(model, lk);
        var animator = model.AddComponent<Animator>();
        // Root motion shows the lunges and knock-backs; the performer walks the figure home between combos.
        animator.WarnUnreceivedEvents = false;
        var table = new AnimatorOverrideController(FighterAnimatorController.Build(clips));
        var style = Styles[StyleOf(look.Id)];
        table["Idle"] = clips(style.idle);
        table["Walk"] = clips(style.walk);
        animator.RuntimeController = table;
        var p = model.AddComponent<RosterPerformer>();
        p.Clips = clips;
        p.Combo = style.combo;
        var shadow = world.Resources.Load<ObjectTemplate>(ArtResources.Shadow);
        if (shadow != null) world.Instantiate(shadow, at + new Vector3(0, 0.01f, 0), Quaternion.Identity).Transform.LocalScale = new Vector3(look.Height);
        return root;
    }

    /// <summary>The street: asphalt, kerb, shop fronts with lit windows, a lamp.</summary>
    static void Street(World world, float _)
    {
        Palette.ApplyLighting(world);
        DemoStage.Prop(world, "Street", Meshes.Plane(16f, 120f), new Material(Palette.Asphalt), Vector3.Zero);
        DemoStage.Prop(world, "Pavement", Meshes.Box(new Vector3(4f, 0.22f, 120f)), new Material(Palette.Pavement), new Vector3(6.5f, 0.11f, 0));
        for (int i = -8; i <= 8; i++)
            DemoStage.Prop(world, "Lane mark", Meshes.Box(new Vector3(0.16f, 0.02f, 1.8f)), new Material(new Color(0.92f, 0.86f, 0.62f)), new Vector3(-2.2f, 0.01f, i * 4f));
        Color[] walls = [Palette.Brick, Palette.Teal, Palette.Ochre, Palette.Dusk];
        for (int i = -6; i <= 6; i++)
        {
            float h = 6f + (((i * 7) % 5 + 5) % 5) * 1.5f;
            DemoStage.Prop(world, "Building", Meshes.RoundedBox(new Vector3(5f, h, 5.6f), 0.25f, 2), new Material(walls[(i + 8) % walls.Length]), new Vector3(11f, h * 0.5f, i * 6f));
            for (int f = 0; f < (int)(h / 2.4f); f++)
                for (int k = -1; k <= 1; k += 2)
                {
                    bool lit = ((i + f + k) & 1) == 0;
                    DemoStage.Prop(world, "Window", Meshes.Box(new Vector3(0.1f, 1.1f, 1.2f)), new Material(lit ? Palette.WindowLit : Palette.WindowDark) { Unlit = lit }, new Vector3(8.47f, 1.8f + f * 2.4f, i * 6f + k * 1.4f));
                }
        }
        DemoStage.Prop(world, "Lamp post", Meshes.Cylinder(0.09f, 5.2f, 10), new Material(new Color(0.18f, 0.2f, 0.26f)), new Vector3(5.2f, 2.6f, -5.5f));
        DemoStage.Prop(world, "Lamp", Meshes.Sphere(0.32f, 14, 8), new Material(Palette.LampGlow) { Unlit = true }, new Vector3(5.2f, 5.3f, -5.5f));
    }
}
