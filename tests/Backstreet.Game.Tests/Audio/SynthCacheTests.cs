/*
 * Checks the disk cache of rendered sounds: a saved bank loads back unchanged, a damaged one is
 * rejected and replaced, and leftovers of earlier runs are cleared. The class fixture renders one
 * bank for all the tests, which only read it, while each test case gets a cache folder of its own.
 * Paths come from SynthCache.PathIn, so the tests touch the same file that LoadOrBuild uses.
 */
using System.Diagnostics;
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.Tests.Audio;

public sealed class SynthCacheTests(SynthFixture fixture) : IClassFixture<SynthFixture>, IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-synth-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void SavedBank_LoadsBackSampleForSample()
    {
        string path = SynthCache.PathIn(_dir);
        // Nothing has made the folder yet, so a successful save also shows that TrySave creates
        // it.
        Assert.True(SynthCache.TrySave(path, fixture.Bank));
        var loaded = SynthCache.TryLoad(path);
        Assert.NotNull(loaded);
        foreach (var (name, variants) in fixture.Bank.Effects)
            for (int v = 0; v < variants.Length; v++) Assert.Equal(variants[v], loaded.Effects[name][v]);
        foreach (var (name, clip) in fixture.Bank.Music) Assert.Equal(clip, loaded.Music[name]);
    }

    [Fact]
    public void LoadOrBuild_WritesTheCacheOnce_ThenServesIt()
    {
        var first = SynthCache.LoadOrBuild(_dir);
        Assert.True(File.Exists(SynthCache.PathIn(_dir)));
        var second = SynthCache.LoadOrBuild(_dir);
        Assert.Equal(first.Music["Game"], second.Music["Game"]);
        // A single file means that the second call reused the same name and that no temporary file
        // was left beside it.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Theory]
    [InlineData(0)]      // empty file
    [InlineData(7)]      // cut inside the header
    [InlineData(5000)]   // cut inside the first clips
    public void DamagedCache_IsIgnored(int keepBytes)
    {
        string path = SynthCache.PathIn(_dir);
        Assert.True(SynthCache.TrySave(path, fixture.Bank));
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes.AsSpan(0, keepBytes).ToArray());
        // A cut file must give null, not an exception, whichever part the cut falls in.
        Assert.Null(SynthCache.TryLoad(path));
        // And LoadOrBuild replaces it with a good one.
        Assert.Equal(fixture.Bank.Music["Menu"], SynthCache.LoadOrBuild(_dir).Music["Menu"]);
        // The rebuilt bank above could have come from memory alone; loading the path again shows
        // the damaged file was overwritten.
        Assert.NotNull(SynthCache.TryLoad(path));
    }

    [Fact]
    public void CacheName_FollowsTheCode_AndIsStable()
    {
        Assert.Equal(SynthCache.ContentHash(), SynthCache.ContentHash());
        Assert.Matches("^[0-9a-f]{24}$", SynthCache.ContentHash());
    }

    /// <summary>
    /// Gives the id of a process that has certainly ended, by running the Unix command "true" and
    /// waiting for it. The id is read before the using disposes the handle.
    /// </summary>
    static int DeadProcessId()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    /// <summary>
    /// Process 1 runs for as long as a Unix system does, so it stands for a live writer. The
    /// 60-minute row shows that age outweighs a live id. Attributes accept only constants, so
    /// {dead}, {kind} and {other} are filled in when the test runs.
    /// </summary>
    [Theory]
    [InlineData("a killed write's temporary file", "synth-release-0123456789abcdef01234567.bin.{dead}.tmp", 0, false)]
    [InlineData("a running write's temporary file", "synth-release-0123456789abcdef01234567.bin.1.tmp", 0, true)]
    [InlineData("a temporary file nobody touched for an hour", "synth-release-0123456789abcdef01234567.bin.1.tmp", 60, false)]
    [InlineData("a temporary file without a process id", "synth-release-0123456789abcdef01234567.bin.tmp", 0, false)]
    [InlineData("an older build's cache of this kind", "synth-{kind}-0123456789abcdef01234567.bin", 0, false)]
    [InlineData("the other build kind's cache", "synth-{other}-0123456789abcdef01234567.bin", 0, true)]
    [InlineData("a cache named before the build kind was", "synth-0123456789abcdef01234567.bin", 0, false)]
    [InlineData("a file that is not a cache", "notes.txt", 0, true)]
    public void TheNextStart_RemovesWhatEarlierRunsLeft_ButNotTheOtherBuildKindsCache(string why, string name, int minutesOld, bool kept)
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, name.Replace("{dead}", DeadProcessId().ToString())
            .Replace("{kind}", SynthCache.BuildKind).Replace("{other}", SynthCache.BuildKind == "release" ? "debug" : "release"));
        File.WriteAllText(file, "48 MB of samples, once");
        // Must follow the write, which would set the time back to now.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-minutesOld));
        string current = SynthCache.PathIn(_dir);
        File.WriteAllText(current, "this build's cache");

        SynthCache.RemoveStale(_dir, current, log: null);

        Assert.True(kept == File.Exists(file), why);
        Assert.True(File.Exists(current), why);
    }
}
