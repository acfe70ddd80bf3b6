/*
 * Builds the whole fighter table from a content root in two stages: the attack, reaction and grab
 * sets are read first into dictionaries, then each fighter file is read, its set names are checked
 * against those dictionaries, and the names are swapped for the sets themselves. Load and Validate
 * both run the same Read and differ in the clip lookup and in what they do with the shared fault
 * list: Load throws if it holds anything, Validate returns it. Reading goes on past a fault, so
 * one run can report problems from many files.
 */
using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// Every fighter and move set under content/, loaded once and looked up by name. A fighter names its
/// sets by file name; a name that no file holds is a fault reported by <see cref="Validate"/>.
/// </summary>
public sealed class FighterContent
{
    /// <summary>
    /// Keys compare by exact case, so a fighter naming "Jab" does not find a set stored as "jab".
    /// </summary>
    public Dictionary<string, AttackSet> Attacks { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, ReactionSet> Reactions { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, GrabSet> Grabs { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the file name without its extension, not by the "name" field inside the file.
    /// </summary>
    public Dictionary<string, FighterTemplate> Fighters { get; } = new(StringComparer.Ordinal);
    public PlaceholderClips Clips { get; }

    FighterContent(PlaceholderClips clips) => Clips = clips;

    /// <summary>Loads everything; throws a <see cref="ContentException"/> listing all faults.</summary>
    public static FighterContent Load(string root, PlaceholderClips clips)
    {
        var faults = new List<string>();
        // Get adds a name it does not know to the table, so two sets naming the same clip share
        // one instance.
        var c = Read(root, clips.Get, clips, faults);
        if (faults.Count > 0) throw new ContentException(faults);
        return c;
    }

    /// <summary>The checks `backstreet validate` runs over the fighter folders.</summary>
    public static IEnumerable<string> Validate(string root)
    {
        var faults = new List<string>();
        // Unbound makes a new clip on each call and registers none, so the table handed over here
        // stays empty; it only satisfies the constructor.
        var c = Read(root, PlaceholderClips.Unbound, new PlaceholderClips(), faults);
        // A level, the training street and --fighter fall back on this fighter: it must be there.
        var fallback = Path.Combine(root, FighterTemplateLoader.Folder, Level.LevelResources.DefaultPlayer + ".json");
        // A file that exists but gave no template is not called missing as well; only a root with
        // neither the entry nor the file gets this fault.
        if (!c.Fighters.ContainsKey(Level.LevelResources.DefaultPlayer) && !File.Exists(fallback))
            faults.Add($"{fallback}: (root): the default fighter is missing");
        return faults;
    }

    /// <summary>
    /// Fills a new instance and appends to the caller's fault list without throwing on a listed
    /// fault. The result may therefore hold faulty entries, and a caller must look at the list
    /// before using it.
    /// </summary>
    static FighterContent Read(string root, Func<string, AnimationClip> clip, PlaceholderClips clips, List<string> faults)
    {
        var c = new FighterContent(clips);
        foreach (var file in Files(root, AttackSetLoader.Folder))
            if (AttackSetLoader.Read(file, File.ReadAllText(file), clip, faults) is { } a) c.Attacks[a.Name] = a;
        foreach (var file in Files(root, ReactionSetLoader.Folder))
            if (ReactionSetLoader.Read(file, File.ReadAllText(file), clip, faults) is { } r) c.Reactions[r.Name] = r;
        foreach (var file in Files(root, GrabSetLoader.Folder))
            if (GrabSetLoader.Read(file, File.ReadAllText(file), clip, faults) is { } g) c.Grabs[g.Name] = g;
        // Fighters must come after the three set loops: the check and the resolving below look
        // only at what is already in the dictionaries, so an earlier pass would report every named
        // set as absent.
        foreach (var file in Files(root, FighterTemplateLoader.Folder))
        {
            var t = FighterTemplateLoader.Read(file, File.ReadAllText(file), clip, faults);
            if (t == null) continue;
            CheckReferences(c, file, t.SetNames, faults);
            c.Fighters[Path.GetFileNameWithoutExtension(file)] = c.Resolve(t);
        }
        return c;
    }

    /// <summary>
    /// Compares names only and changes nothing. Each fault carries the field as written in the
    /// file, with the index for a list, such as _kicks[1] for the second entry.
    /// </summary>
    static void CheckReferences(FighterContent c, string file, FighterSetNames t, List<string> faults)
    {
        void Attack(string field, string name)
        {
            // An empty name is passed over: it is either an optional set left out, or a bad list
            // entry the loader has already reported.
            if (name.Length > 0 && !c.Attacks.ContainsKey(name)) faults.Add($"{file}: {field}: no attack set '{name}' in {AttackSetLoader.Folder}/");
        }
        for (int i = 0; i < t.Punches.Length; i++) Attack($"_punches[{i}]", t.Punches[i]);
        for (int i = 0; i < t.Kicks.Length; i++) Attack($"_kicks[{i}]", t.Kicks[i]);
        Attack("_punchBacks", t.PunchBacks);
        Attack("_kickBacks", t.KickBacks);
        Attack("_jumpPunches", t.JumpPunches);
        Attack("_jumpKicks", t.JumpKicks);
        Attack("_groundPunches", t.GroundPunches);
        Attack("_groundKicks", t.GroundKicks);
        Attack("_dashAttacks", t.DashAttacks);
        Attack("_defensiveSpecial", t.DefensiveSpecial);
        Attack("_forwardSpecial", t.ForwardSpecial);
        if (t.Reactions.Length > 0 && !c.Reactions.ContainsKey(t.Reactions))
            faults.Add($"{file}: _reactions: no reaction set '{t.Reactions}' in {ReactionSetLoader.Folder}/");
        for (int i = 0; i < t.StandingGrabs.Length; i++)
            if (t.StandingGrabs[i].Length > 0 && !c.Grabs.ContainsKey(t.StandingGrabs[i]))
                faults.Add($"{file}: _standingGrabs[{i}]: no grab set '{t.StandingGrabs[i]}' in {GrabSetLoader.Folder}/");
        for (int i = 0; i < t.GroundGrabs.Length; i++)
            if (t.GroundGrabs[i].Length > 0 && !c.Grabs.ContainsKey(t.GroundGrabs[i]))
                faults.Add($"{file}: _groundGrabs[{i}]: no grab set '{t.GroundGrabs[i]}' in {GrabSetLoader.Folder}/");
    }

    static string[] Files(string root, string folder)
    {
        var dir = Path.Combine(root, folder);
        // A missing folder counts as an empty one and adds no fault by itself; fighters that name
        // sets from it get the faults instead.
        if (!Directory.Exists(dir)) return [];
        var files = Directory.GetFiles(dir, "*.json");
        // The file system promises no order, so sorting keeps the fault list the same from run to
        // run and machine to machine.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>The template with the move sets its file names (a name no file holds, already reported, reads as an empty set).</summary>
    FighterTemplate Resolve(FighterTemplate t)
    {
        var n = t.SetNames;
        // Copies the record, so the template that was read is left unchanged and the copy still
        // carries its SetNames.
        return t with
        {
            Punches = Sets(n.Punches),
            Kicks = Sets(n.Kicks),
            PunchBacks = Set(n.PunchBacks),
            KickBacks = Set(n.KickBacks),
            JumpPunches = Set(n.JumpPunches),
            JumpKicks = Set(n.JumpKicks),
            GroundPunches = Set(n.GroundPunches),
            GroundKicks = Set(n.GroundKicks),
            Reactions = Reactions.GetValueOrDefault(n.Reactions) ?? ReactionSet.None,
            StandingGrabs = GrabSets(n.StandingGrabs),
            GroundGrabs = GrabSets(n.GroundGrabs),
            DashAttacks = Set(n.DashAttacks),
            DefensiveSpecial = Set(n.DefensiveSpecial),
            ForwardSpecial = Set(n.ForwardSpecial),
        };
    }

    AttackSet Set(string name) => Attacks.GetValueOrDefault(name) ?? AttackSet.None;

    AttackSet[] Sets(string[] names)
    {
        // Same length and order as the names: a missing set leaves an empty one in its place, so
        // index i still belongs to names[i].
        var sets = new AttackSet[names.Length];
        for (int i = 0; i < names.Length; i++) sets[i] = Set(names[i]);
        return sets;
    }

    GrabSet[] GrabSets(string[] names)
    {
        var sets = new GrabSet[names.Length];
        // An unknown name gets its own new GrabSet, where the attack lookups fall back on the
        // shared AttackSet.None.
        for (int i = 0; i < names.Length; i++) sets[i] = Grabs.GetValueOrDefault(names[i]) ?? new GrabSet();
        return sets;
    }
}
