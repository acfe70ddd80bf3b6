/*
 * Pins down the rider's flight and the camera's motion by counting frames of 1/60 second. Most
 * tests take a round already in play from one helper, hold or release a control, step the world
 * and compare speeds or positions. The expected numbers follow from a climb speed that gains or
 * loses 40 a second between 0 and 25, with a constant sink of 10 taken off it.
 */
using Backstreet.Engine.Input;

namespace Backstreet.Game.Tests.LoopRider;

public sealed class RiderFlightTests
{
    static LoopRiderFixture Playing()
    {
        var f = new LoopRiderFixture().WithRound();
        f.World.Step();
        f.Round.StartGame();
        return f;
    }

    /// <summary>
    /// At 40 a second, 37 frames give 24.67 and the 38th would give 25.33, which is capped at 25.
    /// Vertical velocity is then 25 − 10 = 15.
    /// </summary>
    [Fact]
    public void HoldingFromRest_ReachesTheClimbLimitAfterFiveEighthsOfASecond()
    {
        using var f = Playing();
        f.Input.Press(KeyCode.Space);
        f.World.Step(37); // 0.6167 s
        Assert.True(f.Rider.ClimbSpeed < 25f);
        f.World.Step(1);  // 0.633 s
        Assert.Equal(25f, f.Rider.ClimbSpeed);
        Assert.Equal(15f, f.Rider.Velocity.Y, 3);
        f.World.Step(30);
        Assert.Equal(25f, f.Rider.ClimbSpeed);
    }

    [Fact]
    public void ReleasedFromTheLimit_LevelsOutAfterAThreeEighthsSecondAndThenSinksAtItsSpeed()
    {
        using var f = Playing();
        f.Input.Press(KeyCode.Space);
        f.World.Step(60);
        f.Input.Release(KeyCode.Space);
        // After 22 frames the climb speed is 25 − 14.67 = 10.33, just above the sink of 10; one
        // frame later it is 9.67 and the rider descends.
        f.World.Step(22); // 0.367 s: still climbing a little
        Assert.True(f.Rider.Velocity.Y > 0f);
        f.World.Step(1);  // 0.383 s: past level
        Assert.True(f.Rider.Velocity.Y <= 0f);
        f.World.Step(15); // 0.633 s
        // One frame changes the speed by 0.667, so 0.7 leaves room for a single frame of
        // difference before the exact zero below.
        Assert.True(f.Rider.ClimbSpeed <= 0.7f);
        f.World.Step(2);
        Assert.Equal(0f, f.Rider.ClimbSpeed);
        Assert.Equal(-10f, f.Rider.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(KeyCode.None)]
    [InlineData(KeyCode.Mouse0)]
    public void WithNothingHeld_TheRiderFliesFortyFiveDegreesDown(KeyCode otherKey)
    {
        using var f = Playing();
        if (otherKey != KeyCode.None) f.Input.Press(otherKey); // not the one-touch control
        var start = f.Rider.Transform.Position;
        f.World.Step(60);
        var moved = f.Rider.Transform.Position - start;
        Assert.Equal(10f, moved.X, 2);
        Assert.Equal(-10f, moved.Y, 2);
        // Angles above 180 are brought down by a full turn, so 315 compares as −45.
        Assert.Equal(-45f, f.Rider.Transform.EulerAngles.Z > 180f ? f.Rider.Transform.EulerAngles.Z - 360f : f.Rider.Transform.EulerAngles.Z, 2);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("gamepad")]
    [InlineData("pad A")]
    [InlineData("pointer")]
    public void EveryOneTouchControl_Climbs(string control)
    {
        using var f = Playing();
        switch (control)
        {
            case "space": f.Input.Press(KeyCode.Space); break;
            case "gamepad": f.Input.Press(KeyCode.JoystickButton0); break;
            case "pad A": f.Input.Press(KeyCode.Z); break; // the window's pad presses Z for its A
            default: f.Input.SetPointer(new(640, 360), true); break;
        }
        // Half a second of climbing should reach about 20, comfortably over the 15 asked for.
        f.World.Step(30);
        Assert.True(f.Rider.ClimbSpeed > 15f);
    }

    [Fact]
    public void OutsidePlaying_NeitherRiderNorCameraMoves()
    {
        using var f = new LoopRiderFixture().WithRound();
        var rider = f.Rider.Transform.Position;
        var cam = f.Camera.Transform.Position;
        f.World.Step(30);
        Assert.Equal(rider, f.Rider.Transform.Position);
        Assert.Equal(cam, f.Camera.Transform.Position);
        f.Round.StartGame();
        f.World.Step(30);
        f.Round.EndGame();
        // Playing has moved both, so the resting positions are taken afresh before the second
        // check.
        rider = f.Rider.Transform.Position;
        cam = f.Camera.Transform.Position;
        f.World.Step(30);
        Assert.Equal(rider, f.Rider.Transform.Position);
        Assert.Equal(cam, f.Camera.Transform.Position);
    }

    [Fact]
    public void TheCamera_KeepsPaceWithTheRiderAndComesBackFromItsShake()
    {
        using var f = Playing();
        var cam = f.Camera.Transform.Position;
        f.World.Step(60);
        Assert.Equal(cam.X + 10f, f.Camera.Transform.Position.X, 2);
        // Ending the round stops the camera's travel, so a later change of position can come from
        // the shake alone.
        f.Round.EndGame();
        var rest = f.Camera.Transform.Position;
        f.Camera.Shake();
        f.World.Step(5);
        Assert.NotEqual(rest, f.Camera.Transform.Position);
        f.World.Step(16); // 1/3 s in all
        Assert.Equal(0f, f.Camera.ShakeTimeLeft);
        Assert.Equal(rest, f.Camera.Transform.Position);
    }
}
