using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The rider selection: every rider in a row along x, the nearest to the centre snapped there,
/// enlarged, brought forward and spinning. Dragged with the mouse or a finger; stepped with the
/// left and right arrows or a pad's stick and d-pad; bought and selected with its buttons, which
/// the keyboard reaches as everywhere else (up and down between BACK and the rider's button, Enter
/// or the pad's A to press). The rider's button always holds the focus unless BACK does; Escape
/// goes back.
/// </summary>
public sealed partial class RiderCarousel : Behaviour
{
    public const float MinScale = 1f;
    /// <summary>The centre rider's scale; riders between are scaled by their distance from the centre.</summary>
    public const float MaxScale = 1.5f;
    /// <summary>The distance between two riders of the row.</summary>
    public const float Spacing = 3f;
    /// <summary>How far the centre rider comes forward.</summary>
    public const float ForwardStep = 2f;
    /// <summary>A drag scrolls once it has gone this far across (pixels) without going further than <see cref="SwipeThresholdY"/> up or down.</summary>
    public const float SwipeThresholdX = 5f;
    public const float SwipeThresholdY = 30f;
    public const float SpinDegreesPerSecond = 30f;
    public const float SnapSeconds = 0.3f;
    /// <summary>How fast a rider that stops spinning turns back to its resting angles.</summary>
    public const float TurnBackDegreesPerSecond = 180f;
    public const float ScrollSpeedFactor = 0.25f;
    static readonly Vector3 RestScale = Vector3.One;

    /// <summary>Where the centre rider stands.</summary>
    public Vector3 CenterPoint { get; init; }
    /// <summary>The angles every rider rests at.</summary>
    public Vector3 RestAngles { get; init; } = Vector3.Zero;
    /// <summary>The silhouette colour of a rider not yet bought.</summary>
    public Color LockColor { get; init; } = Color.Black;
    /// <summary>The riders' templates; without them the carousel shows the roster's.</summary>
    public IReadOnlyList<ObjectTemplate> RiderTemplates { get; init; } = [];

    /// <summary>The buttons and labels, from <see cref="Attach"/>.</summary>
    public RiderCarouselParts Parts { get; private set; } = RiderCarouselParts.None;

    /// <summary>The riders in their row, left to right.</summary>
    public IReadOnlyList<GameObject> Lineup => _lineup;
    public GameObject? CenterRider { get; private set; }
    public bool IsCenterSpinning { get; private set; }
    /// <summary>Whether the drag under way has scrolled the row.</summary>
    public bool HasMoved { get; internal set; }

    readonly List<GameObject> _lineup = new();
    GameObject? _previousCenter;
    Vector2 _dragFrom;
    Vector2 _dragTo;
    float _dragFromTime;
    float _dragToTime;
    bool _dragging;
    bool _snapping;
    RoutineHandle _resetRotation;
    GameObject? _resetRotationOf;
    float _lastStepAxis;
    readonly Dictionary<MeshRenderer, Color> _ownColors = new();

    public bool IsSnapping => _snapping;

    /// <summary>Takes the scene's buttons and labels; called once by the scene, before the first frame.</summary>
    public void Attach(RiderCarouselParts parts) => Parts = parts;

    /// <summary>
    /// The UI's keys while the carousel shows: left and right (and the pad's sideways axis) step the
    /// riders, so the focus moves only up and down; the pad's A (Z) presses as in the campaign's menus.
    /// </summary>
    public static readonly UiNavigationKeys CarouselKeys = new()
    {
        Left = [],
        Right = [],
        Submit = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Z, KeyCode.JoystickButton0],
        PadHorizontalAxis = null,
        PadVerticalAxis = Axes.Vertical,
    };

    UiNavigationKeys? _keysBefore;

    protected override void OnEnable()
    {
        _keysBefore = World.Ui.NavigationKeys;
        World.Ui.NavigationKeys = CarouselKeys;
    }

    protected override void OnDisable()
    {
        if (_keysBefore != null && World.Ui.NavigationKeys == CarouselKeys) World.Ui.NavigationKeys = _keysBefore;
    }

    protected override void Start()
    {
        LoopRiderSetup.HideTouchControls(World);
        var templates = RiderTemplates.Count > 0 ? RiderTemplates : RiderRoster.Instance?.Templates ?? [];
        if (templates.Count == 0) return;
        int stored = RiderRoster.Instance?.SelectedIndex ?? 0;
        int centre = Math.Clamp(stored, 0, templates.Count - 1);
        var turn = EulerMath.FromEuler(RestAngles);
        for (int i = 0; i < templates.Count; i++)
        {
            var rider = Instantiate(templates[i], CenterPoint, turn);
            var entry = rider.GetComponent<RiderEntry>();
            _lineup.Add(rider);
            rider.Transform.LocalScale = RestScale;
            rider.Transform.Position = CenterPoint + new Vector3(Spacing * (i - centre), 0f, 0f);
            RememberColors(rider);
            Tint(rider, entry == null || entry.IsUnlocked);
            rider.Transform.SetParent(Transform, worldPositionStays: true);
        }
        CenterRider = _lineup[centre];
        CenterRider.Transform.LocalScale = RestScale * MaxScale;
        CenterRider.Transform.Position += new Vector3(0f, 0f, ForwardStep);
        IsCenterSpinning = true;
    }

    protected override void Update()
    {
        if (_lineup.Count == 0) return;
        var input = World.Input;
        if (!_snapping)
        {
            if (input.PointerPressed && !input.PointerOverUi) FingerDown(input.PointerPosition);
            else if (_dragging && input.PointerHeld) FingerHeld(input.PointerPosition);
            else if (_dragging && !input.PointerHeld) FingerUp();
            if (!_dragging) ReadKeys(input);
        }

        if (IsCenterSpinning && CenterRider != null)
            CenterRider.Transform.Rotate(new Vector3(0f, SpinDegreesPerSecond * Time.DeltaTime, 0f));

        RefreshLabels();
    }

    internal void FingerDown(Vector2 position)
    {
        _dragging = true;
        _dragFrom = position;
        _dragFromTime = Time.TimeSeconds;
        HasMoved = false;
    }

    internal void FingerHeld(Vector2 position)
    {
        _dragTo = position;
        _dragToTime = Time.TimeSeconds;
        float dx = _dragTo.X - _dragFrom.X;
        float dy = _dragTo.Y - _dragFrom.Y;
        if (MathF.Abs(dx) < SwipeThresholdX || MathF.Abs(dy) > SwipeThresholdY) return;
        HasMoved = true;
        if (IsCenterSpinning) StopSpinAndTurnBack();
        float elapsed = MathF.Max(_dragToTime - _dragFromTime, 1e-4f);
        float speed = MathF.Abs(dx) / elapsed / 10f;
        float step = ScrollSpeedFactor * speed * Time.DeltaTime * MathF.Sign(dx);
        MoveAll(step);
        _dragFrom = _dragTo;
        _dragFromTime = _dragToTime;
    }

    internal void FingerUp()
    {
        _dragging = false;
        if (!HasMoved) return;
        HasMoved = false;
        SnapToNearest();
    }

    /// <summary>The arrow keys and the pad's sideways axis step one rider; Escape (the pad's Start) goes back. Enter presses the focused button through the UI.</summary>
    void ReadKeys(InputSystem input)
    {
        float axis = input.GetAxisRaw(Axes.Horizontal);
        bool left = input.GetKeyDown(KeyCode.LeftArrow) || (axis < -0.5f && _lastStepAxis >= -0.5f);
        bool right = input.GetKeyDown(KeyCode.RightArrow) || (axis > 0.5f && _lastStepAxis <= 0.5f);
        _lastStepAxis = axis;
        if (left) Step(-1);
        else if (right) Step(1);
        else if (input.GetKeyDown(KeyCode.Escape)) Exit();
    }

    /// <summary>Brings the next rider to the left (+1) or right (−1) into the centre.</summary>
    public void Step(int direction)
    {
        int index = CenterRider == null ? 0 : _lineup.IndexOf(CenterRider);
        int next = Math.Clamp(index + direction, 0, _lineup.Count - 1);
        if (next == index) return;
        if (IsCenterSpinning) StopSpinAndTurnBack();
        _previousCenter = CenterRider;
        CenterRider = _lineup[next];
        StartSnap(CenterPoint.X - CenterRider.Transform.Position.X);
    }

    void SnapToNearest()
    {
        _previousCenter = CenterRider;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var rider in _lineup)
        {
            float d = MathF.Abs(rider.Transform.Position.X - CenterPoint.X);
            if (d < best) { best = d; nearest = rider; }
        }
        CenterRider = nearest;
        StartSnap(CenterPoint.X - nearest!.Transform.Position.X);
    }

    void StartSnap(float distance)
    {
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlaySound(sounds.Tick, true, 1f);
        _snapping = true;
        StartRoutine(Snap(distance));
    }

    IEnumerator Snap(float s)
    {
        float remaining = MathF.Abs(s);
        float rate = remaining / SnapSeconds;
        while (remaining > 0f)
        {
            float step = MathF.Min(rate * Time.DeltaTime, remaining);
            MoveAll(MathF.Sign(s) * step);
            remaining -= step;
            if (remaining > 0f) yield return null;
        }
        _snapping = false;
        if (!(CenterRider == _previousCenter && IsCenterSpinning))
        {
            // A rider still turning back to its start angles keeps turning, unless it is the one to spin now.
            if (_resetRotation.IsRunning && _resetRotationOf == CenterRider) StopRoutine(_resetRotation);
            IsCenterSpinning = true;
        }
    }

    /// <summary>Moves every rider along x and applies the scaling rule: the nearer the centre, the bigger and the further forward.</summary>
    void MoveAll(float dx)
    {
        float half = Spacing / 2f;
        foreach (var rider in _lineup)
        {
            var p = rider.Transform.Position;
            p.X += dx;
            float d = MathF.Abs(p.X - CenterPoint.X);
            if (d < half)
            {
                float f = 1f - d / half;
                rider.Transform.LocalScale = RestScale * (MinScale + f * (MaxScale - MinScale));
                p.Z = CenterPoint.Z + f * ForwardStep;
            }
            else
            {
                rider.Transform.LocalScale = RestScale * MinScale;
                p.Z = CenterPoint.Z;
            }
            rider.Transform.Position = p;
        }
    }

    void StopSpinAndTurnBack()
    {
        IsCenterSpinning = false;
        if (CenterRider == null) return;
        if (_resetRotation.IsRunning) StopRoutine(_resetRotation);
        _resetRotationOf = CenterRider;
        _resetRotation = StartRoutine(TurnBack(CenterRider));
    }

    IEnumerator TurnBack(GameObject rider)
    {
        var from = Wrap360(rider.Transform.EulerAngles);
        var to = RestAngles;
        float duration = MathF.Abs(from.Y - to.Y) / TurnBackDegreesPerSecond;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            rider.Transform.EulerAngles = Vector3.Lerp(from, to, MathF.Min(1f, t / duration));
            yield return null;
        }
        rider.Transform.EulerAngles = to;
    }

    static Vector3 Wrap360(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
    static float Wrap(float a) { a %= 360f; return a < 0f ? a + 360f : a; }

    /// <summary>The centre rider's entry (name, price, owned), or null.</summary>
    public RiderEntry? CenterEntry => CenterRider?.GetComponent<RiderEntry>();

    void RefreshLabels()
    {
        var entry = CenterEntry;
        if (entry == null) return;
        int balance = RiderCoins.Instance?.Coins ?? 0;
        ShowLabels(balance, entry);
        Parts.PriceIcon?.SetActive(!entry.IsUnlocked);
        if (CenterRider != _previousCenter) RefreshButtons(entry, balance);
    }

    void RefreshButtons(RiderEntry entry, int balance)
    {
        var p = Parts;
        if (!entry.IsFree && !entry.IsUnlocked)
        {
            p.SelectButton?.SetActive(false);
            bool affordable = balance >= entry.Price;
            p.UnlockButton?.SetActive(affordable);
            p.LockedButton?.SetActive(!affordable);
            if (!affordable) ShowShortfall(entry, balance);
        }
        else
        {
            p.UnlockButton?.SetActive(false);
            p.LockedButton?.SetActive(false);
            p.SelectButton?.SetActive(true);
        }
        KeepFocusOnAction();
    }

    /// <summary>The rider's button (SELECT, UNLOCK or NEED ... MORE) holds the focus whenever BACK does not.</summary>
    void KeepFocusOnAction()
    {
        var p = Parts;
        var shown = Shown(p.SelectButton) ?? Shown(p.UnlockButton) ?? Shown(p.LockedButton);
        if (shown == null) return;
        var selected = World.Ui.SelectedButton;
        if (selected == shown) return;
        bool elsewhere = selected is { IsDestroyed: false, IsInteractable: true, Navigable: true }
            && selected.GameObject != p.SelectButton && selected.GameObject != p.UnlockButton && selected.GameObject != p.LockedButton;
        if (!elsewhere) World.Ui.Select(shown);
    }

    static Button? Shown(GameObject? go) => go is { ActiveInHierarchy: true } ? go.GetComponent<Button>() : null;

    public void BuyCenter()
    {
        var entry = CenterEntry;
        if (entry == null || !entry.Unlock()) return;
        Tint(CenterRider!, unlocked: true);
        Parts.UnlockButton?.SetActive(false);
        Parts.SelectButton?.SetActive(true);
        _shownEntry = null; // the price gives way to "OWNED"
        KeepFocusOnAction();
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlaySound(sounds.Unlock, true, 1f);
    }

    public void SelectCenter()
    {
        var entry = CenterEntry;
        if (entry == null || !entry.IsUnlocked) return;
        var roster = RiderRoster.Instance;
        if (roster != null) roster.SelectedIndex = _lineup.IndexOf(CenterRider!);
        Exit();
    }

    public void Exit() => World.Scenes.LoadScene(LoopRiderScenes.Main);

    void RememberColors(GameObject rider)
    {
        var renderers = new List<MeshRenderer>(8);
        rider.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) _ownColors[r] = r.Material.Color;
    }

    /// <summary>An owned rider shows its own colours; one not yet bought is a dark silhouette.</summary>
    void Tint(GameObject rider, bool unlocked)
    {
        var renderers = new List<MeshRenderer>(8);
        rider.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (unlocked) { if (_ownColors.TryGetValue(r, out var own)) r.Material.Color = own; }
            else r.Material.Color = LockColor with { A = 1f };
        }
    }
}
