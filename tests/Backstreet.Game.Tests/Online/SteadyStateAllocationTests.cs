using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// Once the pair is in play, a frame on both machines — polling, the frame packet built, sent through
/// LiteNetLib and its checksum layer, received, checked and applied, the hash check — allocates
/// nothing: the readers come from LiteNetLib's pool and go back to it, our buffers are reused.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class SteadyStateAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void TwentySecondsOfPlayOnBothMachines_AllocateNothing()
    {
        using var pair = OnlinePair.Open();
        pair.Play(600);
        pair.Host.TargetFrames = pair.Joiner.TargetFrames = 1_800;

        long before = GC.GetAllocatedBytesForCurrentThread();
        while (pair.Host.Sim.Frame < 1_800 || pair.Joiner.Sim.Frame < 1_800) pair.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"{bytes} bytes over 1,200 frames on both machines");
        Assert.Null(pair.Host.Session.End);
        Assert.Equal(0, bytes);
    }
}
