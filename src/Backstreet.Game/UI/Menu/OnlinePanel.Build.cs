/*
 * Builds the online co-op panel on a canvas of its own, above the menu, and keeps its texts in
 * step with the session. Build makes one box holding four pages, and each page builder registers
 * its page and first button in arrays indexed by Page. Show then switches between the pages, while
 * ShowHost, ShowLobby and ShowLink copy session state into texts the builders left empty. Those
 * references are null until Build has run, so the refreshing methods check them before writing.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Online;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

// The panel's screens: the ONLINE button on the menu, and a box over it with four pages.
public sealed partial class OnlinePanel
{
    /// <summary>
    /// Indexed by the Page value, so each page's number must stay below the length of both arrays.
    /// </summary>
    readonly RectTransform?[] _pages = new RectTransform?[4];
    /// <summary>
    /// The button that takes the focus when its page is shown; each page builder sets its own.
    /// </summary>
    readonly Button?[] _firsts = new Button?[4];
    Text? _status, _hostAddress, _hostPort, _hostCode, _lobbyPlace, _lobbyYou, _lobbyPartner, _lobbyLink, _lobbyHint;
    OnlineTextField? _address, _code;

    /// <summary>The JOIN page's lines, as typed.</summary>
    internal OnlineTextField? AddressField => _address;
    internal OnlineTextField? CodeField => _code;
    Button? _start;
    RectTransform? _youArrows;

    /// <summary>
    /// Adds the ONLINE button to the menu's canvas (under the second player's corner) and the panel
    /// over the menu; the panel takes the back key before <paramref name="exit"/>'s own handler.
    /// </summary>
    public static OnlinePanel Build(World world, Canvas menuCanvas, MenuManager menu, QuitPanel exit)
    {
        // The component lives on its own object, not on the canvas, so hiding the canvas does not
        // deactivate the panel itself.
        var host = world.CreateObject("Online Panel");
        var panel = host.AddComponent<OnlinePanel>();
        panel.Menu = menu;
        // The old handler must be saved before the next line replaces it. In the other order the
        // panel would become its own Next and the earlier handler would be lost.
        panel.Next = exit.BackHandler;
        exit.BackHandler = panel;
        UiBuild.Button(menuCanvas, "ONLINE", Anchors.TopLeft, new Vector2(24, 278), new Vector2(190, 50), panel.Open, MenuPalette.Quiet, 24f, "OnlineBtn");

        var canvas = UiBuild.Canvas(world, "Online", sortOrder: 25);
        canvas.GameObject.AddComponent<FocusRing>().Canvas = canvas;
        var box = ModalBox.Build(canvas, new Vector2(820, 540));
        UiBuild.Text(box, "ONLINE CO-OP", Anchors.Top, new Vector2(0, 20), new Vector2(700, 56), 42f, MenuPalette.Amber, name: "Title").OutlineSize = 2f;
        // The status line belongs to the box and not to a page, so it stays visible whichever page
        // is active. At 104 up from the bottom it clears the page buttons, which reach 24 + 58 =
        // 82.
        panel._status = UiBuild.Text(box, "", Anchors.Bottom, new Vector2(0, -104), new Vector2(760, 56), 21f, MenuPalette.Amber, name: "Status");

        panel.BuildChoose(box);
        panel.BuildHost(box);
        panel.BuildJoin(box);
        panel.BuildLobby(box);
        panel.Root = canvas.Rect;
        canvas.GameObject.SetActive(false);
        return panel;
    }

    RectTransform PageRect(RectTransform box, Page page)
    {
        // Stretched with no inset, the page covers the whole box, so positions on a page are
        // measured from the box's own edges.
        var rt = UiBuild.Rect(box, Anchors.Stretch, Vector2.Zero, Vector2.Zero, page + "Page");
        _pages[(int)page] = rt;
        return rt;
    }

    void BuildChoose(RectTransform box)
    {
        var p = PageRect(box, Page.Choose);
        UiBuild.Text(p, "Play the campaign with a friend on another computer.\nOne of you hosts the fight, the other joins it.",
            Anchors.Top, new Vector2(0, 96), new Vector2(740, 80), 24f, MenuPalette.Text, name: "About");
        _firsts[(int)Page.Choose] = UiBuild.Button(p, "HOST A FIGHT", Anchors.Top, new Vector2(-175, 210), new Vector2(320, 80), Host, MenuPalette.Button, 30f, "HostBtn");
        UiBuild.Button(p, "JOIN A FRIEND", Anchors.Top, new Vector2(175, 210), new Vector2(320, 80), JoinPage, MenuPalette.Button, 30f, "JoinBtn");
        UiBuild.Button(p, "BACK", Anchors.Bottom, new Vector2(0, -24), new Vector2(220, 58), Back, MenuPalette.Quiet, 26f, "BackBtn");
    }

    /// <summary>
    /// The three values start empty; ShowHost fills them once there is a session to read the port
    /// and code from.
    /// </summary>
    void BuildHost(RectTransform box)
    {
        var p = PageRect(box, Page.Host);
        UiBuild.Text(p, "Tell your friend these, to type on the JOIN page:", Anchors.Top, new Vector2(0, 90), new Vector2(740, 36), 24f, MenuPalette.Dim, name: "Tell");
        Label(p, "ADDRESS", 150);
        _hostAddress = Value(p, 150, 28f, "Address");
        Label(p, "PORT", 200);
        _hostPort = Value(p, 200, 28f, "Port");
        Label(p, "CODE", 262);
        _hostCode = Value(p, 262, 52f, "Code");
        _hostCode.Color = MenuPalette.Amber;
        _hostCode.OutlineSize = 2f;
        _firsts[(int)Page.Host] = UiBuild.Button(p, "CANCEL", Anchors.Bottom, new Vector2(0, -24), new Vector2(220, 58), Back, MenuPalette.Quiet, 26f, "CancelBtn");
    }

    void BuildJoin(RectTransform box)
    {
        var p = PageRect(box, Page.Join);
        Label(p, "ADDRESS", 120);
        _address = Field(p, 120, "the host's address:port, e.g. 192.168.1.20:7470", 47, "0123456789.:", upper: false, "AddressField");
        Label(p, "CODE", 200);
        // Length and alphabet come from SessionCode, so the line follows any change to the form of
        // the codes.
        _code = Field(p, 200, "the six characters on the host's screen", SessionCode.Length, SessionCode.Alphabet, upper: true, "CodeField");
        UiBuild.Text(p, "Type on the keyboard; with a pad, press A on a line and turn its last character with the arrows.",
            Anchors.Top, new Vector2(0, 272), new Vector2(760, 60), 19f, MenuPalette.Dim, name: "HowToType");
        _firsts[(int)Page.Join] = UiBuild.Button(p, "JOIN", Anchors.Bottom, new Vector2(-130, -24), new Vector2(220, 58), Join, MenuPalette.Play, 28f, "JoinNowBtn");
        UiBuild.Button(p, "BACK", Anchors.Bottom, new Vector2(130, -24), new Vector2(220, 58), Back, MenuPalette.Quiet, 26f, "BackBtn");
    }

    void BuildLobby(RectTransform box)
    {
        var p = PageRect(box, Page.Lobby);
        _lobbyPlace = UiBuild.Text(p, "", Anchors.Top, new Vector2(0, 86), new Vector2(740, 40), 28f, MenuPalette.Amber, name: "Place");
        Label(p, "YOU", 160);
        _lobbyYou = Value(p, 160, 34f, "You");
        _youArrows = UiBuild.Rect(p, Anchors.TopLeft, new Vector2(260, 142), new Vector2(500, 56), "YouArrows");
        var prev = UiBuild.IconButton(_youArrows, ImageShape.Arrow, Anchors.Left, Vector2.Zero, new Vector2(52, 52), () => StepFighter(-1), MenuPalette.Quiet, name: "PrevFighterBtn");
        // Moves the pivot to the middle without moving the button, so that the half turn below
        // spins it in place. From a pivot of (0, 0.5) the 52 wide button shifts by 52 * 0.5 = 26
        // to the right. The shift has to be worked out before the old pivot is overwritten.
        prev.Rect.AnchoredPosition += prev.Rect.SizeDelta * (new Vector2(0.5f, 0.5f) - prev.Rect.Pivot);
        prev.Rect.Pivot = new Vector2(0.5f, 0.5f);
        prev.Rect.Rotation = 180f;
        UiBuild.IconButton(_youArrows, ImageShape.Arrow, Anchors.Right, Vector2.Zero, new Vector2(52, 52), () => StepFighter(1), MenuPalette.Quiet, name: "NextFighterBtn");
        Label(p, "PARTNER", 232);
        _lobbyPartner = Value(p, 232, 34f, "Partner");
        _lobbyHint = UiBuild.Text(p, "", Anchors.Top, new Vector2(0, 292), new Vector2(740, 36), 21f, MenuPalette.Dim, name: "Hint");
        _lobbyLink = UiBuild.Text(p, "", Anchors.TopRight, new Vector2(-24, 24), new Vector2(220, 30), 18f, MenuPalette.Dim, TextAnchor.MiddleRight, "Link");
        _start = UiBuild.Button(p, "START", Anchors.Bottom, new Vector2(-130, -24), new Vector2(220, 58), StartFight, MenuPalette.Play, 30f, "StartBtn");
        var leave = UiBuild.Button(p, "LEAVE", Anchors.Bottom, new Vector2(130, -24), new Vector2(220, 58), Back, MenuPalette.Quiet, 26f, "LeaveBtn");
        // LEAVE gets the focus because both roles have it; ShowLobby hides START from whoever is
        // not the host.
        _firsts[(int)Page.Lobby] = leave;
    }

    static void Label(RectTransform p, string label, float y) =>
        UiBuild.Text(p, label, Anchors.TopLeft, new Vector2(40, y), new Vector2(200, 44), 24f, MenuPalette.Dim, TextAnchor.MiddleLeft, label + "Label");

    /// <summary>
    /// Text larger than 40 gets a taller box, raised to keep its middle level with the label's. For
    /// the code at y 262 the box runs from 252 for 64, with its middle at 284, the same as the
    /// label's 262 + 22.
    /// </summary>
    static Text Value(RectTransform p, float y, float size, string name) =>
        UiBuild.Text(p, "", Anchors.TopLeft, new Vector2(290, y - (size > 40 ? 10 : 0)), new Vector2(440, size > 40 ? 64 : 44), size, MenuPalette.Text, TextAnchor.MiddleCenter, name);

    OnlineTextField Field(RectTransform p, float y, string hint, int max, string wheel, bool upper, string name)
    {
        // The button's action needs the field and the field needs the button, so the lambda
        // captures the variable and reads it only on a press, after it has been assigned.
        OnlineTextField? field = null;
        var button = UiBuild.Button(p, "", Anchors.TopLeft, new Vector2(220, y - 6), new Vector2(560, 56), () => BeginEdit(field!), MenuPalette.Quiet, name: name);
        var text = UiBuild.Text(button.Rect, "", Anchors.Stretch, Vector2.Zero, new Vector2(-20, -6), 26f, MenuPalette.Text, name: "Value");
        field = new OnlineTextField(button, text, hint, max, wheel, upper);
        return field;
    }

    /// <summary>
    /// Switching clears the status line, so a message meant for the new page has to be said after
    /// this call. The page is activated before its first button is selected.
    /// </summary>
    void Show(Page page)
    {
        _page = page;
        for (int i = 0; i < _pages.Length; i++) _pages[i]?.GameObject.SetActive(i == (int)page);
        if (_status != null) _status.Value = "";
        if (_firsts[(int)page] is { } first) World.Ui.Select(first);
    }

    void Say(string line)
    {
        if (_status != null) _status.Value = line;
    }

    void ShowHost(OnlineSession s)
    {
        if (_hostAddress != null) _hostAddress.Value = LocalAddresses();
        if (_hostPort != null) _hostPort.Value = Number(s.Port);
        if (_hostCode != null) _hostCode.Value = s.Code.ToString();
    }

    /// <summary>
    /// Does nothing without a session. The host reads level and difficulty from its own menu, the
    /// guest from what the partner's lobby reports; with no report yet the level is 0 and the line
    /// says the host is still choosing. Difficulty is used as an index only when the level is above
    /// 0.
    /// </summary>
    void ShowLobby()
    {
        var s = _session;
        if (s == null) return;
        var partner = s.PartnerLobby;
        if (_lobbyPlace != null)
        {
            int level = s.Role == OnlineRole.Host ? Level() : partner?.Level ?? 0;
            int difficulty = s.Role == OnlineRole.Host ? Difficulty() : partner?.Difficulty ?? 0;
            _lobbyPlace.Value = level > 0 ? $"LEVEL {Number(level)} · {Config.Difficulties[difficulty].ToUpperInvariant()} · the host's campaign" : "the host is choosing the level";
        }
        if (_lobbyYou != null) _lobbyYou.Value = NameIn(_fighters, World, _fighter);
        // A missing partner and a negative fighter id both read as still choosing.
        if (_lobbyPartner != null) _lobbyPartner.Value = partner is { FighterId: >= 0 } p ? OnlineRoster.NameOf(World, p.FighterId) : "choosing...";
        if (_lobbyHint != null)
            _lobbyHint.Value = s.Role == OnlineRole.Host ? "Press START when you both have your fighters." : "The host starts the fight.";
        _start?.GameObject.SetActive(s.Role == OnlineRole.Host);
        if (_start != null) _start.Interactable = CanStart(out _);
    }

    /// <summary>
    /// The last figure written; starting at -1 lets a first reading of 0 still write its text.
    /// </summary>
    int _linkShown = -1;

    void ShowLink(OnlineSession s)
    {
        // Rounding comes before the comparison, so the text is rewritten only when the whole
        // millisecond changes: 41.6 and 42.3 both give 42.
        int ms = (int)Math.Round(s.Link.RoundTripMs);
        if (_lobbyLink == null || ms == _linkShown) return;
        _linkShown = ms;
        // Until the first round trip is measured there is nothing to say of it.
        _lobbyLink.Value = ms <= 0 ? "measuring the link..." : "round trip " + Number(ms) + " ms";
    }

    /// <summary>This machine's addresses a friend on the same network can reach (IPv4, up, not the loopback).</summary>
    static string LocalAddresses()
    {
        // Collects at most three addresses, in the order the system lists them. If the listing
        // fails, those already found are kept.
        var found = new List<string>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && found.Count < 3) found.Add(a.Address.ToString());
            }
        }
        catch (NetworkInformationException) { }
        // Reached with an empty list when no interface qualifies or when the listing failed before
        // the first find.
        return found.Count == 0 ? "127.0.0.1 (this computer only)" : string.Join("  or  ", found);
    }
}
