using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI.Options;

/// <summary>The options panel's behaviour: it shows the stored values and stores each change at once.</summary>
public sealed class OptionsScreen : Behaviour
{
    public readonly Text?[] VolumeTexts = new Text?[3];
    public Text? Fullscreen { get; internal set; }
    public Text? Vsync { get; internal set; }
    public Text? Touch { get; internal set; }
    public Text? Promotions { get; internal set; }
    public Text? Hint { get; internal set; }
    public Text? BindingsTabLabel { get; internal set; }
    public readonly List<GamepadButton> PadButtons = new();
    public readonly List<Text> PadLabels = new();
    public readonly List<Button> SlotButtons = new();
    /// <summary>Whether the bindings list shows the keyboard's extra keys rather than the gamepad's buttons.</summary>
    public bool KeyboardShown => Tab == BindingsTab.Keyboard;

    /// <summary>The lists the bindings tab steps through: the pad, the keyboard's extra keys, and the two keyboard halves of a fight of two.</summary>
    public enum BindingsTab { Gamepad, Keyboard, LeftHalf, RightHalf }
    public BindingsTab Tab { get; private set; }

    /// <summary>The half's actions the slots show (up and down keep their keys): punch, kick, grab, block, jump, power, left, right.</summary>
    static readonly int[] HalfSlots = [0, 1, 2, 3, 4, 5, 8, 9];

    /// <summary>The keyboard half and action waiting for a key, if any.</summary>
    public (int Seat, int Action)? CapturingHalf { get; private set; }
    bool HalfShown => Tab is BindingsTab.LeftHalf or BindingsTab.RightHalf;
    int HalfSeat => Tab == BindingsTab.RightHalf ? 1 : 0;
    /// <summary>The game key waiting for its extra keyboard key, if any.</summary>
    public KeyCode? CapturingKey { get; private set; }
    InputBindings? _bindings;
    bool _navigationBefore = true;
    int _captureEndedFrame = -1;

    static readonly KeyCode[] Candidates = BuildCandidates();

    /// <summary>The gamepad button waiting for its new key, if any.</summary>
    public GamepadButton? Capturing { get; private set; }

    static KeyCode[] BuildCandidates()
    {
        var list = new List<KeyCode>();
        foreach (var k in Enum.GetValues<KeyCode>())
        {
            // The mouse clicks the panel and a pad's raw buttons stand for themselves: neither is a game key.
            if (k == KeyCode.None || k == KeyCode.Escape || k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 || k >= KeyCode.JoystickButton0) continue;
            list.Add(k);
        }
        return list.ToArray();
    }

    public void Refresh()
    {
        _bindings = GameOptions.Bindings(World);
        ShowVolume(0, SoundOptions.MasterVolumeKey);
        ShowVolume(1, SoundOptions.MusicVolumeKey);
        ShowVolume(2, SoundOptions.SfxVolumeKey);
        Show(Fullscreen, GameOptions.Fullscreen(World));
        Show(Vsync, GameOptions.Vsync(World));
        if (Touch != null) Touch.Value = GameOptions.TouchControlsMode(World) switch
        {
            TouchVisibility.Auto => "AUTO",
            TouchVisibility.Always => "ALWAYS",
            _ => "OFF",
        };
        Show(Promotions, GameOptions.ShowPromotions(World));
        ShowBindings();
        if (Hint != null && CapturingHalf is { } h) Hint.Value = $"Press the key for {(h.Seat == 0 ? "player 1" : "player 2")} {PlayerSeats.Actions[h.Action].Name.ToLowerInvariant()}  (Esc cancels)";
        if (Hint != null && Capturing == null && CapturingKey == null && CapturingHalf == null && _hintFrame != Time.FrameCount) Hint.Value = "";
        if (Hint != null && Capturing is { } b) Hint.Value = $"Press the key for {ShortName(b)}  (Esc cancels)";
        if (Hint != null && CapturingKey is { } k) Hint.Value = $"Press a key to {ActionName(k)} too  (Esc cancels)";
    }

    void ShowVolume(int i, string key)
    {
        if (VolumeTexts[i] is { } t) t.Value = MathF.Round(GameOptions.Volume(World, key) * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    static void Show(Text? t, bool on) { if (t != null) t.Value = on ? "ON" : "OFF"; }

    int _hintFrame = -1;

    static string ActionName(KeyCode k)
    {
        foreach (var (action, key) in KeyboardBindings.Actions) if (key == k) return action.ToLowerInvariant();
        return k.ToString();
    }

    void ShowBindings()
    {
        if (BindingsTabLabel != null) BindingsTabLabel.Value = Tab switch
        {
            BindingsTab.Keyboard => "KEYBOARD",
            BindingsTab.LeftHalf => "PLAYER 1 KEYS",
            BindingsTab.RightHalf => "PLAYER 2 KEYS",
            _ => "GAMEPAD",
        };
        if (HalfShown)
        {
            var keys = PlayerSeats.Keys(World, HalfSeat);
            for (int i = 0; i < PadLabels.Count; i++)
            {
                bool used = i < HalfSlots.Length;
                SlotButtons[i].GameObject.SetActive(used);
                if (!used) continue;
                int a = HalfSlots[i];
                string name = PlayerSeats.Actions[a].Name;
                PadLabels[i].Value = CapturingHalf == (HalfSeat, a) ? name + ": press a key" : name + ": " + keys[a];
            }
            return;
        }
        if (KeyboardShown)
        {
            var extra = KeyboardBindings.Load(World);
            for (int i = 0; i < PadLabels.Count; i++)
            {
                bool used = i < KeyboardBindings.Actions.Length;
                SlotButtons[i].GameObject.SetActive(used);
                if (!used) continue;
                var (action, key) = KeyboardBindings.Actions[i];
                string keys = key == KeyCode.Space ? "Space" : key == KeyCode.Escape ? "Esc" : key.ToString();
                if (extra.TryGetValue(key, out var e)) keys += " / " + e;
                PadLabels[i].Value = CapturingKey == key ? action + ": press a key" : action + ": " + keys;
            }
            return;
        }
        foreach (var b in SlotButtons) b.GameObject.SetActive(true);
        if (_bindings == null) return;
        for (int i = 0; i < PadButtons.Count; i++)
        {
            var b = PadButtons[i];
            PadLabels[i].Value = Capturing == b ? ShortName(b) + ": press a key" : ShortName(b) + ": " + GameOptions.ActionOf(_bindings[b]);
        }
    }

    static string ShortName(GamepadButton b) => b switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => b.ToString(),
    };

    public void StepVolume(string key, int tenths)
    {
        GameOptions.StepVolume(World, key, tenths);
        PlayTick();
        Refresh();
    }

    public void ToggleFullscreen() { GameOptions.SetFullscreen(World, !GameOptions.Fullscreen(World)); PlayTick(); Refresh(); }
    public void ToggleVsync() { GameOptions.SetVsync(World, !GameOptions.Vsync(World)); PlayTick(); Refresh(); }
    public void ToggleTouch()
    {
        GameOptions.SetTouchControlsMode(World, GameOptions.NextTouchControlsMode(GameOptions.TouchControlsMode(World)));
        PlayTick();
        Refresh();
    }
    public void TogglePromotions() { GameOptions.SetShowPromotions(World, !GameOptions.ShowPromotions(World)); PlayTick(); Refresh(); }

    public void ToggleBindingsShown()
    {
        EndCapture();
        Tab = (BindingsTab)(((int)Tab + 1) % 4);
        PlayTick();
        Refresh();
    }

    public void BeginCaptureSlot(int slot)
    {
        if (HalfShown)
        {
            if ((uint)slot >= (uint)HalfSlots.Length) return;
            if (Capturing == null && CapturingKey == null && CapturingHalf == null) _navigationBefore = World.Ui.NavigationEnabled;
            Capturing = null;
            CapturingKey = null;
            CapturingHalf = (HalfSeat, HalfSlots[slot]);
            World.Ui.NavigationEnabled = false;
            PlayTick();
            Refresh();
        }
        else if (KeyboardShown)
        {
            if ((uint)slot < (uint)KeyboardBindings.Actions.Length) BeginKeyCapture(KeyboardBindings.Actions[slot].Key);
        }
        else if ((uint)slot < (uint)PadButtons.Count) BeginCapture(PadButtons[slot]);
    }

    public void BeginKeyCapture(KeyCode gameKey)
    {
        if (Capturing == null && CapturingKey == null) _navigationBefore = World.Ui.NavigationEnabled;
        Capturing = null;
        CapturingKey = gameKey;
        World.Ui.NavigationEnabled = false;
        PlayTick();
        Refresh();
    }

    public void ResetControls()
    {
        _bindings ??= GameOptions.Bindings(World);
        GameOptions.ResetBindings(World, _bindings);
        KeyboardBindings.Reset(World);
        PlayerSeats.ResetHalves(World);
        EndCapture();
        PlayTick();
        Refresh();
    }

    public void BeginCapture(GamepadButton button)
    {
        if (Capturing == null && CapturingKey == null) _navigationBefore = World.Ui.NavigationEnabled;
        CapturingKey = null;
        Capturing = button;
        // While waiting, the keys belong to the binding, not to the selection.
        World.Ui.NavigationEnabled = false;
        PlayTick();
        Refresh();
    }

    void EndCapture()
    {
        if (Capturing == null && CapturingKey == null && CapturingHalf == null) return;
        Capturing = null;
        CapturingKey = null;
        CapturingHalf = null;
        World.Ui.NavigationEnabled = _navigationBefore;
    }

    protected override void Update()
    {
        if (Capturing == null && CapturingKey == null && CapturingHalf == null) return;
        var input = World.Input;
        if (input.GetKeyDown(KeyCode.Escape)) { EndCapture(); _captureEndedFrame = Time.FrameCount; Refresh(); return; }
        for (int i = 0; i < Candidates.Length; i++)
        {
            var key = Candidates[i];
            if (!input.GetKeyDown(key)) continue;
            if (CapturingHalf is { } half)
            {
                // A key the other half (or this half's other action) uses is refused: one key, one meaning.
                if (!PlayerSeats.TryRebind(World, half.Seat, half.Action, key))
                {
                    RefuseKey(key);
                    return;
                }
            }
            else if (Capturing is { } button)
            {
                _bindings ??= GameOptions.Bindings(World);
                GameOptions.Bind(World, _bindings, button, key);
            }
            else if (CapturingKey is { } game && !KeyboardBindings.Bind(World, game, key))
            {
                // An extra key that already means something (another game key, the arrows, WASD) is refused.
                if (IsAliasOf(input, key)) continue;
                RefuseKey(key);
                return;
            }
            EndCapture();
            PlayTick();
            Refresh();
            return;
        }
    }

    // The capture ends without a change and the hint says why (cleared on the next refresh after this frame).
    void RefuseKey(KeyCode key)
    {
        EndCapture();
        Refresh();
        if (Hint != null) { Hint.Value = key + " is already in use"; _hintFrame = Time.FrameCount; }
    }

    // A key an alias presses is not a key the player pressed.
    static bool IsAliasOf(Engine.Input.InputSystem input, KeyCode key)
    {
        foreach (var (_, actsAs) in input.KeyAliases) if (actsAs == key) return true;
        return false;
    }

    public void Back()
    {
        if (Capturing != null || CapturingHalf != null || _captureEndedFrame == Time.FrameCount) { EndCapture(); Refresh(); return; }
        Close();
    }

    public void Close()
    {
        EndCapture();
        GameObject.SetActive(false);
    }

    void PlayTick() => World.FindObjectOfType<SoundPlayer>()?.PlaySFX(SoundNames.Pick);
}
