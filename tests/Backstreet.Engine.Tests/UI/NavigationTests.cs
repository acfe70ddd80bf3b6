/*
 * Checks where keyboard focus goes: arrow moves between controls of different sizes, the return of
 * focus when a panel closes, and how the focused or hovered control is drawn. Layouts are placed
 * by explicit pixel positions, and one world step settles them before a control is selected. Some
 * tests call Select and Move directly to test the choice alone; others tap keys, so that input
 * handling and clicks are covered too. The drawing tests read colours and rectangles from a built
 * draw list.
 */
using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>
    /// Directions in screen space, where y grows downwards: Up is therefore negative.
    /// </summary>
    static readonly Vector2 Up = new(0, -1), Down = new(0, 1), Left = new(-1, 0), Right = new(1, 0);

    /// <summary>A fighter screen's controls where a looser rule went astray: arrows either side of the fighter, a small 2P box above the left one, PLAY under the fighter, a footer row, a column of buy buttons.</summary>
    static Dictionary<string, Button> MenuLike(UiFixture f)
    {
        // Each button is stored under the name it also carries, so a test can look up the start by
        // name and compare the name of the result. The step at the end lays the controls out;
        // moves compare their screen rectangles.
        var canvas = f.Canvas();
        var all = new Dictionary<string, Button>();
        void Add(string name, float x, float y, float w, float h) =>
            all[name] = Ui.Button(canvas, name, Anchors.TopLeft, new Vector2(x, y), new Vector2(w, h), name: name);
        Add("2P", 34, 101, 170, 44);
        Add("Prev", 70, 330, 76, 76);
        Add("Next", 634, 330, 76, 76);
        Add("Play", 240, 612, 300, 84);
        Add("Options", 608, 639, 150, 58);
        Add("Extras", 772, 639, 150, 58);
        Add("PunchBuy", 1170, 271, 56, 56);
        Add("KickBuy", 1170, 355, 56, 56);
        Add("EasierBtn", 730, 470, 60, 60);
        f.World.Step();
        return all;
    }

    /// <summary>
    /// Each row starts at one control, makes one move and names the control reached. Sharing the
    /// row or column counts before distance. Next spans x 634 to 710: Options, from 608 to 758,
    /// lies straight below it, while EasierBtn starts at 730 and is passed over although it is
    /// nearer. To the right, KickBuy from y 355 to 411 overlaps Next's 330 to 406, but PunchBuy
    /// ends at 327 and does not.
    /// </summary>
    [Theory]
    [InlineData("Prev", "right", "Next")]     // the row, not the small box above it
    [InlineData("Next", "right", "KickBuy")]  // the buy button level with it
    [InlineData("Next", "down", "Options")]   // the control straight below, not the nearer one off to the side
    [InlineData("Prev", "down", "Play")]      // nothing straight below: the nearest one down there
    [InlineData("2P", "down", "Prev")]
    [InlineData("Play", "right", "Options")]
    [InlineData("Options", "left", "Play")]
    [InlineData("Options", "up", "EasierBtn")]
    [InlineData("Extras", "up", "EasierBtn")]
    [InlineData("Prev", "left", "Prev")]      // nothing that way: the focus stays
    public void AnArrowGoesToTheNearestControlThatWay_KeepingTheRowOrColumn(string from, string way, string expected)
    {
        using var f = new UiFixture();
        var all = MenuLike(f);
        f.World.Ui.Select(all[from]);
        // Any word other than up, down or left means right, so a misspelt direction in the data
        // would go unnoticed.
        f.World.Ui.Move(way switch { "up" => Up, "down" => Down, "left" => Left, _ => Right });
        Assert.Equal(expected, f.World.Ui.SelectedButton!.Name);
    }

    [Fact]
    public void GoingDownAColumnOfMixedWidthsAndBackUp_KeepsTheColumnItStartedIn()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        Button B(string name, float x, float y, float w) => Ui.Button(canvas, name, Anchors.TopLeft, new Vector2(x, y), new Vector2(w, 52), name: name);
        // Two narrow columns, x 300 to 352 and 478 to 530, with a toggle between the rows that
        // spans both. Once the focus is on the toggle, its own rectangle no longer tells which
        // column the user came from.
        var musicDown = B("MusicDown", 300, 100, 52);
        var musicUp = B("MusicUp", 478, 100, 52);
        B("Toggle", 300, 170, 230);
        var sfxDown = B("EffectsDown", 300, 240, 52);
        var sfxUp = B("EffectsUp", 478, 240, 52);
        f.World.Step();

        // Both runs pass through the same toggle yet must end in different columns, so the column
        // has to be remembered across moves. Select begins the second run afresh; a column kept
        // from the first would lead it to the wrong side.
        foreach (var (start, end) in new[] { (musicDown, sfxDown), (musicUp, sfxUp) })
        {
            f.World.Ui.Select(start);
            f.World.Ui.Move(Down);
            Assert.Equal("Toggle", f.World.Ui.SelectedButton!.Name);
            f.World.Ui.Move(Down);
            Assert.Same(end, f.World.Ui.SelectedButton);
            f.World.Ui.Move(Up);
            f.World.Ui.Move(Up);
            Assert.Same(start, f.World.Ui.SelectedButton);
        }
    }

    [Fact]
    public void AControlMostlyBelowIsNotToTheRight_EvenWhenItsEdgeSticksOutAFewPixels()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // Reset ends at x 1176 and Close at 1180, so Close sticks out by 4 while lying wholly
        // below. Right must leave the focus where it is, and Down must still reach Close.
        var reset = Ui.Button(canvas, "Reset", Anchors.TopLeft, new Vector2(660, 486), new Vector2(516, 56));
        var close = Ui.Button(canvas, "Close", Anchors.TopLeft, new Vector2(960, 588), new Vector2(220, 60));
        f.World.Step();
        f.World.Ui.Select(reset);
        f.World.Ui.Move(Right);
        Assert.Same(reset, f.World.Ui.SelectedButton);
        f.World.Ui.Move(Down);
        Assert.Same(close, f.World.Ui.SelectedButton);
    }

    [Fact]
    public void WhenAPanelClosesUnderTheKeyboard_TheFocusGoesBackToTheControlThatOpenedIt()
    {
        using var f = new UiFixture();
        var menu = f.Canvas(0, "Menu");
        Ui.Button(menu, "First", Anchors.Center, new Vector2(-200, 0), new Vector2(160, 60), name: "First");
        var opener = Ui.Button(menu, "Opener", Anchors.Center, new Vector2(200, 0), new Vector2(160, 60), name: "Opener");
        var panel = f.Canvas(10, "Panel");
        var close = Ui.Button(panel, "Close", Anchors.Center, new Vector2(0, 200), new Vector2(160, 60), () => panel.GameObject.SetActive(false), name: "Close");
        // The panel starts closed. Opening it selects its close button from inside the opener's
        // click, and that is the moment from which the way back to the opener has to be known.
        panel.GameObject.SetActive(false);
        opener.OnClick.AddListener(() => { panel.GameObject.SetActive(true); f.World.Ui.Select(close); });
        f.World.Step();

        f.Tap(KeyCode.RightArrow); // shows the focus on the first control
        f.Tap(KeyCode.RightArrow);
        f.Tap(KeyCode.Return);
        Assert.Same(close, f.World.Ui.SelectedButton);
        // This Return clicks Close, which deactivates the canvas holding the focus. The focus must
        // then move to Opener and not to First, and must stay visible because the keyboard is in
        // use.
        f.Tap(KeyCode.Return);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Same(opener, f.World.Ui.SelectedButton);
        Assert.True(f.World.Ui.ShowSelection);
    }

    [Fact]
    public void APanelClosedWithTheMouse_LeavesNoHiddenFocusBehindForAStrayEnter()
    {
        using var f = new UiFixture();
        var menu = f.Canvas(0, "Menu");
        int opened = 0;
        var panel = f.Canvas(10, "Panel");
        var close = Ui.Button(panel, "Close", Anchors.Center, new Vector2(0, 200), new Vector2(160, 60), () => panel.GameObject.SetActive(false));
        panel.GameObject.SetActive(false);
        var opener = Ui.Button(menu, "Opener", Anchors.Center, Vector2.Zero, new Vector2(160, 60), () => { opened++; panel.GameObject.SetActive(true); f.World.Ui.Select(close); });
        f.World.Step();
        f.World.Ui.Select(opener);
        f.Tap(KeyCode.Return);
        Assert.Equal(1, opened);
        // Gives the pointer its first position, which does not count as a move, so that the click
        // below is seen as the mouse taking over.
        f.Input.SetPointer(new Vector2(10, 10), false);
        f.World.Step();
        f.Click(new Vector2(640, 560)); // the close button, by mouse
        Assert.False(panel.GameObject.ActiveSelf);
        // With the panel closed by mouse, a focus handed back unseen to the opener would be
        // clicked by this Return and raise the count to 2.
        f.Tap(KeyCode.Return);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void TheFocusRingKeepsFullStrengthRoundADimmedControl_AndShowsOnlyWhileTheFocusIs()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // The frame sits on the canvas object, outside the dimmed panel, while the button it
        // surrounds is inside. The group's 0.35 may fade the button but not the ring, which is
        // drawn with alpha 1 and reaches beyond the button on all four sides.
        var frame = canvas.GameObject.AddComponent<FocusFrame>();
        var dim = Ui.Panel(canvas, Anchors.Center, Vector2.Zero, new Vector2(400, 200));
        Ui.Group(dim, 0.35f);
        var b = Ui.Button(dim, "Buy", Anchors.Center, Vector2.Zero, new Vector2(200, 80));
        f.World.Step();
        f.World.Ui.Select(b);

        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        var ring = Outlines(list, frame.Color);
        Assert.Single(ring);
        Assert.Equal(1f, ring[0].Color.A);
        var r = b.Rect.ScreenRect;
        Assert.True(ring[0].Rect.X < r.X && ring[0].Rect.Right > r.Right && ring[0].Rect.Y < r.Y && ring[0].Rect.Bottom > r.Bottom);

        // The first position only makes the pointer known; the move to (60, 60) is what hides the
        // focus. Both points lie off the button, so no hover interferes.
        f.Input.SetPointer(new Vector2(5, 5), false);
        f.World.Step();
        f.Input.SetPointer(new Vector2(60, 60), false); // the mouse takes over: the focus hides
        f.World.Step();
        list.Clear();
        f.World.Ui.BuildDrawList(list);
        Assert.Empty(Outlines(list, frame.Color));
    }

    /// <summary>
    /// Picks rings by kind and exact colour, so a ring drawn in a changed colour is not found and
    /// the single-match check fails.
    /// </summary>
    static List<DrawCommand> Outlines(DrawList2D list, Color color)
    {
        var found = new List<DrawCommand>();
        foreach (var c in list.Commands) if (c.Kind == DrawKind.RectOutline && c.Color == color) found.Add(c);
        return found;
    }

    [Fact]
    public void HoveringADarkButtonLightsItPlainly()
    {
        using var f = new UiFixture();
        // A dark base is the hard case: a tint that only multiplies by a little over 1 hardly
        // shows on it. The test compares brightness as drawn, before and after hovering, and
        // requires the same alpha, so the gain cannot come from opacity.
        var dark = new Color(0.16f, 0.18f, 0.24f);
        var b = Ui.Button(f.Canvas(), "Dark", Anchors.Center, Vector2.Zero, new Vector2(200, 80), color: dark);
        f.World.Step();
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        var normal = list.Commands[0].Color;
        f.Input.SetPointer(new Vector2(640, 360), false);
        f.World.Step();
        Assert.Equal(SelectionState.Highlighted, b.State);
        list.Clear();
        f.World.Ui.BuildDrawList(list);
        var hovered = list.Commands[0].Color;
        // At least half as bright again: a change the eye cannot miss.
        Assert.True(Luma(hovered) > Luma(normal) * 1.5f, $"{Luma(normal)} -> {Luma(hovered)}");
        Assert.Equal(normal.A, hovered.A);
    }

    /// <summary>
    /// Weighted brightness; the weights add up to 1, so white gives 1. The dark colour above gives
    /// 0.048 + 0.1062 + 0.0264 = 0.1806.
    /// </summary>
    static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
