/*
 * Loads stored save files through PreferenceStore and compares each value with the same file
 * parsed directly as JSON. The constructor gives every test a fresh temporary folder holding the
 * first fixture under the store's own file name, and Dispose removes it. Tests of other fixtures
 * copy them into a subfolder and open the store there. One further test reads the fixtures alone
 * and checks that together they cover the whole key table.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tests.Save;

/// <summary>
/// A save written by an earlier build (every stored key, ints, floats and texts) loads unchanged: renaming
/// code never renames what a player's file holds.
/// </summary>
public sealed class SavedFileFixtureTests : IDisposable
{
    static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures");
    /// <summary>
    /// The comparison is read from this file while the store opens a copy, so nothing the store
    /// writes can alter the expected values.
    /// </summary>
    static readonly string Fixture = Path.Combine(Fixtures, "prefs-v1.json");
    /// <summary>The save of the scores, the ranks, the arcade's table and the modes' bests.</summary>
    static readonly string ScoresFixture = Path.Combine(Fixtures, "prefs-v2-scores.json");
    /// <summary>
    /// The random part of the name keeps tests that run at the same time out of each other's
    /// folders.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-fixture-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    /// <summary>
    /// The copy must be in place before a test opens the store, because the store reads the file
    /// from the folder it is given.
    /// </summary>
    public SavedFileFixtureTests()
    {
        Directory.CreateDirectory(_dir);
        File.Copy(Fixture, Path.Combine(_dir, PreferenceStore.FileName));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AnEarlierBuildsSave_LoadsWithEveryKeyAndValue()
    {
        using var store = PreferenceStore.Open(_dir, _log, StoredKeys.Table);
        using var doc = JsonDocument.Parse(File.ReadAllText(Fixture));
        int keys = 0;
        foreach (var p in doc.RootElement.GetProperty("ints").EnumerateObject())
        {
            // Asked apart from the value, because a missing key reads as zero and would pass for a
            // stored zero.
            Assert.True(store.HasKey(p.Name), p.Name);
            Assert.Equal(p.Value.GetInt32(), store.GetInt(p.Name));
            keys++;
        }
        foreach (var p in doc.RootElement.GetProperty("floats").EnumerateObject())
        {
            Assert.Equal(p.Value.GetSingle(), store.GetFloat(p.Name));
            keys++;
        }
        foreach (var p in doc.RootElement.GetProperty("strings").EnumerateObject())
        {
            Assert.Equal(p.Value.GetString(), store.GetString(p.Name));
            keys++;
        }
        // The loops check only what the fixture lists, so an emptied or shortened fixture would
        // pass them unnoticed. The fixed total catches that, and it has to change whenever keys
        // are added to or taken from this fixture.
        Assert.Equal(45, keys);
        // A file the store cannot accept is set aside under this name pattern, so no match means
        // that the fixture was read as it stands.
        Assert.Empty(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void ASaveWithTheScoresAndTheModesBests_LoadsWithEveryKeyAndValue()
    {
        // A folder of its own, since the constructor has already put the first fixture in _dir
        // under the same file name.
        var dir = Path.Combine(_dir, "scores");
        Directory.CreateDirectory(dir);
        File.Copy(ScoresFixture, Path.Combine(dir, PreferenceStore.FileName));
        using var store = PreferenceStore.Open(dir, _log, StoredKeys.Table);
        using var doc = JsonDocument.Parse(File.ReadAllText(ScoresFixture));
        foreach (var p in doc.RootElement.GetProperty("ints").EnumerateObject())
        {
            Assert.True(store.HasKey(p.Name), p.Name);
            Assert.Equal(p.Value.GetInt32(), store.GetInt(p.Name));
        }
        foreach (var p in doc.RootElement.GetProperty("strings").EnumerateObject())
            Assert.Equal(p.Value.GetString(), store.GetString(p.Name));
        Assert.Empty(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void EveryStoredKeyRule_IsHeldByTheFixture()
    {
        // A rule added later gets a value in a fixture of its own: every rule is held by one of them.
        var names = new List<string>();
        // The pattern picks up any new fixture named this way, with no change to the test.
        foreach (var file in Directory.GetFiles(Fixtures, "prefs-*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // Only sections that are objects hold keys; enumerating a plain number or text at the
            // top level would throw.
            foreach (var section in doc.RootElement.EnumerateObject())
                if (section.Value.ValueKind == JsonValueKind.Object)
                    foreach (var p in section.Value.EnumerateObject()) names.Add(p.Name);
        }
        // A rule can match a family of key names, so one matching name in any of the fixtures is
        // enough to cover it.
        foreach (var rule in StoredKeys.Table.Rules)
            Assert.Contains(names, n => rule.Matches(n));
    }

    [Fact]
    public void TheAccessibilityAndKeyboardHalfOptions_LoadFromTheirOwnFixture()
    {
        var dir = Path.Combine(_dir, "v2");
        Directory.CreateDirectory(dir);
        var v2 = Path.Combine(Path.GetDirectoryName(Fixture)!, "prefs-v2.json");
        File.Copy(v2, Path.Combine(dir, PreferenceStore.FileName));
        using var store = PreferenceStore.Open(dir, _log, StoredKeys.Table);
        using var doc = JsonDocument.Parse(File.ReadAllText(v2));
        // The default of -1 makes a missing key differ from a stored 0, which the usual default
        // would hide.
        foreach (var p in doc.RootElement.GetProperty("ints").EnumerateObject()) Assert.Equal(p.Value.GetInt32(), store.GetInt(p.Name, -1));
        foreach (var p in doc.RootElement.GetProperty("strings").EnumerateObject()) Assert.Equal(p.Value.GetString(), store.GetString(p.Name));
        Assert.Empty(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"));
    }
}
