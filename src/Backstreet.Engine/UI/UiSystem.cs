using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// Canvases, pointer routing, keyboard and gamepad focus, and the UI's part of the 2D pass.
/// The UI sees the pointer before the game does: <see cref="ProcessInput"/> runs right after input
/// polling, hit-tests the canvases from the top one down (within a canvas, later siblings first,
/// children before their parent), and sets <see cref="InputSystem.PointerOverUi"/> when a widget
/// took the pointer. A press that starts outside the UI stays the game's until it is released, so
/// a drag over a button does not click it (and a carousel drag is not cut off by a label).
/// </summary>
public sealed partial class UiSystem
{
    readonly World _world;
    readonly List<Canvas> _canvases = new(8);
    readonly List<Button> _buttons = new(32);
    Vector2 _lastPointer;
    bool _pointerSeen;
    bool _pressOwnedByGame;

    internal UiSystem(World world)
    {
        _world = world;
        FloatingTexts = new FloatingTexts(world);
    }

    /// <summary>The window's drawable size in pixels; the host sets it every frame.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);
    /// <summary>The layout size UI is written for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);
    /// <summary>The scale of the reference layout in the window (the smaller ratio), for world-space texts and overlays.</summary>
    public float ReferenceScale => MathF.Min(ScreenSize.X / ReferenceResolution.X, ScreenSize.Y / ReferenceResolution.Y);

    public FloatingTexts FloatingTexts { get; }
    /// <summary>The colour of a button built without one; a game sets its own.</summary>
    public Color ButtonColor { get; set; } = new(0.3f, 0.36f, 0.46f);
    /// <summary>The game's own pictures, by name.</summary>
    public IconRegistry Icons { get; } = new();

    /// <summary>The stored text size, in percent of the layout's own (100 to 150); every mode's screens follow it.</summary>
    public const string TextSizeKey = "ui.textSize";
    public const int TextSizeMin = 100, TextSizeMax = 150;
    int _prefsSeen = -1;

    /// <summary>How much larger texts are drawn, as far as their rectangles allow (1 = as laid out); follows <see cref="TextSizeKey"/>.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The keys that move and use the selection.</summary>
    public UiNavigationKeys NavigationKeys { get; set; } = UiNavigationKeys.Default;
    /// <summary>Turns keyboard and gamepad navigation off entirely (the pointer still works).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>The topmost graphic under the pointer that takes it, this frame.</summary>
    public Graphic? PointerTarget { get; private set; }
    public Button? HoveredButton { get; private set; }
    /// <summary>The button the pointer went down on, while it is held.</summary>
    public Button? PressedButton { get; private set; }
    /// <summary>The button keyboard or gamepad navigation would click.</summary>
    public Button? SelectedButton { get; private set; }
    /// <summary>True once the keyboard or pad moved the selection; the pointer moving hides it again.</summary>
    public bool ShowSelection { get; private set; }

    /// <summary>Active canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);
    internal void Register(Button b) { if (!_buttons.Contains(b)) _buttons.Add(b); }

    internal void Unregister(Button b)
    {
        _buttons.Remove(b);
        if (SelectedButton == b) LoseSelection();
        if (PressedButton == b) PressedButton = null;
        if (HoveredButton == b) HoveredButton = null;
    }

    /// <summary>Selects a button for keyboard and gamepad use and shows the selection (null clears it).</summary>
    public void Select(Button? button)
    {
        if (button == null) LoseSelection();
        SelectedButton = button;
        ShowSelection = button != null;
        NoteSelection();
    }

    Button? _noted;

    /// <summary>Remembers the focused control on its canvas, where a closing panel's focus goes back to.</summary>
    void NoteSelection()
    {
        if (SelectedButton == _noted) return;
        _noted = SelectedButton;
        if (SelectedButton is { IsDestroyed: false } b && b.Rect.Canvas is { } c) c.LastSelected = b;
    }

    void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always already in order.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.CreationOrder < b.CreationOrder;

    internal void ProcessInput()
    {
        var input = _world.Input;
        FollowTextSize();
        FloatingTexts.Advance(_world.Time.FrameDeltaTime);
        SortCanvases();

        // The pointer's first report is where it was all along, not a move.
        var pointer = input.PointerPosition;
        if (_pointerSeen && Vector2.DistanceSquared(pointer, _lastPointer) > 4f)
        {
            ShowSelection = false;
            _lostWhileShown = false; // the mouse took over: a closing panel gives no focus back
        }
        _pointerSeen |= input.PointerKnown;
        _lastPointer = pointer;

        PointerTarget = RaycastAt(pointer);
        HoveredButton = UsableButtonOf(PointerTarget);

        if (input.PointerPressed)
        {
            _pressOwnedByGame = PointerTarget == null;
            PressedButton = _pressOwnedByGame ? null : HoveredButton;
            if (PressedButton != null) SelectedButton = PressedButton;
        }
        if (_pressOwnedByGame && (input.PointerHeld || input.PointerReleased))
        {
            // The game owns this press: the UI neither claims nor clicks anything until it ends.
            HoveredButton = null;
            input.PointerOverUi = false;
            if (input.PointerReleased) _pressOwnedByGame = false;
        }
        else
        {
            input.PointerOverUi = PointerTarget != null;
            if (PressedButton != null && !PressedButton.IsInteractable) PressedButton = null;
            if (input.PointerReleased)
            {
                var pressed = PressedButton;
                PressedButton = null;
                if (pressed != null && pressed == HoveredButton) pressed.Click();
            }
        }

        if (NavigationEnabled) Navigate(input);
        NoteSelection();
    }

    // One number to compare a frame; the key is read again only after the store changed.
    void FollowTextSize()
    {
        var prefs = _world.Prefs;
        if (prefs.Version == _prefsSeen) return;
        _prefsSeen = prefs.Version;
        TextScale = Math.Clamp(prefs.GetInt(TextSizeKey, TextSizeMin), TextSizeMin, TextSizeMax) / 100f;
    }

    static Button? UsableButtonOf(Graphic? g)
    {
        if (g == null) return null;
        var b = g.GameObject.GetComponentInParent<Button>();
        return b != null && b.IsInteractable ? b : null;
    }

    /// <summary>The topmost graphic at a screen point that takes the pointer, or null.</summary>
    public Graphic? RaycastAt(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            c.GetRootLayout(out var rect, out var m);
            var hit = RaycastNode(c.GameObject, rect, m, screenPoint, isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    static Graphic? RaycastNode(GameObject go, RectF parentRect, Matrix3x2 parentM, Vector2 p, bool isRoot = false)
    {
        if (!go.ActiveInHierarchy) return null;
        RectF rect = parentRect;
        Matrix3x2 m = parentM;
        var rt = isRoot ? null : go.GetComponent<RectTransform>();
        if (rt != null)
        {
            rect = rt.LocalRectIn(parentRect.Size);
            m = rt.LocalMatrixIn(parentRect) * parentM;
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { BlocksRaycasts: false } g && g.IsActiveAndEnabled) return null;
        bool inside = UiMath.Contains(rect, m, p);
        if (rt == null || !rt.ClipChildren || inside)
        {
            var t = go.Transform;
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = RaycastNode(t.GetChild(i).GameObject, rect, m, p);
                if (hit != null) return hit;
            }
        }
        if (!inside) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { RaycastTarget: true } gr && gr.IsActiveAndEnabled) return gr;
        return null;
    }

    /// <summary>
    /// Fills the UI's part of the 2D pass: every active canvas by sort order, with the floating world
    /// texts slotted in before the first canvas at or above <see cref="UI.FloatingTexts.SortOrder"/>. The desktop renderer calls this once per drawn frame, after the 3D pass.
    /// </summary>
    public void BuildDrawList(DrawList2D list)
    {
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].ApplyTint();
        SortCanvases();
        bool floatingDrawn = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            if (!floatingDrawn && c.SortOrder >= FloatingTexts.SortOrder) { FloatingTexts.Draw(list); floatingDrawn = true; }
            c.GetRootLayout(out var rect, out var m);
            DrawNode(list, c.GameObject, rect, m, 1f, isRoot: true);
            if (c.Frame is { IsActiveAndEnabled: true } frame && FocusShownOn(c) is { } focused) frame.Draw(list, focused, c.ScaleFactor);
        }
        if (!floatingDrawn) FloatingTexts.Draw(list);
    }

    /// <summary>The control whose focus the canvas shows now: selected, shown, on this canvas and not faded out entirely.</summary>
    Button? FocusShownOn(Canvas c)
    {
        var b = ShowSelection ? SelectedButton : null;
        if (b == null || b.IsDestroyed || !b.IsActiveAndEnabled || b.Rect.Canvas != c) return null;
        return CanvasGroup.AlphaOf(b.GameObject) > 0.05f ? b : null;
    }

    static void DrawNode(DrawList2D list, GameObject go, RectF parentRect, Matrix3x2 parentM, float alpha, bool isRoot = false)
    {
        if (!go.ActiveInHierarchy) return;
        RectF rect = parentRect;
        Matrix3x2 m = parentM;
        var rt = isRoot ? null : go.GetComponent<RectTransform>();
        if (rt != null)
        {
            rect = rt.LocalRectIn(parentRect.Size);
            m = rt.LocalMatrixIn(parentRect) * parentM;
        }
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled) alpha *= g.Alpha;
            else if (comps[i] is UiAnimator an && an.IsActiveAndEnabled) alpha *= an.CurrentAlpha;
        }
        if (alpha <= 0.001f) return;
        var ctx = new UiDrawContext(rect, m, alpha);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled) gr.Draw(list, ctx);
        var t = go.Transform;
        if (t.ChildCount == 0) return;
        bool clip = rt != null && rt.ClipChildren;
        if (clip) list.PushClip(UiMath.Bounds(rect, m));
        for (int i = 0; i < t.ChildCount; i++) DrawNode(list, t.GetChild(i).GameObject, rect, m, alpha);
        if (clip) list.PopClip();
    }
}
