/*
 * Builds the options panel's controls in code and opens, closes and queries it, while holding no
 * state of its own. Open looks in the world for an OptionsScreen and calls Build when there is
 * none; Build makes the canvas, puts the screen component on it, then hands that component the
 * pages, buttons and texts it has to change later. Button callbacks go back to the screen, so this
 * class decides where things stand and OptionsScreen decides what happens. Positions are offsets
 * from an anchor, with y growing downwards, which is why the footer's are negative.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Menu;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The options panel, over whatever screen is up: the menu opens it from its Options button and
/// the pause panel can open it with <see cref="Open"/>. It is built on first use in the running
/// scene and goes with it. Five pages behind labelled tabs: general (sound and screen),
/// accessibility, the keyboard's keys, the two halves of a shared keyboard, and the gamepad; every
/// action of a key page has a line of its own.
/// </summary>
public static class OptionsPanel
{
    public const int SortOrder = 60;

    // The box and the parts of it, in canvas units from its top-left corner.
    const float BoxWidth = 1180f, BoxHeight = 660f;
    /// <summary>
    /// BodyWidth comes to 1180 - 88 = 1092. The body runs from y 140 to 560 and the footer starts
    /// at 660 - 22 - 56 = 582, which leaves 22 units between them. A taller body or footer eats
    /// into that gap.
    /// </summary>
    const float Inset = 44f, TabsY = 74f, TabHeight = 50f, BodyY = 140f, BodyWidth = BoxWidth - 2f * Inset, BodyHeight = 420f;
    const float FooterY = -22f, FooterHeight = 56f;

    /// <summary>
    /// Returns the screen so that the caller can work with it further. Calling this while the panel
    /// is already open reuses the same one and refreshes it again.
    /// </summary>
    public static OptionsScreen Open(World world)
    {
        // Inactive objects are searched too; without that, a panel hidden earlier would be missed
        // and a second one built beside it.
        var screen = world.FindObjectOfType<OptionsScreen>(includeInactive: true) ?? Build(world);
        screen.GameObject.SetActive(true);
        // Needed after a build as well as on reuse: Build writes fixed words such as "100%" and
        // "ON" and leaves the binding labels empty, whatever the stored settings are.
        screen.Refresh();
        return screen;
    }

    /// <summary>
    /// Closes through the screen's own Close, as the CLOSE button does. Does nothing in a world
    /// where the panel was never built.
    /// </summary>
    public static void Close(World world)
    {
        // The search takes in inactive panels, unlike the one in Back, so Close reaches the screen
        // even when its object is switched off.
        var screen = world.FindObjectOfType<OptionsScreen>(includeInactive: true);
        screen?.Close();
    }

    /// <summary>The back key: cancels a key capture or a swap question first, closes the panel otherwise.</summary>
    public static void Back(World world) => world.FindObjectOfType<OptionsScreen>()?.Back();

    /// <summary>
    /// The property pattern fails on null, so a world without a panel gives false, as does a panel
    /// that is present but not active and enabled.
    /// </summary>
    public static bool IsOpen(World world) => world.FindObjectOfType<OptionsScreen>() is { IsActiveAndEnabled: true };

    /// <summary>
    /// The order here sets where the tabs stand from left to right, while the screen's slots are
    /// indexed by the enum's value. A new page needs an entry here, an OptionsPage value and its
    /// own line in Build that fills the Pages slot.
    /// </summary>
    static readonly (OptionsPage Page, string Label)[] Tabs =
    [
        (OptionsPage.General, "GENERAL"), (OptionsPage.Accessibility, "ACCESSIBILITY"), (OptionsPage.Keyboard, "KEYBOARD"),
        (OptionsPage.SplitKeyboard, "SPLIT KEYBOARD"), (OptionsPage.Gamepad, "GAMEPAD"),
    ];

    /// <summary>
    /// Makes the whole panel once and fills the screen's references before Open refreshes it. The
    /// binding lists are appended to, so running the page builders twice on one screen would leave
    /// indexes that no longer match the actions.
    /// </summary>
    static OptionsScreen Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "Options", SortOrder);
        var screen = canvas.GameObject.AddComponent<OptionsScreen>();
        canvas.GameObject.AddComponent<FocusFrame>().Color = HudPalette.Gold;
        var box = ModalBox.Build(canvas, new Vector2(BoxWidth, BoxHeight), shade: 0.62f);
        UiBuild.Text(box, "OPTIONS", Anchors.Top, new Vector2(0, 14), new Vector2(400, 50), 40f, MenuPalette.Amber, name: "Title").OutlineSize = 2f;

        // Everything but the swap question sits in one group, so a question holds the focus to its two answers.
        var content = UiBuild.Rect(box, Anchors.Stretch, Vector2.Zero, Vector2.Zero, "Content");
        // The swap question is a child of the box, not of this group, so whatever the screen does
        // to the group leaves SWAP and KEEP untouched.
        screen.Content = UiBuild.Group(content);

        // Shares the body's width among the tabs with gaps of 8. Five tabs give (1092 - 32) / 5 =
        // 212 each, so the last ends at 44 + 4 * 220 + 212 = 1136, level with the body's right
        // edge.
        float tabWidth = (BodyWidth - 8f * (Tabs.Length - 1)) / Tabs.Length;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (page, label) = Tabs[i];
            // The callback can capture page directly because it is declared inside the loop body,
            // so each tab has its own copy.
            var tab = UiBuild.Button(content, label, Anchors.TopLeft, new Vector2(Inset + i * (tabWidth + 8f), TabsY), new Vector2(tabWidth, TabHeight),
                                     () => screen.ShowPage(page), MenuPalette.Quiet, 22f, "Tab" + page);
            // A bar under the tab of the page shown, besides its colour.
            var bar = UiBuild.Image(tab.Rect, ImageShape.Rect, Anchors.StretchBottom, new Vector2(0, 8), new Vector2(-24, 4), MenuPalette.Amber, "Underline");
            // The bar is decoration lying on the tab, so it must not take the pointer from the
            // button.
            bar.RaycastTarget = false;
            screen.TabButtons[(int)page] = tab;
            screen.TabBars[(int)page] = bar;
        }

        var body = UiBuild.Rect(content, Anchors.TopLeft, new Vector2(Inset, BodyY), new Vector2(BodyWidth, BodyHeight), "Body");
        // The pages share one body and lie on top of one another, so they are told apart by which
        // one is shown. The cast must match the page built, since ShowPage is handed the same enum
        // value.
        screen.Pages[(int)OptionsPage.General] = BuildGeneral(body, screen);
        screen.Pages[(int)OptionsPage.Accessibility] = BuildAccessibility(body, screen);
        screen.Pages[(int)OptionsPage.Keyboard] = BuildKeyboard(body, screen);
        screen.Pages[(int)OptionsPage.SplitKeyboard] = BuildSplitKeyboard(body, screen);
        screen.Pages[(int)OptionsPage.Gamepad] = BuildGamepad(body, screen);

        screen.Hint = UiBuild.Text(content, "", Anchors.BottomLeft, new Vector2(Inset, FooterY), new Vector2(600, FooterHeight), 21f, MenuPalette.Amber,
                                   TextAnchor.MiddleLeft, "Hint");
        // The offset of 216 is CLOSE's width of 200 plus a gap of 16. The button spans x 650 to
        // 920, just clear of the hint, which ends at 644.
        screen.ResetButton = UiBuild.Button(content, "RESET CONTROLS", Anchors.BottomRight, new Vector2(-Inset - 216f, FooterY), new Vector2(270, FooterHeight),
                                            screen.ResetControls, MenuPalette.Quiet, 22f, "ResetBtn");
        screen.CloseButton = UiBuild.Button(content, "CLOSE", Anchors.BottomRight, new Vector2(-Inset, FooterY), new Vector2(200, FooterHeight),
                                            screen.Close, MenuPalette.Button, 28f, "CloseBtn");

        // Lies over the hint and RESET CONTROLS: it spans x 32 to 924, stopping short of CLOSE at
        // 936, and reaches 6 units past the footer above and below. Changing the footer's widths
        // means checking this one too.
        var question = UiBuild.Panel(box, Anchors.BottomLeft, new Vector2(Inset - 12f, FooterY + 6f), new Vector2(BodyWidth - 200f, FooterHeight + 12f),
                                     new Color(0.16f, 0.12f, 0.08f, 0.98f), 14f, "SwapQuestion");
        // Relies on Panel putting an Image on its object; the null-forgiving mark only quiets the
        // compiler, and a missing Image would throw here.
        question.GameObject.GetComponent<Image>()!.OutlineColor = MenuPalette.Amber;
        question.GameObject.GetComponent<Image>()!.OutlineThickness = 2f;
        screen.SwapText = UiBuild.Text(question, "", Anchors.Left, new Vector2(18, 0), new Vector2(560, FooterHeight), 21f, MenuPalette.Text, TextAnchor.MiddleLeft, "Question");
        screen.SwapButton = UiBuild.Button(question, "SWAP", Anchors.Right, new Vector2(-190, 0), new Vector2(160, 48), screen.ConfirmSwap, MenuPalette.Button, 24f, "SwapBtn");
        UiBuild.Button(question, "KEEP", Anchors.Right, new Vector2(-16, 0), new Vector2(160, 48), screen.KeepBindings, MenuPalette.Quiet, 24f, "KeepBtn");
        screen.SwapPanel = question;
        // Hidden once its children are in place; the screen holds it as SwapPanel and can show it
        // when a chosen key already has a holder.
        question.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Stretches over the whole body, so a page's rows are placed from the body's top-left corner.
    /// </summary>
    static RectTransform Page(RectTransform body, OptionsPage page) => UiBuild.Rect(body, Anchors.Stretch, Vector2.Zero, Vector2.Zero, "Page" + page);

    static Text Heading(RectTransform parent, string text, float x, float y, float width) =>
        UiBuild.Text(parent, text, Anchors.TopLeft, new Vector2(x, y), new Vector2(width, 30), 20f, MenuPalette.Dim, TextAnchor.MiddleLeft, "Heading");

    /// <summary>
    /// Unlike a heading, the text starts at the top of its box, so a note of several lines grows
    /// downwards from y.
    /// </summary>
    static Text Note(RectTransform parent, string text, float x, float y, float width, float height) =>
        UiBuild.Text(parent, text, Anchors.TopLeft, new Vector2(x, y), new Vector2(width, height), 19f, MenuPalette.Dim, TextAnchor.UpperLeft, "Note");

    /// <summary>
    /// Two columns: sound takes x 0 to 500 and the screen settings start at 1092 - 540 = 552.
    /// VolumeTexts holds master, music and effects in that order, and the screen has to read them
    /// by the same positions.
    /// </summary>
    static RectTransform BuildGeneral(RectTransform body, OptionsScreen screen)
    {
        var page = Page(body, OptionsPage.General);
        var sound = UiBuild.Rect(page, Anchors.TopLeft, Vector2.Zero, new Vector2(500, BodyHeight), "Sound");
        Heading(sound, "SOUND", 0, 0, 300);
        screen.VolumeTexts[0] = VolumeRow(sound, 0, "Master volume", screen, SoundOptions.MasterVolumeKey);
        screen.VolumeTexts[1] = VolumeRow(sound, 1, "Music", screen, SoundOptions.MusicVolumeKey);
        screen.VolumeTexts[2] = VolumeRow(sound, 2, "Effects", screen, SoundOptions.SfxVolumeKey);

        var video = UiBuild.Rect(page, Anchors.TopLeft, new Vector2(BodyWidth - 540f, 0), new Vector2(540, BodyHeight), "Screen");
        Heading(video, "SCREEN", 0, 0, 300);
        screen.Fullscreen = ToggleRow(video, 0, "Full screen at start", screen.ToggleFullscreen);
        screen.Vsync = ToggleRow(video, 1, "V-sync", screen.ToggleVsync);
        screen.Touch = ToggleRow(video, 2, "On-screen controls", screen.ToggleTouch);
        screen.Promotions = ToggleRow(video, 3, "Show promotions", screen.TogglePromotions);
        return page;
    }

    /// <summary>
    /// Returns the value's text for the screen to rewrite. The buttons pass the setting's key and a
    /// step of one tenth down or up, so a row needs no knowledge of the level itself.
    /// </summary>
    static Text VolumeRow(RectTransform parent, int index, string label, OptionsScreen screen, string key)
    {
        var row = UiBuild.Rect(parent, Anchors.TopLeft, new Vector2(0, 44 + index * 66), new Vector2(500, 54), "Row" + index);
        UiBuild.Text(row, label, Anchors.Left, new Vector2(0, 0), new Vector2(250, 44), 26f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
        UiBuild.IconButton(row, ImageShape.Minus, Anchors.Left, new Vector2(260, 0), new Vector2(52, 52), () => screen.StepVolume(key, -1), MenuPalette.Button, name: "Down");
        var value = UiBuild.Text(row, "100%", Anchors.Left, new Vector2(318, 0), new Vector2(108, 44), 28f, MenuPalette.Amber, name: "Value");
        UiBuild.IconButton(row, ImageShape.Plus, Anchors.Left, new Vector2(432, 0), new Vector2(52, 52), () => screen.StepVolume(key, 1), MenuPalette.Button, name: "Up");
        return value;
    }

    /// <summary>
    /// Returns the button's own label, which is where the state is shown. Rows are 66 apart, so the
    /// fourth ends at 44 + 198 + 54 = 296, well inside the body's 420.
    /// </summary>
    static Text ToggleRow(RectTransform parent, int index, string label, Action toggle)
    {
        var row = UiBuild.Rect(parent, Anchors.TopLeft, new Vector2(0, 44 + index * 66), new Vector2(540, 54), "Row" + index);
        UiBuild.Text(row, label, Anchors.Left, new Vector2(0, 0), new Vector2(290, 44), 26f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
        var btn = UiBuild.Button(row, "ON", Anchors.Left, new Vector2(300, 0), new Vector2(240, 52), toggle, MenuPalette.Quiet, 26f, "Toggle");
        return btn.Label!;
    }

    static RectTransform BuildAccessibility(RectTransform body, OptionsScreen screen)
    {
        var page = Page(body, OptionsPage.Accessibility);
        var shake = AccessRow(page, 0, "Screen shake", "How much the picture shakes at a heavy blow.");
        // The position is cast straight to ScreenShake, so the labels must stay in the order of
        // that enum's values.
        screen.ShakeChoices = Choices(shake, ["OFF", "LOW", "FULL"], i => screen.SetShake((ScreenShake)i));
        var flashes = AccessRow(page, 1, "Reduce flashes", "Softer, shorter flashes at hits and power-ups.");
        screen.FlashesToggle = UiBuild.Button(flashes, "OFF", Anchors.TopLeft, new Vector2(480, 0), new Vector2(240, 52), screen.ToggleReducedFlashes,
                                              MenuPalette.Quiet, 26f, "Toggle").Label;
        var text = AccessRow(page, 2, "Text size", "Larger letters on every screen, as far as each box has room.");
        var sizes = AccessibilitySettings.TextSizes;
        // Labels and callback both index the same sizes array, so a size added there gets a
        // matching button. The invariant culture keeps the number's form the same on every system.
        var labels = new string[sizes.Length];
        for (int i = 0; i < sizes.Length; i++) labels[i] = sizes[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        screen.TextSizeChoices = Choices(text, labels, i => screen.SetTextSize(sizes[i]));
        var punch = AccessRow(page, 3, "Hold punch to keep punching", "While punch is held, the punch chain goes on by itself.");
        screen.PunchRepeatToggle = UiBuild.Button(punch, "OFF", Anchors.TopLeft, new Vector2(480, 0), new Vector2(240, 52), screen.TogglePunchRepeat,
                                                  MenuPalette.Quiet, 26f, "Toggle").Label;
        return page;
    }

    /// <summary>
    /// Rows are 104 apart and the page's four end at 8 + 312 + 92 = 412 of the body's 420; a fifth
    /// would start at 424, below it.
    /// </summary>
    static RectTransform AccessRow(RectTransform page, int index, string label, string note)
    {
        var row = UiBuild.Rect(page, Anchors.TopLeft, new Vector2(0, 8 + index * 104), new Vector2(BodyWidth, 92), "Row" + index);
        UiBuild.Text(row, label, Anchors.TopLeft, new Vector2(0, 0), new Vector2(460, 52), 26f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
        Note(row, note, 0, 54, 1000, 30);
        return row;
    }

    /// <summary>
    /// Buttons are 184 wide with gaps of 12, starting at 480. Three end at 1056, inside the row's
    /// 1092; a fourth would run past it. The buttons come back in label order, so the array index
    /// equals the value given to choose.
    /// </summary>
    static Button[] Choices(RectTransform row, string[] labels, Action<int> choose)
    {
        var buttons = new Button[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // A for loop's variable is shared by all its closures; without this copy every button
            // would pass labels.Length.
            int index = i;
            buttons[i] = UiBuild.Button(row, labels[i], Anchors.TopLeft, new Vector2(480 + i * 196, 0), new Vector2(184, 52), () => choose(index),
                                        MenuPalette.Quiet, 24f, "Choice" + i);
        }
        return buttons;
    }

    /// <summary>
    /// Row i, button i and label i all stand for KeyboardBindings.Actions[i], and that same index
    /// goes to BeginCapture. The fixed key is a plain panel, since it cannot be changed; the button
    /// beside it holds the extra key. Seat is 0 because this table has no halves.
    /// </summary>
    static RectTransform BuildKeyboard(RectTransform body, OptionsScreen screen)
    {
        var page = Page(body, OptionsPage.Keyboard);
        Heading(page, "ACTION", 0, 0, 260);
        Heading(page, "KEY", 280, 0, 200);
        Heading(page, "ALSO ON", 480, 0, 260);
        var (pitch, tall) = KeyRows(KeyboardBindings.Actions.Length);
        for (int i = 0; i < KeyboardBindings.Actions.Length; i++)
        {
            int action = i;
            var row = UiBuild.Rect(page, Anchors.TopLeft, new Vector2(0, 36 + i * pitch), new Vector2(760, tall + 4f), "Row" + i);
            UiBuild.Text(row, KeyboardBindings.Actions[i].Action, Anchors.Left, Vector2.Zero, new Vector2(260, tall), 24f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
            var chip = UiBuild.Panel(row, Anchors.Left, new Vector2(280, 0), new Vector2(170, tall), new Color(0.12f, 0.12f, 0.18f), 10f, "Key");
            UiBuild.Text(chip, KeyboardBindings.KeyName(KeyboardBindings.Actions[i].Key), Anchors.Stretch, Vector2.Zero, new Vector2(-8, 0), 22f, MenuPalette.Amber, name: "Text");
            var extra = UiBuild.Button(row, "", Anchors.Left, new Vector2(480, 0), new Vector2(260, tall), () => screen.BeginCapture(BindingKind.Keyboard, 0, action),
                                       MenuPalette.Quiet, 22f, "Extra" + i);
            // Button and label are added together so that one index finds both.
            screen.KeyboardButtons.Add(extra);
            screen.KeyboardLabels.Add(BindingLabel(extra));
        }
        Note(page, "The arrows or WASD move. Each action keeps its own key; pick one to give it a second key of your choice. Backspace clears a chosen key.",
             790, 36, BodyWidth - 790f, 300);
        return page;
    }

    /// <summary>
    /// Rows keep a pitch of 39 up to nine actions; from ten on, the 388 units below the headings
    /// are divided among them. Twelve, for example, would give a pitch of 32.3 and buttons 28.3
    /// tall.
    /// </summary>
    static RectTransform BuildSplitKeyboard(RectTransform body, OptionsScreen screen)
    {
        var page = Page(body, OptionsPage.SplitKeyboard);
        Heading(page, "ACTION", 0, 0, 230);
        Heading(page, "PLAYER 1 (LEFT)", 240, 0, 250);
        Heading(page, "PLAYER 2 (RIGHT)", 510, 0, 250);
        // Every action's row fits above the footer: the rows close up as actions are added.
        float pitch = MathF.Min(39f, (BodyHeight - 32f) / SplitKeyboard.ActionCount), tall = pitch - 4f;
        for (int i = 0; i < SplitKeyboard.ActionCount; i++)
        {
            int action = i;
            var row = UiBuild.Rect(page, Anchors.TopLeft, new Vector2(0, 32 + i * pitch), new Vector2(760, tall + 1f), "Row" + i);
            UiBuild.Text(row, SplitKeyboard.ActionName(i), Anchors.Left, Vector2.Zero, new Vector2(230, tall), 22f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
            for (int seat = 0; seat < 2; seat++)
            {
                // The seat needs its own copy as the action does, or both columns would begin a
                // capture for seat 2, which does not exist.
                int s = seat;
                var b = UiBuild.Button(row, "", Anchors.Left, new Vector2(240 + seat * 270, 0), new Vector2(250, tall), () => screen.BeginCapture(BindingKind.SplitKeyboard, s, action),
                                       MenuPalette.Quiet, 21f, "Half" + seat + "Key" + i);
                screen.SplitButtons[seat].Add(b);
                screen.SplitLabels[seat].Add(BindingLabel(b));
            }
        }
        Note(page, "Two players on one keyboard: Enter in a level brings in player 2 on the right half. A key already used asks before it swaps.",
             790, 32, BodyWidth - 790f, 300);
        return page;
    }

    /// <summary>
    /// Uses the keyboard page's action list, so an action index means the same game key in both
    /// tables. The button's own text stays empty; the chip and its glyph show the binding, and the
    /// note starts blank for the screen to fill.
    /// </summary>
    static RectTransform BuildGamepad(RectTransform body, OptionsScreen screen)
    {
        var page = Page(body, OptionsPage.Gamepad);
        Heading(page, "ACTION", 0, 0, 260);
        Heading(page, "BUTTON", 280, 0, 260);
        var (pitch, tall) = KeyRows(KeyboardBindings.Actions.Length);
        for (int i = 0; i < KeyboardBindings.Actions.Length; i++)
        {
            int action = i;
            var row = UiBuild.Rect(page, Anchors.TopLeft, new Vector2(0, 36 + i * pitch), new Vector2(560, tall + 4f), "Row" + i);
            UiBuild.Text(row, KeyboardBindings.Actions[i].Action, Anchors.Left, Vector2.Zero, new Vector2(260, tall), 24f, MenuPalette.Text, TextAnchor.MiddleLeft, "Label");
            var b = UiBuild.Button(row, "", Anchors.Left, new Vector2(280, 0), new Vector2(260, tall), () => screen.BeginCapture(BindingKind.Gamepad, 0, action),
                                   MenuPalette.Quiet, 22f, "Pad" + i);
            // The pad's own label for the button, on a chip in its face colour.
            var chip = UiBuild.Image(b.Rect, ImageShape.RoundedRect, Anchors.Center, Vector2.Zero, new Vector2(96, MathF.Min(34f, tall - 6f)), MenuPalette.Quiet, "Chip");
            chip.CornerRadius = 17f;
            // The chip covers the middle of the button, so it has to let the pointer through for a
            // click there to start the capture.
            chip.RaycastTarget = false;
            var glyph = UiBuild.Text(chip.Rect, "", Anchors.Stretch, Vector2.Zero, new Vector2(-6, 0), 22f, MenuPalette.Text, name: "Glyph");
            glyph.OutlineSize = 1.5f;
            // The chip has a fixed size, so its glyph is kept out of the player's text size
            // setting.
            glyph.FollowsTextSize = false;
            screen.PadButtons.Add(b);
            screen.PadChips.Add(chip);
            screen.PadGlyphTexts.Add(glyph);
        }
        screen.PadNote = Note(page, "", 590, 36, BodyWidth - 590f, 360);
        return page;
    }

    /// <summary>The pitch and height of the key pages' rows: 54 and 44 while they fit, closer together when more actions would run past the footer.</summary>
    static (float Pitch, float Tall) KeyRows(int count)
    {
        // Nine actions give 384 / 9 = 42.7, so the rows already close up and the last ends exactly
        // at 420; seven or fewer keep the full 54.
        float pitch = MathF.Min(54f, (BodyHeight - 36f) / count);
        // Leaves at least 4 units between buttons: a pitch of 42.7 gives a height of 38.7, and the
        // cap of 44 takes over from a pitch of 48.
        return (pitch, MathF.Min(44f, pitch - 4f));
    }

    /// <summary>A binding button's label, kept from the outline that thin key names need on a busy background.</summary>
    static Text BindingLabel(Button b)
    {
        // Buttons under 40 tall get the smaller letters. With nine actions the keyboard page's are
        // 38.7 tall and so use 21.
        var label = UiBuild.Text(b.Rect, "", Anchors.Stretch, Vector2.Zero, new Vector2(-14, 0), b.Rect.SizeDelta.Y < 40f ? 21f : 22f, MenuPalette.Text, name: "Text");
        label.OutlineSize = 1.5f;
        return label;
    }
}
