/*
 * Checks how SoundBank caches, shares and lists the game's sounds, how voice names are looked up,
 * and that the demo scene really plays them. The cache test works in a temporary folder of its
 * own, while the table test uses the bank shared by the whole process. The demo test runs a world
 * through the campaign mode's scene catalog and reads the result back from the JSON of its audio
 * report section.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Audio;
using Backstreet.Game.Audio.Synth;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Audio;

public sealed class SoundBankTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own path. Only the path is made
    /// here; the folder appears when a test creates it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-bank-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never touch the disk leave no folder, and Directory.Delete throws when the
        // path is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void TheDiskCache_IsUsedOnTheNextStart_AndCachesOfOlderBuildsAreRemoved()
    {
        Directory.CreateDirectory(_dir);
        string stale = Path.Combine(_dir, "synth-0123456789abcdef01234567.bin");
        // Must exist before the first load, since the test checks that loading clears it away.
        File.WriteAllText(stale, "an older build's samples");

        // The order matters: the first call finds no cache it can use and builds, and the second
        // must find what the first one left on disk.
        var (first, firstFromCache) = SoundBank.LoadOrBuild(_dir, null);
        var (second, secondFromCache) = SoundBank.LoadOrBuild(_dir, null);

        Assert.False(firstFromCache);
        Assert.True(secondFromCache);
        Assert.False(File.Exists(stale));
        Assert.Equal(first.Effects["HeavyHit"][2], second.Effects["HeavyHit"][2]);
        Assert.Equal(first.Music["Boss"], second.Music["Boss"]);
    }

    [Fact]
    public void TheBank_FillsEveryRequestedEntry_WithEachVariantAsOneRecording()
    {
        var bank = SoundBank.Shared();
        var effects = bank.EffectTable();
        foreach (var name in SoundNames.RequestedEffects)
        {
            // Single throws on a missing name and on a doubled one, so this also proves that the
            // name occurs once in the table.
            var entry = effects.Single(e => e.Name == name);
            Assert.NotEmpty(entry.Clip);
            // A take listed twice would make the distinct count smaller than the list.
            Assert.Equal(entry.Clip.Count, entry.Clip.Distinct().Count());
            Assert.All(entry.Clip, c => Assert.True(c.SampleCount > 0, name));
        }
        // Hits and voices come in several takes, so repeats do not sound identical.
        foreach (var name in new[] { SoundNames.NormalHit, SoundNames.HeavyHit, SoundNames.Hurt, SoundNames.FemalePrefix + SoundNames.Hurt })
            Assert.Equal(SoundLibrary.VariantCount(name), effects.Single(e => e.Name == name).Clip.Count);

        var music = bank.MusicTable();
        foreach (var name in SoundNames.RequestedMusic) Assert.Single(music, m => m.Name == name);
        Assert.Same(bank.Music(SoundNames.GameMusic), music.Single(m => m.Name == SoundNames.GameMusic).Clip[0]);
        // The bank already exists from the call at the top of the test, so the folder given here
        // must not lead to a second one.
        Assert.Same(bank, SoundBank.Shared(_dir)); // once per process, whoever asks next
    }

    [Fact]
    public void AFemaleVoiceName_IsLookedUpWithoutBuildingAString()
    {
        Assert.Equal("FHurt", SoundNames.Voice(SoundNames.FemalePrefix, SoundNames.Hurt));
        // Assert.Same compares references: joining the two parts at run time would give equal text
        // in two separate objects and fail.
        Assert.Same(SoundNames.Voice("F", "Hurt"), SoundNames.Voice("F", "Hurt"));
        Assert.Same(SoundNames.Hurt, SoundNames.Voice("", SoundNames.Hurt));
    }

    [Fact]
    public void TheRiggedDemo_PlaysTheGameTheme_AndItsReportSectionSaysSo()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var mode = CampaignMode.Create();
        world.Scenes.Catalog = mode.Catalog;
        world.Scenes.LoadImmediately(Backstreet.Game.Tools.EngineDemoScene.Name);
        world.Step(240); // the pile lands

        var section = mode.ReportSections.Single(s => s.Name == "audio");
        using var ms = new MemoryStream();
        // The writer's scope ends with this statement, which flushes its buffer into the stream;
        // reading the stream earlier could give cut-off JSON.
        using (var w = new Utf8JsonWriter(ms)) section.Write(world, w);
        using var doc = JsonDocument.Parse(ms.ToArray());
        var audio = doc.RootElement;

        Assert.Equal("Game", audio.GetProperty("music").GetString());
        Assert.True(audio.GetProperty("musicPlaying").GetBoolean());
        Assert.Contains(audio.GetProperty("played").EnumerateObject(), p => p.Value.GetInt32() > 0);
        Assert.Empty(audio.GetProperty("missing").EnumerateObject());
        Assert.Equal(0, world.ExceptionCount);
    }
}
