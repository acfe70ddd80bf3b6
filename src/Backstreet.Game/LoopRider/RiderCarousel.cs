using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The rider selection: every rider in a row along x, the nearest to the centre snapped there,
/// enlarged, brought forward and spinning. Dragged with the mouse or a finger; stepped with the
/// arrow keys or a gamepad; bought and selected with its buttons.
/// </summary>
public sealed partial class RiderCarousel : Behaviour
{
    float _minScale = 1f;
    float _maxScale = 1.5f;
    float _characterSpace = 3f;
    float _moveForwardAmount = 2f;
    float _swipeThresholdX = 5f;
    float _swipeThresholdY = 30f;
    float _rotateSpeed = 30f;
    float _snapTime = 0.3f;
    float _resetRotateSpeed = 180f;
    float _scrollSpeedFactor = 0.25f;
    public Vector3 CenterPoint { get; init; }
    Vector3 _restScale = Vector3.One;
    public Vector3 RestAngles { get; init; } = Vector3.Zero;
    public Color LockColor { get; internal set; } = Color.Black;

    public GameObject? SelectButtonObject { get; internal set; }
    public GameObject? UnlockButtonObject { get; internal set; }
    public GameObject? LockedButtonObject { get; internal set; }
    public GameObject? PriceImg { get; internal set; }

    public List<GameObject> Lineup { get; private set; } = new();
    public GameObject? CenterRider { get; private set; }
    GameObject? _previousCenter;
    Vector2 _dragFrom;
    Vector2 _dragTo;
    float _dragFromTime;
    float _dragToTime;
    public bool IsCenterSpinning { get; private set; }
    public bool HasMoved { get; internal set; }

    /// <summary>The riders' templates; the scene sets them from the character manager.</summary>
    public List<ObjectTemplate> RiderTemplates { get; internal set; } = new();

    bool _dragging;
    bool _snapping;
    RoutineHandle _resetRotation;
    GameObject? _resetRotationOf;
    float _lastStepAxis;
    readonly Dictionary<MeshRenderer, Color> _ownColors = new();

    public bool IsSnapping => _snapping;

    protected override void Start()
    {
        LoopRiderSetup.HideTouchControls(World);
        // The carousel reads the arrows, Return and the pad itself; the UI's own button navigation
        // would answer the same presses a second time.
        World.Ui.NavigationEnabled = false;
        LockColor = LockColor.WithAlpha(0f);
        if (RiderTemplates.Count == 0 && RiderRoster.Instance != null) RiderTemplates = new List<ObjectTemplate>(RiderRoster.Instance.Templates);
        if (RiderTemplates.Count == 0) return;
        int stored = RiderRoster.Instance?.SelectedIndex ?? 0;
        int centre = Math.Clamp(stored, 0, RiderTemplates.Count - 1);
        var turn = EulerMath.FromEuler(RestAngles);
        for (int i = 0; i < RiderTemplates.Count; i++)
        {
            var rider = Instantiate(RiderTemplates[i], CenterPoint, turn);
            var character = rider.GetComponent<RiderEntry>();
            if (character != null) character.RosterIndex = i;
            Lineup.Add(rider);
            rider.Transform.LocalScale = _restScale;
            rider.Transform.Position = CenterPoint + new Vector3(_characterSpace * (i - centre), 0f, 0f);
            RememberColors(rider);
            Tint(rider, character == null || character.IsUnlocked);
            rider.Transform.SetParent(Transform, worldPositionStays: true);
        }
        CenterRider = Lineup[centre];
        CenterRider.Transform.LocalScale = _restScale * _maxScale;
        CenterRider.Transform.Position += new Vector3(0f, 0f, _moveForwardAmount);
        IsCenterSpinning = true;
    }

    protected override void OnDestroy() => World.Ui.NavigationEnabled = true;

    protected override void Update()
    {
        if (Lineup.Count == 0) return;
        var input = World.Input;
        if (!_snapping)
        {
            if (input.PointerPressed && !input.PointerOverUi) FingerDown(input.PointerPosition);
            else if (_dragging && input.PointerHeld) FingerHeld(input.PointerPosition);
            else if (_dragging && !input.PointerHeld) FingerUp();
            if (!_dragging) ReadKeys(input);
        }

        if (IsCenterSpinning && CenterRider != null)
            CenterRider.Transform.Rotate(new Vector3(0f, _rotateSpeed * Time.DeltaTime, 0f));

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
        if (MathF.Abs(dx) < _swipeThresholdX || MathF.Abs(dy) > _swipeThresholdY) return;
        HasMoved = true;
        if (IsCenterSpinning) StopSpinAndTurnBack();
        float elapsed = MathF.Max(_dragToTime - _dragFromTime, 1e-4f);
        float speed = MathF.Abs(dx) / elapsed / 10f;
        float step = _scrollSpeedFactor * speed * Time.DeltaTime * MathF.Sign(dx);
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

    /// <summary>Arrow keys and the gamepad step one rider; Return or the first gamepad button chooses; Escape goes back.</summary>
    void ReadKeys(InputSystem input)
    {
        float axis = input.GetAxisRaw(Axes.Horizontal);
        bool left = input.GetKeyDown(KeyCode.LeftArrow) || (axis < -0.5f && _lastStepAxis >= -0.5f);
        bool right = input.GetKeyDown(KeyCode.RightArrow) || (axis > 0.5f && _lastStepAxis <= 0.5f);
        _lastStepAxis = axis;
        if (left) Step(-1);
        else if (right) Step(1);
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.JoystickButton0))
        {
            if (UnlockButtonObject != null && UnlockButtonObject.ActiveSelf) BuyCenter();
            else if (SelectButtonObject == null || SelectButtonObject.ActiveSelf) SelectCenter();
        }
        else if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton1)) Exit();
    }

    /// <summary>Brings the next rider to the left (+1) or right (−1) into the centre.</summary>
    public void Step(int direction)
    {
        int index = CenterRider == null ? 0 : Lineup.IndexOf(CenterRider);
        int next = Math.Clamp(index + direction, 0, Lineup.Count - 1);
        if (next == index) return;
        if (IsCenterSpinning) StopSpinAndTurnBack();
        _previousCenter = CenterRider;
        CenterRider = Lineup[next];
        StartSnap(CenterPoint.X - CenterRider.Transform.Position.X);
    }

    void SnapToNearest()
    {
        _previousCenter = CenterRider;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var rider in Lineup)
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
        float rate = remaining / _snapTime;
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
        float half = _characterSpace / 2f;
        foreach (var rider in Lineup)
        {
            var p = rider.Transform.Position;
            p.X += dx;
            float d = MathF.Abs(p.X - CenterPoint.X);
            if (d < half)
            {
                float f = 1f - d / half;
                rider.Transform.LocalScale = _restScale * (_minScale + f * (_maxScale - _minScale));
                p.Z = CenterPoint.Z + f * _moveForwardAmount;
            }
            else
            {
                rider.Transform.LocalScale = _restScale * _minScale;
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
        float duration = MathF.Abs(from.Y - to.Y) / _resetRotateSpeed;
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

    /// <summary>The centre rider's character, or null.</summary>
    public RiderEntry? CenterEntry => CenterRider?.GetComponent<RiderEntry>();

    void RefreshLabels()
    {
        var character = CenterEntry;
        if (character == null) return;
        int balance = RiderCoins.Instance?.Coins ?? 0;
        ShowLabels(balance, character);
        PriceImg?.SetActive(!character.IsFree);
        if (CenterRider != _previousCenter) RefreshButtons(character, balance);
    }

    void RefreshButtons(RiderEntry character, int balance)
    {
        if (!character.IsFree && !character.IsUnlocked)
        {
            SelectButtonObject?.SetActive(false);
            bool affordable = balance >= character.Price;
            UnlockButtonObject?.SetActive(affordable);
            LockedButtonObject?.SetActive(!affordable);
        }
        else
        {
            UnlockButtonObject?.SetActive(false);
            LockedButtonObject?.SetActive(false);
            SelectButtonObject?.SetActive(true);
        }
    }

    public void BuyCenter()
    {
        var character = CenterEntry;
        if (character == null || !character.Unlock()) return;
        Tint(CenterRider!, unlocked: true);
        UnlockButtonObject?.SetActive(false);
        SelectButtonObject?.SetActive(true);
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlaySound(sounds.Unlock, true, 1f);
    }

    public void SelectCenter()
    {
        var character = CenterEntry;
        if (character == null || !character.IsUnlocked) return;
        var manager = RiderRoster.Instance;
        if (manager != null) manager.SelectedIndex = character.RosterIndex;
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
