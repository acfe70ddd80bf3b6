using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Input;

/// <summary>
/// On-screen controls worked by any pointer, mouse or touch: a virtual stick bottom left feeding the
/// axes "Horizontal" and "Vertical" (dragging up is Vertical +1), and the layout's buttons bottom
/// right, each holding its key while a pointer is on it. Layout is in 1280 × 720 reference pixels,
/// scaled to the window. Polled after the pointer devices, so it reads this frame's pointer.
/// </summary>
public sealed class TouchControls(TouchLayout layout) : IInputDevice
{
    /// <summary>The option's key: a <see cref="TouchVisibility"/> (0 off, 1 always, 2 auto; auto when unset).</summary>
    public const string PrefKey = "input.touchControls";

    /// <summary>The stored choice, auto when unset or not one of the three.</summary>
    public static TouchVisibility StoredVisibility(Backstreet.Engine.Storage.PreferenceStore prefs) =>
        prefs.GetInt(PrefKey, (int)TouchVisibility.Auto) switch { 0 => TouchVisibility.Off, 1 => TouchVisibility.Always, _ => TouchVisibility.Auto };
    const float DeadZone = 0.15f;
    readonly List<Vector2> _points = new(8);

    /// <summary>A stick and no buttons.</summary>
    public TouchControls() : this(new TouchLayout()) { }

    public TouchLayout Layout { get; } = layout;
    /// <summary>Whether the scene has on-screen controls at all (screens without a fight switch them off).</summary>
    public bool Enabled { get; set; } = true;
    public TouchVisibility Visibility { get; set; } = TouchVisibility.Auto;
    /// <summary>
    /// Tells whether a window point is on a widget of the UI: a click on a button there is the
    /// button's, not a sign that the player plays by touch. Null counts every press.
    /// </summary>
    public Func<Vector2, bool>? IsOverUi { get; set; }
    /// <summary>Drawn and read this frame: enabled, not off, and under auto in use by touch or mouse.</summary>
    public bool Shown => Enabled && (Visibility == TouchVisibility.Always || (Visibility == TouchVisibility.Auto && _inUse));

    bool _inUse, _pointerWasDown;
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public List<TouchButton> Buttons => Layout.Buttons;
    public Vector2 StickOffset => Layout.StickOffset;
    public float StickRadius => Layout.StickRadius;
    /// <summary>The stick's value this frame, x right, y up.</summary>
    public Vector2 Stick { get; private set; }

    float Scale => MathF.Min(ScreenSize.X / 1280f, ScreenSize.Y / 720f);
    public Vector2 StickCenter => new(StickOffset.X * Scale, ScreenSize.Y - StickOffset.Y * Scale);
    public Vector2 ButtonCenter(TouchButton b) => new(ScreenSize.X - b.Offset.X * Scale, ScreenSize.Y - b.Offset.Y * Scale);

    /// <summary>Adds a touch point for this frame (window pixels); the backend calls it for each finger.</summary>
    public void AddPoint(Vector2 p) => _points.Add(p);

    public void Poll(InputFrame frame)
    {
        bool pressed = frame.PointerDown && frame.PointerSet && !_pointerWasDown;
        _pointerWasDown = frame.PointerDown;
        if (Visibility == TouchVisibility.Auto && Enabled) FollowUse(frame, pressed);
        if (frame.PointerDown && frame.PointerSet) _points.Add(frame.PointerPosition);
        Stick = Vector2.Zero;
        foreach (var b in Buttons) b.Held = false;
        if (!Shown) { _points.Clear(); _stickActive = false; return; }

        float s = Scale, stickR = StickRadius * s;
        var sc = StickCenter;
        // The finger that took the stick keeps it however far it drags; a new one must land near the stick.
        int stickPoint = -1;
        float best = float.MaxValue;
        for (int i = 0; i < _points.Count; i++)
        {
            float d = _stickActive ? Vector2.Distance(_points[i], _stickTouch) : Vector2.Distance(_points[i], sc);
            bool candidate = _stickActive || d <= stickR * 1.8f;
            if (candidate && d < best && !OnButton(_points[i], s)) { best = d; stickPoint = i; }
        }
        _stickActive = stickPoint >= 0;
        if (_stickActive)
        {
            _stickTouch = _points[stickPoint];
            var d = _stickTouch - sc;
            var v = new Vector2(d.X, -d.Y) / stickR;
            if (v.Length() > 1f) v = Vector2.Normalize(v);
            if (v.Length() > DeadZone) Stick = v;
        }
        for (int i = 0; i < _points.Count; i++)
        {
            if (i == stickPoint) continue;
            foreach (var b in Buttons)
                if (Vector2.Distance(_points[i], ButtonCenter(b)) <= b.Radius * s * 1.1f) b.Held = true;
        }
        _points.Clear();

        if (Stick != Vector2.Zero)
        {
            frame.SetAxis(Axes.Horizontal, Stick.X);
            frame.SetAxis(Axes.Vertical, Stick.Y);
        }
        foreach (var b in Buttons) if (b.Held) frame.Hold(b.Key);
    }

    bool _stickActive;
    Vector2 _stickTouch;

    /// <summary>
    /// Under auto: a finger, or a press of the pointer outside the UI, brings the controls up; a key
    /// or a pad's button or stick (what the other devices put in this frame before us) puts them away.
    /// </summary>
    void FollowUse(InputFrame frame, bool pressed)
    {
        if (_points.Count > 0 || (pressed && !(IsOverUi?.Invoke(frame.PointerPosition) ?? false)))
        {
            _inUse = true;
            return;
        }
        if (!_inUse) return;
        for (int i = 1; i < InputFrame.KeySlots; i++)
            if (frame.Held[i] && !IsPointerButton((KeyCode)i)) { _inUse = false; return; }
        foreach (var (_, v) in frame.AxisValues)
            if (v != 0f) { _inUse = false; return; }
    }

    static bool IsPointerButton(KeyCode k) => k >= KeyCode.Mouse0 && k <= KeyCode.Mouse2;

    bool OnButton(Vector2 p, float s)
    {
        foreach (var b in Buttons)
            if (Vector2.Distance(p, ButtonCenter(b)) <= b.Radius * s * 1.1f) return true;
        return false;
    }

    /// <summary>Draws the stick and buttons into the 2D pass, over the game.</summary>
    public void Draw(DrawList2D list)
    {
        if (!Shown) return;
        float s = Scale;
        var sc = StickCenter;
        float r = StickRadius * s;
        var fill = new Color(0.08f, 0.08f, 0.12f, 0.30f);
        var edge = new Color(1f, 1f, 1f, 0.45f);
        list.Circle(sc, r, fill);
        list.Ring(sc, r - 3f * s, r, 0f, 360f, edge);
        var knob = sc + new Vector2(Stick.X, -Stick.Y) * r * 0.6f;
        list.Circle(knob, r * 0.42f, new Color(1f, 1f, 1f, 0.35f));
        foreach (var b in Buttons)
        {
            var c = ButtonCenter(b);
            float br = b.Radius * s;
            list.Circle(c, br, b.Held ? Layout.HeldColor : fill);
            list.Ring(c, br - 3f * s, br, 0f, 360f, edge);
            list.Text(b.Label, c - new Vector2(0, 9f * s), 18f * s, new Color(1f, 1f, 1f, 0.85f), TextAlign.Center);
        }
    }
}
