/*
 * Checks the content validator by damaging a private copy of the game's content and reading what
 * it reports. xUnit builds a new instance for each test case, so the constructor copies the
 * content tree afresh and Dispose removes it; no damage carries over between theory rows. The
 * theory breaks one thing per row and looks for a fault naming it, while the next test expects
 * warnings and no faults. The last test leaves the copy alone and runs the validate command on the
 * repository's own content.
 */
using Backstreet.Game.Content;

namespace Backstreet.Game.Tests.Validation;

/// <summary>`validate` finds what the game would trip over or silently ignore, in every content folder.</summary>
public sealed class ValidateTests : IDisposable
{
    /// <summary>
    /// The GUID folder keeps concurrent runs apart; the content sits one level below it, which is
    /// why Dispose deletes the parent of this path.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "backstreet-validate-" + Guid.NewGuid().ToString("N"), "content");

    public ValidateTests() => CopyTree(ContentPaths.Root(), _root);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_root)!, recursive: true);

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Replaces each occurrence of the text, not just the first. The assertion comes before the
    /// write because Replace quietly returns unchanged text when nothing matches, and the test
    /// would then run on undamaged content.
    /// </summary>
    void Edit(string file, string find, string replace)
    {
        var path = Path.Combine(_root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
    }

    /// <summary>
    /// In each row the first value picks the damage in the switch, the second is the path it hits,
    /// and the third must appear within a single fault.
    /// </summary>
    [Theory]
    [InlineData("clips deleted", "clips/", "the clips folder is missing")]
    [InlineData("a clip with no keys", "clips/zz.json", "clips/zz.json: clip 'Broken': keys: needs at least one key")]
    [InlineData("a truncated look", "looks/brawler.json", "looks/brawler.json:")]
    [InlineData("a colour #zzzzzz", "looks/thug.json", "looks/thug.json: no colour '#zzzzzz'")]
    [InlineData("the default fighter deleted", "fighters/brawler.json", "fighters/brawler.json: (root): the default fighter is missing")]
    [InlineData("an idle clip no one made", "fighters/thug.json", "fighters/thug.json: _idle._animation: no clip 'NoSuchClip'")]
    [InlineData("a level without its stage", "levels/level1.json", "levels/level1.json: _stage: is missing")]
    [InlineData("a position of 1e39", "levels/level2.json", "levels/level2.json: _waves[0].stillEnemies[0]._position: must be three finite numbers")]
    [InlineData("an entrance no one made", "levels/enemies.json", "levels/enemies.json: titan._entrance: no clip 'EntranceNoSuch'")]
    [InlineData("an entrance for a thug", "levels/enemies.json", "levels/enemies.json: thug._entrance: only a boss makes an entrance")]
    public void AFault_IsNamedWithFileAndField(string why, string file, string named)
    {
        var path = Path.Combine(_root, file);
        switch (why)
        {
            case "clips deleted": Directory.Delete(path, recursive: true); break;
            case "a clip with no keys": File.WriteAllText(path, "{ \"clips\": { \"Broken\": { \"length\": 1, \"keys\": [] } } }"); break;
            case "a truncated look": File.WriteAllText(path, File.ReadAllText(path)[..40]); break;
            case "a colour #zzzzzz": File.WriteAllText(path, "{ \"TopColour\": \"#zzzzzz\" }"); break;
            case "the default fighter deleted": File.Delete(path); break;
            case "an idle clip no one made": Edit(file, "\"_animation\": \"Idle\"", "\"_animation\": \"NoSuchClip\""); break;
            case "a level without its stage": Edit(file, "\"_stage\": \"ShoppingStreet\",", ""); break;
            case "an entrance no one made": Edit(file, "\"_entrance\": \"EntranceGiant\"", "\"_entrance\": \"EntranceNoSuch\""); break;
            case "an entrance for a thug": Edit(file, "\"fighter\": \"thug\",", "\"fighter\": \"thug\", \"_entrance\": \"EntranceGiant\","); break;
            // Swaps the first number of the first position in the file: "[0, 2, 3]" becomes
            // "[1e39,  2, 3]". That is well-formed JSON, but beyond the range of a float, which
            // ends near 3.4e38.
            case "a position of 1e39":
                var text = File.ReadAllText(path);
                int at = text.IndexOf("\"_position\"", StringComparison.Ordinal);
                int open = text.IndexOf('[', at);
                File.WriteAllText(path, text[..(open + 1)] + "1e39, " + text[(text.IndexOf(',', open) + 1)..]);
                break;
            // Stops a new row that has no matching case from running against undamaged content.
            default: throw new ArgumentOutOfRangeException(nameof(why));
        }
        var faults = ContentValidator.ValidateAll(_root);
        // Backslashes are normalised so the expected paths match on Windows too. Other faults may
        // be present; all are printed on failure.
        Assert.True(faults.Exists(f => f.Replace('\\', '/').Contains(named, StringComparison.Ordinal)), $"{why}: {string.Join(" | ", faults)}");
    }

    [Fact]
    public void AFieldNoReaderLooksFor_IsAWarningNamingIt_NotAFault()
    {
        // The misspelt key goes in beside the correct one, so the last assertion can show that the
        // known field draws no warning.
        Edit("levels/level1.json", "\"_dropPercent\"", "\"_dropPercnet\": 50, \"_dropPercent\"");
        Edit("looks/thug.json", "{", "{ \"Hieght\": 2, ");
        var warnings = new List<string>();
        var faults = ContentValidator.ValidateAll(_root, warnings);
        Assert.Empty(faults);
        Assert.Contains(warnings, w => w.EndsWith("level1.json: _dropPercnet: unknown field (no reader looks for it; its value is ignored)"));
        Assert.Contains(warnings, w => w.Contains("thug.json: Hieght: unknown field"));
        Assert.DoesNotContain(warnings, w => w.Contains("level1.json: _dropPercent:"));
    }

    [Fact]
    public void RunFromACheckout_ValidateChecksTheRepositorysContent_NotTheCopyBesideTheBuild()
    {
        var source = ContentPaths.SourceRoot();
        // The solution file one level up identifies the folder as part of a checkout.
        Assert.True(File.Exists(Path.Combine(source, "..", "Backstreet.slnx")), source);
        Assert.DoesNotContain(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, source);
        var output = new StringWriter();
        Assert.Equal(0, Validate.Run(source, output, new StringWriter()));
        Assert.Contains(source, output.ToString());
    }
}
