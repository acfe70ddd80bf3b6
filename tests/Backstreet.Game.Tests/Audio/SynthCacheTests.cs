/*
 * Checks that a rendered synth bank survives a round trip through its cache file, and that a
 * missing or truncated file leads to a rebuild. The bank comes from the class fixture, rendered
 * once and shared, so tests must not change it. Each case has its own cache folder.
 */
using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.Tests.Audio;

public sealed class SynthCacheTests(SynthFixture fixture) : IClassFixture<SynthFixture>, IDisposable
{
    /// <summary>
    /// Only the path is made here; TrySave and LoadOrBuild have to create the folder. The name test
    /// never does, hence the existence check in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-synth-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void SavedBank_LoadsBackSampleForSample()
    {
        string path = SynthCache.PathIn(_dir);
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
        // A single file means that the second call added no other cache and that no temporary file
        // stayed behind.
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
        // The slice throws if the saved file is shorter than keepBytes, so the largest case relies
        // on a cache of at least 5000 bytes.
        File.WriteAllBytes(path, bytes.AsSpan(0, keepBytes).ToArray());
        Assert.Null(SynthCache.TryLoad(path));
        // And LoadOrBuild replaces it with a good one.
        Assert.Equal(fixture.Bank.Music["Menu"], SynthCache.LoadOrBuild(_dir).Music["Menu"]);
        // TryLoad succeeding on the same path shows that the rebuilt bank was written over the
        // damaged file.
        Assert.NotNull(SynthCache.TryLoad(path));
    }

    [Fact]
    public void CacheName_FollowsTheCode_AndIsStable()
    {
        Assert.Equal(SynthCache.ContentHash(), SynthCache.ContentHash());
        Assert.Matches("^[0-9a-f]{24}$", SynthCache.ContentHash());
    }
}
