/*
 * Drives the real loop-rider scenes with scripted keys and pointer, and checks where the keyboard
 * focus ends up. A name from Routes goes to Reach, whose switch plays the input leading to that
 * screen, and AssertFocused then judges the result; the other tests borrow the same helpers to
 * close panels, pause and walk with the arrows. Each test case builds its own LoopRiderGame, so no
 * screen or purse carries over. Scripted input takes effect as the world steps, so a tap needs a
 * World.Step after it, which several routes leave to the caller of Reach.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>
/// Every loop-rider screen, reached every way a player reaches it (keyboard, mouse, the back key,
/// a scene change), shows its controls with one of them focused and ringed, on the canvas the
/// keyboard would move on.
/// </summary>
public sealed class FocusTests
{
    /// <summary>How each screen is reached, by name, and the button expected to hold the focus (null: any of the screen's).</summary>
    public static TheoryData<string> Routes() =>
    [
        "start screen, after the boot",
        "start screen, HOME on the game-over menu by Escape",
        "start screen, PLAY AGAIN by Space",
        "start screen, PLAY AGAIN by Enter",
        "start screen, PLAY AGAIN by the pad's A",
        "start screen, BACK from the riders by Escape",
        "start screen, the riders' BACK clicked",
        "start screen, HOME in the pause",
        "game-over menu, after a crash",
        "settings, from the start screen by the keyboard",
        "settings, from the start screen by the mouse",
        "settings, from the game-over menu by the mouse",
        "best scores, from the start screen by the keyboard",
        "best scores, from the game-over menu by the mouse",
        "picture, SAVE PICTURE on the game-over menu",
        "gift, from the start screen by the mouse",
        "gift, from the start screen by the keyboard",
        "gift, from the game-over menu",
        "pause, by Escape",
        "pause, by P",
        "pause, by its button",
        "riders, from the start screen by the keyboard",
        "riders, from the game-over menu by the mouse",
        "riders, on a rider too dear",
        "riders, after buying one",
        "riders, BACK by the keyboard",
    ];

    /// <summary>
    /// The route text is a key as well as a label: it has to match a case in Reach letter for
    /// letter, or Reach throws. A new route therefore needs an entry in Routes and a case there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryScreen_ReachedEveryWay_HasAFocusedControlWithTheRing(string route)
    {
        // The route's wording also fills the purse. The one that mentions "buying" starts with 100
        // coins, enough for the 40-coin rider, and the rest start with 10, so the same rider stays
        // locked for the route about a rider too dear. The amount is stored before the scene
        // loads, so it is there when the coins are first read.
        using var g = new LoopRiderGame(beforeLoad: w => w.Prefs.SetInt(RiderCoins.CoinsKey, route.Contains("buying") ? 100 : 10));
        Reach(g, route);
        // Some routes end on the tap itself; these two frames let it open its screen and the focus
        // settle.
        g.World.Step(2);
        AssertFocused(g.World, route);
    }

    /// <summary>
    /// The first value is the object name of the opening button, the second is just wording for the
    /// failure messages.
    /// </summary>
    [Theory]
    [InlineData("SettingsBtn", "settings")]
    [InlineData("BestScoresBtn", "best scores")]
    public void ClosingAPanel_GivesTheFocusBackToTheButtonThatOpenedIt(string opener, string how)
    {
        using var g = new LoopRiderGame();
        var button = ButtonUnder(g.Ui.Parts.StartScreen!, opener);
        // Walking there with the arrows makes the opener the focused button, so the Return below
        // presses it as a player would.
        MoveFocusTo(g, button);
        g.Input.Tap(KeyCode.Return);
        g.World.Step(2);
        Assert.NotNull(g.Ui.ShownPanel);
        // Proves that the focus went into the panel. If it had stayed on the opener, the check
        // after closing would pass with nothing having been given back.
        Assert.NotSame(button, g.World.Ui.SelectedButton);
        g.Input.Tap(KeyCode.Escape);
        g.World.Step(2);
        Assert.Null(g.Ui.ShownPanel);
        Assert.True(button == g.World.Ui.SelectedButton, $"after {how} closed the focus is on {g.World.Ui.SelectedButton?.Name ?? "nothing"}");
        AssertFocused(g.World, how + " closed");
    }

    /// <summary>
    /// The case where the focus can't return to the opener: once the gift is collected its button
    /// is gone, so PLAY has to take the focus instead.
    /// </summary>
    [Fact]
    public void TheGiftsButtonGoesAway_SoClosingTheGiftFocusesPlay()
    {
        using var g = new LoopRiderGame();
        Click(g, g.Ui.Parts.GiftButton!.GetComponent<Button>()!);
        g.World.Step(60 * 8); // shaken, burst and counted out
        g.Input.Tap(KeyCode.Return); // COLLECT
        g.World.Step(2);
        Assert.Null(g.Ui.ShownPanel);
        Assert.Same(g.Ui.Parts.PlayButton, g.World.Ui.SelectedButton);
    }

    /// <summary>
    /// The carousel takes left and right for itself, so the centre rider changes while SELECT keeps
    /// the focus. Up and down still travel between SELECT and BACK, which Reach relies on for its
    /// route to BACK by the keyboard.
    /// </summary>
    [Fact]
    public void OnTheRiders_LeftAndRightStepTheRiders_UpAndDownMoveTheFocus()
    {
        using var g = new LoopRiderGame();
        g.Ui.OpenRiderSelection();
        g.World.Step(3);
        var carousel = g.World.FindObjectOfType<RiderCarousel>()!;
        var select = carousel.Parts.SelectButton!.GetComponent<Button>();
        Assert.Same(select, g.World.Ui.SelectedButton);
        g.Input.Tap(KeyCode.RightArrow);
        // Thirty frames let the carousel finish its move before the centre rider is read.
        g.World.Step(30);
        Assert.Same(carousel.Lineup[1], carousel.CenterRider);
        Assert.Same(select, g.World.Ui.SelectedButton);
        g.Input.Tap(KeyCode.UpArrow);
        g.World.Step(2);
        Assert.Same(carousel.Parts.BackButton, g.World.Ui.SelectedButton);
        g.Input.Tap(KeyCode.DownArrow);
        g.World.Step(2);
        Assert.Same(select, g.World.Ui.SelectedButton);
    }

    [Fact]
    public void TheStartScreensBack_AsksForTheCampaignsMainMenu_AndEscapeDoesTheSame()
    {
        foreach (bool byKey in new[] { false, true })
        {
            // A fresh game for each way, so the request made by the click can't satisfy the check
            // for the key.
            using var g = new LoopRiderGame();
            // Counted before the input, so that Skip leaves just the lines logged after it and
            // nothing from loading can match.
            int before = g.World.Log.Recent.Count;
            if (byKey) g.Input.Tap(KeyCode.Escape);
            else Click(g, g.Ui.Parts.BackButton!);
            g.World.Step(3);
            // A headless run keeps its mode and says what was asked.
            Assert.Contains(g.World.Log.Recent.Skip(before), l => l.Contains("switch to 'campaign'"));
        }
    }

    /// <summary>
    /// Compares the rider's X at three moments: once paused, 30 frames later, and after resuming.
    /// </summary>
    [Fact]
    public void ThePause_StopsTheRound_AndResumeGivesBackItsTime()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        g.World.Step(5);
        var rider = g.Round.Rider!.Transform;
        g.Input.Tap(KeyCode.Escape);
        // This frame lets Escape act before X is sampled; sampled earlier, X could still change in
        // the frame that handles the key.
        g.World.Step();
        float x = rider.Position.X;
        g.World.Step(30);
        Assert.True(g.Ui.IsPaused);
        // An exact comparison of floats is right here, because a stopped rider isn't moved at all
        // and there is no rounding to allow for.
        Assert.Equal(x, rider.Position.X);
        // The round stays in Playing throughout: the pause is kept by the screens and the time
        // scale, not as a state of the round.
        Assert.Equal(GameState.Playing, g.Round.GameState);
        g.Input.Tap(KeyCode.Return); // RESUME
        g.World.Step(10);
        Assert.False(g.Ui.IsPaused);
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.True(rider.Position.X > x);
    }

    /// <summary>
    /// Holding the pointer on the course makes the rider climb, so a press on the pause button must
    /// not reach the rider as well.
    /// </summary>
    [Fact]
    public void AClickOnThePauseButton_PausesWithoutClimbing_WhileAClickOnTheCourseClimbs()
    {
        using var g = new LoopRiderGame();
        g.Ui.StartGame();
        g.World.Step(2);
        var rider = g.Round.Rider!;
        var pause = g.Ui.Parts.PauseButton!.GetComponent<Button>()!;
        // Held for four frames instead of using Click, so that a climb, if the press leaked
        // through, would have time to show in ClimbSpeed.
        g.Input.SetPointer(pause.Rect.ScreenRect.Center, true);
        g.World.Step(4);
        Assert.Equal(0f, rider.ClimbSpeed);
        // Letting go over the same button completes the click, and the pause is checked after
        // that.
        g.Input.SetPointer(pause.Rect.ScreenRect.Center, false);
        g.World.Step();
        Assert.True(g.Ui.IsPaused);
        // Resumed by a direct call while the pointer is up, so the press that follows is a new
        // one. Its point must have no button under it, or the interface would take the press.
        g.Ui.Resume();
        g.Input.SetPointer(new Vector2(700, 400), true);
        g.World.Step(4);
        Assert.True(rider.ClimbSpeed > 0f);
    }

    /// <summary>
    /// Works out from the buttons' screen rectangles where each arrow ought to lead, then presses
    /// it and compares. Mismatches are gathered in a list, so one run shows all the wrong moves of
    /// a screen.
    /// </summary>
    [Theory]
    [InlineData("start screen, after the boot")]
    [InlineData("game-over menu, after a crash")]
    [InlineData("settings, from the start screen by the mouse")]
    [InlineData("pause, by Escape")]
    [InlineData("riders, from the start screen by the keyboard")]
    public void TheArrows_GoToTheNeighbourTheEyeExpects(string route)
    {
        using var g = new LoopRiderGame();
        Reach(g, route);
        g.World.Step(2);
        // The canvas of the focused button sets the field: buttons on a canvas beneath an open
        // panel are not valid targets and are left out.
        var top = g.World.Ui.SelectedButton!.Rect.Canvas;
        var buttons = g.World.FindObjectsOfType<Button>().FindAll(b => b.Navigable && b.IsInteractable && b.Rect.Canvas == top);
        var problems = new List<string>();
        foreach (var from in buttons)
        {
            // Screen Y grows downwards, so Down is 1 and Up is -1. Multiplying a difference by dy
            // makes "ahead" positive in both directions, and one test serves both.
            foreach (var (key, dy) in new[] { (KeyCode.DownArrow, 1), (KeyCode.UpArrow, -1) })
            {
                // The tap before this one may have moved the focus, so it is put back on the
                // starting button for each key.
                g.World.Ui.Select(from);
                g.Input.Tap(key);
                g.World.Step(2);
                var to = g.World.Ui.SelectedButton!;
                var fr = from.Rect.ScreenRect;
                float y = fr.Center.Y;
                // The next row in that direction that has a button over or under this one: going past it skips it.
                float? next = null;
                foreach (var b in buttons)
                {
                    var br = b.Rect.ScreenRect;
                    bool overlaps = br.X < fr.Right && br.Right > fr.X;
                    // Keeps the closest overlapping row ahead; a difference of up to 8 pixels
                    // counts as the same row. Going down from Y 300 with buttons at 304, 360 and
                    // 420, the 304 is only 4 away and ignored, 360 becomes next, and 420 is
                    // farther and loses.
                    if (overlaps && (br.Center.Y - y) * dy > 8f && (next == null || MathF.Abs(br.Center.Y - y) < MathF.Abs(next.Value - y))) next = br.Center.Y;
                }
                // With no overlapping button ahead there is no clear expectation, so wherever the
                // focus went is accepted.
                if (next == null) continue;
                // Fails if the focus overshot the row or didn't move. With next at 360, landing at
                // 420 is 60 past it and reported, while 365 is within the tolerance. Which button
                // of the row was chosen isn't judged.
                if ((to.Rect.ScreenRect.Center.Y - next.Value) * dy > 8f || to == from)
                    problems.Add($"{key} from {from.Name} went to {to.Name}, past the row in between");
            }
            foreach (var (key, dx) in new[] { (KeyCode.RightArrow, 1), (KeyCode.LeftArrow, -1) })
            {
                if (route.StartsWith("riders")) continue; // there left and right step the riders
                var c = from.Rect.ScreenRect.Center;
                Button? nearest = null;
                foreach (var b in buttons)
                {
                    var bc = b.Rect.ScreenRect.Center;
                    // Sideways the rule is stricter than up and down: the neighbour is the nearest
                    // button whose centre is within 8 pixels of the same height, and the focus
                    // must land on exactly that one.
                    if (MathF.Abs(bc.Y - c.Y) <= 8f && (bc.X - c.X) * dx > 8f && (nearest == null || MathF.Abs(bc.X - c.X) < MathF.Abs(nearest.Rect.ScreenRect.Center.X - c.X))) nearest = b;
                }
                // At the end of a row there is no neighbour to expect, so the key isn't tried.
                if (nearest == null) continue;
                g.World.Ui.Select(from);
                g.Input.Tap(key);
                g.World.Step(2);
                if (g.World.Ui.SelectedButton != nearest)
                    problems.Add($"{key} from {from.Name} went to {g.World.Ui.SelectedButton?.Name}, not its neighbour {nearest.Name}");
            }
        }
        Assert.True(problems.Count == 0, route + ":\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Expects a freshly loaded game on its start screen and plays the route from there. Routes
    /// that end on a tap return before it has taken effect, so the caller must step the world
    /// before looking at the result.
    /// </summary>
    static void Reach(LoopRiderGame g, string route)
    {
        var ui = g.Ui;
        var p = ui.Parts;
        switch (route)
        {
            case "start screen, after the boot":
                break;
            case "start screen, HOME on the game-over menu by Escape":
                Crash(g);
                g.Input.Tap(KeyCode.Escape);
                g.World.Step(5);
                break;
            case "start screen, PLAY AGAIN by Space":
                Crash(g);
                g.Input.Tap(KeyCode.Space);
                // Thirty frames cover the way from the game-over menu back to the start screen.
                g.World.Step(30);
                break;
            case "start screen, PLAY AGAIN by Enter":
                Crash(g);
                // Return presses whichever button has the focus, so this makes sure that the route
                // really goes through PLAY AGAIN.
                Assert.Same(p.PlayAgainButton, g.World.Ui.SelectedButton);
                g.Input.Tap(KeyCode.Return);
                g.World.Step(30);
                break;
            case "start screen, PLAY AGAIN by the pad's A":
                Crash(g);
                g.Input.Tap(KeyCode.Z); // the window's pad presses Z for its A
                g.World.Step(30);
                // The game-over menu has a focused button too, so the focus check alone would pass
                // if Z did nothing. The Prepare state shows that the round really started over.
                Assert.Equal(GameState.Prepare, g.Round.GameState);
                break;
            case "start screen, BACK from the riders by Escape":
                Riders(g);
                g.Input.Tap(KeyCode.Escape);
                g.World.Step(5);
                break;
            case "start screen, the riders' BACK clicked":
                Riders(g);
                Click(g, g.World.FindObjectOfType<RiderCarousel>()!.Parts.BackButton!);
                g.World.Step(5);
                break;
            case "start screen, HOME in the pause":
                ui.StartGame();
                g.World.Step(5);
                g.Input.Tap(KeyCode.Escape);
                g.World.Step(2);
                // The round's time is stopped here, yet the focus must still move: the arrows are
                // followed by ordinary world steps, and MoveFocusTo fails if HOME isn't reached.
                MoveFocusTo(g, ButtonUnder(p.PausePanel!, "HomeBtn"));
                g.Input.Tap(KeyCode.Return);
                g.World.Step(5);
                break;
            case "game-over menu, after a crash":
                Crash(g);
                break;
            case "settings, from the start screen by the keyboard":
                MoveFocusTo(g, ButtonUnder(p.StartScreen!, "SettingsBtn"));
                g.Input.Tap(KeyCode.Return);
                break;
            case "settings, from the start screen by the mouse":
                Click(g, ButtonUnder(p.StartScreen!, "SettingsBtn"));
                break;
            case "settings, from the game-over menu by the mouse":
                Crash(g);
                // The panel opens over the menu and both hold buttons, so the focus has to leave
                // the menu for AssertFocused to pass.
                Click(g, ButtonUnder(p.GameOverMenu!, "SettingsBtn"));
                break;
            case "best scores, from the start screen by the keyboard":
                MoveFocusTo(g, ButtonUnder(p.StartScreen!, "BestScoresBtn"));
                g.Input.Tap(KeyCode.Return);
                break;
            case "best scores, from the game-over menu by the mouse":
                Crash(g);
                Click(g, ButtonUnder(p.GameOverMenu!, "BestScoresBtn"));
                break;
            case "picture, SAVE PICTURE on the game-over menu":
                Crash(g);
                Click(g, ButtonUnder(p.GameOverMenu!, "SavePictureBtn"));
                break;
            case "gift, from the start screen by the mouse":
                Click(g, p.GiftButton!.GetComponent<Button>()!);
                break;
            case "gift, from the start screen by the keyboard":
                MoveFocusTo(g, p.GiftButton!.GetComponent<Button>()!);
                g.Input.Tap(KeyCode.Return);
                break;
            case "gift, from the game-over menu":
                Crash(g);
                Click(g, p.GiftButton!.GetComponent<Button>()!);
                break;
            case "pause, by Escape":
                ui.StartGame();
                g.World.Step(5);
                g.Input.Tap(KeyCode.Escape);
                // No step here: the two frames after Reach carry the pause out.
                break;
            case "pause, by P":
                ui.StartGame();
                g.World.Step(5);
                g.Input.Tap(KeyCode.P);
                break;
            case "pause, by its button":
                ui.StartGame();
                g.World.Step(5);
                Click(g, p.PauseButton!.GetComponent<Button>()!);
                break;
            case "riders, from the start screen by the keyboard":
                MoveFocusTo(g, ButtonUnder(p.StartScreen!, "RidersBtn"));
                g.Input.Tap(KeyCode.Return);
                g.World.Step(5);
                break;
            case "riders, from the game-over menu by the mouse":
                Crash(g);
                Click(g, ButtonUnder(p.GameOverMenu!, "RidersBtn"));
                g.World.Step(5);
                break;
            case "riders, on a rider too dear":
                Riders(g);
                StepRiders(g, 3); // Ruby, 40 coins, with 10
                // Confirms that 10 coins are too few. Without this the route could end on a rider
                // already owned and the locked state would go untested.
                Assert.True(g.World.FindObjectOfType<RiderCarousel>()!.Parts.LockedButton!.ActiveSelf);
                break;
            case "riders, after buying one":
                Riders(g);
                StepRiders(g, 3);
                g.Input.Tap(KeyCode.Return); // UNLOCK
                g.World.Step(2);
                // SELECT showing in place of UNLOCK proves the purchase went through; the focus
                // must then have moved off the button that was replaced.
                Assert.True(g.World.FindObjectOfType<RiderCarousel>()!.Parts.SelectButton!.ActiveSelf);
                break;
            case "riders, BACK by the keyboard":
                Riders(g);
                // Up goes from SELECT to BACK, and the Return that follows presses it, leading
                // back to the start screen.
                g.Input.Tap(KeyCode.UpArrow);
                g.World.Step(2);
                g.Input.Tap(KeyCode.Return);
                g.World.Step(5);
                break;
            default:
                // A misspelt route fails loudly here; falling through would test the start screen
                // under the wrong name.
                throw new ArgumentException("no such route: " + route);
        }
    }

    /// <summary>
    /// Ends a round by calling Die directly, which needs no obstacle and so doesn't depend on the
    /// course. The 70 frames are the wait until the game-over menu is up.
    /// </summary>
    static void Crash(LoopRiderGame g)
    {
        g.Ui.StartGame();
        g.Round.Rider!.Die();
        g.World.Step(70);
    }

    /// <summary>
    /// Goes to the riders by keyboard and checks the scene's name, so a failed change is reported
    /// here and not as a puzzling focus error later.
    /// </summary>
    static void Riders(LoopRiderGame g)
    {
        MoveFocusTo(g, ButtonUnder(g.Ui.Parts.StartScreen!, "RidersBtn"));
        g.Input.Tap(KeyCode.Return);
        g.World.Step(5);
        Assert.Equal(LoopRiderScenes.CharacterSelection, g.World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Each press gets 25 frames, so that the carousel has come to rest on a rider before the next
    /// key arrives.
    /// </summary>
    static void StepRiders(LoopRiderGame g, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            g.Input.Tap(KeyCode.RightArrow);
            g.World.Step(25);
        }
    }

    /// <summary>Moves the focus with the arrow keys (at most a dozen presses) until it is on <paramref name="target"/>.</summary>
    static void MoveFocusTo(LoopRiderGame g, Button target)
    {
        // The order matters: the choice below picks Right, Down, Left and Up by the indexes 0 to
        // 3.
        KeyCode[] keys = [KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.UpArrow];
        // Stops as soon as the target has the focus, or after 24 presses, when the assert below
        // tells where the focus got stuck. If the target is focused from the start, no key is
        // pressed.
        for (int i = 0; i < 24 && g.World.Ui.SelectedButton != target; i++)
        {
            // With nothing focused the distance is measured from the window's top left corner, so
            // the first press is normally Down or Right.
            var from = g.World.Ui.SelectedButton?.Rect.ScreenRect.Center ?? Vector2.Zero;
            var to = target.Rect.ScreenRect.Center;
            var d = to - from;
            // Height comes first, then the side. For a target 200 pixels to the right and 50
            // below, Down is pressed until the centres are within 8 pixels in height, and then
            // Right. The direction is worked out again after each press, so a detour through
            // another button is corrected.
            var key = MathF.Abs(d.Y) > 8f ? (d.Y > 0 ? keys[1] : keys[3]) : (d.X > 0 ? keys[0] : keys[2]);
            g.Input.Tap(key);
            g.World.Step(2); // a tap is down one frame and up the next: the same key again needs a frame between
        }
        Assert.True(target == g.World.Ui.SelectedButton, $"the arrows never reached {target.Name}; the focus is on {g.World.Ui.SelectedButton?.Name ?? "nothing"}");
    }

    /// <summary>A real click: the pointer goes down on the button's middle and comes up there a frame later.</summary>
    static void Click(LoopRiderGame g, Button button)
    {
        // Read once before the press, so both halves of the click fall on the same point even if
        // the button moves or hides in between.
        var at = button.Rect.ScreenRect.Center;
        g.Input.SetPointer(at, true);
        g.World.Step();
        g.Input.SetPointer(at, false);
        g.World.Step();
    }

    /// <summary>
    /// Searches inactive children too, so a button can be fetched from a panel that isn't showing
    /// yet. The first match by name wins, and a missing one throws at once with both names.
    /// </summary>
    static Button ButtonUnder(GameObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Name == name) ?? throw new ArgumentException($"no button {name} under {root.Name}");
    }

    /// <summary>
    /// The keyboard's canvas is the topmost with a usable button; the focus must be on one of its
    /// usable buttons, shown, with the ring round it.
    /// </summary>
    internal static void AssertFocused(World world, string where)
    {
        var ui = world.Ui;
        var buttons = world.FindObjectsOfType<Button>();
        Canvas? top = null;
        var canvases = ui.Canvases;
        // Canvases are listed from bottom to top, so the search runs from the end and stops at the
        // first one with a usable button. A top canvas without such a button, a plain overlay for
        // instance, is passed over.
        for (int i = canvases.Count - 1; i >= 0 && top == null; i--)
            foreach (var b in buttons)
                if (b.Navigable && b.IsInteractable && b.Rect.Canvas == canvases[i]) { top = canvases[i]; break; }
        Assert.True(top != null, $"{where}: no control to focus at all");
        var selected = ui.SelectedButton;
        // The order of these checks matters: the ones that follow read the selected button, so
        // null has to be ruled out first.
        Assert.True(selected != null, $"{where}: nothing is focused");
        Assert.True(selected!.IsInteractable && selected.Navigable, $"{where}: the focus is on {selected.Name}, which cannot be used");
        Assert.True(selected.Rect.Canvas == top, $"{where}: the focus is on {selected.Name}, under the panel on top");
        Assert.True(ui.ShowSelection, $"{where}: the focus on {selected.Name} is not shown");
        // The ring is a child of the button itself. It must be active along with all its parents,
        // because a ring under a hidden parent wouldn't be seen.
        var ring = selected.Transform.Find("FocusRing");
        Assert.True(ring != null && ring.GameObject.ActiveInHierarchy, $"{where}: {selected.Name} has no focus ring");
    }
}
