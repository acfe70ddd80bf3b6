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
    Vector3 _originalScale = Vector3.One;
    public Vector3 OriginalRotation { get; init; } = Vector3.Zero;
    public Color LockColor { get; internal set; } = Color.Black;

    public GameObject? SelectButtonObject { get; internal set; }
    public GameObject? UnlockButtonObject { get; internal set; }
    public GameObject? LockedButtonObject { get; internal set; }
    public GameObject? PriceImg { get; internal set; }

    public List<GameObject> ListCharacter { get; private set; } = new();
    public GameObject? CurrentCharacter { get; private set; }
    GameObject? _lastCurrentCharacter;
    Vector2 _startPos;
    Vector2 _endPos;
    float _startTime;
    float _endTime;
    public bool IsCurrentCharacterRotating { get; private set; }
    public bool HasMoved { get; internal set; }

    /// <summary>The riders' templates; the scene sets them from the character manager.</summary>
    public List<ObjectTemplate> Characters { get; internal set; } = new();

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
        if (Characters.Count == 0 && RiderRoster.Instance != null) Characters = new List<ObjectTemplate>(RiderRoster.Instance.Characters);
        if (Characters.Count == 0) return;
        int stored = RiderRoster.Instance?.CurrentCharacterIndex ?? 0;
        int centre = Math.Clamp(stored, 0, Characters.Count - 1);
        var turn = EulerMath.FromEuler(OriginalRotation);
        for (int i = 0; i < Characters.Count; i++)
        {
            var rider = Instantiate(Characters[i], CenterPoint, turn);
            var character = rider.GetComponent<RiderEntry>();
            if (character != null) character.CharacterSequenceNumber = i;
            ListCharacter.Add(rider);
            rider.Transform.LocalScale = _originalScale;
            rider.Transform.Position = CenterPoint + new Vector3(_characterSpace * (i - centre), 0f, 0f);
            RememberColors(rider);
            Tint(rider, character == null || character.IsUnlocked);
            rider.Transform.SetParent(Transform, worldPositionStays: true);
        }
        CurrentCharacter = ListCharacter[centre];
        CurrentCharacter.Transform.LocalScale = _originalScale * _maxScale;
        CurrentCharacter.Transform.Position += new Vector3(0f, 0f, _moveForwardAmount);
        IsCurrentCharacterRotating = true;
    }

    protected override void OnDestroy() => World.Ui.NavigationEnabled = true;

    protected override void Update()
    {
        if (ListCharacter.Count == 0) return;
        var input = World.Input;
        if (!_snapping)
        {
            if (input.PointerPressed && !input.PointerOverUi) FingerDown(input.PointerPosition);
            else if (_dragging && input.PointerHeld) FingerHeld(input.PointerPosition);
            else if (_dragging && !input.PointerHeld) FingerUp();
            if (!_dragging) ReadKeys(input);
        }

        if (IsCurrentCharacterRotating && CurrentCharacter != null)
            CurrentCharacter.Transform.Rotate(new Vector3(0f, _rotateSpeed * Time.DeltaTime, 0f));

        RefreshLabels();
    }

    internal void FingerDown(Vector2 position)
    {
        _dragging = true;
        _startPos = position;
        _startTime = Time.TimeSeconds;
        HasMoved = false;
    }

    internal void FingerHeld(Vector2 position)
    {
        _endPos = position;
        _endTime = Time.TimeSeconds;
        float dx = _endPos.X - _startPos.X;
        float dy = _endPos.Y - _startPos.Y;
        if (MathF.Abs(dx) < _swipeThresholdX || MathF.Abs(dy) > _swipeThresholdY) return;
        HasMoved = true;
        if (IsCurrentCharacterRotating) StopSpinAndTurnBack();
        float elapsed = MathF.Max(_endTime - _startTime, 1e-4f);
        float speed = MathF.Abs(dx) / elapsed / 10f;
        float step = _scrollSpeedFactor * speed * Time.DeltaTime * MathF.Sign(dx);
        MoveAll(step);
        _startPos = _endPos;
        _startTime = _endTime;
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
            if (UnlockButtonObject != null && UnlockButtonObject.ActiveSelf) UnlockButton();
            else if (SelectButtonObject == null || SelectButtonObject.ActiveSelf) SelectButton();
        }
        else if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton1)) Exit();
    }

    /// <summary>Brings the next rider to the left (+1) or right (−1) into the centre.</summary>
    public void Step(int direction)
    {
        int index = CurrentCharacter == null ? 0 : ListCharacter.IndexOf(CurrentCharacter);
        int next = Math.Clamp(index + direction, 0, ListCharacter.Count - 1);
        if (next == index) return;
        if (IsCurrentCharacterRotating) StopSpinAndTurnBack();
        _lastCurrentCharacter = CurrentCharacter;
        CurrentCharacter = ListCharacter[next];
        StartSnap(CenterPoint.X - CurrentCharacter.Transform.Position.X);
    }

    void SnapToNearest()
    {
        _lastCurrentCharacter = CurrentCharacter;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var rider in ListCharacter)
        {
            float d = MathF.Abs(rider.Transform.Position.X - CenterPoint.X);
            if (d < best) { best = d; nearest = rider; }
        }
        CurrentCharacter = nearest;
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
        if (!(CurrentCharacter == _lastCurrentCharacter && IsCurrentCharacterRotating))
        {
            // A rider still turning back to its start angles keeps turning, unless it is the one to spin now.
            if (_resetRotation.IsRunning && _resetRotationOf == CurrentCharacter) StopRoutine(_resetRotation);
            IsCurrentCharacterRotating = true;
        }
    }

    /// <summary>Moves every rider along x and applies the scaling rule: the nearer the centre, the bigger and the further forward.</summary>
    void MoveAll(float dx)
    {
        float half = _characterSpace / 2f;
        foreach (var rider in ListCharacter)
        {
            var p = rider.Transform.Position;
            p.X += dx;
            float d = MathF.Abs(p.X - CenterPoint.X);
            if (d < half)
            {
                float f = 1f - d / half;
                rider.Transform.LocalScale = _originalScale * (_minScale + f * (_maxScale - _minScale));
                p.Z = CenterPoint.Z + f * _moveForwardAmount;
            }
            else
            {
                rider.Transform.LocalScale = _originalScale * _minScale;
                p.Z = CenterPoint.Z;
            }
            rider.Transform.Position = p;
        }
    }

    void StopSpinAndTurnBack()
    {
        IsCurrentCharacterRotating = false;
        if (CurrentCharacter == null) return;
        if (_resetRotation.IsRunning) StopRoutine(_resetRotation);
        _resetRotationOf = CurrentCharacter;
        _resetRotation = StartRoutine(TurnBack(CurrentCharacter));
    }

    IEnumerator TurnBack(GameObject rider)
    {
        var from = Wrap360(rider.Transform.EulerAngles);
        var to = OriginalRotation;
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
    public RiderEntry? CurrentCharacterData => CurrentCharacter?.GetComponent<RiderEntry>();

    void RefreshLabels()
    {
        var character = CurrentCharacterData;
        if (character == null) return;
        int balance = RiderCoins.Instance?.Coins ?? 0;
        ShowLabels(balance, character);
        PriceImg?.SetActive(!character.IsFree);
        if (CurrentCharacter != _lastCurrentCharacter) RefreshButtons(character, balance);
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

    public void UnlockButton()
    {
        var character = CurrentCharacterData;
        if (character == null || !character.Unlock()) return;
        Tint(CurrentCharacter!, unlocked: true);
        UnlockButtonObject?.SetActive(false);
        SelectButtonObject?.SetActive(true);
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlaySound(sounds.Unlock, true, 1f);
    }

    public void SelectButton()
    {
        var character = CurrentCharacterData;
        if (character == null || !character.IsUnlocked) return;
        var manager = RiderRoster.Instance;
        if (manager != null) manager.CurrentCharacterIndex = character.CharacterSequenceNumber;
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
