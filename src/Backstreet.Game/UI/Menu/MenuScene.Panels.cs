using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

// The panels over the menu: credits, extras and the exit panel (the licences have a file of their own).
public static partial class MenuScene
{
    /// <summary>What Credits says of the game's own licence.</summary>
    public const string OwnLicenceLine = "Backstreet's code and content are free to use, change and share under the MIT licence.";

    /// <summary>A full-window shade with a box in the middle, on a canvas of its own above the menu.</summary>
    internal static RectTransform Modal(World world, string name, Vector2 size, int sortOrder, out RectTransform box)
    {
        var c = UiBuild.Canvas(world, name, sortOrder);
        Focus(c);
        box = ModalBox.Build(c, size);
        return c.Rect;
    }

    static RectTransform BuildCredits(World world, MenuManager menu, MenuPanels panels)
    {
        var root = Modal(world, "Credits", new Vector2(760, 500), 20, out var box);
        var logo = SplashLogo.Create(box, 380f, LogoLight, "Logo");
        logo.Rect.SetAnchors(Anchors.Top);
        logo.Rect.AnchoredPosition = new Vector2(0, 22);
        var t = UiBuild.Text(box, "", Anchors.Top, new Vector2(0, 98), new Vector2(560, 72), 26f, MenuPalette.Amber, name: "CreditsInfo");
        t.OutlineSize = 2f;
        menu.CreditsInfoText = t;
        UiBuild.Text(box, "Code, art, sound and music made for this game by its developers.\nThanks for playing.", Anchors.Top, new Vector2(0, 174),
                     new Vector2(680, 60), 21f, MenuPalette.Dim, name: "Thanks");
        UiBuild.Text(box, OwnLicenceLine + "\nThe libraries and the font it is built on keep their own licences:", Anchors.Top, new Vector2(0, 240),
                     new Vector2(680, 60), 20f, MenuPalette.Text, name: "Licence");
        UiBuild.Button(box, "LICENCES", Anchors.Top, new Vector2(0, 312), new Vector2(300, 58), panels.OpenLicences, MenuPalette.Quiet, 26f, "LicencesBtn");
        var close = UiBuild.Button(box, "CLOSE", Anchors.Bottom, new Vector2(0, -26), new Vector2(220, 60), menu.OpenCloseCreditMenu, MenuPalette.Button, 28f, "CloseBtn");
        root.GameObject.AddComponent<FocusOnShow>().First = close;
        return root;
    }

    /// <summary>
    /// The other games in the box, one button each, stacked in the middle: a new one is another
    /// entry in the table and the box grows to hold it.
    /// </summary>
    static RectTransform BuildExtras(World world, MenuPanels panels)
    {
        (string Label, Action Start, string Name)[] games = [("CITY HERO", panels.StartCity, "CityBtn"), ("LOOP RIDER", panels.StartLoopRider, "LoopRiderBtn")];
        const float top = 104f, step = 86f;
        var root = Modal(world, "Extras", new Vector2(640, top + games.Length * step + 100f), 20, out var box);
        UiBuild.Text(box, "EXTRAS", Anchors.Top, new Vector2(0, 24), new Vector2(400, 56), 42f, MenuPalette.Amber, name: "Title").OutlineSize = 2f;
        Button? first = null;
        for (int i = 0; i < games.Length; i++)
        {
            var b = UiBuild.Button(box, games[i].Label, Anchors.Top, new Vector2(0, top + i * step), new Vector2(420, 70), games[i].Start, MenuPalette.Button, 32f, games[i].Name);
            first ??= b;
        }
        root.GameObject.AddComponent<FocusOnShow>().First = first;
        UiBuild.Button(box, "BACK", Anchors.Bottom, new Vector2(0, -24), new Vector2(220, 58), panels.OpenCloseExtras, MenuPalette.Quiet, 26f, "BackBtn");
        root.GameObject.SetActive(false);
        return root;
    }

    static RectTransform BuildExitPanel(World world, QuitPanel exit)
    {
        var root = Modal(world, "ExitPanel", new Vector2(560, 260), 40, out var box);
        UiBuild.Text(box, "Leave the streets?", Anchors.Top, new Vector2(0, 36), new Vector2(500, 60), 40f, MenuPalette.Text, name: "Question");
        var quit = UiBuild.Button(box, "QUIT", Anchors.Bottom, new Vector2(-130, -34), new Vector2(220, 66), exit.ExitGame, new Color(0.85f, 0.25f, 0.25f), 30f, "QuitBtn");
        UiBuild.Button(box, "STAY", Anchors.Bottom, new Vector2(130, -34), new Vector2(220, 66), exit.OpenCloseMenu, MenuPalette.Play, 30f, "StayBtn");
        // Escape asked to leave, so Enter confirms it; Escape again (or STAY) takes it back.
        root.GameObject.AddComponent<FocusOnShow>().First = quit;
        return root;
    }
}
