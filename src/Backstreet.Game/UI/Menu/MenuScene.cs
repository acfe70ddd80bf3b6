using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Builds the scene "Menu": the stage with the fighters, the menu's canvas with every control bound
/// to <see cref="MenuManager"/>, the credits, licences, extras, modes and exit panels and the fader.
/// The layout is written for 1280 x 720 and holds from 4:3 to 21:9: the fighter's column (the logo,
/// the name, the space the camera puts the fighter in, the arrows either side of it, PLAY under it,
/// 2P in its corner) takes whatever width the shop leaves; the shop (upgrades over the level choice)
/// keeps the right edge, centred in the height above the footer, and the footer keeps the bottom
/// right. Taller windows give the fighter's column more height, wider ones more width. The fighter
/// side is in .Fighter.cs, the shop and the level choice in .Shop.cs, the panels in .Panels.cs.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "Menu";

    /// <summary>The shop's width and its gap to the window's right edge, in canvas units.</summary>
    public const float ShopWidth = 540f, ShopMargin = 30f;
    /// <summary>The footer's height with its gap to the bottom edge: the shop is centred in the height above it.</summary>
    public const float FooterBand = 88f;

    public static void Build(World world, CampaignSession session) => Build(world, MenuRoster.Templates(world), session);

    /// <summary>The menu over <paramref name="characters"/>; PLAY hands the choice to <paramref name="session"/>.</summary>
    public static MenuManager Build(World world, List<ObjectTemplate> characters, CampaignSession session)
    {
        var holder = MenuStage.Build(world, out var framing);
        var host = world.CreateObject("Menu Manager");
        SoundRig.AddTo(host, SoundNames.MenuMusic);
        var menu = host.AddComponent<MenuManager>();
        menu.PlayersHolder = holder;
        menu.Fighters = characters;
        menu.Session = session;
        menu.Framing = framing;
        host.AddComponent<MenuNavigation>();
        host.AddComponent<HideTouchControls>();

        var canvas = UiBuild.Canvas(world, "Menu", sortOrder: 0);
        Focus(canvas);
        var column = UiBuild.Rect(canvas, new Anchors(0f, 0f, 1f, 1f, 0f, 0.5f), Vector2.Zero, new Vector2(-(ShopWidth + ShopMargin + 10f), 0f), "FighterColumn");
        framing.Slot = BuildFighterSide(column, menu, out var corner);
        framing.Room = column;
        framing.Corner = corner;
        var shop = UiBuild.Rect(canvas, new Anchors(1f, 0f, 1f, 1f, 1f, 0f), new Vector2(-ShopMargin, 0f), new Vector2(ShopWidth, -FooterBand), "Shop");
        var stack = UiBuild.Rect(shop, Anchors.Center, Vector2.Zero, new Vector2(ShopWidth, ShopHeight), "ShopStack");
        BuildUpgrades(stack, menu);
        var panels = host.AddComponent<MenuPanels>();
        panels.Menu = menu;
        BuildLevelChoice(stack, menu, panels);
        BuildFooter(canvas, menu, panels);
        SaveProblemNotice.Build(column);
        panels.Credits = BuildCredits(world, menu, panels);
        menu.Credits = panels.Credits.GameObject;
        panels.Licences = LicencesPage.Build(world, panels);
        panels.Extras = BuildExtras(world, panels);
        panels.Modes = MenuModesPanel.Build(world, menu, panels);
        var exit = host.AddComponent<QuitPanel>();
        exit.Menu = BuildExitPanel(world, exit).GameObject;
        exit.BackHandler = panels;
        BuildQuit(canvas, exit);
        OnlinePanel.Build(world, canvas, menu, exit);
        menu.Fader = BuildFader(world);
        return menu;
    }

    /// <summary>The ring round the focused control, drawn at full strength over anything dimmed, and a clear edge on the hovered one.</summary>
    internal static void Focus(Canvas canvas)
    {
        canvas.GameObject.AddComponent<FocusFrame>().Color = HudPalette.Gold;
        canvas.GameObject.AddComponent<HoverEdge>();
    }

    /// <summary>Turns an arrow button about its own centre so it points left, keeping its place.</summary>
    internal static void PointLeft(Button b)
    {
        var rt = b.Rect;
        rt.AnchoredPosition += rt.SizeDelta * (new Vector2(0.5f, 0.5f) - rt.Pivot);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Rotation = 180f;
    }

    /// <summary>The full-screen black the menu fades in from and out to.</summary>
    public static ScreenFader BuildFader(World world)
    {
        var c = UiBuild.Canvas(world, "Fader", sortOrder: 100);
        var img = UiBuild.Image(c, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 1f), "Fade");
        img.RaycastTarget = false;
        var fader = img.GameObject.AddComponent<ScreenFader>();
        fader.Image = img;
        return fader;
    }
}
