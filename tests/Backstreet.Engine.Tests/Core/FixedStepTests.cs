using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

/// <summary>How many physics steps a frame pays, for long and short fixed steps.</summary>
public sealed class FixedStepTests
{
    sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    static (World, StepCounter) Setup(float fixedStep)
    {
        var world = new World();
        world.Time.FixedDeltaTime = fixedStep;
        var counter = world.CreateObject("c").AddComponent<StepCounter>();
        world.Step(); // Start
        counter.Steps = 0;
        return (world, counter);
    }

    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(0.005f, 200)]
    [InlineData(0.001f, 1000)]
    public void EverySmallStepRuns_SoPhysicsKeepsGameTime(float step, int stepsPerSecond)
    {
        var (world, counter) = Setup(step);
        world.Step(600); // ten seconds of 60 Hz frames
        Assert.InRange(counter.Steps, stepsPerSecond * 10 - 2, stepsPerSecond * 10 + 2);
        Assert.Equal(0, world.Time.DroppedFixedSeconds);
    }

    [Fact]
    public void ALongHitch_PaysAQuarterSecondAndReportsTheRest()
    {
        var (world, counter) = Setup(0.02f);
        world.StepFrame(1.0f);
        Assert.Equal(12, counter.Steps); // 0.24 s of 0.02 s steps fit under the cap
        Assert.InRange(world.Time.DroppedFixedSeconds, 0.75, 0.78);

        // Normal frames afterwards drop nothing more.
        world.Step(60);
        Assert.InRange(world.Time.DroppedFixedSeconds, 0.75, 0.78);
    }

    [Fact]
    public void AStepLongerThanTheCap_StillRuns()
    {
        var (world, counter) = Setup(0.5f);
        world.StepFrame(0.5f);
        Assert.Equal(1, counter.Steps);
    }
}
