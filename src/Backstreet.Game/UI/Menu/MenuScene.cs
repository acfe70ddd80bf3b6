/*
 * Assembles the whole menu in one pass: the stage, a host object with the menu's components, the
 * main canvas, the panels over it and the fader. Build creates each component before the controls
 * that call it, then passes it to the builders, which bind buttons to its methods and store the
 * controls it needs back in its fields. Player input later runs from a button to MenuManager,
 * MenuPanels or QuitPanel, and those reach the screen through the stored references. Layers are
 * set by canvas sort order: the menu at 0, credits and extras at 20, the exit panel at 40 and the
 * fader at 100.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Save;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Builds the scene "Menu": the stage with the fighters, the menu's canvas with every control bound
/// to <see cref="MenuManager"/>, the credits, extras and exit panels and the fader.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The main canvas takes the same text from a literal of its own in Build, so changing this
    /// constant does not rename the canvas.
    /// </summary>
    public const string Name = "Menu";

    /// <summary>
    /// Fills in the roster's templates and drops the MenuManager that the longer overload returns;
    /// call that one to choose the fighters or to keep the manager.
    /// </summary>
    public static void Build(World world, CampaignSession session) => Build(world, MenuRoster.Templates(world), session);

    /// <summary>The menu over <paramref name="characters"/>; PLAY hands the choice to <paramref name="session"/>.</summary>
    public static MenuManager Build(World world, List<ObjectTemplate> characters, CampaignSession session)
    {
        // The stage comes first because MenuManager is given its holder a few lines below.
        var holder = MenuStage.Build(world);
        var host = world.CreateObject("Menu Manager");
        SoundRig.AddTo(host, SoundNames.MenuMusic);
        // The manager is created before any control, as the builders both bind buttons to it and
        // fill its fields. A builder moved above this line would have nothing to bind to.
        var menu = host.AddComponent<MenuManager>();
        menu.PlayersHolder = holder;
        menu.Fighters = characters;
        menu.Session = session;
        host.AddComponent<MenuNavigation>();
        host.AddComponent<HideTouchControls>();

        var canvas = UiBuild.Canvas(world, "Menu", sortOrder: 0);
        // The ring is handed the canvas it belongs to; Modal does the same, so each panel has a
        // ring of its own.
        canvas.GameObject.AddComponent<FocusRing>().Canvas = canvas;
        BuildFighterSide(canvas, menu);
        BuildUpgrades(canvas, menu);
        // Must come before BuildLevelChoice and BuildFooter, whose buttons bind to its methods.
        // Its Credits, Extras and Modes fields are filled further down, so they are not yet set
        // while those buttons are being made.
        var panels = host.AddComponent<MenuPanels>();
        panels.Menu = menu;
        BuildLevelChoice(canvas, menu, panels);
        BuildFooter(canvas, menu, panels);
        SaveProblemNotice.Build(canvas);
        panels.Credits = BuildCredits(world, menu, panels);
        // The same credits root is held twice, as a rect in MenuPanels and as an object in
        // MenuManager, whose OpenCloseCreditMenu the credits buttons call. Replace both together.
        menu.Credits = panels.Credits.GameObject;
        panels.Extras = BuildExtras(world, panels);
        panels.Modes = MenuModesPanel.Build(world, menu, panels);
        // The panel and its component need each other: the buttons bind to exit, so it is added
        // first, and the finished root is then stored in exit.Menu.
        var exit = host.AddComponent<QuitPanel>();
        exit.Menu = BuildExitPanel(world, exit).GameObject;
        // Gives the quit panel the MenuPanels component as its back handler, which links the back
        // key to the panels that may be open.
        exit.BackHandler = panels;
        BuildQuit(canvas, exit);
        // Its sort order of 100, not its place at the end of this method, puts the fader over
        // everything else built here.
        menu.Fader = BuildFader(world);
        return menu;
    }

    /// <summary>
    /// Lays out the left side around one middle line at x = 390: the name (130 + 520 / 2), the pair
    /// of arrows (70 to 710) and PLAY (240 + 300 / 2) all centre on it. Keep to that line when
    /// resizing any of them.
    /// </summary>
    static void BuildFighterSide(Canvas canvas, MenuManager menu)
    {
        var top = UiBuild.Panel(canvas, Anchors.TopLeft, new Vector2(24, 20), new Vector2(190, 56), MenuPalette.Panel, 28f, "OrangeCounter");
        UiBuild.Image(top, GameIcons.Orange, Anchors.Left, new Vector2(10, 0), new Vector2(40, 40), MenuPalette.Orange, "OrangeIcon");
        menu.OrangeCountText = UiBuild.Text(top, "0", Anchors.Left, new Vector2(60, 0), new Vector2(120, 44), 32f, MenuPalette.Amber, TextAnchor.MiddleLeft, "OrangeCount");

        // The name, combo and style texts start empty and are kept in MenuManager, which supplies
        // the fighter's details.
        var name = UiBuild.Text(canvas, "", Anchors.TopLeft, new Vector2(130, 70), new Vector2(520, 70), 58f, MenuPalette.Text, name: "PlayerName");
        name.OutlineSize = 3f;
        name.OutlineColor = new Color(0.1f, 0.04f, 0.02f);
        name.ShadowOffset = new Vector2(3, 4);
        menu.PlayerName = name;
        menu.ComboCount = UiBuild.Text(canvas, "", Anchors.TopLeft, new Vector2(130, 134), new Vector2(520, 34), 26f, MenuPalette.Amber, name: "ComboCount");
        // Starts at 226, not at 130 like the two texts above, because the partner panel reaches x
        // = 24 + 190 = 214 at this height; that leaves 12 between them.
        menu.StyleText = UiBuild.Text(canvas, "", Anchors.TopLeft, new Vector2(226, 168), new Vector2(420, 26), 18f, MenuPalette.Text, name: "FighterStyle");

        // SelectChar is given a step, not an index: -1 on this arrow and 1 on the one at the
        // right.
        var prev = UiBuild.IconButton(canvas, ImageShape.Arrow, Anchors.TopLeft, new Vector2(70, 330), new Vector2(76, 76), () => menu.SelectChar(-1),
                                      MenuPalette.Quiet, name: "PrevCharBtn");
        PointLeft(prev);
        UiBuild.IconButton(canvas, ImageShape.Arrow, Anchors.TopLeft, new Vector2(634, 330), new Vector2(76, 76), () => menu.SelectChar(1),
                           MenuPalette.Quiet, name: "NextCharBtn");

        // PLAY, UNLOCK and COMING SOON share one spot at y = 612, and all three are left active
        // here. MenuManager gets each as an object so that it can show the one that suits the
        // fighter.
        var play = UiBuild.Button(canvas, "PLAY", Anchors.TopLeft, new Vector2(240, 612), new Vector2(300, 84), menu.PlayGame, MenuPalette.Play, 44f, "PlayBtn");
        menu.PlayButton = play.GameObject;
        // The button's own label is empty because its face is made of three children side by side:
        // the word from 22 to 172, the orange from 180 to 214 and the price from 218 to 298,
        // within a width of 300.
        var unlock = UiBuild.Button(canvas, "", Anchors.TopLeft, new Vector2(240, 612), new Vector2(300, 84), menu.UnlockCharacter, MenuPalette.Button, name: "UnlockBtn");
        UiBuild.Text(unlock.Rect, "UNLOCK", Anchors.Left, new Vector2(22, 0), new Vector2(150, 60), 34f, MenuPalette.Text, TextAnchor.MiddleLeft, "UnlockLabel").OutlineSize = 2f;
        // With raycasts off the icon does not catch the pointer, so a click on it still counts for
        // the button beneath.
        UiBuild.Image(unlock.Rect, GameIcons.Orange, Anchors.Left, new Vector2(180, 0), new Vector2(34, 34), MenuPalette.Orange, "UnlockIcon").RaycastTarget = false;
        menu.UnlockPriceText = UiBuild.Text(unlock.Rect, "0", Anchors.Left, new Vector2(218, 0), new Vector2(80, 60), 32f, MenuPalette.Text, TextAnchor.MiddleLeft, "UnlockPrice");
        menu.UnlockPriceText.OutlineSize = 2f;
        menu.UnlockPriceText.GameObject.AddComponent<PriceShake>();
        menu.UnlockButton = unlock.GameObject;
        // 400 wide from x = 190, so it centres on 390 like the two buttons it shares the spot
        // with.
        var soon = UiBuild.Panel(canvas, Anchors.TopLeft, new Vector2(190, 612), new Vector2(400, 84), MenuPalette.Panel, 20f, "ComingSoon");
        UiBuild.Text(soon, "COMING SOON", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 40f, MenuPalette.Amber, name: "ComingSoonText");
        menu.ComingSoonText = soon.GameObject;
        BuildPartnerSide(canvas, menu);
    }

    /// <summary>The second player's corner under the orange counter: join or leave, its fighter's face and name, arrows to choose.</summary>
    static void BuildPartnerSide(Canvas canvas, MenuManager menu)
    {
        // Starts at 92, which is 16 below the orange counter's end at 20 + 56 = 76, and runs down
        // to 268, clear of the fighter arrow at 330.
        var panel = UiBuild.Panel(canvas, Anchors.TopLeft, new Vector2(24, 92), new Vector2(190, 176), MenuPalette.Panel, 18f, "PartnerPanel");
        // One button both joins and leaves, so its label is a separate text kept in MenuManager,
        // which can reword it as the state changes.
        var join = UiBuild.Button(panel, "", Anchors.Top, new Vector2(0, 10), new Vector2(170, 44), menu.TogglePartner, MenuPalette.Button, name: "PartnerBtn");
        menu.PartnerJoinLabel = UiBuild.Text(join.Rect, "2P", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 26f, MenuPalette.Text, name: "PartnerLabel");
        var face = UiBuild.Image(panel, ImageShape.RoundedRect, Anchors.Top, new Vector2(0, 60), new Vector2(64, 64), Color.White, "PartnerPortrait");
        face.RaycastTarget = false;
        menu.PartnerPortrait = face;
        menu.PartnerText = UiBuild.Text(panel, "Start to join", Anchors.Top, new Vector2(0, 130), new Vector2(180, 36), 22f, MenuPalette.Amber, name: "PartnerName");
        // The strip has the portrait's top and height, so the arrows flank the face. In panel
        // terms they cover 11 to 55 and 135 to 179, with the face from 63 to 127, which leaves 8
        // on each side. Having one parent, both can be shown or hidden through the single
        // PartnerArrows reference.
        var arrows = UiBuild.Rect(panel, Anchors.Top, new Vector2(0, 60), new Vector2(180, 64), "PartnerArrows");
        var prev = UiBuild.IconButton(arrows, ImageShape.Arrow, Anchors.Left, new Vector2(6, 0), new Vector2(44, 44), () => menu.SelectPartner(-1), MenuPalette.Quiet, name: "PrevPartnerBtn");
        PointLeft(prev);
        UiBuild.IconButton(arrows, ImageShape.Arrow, Anchors.Right, new Vector2(-6, 0), new Vector2(44, 44), () => menu.SelectPartner(1), MenuPalette.Quiet, name: "NextPartnerBtn");
        menu.PartnerArrows = arrows.GameObject;
    }

    /// <summary>Turns an arrow button about its own centre so it points left, keeping its place.</summary>
    static void PointLeft(Button b)
    {
        var rt = b.Rect;
        // Must run before the pivot changes, since it reads the old one. Moving the pivot alone
        // would shift the button, so the position first takes up the difference: with a size of 52
        // by 52 and a pivot of (0, 0), (20, 8) becomes (46, 34), the centre of the same square.
        rt.AnchoredPosition += rt.SizeDelta * (new Vector2(0.5f, 0.5f) - rt.Pivot);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // A half turn about the centre leaves the square where it was and flips only the arrow,
        // which points right when unturned. About a corner it would swing the button out of its
        // place.
        rt.Rotation = 180f;
    }

    /// <summary>
    /// Fills the upgrade panel and keeps in MenuManager one UpgradeUI per stat. On each Row line
    /// the field, the label and the buy method must name the same stat.
    /// </summary>
    static void BuildUpgrades(Canvas canvas, MenuManager menu)
    {
        var panel = UiBuild.Panel(canvas, Anchors.TopRight, new Vector2(-30, 20), new Vector2(540, 366), MenuPalette.Panel, 18f, "UpgradePanel");
        // The group is placed on the panel itself, so the title and all the rows come under it and
        // can be treated as one through MenuManager.
        menu.UpgradePanel = UiBuild.Group(panel);
        UiBuild.Text(panel, "UPGRADES", Anchors.TopLeft, new Vector2(24, 16), new Vector2(300, 44), 34f, MenuPalette.Amber, TextAnchor.MiddleLeft, "Title");
        menu.HealthUI = Row(panel, 0, "HEALTH", MenuPalette.Health, ImageShape.Heart, menu.UpgradeHealth);
        menu.WeaponTechniqueUI = Row(panel, 1, "WEAPONS", MenuPalette.Weapon, ImageShape.Diamond, menu.UpgradeWeaponTechnique);
        menu.PunchPowerUI = Row(panel, 2, "PUNCH", MenuPalette.Punch, ImageShape.Star, menu.UpgradePunchPower);
        menu.KickPowerUI = Row(panel, 3, "KICK", MenuPalette.Kick, ImageShape.Triangle, menu.UpgradeKickPower);
    }

    /// <summary>
    /// Builds one stat's row, 66 high at a step of 72, so index 3 starts at 74 + 216 = 290 and ends
    /// at 356, inside the panel's 366. A fifth row would run past the edge unless the panel grows.
    /// </summary>
    static UpgradeUI Row(RectTransform panel, int index, string label, Color color, ImageShape icon, Action buy)
    {
        // The first row keeps its place (the arrows' paths from the fighter's corner stay as they were); the rows sit closer.
        var row = UiBuild.Rect(panel, Anchors.TopLeft, new Vector2(16, 74 + index * 72), new Vector2(508, 66), label + "Row");
        UiBuild.Panel(row, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.05f), 12f, "RowBack");
        UiBuild.Image(row, icon, Anchors.Left, new Vector2(10, 0), new Vector2(30, 30), color, "Icon");
        UiBuild.Text(row, label, Anchors.Left, new Vector2(48, -14), new Vector2(150, 28), 21f, MenuPalette.Dim, TextAnchor.MiddleLeft, "Label");
        // The component lives on the row's own object and is filled from here on; value, bar,
        // price and button must all be set before the row is returned for use.
        var ui = row.GameObject.AddComponent<UpgradeUI>();
        ui.Value = UiBuild.Text(row, "0.0", Anchors.Left, new Vector2(48, 15), new Vector2(110, 32), 28f, MenuPalette.Text, TextAnchor.MiddleLeft, "Value");
        // The columns leave little slack: the bar ends at 160 + 170 = 330, the price icon starts
        // at 346, the price ends at 440 and the buy button starts at 508 - 8 - 54 = 446.
        ui.Bar = UiBuild.Bar(row, Anchors.Left, new Vector2(160, 0), new Vector2(170, 22), color, MenuPalette.BarBack, cornerRadius: 8f);
        UiBuild.Image(row, GameIcons.Orange, Anchors.Left, new Vector2(346, 0), new Vector2(26, 26), MenuPalette.Orange, "PriceIcon");
        ui.Price = UiBuild.Text(row, "0", Anchors.Left, new Vector2(376, 0), new Vector2(64, 34), 26f, MenuPalette.Amber, TextAnchor.MiddleLeft, "Price");
        ui.Price.GameObject.AddComponent<PriceShake>();
        var btn = UiBuild.IconButton(row, ImageShape.Plus, Anchors.Right, new Vector2(-8, 0), new Vector2(54, 54), buy, MenuPalette.Button, name: "BuyBtn");
        ui.Btn = btn.GameObject;
        return ui;
    }

    /// <summary>
    /// The difficulty over the level select: the level's number and street, a small picture of the
    /// street, a mark on a boss level, and the best score and rank of the level on this difficulty.
    /// </summary>
    static void BuildLevelChoice(Canvas canvas, MenuManager menu, MenuPanels panels)
    {
        // The top of 394 is written out by hand: the upgrade panel ends at 20 + 366 = 386 and 8 is
        // left between them. Change that panel's height and this number has to follow.
        var panel = UiBuild.Panel(canvas, Anchors.TopRight, new Vector2(-30, 394), new Vector2(540, 240), MenuPalette.Panel, 18f, "LevelPanel");
        // The arrows pass a step of -1 or 1 to ChangeDifficulty; the text between them shows
        // "Easy" only until MenuManager writes to it.
        var prevD = UiBuild.IconButton(panel, ImageShape.Arrow, Anchors.TopLeft, new Vector2(20, 8), new Vector2(52, 52), () => menu.ChangeDifficulty(-1), MenuPalette.Quiet, name: "PrevDiffBtn");
        PointLeft(prevD);
        var diff = UiBuild.Text(panel, "Easy", Anchors.Top, new Vector2(0, 8), new Vector2(300, 52), 36f, name: "Difficulty");
        diff.OutlineSize = 2f;
        menu.DifficultyText = diff;
        UiBuild.IconButton(panel, ImageShape.Arrow, Anchors.TopRight, new Vector2(-20, 8), new Vector2(52, 52), () => menu.ChangeDifficulty(1), MenuPalette.Quiet, name: "NextDiffBtn");

        // Both level buttons are stored, as MenuManager may need to change them with the chosen
        // level; the difficulty arrows are not.
        menu.PreviousLevelButton = UiBuild.IconButton(panel, ImageShape.Minus, Anchors.TopLeft, new Vector2(16, 92), new Vector2(54, 54), () => menu.SelectLevel(-1), MenuPalette.Button, name: "PrevLevelBtn");
        var frame = UiBuild.Panel(panel, Anchors.TopLeft, new Vector2(80, 68), new Vector2(184, 106), MenuPalette.PanelEdge, 8f, "LevelPictureFrame");
        // The frame and the pieces on it are decoration, so raycasts are turned off to keep them
        // from catching the pointer.
        frame.GetComponent<Image>()!.RaycastTarget = false;
        // A stretched size of -6 makes the picture 178 by 100 in a frame of 184 by 106, so 3 of
        // the frame's colour shows on every side.
        var picture = UiBuild.Image(frame, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, new Vector2(-6, -6), Color.White, "LevelPicture");
        picture.RaycastTarget = false;
        menu.LevelPicture = picture;
        // Placed outside the frame's corner by its negative offset and parented to the frame, so
        // it tilts over the picture and follows it. MenuManager holds the object to show it on
        // boss levels.
        var boss = UiBuild.Panel(frame, Anchors.TopLeft, new Vector2(-8, -10), new Vector2(78, 28), new Color(0.85f, 0.18f, 0.18f), 8f, "BossMarker");
        boss.GetComponent<Image>()!.RaycastTarget = false;
        boss.Rotation = -8f;
        var bossText = UiBuild.Text(boss, "BOSS", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 19f, MenuPalette.Text, name: "BossMarkerText");
        bossText.OutlineSize = 2f;
        menu.BossMarker = boss.GameObject;

        menu.LevelText = UiBuild.Text(panel, "Level 1", Anchors.TopLeft, new Vector2(276, 64), new Vector2(190, 40), 32f, MenuPalette.Text, TextAnchor.MiddleLeft, "Level");
        menu.LevelStreetText = UiBuild.Text(panel, "", Anchors.TopLeft, new Vector2(276, 102), new Vector2(190, 30), 20f, MenuPalette.Amber, TextAnchor.MiddleLeft, "LevelStreet");
        // Wrapping is off because the best score starts at 134, just 2 below this box's end at 102
        // + 30 = 132; a second line would run into it.
        menu.LevelStreetText.Wrap = false;
        menu.LevelBestText = UiBuild.Text(panel, "", Anchors.TopLeft, new Vector2(276, 134), new Vector2(140, 40), 17f, MenuPalette.Dim, TextAnchor.MiddleLeft, "LevelBest");
        // The circle fits between its neighbours, from 418 to 466: the best score ends at 416 and
        // the next button starts at 540 - 16 - 54 = 470.
        var rank = UiBuild.Image(panel, ImageShape.Circle, Anchors.TopLeft, new Vector2(418, 128), new Vector2(48, 48), new Color(0f, 0f, 0f, 0.45f), "LevelRankBack");
        rank.OutlineThickness = 3f;
        rank.OutlineColor = MenuPalette.PanelEdge;
        rank.RaycastTarget = false;
        // A dash stands for the rank until MenuManager sets one; stretched with no offset, the
        // text stays centred on the circle.
        menu.LevelRankText = UiBuild.Text(rank, "-", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 32f, MenuPalette.Text, name: "LevelRank");
        menu.LevelRankText.OutlineSize = 2f;
        menu.NextLevelButton = UiBuild.IconButton(panel, ImageShape.Plus, Anchors.TopRight, new Vector2(-16, 92), new Vector2(54, 54), () => menu.SelectLevel(1), MenuPalette.Button, name: "NextLevelBtn");

        // The other ways to play, under the campaign's own level: off the paths the arrows take
        // between PLAY, the fighter arrows and the footer, which stay as they were.
        UiBuild.Button(panel, "MODES:  ARCADE  BOSSES  SURVIVAL", Anchors.Bottom, new Vector2(0, -10), new Vector2(500, 44), panels.OpenCloseModes, MenuPalette.Quiet, 21f, "ModesBtn");
    }

    // The row along the bottom right, QUIT at the far end; the first of them leaves room after PLAY.
    static readonly Vector2 FooterSize = new(150, 58);
    /// <summary>
    /// The step of 164 is the button width of 150 plus a gap of 14, so a new FooterSize needs a new
    /// step. Slot 0 sits 30 from the right edge and slot 3 at 30 + 492 = 522.
    /// </summary>
    static Vector2 FooterSlot(int fromRight) => new(-30 - fromRight * 164, -22);

    /// <summary>
    /// Uses slots 3 to 1 and leaves slot 0 to BuildQuit, which can run only once the QuitPanel
    /// exists.
    /// </summary>
    static void BuildFooter(Canvas canvas, MenuManager menu, MenuPanels panels)
    {
        UiBuild.Button(canvas, "OPTIONS", Anchors.BottomRight, FooterSlot(3), FooterSize, panels.OpenOptions, MenuPalette.Quiet, 24f, "OptionsBtn");
        UiBuild.Button(canvas, "EXTRAS", Anchors.BottomRight, FooterSlot(2), FooterSize, panels.OpenCloseExtras, MenuPalette.Quiet, 24f, "ExtrasBtn");
        UiBuild.Button(canvas, "CREDITS", Anchors.BottomRight, FooterSlot(1), FooterSize, menu.OpenCloseCreditMenu, MenuPalette.Quiet, 24f, "CreditsBtn");
    }

    /// <summary>The mouse's way out: the same exit panel the back key opens.</summary>
    static void BuildQuit(Canvas canvas, QuitPanel exit) =>
        UiBuild.Button(canvas, "QUIT", Anchors.BottomRight, FooterSlot(0), FooterSize, exit.OpenCloseMenu, MenuPalette.QuitQuiet, 24f, "QuitMenuBtn");

    /// <summary>
    /// Shared base of the credits, extras and exit panels. It returns the canvas root, so hiding
    /// that hides shade and box together, and hands out the box for the caller to fill. A higher
    /// sortOrder puts a panel in front of the others.
    /// </summary>
    static RectTransform Modal(World world, string name, Vector2 size, int sortOrder, out RectTransform box)
    {
        var c = UiBuild.Canvas(world, name, sortOrder);
        c.GameObject.AddComponent<FocusRing>().Canvas = c;
        // The shade fills the window behind the box, dimming the menu at 60 percent black, and is
        // the box's parent.
        var shade = UiBuild.Screen(c, "Shade", new Color(0f, 0f, 0f, 0.6f));
        box = UiBuild.Panel(shade, Anchors.Center, Vector2.Zero, size, new Color(0.07f, 0.07f, 0.12f, 0.97f), 20f, "Box");
        var edge = box.GameObject.GetComponent<Image>()!;
        edge.OutlineColor = MenuPalette.PanelEdge;
        edge.OutlineThickness = 3f;
        return c.Rect;
    }

    /// <summary>
    /// Takes both components because the buttons and the info text belong to MenuManager. CLOSE
    /// calls the same toggle as the CREDITS button in the footer.
    /// </summary>
    static RectTransform BuildCredits(World world, MenuManager menu, MenuPanels panels)
    {
        var root = Modal(world, "Credits", new Vector2(620, 440), 20, out var box);
        var t = UiBuild.Text(box, "", Anchors.Top, new Vector2(0, 30), new Vector2(560, 110), 40f, MenuPalette.Amber, name: "CreditsInfo");
        t.OutlineSize = 2f;
        menu.CreditsInfoText = t;
        UiBuild.Text(box, "Code, art and sound made for this game.\nThanks for playing.", Anchors.Top, new Vector2(0, 150), new Vector2(560, 80), 24f, MenuPalette.Dim, name: "Thanks");
        // Offsets of -140 and 140 from the middle of a box 620 wide put the two buttons at 40 to
        // 300 and 320 to 580, with 20 between them.
        UiBuild.Button(box, "Privacy Policy", Anchors.Top, new Vector2(-140, 256), new Vector2(260, 56), menu.PrivacyURL, MenuPalette.Quiet, 24f, "PrivacyBtn");
        UiBuild.Button(box, "Terms & Conditions", Anchors.Top, new Vector2(140, 256), new Vector2(260, 56), menu.TermsURL, MenuPalette.Quiet, 22f, "TermsBtn");
        var close = UiBuild.Button(box, "CLOSE", Anchors.Bottom, new Vector2(0, -26), new Vector2(220, 60), menu.OpenCloseCreditMenu, MenuPalette.Button, 28f, "CloseBtn");
        // First names the button that gets the focus when the panel is shown, here the one that
        // leads back out.
        root.GameObject.AddComponent<FocusOnShow>().First = close;
        return root;
    }

    /// <summary>
    /// Offers the other games; BACK uses the same toggle that opens the panel from the footer.
    /// </summary>
    static RectTransform BuildExtras(World world, MenuPanels panels)
    {
        // The height of 400 is fixed: the second game ends at 196 + 70 = 266 and BACK starts at
        // 400 - 24 - 58 = 318, so a third button at the same step of 86 would need a taller box.
        var root = Modal(world, "Extras", new Vector2(640, 400), 20, out var box);
        UiBuild.Text(box, "EXTRAS", Anchors.Top, new Vector2(0, 24), new Vector2(400, 56), 42f, MenuPalette.Amber, name: "Title").OutlineSize = 2f;
        var city = UiBuild.Button(box, "CITY HERO", Anchors.Top, new Vector2(0, 110), new Vector2(420, 70), panels.StartCity, MenuPalette.Button, 32f, "CityBtn");
        root.GameObject.AddComponent<FocusOnShow>().First = city;
        UiBuild.Button(box, "LOOP RIDER", Anchors.Top, new Vector2(0, 196), new Vector2(420, 70), panels.StartLoopRider, MenuPalette.Button, 32f, "LoopRiderBtn");
        UiBuild.Button(box, "BACK", Anchors.Bottom, new Vector2(0, -24), new Vector2(220, 58), panels.OpenCloseExtras, MenuPalette.Quiet, 26f, "BackBtn");
        // Hidden last, once its controls and FocusOnShow are in place, so the menu starts without
        // it.
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Sort order 40 puts this above credits and extras at 20, so the question can be read even
    /// with one of them open.
    /// </summary>
    static RectTransform BuildExitPanel(World world, QuitPanel exit)
    {
        var root = Modal(world, "ExitPanel", new Vector2(560, 260), 40, out var box);
        UiBuild.Text(box, "Leave the streets?", Anchors.Top, new Vector2(0, 36), new Vector2(500, 60), 40f, MenuPalette.Text, name: "Question");
        // QUIT calls ExitGame directly, while STAY calls the toggle that opened the panel and so
        // closes it. At -130 and 130 in a box 560 wide they cover 40 to 260 and 300 to 520.
        var quit = UiBuild.Button(box, "QUIT", Anchors.Bottom, new Vector2(-130, -34), new Vector2(220, 66), exit.ExitGame, new Color(0.85f, 0.25f, 0.25f), 30f, "QuitBtn");
        UiBuild.Button(box, "STAY", Anchors.Bottom, new Vector2(130, -34), new Vector2(220, 66), exit.OpenCloseMenu, MenuPalette.Play, 30f, "StayBtn");
        // Escape asked to leave, so Enter confirms it; Escape again (or STAY) takes it back.
        root.GameObject.AddComponent<FocusOnShow>().First = quit;
        // Build takes the object from this root for exit.Menu, so showing or hiding it acts on the
        // whole canvas.
        return root;
    }

    /// <summary>The full-screen black the menu fades in from and out to.</summary>
    public static ScreenFader BuildFader(World world)
    {
        // 100 is above every other sort order used here, the highest of which is the exit panel's
        // 40; a canvas given more would stay visible through a fade.
        var c = UiBuild.Canvas(world, "Fader", sortOrder: 100);
        // Starts fully opaque, so the menu is covered until the fader lowers the alpha.
        var img = UiBuild.Image(c, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 1f), "Fade");
        // The image covers the whole screen on the top canvas, so it would take every click meant
        // for the menu if it could be hit, even when faded to clear.
        img.RaycastTarget = false;
        var fader = img.GameObject.AddComponent<ScreenFader>();
        // The fader works on the image of its own object, but has to be given it; without this
        // line it has nothing to fade.
        fader.Image = img;
        return fader;
    }
}
