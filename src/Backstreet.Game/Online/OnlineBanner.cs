using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Online;

/// <summary>
/// What an online fight shows over the level: a small strip at the bottom with the link (three bars
/// and the round trip), and, while the game waits for the partner or when the session ends, a box in
/// the middle with why. It is driven between frames (a stalled game steps no frame), and its texts
/// change only when what they say changes.
/// </summary>
internal sealed class OnlineBanner
{
    const int BarCount = 3;
    static readonly Color Good = Color.FromBytes(96, 214, 96), Fair = Color.FromBytes(255, 206, 70), Poor = Color.FromBytes(232, 64, 52);
    static readonly Color Off = new(1f, 1f, 1f, 0.18f);

    readonly Text _strip;
    readonly Image[] _bars = new Image[BarCount];
    readonly RectTransform _box;
    readonly Text _boxTitle, _boxLine;
    int _shownRoundTrip = -1, _shownBars = -1;
    string _title = "", _line = "";
    double _messageUntilUs = -1;

    public OnlineBanner(World world, string who)
    {
        var canvas = UiBuild.Canvas(world, "Online", sortOrder: 60);
        var strip = UiBuild.Panel(canvas, Anchors.Bottom, new Vector2(0, -8), new Vector2(330, 34), HudPalette.Panel, 12f, "OnlineStrip");
        UiBuild.Text(strip, who, Anchors.Left, new Vector2(12, 0), new Vector2(150, 30), 18f, HudPalette.Accent, TextAnchor.MiddleLeft, "Who");
        for (int i = 0; i < BarCount; i++)
        {
            float h = 10 + 6 * i;
            _bars[i] = UiBuild.Image(strip, ImageShape.Rect, Anchors.Left, new Vector2(170 + 10 * i, 13 - h / 2f), new Vector2(7, h), Off, "Bar" + i);
            _bars[i].RaycastTarget = false;
        }
        _strip = UiBuild.Text(strip, "", Anchors.Left, new Vector2(206, 0), new Vector2(120, 30), 18f, HudPalette.SoftText, TextAnchor.MiddleLeft, "RoundTrip");

        _box = UiBuild.Panel(canvas, Anchors.Center, new Vector2(0, -60), new Vector2(760, 120), HudPalette.PanelSolid, 18f, "OnlineBox");
        var edge = _box.GameObject.GetComponent<Image>()!;
        edge.OutlineColor = HudPalette.PanelEdge;
        edge.OutlineThickness = 3f;
        _boxTitle = UiBuild.Text(_box, "", Anchors.Top, new Vector2(0, 12), new Vector2(720, 44), 32f, HudPalette.Gold, name: "Title");
        _boxTitle.OutlineSize = 2f;
        _boxLine = UiBuild.Text(_box, "", Anchors.Top, new Vector2(0, 60), new Vector2(720, 50), 20f, HudPalette.Text, name: "Line");
        _box.GameObject.SetActive(false);
    }

    /// <summary>The link as the strip shows it (round trip in whole milliseconds, the bars).</summary>
    public void ShowLink(in LinkQuality link)
    {
        int ms = (int)Math.Round(link.RoundTripMs);
        if (ms != _shownRoundTrip)
        {
            _shownRoundTrip = ms;
            _strip.Value = ms.ToString(CultureInfo.InvariantCulture) + " ms";
        }
        int bars = link.Bars;
        if (bars == _shownBars) return;
        _shownBars = bars;
        var on = bars >= 3 ? Good : bars == 2 ? Fair : Poor;
        for (int i = 0; i < BarCount; i++) _bars[i].Color = i < bars ? on : Off;
    }

    /// <summary>The box in the middle says <paramref name="title"/> and <paramref name="line"/> until <see cref="Hide"/> (a message shown with <see cref="ShowMessage"/> stays its time).</summary>
    public void ShowWait(string title, string line, long nowUs)
    {
        if (_messageUntilUs >= nowUs) return;
        Show(title, line);
    }

    /// <summary>A message that stays up for <paramref name="seconds"/> whatever else happens.</summary>
    public void ShowMessage(string title, string line, long nowUs, double seconds)
    {
        _messageUntilUs = nowUs + seconds * 1e6;
        Show(title, line);
    }

    public void Hide(long nowUs)
    {
        if (_messageUntilUs >= nowUs || !_box.GameObject.ActiveSelf) return;
        _box.GameObject.SetActive(false);
    }

    /// <summary>The strip goes when the fight is no longer shared.</summary>
    public void HideStrip() => _strip.Transform.Parent?.GameObject.SetActive(false);

    /// <summary>What the strip says of the link now: the round trip and the bars lit ("17 ms, 3 bars").</summary>
    public string StripShown => _strip.Value.Length == 0 ? "" : _strip.Value + ", " + _shownBars.ToString(CultureInfo.InvariantCulture) + " bars";

    public bool BoxShown => _box.GameObject.ActiveSelf;
    public string BoxTitle => _title;
    public string BoxLine => _line;

    void Show(string title, string line)
    {
        if (!ReferenceEquals(title, _title)) _boxTitle.Value = _title = title;
        if (!ReferenceEquals(line, _line)) _boxLine.Value = _line = line;
        if (!_box.GameObject.ActiveSelf) _box.GameObject.SetActive(true);
    }
}
