/*
 * Keeps the move list as a MoveListScreen component in the world and holds no reference to it, so
 * each call searches the world again. Open reuses the screen it finds or has Build lay out an
 * empty one, then Show fills the rows for the given fighter and activates it. Closing only
 * deactivates the object, which leaves it ready for the next Open.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Menu;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

/// <summary>
/// The move list over whatever screen is up: the pause panel opens it from its MOVE LIST button, Training
/// with L. Built on first use in the running scene, it goes with the scene.
/// </summary>
public static class MoveListPanel
{
    public const int SortOrder = 58;
    /// <summary>
    /// Rows are built once and Show fills only these, so a seventeenth move would not appear. The
    /// last row starts at 108 + 15 * 29 = 543 in a box 680 high.
    /// </summary>
    const int Lines = 16;
    const float BoxWidth = 1200f, BoxHeight = 680f, LineHeight = 29f, FirstLine = 108f;
    /// <summary>
    /// Indexed together with ColumnWidth and Heads, so the three must stay the same length. Each
    /// column ends before the next starts: 30 + 345 = 375, then 380.
    /// </summary>
    static readonly float[] ColumnX = [30f, 380f, 640f, 900f];
    static readonly float[] ColumnWidth = [345f, 255f, 255f, 280f];
    static readonly string[] Heads = ["MOVE", "KEYBOARD", "GAMEPAD", "ON SCREEN"];

    public static MoveListScreen Open(World world, CharacterControl? fighter)
    {
        // A closed screen is inactive; without includeInactive it would be missed and a second one
        // built.
        var screen = world.FindObjectOfType<MoveListScreen>(includeInactive: true) ?? Build(world);
        screen.Show(fighter);
        return screen;
    }

    public static void Close(World world) => world.FindObjectOfType<MoveListScreen>()?.Close();

    public static bool IsOpen(World world) => world.FindObjectOfType<MoveListScreen>() is { IsActiveAndEnabled: true };

    static MoveListScreen Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "MoveList", SortOrder);
        var screen = canvas.GameObject.AddComponent<MoveListScreen>();
        canvas.GameObject.AddComponent<FocusFrame>().Color = HudPalette.Gold;
        var box = ModalBox.Build(canvas, new Vector2(BoxWidth, BoxHeight), shade: 0.62f);
        var title = UiBuild.Text(box, "MOVES", Anchors.Top, new Vector2(0, 12), new Vector2(700, 48), 36f, MenuPalette.Amber, name: "Title");
        title.OutlineSize = 2f;
        screen.Title = title;
        for (int c = 0; c < Heads.Length; c++)
            UiBuild.Text(box, Heads[c], Anchors.TopLeft, new Vector2(ColumnX[c], 68), new Vector2(ColumnWidth[c], 30), 18f, MenuPalette.Amber, TextAnchor.MiddleLeft, "Head" + c);
        for (int i = 0; i < Lines; i++)
        {
            float y = FirstLine + i * LineHeight;
            var band = UiBuild.Image(box, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(20, y - 1), new Vector2(BoxWidth - 40f, LineHeight),
                                     new Color(1f, 1f, 1f, i % 2 == 0 ? 0.05f : 0.02f), "Band" + i);
            band.RaycastTarget = false;
            // Show uses one index for all these lists, so every row must add exactly one entry to
            // each.
            screen.Bands.Add(band.GameObject);
            screen.Moves.Add(Cell(box, 0, y, Color.White, i));
            screen.Keyboard.Add(Cell(box, 1, y, MenuPalette.Text, i));
            screen.Pad.Add(Cell(box, 2, y, MenuPalette.Text, i));
            screen.Touch.Add(Cell(box, 3, y, MenuPalette.Text, i));
        }
        screen.CloseButton = UiBuild.Button(box, "CLOSE", Anchors.Bottom, new Vector2(0, -16), new Vector2(220, 52), screen.Close, MenuPalette.Quiet, 24f, "CloseBtn");
        // Stays hidden until Show has filled the rows.
        canvas.GameObject.SetActive(false);
        return screen;
    }

    static Text Cell(RectTransform box, int column, float y, Color color, int line)
    {
        var t = UiBuild.Text(box, "", Anchors.TopLeft, new Vector2(ColumnX[column], y), new Vector2(ColumnWidth[column], LineHeight - 2f), 16f, color,
                             TextAnchor.MiddleLeft, "Cell" + line + "_" + column);
        // A row has height for one line only, so long text must not wrap.
        t.Wrap = false;
        return t;
    }
}
