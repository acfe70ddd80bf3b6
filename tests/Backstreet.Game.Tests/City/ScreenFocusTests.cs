/*
 * Drives the city through scripted keys and clicks and checks that each screen has a usable,
 * visibly focused button. The nested City builds a world with the city mode, loads one scene and
 * lets it settle. One theory then walks to the screen its string names and hands over to
 * AssertFocused, which compares the focused button with the topmost canvas TopCanvas finds. The
 * other tests follow single paths: leaving a frozen round, BACK to the main menu, the quit
 * question and the absence of store buttons on a desktop. Input only takes effect when the world
 * steps, so every tap or click is followed by steps.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

/// <summary>
/// Every screen of the city, reached every way a player reaches it, shows its controls with one of
/// them focused: the keys and the pad always have somewhere to start, and nothing is a dead end.
/// </summary>
public sealed class ScreenFocusTests
{
    sealed class City : IDisposable
    {
        public readonly World W;
        public readonly ScriptedInput Input = new();

        /// <summary>
        /// The order matters: the phone service goes in after Setup, so that it is the one in
        /// force, and before the scene loads, because the scene's buttons depend on it (MORE GAMES
        /// is there on a phone only).
        /// </summary>
        public City(int scene, bool phone = false)
        {
            var mode = CityMode.Create();
            W = new World(new WorldOptions { Log = new Log { Console = null } });
            W.Scenes.Catalog = mode.Catalog;
            mode.Setup(W, new LaunchOptions { Mode = "city" });
            if (phone) W.Services.Set<IAppServices>(new PhoneApp());
            W.Input.AddDevice(Input);
            W.Scenes.LoadImmediately(scene);
            Settle();
        }

        /// <summary>
        /// These look the object up on every call, so after a scene change they give the new
        /// scene's object and not a stale one. They are null where the scene has none, such as
        /// Round in the menu, and using one there throws.
        /// </summary>
        public CityRound Round => W.FindObjectOfType<CityRound>()!;
        public CityMenu Menu => W.FindObjectOfType<CityMenu>()!;
        public HeroShowroom Showroom => W.FindObjectOfType<HeroShowroom>()!;

        /// <summary>A third of a second: the menu's canvas comes up, a tween or a scene load is done.</summary>
        public void Settle() => W.Step(20);

        /// <summary>
        /// The second step gives whatever the key set off a frame to show before the test looks at
        /// the focus or taps again.
        /// </summary>
        public void Tap(KeyCode key)
        {
            Input.Tap(key);
            W.Step();
            W.Step();
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>The topmost canvas holding a control the keys can reach: where the focus must be.</summary>
    static Canvas? TopCanvas(World w)
    {
        var canvases = w.Ui.Canvases;
        // Walks from the end of the list, where the canvas on top is. A canvas whose buttons are
        // all hidden, disabled or out of the keys' reach is passed over, so a bare overlay does
        // not count as the screen on top. Null means no canvas has a button to offer.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var buttons = new List<Button>();
            c.GameObject.GetComponentsInChildren(buttons, false);
            foreach (var b in buttons)
                if (b.Navigable && b.IsInteractable) return c;
        }
        return null;
    }

    /// <summary>
    /// The checks go from the screen to the focus to its ring, so the first failure names the real
    /// cause: with no button at all, a message about a missing ring would mislead. Leave expected
    /// null when any button on the top canvas will do.
    /// </summary>
    static void AssertFocused(World w, string screen, string? expected = null)
    {
        var top = TopCanvas(w);
        Assert.True(top != null, $"{screen}: no control to press");
        var focus = w.Ui.SelectedButton;
        Assert.True(focus != null, $"{screen}: nothing is focused");
        Assert.True(w.Ui.ShowSelection, $"{screen}: the focus is not shown");
        Assert.True(focus!.IsInteractable && focus.Navigable, $"{screen}: the focus is on '{focus.Name}', which cannot be pressed");
        // A focus left on a covered screen would pass the earlier checks, yet the keys would then
        // press buttons behind the panel the player sees.
        Assert.True(focus.Rect.Canvas == top, $"{screen}: the focus is on '{focus.Name}', under the screen on top");
        if (expected != null) Assert.Equal(expected, focus.Name);
        // The focus ring shows on the focused control.
        bool ringed = false;
        // The ring is a direct child of the button it marks, and it must be active all the way up,
        // not merely present.
        for (int i = 0; i < focus.Transform.ChildCount; i++)
            ringed |= focus.Transform.GetChild(i).GameObject is { Name: "FocusRing", ActiveInHierarchy: true };
        Assert.True(ringed, $"{screen}: no ring on '{focus.Name}'");
    }

    /// <summary>
    /// Each string is more than a label: its wording picks the phone and the starting scene, and
    /// its exact text picks the steps in the switch. A new or reworded name needs a matching case
    /// there, or the default throws.
    /// </summary>
    public static TheoryData<string> Screens() =>
    [
        "menu", "menu from a paused round's MENU", "menu from the round-over MENU", "menu from the round's start menu by Escape",
        "menu from the showroom's MENU", "menu from the showroom by Escape", "menu's quit question", "menu after the quit question",
        "showroom", "showroom's destinations", "showroom from the menu",
        "Downtown's start menu", "Night City's start menu", "Harbour's start menu", "start menu from the menu's PLAY",
        "power panel", "power panel from the POWERS button", "pause panel by Escape", "pause panel by its button",
        "play again after the pause panel", "round-over screen", "start menu from PLAY AGAIN",
        "phone: menu's more games", "phone: round's promotion", "phone: round-over's promotion",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryCityScreen_ShowsAFocusedControl(string screen)
    {
        bool phone = screen.StartsWith("phone", StringComparison.Ordinal);
        // The first matching arm wins, so the order counts. "menu from the showroom's MENU" is
        // kept out of the first arm by the word showroom and ends at scene 2, while "menu from a
        // paused round's MENU" falls through to 1. "showroom from the menu" must be caught before
        // the showroom arm, or it would start in the showroom instead of the menu.
        int first = screen switch
        {
            _ when screen.StartsWith("menu", StringComparison.Ordinal) && !screen.Contains("round", StringComparison.Ordinal) && !screen.Contains("showroom", StringComparison.Ordinal) => 0,
            "phone: menu's more games" or "showroom from the menu" or "start menu from the menu's PLAY" => 0,
            _ when screen.Contains("showroom", StringComparison.Ordinal) => 2,
            "Night City's start menu" => 3,
            "Harbour's start menu" => 4,
            _ => 1,
        };
        using var c = new City(first, phone);
        var w = c.W;
        string? expected = null;
        switch (screen)
        {
            case "menu": expected = "PLAYBtn"; break;
            case "menu from a paused round's MENU":
                c.Round.PlayGame();
                c.Tap(KeyCode.Escape); // pause: time stands still
                // The pause panel opens on RESUME; one press down is RESTART and the second is
                // MENU. The name is asserted before Return, so a changed button order fails here
                // and not as a puzzling focus later.
                c.Tap(KeyCode.DownArrow);
                c.Tap(KeyCode.DownArrow);
                Assert.Equal("MENUBtn", w.Ui.SelectedButton?.Name);
                c.Tap(KeyCode.Return);
                c.Settle();
                expected = "PLAYBtn";
                break;
            case "menu from the round-over MENU":
                c.Round.PlayGame();
                // Ends the round by a call instead of playing it out. The round-over screen opens
                // on PLAY AGAIN, so a single press down reaches MENU.
                c.Round.EndRound();
                c.W.Step();
                c.Tap(KeyCode.DownArrow);
                c.Tap(KeyCode.Return);
                c.Settle();
                expected = "PLAYBtn";
                break;
            case "menu from the round's start menu by Escape":
            case "menu from the showroom by Escape":
                c.Tap(KeyCode.Escape);
                c.Settle();
                expected = "PLAYBtn";
                break;
            case "menu from the showroom's MENU":
                Click(w, c.Input, "MENUBtn");
                c.Settle();
                expected = "PLAYBtn";
                break;
            case "menu's quit question":
                Click(w, c.Input, "QUITBtn");
                expected = "QUITBtn";
                // The menu and its question both have a button named QUITBtn, so the name alone
                // cannot tell whether the focus moved. The canvas name does: QuitUI is the
                // question's.
                Assert.Equal("QuitUI", w.Ui.SelectedButton?.Rect.Canvas?.Name);
                break;
            case "menu after the quit question":
                Click(w, c.Input, "QUITBtn");
                c.Tap(KeyCode.Escape);
                // Escape must close the question without quitting. With it gone, QUITBtn below can
                // only mean the menu's own button, since the focus must also be on the top canvas.
                Assert.False(c.Menu.QuitQuestion!.ActiveSelf);
                Assert.False(w.QuitRequested);
                // Back on the button that asked.
                expected = "QUITBtn";
                break;
            case "showroom": expected = "TAKE OFFBtn"; break;
            case "showroom's destinations":
                c.Tap(KeyCode.Return); // TAKE OFF
                expected = "DOWNTOWNBtn";
                break;
            case "showroom from the menu":
                c.Menu.GetComponent<CityMenuLinks>()!.Showroom();
                c.Settle();
                expected = "TAKE OFFBtn";
                break;
            case "Downtown's start menu" or "Night City's start menu" or "Harbour's start menu": expected = "PLAYBtn"; break;
            case "start menu from the menu's PLAY":
                c.Tap(KeyCode.Return);
                c.Settle();
                // The menu and the round's start menu both focus a PLAYBtn, so the expected name
                // would match even if the load never happened. Finding a CityRound proves the
                // scene changed.
                Assert.NotNull(w.FindObjectOfType<CityRound>());
                expected = "PLAYBtn";
                break;
            case "power panel":
                // Space presses the focused PLAY just as Return does, which starts the round; P
                // then opens the panel in flight.
                c.Tap(KeyCode.Space); // PLAY
                c.Tap(KeyCode.P);
                expected = "Power2"; // the power in use
                break;
            case "power panel from the POWERS button":
                c.Round.PlayGame();
                c.W.Step();
                Click(w, c.Input, "POWERSBtn");
                c.Settle();
                expected = "Power2";
                break;
            case "pause panel by Escape":
                c.Round.PlayGame();
                c.W.Step();
                c.Tap(KeyCode.Escape);
                expected = "RESUMEBtn";
                break;
            case "pause panel by its button":
                c.Round.PlayGame();
                c.W.Step();
                Click(w, c.Input, "PauseBtn");
                expected = "RESUMEBtn";
                break;
            case "play again after the pause panel":
                c.Round.PlayGame();
                c.W.Step();
                c.Tap(KeyCode.Escape);
                c.Tap(KeyCode.DownArrow); // RESTART
                c.Tap(KeyCode.Return);
                c.Settle();
                // A restart has to come back to a fresh round's start menu, not resume the one
                // that was paused.
                Assert.False(c.Round.GameStarted);
                expected = "PLAYBtn";
                break;
            case "round-over screen":
                c.Round.PlayGame();
                // 45 s of game time, stretched by each giant's slow arrival.
                for (int i = 0; i < 60 * 90 && !c.Round.RoundOver; i++) c.W.Step();
                Assert.True(c.Round.RoundOver);
                expected = "PLAY AGAINBtn";
                break;
            case "start menu from PLAY AGAIN":
                c.Round.PlayGame();
                c.Round.EndRound();
                c.W.Step();
                c.Tap(KeyCode.Return);
                c.Settle();
                Assert.False(c.Round.GameStarted);
                expected = "PLAYBtn";
                break;
            case "phone: menu's more games":
                Click(w, c.Input, "MORE GAMESBtn");
                // No button name is expected here, so only the general rules apply: some usable
                // button of the open panel is focused and ringed.
                Assert.True(c.Menu.Promotions!.IsOpen);
                break;
            case "phone: round's promotion":
                Click(w, c.Input, "MORE GAMESBtn");
                Assert.True(c.Round.Panels.Promo1!.ActiveSelf);
                expected = "VISIT STORE PAGEBtn";
                break;
            case "phone: round-over's promotion":
                c.Round.PlayGame();
                c.Round.EndRound();
                c.W.Step();
                Click(w, c.Input, "MORE GAMESBtn");
                Assert.True(c.Round.Panels.Promo2!.ActiveSelf);
                expected = "VISIT STORE PAGEBtn";
                break;
            default: throw new ArgumentException(screen);
        }
        // Checked before the focus, so an exception counted on the way fails the test even when
        // the right button ends up focused.
        Assert.Equal(0, w.ExceptionCount);
        AssertFocused(w, screen, expected);
    }

    /// <summary>A click of the mouse on the named button, the way the window sends it.</summary>
    static void Click(World w, ScriptedInput input, string buttonName)
    {
        // Buttons that cannot be pressed are skipped, and if several share the name the last one
        // found is clicked. A missing button fails with its name instead of a null reference.
        Button? button = null;
        foreach (var b in w.FindObjectsOfType<Button>())
            if (b.Name == buttonName && b.IsInteractable) button = b;
        Assert.True(button != null, $"no '{buttonName}' to click");
        var at = button!.Rect.ScreenRect.Center;
        // Press and release each get their own step at the same point, the button's centre, so the
        // world sees the pointer go down and come up on the button.
        input.SetPointer(at, true);
        w.Step();
        input.SetPointer(at, false);
        w.Step();
    }

    [Fact]
    public void TheMenu_ReachedFromAFrozenRound_ComesUpWithItsControls()
    {
        using var c = new City(1);
        c.Round.PlayGame();
        c.Round.PauseGame();
        // Confirms that the round is really frozen before leaving it. Otherwise the later check
        // for a scale of 1 would prove nothing.
        Assert.Equal(0f, c.W.Time.TimeScale);
        c.Round.BackToMenu();
        c.Settle();
        Assert.Equal(1f, c.W.Time.TimeScale);
        Assert.True(c.Menu.Canvas!.ActiveInHierarchy);
        AssertFocused(c.W, "menu", "PLAYBtn");
    }

    /// <summary>
    /// The same exit is tried by Escape, by mouse and by the focus keys alone; all three must end
    /// in the same request to switch mode.
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("click")]
    [InlineData("keys")]
    public void TheMenusBack_LeadsToBackstreetsMainMenu(string how)
    {
        var mode = CityMode.Create();
        // A windowed world: only there does a switch of mode end the run (headless ones keep their mode).
        using var w = new World(new WorldOptions { Headless = false, Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        var input = new ScriptedInput();
        w.Input.AddDevice(input);
        w.Scenes.LoadImmediately(0);
        w.Step(20);
        switch (how)
        {
            case "escape": input.Tap(KeyCode.Escape); w.Step(); break;
            case "click": Click(w, input, "BACKBtn"); break;
            default:
                // From PLAY down the column and to the bottom left.
                for (int i = 0; i < 4 && w.Ui.SelectedButton?.Name != "BACKBtn"; i++) { input.Tap(KeyCode.DownArrow); w.Step(2); }
                Assert.Equal("BACKBtn", w.Ui.SelectedButton?.Name);
                input.Tap(KeyCode.Return);
                w.Step();
                break;
        }
        Assert.True(w.QuitRequested);
        // Quitting alone would only close the game; the switch left for this world says what to
        // start next. The last check makes sure that the scene it names is one the campaign's
        // catalog holds.
        Assert.Equal("campaign", Backstreet.Game.UI.Startup.ModeSwitch.Take(w, out var scene));
        Assert.Equal("Menu", scene);
        Assert.Contains("Menu", GameModes.Create("campaign")!.Catalog.Entries.Select(e => e.Name));
    }

    [Fact]
    public void TheMenusQuit_AsksFirst_AndOnlyTheAnswerClosesTheGame()
    {
        using var c = new City(0);
        var w = c.W;
        Click(w, c.Input, "QUITBtn");
        // One click on QUIT may only raise the question. STAY must close it without a trace, so
        // that the second round of the test starts from the same state as the first.
        Assert.False(w.QuitRequested);
        Assert.True(c.Menu.QuitQuestion!.ActiveSelf);
        Click(w, c.Input, "STAYBtn");
        Assert.False(c.Menu.QuitQuestion.ActiveSelf);
        Assert.False(w.QuitRequested);
        Click(w, c.Input, "QUITBtn");
        c.Tap(KeyCode.Return); // the question's QUIT has the focus
        Assert.True(w.QuitRequested);
    }

    [Fact]
    public void OnADesktop_NoStoreOrPromotionIsOnAnyScreen()
    {
        foreach (int scene in new[] { 0, 1, 2, 3, 4 })
        {
            using var c = new City(scene);
            // Scenes 1, 3 and 4 hold rounds; 0 is the menu and 2 the showroom, where Round would
            // be null. Ending the round brings up the round-over screen, which on a phone has a
            // MORE GAMES button too.
            if (scene is 1 or 3 or 4)
            {
                c.Round.PlayGame();
                c.Round.EndRound();
                c.W.Step();
            }
            // Inactive buttons are searched as well, so a promotion that is built but merely
            // hidden also fails.
            foreach (var b in c.W.FindObjectsOfType<Button>(includeInactive: true))
                Assert.DoesNotContain("MORE GAMES", b.Name, StringComparison.Ordinal);
            Assert.Null(c.W.FindObjectOfType<StorePromotionPanel>(includeInactive: true));
            var panels = c.W.FindObjectOfType<CityRound>()?.Panels;
            // Scenes without a round have no panels and pass; in a round all three promotion slots
            // must be empty.
            Assert.True(panels == null || (panels.Promo1 == null && panels.Promo2 == null && panels.Promo3 == null));
        }
    }
}
