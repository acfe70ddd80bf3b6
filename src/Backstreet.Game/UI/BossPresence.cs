using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.UI;

/// <summary>
/// A boss's arrival on the HUD: a name card that slams in across the middle of the screen and fades
/// after a few seconds, and, for as long as the boss lives, its name and health bar across the bottom
/// (one bar per boss still standing, stacked; the enemy panel top right keeps showing whoever was
/// hit last). The level controller announces each boss as it is revealed.
/// </summary>
public sealed class BossPresence : Behaviour
{
    /// <summary>How long the name card stays, in real seconds: slow motion on arrival must not stretch it.</summary>
    public const float CardSeconds = 2.8f;
    const float CardIn = 0.3f, CardOut = 0.5f;

    public GameObject? Card { get; internal set; }
    public RectTransform? CardRect { get; internal set; }
    public CanvasGroup? CardGroup { get; internal set; }
    public Text? CardName { get; internal set; }
    /// <summary>The bottom bars, the first at the bottom: each a root, the name and the fill.</summary>
    public readonly List<(GameObject root, Text name, Image fill)> Bars = new();

    readonly List<EnemyControl> _bosses = new();
    readonly EnemyControl?[] _shown = new EnemyControl?[4];
    float _cardAge = float.MaxValue;
    int _cardFrame = -1;

    /// <summary>Bosses announced and still standing, in the order they came.</summary>
    public IReadOnlyList<EnemyControl> Bosses => _bosses;
    public bool CardShowing => Card != null && Card.ActiveSelf;

    /// <summary>Shows <paramref name="boss"/>'s name card and keeps its bar up while it lives. Bosses arriving in the same frame share one card.</summary>
    public void Announce(EnemyControl boss)
    {
        if (_bosses.Contains(boss)) return;
        _bosses.Add(boss);
        var name = DisplayName(boss);
        if (CardName != null)
            CardName.Value = _cardFrame == Time.FrameCount && CardName.Value.Length > 0 ? CardName.Value + " & " + name : name;
        _cardFrame = Time.FrameCount;
        _cardAge = 0f;
        Card?.SetActive(true);
        Refresh();
    }

    static string DisplayName(EnemyControl boss) =>
        string.IsNullOrEmpty(boss.DisplayName) ? boss.GameObject.Name : boss.DisplayName;

    protected override void Update()
    {
        if (Card != null && Card.ActiveSelf)
        {
            _cardAge += Time.UnscaledDeltaTime;
            float t = _cardAge;
            // In with a slight overshoot, a slow drift while it holds, then a fade.
            float inK = Math.Clamp(t / CardIn, 0f, 1f);
            float scale = 1.35f - 0.35f * Easing.Evaluate(Ease.OutBack, inK);
            if (CardRect != null) CardRect.LocalScale = new Vector2(scale + t * 0.015f);
            if (CardGroup != null)
                CardGroup.Alpha = t < CardIn ? inK : t > CardSeconds - CardOut ? Math.Clamp((CardSeconds - t) / CardOut, 0f, 1f) : 1f;
            if (t >= CardSeconds) Card.SetActive(false);
        }
        Refresh();
    }

    /// <summary>Drops fallen bosses and fits the bottom bars to those still standing.</summary>
    void Refresh()
    {
        for (int i = _bosses.Count - 1; i >= 0; i--)
        {
            var b = _bosses[i];
            if (b == null || b.GameObject.IsDestroyed || !b.GameObject.ActiveInHierarchy || b.Fighter is not { } cc || cc.CurrentHealth <= 0f)
                _bosses.RemoveAt(i);
        }
        for (int i = 0; i < Bars.Count; i++)
        {
            var (root, name, fill) = Bars[i];
            var boss = i < _bosses.Count ? _bosses[i] : null;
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
