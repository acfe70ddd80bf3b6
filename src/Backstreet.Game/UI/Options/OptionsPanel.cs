using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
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
