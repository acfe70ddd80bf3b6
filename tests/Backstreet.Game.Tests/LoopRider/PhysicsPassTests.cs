using System.Numerics;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>The rider against the real ring and course colliders, through the physics triggers.</summary>
public sealed class PhysicsPassTests
{
    static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Theory]
    [InlineData(0f, 2)]    // through the hole
    [InlineData(1.9f, 1)]  // clipping the rim (the rider passes below the ring's centre)
    [InlineData(5f, 0)]    // well clear
    public void FlyingThroughARing_ScoresByWhereItPasses(float ringAboveLine, int score)
    {
        using var g = new LoopRiderGame();
        var rider = g.Round.Rider!.GameObject;
        g.Ui.StartGame();
        // With nothing held the rider runs down a 45 degree line: (−4, 0) → (1, −5) after half a second.
        g.World.Instantiate(LoopRiderContent.Ring, new Vector3(1f, -5f + ringAboveLine, 0f), QuarterTurn);
        g.World.Step(40);
        Assert.True(rider.Transform.Position.X > 2f);
        Assert.Equal(score, RiderScore.Instance!.Score);
    }

    [Fact]
    public void SinkingIntoTheFloor_EndsTheRound_AndTheRiderBurstsAMomentLater()
    {
        using var g = new LoopRiderGame();
        var rider = g.Round.Rider!.GameObject;
        g.Ui.StartGame();
        g.World.Step(50); // 0.7 s down to the floor at y −7
        Assert.Equal(GameState.GameOver, g.Round.GameState);
        g.World.Step(10);
        Assert.False(rider.ActiveSelf);
        Assert.True(rider.Transform.Position.Y > -7.6f);
    }
}
