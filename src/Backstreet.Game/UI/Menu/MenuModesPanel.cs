using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// Lays out the modes panel over the menu: a row for each mode with its start button, its choice
/// (the act, the street) and its best, the arcade's table, and BACK. Keyboard and pad move between
/// the buttons as everywhere in the menu; the selection starts on the arcade.
/// </summary>
public static class MenuModesPanel
{
    public const int SortOrder = 20;

    public static RectTransform Build(World world, MenuManager menu, MenuPanels panels)
    {
        var c = UiBuild.Canvas(world, "Modes", SortOrder);
        MenuScene.Focus(c);
        var box = ModalBox.Build(c, new Vector2(940, 600));
        var modes = c.GameObject.AddComponent<MenuModes>();
        modes.Menu = menu;
        Title(box, "MORE WAYS TO FIGHT", new Vector2(0, 20), 40f);

        // Arcade: the act, the start, the table.
        var arcade = Row(box, 0, "ARCADE RUN", "Every level in one sitting. Base strength, 3 lives, 2 continues.", modes.StartArcade, out var arcadeBtn);
        Chooser(arcade, () => modes.StepAct(-1), () => modes.StepAct(1), out var act);
        modes.ActText = act;
        modes.ArcadeBestText = Best(arcade);
        UiBuild.Button(arcade, "HIGH SCORES", Anchors.TopRight, new Vector2(-16, 18), new Vector2(180, 48), modes.OpenTable, MenuPalette.Quiet, 20f, "TableBtn");

        // The boss gauntlet: its best time.
        var rush = Row(box, 1, "BOSS GAUNTLET", "The campaign's bosses back to back. Health carries over.", modes.StartBossRush, out _);
        modes.BossRushBestText = Best(rush);

        // Survival: the street, its best.
        var survival = Row(box, 2, "STREET SURVIVAL", "Endless waves, bigger every time. Supplies between them.", modes.StartSurvival, out _);
        Chooser(survival, () => modes.StepStreet(-1), () => modes.StepStreet(1), out var street);
        modes.StreetText = street;
        var picture = UiBuild.Image(survival, ImageShape.Rect, Anchors.TopRight, new Vector2(-16, 14), new Vector2(112, 63), Color.White, "StreetPicture");
        picture.RaycastTarget = false;
        modes.StreetPictureImage = picture;
        modes.SurvivalBestText = Best(survival);

        UiBuild.Button(box, "BACK", Anchors.Bottom, new Vector2(0, -20), new Vector2(220, 56), panels.OpenCloseModes, MenuPalette.Quiet, 26f, "BackBtn");
        UiBuild.Button(box, "TRAINING", Anchors.BottomLeft, new Vector2(30, -20), new Vector2(220, 56), modes.StartTraining, MenuPalette.Quiet, 26f, "TrainingBtn");
        c.GameObject.AddComponent<FocusOnShow>().First = arcadeBtn;
        c.GameObject.SetActive(false);
        return c.Rect;
    }

    static void Title(RectTransform box, string text, Vector2 at, float size) =>
        UiBuild.Text(box, text, Anchors.Top, at, new Vector2(700, 52), size, MenuPalette.Amber, name: "Title").OutlineSize = 2f;

    /// <summary>A mode's row: its start button and its line on the left; the rest is the mode's own.</summary>
    static RectTransform Row(RectTransform box, int index, string name, string line, Action start, out Button button)
    {
        var row = UiBuild.Panel(box, Anchors.Top, new Vector2(0, 86 + index * 150), new Vector2(880, 136), new Color(1f, 1f, 1f, 0.05f), 14f, name.Replace(' ', '_') + "Row");
        button = UiBuild.Button(row, name, Anchors.TopLeft, new Vector2(16, 14), new Vector2(300, 62), start, MenuPalette.Button, 28f, name.Replace(" ", "") + "Btn");
        UiBuild.Text(row, line, Anchors.TopLeft, new Vector2(20, 86), new Vector2(520, 36), 18f, MenuPalette.Dim, TextAnchor.MiddleLeft, "Line").Wrap = false;
        return row;
    }

    /// <summary>Arrows either side of a choice, in the middle of a row.</summary>
    static void Chooser(RectTransform row, Action previous, Action next, out Text value)
    {
        var prev = UiBuild.IconButton(row, ImageShape.Arrow, Anchors.TopLeft, new Vector2(332, 18), new Vector2(48, 48), previous, MenuPalette.Quiet, name: "PrevChoiceBtn");
        var rt = prev.Rect;
        rt.AnchoredPosition += rt.SizeDelta * (new Vector2(0.5f, 0.5f) - rt.Pivot);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.Rotation = 180f;
        value = UiBuild.Text(row, "", Anchors.TopLeft, new Vector2(386, 18), new Vector2(240, 48), 21f, MenuPalette.Text, name: "Choice");
        value.Wrap = false;
        UiBuild.IconButton(row, ImageShape.Arrow, Anchors.TopLeft, new Vector2(632, 18), new Vector2(48, 48), next, MenuPalette.Quiet, name: "NextChoiceBtn");
    }

    /// <summary>The mode's best so far, bottom right of its row.</summary>
    static Text Best(RectTransform row)
    {
        var t = UiBuild.Text(row, "", Anchors.TopRight, new Vector2(-16, 86), new Vector2(300, 36), 19f, MenuPalette.Amber, TextAnchor.MiddleRight, "Best");
        t.Wrap = false;
        return t;
    }
}
