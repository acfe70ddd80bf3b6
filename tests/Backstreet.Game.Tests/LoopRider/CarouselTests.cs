/*
 * Checks the row of riders to choose from: where each stands, how a drag or an arrow key moves the
 * row, and which button the centre rider gets. Carousel builds the component with its buttons
 * inside one World.Build and steps once so it can lay itself out. Most tests then feed pointer
 * places or keys through the fixture's input, one world step for each, because the carousel reads
 * them as it is stepped. The last one calls the finger methods directly and needs no step.
 */
using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

public sealed class CarouselTests
{
    /// <summary>
    /// Attach runs within the same build as AddComponent, so the buttons are in place before the
    /// first step. The variable is set inside the delegate, hence the null it starts with.
    /// </summary>
    static RiderCarousel Carousel(LoopRiderFixture f)
    {
        RiderCarousel scroller = null!;
        f.World.Build(() =>
        {
            var go = f.World.CreateObject("Carousel");
            scroller = go.AddComponent<RiderCarousel>();
            scroller.Attach(new RiderCarouselParts
            {
                SelectButton = f.World.CreateObject("Select"),
                UnlockButton = f.World.CreateObject("Unlock"),
                LockedButton = f.World.CreateObject("Locked"),
                PriceIcon = f.World.CreateObject("PriceImg"),
            });
        });
        f.World.Step();
        return scroller;
    }

    /// <summary>
    /// There are eight riders, so 99 ends on index 7, and a negative number ends on 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(99, 7)]
    [InlineData(-3, 0)]
    public void TheStoredSelection_IsClampedToTheList(int stored, int centre)
    {
        using var f = new LoopRiderFixture(prefs: p => p.Int(RiderRoster.CurrentCharacterKey, stored));
        var c = Carousel(f);
        Assert.Same(c.Lineup[centre], c.CenterRider);
        Assert.Equal(0f, c.CenterRider!.Transform.Position.X, 3);
        Assert.Equal(2f, c.CenterRider.Transform.Position.Z, 3);
        Assert.Equal(1.5f, c.CenterRider.Transform.LocalScale.X, 3);
        // Riders stand 3 units apart around the centre one: with index 5 in the centre, rider 0 is
        // at -15 and rider 7 at 6.
        for (int i = 0; i < c.Lineup.Count; i++)
            Assert.Equal(3f * (i - centre), c.Lineup[i].Transform.Position.X, 3);
    }

    [Fact]
    public void AVerticalSwipe_DoesNotScroll_AndReleasingItDoesNotSnap()
    {
        using var f = new LoopRiderFixture();
        var c = Carousel(f);
        var before = c.Lineup[1].Transform.Position;
        f.Input.SetPointer(new Vector2(600, 300), true);
        f.World.Step();
        // The finger goes 50 pixels sideways in all, far more than the 6 that start a scroll in
        // the next test, but 200 upward, so the swipe counts as vertical.
        for (int i = 1; i <= 5; i++) { f.Input.SetPointer(new Vector2(600 + 10 * i, 300 + 40 * i), true); f.World.Step(); }
        Assert.False(c.HasMoved);
        f.Input.SetPointer(new Vector2(650, 500), false);
        f.World.Step();
        Assert.False(c.IsSnapping);
        Assert.Equal(before, c.Lineup[1].Transform.Position);
    }

    [Fact]
    public void SmallMovesAddUp_UntilTheyPassTheThreshold()
    {
        using var f = new LoopRiderFixture();
        var c = Carousel(f);
        f.Input.SetPointer(new Vector2(600, 300), true);
        f.World.Step();
        // Each move is only 3 pixels, too little by itself. The distance has to be counted from
        // where the finger went down, or a slow drag would never scroll.
        f.Input.SetPointer(new Vector2(597, 300), true); f.World.Step();
        Assert.False(c.HasMoved);
        f.Input.SetPointer(new Vector2(594, 300), true); f.World.Step();
        Assert.True(c.HasMoved); // 6 pixels in all
        Assert.True(c.Lineup[0].Transform.Position.X < 0f); // finger went left, so did the riders
    }

    [Fact]
    public void ADragLeft_SnapsTheNextRiderToTheCentre_AndSpinsIt()
    {
        using var f = new LoopRiderFixture();
        var c = Carousel(f);
        f.Input.SetPointer(new Vector2(800, 300), true);
        f.World.Step();
        float x = 800;
        // Drags until the next rider is within 1.2 of the centre. That is less than half the
        // spacing of 3, so it is the nearest on release; the cap of 20 ends a drag that moves
        // nothing.
        for (int i = 0; i < 20 && c.Lineup[1].Transform.Position.X > 1.2f; i++)
        {
            x -= 60; f.Input.SetPointer(new Vector2(x, 300), true); f.World.Step();
        }
        Assert.False(c.IsCenterSpinning);
        f.Input.SetPointer(new Vector2(x, 300), false);
        f.World.Step();
        Assert.True(c.IsSnapping);
        f.World.Step(30);
        Assert.False(c.IsSnapping);
        Assert.Same(c.Lineup[1], c.CenterRider);
        Assert.Equal(0f, c.CenterRider!.Transform.Position.X, 3);
        Assert.Equal(1.5f, c.CenterRider.Transform.LocalScale.X, 3);
        Assert.Equal(1f, c.Lineup[0].Transform.LocalScale.X, 3);
        Assert.True(c.IsCenterSpinning);
    }

    [Fact]
    public void ArrowKeys_StepOneRider_AndStopAtTheEnds()
    {
        using var f = new LoopRiderFixture();
        var c = Carousel(f);
        // The first rider is already in the centre, so the left arrow has nowhere to go and must
        // not wrap round to the last.
        f.Input.Tap(KeyCode.LeftArrow);
        f.World.Step(30);
        Assert.Same(c.Lineup[0], c.CenterRider);
        f.Input.Tap(KeyCode.RightArrow);
        f.World.Step(30);
        Assert.Same(c.Lineup[1], c.CenterRider);
        Assert.Equal(0f, c.Lineup[1].Transform.Position.X, 3);
    }

    [Fact]
    public void Buttons_FollowTheCentreRider_AndBuyingPaysAndShowsSelect()
    {
        using var f = new LoopRiderFixture(initialCoins: 45, prefs: p => p.Int(RiderRoster.CurrentCharacterKey, 3)); // Ruby, 40 coins
        var c = Carousel(f);
        // An unowned rider shows Unlock when the coins suffice and Locked when they don't; an
        // owned one shows Select. Buying Ruby leaves 45 - 40 = 5 coins, too few for Violet.
        Assert.True(c.Parts.UnlockButton!.ActiveSelf);
        Assert.False(c.Parts.SelectButton!.ActiveSelf);
        Assert.False(c.Parts.LockedButton!.ActiveSelf);
        c.BuyCenter();
        Assert.Equal(5, f.Coins.Coins);
        Assert.True(c.Parts.SelectButton.ActiveSelf);
        Assert.False(c.Parts.UnlockButton.ActiveSelf);
        f.Input.Tap(KeyCode.RightArrow); // Violet, 80: too dear now
        f.World.Step(30);
        Assert.True(c.Parts.LockedButton.ActiveSelf);
        Assert.False(c.Parts.UnlockButton.ActiveSelf);
        c.SelectCenter(); // not owned: stays
        Assert.Equal(3, f.Roster.SelectedIndex);
    }

    [Fact]
    public void ReleasingExactlyOnCentre_SnapsByNothingAndEndsAtOnce()
    {
        using var f = new LoopRiderFixture();
        var c = Carousel(f);
        var before = c.Lineup[2].Transform.Position;
        c.FingerDown(new(600, 300));
        // Set by hand, since a release without a drag would not snap at all. The distance left is
        // zero, so the snap has to finish inside FingerUp.
        c.HasMoved = true; // a drag that came back to where it began
        c.FingerUp();
        Assert.False(c.IsSnapping);
        Assert.Same(c.Lineup[0], c.CenterRider);
        Assert.Equal(before, c.Lineup[2].Transform.Position);
        Assert.True(c.IsCenterSpinning);
    }
}
