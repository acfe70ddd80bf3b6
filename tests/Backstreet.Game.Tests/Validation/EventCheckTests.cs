/*
 * Checks that clip events and the handlers in an event table match in both directions: each event
 * needs a handler that takes its argument, and each handler needs a clip that carries its event.
 * Some tests damage a private copy of the shipped content through Edit or by cutting text, and
 * then run the full validator through Faults. Others call the event check directly with Relay's
 * small table and clips made in code, so that the result depends on nothing in the content.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Content;

namespace Backstreet.Game.Tests.Validation;

/// <summary>`validate` holds the events of the fighter's clips and the fighter's event table to each other.</summary>
public sealed class EventCheckTests : IDisposable
{
    /// <summary>
    /// The content folder sits inside a folder with a unique name. Dispose goes up one level to
    /// delete that outer folder, so nothing is left behind.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "backstreet-events-" + Guid.NewGuid().ToString("N"), "content");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts from a fresh copy and its
    /// edits cannot reach the next case or the real content.
    /// </summary>
    public EventCheckTests() => CopyTree(ContentPaths.Root(), _root);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_root)!, recursive: true);

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Asserts that the text is there before replacing it. Otherwise a change in the shipped clips
    /// would turn the edit into nothing, and the test would fail later for a reason that is hard to
    /// see. Every match in the file is replaced, so the text to find must be specific enough.
    /// </summary>
    void Edit(string file, string find, string replace)
    {
        var path = Path.Combine(_root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));
    }

    /// <summary>
    /// Backslashes become forward slashes, so the expected paths match on Windows too.
    /// </summary>
    List<string> Faults() => ContentValidator.ValidateAll(_root).ConvertAll(f => f.Replace('\\', '/'));

    /// <summary>
    /// The rows cover an unknown event name, a missing argument, an argument of the wrong type, an
    /// argument that is not wanted, and a handler left without any clip.
    /// </summary>
    [Theory]
    [InlineData("clips/attacks.json", "[0.11, \"Check4Hit\"]", "[0.11, \"Check4Hitt\"]",
        "clips/attacks.json: clip 'Jab': events: 'Check4Hitt' at 0.11 s: no handler takes the event 'Check4Hitt' (FighterAnimationEvents takes PlaySFX, AttackLock,")]
    [InlineData("clips/attacks.json", "[0.05, \"PlaySFX\", \"Whoosh\"], [0.117", "[0.05, \"PlaySFX\"], [0.117",
        "clips/attacks.json: clip 'Cross': events: 'PlaySFX' at 0.05 s: 'PlaySFX' takes a text; this event passes no argument")]
    [InlineData("clips/grabs.json", "\"ShowHitEffect\", 1.62", "\"ShowHitEffect\", \"high\"",
        "clips/grabs.json: clip 'GrabbedHeadbutt': events: 'ShowHitEffect' at 0.2 s: 'ShowHitEffect' takes a number; this event passes a text")]
    [InlineData("clips/attacks.json", "[0.11, \"Check4Hit\"]", "[0.11, \"Check4Hit\", 2]",
        "clips/attacks.json: clip 'Jab': events: 'Check4Hit' at 0.11 s: 'Check4Hit' takes no argument; this event passes a whole number")]
    [InlineData("clips/grabs.json", "\"events\": [[0.2, \"ShowHitEffect\", 1.62]]", "\"events\": []",
        "FighterAnimationEvents: 'ShowHitEffect': no clip a fighter plays carries this event")]
    public void AnEventFault_IsNamedWithFileClipAndEvent_AndAnUnusedHandlerWithTheTable(string file, string find, string replace, string named)
    {
        Edit(file, find, replace);
        var faults = Faults();
        Assert.True(faults.Exists(f => f.Contains(named, StringComparison.Ordinal)), string.Join(" | ", faults));
        Assert.Single(faults); // the one fault, nothing else
    }

    [Fact]
    public void AHandlerCarriedOnlyByAStandInMadeInCode_CountsAsUsed()
    {
        // The gun's shot exists as a stand-in built in code too, and its events count as carried: the
        // check finds no unused handler when the only clip with the event is the stand-in.
        var standIn = new AnimationClip("GunShot") { Length = 0.5f }.AddEvent(0.2f, "Check4Hit").AddEvent(new AnimationEvent(0.25f, "PlaySFX") { Argument = AnimationEventArgument.String, StringParameter = "GunShot" });
        Assert.Empty(FighterEventCheck.Check(Relay.Events, "Relay", [(FighterEventCheck.StandInSource, standIn)]));

        // In the shipped content a clip a fighter plays must be authored, so taking the gun's shot out of
        // its file is one fault, the missing clip, and none about the events its stand-in carries.
        var path = Path.Combine(_root, "clips", "weapons.json");
        var text = File.ReadAllText(path);
        // Cuts from the GunShot key up to the WeaponThrow key, which keeps the JSON valid. The
        // assert below stops the test if either key is missing or their order has changed.
        int from = text.IndexOf("\"GunShot\": {", StringComparison.Ordinal), to = text.IndexOf("\"WeaponThrow\": {", StringComparison.Ordinal);
        Assert.True(from > 0 && to > from);
        File.WriteAllText(path, text[..from] + text[to..]);
        var faults = Faults();
        Assert.DoesNotContain(faults, f => f.Contains("FighterAnimationEvents", StringComparison.Ordinal) || f.Contains("events:", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("'GunShot'", StringComparison.Ordinal));
    }

    /// <summary>
    /// A table of two handlers with empty bodies: the check reads names and argument types, so the
    /// handlers need do nothing.
    /// </summary>
    sealed class Relay : Behaviour, IAnimationEventReceiver
    {
        public static readonly AnimationEventTable<Relay> Events = new AnimationEventTable<Relay>()
            .On("Check4Hit", static _ => { })
            .OnString("PlaySFX", static (_, _) => { });
        public AnimationEventTable AnimationEvents => Events;
    }

    [Fact]
    public void Check_NamesTheSourceOfAClipMadeInCode()
    {
        // The clip has one event the table takes and one it does not, and it lacks PlaySFX. That
        // gives one fault in each direction, and the expected list also fixes their order: clip
        // faults come before unused handlers.
        var clip = new AnimationClip("JumpKick") { Length = 0.5f }.AddEvent(0.2f, "Check4Hit").AddEvent(0.3f, "AttackLock");
        var faults = FighterEventCheck.Check(Relay.Events, "Relay", [(FighterEventCheck.StandInSource, clip)]);
        Assert.Equal(
        [
            $"{FighterEventCheck.StandInSource}: clip 'JumpKick': events: 'AttackLock' at 0.3 s: no handler takes the event 'AttackLock' (Relay takes Check4Hit, PlaySFX)",
            "Relay: 'PlaySFX': no clip a fighter plays carries this event (take its handler out of the table, or give a clip the event)",
        ], faults);
    }
}
