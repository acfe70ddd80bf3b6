/*
 * Checks that fitting a changing pose to the floor allocates no heap memory, by counting this
 * thread's bytes over 500 fits.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tests.Art;

[Collection(AllocationMeasurements.Name)]
public sealed class GrounderCostTests
{
    [Fact]
    public void FittingAPose_AllocatesNothingInTheSteadyState()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        Skeleton s = null!;
        world.Build(() => s = FighterModel.Build(world.CreateObject("Model"), new FighterLook()));
        var g = s.GameObject.GetComponent<PoseGrounder>()!;
        var knee = s.Bone("LeftLowerLeg")!;
        // Warm-up: one-time allocations happen here, before the count starts.
        for (int i = 0; i < 10; i++) g.Fit(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            // Bends the knee from 0 to 89 degrees and round again, so no fit repeats the pose
            // before it.
            knee.LocalRotation = EulerMath.FromEuler(i % 90, 0f, 0f);
            g.Fit(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
