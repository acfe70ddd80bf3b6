/*
 * Lays out the high score screen and wires it to a TopTenEntry, which Build returns. Build makes
 * the widgets, many with empty text, and stores them in the entry's fields and arrays, where one
 * index means the same table row or the same letter in each array. Control flows back through the
 * buttons, which call the entry's Turn, Submit and BackToMenu. No score is read or saved here.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Audio;
using Backstreet.Game.Save;
using Backstreet.Game.UI;
using Backstreet.Game.Score;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Runs;

/// <summary>
/// The scene "TopTen": the arcade's table over a picture of the last street, with the entry of the
/// session's finished arcade run when its score makes the table (<see cref="TopTenEntry"/>).
/// </summary>
public static class TopTenScene
{
    /// <summary>
    /// EndingScene sets this as the next scene after an unrecorded arcade run.
    /// </summary>
    public const string Name = "TopTen";

    public static TopTenEntry Build(World world, CampaignSession session)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().ClearColor = StartupScenes.Night;
        cam.AddComponent<HideTouchControls>();
        RenderSettings.Of(world).SkyGradient = false;
        var host = world.CreateObject("Top Ten");
        SoundRig.AddTo(host, SoundNames.ResultsMusic);
        host.AddComponent<MenuNavigation>();

        var canvas = UiBuild.Canvas(world, "TopTen", 10);
        canvas.GameObject.AddComponent<FocusRing>().Canvas = canvas;
        // The picture and the shade over it both fill the canvas, so both are kept from catching
        // the pointer, which is meant for the buttons.
        var backdrop = UiBuild.Image(canvas, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.55f, 0.55f, 0.6f), "Backdrop");
        backdrop.Sprite = Streets.StreetPicture.Of(StageKind.Foundry);
        backdrop.RaycastTarget = false;
        UiBuild.Image(canvas, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.06f, 0.6f), "Shade").RaycastTarget = false;

        var entry = host.AddComponent<TopTenEntry>();
        // Null when the session holds no run or a run of another mode, so the entry must cope
        // without one.
        entry.Run = session.Run as ArcadeRun;
        entry.Sound = host.AddComponent<ScreenSound>();

        LevelScreens.Words(canvas, "HIGH SCORES", Anchors.Top, new Vector2(0, 18), new Vector2(800, 72), 64f, HudPalette.Gold, name: "Title", outline: 5f);
        LevelScreens.Words(canvas, "ARCADE RUN", Anchors.Top, new Vector2(0, 86), new Vector2(600, 30), 24f, HudPalette.SoftText, name: "Subtitle", outline: 2f);

        // The table: ten rows down the left and middle.
        var table = LevelScreens.Plate(canvas, Anchors.Top, new Vector2(-200, 128), new Vector2(620, 470), "Table", HudPalette.Panel, 16f);
        // Sizes all five row arrays. The plate is 470 high and row i starts at 12 + 45i, so ten
        // rows end at 12 + 405 + 40 = 457. An eleventh would end at 502, below the plate.
        int n = ArcadeTable.Size;
        entry.PlaceTexts = new Text[n];
        entry.NameTexts = new Text[n];
        entry.ScoreTexts = new Text[n];
        entry.DetailTexts = new Text[n];
        entry.RowBacks = new Image[n];
        for (int i = 0; i < n; i++)
        {
            float y = 12 + i * 45;
            var back = UiBuild.Image(table, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(10, y), new Vector2(600, 40), new Color(1f, 1f, 1f, 0.04f), "RowBack");
            back.CornerRadius = 8f;
            back.RaycastTarget = false;
            entry.RowBacks[i] = back;
            // The columns are fixed offsets inside the 600 wide row back: place 20 to 80, initials
            // 100 to 190, score 190 to 380, detail 396 to 606. Widening one means moving those to
            // its right.
            entry.PlaceTexts[i] = LevelScreens.Words(table, "", Anchors.TopLeft, new Vector2(20, y), new Vector2(60, 40), 24f, HudPalette.SoftText, TextAnchor.MiddleRight, "Place", 2f);
            entry.NameTexts[i] = LevelScreens.Words(table, "", Anchors.TopLeft, new Vector2(100, y), new Vector2(90, 40), 28f, HudPalette.Gold, TextAnchor.MiddleLeft, "Initials", 2.5f);
            entry.ScoreTexts[i] = LevelScreens.Words(table, "", Anchors.TopLeft, new Vector2(190, y), new Vector2(190, 40), 28f, HudPalette.Text, TextAnchor.MiddleRight, "Score", 2.5f);
            entry.DetailTexts[i] = LevelScreens.Words(table, "", Anchors.TopLeft, new Vector2(396, y), new Vector2(210, 40), 19f, HudPalette.SoftText, TextAnchor.MiddleLeft, "Detail", 2f);
        }

        // The entry: three letters, arrows over and under each for the mouse, and OK.
        var panel = LevelScreens.Plate(canvas, Anchors.Top, new Vector2(330, 128), new Vector2(420, 470), "Entry", HudPalette.PanelSolid, 16f);
        // The letters, arrows and OK are children of this panel, so the entry can show or hide
        // them together through it.
        entry.EntryPanel = panel.GameObject;
        entry.EntryTitle = LevelScreens.Words(panel, "", Anchors.Top, new Vector2(0, 16), new Vector2(390, 70), 24f, HudPalette.Accent, name: "EntryTitle", outline: 2.5f);
        entry.EntryTitle.Wrap = true;
        LevelScreens.Words(panel, "ENTER YOUR INITIALS", Anchors.Top, new Vector2(0, 92), new Vector2(390, 30), 22f, HudPalette.SoftText, name: "Ask", outline: 2f);
        entry.Letters = new Text[ArcadeTable.InitialsLength];
        entry.Cursors = new Image[ArcadeTable.InitialsLength];
        for (int i = 0; i < ArcadeTable.InitialsLength; i++)
        {
            // A for loop has one variable shared by all its passes, so the lambdas need this copy.
            // Capturing i itself would make every arrow pass the final count, 3 for three letters,
            // which is past the last slot.
            int slot = i;
            // Centres exactly three letters, at -110, 0 and 110. Another initials length would sit
            // off centre unless the 1 changes too.
            float x = (i - 1) * 110f;
            var upBtn = UiBuild.IconButton(panel, ImageShape.Triangle, Anchors.Top, new Vector2(x, 142), new Vector2(64, 44), () => entry.Turn(slot, 1), HudPalette.Neutral, name: "LetterUp");
            // Keeps the arrow out of focus navigation, leaving it to the pointer. The down arrow
            // and OK are treated alike.
            upBtn.Navigable = false;
            var box = UiBuild.Panel(panel, Anchors.Top, new Vector2(x, 196), new Vector2(92, 110), new Color(0f, 0f, 0f, 0.4f), 12f, "LetterBox");
            box.GetComponent<Image>()!.RaycastTarget = false;
            entry.Letters[i] = LevelScreens.Words(box, "A", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 84f, name: "Letter", outline: 4f);
            var cursor = UiBuild.Image(box, ImageShape.Rect, Anchors.StretchBottom, new Vector2(0, -6), new Vector2(-16, 6), HudPalette.Gold, "Cursor");
            cursor.RaycastTarget = false;
            entry.Cursors[i] = cursor;
            var downBtn = UiBuild.IconButton(panel, ImageShape.Triangle, Anchors.Top, new Vector2(x, 316), new Vector2(64, 44), () => entry.Turn(slot, -1), HudPalette.Neutral, name: "LetterDown");
            downBtn.Navigable = false;
            // Turned about its own centre, so it points down where it stands.
            var rt = downBtn.Rect;
            // Moving the pivot alone would shift the button, so its position first moves by the
            // size times the pivot's change. From a pivot of (0.5, 0), the 64 by 44 button moves
            // by (0, 22). This must run while Pivot still holds the old value.
            rt.AnchoredPosition += rt.SizeDelta * (new Vector2(0.5f, 0.5f) - rt.Pivot);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.Rotation = 180f;
        }
        var ok = LevelScreens.ActionButton(panel, "OK", Anchors.Bottom, new Vector2(0, -24), new Vector2(220, 64), entry.Submit, HudPalette.Good, 32f, ImageShape.Check);
        ok.Navigable = false;

        entry.FooterText = LevelScreens.Words(canvas, "", Anchors.Bottom, new Vector2(-200, -76), new Vector2(900, 30), 22f, HudPalette.SoftText, name: "Footer", outline: 2f);
        // Sits on the canvas, not in the entry panel, so hiding that panel leaves it in place.
        // Unlike the arrows and OK, it keeps its default navigation setting.
        entry.ContinueButton = LevelScreens.ActionButton(canvas, "CONTINUE", Anchors.Bottom, new Vector2(330, -40), new Vector2(300, 70), entry.BackToMenu, HudPalette.Accent, 32f, ImageShape.Arrow);
        var fader = MenuScene.BuildFader(world);
        fader.Fade(ScreenFader.FADE.FadeIn, 0.6f, 0.1f);
        return entry;
    }
}
