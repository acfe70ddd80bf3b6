/*
 * Lays the riders out in a row and lets the player scroll, buy and choose one. Start creates them
 * around the stored selection; Update then reads the pointer or the keys, spins the centre rider
 * and refreshes the labels. A drag shifts the row through MoveAll and its release picks the
 * nearest rider, while a key steps to a neighbour; both end in the Snap routine, which slides the
 * chosen rider to the centre and sets it spinning. currentCharacter and lastCurrentCharacter, set
 * before each snap, tell the routine and the button refresh whether the centre has changed.
 */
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
public sealed partial class CharacterScroller : Behaviour
{
    public float minScale = 1f;
    public float maxScale = 1.5f;
    public float characterSpace = 3f;
    public float moveForwardAmount = 2f;
    /// <summary>
    /// A drag scrolls once it is at least this far sideways from startPos and no more than
    /// swipeThresholdY up or down.
    /// </summary>
    public float swipeThresholdX = 5f;
    public float swipeThresholdY = 30f;
    public float rotateSpeed = 30f;
    public float snapTime = 0.3f;
    public float resetRotateSpeed = 180f;
    public float scrollSpeedFactor = 0.25f;
    public Vector3 centerPoint;
    public Vector3 originalScale = Vector3.One;
    public Vector3 originalRotation = Vector3.Zero;
    public Color lockColor = Color.Black;

    public GameObject? selectBtn;
    public GameObject? unlockBtn;
    public GameObject? lockedBtn;
    public GameObject? priceImg;

    public List<GameObject> listCharacter = new();
    public GameObject? currentCharacter;
    /// <summary>
    /// The centre rider before the latest snap. It is null until the first one, so the buttons are
    /// refreshed from the first frame.
    /// </summary>
    public GameObject? lastCurrentCharacter;
    public Vector2 startPos, endPos;
    public float startTime, endTime;
    public bool isCurrentCharacterRotating;
    public bool hasMoved;

    /// <summary>The riders' templates; the scene sets them from the character manager.</summary>
    public List<ObjectTemplate> characters = new();

    bool _dragging;
    bool _snapping;
    RoutineHandle _resetRotation;
    /// <summary>
    /// Whose turn _resetRotation is running, so that Snap can tell whether it belongs to the rider
    /// about to spin.
    /// </summary>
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
        lockColor = lockColor.WithAlpha(0f);
        // Templates set beforehand win over the manager's. The list is copied, so changes to this
        // one leave the manager's alone.
        if (characters.Count == 0 && CharacterManager.Instance != null) characters = new List<ObjectTemplate>(CharacterManager.Instance.characters);
        if (characters.Count == 0) return;
        int stored = CharacterManager.Instance?.CurrentCharacterIndex ?? 0;
        // A stored index beyond the list falls back to its end: 7 with five riders gives 4.
        int centre = Math.Clamp(stored, 0, characters.Count - 1);
        var turn = EulerMath.FromEuler(originalRotation);
        for (int i = 0; i < characters.Count; i++)
        {
            var rider = Instantiate(characters[i], centerPoint, turn);
            var character = rider.GetComponent<Character>();
            if (character != null) character.characterSequenceNumber = i;
            listCharacter.Add(rider);
            rider.Transform.LocalScale = originalScale;
            // With a spacing of 3 and centre 2, rider 0 stands at x −6 from the centre and rider 3
            // at +3.
            rider.Transform.Position = centerPoint + new Vector3(characterSpace * (i - centre), 0f, 0f);
            // Must come before Tint, which overwrites the material colours that are remembered
            // here.
            RememberColors(rider);
            Tint(rider, character == null || character.IsUnlocked);
            rider.Transform.SetParent(Transform, worldPositionStays: true);
        }
        currentCharacter = listCharacter[centre];
        // The same pose MoveAll gives a rider exactly at the centre, so the first scroll starts
        // without a jump.
        currentCharacter.Transform.LocalScale = originalScale * maxScale;
        currentCharacter.Transform.Position += new Vector3(0f, 0f, moveForwardAmount);
        isCurrentCharacterRotating = true;
    }

    /// <summary>
    /// Start switched this off on the world's UI, which other scenes use too.
    /// </summary>
    protected override void OnDestroy() => World.Ui.NavigationEnabled = true;

    protected override void Update()
    {
        if (listCharacter.Count == 0) return;
        var input = World.Input;
        // Pointer and keys are not read during a snap, so a press made then starts no drag.
        if (!_snapping)
        {
            // A press over the UI is left to the buttons and does not begin a drag.
            if (input.PointerPressed && !input.PointerOverUi) FingerDown(input.PointerPosition);
            else if (_dragging && input.PointerHeld) FingerHeld(input.PointerPosition);
            else if (_dragging && !input.PointerHeld) FingerUp();
            if (!_dragging) ReadKeys(input);
        }

        if (isCurrentCharacterRotating && currentCharacter != null)
            currentCharacter.Transform.Rotate(new Vector3(0f, rotateSpeed * Time.DeltaTime, 0f));

        RefreshLabels();
    }

    internal void FingerDown(Vector2 position)
    {
        _dragging = true;
        startPos = position;
        startTime = Time.TimeSeconds;
        hasMoved = false;
    }

    internal void FingerHeld(Vector2 position)
    {
        endPos = position;
        endTime = Time.TimeSeconds;
        float dx = endPos.X - startPos.X;
        float dy = endPos.Y - startPos.Y;
        // startPos stays put on this return, so small movements add up: three frames of 2 each
        // reach 6 and pass the threshold of 5.
        if (MathF.Abs(dx) < swipeThresholdX || MathF.Abs(dy) > swipeThresholdY) return;
        hasMoved = true;
        if (isCurrentCharacterRotating) StopSpinAndTurnBack();
        // The floor keeps the division below finite when no time has passed since startTime.
        float elapsed = MathF.Max(endTime - startTime, 1e-4f);
        float speed = MathF.Abs(dx) / elapsed / 10f;
        // A drag of 20 within one 0.02 s frame gives speed 100 and a step of 0.25 × 100 × 0.02 =
        // 0.5.
        float step = scrollSpeedFactor * speed * Time.DeltaTime * MathF.Sign(dx);
        MoveAll(step);
        // Measuring restarts here, so the next step counts only new movement.
        startPos = endPos;
        startTime = endTime;
    }

    internal void FingerUp()
    {
        _dragging = false;
        // A tap that scrolled nothing ends here, without a tick or a snap.
        if (!hasMoved) return;
        hasMoved = false;
        SnapToNearest();
    }

    /// <summary>Arrow keys and the gamepad step one rider; Return or the first gamepad button chooses; Escape goes back.</summary>
    void ReadKeys(InputSystem input)
    {
        float axis = input.GetAxisRaw(Axes.Horizontal);
        // The stick steps only on crossing half-way: from 0 to −0.8 steps once, holding it there
        // does nothing more, and it must come back to −0.5 or above before it can step again.
        bool left = input.GetKeyDown(KeyCode.LeftArrow) || (axis < -0.5f && _lastStepAxis >= -0.5f);
        bool right = input.GetKeyDown(KeyCode.RightArrow) || (axis > 0.5f && _lastStepAxis <= 0.5f);
        _lastStepAxis = axis;
        if (left) Step(-1);
        else if (right) Step(1);
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.JoystickButton0))
        {
            // The visible button decides what the key does. When neither unlock nor select is
            // showing, as for a rider that costs too much, nothing happens.
            if (unlockBtn != null && unlockBtn.ActiveSelf) UnlockButton();
            else if (selectBtn == null || selectBtn.ActiveSelf) SelectButton();
        }
        else if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.JoystickButton1)) Exit();
    }

    /// <summary>Brings the next rider to the left (+1) or right (−1) into the centre.</summary>
    public void Step(int direction)
    {
        int index = currentCharacter == null ? 0 : listCharacter.IndexOf(currentCharacter);
        int next = Math.Clamp(index + direction, 0, listCharacter.Count - 1);
        // At either end of the row the clamp returns the same index, and nothing moves or sounds.
        if (next == index) return;
        // Has to run before currentCharacter changes, because it turns back whichever rider that
        // field holds.
        if (isCurrentCharacterRotating) StopSpinAndTurnBack();
        lastCurrentCharacter = currentCharacter;
        currentCharacter = listCharacter[next];
        StartSnap(centerPoint.X - currentCharacter.Transform.Position.X);
    }

    void SnapToNearest()
    {
        // Kept even if the same rider turns out nearest; the two fields are then equal and
        // RefreshLabels leaves the buttons as they are.
        lastCurrentCharacter = currentCharacter;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (var rider in listCharacter)
        {
            float d = MathF.Abs(rider.Transform.Position.X - centerPoint.X);
            // The strict comparison gives a tie to the earlier rider. The list must not be empty,
            // which Update checks before it handles a release.
            if (d < best) { best = d; nearest = rider; }
        }
        currentCharacter = nearest;
        StartSnap(centerPoint.X - nearest!.Transform.Position.X);
    }

    void StartSnap(float distance)
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.tick, true, 1f);
        _snapping = true;
        StartRoutine(Snap(distance));
    }

    /// <summary>
    /// Moves the row by the signed distance s at a constant rate, so any distance takes about
    /// snapTime: 3 units in 0.3 s is 10 per second. A distance of zero skips the loop and finishes
    /// at once.
    /// </summary>
    IEnumerator Snap(float s)
    {
        float remaining = MathF.Abs(s);
        float rate = remaining / snapTime;
        while (remaining > 0f)
        {
            // Capped at what is left, so the last step ends on the centre instead of passing it.
            float step = MathF.Min(rate * Time.DeltaTime, remaining);
            MoveAll(MathF.Sign(s) * step);
            remaining -= step;
            if (remaining > 0f) yield return null;
        }
        _snapping = false;
        // After a drag that returns to the same rider the spin has been stopped, so this branch
        // starts it again. A turn back still running on that rider is ended first, or both would
        // set its angles.
        if (!(currentCharacter == lastCurrentCharacter && isCurrentCharacterRotating))
        {
            // A rider still turning back to its start angles keeps turning, unless it is the one to spin now.
            if (_resetRotation.IsRunning && _resetRotationOf == currentCharacter) StopRoutine(_resetRotation);
            isCurrentCharacterRotating = true;
        }
    }

    /// <summary>Moves every rider along x and applies the scaling rule: the nearer the centre, the bigger and the further forward.</summary>
    void MoveAll(float dx)
    {
        // Half the spacing, so at most one rider at a time is enlarged.
        float half = characterSpace / 2f;
        foreach (var rider in listCharacter)
        {
            var p = rider.Transform.Position;
            p.X += dx;
            float d = MathF.Abs(p.X - centerPoint.X);
            if (d < half)
            {
                // Runs from 1 at the centre to 0 at half the spacing. With the defaults, a rider
                // 0.75 away gets 0.5, which means scale 1.25 and 1 unit forward.
                float f = 1f - d / half;
                rider.Transform.LocalScale = originalScale * (minScale + f * (maxScale - minScale));
                p.Z = centerPoint.Z + f * moveForwardAmount;
            }
            else
            {
                rider.Transform.LocalScale = originalScale * minScale;
                p.Z = centerPoint.Z;
            }
            rider.Transform.Position = p;
        }
    }

    void StopSpinAndTurnBack()
    {
        isCurrentCharacterRotating = false;
        if (currentCharacter == null) return;
        // There is one handle for turning back, so a turn still running ends before the next
        // begins.
        if (_resetRotation.IsRunning) StopRoutine(_resetRotation);
        _resetRotationOf = currentCharacter;
        _resetRotation = StartRoutine(TurnBack(currentCharacter));
    }

    IEnumerator TurnBack(GameObject rider)
    {
        var from = Wrap360(rider.Transform.EulerAngles);
        var to = originalRotation;
        // Only the turn about y sets the time: from 270 back to 0 at 180 degrees per second takes
        // 1.5 s. With no difference the loop is skipped, and t / duration is never worked out with
        // zero.
        float duration = MathF.Abs(from.Y - to.Y) / resetRotateSpeed;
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
    /// <summary>
    /// The remainder keeps the sign of a, so −90 stays −90 and becomes 270 here.
    /// </summary>
    static float Wrap(float a) { a %= 360f; return a < 0f ? a + 360f : a; }

    /// <summary>The centre rider's character, or null.</summary>
    public Character? CurrentCharacterData => currentCharacter?.GetComponent<Character>();

    void RefreshLabels()
    {
        var character = CurrentCharacterData;
        if (character == null) return;
        // Without a coin manager the balance counts as 0.
        int balance = CoinManager.Instance?.Coins ?? 0;
        ShowLabels(balance, character);
        priceImg?.SetActive(!character.isFree);
        if (currentCharacter != lastCurrentCharacter) RefreshButtons(character, balance);
    }

    void RefreshButtons(Character character, int balance)
    {
        // Exactly one of the three buttons is left showing. A balance equal to the price is enough
        // to unlock.
        if (!character.isFree && !character.IsUnlocked)
        {
            selectBtn?.SetActive(false);
            bool affordable = balance >= character.price;
            unlockBtn?.SetActive(affordable);
            lockedBtn?.SetActive(!affordable);
        }
        else
        {
            unlockBtn?.SetActive(false);
            lockedBtn?.SetActive(false);
            selectBtn?.SetActive(true);
        }
    }

    public void UnlockButton()
    {
        var character = CurrentCharacterData;
        // When Unlock refuses, colours, buttons and sound stay as they were.
        if (character == null || !character.Unlock()) return;
        Tint(currentCharacter!, unlocked: true);
        // Set here directly, because RefreshButtons does not run while the centre rider equals
        // lastCurrentCharacter.
        unlockBtn?.SetActive(false);
        selectBtn?.SetActive(true);
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.unlock, true, 1f);
    }

    public void SelectButton()
    {
        var character = CurrentCharacterData;
        // Needed because Return also leads here when there is no select button to show that the
        // rider is owned.
        if (character == null || !character.IsUnlocked) return;
        var manager = CharacterManager.Instance;
        // Stores the index Start gave this rider, which Start reads back to choose the centre next
        // time.
        if (manager != null) manager.CurrentCharacterIndex = character.characterSequenceNumber;
        Exit();
    }

    public void Exit() => World.Scenes.LoadScene(LoopRiderScenes.Main);

    void RememberColors(GameObject rider)
    {
        var renderers = new List<MeshRenderer>(8);
        // Inactive parts are included, as in Tint, so a part shown later has its colour on record
        // too.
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
            // Start cleared the alpha of lockColor, so it is set to 1 here to keep the
            // silhouette's colour opaque.
            if (unlocked) { if (_ownColors.TryGetValue(r, out var own)) r.Material.Color = own; }
            else r.Material.Color = lockColor with { A = 1f };
        }
    }
}
