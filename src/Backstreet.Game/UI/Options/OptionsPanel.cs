using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Menu;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The options panel, over whatever screen is up: the menu opens it from its Options button and
/// the pause panel can open it with <see cref="Open"/>. It is built on first use in the running
/// scene and goes with it.
/// </summary>
public static class OptionsPanel
{
    public const int SortOrder = 60;

    public static OptionsScreen Open(World world)
    {
        var screen = world.FindObjectOfType<OptionsScreen>(includeInactive: true) ?? Build(world);
        screen.GameObject.SetActive(true);
        screen.Refresh();
        return screen;
    }

    public static void Close(World world)
    {
        var screen = world.FindObjectOfType<OptionsScreen>(includeInactive: true);
        screen?.Close();
    }

    /// <summary>The back key: cancels a key capture first, closes the panel otherwise.</summary>
    public static void Back(World world) => world.FindObjectOfType<OptionsScreen>()?.Back();

    public static bool IsOpen(World world) => world.FindObjectOfType<OptionsScreen>() is { IsActiveAndEnabled: true };

    static readonly GamepadButton[] PadButtons =
        [GamepadButton.A, GamepadButton.B, GamepadButton.X, GamepadButton.Y, GamepadButton.LeftShoulder, GamepadButton.RightShoulder, GamepadButton.Start, GamepadButton.Back];

    static OptionsScreen Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "Options", SortOrder);
        var screen = canvas.GameObject.AddComponent<OptionsScreen>();
        canvas.GameObject.AddComponent<FocusRing>().Canvas = canvas;
        var shade = UiBuild.Screen(canvas, "Shade", new Color(0f, 0f, 0f, 0.62f));
        var box = UiBuild.Panel(shade, Anchors.Center, Vector2.Zero, new Vector2(1140, 620), new Color(0.07f, 0.07f, 0.12f, 0.97f), 20f, "Box");
        var edge = box.GameObject.GetComponent<Image>()!;
        edge.OutlineColor = MenuPalette.PanelEdge;
        edge.OutlineThickness = 3f;
        UiBuild.Text(box, "OPTIONS", Anchors.Top, new Vector2(0, 18), new Vector2(400, 56), 44f, MenuPalette.Amber, name: "Title").OutlineSize = 2f;

        var left = UiBuild.Rect(box, Anchors.TopLeft, new Vector2(30, 90), new Vector2(520, 440), "Left");
        screen.VolumeTexts[0] = VolumeRow(left, 0, "Master volume", screen, SoundOptions.MasterVolumeKey);
        screen.VolumeTexts[1] = VolumeRow(left, 1, "Music", screen, SoundOptions.MusicVolumeKey);
        screen.VolumeTexts[2] = VolumeRow(left, 2, "Effects", screen, SoundOptions.SfxVolumeKey);
        screen.Fullscreen = ToggleRow(left, 3, "Full screen at start", screen.ToggleFullscreen);
        screen.Vsync = ToggleRow(left, 4, "V-sync", screen.ToggleVsync);
        screen.Touch = ToggleRow(left, 5, "On-screen controls", screen.ToggleTouch);
        screen.Promotions = ToggleRow(left, 6, "Show promotions", screen.TogglePromotions);

        var right = UiBuild.Rect(box, Anchors.TopRight, new Vector2(-30, 90), new Vector2(520, 440), "Right");
        var which = UiBuild.Button(right, "GAMEPAD", Anchors.TopLeft, new Vector2(0, -6), new Vector2(252, 46), screen.ToggleBindingsShown, MenuPalette.Button, 22f, "BindingsTab");
        screen.BindingsTabLabel = which.Label;
        UiBuild.Text(right, "pick one, then press a key", Anchors.TopLeft, new Vector2(264, -6), new Vector2(256, 46), 19f, MenuPalette.Dim,
                     TextAnchor.MiddleLeft, "BindingsHelp");
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var b = PadButtons[i];
            int slot = i, col = i % 2, row = i / 2;
            var btn = UiBuild.Button(right, "", Anchors.TopLeft, new Vector2(col * 264, 56 + row * 70), new Vector2(252, 58), () => screen.BeginCaptureSlot(slot),
                                     MenuPalette.Quiet, 22f, "Binding" + i);
            var label = UiBuild.Text(btn.Rect, "", Anchors.Stretch, Vector2.Zero, new Vector2(-16, 0), 22f, MenuPalette.Text, name: "Text");
            label.OutlineSize = 1.5f;
            screen.PadButtons.Add(b);
            screen.PadLabels.Add(label);
            screen.SlotButtons.Add(btn);
        }
        UiBuild.Button(right, "RESET CONTROLS", Anchors.TopLeft, new Vector2(0, 346), new Vector2(516, 56), screen.ResetControls, MenuPalette.Quiet, 24f, "ResetBtn");
        screen.Hint = UiBuild.Text(box, "", Anchors.Bottom, new Vector2(-170, -34), new Vector2(740, 40), 22f, MenuPalette.Amber, name: "Hint");
        var close = UiBuild.Button(box, "CLOSE", Anchors.BottomRight, new Vector2(-30, -22), new Vector2(220, 60), screen.Close, MenuPalette.Button, 28f, "CloseBtn");
        canvas.GameObject.AddComponent<FocusOnShow>().First = close;
        return screen;
    }

    static Text VolumeRow(RectTransform parent, int index, string label, OptionsScreen screen, string key)
    {
        var row = UiBuild.Rect(parent, Anchors.TopLeft, new Vector2(0, index * 62), new Vector2(520, 54), "Row" + index);
        UiBuild.Text(row, label, Anchors.Left, new Vector2(0, 0), new Vector2(250, 44), 26f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
        UiBuild.IconButton(row, ImageShape.Minus, Anchors.Left, new Vector2(270, 0), new Vector2(52, 52), () => screen.StepVolume(key, -1), MenuPalette.Button, name: "Down");
        var value = UiBuild.Text(row, "100%", Anchors.Left, new Vector2(330, 0), new Vector2(110, 44), 28f, MenuPalette.Amber, name: "Value");
        UiBuild.IconButton(row, ImageShape.Plus, Anchors.Left, new Vector2(448, 0), new Vector2(52, 52), () => screen.StepVolume(key, 1), MenuPalette.Button, name: "Up");
        return value;
    }

    static Text ToggleRow(RectTransform parent, int index, string label, Action toggle)
    {
        var row = UiBuild.Rect(parent, Anchors.TopLeft, new Vector2(0, index * 62), new Vector2(520, 54), "Row" + index);
        UiBuild.Text(row, label, Anchors.Left, new Vector2(0, 0), new Vector2(260, 44), 26f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
        var btn = UiBuild.Button(row, "ON", Anchors.Left, new Vector2(270, 0), new Vector2(230, 52), toggle, MenuPalette.Quiet, 26f, "Toggle");
        return btn.Label!;
    }
}

/// <summary>The options panel's behaviour: it shows the stored values and stores each change at once.</summary>
public sealed class OptionsScreen : Behaviour
{
    public readonly Text?[] VolumeTexts = new Text?[3];
    public Text? Fullscreen, Vsync, Touch, Promotions, Hint, BindingsTabLabel;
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
