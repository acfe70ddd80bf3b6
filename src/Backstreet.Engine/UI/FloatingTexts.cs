using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;

namespace Backstreet.Engine.UI;

/// <summary>
/// Texts shown at a point in the world that rise and fade (combat call-outs). Each is projected
/// through the main camera when drawn, so it stays over the spot it was shown at as the camera moves.
/// A fixed pool: when it is full, the oldest text makes room. Ages on the game clock.
/// Texts shown at one spot while others there are still young fan out to either side, so a quick run
/// of hits reads as separate numbers instead of one blur.
/// </summary>
public sealed class FloatingTexts
{
    struct Entry
    {
        public string Text;
        public Vector3 World;
        public int Style;
        public float Age;
        public long Serial;
        /// <summary>Sideways place in reference units, chosen as the text came up.</summary>
        public float Spread;
    }

    /// <summary>Two texts count as shown at one spot when their world points are this close.</summary>
    public const float SameSpotDistance = 2.5f;
    /// <summary>Only texts younger than this (seconds) keep the spot taken.</summary>
    public const float SpotBusySeconds = 0.45f;
    // The sideways places a run of texts at one spot takes in turn: centre, right, left, further out.
    static readonly float[] SpreadSlots = [0f, 46f, -46f, 92f, -92f];

    public const int Capacity = 64;
    readonly World _world;
    readonly Entry[] _entries = new Entry[Capacity];
    int _count;
    long _serial;

    internal FloatingTexts(World world) => _world = world;

    /// <summary>Styles by number; style 0 is the call-out.</summary>
    public List<FloatingTextStyle> Styles { get; } = [FloatingTextStyle.CallOut, FloatingTextStyle.Damage, FloatingTextStyle.Heal];
    public int Count => _count;
    /// <summary>Floating texts draw over canvases below this sort order and under the rest (panels, fader).</summary>
    public int SortOrder { get; set; }

    /// <summary>Shows a text at a world position in a style (an unknown style number uses style 0).</summary>
    public void Show(string text, Vector3 worldPosition, int style = 0)
    {
        int busy = 0;
        for (int i = 0; i < _count; i++)
            if (_entries[i].Age < SpotBusySeconds && Vector3.DistanceSquared(_entries[i].World, worldPosition) < SameSpotDistance * SameSpotDistance)
                busy++;
        int slot = _count < Capacity ? _count++ : Oldest();
        _entries[slot] = new Entry
        {
            Text = text ?? "", World = worldPosition, Style = style, Age = 0f, Serial = _serial++,
            Spread = SpreadSlots[busy % SpreadSlots.Length],
        };
    }

    /// <summary>The text of every live entry, oldest first, for tests and tools.</summary>
    public void CopyTexts(List<string> into)
    {
        for (int i = 0; i < _count; i++) into.Add(_entries[i].Text);
    }

    public void Clear() => _count = 0;

    int Oldest()
    {
        int best = 0;
        for (int i = 1; i < _count; i++) if (_entries[i].Serial < _entries[best].Serial) best = i;
        return best;
    }

    FloatingTextStyle StyleOf(int style) => (uint)style < (uint)Styles.Count ? Styles[style] : Styles[0];

    internal void Advance(float dt)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            _entries[i].Age += dt;
            if (_entries[i].Age >= StyleOf(_entries[i].Style).Duration)
            {
                _entries[i] = _entries[--_count];
                _entries[_count] = default;
            }
        }
    }

    internal void Draw(DrawList2D list)
    {
        if (_count == 0) return;
        var camera = Camera.Main(_world);
        if (camera == null) return;
        var screen = _world.Ui.ScreenSize;
        float k = _world.Ui.ReferenceScale;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!ScreenProjection.WorldToScreen(camera, e.World, screen, out var p)) continue;
            var s = StyleOf(e.Style);
            float t = Math.Clamp(e.Age / s.Duration, 0f, 1f);
            float scale = 1f + (s.StartScale - 1f) * (1f - Easing.Evaluate(Ease.OutBack, Math.Min(1f, t * 4f)));
            float alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            float size = s.Size * scale * k;
            var at = new Vector2(p.X + e.Spread * k, p.Y - e.Age * s.RiseSpeed * k - size * 0.5f);
            list.Text(e.Text, at, size, s.Color with { A = s.Color.A * alpha }, TextAlign.Center, 0f,
                      s.OutlineColor with { A = s.OutlineColor.A * alpha }, s.OutlineSize * k);
        }
    }
}
