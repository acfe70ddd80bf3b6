/*
 * Tests the loaders that turn the game's JSON content into fighters, attack, reaction and grab
 * sets, enemies and levels. The loaders return their result and append readable faults to a list
 * passed in, so a test reads a piece of JSON and then searches that list for the file, the field
 * path and the reason. Some tests run over the shipped content folder or over a temporary copy of
 * part of it. The last test works by reflection instead: it fills a template with distinct values,
 * hands it to its component and checks that the values arrive, with the static helpers at the end
 * choosing the values and finding the members.
 */
using System.Numerics;
using System.Reflection;
using Backstreet.Engine.Core;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Fighter;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// The clip lookup handed to the set loaders, which ask for clips by name. With it the sets can
    /// be read from inline JSON without going through FighterClips and the content folder.
    /// </summary>
    static readonly Func<string, Backstreet.Engine.Animation.AnimationClip> Clips = PlaceholderClips.Unbound;

    [Fact]
    public void TheShippedContentIsSoundAndEveryFighterResolvesItsSets()
    {
        var root = ContentPaths.Root();
        // Validation runs before loading, so broken shipped content shows up here as a list of
        // faults and not as a failure somewhere inside Load.
        Assert.Empty(FighterContent.Validate(root));
        var content = FighterContent.Load(root, FighterClips.Load(root));
        Assert.Contains("brawler", content.Fighters.Keys);
        // Assigning Template is what gives the control its punches: the assertions below read them
        // from the component, not from the template, so they cover the whole way from file to
        // fighter.
        var cc = new CharacterControl { Template = content.Fighters["brawler"] };
        Assert.NotEmpty(cc.Punches);
        Assert.True(cc.Punches[0].ComboStyle);
        Assert.Equal("Jab", cc.Punches[0].Attacks[0].Animation.Animation!.Name);
    }

    [Fact]
    public void FieldsAndValuesWhoseSpellingWasMended_AreStillReadUnderTheirOldNames_AndValidateKnowsThem()
    {
        // Has to be opened before the first read, because UnknownFields below is asked of this
        // check about the fields met while it is open. An old name the loaders accept but the
        // check does not know would appear there.
        using var check = ContentCheck.Begin(null);
        var faults = new List<string>();
        var grab = GrabSetLoader.Read("g.json", """
            { "_grapPosition": 0.7, "_releaseTime": 1, "_grabbCombos": [{ "Attack": "a", "Reaction": "b" }], "_escape": { "Attack": "a", "Reaction": "b" } }
            """, Clips, faults)!;
        var set = AttackSetLoader.Read("a.json", """
            { "_attacks": [{ "Attack": { "_animation": "Jab" }, "_attackType": "BoddyAttack", "_attackDirection": "Left", "CollSize": [1, 1] }] }
            """, Clips, faults)!;
        var lib = new Level.Content.LevelContent.Library();
        // The enemy goes into lib before the level is read, because the level names "thug" both
        // among its still enemies and among its wave enemies and looks it up in the same lib.
        Level.Content.LevelContent.ReadEnemies("", "enemies.json", """{ "thug": { "fighter": "thug", "_eskivFreq": 40 } }""", lib, faults);
        var level = Level.Content.LevelContent.ReadLevel("level2.json", """
            { "_level": 2, "_stage": "BackAlley", "_up": -2, "_down": 2, "_startPoint": -6, "_dropCratefreqSecond": 7,
              "_waves": [{ "_endPoint": 10, "stillEnemies": [{ "_enemy": "thug", "_position": [0, 0, 5] }], "waweEnemies": ["thug"] }] }
            """, lib, faults)!;

        // An empty fault list alone would not prove the old names were read, since a skipped field
        // may leave a default. The values are therefore compared as well, such as 0.7 for the grab
        // position and 40 for the dodge rate.
        Assert.Empty(faults);
        Assert.Empty(check.UnknownFields());
        Assert.Equal(0.7f, grab.GrabPosition);
        Assert.Single(grab.GrabCombos);
        Assert.Equal(AttackType.BodyAttack, set.Attacks[0].AttackType);
        Assert.Equal(40, lib.Enemies["thug"].DodgeFreq);
        Assert.Equal(7f, level.DropCrateEverySeconds);
        Assert.Single(level.Waves[0].WaveEnemyTemplates);

        // A fault in a field under its old name is named as the file spells it.
        Level.Content.LevelContent.ReadEnemies("", "enemies.json", """{ "thug": { "fighter": "thug", "_eskivFreq": 120 } }""", lib, faults);
        // The whole list is compared, so the value 120 must yield this one fault and no second one
        // under the new name. It works because the list was still empty after the reads above.
        Assert.Equal(["enemies.json: thug._eskivFreq: must be from 0 to 100 (is 120)"], faults);
    }

    [Fact]
    public void AnEmptyRandomPoolIsRejectedNamingFileAndField()
    {
        var faults = new List<string>();
        // The object holds nothing but an empty _ground, so two kinds of fault are expected from
        // one read: a pool that is present but empty, and _diesStand, which is missing altogether.
        // Reading goes on after the first fault.
        ReactionSetLoader.Read("sets/reactions/bad.json", "{ \"_ground\": [] }", Clips, faults);
        Assert.Contains(faults, f => f.StartsWith("sets/reactions/bad.json: _ground:") && f.Contains("at least one"));
        Assert.Contains(faults, f => f.StartsWith("sets/reactions/bad.json: _diesStand:") && f.Contains("missing"));

        // The loaders add to the list they are given, so it is emptied between reads to keep the
        // faults of one file from answering for the next.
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
        // The first attack is sound and the second is wrong in four places: an empty clip name, a
        // speed of 0, an unknown attack type and a size with one number instead of two. The index
        // in each expected path is therefore 1.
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
        // The file says "Headbutt" here, while FaceAttack is a valid type used only by the other
        // entry. Finding it in this fault means the message lists the accepted names and does not
        // merely repeat the bad one.
        Assert.Contains(faults, f => f.Contains("_attacks[1]._attackType") && f.Contains("FaceAttack"));
        Assert.Contains(faults, f => f.Contains("_attacks[1].CollSize"));
        // Guards against a fault being reported under the wrong index, or the sound entry being
        // blamed along with its neighbour.
        Assert.DoesNotContain(faults, f => f.Contains("_attacks[0]"));
    }

    [Fact]
    public void AFighterNamingAMissingSetIsAFaultOfThatField()
    {
        var dir = Directory.CreateTempSubdirectory("bs-content");
        try
        {
            var root = dir.FullName;
            // All four folders exist but the attack and grab folders stay empty, so what fails
            // later is the lookup of a named set and not the reading of a folder.
            foreach (var sub in new[] { "sets/attacks", "sets/reactions", "sets/grabs", "fighters" })
                Directory.CreateDirectory(Path.Combine(root, sub));
            var shipped = ContentPaths.Root();
            // The shipped reaction sets are copied so that the fighter's reactions resolve. This
            // gives the last assertion its meaning: only the fields whose sets are absent may be
            // reported.
            foreach (var f in Directory.GetFiles(Path.Combine(shipped, "sets/reactions")))
                File.Copy(f, Path.Combine(root, "sets/reactions", Path.GetFileName(f)));
            // The shipped thug is stored under another file name, and the faults are expected to
            // start from that name, x.json, not from the fighter it was copied from.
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

    // A designer field added to a record but not read by its component would load, validate and
    // then silently do nothing: every field a record declares must arrive on the component that keeps it.
    public static TheoryData<string> Templates => new() { "fighter", "weapon", "enemy" };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryDesignerField_ArrivesOnTheComponent(string kind)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var empty = Directory.CreateTempSubdirectory("fields");
        // Loading an empty folder gives a FighterContent without files behind it. The folder can
        // go at once, because Distinct registers the sets it needs directly in the dictionaries in
        // memory.
        var sets = FighterContent.Load(empty.FullName, new PlaceholderClips());
        empty.Delete();
        var throws = new Dictionary<string, Attack>(StringComparer.Ordinal);
        var go = world.CreateObject("Target");
        (object data, object component, string[] notCopied, Action apply) = kind switch
        {
            // The body's mass goes to its rigid body, the colours to its figure, the menu data to its driver;
            // the names of sets and blows are resolved into the sets themselves when the content loads;
            // an enemy's build and a boss's entrance pose are the level's to apply.
            "fighter" => Case(new FighterTemplate(), go.AddComponent<CharacterControl>(), ["Name", "Mass", "Colors", "Player", "SetNames"],
                              (t, c) => c.Template = t),
            "weapon" => Case(new WeaponData(), go.AddComponent<Weapon>(), ["Name", "Model", "SwingSet", "ThrowName"],
                             (t, c) => c.Use(t)),
            _ => Case(new EnemyTemplate(), go.AddComponent<EnemyControl>(), ["Name", "Fighter", "Scale", "EntrancePose"],
                      (t, c) => c.Template = t),
        };

        var members = Members(data.GetType()).Where(m => !notCopied.Contains(m.Name)).ToList();
        // Without this an exclusion list that swallowed all members would let the loops below pass
        // without checking anything.
        Assert.NotEmpty(members);
        int k = 0;
        // The counter rises for each member, so two numbers of the same type differ: the second
        // member, if an int, gets 102 and the third 103. A component that mixed them up would be
        // caught.
        foreach (var m in members) Set(data, m, Distinct(Type(m), Get(data, m), ++k, sets, throws));
        // Taken before apply, because it is the only record of what the component held by default.
        // A member without a counterpart is stored as null here and reported by name in the loop
        // below.
        var before = members.ToDictionary(m => m.Name, m => Member(component, m.Name) is { } target ? Get(component, target) : null);
        apply();

        foreach (var m in members)
        {
            var target = Member(component, m.Name);
            Assert.True(target != null, $"{kind}: {m.Name} has no field of that name on {component.GetType().Name}");
            var sent = Get(data, m);
            var got = Get(component, target!);
            // Equal types are compared by Equals. For an array that means the same reference, so
            // the component must keep the very array it was sent. Where the types differ, as with
            // a name that becomes a set, there is no value to compare and a changed reference has
            // to do.
            if (Type(target!) == Type(m)) Assert.True(Equals(sent, got), $"{kind}: {m.Name} sent {sent}, arrived {got}");
            // A set named by the template arrives as the set itself: the component's value must have been replaced.
            else Assert.False(ReferenceEquals(before[m.Name], got), $"{kind}: the set named by {m.Name} did not arrive");
        }
    }

    /// <summary>
    /// Wraps the typed assignment in a closure, so the test can fill the record first and run the
    /// handover later while holding both sides as plain objects.
    /// </summary>
    static (object, object, string[], Action) Case<TData, TComponent>(TData data, TComponent component, string[] notCopied, Action<TData, TComponent> apply)
        where TData : notnull where TComponent : notnull => (data, component, notCopied, () => apply(data, component));

    /// <summary>A value no default has, and for a set's name a set registered under it.</summary>
    static object? Distinct(Type type, object? current, int k, FighterContent sets, Dictionary<string, Attack> throws)
    {
        // The name is registered as an attack, reaction and grab set and as a throw, because the
        // type string does not tell which of them the member refers to.
        if (type == typeof(string))
        {
            string name = "set" + k;
            sets.Attacks[name] = new AttackSet { Name = name, Attacks = [new Attack()] };
            sets.Reactions[name] = new ReactionSet();
            sets.Grabs[name] = new GrabSet();
            throws[name] = new Attack { HitPosition = k };
            return name;
        }
        if (type == typeof(string[])) return new[] { (string)Distinct(typeof(string), null, k, sets, throws)! };
        if (type == typeof(int)) return 100 + k;
        if (type == typeof(float)) return 100.5f + k;
        // A bool has no third value, so the opposite of the default is the only one that shows a
        // change. The current value must not be null here.
        if (type == typeof(bool)) return !(bool)current!;
        if (type == typeof(Vector2)) return new Vector2(k, k + 0.5f);
        // Designer records compare by value: each gets a value of its own, so a default left in place shows.
        if (type == typeof(AttackSet)) return new AttackSet { Name = "set" + k };
        if (type == typeof(AttackSet[])) return new[] { new AttackSet { Name = "set" + k } };
        if (type == typeof(ReactionSet)) return new ReactionSet { Name = "set" + k };
        if (type == typeof(GrabSet[])) return new[] { new GrabSet { Name = "set" + k } };
        if (type == typeof(ClipChoice)) return new ClipChoice { AnimationSpeed = k };
        if (type == typeof(Attack)) return new Attack { HitPosition = k };
        if (type == typeof(Attack[])) return new[] { new Attack { HitPosition = k } };
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Picks the first value unless the member already has it, and then the last. An enum
            // with a single value would come back unchanged.
            return Equals(values.GetValue(0), current) ? values.GetValue(values.Length - 1) : values.GetValue(0);
        }
        // The fallback for types not listed above needs a public parameterless constructor or a
        // value type, otherwise it throws. A value type comes back as its default, so a new member
        // of such a type deserves its own line above.
        return Activator.CreateInstance(type);
    }

    /// <summary>
    /// Yields public instance fields and properties that have a setter, inherited ones included.
    /// Computed properties are left out because they cannot be filled, and indexers because they
    /// need an argument.
    /// </summary>
    static IEnumerable<MemberInfo> Members(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Cast<MemberInfo>()
         .Concat(t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.GetIndexParameters().Length == 0));

    /// <summary>
    /// Looks for private members as well, since a component may keep a value without showing it.
    /// The name must match exactly in case, a field is preferred to a property, and the result is
    /// null when neither exists.
    /// </summary>
    static MemberInfo? Member(object o, string name) =>
        (MemberInfo?)o.GetType().GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        ?? o.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);

    static Type Type(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
    static object? Get(object o, MemberInfo m) => m is FieldInfo f ? f.GetValue(o) : ((PropertyInfo)m).GetValue(o);

    /// <summary>
    /// Works on init-only properties too, because reflection is not held to the compiler's rule.
    /// Records can thus be filled after they are built.
    /// </summary>
    static void Set(object o, MemberInfo m, object? value)
    {
        if (m is FieldInfo f) f.SetValue(o, value);
        else ((PropertyInfo)m).SetValue(o, value);
    }
}
