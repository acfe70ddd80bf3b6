/*
 * Checks the menu's layout by geometry instead of by pictures. The first test projects the corners
 * of the fighters' boxes and the platform's rim through the main camera and compares the resulting
 * screen rectangles with those of the controls. The second opens each screen in turn and reads
 * text sizes from the UI's draw list. Both start from Menu, which sets the window size before
 * building the scene and then steps so that layout and camera have settled.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.Tests.Menu;

/// <summary>
/// The menu at the window shapes players have: the camera puts the fighters (and the platform they
/// stand on) in the space the layout leaves them, clear of every control, and no text is drawn too
/// small to read.
/// </summary>
public sealed class MenuLayoutTests
{
    static (World World, MenuManager Menu) Menu(Vector2 screen)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // Set before the scene is built, so that the layout and the camera framing work from this
        // window shape from the first frame.
        world.Ui.ScreenSize = screen;
        var menu = MenuScene.Build(world, MenuRoster.Templates(world), new CampaignSession());
        world.Step(3);
        return (world, menu);
    }

    static RectF ScreenRectOf(World world, string name)
    {
        var go = world.Find(name);
        // Asserted by name first, so a renamed or missing control is reported as such and not as a
        // null reference.
        Assert.True(go != null, name + " is missing");
        return go!.GetComponent<RectTransform>()!.ScreenRect;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 is clear of one starting at 100.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The screen rectangle round the projections of <paramref name="points"/>.</summary>
    static RectF Around(Camera cam, Vector2 screen, List<Vector3> points)
    {
        // Starting from the opposite extremes lets the first point set all four sides. The list
        // must hold at least one point, or the rectangle has no meaning.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            var s = cam.WorldToScreen(p, screen);
            x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y); x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A fighter's box (a little over a head tall, arms out) on the platform at <paramref name="z"/>.</summary>
    static void FighterBox(List<Vector3> into, float z)
    {
        // The fighter's width runs along z and its depth along x, so half goes with z. The three
        // loops add the eight corners of the box, which is 0.6 deep.
        const float half = MenuFraming.SoloWidth * 0.5f, depth = 0.3f;
        foreach (float x in (ReadOnlySpan<float>)[-depth, depth])
            foreach (float y in (ReadOnlySpan<float>)[MenuFraming.FloorY, MenuFraming.TopY])
                foreach (float dz in (ReadOnlySpan<float>)[-half, half])
                    into.Add(new Vector3(x, y, z + dz));
    }

    /// <summary>The platform's rim at its top and its foot, at the size the stage shows it.</summary>
    static void Platform(World world, List<Vector3> into)
    {
        // Uses the drum's present scale, because the stage can show the platform at another size
        // than it was built; a fixed radius would test the wrong rim.
        float r = (MenuStage.PlatformRadius + 0.07f) * world.Find("Platform Drum")!.Transform.LocalScale.X;
        for (int i = 0; i < 32; i++)
        {
            // Spreads 32 directions evenly round the circle, each giving a point at the top and
            // one at the foot. For i = 8 the angle is a quarter turn, so the point lies at x = 0,
            // z = r, apart from rounding.
            float a = i / 32f * MathF.Tau;
            into.Add(new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
            into.Add(new Vector3(MathF.Cos(a) * r, MenuFraming.FloorY, MathF.Sin(a) * r));
        }
    }

    /// <summary>
    /// What the fighters may not cover. The platform is held to a shorter list in the test itself,
    /// which also takes in the partner's panel.
    /// </summary>
    static readonly string[] Controls =
    [
        "PlayBtn", "PrevCharBtn", "NextCharBtn", "PartnerBtn", "PlayerName", "ComboCount", "Logo",
        "UpgradePanel", "LevelPanel", "OptionsBtn", "ExtrasBtn", "CreditsBtn", "QuitMenuBtn",
    ];

    [Theory]
    [InlineData(640, 360, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 800, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(640, 360, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 800, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    public void TheFightersAndTheirPlatformStandClearOfEveryControl_AndWhollyInTheWindow(int width, int height, bool pair)
    {
        var screen = new Vector2(width, height);
        var (world, menu) = Menu(screen);
        using var _ = world;
        if (pair)
        {
            // The partner has to be a different fighter from the one shown: the second if the
            // first is selected, otherwise the first. The two steps let the view adjust to the
            // pair.
            menu.ShowPartnerFor(menu.FighterIndex == 0 ? 1 : 0);
            world.Step(2);
        }
        var cam = Camera.Main(world)!;

        var figures = new List<Vector3>();
        // A pair stands at equal distances on both sides of the centre; the rectangle round both
        // boxes also covers the gap between them, so no control may sit there either.
        if (pair) { FighterBox(figures, MenuStage.PairOffset); FighterBox(figures, -MenuStage.PairOffset); }
        else FighterBox(figures, 0f);
        var fighters = Around(cam, screen, figures);
        var platform = new List<Vector3>();
        Platform(world, platform);
        var stage = Around(cam, screen, platform);

        foreach (var name in Controls)
        {
            var control = ScreenRectOf(world, name);
            Assert.False(Overlap(fighters, control), $"{width}x{height}{(pair ? " 2P" : "")}: the fighters {fighters} cover {name} {control}");
        }
        foreach (var name in (ReadOnlySpan<string>)["PlayBtn", "PartnerBtn", "PartnerPanel", "UpgradePanel", "LevelPanel"])
        {
            var control = ScreenRectOf(world, name);
            Assert.False(Overlap(stage, control), $"{width}x{height}{(pair ? " 2P" : "")}: the platform {stage} runs under {name} {control}");
        }
        // The rim must lie wholly inside the window, though touching its edge is allowed.
        Assert.True(stage.X >= 0f && stage.Right <= width && stage.Y >= 0f && stage.Bottom <= height,
                    $"{width}x{height}: the platform {stage} is cut by the window's edge");
        // Large enough to be the front door's subject, not a figure in the distance.
        Assert.True(fighters.Height > height * 0.3f, $"{width}x{height}: the fighters stand only {fighters.Height} px tall");
    }

    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        // Four sizes by eleven screens make 44 cases. A name that the test's switch does not list
        // must be a member of OptionsPage, since it is parsed as one.
        foreach (var (w, h) in new[] { (1280, 720), (1280, 800), (1920, 1080), (2560, 1080) })
            foreach (var screen in new[] { "Menu", "General", "Accessibility", "Keyboard", "SplitKeyboard", "Gamepad", "Credits", "Licences", "Extras", "Modes", "TwoPlayerRefused" })
                data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextIsDrawnUnderTwelvePixelsTall(int width, int height, string screen)
    {
        var (world, menu) = Menu(new Vector2(width, height));
        using var _ = world;
        var panels = world.FindObjectOfType<MenuPanels>()!;
        // A fresh world is built for each case, so one screen is opened from the plain menu. The
        // licences are reached through the credits, as a player would reach them.
        switch (screen)
        {
            case "Credits": menu.OpenCloseCreditMenu(); break;
            case "Licences": menu.OpenCloseCreditMenu(); panels.OpenLicences(); break;
            case "Extras": panels.OpenCloseExtras(); break;
            case "Modes": panels.OpenCloseModes(); break;
            case "TwoPlayerRefused":
                // A fresh save: nobody to join with, so the corner says what to unlock.
                menu.TogglePartner();
                break;
            case "Menu": break;
            default: OptionsPanel.Open(world).ShowPage(Enum.Parse<OptionsPage>(screen)); break;
        }
        world.Step(3);
        // The list holds what the UI would draw in this frame, so the sizes checked are those
        // after scaling to the window.
        var list = new DrawList2D();
        world.Ui.BuildDrawList(list);
        int texts = 0;
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(cmd.Text)) continue;
            texts++;
            Assert.True(cmd.Size >= 12f, $"{screen} at {width}x{height}: \"{cmd.Text}\" is drawn {cmd.Size:0.0} px tall");
        }
        // Without this a screen that draws no text at all would pass, as the loop would have
        // nothing to reject.
        Assert.True(texts > 5);
    }
}
