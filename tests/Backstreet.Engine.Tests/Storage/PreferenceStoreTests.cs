/*
 * Checks that preferences survive on disk and that the store copes with damaged files, interrupted
 * writes and a vanished folder. Most tests set values, call Save, and open a second store on the
 * same folder to see what really reached the file; one goes through World, which writes at the end
 * of a frame. Further tests pin down when Version moves and how little a repeated save allocates.
 * The folder and the log are fields, and xUnit makes a new instance for each test case, so no case
 * sees another's files or log lines.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;

namespace Backstreet.Engine.Tests.Storage;

/// <summary>
/// The shared collection keeps the allocation count in this class from running in parallel with the
/// others.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here. The GUID keeps test cases that run at the same time
    /// out of each other's folders.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-prefs-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    public void Dispose()
    {
        // A test that uses only the in-memory store never makes the folder, and Directory.Delete
        // throws when it is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_SurviveIntoASecondWorldOnTheSameFolder()
    {
        // The block ends before the second world opens, so the first is disposed and the second
        // has only the file to read from.
        using (var first = new World(new WorldOptions { DataDirectory = _dir, Log = _log }))
        {
            first.Prefs.SetInt("CH3", 1);
            first.Prefs.SetFloat("volume", 0.5f);
            // Letters outside ASCII and embedded quotes make the text depend on correct encoding
            // and escaping in the file.
            first.Prefs.SetString("name", "Ayşe \"Two-Fists\"");
            first.Step(); // written at the end of the frame
        }
        using var second = new World(new WorldOptions { DataDirectory = _dir, Log = _log });
        Assert.Equal(1, second.Prefs.GetInt("CH3"));
        Assert.Equal(0.5f, second.Prefs.GetFloat("volume"));
        Assert.Equal("Ayşe \"Two-Fists\"", second.Prefs.GetString("name"));
        Assert.False(second.Prefs.HasKey("missing"));
        Assert.Equal(7, second.Prefs.GetInt("missing", 7));
    }

    [Fact]
    public void AKeyHoldsOneType_AndDeleteRemovesIt()
    {
        var store = PreferenceStore.InMemory(_log);
        store.SetInt("k", 3);
        // Setting a float drops the int under the same key, so GetInt falls back to its default of
        // 0 and does not convert 1.5.
        store.SetFloat("k", 1.5f);
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(1.5f, store.GetFloat("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        store.SetInt("a", 1);
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
    }

    /// <summary>
    /// Three kinds of damage: JSON that breaks off, valid JSON with an array at the root, and the
    /// expected layout with text where a number belongs. The last two get past a plain syntax
    /// check.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"CH3\": 1 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": { \"CH3\": \"one\" } }")]
    public void ADamagedFile_IsSetAside_WithOneLogLine_AndDefaultsAreUsed(string damaged)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName), damaged);
        var store = PreferenceStore.Open(_dir, _log);
        Assert.False(store.HasKey("CH3"));
        Assert.Single(_log.Recent, l => l.Contains("damaged"));
        Assert.False(File.Exists(Path.Combine(_dir, PreferenceStore.FileName)));
        // The bad file is moved to a new name and not deleted, which leaves its content on disk
        // and the real name free for the next save.
        Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));

        // After the damage the store must still be usable, and its next save must give a file that
        // opens normally.
        store.SetInt("CH3", 2);
        store.Save();
        Assert.Equal(2, PreferenceStore.Open(_dir, _log).GetInt("CH3"));
    }

    [Fact]
    public void AStrayTemporaryFile_FromAnInterruptedWrite_IsIgnored()
    {
        var store = PreferenceStore.Open(_dir, _log);
        store.SetInt("Oranges", 120);
        store.Save();
        // A write that died half-way leaves only the temporary file damaged; the real file is whole.
        File.WriteAllText(Path.Combine(_dir, PreferenceStore.FileName + ".tmp"), "{ \"ints\": { \"Oranges\": 99");
        // Reading 120 and not 99 shows that the temporary file was not taken for the real one.
        var reopened = PreferenceStore.Open(_dir, _log);
        Assert.Equal(120, reopened.GetInt("Oranges"));
        Assert.DoesNotContain(_log.Recent, l => l.Contains("damaged"));
        // Saving with the stray file still in place must work too, so a leftover temporary file
        // cannot block later writes.
        reopened.SetInt("Oranges", 121);
        reopened.Save();
        Assert.Equal(121, PreferenceStore.Open(_dir, _log).GetInt("Oranges"));
    }

    /// <summary>
    /// A change counts when the stored value or its type differs afterwards. Replacing int 1 with
    /// float 1 counts although the numbers are equal, while writing the same value, deleting a
    /// missing key or saving does not.
    /// </summary>
    [Theory]
    [InlineData("set the same int", false)]
    [InlineData("set another int", true)]
    [InlineData("set the same text", false)]
    [InlineData("set another text", true)]
    [InlineData("give the int key a float", true)]
    [InlineData("set the same float", false)]
    [InlineData("delete a missing key", false)]
    [InlineData("delete a key", true)]
    [InlineData("delete all", true)]
    [InlineData("save", false)]
    public void Version_CountsRealChangesOnly(string action, bool changes)
    {
        var store = PreferenceStore.Open(_dir, _log);
        store.SetInt("video.vsync", 1);
        store.SetString("input.gamepadBindings", "A=Z");
        store.SetFloat("volume", 0.5f);
        int before = store.Version;
        switch (action)
        {
            case "set the same int": store.SetInt("video.vsync", 1); break;
            case "set another int": store.SetInt("video.vsync", 0); break;
            // Built from characters so that it is a different object from the stored literal: only
            // a comparison by content sees that nothing changed.
            case "set the same text": store.SetString("input.gamepadBindings", new string(['A', '=', 'Z'])); break;
            case "set another text": store.SetString("input.gamepadBindings", "A=X"); break;
            case "give the int key a float": store.SetFloat("video.vsync", 1f); break;
            case "set the same float": store.SetFloat("volume", 0.5f); break;
            case "delete a missing key": store.DeleteKey("missing"); break;
            case "delete a key": store.DeleteKey("volume"); break;
            // Three keys go at once, yet Version must rise by one: it counts calls that changed
            // something, not keys.
            case "delete all": store.DeleteAll(); break;
            case "save": store.Save(); break;
            // A misspelt row would otherwise do nothing and pass as an action without change.
            default: throw new ArgumentOutOfRangeException(nameof(action));
        }
        Assert.Equal(changes ? before + 1 : before, store.Version);
    }

    [Fact]
    public void Version_StartsAtZeroWhateverTheFileHolds_AndDeleteAllOfNothingIsNoChange()
    {
        var store = PreferenceStore.Open(_dir, _log);
        // The store is still empty, so there is nothing to delete and Version must stay at 0.
        store.DeleteAll();
        Assert.Equal(0, store.Version);
        store.SetInt("video.fullscreen", 1);
        store.Save();
        // A reader that takes its first look after opening must not see the loaded values as a change.
        Assert.Equal(0, PreferenceStore.Open(_dir, _log).Version);
    }

    [Fact]
    public void SavingAgainAndAgain_WritesTheSameSortedFile_AndLeavesLittleGarbage()
    {
        var store = PreferenceStore.Open(_dir, _log);
        // Set in reverse alphabetical order, so the order check below fails if the file merely
        // follows insertion.
        store.SetInt("zeta", 3);
        store.SetInt("alpha", 1);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Ayşe \"Two-Fists\"");
        store.Save();
        string path = Path.Combine(_dir, PreferenceStore.FileName);
        var written = File.ReadAllBytes(path);
        string text = File.ReadAllText(path);
        Assert.True(text.IndexOf("\"alpha\"", StringComparison.Ordinal) < text.IndexOf("\"zeta\"", StringComparison.Ordinal));
        // Lets reusable buffers reach their final size before the measurement.
        for (int i = 0; i < 5; i++) store.Save();

        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) store.Save();
        // An average over 20 saves: a total of 10,240 bytes comes to 512 a save, the most that is
        // allowed.
        long perSave = (GC.GetAllocatedBytesForCurrentThread() - before) / 20;
        // Compared byte for byte after 25 further saves, so leftovers from a reused buffer or a
        // shifting key order would show.
        Assert.Equal(written, File.ReadAllBytes(path));
        // The loop-rider saves on every coin. Left per save: the file handle and the full paths of the
        // rename; a new stream, writer and sorted copy of the keys came to some 6 KB.
        Assert.InRange(perSave, 0, 512);
        // Small and stable output is not enough; the values must also read back correctly.
        var reopened = PreferenceStore.Open(_dir, _log);
        Assert.Equal(3, reopened.GetInt("zeta"));
        Assert.Equal("Ayşe \"Two-Fists\"", reopened.GetString("name"));
    }

    [Fact]
    public void AFolderTakenAwayBetweenSaves_IsMadeAgain_AndTheSaveGoesThrough()
    {
        var store = PreferenceStore.Open(_dir, _log);
        store.SetInt("Oranges", 1);
        store.Save();
        // The store has already saved here once, so it must not rely on the folder still being
        // there.
        Directory.Delete(_dir, recursive: true);
        store.SetInt("Oranges", 2);
        store.Save();
        // A failed save may be logged and not thrown, so the log is checked as well as the value
        // read back.
        Assert.DoesNotContain(_log.Recent, l => l.Contains("could not save"));
        Assert.Equal(2, PreferenceStore.Open(_dir, _log).GetInt("Oranges"));
    }
}
