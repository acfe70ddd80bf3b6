/*
 * Reads the attack, reaction, grab and fighter files below a content root into lookup tables, then
 * copies a chosen template onto a fighter component. Load and Validate share one reading pass that
 * gathers faults in a list instead of stopping at the first; Load throws if the list is not empty,
 * Validate returns it. Sets are read before fighters, since each fighter's set names are checked
 * against the finished tables. Apply resolves those names to the loaded objects.
 */
using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// Every fighter and move set under content/, loaded once and looked up by name. A fighter names its
/// sets by file name; a name that no file holds is a fault reported by <see cref="Validate"/>.
/// </summary>
public sealed class FighterContent
{
    /// <summary>
    /// The set tables are keyed by the Name of the loaded set, and lookups are case-sensitive.
    /// </summary>
    public Dictionary<string, AttackSet> Attacks { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, ReactionSet> Reactions { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GrabSet> Grabs { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by file name without extension, unlike the set tables.
    /// </summary>
    public Dictionary<string, FighterTemplate> Fighters { get; } = new(StringComparer.Ordinal);
    public PlaceholderClips Clips { get; }

    FighterContent(PlaceholderClips clips) => Clips = clips;

    /// <summary>Loads everything; throws a <see cref="ContentException"/> listing all faults.</summary>
    public static FighterContent Load(string root, PlaceholderClips clips)
    {
        var faults = new List<string>();
        // Clip names are resolved through the given clips, so these must be filled before Load is
        // called.
        var c = Read(root, clips.Get, clips, faults);
        if (faults.Count > 0) throw new ContentException(faults);
        return c;
    }

    /// <summary>The checks `backstreet validate` runs over the fighter folders.</summary>
    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        // Validation passes the Unbound lookup and an empty clip table, so it runs without loading
        // any clips.
        var c = Read(root, PlaceholderClips.Unbound, new PlaceholderClips(), faults);
        // A level, the training street and --fighter fall back on this fighter: it must be there.
        var fallback = Path.Combine(root, FighterTemplateLoader.Folder, Level.LevelResources.DefaultPlayer + ".json");
        // The File.Exists test keeps a default fighter whose file is present but did not load from
        // being reported as missing too.
        if (!c.Fighters.ContainsKey(Level.LevelResources.DefaultPlayer) && !File.Exists(fallback))
            faults.Add($"{fallback}: (root): the default fighter is missing");
        return faults;
    }

    /// <summary>
    /// Adds faults to the caller's list and carries on, so one run can report problems from several
    /// files. A loader that returns null leaves its file out of the table. Exceptions from reading
    /// a file are not caught here.
    /// </summary>
    static FighterContent Read(string root, Func<string, AnimationClip> clip, PlaceholderClips clips, List<string> faults)
    {
        var c = new FighterContent(clips);
        // Assigning through the indexer means that when two files give the same set name, the
        // later one in ordinal file order replaces the earlier.
        foreach (var file in Files(root, AttackSetLoader.Folder))
            if (AttackSetLoader.Read(file, File.ReadAllText(file), clip, faults) is { } a) c.Attacks[a.Name] = a;
        foreach (var file in Files(root, ReactionSetLoader.Folder))
            if (ReactionSetLoader.Read(file, File.ReadAllText(file), clip, faults) is { } r) c.Reactions[r.Name] = r;
        foreach (var file in Files(root, GrabSetLoader.Folder))
            if (GrabSetLoader.Read(file, File.ReadAllText(file), clip, faults) is { } g) c.Grabs[g.Name] = g;
        foreach (var file in Files(root, FighterTemplateLoader.Folder))
        {
            var t = FighterTemplateLoader.Read(file, File.ReadAllText(file), clip, faults);
            if (t == null) continue;
            c.Fighters[Path.GetFileNameWithoutExtension(file)] = t;
            // Must come after the three set loops, or valid names would be reported as unknown. A
            // fighter with bad references stays in the table; the faults are what make Load fail.
            CheckReferences(c, file, t, faults);
        }
        return c;
    }

    /// <summary>
    /// Reports each set name that has no entry in its table, with the field and index, such as
    /// _punches[2]. An empty name counts as "no set" and is not a fault.
    /// </summary>
    static void CheckReferences(FighterContent c, string file, FighterTemplate t, List<string> faults)
    {
        void Attack(string field, string name)
        {
            if (name.Length > 0 && !c.Attacks.ContainsKey(name)) faults.Add($"{file}: {field}: no attack set '{name}' in {AttackSetLoader.Folder}/");
        }
        for (int i = 0; i < t._punches.Length; i++) Attack($"_punches[{i}]", t._punches[i]);
        for (int i = 0; i < t._kicks.Length; i++) Attack($"_kicks[{i}]", t._kicks[i]);
        Attack("_punchBacks", t._punchBacks);
        Attack("_kickBacks", t._kickBacks);
        Attack("_jumpPunches", t._jumpPunches);
        Attack("_jumpKicks", t._jumpKicks);
        Attack("_groundPunches", t._groundPunches);
        Attack("_groundKicks", t._groundKicks);
        if (t._reactions.Length > 0 && !c.Reactions.ContainsKey(t._reactions))
            faults.Add($"{file}: _reactions: no reaction set '{t._reactions}' in {ReactionSetLoader.Folder}/");
        for (int i = 0; i < t._standingGrabs.Length; i++)
            if (t._standingGrabs[i].Length > 0 && !c.Grabs.ContainsKey(t._standingGrabs[i]))
                faults.Add($"{file}: _standingGrabs[{i}]: no grab set '{t._standingGrabs[i]}' in {GrabSetLoader.Folder}/");
        for (int i = 0; i < t._groundGrabs.Length; i++)
            if (t._groundGrabs[i].Length > 0 && !c.Grabs.ContainsKey(t._groundGrabs[i]))
                faults.Add($"{file}: _groundGrabs[{i}]: no grab set '{t._groundGrabs[i]}' in {GrabSetLoader.Folder}/");
    }

    /// <summary>
    /// A missing folder yields no files rather than an error. Directory.GetFiles promises no order,
    /// so the sort keeps the fault order, and the winner among duplicate names, the same on each
    /// machine.
    /// </summary>
    static string[] Files(string root, string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return [];
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>Fills a fighter component's designer fields from a template and the loaded sets.</summary>
    public void Apply(FighterTemplate t, CharacterControl cc)
    {
        cc._cinsiyet = t._cinsiyet;
        cc._rotSpeed = t._rotSpeed;
        cc._speed = t._speed;
        cc._jumpForce = t._jumpForce;
        cc._hitZdistance = t._hitZdistance;
        cc._standUpTime = t._standUpTime;
        cc._idle = t._idle;
        cc._walk = t._walk;
        cc._grabEmpty = t._grabEmpty;
        // The arrays are new for each fighter, but their elements are the shared set objects from
        // the tables, so a change made to a set through one fighter shows in the others that use
        // it.
        cc._punches = Sets(t._punches);
        cc._kicks = Sets(t._kicks);
        // The dictionary indexer throws KeyNotFoundException for a name without an entry, so each
        // single-set field must name a loaded set before Apply is called.
        cc._punchBacks = Attacks[t._punchBacks];
        cc._kickBacks = Attacks[t._kickBacks];
        cc._jumpPunches = Attacks[t._jumpPunches];
        cc._jumpKicks = Attacks[t._jumpKicks];
        cc._groundPunches = Attacks[t._groundPunches];
        cc._groundKicks = Attacks[t._groundKicks];
        cc._reactions = Reactions[t._reactions];
        cc._standingGrabs = GrabSets(t._standingGrabs);
        cc._groundGrabs = GrabSets(t._groundGrabs);
        cc._bothtHandWeapon = t._bothtHandWeapon;
        cc._leftHandWeapon = t._leftHandWeapon;
        cc._rightHandWeapon = t._rightHandWeapon;
    }

    /// <summary>
    /// Keeps the order and length of the names, so index i in the template is index i on the
    /// component; an empty list gives an empty array.
    /// </summary>
    AttackSet[] Sets(string[] names)
    {
        var sets = new AttackSet[names.Length];
        for (int i = 0; i < names.Length; i++) sets[i] = Attacks[names[i]];
        return sets;
    }

    /// <summary>
    /// Grab sets hold their combo position themselves, so fighters given the same set here also
    /// share that position.
    /// </summary>
    GrabSet[] GrabSets(string[] names)
    {
        var sets = new GrabSet[names.Length];
        for (int i = 0; i < names.Length; i++) sets[i] = Grabs[names[i]];
        return sets;
    }
}
