/*
 * Drives a World frame by frame and checks when its preferences reach the disk. Step ends a frame,
 * where a write may be started, and Flush brings pending writes to an end, so the tests can count
 * writes or open a second store on the folder without guessing at timing. One test relies on the
 * interval between writes, one on a scene change that cuts it short, and one on retries after a
 * failure.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Tests.Storage;

/// <summary>Writes leave the frame: coalesced while values keep changing, one log line while they fail, never lost.</summary>
public sealed class StoreWritingTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-writes-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AValueChangedEveryFrame_IsWrittenAFewTimesASecond_AndTheLastOneReachesTheDiskAtTheEnd()
    {
        var world = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // 300 frames as fast as the machine runs them: a coin every frame.
        for (int i = 1; i <= 300; i++)
        {
            world.Prefs.SetInt("KORVA_COINS", i);
            world.Step();
        }
        world.Prefs.Flush();
        int written = world.Prefs.SaveCount;
        // The elapsed time sets the allowed number of writes: a run shorter than one interval
        // gives a quotient that truncates to 0, so at most 3 are accepted.
        double seconds = clock.Elapsed.TotalSeconds;
        world.Dispose();
        // The first change is written at once, then one write per interval at most, and the last at the flush.
        Assert.InRange(written, 1, 2 + (int)(seconds / PreferenceStore.SecondsBetweenWrites) + 1);
        Assert.True(written < 100, $"{written} writes for 300 changes");
        Assert.Equal(300, PreferenceStore.Open(_dir, _log).GetInt("KORVA_COINS"));
    }

    [Fact]
    public void AScenesEnd_WritesWithoutWaitingForTheInterval()
    {
        using var world = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        world.Scenes.Catalog = new Backstreet.Engine.Scenes.SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        world.Prefs.SetInt("a", 1);
        world.Step();
        // Finishes the first write, so the value 2 is a new change soon after it, and loading B is
        // what must get it out early.
        world.Prefs.Flush();
        world.Prefs.SetInt("a", 2);
        world.Scenes.LoadScene("B");
        world.Step();
        world.Prefs.Flush();
        Assert.Equal(2, PreferenceStore.Open(_dir, _log).GetInt("a"));
    }

    /// <summary>
    /// A folder standing where a file should go makes the write fail, either at the temporary file
    /// or at the final name.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStore.FileName + ".tmp")]
    [InlineData(PreferenceStore.FileName)]
    public void ASaveThatCannotBeWritten_LogsOneLine_ShowsTheProblem_AndGoesThroughOnceItCan(string blocker)
    {
        using (var first = new World(new WorldOptions { DataDirectory = _dir, Log = _log }))
        {
            first.Prefs.SetInt("OC", 120);
        }
        string blockPath = Path.Combine(_dir, blocker);
        // A folder cannot take the name of an existing file, so the saved file has to go first.
        if (blocker == PreferenceStore.FileName) File.Delete(blockPath);
        Directory.CreateDirectory(blockPath);

        using var world = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        // Keeps the first wait after a failure short, so that the recovery below fits into its
        // five-second limit.
        world.Prefs.FirstRetry = 0.05;
        for (int i = 0; i < 200; i++)
        {
            // The last pass sets 200 + 199 = 399, which must be on disk once the block is gone,
            // though no later call sets it again.
            world.Prefs.SetInt("OC", 200 + i);
            world.Step();
            world.Prefs.Flush();
        }
        Assert.Single(_log.Recent, l => l.Contains("could not save"));
        Assert.Contains(_dir, world.Prefs.SaveProblem);

        Directory.Delete(blockPath);
        var until = DateTime.UtcNow.AddSeconds(5);
        while (world.Prefs.SaveProblem != null && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
            world.Step();
            world.Prefs.Flush();
        }
        Assert.Null(world.Prefs.SaveProblem);
        Assert.Equal(399, PreferenceStore.Open(_dir, _log).GetInt("OC"));
    }
}
