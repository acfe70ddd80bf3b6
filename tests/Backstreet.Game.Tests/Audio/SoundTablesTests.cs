/*
 * Checks the sound tables in two states: as shipped, they must load without faults and hold the
 * names the game asks for; spoiled, they must make the validator name the exact field at fault.
 * The constructor copies both tables into a temporary root, Rewrite alters the text of one copy,
 * and ContentValidator.ValidateAll then reads that root. xUnit builds a new instance for each
 * case, so an edit reaches neither another case nor the shipped files. The temporary root holds
 * just these two tables, so spoiled cases look for one message in the list and do not demand that
 * it be the only one.
 */
using Backstreet.Game.Audio;
using Backstreet.Game.Content;

namespace Backstreet.Game.Tests.Audio;

public sealed class SoundTablesTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "backstreet-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundTablesTests()
    {
        // Start from the shipped tables; each test spoils one thing.
        Directory.CreateDirectory(Path.Combine(_root, SoundTables.Folder));
        // PathOf builds both ends of the copy, so each table keeps the relative path the validator
        // looks under. The folder made above must exist first, as File.Copy does not create it.
        foreach (var kind in new[] { SoundTableKind.Effects, SoundTableKind.Music })
            File.Copy(SoundTables.PathOf(ContentPaths.Root(), kind), SoundTables.PathOf(_root, kind));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Edits the copy as plain text, not as parsed JSON, so a case can also leave it malformed. The
    /// search text must match the shipped spelling and spacing exactly: after a reformatted table
    /// Replace finds nothing, and the NotEqual check stops the test before the validator is asked.
    /// </summary>
    void Rewrite(SoundTableKind kind, Func<string, string> edit)
    {
        string path = SoundTables.PathOf(_root, kind);
        string before = File.ReadAllText(path);
        string after = edit(before);
        Assert.NotEqual(before, after); // the edit must have hit
        File.WriteAllText(path, after);
    }

    [Fact]
    public void TheShippedTables_HoldEveryRequestedName_AndValidateClean()
    {
        Assert.Empty(ContentValidator.ValidateAll(ContentPaths.Root()));
        var faults = new List<string>();
        var effects = SoundTables.Load(ContentPaths.Root(), SoundTableKind.Effects, faults);
        // The check runs from the requested names to the table and not back, so the table may hold
        // further effects. The set also hides a name listed twice.
        var names = effects.Select(e => e.Name).ToHashSet();
        Assert.Empty(faults);
        Assert.All(SoundNames.RequestedEffects, n => Assert.Contains(n, names));
    }

    /// <summary>
    /// Renaming an entry leaves it well formed, so the fault can come only from comparing the table
    /// with the names the game plays. The message gives the lost name, not the misspelt one.
    /// </summary>
    [Theory]
    [InlineData(SoundTableKind.Effects, "\"name\": \"Pick\"", "\"name\": \"Pik\"", "sounds/effects.json: effects: no entry named 'Pick', which the game plays")]
    [InlineData(SoundTableKind.Effects, "\"name\": \"FHurt\"", "\"name\": \"Hurt2\"", "sounds/effects.json: effects: no entry named 'FHurt', which the game plays")]
    [InlineData(SoundTableKind.Music, "\"name\": \"Boss\"", "\"name\": \"Bos\"", "sounds/music.json: music: no entry named 'Boss', which the game plays")]
    public void TheValidator_CatchesARequestedNameMissingFromTheTables(SoundTableKind kind, string from, string to, string fault)
    {
        Rewrite(kind, s => s.Replace(from, to));
        Assert.Contains(fault, ContentValidator.ValidateAll(_root));
    }

    /// <summary>
    /// Each row breaks one property of the first effect, and the expected path leads down to it, as
    /// in effects[0] ('Pick').clip[0].synth. With an empty name there is nothing to quote, so that
    /// path has the index alone. Replace changes every match: the volume row also turns a 0.75
    /// elsewhere into 75, which adds faults the assertion passes over.
    /// </summary>
    [Theory]
    [InlineData("{\"synth\": \"Pick\", \"variant\": 0}", "{\"synth\": \"Pling\", \"variant\": 0}", "effects[0] ('Pick').clip[0].synth: the synthesiser makes no sound 'Pling'")]
    [InlineData("{\"synth\": \"Pick\", \"variant\": 0}", "{\"synth\": \"Pick\", \"variant\": 3}", "effects[0] ('Pick').clip[0].variant: 'Pick' has variants 0 to 0, not 3")]
    [InlineData("{\"synth\": \"Pick\", \"variant\": 0}", "{\"synth\": \"Pick\", \"variant\": \"one\"}", "effects[0] ('Pick').clip[0].variant: expected a whole number")]
    [InlineData("\"volume\": 0.7", "\"volume\": 7", "effects[0] ('Pick').volume: expected a number from 0 to 1")]
    [InlineData("\"loop\": false, \"clip\": [{\"synth\": \"Pick\"", "\"loop\": \"no\", \"clip\": [{\"synth\": \"Pick\"", "effects[0] ('Pick').loop: expected true or false")]
    [InlineData("\"clip\": [{\"synth\": \"Pick\", \"variant\": 0}]", "\"clip\": []", "effects[0] ('Pick').clip: expected a non-empty array of recordings")]
    [InlineData("{ \"name\": \"Pick\",", "{ \"name\": \"\",", "effects[0].name: missing or empty")]
    public void TheValidator_NamesTheFieldOfAnEffectEntryTheSynthCannotPlay(string from, string to, string fault)
    {
        Rewrite(SoundTableKind.Effects, s => s.Replace(from, to));
        var faults = ContentValidator.ValidateAll(_root);
        Assert.Contains("sounds/effects.json: " + fault, faults);
    }

    /// <summary>
    /// The Boss row asks for a track that cannot be made. In the GameOver row each value is legal
    /// by itself, and the fault lies in the pairing of loop with a track that is not built to loop.
    /// </summary>
    [Theory]
    [InlineData("{\"synth\": \"Boss\"}", "{\"synth\": \"Bossa\"}", "music[1] ('Boss').clip[0].synth: the synthesiser makes no track 'Bossa'")]
    [InlineData("\"name\": \"GameOver\", \"volume\": 0.9, \"loop\": false", "\"name\": \"GameOver\", \"volume\": 0.9, \"loop\": true",
        "music[4] ('GameOver').clip[0]: track 'GameOver' is not made to loop (it would jump at the seam); set loop to false")]
    public void TheValidator_CatchesAMusicEntryTheSynthCannotPlay(string from, string to, string fault)
    {
        Rewrite(SoundTableKind.Music, s => s.Replace(from, to));
        Assert.Contains("sounds/music.json: " + fault, ContentValidator.ValidateAll(_root));
    }

    [Fact]
    public void BrokenJsonOrAMissingFile_IsNamed()
    {
        // The extra bracket and comma break the syntax, while the other table is deleted outright.
        // Both faults must come from one call, so an unreadable table may not end the validation
        // early. The prefix match leaves the parser's own wording after the line number open.
        Rewrite(SoundTableKind.Effects, s => s.Replace("\"effects\": [", "\"effects\": [[,"));
        File.Delete(SoundTables.PathOf(_root, SoundTableKind.Music));
        var faults = ContentValidator.ValidateAll(_root);
        Assert.Contains(faults, f => f.StartsWith("sounds/effects.json: not valid JSON (line 2)"));
        Assert.Contains("sounds/music.json: file is missing", faults);
    }

    [Fact]
    public void MusicTable_LoopsEveryTrackButTheTwoStings_WhichAQuietLoopFollows()
    {
        var faults = new List<string>();
        var music = SoundTables.Load(ContentPaths.Root(), SoundTableKind.Music, faults);
        // Results is added by hand because RequestedMusic does not contain it; it is reached
        // through the stings' follow-on. Sorting both sides ignores table order but still catches
        // a missing, extra or doubled track.
        Assert.Equal(SoundNames.RequestedMusic.Append(SoundNames.ResultsMusic).Order(), music.Select(m => m.Name).Order());
        string[] stings = [SoundNames.GameOverMusic, SoundNames.VictoryMusic];
        Assert.All(music, m => Assert.Equal(!stings.Contains(m.Name), m.Loop));
        foreach (var sting in stings) Assert.Equal(SoundNames.ResultsMusic, music.Single(m => m.Name == sting).Then);
    }

    /// <summary>
    /// Pitch 9 lies above the upper limit of 4 semitones and gain -1 below the lower limit of 0 dB,
    /// so the two rows try one end of each range.
    /// </summary>
    [Theory]
    [InlineData("{\"synth\": \"NormalHit\", \"variant\": 4}], \"pitch\": 1.5", "{\"synth\": \"NormalHit\", \"variant\": 4}], \"pitch\": 9", "effects[5] ('NormalHit').pitch: expected semitones from 0 to 4")]
    [InlineData("\"name\": \"NormalHit\", \"volume\": 0.75, \"loop\": false,", "\"name\": \"NormalHit\", \"volume\": 0.75, \"loop\": false, \"gain\": -1,", "effects[5] ('NormalHit').gain: expected dB from 0 to 6")]
    public void TheValidator_NamesAVariationOutOfRange(string from, string to, string fault)
    {
        Rewrite(SoundTableKind.Effects, s => s.Replace(from, to));
        Assert.Contains("sounds/effects.json: " + fault, ContentValidator.ValidateAll(_root));
    }

    [Fact]
    public void OnlyEffectsVary_AndTheInterfaceNeverDoes()
    {
        // A pitch of 1 would be within range for an effect, so the fault rests on the table being
        // music and not on the number.
        Rewrite(SoundTableKind.Music, s => s.Replace("\"name\": \"Boss\", \"volume\": 0.8,", "\"name\": \"Boss\", \"volume\": 0.8, \"pitch\": 1,"));
        Assert.Contains("sounds/music.json: music[1] ('Boss').pitch: only effects vary from play to play", ContentValidator.ValidateAll(_root));
        var faults = new List<string>();
        var effects = SoundTables.Load(ContentPaths.Root(), SoundTableKind.Effects, faults);
        // Interface sounds must load with both spreads at zero. The "is var e" pattern matches
        // whatever Single returns and serves to name the entry, so both fields can be read in one
        // expression; Single itself throws if a name is absent or doubled.
        foreach (var ui in new[] { SoundNames.Pick, SoundNames.CharSelect, SoundNames.ButtonStart, SoundNames.Denied, SoundNames.HandPointer })
            Assert.Equal((0f, 0f), effects.Single(e => e.Name == ui) is var e ? (e.Pitch, e.Gain) : default);
        var hit = effects.Single(e => e.Name == SoundNames.NormalHit);
        Assert.InRange(hit.Pitch, 1f, 2f);
        Assert.InRange(hit.Gain, 1f, 1.5f);
    }

    /// <summary>
    /// A follow-on can fail in three ways: it names no entry, it is not a string, or it hangs on a
    /// track that loops and so never ends. The first message has no index after "music", unlike the
    /// other two. Both "then" edits change every entry that leads to Results, but only GameOver's
    /// message is checked.
    /// </summary>
    [Theory]
    [InlineData("\"then\": \"Results\"", "\"then\": \"Result\"", "music ('GameOver').then: no entry is named 'Result'")]
    [InlineData("\"then\": \"Results\"", "\"then\": 4", "music[4] ('GameOver').then: expected the name of another music entry")]
    [InlineData("\"name\": \"Menu\", \"volume\": 0.8, \"loop\": true,", "\"name\": \"Menu\", \"volume\": 0.8, \"loop\": true, \"then\": \"Game\",",
        "music[6] ('Menu').then: a looping track never ends, so nothing follows it; drop \"then\" or set loop to false")]
    public void TheValidator_CatchesAFollowOnThatCannotPlay(string from, string to, string fault)
    {
        Rewrite(SoundTableKind.Music, s => s.Replace(from, to));
        Assert.Contains("sounds/music.json: " + fault, ContentValidator.ValidateAll(_root));
    }
}
