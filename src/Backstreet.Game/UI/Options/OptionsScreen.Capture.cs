using Backstreet.Engine.Input;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// Rebinding. Picking an action's key or button (by mouse, Enter or the pad's A) starts a capture; the
/// press that started it is never taken as the new key, since a capture listens only from the next
/// frame and only to presses that begin after it. A keyboard capture hears the keyboard alone (a pad's
/// bound keys are the pad's); a pad capture hears the pad's own buttons. A key or button another action
/// holds is offered as a swap, answered with SWAP or KEEP; a key that means something to the whole
/// game is refused with the reason. Escape (or the pad's B) cancels.
/// </summary>
public sealed partial class OptionsScreen
{
    static readonly KeyCode[] Candidates = BuildCandidates();
    int _captureEndedFrame = -1;
    Engine.UI.Button? _focusSeen;
    bool _navigationBefore = true;

    /// <summary>The action waiting for its key or button, if any.</summary>
    public BindingCapture? Capturing { get; private set; }

    /// <summary>The swap waiting for the player's yes or no, if any.</summary>
    public BindingSwap? PendingSwap { get; private set; }

    static KeyCode[] BuildCandidates()
    {
        var list = new List<KeyCode>();
        foreach (var k in Enum.GetValues<KeyCode>())
        {
            // The mouse clicks the panel and a pad's own buttons stand for themselves: neither is a keyboard key.
            if (k == KeyCode.None || k == KeyCode.Escape || k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 || k >= KeyCode.JoystickButton0) continue;
            list.Add(k);
        }
        return list.ToArray();
    }

    /// <summary>Starts waiting for the key or button of an action on one of the key pages.</summary>
    public void BeginCapture(BindingKind kind, int seat, int action)
    {
        int count = kind == BindingKind.SplitKeyboard ? SplitKeyboard.ActionCount : KeyboardBindings.Actions.Length;
        if ((uint)action >= (uint)count || (uint)seat > 1) return;
        if (Capturing == null) _navigationBefore = World.Ui.NavigationEnabled;
        PendingSwap = null;
        Capturing = new BindingCapture(kind, seat, action, Time.FrameCount);
        // While waiting, the keys belong to the binding, not to the focus.
        World.Ui.NavigationEnabled = false;
        PlayTick();
        Refresh();
    }

    void EndCapture()
    {
        if (Capturing == null) return;
        Capturing = null;
        _captureEndedFrame = Time.FrameCount;
        World.Ui.NavigationEnabled = _navigationBefore;
    }

    string? CaptureHint()
    {
        if (Capturing is not { } c) return null;
        return c.Kind switch
        {
            BindingKind.Keyboard => $"Press a key to {ActionWord(c.Action)} with too (Backspace clears it, Esc cancels)",
            BindingKind.SplitKeyboard => $"Press player {c.Seat + 1}'s key to {SplitWord(c.Action)} (Esc cancels)",
            _ => $"Press the pad button to {ActionWord(c.Action)} with (Esc cancels)",
        };
    }

    static string ActionWord(int action) => KeyboardBindings.Actions[action].Action.ToLowerInvariant();

    static string SplitWord(int action) => SplitKeyboard.ActionName(action) switch
    {
        "Up" or "Down" or "Left" or "Right" => "move " + SplitKeyboard.ActionName(action).ToLowerInvariant(),
        var name => name.ToLowerInvariant(),
    };

    protected override void Update()
    {
        FollowFocusedTab();
        if (Capturing is not { } c) return;
        // The press that began the capture is that frame's; whatever it was, it is not the new key.
        if (Time.FrameCount == c.StartFrame) return;
        var input = World.Input;
        var padButton = GamepadKeys.PressedThisFrame(input);
        if (c.Kind == BindingKind.Gamepad)
        {
            if (padButton is { } b) { OfferPadButton(c, b); return; }
            if (input.GetKeyDown(KeyCode.Escape)) CancelCapture();
            return;
        }
        if (padButton != null)
        {
            // A pad's presses come with the keys it is bound to: those are the pad's, not the keyboard's.
            if (padButton is GamepadButton.B or GamepadButton.Start) CancelCapture();
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape)) { CancelCapture(); return; }
        if (c.Kind == BindingKind.Keyboard && input.GetKeyDown(KeyCode.Backspace))
        {
            KeyboardBindings.Clear(World, KeyboardBindings.Actions[c.Action].Key);
            FinishCapture();
            return;
        }
        for (int i = 0; i < Candidates.Length; i++)
        {
            var key = Candidates[i];
            if (!input.GetKeyDown(key) || IsAliasOf(input, key)) continue;
            if (c.Kind == BindingKind.Keyboard) OfferExtraKey(c, key);
            else OfferHalfKey(c, key);
            return;
        }
    }

    // The keyboard or pad moving onto another tab turns the page with it; a click on a tab does so by itself.
    void FollowFocusedTab()
    {
        var ui = World.Ui;
        var focused = ui.ShowSelection ? ui.SelectedButton : null;
        if (focused == _focusSeen) return;
        _focusSeen = focused;
        if (focused == null || PendingSwap != null) return;
        for (int i = 0; i < TabButtons.Length; i++)
            if (TabButtons[i] == focused && i != (int)Page) { ShowPage((OptionsPage)i); return; }
    }

    void CancelCapture()
    {
        EndCapture();
        Refresh();
    }

    void FinishCapture()
    {
        EndCapture();
        PlayTick();
        Refresh();
    }

    // A key an alias presses is not a key the player pressed.
    static bool IsAliasOf(InputSystem input, KeyCode key)
    {
        foreach (var (_, actsAs) in input.KeyAliases) if (actsAs == key) return true;
        return false;
    }

    void OfferExtraKey(BindingCapture c, KeyCode key)
    {
        var game = KeyboardBindings.Actions[c.Action].Key;
        if (KeyboardBindings.ReservedBecause(key) is { } reason)
        {
            // Still listening: the next key may be free.
            SetHint($"{Cap(reason)}: press another (Esc cancels)");
            return;
        }
        if (KeyboardBindings.HolderOf(World, key, game) is { } holder)
        {
            int other = ActionIndexOf(holder);
            Ask(new BindingSwap(BindingKind.Keyboard, 0, c.Action, key, default, 0, other,
                $"{KeyboardBindings.KeyName(key)} already {VerbOf(other)}. Swap?"));
            return;
        }
        KeyboardBindings.Swap(World, game, key);
        FinishCapture();
    }

    void OfferHalfKey(BindingCapture c, KeyCode key)
    {
        if (SplitKeyboard.Reserved(key) is { } reason)
        {
            SetHint($"{Cap(reason)}: press another (Esc cancels)");
            return;
        }
        if (SplitKeyboard.HolderOf(World, key, c.Seat, c.Action) is { } holder)
        {
            Ask(new BindingSwap(BindingKind.SplitKeyboard, c.Seat, c.Action, key, default, holder.Seat, holder.Action,
                $"{KeyboardBindings.KeyName(key)} is player {holder.Seat + 1}'s {SplitWord(holder.Action)} key. Swap?"));
            return;
        }
        SplitKeyboard.Set(World, c.Seat, c.Action, key);
        FinishCapture();
    }

    void OfferPadButton(BindingCapture c, GamepadButton button)
    {
        _bindings ??= GameOptions.Bindings(World);
        var key = KeyboardBindings.Actions[c.Action].Key;
        var held = _bindings[button];
        if (held == key) { FinishCapture(); return; }
        int other = ActionIndexOf(held);
        if (other >= 0)
        {
            Ask(new BindingSwap(BindingKind.Gamepad, 0, c.Action, key, button, 0, other,
                $"{PadGlyphs.Label(button, CurrentPadFamily())} already {VerbOf(other)}. Swap?"));
            return;
        }
        GameOptions.BindAction(World, _bindings, key, button);
        FinishCapture();
    }

    static int ActionIndexOf(KeyCode gameKey)
    {
        for (int i = 0; i < KeyboardBindings.Actions.Length; i++) if (KeyboardBindings.Actions[i].Key == gameKey) return i;
        return -1;
    }

    static string VerbOf(int action) => KeyboardBindings.Actions[action].Action switch
    {
        "Punch" => "punches",
        "Kick" => "kicks",
        "Jump" => "jumps",
        "Grab" => "grabs",
        "Block" => "blocks",
        "Power" => "powers up",
        "Pause" => "pauses",
        var name => "does " + name.ToLowerInvariant(),
    };

    static string Cap(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>Ends the capture with a question: the focus goes to SWAP, and only SWAP and KEEP can be reached until it is answered.</summary>
    void Ask(BindingSwap swap)
    {
        EndCapture();
        PendingSwap = swap;
        PlayTick();
        Refresh();
        if (SwapButton != null) World.Ui.Select(SwapButton);
    }

    /// <summary>Yes to the question: the chosen action takes the key or button, the other takes what it had.</summary>
    public void ConfirmSwap()
    {
        if (PendingSwap is not { } s) return;
        switch (s.Kind)
        {
            case BindingKind.Keyboard: KeyboardBindings.Swap(World, KeyboardBindings.Actions[s.Action].Key, s.Key); break;
            case BindingKind.SplitKeyboard: SplitKeyboard.Set(World, s.Seat, s.Action, s.Key); break;
            default:
                _bindings ??= GameOptions.Bindings(World);
                GameOptions.BindAction(World, _bindings, s.Key, s.Button);
                break;
        }
        AnswerAndReturn(s);
    }

    /// <summary>No to the question: nothing changes.</summary>
    public void KeepBindings()
    {
        if (PendingSwap is not { } s) return;
        AnswerAndReturn(s);
    }

    // The focus goes back to the line the capture began on.
    void AnswerAndReturn(BindingSwap s)
    {
        PendingSwap = null;
        PlayTick();
        Refresh();
        var line = s.Kind switch
        {
            BindingKind.Keyboard => KeyboardButtons.Count > s.Action ? KeyboardButtons[s.Action] : null,
            BindingKind.SplitKeyboard => SplitButtons[s.Seat].Count > s.Action ? SplitButtons[s.Seat][s.Action] : null,
            _ => PadButtons.Count > s.Action ? PadButtons[s.Action] : null,
        };
        if (line != null) World.Ui.Select(line);
    }

    void ShowSwap()
    {
        bool asking = PendingSwap != null;
        SwapPanel?.GameObject.SetActive(asking);
        if (Content != null) Content.Interactable = !asking;
        Hint?.GameObject.SetActive(!asking);
        if (asking && SwapText != null) SwapText.Value = PendingSwap!.Question;
    }

    PadFamily CurrentPadFamily() => PadGlyphs.FamilyOf(World.Services.Get<IGamepadPorts>());

    void ShowBindings()
    {
        var extra = KeyboardBindings.Load(World);
        for (int i = 0; i < KeyboardLabels.Count; i++)
        {
            var game = KeyboardBindings.Actions[i].Key;
            bool waiting = Capturing is { Kind: BindingKind.Keyboard } c && c.Action == i;
            KeyboardLabels[i].Value = waiting ? "press a key" : extra.TryGetValue(game, out var e) ? KeyboardBindings.KeyName(e) : "add a key";
            KeyboardLabels[i].Color = waiting || extra.ContainsKey(game) ? Menu.MenuPalette.Text : Menu.MenuPalette.Dim;
        }

        for (int seat = 0; seat < 2; seat++)
        {
            if (SplitLabels[seat].Count == 0) continue;
            var keys = SplitKeyboard.Keys(World, seat);
            for (int i = 0; i < SplitLabels[seat].Count; i++)
            {
                bool waiting = Capturing is { Kind: BindingKind.SplitKeyboard } c && c.Seat == seat && c.Action == i;
                SplitLabels[seat][i].Value = waiting ? "press a key" : KeyboardBindings.KeyName(keys[i]);
            }
        }

        if (_bindings == null || PadButtons.Count == 0) return;
        var family = CurrentPadFamily();
        for (int i = 0; i < PadGlyphTexts.Count; i++)
        {
            bool waiting = Capturing is { Kind: BindingKind.Gamepad } c && c.Action == i;
            var button = GameOptions.ButtonFor(_bindings, KeyboardBindings.Actions[i].Key);
            PadGlyphTexts[i].Value = waiting ? "press a button" : button is { } b ? PadGlyphs.Label(b, family) : "none";
            PadChips[i].Color = !waiting && button is { } shown ? ChipColour(shown, family) : Menu.MenuPalette.Quiet;
            PadChips[i].Rect.SizeDelta = new System.Numerics.Vector2(waiting || button == null ? 220f : 110f, 34f);
        }
        if (PadNote != null)
        {
            string name = family switch { PadFamily.PlayStation => "PlayStation", PadFamily.Nintendo => "Nintendo", _ => "Xbox" };
            PadNote.Value = $"Buttons are named as on {(name == "Xbox" ? "an" : "a")} {name} pad, told from the pad's name. " +
                            $"The stick and the d-pad move; {PadGlyphs.Label(GamepadButton.A, family)} chooses in every menu, whatever it does in a fight.";
        }
    }
}
