using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Content;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The licences, from Credits: the game's own and every notice of the libraries and the font it
/// ships with (content/licences.txt, then the long notices in content/licences/), in full, in a
/// window that scrolls. The keyboard scrolls with the arrows or W and S (held, they run on), Page
/// Up and Page Down, Home and End; a pad with its stick or d-pad; the mouse with its wheel or by
/// dragging the bar on the right (a click on the bar jumps there). CLOSE or Escape (the pad's Start)
/// goes back to Credits. The text is read when the page first opens and cut into lines that
/// fit; only the lines in view are shown, a text per row of the window.
/// </summary>
public sealed class LicencesPage : Behaviour
{
    public const int SortOrder = 30;
    public const float FontSize = 17f, LineHeight = 22f;
    public const int Rows = 24;
    /// <summary>Lines longer than this many characters are broken at a space (the notices' own lines mostly fit).</summary>
    public const int WrapColumns = 104;
    /// <summary>Lines a second the held keys and a full stick scroll, and lines a notch of the wheel.</summary>
    public const float RunSpeed = 26f, WheelLines = 3f, RunAfter = 0.3f;

    static readonly string[] Files = ["licences.txt", "licences/skiasharp-native-notices.txt", "licences/dotnet-runtime-notices.txt"];

    readonly Text?[] _rows = new Text?[Rows + 1];
    RectTransform? _view, _track, _thumb;
    string[] _lines = [];
    float _scroll = -1f, _shown = -1f, _held;
    bool _dragging;

    /// <summary>The first line in view, counted from 0 (fractions scroll smoothly between lines).</summary>
    public float Scroll => MathF.Max(0f, _scroll);
    public int LineCount => _lines.Length;
    /// <summary>The furthest the page scrolls: the last line at the window's foot.</summary>
    public float MaxScroll => MathF.Max(0f, _lines.Length - Rows);
    /// <summary>The line at the top of the window, as shown.</summary>
    public string TopLine => _rows[0]?.Value ?? "";

    public static RectTransform Build(World world, MenuPanels panels)
    {
        var root = MenuScene.Modal(world, "Licences", new Vector2(1180, 660), SortOrder, out var box);
        var page = root.GameObject.AddComponent<LicencesPage>();
        UiBuild.Text(box, "LICENCES", Anchors.Top, new Vector2(0, 14), new Vector2(400, 48), 38f, MenuPalette.Amber, name: "Title").OutlineSize = 2f;
        var view = UiBuild.Panel(box, Anchors.TopLeft, new Vector2(36, 72), new Vector2(1080, Rows * LineHeight + 8f), new Color(0f, 0f, 0f, 0.3f), 10f, "Text");
        view.GetComponent<Image>()!.RaycastTarget = false;
        view.ClipChildren = true;
        page._view = view;
        for (int i = 0; i < page._rows.Length; i++)
        {
            var t = UiBuild.Text(view, "", Anchors.TopLeft, new Vector2(14, 4 + i * LineHeight), new Vector2(1060, LineHeight), FontSize, MenuPalette.Text, TextAnchor.MiddleLeft, "Line");
            t.Wrap = false;
            t.FollowsTextSize = false;
            page._rows[i] = t;
        }
        var track = UiBuild.Panel(box, Anchors.TopLeft, new Vector2(1124, 72), new Vector2(22, Rows * LineHeight + 8f), new Color(1f, 1f, 1f, 0.08f), 11f, "ScrollBar");
        page._track = track;
        var thumb = UiBuild.Panel(track, Anchors.Top, Vector2.Zero, new Vector2(22, 60), MenuPalette.Amber, 11f, "Thumb");
        thumb.GetComponent<Image>()!.RaycastTarget = false;
        page._thumb = thumb;
        UiBuild.Text(box, "Arrows, Page Up / Page Down, Home / End, the stick, the wheel or the bar: scroll.   Esc: back", Anchors.BottomLeft,
                     new Vector2(36, -24), new Vector2(840, 40), 18f, MenuPalette.Dim, TextAnchor.MiddleLeft, "Hint");
        var close = UiBuild.Button(box, "CLOSE", Anchors.BottomRight, new Vector2(-34, -20), new Vector2(220, 56), panels.OpenCloseLicences, MenuPalette.Button, 28f, "CloseBtn");
        root.GameObject.AddComponent<FocusOnShow>().First = close;
        root.GameObject.SetActive(false);
        return root;
    }

    protected override void OnEnable()
    {
        // Enabled once while the page is being built, before its rows exist: nothing to read or show yet.
        if (_rows[0] == null) return;
        if (_lines.Length == 0) _lines = Read();
        _scroll = 0f;
        _shown = -1f;
        _dragging = false;
        _held = 0f;
        Show();
    }

    /// <summary>Every licence file the game ships, in order, cut into lines that fit the window.</summary>
    public static string[] Read()
    {
        var lines = new List<string>(6000);
        foreach (var file in Files)
        {
            string path = ContentPaths.Of(file);
            if (lines.Count > 0) { lines.Add(""); lines.Add(""); lines.Add("--- " + file + " ---"); lines.Add(""); }
            if (!File.Exists(path)) { lines.Add("(" + file + " is missing from this copy of the game)"); continue; }
            foreach (var raw in File.ReadAllLines(path)) Wrap(raw.Replace('\t', ' ').TrimEnd(), lines);
        }
        return lines.ToArray();
    }

    static void Wrap(string line, List<string> into)
    {
        while (line.Length > WrapColumns)
        {
            int cut = line.LastIndexOf(' ', WrapColumns);
            if (cut <= WrapColumns / 2) cut = WrapColumns;
            into.Add(line[..cut].TrimEnd());
            line = "    " + line[cut..].TrimStart();
        }
        into.Add(line);
    }

    /// <summary>Scrolls to <paramref name="line"/> (clamped to the page).</summary>
    public void ScrollTo(float line)
    {
        _scroll = Math.Clamp(line, 0f, MaxScroll);
        Show();
    }

    protected override void Update()
    {
        var input = World.Input;
        float dt = Time.UnscaledDeltaTime;
        float target = _scroll;

        if (input.GetKeyDown(KeyCode.PageDown)) target += Rows - 1;
        if (input.GetKeyDown(KeyCode.PageUp)) target -= Rows - 1;
        if (input.GetKeyDown(KeyCode.Home)) target = 0f;
        if (input.GetKeyDown(KeyCode.End)) target = MaxScroll;

        // The arrows and W/S step a line at the press and run on while held; the stick runs as far as it is pushed.
        bool downKey = input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.S);
        bool upKey = input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.W);
        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.S)) target += 1f;
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.W)) target -= 1f;
        float keys = (downKey ? 1f : 0f) - (upKey ? 1f : 0f);
        float stick = keys == 0f ? -input.GetAxisRaw(Axes.Vertical) : 0f;
        if (MathF.Abs(stick) < 0.3f) stick = 0f;
        if (keys != 0f) { _held += dt; if (_held > RunAfter) target += keys * RunSpeed * dt; }
        else { _held = 0f; target += stick * RunSpeed * dt; }

        target -= input.ScrollDelta * WheelLines;
        Drag(input, ref target);

        target = Math.Clamp(target, 0f, MaxScroll);
        if (target != _scroll) { _scroll = target; Show(); }
    }

    /// <summary>A press on the bar jumps there; while held, the page follows the pointer.</summary>
    void Drag(InputSystem input, ref float target)
    {
        if (_track == null || _thumb == null) return;
        var pointer = input.PointerPosition;
        if (input.PointerPressed && _track.ContainsScreenPoint(pointer)) _dragging = true;
        if (!input.PointerHeld) _dragging = false;
        if (!_dragging) return;
        var track = _track.ScreenRect;
        float thumb = _thumb.ScreenRect.Height;
        float room = track.Height - thumb;
        if (room <= 0f) return;
        float f = Math.Clamp((pointer.Y - track.Y - thumb * 0.5f) / room, 0f, 1f);
        target = f * MaxScroll;
    }

    void Show()
    {
        if (_shown == _scroll) return;
        _shown = _scroll;
        int first = (int)MathF.Floor(Scroll);
        float frac = Scroll - first;
        for (int i = 0; i < _rows.Length; i++)
        {
            var t = _rows[i];
            if (t == null) continue;
            int line = first + i;
            t.Value = (uint)line < (uint)_lines.Length ? _lines[line] : "";
            t.Rect.AnchoredPosition = new Vector2(14f, 4f + (i - frac) * LineHeight);
        }
        if (_track != null && _thumb != null)
        {
            float trackHeight = _track.SizeDelta.Y;
            float share = _lines.Length > Rows ? Rows / (float)_lines.Length : 1f;
            float h = MathF.Max(40f, trackHeight * share);
            float at = MaxScroll > 0f ? Scroll / MaxScroll : 0f;
            _thumb.SizeDelta = new Vector2(_thumb.SizeDelta.X, h);
            _thumb.AnchoredPosition = new Vector2(0f, at * (trackHeight - h));
        }
    }
}
