/*
 * Drives buttons through a fixture's simulated pointer and keys, then checks which click counters
 * rose, what is selected and who owns the pointer. Input is set first and takes effect at the next
 * world step, so a hand-made click needs a step with the pointer down and another with it up. Most
 * tests get their buttons from Counted, which pairs each with a function reading its clicks.
 * Unless given a position, those buttons share the middle of the screen, so one point can test
 * which of several overlapping controls wins.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Centre of the screen the fixture lays out on: a control anchored at the centre with no
    /// offset covers this point.
    /// </summary>
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// The click handler and the returned function share the one captured variable, so calling the
    /// function reads the current count and not the count at creation. A missing size becomes 200
    /// by 80, which around the middle covers 540 to 740 across and 320 to 400 down.
    /// </summary>
    static (Button button, Func<int> clicks) Counted(Component parent, string label, Vector2 pos = default, Vector2? size = null)
    {
        int n = 0;
        var b = Ui.Button(parent, label, Anchors.Center, pos, size ?? new Vector2(200, 80), () => n++);
        return (b, () => n);
    }

    [Fact]
    public void Click_PressAndReleaseOver_InvokesOnce_AndClaimsThePointer()
    {
        using var f = new UiFixture();
        var (_, clicks) = Counted(f.Canvas(), "Play");
        // The press alone claims the pointer but clicks nothing; the click comes with the release.
        // The further step with the pointer still up makes sure one release is not counted twice.
        f.Input.SetPointer(Middle, true);
        f.World.Step();
        Assert.True(f.World.Input.PointerOverUi);
        Assert.Equal(0, clicks());
        f.Input.SetPointer(Middle, false);
        f.World.Step();
        Assert.Equal(1, clicks());
        f.World.Step();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void TopmostCanvas_TakesTheClick_WhateverTheCreationOrder()
    {
        using var f = new UiFixture();
        // The high canvas is made first on purpose: if the later one simply won, as it does among
        // siblings, the low button would take the click.
        var high = f.Canvas(sortOrder: 10);
        var low = f.Canvas(sortOrder: 0);
        var (_, highClicks) = Counted(high, "High");
        var (_, lowClicks) = Counted(low, "Low");
        f.Click(Middle);
        Assert.Equal(1, highClicks());
        Assert.Equal(0, lowClicks());
    }

    [Fact]
    public void LaterSibling_IsOnTop_AndTakesTheClick()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var (_, first) = Counted(canvas, "First");
        var (_, second) = Counted(canvas, "Second");
        f.Click(Middle);
        Assert.Equal(0, first());
        Assert.Equal(1, second());
    }

    [Fact]
    public void ClickingTheLabel_ClicksItsButton()
    {
        using var f = new UiFixture();
        var (b, clicks) = Counted(f.Canvas(), "Label");
        // With the label open to raycasts, the pointer hits the text and not the button's own
        // image, so the click has to find its way from the child up to the button.
        b.Label!.RaycastTarget = true;
        f.Click(Middle);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void NonInteractableButton_DoesNotClick_ButStillCoversWhatIsBelow()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var (_, below) = Counted(canvas, "Below");
        var (top, topClicks) = Counted(canvas, "Top");
        // A disabled button still takes the hit, so the one below gets nothing. Calling Click
        // directly is refused too and returns false. Turning the button on again shows that the
        // same click would otherwise have landed.
        top.Interactable = false;
        f.Click(Middle);
        Assert.Equal(0, topClicks());
        Assert.Equal(0, below());
        Assert.Equal(SelectionState.Disabled, top.State);
        Assert.False(top.Click());

        top.Interactable = true;
        f.Click(Middle);
        Assert.Equal(1, topClicks());
    }

    [Fact]
    public void NonInteractableCanvasGroup_MakesButtonsBelowItInert()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = Ui.Panel(canvas, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        var group = Ui.Group(panel);
        var (b, clicks) = Counted(panel, "Buy");
        // The button's own flag is not touched: IsInteractable also takes in the groups above it,
        // and the button works again as soon as the group allows it.
        group.Interactable = false;
        Assert.False(b.IsInteractable);
        f.Click(Middle);
        Assert.Equal(0, clicks());
        group.Interactable = true;
        f.Click(Middle);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void GroupNotBlockingRaycasts_LetsThePointerThroughToTheCanvasBelow()
    {
        using var f = new UiFixture();
        var (_, below) = Counted(f.Canvas(0), "Below");
        var overlay = f.Canvas(1);
        // The panel stretches over the whole upper canvas, so without the group setting it would
        // stand between the pointer and the button on the canvas below.
        var fader = Ui.Panel(overlay, Anchors.Stretch, Vector2.Zero, Vector2.Zero, Color.Black, 0);
        Ui.Group(fader).BlocksRaycasts = false;
        f.Click(Middle);
        Assert.Equal(1, below());
    }

    [Fact]
    public void PressOutside_ThenReleaseOverAButton_DoesNotClick_AndStaysTheGames()
    {
        using var f = new UiFixture();
        var (_, clicks) = Counted(f.Canvas(), "Play");
        // Where the press began decides who owns the pointer until release. It starts at (10, 10),
        // off the button, so dragging onto the button with the pointer held neither claims it for
        // the UI nor makes the release a click.
        f.Input.SetPointer(new Vector2(10, 10), true);
        f.World.Step();
        Assert.False(f.World.Input.PointerOverUi);
        f.Input.SetPointer(Middle, true);
        f.World.Step();
        Assert.False(f.World.Input.PointerOverUi);
        f.Input.SetPointer(Middle, false);
        f.World.Step();
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void PressOnAButton_ReleasedElsewhere_DoesNotClick()
    {
        using var f = new UiFixture();
        var (_, clicks) = Counted(f.Canvas(), "Play");
        // The reverse case: the button has the press, but a click also needs the release to be
        // over it.
        f.Input.SetPointer(Middle, true);
        f.World.Step();
        f.Input.SetPointer(new Vector2(10, 10), false);
        f.World.Step();
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void HiddenButton_CannotBeClicked()
    {
        using var f = new UiFixture();
        var (b, clicks) = Counted(f.Canvas(), "Play");
        // An inactive button must drop out of hit testing as well as clicking, so the pointer
        // stays unclaimed.
        b.GameObject.SetActive(false);
        f.Click(Middle);
        Assert.Equal(0, clicks());
        Assert.False(f.World.Input.PointerOverUi);
    }

    [Fact]
    public void Tints_FollowTheState_WithoutChangingTheImageColour()
    {
        using var f = new UiFixture();
        var (b, _) = Counted(f.Canvas(), "Play");
        var img = (Image)b.TargetGraphic!;
        var colour = img.Color;
        f.Input.SetPointer(Middle, true);
        f.World.Step();
        Assert.Equal(SelectionState.Pressed, b.State);
        var list = new DrawList2D();
        f.World.Ui.BuildDrawList(list);
        // The first command is the button's image. The tint is multiplied in as the draw list is
        // built, so the stored colour stays the same and tints cannot pile up from frame to frame.
        Assert.Equal(colour * b.Tints.Pressed, list.Commands[0].Color);
        Assert.Equal(colour, img.Color);
    }

    [Fact]
    public void KeyboardNavigation_SelectsMovesAndSubmits()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // Left and Below share a column, Left and Right a row, so each arrow used here has one
        // clear destination.
        var (left, leftClicks) = Counted(canvas, "Left", new Vector2(-300, 0));
        var (right, rightClicks) = Counted(canvas, "Right", new Vector2(300, 0));
        var (below, _) = Counted(canvas, "Below", new Vector2(-300, 200));
        f.Tap(KeyCode.RightArrow); // the first press shows the selection
        Assert.Same(left, f.World.Ui.SelectedButton);
        f.Tap(KeyCode.RightArrow);
        Assert.Same(right, f.World.Ui.SelectedButton);
        f.Tap(KeyCode.Return);
        Assert.Equal(1, rightClicks());
        f.Tap(KeyCode.Tab); // reading order wraps: Left, Right, Below
        Assert.Same(below, f.World.Ui.SelectedButton);
        f.Tap(KeyCode.UpArrow);
        Assert.Same(left, f.World.Ui.SelectedButton);
        // The first joystick button submits just as Return does. Clicking by key leaves the button
        // highlighted, since it still holds the selection.
        f.Tap(KeyCode.JoystickButton0);
        Assert.Equal(1, leftClicks());
        Assert.Equal(SelectionState.Highlighted, left.State);
    }

    [Fact]
    public void ThePointersFirstReportIsNoMove_ALaterMoveHidesTheSelection_AndReturnStillClicksIt()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var (b, clicks) = Counted(canvas, "Play", new Vector2(-300, 0));
        // The button sits 300 to the left and the pointer stays near the middle throughout, so
        // hovering plays no part. The pointer's first position has nothing to be compared with and
        // must not count as a move; the second, 40 further on, does and hides the selection.
        // Return still acts on the hidden selection and shows it again.
        f.World.Step();
        f.World.Ui.Select(b);
        f.Input.SetPointer(Middle, false); // a window's cursor, seen for the first time
        f.World.Step();
        Assert.True(f.World.Ui.ShowSelection);
        f.Input.SetPointer(Middle + new Vector2(40, 0), false);
        f.World.Step();
        Assert.False(f.World.Ui.ShowSelection);
        f.Tap(KeyCode.Return);
        Assert.Equal(1, clicks());
        Assert.True(f.World.Ui.ShowSelection);
    }

    [Fact]
    public void AHiddenSelectionUnderANewerCanvasWithButtons_IsNotClicked()
    {
        using var f = new UiFixture();
        var (under, clicks) = Counted(f.Canvas(0, "Under"), "Under", new Vector2(-300, 0));
        f.World.Step();
        f.World.Ui.Select(under);
        // Two pointer positions are needed to hide the selection, since the first report is no
        // move. The button stays selected but unseen, and once a canvas with its own button opens
        // above it, Return must not reach it.
        f.Input.SetPointer(Middle, false);
        f.World.Step();
        f.Input.SetPointer(Middle + new Vector2(40, 40), false);
        f.World.Step();
        Counted(f.Canvas(10, "Over"), "Over", new Vector2(300, 0));
        f.Tap(KeyCode.Return);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AltReturn_ClicksNothing()
    {
        using var f = new UiFixture();
        var (b, clicks) = Counted(f.Canvas(), "Play");
        f.World.Step();
        f.World.Ui.Select(b);
        // Alt is held for the whole tap. The plain Return at the end proves that the button was
        // selected all along and that only Alt held the click back.
        f.Input.Press(KeyCode.LeftAlt);
        f.Tap(KeyCode.Return);
        f.Input.Release(KeyCode.LeftAlt);
        Assert.Equal(0, clicks());
        f.Tap(KeyCode.Return);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Listeners_AreCalledWithTheirArguments_AndANullOneFailsAtOnce()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // One listener is a lambda that passes an argument, the other a method of a component, and
        // a single click must run both. The null is refused when it is added, so the error shows
        // at the faulty call and not at some later click.
        var target = canvas.GameObject.AddComponent<Browser>();
        var b = Ui.Button(canvas, "<", Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        b.OnClick.AddListener(() => target.SelectChar(-1));
        b.OnClick.AddListener(target.Ping);
        f.Click(Middle);
        Assert.Equal(-1, target.Last);
        Assert.Equal(1, target.Pings);
        Assert.Throws<ArgumentNullException>(() => b.OnClick.AddListener(null!));
    }

    [Fact]
    public void ThrowingListener_IsReported_AndTheNextStillRuns()
    {
        using var f = new UiFixture();
        int after = 0;
        var b = Ui.Button(f.Canvas(), "x", Anchors.Center, Vector2.Zero, new Vector2(100, 100), () => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => after++);
        f.Click(Middle);
        // The exception does not leave the step: the world counts it, and the listener added after
        // the throwing one still runs.
        Assert.Equal(1, after);
        Assert.Equal(1, f.World.ExceptionCount);
    }

    /// <summary>
    /// Records what the listeners passed on: the last argument and the number of pings.
    /// </summary>
    public sealed class Browser : Backstreet.Engine.Core.Behaviour
    {
        public int Last, Pings;
        public void SelectChar(int i) => Last = i;
        public void Ping() => Pings++;
    }
}
