using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The options panel's behaviour: it shows the stored values and stores each change at once. One page
/// shows at a time, under its tab; opening the panel puts the focus on the tab of the page shown, and
/// the UI gives it back to the opener when the panel closes. Rebinding lives in OptionsScreen.Capture.cs.
/// </summary>
public sealed partial class OptionsScreen : Behaviour
{
    static readonly int PageCount = Enum.GetValues<OptionsPage>().Length;

    public readonly Text?[] VolumeTexts = new Text?[3];
    public Text? Fullscreen { get; internal set; }
    public Text? Vsync { get; internal set; }
    public Text? Touch { get; internal set; }
    public Text? Promotions { get; internal set; }
    public Text? FlashesToggle { get; internal set; }
    public Text? PunchRepeatToggle { get; internal set; }
    public Button[] ShakeChoices { get; internal set; } = [];
    public Button[] TextSizeChoices { get; internal set; } = [];
    public Text? Hint { get; internal set; }
    public Button? ResetButton { get; internal set; }
    public Button? CloseButton { get; internal set; }
    public CanvasGroup? Content { get; internal set; }
    public RectTransform? SwapPanel { get; internal set; }
    public Text? SwapText { get; internal set; }
    public Button? SwapButton { get; internal set; }
    public Text? PadNote { get; internal set; }

    public readonly Button[] TabButtons = new Button[PageCount];
    public readonly Image[] TabBars = new Image[PageCount];
    public readonly RectTransform[] Pages = new RectTransform[PageCount];
    /// <summary>One button a line: the keyboard's extra key of each action, each half's key of each action, the pad's button of each action.</summary>
    public readonly List<Button> KeyboardButtons = new();
    public readonly List<Text> KeyboardLabels = new();
    public readonly List<Button>[] SplitButtons = [new(), new()];
    public readonly List<Text>[] SplitLabels = [new(), new()];
    public readonly List<Button> PadButtons = new();
    public readonly List<Image> PadChips = new();
    public readonly List<Text> PadGlyphTexts = new();

    public OptionsPage Page { get; private set; }

    /// <summary>Whether the page shown is the keyboard's extra keys.</summary>
    public bool KeyboardShown => Page == OptionsPage.Keyboard;

    InputBindings? _bindings;
    int _hintFrame = -1;

    protected override void OnEnable()
    {
        // A panel built open is enabled before its tabs exist; Start then takes the focus instead.
        if (TabButtons[(int)Page] != null) World.Ui.Select(TabButtons[(int)Page]);
    }

    protected override void Start() => World.Ui.Select(TabButtons[(int)Page]);

    public void ShowPage(OptionsPage page)
    {
        EndCapture();
        if (Page != page) PlayTick();
        // The focus on a tab moves to the page's own, so the tab shown and the tab focused agree.
        var ui = World.Ui;
        if (Array.IndexOf(TabButtons, ui.SelectedButton) >= 0 && TabButtons[(int)page] is { } tab && ui.SelectedButton != tab) ui.Select(tab);
        Page = page;
        Refresh();
    }

    /// <summary>Steps through the key pages: from any other page to the keyboard's, then the split keyboard, the gamepad and round.</summary>
    public void ToggleBindingsShown() => ShowPage(Page switch
    {
        OptionsPage.Keyboard => OptionsPage.SplitKeyboard,
        OptionsPage.SplitKeyboard => OptionsPage.Gamepad,
        _ => OptionsPage.Keyboard,
    });

    public void Refresh()
    {
        _bindings = GameOptions.Bindings(World);
        for (int i = 0; i < PageCount; i++)
        {
            if (Pages[i] != null) Pages[i].GameObject.SetActive(i == (int)Page);
            if (TabButtons[i] == null) continue;
            bool shown = i == (int)Page;
            TabButtons[i].GetComponent<Image>()!.Color = shown ? MenuPalette.Button : MenuPalette.Quiet;
            TabBars[i].GameObject.SetActive(shown);
        }
        bool keysPage = Page is OptionsPage.Keyboard or OptionsPage.SplitKeyboard or OptionsPage.Gamepad;
        ResetButton?.GameObject.SetActive(keysPage);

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

        var access = AccessibilitySettings.Read(World);
        ShowChoice(ShakeChoices, (int)access.Shake);
        ShowChoice(TextSizeChoices, Array.IndexOf(AccessibilitySettings.TextSizes, access.TextSizePercent));
        Show(FlashesToggle, access.ReducedFlashes);
        Show(PunchRepeatToggle, access.PunchRepeat);

        ShowBindings();
        ShowSwap();
        if (Hint != null && _hintFrame != Time.FrameCount) Hint.Value = CaptureHint() ?? "";
    }

    void ShowVolume(int i, string key)
    {
        if (VolumeTexts[i] is { } t) t.Value = MathF.Round(GameOptions.Volume(World, key) * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    static void Show(Text? t, bool on) { if (t != null) t.Value = on ? "ON" : "OFF"; }

    /// <summary>A row of choices: the one in force in the buttons' colour, the others quiet.</summary>
    static void ShowChoice(Button[] choices, int chosen)
    {
        for (int i = 0; i < choices.Length; i++) choices[i].GetComponent<Image>()!.Color = i == chosen ? MenuPalette.Button : MenuPalette.Quiet;
    }

    // The hint stays for the rest of the frame it was set in (a refused key), and goes at the next refresh after it.
    void SetHint(string text)
    {
        if (Hint == null) return;
        Hint.Value = text;
        _hintFrame = Time.FrameCount;
    }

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

    public void SetShake(ScreenShake shake) => StoreAccess(AccessibilitySettings.Read(World) with { Shake = shake });
    public void SetTextSize(int percent) => StoreAccess(AccessibilitySettings.Read(World) with { TextSizePercent = percent });
    public void ToggleReducedFlashes() { var a = AccessibilitySettings.Read(World); StoreAccess(a with { ReducedFlashes = !a.ReducedFlashes }); }
    public void TogglePunchRepeat() { var a = AccessibilitySettings.Read(World); StoreAccess(a with { PunchRepeat = !a.PunchRepeat }); }

    void StoreAccess(AccessibilitySettings settings)
    {
        settings.Store(World);
        PlayTick();
        Refresh();
    }

    public void ResetControls()
    {
        _bindings ??= GameOptions.Bindings(World);
        GameOptions.ResetBindings(World, _bindings);
        KeyboardBindings.Reset(World);
        Level.PlayerSeats.ResetHalves(World);
        EndCapture();
        PendingSwap = null;
        PlayTick();
        Refresh();
        SetHint("Every key and button is back to its own");
    }

    /// <summary>The back key: a question or a capture goes first, then the panel closes.</summary>
    public void Back()
    {
        if (PendingSwap != null) { KeepBindings(); return; }
        if (Capturing != null || _captureEndedFrame == Time.FrameCount) { EndCapture(); Refresh(); return; }
        Close();
    }

    public void Close()
    {
        EndCapture();
        PendingSwap = null;
        GameObject.SetActive(false);
    }

    // Over a shared online fight the tick would draw that fight's random numbers on this machine only.
    void PlayTick()
    {
        if (!Online.OnlineFight.IsShared(World)) World.FindObjectOfType<SoundPlayer>()?.PlaySFX(SoundNames.Pick);
    }

    static readonly Color[] XboxFaces = [new(0.33f, 0.72f, 0.28f), new(0.85f, 0.27f, 0.24f), new(0.24f, 0.48f, 0.9f), new(0.93f, 0.76f, 0.16f)];
    static readonly Color[] PlayStationFaces = [new(0.42f, 0.58f, 0.95f), new(0.9f, 0.33f, 0.36f), new(0.86f, 0.45f, 0.78f), new(0.25f, 0.75f, 0.62f)];
    static readonly Color Shoulder = new(0.36f, 0.38f, 0.46f);

    /// <summary>The chip colour of a button on a pad of a family: face buttons in their own colours, the rest grey.</summary>
    static Color ChipColour(GamepadButton button, PadFamily family)
    {
        if (button > GamepadButton.Y || family == PadFamily.Nintendo) return Shoulder;
        return family == PadFamily.PlayStation ? PlayStationFaces[(int)button] : XboxFaces[(int)button];
    }
}
