using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI;

/// <summary>
/// A boss's entrance and its presence on the HUD. When a boss steps into the picture, black bars close
/// in from the top and bottom edges of the window, the bottom one carrying its name card, and after a
/// few seconds they open again; from then, for as long as the boss lives, its name and its one health
/// bar stand along the bottom (one bar per boss still standing, stacked). The bars live under the
/// HUD's panels and over nothing but the street's edges, so they never hide a fighter or the HUD.
/// </summary>
public sealed class BossPresence : Behaviour, IFightListener<BossEntered>
{
    /// <summary>How long the letterbox stays, in real seconds: the entrance's slow motion must not stretch it.</summary>
    public const float CardSeconds = 2.6f;
    /// <summary>The bars' slide in and out, and when the card comes up inside them.</summary>
    public const float BarsIn = 0.35f, BarsOut = 0.4f, CardIn = 0.3f, CardDelay = 0.15f;

    /// <summary>The letterbox's root (its own canvas, under the level's screens): shown for the entrance only.</summary>
    public GameObject? Letterbox { get; internal set; }
    public RectTransform? TopBar { get; internal set; }
    public RectTransform? BottomBar { get; internal set; }
    /// <summary>The name card inside the bottom bar.</summary>
    public RectTransform? CardRect { get; internal set; }
    public CanvasGroup? CardGroup { get; internal set; }
    public Text? CardName { get; internal set; }
    /// <summary>The HUD panel: while it is closed (paused, a result panel) the letterbox is not drawn.</summary>
    public GameObject? HudPanel { get; internal set; }
    /// <summary>The bottom bars, the first at the bottom: each a root, the name and the fill.</summary>
    public readonly List<(GameObject root, Text name, Image fill)> Bars = new();

    readonly List<EnemyControl> _bosses = new();
    readonly EnemyControl?[] _shown = new EnemyControl?[4];
    float _age = float.MaxValue;
    int _cardFrame = -1;
    float _topHeight, _bottomHeight;
    bool _heightsKnown;

    /// <summary>Bosses that made their entrance and still stand, in the order they came.</summary>
    public IReadOnlyList<EnemyControl> Bosses => _bosses;
    /// <summary>The entrance is under way (its letterbox drawn or due to be once the HUD is open again).</summary>
    public bool EntranceShowing => _age < CardSeconds + BarsOut;
    public bool CardShowing => EntranceShowing && Card is { } c && c.ActiveSelf;
    public bool LetterboxShowing => Letterbox != null && Letterbox.ActiveSelf;
    GameObject? Card => CardRect?.GameObject;

    /// <summary>How far the bars have closed in, 0 (open, off screen) to 1 (in).</summary>
    public float BarsClosed
    {
        get
        {
            float t = _age;
            if (t >= CardSeconds + BarsOut) return 0f;
            if (t < BarsIn) return Easing.Evaluate(Ease.OutCubic, t / BarsIn);
            if (t < CardSeconds) return 1f;
            return 1f - Easing.Evaluate(Ease.InCubic, (t - CardSeconds) / BarsOut);
        }
    }

    /// <summary>
    /// A boss has stepped into the picture: the letterbox closes in with its name card, and its bar
    /// waits for the letterbox to open. Bosses entering in the same frame share one card.
    /// </summary>
    public void On(in BossEntered record) => Announce(record.Boss);

    /// <summary>Shows <paramref name="boss"/>'s entrance and keeps its bar up while it lives.</summary>
    public void Announce(EnemyControl boss)
    {
        if (_bosses.Contains(boss)) return;
        _bosses.Add(boss);
        var name = DisplayName(boss);
        if (CardName != null)
            CardName.Value = _cardFrame == Time.FrameCount && CardName.Value.Length > 0 ? CardName.Value + " & " + name : name;
        if (_cardFrame != Time.FrameCount) _age = 0f;
        _cardFrame = Time.FrameCount;
        Show();
        Refresh();
    }

    static string DisplayName(EnemyControl boss) =>
        string.IsNullOrEmpty(boss.DisplayName) ? boss.GameObject.Name : boss.DisplayName;

    protected override void Start()
    {
        if (!EntranceShowing) Letterbox?.SetActive(false);
    }

    protected override void Update()
    {
        // A pause holds the entrance where it is; slow motion does not stretch it.
        if (EntranceShowing && Time.TimeScale > 0f) _age += Time.UnscaledDeltaTime;
        Show();
        Refresh();
    }

    /// <summary>Lays the letterbox out for the entrance's moment: the bars' slide and the card's pop.</summary>
    void Show()
    {
        bool on = EntranceShowing && (HudPanel == null || HudPanel.ActiveInHierarchy);
        if (Letterbox != null && Letterbox.ActiveSelf != on) Letterbox.SetActive(on);
        if (!on) return;
        if (!_heightsKnown)
        {
            _topHeight = TopBar?.SizeDelta.Y ?? 0f;
            _bottomHeight = BottomBar?.SizeDelta.Y ?? 0f;
            _heightsKnown = true;
        }
        float closed = BarsClosed;
        // Anchored at the window's edges, each bar slides out past its edge as it opens.
        if (TopBar != null) TopBar.AnchoredPosition = new Vector2(0f, -(1f - closed) * _topHeight);
        if (BottomBar != null) BottomBar.AnchoredPosition = new Vector2(0f, (1f - closed) * _bottomHeight);
        float t = _age - CardDelay;
        float k = Math.Clamp(t / CardIn, 0f, 1f);
        if (Card is { } card && card.ActiveSelf != t > 0f) card.SetActive(t > 0f);
        if (CardRect != null) CardRect.LocalScale = new Vector2(1.25f - 0.25f * Easing.Evaluate(Ease.OutBack, k));
        if (CardGroup != null) CardGroup.Alpha = _age < CardSeconds ? k : closed;
    }

    /// <summary>Drops fallen bosses and fits the bottom bars to those still standing; none shows while the letterbox is in.</summary>
    void Refresh()
    {
        for (int i = _bosses.Count - 1; i >= 0; i--)
        {
            var b = _bosses[i];
            if (b == null || b.GameObject.IsDestroyed || !b.GameObject.ActiveInHierarchy || b.Fighter is not { } cc || cc.CurrentHealth <= 0f)
                _bosses.RemoveAt(i);
        }
        // The bars come up once the letterbox has opened, in the place its card held: never over the
        // card, even while it fades out.
        bool barsUp = !EntranceShowing;
        for (int i = 0; i < Bars.Count; i++)
        {
            var (root, name, fill) = Bars[i];
            var boss = barsUp && i < _bosses.Count ? _bosses[i] : null;
            if (boss == null)
            {
                if (root.ActiveSelf) root.SetActive(false);
                if (i < _shown.Length) _shown[i] = null;
                continue;
            }
            if (!root.ActiveSelf) root.SetActive(true);
            if (i < _shown.Length && _shown[i] != boss)
            {
                _shown[i] = boss;
                name.Value = DisplayName(boss);
            }
            var cc = boss.Fighter!;
            fill.FillAmount = cc.MaximumHealth > 0f ? Math.Clamp(cc.CurrentHealth / cc.MaximumHealth, 0f, 1f) : 0f;
        }
    }
}
