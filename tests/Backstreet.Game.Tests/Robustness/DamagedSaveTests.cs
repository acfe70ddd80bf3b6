/*
 * Damages a known good save in one named way per case and follows it through a whole open, save
 * and reopen cycle. Damage builds the bytes from the fixture, and FixtureKeys lists what the good
 * file held and where each member ends, so the test can work out which keys must survive. The
 * store is then opened on the damaged file, its values, single log line and set-aside copy are
 * checked, and what it writes is opened again. A last test sends the undamaged fixture through the
 * same store to show that nothing is reported or altered.
 */
using System.Text;
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Storage;
using Backstreet.Game.Save;

namespace Backstreet.Game.Tests.Robustness;

/// <summary>
/// A save with every stored key (the kept fixture), damaged in the ways a disk, an editor or a hand
/// edit damage files: whatever the bytes, the store opens without an exception, keeps every key the
/// damage left readable with its value, says what it dropped in one printable line, sets the file
/// aside as it was found and writes a clean one that the next start reads without a word.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "prefs-v1.json");
    /// <summary>
    /// Read once and shared by the cases, so it must not be changed in place; each damage builds a
    /// new array, and a range taken from an array is a copy.
    /// </summary>
    static readonly byte[] Fixture = File.ReadAllBytes(FixturePath);
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own directory and an empty log.
    /// The single-line and single-file checks below depend on that.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-damaged-" + Guid.NewGuid().ToString("N"));
    readonly Log _log = new() { Console = null };

    public DamagedSaveTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, hence the check.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Swaps the first occurrence of a text in the fixture. It works on bytes, since a string could
    /// not carry the invalid UTF-8 some cases insert. A text that is not found fails the test at
    /// once, otherwise a changed fixture would leave the case running on an undamaged file.
    /// </summary>
    static byte[] Replace(string find, byte[] with)
    {
        var text = Fixture.AsSpan();
        int at = text.IndexOf(Encoding.UTF8.GetBytes(find));
        Assert.True(at >= 0, find);
        return [.. text[..at], .. with, .. text[(at + Encoding.UTF8.GetByteCount(find))..]];
    }

    static byte[] Replace(string find, string with) => Replace(find, Encoding.UTF8.GetBytes(with));

    /// <summary>
    /// The names are the keys of the theory's table and must match it exactly. Some cases spoil a
    /// stored value, which is then lost; others add a bad member beside good ones, so no fixture
    /// key may go. The invalid key, for instance, is put before an intact "OC": 2, which must still
    /// read as 2. 2147483648 is one more than an int can hold.
    /// </summary>
    static byte[] Damage(string how) => how switch
    {
        "invalid UTF-8 in a key" => Replace("\"OC\": 2", [.. "\"O"u8, 0xFF, 0xFE, .. "C\": 5,\n    \"OC\": 2"u8]),
        "invalid UTF-8 in a value" => Replace("\"Z=Q;X=E\"", [.. "\"Z=Q"u8, 0xC3, 0x28, .. "X=E\""u8]),
        "an unpaired surrogate escape" => Replace("\"Left=A;Right=D\"", "\"Left=A\\ud800\""),
        "a raw escape character in a value" => Replace("\"120,85,40\"", [.. "\"120\u001b[31m"u8, .. "\""u8]),
        "a byte-order mark" => [0xEF, 0xBB, 0xBF, .. Fixture],
        "NaN" => Replace("\"MasterVolume\": 0.75", "\"MasterVolume\": NaN"),
        "Infinity" => Replace("\"MusicVolume\": 0.75", "\"MusicVolume\": -Infinity"),
        "2^31 oranges" => Replace("\"OC\": 2", "\"OC\": 2147483648"),
        "cut at 10 %" => Fixture[..(Fixture.Length / 10)],
        "cut at 50 %" => Fixture[..(Fixture.Length / 2)],
        "cut at 90 %" => Fixture[..(Fixture.Length * 9 / 10)],
        "cut inside a text" => Fixture[..(Fixture.AsSpan().IndexOf("\"A=Z;B=X"u8) + 4)],
        "nesting 100,000 deep" => Replace("\"version\": 1,", "\"version\": 1, \"deep\": " + new string('[', 100_000) + new string(']', 100_000) + ","),
        "nesting as a value" => Replace("\"OC\": 2", "\"deep\": " + new string('{', 5_000) + new string('}', 5_000) + ",\n    \"OC\": 2"),
        "stray bytes between keys" => Replace("\"DIFF\": 2,", "\"DIFF\": 2, @@ ~~ 17,"),
        "a 50 MB value" => Replace("\"strings\": {", "\"strings\": {\n    \"junk\": \"" + new string('x', 50 << 20) + "\","),
        "300,000 unknown keys" => Replace("\"ints\": {", "\"ints\": {" + ManyKeys(300_000)),
        "random bytes" => RandomBytes(4096),
        _ => throw new ArgumentOutOfRangeException(nameof(how)),
    };

    /// <summary>
    /// Each entry ends with a comma because the text is spliced in ahead of the section's own first
    /// key; the result is still valid JSON.
    /// </summary>
    static string ManyKeys(int count)
    {
        var sb = new StringBuilder(count * 24);
        for (int i = 0; i < count; i++) sb.Append("\n    \"unknown").Append(i).Append("\": ").Append(i).Append(',');
        return sb.ToString();
    }

    static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // A fixed seed gives the same bytes on each run, and the first byte is set so that the
        // content cannot begin like a JSON object.
        new Random(40).NextBytes(bytes);
        bytes[0] = 0x07;
        return bytes;
    }

    /// <summary>Every key of the fixture, in file order, with its value as the fixture has it, and where its member ends.</summary>
    static List<(string Section, string Key, JsonElement Value, int End)> FixtureKeys()
    {
        var keys = new List<(string, string, JsonElement, int)>();
        // Left undisposed because the returned JsonElements read from this document and would
        // throw once it was closed.
        var doc = JsonDocument.Parse(Fixture);
        var text = Encoding.UTF8.GetString(Fixture);
        foreach (var section in new[] { "ints", "floats", "strings" })
            foreach (var p in doc.RootElement.GetProperty(section).EnumerateObject())
            {
                // The member ends with the comma or brace after its value (the file is ASCII).
                int at = text.IndexOf($"\"{p.Name}\": {p.Value.GetRawText()}", StringComparison.Ordinal);
                // The search expects exactly one space after the colon, so a fixture laid out
                // differently stops here instead of giving a wrong end.
                Assert.True(at >= 0, p.Name);
                // The 4 counts two quotes, the colon and the space: "OC": 2 is 2 + 4 + 1 = 7
                // characters long.
                int end = at + p.Name.Length + 4 + p.Value.GetRawText().Length;
                while (text[end] is ' ' or '\n' or '\r') end++;
                keys.Add((section, p.Name, p.Value, end));
            }
        return keys;
    }

    /// <summary>
    /// The second column names the fixture key that must be lost. An empty text means none is lost
    /// and "*" means all are; null marks the cut files, where the position of the cut decides
    /// instead. In the 300,000 case, 512 unknown keys are kept, which leaves 299,488 dropped.
    /// </summary>
    [Theory]
    [InlineData("invalid UTF-8 in a key", "", "ints.O\\xFF\\xFEC (the key holds bytes that are not UTF-8 text")]
    [InlineData("invalid UTF-8 in a value", "input.keyBindings", "strings.input.keyBindings (the text holds bytes that are not UTF-8 text")]
    [InlineData("an unpaired surrogate escape", "input.keyboardHalf1", "strings.input.keyboardHalf1 (the text holds an unpaired surrogate)")]
    [InlineData("a raw escape character in a value", "KORVA_LOCAL_BEST_SCORES", "strings.KORVA_LOCAL_BEST_SCORES (the text holds a raw control character")]
    [InlineData("a byte-order mark", "", "begins with a byte-order mark")]
    [InlineData("NaN", "MasterVolume", "floats.MasterVolume (NaN is not a finite number)")]
    [InlineData("Infinity", "MusicVolume", "floats.MusicVolume (-Infinity is not a finite number)")]
    [InlineData("2^31 oranges", "OC", "ints.OC (2147483648 is not a whole number from 0 to 2147483647)")]
    [InlineData("cut at 10 %", null, "it is cut off at byte")]
    [InlineData("cut at 50 %", null, "it is cut off at byte")]
    [InlineData("cut at 90 %", null, "it is cut off at byte")]
    [InlineData("cut inside a text", null, "strings.input.gamepadBindings (the file ends inside its value)")]
    [InlineData("nesting 100,000 deep", "", "holds 1 member(s) the store does not keep ('deep')")]
    [InlineData("nesting as a value", "", "ints.deep (an object or array is not a whole number)")]
    [InlineData("stray bytes between keys", "", "stray bytes at byte")]
    [InlineData("a 50 MB value", "", "dropped 1 key(s) no rule names (of those the store keeps 512 at most, 64 KB in all)")]
    [InlineData("300,000 unknown keys", "", "dropped 299,488 key(s) no rule names")]
    [InlineData("random bytes", "*", "is damaged (it is not a JSON object): no key could be read, starting from defaults")]
    public void ADamagedSave_KeepsEveryReadableKey_SaysWhatInOneLine_AndIsSetAside(string how, string? dropped, string said)
    {
        var damaged = Damage(how);
        var prefs = Path.Combine(_dir, PreferenceStore.FileName);
        File.WriteAllBytes(prefs, damaged);

        var store = PreferenceStore.Open(_dir, _log, StoredKeys.Table);

        // Every key the damage left whole keeps its value: for a cut file, every member whose comma or brace is still there.
        int cut = how.StartsWith("cut", StringComparison.Ordinal) ? damaged.Length : int.MaxValue;
        int kept = 0;
        foreach (var (section, key, value, end) in FixtureKeys())
        {
            // A cut file holds bytes 0 to cut - 1, so the closing comma or brace at end is present
            // only when end is less than cut. Without it a number might have lost digits. For the
            // other cases cut is int.MaxValue and this part always holds.
            bool expected = dropped != "*" && key != dropped && end < cut;
            Assert.True(expected == store.HasKey(key), $"{how}: {section}.{key} {(expected ? "lost" : "kept")}");
            if (!expected) continue;
            kept++;
            switch (section)
            {
                case "ints": Assert.Equal(value.GetInt32(), store.GetInt(key)); break;
                case "floats": Assert.Equal(value.GetSingle(), store.GetFloat(key)); break;
                default: Assert.Equal(value.GetString(), store.GetString(key)); break;
            }
        }

        var line = Assert.Single(_log.Recent);
        Assert.Contains(said, line);
        if (cut < int.MaxValue) Assert.Contains($"it is cut off at byte {damaged.Length}", line);
        // The reported count includes unknown keys that were kept, so the case with 300,000 of
        // them adds the store's limit to the fixture keys counted above.
        Assert.Contains(kept == 0 ? "starting from defaults" : $"kept {kept + (how == "300,000 unknown keys" ? PreferenceStore.MaxUnknownKeys : 0)} key(s)", line);
        // Damaged bytes must appear escaped, as in O\xFF\xFEC, neither raw nor as the replacement
        // character a lenient decoder would leave.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\uFFFD');
        Assert.True(line.Length < 1000, $"{how}: a line of {line.Length} characters");
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
        // The copy must equal the damaged input byte for byte, so nothing the store dropped is
        // lost for good.
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // The cleaned store goes to disk at the end of the first frame, and the next start reads it without a word.
        store.SaveIfDirty();
        store.Dispose();
        // The bound holds even for the 50 MB value and the 300,000 keys, so the excess must not be
        // written back.
        Assert.True(new FileInfo(prefs).Length < 64 * 1024, $"{how}: {new FileInfo(prefs).Length} bytes written");
        // Cleared so that the next check sees only what the second opening logs.
        _log.Recent.Clear();
        using var again = PreferenceStore.Open(_dir, _log, StoredKeys.Table);
        Assert.Empty(_log.Recent);
        // Values were compared after the first opening; here it is enough that the same keys are
        // present and the same ones absent.
        foreach (var (_, key, _, _) in FixtureKeys()) Assert.Equal(store.HasKey(key), again.HasKey(key));
    }

    [Fact]
    public void AGoodSave_IsReadWithoutAWord_AndWrittenBackByteForByte()
    {
        var prefs = Path.Combine(_dir, PreferenceStore.FileName);
        File.WriteAllBytes(prefs, Fixture);
        // The using block closes the store before the file is read back.
        using (var store = PreferenceStore.Open(_dir, _log, StoredKeys.Table)) store.Save();
        Assert.Empty(_log.Recent);
        Assert.Empty(Directory.GetFiles(_dir, PreferenceStore.FileName + ".damaged-*"));
        // Line endings and trailing white space are evened out first, so a checkout that converts
        // them does not matter. Key order, indentation and number format must still match.
        Assert.Equal(Encoding.UTF8.GetString(Fixture).ReplaceLineEndings("\n").TrimEnd(), File.ReadAllText(prefs).ReplaceLineEndings("\n").TrimEnd());
    }
}
