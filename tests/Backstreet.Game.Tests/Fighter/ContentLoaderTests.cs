using Backstreet.Game.Content;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Content;

namespace Backstreet.Game.Tests.Fighter;

public sealed class ContentLoaderTests
{
    static readonly Func<string, Backstreet.Engine.Animation.AnimationClip> Clips = PlaceholderClips.Unbound;

    [Fact]
    public void TheShippedContentIsSoundAndEveryFighterResolvesItsSets()
    {
        var root = ContentPaths.Root();
        Assert.Empty(FighterContent.Validate(root));
        var content = FighterContent.Load(root, FighterClips.Load(root));
        Assert.Contains("brawler", content.Fighters.Keys);
        var cc = new CharacterControl();
        content.Fighters["brawler"].ApplyTo(cc, content);
        Assert.NotEmpty(cc._punches);
        Assert.True(cc._punches[0]._comboStyle);
        Assert.Equal("Jab", cc._punches[0]._attacks[0].Attack._animation!.Name);
    }

    [Fact]
    public void AnEmptyRandomPoolIsRejectedNamingFileAndField()
    {
        var faults = new List<string>();
        ReactionSetLoader.Read("sets/reactions/bad.json", "{ \"_ground\": [] }", Clips, faults);
        Assert.Contains(faults, f => f.StartsWith("sets/reactions/bad.json: _ground:") && f.Contains("at least one"));
        Assert.Contains(faults, f => f.StartsWith("sets/reactions/bad.json: _diesStand:") && f.Contains("missing"));

        faults.Clear();
        AttackSetLoader.Read("a.json", "{ \"_comboStyle\": false, \"_attacks\": [] }", Clips, faults);
        Assert.Contains(faults, f => f.StartsWith("a.json: _attacks:"));

        faults.Clear();
        GrabSetLoader.Read("g.json", "{ \"_grapPosition\": 1, \"_releaseTime\": 1, \"_grabbCombos\": [], \"_escape\": { \"Attack\": \"a\", \"Reaction\": \"b\" } }", Clips, faults);
        Assert.Contains(faults, f => f.StartsWith("g.json: _grabbCombos:"));
    }

    [Fact]
    public void ABadAttackFieldIsNamedWithItsPath()
    {
        const string json = """
        { "_comboStyle": true, "_attacks": [
          { "Attack": { "_animation": "Jab", "_animationSpeed": 1 }, "_attackType": "FaceAttack", "_attackDirection": "Left", "CollSize": [1.2, 0.5] },
          { "Attack": { "_animation": "", "_animationSpeed": 0 }, "_attackType": "Headbutt", "_attackDirection": "Left", "CollSize": [1.2] } ] }
        """;
        var faults = new List<string>();
        var set = AttackSetLoader.Read("sets/attacks/x.json", json, Clips, faults);
        Assert.NotNull(set);
        Assert.Contains(faults, f => f.Contains("_attacks[1].Attack._animation"));
        Assert.Contains(faults, f => f.Contains("_attacks[1].Attack._animationSpeed"));
        Assert.Contains(faults, f => f.Contains("_attacks[1]._attackType") && f.Contains("FaceAttack"));
        Assert.Contains(faults, f => f.Contains("_attacks[1].CollSize"));
        Assert.DoesNotContain(faults, f => f.Contains("_attacks[0]"));
    }

    [Fact]
    public void AFighterNamingAMissingSetIsAFaultOfThatField()
    {
        var dir = Directory.CreateTempSubdirectory("bs-content");
        try
        {
            var root = dir.FullName;
            foreach (var sub in new[] { "sets/attacks", "sets/reactions", "sets/grabs", "fighters" })
                Directory.CreateDirectory(Path.Combine(root, sub));
            var shipped = ContentPaths.Root();
            foreach (var f in Directory.GetFiles(Path.Combine(shipped, "sets/reactions")))
                File.Copy(f, Path.Combine(root, "sets/reactions", Path.GetFileName(f)));
            File.WriteAllText(Path.Combine(root, "fighters/x.json"),
                File.ReadAllText(Path.Combine(shipped, "fighters/thug.json")));
            var faults = FighterContent.Validate(root).ToList();
            Assert.Contains(faults, f => f.Contains("x.json: _punches[0]: no attack set 'punch_a'"));
            Assert.Contains(faults, f => f.Contains("x.json: _standingGrabs[0]: no grab set"));
            Assert.DoesNotContain(faults, f => f.Contains("_reactions"));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void ValidateReportsFighterFaultsThroughTheContentValidator()
    {
        Assert.Empty(ContentValidator.ValidateAll(ContentPaths.Root()));
    }
}
