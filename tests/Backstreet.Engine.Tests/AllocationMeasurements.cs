namespace Backstreet.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run one at a time, after the rest: a test
/// running beside them can raise a shared static event, or fill a shared cache, on their thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";

    /// <summary>
    /// Call right before reading <see cref="GC.GetAllocatedBytesForCurrentThread"/> to start a
    /// measurement. The tests before leave garbage behind, and a background collection of it may still
    /// be running; when it stops the threads once more to finish, the measuring thread's allocation
    /// context is handed back, and the unused rest of it (up to the 8 KB the thread last took) counts as
    /// allocated, though the code measured allocated nothing. Finishing every collection first makes the
    /// count the measured code's own.
    /// </summary>
    public static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
