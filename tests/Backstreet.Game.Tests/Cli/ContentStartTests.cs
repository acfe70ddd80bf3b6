/*
 * Starts the game headless on a damaged copy of its content and checks that it refuses with exit
 * code 1 and a single line naming the fault. Each test copies the content tree to a temporary
 * folder, spoils one file, points ContentPaths at the copy and runs the host with its errors sent
 * to a string. The first theory also compares a save file byte for byte; the second checks that no
 * data folder appears. Dispose removes the temporary folder after each case.
 */
using Backstreet.Engine.Storage;
using Backstreet.Game.Content;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Cli;

/// <summary>Broken content stops the start with one line naming the file and field, exit 1, the save untouched.</summary>
public sealed class ContentStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every row, so each gets its own folder and no damage carries
    /// over to the next.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "backstreet-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Copies files first, then each subfolder by calling itself. File.Copy refuses to overwrite,
    /// so the target must not hold the files already.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// The edits keep the JSON valid, so the field's own check is what fails. For level2.json the
    /// old waves move to an extra "_old" key and "_waves" is left empty. The row with nulls cuts
    /// the file in half instead, which makes the JSON itself invalid.
    /// </summary>
    [Theory]
    [InlineData("levels/level2.json", "\"_waves\": [", "\"_waves\": [], \"_old\": [", "level2.json: _waves")]
    [InlineData("levels/level1.json", "\"_enemy\": \"thug\"", "\"_enemy\": \"nobody\"", "no enemy kind 'nobody'")]
    [InlineData("fighters/brawler.json", "\"_health\": 5", "\"_health\": 0", "brawler.json: player._health")]
    [InlineData("fighters/thug.json", null, null, "thug.json: (root): not valid JSON")]
    [InlineData("weapons/2Wrench.json", "\"_damage\"", "\"_damage\": \"heavy\", \"_old\"", "2Wrench.json: _damage: must be a number")]
    public void ABrokenContentFile_StopsTheStartWithExitOne_AndTheSaveIsUntouched(string file, string? find, string? replace, string named)
    {
        var content = Path.Combine(_dir, "content");
        CopyTree(ContentPaths.Root(), content);
        var path = Path.Combine(content, file);
        var text = File.ReadAllText(path);
        if (find == null) text = text[..(text.Length / 2)];
        else
        {
            // Without this, a content file whose text had changed would be left undamaged by
            // Replace, and the test would fail later for no visible reason.
            Assert.Contains(find, text);
            text = text.Replace(find, replace);
        }
        File.WriteAllText(path, text);

        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, PreferenceStore.FileName);
        File.WriteAllText(prefs, "{ \"version\": 1, \"ints\": { \"OC\": 77, \"DIFF\": 2 } }");
        // Bytes are kept instead of text, so even a rewrite with the same values in another layout
        // counts as touching the save.
        var before = File.ReadAllBytes(prefs);

        var err = new StringWriter();
        int code;
        // The override lasts for this block only. Both parsing and the run stay inside it, so that
        // they see the damaged copy, and disposing it ends the override.
        using (ContentPaths.Use(content))
        {
            var cmd = CommandLine.Parse(["--level", "1", "--difficulty", "1", "--headless", "--frames", "5", "--data-dir", data], GameModes.Names);
            code = GameHost.RunWithErrorsTo(cmd, err);
        }
        Assert.Equal(1, code);
        var line = err.ToString().TrimEnd();
        // TrimEnd drops the closing line break, so any break still left means a second line was
        // printed.
        Assert.DoesNotContain('\n', line);
        Assert.Contains(named, line);
        Assert.Equal(before, File.ReadAllBytes(prefs));
    }

    // A clip file gone or garbage is broken content too: without the check the fighters played pose-less stand-ins in silence.
    [Theory]
    [InlineData("clips/reactions.json", "delete", "no clip 'HitFaceLeft' in clips/")]
    [InlineData("clips/knockdown.json", "delete", "no clip 'KnockDownFly' (every fighter plays it; is a clip file missing?)")]
    [InlineData("clips/weapons.json", "delete", "no clip 'PickUpLeft'")]
    [InlineData("clips/attacks.json", "garbage", "clips/attacks.json: line 1:")]
    public void AMissingOrGarbageClipFile_StopsTheStartWithExitOne(string file, string how, string named)
    {
        var content = Path.Combine(_dir, "content");
        CopyTree(ContentPaths.Root(), content);
        var path = Path.Combine(content, file);
        if (how == "delete") File.Delete(path);
        else File.WriteAllBytes(path, [0x13, 0xFF, 0x1B, (byte)'[', (byte)'2', (byte)'J', 0x07]);
        // The folder is only named, not created, so that finding it afterwards proves the refused
        // start made it.
        var data = Path.Combine(_dir, "data");

        var err = new StringWriter();
        int code;
        using (ContentPaths.Use(content))
            code = GameHost.RunWithErrorsTo(CommandLine.Parse(["--headless", "--frames", "5", "--data-dir", data], GameModes.Names), err);

        Assert.Equal(1, code);
        var line = err.ToString().TrimEnd();
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain(line, c => char.IsControl(c));
        // Backslashes are turned into slashes so that the expected clips/ paths also match on
        // Windows.
        Assert.Contains(named, line.Replace('\\', '/'));
        Assert.False(Directory.Exists(data), "a refused start wrote into the data folder");
    }
}
