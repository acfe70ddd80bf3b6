/*
 * Checks how a table of declared keys filters what a PreferenceStore reads and limits what it is
 * given. OpenWith writes a preferences file by hand and opens it with the table, so a test can
 * choose one bad entry and then look at the store, the log and the folder. Bad values are treated
 * differently by direction: on load the key is dropped, on a set the value is moved to the nearest
 * bound. The last test checks the pattern matching on its own, without a store.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Tests.Storage;

/// <summary>A damaged key costs that key alone, and the declared ranges hold on load and on write.</summary>
public sealed class StoredKeyRangeTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-keys-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    /// <summary>
    /// A # in a name stands for a whole number, so "CH#" covers CH3, CH4 and CH12 with one range of
    /// 0 to 1. The bounds themselves are allowed.
    /// </summary>
    static readonly StoredKeyTable Keys = new StoredKeyTable()
        .Int("OC", 0, int.MaxValue)
        .Int("#.ChHUC", 0, 5)
        .Int("CH#", 0, 1)
        .Float("MasterVolume", 0f, 1f)
        .Text("name", 8);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string PrefsFile => Path.Combine(_dir, PreferenceStore.FileName);

    /// <summary>
    /// CH3 = 1 goes into the file as the healthy neighbour, so text passed for ints has to begin
    /// with a comma.
    /// </summary>
    PreferenceStore OpenWith(string ints, string floats = "", string strings = "")
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsFile, $"{{ \"version\": 1, \"ints\": {{ \"CH3\": 1{ints} }}, \"floats\": {{ {floats} }}, \"strings\": {{ {strings} }} }}");
        return PreferenceStore.Open(_dir, _log, Keys);
    }

    /// <summary>
    /// Some rows break the type and not just the range: 3000000000 is above int.MaxValue
    /// (2147483647), 1e39 is above the largest float (about 3.4e38), and OC is declared as an int,
    /// so it is dropped from floats and strings even though 12 would fit. "far too long" has 12
    /// characters against a limit of 8.
    /// </summary>
    [Theory]
    [InlineData(", \"OC\": -5", "", "", "ints.OC")]
    [InlineData(", \"OC\": 3000000000", "", "", "ints.OC")]
    [InlineData(", \"OC\": 1.5", "", "", "ints.OC")]
    [InlineData(", \"OC\": \"many\"", "", "", "ints.OC")]
    [InlineData(", \"0.ChHUC\": -9999", "", "", "ints.0.ChHUC")]
    [InlineData(", \"CH4\": 7", "", "", "ints.CH4")]
    [InlineData("", "\"MasterVolume\": 1e39", "", "floats.MasterVolume")]
    [InlineData("", "\"MasterVolume\": 1.5", "", "floats.MasterVolume")]
    [InlineData("", "\"Unlisted\": -1e39", "", "floats.Unlisted")]
    [InlineData("", "\"OC\": 12", "", "floats.OC")]
    [InlineData("", "", "\"name\": \"far too long\"", "strings.name")]
    [InlineData("", "", "\"OC\": \"12\"", "strings.OC")]
    public void ADamagedKey_IsDropped_EveryOtherKeyIsKept_AndTheFileIsSetAside(string ints, string floats, string strings, string dropped)
    {
        var store = OpenWith(ints, floats, strings);

        Assert.Equal(1, store.GetInt("CH3"));
        // Cuts at the first dot, because keys may hold dots too: "ints.0.ChHUC" gives "0.ChHUC".
        string key = dropped[(dropped.IndexOf('.') + 1)..];
        Assert.False(store.HasKey(key));
        var line = Assert.Single(_log.Recent, l => l.Contains("damaged"));
        Assert.Contains(dropped, line);
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));

        // The cleaned store is written at the end of the first frame, whatever the interval between writes.
        store.SaveIfDirty();
        store.Flush();
        var again = PreferenceStore.Open(_dir, _log, Keys);
        Assert.Equal(1, again.GetInt("CH3"));
        Assert.False(again.HasKey(key));
        // Still the one line from the first opening, so the rewritten file loaded without
        // complaint.
        Assert.Single(_log.Recent, l => l.Contains("damaged"));
    }

    [Fact]
    public void NonFiniteNumbers_AreDropped_EvenWithoutATable_AndTheNextSaveGoesThrough()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsFile, "{ \"floats\": { \"MasterVolume\": 1e39, \"MusicVolume\": 0.5 } }");
        using var world = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        Assert.False(world.Prefs.HasKey("MasterVolume"));
        world.Prefs.SetFloat("SfxVolume", 0.25f);
        world.Step();
        world.Prefs.Flush();
        Assert.Null(world.Prefs.SaveProblem);
        Assert.Equal(0.5f, PreferenceStore.Open(_dir, _log).GetFloat("MusicVolume"));
    }

    /// <summary>
    /// Values past a bound land on it: 6 for 3.ChHUC becomes 5 and -1 becomes 0, while a key
    /// outside the table keeps its -9999.
    /// </summary>
    [Theory]
    [InlineData("OC", -3, 0)]
    [InlineData("OC", int.MaxValue, int.MaxValue)]
    [InlineData("3.ChHUC", 6, 5)]
    [InlineData("-2.ChHUC", -1, 0)]
    [InlineData("CH12", 9, 1)]
    [InlineData("Unlisted", -9999, -9999)]
    public void Writes_AreKeptWithinTheDeclaredRange(string key, int written, int stored)
    {
        var store = PreferenceStore.InMemory(_log, Keys);
        store.SetInt(key, written);
        Assert.Equal(stored, store.GetInt(key));
    }

    /// <summary>
    /// The number may be negative and have several digits, but it cannot be missing, and the whole
    /// key must match: a trailing x is refused.
    /// </summary>
    [Theory]
    [InlineData("#.ChHUC", "3.ChHUC", true)]
    [InlineData("#.ChHUC", "-12.ChHUC", true)]
    [InlineData("#.ChHUC", ".ChHUC", false)]
    [InlineData("#.ChHUC", "x.ChHUC", false)]
    [InlineData("#.ChHUC", "3.ChHUCx", false)]
    [InlineData("CH#", "CH3", true)]
    [InlineData("CH#", "CH", false)]
    [InlineData("CH#", "CHid", false)]
    [InlineData("OC", "OC", true)]
    [InlineData("OC", "OCx", false)]
    public void APattern_StandsForAWholeNumberWhereItHasAHash(string pattern, string key, bool matches)
    {
        Assert.Equal(matches, new StoredKeyRule(pattern, StoredKind.Int, 0, 1).Matches(key));
    }
}
