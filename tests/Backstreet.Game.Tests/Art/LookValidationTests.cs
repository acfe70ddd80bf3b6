/*
 * Runs the look validator over a throwaway folder holding one faulty file, then over the shipped
 * looks, which must give no faults.
 */
using Backstreet.Game.Art;

namespace Backstreet.Game.Tests.Art;

public sealed class LookValidationTests
{
    /// <summary>
    /// An unknown colour, an unknown enum value and JSON that breaks off before its closing brace.
    /// The last is only required to name the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "Top": "Apron", "TopColour": "no-such" }""", "no colour 'no-such'")]
    [InlineData("""{ "Hair": "Tophat" }""", "$.Hair")]
    [InlineData("""{ "Height": "tall" """, "look.json")]
    public void AFaultyLookIsNamedByFile(string json, string fault)
    {
        var root = Path.Combine(Path.GetTempPath(), "looks-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "looks"));
        try
        {
            File.WriteAllText(Path.Combine(root, "looks", "look.json"), json);
            var faults = FighterLooks.Validate(root).ToList();
            Assert.Single(faults);
            Assert.Contains("look.json", faults[0]);
            Assert.Contains(fault, faults[0]);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void TheShippedLooksAreSound_AndTheValidatorChecksThem()
    {
        Assert.Empty(FighterLooks.Validate(ArtContent.Root()));
        // Found by the type that declares the method, so dropping the look check from the content
        // validator's list fails here.
        Assert.Contains(Backstreet.Game.Content.ContentValidator.Checks, c => c.Method.DeclaringType == typeof(FighterLooks));
    }
}
