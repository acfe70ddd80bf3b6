using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Startup;

/// <summary>The campaign's start-up scene and the two short cards shown while a level loads.</summary>
public static class StartupScenes
{
    public const string Splash = "Splash";
    /// <summary>Build position 2: shown before the next level.</summary>
    public const string Loading = "Loading";
    /// <summary>Build position 3: shown before a restarted level.</summary>
    public const string Reloading = "Reloading";

    public static readonly Color Night = new(0.05f, 0.05f, 0.09f);
    public static readonly Color Amber = new(1f, 0.78f, 0.32f);

    /// <summary>
    /// The name over a lit street corner at night (see <see cref="SplashStreet"/>), once per launch.
    /// Later visits of build position 0 (back from a level) pass straight on to the menu.
    /// </summary>
    public static void BuildSplash(World world)
    {
        if (SplashScene.ShownThisLaunch(world))
        {
            BuildPassThrough(world);
            return;
        }
        SplashScene.MarkShown(world);
        var lamp = SplashStreet.Build(world);
        var canvas = UiBuild.Canvas(world, "Splash", sortOrder: 10);
        var group = UiBuild.Group(canvas);

        var title = UiBuild.Rect(canvas, Anchors.Center, new Vector2(0, -20), new Vector2(SplashLogo.Width, SplashLogo.Width / SplashLogo.Aspect), "Title");
        var name = SplashLogo.Create(title, SplashLogo.Width, Amber);
        var tag = UiBuild.Text(canvas, "STREETS DON'T FIGHT FAIR", Anchors.Center, new Vector2(0, 110), new Vector2(900, 50), 34f, new Color(0.92f, 0.9f, 0.86f), name: "TagLine");
        UiBuild.Text(canvas, Config.Version, Anchors.BottomRight, new Vector2(-80, -30), new Vector2(200, 30), 20f, new Color(1, 1, 1, 0.4f), name: "Version");

        var anim = canvas.GameObject.AddComponent<SplashAnimator>();
        anim.Title = title;
        anim.TitleImage = name;
        anim.TagLine = tag;
        anim.Lamp = lamp;
        anim.Group = group;
        canvas.GameObject.AddComponent<SplashScene>();
    }

    /// <summary>A black frame that loads the menu at once; the menu fades in from the same black.</summary>
    static void BuildPassThrough(World world)
    {
        Camera2D(world, Color.Black);
        world.CreateObject("Back To Menu").AddComponent<MenuPassThrough>();
    }

    /// <summary>The card before level <paramref name="level"/> (the run's hand-over; 0 before any choice reads as 1).</summary>
    public static void BuildLoading(World world, int level) => BuildCard(world, "LEVEL " + NextLevelLabel(level), level);
    public static void BuildReloading(World world, int level) => BuildCard(world, "ONE MORE TIME", level);

    static string NextLevelLabel(int level) => Math.Max(1, level).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A dark card with a heading, "Loading" and one fighter's tip, held long enough to read (see <see cref="LoadingCard"/>).</summary>
    public static void BuildCard(World world, string heading, int level)
    {
        Camera2D(world);
        var canvas = UiBuild.Canvas(world, "LoadingCard", sortOrder: 10);
        UiBuild.Image(canvas, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, Night, "Backdrop");
        var h = UiBuild.Text(canvas, heading, Anchors.Center, new Vector2(0, -90), new Vector2(1000, 90), 72f, Amber, name: "Heading");
        h.OutlineSize = 3f;
        UiBuild.Text(canvas, "Loading", Anchors.Center, new Vector2(0, -6), new Vector2(600, 50), 34f, name: "Loading");
        var bar = UiBuild.Bar(canvas, Anchors.Center, new Vector2(0, 34), new Vector2(320, 8), Amber, new Color(1f, 1f, 1f, 0.12f), cornerRadius: 4f, name: "LoadingBar");
        bar.FillAmount = 0f;
        canvas.GameObject.AddComponent<LoadingCard>().Bar = bar;
        var tip = UiBuild.Text(canvas, "TIP  " + LoadingTips.Pick(level + world.Scenes.LoadCount), Anchors.Center, new Vector2(0, 120),
                               new Vector2(980, 90), 26f, new Color(0.86f, 0.86f, 0.9f), name: "Tip");
        tip.Wrap = true;
    }

    /// <summary>Screens without a stage still need a camera to clear the window.</summary>
    static void Camera2D(World world, Color? clear = null)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.ClearColor = clear ?? Night;
        cam.AddComponent<HideTouchControls>();
        RenderSettings.Of(world).SkyGradient = false;
    }
}
