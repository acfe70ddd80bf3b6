namespace Backstreet.Game.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run one at a time, after the rest: a test
/// running beside them can raise a shared static event, or fill a shared cache, on their thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
