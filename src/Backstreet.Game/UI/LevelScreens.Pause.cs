/*
 * Lays out the pause card once and leaves the rest to callbacks. BuildPause makes the plate and a
 * column of buttons whose clicks run methods of the menu or open another panel, then stores on the
 * menu the buttons it has to reach later. Plate, Words, ActionButton and SceneButton are helpers
 * shared across this partial class, so a change to them shows on the other screens too.
 */
using System.Numerics;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Options;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// Panel 1, the pause panel: resume, restart, options, the move list, menu.
public static partial class LevelScreens
{
    static void BuildPause(RectTransform panel, LevelMenu menu, Hud hud)
    {
        var card = Plate(panel, Anchors.Center, Vector2.Zero, new Vector2(440, 666), "PauseCard", HudPalette.PanelSolid, 22f);
        var icon = UiBuild.Image(card, ImageShape.Pause, Anchors.Top, new Vector2(0, 26), new Vector2(46, 46), HudPalette.Accent, "PauseIcon");
        icon.RaycastTarget = false;
        Words(card, "PAUSED", Anchors.Top, new Vector2(0, 74), new Vector2(380, 64), 56f, name: "Title", outline: 4f);
        var resume = ActionButton(card, "RESUME", Anchors.Top, new Vector2(0, 158), new Vector2(320, 68), menu.HUDMenu, HudPalette.Good, 32f, ImageShape.Play);
        // Declared ahead of their assignment because each click handler passes its own button's
        // object. The lambda captures the variable, not its value, so the null is gone by the time
        // a click runs it.
        Button? restart = null, toMenu = null;
        restart = ActionButton(card, "RESTART", Anchors.Top, new Vector2(0, 240), new Vector2(320, 62), () => menu.RestartInRun(restart!.GameObject),
                               HudPalette.Accent, 28f);
        ActionButton(card, "OPTIONS", Anchors.Top, new Vector2(0, 316), new Vector2(320, 62), () => OptionsPanel.Open(menu.World),
                     HudPalette.Neutral, 28f);
        // The player is looked up at the click, not while building, and a null fighter is passed
        // on when none is found.
        ActionButton(card, "MOVE LIST", Anchors.Top, new Vector2(0, 392), new Vector2(320, 62), () => MoveListPanel.Open(menu.World, menu.World.FindObjectOfType<Fighter.Drivers.PlayerControl>()?.Fighter),
                     HudPalette.Neutral, 28f);
        toMenu = ActionButton(card, "MENU", Anchors.Top, new Vector2(0, 468), new Vector2(320, 62), () => menu.GoToMenu(toMenu!.GameObject),
                              HudPalette.Neutral, 28f);
        var leave = ActionButton(card, "LEAVE (P2)", Anchors.Top, new Vector2(0, 544), new Vector2(320, 62), menu.LeaveFight, HudPalette.Neutral, 28f);
        menu.LeaveButton = leave.GameObject;
        // Hidden as built; the menu holds the object and can switch it on in the space kept free
        // from 544 to 606.
        leave.GameObject.SetActive(false);
        Words(card, "Esc: resume   Arrows + Enter: choose", Anchors.Bottom, new Vector2(0, -14), new Vector2(400, 24), 15f, HudPalette.SoftText, outline: 1.5f);
        SceneButton(restart);
        SceneButton(toMenu);
        menu.FirstSelected[LevelMenu.PausePanel] = resume;
        menu.BackSelected[LevelMenu.PausePanel] = resume;
    }
}
